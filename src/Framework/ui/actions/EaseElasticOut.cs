/*
 * Drives an interval action by EaseCurves.ElasticOut, taking instances from a pool in Get and
 * handing them back in GiveBack.
 */
using Engine;

namespace Tessaro;

/// <summary>Overshoots to 1.140625 at a quarter and swings back.</summary>
public sealed class EaseElasticOut : ActionEase
{
    private static readonly PooledQueue<EaseElasticOut> _pool = new();

    private EaseElasticOut(ActionInterval action) : base(action)
    {
    }

    public static EaseElasticOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseElasticOut(action);
        // A pooled instance was constructed for an earlier action, so it has to be bound to this
        // one.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.ElasticOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
