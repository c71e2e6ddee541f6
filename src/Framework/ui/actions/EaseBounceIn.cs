/*
 * Bends the time fraction of a wrapped interval action with the back-in curve, so that action has
 * to cope with fractions below 0.
 */
using Engine;

namespace Tessaro;

/// <summary>The back-in curve: dips below 0 early on.</summary>
public sealed class EaseBounceIn : ActionEase
{
    private static readonly PooledQueue<EaseBounceIn> _pool = new();

    private EaseBounceIn(ActionInterval action) : base(action)
    {
    }

    public static EaseBounceIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseBounceIn(action);
        // Binds the reused instance to its new action before it is handed out.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.BounceIn(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
