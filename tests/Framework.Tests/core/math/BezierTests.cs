/*
 * Checks the Bezier helpers of MathUtils: points on cubic curves, approximate lengths of whole
 * curves and ranges, and positions along a spline of several cubic segments. Most inputs are
 * straight lines, so the expected lengths and points can be worked out by hand. Spline lookups
 * depend on lengths stored in the spline, which FastUpdateBezierSplineLength must refresh after
 * segments are added.
 */
using System.Numerics;
using Tessaro;

namespace Framework.Tests.Core.Math;

public class BezierTests
{
    private static readonly Vector3 A = Vector3.Zero, B = new(4, 0, 0);

    /// <summary>
    /// Control points at one and two thirds make the curve run at constant speed, so half the
    /// parameter is also half the length.
    /// </summary>
    private static BezierDataCubic Straight(Vector3 from, Vector3 to) =>
        new() { start = from, controlPoint1 = Vector3.Lerp(from, to, 1f / 3), controlPoint2 = Vector3.Lerp(from, to, 2f / 3), end = to };

    [Fact]
    public void Curves_hit_their_ends_extrapolate_and_clamp_when_asked()
    {
        var c1 = new Vector3(1, 2, 0);
        var c2 = new Vector3(3, 2, 0);
        Assert.Equal(A, MathUtils.BezierCubic(A, c1, c2, B, 0));
        Assert.Equal(B, MathUtils.BezierCubic(A, c1, c2, B, 1));
        // At 1.5 the plain version runs on past the end, while the clamped one treats it as 1.
        Assert.NotEqual(B, MathUtils.BezierCubic(A, c1, c2, B, 1.5f));
        Assert.Equal(B, MathUtils.BezierCubicWithClamp(A, c1, c2, B, 1.5f));
    }

    [Fact]
    public void Lengths_of_a_straight_curve_and_its_ranges()
    {
        Assert.Equal(2f, MathUtils.FastBezierQuadraticLength(Vector3.Zero, Vector3.UnitX, new Vector3(2, 0, 0)), 4);
        Assert.Equal(0f, MathUtils.FastBezierCubicRangeLength(A, A, B, B, 0.3f, 0.3f));
        // The whole curve is 2 long, so the quarter from 0.25 to 0.5 measures 0.5. Swapping the
        // bounds gives the same positive length.
        var forward = MathUtils.FastBezierQuadraticRangeLength(Vector3.Zero, Vector3.UnitX, new Vector3(2, 0, 0), 0.25f, 0.5f);
        Assert.Equal(0.5f, forward, 4);
        Assert.Equal(forward, MathUtils.FastBezierQuadraticRangeLength(Vector3.Zero, Vector3.UnitX, new Vector3(2, 0, 0), 0.5f, 0.25f), 5);
    }

    [Fact]
    public void A_spline_goes_by_length_and_a_shared_boundary_belongs_to_the_earlier_segment()
    {
        var spline = new BezierSplineCubic();
        spline.spline.Add(Straight(Vector3.Zero, new Vector3(4, 0, 0)));
        spline.spline.Add(Straight(new Vector3(4, 0, 0), new Vector3(4, 4, 0)));
        MathUtils.FastUpdateBezierSplineLength(spline);
        Assert.Equal(8f, spline.length, 3);
        // Half of the total 8 is 4, exactly where the first segment ends.
        Assert.Equal(new Vector3(4, 0, 0), MathUtils.BezierSplineValue(spline, 0.5f));
        // Both segments share this point, so only the direction shows which was used: the first
        // runs along X, the second along Y.
        MathUtils.GetBezierSplineValueAndDerivative(spline, 0.5f, out _, out var derivative);
        Assert.True(derivative.X > 0 && MathF.Abs(derivative.Y) < 1e-4f); // still the first, horizontal segment
        // 0.75 of 8 is 6, which is 2 into the second segment and so halfway up it.
        var p = MathUtils.BezierSplineValue(spline, 0.75f);
        Assert.Equal(4f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
    }

    [Fact]
    public void Stale_zero_lengths_fall_back_to_the_ends_and_an_empty_spline_gives_zero()
    {
        var spline = new BezierSplineCubic();
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.Zero), (spline.Start, spline.EndDerivative1, MathUtils.BezierSplineValue(spline, 0.3f)));
        spline.spline.Add(Straight(Vector3.Zero, Vector3.UnitX));
        spline.spline.Add(Straight(Vector3.UnitX, new Vector3(2, 0, 0)));
        // The lengths were not refreshed after the adds and are still zero, so no segment can be
        // picked by length and an end point is returned.
        Assert.Equal(Vector3.Zero, MathUtils.BezierSplineValue(spline, 0.4f));
        Assert.Equal(new Vector3(2, 0, 0), MathUtils.BezierSplineValue(spline, 0.6f));
    }
}
