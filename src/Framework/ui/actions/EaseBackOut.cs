/*
 * Bends the time fraction of a wrapped interval action with the back-out curve, so that action has
 * to cope with fractions above 1.
 */
using Engine;

namespace Tessaro;

/// <summary>Overshoots 1 near the end and settles back.</summary>
public sealed class EaseBackOut : ActionEase
{
    private static readonly PooledQueue<EaseBackOut> _pool = new();

    private EaseBackOut(ActionInterval action) : base(action)
    {
    }

    public static EaseBackOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseBackOut(action);
        // Rebinds a pooled instance to the new action, as the constructor does for a fresh one.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.BackOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
