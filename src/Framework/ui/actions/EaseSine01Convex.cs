/*
 * Drives an interval action by EaseCurves.Sine01Convex, which reaches 0.5 as early as t = 1/3, on
 * instances pooled by this class.
 */
using Engine;

namespace Tessaro;

/// <summary>sin(πt/2): from 0 to 1 with a fast start.</summary>
public sealed class EaseSine01Convex : ActionEase
{
    private static readonly PooledQueue<EaseSine01Convex> _pool = new();

    private EaseSine01Convex(ActionInterval action) : base(action)
    {
    }

    public static EaseSine01Convex Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine01Convex(action);
        // Only the reuse path needs this; a new instance gets the action through its constructor.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine01Convex(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
