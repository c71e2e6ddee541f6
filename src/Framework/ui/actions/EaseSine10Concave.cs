using Engine;

namespace Tessaro;

/// <summary>1 − sin(πt/2): runs the inner action from its end back to its start.</summary>
public sealed class EaseSine10Concave : ActionEase
{
    private static readonly PooledQueue<EaseSine10Concave> _pool = new();

    private EaseSine10Concave(ActionInterval action) : base(action)
    {
    }

    public static EaseSine10Concave Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine10Concave(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine10Concave(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
