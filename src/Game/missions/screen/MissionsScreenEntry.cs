/*
 * Builds the workbench entries that start the game from its boot scene, bring the hospital view
 * up, and open the missions screen or a popup over it. Each entry pairs an Open routine, which
 * puts the player's profile into a chosen state, with Steps that then click and check the result.
 * The routines share one order: wait for a hospital id, change the mission data, open the screen,
 * wait for its controller, then select a row or tab. They work on the live managers and profile,
 * so most changes are guarded to touch only a profile that has not reached that state.
 */
using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// The missions screen's workbench entry: the game starts from its boot scene to the hospital view, where the
/// story's first mission is listed, and the screen opens over it as the top bar's Missions button opens it.
/// </summary>
public static class MissionsScreenEntry
{
    /// <summary>
    /// The scene name is both the root of the object paths used in the steps and the prefix of the
    /// entry names, so a renamed scene carries both along.
    /// </summary>
    private const string Screen = MissionsSceneController.SceneName;
    public const string FirstEntry = Screen + "/Season/Missions/Content/Entry0";
    private const string Passive = Screen + "/Season/Missions/Content/Passive0";

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Screen, Group = group,
        Open = _ =>
        {
            // The boot scene is built at once, while the rest is handed back as a routine, because
            // the hospital id it waits for appears only some frames later.
            StartupScenes.BuildBoot();
            return OpenOverTheHospital();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(FirstEntry + "/Title"), TestStep.Expect(Screen + "/Description/Title"),
            TestStep.Check("the first story mission is listed", () =>
                Scenes.FindFirstActive<MissionsSceneController>() is { } screen && screen._entries[0].Record?.id == "MI000"),
            TestStep.Click(Screen + "/Header/TasksTab"), TestStep.Expect(Screen + "/ComingSoon"),
            TestStep.Click(Screen + "/Header/SeasonTab"), TestStep.Expect(FirstEntry + "/Action"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
        ],
    };

    /// <summary>
    /// Yields one frame at a time until the hospital view reports an id. The mission data is left
    /// as the boot made it, which is why the steps can expect MI000 in the first row.
    /// </summary>
    private static System.Collections.IEnumerator OpenOverTheHospital()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        // No id is passed, so the screen takes the view's active hospital.
        MissionsScreen.Open();
    }

    /// <summary>MI002 listed: its nurse seat opens the staff tray, and Nurse_Barry picked there takes the seat.</summary>
    public static TestSceneEntry StaffEntry(string group) => new()
    {
        Name = Screen + "_Staff", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenWithANurseMission();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Screen + "/Description/StaffSlots/StaffSlot0"),
            TestStep.Check("MI002 is shown", () => Scenes.FindFirstActive<MissionsSceneController>()?._description?.Record?.id == "MI002"),
            TestStep.Click(Screen + "/Description/StaffSlots/StaffSlot0"),
            TestStep.Expect(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Click(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Check("Nurse_Barry takes the seat", () => Scenes.FindFirstActive<MissionsSceneController>()?._description?.Record?.staffIds[0]
                                                             == ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry")?.StaffID),
            TestStep.Expect(Screen + "/Description/StaffSlots/StaffSlot0/Ok"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
        ],
    };

    // The story up to MI002: the first two missions are done and an operation was won.
    private static System.Collections.IEnumerator OpenWithANurseMission()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        // Read only after the loop has seen it non-null, which is what makes the later
        // null-forgiving use valid.
        var hospital = GameServices.Current.MissionHospitalView.CheckingHospitalId;
        // The story is moved on only while MI002 is still Dormant. A profile already at or past
        // that mission keeps its progress, and the screen simply opens.
        if (MissionManager.Instance is { } manager && ProfileManager.Instance?.LocalProfileData is { } profile && manager.GetStatus("MI002") is { missionState: MissionStates.Dormant })
        {
            // This asks for the activation check but does not promise the listing in the same
            // frame, so the next line polls until MI002 is in the list.
            FinishTheFirstTwoMissions(manager, profile, hospital!);
            while (manager.GetInListMissions(hospital).All(r => r.id != "MI002")) yield return null;
            // Marks the mission's narrative as shown before the screen opens, just as the finished
            // missions are marked.
            if (manager.GetStatus("MI002") is { } mi002) mi002.hasShowNarrative = true;
        }
        MissionsScreen.Open();
        // The controller can be found before it is ready. Waiting for IsInitialized as well keeps
        // the next line from reading rows that are not set up yet.
        MissionsSceneController? screen;
        while ((screen = Scenes.FindFirstActive<MissionsSceneController>()) is not { IsInitialized: true }) yield return null;
        // The row is looked up by mission id because its position depends on what else is listed.
        // FindIndex gives -1 when no row holds MI002, so the listing has to come first.
        screen.OnSelectEntry(Array.FindIndex(screen._entries, e => e.Record?.id == "MI002"));
    }

    /// <summary>MI004 listed: its rewards read as a player reads them, the episode piece named by its episode with its picture; its claim's prize screen too.</summary>
    public static TestSceneEntry EpisodeRewardEntry(string group) => new()
    {
        Name = Screen + "_EpisodeReward", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenWithAnEpisodeMission();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Screen + "/Description/Rewards/Reward2/Text/Icon"),
            TestStep.Check("MI004 is shown", () => Scenes.FindFirstActive<MissionsSceneController>()?._description?.Record?.id == "MI004"),
            TestStep.Check("the episode piece reads by its episode", () =>
                Scenes.FindFirstActive<MissionsSceneController>()?._description?.Rewards[2].rewardText.Text == "1 episode piece (A Fresh Start)"),
            TestStep.Check("every reward caption stays inside its tile at a readable size", () =>
                Scenes.FindFirstActive<MissionsSceneController>()?._description?.Rewards.Where(r => r.IsShown).ToList() is { Count: 3 } shown
                && shown.All(r => r.rewardText.Layout is { Fits: true } caption && caption.FontSize >= MissionRewardHelper.CaptionMinSize
                    && caption.ContentWidth <= r.rewardText.RectTransform!.Rect.Width + 0.5f)),
            TestStep.Check("MI004 is done", () =>
            {
                // This check also acts: it moves MI004 on so that the click after it claims the
                // prize. It has to stay between the checks of the unfinished mission and that
                // click, and it fails when the manager or the status is missing.
                if (MissionManager.Instance?.GetStatus("MI004") is not { } status) return false;
                // Goes through the manager's SetState rather than writing the field, with the
                // screen already open. The next step's press on the first row depends on this
                // state.
                MissionManager.Instance.SetState(status, MissionStates.CompletedWaitPrize);
                return true;
            }),
            TestStep.Click(FirstEntry + "/Action"),
            TestStep.Check("the prize screen names the piece", () =>
                Scenes.FindFirstActive<MissionsSceneController>()?._completePanel is { IsShown: true } panel && AmountView.ViewOf(panel.Rewards.Children[2]).Number.Text == "1 episode piece (A Fresh Start)"),
            TestStep.Expect(Screen + "/Prize/Window/Rewards/Amount_2/Icon"),
        ],
    };

    /// <summary>MI004 done: its prize screen, with the episode piece among its rewards.</summary>
    public static TestSceneEntry EpisodeRewardClaimEntry(string group) => new()
    {
        Name = Screen + "_EpisodeRewardClaim", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenWithAnEpisodeMissionDone();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Screen + "/Prize/Window/Rewards/Amount_2/Icon"), TestStep.Click(Screen + "/Prize/Window/Collect"), TestStep.ExpectGone(Screen + "/Prize/Window"),
            // The rewards play in the description panel and hold every tap meanwhile: Close says so, and Escape waits.
            TestStep.Check("Close is drawn disabled while the rewards play", () => Scenes.FindFirstActive<MissionsSceneController>() is { IsAnimatingRewards: true, _closeButton: { } close } && !close.IsInteractable()),
            TestStep.Press(Key.Escape),
            TestStep.Check("Escape leaves the screen while they play", () => Scenes.FindFirstActive<MissionsSceneController>() is { IsAnimatingRewards: true }),
            // The claim's reputation reached level 2: once the rewards end the screen makes way for the level's popup.
            TestStep.ExpectGone(Screen), TestStep.Expect("PopUp_" + nameof(PopUpSceneIndex.RankUpPopUpScene)),
        ],
    };

    /// <summary>
    /// Builds on the unfinished MI004 setup, then completes the mission and triggers its row, so
    /// the entry's steps start with the prize window already open.
    /// </summary>
    private static System.Collections.IEnumerator OpenWithAnEpisodeMissionDone()
    {
        // The other routine has to run to its end first: it lists MI004, opens the screen and
        // selects the row that the lines below work on.
        yield return OpenWithAnEpisodeMission();
        if (MissionManager.Instance?.GetStatus("MI004") is { } status) MissionManager.Instance.SetState(status, MissionStates.CompletedWaitPrize);
        MissionsSceneController? screen;
        while ((screen = Scenes.FindFirstActive<MissionsSceneController>()) is null) yield return null;
        // Leaves one frame between the state change and the row's action.
        yield return null;
        // Calls the row's handler directly instead of clicking, with the index found by id, so the
        // setup does not depend on MI004 being the first row.
        screen.OnEntryAction(Array.FindIndex(screen._entries, e => e.Record?.id == "MI004"));
    }

    // The story up to MI004: MI000 to MI003 done as the story does them.
    private static System.Collections.IEnumerator OpenWithAnEpisodeMission()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        var hospital = GameServices.Current.MissionHospitalView.CheckingHospitalId;
        // As with MI002, only a Dormant MI004 is brought forward, and both managers must exist.
        // Otherwise the profile is left alone.
        if (MissionManager.Instance is { } manager && ProfileManager.Instance?.LocalProfileData is { } profile && manager.GetStatus("MI004") is { missionState: MissionStates.Dormant })
        {
            // The four missions are given in story order from MI000 without gaps, since their
            // count also decides how far the narrative jumps.
            FinishTheStory(manager, profile, hospital!, ["MI000", "MI001", "MI002", "MI003"]);
            while (manager.GetInListMissions(hospital).All(r => r.id != "MI004")) yield return null;
            // Set only after the loop has seen MI004 listed, and before the screen opens.
            if (manager.GetStatus("MI004") is { } mi004) mi004.hasShowNarrative = true;
        }
        MissionsScreen.Open();
        MissionsSceneController? screen;
        while ((screen = Scenes.FindFirstActive<MissionsSceneController>()) is not { IsInitialized: true }) yield return null;
        screen.OnSelectEntry(Array.FindIndex(screen._entries, e => e.Record?.id == "MI004"));
    }

    /// <summary>
    /// MI000 and MI001 done as the story does them (told, claimed, an operation won), so that MI002's activation
    /// check lists it; the caller waits for the listing.
    /// </summary>
    internal static void FinishTheFirstTwoMissions(MissionManager manager, LocalProfileData profile, string hospital) =>
        FinishTheStory(manager, profile, hospital, ["MI000", "MI001"]);

    /// <summary>
    /// Marks each given mission as told and killed, then adds the won operation and the narrative
    /// position, and only then asks the manager which missions may start. The array should be the
    /// story's opening run, because its length is used as the narrative thread.
    /// </summary>
    internal static void FinishTheStory(MissionManager manager, LocalProfileData profile, string hospital, string[] missions)
    {
        foreach (var id in missions)
        {
            // A mission without a status is skipped, but it still counts in missions.Length below.
            if (manager.GetStatus(id) is not { } status) continue;
            status.hasShowNarrative = true;
            // Takes the mission out of the profile's active list, so a finished mission is not
            // still listed. RemoveAll copes with an id that is absent or present more than once.
            profile.ListMissions.RemoveAll(r => r.id == id);
            manager.SetState(status, MissionStates.Killed);
        }
        // Added once per call and always for MI001, whichever missions were passed, so a second
        // call would record a second operation.
        profile.addSurgeryData(new ProfileSurgeryData { type = OperationTypes.Stitch, missionId = "MI001" });
        // The thread equals the number of finished missions: MI000 and MI001 give 2, MI000 to
        // MI003 give 4.
        profile.JumpToMainNarrativeThread(missions.Length, hospital);
        // Comes last because the check has to see the killed missions, the operation and the new
        // thread together; run earlier, it would judge a half-finished story.
        manager.checkNewMissionsActivation(true);
    }

    /// <summary>The season tab with MI012 listed: MI006 runs and a ward is built, then a nurse is chosen, the mission starts and its rush popup opens.</summary>
    public static TestSceneEntry TasksEntry(string group) => new()
    {
        Name = Screen + "_Tasks", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenTasksWithAPassiveMission();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Passive + "/Title"),
            TestStep.Check("MI012 is listed", () => Scenes.FindFirstActive<MissionsSceneController>() is { } screen && screen._passiveEntries[0].Record?.id == "MI012"),
            TestStep.Click(Passive + "/Staff"),
            TestStep.Expect(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Click(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Expect(Screen + "/Description/StaffSlots/StaffSlot0/Ok"),
            TestStep.Click(Passive + "/Action"),
            TestStep.Check("MI012 runs", () => PassiveMissionManager.Instance?.GetStatus("MI012")?.passiveMissionState == PassiveMissionStates.Processing),
            TestStep.Expect(Passive + "/Timer"),
            .. RushPopupThenBack,
        ],
    };

    // The panel's Rush opens the rush popup; Escape closes it, then the screen. The rush checks the connection when it
    // opens, and the loading overlay holds the back key until the check ends.
    private static readonly TestStep[] RushPopupThenBack =
    [
        TestStep.Click(Screen + "/Description/Action"), TestStep.Expect("PopUp_RushPassiveMissionPopUp/Window/Cost"),
        TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_RushPassiveMissionPopUp"),
        new TestStep("the connection check ends", d => d.WaitUntil(() => !GameServices.Current.ServerOverlay.IsShowing, "the connection check")),
        TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
    ];

    /// <summary>
    /// Prepares what the listing of MI012 rests on, a listed MI006 and an owned ward, before the
    /// screen opens. No row is selected, since the steps do their own clicking.
    /// </summary>
    private static System.Collections.IEnumerator OpenTasksWithAPassiveMission()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        var hospital = GameServices.Current.MissionHospitalView.CheckingHospitalId;
        // Only a Dormant MI006 is moved, so a mission that is already listed or further on keeps
        // its state.
        if (MissionManager.Instance?.GetStatus("MI006") is { missionState: MissionStates.Dormant } mi006) mi006.missionState = MissionStates.InList;
        // Adds a ward only when none is owned in this hospital. A ward in another hospital does
        // not count, and an empty list passes too, because All is true for no elements.
        if (ProfileManager.Instance?.LocalProfileData is { } profile && profile.DepartmentsOwned.All(d => d.Type != DepartmentType.WARD || d.HospitalId != hospital))
            profile.InternalCreateNewDepartmentEntry(hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
        MissionsScreen.Open();
        while (Scenes.FindFirstActive<MissionsSceneController>() is not { IsInitialized: true }) yield return null;
    }

    /// <summary>
    /// MI012 done, so PM_RECEPTION_01 is listed; a nurse works it halfway: its row and the description panel both
    /// read Rush with the same price, and the panel's press opens the rush popup.
    /// </summary>
    public static TestSceneEntry PassiveRushEntry(string group) => new()
    {
        Name = Screen + "_PassiveRush", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenWithAPricedRush();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Passive + "/Action/" + PricedCaption.Name + "/" + PricedCaption.PriceName),
            TestStep.Expect(Screen + "/Description/Action/" + PricedCaption.Name + "/" + PricedCaption.PriceName),
            TestStep.Check("the row and the panel name the same price", () =>
                Scenes.FindFirstActive<MissionsSceneController>() is { } screen && screen._description is { Form: PassiveMissionForm { ActionPrice: { Price: > 0 } price } }
                && AmountView.ViewOf(screen._passiveEntries[0].Action.Button.SceneObject.Find(PricedCaption.Name)!.Find(PricedCaption.PriceName)!).Number.Text
                == Constants.GetCultureLocalizedAmount(price.Price)),
            TestStep.Check("the row's line of rewards and room is shown whole", () =>
                Scenes.FindFirstActive<MissionsSceneController>()?._passiveEntries[0].Details is { Text.Length: > 0, Layout: { Fits: true, Lines.Count: > 0 } }),
            .. RushPopupThenBack,
        ],
    };

    /// <summary>The rush popup of the running reception mission, as the panel's Rush opens it.</summary>
    public static TestSceneEntry RushPopUpEntry(string group) => new()
    {
        Name = nameof(PopUpSceneIndex.RushPassiveMissionPopUp), Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            // Runs the setup to its end and then clicks Rush, so the popup is already open when
            // the steps begin. That is why they take RushPopupThenBack from index 2, leaving out
            // the click and the wait for the popup.
            return TestSceneOpening.Sequence(OpenWithAPricedRush(), ShellOpening.Click(Screen + "/Description/Action"));
        },
        Shows = ["PopUp_RushPassiveMissionPopUp/Window/Cost", "PopUp_RushPassiveMissionPopUp/Window/Title"],
        Steps = [.. RushPopupThenBack[2..]],
    };

    /// <summary>
    /// Finishes MI012, starts PM_RECEPTION_01 with a nurse and moves its start back, so that the
    /// row and the panel have a rush price to show.
    /// </summary>
    private static System.Collections.IEnumerator OpenWithAPricedRush()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        if (PassiveMissionManager.Instance is { } passive && ProfileManager.Instance?.LocalProfileData is { } profile && passive.GetStatus("MI012") is { passiveMissionState: PassiveMissionStates.Dormant } mi012)
        {
            // The state is set on the status and then passed to the profile under the same id,
            // both before the activation check that lists the reception mission.
            mi012.passiveMissionState = PassiveMissionStates.Killed;
            profile.changePassiveMissionState(mi012.id, mi012);
            passive.checkForActivation();
            // First throws when no owned staff member is a nurse, so the starting profile must
            // have one. Staff whose data is not found do not match.
            var nurse = profile.StaffOwned.First(s => profile.GetStaffDataById(s.StaffID)?.STAFFCATEGORY == StaffCategory.NURSE);
            // Raises the energy to at least 100 and never lowers it: 40 becomes 100, while 130
            // stays 130.
            nurse.EnergyCurrentFloat = Math.Max(nurse.EnergyCurrentFloat, 100);
            // When the reception mission is not listed, nothing is started and the screen still
            // opens on whatever passive row comes first.
            if (passive.GetInListMissions(GameServices.Current.MissionHospitalView.CheckingHospitalId).FirstOrDefault(r => r.id == "PM_RECEPTION_01") is { } record)
            {
                // The worked mission heads the passive rows.
                profile.ListPassiveMissions.Remove(record);
                /// <summary>
                /// Removing and then inserting at 0 moves the record without duplicating it, and
                /// SelectPassive(0) below relies on that position.
                /// </summary>
                profile.ListPassiveMissions.Insert(0, record);
                /// <summary>
                /// The seat is filled before the start call, so the mission starts with its nurse
                /// in place.
                /// </summary>
                record.staffIds[0] = nurse.StaffID;
                passive.startPassiveMission(record);
                /// <summary>
                /// Called here for the total length alone; the first result is discarded.
                /// </summary>
                passive.updatePassiveMissionData(record, out _, out var total);
                /// <summary>
                /// Moves the start back by half the length: with a total of 600 it lies 300
                /// earlier, leaving 300 to run. Without this the mission would have only just
                /// begun.
                /// </summary>
                record.startTime -= total / 2;
            }
        }
        MissionsScreen.Open();
        MissionsSceneController? screen;
        while ((screen = Scenes.FindFirstActive<MissionsSceneController>()) is not { IsInitialized: true }) yield return null;
        // Row 0 is the record inserted above, so the description panel shows the same mission as
        // the row, and the steps can compare their prices.
        screen.SelectPassive(0);
    }

    /// <summary>The tasks tab with an emergency room's grind mission listed: its countdown runs and its deadline fails it.</summary>
    public static TestSceneEntry GrindEntry(string group) => new()
    {
        Name = Screen + "_Grind", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenTasksWithAGrindMission();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Screen + "/Tasks/Grind0/Title"), TestStep.Expect(Screen + "/Tasks/Grind0/Timer"),
            TestStep.Check("the emergency case is listed", () =>
                Scenes.FindFirstActive<MissionsSceneController>() is { } screen && screen._grindEntries[0].Record?.id == "GM_EMERGENCY_ROOM"),
            TestStep.Check("its deadline fails it", () =>
            {
                // Captures both the row and its record, so the state is read from the same record
                // after the refresh, whatever the row shows by then.
                if (Scenes.FindFirstActive<MissionsSceneController>()?._grindEntries[0] is not { Record: { } record } entry) return false;
                // One second before the game clock's present time, so the deadline has passed
                // without the step having to wait for it.
                record.grindMaxTimeWaiting = GameServices.Current.Clock.Now.AddSeconds(-1);
                // Refreshing by hand makes the row look at the moved deadline now, so the next
                // line can read the outcome within the same check.
                entry.Refresh();
                return record.missionState == MissionStates.FailedGrind;
            }),
            TestStep.Click(Screen + "/Tasks/Grind0/Action"),
            TestStep.Check("dismissing ends it", () => GrindMissionManager.Instance?.ListedCount == 0),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
        ],
    };

    private static System.Collections.IEnumerator OpenTasksWithAGrindMission()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        var hospital = GameServices.Current.MissionHospitalView.CheckingHospitalId;
        // Adds the mission only when the profile has no grind missions, so the new one is the
        // first row and the only one. The last check, which expects a count of 0 after the
        // dismissal, depends on that.
        if (ProfileManager.Instance?.LocalProfileData is { } profile && profile.ListGrindMissions.Count == 0)
        {
            // Read once so that the times share one base: at 10:00 the cycle ends at 10:15 and the
            // waiting limit falls at 10:30.
            var now = GameServices.Current.Clock.Now;
            profile.ListGrindMissions.Add(new ProfileActiveGrindMissionData("GM_EMERGENCY_ROOM")
            {
                hospitalId = hospital, roomNumber = 301, departmentType = DepartmentType.EMERGENCY_ROOM, missionState = MissionStates.InList,
                startTime = now, endCycletime = now.AddMinutes(15), grindMaxTimeWaiting = now.AddMinutes(30),
            });
        }
        MissionsScreen.Open();
        MissionsSceneController? screen;
        while ((screen = Scenes.FindFirstActive<MissionsSceneController>()) is not { IsInitialized: true }) yield return null;
        // Switches to the tasks tab only after the screen is initialized; the steps look for the
        // grind row under Tasks.
        screen.onToggleTabTasks();
    }

    /// <summary>The tasks tab once MI009 is done at level 3: one operation and one management secondary mission, the first shown in the description panel.</summary>
    public static TestSceneEntry SecondaryEntry(string group) => new()
    {
        Name = Screen + "_Secondary", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenTasksAfterMI009();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Screen + "/Tasks/Secondary0/Title"), TestStep.Expect(Screen + "/Tasks/Secondary1/Progress"),
            TestStep.Check("one of each kind is listed", () => SecondaryMissionManager.Instance is { CurrentOperationMissions: 1, CurrentManagementMissions: 1 }),
            TestStep.Click(Screen + "/Tasks/Secondary0"), TestStep.Expect(Screen + "/Description/Title"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
        ],
    };

    /// <summary>
    /// Sets both conditions, MI009 completed and level 3, before the screen opens, and leaves the
    /// creation of the secondary missions to the game.
    /// </summary>
    private static System.Collections.IEnumerator OpenTasksAfterMI009()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        // Writes the state straight to the status without SetState, and does nothing when MI009
        // has no status.
        if (MissionManager.Instance?.GetStatus("MI009") is { } gate) gate.missionState = MissionStates.Completed;
        // Lifts the level to at least 3 without lowering a higher one: level 1 becomes 3, level 7
        // stays 7.
        if (ProfileManager.Instance?.LocalProfileData is { } profile) profile.PlayerRankAndLevel.Level = Math.Max(3, profile.PlayerRankAndLevel.Level);
        MissionsScreen.Open();
        MissionsSceneController? screen;
        while ((screen = Scenes.FindFirstActive<MissionsSceneController>()) is not { IsInitialized: true }) yield return null;
        screen.onToggleTabTasks();
    }

    /// <summary>The rank-up popup of level 5 and the end of the first season, each over the started hospital view with the shipped tables.</summary>
    public static IEnumerable<TestSceneEntry> PopUpEntries(string group)
    {
        // The model is passed as a function because the entries are listed before the game has
        // booted; it is built only when the popup is about to be shown.
        yield return OverTheHospital(nameof(PopUpSceneIndex.RankUpPopUpScene), group, () => new RankPopUpModel
        {
            CurrentPlayerRankAndLevel = new PlayerRankAndLevel { Level = 5, Rank = 2 }, CurrentReputation = 0, HasRankUp = true,
        }, "Window/Rewards/Cash/Amount");
        // The season tables are read when the function runs, after the boot. A missing table or
        // key gives null for that season rather than an exception.
        yield return OverTheHospital(nameof(PopUpSceneIndex.SeasonEndsPopUp), group, () => new MissionSeasonEndPopUpModel
        {
            FinishedSeason = DataManager.Instance?.MissionSeasonsDataMap.GetValueOrDefault("S000"),
            NewSeason = DataManager.Instance?.MissionSeasonsDataMap.GetValueOrDefault("S001"),
        }, "Window/NewSeason/Title");
    }

    /// <summary>
    /// The kind names the entry and also the popup's root object, so RankUpPopUpScene is looked for
    /// under PopUp_RankUpPopUpScene. It must therefore match the popup that the model opens.
    /// </summary>
    private static TestSceneEntry OverTheHospital(string kind, string group, Func<PopUpModel> model, string shows) => new()
    {
        Name = kind, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return ShowOverTheHospital(model);
        },
        Shows = ["PopUp_" + kind + "/" + shows],
        Steps = [TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_" + kind)],
    };

    private static System.Collections.IEnumerator ShowOverTheHospital(Func<PopUpModel> model)
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        // The model is built here, after the wait, so its table lookups see the started game.
        // Without a popup manager the call is skipped and the model is not built at all.
        PopUpManager.Instance?.ShowPopUp(model());
    }
}
