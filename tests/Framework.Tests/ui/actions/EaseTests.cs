/*
 * Checks ease curves by wrapping an UpdateValue that runs from 0 to 1 and appends what it receives
 * to a list, so the last entry is the curve's value. Feed builds that pair, Eased enters the ease,
 * updates it once and reads the list, and At does both for an EaseEnum kind. Tests that need
 * special arguments pass their own ease to Eased.
 */
using Tessaro;

namespace Framework.Tests.Ui.Actions;

/// <summary>The ease decorators, read through an inner value feed: f(t) is what the inner action receives.</summary>
public class EaseTests : ActionHost
{
    /// <summary>
    /// The ease's inner action must feed this same list; if nothing was added, seen[^1] throws.
    /// </summary>
    private static float Eased(ActionEase ease, float t, List<float> seen)
    {
        ease.OnEnter(NewTarget());
        ease.Update(t);
        return seen[^1];
    }

    private static (ActionInterval Inner, List<float> Seen) Feed()
    {
        var seen = new List<float>();
        return (UpdateValue.Get(0, 1, 1f, seen.Add, false), seen);
    }

    private static float At(EaseEnum kind, float t)
    {
        var (inner, seen) = Feed();
        return Eased((ActionEase)ActionEase.GetEase(inner, kind), t, seen);
    }

    [Fact]
    public void Every_kind_runs_from_zero_to_one_and_the_sine10_kinds_from_one_to_zero()
    {
        foreach (var kind in Enum.GetValues<EaseEnum>().Where(k => k != EaseEnum.Linear))
        {
            // The two Sine10 kinds fall from 1 to 0, so their expected ends are swapped.
            var backwards = kind is EaseEnum.Sine10Concave or EaseEnum.Sine10Convex;
            Assert.True(MathF.Abs(At(kind, 0f) - (backwards ? 1f : 0f)) < 1e-5f, $"{kind} at 0: {At(kind, 0f)}");
            Assert.True(MathF.Abs(At(kind, 1f) - (backwards ? 0f : 1f)) < 1e-5f, $"{kind} at 1: {At(kind, 1f)}");
        }
    }

    /// <summary>
    /// ExponentialIn at 0.05 is half its value at 0.1, as on a straight line from zero; 2^(10(t-1))
    /// would give about 0.00138. ExponentialOut at 0.85 is half way from its 0.7 threshold to 1, so
    /// it averages the curve and 1.
    /// </summary>
    public static TheoryData<EaseEnum, float, float> Points => new()
    {
        { EaseEnum.ExponentialIn, 0.05f, 0.0009765625f },
        { EaseEnum.ExponentialIn, 0.1f, 0.001953125f },
        { EaseEnum.ExponentialIn, 0.1000001f, 0.001953125f },
        { EaseEnum.ExponentialOut, 0.7f, 1f - 1f / 128f },
        { EaseEnum.ExponentialOut, 0.85f, (1f - MathF.Pow(2f, -8.5f) + 1f) / 2f },
        { EaseEnum.ElasticOut, 0.25f, 1.140625f },
        { EaseEnum.ElasticOut, 0.75f, 0.921875f },
        { EaseEnum.BackOut, 0.5f, 1.0876975f },
        { EaseEnum.BounceIn, 0.5f, -0.0876975f },
        { EaseEnum.SineInOut, 0.5f, 0.5f },
        { EaseEnum.Sine01Convex, 0.5f, 0.70710677f },
        { EaseEnum.Sine10Convex, 0.5f, 0.70710677f },
        { EaseEnum.SineIn, 0.5f, 0.25f },
        { EaseEnum.SineOut, 0.5f, 0.75f },
        { EaseEnum.SineInOutSqrt, 0.25f, 0.25f * (-0.70710677f - MathF.Sqrt(0.70710677f)) + 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Kinds_give_their_curve_at_the_listed_points(EaseEnum kind, float t, float expected) => Assert.Equal(expected, At(kind, t), 5);

    [Fact]
    public void Bounce_in_dips_below_zero_early()
    {
        var lowest = Enumerable.Range(1, 40).Select(i => At(EaseEnum.BounceIn, i / 100f)).Min();
        Assert.InRange(lowest, -0.11f, -0.09f);
    }

    [Fact]
    public void Exponential_out_mixes_with_the_straight_line_below_scale_one()
    {
        var (inner, seen) = Feed();
        // The curve gives 1 - 2^-2 = 0.75 at 0.2; scale 0.5 averages that with the line's 0.2.
        Assert.Equal(0.475f, Eased(EaseExponentialOut.Get(inner, 0.5f), 0.2f, seen), 5);
    }

    /// <summary>
    /// The first three numbers are weights. With 25, 50, 25 the ease-in has the first quarter, so t
    /// = 0.125 is half way through it and yields 0.25 of its 0.25 share, 0.0625. Weights that are
    /// all zero leave t unchanged.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Combined => new()
    {
        { 25, 50, 25, 0.125f, 0.0625f },
        { 25, 50, 25, 0.5f, 0.5f },
        { 25, 50, 25, 0.875f, 0.9375f },
        { 25, 50, 25, 1f, 1f },
        { 1, 0, 1, 0.25f, 0.125f },
        { 1, 0, 1, 0.75f, 0.875f },
        { 0, 0, 0, 0.3f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Combined))]
    public void Combined_ease_shares_the_duration_between_ease_in_linear_and_ease_out(float easeIn, float linear, float easeOut, float t, float expected)
    {
        var (inner, seen) = Feed();
        Assert.Equal(expected, Eased(EaseCombined.Get(inner, easeIn, linear, easeOut), t, seen), 5);
    }

    [Fact]
    public void A_given_back_exponential_out_has_its_defaults_again()
    {
        var (inner, _) = Feed();
        var ease = EaseExponentialOut.Get(0.9f, inner);
        ease.scale_ = 0.2f;
        // The next Get may hand out this same object, so the changed scale_ must not survive in
        // it.
        ease.GiveBack();
        var (next, _) = Feed();
        var again = EaseExponentialOut.Get(next);
        Assert.Equal((0.7f, 1f), (again.threshold, again.scale_));
    }
}
