using System.Numerics;

namespace Engine;

/// <summary>A rectangle of a texture with a pivot. A sprite without a texture is drawn as a labelled placeholder.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture2D? texture, Rect textureRect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        TextureRect = textureRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite of the whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture2D texture, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { Name = name ?? texture.Name };

    /// <summary>A named sprite with no pixels: drawn as a placeholder showing its name.</summary>
    public static Sprite Placeholder(string name, float width = 100, float height = 100) =>
        new(null, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f)) { Name = name };

    public Texture2D? Texture { get; }

    /// <summary>Pixel rectangle inside the texture.</summary>
    public Rect TextureRect { get; }

    /// <summary>Pivot as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 NativeSize => TextureRect.Size;

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public bool IsPlaceholder => Texture is null;
}
