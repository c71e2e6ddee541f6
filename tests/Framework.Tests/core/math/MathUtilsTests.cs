/*
 * Covers the numeric and geometric helpers in MathUtils and MathAlgorithms, mostly at their edges:
 * zero steps and divisors, empty arrays, halves, degenerate lines and values outside a segment.
 * The tests share no state, and each calls the helpers directly with numbers small enough to check
 * by hand. Integer helpers and easing curves are table driven, with a delegate in each row that
 * runs inside the test.
 */
using System.Numerics;
using Tessaro;

namespace Framework.Tests.Core.Math;

public class MathUtilsTests
{
    [Fact]
    public void Rounding_and_snapping_round_halves_to_even_and_treat_a_zero_step_as_zero()
    {
        // Halves go to the even neighbour, so 2.5 gives 2 while 3.5 gives 4. A step of 0 yields 0
        // where a plain division would not give a usable number.
        Assert.Equal((2f, 4f, 0f), (MathUtils.RoundTo(2.5f, 1), MathUtils.RoundTo(3.5f, 1), MathUtils.RoundTo(7, 0)));
        Assert.Equal(Vector3.Zero, MathUtils.RoundTo(new Vector3(3, 4, 5), 0f));
        // Each component has its own step: 5 in steps of 3 is 1.67 steps, rounded to 2, which
        // gives 6.
        Assert.Equal(new Vector3(0, 4, 6), MathUtils.RoundTo(new Vector3(1, 4, 5), new Vector3(0, 2, 3)));
    }

    [Fact]
    public void Empty_arrays_give_not_a_number_or_zero()
    {
        // Floats can signal "no value" with NaN; integers have no such value, so the int version
        // returns 0.
        Assert.True(float.IsNaN(MathUtils.Min(Array.Empty<float>())));
        Assert.Equal(0, MathUtils.Max(Array.Empty<int>()));
    }

    /// <summary>
    /// GetPowerOfTwo rounds up by default and to the nearest with true, where 6, midway between 4
    /// and 8, goes up. DivideFloor cuts towards zero, so -7 / 2 is -3. Rotating 0x81 left by one
    /// carries the top bit round to give 0x03, a negative count rotates right to 0xC0, and 33 on an
    /// int acts as 1.
    /// </summary>
    public static TheoryData<Func<int>, int> Integers => new()
    {
        { () => MathUtils.GetPowerOfTwo(5), 8 },
        { () => MathUtils.GetPowerOfTwo(5, true), 4 },
        { () => MathUtils.GetPowerOfTwo(6, true), 8 },
        { () => MathUtils.GetPowerOfTwo(0), 1 },
        { () => MathUtils.DivideCeil(7, 2), 4 },
        { () => MathUtils.DivideCeil(6, 2), 3 },
        { () => MathUtils.DivideCeil(5, 0), 1 },
        { () => MathUtils.DivideFloor(-7, 2), -3 },
        { () => MathUtils.DivideFloor(5, 0), 0 },
        { () => MathUtils.ROL((byte)0x81, 1), 0x03 },
        { () => MathUtils.ROL((byte)0x81, -1), 0xC0 },
        { () => MathUtils.ROL(1, 33), 2 },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void Integer_helpers_never_fail_on_a_zero_divisor(Func<int> operation, int expected) => Assert.Equal(expected, operation());

    /// <summary>
    /// Back-in dips below 0 and elastic-out passes 1, so callers cannot count on eased values
    /// staying between 0 and 1.
    /// </summary>
    public static TheoryData<Func<float, float>, float, float> Curves => new()
    {
        { MathUtils.EaseBackIn, 0.5f, -0.0876975f },
        { MathUtils.EaseElasticOut, 0.25f, 1.140625f },
        { MathUtils.EaseInOut, 0.25f, 0.125f },
        { t => MathUtils.EaseExponentialIn(t), 0.5f, 0.09090909f },
        { t => MathUtils.EaseExponentialOut(t), 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Easing_curves_give_their_formulas(Func<float, float> curve, float t, float expected) => Assert.Equal(expected, curve(t), 5);

    [Fact]
    public void Comparison_tolerance_is_far_below_float_resolution_and_rejects_a_negative_one()
    {
        // Near 1, neighbouring floats are about 1.2e-7 apart, so this compares two adjacent
        // values; the default tolerance still tells them apart.
        Assert.False(MathUtils.FairEqual(1f, 1f + 1e-7f));
        Assert.True(MathUtils.FairEqual(1f, 1.05f, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtils.FairCompare(1, 2, -1));
    }

    [Fact]
    public void Sizes_fit_inside_or_fill_the_target_keeping_their_aspect()
    {
        // The width would need a factor of 0.5 and the height 1. Fitting takes the smaller factor
        // for both sides, filling the larger.
        Assert.Equal(new Vector2(100, 50), MathUtils.ScaleToFit(new Vector2(200, 100), new Vector2(100, 100)));
        Assert.Equal(new Vector2(200, 100), MathUtils.ScaleToFill(new Vector2(200, 100), new Vector2(100, 100)));
    }

    [Fact]
    public void Projections_clamp_to_segments_and_degenerate_lines_give_their_first_point()
    {
        Assert.Equal(new Vector4(1, 0, 0, 0), MathUtils.CastOnSegment(Vector3.Zero, Vector3.UnitX, new Vector3(5, 3, 0)));
        // Two equal points give no direction to project on, so the result is that point. The
        // distance below is then point to point, 5 for offsets 3 and 4.
        Assert.Equal(Vector3.One, MathUtils.CastOnLine(Vector3.One, Vector3.One, new Vector3(4, 5, 6)));
        Assert.Equal(5f, MathAlgorithms.SegmentDistance(Vector3.Zero, Vector3.Zero, new Vector3(3, 4, 0)));
    }

    [Fact]
    public void The_pairwise_average_weighs_unequal_halves_the_same()
    {
        // Halves are averaged first and then each other: 1 and 2 give 1.5, and with 3 that makes
        // 2.25, where the ordinary mean is 2.
        Assert.Equal(2.25, MathUtils.AccurateAvarge([1f, 2f, 3f]));
    }

    [Fact]
    public void The_ring_walk_reports_the_centre_then_each_ring_with_corners_twice_until_stopped()
    {
        var cells = new List<(int, int)>();
        MathAlgorithms.Maze(0, 0, 0, 1, (int x, int y, ref bool _) => cells.Add((x, y)));
        // One centre cell, plus the 8 cells of ring 1 with its 4 corners reported twice, makes 1 +
        // 8 + 4 = 13 calls over 9 different cells.
        Assert.Equal(13, cells.Count);
        Assert.Equal((0, 0), cells[0]);
        Assert.Equal(9, cells.Distinct().Count());

        var calls = 0;
        // No ring limit is passed here, so the walk relies on the callback setting stop.
        MathAlgorithms.Maze(0, 0, (int _, int _, ref bool stop) => { calls++; stop = true; });
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Up_angles_of_the_axes()
    {
        Assert.Equal(0f, MathUtils.GetAngleFromUp(Vector2.UnitY));
        // Angles are in degrees and grow counterclockwise from up, so pointing right is negative.
        Assert.Equal(-90f, MathUtils.GetAngleFromUp(Vector2.UnitX));
    }
}
