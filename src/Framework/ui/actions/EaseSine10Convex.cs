/*
 * Plays an interval action backwards along EaseCurves.Sine10Convex, which falls from 1 to 0, on
 * instances pooled by this class.
 */
using Engine;

namespace Tessaro;

/// <summary>cos(πt/2): runs the inner action from its end back to its start.</summary>
public sealed class EaseSine10Convex : ActionEase
{
    private static readonly PooledQueue<EaseSine10Convex> _pool = new();

    private EaseSine10Convex(ActionInterval action) : base(action)
    {
    }

    public static EaseSine10Convex Get(ActionInterval action)
    {
        var ease = _pool.Dequeue();
        if (ease is null) return new EaseSine10Convex(action);
        ease.Init(action);
        return ease;
    }

    public override void Update(float t) => UpdateEased(t, EaseCurves.Sine10Convex(t));

    /// <summary>
    /// The caller must let go of the instance, since a later Get may bind it to another action.
    /// </summary>
    public override bool GiveBack() => GiveBackTo(this, _pool);
}
