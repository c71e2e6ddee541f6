/*
 * Drives an interval action by EaseCurves.SineInOut, slow at both ends and fastest halfway, on
 * instances pooled by this class.
 */
using Engine;

namespace Tessaro;

/// <summary>(1 − cos πt) / 2.</summary>
public sealed class EaseSineInOut : ActionEase
{
    private static readonly PooledQueue<EaseSineInOut> _pool = new();

    private EaseSineInOut(ActionInterval action) : base(action)
    {
    }

    public static EaseSineInOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSineInOut(action);
        // Binds the reused instance to the new action, which its constructor never saw.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.SineInOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
