/*
 * Drives an interval action by EaseCurves.SineInOutPow, which is at only 0.03125 halfway through
 * the time, on instances pooled by this class.
 */
using Engine;

namespace Tessaro;

/// <summary>The sine in-out raised to the fifth power.</summary>
public sealed class EaseSineInOutPow : ActionEase
{
    private static readonly PooledQueue<EaseSineInOutPow> _pool = new();

    private EaseSineInOutPow(ActionInterval action) : base(action)
    {
    }

    public static EaseSineInOutPow Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSineInOutPow(action);
        // Replaces the constructor's binding of the action for a reused instance.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.SineInOutPow(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
