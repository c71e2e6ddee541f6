using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// The images of an incision wound at the parameters' size, laid out in code over the drawn surfaces: the skin with
/// a faint mark along the seam, what the scalpel reveals, the disinfected skin, the closed cut, a stitch hole and
/// the round soft brushes.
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

    public static WoundTextures Make(StageParameters p)
    {
        var size = p.textureSize;
        var seamY = size / 2;
        var x0 = (int)(p.seamStartColumn / (float)p.columns * size);
        var x1 = (int)(p.seamEndColumn / (float)p.columns * size);
        bool OnSeam(int x, int y, int halfWidth) => x >= x0 && x <= x1 && Math.Abs(y - seamY) <= halfWidth;
        var (skin, flesh, iodine) = (SurgerySurfaces.Skin.Sampler(), SurgerySurfaces.Flesh.Sampler(), SurgerySurfaces.Iodine.Sampler());
        var opening = Math.Max(2, size / 64);
        return new WoundTextures
        {
            SkinTexture = GeneratedImages.Image("Skin", size, (x, y) => OnSeam(x, y, 0) && x % 6 < 3 ? SeamMark : skin(x, y)),
            CutWound = GeneratedImages.Image("CutWound", size, (x, y) => OnSeam(x, y, opening) ? flesh(x, y) : skin(x, y)),
            BodyAntiseptic = GeneratedImages.Image("BodyAntiseptic", size, iodine),
            CutWoundOpen = GeneratedImages.Image("CutWoundOpen", size, (x, y) => OnSeam(x, y, opening) ? flesh(x, y) : skin(x, y)),
            CutHealed = GeneratedImages.Image("CutHealed", size, (x, y) => OnSeam(x, y, 1) ? Scar : iodine(x, y)),
            CutBrush = GeneratedImages.Brush("CutBrush", Math.Max(3, p.brushSize / 3)),
            AntisepticBrush = GeneratedImages.Brush("AntisepticBrush", p.brushSize),
            StitchWound = GeneratedImages.Brush("StitchWound", 5, new Color32(90, 20, 20)),
        };
    }
}
