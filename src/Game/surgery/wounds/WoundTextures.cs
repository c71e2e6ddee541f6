using Engine;

/// <summary>
/// The images of an incision wound, drawn in code at the parameters' size: the skin with a faint mark along the seam,
/// what the scalpel reveals, the disinfected skin, the closed cut, a stitch hole and the round soft brushes.
/// </summary>
public sealed class WoundTextures
{
    private static readonly Color32 Skin = new(233, 186, 160);
    private static readonly Color32 SeamMark = new(196, 120, 110);
    private static readonly Color32 Flesh = new(150, 20, 30);
    private static readonly Color32 Antiseptic = new(214, 140, 60);
    private static readonly Color32 Scar = new(222, 150, 150);

    public required Texture2D SkinTexture { get; init; }
    public required Texture2D CutWound { get; init; }
    public required Texture2D CutBrush { get; init; }
    public required Texture2D BodyAntiseptic { get; init; }
    public required Texture2D AntisepticBrush { get; init; }
    public required Texture2D StitchWound { get; init; }
    public required Texture2D CutWoundOpen { get; init; }
    public required Texture2D CutHealed { get; init; }

    public static WoundTextures Make(StageParameters p)
    {
        var size = p.textureSize;
        var seamY = size / 2;
        var x0 = (int)(p.seamStartColumn / (float)p.columns * size);
        var x1 = (int)(p.seamEndColumn / (float)p.columns * size);
        bool OnSeam(int x, int y, int halfWidth) => x >= x0 && x <= x1 && Math.Abs(y - seamY) <= halfWidth;
        return new WoundTextures
        {
            SkinTexture = Image("Skin", size, (x, y) => OnSeam(x, y, 0) && x % 6 < 3 ? SeamMark : Shade(Skin, x, y)),
            CutWound = Image("CutWound", size, (x, y) => OnSeam(x, y, Math.Max(2, size / 64)) ? Flesh : Shade(Skin, x, y)),
            BodyAntiseptic = Image("BodyAntiseptic", size, (x, y) => Shade(Antiseptic, x, y)),
            CutWoundOpen = Image("CutWoundOpen", size, (x, y) => OnSeam(x, y, Math.Max(2, size / 64)) ? Flesh : Shade(Skin, x, y)),
            CutHealed = Image("CutHealed", size, (x, y) => OnSeam(x, y, 1) ? Scar : Shade(Antiseptic, x, y)),
            CutBrush = Brush("CutBrush", Math.Max(3, p.brushSize / 3)),
            AntisepticBrush = Brush("AntisepticBrush", p.brushSize),
            StitchWound = Brush("StitchWound", 5, new Color32(90, 20, 20)),
        };
    }

    private static Color32 Shade(Color32 c, int x, int y)
    {
        // A light, regular grain so the skin does not read as a flat placeholder.
        var d = ((x * 7 + y * 13) % 11) - 5;
        return new Color32((byte)Math.Clamp(c.R + d, 0, 255), (byte)Math.Clamp(c.G + d, 0, 255), (byte)Math.Clamp(c.B + d, 0, 255), c.A);
    }

    private static Texture2D Image(string name, int size, Func<int, int, Color32> colour)
    {
        var texture = new Texture2D(size, size) { Name = name };
        var pixels = texture.PixelsForWriting;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = colour(x, y);
        texture.Apply();
        return texture;
    }

    /// <summary>A round brush whose alpha falls from 1 in the middle to 0 at the rim.</summary>
    private static Texture2D Brush(string name, int size, Color32? colour = null)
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
