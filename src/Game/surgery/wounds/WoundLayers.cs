using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// The layers an opened cut shows from its lip inwards: the skin's reddened lip with a light rim, the pink dermis,
/// the yellow fat, then the red flesh that darkens towards the deepest line. The share runs from 0 at the lip to 1
/// at the cut's middle; the surfaces give each layer its grain.
/// </summary>
public sealed class WoundLayers
{
    private readonly Func<int, int, Color32> skin = SurgerySurfaces.Skin.Sampler();
    private readonly Func<int, int, Color32> fat = SurgerySurfaces.Fat.Sampler();
    private readonly Func<int, int, Color32> flesh = SurgerySurfaces.Flesh.Sampler();
    private static readonly Color32 Lip = new(200, 104, 100);
    private static readonly Color32 Dermis = new(232, 150, 140);
    private static readonly Color32 Rim = new(250, 214, 200);

    /// <summary>The colour at a texel whose depth into the cut is <paramref name="share"/> (below 0: the skin beside the cut).</summary>
    public Color32 At(float share, int x, int y)
    {
        if (share < -0.35f) return skin(x, y);
        if (share < 0) return Mix(skin(x, y), Lip, (share + 0.35f) / 0.35f * 0.7f);
        if (share < 0.06f) return Rim;
        if (share < 0.2f) return Mix(Dermis, skin(x, y), 0.25f);
        if (share < 0.38f) return fat(x, y);
        // The flesh darkens towards the middle, where the cut is deepest.
        return Mix(flesh(x, y), new Color32(60, 6, 12), Math.Clamp((share - 0.38f) / 0.62f, 0, 1) * 0.75f);
    }

    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color32((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);
    }
}
