using Engine;

namespace Tessaro;

/// <summary>The colour blend of the tints: with <see cref="noAlpha"/> the component keeps its own alpha.</summary>
public abstract class TintAction : ActionInterval
{
    protected TintAction(float duration) : base(duration)
    {
    }

    public Color targetColor { get; set; } = Color.Black;

    public Color originalColor { get; set; } = Color.Black;

    public bool noAlpha;

    protected void Setup(Color color, bool keepAlpha)
    {
        targetColor = color;
        noAlpha = keepAlpha;
    }

    /// <summary>The colour at rate t for a component whose current colour is <paramref name="current"/>.</summary>
    protected Color Blend(Color current, float t)
    {
        if (noAlpha)
        {
            originalColor = originalColor with { A = current.A };
            targetColor = targetColor with { A = current.A };
        }
        var a = originalColor;
        var b = targetColor;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public override void Clean()
    {
        base.Clean();
        originalColor = targetColor = Color.Black;
    }
}

/// <summary>A kind of this family with a pool of its own: its take and give-back.</summary>
public abstract class TintAction<TSelf> : TintAction where TSelf : TintAction<TSelf>
{
    protected TintAction(float duration) : base(duration)
    {
    }

    protected static TSelf Take(float duration, Func<float, TSelf> create) => KindPool<TSelf>.Take(duration, create);

    public override bool GiveBack() => KindPool<TSelf>.GiveBack((TSelf)this);
}
