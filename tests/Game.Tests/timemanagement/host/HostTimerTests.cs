/*
 * Drives GlobalTimer and Timer over the event bus with two clocks held in fields, one for game
 * time and one for device time. The constructor cleans the bus before it creates GlobalTimer,
 * because everything after that goes through the bus: Frame sets the game time and broadcasts the
 * two update events, and Now asks for a clock's time. Timers run their callbacks during those
 * broadcasts, so a test checks what they recorded right after the call. The remaining tests check
 * the texts made from durations and the install time that TimeManager keeps in the preferences.
 */
using TimeManagementHost;
using Assets.Scripts.Utils.Timers;
using Timer = Assets.Scripts.Utils.Timers.Timer;

namespace Game.Tests.TimeManagement.Host;

/// <summary>The host's clocks and timers, on clocks the test moves.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HostTimerTests : IDisposable
{
    private long game, real = 1_000_000;
    private readonly GlobalTimer clocks;

    public HostTimerTests()
    {
        EventManager.CleanUp();
        clocks = new GlobalTimer(() => real, () => game, askServerTime: false);
    }

    public void Dispose() => clocks.Dispose();

    /// <summary>
    /// Takes an absolute time, not a step, so Frame(100) followed by Frame(200) moves the game by
    /// 100 ms. The field is set first because GlobalTimer reads it through its delegate.
    /// </summary>
    private void Frame(long gameMs)
    {
        game = gameMs;
        EventManager.Broadcast(new EvUpdate());
        EventManager.Broadcast(new EvFixedUpdate());
    }

    private static long Now(TimerType type) => EventManager.SyncBroadcast(new SyncCurrentTime(type)).time;

    [Fact]
    public void Timers_update_before_any_completes_a_late_start_completes_at_once_and_a_tick_only_timer_never_completes()
    {
        var log = new List<string>();
        var a = new Timer(TimerType.GameLogic, 100, () => log.Add("a done"), _ => log.Add("a tick"));
        var b = new Timer(TimerType.GameLogic, 100, () => log.Add("b done"), _ => log.Add("b tick"));
        // With 50 and 80 this timer is expected to complete in the first frame, although the game
        // clock reads 40 by then.
        var late = new Timer(TimerType.GameLogic, 50, 80, () => log.Add("late done"), null);
        var ticker = new Timer(TimerType.GameLogic, _ => log.Add("tick"));
        Frame(40);
        Assert.Equal(["a tick", "b tick", "tick", "late done"], log);
        log.Clear();
        Frame(100);
        // Completing does not unregister a timer: at 200 ms a and b still tick, but their
        // completion callbacks do not run a second time.
        Frame(200);
        Assert.Equal(["a tick", "b tick", "tick", "a done", "b done", "a tick", "b tick", "tick"], log);
        Assert.Equal((0L, 1f), (ticker.EstimatedTime, ticker.Progress));
        a.Dispose();
        // Disposing twice must be harmless.
        a.Dispose();
        Assert.False(a.IsRegistered);
    }

    [Fact]
    public void Pauses_nest_and_a_resumed_clock_goes_on_from_where_it_stopped()
    {
        var done = 0;
        _ = new Timer(TimerType.GameGraphic, 1000, () => done++, null);
        Frame(100);
        var changes = new List<IReadOnlyDictionary<TimerType, bool>>();
        EventManager.Subscribe<EvGamePauseStateChanged>(r => changes.Add(r.paused));
        // Two pauses are sent, so one resume is not enough: after the first resume the clock still
        // reads 100 at Frame(6000).
        EventManager.Broadcast(new EvToggleGameTimer(false, false));
        EventManager.Broadcast(new EvToggleGameTimer(false, false));
        Frame(5000);
        Assert.Equal(100, Now(TimerType.GameGraphic));
        Assert.True(EventManager.SyncBroadcast(new SyncGamePaused(TimerType.GameLogic)).paused);
        EventManager.Broadcast(new EvToggleGameTimer(true, false));
        Frame(6000);
        Assert.Equal(100, Now(TimerType.GameGraphic));
        EventManager.Broadcast(new EvToggleGameTimer(true, false));
        // The clock was released at 6000, so this frame adds 500 to the 100 it stopped at. The
        // time spent paused is not caught up, and the 1000 ms timer stays open.
        Frame(6500);
        Assert.Equal(600, Now(TimerType.GameGraphic));
        Assert.Equal(0, done);
        // The first pause and the last resume report two clocks; the nested calls in between still
        // raise the event, but with an empty dictionary.
        Assert.Equal([2, 0, 0, 2], changes.Select(c => c.Count));
        Assert.Equal(6500, Now(TimerType.UnityGraphic));
    }

    [Fact]
    public void A_promotion_moves_the_game_clocks_forward_for_good_and_completes_what_it_passes()
    {
        var done = new List<string>();
        _ = new Timer(TimerType.GameLogic, 4000, () => done.Add("in"), null);
        _ = new Timer(TimerType.GameLogic, 6000, () => done.Add("out"), null);
        // The 4000 ms timer completes inside this broadcast, before a frame has run. The promotion
        // then stays as an offset: 5000 + 10 = 5010, while the Unity clock reads 10.
        EventManager.Broadcast(new EvPromoteGameTime(5000));
        Assert.Equal(["in"], done);
        Frame(10);
        Assert.Equal(5010, Now(TimerType.GameLogic));
        Assert.Equal(10, Now(TimerType.UnityLogic));
    }

    [Fact]
    public void The_real_time_clock_answers_its_start_time_before_the_first_step_and_follows_the_device_clock()
    {
        Assert.Equal(1_000_000, Now(TimerType.RealLogic));
        real = 1_002_500;
        // Game time stays at 0 here, so the change can come only from the device clock. The server
        // clock shows the same value, as askServerTime is false.
        Frame(0);
        Assert.Equal(1_002_500, Now(TimerType.RealLogic));
        Assert.Equal(1_002_500, Now(TimerType.ServerLogic));
    }

    /// <summary>
    /// Counting starts at the largest part that is not zero, so 1,500 s gives two parts although
    /// three are allowed. 90,061 s is 1 day, 1 hour, 1 minute and 1 second, and the second falls
    /// away as a fourth part. Zeros after the largest part are written, as in 2W 0D.
    /// </summary>
    [Theory]
    [InlineData(1_500, 3, "25m 00s ")]
    [InlineData(30, 3, "30s ")]
    [InlineData(3_725, 3, "1h 02m 05s ")]
    [InlineData(90_061, 3, "1D 01h 01m ")]
    [InlineData(0, 3, "0s ")]
    [InlineData(8 * 86_400 + 3 * 3_600, 3, "1W 1D 03h ")]
    [InlineData(14 * 86_400, 2, "2W 0D ")]
    public void Advanced_time_texts_write_up_to_the_asked_parts_from_the_largest(long seconds, int digits, string text) =>
        Assert.Equal(text, TimerUtils.CreateTimeStringAdvanced(seconds, digits));

    [Fact]
    public void Short_time_texts()
    {
        Assert.Equal("00m 59s", TimerUtils.CreateTimeString(59_000));
        // 90,000,000 ms is 25 hours, which is not turned into a day.
        Assert.Equal("25:00:00", TimerUtils.CreateHHMMSSTimer(90_000_000));
        // 4,319 minutes is one minute short of three days and is rounded down to 2.
        Assert.Equal("2", TimerUtils.CreateTimeStringSimple(3 * 24 * 60 - 1));
    }
}

/// <summary>The host's install time is stored on the first start only.</summary>
public sealed class HostInstallTimeTests
{
    [Fact]
    public void The_first_start_stores_the_install_time_and_later_starts_leave_it()
    {
        using var host = new Engine.HeadlessHost();
        host.Runtime.MakeCurrent();
        // The key must be set before the component is added, since InstallTime is read straight
        // afterwards without a host step.
        Engine.Preferences.SetInt(Assets.Scripts.Utils.TimeManager.InstallTimeKey, 1234);
        var clock = new Engine.SceneObject("Clock").AddComponent<Assets.Scripts.Utils.TimeManager>();
        Assert.Equal(1234, clock.InstallTime);
        Assert.True(clock.RealTime > 1234);
        Engine.Preferences.DeleteKey(Assets.Scripts.Utils.TimeManager.InstallTimeKey);
        var fresh = new Engine.SceneObject("Fresh").AddComponent<Assets.Scripts.Utils.TimeManager>();
        Assert.Equal(fresh.RealTime, fresh.InstallTime);
    }
}
