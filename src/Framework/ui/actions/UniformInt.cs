/*
 * Animates a whole-number property while interpolating in float. Get fills a pooled instance
 * through Setup, and the base class calls Write on each update with t held between 0 and 1.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>An integer property, rounded half to even from the float interpolation.</summary>
public sealed class UniformInt : UniformAction<float, UniformInt>
{
    private UniformInt(float duration) : base(duration)
    {
    }

    public static UniformInt Get(int from, int to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformInt(d));
        // The ints become floats here, which are exact only up to 16,777,216 in size.
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformInt action require game object target.";

    protected override float Zero => 0f;

    /// <summary>
    /// From 0 to 5, a t of 0.5 gives 2.5 and writes 2.
    /// </summary>
    protected override void Write(Material material, string property, float t) =>
        material.SetFloat(property, MathF.Round(sourceValue + (targetValue - sourceValue) * t, MidpointRounding.ToEven));
}
