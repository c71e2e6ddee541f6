/*
 * Plays the opening lessons on a running game: it steps the game until a condition holds, then
 * taps the dialog's element, clicks at a screen position or calls a screen's own handler. xUnit
 * builds the class anew for a test, so the profile and progress start fresh, while the helpers
 * reach the game through static managers that exist once it has started. Tap, TapTheFramedControl
 * and TapTraySlot wait for a named box, act on it and wait until it is no longer current.
 * ClaimFirstMission, ReachMi001Claim and CompleteAndOpenClaim bring the missions to the point
 * where a lesson begins, so their order is the order of play.
 */
using Engine;
using KREVBridge;

namespace Game.Tests.Guidance;

/// <summary>The first-play tutorial dialogs on the started game, each closed by a tap that does its step.</summary>
public sealed class FirstPlayLessonsGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly GuidedGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    /// <summary>Waits for the box's overlay to accept a tap, taps it and waits until the box is no longer current.</summary>
    private GodBoxSceneController Tap(GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        // The overlay is looked up afresh whenever the condition runs, so the variable ends up
        // holding the controller that met all of it. Checking the id keeps the tap from landing on
        // an earlier box that is still on screen.
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && LessonOverlays.TakesTaps(overlay.Element), 900);
        // The flag is expected before the tap, so it comes from showing the box and not from
        // closing it.
        Assert.True(Profile.HasGodBoxBeenSeen(id));
        overlay!.Element!.OnInteraction();
        // The next lesson's box may follow directly, so the wait is for a different id and not for
        // None.
        Game.StepUntil(() => Boxes.CurrentGodBoxID != id, 60);
        // Returned after closing so that a caller can still read what the tapped element pointed
        // at.
        return overlay;
    }

    /// <summary>
    /// A box whose text asks for a tap on one control: it frames that control and shows no "Tap to continue";
    /// a player's tap beside the frame leaves it open, a tap on the frame closes it.
    /// </summary>
    private void TapTheFramedControl(GodBoxID id, RectTransform control)
    {
        GodBoxSceneController? overlay = null;
        // A pointer element can exist before it has found its control, so the wait also asks for a
        // target.
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && overlay.Element is ControlPointerGodBoxElement { Target: not null }, 900);
        var element = (ControlPointerGodBoxElement)overlay!.Element!;
        Assert.Same(control, element.Target);
        // A hint missing on the first frame would prove little, so sixty steps pass before the
        // labels are read.
        Game.Host.Step(60);
        var hint = LocalizedText.Get(GodBoxSceneLayout.TapToContinueKey);
        // Labels count when active in the hierarchy, so a hint that exists but is hidden passes.
        Assert.DoesNotContain(overlay.SceneObject.GetComponentsInChildren<Label>(), l => l.SceneObject.ActiveInHierarchy && l.Text == hint);
        var frame = element._pointer!.RectTransform!;
        // Centres are compared in screen points: an offset of 0.6 both ways is a distance of about
        // 0.85 and passes, while 1 in a single direction fails.
        Assert.True(System.Numerics.Vector2.Distance(UIScreenPoints.Center(control)!.Value, UIScreenPoints.Center(frame)!.Value) < 1f, "The frame lies over its control.");

        var driver = new TestSceneDriver(Game.Host);
        // The middle of the screen stands for a tap beside the frame, which holds as long as the
        // control passed in does not lie there.
        driver.ClickAt(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Game.Host.Step(30);
        Assert.Equal(id, Boxes.CurrentGodBoxID);
        // Tap calls the element directly; this click goes in at the frame's screen position, so it
        // also tests that the input reaches the box.
        driver.ClickAt(UIScreenPoints.Center(frame)!.Value);
        Game.StepUntil(() => Boxes.CurrentGodBoxID != id, 60);
    }

    /// <summary>
    /// Takes MI000 from listed through its surgery to the claim, and ends with the rank popup on
    /// top. The caller has to accept that popup before the story goes on.
    /// </summary>
    private void ClaimFirstMission()
    {
        Game.StepUntil(() => MissionManager.Instance!.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        // The surgery carries the mission's id, and the following wait shows that recording it is
        // enough to complete MI000.
        Profile.addSurgeryData(new ProfileSurgeryData { type = OperationTypes.Stitch, missionId = "MI000" });
        Game.StepUntil(() => MissionManager.Instance!.GetStatus("MI000")!.missionState == MissionStates.CompletedWaitPrize, 600);
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        // Claims by position, so MI000 has to be the first entry on the screen.
        screen!.OnEntryAction(0);
        screen.OnBackTransition();
        Game.StepUntil(() => Game.PopUps!.CurrentPopUpController is RankPopUpController && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
    }

    [Fact]
    public void From_the_level_two_rank_up_the_boxes_lead_through_the_ward_bought_and_built_at_301_and_the_patient_path_to_the_task_bar()
    {
        Assert.True(Boxes.IsReady);
        // The overview has to be unseen at this point, or its later appearance could not be
        // credited to the rank up.
        Assert.False(Profile.HasGodBoxBeenSeen(GodBoxID.OverviewHospital));
        ClaimFirstMission();
        Game.PopUps!.CurrentPopUpController!.OnAcceptButton();

        // MI000's end narrative opens first; the overview waits until the hospital is on top again.
        MissionNarrrativeSceneController? ending = null;
        Game.StepUntil(() => (ending = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is not null && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        // Sixty more steps with the narrative on top give a box that comes too early time to show
        // itself.
        Game.Host.Step(60);
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
        SceneTransitionManager.Instance!.CloseAdditiveScene(ending!);
        Game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null, 300);
        Tap(GodBoxID.OverviewHospital);
        Tap(GodBoxID.BuyWardIntro);
        TapTheFramedControl(GodBoxID.BuyWardClickStoreButton, LessonControls.HudButton(HospitalTopBarButtons.SHOP)!);
        Game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is not null, 300);
        // The store's box points at the ward's entry; its tap buys it.
        Assert.Equal("WARD", ((GodBoxStoreEntryPresenterFinder)Tap(GodBoxID.BuyWardClickStoreItem).Element!).Target!.Name);
        // The purchase is finished by placing the room, so construction mode has to be on before
        // the next box is expected.
        Game.StepUntil(() => HospitalPresenter.GetActiveHospital()!.IsInConstructionMode, 300);
        Tap(GodBoxID.BuyWardPlaceAndBuild);
        Game.StepUntil(() => Profile.GetOwnedRoomAmount(DepartmentType.WARD, Hospital) == 1, 300);
        // Single fails on two wards as well as on none, so the room number is read from the one
        // ward of this hospital.
        Assert.Equal(301, Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.WARD).RoomNumber);

        // The ward's construction finishing opens the patient path, which ends on the missions screen.
        DepartmentObjectLogic? ward = null;
        // The profile can list the ward before its scene object is active, so the object is
        // awaited separately.
        Game.StepUntil(() => (ward = Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.WARD && d.HospitalId == Hospital)) is not null, 300);
        // The lesson's building site counts down the time its construction has left.
        Game.Host.Step(3);
        var timer = ward!.UiConfig!.buildingLabelTimeLogic!;
        Assert.True(timer.SceneObject.ActiveInHierarchy, "the building timer is hidden");
        // One digit is enough, since the exact time left depends on how many steps have run.
        Assert.Matches(@"\d", timer.TextLabel!.Text);
        ward.SetRoomConstructionAsFinished();
        Tap(GodBoxID.IntroductionPatientPathIntro);
        Tap(GodBoxID.IntroductionPatientPathDepartmentsDescription);
        Tap(GodBoxID.IntroductionPatientPathSummary);
        Tap(GodBoxID.IntroductionToTaskBar);
        Game.StepUntil(() => GodBoxStepOperations.MissionScreen is { IsInitialized: true }, 300);
        Tap(GodBoxID.IntroductionToTaskBarStartMission);
        // Tap merely waits for another id, so None is what shows that no further box follows.
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToTaskBarStartMission));
    }

    /// <summary>MI000 claimed and its story closed, the ward built and MI001 waiting for its prize, with the boxes up to <paramref name="lastSeen"/> behind the player.</summary>
    private void ReachMi001Claim(GodBoxID lastSeen)
    {
        // Marked before the first claim, because the rank up it brings would otherwise open the
        // overview and the boxes after it. The argument decides which lesson is the next one due.
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, lastSeen, "");
        ClaimFirstMission();
        Game.PopUps!.CurrentPopUpController!.OnAcceptButton();
        MissionNarrrativeSceneController? story = null;
        Game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is not null && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        SceneTransitionManager.Instance!.CloseAdditiveScene(story!);
        Game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null, 300);
        // The hospital has to be idle, with no transition running and no box requested, before the
        // ward is placed by code.
        Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !Boxes.IsThereAGodboxRequested(), 300);
        Game.PlaceFinishedWard(Hospital);
        // Has the missions looked at again now that the ward stands; MI001 is then awaited as
        // listed.
        MissionManager.Instance!.checkNewMissionsActivation(true);
        CompleteAndOpenClaim("MI001", OperationTypes.Stitch);
    }

    /// <summary>The listed mission's surgery done, its claim is collected on the missions screen.</summary>
    private void CompleteAndOpenClaim(string missionId, OperationTypes surgery)
    {
        Game.StepUntil(() => MissionManager.Instance!.GetInListMissions(Hospital).Any(r => r.id == missionId), 600);
        Profile.addSurgeryData(new ProfileSurgeryData { type = surgery, missionId = missionId });
        Game.StepUntil(() => MissionManager.Instance!.GetStatus(missionId)!.missionState == MissionStates.CompletedWaitPrize, 600);
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        screen!.OnEntryAction(0);
        screen.OnBackTransition();
    }

    [Fact]
    public void Mi001s_end_narrative_closing_after_its_claim_opens_the_ward_staffing_lesson()
    {
        // Seen up to the claim box, so the next lesson due is the one that points at the staff
        // button.
        ReachMi001Claim(GodBoxID.AssignStaffToWardClickClaim);
        MissionNarrrativeSceneController? story = null;
        Game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);
        // With the story still open the lesson must not have started, which ties it to the button
        // pressed next.
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
        // The end narrative's last button: the staffing lesson follows for the mission just claimed.
        story!.OnCallToActionButton(fromSkip: true);
        Tap(GodBoxID.AssignStaffToWardClickStaffButton);
        Game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true }, 300);
    }

    [Fact]
    public void Mi002s_claim_reveals_its_nurse_whose_reveal_leads_into_the_break_room_lesson_and_mi003s_claim_lists_mi004()
    {
        // Seen further than in the staffing test, so that lesson stays shut and the break room
        // lesson is the next one expected.
        ReachMi001Claim(GodBoxID.IntroductionToPrerequisitesE);
        MissionNarrrativeSceneController? story = null;
        Game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);
        SceneTransitionManager.Instance!.CloseAdditiveScene(story!);
        Game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null && !Boxes.IsThereAGodboxRequested(), 300);

        CompleteAndOpenClaim("MI002", OperationTypes.ObjectRemoval);
        StoreRecruitmentSceneController? reveal = null;
        Game.StepUntil(() => (reveal = Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);
        Assert.Equal("Nurse_Daksha", ((StoreRecruitmentSceneModel)reveal!.SceneModel!).RewardInstanceEntry!.Itemidarray.Single());
        // Exactly one match is required, so a nurse granted twice fails here.
        Assert.Single(Profile.StaffOwned, s => s.StaffTypeID == "Nurse_Daksha");
        // Held in the inventory as well, so a restart keeps her.
        Game.StepUntil(() => GameData.Items!.Exists("Nurse_Daksha", out var item) && item!.HasItem, 300);
        Assert.Null(Scenes.FindFirstActive<MissionsSceneController>());
        // A rank popup may or may not have come with the claim. Null lets the wait end at once,
        // and the conditional call below then does nothing.
        Game.StepUntil(() => Game.PopUps!.CurrentPopUpController is null || Game.PopUps.CurrentPopUpController is RankPopUpController, 300);
        Game.PopUps!.CurrentPopUpController?.OnAcceptButton();
        // The reveal is closed after the popup, and the break room lesson is expected once it is
        // gone.
        SceneTransitionManager.Instance!.CloseAdditiveScene(reveal);
        Tap(GodBoxID.IntroductionToBreakRoomA);

        // The lesson sends Barry to rest, which is MI003's objective; its claim lists MI004.
        Tap(GodBoxID.IntroductionToBreakRoomB);
        Tap(GodBoxID.IntroductionToBreakRoomC);
        Game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true }, 300);
        Tap(GodBoxID.IntroductionToBreakRoomD);
        // The tray lesson points at the reception's member, tired first so that the break room has work to do.
        var barry = Profile.StaffOwned.Single(s => s.StaffTypeID == "Nurse_Barry");
        // The check runs before the tap, while the slot still holds its member. The cast drops the
        // fraction of the energy, so 5.8 would compare as 5.
        TapTraySlot(GodBoxID.IntroductionToBreakRoomE, slot => Assert.Equal(("Nurse_Barry", StoreGodBoxTemplates.TiredStaffEnergy), (slot.Slot!.CurrentStaffData?.StaffTypeID, (int)barry.EnergyCurrentFloat)));
        Tap(GodBoxID.IntroductionToBreakRoomF);
        Tap(GodBoxID.IntroductionToBreakRoomG);
        Game.StepUntil(() => MissionManager.Instance!.GetStatus("MI003")!.missionState == MissionStates.CompletedWaitPrize, 600);
        // Claimed step by step because CompleteAndOpenClaim would record a surgery, while MI003 is
        // completed by the rest itself.
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        screen!.OnEntryAction(0);
        screen.OnBackTransition();
        Game.StepUntil(() => MissionManager.Instance!.GetInListMissions(Hospital).Any(r => r.id == "MI004"), 600);
    }

    /// <summary>
    /// Like Tap, but it waits until the element has found its tray slot and leaves the seen flag
    /// unchecked. The optional check sees the slot before the tap can change it.
    /// </summary>
    private void TapTraySlot(GodBoxID id, Action<StaffTraySlotGodBoxElement>? check = null)
    {
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && overlay.Element is StaffTraySlotGodBoxElement { Slot: not null }, 900);
        check?.Invoke((StaffTraySlotGodBoxElement)overlay!.Element!);
        overlay!.Element!.OnInteraction();
        Game.StepUntil(() => Boxes.CurrentGodBoxID != id, 60);
    }
}
