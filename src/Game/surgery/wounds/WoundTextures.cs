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
            SkinTexture = GeneratedImages.Image("Skin", size, (x, y) => OnSeam(x, y, 0) && x % 6 < 3 ? SeamMark : GeneratedImages.Grain(Skin, x, y)),
            CutWound = GeneratedImages.Image("CutWound", size, (x, y) => OnSeam(x, y, Math.Max(2, size / 64)) ? Flesh : GeneratedImages.Grain(Skin, x, y)),
            BodyAntiseptic = GeneratedImages.Image("BodyAntiseptic", size, (x, y) => GeneratedImages.Grain(Antiseptic, x, y)),
            CutWoundOpen = GeneratedImages.Image("CutWoundOpen", size, (x, y) => OnSeam(x, y, Math.Max(2, size / 64)) ? Flesh : GeneratedImages.Grain(Skin, x, y)),
            CutHealed = GeneratedImages.Image("CutHealed", size, (x, y) => OnSeam(x, y, 1) ? Scar : GeneratedImages.Grain(Antiseptic, x, y)),
            CutBrush = GeneratedImages.Brush("CutBrush", Math.Max(3, p.brushSize / 3)),
            AntisepticBrush = GeneratedImages.Brush("AntisepticBrush", p.brushSize),
            StitchWound = GeneratedImages.Brush("StitchWound", 5, new Color32(90, 20, 20)),
        };
    }
}
