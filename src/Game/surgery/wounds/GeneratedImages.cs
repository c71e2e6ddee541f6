using Engine;

namespace Game.Surgery.Wounds;

/// <summary>The images wounds lay out in code: a picture from a colour per pixel, a light grain for a surface the build did not draw, and round soft brushes.</summary>
public static class GeneratedImages
{
    public static Texture2D Image(string name, int size, Func<int, int, Color32> colour)
    {
        var texture = new Texture2D(size, size) { Name = name };
        var pixels = texture.PixelsForWriting;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = colour(x, y);
        texture.Apply();
        return texture;
    }

    /// <summary>A light, regular grain so surfaces do not read as flat placeholders.</summary>
    public static Color32 Grain(Color32 c, int x, int y)
    {
        var d = ((x * 7 + y * 13) % 11) - 5;
        return new Color32((byte)Math.Clamp(c.R + d, 0, 255), (byte)Math.Clamp(c.G + d, 0, 255), (byte)Math.Clamp(c.B + d, 0, 255), c.A);
    }

    /// <summary>A round brush whose alpha falls from 1 in the middle to 0 at the rim.</summary>
    public static Texture2D Brush(string name, int size, Color32? colour = null)
    {
        var c = colour ?? new Color32(255, 255, 255);
        var r = size / 2f;
        return Image(name, size, (x, y) =>
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            return c with { A = (byte)(Math.Clamp(1.2f - d, 0f, 1f) * 255) };
        });
    }
}
