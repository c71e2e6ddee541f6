/*
 * Moves each boost through three lists keyed by boost id: requested (placeholders), active, then
 * completed. startBoostsData must run first: it fills the lists from the profile and starts the
 * loop that ends expired boosts, and until then starts, ends and most queries are refused with a
 * logged error. StartGameBoost puts one status object into both the profile's list and the active
 * list, so a change to it reaches the saved record too. EndGameBoost moves it from active to
 * completed and leaves the saved record in place; EndCompletedGameBoost removes both.
 */
using System.Collections;
using Engine;

namespace Game.Progression.Boosts;

/// <summary>
/// Owns every game boost of the player: restores them from the profile at start-up, starts them (research nodes,
/// the vending machine, video rewards), ends them when their time is up (checked every half second) and keeps
/// ended boosts as completed until they are claimed. Boosts not started yet are handed out as placeholders so
/// screens can show their duration and strength.
/// </summary>
public sealed class GameBoostsManager : IGameBoosts
{
    public const float waitTime = 0.5f;

    private readonly object activeLock = new();
    private IndexedList<GameBoostStatus> activeGameBoosts = new();
    /// <summary>
    /// Placeholders live only here and never enter the profile's list until StartGameBoost takes
    /// them over.
    /// </summary>
    private IndexedList<GameBoostStatus> requestedGameBoosts = new();
    private IndexedList<GameBoostStatus> completedGameBoosts = new();
    /// <summary>
    /// Scratch list of EndExpiredBoosts, kept between passes so the half-second check needs no new
    /// list each time.
    /// </summary>
    private readonly List<GameBoostStatus> expired = [];
    private static readonly WaitSeconds CheckPeriod = new(waitTime);
    /// <summary>
    /// Kept so that a repeated start-up can stop the earlier loop instead of running two.
    /// </summary>
    private Routine? updateRoutine;

    /// <summary>The manager of the current run, when the run uses the real one.</summary>
    public static GameBoostsManager? Instance => GameServices.Current.GameBoosts as GameBoostsManager;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Raised once the status is in the profile's list and the active list, but before the profile
    /// is saved.
    /// </summary>
    public event Action<GameBoostStatus>? OnGameBoostStart;

    /// <summary>
    /// Raised after the move, so a handler already finds the boost completed and no longer active.
    /// </summary>
    public event Action<GameBoostStatus>? OnGameBoostEnd;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static DateTime Now => GameServices.Current.Clock.Now;

    /// <summary>Start-up: every saved boost comes back, running when still valid, else completed and waiting for its claim.</summary>
    public void startBoostsData()
    {
        activeGameBoosts = new();
        requestedGameBoosts = new();
        completedGameBoosts = new();
        var all = Profile?.ProfileGameBoostsStatus;
        if (all is null || all.Count == 0) GameLog.Log("There are no boosts active. Skipping game boosts intialization");
        else
        {
            for (var i = 0; i < all.Count; i++)
            {
                // The computed status replaces the plain record in the same slot, so the profile
                // and the lists below share one object.
                var status = all[i] as GameBoostStatus ?? new GameBoostStatus(all[i]);
                all[i] = status;
                // A record without an id stays in the profile but joins no list.
                if (string.IsNullOrEmpty(status.boostId)) continue;
                // With duplicate ids, the first valid record runs, a second one lands in
                // completed, and a third stays only in the profile.
                if (status.IsValid && !activeGameBoosts.ContainsKey(status.boostId)) activeGameBoosts.Add(status.boostId, status);
                else if (!completedGameBoosts.ContainsKey(status.boostId)) completedGameBoosts.Add(status.boostId, status);
            }
        }
        // Set before the loop starts, because EndGameBoost refuses to work while this is false.
        IsInitialized = true;
        updateRoutine?.Stop();
        updateRoutine = CoroutineUtils.Start(UpdateRoutine());
    }

    private IEnumerator UpdateRoutine()
    {
        while (true)
        {
            // Checking before waiting lets the first pass end expired boosts without a half-second
            // delay.
            EndExpiredBoosts();
            yield return CheckPeriod;
        }
    }

    /// <summary>Ends every active boost whose time is up, after the scan.</summary>
    public void EndExpiredBoosts()
    {
        expired.Clear();
        // Only collects here: EndGameBoost removes from the active list, which would upset a scan
        // still going by index.
        for (var i = 0; i < activeGameBoosts.Count; i++)
            if (activeGameBoosts[i].HasExpired) expired.Add(activeGameBoosts[i]);
        foreach (var status in expired) EndGameBoost(status);
        expired.Clear();
    }

    public bool StartGameBoost(string? boostId, int level) => StartGameBoost(boostId, level, null);

    /// <summary>
    /// True only when the boost was started; an unknown id or one already running changes nothing.
    /// Completed boosts are not checked, so an unclaimed one can run again.
    /// </summary>
    public bool StartGameBoost(string? boostId, int level, ResearchNodeStatus? node)
    {
        if (!Initialized("Trying to call StartBoost with id {0} but GameBoostManager is not initialized", boostId)) return false;
        if (string.IsNullOrEmpty(boostId) || DataManager.Instance?.BoostsDataMap.ContainsKey(boostId) != true)
        {
            // A boost without a row would run without a type, which the rooms and the tracking need.
            Log.Warning($"[GameBoostsManager] Unable to start boost id [{boostId}] because it has no boost row");
            return false;
        }
        if (activeGameBoosts.ContainsKey(boostId))
        {
            GameLog.LogWarningFormat("Unable to start boost id [{0}] because it's already started", boostId);
            return false;
        }
        GameBoostStatus status;
        // Reusing the placeholder means a screen that already holds it sees the same object start
        // running.
        if (requestedGameBoosts.TryGetValue(boostId, out var requested))
        {
            requestedGameBoosts.Remove(boostId);
            status = requested;
        }
        else status = new GameBoostStatus(boostId, level, Now);
        // Replaces the placeholder's NotStarted mark; the end time follows from this start and the
        // level set next.
        status.startTime = Now.ToFileTimeUtc();
        status.level = level;
        status.linkedNode = node;
        lock (activeLock)
        {
            // Without a profile the boost still runs, but nothing records it.
            var profile = Profile;
            if (profile is not null) profile.ProfileGameBoostsStatus ??= new();
            profile?.ProfileGameBoostsStatus.Add(status);
            activeGameBoosts.Add(boostId, status);
            OnGameBoostStart?.Invoke(status);
        }
        // Saving after the event lets profile changes made by its handlers go into the same save.
        ProfileManager.Instance?.SaveProfile(false);
        // Reports the strength from the table row, not the one worked out for the level.
        AnalyticsManager.GameBoostStart(boostId, status.boostData?.GAMEBOOSTTYPE ?? default, status.timeRemaining, status.boostData?.Effectmultiplier ?? 0);
        return true;
    }

    public bool EndGameBoost(string? boostId)
    {
        if (!Initialized("Trying to call EndGameBoost with id {0} but GameBoostManager is not initialized", boostId)) return false;
        if (boostId is null || !activeGameBoosts.TryGetValue(boostId, out var status)) return false;
        EndGameBoost(status);
        return true;
    }

    /// <summary>
    /// Completion itself is not stored: the next start-up works it out again from the start time
    /// and duration.
    /// </summary>
    public void EndGameBoost(GameBoostStatus status)
    {
        if (!Initialized("Trying to call EndGameBoost with id {0} but GameBoostManager is not initialized", status.boostId)) return;
        GameLog.LogFormat("Ending Game Boost: {0}:{1} of type : {2}", status.boostId, status.boostData?.Name, status.boostData?.Desc);
        var id = status.boostId ?? "";
        // A newer run replaces an unclaimed one with the same id, so the completed list holds one
        // status per id.
        if (completedGameBoosts.ContainsKey(id)) completedGameBoosts.Remove(id);
        completedGameBoosts.Add(id, status);
        activeGameBoosts.Remove(id);
        activeGameBoosts.Remove(status);
        OnGameBoostEnd?.Invoke(status);
    }

    /// <summary>The claim: the completed boost and its first saved record go for good; the caller saves.</summary>
    public void EndCompletedGameBoost(string? boostId)
    {
        // A miss only warns; the saved record is still looked up and removed below.
        if (boostId is null || !completedGameBoosts.Remove(boostId))
            GameLog.LogWarningFormat("Couldn't find game boost with id: {0} to claim, either this game boost isn't completed or it doesn't exist", boostId);
        var all = Profile?.ProfileGameBoostsStatus;
        // Gives -1 without a profile or a match. If two records share the id, one claim removes
        // only the earlier.
        var index = all?.FindIndex(s => s.boostId == boostId) ?? -1;
        if (index >= 0) all!.RemoveAt(index);
    }

    public bool IsGameBoostCompleted(string? boostId) => boostId is not null && completedGameBoosts.ContainsKey(boostId);

    /// <summary>
    /// With researchLinked, the linked id must also resolve to a known node status; an id alone is
    /// not enough.
    /// </summary>
    public GameBoostStatus? GetFirstActiveGameBoost(bool researchLinked)
    {
        if (!Initialized("Trying to call GetFirstActiveGameBoost but GameBoostManager is not initialized", null)) return null;
        foreach (var status in activeGameBoosts)
            if (!researchLinked || status.linkedNode is not null) return status;
        return null;
    }

    /// <summary>
    /// Hands out a copy, so callers can loop over it while boosts start or end; before start-up it
    /// is empty, with no error logged.
    /// </summary>
    IReadOnlyList<GameBoostStatus> IGameBoosts.GetActiveGameBoosts() => IsInitialized ? [.. activeGameBoosts] : [];

    /// <summary>
    /// Hands out the live list itself, which changes as boosts start and end; null before start-up.
    /// </summary>
    public IndexedList<GameBoostStatus>? GetActiveGameBoosts() =>
        Initialized("Trying to call GetActiveGameBoosts but GameBoostManager is not initialized", null) ? activeGameBoosts : null;

    public GameBoostStatus? GetActiveGameBoostStatus(string? boostId)
    {
        if (!Initialized("Trying to call GetActiveGameBoostStatus with id {0} but GameBoostManager is not initialized", boostId)) return null;
        return boostId is not null && activeGameBoosts.TryGetValue(boostId, out var status) ? status : null;
    }

    /// <summary>
    /// Returns the first match in list order; a status without a table row has no type and matches
    /// none.
    /// </summary>
    public GameBoostStatus? GetActiveGameBoostStatusByType(GameBoostType type, bool researchLinked)
    {
        if (!Initialized("Trying to call GetActiveGameBoostStatusByType with type {0} but GameBoostManager is not initialized", type.ToString())) return null;
        foreach (var status in activeGameBoosts)
            if (status.boostData?.GAMEBOOSTTYPE == type && (!researchLinked || status.linkedNode is not null)) return status;
        return null;
    }

    /// <summary>The running or completed status of a boost, else its placeholder at the given level.</summary>
    public GameBoostStatus? GetGameBoostById(string? boostId, int level)
    {
        if (!Initialized("Trying to call GetGameBoostById with id {0} but GameBoostManager is not initialized", boostId)) return null;
        var id = boostId ?? "";
        if (activeGameBoosts.TryGetValue(id, out var active)) return active;
        if (completedGameBoosts.TryGetValue(id, out var completed)) return completed;
        if (requestedGameBoosts.TryGetValue(id, out var requested))
        {
            // The placeholder is shared: asking for level 3 after level 2 also changes the object
            // handed out for level 2.
            requested.level = level;
            return requested;
        }
        // The constructor stamps the current time, so the initializer must set NotStarted for it
        // to count as a placeholder. An id without a row still gets one, with zero duration and
        // strength.
        var placeholder = new GameBoostStatus(id, level, Now) { startTime = ProfileGameBoostStatus.NotStarted };
        requestedGameBoosts.Add(id, placeholder);
        return placeholder;
    }

    public bool IsBoostActive(string? boostId)
    {
        if (!Initialized("Trying to call IsBoostActive with id {0} but GameBoostManager is not initialized", boostId)) return false;
        return boostId is not null && activeGameBoosts.ContainsKey(boostId);
    }

    public bool IsBoostActive(GameBoostType type, bool researchLinked)
    {
        if (!Initialized("Trying to call IsBoostActive with type {0} but GameBoostManager is not initialized", type.ToString())) return false;
        foreach (var status in activeGameBoosts)
            if (status.boostData?.GAMEBOOSTTYPE == type && (!researchLinked || status.linkedNode is not null)) return true;
        return false;
    }

    public bool IsAnyBoostActive => IsInitialized && activeGameBoosts.Count > 0;

    public bool IsAnyBoostCompletedButNotClaimed => IsInitialized && completedGameBoosts.Count > 0;

    /// <summary>
    /// Guard for the public calls: logs the caller's message, with the argument filling {0}, and
    /// returns false until start-up has run.
    /// </summary>
    private bool Initialized(string message, string? argument)
    {
        if (IsInitialized) return true;
        GameLog.LogErrorFormat(message, argument);
        return false;
    }
}
