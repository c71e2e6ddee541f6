using System.Collections;
using Engine;

namespace Game.Missions.Core;

/// <summary>
/// Runs the main (story) missions of every hospital: one status per row of the mission table, the listed and
/// hidden active records (the profile's own lists), activation, completion checks every 3 seconds, claims and
/// rewards, seasons and episodes, and the go-to actions of the mission buttons. Every state change is mirrored
/// into the profile at once.
/// </summary>
public sealed partial class MissionManager : Singleton<MissionManager>
{
    public const int maxListMissions = 6;
    public const string c_facebookActiveMissionKey = "FB001";
    public const string c_entryIdHospitaExpansion0 = "ExpM01";
    public const string c_entryIdHospitaExpansion1 = "ExpM02";
    public const string c_entryIdResearchTutorial = "MI068_Research";

    private readonly Dictionary<string, MissionStatus> _missionStatus = new();
    private List<ProfileActiveMissionData> _inListMissions = new();
    private List<ProfileActiveMissionData> _hiddenMissions = new();
    private readonly List<MissionStatus> _waitingMissions = new();
    private readonly List<MissionStatus> _completedMissionsHelper = new();
    private readonly HashSet<int> _registeredToolUsage = new();
    private readonly HashSet<int> _registeredDragToolUsage = new();
    private bool firstStart = true;
    private bool _isInitialized;
    private Routine? _missionCheckingRoutine;
    private int _mainMissionForInstantRoomContruction;
    private DepartmentType _instantRoomContructionId = DepartmentType.MAX;

    /// <summary>Raised after every reward grant with the granted kind.</summary>
    public static event Action<MissionRewardType>? OnGrantedReward;

    /// <summary>Raised when a hospital's listed missions or their ready-to-claim count changed (the top bar's mission counter listens).</summary>
    public event Action<string>? OnMissionListChanged;

    public IReadOnlyDictionary<string, MissionStatus> MissionStatus => _missionStatus;

    /// <summary>The statuses, to count over without the boxed enumerator of the read-only view.</summary>
    public Dictionary<string, MissionStatus>.ValueCollection Statuses => _missionStatus.Values;

    public IReadOnlyList<ProfileActiveMissionData> HiddenMissions => _hiddenMissions;

    public IReadOnlyList<ProfileActiveMissionData> ListedMissions => _inListMissions;

    public bool IsInitialized => _isInitialized;

    /// <summary>The hospital view the last check tick found, or null.</summary>
    public string? HospitalController { get; set; }

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static IMissionHospitalView View => GameServices.Current.MissionHospitalView;

    protected override void BeforeOnDestroy()
    {
        if (_missionCheckingRoutine is { } routine) StopRoutine(routine);
        _missionCheckingRoutine = null;
        _pending.StopListening();
        GameServices.Current.PlayerLeveledUp -= checkMissionActivationByPlayerLevel;
    }

    // ---- start-up ----

    /// <summary>Builds one status per mission row from the profile's saved states and restores the listed and hidden records.</summary>
    public void startMissionData()
    {
        if (DataManager.Instance is not { } data || Profile is not { } profile) return;
        _missionStatus.Clear();
        var now = GameServices.Current.Clock.Now;
        foreach (var (key, row) in data.MissionDataMap)
        {
            var id = row.Entryid ?? key;
            var status = new MissionStatus(id, row, now) { missionState = MissionStates.Dormant };
            if (profile.MissionStates.TryGetValue(id, out var saved))
            {
                status.missionState = saved.missionState;
                status.repeatTimes = saved.repeatTimes;
                status.nextTimeToRepeat = TicksToTime(saved.nextTimeToRepeatTicks, now);
            }
            ResolveRowReferences(status, data);
            if (!_missionStatus.TryAdd(id, status))
                GameLog.LogError("[MissionManager] startMissionData(): Could not add missionData " + id + " since id already exists");
        }
        profile.saveNewMissionData(_missionStatus);
        _inListMissions = profile.ListMissions;
        _hiddenMissions = profile.HiddenMissions;
        if (data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.MainMissionForInstantRoomContruction, out var instant))
        {
            _mainMissionForInstantRoomContruction = instant.Intvalue;
            _instantRoomContructionId = Enum.TryParse<DepartmentType>(instant.Stringvalue, true, out var type) ? type : DepartmentType.MAX;
        }
        MissionRecordRepair.Repair(this, profile);
        foreach (var status in _missionStatus.Values)
            if (status.missionData.Appearsinlist && status.missionState == MissionStates.CompletedWaitPrize && _inListMissions.All(r => r.id != status.id))
                _inListMissions.Add(new ProfileActiveMissionData(status.id));
        setMaxSeasonEpisodeNumber();
        GameServices.Current.PlayerLeveledUp -= checkMissionActivationByPlayerLevel;
        GameServices.Current.PlayerLeveledUp += checkMissionActivationByPlayerLevel;
        _isInitialized = true;
        _missionCheckingRoutine = StartRoutine(MissionCheckingRoutine());
    }

    private static DateTime TicksToTime(long ticks, DateTime fallback) =>
        ticks > DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : fallback;

    private static void ResolveRowReferences(MissionStatus status, DataManager data)
    {
        var row = status.missionData;
        status.missionNarratives = Resolve(row.Narrativeids, data.NarrativeDataMap, "Narrative id doesn't exist: ");
        status.missionEndNarratives = Resolve(row.Endnarrativeids, data.NarrativeDataMap, "Narrative id for end narrative doesn't exist: ");
        status.godVoices = Resolve(row.Godvoiceids, data.GodVoiceDataMap, "God Voice id doesn't exist: ");
        if (!string.IsNullOrEmpty(row.Conditionid))
        {
            if (data.ConditionsDataMap.TryGetValue(row.Conditionid, out var condition)) status.missionCondition = condition;
            else GameLog.LogError("Condition id doesn't exist: " + row.Conditionid);
        }
    }

    private static T?[]? Resolve<T>(string[]? ids, Dictionary<string, T> table, string missing) where T : class
    {
        if (ids is not { Length: > 0 } || string.Equals(ids[0], Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) return null;
        var resolved = new T?[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] is { } id && table.TryGetValue(id, out var entry)) resolved[i] = entry;
            else GameLog.LogError(missing + ids[i]);
        }
        return resolved;
    }

    // ---- state changes, mirrored into the profile ----


    internal void SetState(MissionStatus status, MissionStates state)
    {
        status.missionState = state;
        SaveState(status);
        // A mission's hint bubbles come with it into the list and go when it completes or is killed.
        if (GodVoiceControlerLogic.Instance is not { } voices) return;
        if (state is MissionStates.InList or MissionStates.ActiveHidden) voices.addGodVoices(status.godVoices);
        else if (state is MissionStates.CompletedWaitPrize or MissionStates.Completed or MissionStates.Killed) voices.removeGodVoices(status.godVoices);
    }

    private static void SaveState(MissionStatus status) => Profile?.changeMissionState(status.id, status);

    internal void RaiseListChanged(string? hospitalId)
    {
        if (!string.IsNullOrEmpty(hospitalId)) OnMissionListChanged?.Invoke(hospitalId);
    }

    internal void ListRecordRemoved(ProfileActiveMissionData record) => _inListMissions.Remove(record);

    // ---- queries ----

    public MissionStatus? GetStatus(string? id) => id is not null && _missionStatus.TryGetValue(id, out var status) ? status : null;

    public List<ProfileActiveMissionData> GetInListMissions(string? hospitalId) =>
        _inListMissions.Where(r => GetStatus(r.id)?.HospitalId == hospitalId).ToList();

    // The two counts below are asked every few seconds by the top bar's badge: loops, so they allocate nothing.

    /// <summary>How many listed missions belong to the hospital.</summary>
    public int CountInListMissions(string? hospitalId)
    {
        var count = 0;
        foreach (var record in _inListMissions)
            if (GetStatus(record.id)?.HospitalId == hospitalId) count++;
        return count;
    }

    public int missionsReadyToClaim(string? hospitalId)
    {
        var count = 0;
        foreach (var record in _inListMissions)
            if (GetStatus(record.id) is { } s && s.HospitalId == hospitalId && s.missionState == MissionStates.CompletedWaitPrize) count++;
        return count;
    }

    public bool isMissionActive(string? id) => MissionRecordLists.Contains(_inListMissions, id) || MissionRecordLists.Contains(_hiddenMissions, id);

    public bool MissionHasBeenSeen(string? id) => GetStatus(id)?.HasBeenSeen ?? false;

    public bool MissionHasBeenCompleted(string? id) => GetStatus(id)?.HasBeenCompleted ?? false;

    public bool MissionHasBeenKilled(string? id) => GetStatus(id)?.missionState == MissionStates.Killed;

    public bool isMissionBlockedByPlayerLevel(MissionStatus status) =>
        (Profile?.PlayerRankAndLevel.Level ?? 1) < status.missionData.Playerlevelrequired;

    public bool isGameStart()
    {
        var first = firstStart;
        firstStart = false;
        return first;
    }

    /// <summary>Sets the mission's narrative as shown in this run and counts one more showing on its record.</summary>
    public void countNarrativeShow(ProfileActiveMissionData record)
    {
        if (GetStatus(record.id) is { } status) status.hasShowNarrative = true;
        record.displayedIterations++;
    }

    /// <summary>The staff members on a listed mission that waits for its prize.</summary>
    public bool isStaffAssignedToMission(int staffId) =>
        _inListMissions.Any(r => GetStatus(r.id)?.missionState == MissionStates.CompletedWaitPrize && r.staffIds.Contains(staffId));

    public MissionDataEntry? getMissionDataOfStaff(int staffId)
    {
        if (!isStaffAssignedToMission(staffId)) return null;
        return _inListMissions.LastOrDefault(r => r.staffIds.Contains(staffId)) is { } record ? GetStatus(record.id)?.missionData : null;
    }

    /// <summary>Clears the statuses (profile reset).</summary>
    public void ResetMissions()
    {
        _missionStatus.Clear();
        GodVoiceControlerLogic.Instance?.resetGodVoices();
    }

    // ---- surgery tool hints ----

    public void RegisterToolUsage(int toolIndex) => _registeredToolUsage.Add(toolIndex);

    public void RegisterDragToolUsage(int toolIndex) => _registeredDragToolUsage.Add(toolIndex);

    public void SetCurrentMissionsToolsUsage()
    {
        if (_registeredToolUsage.Count == 0 || Profile is not { } profile) return;
        foreach (var tool in _registeredToolUsage) profile.SetToolUsage(tool);
        _registeredToolUsage.Clear();
    }

    public void SetCurrentMissionsDragToolsUsage()
    {
        if (_registeredDragToolUsage.Count == 0 || Profile is not { } profile) return;
        foreach (var tool in _registeredDragToolUsage) profile.SetDragToolUsage(tool);
        _registeredDragToolUsage.Clear();
    }

    private static void SaveProfile() => ProfileManager.Instance?.SaveProfile(false);
}
