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

    /// <summary>Size in world units: pixels divided by <see cref="PixelsPerUnit"/>.</summary>
    public Vector2 WorldSize => PixelsPerUnit > 0 ? NativeSize / PixelsPerUnit : NativeSize;

    /// <summary>Texture rectangle as UV fractions, for drawing and for particles.</summary>
    public Rect UvRect => Texture is null
        ? new Rect(0, 0, 1, 1)
        : new Rect(TextureRect.X / Texture.Width, TextureRect.Y / Texture.Height, TextureRect.Width / Texture.Width, TextureRect.Height / Texture.Height);

    /// <summary>A sprite of part of a texture; the rectangle must lie inside it.</summary>
    public static Sprite Create(Texture2D texture, Rect textureRect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        if (textureRect.X < 0 || textureRect.Y < 0 || textureRect.XMax > texture.Width || textureRect.YMax > texture.Height || textureRect.Width <= 0 || textureRect.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(textureRect), $"Sprite rectangle {textureRect} is outside the {texture.Width}x{texture.Height} texture.");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, textureRect, pivot, pixelsPerUnit) { Name = name ?? texture.Name };
    }
}
