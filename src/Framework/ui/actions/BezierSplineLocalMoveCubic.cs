/*
 * Pooled cubic spline move whose positions are relative to the parent, because World is false;
 * sampling and turning are inherited from BezierSplineCubicMove.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public sealed class BezierSplineLocalMoveCubic : BezierSplineCubicMove
{
    private static readonly PooledQueue<BezierSplineLocalMoveCubic> _pool = new();

    private BezierSplineLocalMoveCubic(float duration) : base(duration)
    {
    }

    public static BezierSplineLocalMoveCubic Get(BezierSplineCubic spline, float duration, bool rotateToPath, float rotateOffset)
    {
        var m = _pool.Dequeue();
        // A reused instance keeps its former rotateOffset through Clean, so the assignment below
        // has to run for both branches.
        if (m is null) m = new BezierSplineLocalMoveCubic(duration);
        else m.Init(duration);
        (m.spline, m.rotateToPath, m.rotateOffset) = (spline, rotateToPath, rotateOffset);
        return m;
    }

    protected override bool World => false;

    protected override string MissingTargetMessage => "BezierSplineLocalMoveCubic require game object target.";

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
