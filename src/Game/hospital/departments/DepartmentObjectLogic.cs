/*
 * Joins a room's saved record to its scene object, so that staff, level and timed work loaded from
 * the profile drive the room behaviour and the panel. Init has to run first, because the other
 * methods read the container, record and configuration it stores. A staff change flows one way:
 * the record's staff list gives an energy total, the total gives an efficiency, and that goes to
 * the room behaviour, which may start working, and back to the profile. Building and upgrading are
 * judged from start times in the record, and _state tells callers which phase holds.
 */
using Engine;

namespace Game.Hospital.Departments;

/// <summary>
/// One department standing in one slot of a hospital grid: its type and configuration, its saved record, level,
/// perk level, staff efficiency and life-cycle state, the building timer of a running construction or upgrade,
/// and the room behaviour that does the work. Times come from the game clock; the profile is changed in
/// memory only and never saved here.
/// </summary>
public sealed partial class DepartmentObjectLogic : Behaviour, IDepartmentObject
{
    /// <summary>
    /// Raised from OnDestroy once the state is ToDestroy; a COVERED department is destroyed without
    /// raising it.
    /// </summary>
    public Action? OnObjectDestroying;

    /// <summary>
    /// May be null: level, staff and efficiency are still kept then, but UpdateCurrentEfficiency
    /// stops before it would start a working cycle.
    /// </summary>
    public RoomBehaviourBase? _roomBehaviour;
    /// <summary>
    /// Init replaces this with the saved record's type; a value set beforehand counts only when the
    /// slot has no record.
    /// </summary>
    public DepartmentType _departmentType;
    public SceneObject? _departmentRoomObj;
    public DepartmentUiConfig? _uiConfig;
    public SceneObject? _constructionObject;

    private bool _isNewRoom;
    private bool _isOnContruction;
    private IDepartmentSlot? _container;
    /// <summary>
    /// Stays Max if Init leaves early, for an EMPTY slot or a type without configuration.
    /// </summary>
    private DepartmentState _state = DepartmentState.Max;
    private DepartmentDataEntry? _departmentData;
    private ProfileDepartmentData? _profileDepartmentData;
    /// <summary>
    /// A whole percentage, 0 to 100 as long as no more staff are assigned than the level has slots.
    /// </summary>
    private float _currentStaffEfficiency;
    /// <summary>
    /// The dividend of the efficiency: 100 for each assigned staff member who passed the energy
    /// test at the last count, lowered again on removal.
    /// </summary>
    private float _charTotalEfficiency;
    private int _currentCharactersNumber;
    /// <summary>
    /// Levels count from 1, so per-level tables are read at level - 1.
    /// </summary>
    private int _currentLevel = 1;
    private int _currentPerkLevel;
    private float _currentStaffSkillBonusFactor;
    private float _currentStaffEmpathyBonusFactor;
    private RoomDiagnosticWarning _lastBlockedStateType = RoomDiagnosticWarning.Max;
    private RoomDiagnosticWarning _lastStatusStateType = RoomDiagnosticWarning.Max;
    private Action? _buildingEndAction;
    /// <summary>
    /// The builder object actually subscribed to, kept so that OnDestroy detaches from that same
    /// object. While it is set, a repeated Init adds no second handler, which would restart the
    /// timer twice for one purchase.
    /// </summary>
    private IBuilderConsumable? _subscribedBuilder;

    public RoomBehaviourBase? RoomBehaviour => _roomBehaviour;
    public DepartmentType DepartmentType => _departmentType;
    public IDepartmentSlot? Container => _container;
    public DepartmentState State => _state;
    public DepartmentDataEntry? DepartmentData => _departmentData;
    public DepartmentUiConfig? UiConfig => _uiConfig;

    /// <summary>The collected cash's place on the room's panel, else the department itself.</summary>
    public Transform? ParticlesSource => _uiConfig?.roomUiCollectedCashGroup?.RectTransform ?? (Transform?)Transform;
    public ProfileDepartmentData? ProfileDepartmentData => _profileDepartmentData;
    public float CurrentStaffEfficiency => _currentStaffEfficiency;
    public int CurrentCharacterNumber => _currentCharactersNumber;
    public int CurrentLevel => _currentLevel;
    public int CurrentPerkLevel => _currentPerkLevel;
    public float CurrentStaffSkillBonusFactor => _currentStaffSkillBonusFactor;
    public float CurrentStaffEmpathyBonusFactor => _currentStaffEmpathyBonusFactor;
    public RoomDiagnosticWarning LastBlockedStateType => _lastBlockedStateType;
    public RoomDiagnosticWarning LastStatusStateType => _lastStatusStateType;
    public bool IsOnConstruction => _isOnContruction;

    public string HospitalId => _container?.HospitalId ?? "";
    /// <summary>
    /// -1 until Init has supplied a container.
    /// </summary>
    public int RoomNumber => _container?.RoomNumberAt(0) ?? -1;
    public bool IsUpgrading => _state == DepartmentState.Upgrading;

    private static DateTime Now => TimeManager.CurrentTime;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>Builds the department from its saved record: state, efficiency, the room behaviour, and any work under way.</summary>
    public void Init(IDepartmentSlot container, bool isNewRoom, bool isOnConstruction, SceneObject? constructionObject)
    {
        _container = container;
        _isNewRoom = isNewRoom;
        _isOnContruction = isOnConstruction;
        _profileDepartmentData = ProfileManager.Instance?.GetDepartmentData(container.HospitalId, container.RoomNumberAt(0));
        if (_profileDepartmentData is not null) _departmentType = _profileDepartmentData.Type;
        // An EMPTY slot ends here, with no panel, state or builder subscription.
        if (_departmentType == DepartmentType.EMPTY) return;

        // Done before the configuration lookup, so the panel refers back to this department even
        // when that lookup fails.
        PreparePanel();
        SetIconForCycle();
        if (DataManager.Instance is not { } data || !data.RoomsTypeDataMap.TryGetValue(_departmentType, out var config))
        {
            GameLog.LogError("Data content for room type " + _departmentType + " doesn't exist!");
            return;
        }
        // Must be set before the staff are read: their energy test takes the consumption from this
        // configuration and would see 0 without it.
        _departmentData = config;
        if (config.DEPARTMENTLOGICTYPE != DepartmentLogicType.None)
        {
            // The order matters: the division needs both the level and the energy total, and the
            // write needs its result.
            GetCurrentLevelAndStaffFromProfile();
            CalculateCurrentEfficiency();
            WriteEfficiency();
        }
        // Set before the saved work is resumed, since that step may move on to Working or
        // Upgrading and a later assignment would overwrite it.
        _state = _departmentType == DepartmentType.EXPANSION_FLOOR && !isOnConstruction ? DepartmentState.WaitingApproval : DepartmentState.EfficiencyIdle;
        Figures?.Init(HospitalPresenter.GetHospital(container.HospitalId), container.HospitalId);
        _roomBehaviour?.Init(this, config, _currentStaffEfficiency, _currentLevel, _uiConfig);

        // Skipped for a running construction, which the next branch starts instead.
        if (_profileDepartmentData is { } record && !isOnConstruction) ResumeSavedWork(record, config);
        if ((isNewRoom || isOnConstruction) && _uiConfig?.buildingLabelTimeLogic is not null)
        {
            if (constructionObject is not null)
            {
                _constructionObject = constructionObject;
                // The construction object takes the room's place in view; an expansion floor stays
                // visible beside it.
                _departmentRoomObj?.SetActive(_departmentType == DepartmentType.EXPANSION_FLOOR);
                container.SetTargetRoomIndexOnConstruction();
            }
            SetOnConstructionState();
        }
        _roomBehaviour?.CheckRetuningCondition();
        // Covered plots take their decoration and leave, so staff trimming, icons, boosts and the
        // builder subscription below do not apply to them.
        if (_departmentType is DepartmentType.COVERED or DepartmentType.BEACH_COVERED)
        {
            SeasonalDecorationsManager.Instance?.checkForDepartmentCoverDecoration(SceneObject);
            return;
        }

        if (_profileDepartmentData is { } saved && HasSlotsForLevel(config, saved.Level))
        {
            // With 4 staff listed and 3 slots, the last listed one is removed. The loop relies on
            // each removal shortening this same list.
            var slots = getStaffSlots(config, _currentLevel);
            while (saved.StaffData.Count > slots) RemoveStaffToDepartment(saved.StaffData[^1]);
        }
        ShowStaffIcons(config);
        InitializeGameBoostUIForDepartment();
        _roomBehaviour?.checkForEnergyNotifications();
        // The research room shows the staff of its running node itself.
        if (config.DEPARTMENTLOGICTYPE != DepartmentLogicType.Research) Figures?.ShowAllCurrentStaff(_profileDepartmentData?.StaffData.Count ?? 0, config);
        if (_subscribedBuilder is null)
        {
            _subscribedBuilder = GameServices.Current.Builder;
            _subscribedBuilder.OnEffectConsumableBought += OnEffectConsumableBought;
        }
    }

    /// <summary>A builder bought during a work restarts its timer from the same start, so the end moves earlier.</summary>
    public void OnEffectConsumableBought(ConsumableType type)
    {
        if (type != ConsumableType.BuilderConsumable || _uiConfig?.buildingLabelTimeLogic is null) return;
        // Level and perk upgrades share the Upgrading state, so the record's flag decides whose
        // duration the label shows.
        if (_state == DepartmentState.Upgrading) UpdateTimeLabelOnUpgrade(_profileDepartmentData?.IsUpgradingPerk ?? false);
        else if (_state == DepartmentState.OnConstruction) UpdateTimeLabelOnConstruction();
    }

    // A saved level the logic table does not know says nothing about the slots: the staff are kept, not cut to none.
    private static bool HasSlotsForLevel(DepartmentDataEntry config, int level)
    {
        // True allows Init to cut the staff to the slot count. Research passes because its places
        // come from the current research node, not from a level table.
        if (config.DEPARTMENTLOGICTYPE == DepartmentLogicType.Research || DepartmentLogicValues.Of(config) is not { } values) return true;
        // A table of 3 entries accepts levels 1 to 3; level 0 or 4 is logged and answers false.
        if (values.StaffSlots.Length == 0 || (level >= 1 && level <= values.StaffSlots.Length)) return true;
        GameLog.LogError("Department " + config.DEPARTMENTTYPE + " has the saved level " + level + ", outside its logic table; its staff stay listed.");
        return false;
    }

    // A construction found finished ends now; an upgrade still running resumes its timer, one that ended while
    // the game was closed finishes now.
    private void ResumeSavedWork(ProfileDepartmentData record, DepartmentDataEntry config)
    {
        // Start times are file times, and a value below 1 means that work is not running. The
        // upgrade is tested first, so a construction time counts only without one.
        if (record.UpgradeStartTime < 1)
        {
            if (_departmentType != DepartmentType.EXPANSION_FLOOR) _uiConfig?.roomUiActiveGroup?.SetActive(false);
            // With neither work running, this update hands the loaded efficiency to the room and
            // starts its cycle when it is above 0.
            if (record.ConstructionStartTime < 1) UpdateCurrentEfficiency();
            else SetRoomConstructionAsFinished();
            return;
        }
        // Both delays are in seconds and belong to the step leaving the current level, which the
        // finish has not raised yet.
        var duration = record.IsUpgradingPerk ? getPerkUpgradeDelay(config, _currentPerkLevel, HospitalId) : getUpgradeDelay(config, _currentLevel, HospitalId);
        // A start at 10:00:00 with 600 seconds ends at 10:10:00, and at exactly that moment the
        // upgrade still counts as running. DateTime comparison ignores the time zone kind, so Now
        // has to be UTC as well.
        var end = DateTime.FromFileTimeUtc(record.UpgradeStartTime).AddSeconds(duration);
        if (end >= Now)
        {
            GameLog.Log("Room " + _container?.GridIndex + " -> Upgrade Finish time: " + end + ", now time: " + Now);
            _container?.SetTargetRoomIndexUpgrading();
            SetUpgradingState(false, record.IsUpgradingPerk);
            return;
        }
        // The sums of the patient flow still hold the old level: the room leaves them as an upgrade start does,
        // so the finish adds the new level's beds or capacity once.
        _roomBehaviour?.OnStartUpgradeEvent();
        if (record.IsUpgradingPerk) SetRoomUpgradingPerkAsFinished();
        else SetRoomUpgradingAsFinished();
    }

    /// <summary>
    /// A new room shows the building group and an existing one the active group. Warning and cycle
    /// start hidden; StartWorkingCycle brings the cycle group back.
    /// </summary>
    private void PreparePanel()
    {
        if (_uiConfig is null) return;
        _uiConfig.DepartmentObjectLogic = this;
        _uiConfig.roomUiBuildingGroup?.SetActive(_isNewRoom);
        _uiConfig.roomUiActiveGroup?.SetActive(!_isNewRoom);
        _uiConfig.roomUiWarningGroup?.SetActive(false);
        _uiConfig.roomUiCycleGroup?.SetActive(false);
        _uiConfig.roomPassiveMissionGroup?.SetVisible(false);
    }

    // ---- staff and efficiency ----

    /// <summary>Level, perk level and staff from the saved record; staff without a record leave the department.</summary>
    public void GetCurrentLevelAndStaffFromProfile()
    {
        // Looks the record up only if Init found none; without a container or record the old
        // values stay.
        _profileDepartmentData ??= _container is null ? null : ProfileManager.Instance?.GetDepartmentData(_container.HospitalId, _container.RoomNumberAt(0));
        if (_profileDepartmentData is not { } record) return;
        _currentLevel = record.Level;
        _currentPerkLevel = record.PerkLevel;
        // The sums restart from zero, so a repeated call does not count the same staff twice.
        _charTotalEfficiency = 0;
        _currentStaffSkillBonusFactor = 0;
        _currentStaffEmpathyBonusFactor = 0;
        // Iterates over a copy, because removing from the list during its own enumeration would
        // throw.
        foreach (var id in record.StaffData.ToArray())
        {
            if (Profile?.GetStaffProfileDataByID(id) is not { } staff)
            {
                GameLog.LogError("[DepartmentObjectLogic] GetCurrentLevelAndStaffFromProfile() profileStaffData null for department " + _departmentType
                    + " in pos " + record.RoomNumber + ". Will remove the staff that is no longer owned.");
                // Goes straight to the profile: this class's own removal would run an efficiency
                // update on a total that is still being counted.
                ProfileManager.Instance?.RemoveStaffToDepartment(record.HospitalId ?? "", record.RoomNumber, id);
                continue;
            }
            if (HasEnoughEnergy(staff)) _charTotalEfficiency += 100;
            _currentStaffSkillBonusFactor += staff.getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Skill);
            _currentStaffEmpathyBonusFactor += staff.getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Empathy);
        }
        // Rounding to three decimals drops the noise of adding floats.
        _currentStaffSkillBonusFactor = MathF.Round(_currentStaffSkillBonusFactor, 3);
        _currentStaffEmpathyBonusFactor = MathF.Round(_currentStaffEmpathyBonusFactor, 3);
        // Taken after the loop, so staff dropped there are not counted.
        _currentCharactersNumber = record.StaffData.Count;
    }

    private bool HasEnoughEnergy(ProfileStaffData staff) => staff.hasEnoughEnergyToBeAssigned(getEnergyConsumption(), false);

    /// <summary>100 per staff member with energy over the slots of the level, rounded down; 0 for research and without slots.</summary>
    public void CalculateCurrentEfficiency()
    {
        if (_departmentData is null || _departmentData.DEPARTMENTLOGICTYPE == DepartmentLogicType.Research)
        {
            _currentStaffEfficiency = 0;
            return;
        }
        var slots = getStaffSlots(_departmentData, _currentLevel);
        // Two staff with energy in three slots give 200 / 3 = 66.67, stored as 66. The slot test
        // avoids dividing by zero.
        _currentStaffEfficiency = slots > 0 ? MathF.Floor(_charTotalEfficiency / slots) : 0;
    }

    /// <summary>
    /// Carries a changed staff total or level to the room. During construction the new value is
    /// stored but not passed on, so the room does not start early; an efficiency of 0 starts
    /// nothing and leaves the state as it is.
    /// </summary>
    public void UpdateCurrentEfficiency()
    {
        if (_departmentData?.DEPARTMENTLOGICTYPE == DepartmentLogicType.Research) return;
        CalculateCurrentEfficiency();
        if (_state == DepartmentState.OnConstruction || _roomBehaviour is null) return;
        _roomBehaviour.UpdateEfficiency(_currentStaffEfficiency, _currentLevel);
        if (_currentStaffEfficiency > 0) StartWorkingCycle(_roomBehaviour.OnFastSimulation);
    }

    /// <summary>Recounts the staff with energy and runs the efficiency update.</summary>
    public void UpdateStaffEfficiency()
    {
        if (_profileDepartmentData is not { } record) return;
        _charTotalEfficiency = 0;
        for (var slot = 0; slot < record.StaffData.Count; slot++)
        {
            // A staff id without a profile record is passed over here; the removal of such ids
            // happens in GetCurrentLevelAndStaffFromProfile.
            if (Profile?.GetStaffProfileDataByID(record.StaffData[slot]) is not { } staff) continue;
            if (HasEnoughEnergy(staff)) _charTotalEfficiency += 100;
            _roomBehaviour?.checkForEnergyNotifications(staff, slot);
        }
        UpdateCurrentEfficiency();
        // Comes after the update, which computes the value written here.
        WriteEfficiency();
    }

    public void RemoveStaffToDepartment(int staffId)
    {
        if (_profileDepartmentData is not { StaffData.Count: > 0 } record) return;
        // In edit mode the room is asked to cache its resource while the old staff and efficiency
        // still hold.
        if (GameServices.Current.HospitalEditMode.IsInEditMode(HospitalId)) _roomBehaviour?.CacheGeneratedResource();
        // The returned slot tells CloseStaffIconGap which place became free; it is -1 without a
        // profile manager.
        var slot = ProfileManager.Instance?.RemoveStaffToDepartment(record.HospitalId ?? "", record.RoomNumber, staffId) ?? -1;
        _currentCharactersNumber = record.StaffData.Count;
        var staff = Profile?.GetStaffProfileDataByID(staffId);
        if (staff is not null)
        {
            // Takes back the 100 only for someone who passes the energy test now, matching how the
            // total was built.
            if (HasEnoughEnergy(staff)) _charTotalEfficiency -= 100;
            EnergyRegenerator?.onStaffUnassignedFromTask(staff);
            updateCurrentStaffStatsBonusFactor(staff, false, TrainingItemTypes.Skill);
            updateCurrentStaffStatsBonusFactor(staff, false, TrainingItemTypes.Empathy);
            _roomBehaviour?.onStaffRemoved(staff);
        }
        // Someone who regained energy since the last count would take off 100 that was not added;
        // the floor keeps the efficiency from turning negative.
        _charTotalEfficiency = MathF.Max(0, _charTotalEfficiency);
        UpdateCurrentEfficiency();
        WriteEfficiency();
        CloseStaffIconGap(slot);
        Figures?.OnStaffRemoved(_currentCharactersNumber);
        if (staff is not null) ReportStaffMoved(staff, false);
    }

    /// <summary>Removes every assigned staff member, the last listed first.</summary>
    public void RemoveStaff()
    {
        while (_profileDepartmentData is { StaffData.Count: > 0 } record) RemoveStaffToDepartment(record.StaffData[^1]);
    }

    /// <summary>
    /// The efficiency is already rounded down, so the cast to int loses nothing.
    /// </summary>
    private void WriteEfficiency()
    {
        if (_profileDepartmentData is { } record) ProfileManager.Instance?.UpdateDepartmentEfficiency(record.HospitalId ?? "", record.RoomNumber, (int)_currentStaffEfficiency);
    }

    // ---- states ----

    public void StartWorkingCycle(bool onFastSimulation)
    {
        // The panel changes only on entering the state, while the room behaviour is told on each
        // call, even when already working.
        if (_state != DepartmentState.Working)
        {
            _state = DepartmentState.Working;
            _uiConfig?.roomUiWarningGroup?.SetActive(false);
            if (_departmentData?.DEPARTMENTLOGICTYPE != DepartmentLogicType.ContentUnlocker) _uiConfig?.roomUiCycleGroup?.SetActive(true);
        }
        _roomBehaviour?.OnWorkingState();
    }

    public void SetEfficiencyIdleState()
    {
        _state = DepartmentState.EfficiencyIdle;
        _uiConfig?.efficiencyLogic?.SceneObject.SetActive(true);
    }

    /// <summary>Each assigned staff member's energy change per cycle at the saved level.</summary>
    public float getEnergyConsumption()
    {
        // These types get a warning and 0 instead of the error reported below for a level missing
        // from the table.
        if (_departmentType is DepartmentType.NONE or DepartmentType.EMPTY or DepartmentType.COVERED or DepartmentType.RESEARCH_DEPT or DepartmentType.MAX)
        {
            GameLog.LogWarningFormat("No energy consumption for department of type: {0}", _departmentType);
            return 0;
        }
        // The record's level takes precedence over the cached one, which may lag behind it.
        var level = _profileDepartmentData?.Level ?? _currentLevel;
        var values = _departmentData?.Staffenergyconsumption ?? [];
        // Level 1 reads index 0; with 3 values, level 4 is out of range and gives 0.
        // DepartmentsHelper.GetEnergyConsumption answers -1 for a level above its table.
        if (level - 1 < 0 || level - 1 >= values.Length)
        {
            GameLog.LogError("[DepartmentObjectLogic] getEnergyConsumption(): Trying to retrieve config for invalid level = " + level);
            return 0;
        }
        return values[level - 1];
    }

    public DepartmentLogicType GetDepartmentLogicType() => _departmentData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;

    public StaffCategory GetRequiredStaff() => _departmentData?.STAFFCATEGORY ?? default;

    /// <summary>
    /// The instance number comes from the profile, so the name is empty without a record or
    /// profile.
    /// </summary>
    public string GetDepartmentAnalyticEventName() =>
        _profileDepartmentData is { } record && Profile is { } profile
            ? DepartmentsHelper.GetDepartmentItemName(_departmentType, profile.GetDepartmentInstanceNumber(record))
            : "";

    public ProfileProcessingPassiveMissionData? getPassiveMission() => _roomBehaviour?.PassiveMission;

    /// <summary>
    /// Does nothing when the department has no room behaviour.
    /// </summary>
    public void startPassiveMission(ProfileProcessingPassiveMissionData mission) => _roomBehaviour?.startPassiveMission(mission);

    public void endPassiveMission(ProfileProcessingPassiveMissionData mission) => _roomBehaviour?.endPassiveMission(mission);

    protected override void OnDestroy()
    {
        // Without this the builder would keep the destroyed department referenced and go on
        // calling it.
        if (_subscribedBuilder is not null) _subscribedBuilder.OnEffectConsumableBought -= OnEffectConsumableBought;
        _subscribedBuilder = null;
        UnsubscribeGameBoosts();
        // Set before the event, so listeners that read State already see the department as going
        // away.
        _state = DepartmentState.ToDestroy;
        if (_departmentType != DepartmentType.COVERED) OnObjectDestroying?.Invoke();
    }
}
