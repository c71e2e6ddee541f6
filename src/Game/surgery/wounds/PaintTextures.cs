using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>The looks of one painted part: what it starts as and what burning, healing and cleaning turn it into.</summary>
public sealed class PaintTextures
{
    public Texture2D? start, burn, heal, clean;

    /// <summary>The centred share of the texture, per axis, whose cells count for completion.</summary>
    public float imagePartForUse = 1f;

    public Color32[] StartPixels { get; private set; } = [];
    public Color32[] BurnPixels { get; private set; } = [];
    public Color32[] HealPixels { get; private set; } = [];
    public Color32[] CleanPixels { get; private set; } = [];
    public int ImagesWidth { get; private set; }
    public float[] PaintAlphas { get; private set; } = [];

    /// <summary>Reads the pixels once; the start pixels are the source of strokes and take full-image stamps.</summary>
    public void calculateHelpers()
    {
        StartPixels = start?.GetPixels() ?? [];
        BurnPixels = burn?.GetPixels() ?? [];
        HealPixels = heal?.GetPixels() ?? [];
        CleanPixels = clean?.GetPixels() ?? [];
        ImagesWidth = start?.Width ?? 0;
        PaintAlphas = new float[StartPixels.Length];
    }

    public void resetPaintAlphas() => Array.Clear(PaintAlphas);
}
