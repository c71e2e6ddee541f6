/*
 * Checks which tutorial box a button opens, and when an object tied to a box becomes visible. A
 * fake world supplies the rows, missions and profile, and a recording screen keeps what was shown,
 * so tests set up the world, trigger a component and read the screen or the object's active flag.
 * Both fakes are handed to the host before the GodBoxManager is added.
 */
using Engine;
using Game.Tests.Core;

namespace Game.Tests.Guidance;

/// <summary>Buttons that open tutorial dialogs and objects shown once a dialog was seen.</summary>
public sealed class GodBoxButtonTests : IDisposable
{
    private readonly FakeGodBoxWorld world = new();
    private readonly RecordingGodBoxScreen screen = new();
    private readonly CoreHost host;

    public GodBoxButtonTests()
    {
        host = new CoreHost(s =>
        {
            s.GodBoxWorld = world;
            s.GodBoxScreen = screen;
        });
        CoreHost.Add<GodBoxManager>("GodBoxManager");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes the most recent box recorded, or None when nothing was shown, so an assertion fails on
    /// the id instead of throwing.
    /// </summary>
    private static GodBoxID Shown(RecordingGodBoxScreen screen) => screen.Shown.LastOrDefault()?.GodBoxData?.GODBOXID ?? GodBoxID.None;

    [Fact]
    public void A_button_opens_the_first_of_its_boxes_that_may_open_walking_past_seen_boxes_and_a_box_without_a_row_ends_the_walk()
    {
        var button = CoreHost.Add<ButtonGodBoxController>("Button");
        Assert.False(button.HasActiveGodBox);
        button.RequestGodBoxDisplay();
        Assert.Empty(screen.Shown);

        button._missionGodBoxes.AddRange([GodBoxID.StaffAddButton, GodBoxID.StaffRemovalButton]);
        world.Row(GodBoxID.StaffAddButton);
        world.Row(GodBoxID.StaffRemovalButton);
        // With the first box seen, the walk has to pass it and reach StaffRemovalButton.
        world.Profile!.SaveGodBoxSeenData(GodBoxID.StaffAddButton);
        Assert.True(button.HasActiveGodBox);
        button.RequestGodBoxDisplay();
        Assert.Equal(GodBoxID.StaffRemovalButton, Shown(screen));
        // The second box is still open here, yet the button already counts it as used up, leaving
        // none to offer.
        Assert.False(button.HasActiveGodBox);
        // Closing it keeps an open box from being the reason the next button shows nothing.
        screen.CloseLast();

        // A box switched off (no enabled row) answers as shown: the box after it stays closed.
        var switchedOff = CoreHost.Add<ButtonGodBoxController>("SwitchedOff");
        switchedOff._missionGodBoxes.AddRange([GodBoxID.ResearchClaim, GodBoxID.ResearchTree]);
        world.Row(GodBoxID.ResearchTree);
        switchedOff.RequestGodBoxDisplay();
        // The single entry is the StaffRemovalButton box from before; opening ResearchTree would
        // make it two.
        Assert.Single(screen.Shown);
        Assert.False(world.Profile.HasGodBoxBeenSeen(GodBoxID.ResearchTree));
    }

    [Fact]
    public void The_mission_description_button_opens_only_the_box_whose_first_mission_is_the_one_shown()
    {
        var button = CoreHost.Add<MissionButtonGodBoxController>("Description");
        button._missionGodBoxes.AddRange([GodBoxID.PassiveStaffButton, GodBoxID.RushPassiveMissionButton]);
        world.Row(GodBoxID.PassiveStaffButton, ["M1"], ["Any"]);
        world.Row(GodBoxID.RushPassiveMissionButton, ["M2"], ["Any"]);
        // Both missions get identical values, so only the id given to Refresh can decide which box
        // opens.
        world.Missions["M1"] = (true, false, true, "InList", null);
        world.Missions["M2"] = (true, false, true, "InList", null);
        // M3 is in neither row, so no box may open; M2 then skips the first box and opens the
        // second.
        button.Refresh("M3");
        button.RequestGodBoxDisplay();
        Assert.Empty(screen.Shown);
        button.Refresh("M2");
        button.RequestGodBoxDisplay();
        Assert.Equal(GodBoxID.RushPassiveMissionButton, Shown(screen));
    }

    /// <summary>
    /// A safe level of -1 switches the level rule off, so even level 9 shows nothing unseen.
    /// Otherwise the limit is inclusive: with safe level 5, level 5 shows the object and level 4
    /// does not.
    /// </summary>
    public static TheoryData<int, int, bool, bool> SeenRules => new()
    {
        // safe level, player level, seen -> shown
        { -1, 9, false, false },
        { 5, 5, false, true },
        { 5, 4, false, false },
        { -1, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(SeenRules))]
    public void An_object_shows_once_its_box_was_seen_or_from_its_safe_level_on(int safeLevel, int level, bool seen, bool shown)
    {
        world.Row(GodBoxID.WorldMapButton);
        world.Profile!.PlayerRankAndLevel.Level = level;
        if (seen) world.Profile.SaveGodBoxSeenData(GodBoxID.WorldMapButton);
        var holder = new SceneObject("Holder");
        var target = new SceneObject("Target", holder);
        // The holder stays inactive while the component's fields are filled in, so activating it
        // below applies the rule with its target, box and level already set.
        holder.SetActive(false);
        var rule = holder.AddComponent<ShowIfGodboxIsSeen>();
        rule.target = target;
        rule.missionGodboxID = GodBoxID.WorldMapButton;
        rule.safeUnlockLevel = safeLevel;
        holder.SetActive(true);
        // ActiveSelf reads the target's own flag, not its parent's, and no step is run first, so
        // the rule must have taken effect by the time activation returns.
        Assert.Equal(shown, target.ActiveSelf);
    }
}
