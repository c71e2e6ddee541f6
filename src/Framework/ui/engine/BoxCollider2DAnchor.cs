/*
 * Recomputes the collider's offset and size when the component is enabled and whenever the rect
 * transform reports new dimensions. Changes to the anchor or inset fields alone take effect at the
 * next of these events.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Keeps the object's 2D box collider fitted to its rect transform, between anchors and with insets.</summary>
public sealed class BoxCollider2DAnchor : Behaviour
{
    public Vector2 anchorMin = Vector2.Zero;
    public Vector2 anchorMax = Vector2.One;
    public float left;
    public float right;
    public float bottom;
    public float top;
    private RectTransform? myTransform;
    private BoxCollider2D? boxCollider;

    protected override void OnEnable()
    {
        if (SceneObject.RectTransform is { } rect) rect.DimensionsChanged += OnRectTransformDimensionsChange;
        OnRectTransformDimensionsChange(null);
    }

    protected override void OnDisable()
    {
        if (SceneObject.RectTransform is { } rect) rect.DimensionsChanged -= OnRectTransformDimensionsChange;
    }

    private void OnRectTransformDimensionsChange(RectTransform? _)
    {
        if (boxCollider is null)
        {
            myTransform = SceneObject.RectTransform;
            boxCollider = SceneObject.GetComponent<BoxCollider2D>();
            if (myTransform is null || boxCollider is null)
            {
                // Both parts are needed; forgetting the collider makes the next call repeat the
                // lookup for both.
                boxCollider = null;
                Enabled = false;
                return;
            }
        }
        var rect = myTransform!.Rect;
        var lo = rect.Min + rect.Size * anchorMin;
        var hi = rect.Min + rect.Size * anchorMax;
        // A rect spanning -50 to 50 in X with full anchors and left 10 gives width 90 and offset
        // 5.
        var size = new Vector2(hi.X - right - (lo.X + left), hi.Y - top - (lo.Y + bottom));
        if (size.X > 0 && size.Y > 0)
        {
            boxCollider.Offset = new Vector2((lo.X + hi.X + (left - right)) / 2, (lo.Y + hi.Y + (bottom - top)) / 2);
            boxCollider.Size = size;
            boxCollider.Enabled = true;
        }
        else boxCollider.Enabled = false;
    }
}
