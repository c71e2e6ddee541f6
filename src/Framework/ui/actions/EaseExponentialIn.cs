using Engine;

namespace Tessaro;

/// <summary>A linear start joined at 0.1 to 2^(10(t − 1)), so it is exactly 0 at 0.</summary>
public sealed class EaseExponentialIn : ActionEase
{
    private static readonly PooledQueue<EaseExponentialIn> _pool = new();

    private EaseExponentialIn(ActionInterval action) : base(action)
    {
    }

    public static EaseExponentialIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseExponentialIn(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.ExponentialIn(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
