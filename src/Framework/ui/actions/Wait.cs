/*
 * Provides a pooled interval with no effect of its own; Get restarts a queued instance through
 * Init, or creates one when the queue has none.
 */
using Engine;

namespace Tessaro;

/// <summary>Only lets its duration pass.</summary>
public sealed class Wait : ActionInterval
{
    private static readonly PooledQueue<Wait> _pool = new();

    private Wait(float duration) : base(duration)
    {
    }

    public static Wait Get(float duration)
    {
        var wait = _pool.Dequeue();
        if (wait is null) return new Wait(duration);
        wait.Init(duration);
        return wait;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
