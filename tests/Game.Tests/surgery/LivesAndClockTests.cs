/*
 * Drives the life counter and the surgery clock by direct calls, without a played surgery, and
 * collects their callbacks as strings so that order and number can be compared. Each test builds
 * its own logic objects, so no state passes between tests. Only the clock test needs an engine: it
 * makes a headless runtime current before it creates the label that shows the time.
 */
namespace Game.Tests.Surgery;

public sealed class LivesAndClockTests
{
    [Fact]
    public void Three_lives_fire_the_low_life_action_once_at_one_and_the_end_action_once_at_zero()
    {
        var events = new List<string>();
        var lives = new LifeLabelLogic();
        lives.Init(3, false, null, () => events.Add("end"), () => events.Add("low"));
        var sequence = new List<(bool, int, int)>();
        // The fourth call goes past zero: it returns true again, lives stay at 0, errors stay at 3
        // and no second "end" follows.
        for (var i = 0; i < 4; i++) sequence.Add((lives.damageLife(), lives.getRemainingLife(), lives.getErrors()));
        Assert.Equal([(false, 2, 1), (false, 1, 2), (true, 0, 3), (true, 0, 3)], sequence);
        Assert.Equal(["low", "end"], events);
    }

    [Fact]
    public void The_hypothermia_bonus_is_added_once_whether_spent_before_or_after_the_label_starts()
    {
        var before = new LifeLabelLogic();
        before.Init(5, true, null, null, null);
        before.RefreshLifePoints(true);
        var after = new LifeLabelLogic();
        after.Init(5, false, null, null, null);
        after.RefreshLifePoints(true);
        after.RefreshLifePoints(true);
        // Both ways give 5 + 2 = 7; a second refresh that counted would give 9.
        Assert.Equal((7, 7), (before.getRemainingLife(), after.getRemainingLife()));
    }

    [Fact]
    public void The_clock_warns_once_below_a_third_ends_once_at_zero_and_holds_while_paused()
    {
        using var host = new Engine.HeadlessHost();
        host.Runtime.MakeCurrent();
        var events = new List<string>();
        var clock = new GameTimeLabelLogic { _textLabel = null };
        clock.Init(120, null, () => events.Add("end"), () => events.Add("warn"));
        // Without a label, Init must still work and fire no callback.
        Assert.Empty(events);
        clock._textLabel = new Engine.SceneObject("Clock", isUI: true).AddComponent<Engine.Label>();
        clock.Init(120, () => events.Add("second"), () => events.Add("end"), () => events.Add("warn"));
        // 80 of 120 seconds leave 40, exactly a third, which does not warn yet; the next half
        // second does.
        for (var i = 0; i < 80; i++) clock.Tick(1);
        Assert.Equal(40, clock.getRemainingTime(), 3);
        Assert.DoesNotContain("warn", events);
        clock.Tick(0.5f);
        Assert.Single(events, "warn");
        clock.Pause();
        clock.Tick(30);
        Assert.Equal(39.5f, clock.getRemainingTime(), 3);
        clock.Resume();
        // 50 ticks against 39.5 seconds left run well past zero, so a repeated "end" or a negative
        // time would show.
        for (var i = 0; i < 50; i++) clock.Tick(1);
        Assert.Equal((0f, 1, 1), (clock.getRemainingTime(), events.Count(e => e == "end"), events.Count(e => e == "warn")));
        Assert.Equal("0:00", clock._textLabel.Text);
    }
}
