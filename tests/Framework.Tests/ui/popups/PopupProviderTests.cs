/*
 * Checks the two tween providers behind popup moves and the popup shadow, on a headless engine
 * stepped in frames of 0.1 s. The slide provider moves the popup between its resting place and one
 * parent height above it, and the shadow provider fades a CanvasGroup. The tests follow positions
 * and alpha frame by frame and watch when callbacks run: at a normal end, when one move replaces
 * another, on cancel and after the popup is destroyed.
 */
using System.Numerics;
using Engine;
using Tessaro;
using Tessaro.UnityUI;

namespace Framework.Tests.Ui.Popups;

public class PopupProviderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject popup;

    public PopupProviderTests()
    {
        host.Runtime.MakeCurrent();
        var parent = SceneObject.CreateUI("Parent");
        parent.RectTransform!.SizeDelta = new Vector2(600, 1000);
        popup = SceneObject.CreateUI("Popup", parent);
        // The scheduler is fetched and one 0.1 s frame run before any move starts, so the moves
        // begin with steady frame times.
        _ = Scheduler.Instance;
        host.Step(1, 0.1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Straight curves and 0.5 s each way make progress easy to work out: a 0.1 s frame is one
    /// fifth of the way.
    /// </summary>
    private static CurveBasedTweenPopupProvider Linear() =>
        new(AnimationCurve.Linear(0, 0, 1, 1), AnimationCurve.Linear(0, 0, 1, 1), 0.5f, 0.5f);

    [Fact]
    public void The_slide_follows_the_curve_on_smoothed_time_and_calls_back_on_its_last_step()
    {
        var provider = Linear();
        var done = 0;
        provider.MoveIn(popup, () => done++);
        // The popup jumps to its start, the parent's height of 1000, inside the MoveIn call and
        // before any frame runs.
        Assert.Equal(1000f, popup.Transform.LocalPosition.Y);
        var heights = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            // Checked before each step, so the callback can only have come in the fifth one. Each
            // step covers 0.1 / 0.5 of 1000, which is 200.
            Assert.Equal(0, done);
            host.Step(1, 0.1);
            heights.Add(MathF.Round(popup.Transform.LocalPosition.Y, 2));
        }
        Assert.Equal([800f, 600f, 400f, 200f, 0f], heights);
        Assert.Equal(1, done);

        provider.MoveOut(popup, () => done++);
        // The way out needs five frames; the sixth leaves room for rounding and shows that the
        // callback does not run again.
        host.Step(6, 0.1);
        Assert.Equal(1000f, popup.Transform.LocalPosition.Y, 2);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_second_move_ends_the_first_with_its_callback_and_cancel_stops_without_one()
    {
        var provider = Linear();
        var calls = new List<string>();
        provider.MoveIn(popup, () => calls.Add("in"));
        host.Step(1, 0.1);
        // Starting the second move completes the first at once, inside this call, so "in" is
        // recorded before another frame runs.
        provider.MoveOut(popup, () => calls.Add("out"));
        Assert.Equal(["in"], calls);
        host.Step(2, 0.1);
        var y = popup.Transform.LocalPosition.Y;
        // Unlike a replacement, a cancel leaves the popup where it is and drops the callback, so
        // "out" never appears.
        provider.Cancel(popup);
        host.Step(10, 0.1);
        Assert.Equal(["in"], calls);
        Assert.Equal(y, popup.Transform.LocalPosition.Y);
        Assert.False(provider.IsMoving);
    }

    [Fact]
    public void A_move_started_by_the_completion_of_the_last_one_runs_to_its_end()
    {
        var provider = Linear();
        var calls = new List<string>();
        provider.MoveIn(popup, () =>
        {
            calls.Add("in");
            // Starts the next move from inside the completion of the last, so the provider's
            // cleanup of the finished move must not wipe out the new one.
            provider.MoveOut(popup, () => calls.Add("out"));
        });
        // Two moves of five frames each, with two to spare. The task count below shows that
        // nothing is left running in the scheduler.
        host.Step(12, 0.1);
        Assert.Equal(["in", "out"], calls);
        Assert.Equal(1000f, popup.Transform.LocalPosition.Y, 2);
        Assert.Equal(0, Scheduler.Instance!.TaskCount);
    }

    [Fact]
    public void A_popup_destroyed_during_its_move_ends_the_move_silently()
    {
        var provider = Linear();
        var done = 0;
        provider.MoveIn(popup, () => done++);
        EngineObject.Destroy(popup);
        host.Step(10, 0.1);
        Assert.Equal(0, done);
        Assert.False(provider.IsMoving);
        // A move on an object already destroyed does not start, and its callback is not run.
        provider.MoveIn(popup, () => done++);
        Assert.False(provider.IsMoving);
    }

    /// <summary>
    /// In the first case both durations are bad, and the error names moveInDuration, so that one is
    /// checked first.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, "moveInDuration")]
    [InlineData(1f, 0f, "moveOutDuration")]
    public void Constructor_rejects_durations_at_or_below_zero(float moveIn, float moveOut, string parameter)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new CurveBasedTweenPopupProvider(curve, curve, moveIn, moveOut));
        Assert.Equal(parameter, error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => new LinearPopupShadowTweenProvider(moveIn, moveOut));
    }

    [Fact]
    public void A_hide_halfway_through_a_show_fades_from_there_over_the_full_time_and_the_show_never_calls_back()
    {
        var shadow = SceneObject.CreateUI("Shadow");
        var group = shadow.AddComponent<CanvasGroup>();
        var provider = new LinearPopupShadowTweenProvider(1f, 0.5f);
        provider.Initialize(shadow);
        Assert.False(shadow.ActiveSelf);
        var calls = new List<string>();
        provider.Show(() => calls.Add("show"));
        Assert.True(shadow.ActiveSelf);
        // About 0.6 s into a fade of 1 s; the range below leaves room for a frame of timing.
        host.Step(6, 0.1);
        var halfway = group.Alpha;
        Assert.InRange(halfway, 0.4f, 0.6f);
        provider.Hide(() => calls.Add("hide"));
        // 0.3 s of the 0.5 s hide. The fade must still be above zero here, which it would not be
        // if the hide time were cut down to match the half-shown alpha.
        host.Step(3, 0.1);
        Assert.InRange(group.Alpha, 0.01f, halfway);
        host.Step(3, 0.1);
        Assert.Equal(0f, group.Alpha);
        // The interrupted show never reports, unlike an interrupted slide, which does run its
        // callback.
        Assert.Equal(["hide"], calls);
        Assert.False(shadow.ActiveSelf);
    }

    [Fact]
    public void A_shadow_without_a_canvas_group_is_refused()
    {
        // The exception's message is just the name of the missing component.
        var error = Assert.Throws<MissingComponentException>(() => new LinearPopupShadowTweenProvider(1, 1).Initialize(SceneObject.CreateUI("Bare")));
        Assert.Equal("CanvasGroup", error.Message);
    }
}
