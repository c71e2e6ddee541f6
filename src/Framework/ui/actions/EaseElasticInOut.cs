/*
 * Wraps an interval action so that its updates follow EaseCurves.ElasticInOut, on instances that
 * Get recycles through a pool of this class.
 */
using Engine;

namespace Tessaro;

/// <summary>Elastic-in over the first half, elastic-out over the second.</summary>
public sealed class EaseElasticInOut : ActionEase
{
    private static readonly PooledQueue<EaseElasticInOut> _pool = new();

    private EaseElasticInOut(ActionInterval action) : base(action)
    {
    }

    public static EaseElasticInOut Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseElasticInOut(action);
        // The constructor does not run for a reused instance, so Init binds the new action.
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.ElasticInOut(t));

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
