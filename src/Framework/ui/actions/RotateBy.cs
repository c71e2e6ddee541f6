/*
 * Turns a target by a fixed world-space Euler offset. Entry records the starting angles, and each
 * update writes them plus a share of the offset, so nothing accumulates from frame to frame.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>World Euler angles turned by the given angles.</summary>
public sealed class RotateBy : TransformAction<RotateBy>
{
    public Vector3 totalRotation { get; set; }
    public Vector3 originalRotation { get; set; }

    private RotateBy(float duration) : base(duration)
    {
    }

    public static RotateBy Get(float x, float y, float z, float duration)
    {
        var a = Take(duration, static d => new RotateBy(d));
        a.totalRotation = new(x, y, z);
        return a;
    }

    protected override string MissingTargetMessage => "RotateBy require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalRotation = transform.EulerAngles;
    }

    protected override void Apply(Transform transform, float t)
    {
        // With a start of 10 and a turn of 90 on Y, t = 0.5 writes 55. t isn't clamped here, so
        // 1.1 would write 109.
        transform.EulerAngles = originalRotation + totalRotation * t;
    }

    public override void Clean()
    {
        base.Clean();
        totalRotation = originalRotation = Vector3.Zero;
    }
}
