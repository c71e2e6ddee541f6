namespace Engine;

public enum MinMaxCurveMode
{
    Constant = 0,
    Curve = 1,
    TwoCurves = 2,
    TwoConstants = 3,
}

/// <summary>
/// A particle setting that is a constant, a curve over time, a random value between two curves or between two
/// constants. Curves are scaled by their multiplier; the single constant is the maximum.
/// </summary>
public sealed class MinMaxCurve
{
    public MinMaxCurveMode Mode { get; set; }
    public float CurveMultiplier { get; set; } = 1f;
    public AnimationCurve? Curve { get; set; }
    public AnimationCurve? CurveMin { get; set; }
    public float ConstantMin { get; set; }
    public float ConstantMax { get; set; }

    public float Constant
    {
        get => ConstantMax;
        set => ConstantMax = value;
    }

    public static MinMaxCurve Of(float constant) => new() { Mode = MinMaxCurveMode.Constant, ConstantMax = constant };

    public static MinMaxCurve Between(float min, float max) => new() { Mode = MinMaxCurveMode.TwoConstants, ConstantMin = min, ConstantMax = max };

    public static MinMaxCurve Of(AnimationCurve curve, float multiplier = 1f) => new() { Mode = MinMaxCurveMode.Curve, Curve = curve, CurveMultiplier = multiplier };

    /// <summary>The value at a time (0 to 1), with <paramref name="lerp"/> (0 to 1) choosing between the two bounds.</summary>
    public float Evaluate(float time, float lerp = 1f) => Mode switch
    {
        MinMaxCurveMode.Curve => (Curve?.Evaluate(time) ?? 0f) * CurveMultiplier,
        MinMaxCurveMode.TwoCurves => Lerp(CurveMin?.Evaluate(time) ?? 0f, Curve?.Evaluate(time) ?? 0f, lerp) * CurveMultiplier,
        MinMaxCurveMode.TwoConstants => Lerp(ConstantMin, ConstantMax, lerp),
        _ => ConstantMax,
    };

    /// <summary>A copy scaled by the factor: the constants of the constant modes, the multiplier of the curve modes.</summary>
    public MinMaxCurve Scaled(float scale)
    {
        var copy = Clone();
        if (Mode is MinMaxCurveMode.Curve or MinMaxCurveMode.TwoCurves) copy.CurveMultiplier *= scale;
        else
        {
            copy.ConstantMax *= scale;
            copy.ConstantMin *= scale;
        }
        return copy;
    }

    public MinMaxCurve Clone() => new()
    {
        Mode = Mode, CurveMultiplier = CurveMultiplier, Curve = Curve, CurveMin = CurveMin, ConstantMin = ConstantMin, ConstantMax = ConstantMax,
    };

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>Rotation speed over a particle's life, in degrees per second; the z axis unless the axes are separate.</summary>
public sealed class ParticleRotationOverLifetime
{
    public bool Enabled { get; set; }
    public bool SeparateAxes { get; set; }
    public MinMaxCurve X { get; set; } = MinMaxCurve.Of(0);
    public MinMaxCurve Y { get; set; } = MinMaxCurve.Of(0);
    public MinMaxCurve Z { get; set; } = MinMaxCurve.Of(0);
}
