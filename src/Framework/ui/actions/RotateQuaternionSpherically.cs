/*
 * Turns a target from the orientation it has on entry to a given quaternion. The local flag set in
 * Get has to stay the same from entry to the last update, because it selects both the rotation
 * read at the start and the one written later.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Orientation along the spherical path, never past either end even under an overshooting ease.</summary>
public sealed class RotateQuaternionSpherically : TransformAction<RotateQuaternionSpherically>
{
    public Quaternion targetRotation { get; set; }
    public Quaternion originalRotation { get; set; }
    public bool local;

    private RotateQuaternionSpherically(float duration) : base(duration)
    {
    }

    public static RotateQuaternionSpherically Get(float x, float y, float z, float w, float duration, bool local)
    {
        var a = Take(duration, static d => new RotateQuaternionSpherically(d));
        a.targetRotation = new(x, y, z, w);
        a.local = local;
        return a;
    }

    protected override string MissingTargetMessage => "RotateQuaternionSpherically require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalRotation = local ? transform.LocalRotation : transform.Rotation;
    }

    protected override void Apply(Transform transform, float t)
    {
        // An ease value of 1.2 is held at 1 and gives the target orientation instead of swinging
        // beyond it.
        var q = Quaternion.Slerp(originalRotation, targetRotation, Math.Clamp(t, 0f, 1f));
        if (local) transform.LocalRotation = q;
        else transform.Rotation = q;
    }

    public override void Clean()
    {
        base.Clean();
        // Identity is a valid rotation, which a default quaternion of four zeros is not.
        targetRotation = originalRotation = Quaternion.Identity;
        local = false;
    }
}
