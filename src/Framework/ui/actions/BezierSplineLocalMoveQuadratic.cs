/*
 * Moves a transform along a quadratic spline in its parent's space and can turn it to the tangent.
 * Get arms a pooled or new instance, PlaceAtStart and SetStartRotation give the opening pose, and
 * Move samples the spline for each time fraction. Clean drops the spline, which turns
 * SetStartRotation and Move into no-ops.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A quadratic spline by arc length in local space; while moving it sets the world rotation.</summary>
public sealed class BezierSplineLocalMoveQuadratic : BezierMove
{
    private static readonly PooledQueue<BezierSplineLocalMoveQuadratic> _pool = new();

    private BezierSplineQuadratic? spline;

    private BezierSplineLocalMoveQuadratic(float duration) : base(duration)
    {
    }

    public static BezierSplineLocalMoveQuadratic Get(BezierSplineQuadratic spline, float duration, bool rotateToPath)
    {
        var m = _pool.Dequeue();
        if (m is null) m = new BezierSplineLocalMoveQuadratic(duration);
        else m.Init(duration);
        (m.spline, m.rotateToPath) = (spline, rotateToPath);
        return m;
    }

    protected override string MissingTargetMessage => "BezierSplineLocalMoveQuadratic require game object target.";

    /// <summary>
    /// Without a spline the local position becomes zero.
    /// </summary>
    protected override void PlaceAtStart(Transform transform) => transform.LocalPosition = spline?.Start ?? Vector3.Zero;

    protected override void SetStartRotation(Transform transform)
    {
        if (spline is null) return;
        var d = MathUtils.BezierSplineDerivative1(spline, 0f);
        // The angle rests on the tangent's X and Y alone, as the turn is about Z.
        transform.LocalRotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)));
    }

    protected override void Move(Transform transform, float t)
    {
        if (spline is null) return;
        Vector3 p;
        // One call yields both position and tangent when the heading is needed; otherwise the
        // tangent is not requested.
        if (rotateToPath)
        {
            MathUtils.GetBezierSplineValueAndDerivative(spline, t, out p, out var d);
            transform.Rotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)));
        }
        else p = MathUtils.BezierSplineValue(spline, t);
        transform.LocalPosition = p;
    }

    public override void Clean()
    {
        base.Clean();
        spline = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
