/*
 * Animates a target's position, rotation and scale over time. A static Get takes an action from
 * the pool of its kind and fills in the goal; on entry OnEnterTarget records the start value, and
 * each update calls Apply with the eased rate t. Most kinds compute from the recorded start rather
 * than from the previous frame, so errors do not build up, but changes made by others to the same
 * value are overwritten. The magnetic move is the exception and works from the current position.
 * Clean resets the fields before an instance is used again.
 */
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
    /// <summary>
    /// When set, each update also marks the target's widgets as changed, after the transform has
    /// been written.
    /// </summary>
    public bool markWidgets;

    protected PositionTo(float duration) : base(duration)
    {
    }

    /// <summary>True for the local position, false for the world position.</summary>
    protected abstract bool Local { get; }

    /// <summary>
    /// Fills in a taken action for the concrete kinds. Their own Get overloads start with a float,
    /// so a call whose first argument is an action resolves to this one.
    /// </summary>
    protected static TSelf Get(TSelf action, float x, float y, float z, bool markWidgets)
    {
        action.targetPosition = new(x, y, z);
        action.markWidgets = markWidgets;
        return action;
    }

    protected override void OnEnterTarget(Transform transform)
    {
        // Read at entry and not in Get, so an action waiting in a sequence starts from where the
        // target is by then.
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

/// <summary>World position from where it is on entry to a point.</summary>
public sealed class MoveTo : PositionTo<MoveTo>
{
    private MoveTo(float duration) : base(duration)
    {
    }

    /// <summary>
    /// The goal set here can be replaced later through SetTargetPosition, which copies a position
    /// once and does not follow the placement.
    /// </summary>
    public static MoveTo Get(float x, float y, float z, float duration, bool markWidgets) =>
        Get(Take(duration, static d => new MoveTo(d)), x, y, z, markWidgets);

    /// <summary>Aims at where a placement is now, in world space.</summary>
    public void SetTargetPosition(Transform placement) => targetPosition = placement.Position;

    protected override bool Local => false;

    protected override string MissingTargetMessage => "MoveTo action require game object target.";
}

/// <summary>Local position from where it is on entry to a point.</summary>
public sealed class MoveLocalTo : PositionTo<MoveLocalTo>
{
    private MoveLocalTo(float duration) : base(duration)
    {
    }

    public static MoveLocalTo Get(float x, float y, float z, float duration, bool markWidgets) =>
        Get(Take(duration, static d => new MoveLocalTo(d)), x, y, z, markWidgets);

    /// <summary>
    /// The goal is therefore relative to the parent, and the object still moves along with its
    /// parent.
    /// </summary>
    protected override bool Local => true;

    protected override string MissingTargetMessage => "MoveLocalTo action require game object target.";
}

/// <summary>World position moved by an offset, each axis optionally shaped by its own curve.</summary>
public sealed class MoveBy : TransformAction<MoveBy>
{
    public Vector3 totalOffset { get; set; }
    public Vector3 originalPosition { get; set; }
    /// <summary>
    /// A null curve leaves its axis on the plain rate t.
    /// </summary>
    public EaseDelegate? xDelegate, yDelegate, zDelegate;
    /// <summary>
    /// Worked out in Get only; assigning a curve later has no effect while this is false.
    /// </summary>
    public bool anyDelegate;

    public delegate float EaseDelegate(float t);

    private MoveBy(float duration) : base(duration)
    {
    }

    public static MoveBy Get(float x, float y, float z, float duration, EaseDelegate? xEase, EaseDelegate? yEase, EaseDelegate? zEase)
    {
        var a = Take(duration, static d => new MoveBy(d));
        a.totalOffset = new(x, y, z);
        a.xDelegate = xEase;
        a.yDelegate = yEase;
        a.zDelegate = zEase;
        a.anyDelegate = xEase is not null || yEase is not null || zEase is not null;
        return a;
    }

    protected override string MissingTargetMessage => "MoveBy require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        // Each entry reads the position anew, so repeated plays add up instead of returning to the
        // first start.
        originalPosition = transform.Position;
    }

    protected override void Apply(Transform transform, float t)
    {
        // Gives each axis its own rate. With offset (10, 4, 0), t at 0.25 and an x curve returning
        // 0.5 there, x has moved by 5 and y by 1. Without curves, no delegate is tested.
        var f = anyDelegate ? new Vector3(xDelegate?.Invoke(t) ?? t, yDelegate?.Invoke(t) ?? t, zDelegate?.Invoke(t) ?? t) : new Vector3(t);
        transform.SetPositionChecked(originalPosition + totalOffset * f);
    }

    public override void Clean()
    {
        base.Clean();
        totalOffset = originalPosition = Vector3.Zero;
        // Dropping the curves keeps a pooled action from holding on to whatever they captured.
        xDelegate = yDelegate = zDelegate = null;
        anyDelegate = false;
    }
}

/// <summary>Local position moved by an offset.</summary>
public sealed class MoveLocalBy : TransformAction<MoveLocalBy>
{
    public Vector3 totalOffset { get; set; }
    public Vector3 originalPosition { get; set; }

    private MoveLocalBy(float duration) : base(duration)
    {
    }

    public static MoveLocalBy Get(float x, float y, float z, float duration)
    {
        var a = Take(duration, static d => new MoveLocalBy(d));
        a.totalOffset = new(x, y, z);
        return a;
    }

    protected override string MissingTargetMessage => "MoveLocalBy require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalPosition = transform.LocalPosition;
    }

    protected override void Apply(Transform transform, float t)
    {
        // Computed from the entry position each time: an offset of 8 at t 0.25 is 2 from the
        // start, however many updates came before.
        transform.SetLocalPositionChecked(originalPosition + totalOffset * t);
    }

    public override void Clean()
    {
        base.Clean();
        totalOffset = originalPosition = Vector3.Zero;
    }
}

/// <summary>Pulls the local position toward a point so that, at every moment, the fraction t of the path as it looks now is covered; it adapts when something else moves the object.</summary>
public sealed class MoveLocalMagnetic : TransformAction<MoveLocalMagnetic>
{
    public Vector3 targetPosition;
    public bool markWidgets;
    /// <summary>
    /// Distance this action itself has moved the object since entry; moves by others are not
    /// counted.
    /// </summary>
    public float accumulatedDistance;
    /// <summary>
    /// When set, the end of the run places the object exactly on the target.
    /// </summary>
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
        // Distance left from an earlier play would make the new one believe part of its path was
        // already covered.
        accumulatedDistance = 0f;
    }

    protected override void Apply(Transform transform, float t)
    {
        // The exact placement removes rounding error and also cuts off an overshoot, since rates
        // above 1 land on the target too.
        if (t >= 1f && strict)
        {
            transform.SetLocalPositionChecked(targetPosition);
        }
        else
        {
            var current = transform.LocalPosition;
            var v = targetPosition - current;
            var m = v.Length();
            // The path as it looks now is what remains plus what was already travelled. Starting
            // 10 away, t 0.25 moves 2.5. If the object is then pushed so that 17.5 remains, the
            // total is 20, and at t 0.5 the share still due is 0.5 - 2.5 / 20 = 0.375, a step of
            // 7.5 that leaves 10, half of the new total.
            var total = m + accumulatedDistance;
            // The floor of zero means it never pulls the object away from the target. With 5
            // travelled and only 2 left, 5 / 7 already exceeds a t of 0.5, so the object waits.
            var k = Math.Max(t - accumulatedDistance / total, 0f);
            // An object already on the target that has not travelled gives 0 / 0, and Math.Max
            // passes the NaN on; without this line it would reach the position.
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

/// <summary>Local position along a polyline, the same time for every segment whatever its length.</summary>
public sealed class MoveLocalThroughPoints : TransformAction<MoveLocalThroughPoints>
{
    /// <summary>
    /// Holds the caller's array itself, so later changes to its elements alter the path.
    /// </summary>
    public Vector3[]? positions { get; set; }
    /// <summary>
    /// Number of segments, one less than the number of points; it scales t into a position along
    /// the list.
    /// </summary>
    public float amount;

    private MoveLocalThroughPoints(float duration) : base(duration)
    {
    }

    public static MoveLocalThroughPoints Get(Vector3[] positions, float duration)
    {
        var a = Take(duration, static d => new MoveLocalThroughPoints(d));
        a.positions = positions;
        a.amount = positions.Length - 1;
        return a;
    }

    protected override string MissingTargetMessage => "MoveLocalTroughPoints require game object target.";

    /// <summary>
    /// No start value is needed: the path begins at the first point, so the object jumps there if
    /// it is elsewhere.
    /// </summary>
    protected override void OnEnterTarget(Transform transform)
    {
        
    }

    protected override void Apply(Transform transform, float t)
    {
        if (positions is not { Length: > 0 }) return;
        var s = amount * t;
        var last = positions.Length - 1;
        // The whole part of s selects the segment and the rest the place within it. With 4 points,
        // t 0.5 gives s 1.5, halfway between points 1 and 2. At t 1 both indexes are 3. An
        // overshoot to 3.3 clamps both to 3, so the object rests on the last point, and a negative
        // s likewise holds it on the first.
        var i = Math.Clamp((int)MathF.Floor(s), 0, last);
        var j = Math.Clamp((int)MathF.Ceiling(s), 0, last);
        var fraction = Math.Clamp(s - MathF.Floor(s), 0f, 1f);
        transform.SetLocalPositionChecked(Vector3.Lerp(positions[i], positions[j], fraction));
    }

    public override void Clean()
    {
        base.Clean();
        positions = null;
        amount = 0f;
    }
}

/// <summary>
/// The Euler-angle kinds, interpolated angle by angle without wrapping (350° to 10° turns through 340°), in world
/// or local space.
/// </summary>
public abstract class EulerRotationTo<TSelf> : TransformAction<TSelf> where TSelf : EulerRotationTo<TSelf>
{
    public Vector3 targetRotation { get; set; }
    public Vector3 originalRotation { get; set; }

    protected EulerRotationTo(float duration) : base(duration)
    {
    }

    /// <summary>True for the local angles, false for the world angles.</summary>
    protected abstract bool Local { get; }

    protected static TSelf Get(TSelf action, float x, float y, float z)
    {
        action.targetRotation = new(x, y, z);
        return action;
    }

    protected override void OnEnterTarget(Transform transform)
    {
        // The start is whatever angles the transform reports, which decides the way round, as the
        // interpolation does not look for the shorter turn.
        originalRotation = Local ? transform.LocalEulerAngles : transform.EulerAngles;
    }

    protected override void Apply(Transform transform, float t)
    {
        var angles = MathUtils.Interpolate(originalRotation, targetRotation, t);
        // Must use the same space as the reading in OnEnterTarget, or the first update would jump
        // under a rotated parent.
        if (Local) transform.LocalEulerAngles = angles;
        else transform.EulerAngles = angles;
    }

    public override void Clean()
    {
        base.Clean();
        targetRotation = originalRotation = Vector3.Zero;
    }
}

/// <summary>World Euler angles interpolated angle by angle.</summary>
public sealed class RotateTo : EulerRotationTo<RotateTo>
{
    private RotateTo(float duration) : base(duration)
    {
    }

    public static RotateTo Get(float x, float y, float z, float duration) => Get(Take(duration, static d => new RotateTo(d)), x, y, z);

    protected override bool Local => false;

    protected override string MissingTargetMessage => "RotateTo require game object target.";
}

/// <summary>Local Euler angles interpolated angle by angle.</summary>
public sealed class RotateLocalTo : EulerRotationTo<RotateLocalTo>
{
    private RotateLocalTo(float duration) : base(duration)
    {
    }

    public static RotateLocalTo Get(float x, float y, float z, float duration) => Get(Take(duration, static d => new RotateLocalTo(d)), x, y, z);

    protected override bool Local => true;

    protected override string MissingTargetMessage => "RotateLocalTo require game object target.";
}

/// <summary>World Euler angles turned by the given angles.</summary>
public sealed class RotateBy : TransformAction<RotateBy>
{
    public Vector3 totalRotation { get; set; }
    public Vector3 originalRotation { get; set; }

    private RotateBy(float duration) : base(duration)
    {
    }

    public static RotateBy Get(float x, float y, float z, float duration)
    {
        var a = Take(duration, static d => new RotateBy(d));
        a.totalRotation = new(x, y, z);
        return a;
    }

    protected override string MissingTargetMessage => "RotateBy require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalRotation = transform.EulerAngles;
    }

    protected override void Apply(Transform transform, float t)
    {
        // Adds to the entry angles and never reads the result back, so turns beyond a full circle
        // work: from 350, a rotation of 20 at t 1 writes 370.
        transform.EulerAngles = originalRotation + totalRotation * t;
    }

    public override void Clean()
    {
        base.Clean();
        totalRotation = originalRotation = Vector3.Zero;
    }
}

/// <summary>Orientation along the spherical path, never past either end even under an overshooting ease.</summary>
public sealed class RotateQuaternionSpherically : TransformAction<RotateQuaternionSpherically>
{
    public Quaternion targetRotation { get; set; }
    public Quaternion originalRotation { get; set; }
    public bool local;

    private RotateQuaternionSpherically(float duration) : base(duration)
    {
    }

    public static RotateQuaternionSpherically Get(float x, float y, float z, float w, float duration, bool local)
    {
        var a = Take(duration, static d => new RotateQuaternionSpherically(d));
        // The components are stored as given and are not normalized, so the caller should pass a
        // unit quaternion.
        a.targetRotation = new(x, y, z, w);
        a.local = local;
        return a;
    }

    protected override string MissingTargetMessage => "RotateQuaternionSpherically require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalRotation = local ? transform.LocalRotation : transform.Rotation;
    }

    protected override void Apply(Transform transform, float t)
    {
        // Slerp takes the shorter way round, unlike the Euler kinds. The clamp is what holds the
        // result between the two ends.
        var q = Quaternion.Slerp(originalRotation, targetRotation, Math.Clamp(t, 0f, 1f));
        if (local) transform.LocalRotation = q;
        else transform.Rotation = q;
    }

    public override void Clean()
    {
        base.Clean();
        // The identity is the neutral rotation; a default quaternion has all components zero and
        // is not a rotation.
        targetRotation = originalRotation = Quaternion.Identity;
        local = false;
    }
}

/// <summary>Local scale toward a value on the chosen axes; the other axes keep what they have at each update.</summary>
public sealed class ScaleTo : TransformAction<ScaleTo>
{
    public Vector3 targetScale { get; set; }
    public Vector3 originalScale { get; set; }
    /// <summary>
    /// The single-letter flags choose the axes to animate, and xyz is true only when all three are
    /// chosen.
    /// </summary>
    public bool markWidgets, x, y, z, xyz;

    private ScaleTo(float duration) : base(duration)
    {
    }

    public static ScaleTo Get(float sx, float sy, float sz, float duration, bool markWidgets, bool x = true, bool y = true, bool z = true)
    {
        var a = Take(duration, static d => new ScaleTo(d));
        a.targetScale = new(sx, sy, sz);
        a.markWidgets = markWidgets;
        a.x = x;
        a.y = y;
        a.z = z;
        // Derived once here, so changing an axis flag afterwards also requires updating this one.
        a.xyz = x && y && z;
        return a;
    }

    protected override string MissingTargetMessage => "ScaleTo action require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalScale = transform.LocalScale;
    }

    protected override void Apply(Transform transform, float t)
    {
        var s = MathUtils.Interpolate(originalScale, targetScale, t);
        if (!xyz)
        {
            var current = transform.LocalScale;
            // Unchosen axes are read again at each update, so another action can drive them
            // meanwhile. With only x chosen, the y and z of targetScale are ignored.
            s = new Vector3(x ? s.X : current.X, y ? s.Y : current.Y, z ? s.Z : current.Z);
        }
        transform.LocalScale = s;
        MarkWidgets(markWidgets);
    }

    public override void Clean()
    {
        base.Clean();
        targetScale = originalScale = Vector3.Zero;
        markWidgets = x = y = z = xyz = false;
    }
}

/// <summary>Local scale grown by an offset, or toward the entry scale times a factor.</summary>
public sealed class ScaleBy : TransformAction<ScaleBy>
{
    public Vector3 offsetScale { get; set; }
    public Vector3 originalScale { get; set; }
    /// <summary>
    /// Decides whether offsetScale is a factor or an amount to add.
    /// </summary>
    public bool mult;

    private ScaleBy(float duration) : base(duration)
    {
    }

    public static ScaleBy Get(float x, float y, float z, float duration, bool mult)
    {
        var a = Take(duration, static d => new ScaleBy(d));
        a.offsetScale = new(x, y, z);
        a.mult = mult;
        return a;
    }

    protected override string MissingTargetMessage => "ScaleBy require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalScale = transform.LocalScale;
    }

    protected override void Apply(Transform transform, float t)
    {
        // With an entry scale of 2 and an offset of 3, at t 0.5 the factor form is halfway from 2
        // to 6, giving 4, while the additive form gives 2 + 1.5 = 3.5. An offset of 1 changes
        // nothing as a factor, and 0 changes nothing as an addition.
        transform.LocalScale = mult ? MathUtils.Interpolate(originalScale, originalScale * offsetScale, t) : originalScale + offsetScale * t;
    }

    public override void Clean()
    {
        base.Clean();
        offsetScale = originalScale = Vector3.Zero;
        mult = false;
    }
}
