namespace Engine;

/// <summary>A texture drawn over the rectangle with a free texture-coordinate rectangle, without a sprite.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in normalized coordinates.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Populate(UIDrawList list, in UIDrawContext context)
    {
        var color = Tint(Color, context);
        if (color.A <= 0f) return;
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        list.AddQuad(context, rect, Texture, UvRect, color);
    }
}
