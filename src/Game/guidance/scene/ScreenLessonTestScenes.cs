using System.Collections;
using Engine;

namespace Game.Guidance.Scene;

/// <summary>
/// Workbench entries of the lessons the later screens ask for: the second hospital's store tab and recruitment,
/// the staff hospital selector, the skins menu, HR's CV count and card, the side missions over the missions screen,
/// and the upgrade and training lessons over the screens whose figures they speak of.
/// The workbench keeps lessons from asking for themselves, so each entry shows its boxes over the real screen without
/// marking them seen.
/// </summary>
public static class ScreenLessonTestScenes
{
    private const string Overlay = GodBoxSceneLayout.SceneName;
    private const string Beach = Constants.BEACH_HOSPITAL_ID;
    private static bool _prepared;

    public static IEnumerable<TestSceneEntry> All(string group)
    {
        yield return Entry(group, "_SecondHospitalStore", ShowOverTheBeachStore(),
        [
            TestStep.Check("only the recruitment tab is offered", () => Shown()?.Element is GodBoxSingleStoreTabDisplay { ShownTabs: [{ Name: nameof(StoreOfferType.Recruitment) }] }),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.SingleStoreTab + "/Tabs/Tab_" + nameof(StoreOfferType.Recruitment)),
            TestStep.Check("the store shows its recruitment", () => Store?.CurrentTab?.HasFocusID(StoreOfferType.Recruitment) == true),
            new TestStep("show the recruitment's box", _ => Display(GodBoxID.SecondHospitalStoreItemButton, null)),
            TestStep.Check("the pointer frames the normal recruitment", () => Shown()?.Element is GodBoxStoreEntryPresenterFinder { Target: { } target }
                && target.Name.EndsWith(StoreGodBoxTemplates.NormalRecruitmentEntryId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)),
            TestStep.Click(Overlay + "/" + StoreGodBoxTemplates.RecruitmentEntry + "/Pointer"), TestStep.ExpectGone(Overlay),
        ]);
        yield return Entry(group, "_StaffHospitalSelector", ShowTheSelector(),
        [
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.StaffHospitalSelector + "/Hospitals/Hospital_" + Constants.MAIN_HOSPITAL_ID),
            TestStep.Wait(0.3f), TestStep.Expect(Overlay + "/" + GodBoxElementTemplates.StaffHospitalSelector),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.StaffHospitalSelector + "/Hospitals/Hospital_" + Beach), TestStep.ExpectGone(Overlay),
        ]);
        yield return Entry(group, "_HR", ShowOverHR(),
        [
            TestStep.Check("the box counts the CVs", () => Shown()?.Element is CVGodBoxElement { _cvText.Text: { Length: > 0 } }),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.ReceiveCV + "/Card"), TestStep.ExpectGone(Overlay),
            new TestStep("show the card's box", _ => Display(GodBoxID.HRTapStaff, Scenes.FindFirstActive<HRStaffCollectionController>()?.LessonCard()?.SceneObject)),
            .. HRCardSteps,
        ]);
        yield return Entry(group, "_HRCard", ShowOverHR(GodBoxID.HRTapStaff), HRCardSteps);
        // The garage lesson's free recruitment: its box frames the store's recruitment, clear of the tabs.
        yield return Entry(group, "_FreeRecruitment", ShowTheFreeRecruitment(),
        [
            TestStep.Check("the pointer frames the recruitment", () => Shown()?.Element is GodBoxStoreEntryPresenterFinder { Target: { } target, CanvasGroup.Alpha: 1f } finder
                && target.Name.EndsWith(StoreGodBoxTemplates.NormalRecruitmentEntryId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                && System.Numerics.Vector2.Distance(finder._pointer!.RectTransform!.WorldRect.Center, target.RectTransform!.WorldRect.Center) < 1f),
            TestStep.Click(Overlay + "/" + StoreGodBoxTemplates.RecruitmentEntry + "/Pointer"), TestStep.ExpectGone(Overlay),
        ]);
        // The seat lesson over edit mode: the camera shows the break room, the bubble speaks from the top, and the
        // pointer frames the seat its text names, with no tap-to-continue.
        yield return Entry(group, "_BreakRoomSeat", ShowOverTheBreakRoom(),
        [
            TestStep.Check("the box speaks from the top", () => Shown()?.Dialog?.SceneObject.RectTransform?.AnchorMin.Y >= 0.6f),
            TestStep.Check("the pointer frames the break room's first seat", () => Shown()?.Element is DepartmentSeatGodBoxElement { Seat: { } seat, _pointer.ActiveSelf: true }
                && seat.EditLogic?.Department?.DepartmentType == DepartmentType.BREAK_ROOM),
            TestStep.ExpectGone(Overlay + "/" + GodBoxSceneController.BubbleName + "/Hint"),
            // Its tap presses the seat, which opens the tray.
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.DepartmentSeatPrefix + DepartmentType.BREAK_ROOM + "/Pointer"),
            TestStep.Check("the box closes", () => Shown()?.GodBoxModel?.GodBoxData?.GODBOXID != GodBoxID.IntroductionToBreakRoomD),
        ]);
        // The tray lesson over the break room's tray: the frame over the tired reception nurse's card reads his energy on the card's own bar.
        yield return Entry(group, "_BreakRoomTray", ShowOverTheBreakRoomTray(),
        [
            TestStep.Check("the frame's figures lie on the card's bar and read as it does", () => Shown()?.Element is StaffTraySlotGodBoxElement
                {
                    Slot.GetStaffInfoCard: { EnergyLabel: { } card }, _staffEnergy: { } copy, _fakeSlotContainer.ActiveSelf: true,
                } && copy.Text == card.Text && System.Numerics.Vector2.Distance(copy.RectTransform.WorldRect.Center, card.RectTransform.WorldRect.Center) < 1f),
        ]);
        // The skins lesson a won disaster's story ends with: the menu opens, the pointer frames its skins button.
        yield return Entry(group, "_HospitalSkins", ShowOverTheHospital(GodBoxID.HospitalSkinsHamburgerButton),
        [
            TestStep.Check("the pointer frames the menu's skins button", () => Shown()?.Element is HospitalSkinsGodBoxElement { _pointer.ActiveSelf: true, Target: { } target } element
                && Frames(element._pointer.RectTransform!.WorldRect, target.WorldRect) && HospitalTopBarLogic.Instance?.HamburgerButton is { IsPressed: true }),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.HospitalSkinsButton + "/Pointer"), TestStep.ExpectGone(Overlay),
            TestStep.Check("the skins screen opens", () => Scenes.FindFirstActive<SkinSceneController>() is { IsInitialized: true }),
        ]);
        // The side missions' lesson over the missions screen: it frames the Tasks tab, whose tap turns the screen to
        // the side missions; the season tab leads back.
        yield return Entry(group, "_SideMissions", ShowOverTheMissions(),
        [
            TestStep.Check("the pointer frames the Tasks tab", () => Shown()?.Element is ControlPointerGodBoxElement { Target: { } tab } && tab == LessonControls.MissionTasksTab()),
            TestStep.ExpectGone(Overlay + "/" + GodBoxSceneController.BubbleName + "/Hint"),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.MissionTasksTab + "/Pointer"), TestStep.ExpectGone(Overlay),
            TestStep.Check("the screen shows the side missions", () => Missions is { IsOnSeasonTab: false }),
            TestStep.Click(MissionsSceneController.SceneName + "/Header/SeasonTab"),
            TestStep.Check("the screen shows the story again", () => Missions is { IsOnSeasonTab: true }),
        ]);
        // The paramedic's lesson over a finished garage: it opens edit mode and frames the garage's seat, whose tray its tap opens.
        yield return Entry(group, "_GarageSeat", ShowOverTheGarage(),
        [
            TestStep.Check("the frame lies over the garage's seat", () => Shown()?.Element is DepartmentSeatGodBoxElement { Seat: { } seat, _pointer: { ActiveInHierarchy: true } pointer }
                && UIScreenPoints.Center(seat.SceneObject.RectTransform!) is { } centre && UIRaycaster.RaycastTop(centre)?.SceneObject == pointer),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.GarageSeat + "/Pointer"),
            TestStep.Check("the box closes", () => Shown()?.GodBoxModel?.GodBoxData?.GODBOXID != GodBoxID.AssignStaffMemberToAmbulanceGarageA),
            TestStep.Check("the seat's tray offers the paramedic", () => StaffTrayManager.Instance is { IsShown: true } tray
                && tray.ShownEntries.Any(e => e.CurrentStaffData?.StaffTypeID == GarageLessonParamedic)),
        ]);
        // The upgrade lesson over the operating room's upgrade popup: the box leaves the figures and Upgrade in sight.
        yield return Entry(group, "_UpgradeFigures", ShowOverTheUpgrade(),
        [
            TestStep.Check("the box covers none of the figures or the Upgrade button", () => ClearOfWhatItNames(Shown(),
                PopUpManager.Instance?.CurrentPopUpController is UpgradeConfirmationPopUpController upgrade
                    ? new[] { upgrade._staffRow, upgrade._timeRow, upgrade._poolCapRow }.Select(r => r.Container)
                        .Concat(upgrade.SceneObject.GetComponentsInChildren<Button>().Where(b => b.SceneObject.Name == "Accept").Select(b => b.SceneObject))
                    : [])),
            TestStep.Check("the box leaves the popup's title in sight", () => Shown()?.Dialog?.SceneObject.RectTransform is { } box
                && PopUpManager.Instance?.CurrentPopUpController is UpgradeConfirmationPopUpController { _titleText: { Text.Length: > 0 } title }
                && !WordsOf(title).Overlaps(box.WorldRect)),
        ]);
        // The training lesson's first box over the staff collection: it frames Barry's card, whose tap opens his screen.
        yield return Entry(group, "_StaffTrainingCard", ShowOverTheCollection(),
        [
            TestStep.Check("the pointer frames Barry's card", () => Shown()?.Element is ControlPointerGodBoxElement { _pointer.ActiveSelf: true, Target: { } card }
                && card == LessonControls.LessonNurseCard()),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.LessonNurseCard + "/Pointer"),
            TestStep.Check("Barry's screen opens", () => GodBoxStepOperations.StaffInfoScreen?.Staff?.StaffTypeID == GodBoxManager.StaffRemovalNurse),
        ]);
        // The training lesson over Barry's screen: the box leaves the three stat rows in sight and frames Dedication's
        // Train, whose tap trains it.
        yield return Entry(group, "_StaffTraining", ShowOverTheTraining(),
        [
            TestStep.Check("the box covers none of the stat rows", () => ClearOfWhatItNames(Shown(),
                GodBoxStepOperations.StaffInfoScreen?.Training?.TrainingButtonList.Select(b => b.SceneObject.Transform.Parent?.SceneObject) ?? [])),
            TestStep.Check("the pointer frames Dedication's Train", () => Shown()?.Element is ControlPointerGodBoxElement { _pointer.ActiveSelf: true, Target: { } train }
                && train == LessonControls.TrainButton(TrainingItemTypes.Dedication)),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.TrainButtonPrefix + TrainingItemTypes.Dedication + "/Pointer"), TestStep.ExpectGone(Overlay),
            TestStep.Check("Dedication is trained", () => StaffHelper.GetProfileStaffData(GodBoxManager.StaffRemovalNurse)?.getCurrentLevelForTrainingStat(TrainingItemTypes.Dedication) == 1),
        ]);
        // The ward's staffing lesson's last box, in edit mode with the camera on the ward: it speaks from the top
        // corner, leaving every seat (Amara's in the ward among them) in sight.
        yield return Entry(group, "_WardStaffLeave", ShowOverTheStaffedWard(),
        [
            TestStep.Check("the box lies over none of the seats edit mode shows", () => Shown()?.Dialog?.SceneObject.RectTransform is { } box
                && Scenes.FindAllActive<StaffSlotController>().Where(s => s.SceneObject.ActiveInHierarchy && s.SceneObject.RectTransform is not null).ToList() is { Count: > 0 } seats
                && seats.All(seat => !seat.SceneObject.RectTransform!.WorldRect.Overlaps(box.WorldRect))),
        ]);
        // Out of the staffing lesson's edit mode, the camera still on a room: the next box shows the whole hospital again.
        yield return Entry(group, "_LeaveEditMode", ShowAfterTheStaffingLesson(),
        [
            TestStep.Check("the camera shows the whole hospital", () => HospitalPresenter.GetActiveHospital() is HospitalMainViewController
                { IsInStaffEditMode: false, InputCamera: { } camera } && MathF.Abs(camera.Position.X) < 0.01f),
        ]);
    }

    private static IEnumerator ShowOverTheStaffedWard()
    {
        yield return GodBoxTestScenes.BuildAWard(_ => { });
        GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
        while (HospitalPresenter.GetActiveHospital() is not { IsInStaffEditMode: true }) yield return null;
        yield return null;
        GodBoxStepOperations.FocusCameraOnHospitalDepartment(DepartmentType.WARD, true);
        // The camera's move to the ward ends before the box is read.
        for (var waited = 0f; waited < 1.5f; waited += FrameTime.UnscaledDeltaTime) yield return null;
        Display(GodBoxID.AssignStaffToWardClickStaffLeaveButton, null);
    }

    private static IEnumerator ShowAfterTheStaffingLesson()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
        while (HospitalPresenter.GetActiveHospital() is not { IsInStaffEditMode: true }) yield return null;
        GodBoxStepOperations.FocusCameraOnHospitalDepartment(DepartmentType.RECEPTION, true);
        yield return null;
        GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
        Display(GodBoxID.IntroductionToPrerequisitesA, null);
    }

    // Where a centred label's words stand on screen: its width shrunk to the text's, its height kept.
    // The pointer's frame lies on its target, to a tenth of a pixel: both come through their own transforms.
    private static bool Frames(Rect pointer, Rect target) =>
        Math.Abs(pointer.X - target.X) < 0.1f && Math.Abs(pointer.Y - target.Y) < 0.1f
        && Math.Abs(pointer.Width - target.Width) < 0.1f && Math.Abs(pointer.Height - target.Height) < 0.1f;

    private static Rect WordsOf(Label label)
    {
        var at = label.RectTransform!.WorldRect;
        var local = label.RectTransform.Rect.Width;
        var width = local > 0 ? Math.Min(at.Width, label.PreferredWidth * at.Width / local) : at.Width;
        return new Rect(at.Center.X - width / 2, at.Y, width, at.Height);
    }

    private static bool ClearOfWhatItNames(GodBoxSceneController? overlay, IEnumerable<SceneObject?> named) =>
        overlay?.Dialog?.SceneObject.RectTransform is { } bubble && named.OfType<SceneObject>().Any()
        && named.All(n => n?.RectTransform is not { } r || !r.WorldRect.Overlaps(bubble.WorldRect));

    private static IEnumerator ShowOverTheUpgrade()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        HospitalPresenter.GetActiveHospital()?.Grid?.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)?.CurrentDepartment?.OnSelectionClick();
        DepartmentGroupMenuLogic.Instance?.ShowUpgradeDepartmentMenu();
        while (PopUpManager.Instance?.CurrentPopUpController is not UpgradeConfirmationPopUpController) yield return null;
        Display(GodBoxID.DepartmentUpgradePopup, null);
    }

    private static IEnumerator ShowOverTheCollection()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        yield return SceneTransitionManager.Instance!.AddSceneAsync(new StaffCollectionSceneModel());
        while (GodBoxStepOperations.StaffCollection is not { IsInitialized: true } || !SceneTransitionManager.Instance.IsAvailableForTransition) yield return null;
        Display(GodBoxID.StaffTrainingButton, null);
    }

    private static IEnumerator ShowOverTheTraining()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        if (StaffHelper.GetProfileStaffData(GodBoxManager.StaffRemovalNurse) is not { } barry) yield break;
        // The dedication card the lesson asks to use, as MI009's prize brings it.
        if (StaffTraining.PointsOwned(TrainingItemTypes.Dedication) < 10) KREVBridge.GameData.Items?[nameof(TrainingItemTypes.Dedication)]?.Balance(10, "Debug test", "TestScene", null, null, null);
        while (StaffTraining.PointsOwned(TrainingItemTypes.Dedication) < 10) yield return null;
        yield return SceneTransitionManager.Instance!.AddSceneAsync(new StaffMoreInfoSceneModel { StaffId = barry.StaffID });
        while (GodBoxStepOperations.StaffInfoScreen is not { IsInitialized: true } || !SceneTransitionManager.Instance.IsAvailableForTransition) yield return null;
        Display(GodBoxID.StaffInfoButton, null);
    }

    private const string GarageLessonParamedic = "Paramedic_James";

    private static IEnumerator ShowOverTheGarage()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController view && view.SetSelectionState(DepartmentType.AMBULANCE_DEPT))
            GodBoxStepOperations.PerformPlaceAndBuild(DepartmentType.AMBULANCE_DEPT);
        DepartmentObjectLogic? garage;
        while ((garage = Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.AMBULANCE_DEPT)) is null) yield return null;
        garage.SetRoomConstructionAsFinished();
        if (ProfileManager.Instance?.LocalProfileData is { } profile && profile.StaffOwned.All(s => s.StaffTypeID != GarageLessonParamedic))
            profile.AddNewStaff(GarageLessonParamedic, 0, 0, 0, Constants.MAIN_HOSPITAL_ID);
        while (garage.State == DepartmentState.OnConstruction) yield return null;
        Display(GodBoxID.AssignStaffMemberToAmbulanceGarageA, null);
    }

    private static TestSceneEntry Entry(string group, string suffix, IEnumerator show, TestStep[] steps) => new()
    {
        Name = Overlay + suffix, Group = group,
        Ready = () => _prepared,
        Open = _ =>
        {
            _prepared = false;
            StartupScenes.BuildBoot();
            return Prepared(show);
        },
        Shows = [Overlay],
        Steps = steps,
    };

    private static GodBoxSceneController? Shown() =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController;

    private static StoreSceneController? Store =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController;

    private static IEnumerator Prepared(IEnumerator show)
    {
        yield return show;
        while (Shown() is not { IsInitialized: true }) yield return null;
        _prepared = true;
    }

    private static void Display(GodBoxID id, object? customData, Action? onClose = null)
    {
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is { } row) GodBoxManager.Instance!.DisplayGodBox(row, onClose, null, customData, doNotSetSeenFlag: true);
    }

    // The beach hospital open and active: the lessons of a second hospital apply.
    private static IEnumerator AtTheBeach()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        ProfileManager.Instance?.LocalProfileData.UnlockHospital(Beach);
        HospitalPresenter.ActivateHospital(Beach, true);
    }

    private static IEnumerator ShowOverTheBeachStore()
    {
        yield return AtTheBeach();
        yield return SceneTransitionManager.Instance!.AddSceneAsync(new StoreSceneModel { storeToShow = AvailableStores.BEACH_HOSPITAL });
        while (Store is not { IsInitialized: true } || !SceneTransitionManager.Instance.IsAvailableForTransition) yield return null;
        var store = Store;
        Display(GodBoxID.SecondHospitalStoreTabButton, null, () => CoroutineUtils.Start(TurnTo(store, nameof(StoreOfferType.Recruitment))));
    }

    private static IEnumerator TurnTo(StoreSceneController store, string focusId)
    {
        yield return null;
        yield return GodBoxStepOperations.WaitForTransitions();
        if (store.IsAlive()) store.SelectTab(focusId, null);
    }

    private static MissionsSceneController? Missions => Scenes.FindFirstActive<MissionsSceneController>();

    private static IEnumerator ShowOverTheMissions()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        MissionsScreen.Open();
        while (Missions is not { IsInitialized: true } || !SceneTransitionManager.Instance!.IsAvailableForTransition) yield return null;
        Display(GodBoxID.MissionStructureButton, null);
    }

    private static IEnumerator ShowTheSelector()
    {
        yield return AtTheBeach();
        Display(GodBoxID.SecondHospitalChooseHospitalButton, ProfileManager.Instance?.LocalProfileData.StaffOwned.FirstOrDefault()?.StaffTypeID);
    }

    private static IEnumerator ShowTheFreeRecruitment()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        yield return SceneTransitionManager.Instance!.AddSceneAsync(new StoreSceneModel { storeToShow = AvailableStores.MAIN_HOSPITAL });
        while (Store is not { IsInitialized: true } || !SceneTransitionManager.Instance.IsAvailableForTransition) yield return null;
        Display(GodBoxID.IntroductionToStaffRecruitmentD, null);
    }

    private static IEnumerator ShowOverTheHospital(GodBoxID box)
    {
        yield return GodBoxTestScenes.HospitalSettled();
        Display(box, null);
    }

    private static IEnumerator ShowOverTheBreakRoom()
    {
        yield return GodBoxTestScenes.HospitalSettled();
        GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
        while (HospitalPresenter.GetActiveHospital() is not { IsInStaffEditMode: true }) yield return null;
        Display(GodBoxID.IntroductionToBreakRoomD, null);
    }

    private static IEnumerator ShowOverTheBreakRoomTray()
    {
        yield return ShowOverTheBreakRoom();
        // The break room's tray offers only staff short of full energy, as the lesson's first box leaves Barry.
        if (ProfileManager.Instance?.LocalProfileData.StaffOwned.FirstOrDefault(s => s.StaffTypeID == GodBoxManager.StaffRemovalNurse) is { } barry)
            GodBoxStepOperations.SetStaffEnergy(barry, GodBoxManager.StaffRemovalNurseEnergy);
        // The seat lesson frames the break room's seat; its tap opens the tray.
        GodBoxSceneController? seatBox;
        while ((seatBox = Shown()) is not { IsInitialized: true, Element: DepartmentSeatGodBoxElement { Seat: not null, _pointer.ActiveSelf: true } }) yield return null;
        seatBox.Element!.OnInteraction();
        while (StaffTrayManager.Instance is not { IsShown: true } tray || !tray.ShownEntries.Any()) yield return null;
        Display(GodBoxID.IntroductionToBreakRoomE, null);
    }

    // The card's box lies over the card it points at, and its tap opens that card's hiring popup.
    private static readonly TestStep[] HRCardSteps =
    [
        TestStep.Check("the copy lies over the card it points at", () => Shown()?.Element is HRStaffGodBoxElement { Copy: { } copy, Original: { } card }
            && System.Numerics.Vector2.Distance(copy.SceneObject.RectTransform!.WorldRect.Center, card.SceneObject.RectTransform!.WorldRect.Center) < 0.5f),
        TestStep.ClickAt("the card's copy", () => UIScreenPoints.Center(((HRStaffGodBoxElement)Shown()!.Element!).Copy!.SceneObject.RectTransform!) ?? default),
        TestStep.ExpectGone(Overlay),
        TestStep.Check("the card's hiring popup opens", () => PopUpManager.Instance?.CurrentPopUpController is HRHiringPopupController),
    ];

    private static IEnumerator ShowOverHR(GodBoxID box = GodBoxID.HRSeeCV)
    {
        yield return GodBoxTestScenes.HospitalSettled();
        yield return SceneTransitionManager.Instance!.AddSceneAsync(new HRStaffCollectionSceneModel());
        HRStaffCollectionController? hr;
        while ((hr = Scenes.FindFirstActive<HRStaffCollectionController>()) is not { IsInitialized: true } || !SceneTransitionManager.Instance.IsAvailableForTransition) yield return null;
        if (box == GodBoxID.HRTapStaff) Display(box, hr.LessonCard()?.SceneObject);
        else Display(GodBoxID.HRSeeCV, StaffHiring.CvBalance.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
