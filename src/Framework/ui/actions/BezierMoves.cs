/*
 * Moves a scene object's transform along Bezier curves and splines over a set duration, optionally
 * turning it to follow the path. Each sealed kind comes from its static Get, which fills a pooled
 * or new instance; Start then enters it, caching the transform and placing it at the path's start.
 * Step turns elapsed time into a rate from 0 to 1, and Update passes that to the kind's Move.
 * GiveBack exits a still active move, runs Clean and queues the instance in its kind's pool, so
 * Get must supply the path again for the next use.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// The frame of the Bezier moves: on entry the target's transform is cached and placed at the path's start, and
/// with <see cref="rotateToPath"/> its up axis is turned along the path in the x-y plane.
/// </summary>
public abstract class BezierMove : ActionInterval
{
    protected Transform? targetTransform;
    /// <summary>
    /// Set this before entry: the start rotation, and the point from which the curve kinds measure
    /// their first heading, are prepared only there.
    /// </summary>
    public bool rotateToPath;

    protected BezierMove(float duration) : base(duration)
    {
    }

    protected abstract string MissingTargetMessage { get; }

    /// <summary>
    /// An entry while already active keeps the earlier target, because the base ignores the new
    /// one, yet it rewinds the clock and puts the transform back at the start.
    /// </summary>
    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Dropped first so that a null or dead target leaves no transform from an earlier entry
        // for Update to move.
        targetTransform = null;
        if (!target.IsAlive())
        {
            DevelopmentError(MissingTargetMessage);
            return;
        }
        targetTransform = target!.Transform;
        PlaceAtStart(targetTransform);
        if (rotateToPath) SetStartRotation(targetTransform);
    }

    protected abstract void PlaceAtStart(Transform transform);

    protected abstract void SetStartRotation(Transform transform);

    public override void Update(float timeRate)
    {
        // The clock is recorded even when the transform is gone, so the action still reaches
        // isDone. With duration 2, elapsed 0.5 and dt 0.5, Step passes the rate 0.5 and the base
        // stores elapsed 1.
        base.Update(timeRate);
        if (targetTransform is not null && targetTransform.IsAlive()) Move(targetTransform, timeRate);
    }

    protected abstract void Move(Transform transform, float t);

    /// <summary>
    /// Converts degrees to radians, so 90 becomes about 1.571; a positive angle turns the X axis
    /// toward Y.
    /// </summary>
    protected static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public override void Clean()
    {
        base.Clean();
        targetTransform = null;
        rotateToPath = false;
    }
}

/// <summary>A single curve from begin to end through control points, in local space.</summary>
public abstract class BezierCurveMove : BezierMove
{
    /// <summary>
    /// The path runs from a to b, with c1 and c2 as control points; the quadratic kind leaves c2 at
    /// zero. prevPosition is the point from which the next heading is measured.
    /// </summary>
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
        // With c1 on top of a there is no direction to take, so the line from a to b serves; if b
        // is there too, the rotation is left alone. For a = c1 = (0, 0, 0) and b = (3, 4, 0) the
        // direction is (3, 4, 0).
        if (direction.LengthSquared() <= float.Epsilon) direction = b - a;
        if (direction.LengthSquared() <= float.Epsilon) return;
        transform.LocalRotation = AboutZ(direction.Angle2());
    }

    protected override void Move(Transform transform, float t)
    {
        var p = Point(t);
        // The heading is the line from the last turned point, not the curve's derivative. When the
        // point has not moved, rotation and prevPosition both stay, so a zero step never sets a
        // heading.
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

public sealed class BezierLocalMoveCubic : BezierCurveMove
{
    private static readonly PooledQueue<BezierLocalMoveCubic> _pool = new();

    private BezierLocalMoveCubic(float duration) : base(duration)
    {
    }

    /// <summary>
    /// Prefers a waiting instance to a new one. Init clears unused and the clock on reuse, and the
    /// path fields are then written because Clean zeroed them.
    /// </summary>
    public static BezierLocalMoveCubic Get(Vector3 begin, Vector3 controlPoint1, Vector3 controlPoint2, Vector3 end, float duration, bool rotateToPath)
    {
        var m = _pool.Dequeue();
        if (m is null) m = new BezierLocalMoveCubic(duration);
        else m.Init(duration);
        (m.a, m.c1, m.c2, m.b, m.rotateToPath) = (begin, controlPoint1, controlPoint2, end, rotateToPath);
        return m;
    }

    protected override string MissingTargetMessage => "BezierLocalMoveCubic require game object target.";

    protected override Vector3 Point(float t) => MathUtils.BezierCubic(a, c1, c2, b, t);

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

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
    /// Queues the instance only when Park succeeds, so a repeated call returns false and cannot put
    /// it in the pool twice.
    /// </summary>
    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>A cubic spline followed by arc length, so the speed along the path is even.</summary>
public abstract class BezierSplineCubicMove : BezierMove
{
    /// <summary>
    /// Null until Get sets it and again after Clean; without it the start falls back to zero and
    /// Move leaves the transform alone.
    /// </summary>
    protected BezierSplineCubic? spline;
    /// <summary>
    /// Degrees added to the tangent's angle before conversion; Get overwrites it on each use, so a
    /// reused instance takes the new value.
    /// </summary>
    public float rotateOffset;

    protected BezierSplineCubicMove(float duration) : base(duration)
    {
    }

    /// <summary>
    /// Chooses the space for position only: true writes Position, false LocalPosition, while
    /// rotation goes to LocalRotation in both cases.
    /// </summary>
    protected abstract bool World { get; }

    /// <summary>The heading at the start of the path: up turned onto the tangent just after 0, plus the offset.</summary>
    public Quaternion GetStartingRotation()
    {
        if (spline is null) return Quaternion.Identity;
        MathUtils.GetBezierSplineValueAndDerivative(spline, 0.001f, out _, out var d);
        return AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)) + rotateOffset);
    }

    protected override void PlaceAtStart(Transform transform)
    {
        var start = spline?.Start ?? Vector3.Zero;
        if (World) transform.Position = start;
        else transform.LocalPosition = start;
    }

    protected override void SetStartRotation(Transform transform)
    {
        if (spline is null) return;
        var d = MathUtils.BezierSplineDerivative1(spline, 0f);
        transform.LocalRotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)) + rotateOffset);
    }

    protected override void Move(Transform transform, float t)
    {
        if (spline is null) return;
        Vector3 p;
        if (rotateToPath)
        {
            // One call yields both point and tangent at t; without rotation only the point is
            // computed.
            MathUtils.GetBezierSplineValueAndDerivative(spline, t, out p, out var d);
            transform.LocalRotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)) + rotateOffset);
        }
        else p = MathUtils.BezierSplineValue(spline, t);
        if (World) transform.Position = p;
        else transform.LocalPosition = p;
    }

    public override void Clean()
    {
        base.Clean();
        spline = null;
    }
}

public sealed class BezierSplineLocalMoveCubic : BezierSplineCubicMove
{
    private static readonly PooledQueue<BezierSplineLocalMoveCubic> _pool = new();

    private BezierSplineLocalMoveCubic(float duration) : base(duration)
    {
    }

    public static BezierSplineLocalMoveCubic Get(BezierSplineCubic spline, float duration, bool rotateToPath, float rotateOffset)
    {
        var m = _pool.Dequeue();
        if (m is null) m = new BezierSplineLocalMoveCubic(duration);
        else m.Init(duration);
        (m.spline, m.rotateToPath, m.rotateOffset) = (spline, rotateToPath, rotateOffset);
        return m;
    }

    /// <summary>
    /// Path points are relative to the parent, so the path moves along with it.
    /// </summary>
    protected override bool World => false;

    protected override string MissingTargetMessage => "BezierSplineLocalMoveCubic require game object target.";

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

public sealed class BezierSplineMoveCubic : BezierSplineCubicMove
{
    private static readonly PooledQueue<BezierSplineMoveCubic> _pool = new();

    private BezierSplineMoveCubic(float duration) : base(duration)
    {
    }

    public static BezierSplineMoveCubic Get(BezierSplineCubic spline, float duration, bool rotateToPath, float rotateOffset)
    {
        var m = _pool.Dequeue();
        if (m is null) m = new BezierSplineMoveCubic(duration);
        else m.Init(duration);
        (m.spline, m.rotateToPath, m.rotateOffset) = (spline, rotateToPath, rotateOffset);
        return m;
    }

    /// <summary>
    /// Path points are world coordinates, so a moving parent does not carry the path with it.
    /// </summary>
    protected override bool World => true;

    protected override string MissingTargetMessage => "BezierSplineMoveCubic require game object target.";

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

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

    protected override void PlaceAtStart(Transform transform) => transform.LocalPosition = spline?.Start ?? Vector3.Zero;

    protected override void SetStartRotation(Transform transform)
    {
        if (spline is null) return;
        var d = MathUtils.BezierSplineDerivative1(spline, 0f);
        transform.LocalRotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)));
    }

    protected override void Move(Transform transform, float t)
    {
        if (spline is null) return;
        Vector3 p;
        if (rotateToPath)
        {
            MathUtils.GetBezierSplineValueAndDerivative(spline, t, out p, out var d);
            // The tangent's z is dropped, so only the x-y direction decides the heading: a tangent
            // (1, 2, 5) is read as (1, 2).
            transform.Rotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)));
        }
        else p = MathUtils.BezierSplineValue(spline, t);
        transform.LocalPosition = p;
    }

    public override void Clean()
    {
        base.Clean();
        // From here on SetStartRotation and Move do nothing until Get supplies another spline.
        spline = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
