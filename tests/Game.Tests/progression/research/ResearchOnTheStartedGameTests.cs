/*
 * Plays one research from start to reward on a running game, in a single long test. Two hosts
 * share one data directory: the first starts node 008.001 through the screens and saves the
 * profile, the second loads it with the clock six minutes ahead, claims the node and takes the
 * tree's reward. Every stage builds on the state the one before it left, so the steps can't be
 * reordered. The helpers look up the live singletons on each read. Changes that arrive over later
 * frames are awaited with StepUntil, the rest are asserted at once.
 */
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Progression.Research;

/// <summary>Research on the started game: the top bar opens topic 008, node 008.001 starts, its boost ends across a restart, and the claim opens the next nodes.</summary>
public sealed class ResearchOnTheStartedGameTests
{
    private const string Hospital = "MAIN_HOSPITAL";

    /// <summary>
    /// Evaluated on each access, so after the restart it gives the profile of the host then
    /// running; a copy kept in a field would still point at the first host's profile.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static ResearchNodeManager Nodes => ResearchNodeManager.Instance!;

    /// <summary>
    /// Polled inside StepUntil conditions, since payments and grants reach the wallet some steps
    /// after the click that causes them.
    /// </summary>
    private static int Soft => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

    private static int Stethoscopes => ResearchNodeManager.ItemAmount(ResearchResourceType.Stethoscope);

    private static ResearchNodeStates State(string id) => Nodes.ResearchNodeStatus[id].researchNodeState;

    /// <summary>
    /// Steps the game until a scene of type T is active and initialised and no transition is in the
    /// way, then returns it. Waiting for the transition manager too matters because the callers
    /// click on the screen straight away.
    /// </summary>
    private static T Screen<T>(GameStartupHost game) where T : SceneController
    {
        // Reassigned on each poll, so what is returned is the scene found by the poll that met the
        // whole condition.
        T? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<T>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        return screen!;
    }

    [Fact]
    public void After_the_research_department_the_first_node_starts_from_the_top_bar_runs_across_a_restart_and_its_claim_opens_the_next_nodes()
    {
        // Lives outside both using blocks, because the second host has to find what the first one
        // saved there.
        var data = GameStartupHost.NewDataDir();
        try
        {
            // Declared out here because the member seated in the first run must still be the busy
            // one after the restart.
            int nurse;
            using (var game = GameStartupHost.AtHospitalView(data))
            {
                game.StepToHospitalView();
                // Topic 008 is closed until the introduction on the next line, so this fixes the
                // starting point.
                Assert.Equal(ResearchTopicStates.Dormant, ResearchTopicManager.Instance!.ResearchTopicStatus["008"].state);
                ResearchScreensEntry.IntroduceResearch(Hospital);
                // The introduction's grant arrives over several steps. The start will cost 200
                // soft currency and 2 stethoscopes, so these minimums leave enough for it.
                game.StepUntil(() => Stethoscopes >= 4 && Soft >= 1000, 300);
                game.StepUntil(() => BoostIndicatorManager.Instance is { IsEntryShown: true }, 300);
                // Taken once the grants are in, so that the differences checked after the start
                // come from the start alone: 200 less currency, 2 fewer items, 20 more reputation.
                var (soft, items, reputation) = (Soft, Stethoscopes, ReputationHandler.GetReputationCollected());

                // The research entry opens the topics list; topic 008's card opens its tree, the root's item its details.
                game.HospitalView.GetComponentInChildren<HospitalTopBarLogic>()!.OnButtonClick(HospitalTopBarButtons.RESEARCH);
                var topics = Screen<ResearchTopicsWindowSceneController>(game);
                Assert.Equal("008", topics.TopicsList[0].Entryid);
                // Each card, open or locked, shows its topic's own picture; a topic the build drew none for, the laboratory's.
                var cards = topics.tableView!.VisibleCells.OfType<ResearchTopicListCellItem>().SelectMany(c => c.researchTopicListItems).Where(c => c.TopicId is not null).ToList();
                // Slots without a topic were filtered out above, so the count is of topics and not
                // of cells.
                Assert.Equal(3, cards.Count);
                Assert.All(cards, c => Assert.EndsWith("Topic_" + c.TopicId, c.picture!.Sprite!.Name));
                Assert.All(cards, c => Assert.EndsWith("Topic_" + c.TopicId, c.lockedPicture!.Sprite!.Name));
                // An id with no picture of its own falls back to the general one.
                Assert.Equal("Research/Topic", ResearchScreens.TopicPictureOf("999"));
                // False for the "or" means that both button groups of the top bar are hidden while
                // the list is open.
                Assert.False(HospitalTopBarLogic.Instance!._leftButtonsGroup!.ActiveSelf || HospitalTopBarLogic.Instance._rightButtonsGroup!.ActiveSelf);
                topics.tableView!.VisibleCells.OfType<ResearchTopicListCellItem>().First().researchTopicListItems[0].OnClick();
                var tree = Screen<ResearchTreeWindowSceneController>(game);
                Assert.Equal(ResearchNodeStates.InList, tree.ResearchTreeItems["008.001"].DisplayedState);
                // A reward item shares the tree's dictionary with the nodes, under its end node's
                // id plus a suffix.
                Assert.Contains("008.005" + ResearchTreeWindowSceneController.RewardSuffix, tree.ResearchTreeItems.Keys);
                tree.ResearchTreeItems["008.001"].OnClick();
                var details = Screen<ResearchDetailsSceneController>(game).UILogic!;

                // The node's seat opens the staff tray; a free member picked there takes the seat.
                details.OnStaffSlot(0);
                // The tray hands the picked member to its Caller, so this must be the very
                // controller of seat 0 and not an equal one.
                Assert.Same(details._staffController!.GetStaffSlotIndex(0), StaffTrayManager.Instance!.Caller);
                StaffTrayManager.Instance.ShownEntries.First(e => !e.IsStaffBusy()).onClickSlot();
                nurse = details.NodeRecord!.staffIds[0];
                // An empty seat holds -1, so a value of 1 or more shows that the pick reached the
                // node's record.
                Assert.True(nurse >= 1);
                game.StepUntil(() => Engine.Scenes.FindFirstActive<ResearchNodeStartButtonLogic>()!.Interactable, 120);
                // Read right before the click, so the drop of 10 checked below is the start's own.
                var energy = Profile.GetStaffProfileDataByID(nurse)!.EnergyCurrentFloat;
                Engine.Scenes.FindFirstActive<ResearchNodeStartButtonLogic>()!.OnButtonClick();
                // The state changes within the click itself, while the screens close and the
                // wallet is charged over the following steps; that is why only those are awaited.
                Assert.Equal(ResearchNodeStates.Processing, State("008.001"));
                // The energy taken is the slot's energy the check asked for.
                Assert.Equal(energy - 10, Profile.GetStaffProfileDataByID(nurse)!.EnergyCurrentFloat);
                game.StepUntil(() => Engine.Scenes.FindFirstActive<ResearchDetailsSceneController>() is null && Engine.Scenes.FindFirstActive<ResearchTreeWindowSceneController>() is null, 600);
                game.StepUntil(() => Soft == soft - 200 && Stethoscopes == items - 2, 300);
                Assert.Equal(reputation + 20, ReputationHandler.GetReputationCollected());
                Assert.True(GameBoostsManager.Instance!.IsBoostActive("RB_PAT_01"));
                Assert.True(UsedStaffManager.Instance.IsBusy(nurse, StaffAssignationType.ResearchNode));
                Assert.True(BoostIndicatorManager.Instance!.IsAnyBoostActive);
                Assert.Equal(1, ObjectiveCalculators.Value(ObjectiveFamily.ResearchActive, "008", Hospital, []));
                // Writes the running node, its boost and its seated nurse to the data directory
                // before the host is disposed; the second half of the test reads them back.
                ProfileManager.Instance!.SaveProfile(false);
            }
            // The offset moves the clock past the end of the boost without any steps being run in
            // between.
            using (var later = new GameStartupHost(data, o => o.TimeOffset = TimeSpan.FromMinutes(6)))
            {
                later.StepToHospitalView();
                // A returning player above level 2 is greeted first.
                later.StepUntil(() => later.PopUps!.CurrentPopUpController is PositiveLoginPopUpController && !later.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
                later.PopUps!.CloseCurrentPopUp();
                later.StepUntil(() => later.PopUps!.CurrentPopUpController is null, 300);
                // The boost ran out while the game was closed: the node waits for its claim and keeps its nurse.
                Assert.Equal(ResearchNodeStates.CompletedWaitPrize, State("008.001"));
                Assert.True(UsedStaffManager.Instance.IsBusy(nurse, StaffAssignationType.ResearchNode));
                Assert.True(GameBoostsManager.Instance!.IsAnyBoostCompletedButNotClaimed);
                ResearchScreensEntry.IntroduceResearch(Hospital);
                // The mark joins the entry now that a finished research waits for its claim.
                later.StepUntil(() => BoostIndicatorManager.Instance is { IsEntryShown: true, IsMarkShown: true }, 300);

                // The research entry now opens the waiting node's details; the claim opens the next nodes in its tree.
                ResearchScreens.OpenFromTopBar(HospitalPresenter.GetActiveHospital());
                // The result is dropped: the call is here to wait until the details can take a
                // click.
                Screen<ResearchDetailsSceneController>(later);
                // The button that started the node also claims it; what a click does follows from
                // the node's state, here CompletedWaitPrize.
                Engine.Scenes.FindFirstActive<ResearchNodeStartButtonLogic>()!.OnButtonClick();
                Assert.Equal(ResearchNodeStates.Completed, State("008.001"));
                var tree = Screen<ResearchTreeWindowSceneController>(later);
                later.StepUntil(() => Engine.Scenes.FindFirstActive<ResearchDetailsSceneController>() is null, 300);
                Assert.Equal((ResearchNodeStates.InList, ResearchNodeStates.InList), (State("008.002"), State("008.003")));
                // The claim undoes what the start set up: the nurse is free, the boost's entry is
                // gone from the profile, and the node joins the completed path.
                Assert.False(UsedStaffManager.Instance.IsBusy(nurse));
                Assert.Empty(Profile.ProfileGameBoostsStatus);
                Assert.Equal(["008.001"], Profile.ListResearchTopics["008"].currentCompletedPath);
                // The line to a node the claim opened plays its unlock, which opens the node's item.
                Assert.Equal(TreeConnectionState.RecentlyUnlocked, tree.ResearchTreeItems["008.001"].LineState(NodeBranchConfiguration.Right));
                later.StepUntil(() => tree.ResearchTreeItems["008.002"].DisplayedState == ResearchNodeStates.InList, 300);

                // With the branch through 008.002 and 008.004 claimed, the reward behind 008.004 pays and levels the tree up.
                foreach (var id in new[] { "008.002", "008.004" })
                {
                    // Finishes the two nodes by hand, without boosts or claims. The record must
                    // exist because the reward later sets lastNodeRewardClaimed on it, and
                    // AddCompletedNode is what makes the path count towards the percentage.
                    Nodes.ProcessingResearch[id] = new ProfileResearchNodeData(Nodes.ResearchNodeStatus[id]);
                    Nodes.ResearchNodeStatus[id].UpdateNodeState(ResearchNodeStates.Completed);
                    ResearchTopicManager.Instance!.ResearchTopicStatus["008"].AddCompletedNode(id);
                }
                // The path is now 008.001, 008.002, 008.004, a whole chain down to an end node.
                // The other branch, through 008.003, isn't needed for 100.
                Assert.Equal(100, ResearchTopicManager.Instance!.GetTreeCompletionPercentage("008"));
                // The open tree was built before the states were set by hand, so it's closed and
                // opened anew to show them.
                SceneTransitionManager.Instance!.CloseAllAditiveScenesNoFocus();
                later.StepUntil(() => !SceneTransitionManager.Instance.IsAnyAdditiveSceneActive, 300);
                CoroutineUtils.Start(ResearchTopicManager.Instance.OpenResearchTreeSceneByTopicId("008"));
                tree = Screen<ResearchTreeWindowSceneController>(later);
                var reward = tree.ResearchTreeItems["008.004" + ResearchTreeWindowSceneController.RewardSuffix];
                // The paths out of finished nodes are drawn done; the one beyond 008.003, still open, is ahead.
                Assert.Equal(ResearchTreeItem.PathDone, tree.ResearchTreeItems["008.001"].lines[NodeBranchConfiguration.Right].Color);
                Assert.Equal(ResearchTreeItem.PathDone, tree.ResearchTreeItems["008.001"].lines[NodeBranchConfiguration.BottomRight].Color);
                Assert.Equal(ResearchTreeItem.PathAhead, tree.ResearchTreeItems["008.003"].lines[NodeBranchConfiguration.Right].Color);
                Assert.Equal(ResearchNodeStates.LastNodeAvailable, reward.DisplayedState);
                var hard = GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount;
                reward.OnClick();
                // The second click must pay nothing: the tree level below is 2 and not 3, and the
                // hard currency grows by 20 once.
                reward.OnClick();
                Assert.Equal(2, ResearchTopicManager.Instance.ResearchTopicStatus["008"].treeLevel);
                Assert.True(Nodes.ProcessingResearch["008.004"].lastNodeRewardClaimed);
                later.StepUntil(() => GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount == hard + 20, 300);
                // Levelling up starts the tree over: the root can be researched again and the end
                // node is closed.
                Assert.Equal(ResearchNodeStates.InList, State("008.001"));
                Assert.Equal(ResearchNodeStates.Dormant, State("008.004"));
                // The level-up's values: 008.001 now costs 200 + 25 %.
                Assert.Equal(250, new LeveledResearchNode("008.001").CurrencyCost);
                // The tree leaves for the topics list, where topic 008's card plays its level-up once.
                var topics = Screen<ResearchTopicsWindowSceneController>(later);
                var card = topics.tableView!.VisibleCells.OfType<ResearchTopicListCellItem>().First().researchTopicListItems[0];
                later.StepUntil(() => card.LevelUpPlayed == 1, 300);
                // Playing the animation uses up the topic's recently-reset mark, so the card won't
                // play it again.
                Assert.False(ResearchTopicManager.Instance.HasTopicBeenRecentlyReset("008"));
            }
        }
        finally
        {
            // Runs after a failed assertion as well. An IOException, such as from a file still in
            // use, is swallowed so that it can't replace the test's own result; other exceptions
            // still surface.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
