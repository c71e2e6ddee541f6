/*
 * Holds the easing curves and the pooled decorators that apply them to an interval action. Get
 * takes an instance from its class's own pool, or constructs one when the pool yields null, and
 * binds it to the inner action. Update computes a curve value from the time fraction and passes
 * both to UpdateEased; GiveBack returns the instance to the pool. EaseExponentialOut and
 * EaseCombined also carry settings, which their Get overloads write and Clean resets, and they
 * evaluate a Curve of their own instead of one from EaseCurves. Some curves leave 0..1 or run from
 * 1 down to 0, so inner actions must cope with such fractions.
 */
using Engine;

namespace Tessaro;

/// <summary>The curves of the ease decorators, as pure functions of the time fraction.</summary>
public static class EaseCurves
{
    /// <summary>
    /// The float nearest to π; the sine curves below write their phase shifts as multiples of it.
    /// </summary>
    public const float Pi = 3.1415927f;

    public static float BackInOut(float t) => MathUtils.EaseBackInOut(t);

    public static float BackOut(float t) => MathUtils.EaseBackOut(t);

    /// <summary>
    /// Calls the back-in function, not a bounce, so the result dips below 0 rather than rebounding.
    /// </summary>
    public static float BounceIn(float t) => MathUtils.EaseBackIn(t);

    public static float ElasticIn(float t) => MathUtils.EaseElasticIn(t);

    public static float ElasticOut(float t) => MathUtils.EaseElasticOut(t);

    public static float ElasticInOut(float t) => MathUtils.EaseElasticInOut(t);

    /// <summary>
    /// The linear part ends at 0.001953125, which is 2^-9, the value of the power at t = 0.1, so
    /// the two pieces meet without a jump. The power alone would start at 2^-10 instead of 0.
    /// </summary>
    public static float ExponentialIn(float t) => t <= 0.1f ? t * 0.001953125f / 0.1f : MathF.Pow(2f, (t - 1f) * 10f);

    /// <summary>
    /// The 1.5π shift turns the sine into a negative cosine, and adding 1 lifts −1..0 to 0..1: t =
    /// 0.5 gives 1 − 0.7071 = 0.2929.
    /// </summary>
    public static float Sine01Concave(float t) => MathF.Sin((0.5f * t + 1.5f) * Pi) + 1f;

    public static float Sine01Convex(float t) => MathF.Sin(0.5f * t * Pi);

    /// <summary>
    /// The shift by π flips the sine's sign, so the value starts at 1 and falls to 0; t = 0.5 gives
    /// 0.2929.
    /// </summary>
    public static float Sine10Concave(float t) => MathF.Sin((0.5f * t + 1f) * Pi) + 1f;

    /// <summary>
    /// The shift by π/2 makes this a cosine, which leaves 1 slowly: t = 0.5 still gives 0.7071.
    /// </summary>
    public static float Sine10Convex(float t) => MathF.Sin((0.5f * t + 0.5f) * Pi);

    /// <summary>
    /// The sine runs from −1 to 1 as t runs from 0 to 1; halving it and adding 0.5 maps that onto
    /// 0..1.
    /// </summary>
    public static float SineInOut(float t) => MathF.Sin((t + 1.5f) * Pi) * 0.5f + 0.5f;

    public static float SineInOutSqrt(float t) => SignedSqrtMix(t);

    /// <summary>
    /// Quadratic despite its name; the sine-shaped slow start is Sine01Concave.
    /// </summary>
    public static float SinIn(float t) => MathUtils.EaseIn(t);

    public static float SinOut(float t) => MathUtils.EaseOut(t);

    /// <summary>
    /// The base stays within 0..1, so the power keeps both ends and pulls the values between them
    /// down.
    /// </summary>
    public static float SineInOutPow(float t) => MathF.Pow(MathF.Sin((t + 1.5f) * Pi) * 0.5f + 0.5f, 5f);

    /// <summary>
    /// For t = 0.25, a is −0.7071 and b is −0.8409, so the result is −1.548 / 4 + 0.5 = 0.113,
    /// against 0.1464 for SineInOut.
    /// </summary>
    private static float SignedSqrtMix(float t)
    {
        var a = MathF.Sin((t + 1.5f) * Pi);
        // The root is taken of the magnitude and the sign put back, because MathF.Sqrt returns NaN
        // for a negative argument, and a is negative in the first half.
        var b = a >= 0f ? MathF.Sqrt(a) : -MathF.Sqrt(-a);
        // One factor of 0.5 averages a and b; the other halves the −1..1 range before 0.5 shifts
        // it to 0..1.
        return (a + b) * 0.5f * 0.5f + 0.5f;
    }
}

/// <summary>Back-in over the first half, back-out over the second: dips below 0, overshoots 1.</summary>
public sealed class EaseBackInOut : ActionEase
{
    /// <summary>
    /// Typed to this class, so what Dequeue returns needs no cast and is not shared with other ease
    /// kinds.
    /// </summary>
    private static readonly PooledQueue<EaseBackInOut> _pool = new();

    private EaseBackInOut(ActionInterval action) : base(action)
    {
    }

    public static EaseBackInOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseBackInOut(action);
        // A reused instance does not pass through the constructor again, so Init has to bind it to
        // the new action.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.BackInOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Overshoots 1 near the end and settles back.</summary>
public sealed class EaseBackOut : ActionEase
{
    private static readonly PooledQueue<EaseBackOut> _pool = new();

    private EaseBackOut(ActionInterval action) : base(action)
    {
    }

    public static EaseBackOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        // The constructor already takes the action, so this path returns without Init.
        if (ease is null) return new EaseBackOut(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.BackOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>The back-in curve: dips below 0 early on.</summary>
public sealed class EaseBounceIn : ActionEase
{
    private static readonly PooledQueue<EaseBounceIn> _pool = new();

    private EaseBounceIn(ActionInterval action) : base(action)
    {
    }

    public static EaseBounceIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseBounceIn(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// Early values are negative, so an inner action that does not clamp moves to the far side of
    /// its start first.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.BounceIn(t));

    /// <summary>
    /// The caller must stop using the instance, because the next Get may bind it to another action.
    /// </summary>
    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>A parabolic wave before the rise.</summary>
public sealed class EaseElasticIn : ActionEase
{
    private static readonly PooledQueue<EaseElasticIn> _pool = new();

    private EaseElasticIn(ActionInterval action) : base(action)
    {
    }

    public static EaseElasticIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseElasticIn(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.ElasticIn(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Overshoots to 1.140625 at a quarter and swings back.</summary>
public sealed class EaseElasticOut : ActionEase
{
    private static readonly PooledQueue<EaseElasticOut> _pool = new();

    private EaseElasticOut(ActionInterval action) : base(action)
    {
    }

    public static EaseElasticOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseElasticOut(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// While the value is above 1, an inner action that extrapolates passes its end, whereas a
    /// clamping one, such as a fade, holds there.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.ElasticOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Elastic-in over the first half, elastic-out over the second.</summary>
public sealed class EaseElasticInOut : ActionEase
{
    private static readonly PooledQueue<EaseElasticInOut> _pool = new();

    private EaseElasticInOut(ActionInterval action) : base(action)
    {
    }

    public static EaseElasticInOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseElasticInOut(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.ElasticInOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>A linear start joined at 0.1 to 2^(10(t − 1)), so it is exactly 0 at 0.</summary>
public sealed class EaseExponentialIn : ActionEase
{
    private static readonly PooledQueue<EaseExponentialIn> _pool = new();

    private EaseExponentialIn(ActionInterval action) : base(action)
    {
    }

    public static EaseExponentialIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseExponentialIn(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// At t = 0.9 the value is only 0.5, so half of the change falls in the last tenth of the time.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.ExponentialIn(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>1 − cos(πt/2): from 0 to 1 with a slow start.</summary>
public sealed class EaseSine01Concave : ActionEase
{
    private static readonly PooledQueue<EaseSine01Concave> _pool = new();

    private EaseSine01Concave(ActionInterval action) : base(action)
    {
    }

    public static EaseSine01Concave Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine01Concave(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// The value reaches 0.5 only at t = 2/3, because cos(π/3) is 0.5.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine01Concave(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>sin(πt/2): from 0 to 1 with a fast start.</summary>
public sealed class EaseSine01Convex : ActionEase
{
    private static readonly PooledQueue<EaseSine01Convex> _pool = new();

    private EaseSine01Convex(ActionInterval action) : base(action)
    {
    }

    public static EaseSine01Convex Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine01Convex(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// The value reaches 0.5 already at t = 1/3, because sin(π/6) is 0.5.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine01Convex(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>1 − sin(πt/2): runs the inner action from its end back to its start.</summary>
public sealed class EaseSine10Concave : ActionEase
{
    private static readonly PooledQueue<EaseSine10Concave> _pool = new();

    private EaseSine10Concave(ActionInterval action) : base(action)
    {
    }

    public static EaseSine10Concave Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine10Concave(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// The value is down to 0.5 at t = 1/3 and is 0 at the end, so the finished inner action stands
    /// at its start.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine10Concave(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>cos(πt/2): runs the inner action from its end back to its start.</summary>
public sealed class EaseSine10Convex : ActionEase
{
    private static readonly PooledQueue<EaseSine10Convex> _pool = new();

    private EaseSine10Convex(ActionInterval action) : base(action)
    {
    }

    public static EaseSine10Convex Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine10Convex(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// The value falls to 0.5 only at t = 2/3, so the inner action lingers near its end before
    /// running back.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine10Convex(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>(1 − cos πt) / 2.</summary>
public sealed class EaseSineInOut : ActionEase
{
    private static readonly PooledQueue<EaseSineInOut> _pool = new();

    private EaseSineInOut(ActionInterval action) : base(action)
    {
    }

    public static EaseSineInOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSineInOut(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// The motion is symmetric about the middle: t = 0.25 and t = 0.75 give 0.1464 and 0.8536,
    /// which add up to 1.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.SineInOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>The sine in-out averaged with its signed square root: steeper in the middle.</summary>
public sealed class EaseSineInOutSqrt : ActionEase
{
    private static readonly PooledQueue<EaseSineInOutSqrt> _pool = new();

    private EaseSineInOutSqrt(ActionInterval action) : base(action)
    {
    }

    public static EaseSineInOutSqrt Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSineInOutSqrt(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.SineInOutSqrt(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>t².</summary>
public sealed class EaseSinIn : ActionEase
{
    private static readonly PooledQueue<EaseSinIn> _pool = new();

    private EaseSinIn(ActionInterval action) : base(action)
    {
    }

    public static EaseSinIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSinIn(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// Halfway through the time a quarter of the change is done.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.SinIn(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>1 − (t − 1)².</summary>
public sealed class EaseSinOut : ActionEase
{
    private static readonly PooledQueue<EaseSinOut> _pool = new();

    private EaseSinOut(ActionInterval action) : base(action)
    {
    }

    public static EaseSinOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSinOut(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// Halfway through the time 1 − 0.25 = 0.75 of the change is done, and the speed falls to zero
    /// at the end.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.SinOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>The sine in-out raised to the fifth power.</summary>
public sealed class EaseSineInOutPow : ActionEase
{
    private static readonly PooledQueue<EaseSineInOutPow> _pool = new();

    private EaseSineInOutPow(ActionInterval action) : base(action)
    {
    }

    public static EaseSineInOutPow Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSineInOutPow(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// At t = 0.75 the value is 0.8536^5, about 0.453, so over half of the change falls in the last
    /// quarter.
    /// </summary>
    public override void Update(float t) => UpdateEased(t, EaseCurves.SineInOutPow(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>
/// 1 − 2^(−10t), blended linearly into 1 from <see cref="threshold"/> on so it reaches exactly 1, and mixed with the
/// straight line when <see cref="scale_"/> is below 1.
/// </summary>
public sealed class EaseExponentialOut : ActionEase
{
    public const float DefaultThreshold = 0.7f;

    private static readonly PooledQueue<EaseExponentialOut> _pool = new();

    /// <summary>
    /// A value of 1 or more leaves the exponential curve as it is; 0 gives the plain straight line.
    /// </summary>
    public float scale_ = 1f;
    public float threshold = DefaultThreshold;

    private EaseExponentialOut(ActionInterval action) : base(action)
    {
    }

    public static EaseExponentialOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseExponentialOut(action);
        ease.Init(action);
        return ease;
    }

    /// <summary>
    /// The float's position decides its meaning: before the action it is the threshold, after it
    /// the scale.
    /// </summary>
    public static EaseExponentialOut Get(float threshold, ActionInterval action)
    {
        var ease = Get(action);
        ease.threshold = threshold;
        return ease;
    }

    public static EaseExponentialOut Get(ActionInterval action, float scale)
    {
        var ease = Get(action);
        ease.scale_ = scale;
        return ease;
    }

    public static float Curve(float t, float threshold = DefaultThreshold, float scale = 1f)
    {
        var e = 1f - MathF.Pow(2f, t * -10f);
        // The weight grows from 0 at the threshold to 1 at t = 1, so there is no jump. With 0.7,
        // the value is 0.9922 at t = 0.7 and exactly 1 at the end.
        if (t >= threshold) e += (1f - e) * ((t - threshold) / (1f - threshold));
        // With scale 0.5 at t = 0.5, e is 0.96875 and the result is 0.484375 + 0.25 = 0.734375.
        return scale < 1f ? e * scale + (1f - scale) * t : e;
    }

    public override void Update(float t) => UpdateEased(t, Curve(t, threshold, scale_));

    public override void Clean()
    {
        // Get(action) writes neither field, so the defaults have to be put back before another
        // user takes the instance.
        base.Clean();
        scale_ = 1f;
        threshold = DefaultThreshold;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>A quadratic ease-in share, a linear share and a quadratic ease-out share of the duration.</summary>
public sealed class EaseCombined : ActionEase
{
    private static readonly PooledQueue<EaseCombined> _pool = new();

    /// <summary>
    /// These four values belong together: InternalInit derives them from one set of shares, and
    /// Curve relies on them agreeing.
    /// </summary>
    public float easeInPercent;
    public float easeOutPercent;
    public float easeInPercentEnd;
    public float linearPercentEnd;

    private EaseCombined(ActionInterval action) : base(action)
    {
    }

    public static EaseCombined Get(ActionInterval action, float easeInPercent, float linearPercent, float easeOutPercent)
    {
        var ease = _pool.Dequeue();
        if (ease is null) ease = new EaseCombined(action);
        else ease.Init(action);
        // Both paths need this step, since neither the constructor nor Init(action) receives the
        // shares.
        ease.InternalInit(easeInPercent, linearPercent, easeOutPercent);
        return ease;
    }

    public void Init(ActionInterval action, float easeInPercent, float linearPercent, float easeOutPercent)
    {
        Init(action);
        InternalInit(easeInPercent, linearPercent, easeOutPercent);
    }

    /// <summary>
    /// The shares need not add up to 1: 1, 2 and 1 become 0.25, 0.5 and 0.25, with the part ends at
    /// 0.25 and 0.75. Negative shares count as 0.
    /// </summary>
    public void InternalInit(float easeIn, float linear, float easeOut)
    {
        var i = easeIn < MathUtils.Epsilon ? 0f : easeIn;
        var l = linear < MathUtils.Epsilon ? 0f : linear;
        var o = Math.Max(easeOut, 0f);
        var total = i + l + o;
        // With all shares at 0 the division is skipped, and Curve then returns t, a linear motion.
        if (total > MathUtils.Epsilon)
        {
            i /= total;
            l /= total;
            o /= total;
        }
        easeInPercent = i;
        easeOutPercent = o;
        easeInPercentEnd = i;
        linearPercentEnd = i + l;
    }

    /// <summary>
    /// With shares 0.25, 0.5 and 0.25, t = 0.125 gives 0.25 · 0.25 = 0.0625, t = 0.5 stays 0.5 and
    /// t = 0.875 gives 0.75 + 0.75 · 0.25 = 0.9375. An eased part covers as much of the way as of
    /// the time, so the parts meet.
    /// </summary>
    public float Curve(float t)
    {
        if (t < easeInPercentEnd && easeInPercent > 0f) return MathUtils.EaseIn(t / easeInPercent) * easeInPercent;
        // Rounding can leave linearPercentEnd just below 1 even without an ease-out share, so the
        // second test keeps t = 1 from dividing by zero.
        if (t > linearPercentEnd && easeOutPercent > 0f) return linearPercentEnd + MathUtils.EaseOut((t - linearPercentEnd) / easeOutPercent) * easeOutPercent;
        return t;
    }

    public override void Update(float t) => UpdateEased(t, Curve(t));

    public override void Clean()
    {
        base.Clean();
        easeInPercent = easeOutPercent = easeInPercentEnd = linearPercentEnd = 0f;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
