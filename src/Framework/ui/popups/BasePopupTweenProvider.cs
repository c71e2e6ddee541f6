/*
 * Guards and prepares popup moves, leaving the animation to the abstract 2D methods. Each public
 * call first checks that the popup is alive and has a rect transform; otherwise it returns
 * silently and onComplete is not called. Only MoveIn changes the layout and activates the popup.
 */
using System.Numerics;
using Engine;

namespace Tessaro.UnityUI;

/// <summary>Lays a popup over its parent's rectangle before handing it to a 2D move.</summary>
public abstract class BasePopupTweenProvider : IPopupTweenProvider
{
    public virtual void Initialize()
    {
    }

    public virtual void Cleanup()
    {
    }

    public virtual void MoveIn(SceneObject popup, Action? onComplete)
    {
        if (!EngineObject.IsAlive(popup) || popup.RectTransform is not { } rect) return;
        var parentSize = ParentSize(popup);
        // With the anchors stretched over the parent, a zero size delta makes the popup exactly as
        // large as its parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        popup.SetActive(true);
        // Runs last, so a start position set by the subclass isn't overwritten by the layout
        // above.
        MoveIn2D(popup, rect, parentSize, onComplete);
    }

    public virtual void MoveOut(SceneObject popup, Action? onComplete)
    {
        if (!EngineObject.IsAlive(popup) || popup.RectTransform is not { } rect) return;
        MoveOut2D(popup, rect, ParentSize(popup), onComplete);
    }

    public virtual void Cancel(SceneObject popup)
    {
        if (!EngineObject.IsAlive(popup) || popup.RectTransform is not { } rect) return;
        Cancel2D(popup, rect);
    }

    protected abstract void MoveIn2D(SceneObject popup, RectTransform rect, Vector2 parentSize, Action? onComplete);

    protected abstract void MoveOut2D(SceneObject popup, RectTransform rect, Vector2 parentSize, Action? onComplete);

    protected abstract void Cancel2D(SceneObject popup, RectTransform rect);

    /// <summary>
    /// Without a parent rectangle the size is zero, so a slide by parent height has no distance to
    /// cover.
    /// </summary>
    private static Vector2 ParentSize(SceneObject popup) => popup.Parent?.RectTransform?.Rect.Size ?? Vector2.Zero;
}
