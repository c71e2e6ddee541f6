/*
 * Pooled move along a cubic curve: Get takes a waiting instance or makes one and fills in the
 * path, the inherited entry and update code drives it through Point, and GiveBack returns it for
 * reuse.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public sealed class BezierLocalMoveCubic : BezierCurveMove
{
    private static readonly PooledQueue<BezierLocalMoveCubic> _pool = new();

    private BezierLocalMoveCubic(float duration) : base(duration)
    {
    }

    public static BezierLocalMoveCubic Get(Vector3 begin, Vector3 controlPoint1, Vector3 controlPoint2, Vector3 end, float duration, bool rotateToPath)
    {
        var m = _pool.Dequeue();
        // Init clears unused on a reused instance; without that, GiveBack would refuse it.
        if (m is null) m = new BezierLocalMoveCubic(duration);
        else m.Init(duration);
        (m.a, m.c1, m.c2, m.b, m.rotateToPath) = (begin, controlPoint1, controlPoint2, end, rotateToPath);
        return m;
    }

    protected override string MissingTargetMessage => "BezierLocalMoveCubic require game object target.";

    protected override Vector3 Point(float t) => MathUtils.BezierCubic(a, c1, c2, b, t);

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
