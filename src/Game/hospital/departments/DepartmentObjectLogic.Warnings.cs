using Engine;

namespace Game.Hospital.Departments;

// The warning, status and cycle icons of the room's panel, and the sound of a new warning.
public sealed partial class DepartmentObjectLogic
{
    public Sprite? _warningStaffEfficiencyTexture;
    public Sprite? _warningStaffIdleTexture;
    public Sprite? _warningStaffEnergyTexture;
    public Sprite? _warningAddStaffTexture;

    private bool _playedWarningSFX = true;
    private bool _justBuiltDepartment;

    // A block whose warning waits for the alerts mission to end: the room stays blocked past it (the ward its upgrade
    // left without staff), and no new block comes to show the warning then.
    private bool _warningWaitsForAlerts;
    private float _alertsCheckIn;

    /// <summary>The room behaviour stops the department; the warning icon shows once the player may see it.</summary>
    public void SetBlockedState(RoomDiagnosticWarning warning)
    {
        _state = DepartmentState.Blocked;
        _lastBlockedStateType = warning;
        var alertsOnly = warning is not (RoomDiagnosticWarning.StaffEfficiency or RoomDiagnosticWarning.RunningResearch);
        _warningWaitsForAlerts = alertsOnly && !AllAlertsEnabled() && CanShowIconForDiagnosticWarning(warning);
        if (CanShowIconForDiagnosticWarning(warning) && MissionKilled(GeneralDataEntriesId.MissionToEnableDepartmentDiagnosticButton)
            && (!alertsOnly || AllAlertsEnabled()))
        {
            SetIconForStatus(RoomDiagnosticWarning.Max);
            _uiConfig?.roomUiWarningGroup?.SetActive(true);
            SetIconForWarning(warning);
            // A department built a moment ago shows its warning without the sound.
            _playedWarningSFX = _justBuiltDepartment;
        }
        _uiConfig?.roomUiCycleGroup?.SetActive(false);
        _justBuiltDepartment = false;
    }

    /// <summary>Staff warnings always may show; a capacity warning gives way to a staff status already shown.</summary>
    public bool CanShowIconForDiagnosticWarning(RoomDiagnosticWarning warning)
    {
        if (warning is RoomDiagnosticWarning.StaffEnergy or RoomDiagnosticWarning.RunningResearch) return true;
        if (GetDepartmentLogicType() == DepartmentLogicType.ContentUnlocker) return false;
        return !(warning == RoomDiagnosticWarning.Capacity && _lastStatusStateType is RoomDiagnosticWarning.StaffEfficiency or RoomDiagnosticWarning.StaffEnergy);
    }

    /// <summary>Shows the status icon of a warning once all alerts are enabled; <see cref="RoomDiagnosticWarning.Max"/> hides it.</summary>
    public void SetIconForStatus(RoomDiagnosticWarning warning)
    {
        if (_uiConfig?.roomUiStatusGroup is not { } group || !AllAlertsEnabled()) return;
        _lastStatusStateType = warning;
        if (warning != RoomDiagnosticWarning.Max && _uiConfig.roomUiStatusIcon is { } icon)
        {
            icon.Sprite = warning switch
            {
                RoomDiagnosticWarning.StaffEfficiency => _warningStaffEfficiencyTexture,
                RoomDiagnosticWarning.Function => _warningStaffIdleTexture,
                RoomDiagnosticWarning.Capacity => _uiConfig.warningCapacityTexture,
                _ => null,
            };
        }
        if (warning == RoomDiagnosticWarning.Capacity && _state == DepartmentState.Blocked
            && _lastBlockedStateType is RoomDiagnosticWarning.StaffEfficiency or RoomDiagnosticWarning.StaffEnergy or RoomDiagnosticWarning.StaffEmpty)
            _uiConfig.roomUiWarningGroup?.SetActive(false);
        group.SetActive(warning != RoomDiagnosticWarning.Max);
    }

    public void SetIconForWarning(RoomDiagnosticWarning warning)
    {
        if (_uiConfig?.roomUiWarningIcon is not { } icon)
        {
            GameLog.LogError("Department " + SceneObject.Name + " does not have a reference to _uiConfig.roomUiWarningIcon");
            return;
        }
        icon.Sprite = warning switch
        {
            RoomDiagnosticWarning.Capacity => GetDepartmentLogicType() == DepartmentLogicType.CashLimiter ? _uiConfig.warningCapacityTexture : _warningStaffIdleTexture,
            RoomDiagnosticWarning.Function => _warningStaffIdleTexture,
            RoomDiagnosticWarning.StaffEfficiency or RoomDiagnosticWarning.StaffEnergy => _warningStaffEnergyTexture,
            RoomDiagnosticWarning.RunningResearch => _warningStaffEfficiencyTexture,
            RoomDiagnosticWarning.StaffEmpty => _warningAddStaffTexture,
            _ => null,
        };
        // Beside the picture, words saying what stops the room: the picture's red mark alone left a player guessing
        // for as long as it stayed. The missing staff are named; a warning with no words of its own says "!".
        if (_uiConfig.roomUiWarningText is { } text)
        {
            var missing = warning == RoomDiagnosticWarning.StaffEmpty && GetRequiredStaff() is var staff and not StaffCategory.NONE
                ? "+ " + LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(staff, Pluralization.One))
                : WarningKey(warning) is { } key ? LocalizedText.Get(key) : null;
            text.Text = missing ?? "!";
            text.SceneObject.Parent?.SetActive(missing is not null || icon.Sprite is null);
        }
    }

    /// <summary>The text key of the words for a warning, as its picture means it; none for a warning without words.</summary>
    public string? WarningKey(RoomDiagnosticWarning warning) => warning switch
    {
        // A room that makes patients is full of patients waiting for treatment; the others wait for a free bed.
        RoomDiagnosticWarning.Capacity => GetDepartmentLogicType() == DepartmentLogicType.PatientGenerator ? "RoomWarning/PatientsWaiting" : "RoomWarning/BedsFull",
        RoomDiagnosticWarning.Function => "RoomWarning/StaffIdle",
        RoomDiagnosticWarning.StaffEnergy or RoomDiagnosticWarning.StaffEfficiency => "RoomWarning/StaffTired",
        RoomDiagnosticWarning.RunningResearch => "RoomWarning/NoResearch",
        _ => null,
    };

    /// <summary>The sprite of the panel's cycle icon: what the department's cycles make.</summary>
    public void SetIconForCycle()
    {
        if (_uiConfig is not { roomUiCycleIcon: { } icon } panel) return;
        icon.Sprite = _departmentType switch
        {
            DepartmentType.AMBULANCE_DEPT or DepartmentType.RECEPTION or DepartmentType.BEACH_RECEPTION or DepartmentType.BEACH_AMBULANCE_DEPT => panel.cyclePatientTexture,
            DepartmentType.WARD or DepartmentType.BEACH_WARD => panel.cycleBedsTexture,
            DepartmentType.BREAK_ROOM or DepartmentType.BEACH_BREAK_ROOM => panel.cycleEnergyTexture,
            DepartmentType.ICU or DepartmentType.CLEAN_ROOM or DepartmentType.EMERGENCY_ROOM or DepartmentType.BEACH_EMERGENCY_ROOM or DepartmentType.BEACH_ICU
                or DepartmentType.BEACH_CLEAN_ROOM or DepartmentType.PLASTIC_SURGERY_ROOM or DepartmentType.BEACH_PLASTIC_SURGERY_ROOM => panel.cycleContentUnlockerTexture,
            DepartmentType.RESEARCH_DEPT or DepartmentType.BEACH_RESEARCH_DEPT => panel.cycleResearch,
            DepartmentType.EXAMINATION_ROOM or DepartmentType.OPERATING_ROOM or DepartmentType.PHARMACY or DepartmentType.MRI or DepartmentType.BEACH_EXAMINATION_ROOM
                or DepartmentType.BEACH_OPERATING_ROOM or DepartmentType.BEACH_PHARMACY or DepartmentType.BEACH_MRI => panel.cycleMoneyTexture,
            _ => null,
        };
    }

    // A warning that came into view plays its sound once; a waiting one shows once the alerts are on (checked each second).
    protected override void Update()
    {
        if (_warningWaitsForAlerts && (_alertsCheckIn -= FrameTime.UnscaledDeltaTime) <= 0f)
        {
            _alertsCheckIn = 1f;
            if (_state != DepartmentState.Blocked) _warningWaitsForAlerts = false;
            else if (AllAlertsEnabled()) SetBlockedState(_lastBlockedStateType);
        }
        if (_playedWarningSFX || _uiConfig?.roomUiWarningGroup is not { ActiveInHierarchy: true }) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.NewScreen);
        _playedWarningSFX = true;
    }

    private static bool AllAlertsEnabled() => MissionKilled(GeneralDataEntriesId.MissionToActiveAllAlerts);

    // The general data names a mission; the alert it guards shows once that mission is over (killed).
    private static bool MissionKilled(GeneralDataEntriesId missionEntry) =>
        DataManager.Instance?.GeneralDataMap.GetValueOrDefault(missionEntry)?.Stringvalue is { } mission
        && GameServices.Current.Missions.MissionState(mission) == MissionStates.Killed;
}
