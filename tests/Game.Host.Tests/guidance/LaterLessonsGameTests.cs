using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// Lessons after the first play on the started game: the energy items, the perk screen and the world map, each
/// opened by its screen and closed by a tap on its element that does the taught step.
/// </summary>
public sealed class LaterLessonsGameTests : IDisposable
{
    private const string Hospital = Constants.MAIN_HOSPITAL_ID;
    private readonly GuidedGame fresh = new();

    public LaterLessonsGameTests()
    {
        fresh.PutFirstPlayBehind();
    }

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    /// <summary>Waits for the box's element to be ready, returns it, and taps it once <paramref name="tap"/> is set.</summary>
    private GodBoxElement Shown(GodBoxID id, bool tap = true)
    {
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && SceneTransitionManager.Instance!.IsAvailableForTransition
                             && overlay.Element is TapToContinueGodBoxElement { Interactable: true } or { IsInitialized: true } and not TapToContinueGodBoxElement, 900);
        var element = overlay!.Element!;
        if (!tap) return element;
        element.OnInteraction();
        Game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != id, 60);
        return element;
    }

    [Fact]
    public void A_tired_staff_member_leads_from_its_department_through_the_collection_card_to_an_energy_item_used_on_it()
    {
        var department = Profile.DepartmentsOwned.First(d => d.HospitalId == Hospital && d.StaffData.Count > 0);
        var tired = Profile.GetStaffProfileDataByID(department.StaffData[0])!;
        GodBoxStepOperations.SetStaffEnergy(tired, 0);

        var remove = (EnergyConsumableRemoveStaffFromSlotGodBoxElement)Shown(GodBoxID.IntroductionToEnergyConsumablesA, tap: false);
        Assert.True(tired.energyConsumableTutorialTarget);
        Assert.Equal(department.RoomNumber, remove.Department!.RoomNumber);
        remove.OnInteraction();
        Assert.DoesNotContain(tired.StaffID, department.StaffData);

        Shown(GodBoxID.IntroductionToEnergyConsumablesB);
        Shown(GodBoxID.IntroductionToEnergyConsumablesC);
        // The collection is open; the dialog's card is the tired member's and its real card leads the collection.
        var pick = (GodBoxClickStaffInStaffScreenElement)Shown(GodBoxID.IntroductionToEnergyConsumablesD, tap: false);
        Game.StepUntil(() => GodBoxClickStaffInStaffScreenElement.originalIcon is not null, 120);
        Assert.Equal(tired.StaffID, GodBoxClickStaffInStaffScreenElement.originalIcon!.StaffId);
        Assert.Equal(0, GodBoxClickStaffInStaffScreenElement.originalIcon.SceneObject.SiblingIndex);
        // "Tap your tired staff member": the box's copy of the card takes the tap, through the pointer.
        Game.Host.Step(2);
        var card = pick.staffInfo!.CardButton!.SceneObject;
        var centre = UIScreenPoints.Center(card.RectTransform!)!.Value;
        Assert.True(UIRaycaster.RaycastTop(centre)?.GetComponentInParent<Button>()?.SceneObject == card, $"The card's centre hits '{UIRaycaster.RaycastTop(centre)?.SceneObject.Name}'.");
        new TestSceneDriver(Game.Host).ClickAt(centre);
        Game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != GodBoxID.IntroductionToEnergyConsumablesD, 120);

        // Its screen opens; a player without energy items is given one, and the next box shows the amount.
        var use = (UseConsumableGodBoxElement)Shown(GodBoxID.IntroductionToEnergyConsumablesE, tap: false);
        Assert.Equal(tired.StaffID, GodBoxStepOperations.StaffInfoScreen!.Staff!.StaffID);
        Assert.NotEqual("0", use._energyAmount!.Text);
        Assert.False(use._disabledGameobject!.ActiveSelf);
        use.OnInteraction();
        Game.StepUntil(() => tired.EnergyCurrentFloat > 0, 300);
        Shown(GodBoxID.IntroductionToEnergyConsumablesF);
        Assert.Equal(GodBoxID.None, GodBoxManager.Instance!.CurrentGodBoxID);
    }

    [Fact]
    public void The_perk_screen_shows_its_lesson_with_a_copy_of_its_first_page()
    {
        var department = Scenes.FindAllActive<DepartmentObjectLogic>()
            .First(d => d.HospitalId == Hospital && d.DepartmentData is { } config && DepartmentObjectLogic.getMaxPerkLevel(config) > 0);
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(
            new PerkSceneModel { DepartmentData = department.ProfileDepartmentData, DepartmentLogic = department, HospitalId = Hospital }));
        var perk = (PerkGodBoxElement)Shown(GodBoxID.PerkScreen, tap: false);
        var first = Scenes.FindFirstActive<PerkSceneController>()!.Pages[0];
        Assert.False(string.IsNullOrEmpty(perk._costText!.Text));
        Assert.Equal(first._perkUpgradeCost!.Text, perk._costText.Text);
        Assert.Equal(first._departmentLevelRequirementText!.Text, perk._departmentLevelRequirementText!.Text);
        perk.OnInteraction();
        Game.StepUntil(() => LessonOverlays.Top() is null, 300);
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.PerkScreen));
    }

    [Fact]
    public void The_world_map_announcement_points_at_the_map_button_and_the_open_map_at_the_beach_hospital()
    {
        Profile.WorldMapUnlocked = true;
        // The announcement is one of the hospital's queued popups: it comes when the hospital is back on top.
        SceneTransitionManager.Instance!.RequestFocusOnLatestScene();
        Game.StepUntil(() => Game.PopUps!.CurrentPopUpController is { popUpIndex: PopUpSceneIndex.WorldMapUnlockedPopUp } && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        Game.PopUps!.CurrentPopUpController!.OnAcceptButton();

        var button = (WorldMapButtonGodBoxElement)Shown(GodBoxID.WorldMapButton, tap: false);
        Assert.True(button._pointer!.ActiveSelf);
        button.OnInteraction();
        WorldMapSceneController? map = null;
        Game.StepUntil(() => (map = Scenes.FindFirstActive<WorldMapSceneController>()) is { IsInitialized: true }, 300);

        var locked = HospitalHelper.IsHospitalLocked(WorldMapGodBoxes.SecondHospitalId);
        var beach = (WorldMapSecondHospitalGodBoxElement)Shown(locked ? GodBoxID.SecondHospitalLockedInMapButton : GodBoxID.SecondHospitalInMapButton, tap: false);
        Assert.True(beach._pointer!.ActiveSelf);
        beach.OnInteraction();
        Game.StepUntil(() => map!.SelectedHospitalId == WorldMapGodBoxes.SecondHospitalId, 120);
    }

    [Fact]
    public void Tasks_lacking_their_department_or_its_level_open_the_lessons_of_the_missing_department_and_of_the_upgrade()
    {
        // MI012 needs a ward, which a new player lacks; PM_OR_01 needs the operating room at level 2, which is at 1.
        var tasks = PassiveMissionManager.Instance!;
        var shown = new[] { "MI012", "PM_OR_01" }.Select(id =>
        {
            tasks.GetStatus(id)!.passiveMissionState = PassiveMissionStates.InList;
            return new ProfileProcessingPassiveMissionData { id = id };
        }).ToArray();
        MissionInfoEvents.AnnouncePassiveRequirements(shown);
        // The missing department's box names the room as the missions screen's requirement line does.
        Assert.NotNull(Shown(GodBoxID.IntroductionToMissingDepartment).GetComponent<CopyMissionLockReasonText>());
        // Told once per showing of the screen; the next showing brings the upgrade's lesson.
        MissionInfoEvents.AnnouncePassiveRequirements(shown);
        Assert.Equal(GodBoxID.None, GodBoxManager.Instance!.CurrentGodBoxID);
        MissionInfoEvents.Reset();
        MissionInfoEvents.AnnouncePassiveRequirements(shown);
        Shown(GodBoxID.IntroductionToDepartmentUpgrade);
    }

    [Fact]
    public void A_new_expansion_floor_shows_the_whole_hospital_and_the_expansion_lesson()
    {
        var missions = MissionManager.Instance!;
        missions.GetStatus("ExpM01")!.missionState = MissionStates.Killed;
        Assert.True(GodBoxTriggers.StartExpansionLesson());
        Shown(GodBoxID.HospitalExpansion);
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.HospitalExpansion));
    }

    [Fact]
    public void The_upgrade_box_shows_the_layout_that_fits_the_menus_visible_buttons()
    {
        // A new player's operating room shows only its info button: the three-button layout, at its own place.
        var room = Scenes.FindAllActive<DepartmentObjectLogic>().First(d => d.HospitalId == Hospital && d.DepartmentType == DepartmentType.OPERATING_ROOM);
        room.OnSelectionClick();
        Game.StepUntil(() => DepartmentGroupMenuLogic.Instance?.SelectedDepartment == room && DepartmentGroupMenuLogic.CurrentButtonsList.Any(b => b.SceneObject.ActiveInHierarchy), 300);
        Assert.True(DepartmentGroupMenuLogic.CurrentButtonsList.Count(b => b.SceneObject.ActiveInHierarchy) < 4);
        GodBoxManager.Instance!.DisplayGodBox(DataManager.Instance!.GodboxDataMap[GodBoxID.DepartmentUpgradeButton], null, null, null, doNotSetSeenFlag: true);
        var layouts = (UpgradeMissionGodBoxElement)Shown(GodBoxID.DepartmentUpgradeButton, tap: false);
        Assert.True(layouts.threeButtonsConfig!.ActiveSelf);
        Assert.False(layouts.fourButtonsConfig!.ActiveSelf);
        Assert.False(layouts.fiveButtonsConfig!.ActiveSelf);
    }

    [Fact]
    public void A_duplicated_staff_prize_shows_the_cv_lesson_with_its_payout_and_its_tap_leaves_the_reveal()
    {
        var staff = StaffHelper.GetStaffData("Nurse_Barry")!;
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = new RewardInstancesEntry { Rewardid = "Duplicate", Itemidarray = [], Itemtypeenumarray = [], Amountarray = [] },
            isDuplicatedReward = true, duplicatedStaff = staff, isPurchase = false,
        }));
        // The lesson comes once the folder is open (or a card has turned).
        StoreRecruitmentSceneController? reveal = null;
        Game.StepUntil(() => (reveal = Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true }, 300);
        reveal!.OnUnboxRecruitmentItem();
        var cv = (CVGodBoxElement)Shown(GodBoxID.HRReceiveCV, tap: false);
        Assert.Equal(GodBoxTriggers.CvPayout(staff).ToString(System.Globalization.CultureInfo.InvariantCulture), cv._cvText!.Text);
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.HRReceiveCVOptional));
        cv.OnInteraction();
        Game.StepUntil(() => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is null, 300);
    }
}
