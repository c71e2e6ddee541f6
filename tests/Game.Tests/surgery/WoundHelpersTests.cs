/*
 * Tests the wound's helper marks on a bare UI object instead of a full surgery scene. The
 * constructor fills the lists that the helpers draw from with empty marks; the tests then place
 * them with setCutPosition and drive their hiding and return through touches and host frames.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

public sealed class WoundHelpersTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly WoundHelpersLogic helpers;

    public WoundHelpersTests()
    {
        host.Runtime.MakeCurrent();
        helpers = new SceneObject("Helpers", isUI: true).AddComponent<WoundHelpersLogic>();
        RectTransform Mark() => new SceneObject("Mark", helpers.SceneObject, isUI: true).RectTransform!;
        // The list sizes matter: five stitch marks are the upper limit that the case asking for
        // nine runs into.
        for (var i = 0; i < 4; i++) helpers.cutLine.Add(Mark());
        for (var i = 0; i < 5; i++) helpers.stitches.Add(Mark());
        (helpers.cutRightBorder, helpers.cutLeftBorder) = (Mark(), Mark());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With n marks the spacing is 100 / (n + 1). Asking for 0 gives three at 25, 50 and 75; asking
    /// for 9 gives the five available, starting at 100 / 6.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 25f, 50f, 75f })]
    [InlineData(4, new[] { 20f, 40f, 60f, 80f })]
    [InlineData(9, new[] { 100 / 6f, 200 / 6f, 50f, 400 / 6f, 500 / 6f })]
    public void Stitch_marks_lie_evenly_between_the_ends_three_by_default_and_never_more_than_there_are(int asked, float[] xs)
    {
        helpers.setCutPosition(Vector2.Zero, new Vector2(100, 0), 10, asked);
        Assert.Equal(xs, helpers.StitchMarks.Select(m => m.X), new FloatNear(1e-3f));
    }

    [Fact]
    public void Marks_hide_at_a_correct_touch_come_back_three_seconds_after_the_last_one_and_at_once_for_a_wrong_tool()
    {
        helpers.setCutPosition(Vector2.Zero, new Vector2(100, 0), 10, 0);
        helpers.activeHelper(HelperType.Cut);
        Assert.False(helpers.Hidden);
        helpers.touchCorrectAction();
        host.Step(120);
        // The second touch restarts the wait. After 150 more frames 4.5 s have passed since the
        // first touch but only 2.5 s since this one, so the marks are still hidden; 40 more pass
        // the three seconds.
        helpers.touchCorrectAction();
        host.Step(150);
        Assert.True(helpers.Hidden);
        host.Step(40);
        Assert.False(helpers.Hidden);
        helpers.touchCorrectAction();
        // No frame is stepped after the touch, so the marks can only be back because of this call
        // and not because the wait ran out.
        helpers.hideHelper(true);
        Assert.False(helpers.Hidden);
        helpers.activeHelper(HelperType.None);
        Assert.Equal(HelperType.None, helpers.Current);
        Assert.All(helpers.cutLine, m => Assert.False(m.SceneObject.ActiveSelf));
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
