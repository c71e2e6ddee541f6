/*
 * Checks how PrivateGameStateController loads, repairs and saves progress, and how
 * PellorinPlayerDataController applies spending and adding to a wallet. Both are driven over the
 * event bus and work on in-memory stores that expose the written text, the last good copy, the
 * texts kept aside and the number of writes. Loading happens when the controller is constructed,
 * so a test prepares the store first. Changes then collect in memory until an EvFixedUpdate writes
 * them. Keep registers a controller for disposal at the end of the test.
 */
using TimeManagementHost;

namespace Game.Tests.TimeManagement.Host;

/// <summary>The host's saved progress and its wallet glue on the bus, over memory stores.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SavedProgressTests : IDisposable
{
    private readonly List<IDisposable> running = new();

    public SavedProgressTests() => EventManager.CleanUp();

    public void Dispose()
    {
        foreach (var item in running) item.Dispose();
    }

    private T Keep<T>(T item) where T : IDisposable
    {
        running.Add(item);
        return item;
    }

    private static void FixedStep() => EventManager.Broadcast(new EvFixedUpdate());

    /// <summary>
    /// Asking has a side effect: a level without a record gets one with 0 stars, which marks the
    /// state as changed.
    /// </summary>
    private static int Stars(int level) => EventManager.SyncBroadcast(new SyncCaseStarsStats(level)).starsCount;

    [Fact]
    public void The_best_stars_are_kept_the_unlocked_level_only_rises_and_a_change_is_written_once_on_the_next_fixed_step()
    {
        var store = new MemoryHostStateStore();
        var saved = Keep(new PrivateGameStateController(store));
        Assert.Equal(0, Stars(3));
        // The query has changed the state, but writing waits for a fixed step. The second step
        // finds nothing new, so the count stays at 1.
        Assert.Equal(0, store.Writes);
        FixedStep();
        FixedStep();
        Assert.Equal(1, store.Writes);
        Assert.Contains("{\"id\":3,\"starsCount\":0}", store.Text);

        EventManager.SyncBroadcast(new EvSetStarsStats(0, 2));
        // A lower result than the stored 2 is ignored, while the 3 that follows replaces it. The
        // unlocked level works alike: 4 after 6 changes nothing.
        EventManager.SyncBroadcast(new EvSetStarsStats(0, 1));
        Assert.Equal(2, Stars(0));
        EventManager.SyncBroadcast(new EvSetStarsStats(0, 3));
        Assert.Equal(3, Stars(0));
        EventManager.SyncBroadcast(new EvSetMaxAvailableLevel(6));
        EventManager.SyncBroadcast(new EvSetMaxAvailableLevel(4));
        Assert.Equal(6, EventManager.SyncBroadcast(new SyncMaxAvailableLevel()).levelIndex);
        FixedStep();
        // The changes since the last step go out in a single write.
        Assert.Equal(2, store.Writes);
        Assert.False(saved.PrivateGameState.IsDirty);

        // A restart reads back what was written.
        saved.Dispose();
        // The controller was disposed by hand above, so it is taken off the list before the final
        // Dispose.
        running.Clear();
        Keep(new PrivateGameStateController(store));
        Assert.Equal((3, 6), (Stars(0), EventManager.SyncBroadcast(new SyncMaxAvailableLevel()).levelIndex));
        // The text itself says IsDirty is false, so the flag has to be cleared before the state is
        // turned into text.
        Assert.StartsWith("{\"IsDirty\":false,\"LevelStats\":[", store.Text);
    }

    /// <summary>
    /// The rows cover text cut off in the middle, text that is not JSON, valid JSON of the wrong
    /// shape, a word in place of a number, and numbers too large for their fields.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelStats\":[{\"id\":0,\"starsCount\":3}],\"MaxUnlock")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"MaxUnlockedLevelId\":\"four\"}")]
    [InlineData("{\"LevelStats\":[{\"id\":99999999999999999999999}]}")]
    [InlineData("{\"MaxUnlockedLevelId\":99999999999999999999999}")]
    [InlineData("{\"LifeTimerSavedTime\":99999999999999999999999}")]
    public void An_unreadable_saved_state_is_kept_aside_and_play_starts_from_an_empty_record_without_writing_over_it(string text)
    {
        var store = new MemoryHostStateStore(text);
        var saved = Keep(new PrivateGameStateController(store));
        Assert.Equal([text], store.KeptAside);
        // Reads the state directly, because a stars query would add a record and so cause the
        // write that must not happen below.
        Assert.Equal(0, saved.PrivateGameState.MaxUnlockedLevelId);
        Assert.Empty(saved.PrivateGameState.LevelStats);
        FixedStep();
        Assert.Equal(0, store.Writes);
    }

    /// <summary>
    /// A bad entry costs only itself: in the second row level 1 keeps its 2 stars, and the unlocked
    /// level 2 is read in both rows. The whole text is still kept aside, since part of it was
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelStats\":[null],\"MaxUnlockedLevelId\":2}", 0)]
    [InlineData("{\"LevelStats\":[\"\",{\"id\":1,\"starsCount\":2},{}],\"MaxUnlockedLevelId\":2}", 2)]
    public void Stars_entries_that_are_no_level_record_are_left_out_the_rest_is_kept_and_the_text_is_kept_aside(string text, int level1Stars)
    {
        var store = new MemoryHostStateStore(text);
        var saved = Keep(new PrivateGameStateController(store));
        Assert.Equal([text], store.KeptAside);
        Assert.Equal(2, EventManager.SyncBroadcast(new SyncMaxAvailableLevel()).levelIndex);
        Assert.Equal(level1Stars, Stars(1));
        Assert.Equal(0, Stars(0));
        Assert.DoesNotContain(saved.PrivateGameState.LevelStats, s => s is null);
    }

    [Theory]
    [InlineData("{\"LevelStats\":[{\"id\":0,\"sta")]
    [InlineData("")]
    public void A_damaged_or_missing_saved_state_comes_back_from_its_last_good_copy_which_is_written_in_its_place(string damaged)
    {
        var store = new MemoryHostStateStore();
        var first = Keep(new PrivateGameStateController(store));
        EventManager.SyncBroadcast(new EvSetStarsStats(0, 3));
        EventManager.SyncBroadcast(new EvSetMaxAvailableLevel(1));
        FixedStep();
        first.Dispose();
        running.Clear();
        // The write in the fixed step above has filled the last good copy. Below, only the main
        // text is damaged.
        var good = store.LastGood;

        store.Text = damaged;
        var again = Keep(new PrivateGameStateController(store));
        Assert.True(again.Restored);
        Assert.Equal((3, 1), (Stars(0), EventManager.SyncBroadcast(new SyncMaxAvailableLevel()).levelIndex));
        // The main text is repaired during construction, without waiting for a fixed step.
        Assert.Equal(good, store.Text);
        // An empty text holds nothing worth keeping, so only the cut-off one is put aside.
        Assert.Equal(damaged.Length > 0 ? [damaged] : [], store.KeptAside);
    }

    [Theory]
    [InlineData("{\"LevelStats\":[{\"id\":99999999999999999999999}]}")]
    [InlineData("{\"LevelStats\":[{\"id\":0,\"starsCount\":1e400}]}")]
    public void A_number_beyond_its_field_in_the_saved_state_or_its_last_good_copy_is_read_as_damage(string text)
    {
        // The same bad text is in both places, so there is nothing to restore from. It is kept
        // aside once and play starts empty.
        var store = new MemoryHostStateStore(text) { LastGood = text };
        var saved = Keep(new PrivateGameStateController(store));
        Assert.Equal([text], store.KeptAside);
        Assert.False(saved.Restored);
        Assert.Empty(saved.PrivateGameState.LevelStats);
    }

    /// <summary>
    /// The better value wins for each level. In the second row level 0 has 1 star in the damaged
    /// text and 3 in the copy, giving 3; level 1 comes from the copy, level 2 from the damaged
    /// text, and the unlocked level is the higher of 3 and 2. The first row has nothing usable, so
    /// the copy's values stand.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelStats\":[null]}", 0, 2)]
    [InlineData("{\"LevelStats\":[null,{\"id\":0,\"starsCount\":1},{\"id\":2,\"starsCount\":3}],\"MaxUnlockedLevelId\":3}", 3, 3)]
    public void A_partial_read_is_merged_with_the_last_good_copy_which_it_never_replaces(string damaged, int level2Stars, int maxUnlocked)
    {
        const string lastGood = "{\"LevelStats\":[{\"id\":0,\"starsCount\":3},{\"id\":1,\"starsCount\":2}],\"MaxUnlockedLevelId\":2}";
        var store = new MemoryHostStateStore(damaged) { LastGood = lastGood };
        Keep(new PrivateGameStateController(store));
        Assert.Equal([damaged], store.KeptAside);
        Assert.Equal((3, 2, level2Stars), (Stars(0), Stars(1), Stars(2)));
        Assert.Equal(maxUnlocked, EventManager.SyncBroadcast(new SyncMaxAvailableLevel()).levelIndex);

        // Play goes on and is written to the progress, but the last good copy stays as it was.
        EventManager.SyncBroadcast(new EvSetStarsStats(4, 1));
        FixedStep();
        Assert.Contains("{\"id\":4,\"starsCount\":1}", store.Text);
        Assert.Contains("{\"id\":1,\"starsCount\":2}", store.Text);
        Assert.Equal(lastGood, store.LastGood);
    }

    [Fact]
    public void An_unreadable_text_kept_in_a_folder_never_overwrites_an_earlier_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "babyward-aside-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = HostFiles.KeepAside(folder, "privateGameState", "one");
            // Folder and name are the same as before, so KeepAside itself has to choose a
            // different file name.
            var second = HostFiles.KeepAside(folder, "privateGameState", "two");
            Assert.NotEqual(first, second);
            Assert.Equal(["one", "two"], new[] { first!, second! }.Select(File.ReadAllText));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_wallet_spends_what_the_balance_covers_and_refuses_the_rest_without_a_change()
    {
        var wallet = new MemoryHostWallet().Set(ConsumableType.Live, 1).Set(ConsumableType.Coins, 10);
        Keep(new PellorinPlayerDataController(wallet));
        var spent = new List<EvConsumableSpent>();
        var added = new List<EvConsumableAdded>();
        EventManager.Subscribe<EvConsumableSpent>(spent.Add);
        EventManager.Subscribe<EvConsumableAdded>(added.Add);
        var accepted = 0;
        var info = new TransactionInfo("levelStart", "level_0");
        // The balance is 1. The first spend takes it to 0, and the later 1 and 2 are refused for
        // lack of balance. A count of 0 is refused too, so the callback runs once and a single
        // event is raised.
        foreach (var count in new[] { 1, 1, 0, 2 })
            EventManager.Broadcast(new EvSpendConsumable(ConsumableType.Live, count, 0, info, () => accepted++, true));
        Assert.Equal(1, accepted);
        Assert.Equal(0, wallet.Count(ConsumableType.Live));
        Assert.Single(spent);

        EventManager.Broadcast(new EvAddConsumable(ConsumableType.Coins, 5, 0, info));
        EventManager.Broadcast(new EvAddConsumable(ConsumableType.Coins, 0, 0, info));
        // The event carries the new balance, 10 + 5 = 15, not the amount added. Adding 0 raises no
        // event.
        Assert.Equal([15], added.Select(a => a.count));
        var query = EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Coins));
        Assert.Equal((15, 0), (query.count, query.localDetla));
    }
}
