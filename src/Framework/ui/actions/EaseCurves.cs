/*
 * Maps a time fraction to an eased one without keeping state; the ease decorators call these
 * functions from Update. In the sine names, 01 rises from 0 to 1 and 10 falls from 1 to 0.
 */
using Engine;

namespace Tessaro;

/// <summary>The curves of the ease decorators, as pure functions of the time fraction.</summary>
public static class EaseCurves
{
    public const float Pi = 3.1415927f;

    public static float BackInOut(float t) => MathUtils.EaseBackInOut(t);

    public static float BackOut(float t) => MathUtils.EaseBackOut(t);

    public static float BounceIn(float t) => MathUtils.EaseBackIn(t);

    public static float ElasticIn(float t) => MathUtils.EaseElasticIn(t);

    public static float ElasticOut(float t) => MathUtils.EaseElasticOut(t);

    public static float ElasticInOut(float t) => MathUtils.EaseElasticInOut(t);

    /// <summary>
    /// The power alone would start above 0, so a straight line covers the first tenth. The two meet
    /// at t = 0.1, where 2 to the power -9 is 0.001953125.
    /// </summary>
    public static float ExponentialIn(float t) => t <= 0.1f ? t * 0.001953125f / 0.1f : MathF.Pow(2f, (t - 1f) * 10f);

    public static float Sine01Concave(float t) => MathF.Sin((0.5f * t + 1.5f) * Pi) + 1f;

    public static float Sine01Convex(float t) => MathF.Sin(0.5f * t * Pi);

    public static float Sine10Concave(float t) => MathF.Sin((0.5f * t + 1f) * Pi) + 1f;

    public static float Sine10Convex(float t) => MathF.Sin((0.5f * t + 0.5f) * Pi);

    public static float SineInOut(float t) => MathF.Sin((t + 1.5f) * Pi) * 0.5f + 0.5f;

    public static float SineInOutSqrt(float t) => SignedSqrtMix(t);

    public static float SinIn(float t) => MathUtils.EaseIn(t);

    public static float SinOut(float t) => MathUtils.EaseOut(t);

    /// <summary>
    /// The fifth power holds the curve back: the midpoint is 0.03125 instead of 0.5.
    /// </summary>
    public static float SineInOutPow(float t) => MathF.Pow(MathF.Sin((t + 1.5f) * Pi) * 0.5f + 0.5f, 5f);

    private static float SignedSqrtMix(float t)
    {
        var a = MathF.Sin((t + 1.5f) * Pi);
        // The root is taken of the magnitude and the sign put back, as a negative input would give
        // NaN.
        var b = a >= 0f ? MathF.Sqrt(a) : -MathF.Sqrt(-a);
        return (a + b) * 0.5f * 0.5f + 0.5f;
    }
}
