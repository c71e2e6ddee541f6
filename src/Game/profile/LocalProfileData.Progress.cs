/*
 * Keeps the player's progress in the profile's fields, mostly maps keyed by hospital, mission
 * content or enum, where a missing entry reads as a default and the first write creates it.
 * Thresholds and durations come from ProfileTables and the current time from the GameServices
 * clock, so both must be ready before the cooldown, level and timed unlock methods run. Levelling
 * ties several parts together: it spends reputation, may refill staff energy, raises an event and
 * then recalculates the rank. The episode methods share one lookup that logs unknown ids. Of the
 * methods here, only updateMovieEpisodeUnlockProgress itself asks for the profile to be saved; the
 * others just change state.
 */
namespace Game.Profile;

// Mission, season, narrative, disaster, level, tutorial, surgery and episode progress.
public sealed partial class LocalProfileData
{
    public const int ManagementSecondaryMissionsToSave = 1;

    /// <summary>
    /// Appends the newest family, then drops from the front until the limit holds. With a limit of
    /// 1, saving A and then B leaves only B.
    /// </summary>
    public void SaveLastManagementFamily(ObjectiveFamily family)
    {
        LastManagementSecondaryMission.Add(family);
        while (LastManagementSecondaryMission.Count > ManagementSecondaryMissionsToSave) LastManagementSecondaryMission.RemoveAt(0);
    }

    public void SaveLastOperationSecondaryMissionValues(DateTime value, string operation)
    {
        LastOperationSecondaryMissionTimeTicks = value.Ticks;
        LastOperationTypeSecondaryMission = operation;
    }

    /// <summary>
    /// Only ticks are stored, so the returned DateTime has Kind Unspecified whatever kind was
    /// saved.
    /// </summary>
    public DateTime getLastOperationSecondaryMissionTime() => new(LastOperationSecondaryMissionTimeTicks);

    public void selectNextGrindSurgeryDifficulty(int value) => GrindSurgeryDifficultyLevel = value;

    // ---- seasons and narrative ----

    public int GetCurrentMissionContainerEpisode(string hospitalId) =>
        CurrentMissionContainerEpisodeByHospital.TryGetValue(hospitalId, out var episode) ? episode : 1;

    public void updateCurrentMissionContainerEpisode(string hospitalId, int currentEpisode) =>
        CurrentMissionContainerEpisodeByHospital[hospitalId] = currentEpisode;

    public void jumpToSeasonEpisode(string hospitalId, int value) => CurrentMissionContainerEpisodeByHospital[hospitalId] = value;

    /// <summary>
    /// A null or empty id falls back to the latest opened hospital; a hospital without an entry is
    /// at step 0.
    /// </summary>
    public int GetMainNarrativeThread(string? hospitalId)
    {
        if (string.IsNullOrEmpty(hospitalId)) hospitalId = LatestHospitalOpened;
        return MainNarrativeThreadByHospital.TryGetValue(hospitalId, out var step) ? step : 0;
    }

    /// <summary>
    /// A missing entry counts as 0, so the first call stores 1.
    /// </summary>
    public void StepMainNarrativeThread(string hospitalId) =>
        MainNarrativeThreadByHospital[hospitalId] = (MainNarrativeThreadByHospital.TryGetValue(hospitalId, out var step) ? step : 0) + 1;

    public void JumpToMainNarrativeThread(int value, string hospitalId) => MainNarrativeThreadByHospital[hospitalId] = value;

    public void ResetMainNarrativeThread()
    {
        // The keys are copied first because the loop writes to the same map it walks.
        foreach (var key in MainNarrativeThreadByHospital.Keys.ToList()) MainNarrativeThreadByHospital[key] = 0;
    }

    // ---- disasters ----


    /// <summary>True while the hospital's pause between disasters runs; a hospital without a pause end has none.</summary>
    public bool IsInterGenerationColdown(string hospitalId) =>
        InterDisasterGenerationColdownEndByHospital.TryGetValue(hospitalId, out var end) && end > GameServices.Current.Clock.Now;

    public void StarDisasterGenerationColdown(string hospitalId)
    {
        // Without the table entry nothing is written, so an earlier pause end stays in force. The
        // entry's value is taken as minutes.
        if (ProfileTables.GetDisasterGeneral(DisasterGeneralDataEntriesId.interDisasterColdown) is not { } entry) return;
        InterDisasterGenerationColdownEndByHospital[hospitalId] = GameServices.Current.Clock.Now.AddMinutes(entry.Floatvalue);
    }

    /// <summary>
    /// Ends the pause by moving its end to now; IsInterGenerationColdown needs an end strictly
    /// later than now, so it reports false at once.
    /// </summary>
    public void ResetDisasterGenerationColdown(string hospitalId) => InterDisasterGenerationColdownEndByHospital[hospitalId] = GameServices.Current.Clock.Now;

    public DisasterStatus? GetDisasterState(string hospitalId, string id) =>
        DisasterStateByHospital.TryGetValue(hospitalId, out var map) && map.TryGetValue(id, out var state) ? state : null;

    public void SetDisasterState(string hospitalId, string id, DisasterStatus state)
    {
        if (!DisasterStateByHospital.TryGetValue(hospitalId, out var map)) DisasterStateByHospital[hospitalId] = map = new();
        map[id] = state;
    }

    // ---- player level and rank ----

    /// <summary>Reputation: collected minus spent on the reputation record.</summary>
    public int GetReputation() => ReputationData.currency_collected - ReputationData.currency_spent;

    /// <summary>Raises the level by at most one when the reputation meets the next level, carrying the surplus; then sets the rank.</summary>
    public void savePlayerRankAndLevel()
    {
        // Null when the table has no row for the next level; levelling is then skipped, but the
        // rank is still set below.
        var next = ProfileTables.GetPlayerLevel(PlayerRankAndLevel.Level + 1);
        var reputation = GetReputation();
        if (next is not null && reputation >= next.Levelreputationrequirement)
        {
            PlayerRankAndLevel.Level++;
            var leftover = Math.Max(0, reputation - next.Levelreputationrequirement);
            // Spending only the requirement keeps the surplus: with reputation 130 and a
            // requirement of 100, leftover is 30, spent grows by 100 and GetReputation then gives
            // 30. If 30 also meets the following level, that level waits for another call.
            ReputationData.currency_spent += reputation - leftover;
            if (next.Refillstaff) RefillAllStaffEnergy();
            // At this point the level is already raised, but Rank still holds its earlier value
            // until the loop below has run.
            GameServices.Current.RaisePlayerLeveledUp(PlayerRankAndLevel.Level);
        }
        // Relies on PlayerRanks being in ascending order of requirement, since the loop stops at
        // the first rank out of reach and the last match wins. With requirements 1, 5 and 10,
        // level 7 gets the second rank.
        foreach (var rank in ProfileTables.PlayerRanks)
        {
            if (rank.Ranklevelrequirement > PlayerRankAndLevel.Level) break;
            PlayerRankAndLevel.Rank = rank.Rankid;
        }
    }

    // ---- god boxes, tutorials and highlights ----

    public void SaveGodBoxSeenData(GodBoxID godBoxID) => (GodBoxSeenStates ??= new())[godBoxID.ToString()] = true;

    public void RemoveGodBoxSeenData(GodBoxID godBoxID) => GodBoxSeenStates?.Remove(godBoxID.ToString());

    public void ClearGodBoxSeenData() => GodBoxSeenStates?.Clear();

    /// <summary>
    /// Entries are written under godBoxID.ToString(), so EnumName must yield the same text for a
    /// lookup to find them.
    /// </summary>
    public bool HasGodBoxBeenSeen(GodBoxID godBoxID) =>
        GodBoxSeenStates is not null && GodBoxSeenStates.TryGetValue(EnumName<GodBoxID>.Of(godBoxID), out var seen) && seen;

    public void SaveTutorialSeenData(string tutorialID) => TutorialSeenStates[tutorialID] = true;

    public bool HasTutorialBeenSeen(string tutorialID) => TutorialSeenStates.TryGetValue(tutorialID, out var seen) && seen;

    public bool hasSeenAnyTutorial() => TutorialSeenStates.Values.Any(v => v);

    /// <summary>
    /// A repeated id is logged as an error and not added again, so callers should ask
    /// HasShownCustomHighlight first.
    /// </summary>
    public void AddShownHighlight(string id)
    {
        ShownHighlights ??= new();
        if (ShownHighlights.Contains(id))
        {
            GameLog.LogError("Adding a custom highlight that was shown before: " + id);
            return;
        }
        ShownHighlights.Add(id);
    }

    public bool HasShownCustomHighlight(string id) => (ShownHighlights ??= new()).Contains(id);

    public void SaveLatestHighlightIndex(int index) => LatestHighlightIndex = index;

    public void SaveLatestHighlightMissionSelected(string missionID) => LatestHighlightMissionSelected = missionID;

    // ---- surgeries and cycles ----

    public void addSurgeryData(ProfileSurgeryData surgeryData)
    {
        // Only this recent list is trimmed, oldest first; the per-type statistics below go on
        // counting surgeries that have left it.
        LastSurgeries.Add(surgeryData);
        while (LastSurgeries.Count > _surgeriesToSave) LastSurgeries.RemoveAt(0);
        if (!SurgeriesStatistics.TryGetValue(surgeryData.type, out var stats))
            SurgeriesStatistics[surgeryData.type] = stats = new ProfileSurgeryStatistics();
        // Counts failed surgeries too: one success and one failure give completed 2 and failed 1.
        stats.completed++;
        stats.failed += surgeryData.failed ? 1 : 0;
        stats.completedGrinding += surgeryData.fromGrinding ? 1 : 0;
    }

    public void SetToolUsage(int toolIdx)
    {
        if (!_toolGesturesRegistered.Contains(toolIdx)) _toolGesturesRegistered.Add(toolIdx);
    }

    public void SetDragToolUsage(int toolIdx)
    {
        if (!_toolDragGesturesRegistered.Contains(toolIdx)) _toolDragGesturesRegistered.Add(toolIdx);
    }

    /// <summary>
    /// Once a surgery of this type is in the statistics, every tool counts as used for it, even one
    /// whose gesture was never registered.
    /// </summary>
    public bool IsToolAlreadyUsed(int toolIdx, OperationTypes type) =>
        SurgeriesStatistics.ContainsKey(type) || _toolGesturesRegistered.Contains(toolIdx);

    public bool IsDragToolAlreadyUsed(int toolIdx, OperationTypes type) =>
        SurgeriesStatistics.ContainsKey(type) || _toolDragGesturesRegistered.Contains(toolIdx);

    public void addCycleData(DepartmentType type, bool onFastSimulation) =>
        CyclesStatistic[type] = (CyclesStatistic.TryGetValue(type, out var n) ? n : 0) + 1;

    // ---- episode videos ----

    private ProfileEpisodeMoviesData? FindEpisode(string id)
    {
        if (MovieEpisodesInGame.TryGetValue(id, out var episode)) return episode;
        GameLog.LogError("[LocalProfileData] Couldn't find movie with ID: " + id);
        return null;
    }

    /// <summary>
    /// Data without an id is ignored, and TryAdd leaves an existing episode untouched, so repeating
    /// the call can't reset its progress.
    /// </summary>
    public void CreateMovieEpisode(ProfileEpisodeMoviesData data)
    {
        if (data.MovieEpisodeID is { } id) MovieEpisodesInGame.TryAdd(id, data);
    }

    public bool IsMovieEpisodeUnlocked(string movieEpisodeID)
    {
        var episode = FindEpisode(movieEpisodeID);
        // Also covers an unknown episode. A negative start time must be turned away here because
        // FromFileTimeUtc throws on it.
        if (episode is not { IsUnlockInProgress: true } || episode.UnlockingStartTime < 0) return false;
        var config = ProfileTables.GetMovieEpisode(movieEpisodeID);
        // Without a table entry the wait is 0 seconds, so the episode unlocks as soon as its start
        // time has passed.
        var seconds = config?.Timeuntilunlockedsecs ?? 0;
        return DateTime.FromFileTimeUtc(episode.UnlockingStartTime).AddSeconds(seconds) < GameServices.Current.Clock.Now;
    }

    public int getMovieEpisodeTotalPiecesCollected(string movieEpisodeID) => FindEpisode(movieEpisodeID)?.TotalPiecesCollected ?? 0;

    public int getMovieEpisodeLastPiecesCollected(string movieEpisodeID) => FindEpisode(movieEpisodeID)?.LastPiecesCollected ?? 0;

    public void updateMovieEpisodeUnlockProgress(string movieEpisodeID, int totalPiecesNewAmount)
    {
        if (FindEpisode(movieEpisodeID) is not { } episode) return;
        // Must run before the total is overwritten. The argument is the new total, not an
        // increment: going from 3 to 5 leaves last at 3 and total at 5.
        episode.LastPiecesCollected = episode.TotalPiecesCollected;
        episode.TotalPiecesCollected = totalPiecesNewAmount;
        ProfileManager.Instance?.SaveProfile(false);
    }

    /// <summary>
    /// Checks pieces alone, independently of the timer in IsMovieEpisodeUnlocked; here a missing
    /// table entry means locked.
    /// </summary>
    public bool isMovieEpisodeUnlockedWithPieces(string movieEpisodeID)
    {
        if (FindEpisode(movieEpisodeID) is not { } episode) return false;
        var config = ProfileTables.GetMovieEpisode(movieEpisodeID);
        return config is not null && episode.TotalPiecesCollected >= config.Episodepiecesrequiredtounlock;
    }

    public int getMovieEpisodesAllPiecesCollected() => MovieEpisodesInGame.Values.Sum(e => e.TotalPiecesCollected);

    public bool getMovieEpisodeHasShownUnlockedAnimation(string movieEpisodeID) => FindEpisode(movieEpisodeID)?.HasShownUnlockedAnimation ?? false;

    public void setMovieEpisodeHasShownUnlockedAnimation(string movieEpisodeID)
    {
        if (FindEpisode(movieEpisodeID) is { } episode) episode.HasShownUnlockedAnimation = true;
    }

    public bool HasWatchedMovieEpisode(string movieEpisodeID) => FindEpisode(movieEpisodeID)?.HasBeenWatched ?? false;

    public void SetMovieEpisodeAsWatched(string movieEpisodeID)
    {
        if (FindEpisode(movieEpisodeID) is { } episode) episode.HasBeenWatched = true;
    }
}
