/*
 * Drives an interval action by an exponential ease-out whose blend start and strength can be set
 * per instance; Get takes the instance from a pool, Update evaluates Curve with its two fields,
 * and Clean restores their defaults.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// 1 − 2^(−10t), blended linearly into 1 from <see cref="threshold"/> on so it reaches exactly 1, and mixed with the
/// straight line when <see cref="scale_"/> is below 1.
/// </summary>
public sealed class EaseExponentialOut : ActionEase
{
    public const float DefaultThreshold = 0.7f;

    private static readonly PooledQueue<EaseExponentialOut> _pool = new();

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
    /// Argument order picks the overload: a float before the action is the threshold, a float after
    /// it the scale.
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
        // The blend weight is 0 at the threshold, so the curve has no jump there, and 1 at t = 1,
        // which removes the remaining 2^-10.
        if (t >= threshold) e += (1f - e) * ((t - threshold) / (1f - threshold));
        return scale < 1f ? e * scale + (1f - scale) * t : e;
    }

    public override void Update(float t) => UpdateEased(t, Curve(t, threshold, scale_));

    public override void Clean()
    {
        // No Get overload writes both fields, so values left here could reach a later user.
        base.Clean();
        scale_ = 1f;
        threshold = DefaultThreshold;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
