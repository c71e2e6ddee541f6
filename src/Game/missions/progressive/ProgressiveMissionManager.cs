using Engine;

namespace Game.Missions.Progressive;

/// <summary>The run-time status of one progressive mission row.</summary>
public sealed class ProgressiveMissionStatus(string id, ProgressiveMissionDataEntry row)
{
    public string id = id;
    public ProgressiveMissionStates missionState;
    public ProgressiveMissionDataEntry missionData = row;
}

/// <summary>
/// Runs the progressive missions: a chain per non-event hospital in table order, at most one listed at a time,
/// each listed once the mission it depends on is done and counted down on the game clock. A met objective waits
/// for its claim, a countdown that runs out waits for its dismissal. Every state change is mirrored into the
/// profile's state map and the listed record.
/// </summary>
public sealed class ProgressiveMissionManager : Singleton<ProgressiveMissionManager>
{
    public const int maxListMissions = 1;
    public const string RewardDetails = "Progress Mission Reward";

    private static readonly List<ProfileActiveProgressiveMissionData> NoMissions = new();
    private readonly Dictionary<string, ProgressiveMissionStatus> _missionStatus = new();
    private bool _isInitialized;
    private bool _listening;

    public IReadOnlyDictionary<string, ProgressiveMissionStatus> MissionStatus => _missionStatus;

    public bool IsInitialized => _isInitialized;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static DateTime Now => GameServices.Current.Clock.Now;

    private static List<ProfileActiveProgressiveMissionData> Listed => Profile?.ListProgressiveMissions ?? NoMissions;

    // ---- start-up ----

    public void StartMissionData()
    {
        if (Profile is not { } profile || DataManager.Instance is not { } data) return;
        _missionStatus.Clear();
        foreach (var (key, row) in data.ProgressiveMissionsDataMap)
        {
            var id = row.Entryid ?? key;
            if (_missionStatus.ContainsKey(id))
            {
                GameLog.LogError("[MissionManager] startMissionData(): Could not add missionData " + id + " since id already exists");
                continue;
            }
            _missionStatus[id] = new ProgressiveMissionStatus(id, row)
            {
                missionState = profile.ProgressiveMissionStates.TryGetValue(id, out var saved) ? saved.missionState : ProgressiveMissionStates.Dormant,
            };
        }
        profile.SaveNewProgressiveMissionData(_missionStatus);
        foreach (var status in _missionStatus.Values.Where(s => s.missionState == ProgressiveMissionStates.CompletedWaitPrize))
            if (Listed.All(r => r.id != status.id)) Listed.Add(new ProfileActiveProgressiveMissionData(status.id) { missionState = status.missionState });
        _isInitialized = true;
        CheckMissionsCompletion(true);
        if (!_listening)
        {
            HospitalPresenter.OnHospitalActivated += OnHospitalActivated;
            GameServices.Current.PlayerLeveledUp += CheckMissionActivationByPlayerLevel;
            _listening = true;
        }
    }

    private void OnHospitalActivated() => CheckNewMissionsActivation();

    protected override void OnDestroy()
    {
        if (_listening)
        {
            HospitalPresenter.OnHospitalActivated -= OnHospitalActivated;
            GameServices.Current.PlayerLeveledUp -= CheckMissionActivationByPlayerLevel;
        }
        _listening = false;
        base.OnDestroy();
    }

    // ---- queries ----

    public ProgressiveMissionStatus? GetStatus(string? id) => id is not null && _missionStatus.TryGetValue(id, out var status) ? status : null;

    public List<ProfileActiveProgressiveMissionData> GetInListMissions(string? hospitalId) =>
        Listed.Where(r => GetStatus(r.id)?.missionData.Availableinhospitalid == hospitalId).ToList();

    public int MissionsReadyToClaim(string? hospitalId) =>
        GetInListMissions(hospitalId).Count(r => GetStatus(r.id)?.missionState == ProgressiveMissionStates.CompletedWaitPrize);

    /// <summary>1 once met; otherwise progress over amount, both less one for upgrade counts; never a division by zero, never below 0.</summary>
    public float GetProgress(ProfileActiveProgressiveMissionData record) =>
        GetStatus(record.id) is { } status
            ? Math.Max(0f, ObjectiveJudge.Progress(record.objectiveProgress, status.missionData.Objectiveamount, status.missionData.OBJECTIVEFAMILY,
                status.missionState == ProgressiveMissionStates.CompletedWaitPrize))
            : 0f;

    public TimeSpan GetMissionTimeRemaining(string? id)
    {
        if (GetStatus(id) is not { } status || Listed.FirstOrDefault(r => r.id == id) is not { } record) return TimeSpan.Zero;
        return record.startTime.AddMinutes(status.missionData.Minutestocomplete) - Now;
    }

    public DateTime GetMissionEndTime(string? id) => Now + GetMissionTimeRemaining(id);

    public bool IsMissionTimerActive(string? id) => GetMissionTimeRemaining(id) > TimeSpan.Zero;

    public bool IsMissionWaitingDismissOrClaim(string? id) =>
        GetStatus(id)?.missionState is ProgressiveMissionStates.CompletedWaitPrize or ProgressiveMissionStates.FailedWaitDismiss;

    public bool IsMissionActive(string? id) =>
        (GetStatus(id)?.missionState == ProgressiveMissionStates.InList && IsMissionTimerActive(id)) || IsMissionWaitingDismissOrClaim(id);

    public bool IsMissionBlockedByPlayerLevel(ProgressiveMissionStatus status) =>
        (Profile?.PlayerRankAndLevel.Level ?? 1) < status.missionData.Playerlevelrequired;

    public bool IsAnyProgressiveMissionRunning(string? hospitalId) =>
        GetInListMissions(hospitalId).Any(r => GetStatus(r.id)?.missionState == ProgressiveMissionStates.InList);

    public bool IsAnyProgressiveMissionActive(string? hospitalId) => GetInListMissions(hospitalId).Any(r => IsMissionActive(r.id));

    /// <summary>The mission it depends on is done (a story mission waiting for its prize, completed or killed; a passive one waiting or killed) and the level reached.</summary>
    public bool MissionMeetRequirements(string? id)
    {
        if (GetStatus(id) is not { } status)
        {
            GameLog.LogError(string.Format("Progressive mission with id {0} could not be found when checking requirements.", id));
            return false;
        }
        if (IsMissionBlockedByPlayerLevel(status)) return false;
        return RequiredMissionDone(status.missionData.Missionidrequired);
    }

    /// <summary>A story mission waiting for its prize, completed or killed; a passive one waiting or killed; an id of neither kind counts as done.</summary>
    public static bool RequiredMissionDone(string? missionId)
    {
        if (MissionManager.Instance?.GetStatus(missionId) is { } main)
            return main.missionState is MissionStates.CompletedWaitPrize or MissionStates.Completed or MissionStates.Killed;
        if (PassiveMissionManager.Instance?.GetStatus(missionId) is { } passive)
            return passive.passiveMissionState is PassiveMissionStates.CompletedWaitPrize or PassiveMissionStates.Killed;
        return true;
    }

    private IEnumerable<ProgressiveMissionStatus> StatusesOf(string? hospitalId) =>
        _missionStatus.Values.Where(s => s.missionData.Availableinhospitalid == hospitalId);

    /// <summary>The first dormant mission of the hospital's chain that still waits for its requirement, or none.</summary>
    public string? GetNextUpcomingProgressMissionId(string? hospitalId) =>
        StatusesOf(hospitalId).FirstOrDefault(s => s.missionState == ProgressiveMissionStates.Dormant && !MissionMeetRequirements(s.id))?.id;

    // ---- listing ----

    /// <summary>Lists the next mission of the current hospital's chain when it holds none; event hospitals get none.</summary>
    public bool CheckNewMissionsActivation()
    {
        if (!_isInitialized || DataManager.Instance is not { } data) return false;
        var hospitalId = GameServices.Current.MissionHospitalView.ActiveHospitalId ?? Profile?.LatestHospitalOpened;
        if (hospitalId is null || data.HospitalEntriesData.GetValueOrDefault(hospitalId) is not { Iseventhospital: false }) return false;
        var count = GetInListMissions(hospitalId).Count;
        GameLog.Log(string.Format("Progressive missions in list: {0} for hospital {1} (max {2})", count, hospitalId, maxListMissions));
        var added = false;
        while (count < maxListMissions && AddOneMissionToList(hospitalId))
        {
            count++;
            added = true;
        }
        return added;
    }

    private bool AddOneMissionToList(string hospitalId)
    {
        foreach (var status in StatusesOf(hospitalId))
        {
            if (status.missionState != ProgressiveMissionStates.Dormant) continue;
            if (!MissionMeetRequirements(status.id)) break;
            var row = status.missionData;
            var record = new ProfileActiveProgressiveMissionData(status.id) { startTime = Now, missionState = ProgressiveMissionStates.InList };
            if (row.OBJECTIVEAMOUNTTYPE == ObjectiveAmountType.Local)
                record.initialAmount = MissionManager.getDataValue(row.OBJECTIVEFAMILY, row.Objectiveid, row.Availableinhospitalid, []);
            Listed.Add(record);
            ChangeMissionStatusState(status, ProgressiveMissionStates.InList);
            GameLog.Log(string.Format("Yey! Added a new progressive mission with EntryId {0}. Should finish in {1} minutes", status.id, row.Minutestocomplete));
            AnalyticsManager.GameMissionStarted(status.id, Constants.TARGET_NONE, AnalyticsManager.MissionTypeIdentifier.Main, row.OBJECTIVEFAMILY, row.Objectiveid);
            return true;
        }
        GameLog.Log("Nooo! No progressive mission to add at this moment :'(");
        return false;
    }

    // ---- check ----

    /// <summary>The 3-second check: a countdown that ran out fails the mission even when its objective is met now; otherwise a met objective completes it.</summary>
    public bool CheckMissionsCompletion(bool fromStart = false)
    {
        if (!_isInitialized || MissionManager.Instance is not { } missions) return false;
        var changed = false;
        var forceSave = false;
        for (var i = Listed.Count - 1; i >= 0; i--)
        {
            var record = Listed[i];
            if (GetStatus(record.id) is not { missionState: ProgressiveMissionStates.InList } status || IsMissionBlockedByPlayerLevel(status)) continue;
            var row = status.missionData;
            if ((Now - record.startTime).TotalMinutes >= row.Minutestocomplete)
            {
                ChangeMissionStatusState(status, ProgressiveMissionStates.FailedWaitDismiss);
                changed = true;
                continue;
            }
            if (!missions.checkCompletition(status.id, row.Availableinhospitalid, row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTTYPE,
                    row.OBJECTIVEAMOUNTDIRECTION, row.Objectiveamount, ref record.initialAmount, ref record.objectiveProgress, ref forceSave)) continue;
            ChangeMissionStatusState(status, ProgressiveMissionStates.CompletedWaitPrize);
            changed = true;
        }
        return changed;
    }

    private void ChangeMissionStatusState(ProgressiveMissionStatus status, ProgressiveMissionStates state)
    {
        status.missionState = state;
        Profile?.ChangeProgressiveMissionState(status.id, status);
        if (Listed.FirstOrDefault(r => r.id == status.id) is { } record) record.missionState = state;
    }

    // ---- claim and dismissal ----

    /// <summary>Grants the rewards (no bonus), completes the mission, removes its record and saves.</summary>
    public bool CompleteMissionClaim(string? id)
    {
        if (GetStatus(id) is not { missionState: ProgressiveMissionStates.CompletedWaitPrize } status) return false;
        var row = status.missionData;
        if (MissionManager.Instance is { } missions)
        {
            foreach (var (kind, text) in RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "progressive mission " + row.Entryid))
            {
                var amount = MissionManager.ParseRewardAmount(kind, text);
                if (amount < 0) continue;
                missions.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, text), "progressMission_" + row.Objectiveid, null, RewardDetails);
            }
        }
        ChangeMissionStatusState(status, ProgressiveMissionStates.Completed);
        Listed.RemoveAll(r => r.id == status.id);
        SaveProfile();
        return true;
    }

    /// <summary>Ends a mission whose countdown ran out; its record leaves the list and the profile is saved.</summary>
    public bool FailMissionClaim(string? id)
    {
        if (GetStatus(id) is not { missionState: ProgressiveMissionStates.FailedWaitDismiss } status) return false;
        ChangeMissionStatusState(status, ProgressiveMissionStates.Failed);
        Listed.RemoveAll(r => r.id == status.id);
        SaveProfile();
        return true;
    }

    /// <summary>A level-up that reaches a listed mission's required level takes its baseline again.</summary>
    public void CheckMissionActivationByPlayerLevel(int level)
    {
        foreach (var record in Listed)
        {
            if (GetStatus(record.id) is not { missionState: ProgressiveMissionStates.InList } status) continue;
            var row = status.missionData;
            if (row.Playerlevelrequired == 0 || row.Playerlevelrequired != level || IsMissionBlockedByPlayerLevel(status) || row.OBJECTIVEAMOUNTTYPE != ObjectiveAmountType.Local) continue;
            record.initialAmount = MissionManager.getDataValue(row.OBJECTIVEFAMILY, row.Objectiveid, row.Availableinhospitalid, []);
            record.objectiveProgress = 0;
        }
    }

    /// <summary>The debug menu's timer cut: it does nothing.</summary>
    public void ReduceProgressMissionTimer() { }

    private static void SaveProfile() => ProfileManager.Instance?.SaveProfile(false);
}
