/*
 * Shifts a transform's local position by totalOffset: OnEnterTarget records the start and Apply
 * adds the fraction t of the offset to it.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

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
        // Built on the recorded start, not the current position, so calls don't accumulate: from x
        // 3 with offset 10, t 0.5 gives 8 however often it runs.
        transform.SetLocalPositionChecked(originalPosition + totalOffset * t);
    }

    public override void Clean()
    {
        base.Clean();
        totalOffset = originalPosition = Vector3.Zero;
    }
}
