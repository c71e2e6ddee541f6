/*
 * Builds scripted walkthroughs of the live event, each an entry with a way to open it, a readiness
 * test, the object paths that must show and the steps to play. Opening an entry builds the boot
 * scene at once and returns a routine that waits for the hospital view, claims MI010, waits for
 * the event to become current and then goes on to the entry's own screen. The routines share no
 * fields of their own: they reach the game through its static managers and poll them once a frame.
 * So the order matters, since each stage relies on what the one before it has waited for.
 */
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The live event's workbench entries: the game starts to the hospital view, MI010 is claimed so that EV001
/// opens, and the event's screens are used as a player uses them.
/// </summary>
public static class EventTestScenes
{
    public static readonly SceneIndexEnum[] Screens = [SceneIndexEnum.EventStart, SceneIndexEnum.EventEnd, SceneIndexEnum.EventMissionScene, SceneIndexEnum.EventHospital];

    /// <summary>
    /// The constants here are slash-separated object paths whose first segment is a scene or popup
    /// root; that root alone serves the ExpectGone steps. Built with nameof where an enum member
    /// gives the name, they follow a rename of that member, but the literal parts must match the
    /// layouts by hand.
    /// </summary>
    private const string Hospital = nameof(SceneIndexEnum.EventHospital);
    private const string Triage = Hospital + "/View/World/ED_TRIAGE";
    private const string Mission = nameof(SceneIndexEnum.EventMissionScene) + "/Window/Description";
    private const string Start = nameof(SceneIndexEnum.EventStart) + "/Window";
    private const string RewardPopUp = "PopUp_" + nameof(PopUpSceneIndex.EventRewardPopUpScene);
    private const string RewardsInfoPopUp = "PopUp_" + nameof(PopUpSceneIndex.EventRewardsInfoPopUp);
    private const string StoryNarrative = nameof(SceneIndexEnum.MissionNarrativeScene);
    private const string StoreOffers = StoreLayouts.SceneName + "/Offers/Content/";

    /// <summary>
    /// A missing currency record gives -1, which equals neither of the balances the steps expect
    /// (60 and 20), so such a check fails without a null error.
    /// </summary>
    private static int Tokens => KREVBridge.GameData.Currencies?[nameof(CurrencyTypes.EventTokens)]?.CurrentAmount ?? -1;

    /// <summary>
    /// For steps that run once the event is open: a missing manager ends them with a named failure.
    /// OpenEvent reads MissionEventManager.Instance itself, because there a null only means waiting
    /// another frame.
    /// </summary>
    private static MissionEventManager Events => MissionEventManager.Instance ?? throw new TestSceneFailure("No event manager.");

    private static MissionEventMissionManager Missions => MissionEventMissionManager.Instance ?? throw new TestSceneFailure("No event mission manager.");

    /// <summary>
    /// An unknown mission id throws here, so the checks can read the status without a null test of
    /// their own.
    /// </summary>
    private static MissionEvent.MissionStatus Status(string id) => Missions.Status(id) ?? throw new TestSceneFailure("No mission " + id + ".");

    /// <summary>The opening mission of EV001 is claimed; the event opens within a second.</summary>
    public static void ClaimOpeningMission()
    {
        // Without a local profile nothing is changed, and OpenEvent then goes on waiting for a
        // current event.
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        // The mission's state is held twice, in the live status and in the profile's record, and
        // both are set so that they agree. A missing live status is passed over, while a missing
        // profile record is created first.
        if (MissionManager.Instance?.GetStatus("MI010") is { } status) status.missionState = MissionStates.Killed;
        if (!profile.MissionStates.TryGetValue("MI010", out var saved)) profile.MissionStates["MI010"] = saved = new ProfileMissionData();
        saved.missionState = MissionStates.Killed;
    }

    /// <summary>
    /// Makes an entry that begins at the event's start screen. Without fromTheStart, the opening
    /// routine ends as soon as the event is current, and the Shows paths have to appear by
    /// themselves; with it, the start screen is awaited and handed to that function, whose routine
    /// leads on to the entry's screen. narrativeSeen decides whether the start screen treats this
    /// as a first visit.
    /// </summary>
    private static TestSceneEntry OnTheEvent(string name, string[] shows, TestStep[] steps, bool narrativeSeen = true, string group = GameTestScenes.Screens,
        Func<EventStartSceneController, System.Collections.IEnumerator>? fromTheStart = null) => new()
    {
        Name = name, Group = group,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance is { IsLoading: false },
        Open = _ =>
        {
            // The boot scene is built right away, before any of the opening routine runs: calling
            // an iterator method such as OpenEvent only creates it, and its body starts when it is
            // first stepped.
            StartupScenes.BuildBoot();
            return fromTheStart is null ? OpenEvent(narrativeSeen) : FromTheStart(OpenEvent(narrativeSeen), fromTheStart);
        },
        Shows = shows,
        Steps = steps,
    };

    // The event's start screen shown, then the entry's own way from it to its screen.
    private static System.Collections.IEnumerator FromTheStart(System.Collections.IEnumerator open, Func<EventStartSceneController, System.Collections.IEnumerator> then)
    {
        yield return open;
        // Looked up again each frame, because the scene may not exist yet or may still be
        // initializing. The shell must be settled too, since the function that follows may click
        // on the screen straight away.
        EventStartSceneController? start;
        while ((start = Scenes.FindFirstActive<EventStartSceneController>()) is not { IsInitialized: true } || !ShellBenchController.IsSettled()) yield return null;
        yield return then(start);
    }

    /// <summary>
    /// The common opening of the entries. The hospital view has to be ready before MI010 is
    /// claimed, and the event becomes current some time after the claim, so each is awaited in
    /// turn. There is no time limit here: if the event does not open, the routine keeps waiting.
    /// </summary>
    private static System.Collections.IEnumerator OpenEvent(bool narrativeSeen)
    {
        while (!HospitalPresenter.IsHospitalScreenReady) yield return null;
        ClaimOpeningMission();
        while (MissionEventManager.Instance?.CurrentEvent is null) yield return null;
        // Set in the same step that first finds the event, with no frame between, so that the
        // start screen can read it when it chooses between first-visit content and progress. When
        // narrativeSeen is false the flag is left as it is, and going to the event world leads
        // through the story if the event has one.
        if (narrativeSeen) MissionEventManager.Instance.CurrentEvent.SeenCurrentEventNarrative = true;
    }

    /// <summary>The 20 gems' milestone granted: its popup presents the festival pouch, the template the reward visuals name for it.</summary>
    private static TestSceneEntry GemPouchEntry() => new()
    {
        Name = nameof(PopUpSceneIndex.EventRewardPopUpScene) + "_Template", Group = GameTestScenes.PopUps,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance is { IsLoading: false },
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return ShowGemPouch();
        },
        Shows = [RewardPopUp + "/Window/Buttons/Accept"],
        Steps =
        [
            TestStep.Check("the 20 gems show as the festival pouch", () =>
                (PopUpManager.Instance?.CurrentPopUpController as EventRewardsPopUpController)?.ShownTemplate?.Name == EventRewardTemplates.FestivalGemPouch),
            TestStep.Click(RewardPopUp + "/Window/Buttons/Accept"), TestStep.ExpectGone(RewardPopUp),
        ],
    };

    private static System.Collections.IEnumerator ShowGemPouch()
    {
        // Steps the opening routine by hand and passes on what it yields, which has the same
        // effect as yielding the routine itself.
        var open = OpenEvent(narrativeSeen: true);
        while (open.MoveNext()) yield return open.Current;
        while (Scenes.FindFirstActive<EventStartSceneController>() is not { IsInitialized: true }) yield return null;
        // Only the reward with id T2 goes into the popup, so the pouch is the first thing it
        // presents and one Accept closes it. The entry that passes all the rewards needs an Accept
        // before it comes to the pouch.
        PopUpManager.Instance!.ShowPopUp(new EventRewardsPopUpModel([.. Events.CurrentEvent!.rewardsManager!.EventRewards.Where(r => r.id == "T2")]));
    }

    /// <summary>EM01 of the triage tent in its description panel: its nurse seat opens the staff tray and the pick takes it.</summary>
    private static TestSceneEntry MissionFormEntry() => new()
    {
        Name = nameof(SceneIndexEnum.EventMissionScene) + "_Staff", Group = GameTestScenes.Screens,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance is { IsLoading: false },
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenFirstMission();
        },
        Shows = [Mission + "/StaffSlots/StaffSlot0"],
        Steps =
        [
            TestStep.Check("EM01 is shown", () => Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>()?._missionDescriptionLogic?.Form?.MissionId == "EM01"),
            TestStep.Click(Mission + "/StaffSlots/StaffSlot0"),
            TestStep.Click(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Check("Nurse_Barry takes the seat", () => Status("EM01").ProfileMissionData?.staffIds[0]
                                                             == ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry")?.StaffID),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
        ],
    };

    private static System.Collections.IEnumerator OpenFirstMission() => OpenMission("ED_TRIAGE", "EM01");

    private static System.Collections.IEnumerator OpenMission(string department, string mission)
    {
        // The start screen is awaited before the mission screen is opened on top of it. The event
        // hospital is not entered on this way, so Escape has only the mission screen to close.
        yield return OpenEvent(narrativeSeen: true);
        while (Scenes.FindFirstActive<EventStartSceneController>() is not { IsInitialized: true }) yield return null;
        MissionEvent.EventMissionSceneModel.Open(new MissionEvent.EventMissionSceneModel("EV001", department, mission));
    }

    /// <summary>EM02 of the triage tent, a donation: the panel shows its price, and its action reads Donate or not-enough by the balance.</summary>
    private static TestSceneEntry DonationEntry() => new()
    {
        Name = nameof(SceneIndexEnum.EventMissionScene) + "_Donation", Group = GameTestScenes.Screens,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance is { IsLoading: false },
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            // EM02 asks for 300 of the soft currency. The second check compares CanDonate with the
            // balance test itself, so it holds for a rich and a poor profile alike: 300 must give
            // true and 299 false. A missing currency compares as false.
            return OpenMission("ED_TRIAGE", "EM02");
        },
        Shows = [Mission + "/Donation/Amount"],
        Steps =
        [
            TestStep.Check("EM02's price shows", () => DonationLine() is { Root.ActiveSelf: true } line && line.currencyAmount.Text == Constants.GetCultureLocalizedAmount(300)),
            TestStep.Check("the action follows the balance", () => DonationLine() is { } line
                && Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>()?._missionDescriptionLogic?.Action.Label.Text == line.ActionCaption
                && line.CanDonate == (KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency]?.CurrentAmount >= 300)),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
        ],
    };

    /// <summary>
    /// Null while no mission screen is active or it has no description panel; the checks match it
    /// against a pattern, so they fail in that case and do not throw.
    /// </summary>
    private static MissionDonationLogic? DonationLine() => Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>()?._missionDescriptionLogic?.donationContainer;

    /// <summary>In the event hospital, its camera brought to the triage tent.</summary>
    private static TestSceneEntry CameraEntry() => new()
    {
        Name = Hospital + "_Camera", Group = GameTestScenes.Screens,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance is { IsLoading: false },
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            // The routine ends when the camera has been sent off, not when it has arrived. The
            // first check therefore asks for a camera that has stopped moving as well as for a
            // scale above 1.
            return IntoTheEventHospital();
        },
        Shows = [Triage + "/State"],
        Steps =
        [
            TestStep.Check("the camera is on the triage tent", () => EventDepartmentGridLogic.Instance?._inputCameraLogic is { IsMoving: false } camera
                && camera.Transform.LocalScale.X > 1),
            TestStep.Click(Triage + "/Open"), TestStep.Expect(Mission + "/Action"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
        ],
    };

    /// <summary>In the event hospital with EM01 under way, a nurse at work on it: the triage tent's badge counts it down and her figure plays.</summary>
    private static TestSceneEntry PassiveMissionEntry() => new()
    {
        Name = Hospital + "_PassiveMission", Group = GameTestScenes.Screens,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance is { IsLoading: false }
            && EventDepartmentGridLogic.Instance?.Departments.GetValueOrDefault("ED_TRIAGE") is { CurrentState: EventDepartmentLogic.State.ProcessingPassive },
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            // Ready also waits for the triage tent to reach ProcessingPassive. It looks the tent
            // up with GetValueOrDefault, as the grid may not hold it yet; once Ready has passed,
            // the checks can index ED_TRIAGE directly.
            return StartEm01(IntoTheEventHospital());
        },
        Shows = [Triage + "/PassiveMission/Timer", Triage + "/PassiveMission/Bar"],
        Steps =
        [
            TestStep.Check("the badge counts EM01 down", () => EventDepartmentGridLogic.Instance?.Departments["ED_TRIAGE"]._passiveBadge is { IsCompleted: false }),
            TestStep.Check("one figure plays for the nurse at work", () => EventDepartmentGridLogic.Instance?.Departments["ED_TRIAGE"]._staffAnimator is { FigureCount: 1, HasFrames: true }),
        ],
    };

    /// <summary>
    /// Runs the given opening first and then sets EM01 going through the mission manager, without
    /// touching the mission screen. With no manager or no EM01 it ends quietly, and the entry's
    /// Ready or Shows is left to tell.
    /// </summary>
    private static System.Collections.IEnumerator StartEm01(System.Collections.IEnumerator into)
    {
        yield return into;
        if (MissionEventMissionManager.Instance is not { } missions || missions.Status("EM01") is not { } em01) yield break;
        missions.AddOneMissionToList(em01);
        // A nurse works the mission, as its screen seats one: the department shows her figure.
        if (em01.ProfileMissionData is { } record && (ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Amara") ?? ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry")) is { } nurse)
            record.staffIds[0] = nurse.StaffID;
        // Comes after the listing and the seating, so the mission runs with the nurse's id already
        // in its first seat. Nurse_Amara is preferred and Nurse_Barry stands in for her; with
        // neither in the profile, the mission starts with the seat unchanged.
        missions.StartPassiveMission(em01);
    }

    private static System.Collections.IEnumerator IntoTheEventHospital()
    {
        yield return OpenEvent(narrativeSeen: true);
        EventStartSceneController? start;
        while ((start = Scenes.FindFirstActive<EventStartSceneController>()) is not { IsInitialized: true }) yield return null;
        // OpenEvent has marked the story as seen, so this goes straight to the event world and no
        // narrative has to be skipped on the way.
        start.GoToEventWorld();
        while (Scenes.FindFirstActive<EventHospitalMainViewController>() is not { IsInitialized: true } || SceneTransitionManager.Instance is { IsLoading: true }) yield return null;
        // Has to follow the wait above: without a grid instance the call would be skipped silently
        // and the camera would stay where it was.
        EventDepartmentGridLogic.Instance?.TargetCameraToDepartment(2);
    }

    /// <summary>The rush offer of EM01 running in the triage tent, as the tent's mission screen opens it.</summary>
    private static TestSceneEntry RushEntry() => new()
    {
        Name = nameof(PopUpSceneIndex.EventRushPassiveMissionPopUp), Group = GameTestScenes.PopUps,
        Ready = () => ShellBenchController.IsSettled() && SceneTransitionManager.Instance is { IsLoading: false },
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            // The mission screen's one Action button starts a waiting mission but opens the rush
            // offer for a running one. So EM01 is started first, and only then are the tent and
            // its Action clicked.
            return TestSceneOpening.Sequence(StartEm01(IntoTheEventHospital()), ShellOpening.Click(Triage + "/Open"), ShellOpening.Click(Mission + "/Action"));
        },
        Shows = ["PopUp_EventRushPassiveMissionPopUp/Window/Cost", "PopUp_EventRushPassiveMissionPopUp/Window/Cost/Icon"],
        Steps = [TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_EventRushPassiveMissionPopUp")],
    };

    /// <summary>
    /// Yields the entries lazily, each built when the caller reaches it. Each Open builds its own
    /// boot scene and goes through the event's opening again, so an entry does not count on the
    /// steps of the one before.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        yield return RushEntry();
        yield return MissionFormEntry();
        yield return DonationEntry();
        yield return CameraEntry();
        yield return PassiveMissionEntry();
        // No way on from the start screen is given, so the entry stays there. The steps also
        // expect the event's icon in the hospital view behind it, and Escape to close the screen.
        yield return OnTheEvent(nameof(SceneIndexEnum.EventStart), [Start + "/Title", Start + "/Go"],
        [
            TestStep.Check("EV001 is current", () => Events.CurrentEvent?.Id == "EV001"),
            TestStep.Expect(nameof(SceneIndexEnum.HospitalMainView) + "/" + EventLayouts.Icon + "/Container/Button"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.EventStart)),
        ]);
        // The story must be unseen here, or the Go button would lead past it. As the opening
        // leaves the flag alone, the first check shows that playing the story is what marks it.
        // Skipping takes two clicks, the second to confirm, and ends in the event hospital.
        yield return OnTheEvent("EventNarrative", [StoryNarrative + "/Overlay/Skip"],
        [
            TestStep.Check("the narrative is marked seen", () => Events.CurrentEvent?.SeenCurrentEventNarrative == true),
            TestStep.Click(StoryNarrative + "/Overlay/Skip"), TestStep.Click(StoryNarrative + "/Overlay/SkipConfirm"),
            TestStep.Expect(Triage + "/State"),
            TestStep.Check("the player is in the event world", () => Events.IsInEventWorld),
        ], narrativeSeen: false, fromTheStart: _ => ShellOpening.Click(Start + "/Go"));
        // Plays EM01 by hand: its Action stays disabled until the seat is filled, then starts the
        // mission, and a later click on it offers the rush. A first staff id of 0 or more means
        // that the seat is taken, and that nurse must be busy. The Escapes then close one layer
        // each, from the rush popup to the mission screen to the event hospital, the last one
        // returning the player to the main world.
        yield return OnTheEvent(Hospital, [Triage + "/State", Hospital + "/EventHud/Milestone0"],
        [
            TestStep.Check("the player is in the event world", () => Events.IsInEventWorld),
            TestStep.Click(Triage + "/Open"), TestStep.Expect(Mission + "/Action"),
            TestStep.Check("EM01 is listed", () => Status("EM01").IsInList),
            TestStep.Check("EM01 waits for its nurse", () => Status("EM01").IsInList
                && Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>()?._missionDescriptionLogic?.Action.Button.Interactable == false),
            TestStep.Click(Mission + "/StaffSlots/StaffSlot0"),
            TestStep.Expect(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Click(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Expect(Mission + "/StaffSlots/StaffSlot0/Ok"),
            TestStep.Click(Mission + "/Action"), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
            TestStep.Check("EM01 runs with a nurse, busy until the claim",
                () => Status("EM01").IsProcessing && Status("EM01").ProfileMissionData?.staffIds[0] is >= 0 and var id && UsedStaffManager.Instance.IsBusy(id)),
            TestStep.Expect(Triage + "/PassiveMission/Timer"),
            TestStep.Click(Triage + "/Open"), TestStep.Expect(Mission + "/Action"),
            TestStep.Click(Mission + "/Action"), TestStep.Expect("PopUp_EventRushPassiveMissionPopUp/Window/Cost"),
            // The rush's price stands beside its currency's picture.
            TestStep.Expect("PopUp_EventRushPassiveMissionPopUp/Window/Cost/Icon"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_EventRushPassiveMissionPopUp"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Hospital),
            TestStep.Check("the player is back in the main world", () => !Events.IsInEventWorld),
        ], fromTheStart: _ => ShellOpening.Click(Start + "/Go"));
        // Follows the score and the tokens through two claims. EM01 brings 50 points and EM02
        // another 60, so the score reads 110 and passes milestone 100, whose reward T1 must be in
        // the saved record. The 40 tokens added by a step must make 60, so 20 were there before;
        // the store offer takes 40 and leaves 20 again. A change to either mission's rewards or to
        // the offer's price moves these numbers.
        yield return OnTheEvent(nameof(SceneIndexEnum.EventMissionScene), [Mission + "/Action"],
        [
            TestStep.Click(Mission + "/Action"), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
            TestStep.Check("EM01 is claimed for 50 points", () => Status("EM01").IsKilled && Events.CurrentEvent?.playerProgress?.Score == 50),
            TestStep.Click(Triage + "/Open"), TestStep.Expect(Mission + "/Action"),
            TestStep.Check("EM02 is shown", () => Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>()?.Mission?.id == "EM02"),
            TestStep.Click(Mission + "/Action"),
            TestStep.Check("EM02 is paid", () => Status("EM02").IsCompletedWaitPrize),
            TestStep.Click(Mission + "/Action"), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
            TestStep.Check("the score passed 100", () => Events.CurrentEvent?.playerProgress?.Score == 110),
            TestStep.Click(Hospital + "/EventHud/Milestone0"),
            TestStep.Expect("PopUp_EventRewardPopUpScene/Window/Reward"),
            TestStep.Check("milestone 100 is claimed and saved", () => EventProfileRecords.Get("EV001")?.EventEarnedRewards.Contains("T1") == true),
            TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_EventRewardPopUpScene"),
            new TestStep("the player earns 40 more event tokens", _ =>
                KREVBridge.GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.Balance(40, "Test", "EventHospital", "", null, null)),
            TestStep.Check("60 event tokens", () => Tokens == 60),
            TestStep.Click(Hospital + "/Header/Store"), TestStep.Expect(StoreOffers + "Offer_950501/Buy"),
            TestStep.Click(StoreOffers + "Offer_950501/Buy"), TestStep.Click(StoreLayouts.SceneName + "/Confirmation/Panel/Confirm"),
            TestStep.Check("the store took 40 event tokens", () => Tokens == 20),
            TestStep.Expect("PopUp_" + PopUpSceneIndex.StoreRewardPopUpScene + "/Window/Title"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_" + PopUpSceneIndex.StoreRewardPopUpScene),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(StoreLayouts.SceneName),
        ], fromTheStart: _ => TestSceneOpening.Sequence(
            ShellOpening.Click(Start + "/Go"), TestSceneOpening.Shown(Triage + "/State"),
            TestSceneOpening.Do(() =>
            {
                // EM01 runs and is rushed.
                Missions.AddOneMissionToList(Status("EM01"));
                // Started without seating anyone, unlike in StartEm01, since this entry is about
                // the claim and not about the staff.
                Missions.StartPassiveMission(Status("EM01"));
                // First throws when EM01 is not among the listed passive missions, so the rush can
                // only come after the two calls above. With the mission rushed, the first click on
                // Action claims it.
                Missions.rushPassiveMission(Missions.InListPassiveMissions.First(r => r.id == "EM01"));
            }),
            ShellOpening.Click(Triage + "/Open")));
        // The three milestones shown as granted, over the start screen.
        yield return OnTheEvent(nameof(PopUpSceneIndex.EventRewardPopUpScene), [RewardPopUp + "/Window/Reward"],
        [
            TestStep.Click(RewardPopUp + "/Window/Buttons/Accept"),
            TestStep.Check("the 20 gems show as the festival pouch", () =>
                (PopUpManager.Instance?.CurrentPopUpController as EventRewardsPopUpController)?.ShownTemplate?.Name == EventRewardTemplates.FestivalGemPouch),
            TestStep.Click(RewardPopUp + "/Window/Buttons/Accept"),
            TestStep.Expect(RewardPopUp + "/Card/Card/Name"),
            TestStep.Click(RewardPopUp + "/Window/Buttons/Accept"), TestStep.ExpectGone(RewardPopUp),
        ], group: GameTestScenes.PopUps, fromTheStart: _ => TestSceneOpening.Do(() =>
            PopUpManager.Instance!.ShowPopUp(new EventRewardsPopUpModel([.. Events.CurrentEvent!.rewardsManager!.EventRewards]))));
        yield return GemPouchEntry();
        yield return OnTheEvent(nameof(PopUpSceneIndex.EventRewardsInfoPopUp), [RewardsInfoPopUp + "/Window/Description"],
        [
            TestStep.Press(Key.Escape), TestStep.ExpectGone(RewardsInfoPopUp),
        ], group: GameTestScenes.PopUps, fromTheStart: _ => ShellOpening.Click(Start + "/RewardsInfo"));
        // The event played to milestone 100 and over: the end scene opens by itself, and the back key leaves it where it is.
        yield return OnTheEvent(nameof(SceneIndexEnum.EventEnd), [nameof(SceneIndexEnum.EventEnd) + "/Window/Title", nameof(SceneIndexEnum.EventEnd) + "/Window/Claim"],
        [
            TestStep.Check("EV001 ended with its 110 points and is offered for its claim", () => Events is { CurrentEvent: null, PreviousEvent: { Id: "EV001", playerProgress.Score: 110 } }
                && Scenes.FindFirstActive<EventEndSceneController>()?._titleLabel?.Text.Length > 0),
            TestStep.Press(Key.Escape), TestStep.Wait(0.5f), TestStep.Expect(nameof(SceneIndexEnum.EventEnd) + "/Window/Title"),
            new TestStep("open the mission screen for a mission no department has", _ =>
                MissionEvent.EventMissionSceneModel.Open(new MissionEvent.EventMissionSceneModel("EV001", "ED_TRIAGE", "NO_SUCH_MISSION"))),
            TestStep.Wait(0.5f), TestStep.ExpectGone(nameof(SceneIndexEnum.EventMissionScene)),
        ], fromTheStart: EndedWithPoints);
    }

    // EM01 and EM02 claimed for 110 points, then the days pass beyond the event's end: the event ends as its timer
    // ends it, and the hospital view offers the end scene.
    private static System.Collections.IEnumerator EndedWithPoints(EventStartSceneController start)
    {
        // The start screen is closed and awaited until it is gone, which leaves the hospital view
        // in front to offer the end scene.
        start.OnBackTransition();
        while (Scenes.FindFirstActive<EventStartSceneController>() is not null) yield return null;
        // The points are added straight from the mission statuses, 50 and 60, without either
        // mission being run. The milestone at 100 is thus passed, and the ended event has
        // something to claim.
        Events.AddEventScore(Status("EM01"));
        Events.AddEventScore(Status("EM02"));
        // Read before the clock is moved, because CurrentEvent becomes null once the event has
        // ended.
        var ended = Events.CurrentEvent!.status.EndTime;
        // The span is the time left plus one hour. With the event ending on day 5 at 12:00 and the
        // clock at day 3, 10:00, it is 2 days and 3 hours, which puts the game at day 5, 13:00.
        GameServices.Current.Clock = new LaterClock(GameServices.Current.Clock, ended - GameServices.Current.Clock.Now + TimeSpan.FromHours(1));
        while (Scenes.FindFirstActive<EventEndSceneController>() is not { IsInitialized: true }) yield return null;
    }

    /// <summary>The game clock moved on by a fixed span, as a later session finds it.</summary>
    private sealed class LaterClock(IGameClock clock, TimeSpan ahead) : IGameClock
    {
        /// <summary>
        /// Worked out on each read from the clock it wraps, so the game's time still runs, only
        /// ahead by the fixed span. The wrapped clock is the one that was current when this one was
        /// made, so reading it does not lead back here.
        /// </summary>
        public DateTime Now => clock.Now + ahead;
    }
}
