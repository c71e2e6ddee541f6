/*
 * Keeps the missions of the current event and moves each from dormant, perhaps locked, to listed,
 * to waiting for its prize, and to killed once claimed. Initialize builds the statuses from the
 * event's rows and saved record, and runs again when an event starts. A status holds the state,
 * while a record in one of three lists holds progress and staff; the two must be changed together.
 * AddOneMissionToList and CheckActivationForUnlistedMissions list missions,
 * checkMissionsCompletion and forceCompleteListMission complete them, and giveListMissionReward
 * pays, frees the staff and looks for missions the claim has unlocked. Some steps change memory
 * alone and leave saving to the caller.
 */
using System.Globalization;
using Engine;

namespace Game.Events.Missions;

/// <summary>
/// The missions of the current live event: one status per mission row, the lists saved in the event's record, the
/// listing of a mission when the player opens it, activation of locked ones, the check pass, completion and claim,
/// and the timed missions. Go-to actions and popups are in the other part of this class.
/// </summary>
public sealed partial class MissionEventMissionManager : Singleton<MissionEventMissionManager>
{
    /// <summary>
    /// Statuses by mission id. The department lists below hold the same objects, so a state change
    /// shows in both.
    /// </summary>
    private IndexedList<MissionEvent.MissionStatus> _missionStatus = new();
    /// <summary>
    /// Keyed by department id, with an empty key for rows that name none; Initialize leaves each
    /// inner list in Orderid order.
    /// </summary>
    private IndexedList<IndexedList<MissionEvent.MissionStatus>> _missionsByDepartment = new();
    /// <summary>
    /// Once Initialize has finished, this and the two lists below are the event record's own lists,
    /// so adding or removing an entry changes the record itself.
    /// </summary>
    private List<ProfileActiveMissionData> _inListMissions = new();
    /// <summary>
    /// Placeholders for missions the player opened while their condition failed. Their status is
    /// dormant, and CheckActivationForUnlistedMissions tries them again.
    /// </summary>
    private List<ProfileActiveMissionData> _lockedMissions = new();
    private List<ProfileProcessingPassiveMissionData> _inListPassiveMissions = new();
    private Dictionary<string, EventMissionDataEntry> _missionsData = new();
    /// <summary>
    /// Empty while no event is active; otherwise the key for reading and writing the event's record
    /// in the profile.
    /// </summary>
    private string _eventId = "";
    /// <summary>
    /// Guards against a second subscription, since Initialize runs again at each event start, and
    /// tells BeforeOnDestroy whether there is anything to undo.
    /// </summary>
    private bool _eventsReady;

    public IndexedList<MissionEvent.MissionStatus> MissionStatus => _missionStatus;

    public IndexedList<IndexedList<MissionEvent.MissionStatus>> MissionsByDepartment => _missionsByDepartment;

    public List<ProfileActiveMissionData> InListMissions => _inListMissions;

    public List<ProfileActiveMissionData> LockedMissions => _lockedMissions;

    public List<ProfileProcessingPassiveMissionData> InListPassiveMissions => _inListPassiveMissions;

    /// <summary>
    /// Also true after a start without an active event, so it does not prove that missions are
    /// loaded; EventId is empty in that case.
    /// </summary>
    public bool Initialized { get; private set; }

    public string EventId => _eventId;

    /// <summary>Raised when a check completed a mission, a mission was force-completed or a timed one rushed.</summary>
    public event Action OnGlobalEventMissionCompletitionCheck = static () => { };

    /// <summary>Raised when a timed mission starts.</summary>
    public event Action OnEventMissionUpdate = static () => { };

    private static DateTime Now => GameServices.Current.Clock.Now;

    /// <summary>
    /// Labels the place of busy staff and the source of a reward: the id "m1" gives
    /// "eventMission_m1".
    /// </summary>
    private static string Location(string? id) => string.Format(CultureInfo.InvariantCulture, "eventMission_{0}", id);

    // ---- initialisation ----

    public void Initialize()
    {
        // New collections instead of clearing the old ones: after an earlier run the lists belong
        // to the previous event's record, and clearing them would empty that record.
        _missionStatus = new();
        _missionsByDepartment = new();
        _inListMissions = new();
        _lockedMissions = new();
        _inListPassiveMissions = new();
        var events = MissionEventManager.Instance;
        _eventId = events is { IsAnyEventActive: true, CurrentEvent: { } current } ? current.Id : "";
        if (_eventId.Length == 0)
        {
            GameLog.LogWarning("Skipping MissionEventManager Initialization");
            // Subscribing even without an event lets a later OnEventStart run Initialize again.
            Subscribe(events);
            return;
        }
        if (DataManager.Instance?.EventMissionDataMap.GetValueOrDefault(_eventId) is not { Count: > 0 } missions)
        {
            GameLog.LogError("Unable to finish MissionEventManager. There are no missions");
            return;
        }
        _missionsData = missions;
        // StartEvent adds a record to the profile before it raises OnEventStart, so the empty one
        // is for the case that none is found.
        var record = EventProfileRecords.Get(_eventId) ?? new MissionEventProfileData();
        // The order from here matters: the repair fills the state maps that BuildStatuses reads,
        // BindRecords needs both the statuses and the record's lists, and the score and staff
        // steps read the finished states.
        RepairRecord(record);
        BuildStatuses(record);
        ProfileManager.Instance?.LocalProfileData.saveNewEventMissionData(_eventId, _missionStatus);
        _inListMissions = record.ListMissions;
        _lockedMissions = record.LockedMissions;
        _inListPassiveMissions = record.ListPassiveMissions;
        BindRecords();
        RepairLockedListed();
        // events cannot be null here, because a non-empty event id was read from it above.
        RepairScore(events!);
        RegisterBusyStaff();
        Subscribe(events);
    }

    /// <summary>Fills the collections that a record saved by an older build (or holding nulls) lacks.</summary>
    private static void RepairRecord(MissionEventProfileData record)
    {
#pragma warning disable CS8073, CS0472 // saved JSON can hold nulls where the record declares none
        // Must run before the next two lines, which fill in the missing maps and would hide that
        // both were absent.
        if (record.EventMissionStates is null && record.EventPassiveMissionStates is null) record.LockedMissions = new();
        // Without saved states each common mission starts dormant, so the old list of active
        // records is dropped along with them.
        if (record.EventMissionStates is null) { record.EventMissionStates = new(); record.ListMissions = new(); }
        if (record.EventPassiveMissionStates is null) { record.EventPassiveMissionStates = new(); record.ListPassiveMissions = new(); }
        record.ListMissions ??= new();
        record.LockedMissions ??= new();
        record.ListPassiveMissions ??= new();
#pragma warning restore CS8073, CS0472
    }

    private void BuildStatuses(MissionEventProfileData record)
    {
        foreach (var (id, row) in _missionsData)
        {
            // The objective family decides the kind of status, and each kind reads its own map of
            // saved states. A mission without a saved state starts dormant.
            MissionEvent.MissionStatus status = row.OBJECTIVEFAMILY == ObjectiveFamily.TimedEvent
                ? new MissionEvent.PassiveMissionStatus(id, row, record.EventPassiveMissionStates.GetValueOrDefault(id)?.passiveMissionState ?? PassiveMissionStates.Dormant)
                : new MissionEvent.CommonMissionStatus(id, row, record.EventMissionStates.GetValueOrDefault(id)?.missionState ?? MissionStates.Dormant);
            if (!string.IsNullOrEmpty(row.Conditionid))
            {
                // A condition that is not found stays null. The mission still gets a status, but
                // checkCondition then returns false, so it stays locked when opened.
                status.missionCondition = DataManager.Instance?.EventMissionConditionDataMap.GetValueOrDefault(row.Conditionid);
                if (status.missionCondition is null) GameLog.LogWarningFormat("Condition id [{0}] doesn't exists for missionId: [{1}]", row.Conditionid, id);
            }
            if (_missionStatus.ContainsKey(id))
            {
                GameLog.LogErrorFormat("[EventMissionManager] - Unable to add mission with id [{0}] ot MissionStatus list. Duplicated ID", id);
                continue;
            }
            _missionStatus.Add(id, status);
            var department = row.Departmentid ?? "";
            if (!_missionsByDepartment.TryGetValue(department, out var list)) _missionsByDepartment.Add(department, list = new());
            if (list.ContainsKey(id)) GameLog.LogErrorFormat("[EventMissionManager] - Unable to add Mission with id [{0}] to missionsByDepartment. Duplicated ID", id);
            else list.Add(id, status);
        }
        // Sorts the department lists alone; _missionStatus keeps the order in which the rows were
        // read.
        for (var i = 0; i < _missionsByDepartment.Count; i++) _missionsByDepartment[i].Sort((a, b) => a.missionData.Orderid.CompareTo(b.missionData.Orderid));
    }

    /// <summary>
    /// Joins each status that needs a record to the one in the list, and adds a new record when the
    /// list has none. Dormant and killed missions get none. Without this step StartPassiveMission
    /// would ignore a listed timed mission after loading.
    /// </summary>
    private void BindRecords()
    {
        foreach (var status in _missionStatus)
        {
            if (status is MissionEvent.CommonMissionStatus common && (common.IsInList || common.IsCompletedWaitPrize))
            {
                common.profileData = _inListMissions.Find(r => r.id == common.id);
                if (common.profileData is null) _inListMissions.Add(common.profileData = new ProfileActiveMissionData(common.id));
            }
            else if (status is MissionEvent.PassiveMissionStatus timed && (timed.IsInList || timed.IsProcessing || timed.IsCompletedWaitPrize))
            {
                timed.passiveProfileData = _inListPassiveMissions.Find(r => r.id == timed.id);
                if (timed.passiveProfileData is null) _inListPassiveMissions.Add(timed.passiveProfileData = new ProfileProcessingPassiveMissionData(timed.id));
            }
        }
    }

    /// <summary>A listed mission saved in the locked list returns to dormant.</summary>
    private void RepairLockedListed()
    {
        foreach (var locked in _lockedMissions)
        {
            // Skips entries without an id or status, timed missions, and missions that are not
            // listed. Dormant is the state CheckActivationForUnlistedMissions asks for, so the
            // repaired mission can be listed again once its condition holds.
            if (locked.id is null || !_missionStatus.TryGetValue(locked.id, out var status) || status is not MissionEvent.CommonMissionStatus { IsInList: true }) continue;
            GameLog.LogWarningFormat("Invalid mission found [{0}]. Updating state to [{1}]", status.id, nameof(MissionStates.Dormant));
            status.SetDormant();
            ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, status.id, status);
        }
    }

    /// <summary>Raises a lost score back to what the claimed missions gave.</summary>
    private void RepairScore(MissionEventManager events)
    {
        long sum = 0;
        foreach (var status in _missionStatus)
            if (status.IsKilled && MissionEventManager.EventReputationOf(status.missionData) is { } points) sum += points;
        var score = events.CurrentEvent?.playerProgress?.Score ?? 0;
        // If killed missions gave 50 and 30 but the score is 60, 20 is added. A score at or above
        // the sum stays. AddEventScore also checks the milestones and announces the change.
        if (score < sum) events.AddEventScore((int)(sum - score));
    }

    /// <summary>
    /// Staff of a common mission are taken when it completes, those of a timed one when it starts.
    /// So the first loop looks for missions waiting for a prize and the second also for running
    /// ones.
    /// </summary>
    private void RegisterBusyStaff()
    {
        foreach (var record in _inListMissions)
            if (Status(record.id) is { IsCompletedWaitPrize: true }) Busy(record, StaffAssignationType.EventMission, Location(record.id));
        foreach (var record in _inListPassiveMissions)
            if (Status(record.id) is { } status && (status.IsCompletedWaitPrize || status.IsProcessing)) Busy(record, StaffAssignationType.PassiveEventMission, Location(record.id));
    }

    private void Subscribe(MissionEventManager? events)
    {
        // Without a manager nothing is subscribed and the flag stays false, so the next Initialize
        // tries again.
        if (!_eventsReady && events is not null)
        {
            events.OnEventStart += HandleOnEventStart;
            events.OnEventEnd += HandleOnEventEnd;
            _eventsReady = true;
        }
        Initialized = true;
    }

    /// <summary>
    /// StartEvent sets CurrentEvent before raising the event, so Initialize already reads the new
    /// event's id.
    /// </summary>
    public void HandleOnEventStart(RuntimeEventStatus status) => Initialize();

    /// <summary>The staff of running timed missions are free again; states and records stay.</summary>
    public void HandleOnEventEnd(RuntimeEventStatus status)
    {
        // Missions that wait for their prize are left out: their staff stay busy until
        // giveListMissionReward frees them.
        foreach (var record in _inListPassiveMissions)
            if (Status(record.id) is { IsProcessing: true }) Free(record, StaffAssignationType.PassiveEventMission);
    }

    protected override void BeforeOnDestroy()
    {
        if (!_eventsReady || MissionEventManager.Instance is not { } events) return;
        events.OnEventStart -= HandleOnEventStart;
        events.OnEventEnd -= HandleOnEventEnd;
    }

    // ---- look-ups ----

    public MissionEvent.MissionStatus? Status(string? id) => id is not null && _missionStatus.TryGetValue(id, out var status) ? status : null;

    public MissionEvent.MissionStatus? GetMissionStatus(string? departmentId, string? missionId) =>
        departmentId is not null && missionId is not null && _missionsByDepartment.TryGetValue(departmentId, out var list) && list.TryGetValue(missionId, out var status)
            ? status
            : null;

    /// <summary>
    /// A claimed mission is killed and gives false here; MissionHasBeenKilled answers for that
    /// state.
    /// </summary>
    public bool MissionHasBeenCompleted(string id) => Status(id) is { } s && (s.IsInState(MissionStates.Completed) || s.IsCompletedWaitPrize);

    public bool MissionHasBeenKilled(string id) => Status(id) is { IsKilled: true };

    /// <summary>
    /// Counts the common missions; the records of timed ones are in _inListPassiveMissions.
    /// </summary>
    public int missionsReadyToClaim() => _inListMissions.Count(r => Status(r.id) is { IsCompletedWaitPrize: true });

    /// <summary>
    /// A progress of 3 out of 4 gives 0.75. A mission that waits for its prize gives 1 whatever its
    /// counter says, as after a forced completion, and an amount of zero gives 0 instead of a
    /// division by zero.
    /// </summary>
    public float getProgress(ProfileActiveMissionData record) => Status(record.id) switch
    {
        null => 0f,
        { IsCompletedWaitPrize: true } => 1f,
        { } s => s.missionData.Objectiveamount == 0 ? 0f : (float)record.objectiveProgress / s.missionData.Objectiveamount,
    };

    public string getProgressText(ProfileActiveMissionData record)
    {
        var status = Status(record.id);
        var amount = status?.missionData.Objectiveamount ?? 0;
        // Shows the full amount once the mission is complete, so one forced at 2 of 4 reads "4/4".
        var progress = status is { IsCompletedWaitPrize: true } ? amount : record.objectiveProgress;
        return progress.ToString(CultureInfo.InvariantCulture) + "/" + amount.ToString(CultureInfo.InvariantCulture);
    }

    // ---- conditions, listing and activation ----

    /// <summary>
    /// The start condition, judged by the main missions' rules; the event missions it names are judged here, where
    /// their states are, and the rest of the condition is left to the main check.
    /// </summary>
    public bool checkCondition(string missionId, EventConditionDataEntry? row)
    {
        if (row is null || MissionManager.Instance is not { } missions)
        {
            GameLog.LogError("Mission without condition to start: " + missionId);
            return false;
        }
        var succeed = new List<string>();
        // An event mission named here must be killed or completed, or the condition fails at once.
        // Ids without a status in this event are collected for the main check.
        foreach (var id in RewardTexts.UntilNone(row.Missionidssucceed))
        {
            if (Status(id) is { } other) { if (!(other.IsKilled || other.IsInState(MissionStates.Completed))) return false; }
            else succeed.Add(id!);
        }
        var inProgress = new List<string>();
        foreach (var id in RewardTexts.UntilNone(row.Missionidsinprogress))
        {
            // Every state except dormant and killed counts as in progress, so a mission that waits
            // for its prize still does.
            if (Status(id) is { } other) { if (other.IsDormant || other.IsKilled) return false; }
            else inProgress.Add(id!);
        }
        // A copy with shortened id lists, because the main check does not get the event's states.
        // If the row names a claimed event mission "a" and a main mission "b", the main check
        // receives just "b".
        var condition = new ConditionDataEntry
        {
            Entryid = row.Entryid, Conditionfamily = row.Conditionfamily, Conditionid = row.Conditionid, Conditiondirection = row.Conditiondirection,
            Conditionamount = row.Conditionamount, Missionidssucceed = [.. succeed], Missionidsinprogress = [.. inProgress],
            Mainnarrativethread = row.Mainnarrativethread, Containerepisode = row.Containerepisode,
        };
        return missions.checkCondition(missionId, "", condition);
    }

    private bool ConditionHolds(MissionEvent.MissionStatus status) => checkCondition(status.id, status.missionCondition);

    /// <summary>Lists a mission the player opened, or keeps it locked (in the locked list) while its condition fails. Nothing is saved.</summary>
    public bool AddOneMissionToList(MissionEvent.MissionStatus status)
    {
        if (ConditionHolds(status))
        {
            status.SetInList();
            if (status is MissionEvent.PassiveMissionStatus timed)
            {
                // Opening a mission again keeps its existing record, with its start time and
                // staff, instead of adding a second one.
                if (!_inListPassiveMissions.Exists(r => r.id == timed.id)) _inListPassiveMissions.Add(timed.passiveProfileData = new ProfileProcessingPassiveMissionData(timed.id));
            }
            else if (!_inListMissions.Exists(r => r.id == status.id))
            {
                var record = new ProfileActiveMissionData(status.id);
                // A Local objective stores the statistic's value at the moment of listing;
                // JudgeObjective later hands it to the check as the starting amount.
                if (status.missionData.OBJECTIVEAMOUNTTYPE == ObjectiveAmountType.Local) record.initialAmount = DataValue(status.missionData);
                status.profileData = record;
                _inListMissions.Add(record);
            }
            _lockedMissions.RemoveAll(r => r.id == status.id);
            AnalyticsManager.GameMissionStarted(status.id, status.missionData.Eventtrackingid, AnalyticsManager.MissionTypeIdentifier.Event,
                status.missionData.OBJECTIVEFAMILY, status.missionData.Objectiveid);
        }
        else
        {
            status.SetDormant();
            var placeholder = _lockedMissions.Find(r => r.id == status.id);
            // At most one placeholder is added per mission, however often the player opens it. A
            // timed mission's status is not given it, because timed missions use another type of
            // record, made when they are listed.
            if (placeholder is null) _lockedMissions.Add(placeholder = new ProfileActiveMissionData(status.id));
            if (!status.IsPassiveMission) status.profileData = placeholder;
        }
        ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, status.id, status);
        // The result is true for both outcomes; the status tells whether the mission was listed or
        // stayed locked.
        return true;
    }

    private static int DataValue(EventMissionDataEntry row) => MissionManager.getDataValue(row.OBJECTIVEFAMILY, row.Objectiveid, null, []);

    public void CheckNewMissionsActivation()
    {
        // A mission that has just been listed may already meet its objective, so it is judged at
        // once.
        if (CheckActivationForUnlistedMissions()) checkMissionsCompletion();
    }

    public void ResetMissions()
    {
        _missionStatus = new();
        // Clears in place, unlike Initialize, because here the record's own lists have to become
        // empty before the save. Status finds no mission afterwards until Initialize has run
        // again.
        _lockedMissions.Clear();
        _inListMissions.Clear();
        _inListPassiveMissions.Clear();
        CheckNewMissionsActivation();
        EventProfileRecords.Save();
    }

    /// <summary>Lists every locked mission whose condition holds now, at the front of its list; saves when one was.</summary>
    public bool CheckActivationForUnlistedMissions()
    {
        var activated = false;
        // Loops over a copy because entries are removed from the list on the way, which would
        // break the enumeration of the list itself. A mission listed early in the pass can already
        // satisfy the in-progress condition of a later one.
        foreach (var record in _lockedMissions.ToArray())
        {
            if (Status(record.id) is not { IsDormant: true } status || !ConditionHolds(status)) continue;
            AnalyticsManager.GameMissionStarted(status.id, status.missionData.Eventtrackingid, AnalyticsManager.MissionTypeIdentifier.Main, ObjectiveFamily.None, null);
            _lockedMissions.Remove(record);
            status.SetInList();
            if (status is MissionEvent.PassiveMissionStatus timed)
            {
                _inListPassiveMissions.Insert(0, timed.passiveProfileData = new ProfileProcessingPassiveMissionData(timed.id));
            }
            else
            {
                // The placeholder itself becomes the active record and moves from one list to the
                // other. Its starting amount is read now, so the time spent locked does not count
                // towards a Local objective.
                status.profileData = record;
                if (status.missionData.OBJECTIVEAMOUNTTYPE == ObjectiveAmountType.Local) record.initialAmount = DataValue(status.missionData);
                record.displayedIterations = 0;
                _inListMissions.Insert(0, record);
            }
            ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, status.id, status);
            activated = true;
        }
        // One save covers all missions activated in this pass.
        if (activated) EventProfileRecords.Save();
        return activated;
    }

    // ---- checking and completion ----

    /// <summary>Judges every listed mission's objective; completed ones wait for their prize. Nothing is saved.</summary>
    public bool checkMissionsCompletion()
    {
        var completed = false;
        var missions = MissionManager.Instance;
        for (var i = _inListMissions.Count - 1; i >= 0; i--)
        {
            var record = _inListMissions[i];
            if (Status(record.id) is not { } status) continue;
            if (status.IsCompletedWaitPrize || status.IsKilled)
            {
                // completeListMission leaves the profile's state map alone; for a mission already
                // waiting, this branch of a later pass passes the state on.
                ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, status.id, status);
                continue;
            }
            // The start condition has to hold at completion too; while it fails, the objective is
            // not judged.
            if (!ConditionHolds(status)) continue;
            var row = status.missionData;
            var met = status.IsPassiveMission
                ? checkPassiveCompletion(status)
                : missions is not null && JudgeObjective(missions, row, record);
            if (!met) continue;
            completeListMission(status, record);
            completed = true;
        }
        // Raised once per pass, however many missions were completed.
        if (completed) OnGlobalEventMissionCompletitionCheck();
        return completed;
    }

    private static bool JudgeObjective(MissionManager missions, EventMissionDataEntry row, ProfileActiveMissionData record)
    {
        // Time management objectives are looked up by the mission's entry id, the others by their
        // objective id.
        var objective = row.OBJECTIVEFAMILY == ObjectiveFamily.TimeManagement ? row.Entryid : row.Objectiveid;
        var forceSave = false;
        // The starting amount and the progress go in by reference, so the check updates the record
        // that getProgress reads. The save request is not used, as saving is left to the callers.
        return missions.checkCompletition(row.Entryid ?? "", null, row.OBJECTIVEFAMILY, objective, row.OBJECTIVEAMOUNTTYPE, row.OBJECTIVEAMOUNTDIRECTION,
            row.Objectiveamount, ref record.initialAmount, ref record.objectiveProgress, ref forceSave);
    }

    /// <summary>The mission waits for its prize; its staff are busy and out of their departments. Nothing is saved.</summary>
    public void completeListMission(MissionEvent.MissionStatus status, ProfileMissionDataBase record)
    {
        // Neither raises the completion event nor removes the record: callers announce it, and the
        // record stays listed until the claim needs its staff and bonus factor.
        status.SetCompletedWaitPrize();
        var kind = status.IsPassiveMission ? StaffAssignationType.PassiveEventMission : StaffAssignationType.EventMission;
        Busy(record, kind, Location(record.id));
    }

    /// <summary>
    /// Searches the listed, then the locked, then the timed missions by the row's entry id and
    /// completes the first match. Neither the condition nor the objective is checked.
    /// </summary>
    public void forceCompleteListMission(string missionId)
    {
        for (var i = _inListMissions.Count - 1; i >= 0; i--)
        {
            if (Status(_inListMissions[i].id) is not { } status || status.missionData.Entryid != missionId) continue;
            completeListMission(status, _inListMissions[i]);
            OnGlobalEventMissionCompletitionCheck();
            return;
        }
        for (var i = _lockedMissions.Count - 1; i >= 0; i--)
        {
            var record = _lockedMissions[i];
            if (Status(record.id) is not { } status || status.missionData.Entryid != missionId) continue;
            _lockedMissions.RemoveAt(i);
            // Moved to the active list because giveListMissionReward looks for the record of a
            // common mission there. Changing the lists inside the loop does no harm, since the
            // method returns right after.
            _inListMissions.Insert(0, record);
            status.profileData = record;
            completeListMission(status, record);
            OnGlobalEventMissionCompletitionCheck();
            return;
        }
        for (var i = _inListPassiveMissions.Count - 1; i >= 0; i--)
        {
            if (Status(_inListPassiveMissions[i].id) is not { } status || status.missionData.Entryid != missionId) continue;
            completeListMission(status, _inListPassiveMissions[i]);
            OnGlobalEventMissionCompletitionCheck();
            return;
        }
        GameLog.LogError("Can't find mission to complete in the list, missionId: " + missionId);
    }

    // ---- claim ----

    /// <summary>Claims a mission that waits for its prize: rewards, killed, saved at once, staff freed; a refused claim changes nothing.</summary>
    public bool giveListMissionReward(MissionEvent.MissionStatus status)
    {
        if (!status.IsCompletedWaitPrize)
        {
            Log.Warning($"[MissionEventMissionManager] claim of {status.id} refused: it is {status.GetStateName()}, not waiting for its prize");
            return false;
        }
        ProfileMissionDataBase? record = status.IsPassiveMission
            ? _inListPassiveMissions.Find(r => r.id == status.id)
            : _inListMissions.Find(r => r.id == status.id);
        if (record is ProfileProcessingPassiveMissionData timed) _inListPassiveMissions.Remove(timed);
        else if (record is ProfileActiveMissionData common) _inListMissions.Remove(common);
        // Without a record the reward is still paid, but with no staff bonus and no staff to free.
        completeMission(status, record?.totalStaffSkillBonusFactor ?? 0f);
        if (record is not null) Free(record, status.IsPassiveMission ? StaffAssignationType.PassiveEventMission : StaffAssignationType.EventMission);
        // The mission is killed by now, so missions whose condition names it can be listed, and
        // those already fulfilled are completed in the same call.
        if (CheckActivationForUnlistedMissions()) checkMissionsCompletion();
        return true;
    }

    /// <summary>
    /// Pays whatever the mission's state is and leaves its record listed. Claims should therefore
    /// go through giveListMissionReward, which checks the state and removes the record.
    /// </summary>
    public void completeMission(MissionEvent.MissionStatus status, float factor)
    {
        var row = status.missionData;
        AnalyticsManager.GameMissionClaim(row.Entryid, row.Eventtrackingid, nameof(GroupType.Event), string.Join(",", row.Missionrewardtype), 0,
            AnalyticsManager.MissionTypeIdentifier.Event, true, row.OBJECTIVEFAMILY, row.Objectiveid);
        giveReward(row, factor);
        status.SetKilled();
        ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, status.id, status);
        // Saved last, so that the save includes both the reward and the killed state.
        EventProfileRecords.Save();
    }

    public void giveReward(EventMissionDataEntry row, float factor)
    {
        for (var i = 0; i < row.Missionrewardtype.Length; i++)
        {
            var kind = Constants.ParseEnum<MissionRewardType>(row.Missionrewardtype[i]);
            // The amounts may be fewer than the types; a type without an amount passes null to the
            // parsers.
            var text = i < row.Missionrewardamount.Length ? row.Missionrewardamount[i] : null;
            var amount = MissionManager.ParseRewardAmount(kind, text);
            // The staff bonus applies to soft currency alone: 200 with a factor of 0.25 becomes
            // 250.
            if (kind == MissionRewardType.SoftCurrency) amount += Constants.RoundToClosestInt(amount * factor);
            MissionManager.Instance?.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, text), Location(row.Entryid), null, RewardTexts.REASON_EVENT_MISSION_REWARD);
        }
    }

    // ---- staff ----

    private static void Busy(ProfileMissionDataBase record, StaffAssignationType kind, string? location)
    {
        var profile = ProfileManager.Instance;
        foreach (var staffId in record.staffIds)
        {
            // A negative id marks a slot without staff.
            if (staffId < 0) continue;
            UsedStaffManager.Instance.Add(staffId, kind, record.id, location, true);
            // Staff without a profile entry are still registered as used, but have no seat to
            // leave and no energy regeneration to notify.
            if (profile?.LocalProfileData.GetStaffProfileDataByID(staffId) is not { } staff) continue;
            StaffTaskSeats.Instance.TakeFromDepartment(staffId);
            StaffEnergyRegeneratorManager.ForHospital(staff.InHospitalId)?.onStaffAssignedToTask(staff);
        }
    }

    /// <summary>
    /// The kind must be the one Busy was given for these staff, because the entry is removed by
    /// staff id and kind.
    /// </summary>
    private static void Free(ProfileMissionDataBase record, StaffAssignationType kind)
    {
        var profile = ProfileManager.Instance?.LocalProfileData;
        foreach (var staffId in record.staffIds)
        {
            if (staffId < 0) continue;
            UsedStaffManager.Instance.Remove(staffId, kind);
            if (profile?.GetStaffProfileDataByID(staffId) is { } staff) StaffEnergyRegeneratorManager.ForHospital(staff.InHospitalId)?.onStaffUnassignedFromTask(staff);
        }
        // Seats are given back in one call after the loop, when none of the mission's staff are
        // registered under this kind any more.
        StaffTaskSeats.Instance.ReturnToSeats(record.staffIds.Where(s => s >= 0));
    }

    /// <summary>Spends the assigned staff's energy, lowered by the event hospital's perk, halves to even; saves.</summary>
    public bool useEnergyForMission(ProfileMissionDataBase record)
    {
        var row = Status(record.id)?.missionData;
        var hospital = DataManager.Instance?.getEventHospitalId(_eventId);
        var bonus = hospital is null ? 0f : PerksHelper.GetPerkBonus(GamePerks.LowerMissionEnergy, hospital);
        var profile = ProfileManager.Instance?.LocalProfileData;
        var any = false;
        // The index links a staff slot to its energy requirement, so empty slots are skipped
        // inside the loop and not filtered out beforehand.
        for (var i = 0; i < record.staffIds.Length; i++)
        {
            if (record.staffIds[i] < 0) continue;
            any = true;
            var required = row is not null && i < row.Staffenergyrequired.Length ? row.Staffenergyrequired[i] : 0;
            // With a bonus of 0.5, a requirement of 5 gives 2.5 and costs 2, while 7 gives 3.5 and
            // costs 4.
            var cost = (int)Math.Round(required * (1f - bonus), MidpointRounding.ToEven);
            profile?.GetStaffProfileDataByID(record.staffIds[i])?.updateEnergy(-cost);
        }
        EventProfileRecords.Save();
        // True when at least one slot held staff, even if the cost came to zero.
        return any;
    }
}
