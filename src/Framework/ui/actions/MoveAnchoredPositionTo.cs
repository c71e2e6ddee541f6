/*
 * Slides a rect transform's anchored position to the point given to Get. OnEnter resolves the rect
 * transform and records the starting position, and Update interpolates between the two and writes
 * the result. When entry finds no live target or no rect transform, the cached reference stays
 * null and Update writes nothing. Clean resets the state and GiveBack returns the action to its
 * pool.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A UI rectangle's anchored position from where it is on entry to a point.</summary>
public sealed class MoveAnchoredPositionTo : ActionInterval
{
    private static readonly PooledQueue<MoveAnchoredPositionTo> _pool = new();

    private Vector2 targetPosition;
    private RectTransform? targetTransform;

    private MoveAnchoredPositionTo(float duration) : base(duration)
    {
    }

    public Vector2 originalPosition { get; set; }

    public static MoveAnchoredPositionTo Get(float x, float y, float duration)
    {
        var a = Take(_pool, duration, static d => new MoveAnchoredPositionTo(d));
        a.targetPosition = new(x, y);
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        targetTransform = null;
        if (!target.IsAlive())
        {
            DevelopmentError("MoveAnchoredPositionTo action require game object target.");
            return;
        }
        targetTransform = target!.RectTransform;
        if (targetTransform is null)
        {
            DevelopmentError("MoveAnchoredPositionTo require game object target with a rect transform.");
            return;
        }
        originalPosition = targetTransform.AnchoredPosition;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (targetTransform is null || !targetTransform.IsAlive()) return;
        // MathUtils.Interpolate is fed three-dimensional vectors here, so z is padded with 0 and
        // dropped again.
        var p = MathUtils.Interpolate(new Vector3(originalPosition, 0), new Vector3(targetPosition, 0), timeRate);
        var next = new Vector2(p.X, p.Y);
        // The limit is on the squared distance, so moves shorter than 0.00001 units are not
        // written.
        if (Vector2.DistanceSquared(targetTransform.AnchoredPosition, next) >= 1e-10f) targetTransform.AnchoredPosition = next;
    }

    public override void Clean()
    {
        base.Clean();
        targetPosition = originalPosition = Vector2.Zero;
        targetTransform = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
