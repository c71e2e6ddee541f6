using Engine;
using Game.Tests.Core;

namespace Game.Tests.Guidance;

/// <summary>The tutorial-dialog gate and the one-box-at-a-time display, over a world the test sets.</summary>
public sealed class GodBoxGateTests : IDisposable
{
    private readonly FakeGodBoxWorld world = new();
    private readonly RecordingGodBoxScreen screen = new();
    private readonly CoreHost host;
    private readonly GodBoxManager manager;

    public GodBoxGateTests()
    {
        host = new CoreHost(s =>
        {
            s.GodBoxWorld = world;
            s.GodBoxScreen = screen;
        });
        manager = CoreHost.Add<GodBoxManager>("GodBoxManager");
    }

    public void Dispose() => host.Dispose();

    private LocalProfileData Profile => world.Profile!;

    public static TheoryData<string, string, bool, bool, bool, string?, bool, bool> MissionPairs => new()
    {
        // state wanted, entry mission, seen, completed, active, main state, checkCompleted -> shown
        { "InList", "", true, false, true, "InList", false, true },
        { "InList", "", true, false, true, "CompletedWaitPrize", false, false },
        { "Any", "", true, false, true, "Dormant", false, true },
        { "", "", true, false, true, "Dormant", false, true },
        { "Completed", "", true, false, false, null, false, true },        // no longer listed but seen
        { "Completed", "", false, false, false, null, false, false },      // never seen, in no list
        { "InList", "", false, false, false, null, false, false },         // inactive: refused
        { "Completed", "", true, true, true, "CompletedWaitPrize", true, true },
        { "Completed", "", true, false, true, "InList", true, false },     // checkCompleted wants it completed
        { "InList", "M9", true, false, true, "InList", false, false },     // the request comes from another mission
        { "InList", "M1", true, false, true, "InList", false, true },
        { "inlist", "", true, false, true, "InList", false, false },       // state names compare case-sensitively
    };

    [Theory]
    [MemberData(nameof(MissionPairs))]
    public void A_mission_pair_opens_the_box_as_the_missions_stand(string wanted, string entry, bool seen, bool completed, bool active, string? state,
        bool checkCompleted, bool shown)
    {
        world.Row(GodBoxID.StaffAddButton, ["M1"], [wanted]);
        world.Missions["M1"] = (seen, completed, active, state, null);
        Assert.Equal(shown, manager.RequestGodBoxDisplay(GodBoxID.StaffAddButton, entry, checkCompleted: checkCompleted));
        Assert.Equal(shown, Profile.HasGodBoxBeenSeen(GodBoxID.StaffAddButton));
        Assert.Equal(shown ? 1 : 0, screen.Shown.Count);
    }

    [Fact]
    public void A_list_ended_by_None_leaves_the_decision_to_the_custom_condition_and_a_completed_mission_skips_the_box_unless_asked_for()
    {
        world.Row(GodBoxID.BuyWardIntro, ["M1", "None"], ["InList", "NONE"], ["OverviewHospital"]);
        world.Missions["M1"] = (true, true, false, "Completed", null);
        // Completed and not asked with checkCompleted: the lesson counts as learnt.
        Assert.False(manager.CanExecuteGodBox(GodBoxID.BuyWardIntro));
        // With checkCompleted the custom condition alone decides: the required box was not seen yet.
        Assert.False(manager.CanExecuteGodBox(GodBoxID.BuyWardIntro, checkCompleted: true));
        Profile.SaveGodBoxSeenData(GodBoxID.OverviewHospital);
        Assert.True(manager.CanExecuteGodBox(GodBoxID.BuyWardIntro, checkCompleted: true));
    }

    [Fact]
    public void Seen_boxes_missing_or_disabled_rows_other_hospitals_and_unknown_required_boxes_are_refused()
    {
        world.Row(GodBoxID.StaffAddButton);
        world.Row(GodBoxID.ResearchTree, hospital: "MAIN_HOSPITAL");
        world.Row(GodBoxID.ResearchNode, ["M1"], ["InList"], ["NoSuchBox"]);
        world.Missions["M1"] = (true, false, true, "InList", null);
        world.Row(GodBoxID.ResearchRunning, missions: []);
        Profile.SaveGodBoxSeenData(GodBoxID.StaffAddButton);
        Assert.False(manager.RequestGodBoxDisplay(GodBoxID.StaffAddButton));
        // No enabled row: true with nothing shown, so a walk over several ids ends there.
        Assert.True(manager.RequestGodBoxDisplay(GodBoxID.ResearchClaim));
        world.ActiveHospitalId = "EVENT_HOSPITAL";
        Assert.False(manager.RequestGodBoxDisplay(GodBoxID.ResearchTree));
        world.ActiveHospitalId = null;
        Assert.False(manager.RequestGodBoxDisplay(GodBoxID.ResearchTree));
        Assert.False(manager.RequestGodBoxDisplay(GodBoxID.ResearchNode));
        Assert.False(manager.RequestGodBoxDisplay(GodBoxID.ResearchRunning));
        Assert.Empty(screen.Shown);
    }

    [Fact]
    public void One_box_is_current_at_a_time_and_a_close_step_that_opens_the_next_box_keeps_it_current()
    {
        world.Row(GodBoxID.BuyWardIntro, required: ["OverviewHospital"]);
        world.Row(GodBoxID.BuyWardClickStoreButton, required: ["BuyWardIntro"]);
        world.Row(GodBoxID.OverviewHospital);
        Assert.True(manager.RequestGodBoxDisplay(GodBoxID.OverviewHospital));
        // While a box is current every other request is refused and leaves no seen flag.
        Profile.SaveGodBoxSeenData(GodBoxID.OverviewHospital);
        Assert.False(manager.RequestGodBoxDisplay(GodBoxID.BuyWardIntro));
        Assert.False(Profile.HasGodBoxBeenSeen(GodBoxID.BuyWardIntro));
        Assert.True(GameServices.Current.GodBoxes.IsGodBoxRequested);
        screen.CloseLast();
        Assert.Equal(GodBoxID.None, manager.CurrentGodBoxID);

        // Closing 72 runs its step, which asks for 73: the gate sees no current box, and 73 stays current afterwards.
        Assert.True(manager.RequestGodBoxDisplay(GodBoxID.BuyWardIntro));
        screen.CloseLast();
        Assert.Equal(GodBoxID.BuyWardClickStoreButton, manager.CurrentGodBoxID);
        Assert.Equal(3, screen.Shown.Count);

        // A requester's close action that asks for another box is refused: the closing box is still current then.
        screen.CloseLast();
        world.Row(GodBoxID.StaffAddButton);
        world.Row(GodBoxID.StaffRemovalButton);
        var askedInClose = true;
        Assert.True(manager.RequestGodBoxDisplay(GodBoxID.StaffAddButton, onCloseAction: () => askedInClose = manager.RequestGodBoxDisplay(GodBoxID.StaffRemovalButton)));
        screen.CloseLast();
        Assert.False(askedInClose);
        Assert.Equal(GodBoxID.None, manager.CurrentGodBoxID);
    }

    [Fact]
    public void A_chain_shows_its_boxes_one_after_another_and_waits_where_the_gate_refuses()
    {
        world.Row(GodBoxID.HROpen);
        world.Row(GodBoxID.HRTapStaff);
        world.Row(GodBoxID.HRSeeCV, ["M2"], ["InList"]);
        var chain = new SceneObject("Chain").AddComponent<GodBoxChainedBehaviour>();
        chain._godBoxesChain.AddRange([GodBoxID.HROpen, GodBoxID.HRSeeCV, GodBoxID.HRTapStaff]);
        var finished = 0;
        chain.ShowGodboxChain(() => finished++, null, null);
        Assert.Equal(GodBoxID.HROpen, manager.CurrentGodBoxID);
        // The second box waits for its mission: the chain stops after the first box, at the second id.
        screen.CloseLast();
        Assert.Equal(GodBoxID.None, manager.CurrentGodBoxID);
        Assert.Equal(GodBoxID.HRSeeCV, chain.CurrentGodBoxId);
        world.Missions["M2"] = (true, false, true, "InList", null);
        chain.ShowGodboxChain(() => finished++, null, null);
        Assert.Equal(GodBoxID.HRSeeCV, manager.CurrentGodBoxID);
        // Its close clears it and asks for the third, which stays current after the closed box's own clearing.
        screen.CloseLast();
        Assert.Equal(GodBoxID.HRTapStaff, manager.CurrentGodBoxID);
        screen.CloseLast();
        Assert.Equal(GodBoxID.None, manager.CurrentGodBoxID);
        Assert.Equal(1, finished);
        Assert.Equal(GodBoxID.None, chain[3]);
    }

    public static TheoryData<int, bool, bool, int[], int[]> FlowFixCases => new()
    {
        // level, owns a ward, 110 seen, seen before -> seen after (among 71, 72, 75, 76, 108, 111)
        { 9, false, false, [], [71, 76, 108, 111] },                      // above the safe level the first play is skipped, but without a ward 72-75 come back
        { 1, false, false, [72, 75, 76, 108], [] },                       // no ward: 72-75 reset; 76-78 reset as 78 unseen; 108-110 reset as 110 unseen
        { 3, true, true, [76, 108], [71, 72, 75, 108] },                  // owns a ward: 72-75 seen; 71 at level 2 and above
    };

    [Theory]
    [MemberData(nameof(FlowFixCases))]
    public void Flow_fixes_repair_the_first_play_flags_by_level_and_ward(int level, bool ownsWard, bool recruitmentDone, int[] before, int[] after)
    {
        world.SafeLevel = 8;
        Profile.PlayerRankAndLevel.Level = level;
        if (ownsWard) Profile.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 301, DepartmentType.WARD));
        if (recruitmentDone) Profile.SaveGodBoxSeenData(GodBoxID.IntroductionToStaffRecruitmentD);
        foreach (var id in before) Profile.SaveGodBoxSeenData((GodBoxID)id);
        // A saved name that is no box (an older or newer game's) is kept as it is and changes nothing.
        Profile.GodBoxSeenStates!["NoLongerABox"] = true;
        GodBoxManager.ApplyFlowFixes(Profile);
        int[] watched = [71, 72, 75, 76, 108, 111];
        Assert.Equal(after, watched.Where(id => Profile.HasGodBoxBeenSeen((GodBoxID)id)).ToArray());
        Assert.True(Profile.GodBoxSeenStates["NoLongerABox"]);
    }
}
