using Engine;

namespace Tessaro;

/// <summary>A pause of a given length inside a composition, without effect.</summary>
public sealed class DelayTime : ActionInterval
{
    private static readonly PooledQueue<DelayTime> _pool = new();

    private DelayTime(float duration) : base(duration)
    {
    }

    public static DelayTime Get(float duration)
    {
        var delay = _pool.Dequeue();
        if (delay is null) return new DelayTime(duration);
        delay.Init(duration);
        return delay;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
