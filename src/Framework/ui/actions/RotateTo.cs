/*
 * Turns a target's world Euler angles toward given ones: Get hands the end angles to an instance
 * from Take, and Local rules out local space.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>World Euler angles interpolated angle by angle.</summary>
public sealed class RotateTo : EulerRotationTo<RotateTo>
{
    private RotateTo(float duration) : base(duration)
    {
    }

    public static RotateTo Get(float x, float y, float z, float duration) => Get(Take(duration, static d => new RotateTo(d)), x, y, z);

    protected override bool Local => false;

    protected override string MissingTargetMessage => "RotateTo require game object target.";
}
