/*
 * Animates a sprite widget's integer height. OnEnter looks the widget up and records its height as
 * the start, Update interpolates from there to the height given to Get, and GiveBack returns the
 * action to the pool that Get takes from.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The height of the target's sprite widget, rounded to whole units.</summary>
public sealed class HeightTo : ActionInterval
{
    private static readonly PooledQueue<HeightTo> _pool = new();

    private ISprite? widget;

    private HeightTo(float duration) : base(duration)
    {
    }

    public int targetHeight { get; set; }

    public int originalHeight { get; set; }

    public static HeightTo Get(int height, float duration)
    {
        var a = Take(_pool, duration, static d => new HeightTo(d));
        a.targetHeight = height;
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Reset first, so a failed entry leaves Update without a widget.
        widget = null;
        if (!target.IsAlive())
        {
            DevelopmentError("HeightTo require game object target.");
            return;
        }
        widget = target!.GetComponentByInterface<ISprite>();
        if (widget is null) DevelopmentError("HeightTo require game object target with attached component implementing ISprite interface.");
        else originalHeight = widget.height;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (widget is null) return;
        var t = Math.Clamp(timeRate, 0f, 1f);
        // Ties go to the even number: from 10 to 15 at 0.5 gives 12.5 and so 12. The clamp above
        // keeps an overshooting ease within the two heights.
        widget.height = (int)MathF.Round(originalHeight + (targetHeight - originalHeight) * t, MidpointRounding.ToEven);
    }

    public override void Clean()
    {
        base.Clean();
        targetHeight = originalHeight = 0;
        widget = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
