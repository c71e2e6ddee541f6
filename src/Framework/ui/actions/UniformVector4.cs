/*
 * Animates a four-component property of a material. Get fills a pooled instance through Setup; on
 * each update the base class passes a clamped t to Write, which blends the vectors and stores the
 * result through the colour setter.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A four-component property, kept in the material as a colour of the same four numbers.</summary>
public sealed class UniformVector4 : UniformAction<Vector4, UniformVector4>
{
    private UniformVector4(float duration) : base(duration)
    {
    }

    public static UniformVector4 Get(Vector4 from, Vector4 to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformVector4(d));
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformVector4 action require game object target.";

    protected override Vector4 Zero => Vector4.Zero;

    protected override void Write(Material material, string property, float t)
    {
        var v = Vector4.Lerp(sourceValue, targetValue, t);
        // Halfway from (0, 0, 0, 1) to (4, 2, 0, 1) this stores (2, 1, 0, 1), with W in the alpha
        // place.
        material.SetColor(property, new Color(v.X, v.Y, v.Z, v.W));
    }
}
