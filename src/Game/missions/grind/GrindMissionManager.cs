using Engine;

namespace Game.Missions.Grind;

/// <summary>
/// Runs the daily-grind missions: one-operation tasks a grind room raises when its cycle ends, which the player must
/// win, started from the mission, before the room's waiting time runs out. Keeps the profile's listed records of
/// every hospital, the grind rooms registered per hospital and the staff held by completed missions. Records and
/// deadlines are kept per hospital and room, so two rooms of one kind each hold their own mission.
/// </summary>
public sealed partial class GrindMissionManager : Singleton<GrindMissionManager>
{
    private static readonly List<ProfileActiveGrindMissionData> NoMissions = new();
    private readonly Dictionary<DepartmentType, List<GrindMissionsDataEntry>> _grindDataByRoom = new();
    private readonly Dictionary<string, List<DailyGrindRoom>> _grindRooms = new();
    private readonly HashSet<int> _usedStaff = new();
    private float _timeSinceLastAlertSfxTrigger;
    private float _timeToWaitToTriggerAlertSfx;
    private bool _isInitialized;

    /// <summary>Raised with the hospital whose listed grind missions changed.</summary>
    public event Action<string?>? OnListChanged;

    public bool IsInitialized => _isInitialized;

    public IReadOnlyDictionary<DepartmentType, List<GrindMissionsDataEntry>> GrindDataByRoom => _grindDataByRoom;

    public IReadOnlyDictionary<string, List<DailyGrindRoom>> GrindRooms => _grindRooms;

    public IReadOnlyCollection<int> UsedStaff => _usedStaff;

    public float TimeToWaitToTriggerAlertSfx => _timeToWaitToTriggerAlertSfx;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    // The profile's own list, read each time: rooms may register before start-up reaches this manager.
    private static List<ProfileActiveGrindMissionData> Listed => Profile?.ListGrindMissions ?? NoMissions;

    private static DateTime Now => GameServices.Current.Clock.Now;

    private static Dictionary<string, GrindMissionsDataEntry> Rows => DataManager.Instance?.GrindMissionDataMap ?? new();

    // ---- start-up ----

    /// <summary>Takes the profile's list, groups the rows by room kind, drops records of vanished rows and rebuilds the held staff.</summary>
    public void starGrindMissionData()
    {
        if (Profile is not { } profile) return;
        if (profile.ListGrindMissions is null)
        {
            GameLog.LogError("[GrindMissionManager] ListGrindMissions in profile was set to null. To prevent further issues, re-initialize the list.");
            profile.ListGrindMissions = new List<ProfileActiveGrindMissionData>();
            SaveProfile();
        }
        _grindDataByRoom.Clear();
        foreach (var row in DataManager.Instance?.GrindMissionData ?? [])
        {
            if (!Enum.TryParse<DepartmentType>(row.Roomidrequire, true, out var kind)) continue;
            if (!_grindDataByRoom.TryGetValue(kind, out var rows)) _grindDataByRoom[kind] = rows = new List<GrindMissionsDataEntry>();
            rows.Add(row);
        }
        var removed = Listed.RemoveAll(r => r.id is null || !Rows.ContainsKey(r.id)) > 0;
        foreach (var record in Listed)
        {
            record.hospitalId ??= RowOf(record)?.Availableinhospitalid;
            if (record.missionState == MissionStates.CompletedWaitPrize)
                foreach (var staffId in record.staffIds.Where(s => s >= 0)) _usedStaff.Add(staffId);
        }
        if (removed) SaveProfile();
        if (DataManager.Instance?.SfxForHospital.GetValueOrDefault(AudioEventsType.DepartmentAlertTriggered) is { } alert)
            _timeToWaitToTriggerAlertSfx = alert.Secondstowaitbetweenplays;
        _isInitialized = true;
    }

    // ---- queries ----

    public static GrindMissionsDataEntry? RowOf(ProfileActiveGrindMissionData record) =>
        record.id is not null && Rows.TryGetValue(record.id, out var row) ? row : null;

    /// <summary>The listed records of the hospital's rooms, in list order.</summary>
    public List<ProfileActiveGrindMissionData> GetInListMissions(string? hospitalId) =>
        Listed.Where(r => r.hospitalId == hospitalId).ToList();

    public int ListedCount => Listed.Count;

    public int missionsReadyToClaim(string? hospitalId) => GetInListMissions(hospitalId).Count(r => r.missionState == MissionStates.CompletedWaitPrize);

    public ProfileActiveGrindMissionData? MissionOfRoom(string? hospitalId, int roomNumber) =>
        Listed.FirstOrDefault(r => r.hospitalId == hospitalId && r.roomNumber == roomNumber);

    public static DateTime GetMaxTimeByMissionGrind(ProfileActiveGrindMissionData? record) => record?.grindMaxTimeWaiting ?? DateTime.MinValue;

    public float getProgress(ProfileActiveGrindMissionData record) => record.missionState == MissionStates.CompletedWaitPrize ? 1 : record.objectiveProgress;

    // ---- room registry ----

    /// <summary>Registers the room under its hospital and answers its listed record, if any.</summary>
    public ProfileActiveGrindMissionData? onRegisterGrindRoom(DailyGrindRoom room)
    {
        var hospitalId = room.HospitalId ?? "";
        if (!_grindRooms.TryGetValue(hospitalId, out var rooms)) _grindRooms[hospitalId] = rooms = new List<DailyGrindRoom>();
        if (!rooms.Contains(room)) rooms.Add(room);
        return MissionOfRoom(hospitalId, room.RoomNumberValue);
    }

    public void RemoveGrindRoom(DailyGrindRoom room)
    {
        var hospitalId = room.HospitalId ?? "";
        if (!_grindRooms.TryGetValue(hospitalId, out var rooms))
        {
            GameLog.Log(string.Format("Hospital {0} not registered on GrindRooms dictionary", hospitalId));
            return;
        }
        if (!rooms.Remove(room)) GameLog.Log(string.Format("GrindRoom {0} not registered on hospital {1}", room.RoomNumber, hospitalId));
    }

    /// <summary>The first registered room of the hospital with that room number; none when the hospital has no rooms.</summary>
    public DailyGrindRoom? GetGrindRoom(string? hospitalId, int roomNumber) =>
        hospitalId is not null && _grindRooms.TryGetValue(hospitalId, out var rooms) ? rooms.FirstOrDefault(r => r.RoomNumberValue == roomNumber) : null;

    // ---- creation ----

    /// <summary>
    /// Raises one mission for the room: a row of the room's kind drawn at random, its baseline read now and its
    /// deadline the room's waiting time from now. A kind without rows gets no mission (logged).
    /// </summary>
    public ProfileActiveGrindMissionData? NewMission(DailyGrindRoom room)
    {
        if (!_grindDataByRoom.TryGetValue(room.DepartmentType, out var candidates) || candidates.Count == 0)
        {
            GameLog.LogError("[GrindMissionManager] No grind mission for department type " + room.DepartmentType + "; room " + room.RoomNumber + " gets none.");
            return null;
        }
        if (MissionOfRoom(room.HospitalId, room.RoomNumberValue) is { } existing) return existing;
        var row = candidates[GameRandom.Range(0, candidates.Count)];
        var now = Now;
        var record = new ProfileActiveGrindMissionData(row.Entryid ?? "")
        {
            objectiveProgress = 0,
            initialAmount = MissionManager.getDataValue(ObjectiveFamily.SurgeriesSucceed, row.Objectiveid, row.Availableinhospitalid, []),
            roomNumber = room.RoomNumberValue,
            departmentType = room.DepartmentType,
            hospitalId = room.HospitalId,
            missionState = MissionStates.InList,
            startTime = now,
            endCycletime = now.AddSeconds(room.CycleTime),
            grindMaxTimeWaiting = now.AddSeconds(room.MaxTimeWaitMissionStatus),
            textToUseNumber = GameRandom.Range(0, Math.Max(1, row.Missiontitle?.Length ?? 1)),
            operation1Number = GameRandom.Range(0, Math.Max(1, row.Operationid1st.Length)),
            operation2Number = GameRandom.Range(0, Math.Max(1, row.Operationid2nd.Length)),
            operation3Number = GameRandom.Range(0, Math.Max(1, row.Operationid3rd.Length)),
        };
        Listed.Add(record);
        OnListChanged?.Invoke(record.hospitalId);
        AnalyticsManager.GameMissionStarted(row.Entryid, Constants.TARGET_NONE, AnalyticsManager.MissionTypeIdentifier.DailyGrind, ObjectiveFamily.SurgeriesSucceed, row.Objectiveid);
        if (Listed.Count == 1) GameServices.Current.Sounds.PlaySfx(AudioEventsType.DepartmentAlertTriggered);
        SaveProfile();
        return record;
    }

    // ---- alert sound ----

    protected override void Update()
    {
        base.Update();
        checkForDailyGrindAlertSoundCycle(FrameTime.DeltaTime);
    }

    /// <summary>While a grind mission is listed and no operation, narrative or video is on screen, the alert repeats at its wait.</summary>
    public void checkForDailyGrindAlertSoundCycle(float deltaTime)
    {
        var scene = SceneTransitionManager.Instance?.GetLastSceneIndexOnScreen();
        var quietScene = scene is SceneIndexEnum.OperationScene or SceneIndexEnum.MissionNarrativeScene or SceneIndexEnum.VideoScene;
        if (Listed.Count == 0 || quietScene || GameServices.Current.EventWorld.IsInEventWorld)
        {
            _timeSinceLastAlertSfxTrigger = 0;
            return;
        }
        _timeSinceLastAlertSfxTrigger += deltaTime;
        if (_timeSinceLastAlertSfxTrigger <= _timeToWaitToTriggerAlertSfx) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.DepartmentAlertTriggered);
        _timeSinceLastAlertSfxTrigger = 0;
    }

    private static void SaveProfile() => ProfileManager.Instance?.SaveProfile(false);
}
