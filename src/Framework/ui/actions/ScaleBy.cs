/*
 * Scales a target relative to the local scale it has on entry, by a sum or by a per-axis product.
 * Updates work from that stored scale, so they don't compound.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Local scale grown by an offset, or toward the entry scale times a factor.</summary>
public sealed class ScaleBy : TransformAction<ScaleBy>
{
    public Vector3 offsetScale { get; set; }
    public Vector3 originalScale { get; set; }
    public bool mult;

    private ScaleBy(float duration) : base(duration)
    {
    }

    public static ScaleBy Get(float x, float y, float z, float duration, bool mult)
    {
        var a = Take(duration, static d => new ScaleBy(d));
        a.offsetScale = new(x, y, z);
        a.mult = mult;
        return a;
    }

    protected override string MissingTargetMessage => "ScaleBy require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalScale = transform.LocalScale;
    }

    protected override void Apply(Transform transform, float t)
    {
        // From an entry scale of 2 with offsetScale 3, the end is 6 when mult is set and 5 when it
        // isn't. An axis stays unchanged with 1 in the first case and 0 in the second.
        transform.LocalScale = mult ? MathUtils.Interpolate(originalScale, originalScale * offsetScale, t) : originalScale + offsetScale * t;
    }

    public override void Clean()
    {
        base.Clean();
        offsetScale = originalScale = Vector3.Zero;
        mult = false;
    }
}
