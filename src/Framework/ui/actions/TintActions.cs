/*
 * Blends the colour of a target's components from the value found on entry to a given colour. Each
 * concrete kind is taken from a pool by its Get and configured through Setup; OnEnter then looks
 * up the components and records originalColor, and each Update writes a colour computed by Blend.
 * Clean drops the component references so that a pooled action does not hold on to scene objects.
 * A missing component simply makes the updates write nothing.
 */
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

    /// <summary>
    /// Clean does not reset this flag; Setup overwrites it each time a kind is taken through Get.
    /// </summary>
    public bool noAlpha;

    protected void Setup(Color color, bool keepAlpha)
    {
        targetColor = color;
        noAlpha = keepAlpha;
    }

    /// <summary>The colour at rate t for a component whose current colour is <paramref name="current"/>.</summary>
    protected Color Blend(Color current, float t)
    {
        // Giving both ends the current alpha makes the alpha term cancel out, so the component
        // keeps what it has, even if something else is fading it. The stored colours are changed
        // by this, so the alpha passed to Setup is lost after the first call.
        if (noAlpha)
        {
            originalColor = originalColor with { A = current.A };
            targetColor = targetColor with { A = current.A };
        }
        var a = originalColor;
        var b = targetColor;
        // The rate is not clamped: from 0.2 to 0.8, a rate of 1.1 gives 0.86.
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

    /// <summary>
    /// The cast holds because each concrete kind names itself as TSelf; one naming a different kind
    /// would fail here.
    /// </summary>
    public override bool GiveBack() => KindPool<TSelf>.GiveBack((TSelf)this);
}

/// <summary>
/// Tints the target's colour widget and then the first of its sprite renderer, UI graphic or canvas group (the
/// group only by its alpha) from their colour on entry.
/// </summary>
public sealed class TintTo : TintAction<TintTo>
{
    private ISprite? widget;
    private SpriteRenderer? spriteRenderer;
    private Graphic? graphic;
    private CanvasGroup? canvasGroup;

    private TintTo(float duration) : base(duration)
    {
    }

    public static TintTo Get(Color color, float _duration) => Get(color, _duration, false);

    public static TintTo Get(Color color, float _duration, bool noAlpha)
    {
        // The lambda captures nothing, so taking an action allocates no closure, and being inside
        // the class it can reach the private constructor.
        var a = Take(_duration, static d => new TintTo(d));
        a.Setup(color, noAlpha);
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        if (!target.IsAlive())
        {
            DevelopmentError("TintTo require game object target.");
            return;
        }
        var obj = target!;
        widget = obj.GetComponentByInterface<ISprite>();
        spriteRenderer = obj.GetComponent<SpriteRenderer>();
        graphic = obj.GetComponent<Graphic>();
        canvasGroup = obj.GetComponent<CanvasGroup>();
        // One start colour serves every component written later, taken from the first one found in
        // this order. A canvas group has only an alpha, which is copied into all four channels.
        originalColor = widget?.color ?? spriteRenderer?.Color ?? graphic?.Color
            ?? (canvasGroup is not null ? new Color(canvasGroup.Alpha, canvasGroup.Alpha, canvasGroup.Alpha, canvasGroup.Alpha) : Color.Clear);
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // The widget is tinted in addition to one of the components below, not instead of it.
        if (widget is not null) widget.color = Blend(widget.color, timeRate);
        // The choice depends on what was found on entry, not on what is still alive: a renderer
        // destroyed midway ends its tint and does not hand over to the graphic.
        if (spriteRenderer is not null)
        {
            if (spriteRenderer.IsAlive()) spriteRenderer.Color = Blend(spriteRenderer.Color, timeRate);
        }
        else if (graphic is not null)
        {
            if (graphic.IsAlive()) graphic.Color = Blend(graphic.Color, timeRate);
        }
        else if (canvasGroup is not null && canvasGroup.IsAlive())
        {
            // Only the alpha of the target colour matters here: from 1 to 0 at rate 0.25 gives
            // 0.75.
            canvasGroup.Alpha = originalColor.A + (targetColor.A - originalColor.A) * timeRate;
        }
    }

    public override void Clean()
    {
        base.Clean();
        widget = null;
        spriteRenderer = null;
        graphic = null;
        canvasGroup = null;
    }
}

/// <summary>Tints every vertex colour of the target's mesh; a mesh without vertex colours is left alone.</summary>
public sealed class TintMeshTo : TintAction<TintMeshTo>
{
    private Mesh? mesh;
    private Color[]? colors;

    private TintMeshTo(float duration) : base(duration)
    {
    }

    public static TintMeshTo Get(Color color, float _duration) => Get(color, _duration, false);

    public static TintMeshTo Get(Color color, float _duration, bool noAlpha)
    {
        var a = Take(_duration, static d => new TintMeshTo(d));
        a.Setup(color, noAlpha);
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Cleared before the target check, so entering with a dead target cannot go on tinting the
        // mesh of an earlier run.
        mesh = null;
        if (!target.IsAlive())
        {
            DevelopmentError("TintMeshTo require game object target.");
            return;
        }
        mesh = target!.GetComponent<MeshRenderer>()?.Mesh;
        colors = mesh is { ColorSpan.Length: > 0 } ? mesh.Colors : null;
        // The first vertex stands for the whole mesh.
        originalColor = colors is { Length: > 0 } ? colors[0] : Color.Black;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (mesh is null || colors is not { Length: > 0 }) return;
        var color = Blend(colors[0], timeRate);
        // All vertices receive the same colour, so a mesh with varied colours becomes uniform at
        // the first update.
        Array.Fill(colors, color);
        mesh.Colors = colors;
    }

    public override void Clean()
    {
        base.Clean();
        mesh = null;
        colors = null;
    }
}

/// <summary>Tints the colour of the target's UI shadow or outline effect.</summary>
public sealed class TintEffect : TintAction<TintEffect>
{
    private Shadow? effect;

    private TintEffect(float duration) : base(duration)
    {
    }

    public static TintEffect Get(Color color, float _duration) => Get(color, _duration, false);

    public static TintEffect Get(Color color, float _duration, bool noAlpha)
    {
        var a = Take(_duration, static d => new TintEffect(d));
        a.Setup(color, noAlpha);
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Cleared first, so a dead target leaves no effect from an earlier entry to be written.
        effect = null;
        if (!target.IsAlive())
        {
            DevelopmentError("TintEffect require game object target.");
            return;
        }
        effect = target!.GetComponentByInterface<Shadow>();
        originalColor = effect?.EffectColor ?? Color.Clear;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // The effect can be destroyed while the tint runs, so it is checked at each update.
        if (effect is not null && effect.IsAlive()) effect.EffectColor = Blend(effect.EffectColor, timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        effect = null;
    }
}
