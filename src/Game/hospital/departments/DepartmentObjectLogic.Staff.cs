using AchievementsInGame;
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Hospital.Departments;

// Staff joining the department, the status icon and the collect button of the room's panel.
public sealed partial class DepartmentObjectLogic
{
    private const float CollectedCashShownSeconds = 1f;

    /// <summary>The room's patient and staff figures, when its template has them.</summary>
    public IRoomPopulation? Population { get; set; }

    /// <summary>The room's figures, when its template has them.</summary>
    public DepartmentPopulationLogic? Figures => Population as DepartmentPopulationLogic;

    /// <summary>The idle-staff energy regenerator of the department's hospital view.</summary>
    private StaffEnergyRegeneratorManager? EnergyRegenerator => StaffEnergyRegeneratorManager.ForHospital(HospitalId);

    /// <summary>A free staff slot at the current level.</summary>
    public bool CanAddCharacterToRoom() => _departmentData is not null && _currentCharactersNumber < getStaffSlots(_departmentData, _currentLevel);

    /// <summary>A free slot, and enough energy when the room sends exhausted staff away.</summary>
    public bool CanAddCharacterToRoom(int staffId) =>
        CanAddCharacterToRoom() && (_roomBehaviour is not { AutoRemoveExhaustedStaff: true } room || room.HasStaffEnoughEnergy(staffId));

    /// <summary>Assigns a staff member to the department with its bonuses, its energy and the room's bookkeeping.</summary>
    public bool AddCharacterToRoom(int staffId)
    {
        if (!CanAddCharacterToRoom(staffId) || _profileDepartmentData is not { } record)
        {
            GameLog.LogWarning("Can't add character to room. Not enough free slots or character has not enough energy!");
            return false;
        }
        var editMode = GameServices.Current.HospitalEditMode.IsInEditMode(HospitalId);
        if (editMode) _roomBehaviour?.CacheGeneratedResource();
        ProfileManager.Instance?.AddStaffToDepartment(HospitalId, RoomNumber, staffId);
        _currentCharactersNumber = record.StaffData.Count;
        var staff = Profile?.GetStaffProfileDataByID(staffId);
        if (staff is not null)
        {
            if (HasEnoughEnergy(staff)) _charTotalEfficiency += 100;
            EnergyRegenerator?.onStaffAssignedToTask(staff);
            updateCurrentStaffStatsBonusFactor(staff, true, TrainingItemTypes.Skill);
            updateCurrentStaffStatsBonusFactor(staff, true, TrainingItemTypes.Empathy);
            _roomBehaviour?.onStaffAdded(staff, _currentCharactersNumber - 1);
        }
        UpdateCurrentEfficiency();
        WriteEfficiency();
        ShowStaffIconOfNewMember(staff);
        if (GetDepartmentLogicType() != DepartmentLogicType.Research) Figures?.OnStaffAdded(_currentCharactersNumber, _departmentData);
        if (staff is not null)
        {
            AnalyticsManager.ManagementAssignStaff(staff.StaffTypeID ?? "", HospitalId + RoomNumber, (int)_currentStaffEfficiency, _currentCharactersNumber);
            ReportStaffMoved(staff, true);
        }
        return true;
    }

    private void ReportStaffMoved(ProfileStaffData staff, bool entered)
    {
        if (staff.StaffTypeID is null || ProfileTables.GetStaffType(staff.StaffTypeID) is not { } type) return;
        var isBreakRoom = DepartmentsHelper.IsLikeType(DepartmentType.BREAK_ROOM, _departmentType);
        var reason = (entered, isBreakRoom) switch
        {
            (true, true) => AnalyticsManager.StaffMovementReason.BreakRoomEnter,
            (true, false) => AnalyticsManager.StaffMovementReason.DepartmentEnter,
            (false, true) => AnalyticsManager.StaffMovementReason.BreakRoomExit,
            _ => AnalyticsManager.StaffMovementReason.DepartmentExit,
        };
        AnalyticsManager.StaffMoved(staff.StaffTypeID, type.STAFFRANK, (int)staff.EnergyCurrentFloat, reason, GetDepartmentAnalyticEventName());
    }

    /// <summary>A staff member of the department finished a training: the room recounts what it depends on.</summary>
    public void onStaffTrain() => _roomBehaviour?.onStaffTrain();

    /// <summary>True when the profile lists the staff member as used by this department.</summary>
    public bool IsStaffAssignedToDepartment(int staffId) =>
        ProfileManager.Instance?.StaffUsedByDepartments.GetValueOrDefault(staffId) is { } used
        && used.HospitalId == HospitalId && used.RoomNumber == RoomNumber;

    /// <summary>Adds (assigned) or takes away a staff member's skill or empathy boost; the factors never go below 0.</summary>
    public void updateCurrentStaffStatsBonusFactor(ProfileStaffData? staff, bool assigned, TrainingItemTypes stat)
    {
        if (staff is null || GetDepartmentLogicType() is DepartmentLogicType.EnergyRegenerator or DepartmentLogicType.Research) return;
        var boost = staff.getTrainingStatBoostForCurrentLevel(stat);
        if (stat == TrainingItemTypes.Skill) _currentStaffSkillBonusFactor = AddFactor(_currentStaffSkillBonusFactor, boost, assigned);
        else if (stat == TrainingItemTypes.Empathy) _currentStaffEmpathyBonusFactor = AddFactor(_currentStaffEmpathyBonusFactor, boost, assigned);
        if (_isInEditMode)
            _uiConfig?.onToggleStaffStatsBoosts(stat, stat switch
            {
                TrainingItemTypes.Skill => _currentStaffSkillBonusFactor,
                TrainingItemTypes.Empathy => _currentStaffEmpathyBonusFactor,
                _ => 0,
            }, assigned);
    }

    private static float AddFactor(float factor, float boost, bool assigned) =>
        MathF.Max(0, MathF.Round(assigned ? factor + boost : factor - boost, 3, MidpointRounding.AwayFromZero));

    /// <summary>The skill and empathy factors recounted from the assigned staff.</summary>
    public void refreshCurrentStaffStatsBonusFactor()
    {
        _currentStaffSkillBonusFactor = 0;
        _currentStaffEmpathyBonusFactor = 0;
        if (_profileDepartmentData is null) return;
        foreach (var id in _profileDepartmentData.StaffData)
        {
            var staff = Profile?.GetStaffProfileDataByID(id);
            updateCurrentStaffStatsBonusFactor(staff, true, TrainingItemTypes.Skill);
            updateCurrentStaffStatsBonusFactor(staff, true, TrainingItemTypes.Empathy);
        }
    }

    // ---- status, warnings and the collect button ----

    public RoomDiagnosticWarning GetLastDiagnosticWarning() => _state == DepartmentState.Blocked ? _lastBlockedStateType : RoomDiagnosticWarning.Max;

    public RoomDiagnosticWarning GetLastDiagnosticStatus() => _lastStatusStateType;

    /// <summary>A capacity status gives way to a staff status already shown; a shown function status stays.</summary>
    public bool CanShowIconForStatus(RoomDiagnosticWarning warning)
    {
        if (_uiConfig?.roomUiStatusGroup is null || _state == DepartmentState.OnConstruction) return false;
        if (_lastStatusStateType == RoomDiagnosticWarning.Function) return false;
        return !(warning == RoomDiagnosticWarning.Capacity && _lastStatusStateType is RoomDiagnosticWarning.StaffEfficiency or RoomDiagnosticWarning.StaffEnergy);
    }

    /// <summary>Shows the collect button with the cycle group shown or hidden; not while upgrading.</summary>
    public void CollectCashButtonReady(bool showCycle)
    {
        if (_state == DepartmentState.Upgrading || _uiConfig is null) return;
        _uiConfig.roomUiActiveGroup?.SetActive(true);
        _uiConfig.roomUiCycleGroup?.SetActive(showCycle);
    }

    public void CheckUICycleGroupActivation()
    {
        if (GetDepartmentLogicType() != DepartmentLogicType.ContentUnlocker) _uiConfig?.roomUiCycleGroup?.SetActive(true);
    }

    /// <summary>The collect tap: the room's store goes to the player, "+amount" shows for a second.</summary>
    public void OnCollectCashButtonClick(bool showParticles)
    {
        if (!GameServices.Current.Input.IsInputActive || _roomBehaviour is not { } room || !room.canDoCollectClick()) return;
        _uiConfig?.roomUiActiveGroup?.SetActive(false);
        var newCycle = room.OnCollectClick(out var amount, showParticles);
        if (_uiConfig?.roomUiCollectedCashText is { } text) text.Text = "+" + Constants.GetCultureLocalizedAmount(amount);
        ShowCollectedCashForAMoment();
        Profile?.addCashFromDepartments(amount);
        if (newCycle && _currentStaffEfficiency > 0) CheckUICycleGroupActivation();
        AchievementsInGameHelper.CalculateAndUpdateListedAchievements();
        // A mend of the room's rules, which leave the save to a later step: the SDK writes the credited wallet at
        // once, so the emptied store is saved at once too. Otherwise a game ended before the next save shows the
        // new balance beside the full store, and the same cash is collected again.
        ProfileManager.Instance?.SaveProfile(false);
    }

    /// <summary>The store is emptied without crediting it (the cash was paid another way).</summary>
    public void ClearCollectedCash()
    {
        if (_roomBehaviour is not CashGeneratorRoomBase cashRoom) return;
        cashRoom.ClearGatheredCash();
        _uiConfig?.roomUiActiveGroup?.SetActive(false);
        ShowCollectedCashForAMoment();
        CheckUICycleGroupActivation();
    }

    private void ShowCollectedCashForAMoment()
    {
        if (_uiConfig?.roomUiCollectedCashGroup is not { } group) return;
        group.SetActive(true);
        StartRoutine(HideAfter(group, CollectedCashShownSeconds));
    }

    private static IEnumerator HideAfter(SceneObject group, float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (group) group.SetActive(false);
    }

    /// <summary>The warning icon's tap: the room shows what blocks it.</summary>
    public void OnAttentionButtonClick()
    {
        if (!GameServices.Current.Input.IsInputActive) return;
        if (_state == DepartmentState.Blocked && _lastBlockedStateType == RoomDiagnosticWarning.RunningResearch)
        {
            GameServices.Current.Research.OpenFromDepartment();
            return;
        }
        _roomBehaviour?.OnAttentionClick();
    }

    /// <summary>The status icon's tap: the room shows what its status is about.</summary>
    public void OnStatusButtonClick()
    {
        if (GameServices.Current.Input.IsInputActive) _roomBehaviour?.OnStatusClick();
    }
}
