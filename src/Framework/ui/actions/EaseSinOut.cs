/*
 * Drives an interval action by the quadratic EaseCurves.SinOut, with instances recycled between
 * Get and GiveBack.
 */
using Engine;

namespace Tessaro;

/// <summary>1 − (t − 1)².</summary>
public sealed class EaseSinOut : ActionEase
{
    private static readonly PooledQueue<EaseSinOut> _pool = new();

    private EaseSinOut(ActionInterval action) : base(action)
    {
    }

    public static EaseSinOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        // When the pool yields nothing, the constructor takes the action and Init is not needed.
        if (ease is null) return new EaseSinOut(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.SinOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
