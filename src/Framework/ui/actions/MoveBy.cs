/*
 * Shifts a transform's world position by totalOffset. Get stores the offset and curves,
 * OnEnterTarget records the starting position, and Apply computes the position from that start
 * rather than from the current one, so repeated calls don't add up.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>World position moved by an offset, each axis optionally shaped by its own curve.</summary>
public sealed class MoveBy : TransformAction<MoveBy>
{
    public Vector3 totalOffset { get; set; }
    public Vector3 originalPosition { get; set; }
    /// <summary>
    /// A null curve leaves its axis linear. These are read when anyDelegate is true, so a curve
    /// assigned after Get needs that flag set too.
    /// </summary>
    public EaseDelegate? xDelegate, yDelegate, zDelegate;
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
        originalPosition = transform.Position;
    }

    protected override void Apply(Transform transform, float t)
    {
        // With offset (10, 4, 0), t 0.5 and an x curve returning 0.25, the shift is (2.5, 2, 0).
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
}
