/*
 * Pooled move along a quadratic curve with one control point, c1: Get hands out a waiting or new
 * instance, the base class places and turns the transform, and GiveBack parks the instance.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public sealed class BezierLocalMoveQuadratic : BezierCurveMove
{
    private static readonly PooledQueue<BezierLocalMoveQuadratic> _pool = new();

    private BezierLocalMoveQuadratic(float duration) : base(duration)
    {
    }

    public static BezierLocalMoveQuadratic Get(Vector3 begin, Vector3 controlPoint1, Vector3 end, float duration, bool rotateToPath)
    {
        var m = _pool.Dequeue();
        if (m is null) m = new BezierLocalMoveQuadratic(duration);
        else m.Init(duration);
        (m.a, m.c1, m.b, m.rotateToPath) = (begin, controlPoint1, end, rotateToPath);
        return m;
    }

    protected override string MissingTargetMessage => "BezierLocalMoveQuadratic require game object target.";

    protected override Vector3 Point(float t) => MathUtils.BezierQuadratic(a, c1, b, t);

    /// <summary>
    /// A second give-back returns false and does not queue the instance again.
    /// </summary>
    public override bool GiveBack() => GiveBackTo(this, _pool);
}
