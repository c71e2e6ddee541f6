/*
 * Moves a transform along one curve from a to b: BezierMove supplies entry, clock and updates, a
 * derived kind supplies Point, and the methods here place the transform and, with rotateToPath,
 * turn it toward each step's direction.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A single curve from begin to end through control points, in local space.</summary>
public abstract class BezierCurveMove : BezierMove
{
    protected Vector3 a, c1, c2, b, prevPosition;

    protected BezierCurveMove(float duration) : base(duration)
    {
    }

    protected abstract Vector3 Point(float t);

    protected override void PlaceAtStart(Transform transform) => transform.LocalPosition = a;

    protected override void SetStartRotation(Transform transform)
    {
        prevPosition = a;
        var direction = c1 - a;
        // A control point lying on a gives no direction, so the line from a to b is used; if that
        // is zero too, the rotation stays as it is.
        if (direction.LengthSquared() <= float.Epsilon) direction = b - a;
        if (direction.LengthSquared() <= float.Epsilon) return;
        transform.LocalRotation = AboutZ(direction.Angle2());
    }

    protected override void Move(Transform transform, float t)
    {
        var p = Point(t);
        var step = p - prevPosition;
        if (rotateToPath && step.LengthSquared() > float.Epsilon)
        {
            transform.LocalRotation = AboutZ(step.Angle2());
            prevPosition = p;
        }
        transform.LocalPosition = p;
    }

    public override void Clean()
    {
        base.Clean();
        a = c1 = c2 = b = prevPosition = Vector3.Zero;
    }
}
