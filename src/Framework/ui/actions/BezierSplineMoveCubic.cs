/*
 * Pooled cubic spline move that writes world positions, because World is true, so the path does
 * not shift with the parent; sampling and turning are inherited from BezierSplineCubicMove.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public sealed class BezierSplineMoveCubic : BezierSplineCubicMove
{
    private static readonly PooledQueue<BezierSplineMoveCubic> _pool = new();

    private BezierSplineMoveCubic(float duration) : base(duration)
    {
    }

    public static BezierSplineMoveCubic Get(BezierSplineCubic spline, float duration, bool rotateToPath, float rotateOffset)
    {
        var m = _pool.Dequeue();
        // Both branches meet at the assignment below, which replaces the offset left over from an
        // earlier use.
        if (m is null) m = new BezierSplineMoveCubic(duration);
        else m.Init(duration);
        (m.spline, m.rotateToPath, m.rotateOffset) = (spline, rotateToPath, rotateOffset);
        return m;
    }

    protected override bool World => true;

    protected override string MissingTargetMessage => "BezierSplineMoveCubic require game object target.";

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
