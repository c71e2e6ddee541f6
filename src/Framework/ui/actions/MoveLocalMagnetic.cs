/*
 * Moves a local position toward targetPosition by steps measured from wherever the object is now.
 * Apply treats the distance left plus accumulatedDistance as the whole path and advances until the
 * fraction t of it is covered; OnEnterTarget zeroes the accumulated distance for a new run.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Pulls the local position toward a point so that, at every moment, the fraction t of the path as it looks now is covered; it adapts when something else moves the object.</summary>
public sealed class MoveLocalMagnetic : TransformAction<MoveLocalMagnetic>
{
    public Vector3 targetPosition;
    public bool markWidgets;
    public float accumulatedDistance;
    public bool strict;

    private MoveLocalMagnetic(float duration) : base(duration)
    {
    }

    public static MoveLocalMagnetic Get(float x, float y, float z, float duration, bool strict, bool markWidgets)
    {
        var a = Take(duration, static d => new MoveLocalMagnetic(d));
        a.targetPosition = new(x, y, z);
        a.strict = strict;
        a.markWidgets = markWidgets;
        return a;
    }

    protected override string MissingTargetMessage => "MoveLocalMagnetic require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        accumulatedDistance = 0f;
    }

    protected override void Apply(Transform transform, float t)
    {
        // With strict set, the end lands on the point itself, free of rounding from the summed
        // steps.
        if (t >= 1f && strict)
        {
            transform.SetLocalPositionChecked(targetPosition);
        }
        else
        {
            var current = transform.LocalPosition;
            var v = targetPosition - current;
            var m = v.Length();
            var total = m + accumulatedDistance;
            // At t 0.5 with 2.5 covered and 7.5 left, total is 10, k is 0.25 and the step 2.5. If
            // t falls behind the covered share, k is 0 and the object waits.
            var k = Math.Max(t - accumulatedDistance / total, 0f);
            // Already at the point with nothing covered, 0 / 0 gives NaN, which Math.Max passes
            // on.
            if (float.IsNaN(k)) k = 0f;
            var step = MathUtils.AccurateNormalized(v) * (total * k);
            transform.SetLocalPositionChecked(current + step);
            accumulatedDistance += total * k;
        }
        MarkWidgets(markWidgets);
    }

    public override void Clean()
    {
        base.Clean();
        targetPosition = Vector3.Zero;
        markWidgets = strict = false;
        accumulatedDistance = 0f;
    }
}
