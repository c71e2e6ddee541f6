/*
 * Drives a started hospital through single lesson boxes and checks them against the live scene:
 * world rectangles, raycast hits, open controllers and profile data. Shown steps the game until a
 * given box is the topmost ready overlay, Continue builds on it to close a tap-to-continue box,
 * and Click proves a target reachable before tapping it. xUnit builds the class anew for each
 * test, so each gets its own SettledLessonHospital, released in Dispose. Order matters inside a
 * test: seen flags, missions and currency are prepared before the box they influence is awaited,
 * and frames are stepped before the result is read.
 */
using System.Numerics;
using Engine;
using KREVBridge;

namespace Game.Tests.Guidance;

/// <summary>
/// Lessons on the started game that must match the screen: each box points at what is on screen, waits while its
/// target is hidden, and its tap does what its text says. Taps go through the pointer, as a player's do.
/// </summary>
public sealed class LessonTargetsGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";

    private readonly SettledLessonHospital started = new();

    private GameStartupHost game => started.Game;

    private TestSceneDriver driver => started.Driver;

    private ListedMissions world => started.World;

    public void Dispose() => started.Dispose();

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    /// <summary>
    /// Steps the game until the box with this id is ready to use and returns its overlay; on a
    /// timeout the test fails here, so callers get no null.
    /// </summary>
    private GodBoxSceneController Shown(GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        try
        {
            // The assignment inside the condition keeps the last overlay polled, which the failure
            // text below then names. An overlay already asked to close is refused, because on its
            // way out it can still carry the wanted id.
            game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                                 && overlay.Element is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        }
        catch (TimeoutException)
        {
            // The manager's current box and the overlay's box are reported apart, since one can
            // have moved on while the other has not.
            Assert.Fail($"Box {id} does not show; the current box is {Boxes.CurrentGodBoxID}, the overlay's {overlay?.GodBoxModel?.GodBoxData?.GODBOXID}, {GameSetup.Describe(game.Host.Runtime)}.");
        }
        return overlay!;
    }

    // A tap at the centre of the target through the pointer; the target must be what the pointer hits there.
    private void Click(SceneObject target)
    {
        var centre = UIScreenPoints.Center(target.RectTransform!);
        Assert.NotNull(centre);
        var hit = UIRaycaster.RaycastTop(centre.Value);
        // The topmost hit may be a child of the target, such as a label on a button, so the hit is
        // accepted anywhere inside the target and refused on anything lying over it.
        Assert.True(hit is not null && IsWithin(hit.SceneObject, target), $"'{target.Name}' is covered by '{hit?.SceneObject.Name}'.");
        driver.ClickAt(centre.Value);
    }

    /// <summary>
    /// Climbs from the hit to the root and looks for the target. With a Label inside a Button, a
    /// hit on Label is within Button, but a hit on Button is not within Label.
    /// </summary>
    private static bool IsWithin(SceneObject hit, SceneObject target)
    {
        for (var at = hit.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == target) return true;
        return false;
    }

    // A tap-to-continue box closed by a tap on its overlay, once its dead time has passed.
    private void Continue(GodBoxID id)
    {
        var overlay = Shown(id);
        game.StepUntil(() => overlay.Element is TapToContinueGodBoxElement { Interactable: true }, 900);
        driver.ClickAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // Waits only until another box, or none, is current. The old overlay may still be closing
        // then, so a caller that needs it gone waits for that itself.
        game.StepUntil(() => Boxes.CurrentGodBoxID != id, 120);
    }

    /// <summary>
    /// Follows the HR lesson from the CV box to the hire popup: the box shows a copy of a staff
    /// card, and tapping that copy must open the hire for the same staff member.
    /// </summary>
    [Fact]
    public void HRs_card_box_lies_over_a_card_the_CVs_pay_for_and_its_tap_opens_that_cards_hire_with_HR_still_open()
    {
        var cvs = GameData.Currencies![CurrencyTypes.CvCurrency]!;
        var paid = false;
        // HR is opened here directly: the hospital view's box that points at its button would race the opening.
        ProfileManager.Instance!.LocalProfileData.SaveGodBoxSeenData(GodBoxID.HROpen);
        // The credit reports back through a callback, so the test waits for it before opening HR;
        // the lesson then finds the CVs already there when it picks a card.
        cvs.Balance(25, "Test", "Test", "", null, _ => paid = true);
        game.StepUntil(() => paid, 300);
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new HRStaffCollectionSceneModel()));
        Shown(GodBoxID.HRSeeCV).Element!.OnInteraction();

        var box = (HRStaffGodBoxElement)Shown(GodBoxID.HRTapStaff).Element!;
        Assert.True(StaffHiring.CanBuy(box.Original!.StaffData!));
        game.Host.Step();
        var (card, copy) = (box.Original.SceneObject.RectTransform!.WorldRect, box.Copy!.SceneObject.RectTransform!.WorldRect);
        // Comparing both corners catches a wrong size as well as a shift. A corner off by 0.3 on
        // both axes is 0.42 away and passes; 0.4 on both axes is 0.57 away and fails.
        Assert.True(Vector2.Distance(card.Min, copy.Min) < 0.5f && Vector2.Distance(card.Max, copy.Max) < 0.5f, $"The copy at {copy} is not over the card at {card}.");
        // The bubble leaves the card in sight.
        Assert.False(box.SceneController!.Dialog!.SceneObject.RectTransform!.WorldRect.Overlaps(box.Copy.SceneObject.RectTransform.WorldRect));
        // The copy is the click target, not the card beneath, so this also proves that the copy is
        // what receives the pointer.
        Click(box.Copy.SceneObject);
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is HRHiringPopupController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        var hire = (HRHiringPopupController)game.PopUps!.CurrentPopUpController!;
        Assert.Equal(box.Original.StaffData, hire._cardContainer!.GetComponentInChildren<HRStaffInfoCard>()!.StaffData);
        Assert.NotNull(Scenes.FindFirstActive<HRStaffCollectionController>());
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
    }

    /// <summary>
    /// Puts the profile where the staffing lessons would come next, but with the ward staffed
    /// already, then ends the story and follows which boxes appear.
    /// </summary>
    [Fact]
    public void A_story_end_over_a_ward_staffed_already_skips_the_staffing_steps_and_the_mission_icons_box_shows_over_the_missions_screen()
    {
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffToWardClickClaim, "");
        game.PlaceFinishedWard(Hospital);
        // Single throws unless the hospital owns exactly one ward, so a failed or doubled
        // placement stops the test here.
        var ward = Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.WARD);
        ward.StaffData.Add(Profile.AddNewStaff("Nurse_Daksha", 0, 0, 0, Hospital));
        world.Claim("MI001");
        GodBoxTriggers.OnStoryFinished("MI001", GodBoxID.None);

        // The first box after the story is the prerequisites', not the staffing's.
        Continue(GodBoxID.IntroductionToPrerequisitesA);
        // The leave button's step must be stored as seen by now, although the test has not tapped
        // through it.
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.AssignStaffToWardClickStaffLeaveButton));
        // The box about the mission's icons comes with the missions screen under it.
        Shown(GodBoxID.IntroductionToPrerequisitesB);
        Assert.True(GodBoxStepOperations.MissionScreen is { IsInitialized: true });
    }

    /// <summary>
    /// Shows the tray step with no tray opened. The box has nothing to point at, so it must stay
    /// invisible and then end without a tap.
    /// </summary>
    [Fact]
    public void The_tray_box_keeps_its_bubble_hidden_while_no_tray_is_up_and_skips_to_the_next_step_when_none_comes()
    {
        var closed = 0;
        Boxes.DisplayGodBox(DataManager.Instance!.GodboxDataMap[GodBoxID.AssignStaffToWardClickTrayStaffSlot], () => closed++, null, null, doNotSetSeenFlag: true);
        var overlay = Shown(GodBoxID.AssignStaffToWardClickTrayStaffSlot);
        game.Host.Step(2);
        Assert.False(overlay.Dialog!.SceneObject.ActiveSelf);
        // A hidden bubble is not enough: a button left active in the element could still take a
        // tap while the player sees no lesson.
        Assert.DoesNotContain(overlay.Element!.GetComponentsInChildren<Button>(), b => b.SceneObject.ActiveInHierarchy);
        // No input is given during this wait, so the close callback can come only from the box
        // giving up by itself.
        game.StepUntil(() => closed == 1, 900);
        Assert.Equal(GodBoxID.AssignStaffToWardClickStaffLeaveButton, Boxes.CurrentGodBoxID);
    }

    /// <summary>
    /// Measures the hint's rectangle once it takes taps: its centre must lie inside the bubble, and
    /// no part of it may touch an active top bar button.
    /// </summary>
    [Fact]
    public void Tap_to_continue_is_written_in_the_bubble_clear_of_every_button_of_the_hospital_view()
    {
        var closed = 0;
        Boxes.DisplayGodBox(DataManager.Instance!.GodboxDataMap[GodBoxID.BuyWardIntro], () => closed++, null, null, doNotSetSeenFlag: true);
        var overlay = Shown(GodBoxID.BuyWardIntro);
        var element = (TapToContinueGodBoxElement)overlay.Element!;
        game.StepUntil(() => element.Interactable, 900);
        var hint = element._textContainer!.RectTransform!.WorldRect;
        Assert.True(overlay.Dialog!.SceneObject.RectTransform!.WorldRect.Contains(hint.Center));
        // Buttons whose path finds nothing come back null and are dropped by OfType; inactive ones
        // are dropped too, as they cannot be covered.
        var buttons = Enum.GetValues<HospitalTopBarButtons>().Select(b => game.Host.Find(HospitalTopBarLogic.ButtonPath(b))).OfType<SceneObject>()
            .Where(b => b.ActiveInHierarchy && b.RectTransform is not null).ToList();
        // Assert.All passes on an empty list, so this first makes sure that there is a button to
        // check.
        Assert.Contains(buttons, b => b.Name.Length > 0);
        Assert.All(buttons, b => Assert.False(b.RectTransform!.WorldRect.Overlaps(hint), $"'Tap to continue' lies over '{b.Name}'."));
    }

    /// <summary>
    /// Finishes a ward while the missions screen covers the hospital: no box may start there, and
    /// the patient path's first box must come after going back.
    /// </summary>
    [Fact]
    public void A_ward_finished_under_the_missions_screen_keeps_its_patient_path_lesson_for_the_hospital_view()
    {
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.BuyWardPlaceAndBuild, "");
        // The missions screen's own first-mission box is another lesson's.
        Profile.SaveGodBoxSeenData(GodBoxID.IntroductionToTaskBarStartMission);
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        // The ward must be the selected department before the build step is performed, so a
        // refused selection fails here.
        Assert.True(view.SetSelectionState(DepartmentType.WARD));
        GodBoxStepOperations.PerformPlaceAndBuild(DepartmentType.WARD);
        DepartmentObjectLogic? ward = null;
        game.StepUntil(() => (ward = Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.WARD && d.HospitalId == Hospital)) is not null, 300);
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);

        ward!.SetRoomConstructionAsFinished();
        // The absence of a box means something only after the game has had time to show one, hence
        // 90 frames before the check.
        game.Host.Step(90);
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
        screen!.OnBackTransition();
        Shown(GodBoxID.IntroductionPatientPathIntro);
        Assert.Null(Scenes.FindFirstActive<MissionsSceneController>());
    }

    /// <summary>
    /// Opens the store, shows the box that points at an entry and compares the bubble's rectangle
    /// with the tab bar and with that entry.
    /// </summary>
    [Fact]
    public void The_store_entry_box_leaves_the_tabs_and_its_entry_in_sight()
    {
        StoreSceneModel.Open(new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() as IGridHospitalView });
        StoreSceneController? store = null;
        game.StepUntil(() => (store = SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController) is { IsInitialized: true }
                             && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        Boxes.DisplayGodBox(DataManager.Instance!.GodboxDataMap[GodBoxID.BuyWardClickStoreItem], null, null, null, doNotSetSeenFlag: true);
        var overlay = Shown(GodBoxID.BuyWardClickStoreItem);
        var pointer = (GodBoxStoreEntryPresenterFinder)overlay.Element!;
        // The overlay can be ready before its element has found the entry, so the target is
        // awaited separately. The rectangles are read some frames later, because bubble and
        // pointer may still be moving into place.
        game.StepUntil(() => pointer.Target is not null, 300);
        game.Host.Step(10);
        var bubble = overlay.Dialog!.SceneObject.RectTransform!.WorldRect;
        Assert.False(bubble.Overlaps(store!._tabsBar!.RectTransform!.WorldRect), "The bubble lies over the store's tabs.");
        Assert.False(bubble.Overlaps(pointer.Target!.RectTransform!.WorldRect), $"The bubble at {bubble} lies over the entry it points at, at {pointer.Target!.RectTransform!.WorldRect}, pointer {pointer._pointer!.RectTransform!.WorldRect}.");
    }

    /// <summary>
    /// Keeps hold of one voice bubble and reads its visibility before, during and after a lesson.
    /// The first check matters: without it, a bubble that had not shown at all would pass the
    /// middle one.
    /// </summary>
    [Fact]
    public void The_hospitals_voice_bubbles_wait_under_a_lesson_and_come_back_after_it()
    {
        var voices = GodVoiceControlerLogic.Instance!;
        voices.addGodVoices([DataManager.Instance!.GodVoiceDataMap["GV_MI004_01"]]);
        voices.onHospitalFocus();
        var bubble = voices.Active["GV_MI004_01"];
        Assert.True(bubble.SceneObject.ActiveInHierarchy);
        Boxes.DisplayGodBox(DataManager.Instance.GodboxDataMap[GodBoxID.BuyWardIntro], null, null, null, doNotSetSeenFlag: true);
        Shown(GodBoxID.BuyWardIntro);
        game.Host.Step();
        Assert.False(bubble.SceneObject.ActiveInHierarchy);
        Continue(GodBoxID.BuyWardIntro);
        // Continue returns once the current box has changed, so the overlay itself must be awaited
        // before the bubble is expected back.
        game.StepUntil(() => LessonOverlays.Top() is null, 300);
        Assert.True(bubble.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Walks the garage lesson from its intro through the store entry to placement, then taps away
    /// from the building and expects it to be built.
    /// </summary>
    [Fact]
    public void The_garage_placements_continue_tap_outside_the_building_is_the_lessons_and_builds_the_garage()
    {
        // The mission is listed before the box is requested, since the request's answer is
        // asserted on the next line.
        world.List("MI007");
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToAmbulanceGarageA));
        Continue(GodBoxID.IntroductionToAmbulanceGarageA);
        var entry = (GodBoxStoreEntryPresenterFinder)Shown(GodBoxID.IntroductionToAmbulanceGarageB).Element!;
        game.StepUntil(() => entry.Target is not null, 300);
        entry._pointer!.GetComponent<Button>()!.Press();
        game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: true }, 300);

        // The player taps to continue where the building is not: on the sky at the left.
        var overlay = Shown(GodBoxID.IntroductionToAmbulanceGarageC);
        game.StepUntil(() => overlay.Element is TapToContinueGodBoxElement { Interactable: true }, 900);
        // On a 1920 by 1080 screen this is the point (57.6, 540), close to the left edge at half
        // height.
        driver.ClickAt(new Vector2(Screen.Width * 0.03f, Screen.Height * 0.5f));
        // Exactly one garage must be owned: a tap that built none or two would run into the
        // timeout.
        game.StepUntil(() => Profile.GetOwnedRoomAmount(DepartmentType.AMBULANCE_DEPT, Hospital) == 1, 300);
        Assert.Null(SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene));
    }
}
