/*
 * Animates a colour property of a material. Get takes an instance from the pool and fills it
 * through Setup; the base class then finds the material on entry and calls Write with a clamped t
 * on each update.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public sealed class UniformColor : UniformAction<Color, UniformColor>
{
    private UniformColor(float duration) : base(duration)
    {
    }

    public static UniformColor Get(Color from, Color to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformColor(d));
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformColor action require game object target.";

    protected override Color Zero => Color.Black;

    protected override void Write(Material material, string property, float t) => material.SetColor(property, Color.Lerp(sourceValue, targetValue, t));
}
