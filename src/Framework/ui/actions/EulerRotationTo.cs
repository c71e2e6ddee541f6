using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// The Euler-angle kinds, interpolated angle by angle without wrapping (350° to 10° turns through 340°), in world
/// or local space.
/// </summary>
public abstract class EulerRotationTo<TSelf> : TransformAction<TSelf> where TSelf : EulerRotationTo<TSelf>
{
    public Vector3 targetRotation { get; set; }
    public Vector3 originalRotation { get; set; }

    protected EulerRotationTo(float duration) : base(duration)
    {
    }

    /// <summary>True for the local angles, false for the world angles.</summary>
    protected abstract bool Local { get; }

    protected static TSelf Get(TSelf action, float x, float y, float z)
    {
        action.targetRotation = new(x, y, z);
        return action;
    }

    protected override void OnEnterTarget(Transform transform)
    {
        originalRotation = Local ? transform.LocalEulerAngles : transform.EulerAngles;
    }

    protected override void Apply(Transform transform, float t)
    {
        var angles = MathUtils.Interpolate(originalRotation, targetRotation, t);
        if (Local) transform.LocalEulerAngles = angles;
        else transform.EulerAngles = angles;
    }

    public override void Clean()
    {
        base.Clean();
        targetRotation = originalRotation = Vector3.Zero;
    }
}
