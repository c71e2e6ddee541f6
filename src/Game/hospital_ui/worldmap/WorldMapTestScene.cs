/*
 * Builds workbench entries that drive the world map, its announcements, the hospital information
 * popup, the transfer panel and the transfer screen through clicks, key presses and checks. Each
 * entry is made by HospitalViewTestScene.OnTheHospitalViewWith from a name, a group, the object
 * paths to show, an opening and a list of steps. The openings edit the live profile first, mostly
 * through OpenTheBeachHospital, and then open the screen, because what the screen offers depends
 * on that profile. Steps lean on the state left by the ones before them, so their order matters.
 * The private helpers look up staff records and the topmost transfer screen afresh at each call.
 */
using System.Collections;
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The workbench entry of the world map and the transfer screen: the game starts as a player starts it, the
/// profile gets the open map and the beach hospital, and the map opens from the hospital view's button; the
/// beach hospital's panel opens the transfer screen, and its go-to button makes it the active hospital.
/// </summary>
public static class WorldMapTestScene
{
    /// <summary>
    /// The scene names double as the roots of object paths, so Map + "/SelectedHospital/GoTo"
    /// follows the controller's constant if the scene is renamed.
    /// </summary>
    private const string Map = WorldMapSceneController.SceneName;
    private const string Transfer = StaffTransferSceneController.SceneName;
    /// <summary>
    /// A popup's root object is found as "PopUp_" plus the name of its PopUpSceneIndex member, here
    /// "PopUp_StaffTransferPanelScene"; nameof makes a renamed member change the path too.
    /// </summary>
    private const string Panel = "PopUp_" + nameof(PopUpSceneIndex.StaffTransferPanelScene);
    /// <summary>
    /// The staff tray has a root of its own and is not a child of the transfer screen, so its cards
    /// are clicked through this path while the seats are clicked through Transfer.
    /// </summary>
    private const string Tray = StaffTrayManager.RootName + "/Panel/List/Content";
    /// <summary>
    /// The hospital's id is part of the object's name on the map, so this path picks out the beach
    /// hospital's marker among its siblings.
    /// </summary>
    private const string Beach = Map + "/Map/Content/Hospital_" + Constants.BEACH_HOSPITAL_ID;

    private const string HospitalInfo = "PopUp_" + nameof(PopUpSceneIndex.HospitalInfo);

    /// <summary>
    /// The rush popup has its own root beside the panel's, so the steps can expect it to go while
    /// the panel stays open beneath it.
    /// </summary>
    private const string Rush = "PopUp_" + nameof(PopUpSceneIndex.RushStaffTransferPopUp);

    /// <summary>The popup kinds the transfer entry stands for.</summary>
    public static readonly PopUpSceneIndex[] PopUps =
        [PopUpSceneIndex.StaffTransferPanelScene, PopUpSceneIndex.RushStaffTransferPopUp, PopUpSceneIndex.WorldMapUnlockedPopUp, PopUpSceneIndex.NewSecondHospital,
            PopUpSceneIndex.HospitalInfo];

    /// <summary>
    /// The two announcements come one after the other: accepting the first has to bring up the
    /// second.
    /// </summary>
    private const string Unlocked = "PopUp_" + nameof(PopUpSceneIndex.WorldMapUnlockedPopUp);
    private const string SecondHospital = "PopUp_" + nameof(PopUpSceneIndex.NewSecondHospital);

    /// <summary>
    /// A level-8 player whose map has just opened: its announcement, accepted, then the second hospital's, which
    /// has unlocked the beach hospital and closes on the back key. The workbench shows no tutorial dialogs, so the
    /// god boxes the accepts ask for stay away here.
    /// </summary>
    public static TestSceneEntry AnnouncementsEntry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.WorldMapUnlockedPopUp), group, [Unlocked + "/Window/Buttons/Accept"], () =>
            {
                // Level 8 with the map's mission done.
                var profile = ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");
                // Written straight into the live profile. A missing profile has already thrown by
                // now, so a failed start is reported here and not as a popup that never shows.
                profile.PlayerRankAndLevel.Level = 8;
                // Sets the field directly, where Entry goes through MissionManager.SetState. A
                // profile with no status for MI021 is passed over without a failure.
                if (MissionManager.Instance?.GetStatus("MI021") is { } status) status.missionState = MissionStates.Completed;
                // The level comes with its rank-up, whose close brings the hospital back on top with its announcements.
                SceneTransitionManager.Instance?.RequestFocusOnLatestScene();
            },
        [
            TestStep.Click(Unlocked + "/Window/Buttons/Accept"), TestStep.ExpectGone(Unlocked),
            TestStep.Expect(SecondHospital + "/Window/Buttons/Accept"),
            TestStep.Check("the beach hospital is unlocked", () => !HospitalHelper.IsHospitalLocked(Constants.BEACH_HOSPITAL_ID)),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(SecondHospital),
            TestStep.Check("both announcements count as seen", () => WorldMapHelper.HasSeenWorldMapUnlockPopup() && WorldMapHelper.HasSeenSecondHospitalUnlockPopup()),
        ]);

    /// <summary>The world map with the beach hospital selected: its panel and its figures, and its information popup over them.</summary>
    public static TestSceneEntry InfoEntry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith("WorldMapHospitalInfo", group, [HospitalInfo + "/Window/Figures/Beds/Value", HospitalInfo + "/Window/Rename"], ShowTheBeachHospitalsInfo,
        [
            TestStep.Check("the figures are the beach hospital's", () => PopUpManager.Instance?.CurrentPopUpController is HospitalInfoPopUpController
            {
                // A constant pattern, so the text must equal PerksShare exactly. A null
                // _perkGetter or perkValue on the way makes the match false instead of throwing.
                _perkGetter.perkValue.Text: HospitalPerksValueGetterBehaviour.PerksShare,
            }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(HospitalInfo),
            TestStep.Expect(Map + "/SelectedHospital/GoTo"),
        ]);

    /// <summary>
    /// Opening coroutine of InfoEntry: it unlocks the hospital, presses the map button, waits for
    /// the map, selects the hospital and asks for its information, ending when that popup is on
    /// top.
    /// </summary>
    private static System.Collections.IEnumerator ShowTheBeachHospitalsInfo()
    {
        // Has to come before the map button is pressed, so that the map is opened with the
        // hospital already unlocked.
        OpenTheBeachHospital();
        HospitalHelper.ClearCaches();
        (Scenes.FindFirstActive<WorldMapButtonLogic>() ?? throw new TestSceneFailure("No world map button.")).OnWorldMapButtonPressed();
        // Looked up again on each pass because the controller does not exist until the scene is
        // there. Leaving the loop needs both an initialized map and a finished scene load, so map
        // is not null afterwards.
        WorldMapSceneController? map;
        while ((map = Scenes.FindFirstActive<WorldMapSceneController>()) is not { IsInitialized: true } || SceneTransitionManager.Instance is { IsLoading: true }) yield return null;
        // OnShowInfo takes no id, so this click must come first to select the hospital it reports
        // on.
        map.OnHospitalClicked(Constants.BEACH_HOSPITAL_ID);
        // The request only starts the popup. The loop after it holds the opening until the
        // information popup is current and no other popup is still being loaded.
        map.OnShowInfo();
        while (PopUpManager.Instance is not { CurrentPopUpController: HospitalInfoPopUpController, IsAnyPopUpRequestedForLoadingNow: false }) yield return null;
    }

    /// <summary>
    /// Shared preparation: it brings the live profile to the point where the map is open, both
    /// announcements are behind the player and the beach hospital is unlocked. It opens no screen,
    /// so callers do that next.
    /// </summary>
    private static void OpenTheBeachHospital()
    {
        var profile = ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");
        profile.WorldMapUnlocked = true;
        // With both announcements marked as seen, neither is still owed to the player when an
        // entry opens its own screen. AnnouncementsEntry is the one that leaves these flags alone
        // and checks them at its end.
        profile.HasSeenWorldMapUnlockPopup = true;
        profile.HaveSeenSecondHospitalPopup = true;
        profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        // Comes after the unlock, because answers cached by HospitalHelper before it could still
        // describe the beach hospital as locked.
        HospitalHelper.ClearCaches();
    }

    /// <summary>
    /// Reads the record anew at each call, so the arrival check sees the hospital and transfer flag
    /// of that moment. A missing profile or record ends in a TestSceneFailure.
    /// </summary>
    private static ProfileStaffData Barry() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") ?? throw new TestSceneFailure("No Nurse_Barry.");

    /// <summary>A transfer under way in the panel: rushed through its popup for hard currency, and Nurse_Barry is at the beach.</summary>
    public static TestSceneEntry TransferPanelEntry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.StaffTransferPanelScene), group, [Panel + "/Window/InProgress/Content/Transfer 1/Rush"], () =>
            {
                // The beach hospital open, Nurse_Barry on his way there, and the transfers button pressed.
                OpenTheBeachHospital();
                // Start reports a refusal by returning false. Turning that into a failure stops
                // the entry here, before it waits for a Rush button that would not come.
                if (!StaffTransfers.Start([Barry()], Constants.MAIN_HOSPITAL_ID, Constants.BEACH_HOSPITAL_ID)) throw new TestSceneFailure("The transfer was refused.");
                // Pressed after the transfer has started, so the panel opens with one of three
                // places taken: the amount reads "(1/3)", and "(0/3)" once the rush has finished
                // it.
                TransferStaffButton.OnTransferStaffButtonPressed(OpenBehaviour.OpenPanel);
            },
        [
            TestStep.Check("the transfer is recorded", () => StaffTransferHelper.GetActiveStaffTransfers(true).Count == 1),
            TestStep.ExpectText(Panel + "/Window/Amount", "(1/3)"),
            TestStep.Click(Panel + "/Window/InProgress/Content/Transfer 1/Rush"),
            TestStep.Expect(Rush + "/Window/Buttons/Accept"),
            TestStep.Click(Rush + "/Window/Buttons/Accept"), TestStep.ExpectGone(Rush),
            TestStep.Check("Nurse_Barry arrived at the beach", () => Barry() is { InHospitalId: Constants.BEACH_HOSPITAL_ID, IsBeingTransfered: false }),
            TestStep.ExpectGone(Panel + "/Window/InProgress/Content/Transfer 1"),
            TestStep.ExpectText(Panel + "/Window/Amount", "(0/3)"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel),
        ]);

    /// <summary>
    /// Looks only at the last additive scene, so the result is null when there is none or when
    /// another screen lies on top. The checks that use it then read as not met.
    /// </summary>
    private static StaffTransferSceneController? TransferScreen() =>
        SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() as StaffTransferSceneController;

    /// <summary>
    /// Finds a staff record by its type id in the current profile and names the missing type in the
    /// failure.
    /// </summary>
    private static ProfileStaffData Member(string type) =>
        ProfileManager.CurrentProfile?.GetStaffProfileDataByType(type) ?? throw new TestSceneFailure("No " + type + ".");

    /// <summary>
    /// The transfer screen opened from the main hospital with Nurse_Barry and Surgeon_Okafor chosen: their portraits,
    /// the summed time and cost, and the third seat empty; removing both brings back the "0" of an empty choice.
    /// </summary>
    public static TestSceneEntry TransferScreenEntry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith(Transfer, group, [Transfer + "/Slots/Slot 0"], ChooseTwoMembers,
        [
            TestStep.Check("both seats show their members", () => TransferScreen() is { } screen
                && screen._staffSlots[0] is { State: StaffSlotController.SlotState.Occupied, CurrentStaffData.StaffTypeID: "Nurse_Barry" }
                && screen._staffSlots[1] is { State: StaffSlotController.SlotState.Occupied, CurrentStaffData.StaffTypeID: "Surgeon_Okafor" }
                && screen._staffSlots[2] is { State: StaffSlotController.SlotState.Available }),
            TestStep.Expect(Transfer + "/Slots/Slot 2/Available/EmptyCard"),
            TestStep.Expect(Transfer + "/Cost/Icon"),
            TestStep.Check("the time and the cost are the two members' own", () => TransferScreen() is { } screen
                && screen._timeText!.Text == Constants.formatTime(TimeSpan.FromMinutes(screen.GetTotalTransferDuration()))
                && screen._costText!.Text == Constants.GetCultureLocalizedAmount(screen.GetTotalCashCost()) && screen.GetTotalCashCost() > 0),
            new TestStep("empty both seats", _ =>
            {
                // Found again at this moment, since the screen held by ChooseTwoMembers is local
                // to that coroutine.
                var screen = TransferScreen() ?? throw new TestSceneFailure("The transfer screen is not on top.");
                // Seats 0 and 1 hold Nurse_Barry and Surgeon_Okafor. Both must go before the next
                // steps, which expect a plain "0" for time and cost; one member left would still
                // have totals.
                screen._staffSlots[0].removeStaffFromSlot();
                screen._staffSlots[1].removeStaffFromSlot();
            }),
            TestStep.ExpectText(Transfer + "/Time", "0"),
            TestStep.ExpectText(Transfer + "/Cost/Number", "0"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Transfer),
        ]);

    /// <summary>
    /// Opening coroutine of TransferScreenEntry. It fills the seats by calling their controllers,
    /// without the staff tray, whose own path of clicks is walked in Entry.
    /// </summary>
    private static IEnumerator ChooseTwoMembers()
    {
        OpenTheBeachHospital();
        // OpenScene goes straight to the transfer screen, where TransferPanelEntry passes
        // OpenPanel to get the panel.
        TransferStaffButton.OnTransferStaffButtonPressed(OpenBehaviour.OpenScene);
        StaffTransferSceneController? screen;
        while ((screen = TransferScreen()) is not { IsInitialized: true } || SceneTransitionManager.Instance is { IsLoading: true }) yield return null;
        // Safe to index only after the wait above, which ends with the screen initialized and on
        // top. The third seat is left empty on purpose for the entry's check of Slot 2.
        screen._staffSlots[0].selectStaffForSlot(Member("Nurse_Barry"));
        screen._staffSlots[1].selectStaffForSlot(Member("Surgeon_Okafor"));
    }

    /// <summary>
    /// The long walk over the map: select, inform, rename, perks, transfers, tray, and at last
    /// go-to. The opening is a sequence because the profile edits must be finished before the map
    /// button is clicked. Each Escape closes one layer, so the tray needs its own press before the
    /// transfer screen goes.
    /// </summary>
    public static TestSceneEntry Entry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith(Map, group, [Beach + "/Icon"], () => TestSceneOpening.Sequence(
            TestSceneOpening.Do(() =>
            {
                // The map, the beach hospital and the transfers open in the profile.
                OpenTheBeachHospital();
                // The first transfer mission under way opens the transfers.
                if (ProfileTables.GetGeneral(GeneralDataEntriesId.FirstStaffTransferMissionId)?.Stringvalue is { } mission
                    && MissionManager.Instance is { } missions && missions.GetStatus(mission) is { } status)
                    missions.SetState(status, MissionStates.InList);
                // OpenTheBeachHospital has cleared the caches already, but the mission's state has
                // changed since then, so they are dropped once more before the map opens.
                HospitalHelper.ClearCaches();
            }),
            ShellOpening.Click(HospitalTopBarLogic.WorldMapButtonPath)),
        [
            TestStep.Click(Beach + "/Icon"), TestStep.Expect(Map + "/SelectedHospital/GoTo"),
            TestStep.Expect(Beach + "/SummaryInfo/Beds/Value"), TestStep.Expect(Beach + "/SummaryInfo/Staff/Value"),
            TestStep.Click(Map + "/SelectedHospital/Info"), TestStep.Expect(HospitalInfo + "/Window/Title"),
            TestStep.Check("the information names the beach hospital", () =>
                PopUpManager.Instance?.CurrentPopUpController is HospitalInfoPopUpController { _titleText.Text: var title } && title == HospitalHelper.GetHospitalName(Constants.BEACH_HOSPITAL_ID, true)),
            TestStep.Click(HospitalInfo + "/Window/Rename"), TestStep.Expect("PopUp_" + nameof(PopUpSceneIndex.HospitalNamePopUp) + "/Window/Name"),
            new TestStep("rename the beach hospital", _ =>
            {
                // The throw on a failed match is what lets naming be used below as a popup that
                // surely exists.
                if (PopUpManager.Instance?.CurrentPopUpController is not HospitalNamePopUpController naming) throw new TestSceneFailure("The naming popup is not on top.");
                // The field is filled first and the controller is then told the same text
                // directly, so the new name reaches it whether or not setting Text raises a change
                // event.
                if (naming._nameInput is { } field) field.Text = "Seaside Clinic";
                naming.OnNameChange("Seaside Clinic");
                // Accepting has to lead back to the information popup, whose title the next check
                // expects to read "Seaside Clinic".
                naming.OnAcceptButton();
            }),
            TestStep.Check("the information follows the new name", () =>
                PopUpManager.Instance?.CurrentPopUpController is HospitalInfoPopUpController { _titleText.Text: "Seaside Clinic" }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(HospitalInfo),
            TestStep.Expect(Map + "/SelectedHospital/GoTo"),
            TestStep.Click(Map + "/SelectedHospital/Perks"), TestStep.Expect(nameof(SceneIndexEnum.PerkScene)),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.PerkScene)),
            TestStep.Click(Map + "/SelectedHospital/Transfers"), TestStep.Expect(Panel + "/Window/NoStaffInTransit"),
            TestStep.Click(Panel + "/Window/Buttons/GoToTransfer"), TestStep.ExpectGone(Panel),
            TestStep.Expect(Transfer + "/Slots/Slot 0"),
            TestStep.Click(Transfer + "/Slots/Slot 0"),
            TestStep.Expect(Tray + "/Staff_Nurse_Barry"),
            TestStep.Click(Tray + "/Staff_Nurse_Barry"),
            TestStep.Check("Nurse_Barry of the main hospital is chosen", () =>
                SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() is StaffTransferSceneController { Selected.Count: 1 } screen
                && screen.Selected[0].StaffTypeID == "Nurse_Barry"),
            TestStep.Check("the seat shows Nurse_Barry", () =>
                SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() is StaffTransferSceneController screen
                && screen._staffSlots[0] is { State: StaffSlotController.SlotState.Occupied }),
            TestStep.Click(Transfer + "/Slots/Slot 1"), TestStep.Expect(Tray + "/Staff_Surgeon_Okafor"),
            TestStep.Check("the tray leaves out the chosen member", () => StaffTrayManager.Instance!.ShownEntries.All(e => e.CurrentStaffData?.StaffTypeID != "Nurse_Barry")),
            TestStep.Press(Key.Escape), TestStep.Check("the back key closes the tray first", () => StaffTrayManager.Instance is { IsShown: false }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Transfer),
            TestStep.Click(Map + "/SelectedHospital/GoTo"), TestStep.ExpectGone(Map),
            TestStep.Check("the beach hospital is active", () => HospitalPresenter.ActiveHospitalId == Constants.BEACH_HOSPITAL_ID),
        ]);
}
