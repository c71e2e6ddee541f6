using Engine;

namespace Tessaro;

/// <summary>Back-in over the first half, back-out over the second: dips below 0, overshoots 1.</summary>
public sealed class EaseBackInOut : ActionEase
{
    private static readonly PooledQueue<EaseBackInOut> _pool = new();

    private EaseBackInOut(ActionInterval action) : base(action)
    {
    }

    public static EaseBackInOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseBackInOut(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.BackInOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
