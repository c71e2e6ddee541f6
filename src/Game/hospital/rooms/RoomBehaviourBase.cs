using Engine;

namespace Game.Hospital.Rooms;

/// <summary>
/// Base of every room behaviour: owns the department's work cycle on simulated time. A cycle starts at its saved
/// start, lasts the configured lapse scaled by staff efficiency, empathy, game boosts and the debug speed, and
/// ends in the first simulation step at or after its end, where the kind's <see cref="OnFinishedState"/> runs.
/// </summary>
public abstract partial class RoomBehaviourBase : Behaviour, IFlowRoom
{
    private const string InvalidStartMessage = "Invalid start time. Returning 33m 33s remaining";
    private static readonly TimeSpan InvalidStartRemaining = new(0, 33, 33);

    public bool _autoRemoveExhaustedStaff;
    protected DepartmentDataEntry? _roomData;
    protected ProfileDepartmentData? _roomProfileData;
    protected IDepartmentObject? _roomLogic;
    protected bool _roomIsWorking;
    protected float _roomCurrentEfficiency;
    protected DateTime _cycleStartTime = DateTime.MinValue;
    protected TimeSpan _cycleLeftTime = TimeSpan.MinValue;
    protected float _cycleMaxTicks;
    protected float _generationCycleInSecsMultiplier = 1;
    protected float _generationCycleInSecs;
    protected float baseRoomLapseInSecs = -1;
    protected bool _upgrading;
    protected bool _onFastSimulation;
    protected DateTime _currentTime = DateTime.MinValue;
    protected ProfileProcessingPassiveMissionData? _passiveMission;
    protected readonly Dictionary<string, ProfileActiveGrindMissionData> _grindMission = new();
    protected DepartmentUiConfig? _uiConfig;
    protected int _currentLevel;
    protected bool _requireMinimumEnergy;
    private IGameBoosts? _subscribedBoosts;
    private bool _subscribedToClock;

    /// <summary>Raised by the kinds when the amount shown in the room's panel changed.</summary>
    public Action? OnResourceAmountUpdated;

    public DateTime CycleStartTime => _cycleStartTime;
    public TimeSpan CycleLeftTime => _cycleLeftTime;
    public float GenerationCycleInSecs => _generationCycleInSecs;
    public float CycleLeftTimeSecs => (float)_cycleLeftTime.TotalSeconds;
    public float BaseRoomLapseInSecs => baseRoomLapseInSecs;
    public bool OnFastSimulation => _onFastSimulation;
    public bool IsWorking => _roomIsWorking;
    public bool IsUpgrading => _upgrading;
    public float CurrentEfficiency => _roomCurrentEfficiency;
    public float CycleMaxSeconds => _cycleMaxTicks;
    public ProfileDepartmentData? RoomProfileData => _roomProfileData;
    public ProfileProcessingPassiveMissionData? PassiveMission => _passiveMission;
    public IReadOnlyDictionary<string, ProfileActiveGrindMissionData> GrindMission => _grindMission;
    public bool AutoRemoveExhaustedStaff => _autoRemoveExhaustedStaff;

    public float CycleInSecsMultiplier => _generationCycleInSecsMultiplier * DebugMenuController.SpeedModifier;

    /// <summary>The share by which the running cycle is shorter than the configured lapse; 0 with no cycle.</summary>
    public float GetTotalBonusPercent => _roomIsWorking ? 1 - CycleInSecsMultiplier * (1 - EmpathyBonusFactor) : 0;

    /// <summary>The end of the running cycle; an impossible start answers 33 min 33 s from now.</summary>
    public DateTime CycleEndTime
    {
        get
        {
            if (_cycleStartTime == DateTime.MinValue || _cycleStartTime == DateTime.MaxValue)
            {
                Engine.Log.Error(InvalidStartMessage);
                return TimeManager.CurrentTime + InvalidStartRemaining;
            }
            return AddSeconds(_cycleStartTime, getFinalGenerationCycleInSecs());
        }
    }

    // Both hospitals' research departments block for research, whatever their logic record says.
    private bool IsResearchRoom => _roomData is { } data
        && (data.DEPARTMENTLOGICTYPE == DepartmentLogicType.Research || DepartmentsHelper.IsLikeType(DepartmentType.RESEARCH_DEPT, data.DEPARTMENTTYPE));

    private float EmpathyBonusFactor => _roomLogic?.CurrentStaffEmpathyBonusFactor ?? 0;

    private LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    // ---- virtual operations, in slot order ----

    /// <summary>Keeps the department and its saved record, registers the room in its hospital's flow and on the clock.</summary>
    public virtual void Init(IDepartmentObject departmentObject, DepartmentDataEntry roomData, float efficiency, int level, DepartmentUiConfig? uiConfig)
    {
        _roomData = roomData;
        _roomLogic = departmentObject;
        _roomProfileData = ProfileManager.Instance?.GetDepartmentData(departmentObject.HospitalId, departmentObject.RoomNumber);
        if (_roomProfileData is null)
        {
            GameLog.LogError("There's no data for room " + departmentObject.HospitalId + "-" + departmentObject.RoomNumber);
            return;
        }
        if (HospitalFlowManager.FlowManager(departmentObject.HospitalId) is { } flow) flow.RegisterRoom(this, roomData.DEPARTMENTLOGICTYPE);
        else GameLog.LogError("Hospital " + departmentObject.HospitalId + " has no patient flow for room " + departmentObject.RoomNumber);

        _roomCurrentEfficiency = efficiency;
        _uiConfig = uiConfig;
        _currentLevel = level;
        _onFastSimulation = false;
        if (!_subscribedToClock)
        {
            HospitalSimulationManager.OnSimulationUpdateEvent += SimulationUpdate;
            HospitalSimulationManager.OnFastSimulationEndEvent += OnFastSimulationEnd;
            _subscribedToClock = true;
        }
        _currentTime = HospitalSimulationManager.Instance?.CurrentSimulationTime ?? DateTime.MinValue;
        _passiveMission = null;
        HandleGameBoostsStart();
        RemoveExhaustedStaff();
    }

    public virtual void CheckRetuningCondition() { }

    /// <summary>A new staff efficiency: no cycle (and a block) at 0 or less; otherwise the running cycle keeps its start and takes the new length.</summary>
    public virtual void UpdateEfficiency(float efficiency, int level)
    {
        if (_roomData?.DEPARTMENTTYPE == DepartmentType.EXPANSION_FLOOR) return;
        if (efficiency <= 0)
        {
            _roomCurrentEfficiency = -1;
            InitializeGenerationCycle();
            OnBlockedState(IsResearchRoom ? RoomDiagnosticWarning.RunningResearch : RoomDiagnosticWarning.StaffEfficiency);
            return;
        }
        _roomCurrentEfficiency = efficiency;
        calculateCycle(level);
        if (!_roomIsWorking || _roomProfileData is null) return;
        var start = FromFileTime(_roomProfileData.WorkingStartTime);
        InitializeCycle(start);
        _cycleMaxTicks = (float)(CycleEndTime - start).TotalSeconds;
    }

    /// <summary>Shortens the cycle by the staff's empathy.</summary>
    public virtual void applyStaffStatsBonusToCycle() => _generationCycleInSecs -= _generationCycleInSecs * EmpathyBonusFactor;

    /// <summary>Stops the cycle and blocks the department with the most telling form of the warning.</summary>
    public virtual void OnBlockedState(RoomDiagnosticWarning warning)
    {
        if (warning == RoomDiagnosticWarning.StaffEfficiency && !HasEnoughStaffEnergyForWorkingState()) warning = RoomDiagnosticWarning.StaffEnergy;
        if (warning == RoomDiagnosticWarning.StaffEnergy && (_roomProfileData?.StaffData.Count ?? 0) == 0) warning = RoomDiagnosticWarning.StaffEmpty;
        if (_roomLogic is { IsUpgrading: true })
        {
            GameLog.Log("Trying to block a department that is being upgraded");
            return;
        }
        GameLog.Log("Room blocked by " + warning);
        _roomIsWorking = false;
        Profile?.SetStartWorkingCycleTime(_roomProfileData, -1, _onFastSimulation);
        _roomLogic?.SetBlockedState(warning);
    }

    /// <summary>Starts a cycle, or resumes the saved one from its saved start.</summary>
    public virtual void OnWorkingState()
    {
        var logic = _roomData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;
        if (logic is DepartmentLogicType.None or DepartmentLogicType.Max || _roomIsWorking || _generationCycleInSecs <= 0) return;
        if (_roomProfileData is null) return;
        if (_currentTime == DateTime.MinValue) _currentTime = HospitalSimulationManager.Instance?.CurrentSimulationTime ?? DateTime.MinValue;
        if (_roomProfileData.WorkingStartTime < 0 || SavedStartIsAfterNow(_roomProfileData))
            Profile?.SetStartWorkingCycleTime(_roomProfileData, ToFileTime(_currentTime), _onFastSimulation);
        InitializeCycle(FromFileTime(_roomProfileData.WorkingStartTime));
        UpdateLeftTime();
        _roomIsWorking = true;
        _cycleMaxTicks = getFinalGenerationCycleInSecs();
        OnCheckBlockCondition();
    }

    public virtual bool OnCheckBlockCondition() => false;

    public virtual void OnStartUpgradeEvent()
    {
        _roomIsWorking = false;
        _upgrading = true;
        _roomLogic?.SetIconForStatus(RoomDiagnosticWarning.Max);
    }

    public virtual void OnChangedWardVars() { }

    public virtual void OnFinishConstructionOrUpgradeEvent(int level) => _upgrading = false;

    public virtual bool canDoCollectClick() => false;

    public virtual bool OnCollectClick(out int amountCollected, bool showParticles)
    {
        amountCollected = 0;
        return false;
    }

    public virtual void OnAttentionClick() { }

    public virtual void OnStatusClick() { }

    public virtual void CacheGeneratedResource() { }

    /// <summary>One clock step: counts the cycle down, or ends it once the simulated time reached its end.</summary>
    public virtual void SimulationUpdate(DateTime currentTime, bool isFastSimulation)
    {
        if (currentTime < _currentTime) CarryCycleBack(currentTime - _currentTime);
        _currentTime = currentTime;
        _onFastSimulation = isFastSimulation;
        if (_roomIsWorking)
        {
            var end = CycleEndTime;
            if (currentTime < end)
            {
                _cycleLeftTime = end - currentTime;
                if (!isFastSimulation) ShowCycleProgress();
            }
            else
            {
                OnFinishedState(false);
            }
        }
        if (_passiveMission is not null && !isFastSimulation) _uiConfig?.roomPassiveMissionGroup?.showPassiveMissionInfo();
    }

    public virtual void OnFastSimulationEnd()
    {
        if (_uiConfig is null) return;
        ShowCycleProgress();
        if (_passiveMission is not null) _uiConfig.roomPassiveMissionGroup?.showPassiveMissionInfo();
    }

    public virtual void OnFinishedState(bool rushed) { }

    /// <summary>End-of-cycle bookkeeping: staff energy, exhausted staff, efficiency and the cycle statistics.</summary>
    public virtual void onEndCycle()
    {
        UpdateStaffEnergyOnFinishedState();
        RemoveExhaustedStaff();
        _roomLogic?.UpdateStaffEfficiency();
        if (_roomData is not null) Profile?.addCycleData(_roomData.DEPARTMENTTYPE, _onFastSimulation);
    }

    public virtual void checkForEnergyNotifications()
    {
        if (_roomProfileData is null) return;
        for (var slot = 0; slot < _roomProfileData.StaffData.Count; slot++)
            if (Profile?.GetStaffProfileDataByID(_roomProfileData.StaffData[slot]) is { } staff) updateEnergyNotificationState(staff, slot);
    }

    public virtual void checkForEnergyNotifications(ProfileStaffData staff, int slot) => updateEnergyNotificationState(staff, slot);

    public virtual void updateEnergyNotificationState(ProfileStaffData staff, int slot) =>
        _uiConfig?.efficiencyLogic?.ToggleStaffEnergyNofication(staff.EnergyCurrentFloat <= 0, slot);

    public virtual void onStaffAdded(ProfileStaffData staff, int slot) => checkForEnergyNotifications(staff, slot);

    public virtual void onStaffRemoved(ProfileStaffData staff) { }

    public virtual int valueForPriority() => 0;

    public virtual float GetWorkingCycleTime() => _generationCycleInSecs;

    public virtual int GetTotalResourceCapacity() => 0;

    public virtual int GetCurrentResourceGenerated() => 0;

    public virtual void onStaffTrain() { }

    public virtual void OnGameBoostStartHandler(GameBoostStatus boost) { }

    public virtual void OnGameBoostEndHandler(GameBoostStatus boost) { }

    /// <summary>Removes the behaviour's callbacks from the boosts manager and the clock.</summary>
    protected override void OnDestroy()
    {
        if (_subscribedBoosts is { } boosts)
        {
            boosts.OnGameBoostStart -= OnGameBoostStartHandler;
            boosts.OnGameBoostEnd -= OnGameBoostEndHandler;
            _subscribedBoosts = null;
        }
        HospitalSimulationManager.OnSimulationUpdateEvent -= SimulationUpdate;
        HospitalSimulationManager.OnFastSimulationEndEvent -= OnFastSimulationEnd;
        _subscribedToClock = false;
    }

    public virtual float getFinalGenerationCycleInSecs() => _generationCycleInSecs * CycleInSecsMultiplier;

    public virtual bool CanBeRushed() => GetWorkingCycleTimeLeft() != TimeSpan.Zero;

    // ---- cycle helpers ----

    /// <summary>The no-cycle state: every test for time left fails.</summary>
    public void InitializeGenerationCycle()
    {
        _generationCycleInSecs = 0;
        _cycleStartTime = DateTime.MinValue;
        _currentTime = DateTime.MinValue;
        _cycleLeftTime = TimeSpan.MinValue;
    }

    // The simulated time went back (the clock restarted at an earlier now): a running cycle of the patient flow
    // moves back with it and keeps the time it had left, instead of waiting for its start to come round again.
    // The break room, research and daily-grind rooms keep their own times on the game clock.
    private void CarryCycleBack(TimeSpan shift)
    {
        if (!_roomIsWorking || _roomProfileData is not { WorkingStartTime: >= 0 } || !IsPatientFlowRoom) return;
        if (_cycleStartTime == DateTime.MinValue || _cycleStartTime == DateTime.MaxValue) return;
        var start = AddSeconds(_cycleStartTime, shift.TotalSeconds);
        SaveWorkingStartTime(ToFileTime(start));
        InitializeCycle(start);
    }

    private bool IsPatientFlowRoom => _roomData?.DEPARTMENTLOGICTYPE is DepartmentLogicType.PatientGenerator or DepartmentLogicType.CashGenerator
        or DepartmentLogicType.SecondaryCashGenerator or DepartmentLogicType.CashLimiter;

    public void InitializeCycle(DateTime startTime)
    {
        _cycleStartTime = startTime;
        _cycleLeftTime = CycleEndTime - startTime;
    }

    public void UpdateLeftTime() => _cycleLeftTime = CycleEndTime - _currentTime;

    public void SetGenerationCycle(float seconds) => _generationCycleInSecs = seconds;

    /// <summary>The cycle length at the current efficiency; the no-cycle state without working staff.</summary>
    public void calculateCycle(int level)
    {
        if (_roomCurrentEfficiency > 0)
        {
            _generationCycleInSecs = baseRoomLapseInSecs * 100 / _roomCurrentEfficiency;
            applyStaffStatsBonusToCycle();
        }
        else
        {
            InitializeGenerationCycle();
        }
    }

    public void recalculateCurrentCycle(int level) => calculateCycle(level);

    public TimeSpan GetWorkingCycleTimeLeft() => _roomIsWorking ? _cycleLeftTime : TimeSpan.Zero;

    public float GetIdealWorkingCycleTime(int level) => baseRoomLapseInSecs;

    public void startPassiveMission(ProfileProcessingPassiveMissionData mission)
    {
        _passiveMission = mission;
        if (_uiConfig?.roomPassiveMissionGroup is not { } badge) return;
        badge.SetVisible(true);
        badge.startPassiveMission(mission);
    }

    public void endPassiveMission(ProfileProcessingPassiveMissionData mission)
    {
        _passiveMission = null;
        _uiConfig?.roomPassiveMissionGroup?.SetVisible(false);
    }

    public void startGrindMission(string roomId, ProfileActiveGrindMissionData mission) => _grindMission[roomId] = mission;

    public ProfileActiveGrindMissionData? GetGrindMision(string roomId) => _grindMission.TryGetValue(roomId, out var mission) ? mission : null;

    private void HandleGameBoostsStart()
    {
        var boosts = GameServices.Current.GameBoosts;
        foreach (var boost in boosts.GetActiveGameBoosts()) OnGameBoostStartHandler(boost);
        if (ReferenceEquals(_subscribedBoosts, boosts)) return;
        boosts.OnGameBoostStart += OnGameBoostStartHandler;
        boosts.OnGameBoostEnd += OnGameBoostEndHandler;
        _subscribedBoosts = boosts;
    }

    private void ShowCycleProgress()
    {
        if (_uiConfig is null) return;
        Constants.formatTimeAndSetText(_uiConfig.cycleTimeText, _cycleLeftTime, true);
        if (_uiConfig.cycleTimeSlider is { } slider && _cycleMaxTicks > 0)
            slider.Value = 1 - CycleLeftTimeSecs / _cycleMaxTicks;
    }

    // Dates are moved in whole milliseconds.
    protected static DateTime AddSeconds(DateTime start, double seconds)
    {
        var ticks = (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond;
        if (ticks > 0 && start.Ticks > DateTime.MaxValue.Ticks - ticks) return DateTime.MaxValue;
        if (ticks < 0 && start.Ticks < -ticks) return DateTime.MinValue;
        return start.AddTicks(ticks);
    }

    // A cycle saved as starting after the game clock's now (a clock that went back, a corrupt save) would hold the
    // room for that long: it is reported and the cycle starts again at the simulated time.
    private bool SavedStartIsAfterNow(ProfileDepartmentData record)
    {
        if (record.WorkingStartTime <= ToFileTime(TimeManager.CurrentTime)) return false;
        GameLog.LogError("Room " + record.HospitalId + "-" + record.RoomNumber + " has a cycle saved as starting after now; it starts again.");
        return true;
    }

    /// <summary>A saved file time as a date; none (below 0) is the earliest date, one beyond every date the latest.</summary>
    protected static DateTime FromFileTime(long fileTime) =>
        fileTime < 0 ? DateTime.MinValue : fileTime > MaxFileTime ? DateTime.MaxValue : DateTime.FromFileTimeUtc(fileTime);

    private static readonly long MaxFileTime = DateTime.MaxValue.ToFileTimeUtc();

    protected static long ToFileTime(DateTime time) =>
        time.Ticks < DateTime.FromFileTimeUtc(0).Ticks ? -1 : DateTime.SpecifyKind(time, DateTimeKind.Utc).ToFileTimeUtc();
}
