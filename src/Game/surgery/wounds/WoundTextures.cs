using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// The images of an incision wound at the parameters' size, laid out in code over the drawn surfaces: the skin with
/// a faint mark along the seam, what the scalpel reveals (the cut's lips and layers down to its deepest line, which
/// the opening walls carry apart), the disinfected skin, the closed cut, a stitch's puncture and the round soft brushes.
/// </summary>
public sealed class WoundTextures
{
    private static readonly Color32 SeamMark = new(196, 120, 110);
    private static readonly Color32 Scar = new(222, 150, 150);

    public required Texture2D SkinTexture { get; init; }
    public required Texture2D CutWound { get; init; }
    public required Texture2D CutBrush { get; init; }
    public required Texture2D BodyAntiseptic { get; init; }
    public required Texture2D AntisepticBrush { get; init; }
    public required Texture2D StitchWound { get; init; }
    public required Texture2D CutWoundOpen { get; init; }
    public required Texture2D CutHealed { get; init; }

    /// <summary>A stitch's puncture: a dark hole where the thread goes in, ringed by swollen pink skin, clear outside.</summary>
    public static Texture2D StitchMark(int size)
    {
        var r = size / 2f;
        return GeneratedImages.Image("StitchWound", size, (x, y) =>
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            return d < 0.35f ? new Color32(70, 12, 14)
                : d < 0.55f ? new Color32(140, 40, 40)
                : new Color32(214, 120, 116, (byte)(Math.Clamp(1 - (d - 0.55f) / 0.45f, 0, 1) * 220));
        });
    }

    public static WoundTextures Make(StageParameters p)
    {
        var size = p.textureSize;
        var seamY = size / 2;
        var x0 = (int)(p.seamStartColumn / (float)p.columns * size);
        var x1 = (int)(p.seamEndColumn / (float)p.columns * size);
        bool OnSeam(int x, int y, int halfWidth) => x >= x0 && x <= x1 && Math.Abs(y - seamY) <= halfWidth;
        var (skin, iodine) = (SurgerySurfaces.Skin.Sampler(), SurgerySurfaces.Iodine.Sampler());
        var layers = new WoundLayers();
        // The cut's half width in texels: its layers run from the lip at this distance from the seam to the seam itself,
        // well inside the scalpel's brush, which paints them where its blade passes.
        var cutBrush = Math.Max(3, p.brushSize / 3);
        var opening = Math.Max(3, (int)MathF.Round(cutBrush * 0.3f));
        Color32 Cut(int x, int y) => x < x0 || x > x1 ? skin(x, y) : layers.At(1 - Math.Abs(y - seamY) / (float)opening * Taper(x), x, y);
        // The cut narrows to nothing at its two ends, as the walls' opening does.
        float Taper(int x) => 1 / MathF.Max(0.25f, MathF.Sqrt(MathF.Max(0, MathF.Sin(MathF.PI * (x - x0) / MathF.Max(1, x1 - x0)))));
        return new WoundTextures
        {
            SkinTexture = GeneratedImages.Image("Skin", size, (x, y) => OnSeam(x, y, 0) && x % 6 < 3 ? SeamMark : skin(x, y)),
            CutWound = GeneratedImages.Image("CutWound", size, Cut),
            BodyAntiseptic = GeneratedImages.Image("BodyAntiseptic", size, iodine),
            CutWoundOpen = GeneratedImages.Image("CutWoundOpen", size, Cut),
            CutHealed = GeneratedImages.Image("CutHealed", size, (x, y) => OnSeam(x, y, 1) ? Scar : iodine(x, y)),
            CutBrush = GeneratedImages.Brush("CutBrush", cutBrush),
            AntisepticBrush = GeneratedImages.Brush("AntisepticBrush", p.brushSize),
            StitchWound = StitchMark(Math.Max(7, size / 28)),
        };
    }
}
