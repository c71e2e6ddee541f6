/*
 * Keeps a small number of secondary missions listed in the local profile by drawing them from the
 * mission tables. startSecondaryMissionData has to run first: it drops saved records without a
 * table row, recounts the rest and splits the rows into an operation pool and a management pool.
 * After that, checkNewMissionsActivation filters each pool into candidates, draws rows until the
 * level's number is reached or no candidate is left, and saves once at the end. The two counters
 * mirror the profile's list, so code that adds or removes a record has to keep them in step.
 */
using Engine;

namespace Game.Missions.Secondary;

/// <summary>
/// Runs the secondary missions: side tasks drawn at random once the gating story mission is done, operation
/// missions and management missions in the numbers the player's level allows, each row within its level window and
/// after its preconditions. Lists them in the profile, checks their objectives and time limits (on the game clock)
/// in the checking routine, starts their go-tos and grants their rewards.
/// </summary>
public sealed partial class SecondaryMissionManager : Singleton<SecondaryMissionManager>
{
    /// <summary>
    /// Stands in for the profile's list while no profile is loaded. It is shared, so nothing may be
    /// added to it; addOneMissionToList keeps to this because canAddMission refuses every row
    /// without a profile.
    /// </summary>
    private static readonly List<ProfileActiveSecondaryMissionData> NoMissions = new();

    private int _currentOperationMissions;
    private int _currentManagementMissions;
    private readonly List<string> _nonRepeatableListMission = new();
    private readonly List<SecondaryMissionDataEntry> _operationsMissionsData = new();
    private readonly List<SecondaryMissionDataEntry> _managementMissionsData = new();
    private float _timeBetweenOperations;
    /// <summary>
    /// The level for which the configuration was last chosen; start-up sets it to 0 so that the
    /// next update reads the level table again.
    /// </summary>
    private int _lastLevel;
    private SecondaryMissionConfigEntry _secondarymissionConfig = new();
    private string _minMissionId = "";
    private bool _isInitialized;

    /// <summary>Raised with the hospital whose listed secondary missions changed.</summary>
    public event Action<string?>? OnListChanged;

    public bool IsInitialized => _isInitialized;
    public int CurrentOperationMissions => _currentOperationMissions;
    public int CurrentManagementMissions => _currentManagementMissions;
    public SecondaryMissionConfigEntry ConfigInForce => _secondarymissionConfig;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static DateTime Now => GameServices.Current.Clock.Now;

    private static Dictionary<string, SecondaryMissionDataEntry> Rows => DataManager.Instance?.SecondaryMissionDataMap ?? new();

    private static List<ProfileActiveSecondaryMissionData> Listed => Profile?.ListSecondaryMissions ?? NoMissions;

    // ---- start-up ----

    public void startSecondaryMissionData()
    {
        // Without a profile or the data tables nothing is touched, and _isInitialized stays false
        // on a first call, so checkNewMissionsActivation returns false until a later call gets
        // through.
        if (Profile is null || DataManager.Instance is not { } data) return;
        _nonRepeatableListMission.Clear();
        _nonRepeatableListMission.AddRange(Rows.Values.Where(r => !r.Repeatable).Select(r => r.Entryid ?? ""));
        _currentOperationMissions = 0;
        _currentManagementMissions = 0;
        _lastLevel = 0;
        _secondarymissionConfig = new SecondaryMissionConfigEntry();
        // A missing general-data entry leaves the id empty, which canShowSecondaryMissions reads
        // as no gate at all.
        _minMissionId = data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.MissionNeededToShowSecondaryMissions, out var gate) ? gate.Stringvalue ?? "" : "";
        // Records whose row is gone have to go before the loop below, which relies on RowOf
        // finding a row for each remaining record and would otherwise count them as taken slots.
        var removed = Listed.RemoveAll(r => RowOf(r) is null) > 0;
        foreach (var record in Listed)
        {
            if (MissionManager.isOperationMission(RowOf(record)!.OBJECTIVEFAMILY)) _currentOperationMissions++;
            else _currentManagementMissions++;
            if (record.missionState == MissionStates.CompletedWaitPrize)
                foreach (var staffId in record.staffIds.Where(s => s >= 0))
                    UsedStaffManager.Instance.Add(staffId, StaffAssignationType.SecondaryMission, record.id, null, true);
        }
        if (removed) SaveProfile();
        if (data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.MinToNextOperationSecondaryMission, out var wait)) _timeBetweenOperations = wait.Floatvalue;
        else
        {
            GameLog.LogError("Couldn't load time between operations for secondary missions");
            _timeBetweenOperations = 0;
        }
        _operationsMissionsData.Clear();
        _managementMissionsData.Clear();
        foreach (var row in Rows.Values)
            (MissionManager.isOperationMission(row.OBJECTIVEFAMILY) ? _operationsMissionsData : _managementMissionsData).Add(row);
        _isInitialized = true;
    }

    // ---- queries ----

    public static SecondaryMissionDataEntry? RowOf(ProfileActiveSecondaryMissionData record) =>
        record.id is not null && Rows.TryGetValue(record.id, out var row) ? row : null;

    public List<ProfileActiveSecondaryMissionData> GetInListMissions(string? hospitalId) =>
        Listed.Where(r => RowOf(r)?.Availableinhospitalid == hospitalId).ToList();

    public int missionsReadyToClaim(string? hospitalId) => GetInListMissions(hospitalId).Count(r => r.missionState == MissionStates.CompletedWaitPrize);

    public bool isMissionInList(string? id) => MissionRecordLists.Contains(Listed, id);

    public float getProgress(ProfileActiveSecondaryMissionData record)
    {
        if (record.missionState == MissionStates.CompletedWaitPrize) return 1;
        // A missing row gives an amount of 0, and the test below then returns 0 instead of
        // dividing by it. The cast to float keeps the fraction: 3 of 4 gives 0.75, where integer
        // division would give 0.
        var amount = RowOf(record)?.Objectiveamount ?? 0;
        return amount > 0 ? (float)record.objectiveProgress / amount : 0;
    }

    public string getProgressText(ProfileActiveSecondaryMissionData record)
    {
        var amount = RowOf(record)?.Objectiveamount ?? 0;
        var progress = record.missionState == MissionStates.CompletedWaitPrize ? amount : record.objectiveProgress;
        return progress + "/" + amount;
    }

    /// <summary>Open when no gating mission is set ("none" or empty), or once that story mission is completed or killed.</summary>
    public bool canShowSecondaryMissions()
    {
        if (_minMissionId.Length == 0 || string.Equals(_minMissionId, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) return true;
        return MissionManager.Instance?.GetStatus(_minMissionId)?.missionState is MissionStates.Killed or MissionStates.Completed;
    }

    /// <summary>The level-table row in force: the last row whose minimum level the player has reached.</summary>
    public void updateSecondaryMissionConfig()
    {
        var level = Profile?.PlayerRankAndLevel.Level ?? 1;
        if (level == _lastLevel) return;
        _lastLevel = level;
        // The early break needs the rows in ascending order of minimum level. With rows for levels
        // 1, 5 and 10, level 7 takes the first, then the second, and stops at the third. If even
        // the first row is too high, the configuration in force stays as it was.
        foreach (var row in DataManager.Instance?.SecondaryMissionConfig ?? [])
        {
            if (row.Minlevel > level) break;
            _secondarymissionConfig = row;
        }
    }

    // ---- listing ----

    /// <summary>Lists operation and then management missions up to the level's numbers; saves when any was listed.</summary>
    public bool checkNewMissionsActivation()
    {
        if (!_isInitialized || GameServices.Current.MissionHospitalView.ActiveHospitalId is null || !canShowSecondaryMissions()) return false;
        var added = checkNewOperationMissionsActivation();
        added |= checkNewManagementMissionsActivation();
        if (added) SaveProfile();
        return added;
    }

    public bool checkNewOperationMissionsActivation()
    {
        updateSecondaryMissionConfig();
        var last = Profile?.getLastOperationSecondaryMissionTime() ?? DateTime.MinValue;
        // The wait must be exceeded: with 30 minutes, a check at exactly 30 still returns false.
        // It is tested once before the loop, so one call can fill several free slots.
        if ((Now - last).TotalMinutes <= _timeBetweenOperations) return false;
        var added = false;
        // The candidates are built anew for each draw; an empty list makes addOneMissionToList
        // return false, which ends the loop even when slots stay free.
        while (_currentOperationMissions < _secondarymissionConfig.Operationmissionsamount && addOneMissionToList(getGreenlightOperationMissions(), true))
            added = true;
        return added;
    }

    public bool checkNewManagementMissionsActivation()
    {
        updateSecondaryMissionConfig();
        var added = false;
        // No wait applies here. The family of a drawn row is excluded at the next pass, so the
        // candidates shrink with each draw.
        while (_currentManagementMissions < _secondarymissionConfig.Managementmissionsamount && addOneMissionToList(getGreenlightManagementMissions(), false))
            added = true;
        return added;
    }

    /// <summary>A row may be drawn: within its level window, not a done non-repeatable one, and with its preconditions done.</summary>
    public bool canAddMission(SecondaryMissionDataEntry row)
    {
        if (Profile is not { } profile) return false;
        var level = profile.PlayerRankAndLevel.Level;
        // The unlock level is included and the drop-off level is not: a row with 5 and 10 can be
        // drawn at levels 5 to 9.
        if (level < row.Unlocklevel || level >= row.Dropofflevel) return false;
        if (!row.Repeatable && profile.NonRepeatableMissionsDone.Contains(row.Entryid ?? "")) return false;
        foreach (var id in row.Missionidsprecondition)
        {
            // Blank ids, the none marker and the row's own id set no condition; the last would
            // otherwise keep a non-repeatable row waiting for itself.
            if (string.IsNullOrEmpty(id) || string.Equals(id, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase) || id == row.Entryid) continue;
            if (_nonRepeatableListMission.Contains(id) && !profile.NonRepeatableMissionsDone.Contains(id)) return false;
            // A manager that returns no status for the id does not block the row. A story mission
            // must be killed here; being completed, which is enough for canShowSecondaryMissions,
            // does not do.
            if (MissionManager.Instance?.GetStatus(id) is { } main && main.missionState != MissionStates.Killed) return false;
            if (PassiveMissionManager.Instance?.GetStatus(id) is { } passive && passive.passiveMissionState != PassiveMissionStates.Killed) return false;
        }
        return true;
    }

    public List<SecondaryMissionDataEntry> getGreenlightOperationMissions()
    {
        var hospital = GameServices.Current.MissionHospitalView.ActiveHospitalId;
        // Holds the objective ids not to draw, compared without regard to case: the last operation
        // type in the profile and those of the operation story missions listed for the active
        // hospital.
        var excluded = new HashSet<string?>(StringComparer.OrdinalIgnoreCase) { Profile?.LastOperationTypeSecondaryMission };
        if (MissionManager.Instance is { } missions)
            foreach (var record in missions.GetInListMissions(hospital))
                if (missions.GetStatus(record.id)?.missionData is { } main && MissionManager.isOperationMission(main.OBJECTIVEFAMILY)) excluded.Add(main.Objectiveid);
        return _operationsMissionsData.Where(r => canAddMission(r) && !excluded.Contains(r.Objectiveid)).ToList();
    }

    public List<SecondaryMissionDataEntry> getGreenlightManagementMissions()
    {
        // Families are taken from the whole list, not just the active hospital's records, so a
        // family listed in one hospital is held back in the others too.
        var excluded = Listed.Select(RowOf).Where(r => r is not null && !MissionManager.isOperationMission(r.OBJECTIVEFAMILY)).Select(r => r!.OBJECTIVEFAMILY).ToHashSet();
        foreach (var family in Profile?.LastManagementSecondaryMission ?? []) excluded.Add(family);
        return _managementMissionsData.Where(r => canAddMission(r) && !excluded.Contains(r.OBJECTIVEFAMILY)).ToList();
    }

    private bool addOneMissionToList(List<SecondaryMissionDataEntry> candidates, bool operation)
    {
        if (candidates.Count == 0)
        {
            GameLog.LogWarning(operation
                ? "Empty operation list for secondary missions, ignore mission creation"
                : "Empty management list for secondary missions, ignore mission creation");
            return false;
        }
        var row = candidates[GameRandom.Range(0, candidates.Count)];
        var record = new ProfileActiveSecondaryMissionData(row.Entryid ?? "") { missionState = MissionStates.InList };
        if (row.OBJECTIVEAMOUNTTYPE == ObjectiveAmountType.Local)
            record.initialAmount = MissionManager.getDataValue(row.OBJECTIVEFAMILY, row.Objectiveid, row.Availableinhospitalid, []);
        // A row with less than one minute gets no timer. Both times are stored as UTC file times,
        // so a reader must convert them back the same way.
        if (row.Timerminutes >= 1)
        {
            record.runningTimer = true;
            record.startDate = Now.ToFileTimeUtc();
            record.endDate = Now.AddMinutes(row.Timerminutes).ToFileTimeUtc();
        }
        record.textToUseNumber = GameRandom.Range(0, Math.Max(1, row.Missiontitle.Length));
        if (operation)
        {
            record.operation1Number = GameRandom.Range(0, Math.Max(1, row.Operationid1st.Length));
            record.operation2Number = GameRandom.Range(0, Math.Max(1, row.Operationid2nd.Length));
            record.operation3Number = GameRandom.Range(0, Math.Max(1, row.Operationid3rd.Length));
            _currentOperationMissions++;
        }
        else _currentManagementMissions++;
        // The counter and the list change before the event is raised, so listeners see the new
        // record. Saving is left to checkNewMissionsActivation, which does it once after the
        // draws.
        Listed.Add(record);
        OnListChanged?.Invoke(row.Availableinhospitalid);
        AnalyticsManager.GameMissionStarted(row.Entryid, Constants.TARGET_NONE, AnalyticsManager.MissionTypeIdentifier.Secondary, row.OBJECTIVEFAMILY, row.Objectiveid);
        return true;
    }

    private static void SaveProfile() => ProfileManager.Instance?.SaveProfile(false);
}
