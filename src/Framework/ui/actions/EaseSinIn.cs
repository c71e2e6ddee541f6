/*
 * Drives an interval action by the quadratic EaseCurves.SinIn, with instances recycled between Get
 * and GiveBack.
 */
using Engine;

namespace Tessaro;

/// <summary>t².</summary>
public sealed class EaseSinIn : ActionEase
{
    private static readonly PooledQueue<EaseSinIn> _pool = new();

    private EaseSinIn(ActionInterval action) : base(action)
    {
    }

    public static EaseSinIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSinIn(action);
        // Reuse bypasses the constructor, so the action has to be handed over here.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.SinIn(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
