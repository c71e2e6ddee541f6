/*
 * Shapes progress and values over time in two independent ways. Easing.Evaluate takes a progress
 * of 0..1, picks a formula by Ease and returns the eased progress; the three bounce eases share
 * one private helper. AnimationCurve instead interpolates between keys it holds, using their
 * slopes, and does not use Easing. Its constructor and AddKey keep the keys in time order, which
 * its Evaluate relies on to find the segment around a time.
 */
namespace Engine;

public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>The easing functions: each maps 0..1 to a curve that starts at 0 and ends at 1.</summary>
public static class Easing
{
    /// <summary>
    /// The ends are fixed, but the back and elastic eases leave 0..1 in between: InBack at 0.5
    /// gives about -0.088. Callers must accept such overshoot.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Besides holding the ends, this keeps the square roots of the circular eases real; InCirc
        // at 1.1 would otherwise give NaN.
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        const float backInOut = back * 1.525f;
        // The exponential and elastic arms test 0 and 1 explicitly because their powers only come
        // near the ends: 2^-10 is about 0.001, not 0. A value outside the enum falls back to
        // linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8 * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 4) / 2,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InExpo => t == 0 ? 0 : MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t == 0 ? 0 : t == 1 ? 1 : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
            Ease.InOutCirc => t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2,
            Ease.InBack => (back + 1) * t * t * t - back * t * t,
            Ease.OutBack => 1 + (back + 1) * MathF.Pow(t - 1, 3) + back * MathF.Pow(t - 1, 2),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2 * t, 2) * ((backInOut + 1) * 2 * t - backInOut) / 2
                : (MathF.Pow(2 * t - 2, 2) * ((backInOut + 1) * (t * 2 - 2) + backInOut) + 2) / 2,
            Ease.InElastic => t is 0 or 1 ? t : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3)),
            Ease.OutElastic => t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
            Ease.InOutElastic => t is 0 or 1 ? t : t < 0.5f
                ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * (2 * MathF.PI / 4.5f))) / 2
                : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * (2 * MathF.PI / 4.5f)) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas, each meeting the next at 1. The second spans 1/d to 2/d and dips to 0.75 at
    /// its middle, t = 1.5/d.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // The assignment runs first, so both factors use the shifted t and form a square.
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}

/// <summary>A key of an <see cref="AnimationCurve"/>: time, value and the slopes arriving and leaving.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>A curve through keys with cubic Hermite segments; before the first and after the last key it holds flat.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys;

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys.OrderBy(k => k.Time).ToList();

    public IReadOnlyList<Keyframe> Keys => keys;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // Two equal times would divide by zero, so the slope becomes 0.
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>
    /// Zero tangents at both keys make it leave and arrive flat: from 0 to 1, a quarter of the way
    /// gives 0.156.
    /// </summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) => new(new Keyframe(t0, value), new Keyframe(t1, value));

    public void AddKey(Keyframe key)
    {
        keys.Add(key);
        // List.Sort is not stable, so keys with equal times may land in either order, while the
        // constructor's OrderBy keeps argument order.
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The checks above put time strictly between the first and last key, so the search stops
        // within the list. At a time shared by two keys the earlier one's value is returned.
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        // Tangents are value per unit of time, so span scales them to the 0..1 segment. For
        // Linear(0, 0, 2, 10) at time 1: 0 + 1.25 + 5 - 1.25 = 5.
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * span * a.OutTangent + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * span * b.InTangent;
    }
}
