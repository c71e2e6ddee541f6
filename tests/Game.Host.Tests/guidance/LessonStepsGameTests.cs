using Engine;
using KREVBridge;

namespace Game.Tests.Guidance;

/// <summary>Lessons of the first play on the started game (staffing, the garage, recruitment), with their missions taken as listed.</summary>
public sealed class LessonStepsGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly GameStartupHost game;

    // MI006 lists only in the passive lesson's test: listed, the hospital view opens that lesson by itself.
    private readonly ListedMissions world = new(new GameGodBoxWorld(), "MI002", "MI003", "MI007", "MI008", "MI010", "MI012", "MI023", "MI068_Research");

    public LessonStepsGameTests()
    {
        game = GameStartupHost.AtHospitalView(data, overrides: s =>
        {
            s.ShowsTutorialDialogs = true;
            s.GodBoxWorld = world;
        });
        game.StepToHospitalView();
        game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && GodBoxManager.Instance is { IsReady: true }, 300);
    }

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    private GodBoxSceneController Tap(GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && LessonOverlays.TakesTaps(overlay.Element), 900);
        overlay!.Element!.OnInteraction();
        game.StepUntil(() => Boxes.CurrentGodBoxID != id, 60);
        return overlay;
    }

    private void WaitSettled() =>
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !Boxes.IsThereAGodboxRequested() && game.PopUps!.CurrentPopUpController is null, 600);

    [Fact]
    public void A_player_short_of_the_garage_price_skips_the_garage_lesson()
    {
        WaitSettled();
        var cash = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        var done = false;
        cash.Balance(-cash.CurrentAmount + 100, "Test", "Test", "", null, _ => done = true);
        game.StepUntil(() => done, 300);
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToAmbulanceGarageA));
        Tap(GodBoxID.IntroductionToAmbulanceGarageA);
        Assert.All(Enumerable.Range(104, 4), id => Assert.True(Profile.HasGodBoxBeenSeen((GodBoxID)id)));
        for (var i = 0; i < 120; i++) game.Host.Step();
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
    }

    [Fact]
    public void The_garage_is_bought_from_its_entry_built_and_rushed_and_its_finish_leads_through_the_store_to_the_paramedic()
    {
        WaitSettled();
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToAmbulanceGarageA));
        Tap(GodBoxID.IntroductionToAmbulanceGarageA);
        Assert.Equal("AMBULANCE_DEPT", ((GodBoxStoreEntryPresenterFinder)Tap(GodBoxID.IntroductionToAmbulanceGarageB).Element!).Target!.Name);
        game.StepUntil(() => HospitalPresenter.GetActiveHospital()!.IsInConstructionMode, 300);
        Tap(GodBoxID.IntroductionToAmbulanceGarageC);
        game.StepUntil(() => Profile.GetOwnedRoomAmount(DepartmentType.AMBULANCE_DEPT, Hospital) == 1, 300);
        Tap(GodBoxID.IntroductionToAmbulanceGarageD);
        // Its tap asks to rush the construction; the player confirms.
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is { popUpIndex: PopUpSceneIndex.RushConfirmationPopUp } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        game.PopUps!.CurrentPopUpController!.OnAcceptButton();
        game.StepUntil(() => Profile.GetOwnedRoomAmountNotInConstruction(DepartmentType.AMBULANCE_DEPT, Hospital) == 1, 600);

        // One finished garage: the recruitment lesson opens the store on its recruitment tab and grants the paramedic.
        Tap(GodBoxID.IntroductionToStaffRecruitmentA);
        Tap(GodBoxID.IntroductionToStaffRecruitmentB);
        game.StepUntil(() => GodBoxStepOperations.StoreScreen?.CurrentTab?.HasFocusID(StoreOfferType.Recruitment) == true, 300);
        // The free recruitment's box frames the recruitment entry it speaks of.
        var recruitment = (GodBoxStoreEntryPresenterFinder)Tap(GodBoxID.IntroductionToStaffRecruitmentD).Element!;
        Assert.EndsWith(StoreGodBoxTemplates.NormalRecruitmentEntryId.ToString(System.Globalization.CultureInfo.InvariantCulture), recruitment.Target!.Name, StringComparison.Ordinal);
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        Assert.Contains(Profile.StaffOwned, s => s.StaffTypeID == "Paramedic_James");
        // The lesson's recruitment lights its close button.
        game.StepUntil(() => reveal!.IsInTutorialMode, 120);
        // Held in the inventory too, so the next start's consistency check keeps him.
        game.StepUntil(() => GameData.Items!.Exists("Paramedic_James", out var item) && item!.HasItem, 300);
        // By the garage's mission the break-room lesson (which the reveal's close asks for) was seen long ago.
        Profile.SaveGodBoxSeenData(GodBoxID.IntroductionToBreakRoomA);
        reveal!.OnBackTransition();
        game.StepUntil(() => reveal.IsRevealed);
        reveal.OnBackTransition();
        // The store the recruitment came from closes: the garage's box opens edit mode, frames the garage's seat over
        // the seat itself, and its tap presses the seat, whose tray offers the paramedic.
        var seat = (DepartmentSeatGodBoxElement)Tap(GodBoxID.AssignStaffMemberToAmbulanceGarageA).Element!;
        Assert.Null(SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene));
        Assert.True(HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true });
        Assert.Equal(DepartmentType.AMBULANCE_DEPT, seat.Seat!.EditLogic!.Department!.DepartmentType);
        game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true } tray && tray.ShownEntries.Any(), 300);
        var james = StaffTrayManager.Instance!.ShownEntries.Single(e => e.CurrentStaffData?.StaffTypeID == "Paramedic_James");
        james.SceneObject.GetComponentsInChildren<Button>().First(b => b.IsInteractable()).Press();
        game.StepUntil(() => Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.AMBULANCE_DEPT).StaffData.Count == 1, 300);
    }

    [Fact]
    public void A_level_5_rank_up_accepted_before_the_garage_mission_is_listed_opens_the_garage_lesson_once_it_is()
    {
        WaitSettled();
        world.Unlist("MI007");
        GodBoxTriggers.OnRankUpAccepted(5);
        for (var i = 0; i < 240; i++) game.Host.Step();
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
        Assert.False(Profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToAmbulanceGarageA));
        // The mission before it is claimed and the garage's is listed: the rank-up's box opens over the free hospital.
        world.List("MI007");
        Tap(GodBoxID.IntroductionToAmbulanceGarageA);
        game.StepUntil(() => GodBoxStepOperations.StoreScreen is { IsInitialized: true }, 300);
    }

    [Fact]
    public void The_garages_placing_box_tapped_beside_the_building_places_the_garage_and_leaves_the_store_shut()
    {
        WaitSettled();
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToAmbulanceGarageA));
        Tap(GodBoxID.IntroductionToAmbulanceGarageA);
        Tap(GodBoxID.IntroductionToAmbulanceGarageB);
        game.StepUntil(() => HospitalPresenter.GetActiveHospital()!.IsInConstructionMode, 300);
        game.StepUntil(() => LessonOverlays.Top() is { IsInitialized: true, IsCloseRequested: false, Element: TapToContinueGodBoxElement { Interactable: true } } overlay
                             && overlay.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.IntroductionToAmbulanceGarageC, 900);

        // The player taps to continue at the screen's left edge, beside the building, as a player may.
        var pointer = new MousePointer(game.Host);
        pointer.Down(new System.Numerics.Vector2(12, 360));
        game.Host.Step();
        pointer.Up();
        game.StepUntil(() => Profile.GetOwnedRoomAmount(DepartmentType.AMBULANCE_DEPT, Hospital) == 1, 300);
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        Assert.Null(SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene));
    }

    [Fact]
    public void Staffing_the_ward_runs_from_edit_mode_through_its_seat_and_the_tray_to_the_prerequisites_on_the_missions_screen()
    {
        WaitSettled();
        // A ward built and finished, its own lessons already seen.
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffToWardClickClaim, "");
        game.PlaceFinishedWard(Hospital);
        WaitSettled();
        var camera = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).InputCamera!;
        camera.ZoomOutInstantly();
        var overview = camera.Position;
        // MI001 claimed: Nurse Amara has joined, and its end narrative's close asks for the lesson.
        world.Claim("MI001");
        var amara = Profile.GetStaffProfileDataByID(Profile.AddNewStaff(StoreGodBoxTemplates.WardLessonNurse, 0, 0, 0, Hospital))!;
        GodBoxStepOperations.SetStaffEnergy(amara, (int)amara.EnergyMaximumFloat);
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.AssignStaffToWardClickStaffButton, "MI001", checkCompleted: true));
        Tap(GodBoxID.AssignStaffToWardClickStaffButton);
        game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true }, 300);
        Tap(GodBoxID.AssignStaffToWardClickDepartmentStaffSlot);
        // The ward's seat opened the staff tray; the tray box frames the slot of the nurse it names, and its tap puts her in the ward.
        var tray = (StaffTraySlotGodBoxElement)Tap(GodBoxID.AssignStaffToWardClickTrayStaffSlot).Element!;
        Assert.Equal(StoreGodBoxTemplates.WardLessonNurse, tray.Slot!.CurrentStaffData!.StaffTypeID);
        game.StepUntil(() => Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.WARD).StaffData.Count == 1, 120);
        Tap(GodBoxID.AssignStaffToWardClickStaffLeaveButton);
        game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: false }, 300);
        // Out of the edit mode the camera leaves the ward the lesson centred on and shows the whole hospital again.
        game.StepUntil(() => LessonOverlays.Top() is { IsInitialized: true } overlay && overlay.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.IntroductionToPrerequisitesA, 600);
        game.StepUntil(() => !camera.IsUnderInertia, 120);
        Assert.True(System.Numerics.Vector3.Distance(overview, camera.Position) < 0.01f, $"The camera stays at {camera.Position}, away from the overview {overview}.");
        Tap(GodBoxID.IntroductionToPrerequisitesA);
        Tap(GodBoxID.IntroductionToPrerequisitesB);
        game.StepUntil(() => GodBoxStepOperations.MissionScreen is { IsInitialized: true }, 300);
        Tap(GodBoxID.IntroductionToPrerequisitesC);
        Tap(GodBoxID.IntroductionToPrerequisitesD);
        Tap(GodBoxID.IntroductionToPrerequisitesE);
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToPrerequisitesE));
    }

    [Fact]
    public void The_break_room_lesson_opens_edit_mode_presses_the_break_rooms_first_seat_and_closes_edit_mode()
    {
        WaitSettled();
        var breakRoom = Profile.DepartmentsOwned.FirstOrDefault(d => d.HospitalId == Hospital && d.Type == DepartmentType.BREAK_ROOM);
        Assert.True(breakRoom is null || breakRoom.StaffData.Count == 0);
        // MI002's level-up has just refilled Barry; the lesson tires him, so the break room's tray offers him.
        var barry = Profile.StaffOwned.Single(s => s.StaffTypeID == "Nurse_Barry");
        GodBoxStepOperations.SetStaffEnergy(barry, (int)barry.EnergyMaximumFloat);
        // Nurse Daksha has joined with MI002's reward and waits unassigned.
        var daksha = Profile.GetStaffProfileDataByID(Profile.AddNewStaff("Nurse_Daksha", 0, 0, 0, Hospital))!;
        GodBoxStepOperations.SetStaffEnergy(daksha, (int)daksha.EnergyMaximumFloat);
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToBreakRoomA, checkCompleted: true));
        Tap(GodBoxID.IntroductionToBreakRoomA);
        Tap(GodBoxID.IntroductionToBreakRoomB);
        Tap(GodBoxID.IntroductionToBreakRoomC);
        game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true }, 300);
        Tap(GodBoxID.IntroductionToBreakRoomD);
        // The break room's tray box frames Barry's slot, tired by the lesson: the copy's energy lies on his card's bar
        // and reads as the card does, so no second figure stands over his photo.
        StaffTraySlotGodBoxElement? framing = null;
        game.StepUntil(() => LessonOverlays.Top() is { Element: StaffTraySlotGodBoxElement { Slot: not null, _fakeSlotContainer.ActiveSelf: true } element } && (framing = element) is not null, 900);
        var card = framing!.Slot!.GetStaffInfoCard!;
        Assert.Equal(StoreGodBoxTemplates.TiredStaffEnergy + "/" + (int)barry.EnergyMaximumFloat, card.EnergyLabel!.Text);
        Assert.Equal(card.EnergyLabel.Text, framing._staffEnergy!.Text);
        // His seat card at the reception, on screen beside the tray, reads the same figure.
        var seats = Scenes.FindAllActive<StaffSlotController>().Where(s => s.CurrentStaffData == barry && s != framing.Slot).ToList();
        Assert.NotEmpty(seats);
        Assert.All(seats, seat => Assert.Equal(card.EnergyLabel.Text, seat.GetStaffInfoCard!.EnergyLabel!.Text));
        // While the box waits he works on at the reception: the copy follows his record with the cards.
        game.StepUntil(() => barry.EnergyCurrentFloat < StoreGodBoxTemplates.TiredStaffEnergy, 6000);
        game.Host.Step(2);
        Assert.Equal((int)barry.EnergyCurrentFloat + "/" + (int)barry.EnergyMaximumFloat, card.EnergyLabel.Text);
        Assert.Equal(card.EnergyLabel.Text, framing._staffEnergy.Text);
        Assert.Equal(card.EnergyBar!.FillAmount, framing._staffEnergySliderImage!.FillAmount, 3);
        Assert.All(seats, seat => Assert.Equal(card.EnergyLabel.Text, seat.GetStaffInfoCard!.EnergyLabel!.Text));
        Assert.True(System.Numerics.Vector2.Distance(card.EnergyBar!.SceneObject.Parent!.RectTransform!.WorldRect.Center, framing._staffEnergy.SceneObject.RectTransform!.WorldRect.Center) < 1f);
        // Its tap sends him to rest there.
        var tray = (StaffTraySlotGodBoxElement)Tap(GodBoxID.IntroductionToBreakRoomE).Element!;
        Assert.Equal("Nurse_Barry", tray.Slot!.CurrentStaffData!.StaffTypeID);
        game.StepUntil(() => Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.BREAK_ROOM).StaffData
            .Any(id => Profile.GetStaffProfileDataByID(id)?.StaffTypeID == "Nurse_Barry"), 120);
        Tap(GodBoxID.IntroductionToBreakRoomF);
        game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: false }, 300);
        Tap(GodBoxID.IntroductionToBreakRoomG);
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
        // Barry's rest leaves no hospital without its reception: the rested nurse has taken his seat.
        var reception = Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.RECEPTION);
        Assert.Equal(daksha.StaffID, Assert.Single(reception.StaffData));
    }

    [Fact]
    public void The_passive_lesson_flashes_the_missions_screen_shows_its_season_tab_and_a_running_mission_asks_for_the_rush_lesson()
    {
        WaitSettled();
        world.List("MI006");
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToPassiveMissionOpenTaskbar));
        // The first box only flashes: it opens the missions screen and closes itself as soon as it is shown.
        game.StepUntil(() => Profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToPassiveMissionA), 600);
        var screen = GodBoxStepOperations.MissionScreen!;
        Assert.True(screen.IsOnSeasonTab);
        Tap(GodBoxID.IntroductionToPassiveMissionA);
        Tap(GodBoxID.IntroductionToPassiveMissionB);
        // A mission under way shows its rush button: the rush lesson follows for its mission.
        GlobalEventDispatcher.Instance!.Dispatch(new ButtonAppearEvent(GodBoxManager.TaskDescriptionRush, "MI012"));
        Tap(GodBoxID.IntroductionToPassiveMissionRushA);
        Tap(GodBoxID.IntroductionToPassiveMissionRushB);
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
    }

    [Fact]
    public void The_training_lesson_puts_the_nurse_first_in_the_collection_and_leads_to_her_screen()
    {
        WaitSettled();
        // MI009's prize: the dedication card the lesson asks to use.
        KREVBridge.GameData.Items![nameof(TrainingItemTypes.Dedication)]!.Balance(10, "Debug test", "Tests", null, null, null);
        game.StepUntil(() => StaffTraining.PointsOwned(TrainingItemTypes.Dedication) == 10, 300);
        GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.STAFFCOLLECTION);
        game.StepUntil(() => Boxes.CurrentGodBoxID == GodBoxID.StaffTrainingButton && GodBoxStepOperations.StaffCollection is { IsInitialized: true }, 300);
        var nurse = Profile.StaffOwned.First(s => s.StaffTypeID == GodBoxManager.StaffRemovalNurse);
        Assert.Equal(0, GodBoxStepOperations.StaffCollection!.OrderedCards.Select(p => p.Card).Single(c => c.StaffId == nurse.StaffID).SceneObject.SiblingIndex);
        // The first box frames the nurse's card, which the player taps to open her screen.
        var card = GodBoxStepOperations.StaffCollection!.OrderedCards.Select(p => p.Card).Single(c => c.StaffId == nurse.StaffID).SceneObject.RectTransform!;
        game.StepUntil(() => LessonOverlays.Top() is { IsInitialized: true, Element: ControlPointerGodBoxElement { Target: { } framed } } && ReferenceEquals(framed, card), 300);
        game.Host.Step(30);
        new TestSceneDriver(game.Host).ClickAt(UIScreenPoints.Center(card)!.Value);
        game.StepUntil(() => GodBoxStepOperations.StaffInfoScreen is { IsInitialized: true, Staff: { } shown } && shown.StaffID == nurse.StaffID, 300);
        // The box names the three figures and the card's use on Dedication: their rows stay in sight.
        var rows = GodBoxStepOperations.StaffInfoScreen!.Training!.TrainingButtonList.Select(b => b.SceneObject.Transform.Parent!.SceneObject).ToList();
        // The screen has grown to its size once its rows span most of its width.
        game.StepUntil(() => LessonOverlays.Top() is { IsInitialized: true, Dialog: not null } overlay && overlay.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.StaffInfoButton
                             && rows[0].RectTransform!.WorldRect.Width > 400, 600);
        // It asks for a tap on Dedication's Train: it frames that button, clear of the bubble, and only a tap there trains.
        var train = GodBoxStepOperations.StaffInfoScreen.Training.TrainingButton(TrainingItemTypes.Dedication);
        game.StepUntil(() => LessonOverlays.Top()!.Element is ControlPointerGodBoxElement { Target: { } target } && ReferenceEquals(target, train.SceneObject.RectTransform), 300);
        game.Host.Step(30);
        var overlay = LessonOverlays.Top()!;
        var named = LessonOverlays.Named(overlay).ToList();
        Assert.Contains(train.SceneObject, named);
        Assert.Equal(3, named.Count(n => n?.Name is nameof(TrainingItemTypes.Skill) or nameof(TrainingItemTypes.Dedication) or nameof(TrainingItemTypes.Empathy)));
        var covered = LessonOverlays.CoveredByBubble(overlay, named);
        Assert.True(covered is null, covered);
        Assert.DoesNotContain(overlay.SceneObject.GetComponentsInChildren<Label>(), l => l.SceneObject.ActiveInHierarchy && l.Text == LocalizedText.Get(GodBoxSceneLayout.TapToContinueKey));
        var driver = new TestSceneDriver(game.Host);
        driver.ClickAt(UIScreenPoints.Center(((ControlPointerGodBoxElement)overlay.Element!)._pointer!.RectTransform!)!.Value + new System.Numerics.Vector2(0, 200));
        game.Host.Step(30);
        Assert.Equal((GodBoxID.StaffInfoButton, 0), (Boxes.CurrentGodBoxID, nurse.getCurrentLevelForTrainingStat(TrainingItemTypes.Dedication)));
        driver.ClickAt(UIScreenPoints.Center(train.SceneObject.RectTransform!)!.Value);
        game.StepUntil(() => Boxes.CurrentGodBoxID == GodBoxID.None && nurse.getCurrentLevelForTrainingStat(TrainingItemTypes.Dedication) == 1, 600);
        // The spent card leaves none: the row says so once the balance has come down, as the top bar does.
        var none = train.SceneObject.Transform.Parent!.SceneObject.Find("Empty")!;
        game.StepUntil(() => StaffTraining.PointsOwned(TrainingItemTypes.Dedication) == 0 && none.ActiveSelf, 300);
    }

    [Fact]
    public void The_research_lesson_opens_the_topics_and_points_at_the_lesson_topic_and_then_its_first_node()
    {
        WaitSettled();
        ResearchScreensEntry.IntroduceResearch(Hospital);
        game.StepUntil(() => ResearchNodeManager.ItemAmount(ResearchResourceType.Stethoscope) >= 2, 300);
        // The hospital view's own poll may have opened it already while the items came in.
        Assert.True(Boxes.CurrentGodBoxID == GodBoxID.ResearchTopics || Boxes.RequestGodBoxDisplay(GodBoxID.ResearchTopics));
        Tap(GodBoxID.ResearchTopics);
        // The topics window lists topic 008: its lesson follows; the topic opens its tree, whose first node has the next.
        Tap(GodBoxID.ResearchTree);
        Scenes.FindAllActive<ResearchTopicListItem>().First(i => i.TopicId == GodBoxTriggers.ResearchLessonTopic).OnClick();
        Tap(GodBoxID.ResearchNode);
        Assert.NotNull(Scenes.FindFirstActive<ResearchTreeWindowSceneController>());
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
    }

    [Fact]
    public void A_transfer_missions_call_to_action_points_at_the_map_and_the_open_map_explains_the_transfers()
    {
        WaitSettled();
        StaffTransferGodBoxes.OnTransferCallToAction();
        Tap(GodBoxID.StaffTransferWorldMapButton);
        game.StepUntil(() => Scenes.FindFirstActive<WorldMapSceneController>() is { IsInitialized: true }, 300);
        // The panel's own lesson is another test's.
        Profile.SaveGodBoxSeenData(GodBoxID.StaffTransferGoToButton);
        Tap(GodBoxID.StaffTransferTabButton);
        // Its close presses the map's transfer button, which shows the panel of transfers.
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is StaffTransferPanelController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        game.PopUps!.CloseCurrentPopUp();
        // Both lessons seen: the next call goes straight to the map.
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && LessonOverlays.Top() is null && game.PopUps.CurrentPopUpController is null, 300);
        Scenes.FindFirstActive<WorldMapSceneController>()!.LeaveMap();
        game.StepUntil(() => Scenes.FindFirstActive<WorldMapSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        StaffTransferGodBoxes.OnTransferCallToAction();
        game.StepUntil(() => Scenes.FindFirstActive<WorldMapSceneController>() is { IsInitialized: true }, 300);
        Assert.Equal(GodBoxID.None, Boxes.CurrentGodBoxID);
    }
}
