/*
 * Keeps passive missions moving from Dormant through InList, Processing and CompletedWaitPrize to
 * Killed. startPassiveMissionData must run first: it builds a status per table row, takes the
 * listed records from the profile and marks their rooms and staff as used. checkForActivation then
 * fills the free places of the hospital in view, and the start, timing, rush and claim methods
 * carry each record onward. Statuses, listed records and used rooms are shared by all these steps,
 * and state changes go through SetState so that status and profile agree.
 */
using Engine;

namespace Game.Missions.Passive;

/// <summary>
/// Runs the passive missions: timed staff work in a free room of the mission's own hospital. Holds one status per
/// row of the passive table and the profile's listed records, lists up to two per hospital, and starts, times,
/// rushes and claims them. Every state change is mirrored into the profile at once.
/// </summary>
public sealed partial class PassiveMissionManager : Singleton<PassiveMissionManager>
{
    public const int maxListMissions = 2;
    public const string RushBundleName = "RushPassiveMissionPerHour";

    private readonly Dictionary<string, PassiveMissionStatus> _passiveMissionStatus = new();
    /// <summary>
    /// Holds records from listing until claim; start-up replaces this empty list with the one the
    /// profile gives.
    /// </summary>
    private List<ProfileProcessingPassiveMissionData> _inListMissions = new();
    /// <summary>
    /// Room numbers taken by missions, keyed by hospital id because numbers are only compared
    /// within one hospital. Starting a mission adds its room and claiming removes it.
    /// </summary>
    private readonly Dictionary<string, HashSet<int>> _usedRooms = new();
    private bool _isInitialized;

    /// <summary>Raised with the hospital whose listed passive missions or their claimable count changed.</summary>
    public event Action<string>? OnListChanged;

    public IReadOnlyDictionary<string, PassiveMissionStatus> PassiveMissionStatus => _passiveMissionStatus;

    /// <summary>The statuses, to count over without the boxed enumerator of the read-only view.</summary>
    public Dictionary<string, PassiveMissionStatus>.ValueCollection Statuses => _passiveMissionStatus.Values;

    public bool IsInitialized => _isInitialized;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static DateTime Now => GameServices.Current.Clock.Now;

    // ---- start-up ----

    /// <summary>Builds the statuses from the saved states and takes back the rooms and staff of the running missions.</summary>
    public void startPassiveMissionData()
    {
        // Leaving here keeps _isInitialized as it was, so after a failed first start-up
        // checkForActivation lists nothing.
        if (DataManager.Instance is not { } data || Profile is not { } profile) return;
        _passiveMissionStatus.Clear();
        _usedRooms.Clear();
        foreach (var (key, row) in data.PassiveMissionDataMap)
        {
            // The map key stands in when the row has no id of its own; the same id finds the saved
            // state.
            var id = row.Entryid ?? key;
            var status = new PassiveMissionStatus(id, row)
            {
                passiveMissionState = profile.PassiveMissionStates.TryGetValue(id, out var saved) ? saved.passiveMissionState : PassiveMissionStates.Dormant,
                startNarratives = Narratives(row.Startnarrative, data),
                endNarratives = Narratives(row.Endnarrative, data),
                cycleTime = TimeSpan.FromMilliseconds(Math.Round(row.Time * 60_000d)),
            };
            if (!string.IsNullOrEmpty(row.Conditionid))
            {
                // An unknown condition id is only logged. The status stays without a condition,
                // and WaitingMissions then passes it over.
                if (data.ConditionsDataMap.TryGetValue(row.Conditionid, out var condition)) status.missionCondition = condition;
                else GameLog.LogError("Condition id doesn't exist: " + row.Conditionid);
            }
            _passiveMissionStatus[id] = status;
        }
        profile.saveNewPassiveMissionData(_passiveMissionStatus);
        _inListMissions = profile.ListPassiveMissions;
        var dropped = false;
        // Runs backwards because RemoveAt shifts later entries down; a forward loop would skip the
        // one after each removal.
        for (var i = _inListMissions.Count - 1; i >= 0; i--)
        {
            var record = _inListMissions[i];
            // A record of a mission this configuration lacks stays as stored and takes part in nothing.
            if (GetStatus(record.id) is not { } status) continue;
            if (status.HoldsRoom)
            {
                // Room and staff use is rebuilt from the records, so a restarted game can't give
                // the same room to a second mission.
                UsedRooms(status.HospitalId).Add(record.roomNumber);
                foreach (var staffId in record.staffIds.Where(s => s >= 0))
                    UsedStaffManager.Instance.Add(staffId, StaffAssignationType.PassiveMission, status.id, null, true);
            }
            else if (status.passiveMissionState == PassiveMissionStates.Killed)
            {
                // A killed mission has already been claimed, so its leftover record would only
                // take up one of the hospital's places.
                _inListMissions.RemoveAt(i);
                dropped = true;
            }
        }
        _isInitialized = true;
        // Listen unsubscribes before it subscribes, so running start-up again does not double the
        // badge updates.
        PassiveMissionRoomBadges.Listen(this);
        if (dropped) SaveProfile();
    }

    /// <summary>
    /// Null when there are no ids or the first is TARGET_NONE. An unknown id leaves null at its own
    /// index, so results stay aligned with the ids.
    /// </summary>
    private static NarrativeDataEntry?[]? Narratives(string[] ids, DataManager data)
    {
        if (ids is not { Length: > 0 } || string.Equals(ids[0], Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) return null;
        var resolved = new NarrativeDataEntry?[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            if (data.NarrativeDataMap.TryGetValue(ids[i], out var entry)) resolved[i] = entry;
            else GameLog.LogError("Narrative id doesn't exist: " + ids[i]);
        }
        return resolved;
    }

    // ---- listing ----

    /// <summary>Lists passive missions of the hospital in view up to the limit; true when any was added.</summary>
    public bool checkForActivation()
    {
        if (!_isInitialized || GameServices.Current.MissionHospitalView.ActiveHospitalId is not { } hospitalId) return false;
        var added = false;
        // With one mission already listed, the loop adds at most one more; it also ends as soon as
        // no candidate is left.
        var count = GetInListMissions(hospitalId).Count;
        while (count < maxListMissions && addOneMissionToList(hospitalId))
        {
            count++;
            added = true;
        }
        return added;
    }

    /// <summary>
    /// Takes the dormant mission with the highest Mainnarrativethread whose condition holds. The
    /// sort is stable, so on a tie the current-episode missions, which come first, win over those
    /// of no episode.
    /// </summary>
    private bool addOneMissionToList(string hospitalId)
    {
        if (MissionManager.Instance is not { } missions) return false;
        var candidate = WaitingMissions(hospitalId)
            .Where(s => s.passiveMissionState == PassiveMissionStates.Dormant
                        && missions.checkCondition(s.id, s.HospitalId ?? hospitalId, s.missionCondition))
            .OrderByDescending(s => s.missionCondition?.Mainnarrativethread ?? 0)
            .FirstOrDefault();
        if (candidate is null) return false;
        // Leaving Dormant here keeps the next pass of the caller's loop from picking the same
        // mission again.
        SetState(candidate, PassiveMissionStates.InList);
        _inListMissions.Add(new ProfileProcessingPassiveMissionData(candidate.id));
        RaiseListChanged(candidate.HospitalId);
        AnalyticsManager.GameMissionStarted(candidate.id, candidate.passiveMissionData.Eventtrackingid, AnalyticsManager.MissionTypeIdentifier.Main, ObjectiveFamily.None, null);
        return true;
    }

    // The hospital's current-episode missions first, then those of no episode from any hospital.
    private IEnumerable<PassiveMissionStatus> WaitingMissions(string hospitalId)
    {
        // Without a profile the episode is 0, which matches no current-episode mission, since
        // those need at least 1.
        var episode = Profile?.GetCurrentMissionContainerEpisode(hospitalId) ?? 0;
        var current = _passiveMissionStatus.Values.Where(s => s.HospitalId == hospitalId && s.missionCondition is { Containerepisode: >= 1 } c && c.Containerepisode == episode);
        var noEpisode = _passiveMissionStatus.Values.Where(s => s.missionCondition is { Containerepisode: < 1 });
        return current.Concat(noEpisode).Distinct();
    }

    // ---- queries ----

    public PassiveMissionStatus? GetStatus(string? id) => id is not null && _passiveMissionStatus.TryGetValue(id, out var status) ? status : null;

    /// <summary>The listed records of the hospital's missions, in list order.</summary>
    public List<ProfileProcessingPassiveMissionData> GetInListMissions(string? hospitalId) =>
        _inListMissions.Where(r => GetStatus(r.id) is { } s && s.HospitalId == hospitalId).ToList();

    /// <summary>
    /// GetInListMissions drops records without a status, so the lookup here can't return null.
    /// </summary>
    public int missionsReadyToClaim(string? hospitalId) =>
        GetInListMissions(hospitalId).Count(r => GetStatus(r.id)!.passiveMissionState == PassiveMissionStates.CompletedWaitPrize);

    public bool isMissionInList(string? id) => MissionRecordLists.Contains(_inListMissions, id) && GetStatus(id) is not null;

    /// <summary>
    /// True when the mission is listed and its record's staff meet the row's skill and energy
    /// needs; the mission's state is not looked at.
    /// </summary>
    public bool isMissionActive(string? id) =>
        MissionRecordLists.Find(_inListMissions, id) is { } record && GetStatus(id)?.passiveMissionData is { } row
        && MissionManager.hasStaffAndEnergy(record.staffIds, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired);

    /// <summary>
    /// A missing profile counts as level 1. A mission requiring level 5 is blocked at level 4 and
    /// open at level 5.
    /// </summary>
    public bool isMissionBlockedByPlayerLevel(PassiveMissionStatus status) =>
        (Profile?.PlayerRankAndLevel.Level ?? 1) < status.passiveMissionData.Playerlevelrequired;

    public bool isStaffAssignedToPassiveMission(int staffId) =>
        UsedStaffManager.Instance.IsBusy(staffId, StaffAssignationType.PassiveMission) || UsedStaffManager.Instance.IsBusy(staffId, StaffAssignationType.PassiveEventMission);

    /// <summary>
    /// Staff named in a record whose mission has not started are not busy, so they give null. Event
    /// missions count as busy too, but only the listed passive records are searched.
    /// </summary>
    public PassiveMissionEntry? getPassiveMissionDataOfStaff(int staffId) =>
        isStaffAssignedToPassiveMission(staffId) && _inListMissions.FirstOrDefault(r => r.staffIds.Contains(staffId)) is { } record
            ? GetStatus(record.id)?.passiveMissionData
            : null;

    public static bool isEpisodePieceMission(PassiveMissionEntry? row) =>
        row?.Rewardstype.Any(t => string.Equals(t, nameof(MissionRewardType.EpisodePiece), StringComparison.OrdinalIgnoreCase)) ?? false;

    /// <summary>
    /// Clears the statuses alone; GetStatus finds nothing until startPassiveMissionData rebuilds
    /// them.
    /// </summary>
    public void ResetMissions() => _passiveMissionStatus.Clear();

    // ---- state ----

    private static void SetState(PassiveMissionStatus status, PassiveMissionStates state)
    {
        // Set before the profile call, which is handed this same status and must see the new
        // state.
        status.passiveMissionState = state;
        Profile?.changePassiveMissionState(status.id, status);
    }

    /// <summary>
    /// Creates and stores the set on first use, so callers can add to or remove from the result
    /// directly. A null hospital shares the empty key.
    /// </summary>
    private HashSet<int> UsedRooms(string? hospitalId)
    {
        var key = hospitalId ?? "";
        if (!_usedRooms.TryGetValue(key, out var rooms)) _usedRooms[key] = rooms = new HashSet<int>();
        return rooms;
    }

    private void RaiseListChanged(string? hospitalId)
    {
        // Listeners receive a non-empty hospital id; a mission without one changes the list
        // silently.
        if (!string.IsNullOrEmpty(hospitalId)) OnListChanged?.Invoke(hospitalId);
    }

    private static void SaveProfile() => ProfileManager.Instance?.SaveProfile(false);
}
