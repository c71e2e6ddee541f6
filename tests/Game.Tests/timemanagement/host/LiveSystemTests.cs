/*
 * Checks how LiveSystem refills lives from a saved due time, with the limits set to five lives and
 * 30 seconds per life. Run builds the saved state, the wallet controller and the clock before
 * LiveSystem, which receives just the configuration and reaches the others over the bus. Tests
 * move device time with FixedStep, whose broadcast drives the timer and the saving, and read
 * results from the wallet, the lives object and the recorded events. Calling Close and then Run
 * again with the same store imitates a restart, while the wallet and the clock field live on.
 */
using TimeManagementHost;
using Assets.Scripts.Utils.Timers;

namespace Game.Tests.TimeManagement.Host;

/// <summary>Lives on the host's saved state and an in-memory wallet, with a real-time clock the test moves.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LiveSystemTests : IDisposable
{
    /// <summary>
    /// Large against the 30,000 ms interval, so the due times a few seconds before it stay positive
    /// and a stored time of 0 lies far in the past.
    /// </summary>
    private const long Start = 63_000_000_000_000;
    private long real = Start;
    private readonly MemoryHostWallet wallet = new();
    private readonly List<IDisposable> running = new();
    private readonly List<EvLifeTimerStarted> started = new();
    private readonly List<long> changed = new();

    public LiveSystemTests()
    {
        EventManager.CleanUp();
        EventManager.Subscribe<EvLifeTimerStarted>(started.Add);
        EventManager.Subscribe<EvLifeTimerChanged>(r => changed.Add(r.timeLeft));
    }

    /// <summary>
    /// Disposes in reverse order, so the lives go before the clock, wallet controller and state
    /// they were built on. Clearing the list lets Close run in mid-test without the final Dispose
    /// touching the same items again.
    /// </summary>
    public void Dispose()
    {
        foreach (var item in Enumerable.Reverse(running)) item.Dispose();
        running.Clear();
    }

    private static TimeManagementConfig Config() => new() { globalSettings = new GlobalSettings { maxLivesCount = 5, refillTimerSecondsCount = 30 } };

    /// <summary>One run of the host's lives: saved state, wallet, clocks and lives, as the application manager creates them.</summary>
    private LiveSystem Run(MemoryHostStateStore store)
    {
        running.Add(new PrivateGameStateController(store));
        running.Add(new PellorinPlayerDataController(wallet));
        running.Add(new GlobalTimer(() => real, () => 0, askServerTime: false));
        var lives = new LiveSystem(Config());
        running.Add(lives);
        return lives;
    }

    private void Close() => Dispose();

    /// <summary>
    /// The due time is an absolute time in milliseconds; the other fields are absent from the text.
    /// </summary>
    private static MemoryHostStateStore SavedDue(long dueTime) => new($"{{\"LifeTimerSavedTime\":{dueTime}}}");

    private int Lives => wallet.Count(ConsumableType.Live);

    private void FixedStep(long advance = 0)
    {
        real += advance;
        EventManager.Broadcast(new EvFixedUpdate());
    }

    /// <summary>
    /// In the row with -10,000, one life was due 10 s ago and the next is due 30 s after that, so
    /// the count goes from 3 to 4 with 20 s left. With -70,000, lives fell due 70, 40 and 10 s ago.
    /// </summary>
    [Theory]
    [InlineData(2, null, 5, null)] // nothing stored: the due time is long past, topped up at once
    [InlineData(3, -70_000L, 5, null)] // three lives due, two fit
    [InlineData(3, -10_000L, 4, 20_000L)]
    [InlineData(3, 50_000L, 3, 30_000L)] // a due time beyond one interval waits one interval
    [InlineData(0, long.MinValue / 2, 5, null)] // a negative stored time
    [InlineData(1, 3_000_000_000_000L, 1, 30_000L)] // far in the future, as after the clock was moved back
    [InlineData(7, -100_000L, 7, null)] // above the maximum nothing is added
    public void Starting_catches_up_on_the_lives_earned_while_closed(int count, long? dueFromNow, int expected, long? timer)
    {
        wallet.Set(ConsumableType.Live, count);
        // The halved minimum is stored as it is, to get a negative due time; other offsets are
        // added to Start.
        var store = dueFromNow is { } due ? SavedDue(due == long.MinValue / 2 ? due : Start + due) : new MemoryHostStateStore();
        var lives = Run(store);
        Assert.Equal(expected, Lives);
        // Nothing is broadcast between Run and these checks, so the catching up has to happen
        // while LiveSystem is constructed.
        Assert.Equal(expected, lives.CurrentLivesCount);
        Assert.Equal(timer ?? 0, EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft);
        Assert.Equal(timer is not null, lives.HasTimer);
    }

    [Fact]
    public void A_running_timer_gives_one_life_per_interval_and_stops_at_the_maximum()
    {
        wallet.Set(ConsumableType.Live, 3);
        var lives = Run(SavedDue(Start + 30_000));
        FixedStep(29_000);
        Assert.Equal(3, Lives);
        FixedStep(1_000);
        Assert.Equal(4, Lives);
        // The next life starts with a full interval, counted from the moment the last one was
        // given.
        Assert.Equal(30_000, EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft);
        FixedStep(30_000);
        Assert.Equal(5, Lives);
        Assert.False(lives.HasTimer);
        Assert.Equal(0, changed[^1]);
    }

    [Fact]
    public void Reaching_the_maximum_by_a_refund_stops_the_timer_and_saves_a_full_interval()
    {
        wallet.Set(ConsumableType.Live, 4);
        var store = SavedDue(Start + 12_000);
        var lives = Run(store);
        Assert.True(lives.HasTimer);
        // Drops what starting up may have recorded, so that the lists below hold the refund's
        // events alone.
        started.Clear();
        changed.Clear();
        EventManager.Broadcast(new EvAddConsumable(ConsumableType.Live, 1, 0, new TransactionInfo("levelCompleted", "level_0")));
        Assert.False(lives.HasTimer);
        Assert.Equal([new EvLifeTimerStarted(false, 30_000)], started);
        Assert.Equal([0L], changed);
        // No time passes; the step is there because saved state is written on a fixed step. The
        // due time becomes a full interval from now, replacing the 12 s that were left.
        FixedStep();
        Assert.Contains($"\"LifeTimerSavedTime\":{Start + 30_000}", store.Text);
    }

    [Fact]
    public void Lives_refill_while_the_host_is_closed_and_the_timer_resumes_where_it_stood()
    {
        wallet.Set(ConsumableType.Live, 5);
        var store = new MemoryHostStateStore();
        Run(store);
        // Dropping from 5 to 3 starts the timer, with the first life due at Start + 30,000.
        EventManager.Broadcast(new EvSpendConsumable(ConsumableType.Live, 2, 0, new TransactionInfo("levelStart", "level_0"), null, true));
        Assert.Equal(3, Lives);
        // Besides moving time, this step writes the due time to the store, which the second run
        // depends on.
        FixedStep(10_000);
        Close();

        real += 35_000; // 45 s after the spend: one life at 30 s, 15 s into the next
        var again = Run(store);
        Assert.Equal(4, Lives);
        Assert.Equal(15_000, EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft);
        Assert.True(again.HasTimer);
    }

    [Fact]
    public void Time_until_full_counts_the_life_being_played()
    {
        wallet.Set(ConsumableType.Live, 5);
        var lives = Run(new MemoryHostStateStore());
        Assert.Equal(0, EventManager.SyncBroadcast(new SyncRefillLifesTime()).timeLeft);
        // No life is spent in the wallet here, yet the answer rises from 0 to one interval: the
        // level in play counts as a life still to be refilled.
        EventManager.Broadcast(new EvLevelStarted());
        Assert.True(lives.IsInLevel);
        Assert.Equal(30_000, EventManager.SyncBroadcast(new SyncRefillLifesTime()).timeLeft);
        Assert.Equal(5, EventManager.SyncBroadcast(new SyncMaxLives()).count);
    }
}
