using Engine;
using Newtonsoft.Json;
using Assets.Scripts.Utils.Timers;

namespace TimeManagementHost;

/// <summary>
/// Keeps the host's saved progress: answers the stars and unlock queries, keeps the best stars and the highest
/// unlocked level, stores when the next life is due, and writes the record at most once per fixed step after a
/// change. A stored text that cannot be read is kept aside (never overwritten) and play goes on from the last good copy,
/// or from an empty record when there is none; stars entries that are no level record are left out, the text kept aside
/// and the rest merged with the last good copy.
/// </summary>
public sealed class PrivateGameStateController : IDisposable
{
    private readonly EventSubscriptions subscriptions = new();
    private readonly IHostStateStore store;

    // Set when the progress was read with entries left out: such a state never becomes the last good copy.
    private bool keepLastGood;

    public PrivateGameStateController(IHostStateStore store)
    {
        this.store = store;
        subscriptions
            .On<EvFixedUpdate>(OnFixedUpdate)
            .On<SyncCaseStarsStats>(OnSyncCaseStarsStats)
            .On<EvSetStarsStats>(OnSetStarsStats)
            .On<EvSetMaxAvailableLevel>(OnSetMaxAvailableLevel)
            .On<SyncMaxAvailableLevel>(OnSyncMaxAvailableLevel)
            .On<SyncLifeTimerSavedTime>(OnSyncLifeTimerSavedTime)
            .On<EvLifeTimerStarted>(OnLifeTimerStarted);
        PrivateGameState = Load();
    }

    public PrivateGameState PrivateGameState { get; private set; }

    /// <summary>Where an unreadable stored text was kept, when one was.</summary>
    public string? KeptAsidePath { get; private set; }

    private PrivateGameState Load()
    {
        var text = store.Read();
        if (string.IsNullOrEmpty(text))
        {
            if (RestoreLastGood("is gone") is { } restored) return restored;
            GameLog.Log("PrivateGameStateController.PrivateGameState. Create EMPTY PROFILE");
            return new PrivateGameState();
        }
        try
        {
            var state = PrivateGameState.FromJson(text.Replace("\\\"", "\""));
            if (state.SkippedEntries > 0)
            {
                KeptAsidePath = store.KeepAside(text);
                Log.Error($"The baby ward's saved progress held {state.SkippedEntries} entries that are no level record; they are left out, and the file was kept in {KeptAsidePath ?? "no file"}.");
                MergeLastGood(state);
            }
            return state;
        }
        catch (JsonException e)
        {
            KeptAsidePath = store.KeepAside(text);
            Log.Error($"The baby ward's saved progress could not be read ({e.Message}); it was kept in {KeptAsidePath ?? "no file"}.");
            return RestoreLastGood("could not be read") ?? new PrivateGameState();
        }
    }

    /// <summary>
    /// Puts back what a partial read lost from the last good copy: per level the better stars, and the higher unlocked
    /// level. The run then never writes the last good copy, so the partial read cannot replace it.
    /// </summary>
    private void MergeLastGood(PrivateGameState state)
    {
        keepLastGood = true;
        if (ReadLastGood() is not (_, var lastGood)) return;
        foreach (var stats in lastGood.LevelStats) state.AddLevelStat(new LevelStats(stats.id) { starsCount = stats.starsCount });
        if (state.MaxUnlockedLevelId < lastGood.MaxUnlockedLevelId) state.MaxUnlockedLevelId = lastGood.MaxUnlockedLevelId;
        Log.Warning("The baby ward's saved progress was merged with its last good copy.");
    }

    private (string Text, PrivateGameState State)? ReadLastGood()
    {
        if (store.ReadLastGood() is not { Length: > 0 } copy) return null;
        try
        {
            return (copy, PrivateGameState.FromJson(copy));
        }
        catch (JsonException e)
        {
            Log.Error($"The baby ward's last good progress copy could not be read either ({e.Message}).");
            return null;
        }
    }

    /// <summary>The last good copy, written back in the progress's place; none when there is no readable copy.</summary>
    private PrivateGameState? RestoreLastGood(string why)
    {
        if (ReadLastGood() is not (var copy, var state)) return null;
        store.Write(copy);
        Restored = true;
        Log.Warning($"The baby ward's saved progress {why}; it was restored from its last good copy.");
        return state;
    }

    /// <summary>Whether the progress was taken from its last good copy at the start.</summary>
    public bool Restored { get; private set; }

    public void Dispose()
    {
        subscriptions.Dispose();
    }

    private void OnFixedUpdate(EvFixedUpdate _)
    {
        if (!PrivateGameState.IsDirty) return;
        PrivateGameState.IsDirty = false;
        store.Write(PrivateGameState.ToJson(), updateLastGood: !keepLastGood);
    }

    private void OnSyncCaseStarsStats(SyncCaseStarsStats query)
    {
        if (PrivateGameState.GetLevelStats(query.caseId) is not { } stats) PrivateGameState.AddLevelStat(stats = new LevelStats(query.caseId));
        query.starsCount = stats.starsCount;
    }

    private void OnSetStarsStats(EvSetStarsStats record) =>
        PrivateGameState.AddLevelStat(new LevelStats(record.levelIndex) { starsCount = record.starsCount });

    private void OnSetMaxAvailableLevel(EvSetMaxAvailableLevel record)
    {
        if (PrivateGameState.MaxUnlockedLevelId < record.levelIndex) PrivateGameState.MaxUnlockedLevelId = record.levelIndex;
    }

    private void OnSyncMaxAvailableLevel(SyncMaxAvailableLevel query) => query.levelIndex = PrivateGameState.MaxUnlockedLevelId;

    private void OnSyncLifeTimerSavedTime(SyncLifeTimerSavedTime query) => query.savedTime = PrivateGameState.LifeTimerSavedTime;

    private void OnLifeTimerStarted(EvLifeTimerStarted record) =>
        PrivateGameState.LifeTimerSavedTime = record.estimatedTime + EventManager.SyncBroadcast(new SyncCurrentTime(TimerType.RealLogic)).time;
}
