/*
 * Moves a target's local scale from its entry value to a given one, on a chosen set of axes. Get
 * fixes the axes and the end value, entry stores the start, and each update writes the scale and
 * then passes the widget flag on.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Local scale toward a value on the chosen axes; the other axes keep what they have at each update.</summary>
public sealed class ScaleTo : TransformAction<ScaleTo>
{
    public Vector3 targetScale { get; set; }
    public Vector3 originalScale { get; set; }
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
        // Caches whether all three axes are chosen, so it has to be set again if x, y or z changes
        // later.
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
            // The unchosen axes are read afresh, so another action can drive them meanwhile;
            // writing the entry values would undo its work.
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
}
