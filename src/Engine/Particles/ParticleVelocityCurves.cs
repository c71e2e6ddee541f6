using System.Numerics;

namespace Engine;

/// <summary>Per-axis velocity curves over a particle's normalized age, in world units per second.</summary>
public sealed class ParticleVelocityCurves
{
    public bool Enabled { get; set; }
    public AnimationCurve? X { get; set; }
    public AnimationCurve? Y { get; set; }
    public AnimationCurve? Z { get; set; }
    public float Multiplier { get; set; } = 1f;

    public Vector3 At(float normalizedAge) => !Enabled
        ? Vector3.Zero
        : new Vector3(X?.Evaluate(normalizedAge) ?? 0, Y?.Evaluate(normalizedAge) ?? 0, Z?.Evaluate(normalizedAge) ?? 0) * Multiplier;
}
