using Engine;

namespace Tessaro;

/// <summary>Switches the target's renderer on; the object's own active state is left alone.</summary>
public sealed class Show : ActionInstant
{
    private static readonly PooledQueue<Show> _pool = new();

    public static Show Get()
    {
        var show = _pool.Dequeue();
        if (show is null) return new Show();
        show.Init();
        return show;
    }

    public override void Update(float timeRate) => RendererSwitch.Set(target, true);

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
