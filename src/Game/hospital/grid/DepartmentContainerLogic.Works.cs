using KREVBridge;

namespace Game.Hospital.Grid;

// The slot's department: its questions, the cancel of its construction and the start and payment of upgrades.
public sealed partial class DepartmentContainerLogic
{
    public DepartmentType GetCurrentRoomType()
    {
        if (IsAlive(_currentDepartment)) return _currentDepartment!.DepartmentType;
        GameLog.LogError("Invalid _currentDepartment. Impossible to get current room type. Returning invalid value.");
        return DepartmentType.NONE;
    }

    public DepartmentState GetCurrentRoomState()
    {
        if (IsAlive(_currentDepartment)) return _currentDepartment!.State;
        GameLog.LogError("Invalid _currentDepartment. Impossible to get current room state. Returning invalid value.");
        return DepartmentState.Max;
    }

    public StaffCategory GetCurrentRoomRequiredStaff()
    {
        if (IsAlive(_currentDepartment)) return _currentDepartment!.GetRequiredStaff();
        GameLog.LogError("Invalid _currentDepartment. Impossible to get current room required staff. Returning invalid value.");
        return StaffCategory.NONE;
    }

    public int GetCurrentRoomLevel() => _currentDepartment?.CurrentLevel ?? 0;

    public void GetCostsToRushCurrentProcess(out int price, out CurrencyTypes currencyType)
    {
        price = 0;
        currencyType = CurrencyTypes.SoftCurrency;
        _currentDepartment?.GetCostsToRushCurrentProcess(out price, out currencyType);
    }

    public float GetCurrentProcessTotalTime() => _currentDepartment?.GetCurrentProcessTotalTime() ?? 0;

    /// <summary>The time left of the running construction or upgrade on the game clock (negative once past); zero otherwise.</summary>
    public TimeSpan GetCurrentProcessRemainingTime()
    {
        if (_currentDepartment?.ProfileDepartmentData is not { } record) return TimeSpan.Zero;
        var start = _currentDepartment.State switch
        {
            DepartmentState.Upgrading => record.UpgradeStartTime,
            DepartmentState.OnConstruction => record.ConstructionStartTime,
            _ => (long?)null,
        };
        if (start is not { } fileTime) return TimeSpan.Zero;
        return DateTime.FromFileTimeUtc(Math.Max(0, fileTime)).AddSeconds(GetCurrentProcessTotalTime()) - TimeManager.CurrentTime;
    }

    public bool IsDepartmentSelected() => _gridLogic?.IsDepartmentSelected(_gridIndex) ?? false;

    /// <summary>Marks the slot as offered, or not, for building in placement mode.</summary>
    public void ToggleSelectionMode(bool offered)
    {
        IsOfferedForConstruction = offered;
        _currentDepartment?.ToggleSelectionForConstructionLogic(offered);
    }

    // ---- construction ----

    /// <summary>Rush: the construction ends now.</summary>
    public void StopRoomConstruction() => _currentDepartment?.StopRoomConstruction();

    /// <summary>
    /// Cancels the construction: the slot and the rest of its width are covered again, or a new floor goes back
    /// to not started with its entries made again. False when the department refuses.
    /// </summary>
    public bool CancelRoomConstruction()
    {
        if (_currentDepartment is not { } department || !department.CancelRoomConstruction()) return false;
        var type = department.DepartmentType;
        if (DataManager.Instance is not { } data || !data.RoomsTypeDataMap.TryGetValue(type, out var roomData)) return true;
        if (!IsExpansionFloor(type))
        {
            for (var i = 0; i < Math.Max(1, roomData.Slotsneeded); i++) _gridLogic?.ResetTargetRoom(_gridIndex + i);
            return true;
        }
        var room = RoomNumberAt(0);
        HospitalFloorManager.CreateFloorEntries(HospitalId, room, type, roomData.Slotsneeded);
        StartRoutine(SelectionChangeRoomRoutine(type, false, true));
        return true;
    }

    // ---- upgrades ----

    public bool CanDepartmentBeUpgraded() => _currentDepartment?.CanUpgrade() ?? false;

    public bool CanDepartmentBePerkUpgraded() => _currentDepartment?.CanPerkUpgrade() ?? false;

    /// <summary>Pays and starts a level or perk upgrade when the works limit and the department allow it; otherwise nothing is spent.</summary>
    public void UpgradeRoom(bool isPerkUpgrade)
    {
        if (_gridLogic?.Hospital is not { } hospital || !hospital.IsUpgradingAvailable())
        {
            GameLog.LogWarning("Upgrading limit reached for room #" + _gridIndex);
            return;
        }
        if (_currentDepartment is not { } department || _roomProfileData is not { } record) return;
        // A second request while the first upgrade runs (a double tap) would pay again for the same step.
        if (department.IsUpgrading || record.UpgradeStartTime > 0)
        {
            GameLog.LogWarning("Room #" + _gridIndex + " is already upgrading");
            return;
        }
        var instance = ProfileManager.Instance?.LocalProfileData.GetDepartmentInstanceNumber(record) ?? 0;
        if (isPerkUpgrade)
        {
            if (!department.CanPerkUpgrade()) return;
            if (!SpendUpgradeCurrency(department.DepartmentType, instance, department.CurrentPerkLevel, true)) return;
            SetTargetRoomIndexUpgrading();
            department.PerkUpgrade();
            return;
        }
        if (!department.CanUpgrade()) return;
        if (!SpendUpgradeCurrency(department.DepartmentType, instance, department.CurrentLevel, false)) return;
        SetTargetRoomIndexUpgrading();
        department.Upgrade();
        OnDepatmentCanceled();
    }

    /// <summary>Rush: the upgrade ends now.</summary>
    public void StopRoomUpgrading() => _currentDepartment?.StopRoomUpgrading();

    /// <summary>Abandons the upgrade; the hospital view forgets the slot's work. False when the department refuses.</summary>
    public bool CancelUpgrading()
    {
        if (_currentDepartment is not { } department || !department.CancelRoomUpgrading()) return false;
        OnUpgradeFinished();
        return true;
    }

    /// <summary>Takes the step's price from its currency; false (nothing taken) when the step has no price or the currency is unknown.</summary>
    public bool SpendUpgradeCurrency(DepartmentType type, int instance, int levelIndex, bool isPerkUpgrade)
    {
        if (!DepartmentsHelper.GetUpgradePrice(type, instance, HospitalId, levelIndex, isPerkUpgrade, out var price, out var currency)) return false;
        if (GameData.Currencies is not { } currencies || !currencies.Exists(currency.ToString(), out var wallet) || wallet is null)
        {
            GameLog.LogError("No currency " + currency + " to pay the upgrade of " + type + ".");
            return false;
        }
        var location = DepartmentsHelper.GetDepartmentItemName(type, instance) + (isPerkUpgrade ? "_PERKLEVEL_" : "_LEVEL_") + (levelIndex + 1);
        wallet.Balance(-price, "Item Upgrade", location, isPerkUpgrade ? "Department Perk" : "Department", null, null);
        return true;
    }
}

public sealed partial class DepartmentContainerLogic
{
    public void OnExpansionFloorConstructionFinished()
    {
        if (HospitalFloorContainer is { } floor) _gridLogic?.CompleteHospitalExpansionConstructionFloor(floor);
    }
}

// Placement mode: picking this covered slot and confirming the build on it.
public sealed partial class DepartmentContainerLogic
{
    /// <summary>
    /// The player picked this covered slot: its confirmation buttons show (the previous pick's hide). When the
    /// works limit no longer allows a construction, placement mode ends and says why.
    /// </summary>
    public void SetCurrentRoomAsSelected()
    {
        if (_gridLogic?.Hospital is not { } hospital) return;
        if (!hospital.IsConstructionAvailable(true))
        {
            hospital.CancelConstructionState(true);
            return;
        }
        _gridLogic.LastPlacementSelectedForConstruction?.ToggleConstructionSelectConfirmation(false);
        _currentDepartment?.ToggleConstructionSelectConfirmation(true);
        _gridLogic.LastPlacementSelectedForConstruction = _currentDepartment;
        _gridLogic.SelectForPlacement(_gridIndex);
    }

    /// <summary>Buys the chosen kind for this slot and swaps the slot to its construction.</summary>
    public void SelectAndBuildRoom()
    {
        if (_gridLogic is not { } grid) return;
        GodVoiceControlerLogic.Instance?.checkForceChange(ForceCloseCondition.StartConstruct);
        var target = grid.Hospital?.SelectionTargetRoom ?? DepartmentType.MAX;
        if (grid.SetRoomAsConfirmedForBuilding(_gridIndex)) CoroutineUtils.Start(SelectionChangeRoomRoutine(target, true, false));
    }
}
