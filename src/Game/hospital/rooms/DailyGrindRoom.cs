/*
 * Drives a room through a saved state machine fed by staff energy, a random wait and the grind
 * missions. Init registers the room and restores its state; Update then moves Cycling to
 * GenerateMission, which at once asks for a mission and goes on to WaitMissionToFinsh, or back
 * through StartCycle when none came. ChangeRoomStatus saves a new state, tells the panel and runs
 * that state's entry step, so one call can nest several changes. Staff events re-enter through
 * StartNewCycle or ChangeRoomStatus, and the room's mission record carries a copy of the state.
 */
using System.Globalization;
using Engine;

namespace Game.Hospital.Rooms;

/// <summary>
/// A daily-grind room: instead of producing anything it waits a random time while its staff are present and have
/// the energy of a cycle, then asks the grind missions for a mission for this room and waits until the missions
/// side moves it on (failed, completed, then a new cycle on dismissal or claim). The wait counts frames and the game
/// clock, not simulation steps, so time away from the game does not advance it. Every state change is saved per
/// hospital and room.
/// </summary>
public sealed class DailyGrindRoom : RoomBehaviourBase
{
    /// <summary>
    /// The rate assumed when the cycle's seconds are turned into a count of Update calls. A faster
    /// real rate shortens the random wait; at a slower one the clock limit in Update still ends it.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Also the state Init starts from: ChangeRoomStatus ignores a change to the current state, so
    /// a room set up without staff saves nothing.
    /// </summary>
    private GrindRoomState _state = GrindRoomState.NoStaffAssigned;
    private int _cycleTime;
    private int _maxTimeWaitMissionStatus;
    private int _missionwaitlapsesecs;
    private string _roomNumber = "";
    private string _departmentType = "";
    private DateTime _startCycleTime;
    private DateTime _waitTimeStart;
    /// <summary>
    /// The number of counted frames _random must exceed to end the wait; drawn anew on each entry
    /// into Cycling.
    /// </summary>
    private int _randomWeightToStart;
    private int _random;
    /// <summary>
    /// The room's entry in the missions list, or null when it has none; looked up again at each new
    /// cycle and after a mission is requested.
    /// </summary>
    private ProfileActiveGrindMissionData? _activeGrind;

    private static DateTime Now => TimeManager.CurrentTime;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static IGrindRoomMissions Missions => GameServices.Current.GrindMissions;

    /// <summary>
    /// Setting assigns the state without saving it or telling the panel, unlike ChangeRoomStatus.
    /// StartCycle goes on to StartNewCycle, whose own change is saved.
    /// </summary>
    public GrindRoomState State
    {
        get => _state;
        set
        {
            _state = value;
            if (value == GrindRoomState.StartCycle) StartNewCycle();
        }
    }

    public int CycleTime => _cycleTime;
    public int MaxTimeWaitMissionStatus => _maxTimeWaitMissionStatus;
    public string RoomNumber { get => _roomNumber; set => _roomNumber = value; }
    public string DepartmentTypeName => _departmentType;
    public DepartmentType DepartmentType => _roomData?.DEPARTMENTTYPE ?? DepartmentType.NONE;
    public string? HospitalId => _roomLogic?.HospitalId;
    public int RoomNumberValue => _roomLogic?.RoomNumber ?? 0;
    public DateTime StartCycleTime => _startCycleTime;
    public DateTime WaitTimeStart => _waitTimeStart;
    public int RandomWeightToStart => _randomWeightToStart;
    public ProfileActiveGrindMissionData? ActiveGrind => _activeGrind;

    public override void Init(IDepartmentObject departmentObject, DepartmentDataEntry roomData, float efficiency, int level, DepartmentUiConfig? uiConfig)
    {
        base.Init(departmentObject, roomData, efficiency, level, uiConfig);
        _requireMinimumEnergy = true;
        _departmentType = roomData.DEPARTMENTTYPE.ToString();
        if (roomData.DEPARTMENTLOGICTYPE != DepartmentLogicType.ContentUnlocker)
        {
            GameLog.Log("Trying to set a wrong logic for DailyGrind!! Room type: " + _departmentType);
            return;
        }
        ReadLogic(level);
        _startCycleTime = Now;
        calculateCycle(level);
        _random = 0;
        _randomWeightToStart = 0;
        _roomNumber = departmentObject.RoomNumber.ToString(CultureInfo.InvariantCulture);
        // Comes after the type, times and room number are filled in, because the missions side
        // receives this room and can read them.
        _activeGrind = Missions.RegisterRoom(this);
        if (Profile is not { } profile) return;
        if (!GrindRoomStates.HasMap(profile))
        {
            checkForInitialStaffStates();
            return;
        }
        // A saved state without a case here leaves _state as it is.
        switch (GrindRoomStates.Read(profile, departmentObject.HospitalId, departmentObject.RoomNumber))
        {
            case GrindRoomState.Cycling:
                // Energy and staff are checked again instead of restoring Cycling directly, so the
                // room may come back as LowEnergyStaff, and a resumed wait starts from zero with a
                // new draw.
                StartNewCycle();
                break;
            case GrindRoomState.LockedFail:
                ChangeRoomStatus(GrindRoomState.LockedFail);
                break;
            case GrindRoomState.LockedCompleted:
                ChangeRoomStatus(GrindRoomState.LockedCompleted);
                break;
            case GrindRoomState.LowEnergyStaff:
                ChangeRoomStatus(GrindRoomState.LowEnergyStaff);
                break;
            case GrindRoomState.WaitMissionToFinsh:
                // Restores the waiting state while the mission is still listed; otherwise the
                // check has already moved the room to its staff-based state.
                if (!CheckWaitMiissionToFinishData()) ChangeRoomStatus(GrindRoomState.WaitMissionToFinsh);
                break;
        }
    }

    /// <summary>
    /// Without a logic record the earlier times stay in force, 0 on a first set-up. Fractions of a
    /// second are cut off by the casts.
    /// </summary>
    private void ReadLogic(int level)
    {
        var id = _roomData?.Logicentryid ?? "";
        if (DataManager.Instance?.ContentUnlockerDataMap.GetValueOrDefault(id) is not { } entry)
        {
            GameLog.LogError("LogicId " + id + " doesn't exist in ContentUnlocker data!!");
            return;
        }
        _cycleTime = (int)ValueAtLevel(entry.Alertgenerationlapsesecs, level, 0f, "alert generation lapse");
        _missionwaitlapsesecs = (int)ValueAtLevel(entry.Missionwaitlapsesecs, level, 0f, "mission wait lapse");
        _maxTimeWaitMissionStatus = _missionwaitlapsesecs;
    }

    /// <summary>The one way the room and the missions side change the state; each change is saved.</summary>
    public void ChangeRoomStatus(GrindRoomState newState)
    {
        // Makes repeated requests harmless: a room already in Cycling keeps its start time and its
        // draw, so adding staff during a wait does not restart it.
        if (newState == _state) return;
        _state = newState;
        if (newState == GrindRoomState.StartCycle)
        {
            // The new cycle's own change saves the state it reaches; saving StartCycle after it would leave a
            // running room idle after the next set-up.
            StartNewCycle();
            return;
        }
        Save(newState);
        _uiConfig?.onChangeRoomAlertState(newState);
        // Must come before the switch, since entering LowEnergyStaff raises its warning again
        // there.
        DisableDiagnosticWarnings();
        switch (_state)
        {
            case GrindRoomState.Cycling:
                // With a cycle time of 120 the draw runs from 1 up to 7200 frames; a draw of 3600
                // ends the wait after about 60 seconds at 60 frames per second. A cycle time of 0
                // gives 1, which avoids a range whose top lies below its bottom.
                _randomWeightToStart = _cycleTime * FramesPerSecond <= 1 ? 1 : GameRandom.Range(1, _cycleTime * FramesPerSecond);
                _random = 0;
                _startCycleTime = Now;
                if (_activeGrind is { } record)
                {
                    record.roomState = _state;
                    /// <summary>
                    /// Gives the mission record its time limit, counted from the start of this
                    /// wait: the level's mission wait lapse after now.
                    /// </summary>
                    record.grindMaxTimeWaiting = Now.AddSeconds(_missionwaitlapsesecs);
                }
                checkForEnergyNotifications();
                break;
            case GrindRoomState.GenerateMission:
                // Changes the state again before it returns, so GenerateMission is only passed
                // through and nothing after this call may rely on it.
                WaitMissionStart();
                break;
            case GrindRoomState.NoStaffAssigned:
                DisableDiagnosticWarnings();
                break;
            case GrindRoomState.LowEnergyStaff:
                OnBlockedState(RoomDiagnosticWarning.StaffEnergy);
                break;
        }
    }

    private void Save(GrindRoomState state)
    {
        // Without a department or a local profile there is nowhere to save; the state then changes
        // in memory only.
        if (_roomLogic is null || Profile is not { } profile) return;
        GrindRoomStates.Write(profile, _roomLogic.HospitalId, _roomLogic.RoomNumber, state);
        if (Missions.MissionOfRoom(_roomLogic.HospitalId, _roomLogic.RoomNumber) is { } record) record.roomState = state;
    }

    /// <summary>A new waiting cycle when some staff member has a cycle's energy; otherwise the staff-based state.</summary>
    public void StartNewCycle()
    {
        // Refreshed before the change to Cycling, which writes the state and time limit into this
        // record.
        _activeGrind = _roomLogic is null ? null : Missions.MissionOfRoom(_roomLogic.HospitalId, _roomLogic.RoomNumber);
        var hasStaff = (_roomProfileData?.StaffData.Count ?? 0) > 0;
        if (hasStaff && HasEnoughStaffEnergyForWorkingState())
        {
            OnWorkingState();
            ChangeRoomStatus(GrindRoomState.Cycling);
            return;
        }
        ChangeRoomStatus(hasStaff ? GrindRoomState.LowEnergyStaff : GrindRoomState.NoStaffAssigned);
    }

    /// <summary>Enters the waiting cycle at once.</summary>
    public void Cycler() => ChangeRoomStatus(GrindRoomState.Cycling);

    /// <summary>Charges the cycle's energy, asks for the room's mission and waits for it to end.</summary>
    public void WaitMissionStart()
    {
        // Charged before the mission is requested, so the energy is spent even when no mission
        // comes, and the next cycle's energy check sees the reduced amount.
        UpdateStaffEnergyOnFinishedState();
        _waitTimeStart = Now;
        Missions.NewMission(this);
        _activeGrind = _roomLogic is null ? null : Missions.MissionOfRoom(_roomLogic.HospitalId, _roomLogic.RoomNumber);
        // No mission came (the kind has no grind rows): the room waits another cycle instead of for nothing.
        ChangeRoomStatus(_activeGrind is null ? GrindRoomState.StartCycle : GrindRoomState.WaitMissionToFinsh);
    }

    /// <summary>False while the room's mission is still listed; otherwise the room falls back to its staff-based state.</summary>
    public bool CheckWaitMiissionToFinishData()
    {
        if (_roomLogic is not null && Missions.MissionOfRoom(_roomLogic.HospitalId, _roomLogic.RoomNumber) is not null) return false;
        // The waiting state has to be left first, because checkForInitialStaffStates returns at
        // once while the room is in it.
        ChangeRoomStatus(GrindRoomState.NoStaffAssigned);
        checkForInitialStaffStates();
        return true;
    }

    public void checkForInitialStaffStates()
    {
        // These states end through the mission's progress, so the staff check must not overwrite
        // them.
        if (_state is GrindRoomState.LockedFail or GrindRoomState.LockedCompleted or GrindRoomState.GenerateMission or GrindRoomState.WaitMissionToFinsh) return;
        if ((_roomProfileData?.StaffData.Count ?? 0) == 0) ChangeRoomStatus(GrindRoomState.NoStaffAssigned);
        else ChangeRoomStatus(HasEnoughStaffEnergyForWorkingState() ? GrindRoomState.Cycling : GrindRoomState.LowEnergyStaff);
    }

    public void RestoreData(ProfileActiveGrindMissionData? record, bool restore) => _activeGrind = record;

    public void DisableDiagnosticWarnings() => _uiConfig?.roomUiWarningGroup?.SetActive(false);

    protected override void Update()
    {
        // The other states wait for a staff event or the missions side, so frames do not count
        // there.
        if (_state is not (GrindRoomState.Cycling or GrindRoomState.LowEnergyStaff)) return;
        if (HasEnoughStaffEnergyForWorkingState())
        {
            // Entering Cycling resets the start time and the frame count, so the test below
            // measures a fresh wait.
            if (_state == GrindRoomState.LowEnergyStaff) ChangeRoomStatus(GrindRoomState.Cycling);
            // The wait ends at whichever comes first: the full cycle time on the clock, or the
            // drawn number of frames.
            if (_startCycleTime.AddSeconds(_cycleTime) < Now || _random > _randomWeightToStart) ChangeRoomStatus(GrindRoomState.GenerateMission);
            else _random++;
            return;
        }
        // Lost energy discards the progress made: the wait is held at zero and begins again in
        // full once the energy is back.
        _startCycleTime = Now;
        _random = 0;
        if (_state != GrindRoomState.LowEnergyStaff) ChangeRoomStatus(GrindRoomState.LowEnergyStaff);
    }

    /// <summary>
    /// The efficiency passed in is not used: the room counts as 100 with a cycle's energy and 0
    /// without, with nothing in between.
    /// </summary>
    public override void UpdateEfficiency(float efficiency, int level)
    {
        base.UpdateEfficiency(HasEnoughStaffEnergyForWorkingState() ? 100 : 0, level);
        OnCheckBlockCondition();
    }

    public override void OnWorkingState()
    {
        base.OnWorkingState();
        if (_state == GrindRoomState.LowEnergyStaff) OnBlockedState(RoomDiagnosticWarning.StaffEnergy);
    }

    /// <summary>Shows the energy block while the room waits on its staff; it never stops a cycle or saves a start.</summary>
    public override void OnBlockedState(RoomDiagnosticWarning warning)
    {
        // An efficiency warning counts as an energy shortage when staff are assigned but lack a
        // cycle's energy; with no staff it does not.
        var energyShort = warning == RoomDiagnosticWarning.StaffEnergy
                          || (warning == RoomDiagnosticWarning.StaffEfficiency && (_roomProfileData?.StaffData.Count ?? 0) > 0 && !HasEnoughStaffEnergyForWorkingState());
        // The or-pattern belongs to the state test as a whole, so energyShort is required for all
        // three states.
        if (energyShort && _state is GrindRoomState.StartCycle or GrindRoomState.Cycling or GrindRoomState.LowEnergyStaff)
        {
            _roomLogic?.SetBlockedState(RoomDiagnosticWarning.StaffEnergy);
            checkForEnergyNotifications();
            return;
        }
        // Any other warning, or a shortage while a mission is pending or the room is locked, only
        // hides the warning group; the base handling is not called.
        DisableDiagnosticWarnings();
    }

    /// <summary>
    /// Waiting for staff, energy or a mission does not count as blocked here; only the two locked
    /// states do.
    /// </summary>
    public override bool OnCheckBlockCondition() => _state is GrindRoomState.LockedFail or GrindRoomState.LockedCompleted;

    public override void OnFinishConstructionOrUpgradeEvent(int level)
    {
        base.OnFinishConstructionOrUpgradeEvent(level);
        _currentLevel = level;
        ReadLogic(level);
        // A running wait keeps its drawn frame count, but its clock limit follows the new level's
        // cycle time from the next Update.
        calculateCycle(level);
    }

    /// <summary>
    /// The icon follows the room's state and not the given member's own energy, so each slot asked
    /// about gets the same answer.
    /// </summary>
    public override void updateEnergyNotificationState(ProfileStaffData staff, int slot) =>
        _uiConfig?.efficiencyLogic?.ToggleStaffEnergyNofication(_state == GrindRoomState.LowEnergyStaff, slot);

    public override void onStaffAdded(ProfileStaffData staff, int slot)
    {
        // While a mission is pending or the room is locked, new staff must not start a cycle over
        // it.
        if (_state is GrindRoomState.LockedFail or GrindRoomState.LockedCompleted or GrindRoomState.WaitMissionToFinsh) return;
        StartNewCycle();
    }

    public override void onStaffRemoved(ProfileStaffData staff)
    {
        // Reads StaffData as it stands, so the member must already be gone from it. A running wait
        // continues when those who remain still have the energy.
        if (_state is not (GrindRoomState.StartCycle or GrindRoomState.Cycling)) return;
        if ((_roomProfileData?.StaffData.Count ?? 0) == 0) ChangeRoomStatus(GrindRoomState.NoStaffAssigned);
        else if (!HasEnoughStaffEnergyForWorkingState()) ChangeRoomStatus(GrindRoomState.LowEnergyStaff);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Undoes the registration made in Init, so the missions side does not keep a destroyed
        // room.
        if (_roomLogic is not null) Missions.RemoveRoom(this);
    }
}
