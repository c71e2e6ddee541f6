/*
 * Animates a float property of a material. Get pairs a pooled instance with Setup, without which
 * the property name is null and the base class writes nothing; Write then runs on each update.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public sealed class UniformFloat : UniformAction<float, UniformFloat>
{
    private UniformFloat(float duration) : base(duration)
    {
    }

    public static UniformFloat Get(float from, float to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformFloat(d));
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformFloat action require game object target.";

    protected override float Zero => 0f;

    /// <summary>
    /// Going from 2 to 10, a t of 0.25 writes 4.
    /// </summary>
    protected override void Write(Material material, string property, float t) => material.SetFloat(property, sourceValue + (targetValue - sourceValue) * t);
}
