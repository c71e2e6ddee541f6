/*
 * Builds scripted test scenes that boot the game, open a research screen over the hospital and
 * drive it with clicks, key presses and checks. Most entries go through OverTheHospital, whose
 * Open boots and then runs IntroduceResearchThen: wait for a hospital, write the research state
 * into the profile, wait for the items, open the screen. The locked-topics entry skips that
 * preparation. Steps build on the screen left by the step before, so their order matters, and they
 * act on the same global managers and profile as the game.
 */
using System.Collections;
using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>
/// The research screens' workbench entries, each over the started hospital with research introduced: the
/// topics list leading into topic 008's tree and back, the tree leading into a node's details, the details
/// starting node 008.001 with a nurse, and the next-rank popup.
/// </summary>
public static class ResearchScreensEntry
{
    public const string Topics = ResearchTopicsWindowSceneController.SceneName;
    public const string Tree = ResearchTreeWindowSceneController.SceneName;
    public const string Details = ResearchDetailsSceneController.SceneName;
    /// <summary>
    /// These paths are built from the scene name and the object names set in the layout code, such
    /// as Topics, Content, Card0 and Available, so renaming an object there breaks the steps that
    /// use them.
    /// </summary>
    public const string FirstCard = Topics + "/Topics/Content/ResearchTopicListItem_1/Card0/Available";
    public const string LockedCard = Topics + "/Topics/Content/ResearchTopicListItem_1/Card0/Locked";
    public const string RootItem = Tree + "/Tree/Container/008.001";
    public const string NextRank = "PopUp_" + nameof(PopUpSceneIndex.NextRankUpPopUp);

    public static IEnumerable<TestSceneEntry> Entries(string screens, string popUps)
    {
        // The tree is opened from the list here, so the first Escape removes only the tree and the
        // second removes the list.
        yield return OverTheHospital(Topics, screens, OpenTopics,
        [
            TestStep.ExpectText(FirstCard + "/Title", LocalizedText.Get("Research/Topic_008")),
            TestStep.Click(FirstCard + "/Open"),
            TreeReady,
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Tree),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Topics),
        ]);
        // Before the research department every card is locked: each still names its topic and what opens it.
        yield return new TestSceneEntry
        {
            Name = Topics + "_Locked", Group = screens,
            Open = _ =>
            {
                StartupScenes.BuildBoot();
                // IntroduceResearch is left out on purpose: it would raise the level and add the
                // department, the two conditions the locked card is expected to name.
                return OpenTopicsOnceStarted();
            },
            Shows = [Topics],
            Steps =
            [
                TestStep.ExpectText(LockedCard + "/Title", LocalizedText.Get("Research/Topic_008")),
                TestStep.ExpectText(LockedCard + "/Condition", LocalizedText.Format("Research/Topic_Unlock_Level", 7) + "\n" + LocalizedText.Format("Research/Topic_Unlock_Department", LocalizedText.Get("Departments/RESEARCH_DEPT_Name"))),
                TestStep.Press(Key.Escape), TestStep.ExpectGone(Topics),
            ],
        };
        // The tree is opened directly by topic id, so unlike in the first entry no list lies
        // beneath it when the back steps run.
        yield return OverTheHospital(Tree, screens, () => CoroutineUtils.Start(ResearchTopicManager.Instance?.OpenResearchTreeSceneByTopicId("008")),
        [
            TreeReady,
            TestStep.Expect(Tree + "/Tree/Container/008.004" + ResearchTreeWindowSceneController.RewardSuffix),
            TestStep.Click(RootItem + "/Button"),
            DetailsReady,
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Details),
            // Opened without the topics list below, the tree's back adds the list; the list's back closes both.
            TestStep.Wait(0.2f), TestStep.Press(Key.Escape), TestStep.Expect(FirstCard + "/Title"),
            TestStep.Check("the list is shown", () => Scenes.FindFirstActive<ResearchTopicsWindowSceneController>() is { IsInitialized: true } && Settled()),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Tree), TestStep.ExpectGone(Topics),
        ]);
        // Follows a whole start: the nurse has to fill the slot before the button is checked and
        // clicked. After the click the node is expected to be Processing, while the details close
        // only once StartNodeBoost has waited out its StartWait of 1.85 seconds.
        yield return OverTheHospital(Details, screens, () => OpenDetails("008.001"),
        [
            DetailsReady,
            TestStep.Click(Details + "/Window/Staff/Slots/StaffSlot0"),
            TestStep.Expect(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Click(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Check("a nurse took the slot", () => Record()?.staffIds[0] >= 0),
            TestStep.Expect(Details + "/Window/Staff/Slots/StaffSlot0/Ok"),
            TestStep.Check("the node can start", () => Scenes.FindFirstActive<ResearchNodeStartButtonLogic>()?.Interactable == true),
            TestStep.Click(Details + "/Window/StartButton/Button"),
            TestStep.Check("008.001 runs", () => ResearchNodeManager.Instance?.ResearchNodeStatus["008.001"].researchNodeState == ResearchNodeStates.Processing),
            TestStep.ExpectGone(Details),
            TestStep.Check("the top bar shows the boost", () => BoostIndicatorManager.Instance is { IsAnyBoostActive: true }),
        ]);
        // Opens the same node with the highlight lesson requested. Progress is read from the
        // profile: pressing the staff slot must record HighlightStaffPressed, and pressing start
        // must record HighlightStartPressed.
        yield return OverTheHospital(Details + "_Lesson", screens, () => OpenDetails("008.001", requestLesson: true),
        [
            DetailsReady,
            TestStep.Expect(Details + "/Window/Items/Grid/Item_Stethoscope"),
            TestStep.Expect(Details + "/Window/Staff/Slots/StaffSlot0/Highlight"),
            TestStep.Click(Details + "/Window/Staff/Slots/StaffSlot0"),
            TestStep.Check("the lesson moved on to the start", () => ProfileManager.CurrentProfile?.SeenResearchDetailsHighlightSequence == ResearchDetailsMainCanvasLogic.HighlightStaffPressed),
            TestStep.Click(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
            TestStep.Expect(Details + "/Window/StartButton/Button/Highlight"),
            TestStep.Click(Details + "/Window/StartButton/Button"),
            TestStep.Check("the lesson is done", () => ProfileManager.CurrentProfile?.SeenResearchDetailsHighlightSequence == ResearchDetailsMainCanvasLogic.HighlightStartPressed),
            TestStep.ExpectGone(Details),
        ]);
        // The popup must have finished its opening motion before Escape is pressed, and the level
        // it shows must be above 1.
        yield return OverTheHospital(nameof(PopUpSceneIndex.NextRankUpPopUp), popUps, NextRankPopUpModel.Open,
        [
            TestStep.Check("the next level shows", () => Scenes.FindFirstActive<NextRankPopUpController>() is { ShownNextLevel: > 1 } popUp && PopUpMotion.HasOpened(popUp)),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(NextRank),
        ]);
    }

    /// <summary>
    /// One step object shared by several entries. Its lambda looks the screen up each time the
    /// check runs, so it holds no reference to a screen from an earlier entry.
    /// </summary>
    private static readonly TestStep TreeReady =
        TestStep.Check("the tree is drawn", () => Scenes.FindFirstActive<ResearchTreeWindowSceneController>() is { IsInitialized: true } && Settled());

    private static readonly TestStep DetailsReady =
        TestStep.Check("the details are shown", () => Scenes.FindFirstActive<ResearchDetailsSceneController>() is { IsInitialized: true } && Settled());

    /// <summary>
    /// Being initialized is not enough for the ready checks: the transition manager must also be
    /// free for another transition. A missing manager counts as not settled.
    /// </summary>
    private static bool Settled() => SceneTransitionManager.Instance is { IsAvailableForTransition: true };

    /// <summary>
    /// Null when the manager or the node's record is missing; the slot check's comparison is then
    /// false, so the step does not pass.
    /// </summary>
    private static ProfileResearchNodeData? Record() => ResearchNodeManager.Instance?.ProcessingResearch.GetValueOrDefault("008.001");

    /// <summary>
    /// Does nothing without a transition manager. requestLesson is what separates the lesson entry
    /// from the plain details entry.
    /// </summary>
    private static void OpenDetails(string nodeId, bool requestLesson = false)
    {
        if (SceneTransitionManager.Instance is { } scenes)
            scenes.StartRoutine(scenes.AddSceneAsync(new ResearchDetailSceneModel
            {
                nodeId = nodeId, sceneController = HospitalPresenter.GetActiveHospital(), RequestTutorialHighlightSequence = requestLesson,
            }));
    }

    private static void OpenTopics()
    {
        if (SceneTransitionManager.Instance is { } scenes)
            scenes.StartRoutine(scenes.AddSceneAsync(new ResearchTopicsWindowSceneModel(HospitalPresenter.GetActiveHospital())));
    }

    /// <summary>
    /// Polls once per frame until the hospital view has a hospital id, then opens the list on the
    /// profile as it was booted.
    /// </summary>
    private static IEnumerator OpenTopicsOnceStarted()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        OpenTopics();
    }

    /// <summary>
    /// Shows is worked out from the entry name. A popup enum name gets the PopUp_ prefix, giving
    /// PopUp_NextRankUpPopUp; any other name is cut at its first underscore, so the _Lesson entry
    /// still shows the Details scene. A scene name used here must therefore contain no underscore
    /// itself.
    /// </summary>
    private static TestSceneEntry OverTheHospital(string name, string group, Action open, TestStep[] steps) => new()
    {
        Name = name, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return IntroduceResearchThen(open);
        },
        Shows = [Enum.TryParse<PopUpSceneIndex>(name, out _) ? "PopUp_" + name : name.Split('_')[0]],
        Steps = steps,
    };

    private static IEnumerator IntroduceResearchThen(Action open)
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        // Needs the hospital id awaited above, because a new department entry is created for that
        // hospital.
        IntroduceResearch(GameServices.Current.MissionHospitalView.CheckingHospitalId);
        // The wallet answers the grants a few frames later.
        while (ResearchNodeManager.ItemAmount(ResearchResourceType.Stethoscope) < 2) yield return null;
        // Runs only once at least two stethoscopes are counted, so the screen does not open ahead
        // of the grant.
        open();
    }

    /// <summary>The state after the research department's mission: level 7, a research department, items and coins, the research mission under way.</summary>
    public static void IntroduceResearch(string hospitalId)
    {
        // Without a local profile nothing is changed.
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        // Raises the level but never lowers it: level 3 becomes 7, while level 9 stays. The locked
        // entry expects the same 7 in its condition text, so the two must change together.
        if (profile.PlayerRankAndLevel.Level < 7) profile.PlayerRankAndLevel.Level = 7;
        // Adds a department only when the profile owns none of this type, so a second call does
        // not create a duplicate.
        if (profile.DepartmentsOwned.All(d => d.Type != DepartmentType.RESEARCH_DEPT))
            profile.InternalCreateNewDepartmentEntry(hospitalId, 303, DepartmentType.RESEARCH_DEPT).ConstructionStartTime = -1;
        profile.StartedResearchTutorialMission = true;
        // Only a dormant mission is moved to InList; one that has already advanced keeps its
        // state.
        if (MissionManager.Instance?.GetStatus(BoostIndicatorManager.ResearchMission) is { missionState: MissionStates.Dormant } mission) mission.missionState = MissionStates.InList;
        KREVBridge.GameData.Items?[Naming.Conventions.ResearchItemId(ResearchResourceType.Stethoscope)]?.Balance(4, "Test", "Research", null, null, null);
        KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency]?.Balance(1000, "Test", "Research", null, null, null);
        // The node statuses and the research button are refreshed last, after the level,
        // department and mission have been written.
        ResearchTopicManager.Instance?.UpdateStatusForAllResearchTreeNodes();
        BoostIndicatorManager.Instance?.UpdateShowResearchButton();
    }
}
