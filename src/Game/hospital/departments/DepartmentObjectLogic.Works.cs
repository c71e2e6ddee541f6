using KREVBridge;

namespace Game.Hospital.Departments;

// Constructions and upgrades on the game clock: their timers, rushes and cancellations.
public sealed partial class DepartmentObjectLogic
{
    public const string RushConstructionBundle = "RushConstructionPerHour";
    public const string RushUpgradeBundle = "RushUpgradePerHour";

    public bool CanUpgrade() => _departmentData is not null && _profileDepartmentData is { } record && record.Level < getMaxLevel(_departmentData);

    public bool CanPerkUpgrade() => _departmentData is not null && _profileDepartmentData is { } record && record.PerkLevel < getMaxPerkLevel(_departmentData);

    public void Upgrade() => StartUpgrade(false);

    public void PerkUpgrade() => StartUpgrade(true);

    // Who worked here when the running upgrade started, to take their seats again when it ends. Not saved: after a
    // restart during the works the seats stay empty, and the room's staff warning says so.
    private List<int> _staffBeforeUpgrade = [];

    // The caller has paid; the staff leave, last listed first, and are remembered to come back when the works end.
    private void StartUpgrade(bool isPerk)
    {
        if (!(isPerk ? CanPerkUpgrade() : CanUpgrade()))
        {
            GameLog.LogWarning("Maximum upgrade level reached for room index #" + _container?.GridIndex);
            return;
        }
        // A voice that asks for works goes once they start, an upgrade's as a new department's.
        GodVoiceControlerLogic.Instance?.checkForceChange(ForceCloseCondition.StartConstruct);
        _staffBeforeUpgrade = _profileDepartmentData is { } record ? [.. record.StaffData] : [];
        RemoveStaff();
        Profile?.StartUpgradeInDepartment(HospitalId, RoomNumber, isPerk);
        SetUpgradingState(true, isPerk);
    }

    // The room leaves its work (and the flow sums) before the timer starts: a timer that ends at once (no
    // duration, or an end already reached) then finishes an upgrade that was entered, and the sums count once.
    public void SetUpgradingState(bool roomSelected, bool isPerkUpgrade)
    {
        _state = DepartmentState.Upgrading;
        _roomBehaviour?.OnStartUpgradeEvent();
        UpdateTimeLabelOnUpgrade(isPerkUpgrade);
    }

    public void SetOnConstructionState()
    {
        UpdateTimeLabelOnConstruction();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.GoodFeedback);
    }

    /// <summary>Starts the construction timer from the saved start and returns its duration.</summary>
    public float UpdateTimeLabelOnConstruction()
    {
        _state = DepartmentState.OnConstruction;
        _uiConfig?.roomUiActiveGroup?.SetActive(false);
        _uiConfig?.roomUiBuildingGroup?.SetActive(true);
        var duration = ConstructionDuration(HospitalId);
        var startTime = _profileDepartmentData?.ConstructionStartTime ?? 0;
        if (startTime < 0)
        {
            GameLog.LogError("ConstructionStartTime least than 0 when starting construction state");
            startTime = 0;
        }
        if (_departmentType != DepartmentType.EXPANSION_FLOOR) _uiConfig?.efficiencyLogic?.SceneObject.SetActive(false);
        StartBuildingTimer(DateTime.FromFileTimeUtc(startTime), duration, SetRoomConstructionAsFinished);
        return duration;
    }

    /// <summary>Starts the upgrade timer from the saved start and returns its duration.</summary>
    public float UpdateTimeLabelOnUpgrade(bool isPerkUpgrade)
    {
        _uiConfig?.roomUiBuildingGroup?.SetActive(true);
        _state = DepartmentState.Upgrading;
        var duration = UpgradeDuration(isPerkUpgrade);
        _uiConfig?.efficiencyLogic?.SceneObject.SetActive(false);
        _uiConfig?.roomUiWarningGroup?.SetActive(false);
        _uiConfig?.roomUiCycleGroup?.SetActive(false);
        _uiConfig?.roomUiActiveGroup?.SetActive(false);
        var start = _profileDepartmentData is { UpgradeStartTime: > 0 } record ? DateTime.FromFileTimeUtc(record.UpgradeStartTime) : Now;
        StartBuildingTimer(start, duration, isPerkUpgrade ? SetRoomUpgradingPerkAsFinished : SetRoomUpgradingAsFinished);
        return duration;
    }

    // A work of no duration ends at once: the label refuses an end that is not after its start and would never fire.
    private void StartBuildingTimer(DateTime start, float duration, Action onEnd)
    {
        _buildingEndAction = onEnd;
        if (duration <= 0)
        {
            _buildingEndAction = null;
            onEnd();
            return;
        }
        if (_uiConfig?.buildingLabelTimeLogic is { } label) label.Init(start, start.AddSeconds(duration), null, onEnd);
        else GameLog.LogError("Department " + HospitalId + "-" + RoomNumber + " has no building time label.");
    }

    private void FinishBuildingTimer()
    {
        if (_uiConfig?.buildingLabelTimeLogic is { IsInitialized: true } label) label.Finish();
        else _buildingEndAction?.Invoke();
        _buildingEndAction = null;
    }

    public void SetRoomConstructionAsFinished()
    {
        _buildingEndAction = null;
        if (_departmentType == DepartmentType.EXPANSION_FLOOR)
        {
            // Completing the floor is the grid's; the state is left to it.
            GameLog.Log("Expansion floor construction finished in " + HospitalId + "-" + RoomNumber);
            _container?.OnExpansionFloorConstructionFinished();
        }
        else
        {
            _uiConfig?.roomUiBuildingGroup?.SetActive(false);
            if (_constructionObject is not null)
            {
                Destroy(_constructionObject);
                _constructionObject = null;
                _isOnContruction = false;
                _container?.SetTargetRoomIndexAsFinished();
            }
            _departmentRoomObj?.SetActive(true);
            _justBuiltDepartment = true;
            SetEfficiencyIdleState();
            Profile?.FinishConstructionInDepartment(HospitalId, RoomNumber);
            UpdateCurrentEfficiency();
            _roomBehaviour?.OnFinishConstructionOrUpgradeEvent(_currentLevel);
            HighlightManager.Instance?.RequestHighlightRefresh();
        }
        var owned = Profile?.GetOwnedRoomAmount(_departmentType, HospitalId) ?? 0;
        AnalyticsManager.ManagementDepartmentBuilt(_departmentType.ToString(), "0" + RoomNumber, owned);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.GoodFeedback);
        GodBoxTriggers.OnConstructionFinished();
    }

    public void SetRoomUpgradingAsFinished() => FinishUpgrade(false);

    public void SetRoomUpgradingPerkAsFinished() => FinishUpgrade(true);

    private void FinishUpgrade(bool isPerk)
    {
        _buildingEndAction = null;
        _uiConfig?.roomUiBuildingGroup?.SetActive(false);
        if (GetDepartmentLogicType() != DepartmentLogicType.ContentUnlocker) _uiConfig?.roomUiCycleGroup?.SetActive(true);
        _uiConfig?.roomUiActiveGroup?.SetActive(_roomBehaviour?.canDoCollectClick() ?? false);
        _uiConfig?.efficiencyLogic?.SceneObject.SetActive(true);
        _container?.OnUpgradeFinished();
        Profile?.DepartmentLevelUp(HospitalId, RoomNumber, isPerk);
        _state = DepartmentState.Working;
        if (isPerk) _currentPerkLevel++;
        else _currentLevel++;
        ReseatStaffBeforeUpgrade();
        UpdateCurrentEfficiency();
        if (!isPerk) ShowStaffSlotOfNewLevel();
        _roomBehaviour?.UpdateEfficiency(_currentStaffEfficiency, _currentLevel);
        _roomBehaviour?.OnWorkingState();
        _roomBehaviour?.OnFinishConstructionOrUpgradeEvent(_currentLevel);
        WriteEfficiency();
        var owned = Profile?.GetOwnedRoomAmount(_departmentType, HospitalId) ?? 0;
        AnalyticsManager.ManagementDepartmentUpgrade(_departmentType.ToString(), owned, _currentLevel, isPerk ? HospitalId + RoomNumber : "0" + RoomNumber);
    }

    /// <summary>Rush: the construction ends now.</summary>
    public void StopRoomConstruction()
    {
        if (_state != DepartmentState.OnConstruction)
        {
            GameLog.LogError("Trying to stop room construction while isn't being OnConstruction state!!");
            return;
        }
        _isOnContruction = false;
        FinishBuildingTimer();
    }

    /// <summary>Rush: the upgrade ends now.</summary>
    public void StopRoomUpgrading()
    {
        if (_state != DepartmentState.Upgrading)
        {
            GameLog.LogError("Trying to stop room upgrading while isn't being Upgrading state!!");
            return;
        }
        Profile?.FinishDepartmentUpdate(HospitalId, RoomNumber);
        FinishBuildingTimer();
    }

    /// <summary>Abandons the construction and removes the department's entries of every slot it covers.</summary>
    public bool CancelRoomConstruction()
    {
        if (_state != DepartmentState.OnConstruction)
        {
            GameLog.LogError("Trying to cancel a room construction while it isn't in OnConstruction state!");
            return false;
        }
        _isOnContruction = false;
        _container?.SetTargetRoomIndexAsFinished();
        if (_uiConfig?.buildingLabelTimeLogic is { } label) label.Finish(true);
        _buildingEndAction = null;
        var slots = Math.Max(1, _departmentData?.Slotsneeded ?? 1);
        for (var i = 0; i < slots; i++)
            if (_container is not null) ProfileManager.Instance?.RemoveDepartmentEntry(HospitalId, _container.RoomNumberAt(i));
        return true;
    }

    /// <summary>Abandons the upgrade: back to work at the old level, without the staff that left for it.</summary>
    public bool CancelRoomUpgrading()
    {
        if (_state != DepartmentState.Upgrading)
        {
            GameLog.LogError("Trying to cancel a non upgrading room!");
            return false;
        }
        if (_uiConfig?.buildingLabelTimeLogic is { } label) label.Finish(true);
        _buildingEndAction = null;
        _state = DepartmentState.Working;
        Profile?.FinishDepartmentUpdate(HospitalId, RoomNumber);
        _uiConfig?.roomUiBuildingGroup?.SetActive(false);
        if (GetDepartmentLogicType() != DepartmentLogicType.ContentUnlocker) _uiConfig?.roomUiCycleGroup?.SetActive(true);
        _uiConfig?.efficiencyLogic?.SceneObject.SetActive(true);
        ReseatStaffBeforeUpgrade();
        UpdateCurrentEfficiency();
        _roomBehaviour?.OnFinishConstructionOrUpgradeEvent(_currentLevel);
        return true;
    }

    /// <summary>
    /// The staff an upgrade sent away take their seats again once it ends, finished, rushed or cancelled, so the
    /// works never leave a room empty that was staffed. Who has since been given other work, left the hospital or
    /// lacks the energy the room asks keeps where it is; that seat stays empty and the room's warning says so.
    /// </summary>
    private void ReseatStaffBeforeUpgrade()
    {
        if (_staffBeforeUpgrade.Count == 0 || ProfileManager.Instance is not { } profiles) return;
        var before = _staffBeforeUpgrade;
        _staffBeforeUpgrade = [];
        foreach (var staffId in before)
        {
            if (profiles.LocalProfileData.GetStaffProfileDataByID(staffId) is not { IsBeingTransfered: false } || profiles.StaffUsedByDepartments.ContainsKey(staffId)
                || UsedStaffManager.Instance.IsBusy(staffId) || MissionManager.Instance?.isStaffAssignedToMission(staffId) == true || !CanAddCharacterToRoom(staffId))
                continue;
            AddCharacterToRoom(staffId);
        }
    }

    /// <summary>The rush price per hour of the running work; zeros when none runs.</summary>
    public void GetCostsToRushCurrentProcess(out int price, out CurrencyTypes currencyType)
    {
        price = 0;
        currencyType = CurrencyTypes.SoftCurrency;
        var bundleName = _state switch
        {
            DepartmentState.Upgrading => RushUpgradeBundle,
            DepartmentState.OnConstruction => RushConstructionBundle,
            _ => null,
        };
        if (bundleName is not null && GameData.Bundles?[bundleName] is { Prices.Count: > 0 } bundle) bundle.BundlePrice(out price, out currencyType);
    }

    public float GetCurrentProcessTotalTime() => _state switch
    {
        DepartmentState.Upgrading => UpgradeDuration(_profileDepartmentData?.IsUpgradingPerk ?? false),
        DepartmentState.OnConstruction => ConstructionDuration(_profileDepartmentData?.HospitalId ?? HospitalId),
        _ => 0,
    };

    private float UpgradeDuration(bool isPerk) => _departmentData is null ? 0
        : isPerk ? getPerkUpgradeDelay(_departmentData, _currentPerkLevel, HospitalId) : getUpgradeDelay(_departmentData, _currentLevel, HospitalId);

    /// <summary>The construction time of the n-th department of the type (the last entry for more), less the perk and the builder.</summary>
    private float ConstructionDuration(string hospitalId)
    {
        var delays = _departmentData?.Buildingdelay ?? [];
        if (delays.Length == 0) return 0;
        var owned = Profile?.GetOwnedRoomAmount(_departmentType, hospitalId) ?? 1;
        var seconds = delays[Math.Clamp(owned - 1, 0, delays.Length - 1)];
        return seconds * (1 - BuildTimePerk(hospitalId)) * (1 - BuilderEffect());
    }

    private static float BuildTimePerk(string? hospitalId) => GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildTime, hospitalId);

    private static float BuilderEffect() => GameServices.Current.Builder is { IsBuilderEffectActive: true } builder ? builder.BuilderEffectAmount : 0;
}
