/*
 * Checks the research rules without screens, on the fixture's five-node tree: R leads to A and B,
 * A to C, B to D. Each test builds its own fixture, changes data or profile where needed, and
 * calls StartUp, which builds the node and topic statuses from them. States are then reached by a
 * real start, by the fixture's Run, which skips the wallet checks, or by setting them directly.
 * UpdateTreeByTopicId walks the tree and works out the remaining states from parents and siblings.
 */
namespace Game.Tests.Progression.Research;

/// <summary>The tree walk with lock by path, start checks, boost ends, claims, tree ends and completion figures, on a small tree.</summary>
public sealed class ResearchTreeTests
{
    [Fact]
    public void A_topic_opens_with_the_player_level_and_then_its_root_is_in_the_list()
    {
        using var research = new ResearchFixture();
        // One below topic T's unlock level of 3, and set before StartUp so that the first walk
        // already sees it.
        research.Profile.PlayerRankAndLevel.Level = 2;
        research.StartUp();
        Assert.Equal(ResearchTopicStates.Dormant, research.Topics.ResearchTopicStatus["T"].state);
        Assert.False(research.Topics.IsAnyTopicAvailable);

        research.Profile.PlayerRankAndLevel.Level = 3;
        // Walks the trees again with the new level, which opens the topic and, through it, the
        // root.
        research.Topics.UpdateStatusForAllResearchTreeNodes();

        Assert.Equal(ResearchTopicStates.InList, research.Topics.ResearchTopicStatus["T"].state);
        Assert.Equal(ResearchNodeStates.InList, research.State("R"));
        Assert.Equal([ResearchNodeStates.Dormant, ResearchNodeStates.Dormant], new[] { research.State("A"), research.State("C") });
        // The node data names parents only; this list of children is worked out from them, A and B
        // both naming R.
        Assert.Equal(["A", "B"], research.Nodes.ResearchNodeStatus["R"].nextNodeId!);
    }

    [Fact]
    public void The_boost_ends_the_research_the_claim_opens_the_children_and_starting_one_locks_its_sibling_branch()
    {
        using var research = new ResearchFixture();
        research.StartUp();
        research.Run("R");
        // The record Run placed in the profile; claims take this record and not the node's id.
        var record = research.Profile.ListResearchNodes["R"];

        // Claiming while the boost runs fails and changes nothing.
        Assert.False(research.Nodes.ClaimResearchNode(record));
        Assert.Equal(ResearchNodeStates.Processing, research.State("R"));

        // The boost lasts one minute, so 61 seconds is just past its end. Moving the clock isn't
        // enough: EndExpiredBoosts has to run, and it moves the linked node on to wait for its
        // claim.
        research.Context.Now += TimeSpan.FromSeconds(61);
        research.Boosts.EndExpiredBoosts();
        Assert.Equal(ResearchNodeStates.CompletedWaitPrize, research.State("R"));
        Assert.True(research.Boosts.IsAnyBoostCompletedButNotClaimed);

        Assert.True(research.Nodes.ClaimResearchNode(record));
        // Walks the tree after the claim so that the children take their new states, and A then
        // counts as recently unlocked.
        research.Nodes.UpdateTreeByTopicId("T", true);
        Assert.Equal(ResearchNodeStates.Completed, research.State("R"));
        // Completed here doesn't mean that the whole tree is done: only R is claimed, and A to D
        // are still ahead.
        Assert.Equal(ResearchTopicStates.Completed, research.Topics.ResearchTopicStatus["T"].state);
        Assert.Equal((ResearchNodeStates.InList, ResearchNodeStates.InList), (research.State("A"), research.State("B")));
        Assert.True(research.Nodes.HasTreeNodeBeenRecentlyUnlocked("A"));
        Assert.Empty(research.Profile.ProfileGameBoostsStatus);
        Assert.Equal(["R"], research.Profile.ListResearchTopics["T"].currentCompletedPath);

        research.Run("A");
        // Starting A locks its sibling B and also D, which can be reached only through B. C stays
        // Dormant and not locked, as its parent A is running but not yet completed.
        Assert.Equal((ResearchNodeStates.LockedByPath, ResearchNodeStates.LockedByPath), (research.State("B"), research.State("D")));
        Assert.Equal(ResearchNodeStates.Dormant, research.State("C"));
    }

    [Fact]
    public void With_lock_by_path_off_a_locked_node_whose_parent_is_completed_comes_back()
    {
        using var research = new ResearchFixture(lockByPath: false);
        research.StartUp();
        // Sets up by hand a tree locked earlier, as with the switch off the walk isn't expected to
        // produce these locks.
        research.Nodes.ResearchNodeStatus["R"].UpdateNodeState(ResearchNodeStates.Completed);
        research.Nodes.ResearchNodeStatus["B"].UpdateNodeState(ResearchNodeStates.LockedByPath);
        research.Nodes.ResearchNodeStatus["D"].UpdateNodeState(ResearchNodeStates.LockedByPath);

        research.Nodes.UpdateTreeByTopicId("T", false);

        // Both locks are lifted, but only B is open: its parent R is completed, while D's parent B
        // is not.
        Assert.Equal((ResearchNodeStates.InList, ResearchNodeStates.Dormant), (research.State("B"), research.State("D")));
    }

    [Fact]
    public void A_start_whose_boost_cannot_run_is_refused_before_anything_changes()
    {
        using var research = new ResearchFixture();
        // Replaces R before StartUp, so that its status is built with a boost that has no data
        // entry.
        research.Node("R", ["NONE"], ["None"], boost: "NO_SUCH_BOOST");
        research.StartUp();
        var record = new ProfileResearchNodeData(research.Nodes.ResearchNodeStatus["R"]);
        research.Profile.ListResearchNodes["R"] = record;
        research.Profile.ListResearchTopics["T"] = new ProfileResearchTopicData("T");
        // Kept for both refusals and the final success: a refused start must leave it as it was,
        // and the good start adds to it once.
        var reputation = ReputationHandler.GetReputation();

        Assert.False(research.Nodes.StartResearchNode(record));
        Assert.Equal(ResearchNodeStates.InList, research.State("R"));
        Assert.Equal(ResearchTopicStates.InList, research.Topics.ResearchTopicStatus["T"].state);
        // A count of 0 shows that the boost is checked before the topic's record is touched, so
        // nothing has to be rolled back.
        Assert.Equal(0, research.Profile.ListResearchTopics["T"].timesActive);
        Assert.Equal(reputation, ReputationHandler.GetReputation());

        // The same holds when the node's boost already runs (started by the vending machine, say).
        research.Node("R", ["NONE"], ["None"], boost: "BP");
        // Started up a second time so that the statuses pick up the node data just replaced.
        research.StartUp();
        // Started without a node status, so the boost is running but belongs to no research.
        Assert.True(research.Boosts.StartGameBoost("BP", 1));
        Assert.False(research.Nodes.StartResearchNode(record));
        Assert.Equal(ResearchNodeStates.InList, research.State("R"));

        // Once the boost is ended, the same record can start: the running boost was the only
        // obstacle.
        Assert.True(research.Boosts.EndGameBoost("BP"));
        Assert.True(research.Nodes.StartResearchNodeAndBoost(record));
        Assert.Equal(ResearchNodeStates.Processing, research.State("R"));
        Assert.Equal(1, research.Profile.ListResearchTopics["T"].timesActive);
        // R's reward of 10 comes unscaled, as the row for tree level 1 adds 0.
        Assert.Equal(reputation + 10, ReputationHandler.GetReputation());
    }

    [Fact]
    public void A_restart_restores_what_ended_while_closed_and_skips_what_it_cannot_read_without_losing_it()
    {
        using var research = new ResearchFixture();
        var profile = research.Profile;
        // Started five minutes ago with a length of one minute, so it ran out while the game was
        // closed. The linkedNodeId is what ties it to R.
        profile.ProfileGameBoostsStatus.Add(new ProfileGameBoostStatus
        {
            boostId = "BP", startTime = research.Context.Now.AddMinutes(-5).ToFileTimeUtc(), level = 1, linkedNodeId = "R",
        });
        // Saved with a single seat; start-up pads the list to three with -1, the value of an empty
        // seat.
        profile.ListResearchNodes["R"] = new ProfileResearchNodeData { id = "R", nodeState = ResearchNodeStates.Processing, staffIds = [7] };
        // Names a node the data doesn't have. It must be passed over yet stay in the profile, like
        // topic OLD below with its level of 4.
        profile.ListResearchNodes["GONE"] = new ProfileResearchNodeData { id = "GONE", nodeState = ResearchNodeStates.Processing };
        // 42 is no defined state, and start-up turns it into Dormant.
        profile.ListResearchNodes["A"] = new ProfileResearchNodeData { id = "A", nodeState = (ResearchNodeStates)42 };
        // A missing path and a level below 1 are both repaired on loading: the path becomes a list
        // and the level becomes 1.
        profile.ListResearchTopics["T"] = new ProfileResearchTopicData("T") { currentCompletedPath = null!, treeLevel = 0 };
        profile.ListResearchTopics["OLD"] = new ProfileResearchTopicData("OLD") { treeLevel = 4 };

        research.StartUp();

        Assert.Equal(ResearchNodeStates.CompletedWaitPrize, research.State("R"));
        Assert.Equal([7, -1, -1], profile.ListResearchNodes["R"].staffIds);
        Assert.True(UsedStaffManager.Instance.IsBusy(7, StaffAssignationType.ResearchNode));
        Assert.True(research.Boosts.IsGameBoostCompleted("BP"));
        Assert.True(profile.ListResearchNodes.ContainsKey("GONE"));
        Assert.Equal(4, profile.ListResearchTopics["OLD"].treeLevel);
        Assert.Equal(ResearchNodeStates.Dormant, profile.ListResearchNodes["A"].nodeState);
        Assert.Equal(1, research.Topics.ResearchTopicStatus["T"].treeLevel);
        // The status and the profile must share one list, so that a node added to the path through
        // the status is in the profile when it's saved.
        Assert.Same(profile.ListResearchTopics["T"].currentCompletedPath, research.Topics.ResearchTopicStatus["T"].currentCompletedPath);

        // The claim frees the staff.
        Assert.True(research.Nodes.ClaimResearchNode(profile.ListResearchNodes["R"]));
        Assert.False(UsedStaffManager.Instance.IsBusy(7));
        Assert.Equal([-1, -1, -1], profile.ListResearchNodes["R"].staffIds);
    }

    /// <summary>
    /// The longest chain through any of these nodes has three nodes, so one claimed gives 33, two
    /// give 66.7, rounded to 67, and three give 100.
    /// </summary>
    public static TheoryData<string[], ResearchNodeStates[], int> Paths => new()
    {
        // claimed path, states of R, A, C, expected percentage
        { [], [ResearchNodeStates.InList, ResearchNodeStates.Dormant, ResearchNodeStates.Dormant], 0 },
        { ["R"], [ResearchNodeStates.Completed, ResearchNodeStates.InList, ResearchNodeStates.Dormant], 33 },
        { ["R", "A"], [ResearchNodeStates.Completed, ResearchNodeStates.Completed, ResearchNodeStates.InList], 67 },
        { ["R", "A", "C"], [ResearchNodeStates.Completed, ResearchNodeStates.Completed, ResearchNodeStates.Completed], 100 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_completion_is_the_claimed_chain_against_the_longest_chain_through_its_last_node(string[] path, ResearchNodeStates[] states, int percent)
    {
        using var research = new ResearchFixture();
        research.StartUp();
        var topic = research.Topics.ResearchTopicStatus["T"];
        // The path is filled directly, as the percentage counts claimed nodes in the path; the
        // states set below are the ones that go with it.
        topic.currentCompletedPath.AddRange(path);
        string[] ids = ["R", "A", "C"];
        for (var i = 0; i < ids.Length; i++) research.Nodes.ResearchNodeStatus[ids[i]].UpdateNodeState(states[i]);

        Assert.Equal(percent, research.Topics.GetTreeCompletionPercentage("T"));
        // The absolute figure divides by all five nodes instead of the chain's three. For R and A
        // it is 2 / 5 = 40, against 67 above, and a finished branch gives only 60.
        Assert.Equal(Constants.RoundToClosestInt(path.Length / 5f * 100), research.Topics.GetTreeAbsoluteCompletionPercentage("T"));
    }

    [Fact]
    public void A_topic_whose_root_names_no_node_reads_zero_percent_and_its_walk_is_skipped()
    {
        using var research = new ResearchFixture();
        research.Context.Data.ResearchTopicDataMap["T"].Rootnodeid = "MISSING";
        research.StartUp();
        var updated = new List<string>();
        // Subscribed after StartUp, so the list holds only what the explicit walk below raises.
        research.Nodes.OnUpdatedResearchTree += updated.Add;

        Assert.Equal(0, research.Topics.GetTreeCompletionPercentage("T"));
        research.Nodes.UpdateTreeByTopicId("T", false);
        // The event is still raised, once, though there is no root to walk from.
        Assert.Equal(["T"], updated);
        // An unknown topic gives -1, which keeps it apart from a known topic at 0.
        Assert.Equal(-1, research.Topics.GetTreeCompletionPercentage("NOPE"));
    }

    /// <summary>
    /// Both rows have level-up on; only the replay switch decides whether the level goes from 1 to
    /// 2. The reset mark in the profile stays false either way.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, false)]
    [InlineData(true, false, 1, false)]
    public void The_tree_reward_levels_the_tree_up_only_when_trees_are_replayable(bool levelUp, bool replay, int level, bool reset)
    {
        using var research = new ResearchFixture(levelUp: levelUp, replay: replay);
        research.StartUp();
        // Completes one branch from root to end node; B and D aren't needed for the reward.
        foreach (var id in new[] { "R", "A", "C" }) research.Nodes.ResearchNodeStatus[id].UpdateNodeState(ResearchNodeStates.Completed);
        research.Topics.ResearchTopicStatus["T"].currentCompletedPath.AddRange(["R", "A", "C"]);
        var resets = new List<string>();
        research.Topics.OnTreeReset += resets.Add;

        research.Topics.LevelUpTree("T");

        // Raised with replay off as well, when the level stays at 1 and the nodes keep their
        // states.
        Assert.Equal(["T"], resets);
        Assert.Equal(level, research.Topics.ResearchTopicStatus["T"].treeLevel);
        // The test adds no topic record itself, so LevelUpTree has to create it in the profile.
        Assert.Equal(level, research.Profile.ListResearchTopics["T"].treeLevel);
        Assert.Equal(reset, research.Profile.ListResearchTopics["T"].hasBeenReset);
        // Differs from hasBeenReset, which is false here: this mark tells that the topic has just
        // been through a level-up.
        Assert.True(research.Topics.HasTopicBeenRecentlyReset("T"));
        if (replay)
        {
            Assert.Equal((ResearchNodeStates.InList, ResearchNodeStates.Dormant), (research.State("R"), research.State("C")));
            Assert.Empty(research.Topics.ResearchTopicStatus["T"].currentCompletedPath);
        }
        else Assert.Equal(ResearchNodeStates.Completed, research.State("C"));
    }

    [Fact]
    public void A_complete_reset_marks_the_topic_reset_and_a_switch_that_is_neither_true_nor_false_reads_off()
    {
        using var research = new ResearchFixture(levelUp: false);
        // Switches are text. "Yes" isn't a boolean and reads as off, while " true " reads as on in
        // spite of its spaces and lower case.
        research.Context.Data.GeneralDataMap[GeneralDataEntriesId.EnableTreeLockByPath].Stringvalue = "Yes";
        research.Context.Data.GeneralDataMap[GeneralDataEntriesId.EnableResearchReplayability].Stringvalue = " true ";
        research.StartUp();
        Assert.False(research.Topics.LockByPathEnabled);
        Assert.True(research.Topics.AreTreesReplayable);

        research.Topics.LevelUpTree("T");
        // With level-up off the call leaves no trace, not even a topic record in the profile.
        Assert.False(research.Profile.ListResearchTopics.ContainsKey("T"));
        // Doesn't depend on the level-up switch: it marks the topic as reset, and the tree level
        // stays 1.
        research.Topics.ResetCompleteTree("T");
        Assert.True(research.Topics.ResearchTopicStatus["T"].HasBeenReset);
        Assert.Equal(1, research.Topics.ResearchTopicStatus["T"].treeLevel);
    }
}
