/*
 * Drives an interval action by EaseCurves.Sine01Concave, which reaches 0.5 at t = 2/3, on
 * instances pooled by this class.
 */
using Engine;

namespace Tessaro;

/// <summary>1 − cos(πt/2): from 0 to 1 with a slow start.</summary>
public sealed class EaseSine01Concave : ActionEase
{
    private static readonly PooledQueue<EaseSine01Concave> _pool = new();

    private EaseSine01Concave(ActionInterval action) : base(action)
    {
    }

    public static EaseSine01Concave Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine01Concave(action);
        // A reused instance must be bound to the new action, as its constructor ran earlier.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine01Concave(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
