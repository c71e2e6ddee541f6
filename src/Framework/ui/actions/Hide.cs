/*
 * Turns off the renderer found by RendererSwitch when Update runs, whatever the rate; a dead
 * target or one without such a renderer is left untouched.
 */
using Engine;

namespace Tessaro;

/// <summary>Switches the target's renderer off; the object stays active.</summary>
public sealed class Hide : ActionInstant
{
    private static readonly PooledQueue<Hide> _pool = new();

    public static Hide Get()
    {
        var hide = _pool.Dequeue();
        if (hide is null) return new Hide();
        hide.Init();
        return hide;
    }

    public override void Update(float timeRate) => RendererSwitch.Set(target, false);

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
