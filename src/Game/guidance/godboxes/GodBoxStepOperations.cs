using System.Collections;
using Engine;

namespace Game.Guidance.GodBoxes;

/// <summary>
/// What a closing tutorial dialog does on the player's behalf: presses a top-bar button, the mission screen's
/// button or a staff slot, buys and places a department, focuses the camera. Each needs its screen; without it
/// the step logs which screen is missing and does nothing else.
/// </summary>
public static class GodBoxStepOperations
{
    public const string TutorialReason = "Tutorial";

    private static HospitalMainViewController? HospitalView => HospitalPresenter.GetActiveHospital() as HospitalMainViewController;

    private static void Play(AudioEventsType sound) => GameServices.Current.Sounds.PlaySfx(sound);

    public static MissionsSceneController? MissionScreen =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.MissionMainScene) as MissionsSceneController;

    public static StoreSceneController? StoreScreen =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController;

    public static StaffCollectionController? StaffCollection =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StaffCollectionScene) as StaffCollectionController;

    public static StaffMoreInfoSceneController? StaffInfoScreen =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StaffInfoScene) as StaffMoreInfoSceneController;

    public static void PerformHospitalHudButtonClick(HospitalTopBarButtons buttonId)
    {
        if (HospitalView is null || HospitalTopBarLogic.Instance is not { } topBar)
        {
            GameLog.LogError("Trying to perform hospital hud button click when we aren't on the Hospital main view!");
            return;
        }
        Play(AudioEventsType.ButtonSelectHospital);
        topBar.OnButtonClick(buttonId);
    }

    /// <summary>The description panel's button, for the mission it shows.</summary>
    public static void PerformMissionDescriptionButtonClick()
    {
        if (MissionScreen is not { } screen)
        {
            GameLog.LogError("Trying to access the mission screen when it isn't open!");
            return;
        }
        screen.OnDescriptionAction();
    }

    /// <summary>A staff slot of the mission in the description panel; with a passive mission listed, its row's staff button, which shows it there and opens its first seat.</summary>
    public static void PerformMissionDescriptionStaffSlotClick(int slotIndex)
    {
        if (MissionScreen is not { } screen)
        {
            GameLog.LogError("Trying to access the mission screen when it isn't open!");
            return;
        }
        // The slot's own button is pressed, so that its listeners run too: the mission's highlight moves on.
        if (screen.IsOnSeasonTab && screen._passiveEntries.Length > 0 && screen._passiveEntries[0].Record is not null
            && (screen._description?.Form is null or PassiveMissionForm))
        {
            if (screen._passiveEntries[0].Staff.Button is { } staff && staff.IsInteractable()) staff.Press();
            else screen.OnPassiveStaff(0);
        }
        else if (screen._description?.Staff.GetStaffSlotIndex(slotIndex) is { _slotButton: { } slot } && slotIndex < screen._description.Staff.ActiveSlots && slot.IsInteractable()) slot.Press();
        else screen.OnStaffSlot(slotIndex);
    }

    public static void PerformDepartmentStaffSlotClick(DepartmentType departmentType, int slotIndex)
    {
        if (HospitalView is not { } view)
        {
            GameLog.LogError("Trying click department staff slot when we aren't on the Hospital main view!");
            return;
        }
        if (view.Grid?.GetFirstDepartmentOfType(departmentType, strict: false)?.CurrentDepartment is not { } department)
        {
            GameLog.LogError("Trying click department staff slot but any department of " + departmentType + " is not available.");
            return;
        }
        var seats = department.SceneObject.GetComponent<DepartmentEditStaffLogic>();
        if (seats is null || slotIndex < 0 || slotIndex >= seats.Slots.Count)
        {
            GameLog.LogError("Trying click department staff slot but slot index is out of range.");
            return;
        }
        seats.Slots[slotIndex].onClickSlot();
    }

    /// <summary>
    /// Seats a rested staff member of the department's category in every working department of the hospital view
    /// left without staff, so that a lesson which takes someone away (the break room's, or a mission's nurse taken
    /// from the ward) never leaves the patient flow stopped. Departments with staff, or with no free staff member
    /// who can work there, are left as they are. Returns how many were seated.
    /// </summary>
    public static int RestaffEmptyDepartments()
    {
        if (HospitalView?.Grid is not { } grid || ProfileManager.Instance is not { } profiles) return 0;
        var seated = 0;
        foreach (var department in grid.DepartmentContainerList.Select(c => c.CurrentDepartment))
        {
            if (department is not { CurrentCharacterNumber: 0, ProfileDepartmentData: not null } || department.GetRequiredStaff() == StaffCategory.NONE
                || !department.CanAddCharacterToRoom())
                continue;
            var energy = department.getEnergyConsumption();
            var free = profiles.LocalProfileData.StaffOwned
                .Where(s => !profiles.StaffUsedByDepartments.ContainsKey(s.StaffID) && !UsedStaffManager.Instance.IsBusy(s.StaffID)
                            && MissionManager.Instance?.isStaffAssignedToMission(s.StaffID) != true
                            && CategoryOf(s) == department.GetRequiredStaff() && s.hasEnoughEnergyToBeAssigned(energy, false))
                .OrderByDescending(s => s.EnergyCurrentFloat)
                .FirstOrDefault();
            if (free is not null && department.AddCharacterToRoom(free.StaffID)) seated++;
        }
        return seated;
    }

    private static StaffCategory? CategoryOf(ProfileStaffData staff) =>
        staff.StaffTypeID is { } type && DataManager.Instance?.StaffConfigurationDataMap.TryGetValue(type, out var row) == true ? row.STAFFCATEGORY : null;

    /// <summary>Chooses the first member the open staff tray offers, as a tap on its card does; nothing without a tray.</summary>
    public static void PerformFirstTrayStaffClick()
    {
        if (StaffTrayManager.Instance is not { IsShown: true } tray || tray.GetFirstAvailableSlot() is not { } slot)
        {
            GameLog.LogError("Trying to choose staff in the tray when it isn't open!");
            return;
        }
        slot.onClickSlot();
    }

    public static void PerformCurrentDepartmentBuildRush()
    {
        if (HospitalView is not { } view)
        {
            GameLog.LogError("Trying to rush a department when we aren't on the Hospital main view!");
            return;
        }
        SceneTransitionManager.Instance?.CloseAllAditiveScenes();
        // The lesson points at the construction under way: it is the one rushed when none is selected.
        if (view.Grid is { } grid && grid.DepartmentContainerList.All(c => !c.IsDepartmentSelected()))
            grid.GetDepartmentsInConstruction().FirstOrDefault()?.OnSelectionClick();
        view.Grid?.FinishCurrentDepartmentProcess();
        Play(AudioEventsType.ButtonUpgrade);
    }

    /// <summary>Leaves the store into placement mode for the kind, as buying it from the store does.</summary>
    public static void PerformDepartmentPurchase(DepartmentType departmentType)
    {
        if (StoreScreen is null)
        {
            GameLog.LogError("Trying to use the store controller when we aren't on that scene");
            return;
        }
        Play(AudioEventsType.ButtonSelectHospital);
        HospitalView?.SetSelectionState(departmentType);
        SceneTransitionManager.Instance?.CloseAllAditiveScenes();
    }

    /// <summary>Builds the kind at the place offered for construction.</summary>
    public static void PerformPlaceAndBuild(DepartmentType departmentType)
    {
        var offered = HospitalView?.Grid is { } grid ? grid.DepartmentContainerList.FirstOrDefault(c => c.IsOfferedForConstruction) : null;
        if (offered is null)
        {
            GameLog.LogError("No department selected for build, the godbox flow was broken before this!");
            return;
        }
        switch (departmentType)
        {
            case DepartmentType.OPERATING_ROOM: Play(AudioEventsType.OperatingRoom); break;
            case DepartmentType.WARD: Play(AudioEventsType.Ward); break;
            default: GameLog.LogFormat("Not supported department type: {0}.", departmentType); break;
        }
        offered.SelectAndBuildRoom();
    }

    public static void FocusCameraOnHospitalDepartment(DepartmentType departmentType, bool useZoomOut)
    {
        if (HospitalView is not { } view)
        {
            GameLog.LogError("Trying to focus on department slot but any hospital is not currently active!");
            return;
        }
        if (view.Grid is not { } grid)
        {
            GameLog.LogError("Trying to focus on department slot but grid logic for active hospital is not available!");
            return;
        }
        if (grid.GetFirstDepartmentOfType(departmentType, strict: false) is not { } container)
        {
            GameLog.LogError("Trying to focus on department slot but any department of " + departmentType + " type is not available!");
            return;
        }
        view.InputCamera?.SetTargetPosition(container.SceneObject.Transform.Position, useZoomOut);
    }

    /// <summary>Opens the top bar's menu of the hospital's other screens.</summary>
    public static bool OpenHamburgerMenu()
    {
        if (HospitalView is null) return false;
        Play(AudioEventsType.ButtonSelectHospital);
        HospitalTopBarLogic.Instance?.HamburgerButton?.Open();
        return true;
    }

    public static bool PerformHamburgerMenuItemClick(HospitalTopBarButtons button)
    {
        if (HospitalView is null || HospitalTopBarLogic.Instance is not { } topBar) return false;
        Play(AudioEventsType.ButtonSelectHospital);
        topBar.HamburgerButton?.Open();
        topBar.OnButtonClick(button);
        return true;
    }

    public static bool SteOwnedStaffEnergy(string staffTypeId, bool setAnyIfCanNotFind, int energyAmountToSet)
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return false;
        var staff = profile.StaffOwned.FirstOrDefault(s => s.StaffTypeID == staffTypeId)
                    ?? (setAnyIfCanNotFind ? profile.StaffOwned.FirstOrDefault() : null);
        if (staff is null) return false;
        SetStaffEnergy(staff, energyAmountToSet);
        return true;
    }

    public static void SetStaffEnergy(ProfileStaffData staffProfileData, int energyAmountToSet)
    {
        ArgumentNullException.ThrowIfNull(staffProfileData);
        staffProfileData.updateEnergy(energyAmountToSet - staffProfileData.EnergyCurrentFloat);
    }

    public static void SwitchShopTab(StoreOfferType storeOfferType)
    {
        if (StoreScreen is not { } store)
        {
            GameLog.LogError("Trying to use the store controller when we aren't on that scene");
            return;
        }
        store.SelectTab(storeOfferType.ToString(), null);
    }

    public static void PerformCloseMissionScene()
    {
        if (MissionScreen is { } screen) screen.OnBackTransition();
    }

    /// <summary>Waits until a scene change may start.</summary>
    public static IEnumerator WaitForTransitions()
    {
        while (SceneTransitionManager.Instance is not { IsAvailableForTransition: true }) yield return null;
    }
}
