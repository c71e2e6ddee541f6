using System.Numerics;
using Engine;

namespace Game.Surgery.Qte;

/// <summary>The round pictures of the quick-time prompts, made once in code: a ring, a disc and an arrow, white and antialiased, tinted by their images.</summary>
public static class QteShapes
{
    private const int Size = 128;

    /// <summary>A ring whose stroke is an eighth of its radius, touching the picture's edges.</summary>
    public static Sprite Ring { get; } = Make("Qte/Ring", (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        return Math.Min(Coverage(Size / 2f - r), Coverage(r - Size / 2f * 0.875f));
    });

    public static Sprite Disc { get; } = Make("Qte/Disc", (x, y) => Coverage(Size / 2f - MathF.Sqrt(x * x + y * y)));

    /// <summary>An arrow pointing right: a shaft over the left half, a head filling the picture's height over the right.</summary>
    public static Sprite Arrow { get; } = Make("Qte/Arrow", (x, y) =>
    {
        const float half = Size / 2f;
        return x >= 0
            ? Math.Min(Coverage(half - x), Coverage(half - x - MathF.Abs(y)))
            : Math.Min(Coverage(half * 0.3f - MathF.Abs(y)), Coverage(half + x));
    });

    /// <summary>Coverage of a pixel whose centre lies <paramref name="inside"/> pixels inside an edge.</summary>
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static Sprite Make(string name, Func<float, float, float> coverage)
    {
        var texture = new Texture2D(Size, Size) { Name = name };
        var pixels = texture.PixelsForWriting;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] = new Color32(255, 255, 255, (byte)(coverage(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f) * 255));
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f)) { Name = name };
    }
}
