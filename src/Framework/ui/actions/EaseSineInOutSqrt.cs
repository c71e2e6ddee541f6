/*
 * Drives an interval action by EaseCurves.SineInOutSqrt, which keeps 0, 0.5 and 1 in place but
 * crosses the middle faster than SineInOut, on pooled instances.
 */
using Engine;

namespace Tessaro;

/// <summary>The sine in-out averaged with its signed square root: steeper in the middle.</summary>
public sealed class EaseSineInOutSqrt : ActionEase
{
    private static readonly PooledQueue<EaseSineInOutSqrt> _pool = new();

    private EaseSineInOutSqrt(ActionInterval action) : base(action)
    {
    }

    public static EaseSineInOutSqrt Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSineInOutSqrt(action);
        // Needed on reuse alone, where no constructor call passes the action on.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.SineInOutSqrt(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
