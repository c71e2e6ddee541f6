/*
 * Keeps, for each hospital, the list of main missions in its current episode and the share of them
 * that is finished. updateSeasonEpisodeProgress drives the rest: it walks forward from the episode
 * saved in the profile, rebuilding the list at each step, saves where it stopped and then
 * recomputes progress. Only the default hospital decides the season, and leaving one may queue a
 * popup that checkForQueuedSeasonEndPopUp shows later. setMaxSeasonEpisodeNumber has to run before
 * the walk, since the highest episode number is what ends it.
 */
namespace Game.Missions.Core;

// Seasons and episodes: each hospital's current episode, its progress, and the season of the default hospital
// with its season-end popup.
public sealed partial class MissionManager
{
    /// <summary>
    /// Begins at 1 and only grows, as setMaxSeasonEpisodeNumber takes the maximum of this value and
    /// each season's last episode.
    /// </summary>
    private int _maxSeasonEpisodesNumber = 1;
    private MissionSeasonsEntry? _currentSeasonData;
    private readonly Dictionary<string, List<MissionStatus>> _currentEpisodeMissions = new();
    private readonly Dictionary<string, float> _totalMissionsInEpisode = new();
    private readonly Dictionary<string, float> _currentSeasonEpisodeProgress = new();
    private readonly Dictionary<string, float> _lastSeasonEpisodeProgress = new();
    private readonly Dictionary<string, bool> _hasSeasonEpisodeChanged = new();
    private MissionSeasonEndPopUpModel? _queuedSeasonEndModel;

    public MissionSeasonsEntry? CurrentSeasonData => _currentSeasonData;

    public IReadOnlyDictionary<string, List<MissionStatus>> CurrentEpisodeMissions => _currentEpisodeMissions;

    public IReadOnlyDictionary<string, float> CurrentSeasonEpisodeProgress => _currentSeasonEpisodeProgress;

    public IReadOnlyDictionary<string, float> LastSeasonEpisodeProgress => _lastSeasonEpisodeProgress;

    public Dictionary<string, bool> HasSeasonEpisodeChanged => _hasSeasonEpisodeChanged;

    public int MaxSeasonEpisodesNumber => _maxSeasonEpisodesNumber;

    public bool IsSeasonEndPopupQueued => _queuedSeasonEndModel is not null;

    public void setMaxSeasonEpisodeNumber()
    {
        foreach (var season in DataManager.Instance?.MissionSeasonsDataMap.Values ?? Enumerable.Empty<MissionSeasonsEntry>())
            _maxSeasonEpisodesNumber = Math.Max(_maxSeasonEpisodesNumber, season.Maximumepisodenumber);
    }

    /// <summary>
    /// Both bounds are inclusive: a season of episodes 4 to 6 holds 4 and 6 alike. If ranges
    /// overlap, the first match in the map wins, and an episode outside them all gives null.
    /// </summary>
    public MissionSeasonsEntry? getSeasonContainerForEpisode(int episode) =>
        DataManager.Instance?.MissionSeasonsDataMap.Values.FirstOrDefault(s => s.Minimumepisodenumber <= episode && episode <= s.Maximumepisodenumber);

    public void setSeasonEpisodeData(MissionSeasonsEntry? season)
    {
        // Compared by reference, so the hospital view is told only when a different entry object
        // arrives. The field is set before that call, so the view already reads the new season.
        var changed = !ReferenceEquals(_currentSeasonData, season);
        _currentSeasonData = season;
        if (changed) (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.onMissionSeasonChange();
        GameLog.MissionSeasonLog("[MissionManager] updated Season to " + season?.Entryid);
    }

    public bool hasSeasonMissionsForCurrentEpisode(string hospitalId) =>
        _currentEpisodeMissions.TryGetValue(hospitalId, out var missions) && missions.Count > 0;

    /// <summary>
    /// True as soon as the saved episode is the last one, whether or not its missions are done;
    /// false without a profile.
    /// </summary>
    public bool hasReachedSeasonEpisodeContentEnd(string hospitalId) =>
        Profile?.GetCurrentMissionContainerEpisode(hospitalId) == _maxSeasonEpisodesNumber;

    public void generateSeasonEpisodeMissionList(string hospitalId, int episode)
    {
        if (!_currentEpisodeMissions.TryGetValue(hospitalId, out var list)) _currentEpisodeMissions[hospitalId] = list = new();
        // The list is emptied and refilled in place, so a reference taken from
        // CurrentEpisodeMissions shows the new episode's missions afterwards.
        list.Clear();
        // Asking for an episode past the last is how the walk marks a hospital as having run out:
        // the list stays empty and progress is full. The stored total is left alone, which does no
        // harm to the result because an empty list counts as fully done later.
        if (episode > _maxSeasonEpisodesNumber)
        {
            _currentSeasonEpisodeProgress[hospitalId] = 1f;
            return;
        }
        var total = 0f;
        foreach (var status in _missionStatus.Values)
        {
            if (status.HospitalId != hospitalId) continue;
            if (status.missionCondition is not { } condition)
            {
                GameLog.MissionSeasonLog("MissionCondition not found for mission " + status.id);
                continue;
            }
            if (condition.Containerepisode != episode) continue;
            list.Add(status);
            total++;
        }
        _totalMissionsInEpisode[hospitalId] = total;
    }

    /// <summary>Whether every main mission of the hospital's current episode waits for its prize or is finished.</summary>
    public bool IsCurrentEpisodeComplete(string hospitalId) =>
        !_currentEpisodeMissions.TryGetValue(hospitalId, out var missions)
        || missions.All(m => m.missionState is MissionStates.CompletedWaitPrize or MissionStates.Completed or MissionStates.Killed);

    public void updateSeasonEpisodeProgress()
    {
        if (Profile is not { } profile || DataManager.Instance is not { } data) return;
        var defaultHospital = data.getDefaultHospitalId();
        foreach (var hospital in HospitalIdsOfTable().ToList())
        {
            // Example with a highest episode of 5 and 3 saved: if 3 is complete and 4 has an open
            // mission, the walk stops at 4 and saves it. If 3, 4 and 5 are all complete, it
            // reaches 6, steps back to 5 and sets exhausted.
            var saved = profile.GetCurrentMissionContainerEpisode(hospital);
            var episode = saved;
            var exhausted = false;
            while (true)
            {
                if (episode > _maxSeasonEpisodesNumber)
                {
                    exhausted = true;
                    episode = _maxSeasonEpisodesNumber;
                    break;
                }
                generateSeasonEpisodeMissionList(hospital, episode);
                // Must come before the completeness test: All() is true for an empty list, so an
                // episode without missions would otherwise be skipped as complete.
                if (!hasSeasonMissionsForCurrentEpisode(hospital))
                {
                    GameLog.MissionSeasonLog("[MissionManager] updateSeasonEpisodeProgress(): no missions available for current episode.");
                    break;
                }
                if (!IsCurrentEpisodeComplete(hospital)) break;
                episode++;
            }
            if (episode != saved)
            {
                profile.updateCurrentMissionContainerEpisode(hospital, episode);
                // With no season set yet, as on the first run, the move is saved but not flagged
                // as a change.
                if (_currentSeasonData is not null) _hasSeasonEpisodeChanged[hospital] = true;
            }
            // Replaces the last episode's list with an empty one, so the next call reports full
            // progress.
            if (exhausted) generateSeasonEpisodeMissionList(hospital, _maxSeasonEpisodesNumber + 1);
            updateSeasonEpisodeCompletionProgress(hospital);
            if (hospital != defaultHospital) continue;
            var season = getSeasonContainerForEpisode(profile.GetCurrentMissionContainerEpisode(hospital));
            // Within the same season nothing more happens unless the episodes are exhausted; the
            // final season therefore still gets its end popup, with a null NewSeason.
            if (season is null || (season.Entryid == _currentSeasonData?.Entryid && !exhausted)) continue;
            // The model has to be built before setSeasonEpisodeData overwrites the season that is
            // ending. It is queued only while the default hospital is the active one.
            if (_currentSeasonData is not null && View.ActiveHospitalId == defaultHospital)
                _queuedSeasonEndModel = new MissionSeasonEndPopUpModel { FinishedSeason = _currentSeasonData, NewSeason = exhausted ? null : season };
            setSeasonEpisodeData(season);
        }
    }

    public void updateSeasonEpisodeCompletionProgress(string hospitalId)
    {
        _currentSeasonEpisodeProgress.TryAdd(hospitalId, 0f);
        // The old value is kept before the new one is computed, so the pair describes the latest
        // step. A second call with no change between makes both equal.
        _lastSeasonEpisodeProgress[hospitalId] = _currentSeasonEpisodeProgress[hospitalId];
        var total = _totalMissionsInEpisode.GetValueOrDefault(hospitalId);
        // With 3 of 4 missions finished this gives 0.75. An empty list takes the total as done,
        // and a total of zero yields 1 directly, which avoids dividing zero by zero.
        var done = hasSeasonMissionsForCurrentEpisode(hospitalId)
            ? _currentEpisodeMissions[hospitalId].Count(m => m.IsFinished)
            : total;
        _currentSeasonEpisodeProgress[hospitalId] = total <= 0 ? 1f : Math.Clamp(done / total, 0f, 1f);
    }

    /// <summary>Shows the queued season-end popup; false when none is queued.</summary>
    public bool checkForQueuedSeasonEndPopUp()
    {
        if (_queuedSeasonEndModel is not { } model) return false;
        // Cleared before showing, so each queued model is handed out once.
        _queuedSeasonEndModel = null;
        PopUpManager.Instance?.ShowPopUp(model);
        return true;
    }

    /// <summary>The queued season-end popup's model, for tests and the hospital view's queue.</summary>
    public MissionSeasonEndPopUpModel? QueuedSeasonEndModel => _queuedSeasonEndModel;
}
