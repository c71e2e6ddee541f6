/*
 * Walks a local position along the given points by index: Apply scales t to a position in the
 * array and blends the two neighbouring points.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Local position along a polyline, the same time for every segment whatever its length.</summary>
public sealed class MoveLocalThroughPoints : TransformAction<MoveLocalThroughPoints>
{
    public Vector3[]? positions { get; set; }
    public float amount;

    private MoveLocalThroughPoints(float duration) : base(duration)
    {
    }

    public static MoveLocalThroughPoints Get(Vector3[] positions, float duration)
    {
        var a = Take(duration, static d => new MoveLocalThroughPoints(d));
        // The array is kept by reference, so later changes to it alter the path.
        a.positions = positions;
        a.amount = positions.Length - 1;
        return a;
    }

    protected override string MissingTargetMessage => "MoveLocalTroughPoints require game object target.";

    /// <summary>
    /// No start is recorded: the path begins at the first point, wherever the object is.
    /// </summary>
    protected override void OnEnterTarget(Transform transform)
    {
        
    }

    protected override void Apply(Transform transform, float t)
    {
        if (positions is not { Length: > 0 }) return;
        // Four points give amount 3, so t 0.5 gives s 1.5, halfway between points 1 and 2. For t
        // outside 0 to 1 the clamped indices hold an end point.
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
}
