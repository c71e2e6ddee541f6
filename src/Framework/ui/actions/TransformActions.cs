using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>World position from where it is on entry to a point; an overshooting ease carries it past the point.</summary>
public sealed class MoveTo : TransformAction
{
    private static readonly PooledQueue<MoveTo> _pool = new();

    public Vector3 targetPosition { get; set; }
    public Vector3 originalPosition { get; set; }
    public bool markWidgets;

    private MoveTo(float duration) : base(duration)
    {
    }

    public static MoveTo Get(float x, float y, float z, float duration, bool markWidgets)
    {
        var a = Take(_pool, duration, static d => new MoveTo(d));
        a.targetPosition = new(x, y, z);
        a.markWidgets = markWidgets;
        return a;
    }

    /// <summary>Aims at where a placement is now, in world space.</summary>
    public void SetTargetPosition(Transform placement) => targetPosition = placement.Position;

    protected override string MissingTargetMessage => "MoveTo action require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalPosition = transform.Position;
    }

    protected override void Apply(Transform transform, float t)
    {
        transform.SetPositionChecked(MathUtils.Interpolate(originalPosition, targetPosition, t));
        MarkWidgets(markWidgets);
    }

    public override void Clean()
    {
        base.Clean();
        targetPosition = originalPosition = Vector3.Zero;
        markWidgets = false;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Local position from where it is on entry to a point.</summary>
public sealed class MoveLocalTo : TransformAction
{
    private static readonly PooledQueue<MoveLocalTo> _pool = new();

    public Vector3 targetPosition;
    public Vector3 originalPosition { get; set; }
    public bool markWidgets;

    private MoveLocalTo(float duration) : base(duration)
    {
    }

    public static MoveLocalTo Get(float x, float y, float z, float duration, bool markWidgets)
    {
        var a = Take(_pool, duration, static d => new MoveLocalTo(d));
        a.targetPosition = new(x, y, z);
        a.markWidgets = markWidgets;
        return a;
    }

    protected override string MissingTargetMessage => "MoveLocalTo action require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalPosition = transform.LocalPosition;
    }

    protected override void Apply(Transform transform, float t)
    {
        transform.SetLocalPositionChecked(MathUtils.Interpolate(originalPosition, targetPosition, t));
        MarkWidgets(markWidgets);
    }

    public override void Clean()
    {
        base.Clean();
        targetPosition = originalPosition = Vector3.Zero;
        markWidgets = false;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>World position moved by an offset, each axis optionally shaped by its own curve.</summary>
public sealed class MoveBy : TransformAction
{
    private static readonly PooledQueue<MoveBy> _pool = new();

    public Vector3 totalOffset { get; set; }
    public Vector3 originalPosition { get; set; }
    public EaseDelegate? xDelegate, yDelegate, zDelegate;
    public bool anyDelegate;

    public delegate float EaseDelegate(float t);

    private MoveBy(float duration) : base(duration)
    {
    }

    public static MoveBy Get(float x, float y, float z, float duration, EaseDelegate? xEase, EaseDelegate? yEase, EaseDelegate? zEase)
    {
        var a = Take(_pool, duration, static d => new MoveBy(d));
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
        originalPosition = transform.Position;
    }

    protected override void Apply(Transform transform, float t)
    {
        var f = anyDelegate ? new Vector3(xDelegate?.Invoke(t) ?? t, yDelegate?.Invoke(t) ?? t, zDelegate?.Invoke(t) ?? t) : new Vector3(t);
        transform.SetPositionChecked(originalPosition + totalOffset * f);
    }

    public override void Clean()
    {
        base.Clean();
        totalOffset = originalPosition = Vector3.Zero;
        xDelegate = yDelegate = zDelegate = null;
        anyDelegate = false;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Local position moved by an offset.</summary>
public sealed class MoveLocalBy : TransformAction
{
    private static readonly PooledQueue<MoveLocalBy> _pool = new();

    public Vector3 totalOffset { get; set; }
    public Vector3 originalPosition { get; set; }

    private MoveLocalBy(float duration) : base(duration)
    {
    }

    public static MoveLocalBy Get(float x, float y, float z, float duration)
    {
        var a = Take(_pool, duration, static d => new MoveLocalBy(d));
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
        transform.SetLocalPositionChecked(originalPosition + totalOffset * t);
    }

    public override void Clean()
    {
        base.Clean();
        totalOffset = originalPosition = Vector3.Zero;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Pulls the local position toward a point so that, at every moment, the fraction t of the path as it looks now is covered; it adapts when something else moves the object.</summary>
public sealed class MoveLocalMagnetic : TransformAction
{
    private static readonly PooledQueue<MoveLocalMagnetic> _pool = new();

    public Vector3 targetPosition;
    public bool markWidgets;
    public float accumulatedDistance;
    public bool strict;

    private MoveLocalMagnetic(float duration) : base(duration)
    {
    }

    public static MoveLocalMagnetic Get(float x, float y, float z, float duration, bool strict, bool markWidgets)
    {
        var a = Take(_pool, duration, static d => new MoveLocalMagnetic(d));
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
            var k = Math.Max(t - accumulatedDistance / total, 0f);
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

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Local position along a polyline, the same time for every segment whatever its length.</summary>
public sealed class MoveLocalThroughPoints : TransformAction
{
    private static readonly PooledQueue<MoveLocalThroughPoints> _pool = new();

    public Vector3[]? positions { get; set; }
    public float amount;

    private MoveLocalThroughPoints(float duration) : base(duration)
    {
    }

    public static MoveLocalThroughPoints Get(Vector3[] positions, float duration)
    {
        var a = Take(_pool, duration, static d => new MoveLocalThroughPoints(d));
        a.positions = positions;
        a.amount = positions.Length - 1;
        return a;
    }

    protected override string MissingTargetMessage => "MoveLocalTroughPoints require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        
    }

    protected override void Apply(Transform transform, float t)
    {
        if (positions is not { Length: > 0 }) return;
        var s = amount * t;
        var last = positions.Length - 1;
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

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>World Euler angles interpolated angle by angle, without wrapping: 350° to 10° turns through 340°.</summary>
public sealed class RotateTo : TransformAction
{
    private static readonly PooledQueue<RotateTo> _pool = new();

    public Vector3 targetRotation { get; set; }
    public Vector3 originalRotation { get; set; }

    private RotateTo(float duration) : base(duration)
    {
    }

    public static RotateTo Get(float x, float y, float z, float duration)
    {
        var a = Take(_pool, duration, static d => new RotateTo(d));
        a.targetRotation = new(x, y, z);
        return a;
    }

    protected override string MissingTargetMessage => "RotateTo require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalRotation = transform.EulerAngles;
    }

    protected override void Apply(Transform transform, float t)
    {
        transform.EulerAngles = MathUtils.Interpolate(originalRotation, targetRotation, t);
    }

    public override void Clean()
    {
        base.Clean();
        targetRotation = originalRotation = Vector3.Zero;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>World Euler angles turned by the given angles.</summary>
public sealed class RotateBy : TransformAction
{
    private static readonly PooledQueue<RotateBy> _pool = new();

    public Vector3 totalRotation { get; set; }
    public Vector3 originalRotation { get; set; }

    private RotateBy(float duration) : base(duration)
    {
    }

    public static RotateBy Get(float x, float y, float z, float duration)
    {
        var a = Take(_pool, duration, static d => new RotateBy(d));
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
        transform.EulerAngles = originalRotation + totalRotation * t;
    }

    public override void Clean()
    {
        base.Clean();
        totalRotation = originalRotation = Vector3.Zero;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Local Euler angles interpolated angle by angle.</summary>
public sealed class RotateLocalTo : TransformAction
{
    private static readonly PooledQueue<RotateLocalTo> _pool = new();

    public Vector3 targetRotation { get; set; }
    public Vector3 originalRotation { get; set; }

    private RotateLocalTo(float duration) : base(duration)
    {
    }

    public static RotateLocalTo Get(float x, float y, float z, float duration)
    {
        var a = Take(_pool, duration, static d => new RotateLocalTo(d));
        a.targetRotation = new(x, y, z);
        return a;
    }

    protected override string MissingTargetMessage => "RotateLocalTo require game object target.";

    protected override void OnEnterTarget(Transform transform)
    {
        originalRotation = transform.LocalEulerAngles;
    }

    protected override void Apply(Transform transform, float t)
    {
        transform.LocalEulerAngles = MathUtils.Interpolate(originalRotation, targetRotation, t);
    }

    public override void Clean()
    {
        base.Clean();
        targetRotation = originalRotation = Vector3.Zero;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Orientation along the spherical path, never past either end even under an overshooting ease.</summary>
public sealed class RotateQuaternionSpherically : TransformAction
{
    private static readonly PooledQueue<RotateQuaternionSpherically> _pool = new();

    public Quaternion targetRotation { get; set; }
    public Quaternion originalRotation { get; set; }
    public bool local;

    private RotateQuaternionSpherically(float duration) : base(duration)
    {
    }

    public static RotateQuaternionSpherically Get(float x, float y, float z, float w, float duration, bool local)
    {
        var a = Take(_pool, duration, static d => new RotateQuaternionSpherically(d));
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
        var q = Quaternion.Slerp(originalRotation, targetRotation, Math.Clamp(t, 0f, 1f));
        if (local) transform.LocalRotation = q;
        else transform.Rotation = q;
    }

    public override void Clean()
    {
        base.Clean();
        targetRotation = originalRotation = Quaternion.Identity;
        local = false;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Local scale toward a value on the chosen axes; the other axes keep what they have at each update.</summary>
public sealed class ScaleTo : TransformAction
{
    private static readonly PooledQueue<ScaleTo> _pool = new();

    public Vector3 targetScale { get; set; }
    public Vector3 originalScale { get; set; }
    public bool markWidgets, x, y, z, xyz;

    private ScaleTo(float duration) : base(duration)
    {
    }

    public static ScaleTo Get(float sx, float sy, float sz, float duration, bool markWidgets, bool x = true, bool y = true, bool z = true)
    {
        var a = Take(_pool, duration, static d => new ScaleTo(d));
        a.targetScale = new(sx, sy, sz);
        a.markWidgets = markWidgets;
        a.x = x;
        a.y = y;
        a.z = z;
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

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Local scale grown by an offset, or toward the entry scale times a factor.</summary>
public sealed class ScaleBy : TransformAction
{
    private static readonly PooledQueue<ScaleBy> _pool = new();

    public Vector3 offsetScale { get; set; }
    public Vector3 originalScale { get; set; }
    public bool mult;

    private ScaleBy(float duration) : base(duration)
    {
    }

    public static ScaleBy Get(float x, float y, float z, float duration, bool mult)
    {
        var a = Take(_pool, duration, static d => new ScaleBy(d));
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
        transform.LocalScale = mult ? MathUtils.Interpolate(originalScale, originalScale * offsetScale, t) : originalScale + offsetScale * t;
    }

    public override void Clean()
    {
        base.Clean();
        offsetScale = originalScale = Vector3.Zero;
        mult = false;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
