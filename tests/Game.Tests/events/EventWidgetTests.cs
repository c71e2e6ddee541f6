/*
 * Checks the calculations and reactions of several event widgets against EV1, whose tiers are 100,
 * 300 and 600 points. The constructor opens and starts the event for each test case, so scores
 * begin at 0. Placement, percentage text, scroll position and mark state are tested through static
 * methods; the others build a widget on bare scene objects and then change the score or call it
 * directly.
 */
using Engine;

namespace Game.Tests.Events;

/// <summary>The time-and-progress widget, the start scene's strip, the pending-rewards mark and the milestone panel's lock.</summary>
public sealed class EventWidgetTests : IDisposable
{
    private readonly EventTables tables = new();

    public EventWidgetTests()
    {
        tables.OpenEvent();
        tables.Start();
    }

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// A mark's place is its tier's score over the top score, so 100 of 600 gives 0.1667. Without
    /// tiers the top score is 0 and no mark is made.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 100, 250, 500 }, 500, new[] { 0.2f, 0.5f, 1f })]
    [InlineData(new long[] { 100, 300, 600 }, 600, new[] { 0.1667f, 0.5f, 1f })]
    [InlineData(new long[0], 0, new float[0])]
    public void Marks_sit_at_each_tier_score_over_the_top_score(long[] scores, long max, float[] shares)
    {
        var container = new SceneObject("Marks").AddComponent<RectTransform>().SceneObject;
        // A leftover child that PlaceMarks must remove: if it stayed, the container would hold
        // more children than there are shares.
        new SceneObject("Old", container);

        EventTimeAndProgressController.PlaceMarks(container, scores, max);

        // The middle of a mark's two horizontal anchors is taken as its position, rounded to four
        // places to match the expected shares.
        Assert.Equal(shares, container.Children.Select(m => (float)Math.Round((m.RectTransform!.AnchorMin.X + m.RectTransform.AnchorMax.X) / 2, 4)));
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 0.999 shows 99% and a full 100% does not appear early.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.4567f, "45%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void The_percentage_is_cut_down_to_whole_percent(float fraction, string text) =>
        Assert.Equal(text, EventTimeAndProgressController.PercentText(fraction).Replace(" ", ""));

    [Fact]
    public void The_widget_follows_the_score_until_it_is_released()
    {
        var widget = new EventTimeAndProgressController { _playerProgressValue = new SceneObject("Percent").AddComponent<Label>() };
        widget.Initialize(tables.Current);
        // Initializing twice must not leave a second subscription behind. One that survived
        // Dispose would turn the text into 50% when the score reaches 300 of 600.
        widget.Initialize(tables.Current);
        tables.Events.AddEventScore(150);
        Assert.Equal("25%", widget._playerProgressValue.Text.Replace(" ", ""));

        widget.Dispose();
        tables.Events.AddEventScore(150);
        Assert.Equal("25%", widget._playerProgressValue.Text.Replace(" ", ""));
    }

    /// <summary>
    /// The position is the index of the last claimed tier over the number of tiers: T300 has index
    /// 1, so 1/3. Claiming T100 alone gives 0, the same as claiming nothing.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0f)]
    [InlineData(new[] { "T100" }, 0f)]
    [InlineData(new[] { "T100", "T300" }, 1 / 3f)]
    [InlineData(new[] { "T100", "T300", "T600" }, 2 / 3f)]
    public void The_first_visit_strip_scrolls_to_the_last_claimed_milestone(string[] claimed, float position)
    {
        tables.Record.EventEarnedRewards.AddRange(claimed);
        // The claims were written straight into the record, so the event's data is cleared before
        // its rewards are read.
        tables.Current.ClearAllData();

        Assert.Equal(position, EventStartFirstTimeController.ScrollPosition(tables.Current.rewardsManager!.EventRewards), 4);
    }

    /// <summary>
    /// A mark needs pending rewards in every row where it shows. World setting 1 also needs the
    /// event world, while 0.5 and 0.75 show it outside that world.
    /// </summary>
    [Theory]
    // world setting, rewards pending, in the event world, mark shown
    [InlineData(0.5f, true, false, true)]
    [InlineData(0.5f, false, true, false)]
    [InlineData(1f, true, false, false)]
    [InlineData(1f, true, true, true)]
    [InlineData(0f, true, true, false)]
    [InlineData(0.75f, true, false, true)]
    public void The_pending_mark_follows_the_rewards_and_the_world(float world, bool pending, bool inEventWorld, bool shown) =>
        Assert.Equal(shown, EventPendingRewardsChecker.FinalState(world, pending, inEventWorld));

    [Fact]
    public void The_mark_switches_on_a_reached_milestone_and_off_when_nothing_waits()
    {
        var shown = new List<bool>();
        var holder = new SceneObject("Icon");
        // The holder stays inactive until both action lists are filled, so that the checker's
        // first reports are recorded.
        holder.SetActive(false);
        var checker = holder.AddComponent<EventPendingRewardsChecker>();
        checker._hasPendingRewardsActions.Add(() => shown.Add(true));
        checker._hasNoPendingRewardsActions.Add(() => shown.Add(false));
        holder.SetActive(true);
        tables.Missions.Context.Host.Step(2);

        // 350 points reach T100 and T300 but not T600, which switches the mark on. Claiming both
        // leaves nothing waiting and switches it off.
        tables.Events.AddEventScore(350);
        tables.Current.ClaimAllPendingRewards();

        Assert.Equal([false, false, true, false], shown);
    }

    [Fact]
    public void The_milestone_panel_ignores_show_and_hide_while_locked()
    {
        var root = new SceneObject("Hud");
        var container = new SceneObject("Bar", root);
        var hud = root.AddComponent<EventHospitalHUDController>();
        hud._container = container;

        hud.LockForXSeconds();
        hud.Hide();
        Assert.True(hud.IsOpen);
        // The lock is lifted by hand instead of waiting for it to run out; Toggle then closes the
        // panel that Hide could not.
        hud.interactionLocked = false;
        hud.Toggle();
        Assert.False(hud.IsOpen);
        hud.Show();
        Assert.True(hud.IsOpen);
    }
}
