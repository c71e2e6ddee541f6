/*
 * Turns a target's local Euler angles toward given ones: Get hands the end angles to an instance
 * from Take, and Local picks the space.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Local Euler angles interpolated angle by angle.</summary>
public sealed class RotateLocalTo : EulerRotationTo<RotateLocalTo>
{
    private RotateLocalTo(float duration) : base(duration)
    {
    }

    public static RotateLocalTo Get(float x, float y, float z, float duration) => Get(Take(duration, static d => new RotateLocalTo(d)), x, y, z);

    protected override bool Local => true;

    protected override string MissingTargetMessage => "RotateLocalTo require game object target.";
}
