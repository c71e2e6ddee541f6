using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// The position kinds from where the target is on entry to a point, in world or local space; an overshooting ease
/// carries it past the point.
/// </summary>
public abstract class PositionTo<TSelf> : TransformAction<TSelf> where TSelf : PositionTo<TSelf>
{
    public Vector3 targetPosition { get; set; }
    public Vector3 originalPosition { get; set; }
    public bool markWidgets;

    protected PositionTo(float duration) : base(duration)
    {
    }

    /// <summary>True for the local position, false for the world position.</summary>
    protected abstract bool Local { get; }

    protected static TSelf Get(TSelf action, float x, float y, float z, bool markWidgets)
    {
        action.targetPosition = new(x, y, z);
        action.markWidgets = markWidgets;
        return action;
    }

    protected override void OnEnterTarget(Transform transform)
    {
        originalPosition = Local ? transform.LocalPosition : transform.Position;
    }

    protected override void Apply(Transform transform, float t)
    {
        var position = MathUtils.Interpolate(originalPosition, targetPosition, t);
        if (Local) transform.SetLocalPositionChecked(position);
        else transform.SetPositionChecked(position);
        MarkWidgets(markWidgets);
    }

    public override void Clean()
    {
        base.Clean();
        targetPosition = originalPosition = Vector3.Zero;
        markWidgets = false;
    }
}
