/*
 * Tints whatever colour-bearing components a target has, starting from the colour found on entry.
 * Get takes a pooled action and stores the wanted colour, OnEnter caches the components and picks
 * one start colour, Update writes to those still present, and Clean lets them go.
 */
using Engine;

namespace Tessaro;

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
        // The first component found sets the start for all, so a widget's colour also becomes the
        // start for a sprite renderer beside it.
        originalColor = widget?.color ?? spriteRenderer?.Color ?? graphic?.Color
            ?? (canvasGroup is not null ? new Color(canvasGroup.Alpha, canvasGroup.Alpha, canvasGroup.Alpha, canvasGroup.Alpha) : Color.Clear);
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (widget is not null) widget.color = Blend(widget.color, timeRate);
        // Tests for presence and for life are kept apart: a destroyed renderer still occupies this
        // branch, so the graphic and the canvas group stay untouched.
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
            // A group has no colour, so its alpha is interpolated directly: from 0 to 1 at rate
            // 0.4 it becomes 0.4.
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
