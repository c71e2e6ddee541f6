using Engine;

namespace Tessaro;

/// <summary>The common frame of the fades: alpha = lerp(original, target, t) with t clamped, so eases never leave the two values.</summary>
public abstract class FadeAction : ActionInterval
{
    protected FadeAction(float duration) : base(duration)
    {
    }

    public float targetAlpha { get; set; }

    public float originalAlpha { get; set; }

    protected float AlphaAt(float t) => originalAlpha + (targetAlpha - originalAlpha) * Math.Clamp(t, 0f, 1f);

    public override void Clean()
    {
        base.Clean();
        targetAlpha = originalAlpha = 0f;
    }
}

/// <summary>A kind of this family with a pool of its own: its take and give-back.</summary>
public abstract class FadeAction<TSelf> : FadeAction where TSelf : FadeAction<TSelf>
{
    protected FadeAction(float duration) : base(duration)
    {
    }

    protected static TSelf Take(float duration, Func<float, TSelf> create) => KindPool<TSelf>.Take(duration, create);

    public override bool GiveBack() => KindPool<TSelf>.GiveBack((TSelf)this);
}
