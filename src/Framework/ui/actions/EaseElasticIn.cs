/*
 * Bends the time fraction of a wrapped interval action with the elastic-in curve; Update passes
 * the raw fraction along with the eased one.
 */
using Engine;

namespace Tessaro;

/// <summary>A parabolic wave before the rise.</summary>
public sealed class EaseElasticIn : ActionEase
{
    private static readonly PooledQueue<EaseElasticIn> _pool = new();

    private EaseElasticIn(ActionInterval action) : base(action)
    {
    }

    public static EaseElasticIn Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseElasticIn(action);
        // A reused instance must be bound to the new action before it is returned.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.ElasticIn(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
