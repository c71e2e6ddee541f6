/*
 * Pins the arithmetic, text form, ordering, line drawing and direction rules of Vector2i and the
 * direction helpers. The tests share no state; only the MoveTowards test takes its cases from a
 * table. Unreadable text, a zero divisor or an undefined enum value must give a default, while an
 * index past the second component must throw.
 */
using System.Numerics;
using Tessaro;

namespace Framework.Tests.Core.Math;

public class Vector2iTests
{
    [Fact]
    public void Text_form_round_trips_and_unreadable_text_gives_zero()
    {
        Assert.Equal("{-3,4}", new Vector2i(-3, 4).ToString());
        foreach (var text in new[] { "{-3,4}", "-3,4", "{ -3 , 4 }" }) Assert.Equal(new Vector2i(-3, 4), Vector2i.FromString(text));
        Assert.Equal(Vector2i.zero, Vector2i.FromString("{5}"));
        Assert.Equal(Vector2i.zero, Vector2i.FromString("a,b"));
    }

    [Fact]
    public void Division_truncates_and_a_zero_or_fractional_divisor_gives_zero()
    {
        // -7 / 2 gives -3 because the cut is toward zero; rounding down would give -4.
        Assert.Equal(new Vector2i(3, -3), new Vector2i(7, -7) / 2);
        Assert.Equal(Vector2i.zero, new Vector2i(7, 7) / 0);
        // A real division by 0.5 would give 14; zero fits a divisor cut to the whole number 0.
        Assert.Equal(Vector2i.zero, new Vector2i(7, 7) / 0.5f);
        Assert.Throws<IndexOutOfRangeException>(() => new Vector2i(1, 2)[2]);
    }

    /// <summary>
    /// In the second row each 10 is divided by a length of about 14 and becomes 0, so a diagonal
    /// does not move. The third row is nearer than one step and lands on the target.
    /// </summary>
    public static TheoryData<Vector2i, Vector2i, float, Vector2i> Moves => new()
    {
        { Vector2i.zero, new Vector2i(10, 0), 3, new Vector2i(3, 0) },
        { Vector2i.zero, new Vector2i(10, 10), 3, Vector2i.zero },
        { Vector2i.zero, new Vector2i(2, 0), 3, new Vector2i(2, 0) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void MoveTowards_steps_by_integer_division(Vector2i from, Vector2i to, float step, Vector2i expected) =>
        Assert.Equal(expected, Vector2i.MoveTowards(from, to, step));

    [Fact]
    public void Order_and_comparison_look_at_y_first_and_lerp_clamps_its_whole_number_t()
    {
        Assert.Equal(-1, Vector2i.Compare(new Vector2i(5, 1), new Vector2i(0, 2)));
        Assert.Equal(new Vector2i(10, 10), Vector2i.Lerp(Vector2i.zero, new Vector2i(10, 10), 5));
        Assert.Equal(Vector2i.zero, Vector2i.Lerp(Vector2i.zero, new Vector2i(10, 10), -1));
        // 65537 is 65536 + 1, so the two components carry different weights in the hash.
        Assert.Equal(65537, new Vector2i(1, 1).GetHashCode());
    }

    [Fact]
    public void Lines_report_every_point_but_the_start()
    {
        List<Vector2i> Line(Vector2i from, Vector2i to)
        {
            var points = new List<Vector2i>();
            from.BresenhamLine(to, points.Add);
            return points;
        }

        // At x = 1 the ideal y is 0.33 and stays 0; at x = 2 it is 0.67 and becomes 1.
        Assert.Equal([new Vector2i(1, 0), new Vector2i(2, 1), new Vector2i(3, 1)], Line(Vector2i.zero, new Vector2i(3, 1)));
        Assert.Equal([new Vector2i(1, 1), new Vector2i(2, 2)], Line(Vector2i.zero, new Vector2i(2, 2)));
        Assert.Empty(Line(Vector2i.one, Vector2i.one));
    }

    [Fact]
    public void Directions_come_from_signs_and_unknown_values_give_the_defaults()
    {
        Assert.Equal(Direction.None, DirectionExtensions.ToDirection(0, 0));
        Assert.Equal(Direction.UpLeft, DirectionExtensions.ToDirection(-5, 3));
        // NaN is neither above nor below zero, so it counts as no direction.
        Assert.Equal(Direction.None, DirectionExtensions.ToDirection(float.NaN, 0f));
        Assert.Equal(Vector2i.zero, Direction.None.ToVector2i());
        Assert.Equal(new Vector2(1, -1), Direction.DownRight.ToVector2());
        Assert.Equal(Vector2i.Direction.down, Vector2i.VectorToDirection(new Vector2i(0, 2)));
        Assert.Equal(Vector2i.down, Vector2i.DirectionToVector((Vector2i.Direction)42));
    }

    [Fact]
    public void Normalize_gives_unit_vectors_only_along_the_axes()
    {
        var diagonal = new Vector2i(3, 4);
        diagonal.Normalize();
        var axis = new Vector2i(0, 7);
        axis.Normalize();
        // 3/5 and 4/5 both truncate to 0, while 7/7 stays 1.
        Assert.Equal((Vector2i.zero, Vector2i.up), (diagonal, axis));
    }
}
