/*
 * Moves missions out of dormancy, either into the visible list or into the hidden set, and kills
 * or re-baselines them. A pass gathers candidates for a hospital, tests state and start condition,
 * runs the start effects, sets the new state and adds a progress record. Listed missions go
 * through the shared _waitingMissions buffer, which is rebuilt for each slot filled; hidden ones
 * activate directly and have no limit here. Nothing activates while rewardsProcessing is above
 * zero. A pass that changed something can run one follow-up round, since a started mission may
 * satisfy another's condition, and then saves the profile.
 */
namespace Game.Missions.Core;

// Activation: which dormant missions become listed or run hidden, start conditions, kills and the level gate.
public sealed partial class MissionManager
{
    private static IEnumerable<string> HospitalIdsOfTable() => DataManager.Instance?.HospitalEntriesData.Keys ?? Enumerable.Empty<string>();

    /// <summary>
    /// Entries without an id are dropped, and the result is a separate list, so callers can change
    /// the owned hospitals while looping over it.
    /// </summary>
    private static IEnumerable<string> OwnedHospitalIds() =>
        Profile?.HospitalsOwned.Select(h => h.HospitalId).OfType<string>().ToList() ?? new List<string>();

    /// <summary>An activation pass over every hospital of the table; runs a completion check when anything activated.</summary>
    public void checkNewMissionsActivation(bool checkAgainAfterChange)
    {
        var changed = false;
        foreach (var hospital in HospitalIdsOfTable().ToList())
        {
            // The |= operator does not short-circuit, so both checks run for each hospital even
            // after a change. Hidden missions go first, so the conditions of listed ones already
            // see them as active.
            changed |= checkUnlistedForActivation(hospital, checkAgainAfterChange);
            changed |= checkListedForActivation(hospital, checkAgainAfterChange);
        }
        if (changed) checkMissionsCompletion(false);
    }

    /// <summary>Dormant (or due-again) missions may activate; every other state may not.</summary>
    private static bool canBeActived(MissionStatus status) => status.missionState switch
    {
        MissionStates.Dormant => true,
        MissionStates.Completed => status.nextTimeToRepeat <= GameServices.Current.Clock.Now,
        _ => false,
    };

    /// <summary>The missions a hospital may activate now: its current episode's, then those outside every episode.</summary>
    private IEnumerable<MissionStatus> ActivationCandidates(string hospitalId, bool anyHospitalOutsideEpisodes)
    {
        // Items are yielded lazily from a copy: the caller activates a mission between two yields,
        // and later candidates are tested against the state that leaves behind.
        if (_currentEpisodeMissions.TryGetValue(hospitalId, out var episode))
            foreach (var status in episode.ToList()) yield return status;
        foreach (var status in _missionStatus.Values.ToList())
        {
            // Missions with an episode of 1 or more come only through the episode set above, and
            // those without a condition are skipped here.
            if (status.missionCondition is not { } condition || condition.Containerepisode >= 1) continue;
            if (anyHospitalOutsideEpisodes || status.HospitalId == hospitalId) yield return status;
        }
    }

    public bool checkUnlistedForActivation(string hospitalId, bool checkAgainAfterChange)
    {
        var changed = false;
        // Candidates outside episodes come from every hospital, but each is tested against its own
        // HospitalId, not the one passed in.
        foreach (var status in ActivationCandidates(hospitalId, anyHospitalOutsideEpisodes: true))
            changed |= checkActivationForUnlistedMissions(status);
        if (!changed) return false;
        if (checkAgainAfterChange) FollowUpActivation(hospitalId);
        SaveProfile();
        return true;
    }

    private bool checkActivationForUnlistedMissions(MissionStatus status)
    {
        if (rewardsProcessing > 0) return false;
        // The state is tested before the condition, so a mission yielded twice is not activated
        // twice: after the first time it is ActiveHidden.
        if (status.missionData.Appearsinlist || !canBeActived(status) || !checkCondition(status.id, status.HospitalId, status.missionCondition)) return false;
        onStartMission(status);
        SetState(status, MissionStates.ActiveHidden);
        _hiddenMissions.Add(NewRecord(status));
        return true;
    }

    public bool checkListedForActivation(string hospitalId, bool checkAgainAfterChange)
    {
        if (rewardsProcessing >= 1) return false;
        var count = _inListMissions.Count(r => GetStatus(r.id)?.HospitalId == hospitalId);
        // A full list stops before any mission is started. With a limit of 3 and 1 already listed,
        // at most two are added, fewer if the candidates run out.
        if (count >= maxListMissions || !addOneMissionToList(hospitalId)) return false;
        count++;
        while (count < maxListMissions && addOneMissionToList(hospitalId)) count++;
        if (checkAgainAfterChange) FollowUpActivation(hospitalId);
        SaveProfile();
        return true;
    }

    /// <summary>
    /// Both calls pass false, which ends the recursion after this one extra round.
    /// </summary>
    private void FollowUpActivation(string hospitalId)
    {
        var again = checkUnlistedForActivation(hospitalId, false);
        again |= checkListedForActivation(hospitalId, false);
        if (again) checkMissionsCompletion(false);
    }

    private bool addOneMissionToList(string hospitalId)
    {
        // Rebuilt for every slot, because the mission just started may have killed others or
        // changed what conditions see.
        updateWaitingForListMissions(hospitalId);
        if (_waitingMissions.Count == 0) return false;
        // The lowest Priority value comes first: priorities 2, 1, 1 are taken as 1, 1, 2.
        var status = _waitingMissions[0];
        onStartMission(status);
        SetState(status, MissionStates.InList);
        var record = NewRecord(status);
        // A Main mission goes to the top, ahead of Main missions listed earlier; other groups go
        // to the end.
        if (status.missionData.GROUPTYPE == GroupType.Main) _inListMissions.Insert(0, record);
        else _inListMissions.Add(record);
        RaiseListChanged(hospitalId);
        return true;
    }

    private void updateWaitingForListMissions(string hospitalId)
    {
        _waitingMissions.Clear();
        foreach (var status in ActivationCandidates(hospitalId, anyHospitalOutsideEpisodes: false))
        {
            if (status.HospitalId != hospitalId || !status.missionData.Appearsinlist || !canBeActived(status)) continue;
            // The Contains test drops a mission that both the episode set and the general table
            // yield.
            if (_waitingMissions.Contains(status) || !checkCondition(status.id, hospitalId, status.missionCondition)) continue;
            _waitingMissions.Add(status);
        }
        // Stable for equal priorities, so the table's order breaks ties the same way in every pass.
        var ordered = _waitingMissions.OrderBy(s => s.missionData.Priority).ToList();
        _waitingMissions.Clear();
        _waitingMissions.AddRange(ordered);
    }

    private static ProfileActiveMissionData NewRecord(MissionStatus status)
    {
        var record = new ProfileActiveMissionData(status.id) { displayedIterations = 0 };
        var row = status.missionData;
        // A Local objective stores the current value as its starting point: a statistic at 40 on
        // activation gives an initialAmount of 40. Other amount types do not take a reading.
        if (row.OBJECTIVEAMOUNTTYPE == ObjectiveAmountType.Local)
            record.initialAmount = getDataValue(row.OBJECTIVEFAMILY, ObjectiveIdOf(row), status.HospitalId, []);
        return record;
    }

    private void onStartMission(MissionStatus status)
    {
        // Runs while the mission still has its old state; the callers set the new state and add
        // the record afterwards.
        killMissions(status.missionData.Missionstokillonstart);
        AnalyticsManager.GameMissionStarted(status.id, status.missionData.Eventtrackingid, AnalyticsManager.MissionTypeIdentifier.Main, ObjectiveFamily.None, null);
    }

    /// <summary>Whether the mission's start condition holds in its hospital now.</summary>
    public bool checkCondition(string missionId, string hospitalId, ConditionDataEntry? condition)
    {
        if (condition is null)
        {
            GameLog.LogError("Mission without condition to start: " + missionId);
            return false;
        }
        // A missing profile counts as thread 0, so only conditions asking for 0 or less get past
        // this line.
        if ((Profile?.GetMainNarrativeThread(hospitalId) ?? 0) < condition.Mainnarrativethread) return false;
        // Each id is looked up among main missions first, then passive ones. A main mission must
        // be finished and a passive one Killed. An unknown id is logged and does not block the
        // start.
        foreach (var id in RewardTexts.UntilNone(condition.Missionidssucceed))
        {
            if (GetStatus(id) is { } other)
            {
                if (!other.IsFinished) return false;
            }
            else if (PassiveMissionManager.Instance?.GetStatus(id) is { } passive)
            {
                if (passive.passiveMissionState != PassiveMissionStates.Killed) return false;
            }
            else GameLog.LogWarning("Mission or passive mission id: " + id + " not found");
        }
        foreach (var id in RewardTexts.UntilNone(condition.Missionidsinprogress))
        {
            if (GetStatus(id) is { } other)
            {
                // A mission waiting for its prize still counts as in progress.
                if (other.missionState is not (MissionStates.InList or MissionStates.ActiveHidden or MissionStates.CompletedWaitPrize)) return false;
            }
            else if (PassiveMissionManager.Instance?.GetStatus(id) is { } passive)
            {
                if (passive.passiveMissionState is PassiveMissionStates.Dormant or PassiveMissionStates.Killed) return false;
            }
            else GameLog.LogWarning("Mission or passive mission id: " + id + " not found");
        }
        var families = condition.Conditionfamily;
        for (var i = 0; i < families.Length; i++)
        {
            // The first none marker ends the list, so families after it are ignored.
            if (string.Equals(families[i], Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) break;
            var family = Constants.ParseEnum<ObjectiveFamily>(families[i]);
            var direction = Constants.ParseEnum<ConditionDirection>(At(condition.Conditiondirection, i));
            // Direction, id and amount are matched to the family by index; a missing amount counts
            // as 0.
            var amount = i < condition.Conditionamount.Length ? condition.Conditionamount[i] : 0;
            var value = getDataValue(family, At(condition.Conditionid, i), hospitalId, []);
            // Both bounds are inclusive: with an amount of 3, a value of 3 passes Over and Less
            // alike, 2 fails Over and 4 fails Less.
            if (direction == ConditionDirection.Over && value < amount) return false;
            if (direction == ConditionDirection.Less && value > amount) return false;
        }
        return true;
    }

    private static string? At(string[] values, int index) => index < values.Length ? values[index] : null;

    /// <summary>Kills the named main missions; a listed one is only warned about.</summary>
    public void killMissions(IEnumerable<string?>? ids)
    {
        foreach (var id in RewardTexts.UntilNone(ids))
        {
            if (GetStatus(id) is not { } status) continue;
            if (status.missionState == MissionStates.InList)
            {
                GameLog.LogWarning("Can't kill mission in the active list");
                continue;
            }
            if (status.missionState == MissionStates.Killed) continue;
            // The progress record must go along with the state, or the hidden set would keep an
            // entry for a killed mission.
            if (status.missionState == MissionStates.ActiveHidden) _hiddenMissions.RemoveAll(r => r.id == id);
            SetState(status, MissionStates.Killed);
        }
    }

    /// <summary>When the hospital lists nothing, the first hidden mission is claimed at once (at most one per call).</summary>
    public static void KillActiveHiddenMissionsWhenNoAvailableMissions(string hospitalId)
    {
        if (Instance is not { } manager || manager.GetInListMissions(hospitalId).Count > 0) return;
        var record = manager._hiddenMissions.FirstOrDefault(r => manager.GetStatus(r.id)?.missionState == MissionStates.ActiveHidden);
        if (record is null) return;
        // The record leaves the hidden set before it is claimed, so it is no longer there while
        // the claim runs.
        manager._hiddenMissions.Remove(record);
        manager.ClaimRecord(record, null);
    }

    /// <summary>A level-locked mission counts from the moment its level is reached.</summary>
    public void checkMissionActivationByPlayerLevel(int currentLevel)
    {
        foreach (var record in _inListMissions)
        {
            if (GetStatus(record.id) is not { } status) continue;
            var row = status.missionData;
            if (row.Playerlevelrequired == 0 || isMissionBlockedByPlayerLevel(status)) continue;
            // Only the exact level resets the baseline: a mission requiring level 5 is re-read
            // when called with 5, and a later call with 6 leaves its progress alone.
            if (status.missionState is not (MissionStates.InList or MissionStates.ActiveHidden) || row.Playerlevelrequired != currentLevel) continue;
            if (row.OBJECTIVEAMOUNTTYPE != ObjectiveAmountType.Local) continue;
            // Takes a fresh reading and clears the progress, so what was done while the mission
            // was locked does not count.
            record.initialAmount = getDataValue(row.OBJECTIVEFAMILY, ObjectiveIdOf(row), status.HospitalId, []);
            record.objectiveProgress = 0;
        }
    }
}
