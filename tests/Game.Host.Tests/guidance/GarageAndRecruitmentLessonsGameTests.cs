/*
 * Drives the garage and recruitment lessons on a started game without playing the story up to
 * them. The constructor wraps the game's readings in ListedMissions, which reports MI007 and MI008
 * as listed, active and not completed. The tests wait for an idle hospital, request the first
 * garage box themselves and then follow the chain with Tap, which waits for a named box, acts on
 * it and waits until it is no longer current. Profile and Boxes read static managers, so they are
 * usable once the host has started.
 */
using Engine;
using KREVBridge;

namespace Game.Tests.Startup;

/// <summary>The ambulance-garage and recruitment lessons on the started game, with their missions taken as listed.</summary>
public sealed class GarageAndRecruitmentLessonsGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly GameStartupHost game;

    public GarageAndRecruitmentLessonsGameTests()
    {
        game = new GameStartupHost(data, overrides: s =>
        {
            // Both settings go in through the overrides, so they are in place before the game is
            // stepped to the hospital view.
            s.ShowsTutorialDialogs = true;
            s.GodBoxWorld = new ListedMissions(new GameGodBoxWorld(), "MI007", "MI008");
        });
        game.StepToHospitalView();
        // Seven departments mark the start grants as in; the box manager becomes ready on its own,
        // so it is awaited too.
        game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && GodBoxManager.Instance is { IsReady: true }, 300);
    }

    public void Dispose()
    {
        game.Dispose();
        // Runs after the game is disposed, which may still hold files there. A folder that cannot
        // be deleted is left behind and does not fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    /// <summary>
    /// Gives null when no such scene is on screen, which the pattern in Tap treats as not ready
    /// yet.
    /// </summary>
    private static GodBoxSceneController? Overlay() =>
        SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController;

    private GodBoxSceneController Tap(GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        // The "or" joins two patterns for the element, not two conditions, so the id check applies
        // to both kinds: a plain box has to accept taps, and a store box has to have found its
        // entry.
        game.StepUntil(() => (overlay = Overlay()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && overlay.Element is TapToContinueGodBoxElement { Interactable: true } or GodBoxStoreEntryPresenterFinder { Target: not null }, 900);
        overlay!.Element!.OnInteraction();
        game.StepUntil(() => Boxes.CurrentGodBoxID != id, 60);
        return overlay;
    }

    /// <summary>
    /// A popup, a transition or another box could get in the way of the requested lesson, so all
    /// three have to be gone first.
    /// </summary>
    private void WaitSettled() =>
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !Boxes.IsThereAGodboxRequested() && game.PopUps!.CurrentPopUpController is null, 600);

    [Fact]
    public void A_player_short_of_the_garage_price_skips_the_garage_lesson()
    {
        WaitSettled();
        var cash = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        var done = false;
        // The change is relative: a balance of 5000 gives -4900 and leaves 100. The callback
        // reports completion, so the lesson is not requested before the new balance is in.
        cash.Balance(-cash.CurrentAmount + 100, "Test", "Test", "", null, _ => done = true);
        game.StepUntil(() => done, 300);
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToAmbulanceGarageA));
        Tap(GodBoxID.IntroductionToAmbulanceGarageA);
        // Range takes a start and a count, so this covers ids 104, 105, 106 and 107. They have to
        // be marked seen although the test tapped one box.
        Assert.All(Enumerable.Range(104, 4), id => Assert.True(Profile.HasGodBoxBeenSeen((GodBoxID)id)));
        // Gives a following box time to appear before None is checked.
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
        // Counts the garage while it is still being built; the count after the rush leaves out
        // rooms in construction.
        game.StepUntil(() => Profile.GetOwnedRoomAmount(DepartmentType.AMBULANCE_DEPT, Hospital) == 1, 300);
        Tap(GodBoxID.IntroductionToAmbulanceGarageD);
        // Its tap asks to rush the construction; the player confirms.
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is { popUpIndex: PopUpSceneIndex.RushConfirmationPopUp } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        game.PopUps!.CurrentPopUpController!.OnAcceptButton();
        game.StepUntil(() => Profile.GetOwnedRoomAmountNotInConstruction(DepartmentType.AMBULANCE_DEPT, Hospital) == 1, 600);

        // One finished garage: the recruitment lesson opens the store on its recruitment tab and grants the paramedic.
        Tap(GodBoxID.IntroductionToStaffRecruitmentA);
        Tap(GodBoxID.IntroductionToStaffRecruitmentB);
        // A missing store screen or tab makes the chain null, and the comparison with true turns
        // that into another step of waiting.
        game.StepUntil(() => GodBoxStepOperations.StoreScreen?.CurrentTab?.HasFocusID(StoreOfferType.Recruitment) == true, 300);
        Tap(GodBoxID.IntroductionToStaffRecruitmentD);
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        Assert.Contains(Profile.StaffOwned, s => s.StaffTypeID == "Paramedic_James");
        reveal!.OnBackTransition();
        reveal.OnBackTransition();
        Tap(GodBoxID.AssignStaffMemberToAmbulanceGarageA);
    }

    /// <summary>The game's readings, with some missions taken as listed.</summary>
    private sealed class ListedMissions(IGodBoxWorld game, params string[] listed) : IGodBoxWorld
    {
        public IReadOnlyDictionary<GodBoxID, GodBoxDataEntry>? Boxes => game.Boxes;
        public LocalProfileData? Profile => game.Profile;
        public bool MissionHasBeenSeen(string missionId) => listed.Contains(missionId) || game.MissionHasBeenSeen(missionId);
        /// <summary>
        /// Negated, unlike its neighbours: a listed mission must not read as completed, even if the
        /// game says it is.
        /// </summary>
        public bool MissionHasBeenCompleted(string missionId) => !listed.Contains(missionId) && game.MissionHasBeenCompleted(missionId);
        public bool IsMissionActive(string missionId) => listed.Contains(missionId) || game.IsMissionActive(missionId);
        /// <summary>
        /// Answers with the state's name as text, here "InList", in place of the game's own
        /// reading.
        /// </summary>
        public string? MainMissionState(string missionId) => listed.Contains(missionId) ? nameof(MissionStates.InList) : game.MainMissionState(missionId);
        public string? PassiveMissionState(string missionId) => game.PassiveMissionState(missionId);
        public string? ActiveHospitalId => game.ActiveHospitalId;
        public StaffSlotReading ReadStaffSlot(DepartmentType type, int slotIndex) => game.ReadStaffSlot(type, slotIndex);
        public bool EmergencyRoomPrerequisitesDone(string hospitalId) => game.EmergencyRoomPrerequisitesDone(hospitalId);
        public int? GeneralInt(GeneralDataEntriesId id) => game.GeneralInt(id);
        public string? DefaultHospitalId => game.DefaultHospitalId;
    }
}
