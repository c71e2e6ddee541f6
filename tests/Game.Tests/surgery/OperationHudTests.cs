/*
 * Checks how OperationHudLogic charges mistakes on a 1600 by 900 screen. xUnit creates a new
 * instance for each test case, so every case starts with the five lives given in the constructor
 * and no earlier loss or cooldown carries over.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

/// <summary>Mistakes on the HUD: the free side strips of the lower screen and the cooldown between lost lives.</summary>
public sealed class OperationHudTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly OperationHudLogic hud;

    public OperationHudTests()
    {
        host.Runtime.Screen.SetSize(1600, 900);
        host.Runtime.MakeCurrent();
        hud = new SceneObject("Hud", isUI: true).AddComponent<OperationHudLogic>();
        hud._lifeLabelLogic.Init(5, false, null, null, null);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Positions are shares of the screen. The two cases at x 0.10 bracket the strip's upper edge
    /// between 450 and 630 pixels.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0.50f, false)]
    [InlineData(0.10f, 0.70f, true)]
    [InlineData(0.16f, 0.65f, false)]
    [InlineData(0.90f, 0.20f, false)]
    [InlineData(0.50f, 0.20f, true)]
    public void Mistakes_on_the_lower_side_strips_of_a_wide_screen_cost_nothing(float x, float y, bool costs)
    {
        Assert.Equal(costs, hud.isInMistakeArea(new Vector2(x * 1600, y * 900)));
        hud.operationMistake(new Vector2(x * 1600, y * 900));
        Assert.Equal(costs ? 4 : 5, hud.GetRemainingLifePoints());
    }

    [Fact]
    public void Two_mistakes_within_the_cooldown_cost_one_life_a_wrong_tool_always_costs_one_and_a_new_step_grants_grace()
    {
        // The first loss leaves 4 lives; the second falls within the cooldown and is free; the
        // third passes false, which skips the cooldown, and leaves 3 with 2 errors.
        hud.InflictLifeDamage(true, LifeLossKind.WrongTouch);
        host.Advance(1);
        hud.InflictLifeDamage(true, LifeLossKind.WrongTouch);
        hud.InflictLifeDamage(false, LifeLossKind.WrongTouch);
        Assert.Equal((3, 2), (hud.GetRemainingLifePoints(), hud.getErrors()));
        host.Advance(3.1);
        hud.operationChangeState();
        hud.InflictLifeDamage(true, LifeLossKind.WrongTouch);
        Assert.Equal(3, hud.GetRemainingLifePoints());
    }

    /// <summary>
    /// The percentage is cut, not rounded, so 0.999 stays at 99% until the work is really complete,
    /// and ratios above 1 are capped.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(1.4f, "100%")]
    [InlineData(0f, "0%")]
    public void The_finger_progress_shows_whole_percent_and_never_more_than_all(float ratio, string text) => Assert.Equal(text, OperationHudLogic.RatioText(ratio));
}
