/*
 * Blends one colour between startColor and endColor and writes it to the image, the raw image or
 * both, whichever Init finds on that call; captures and previews go through Read, which yields a
 * single colour for the two.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The colour of the own image and, independently, of the own raw image.</summary>
public sealed class TweenImageColor : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Image? image;
    private RawImage? rawImage;
    private Color cachedColor;

    public override void Init()
    {
        image = GetComponent<Image>();
        rawImage = GetComponent<RawImage>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        Init();
        var color = TweenLerp.Clamped(startColor, endColor, percent);
        if (image is not null) image.Color = color;
        if (rawImage is not null) rawImage.Color = color;
    }

    private Color Read(Color fallback)
    {
        Init();
        var color = fallback;
        if (image is not null) color = image.Color;
        // The raw image is read last, so its colour wins when both exist; with neither, fallback
        // is returned and the caller's field stays as it was.
        if (rawImage is not null) color = rawImage.Color;
        return color;
    }

    public override void CacheCurrentAsStartValue() => startColor = Read(startColor);

    public override void CacheCurrentAsFinishValue() => endColor = Read(endColor);

    public override void CacheForPreview() => cachedColor = Read(cachedColor);

    public override void RestoreAfterPreview()
    {
        Init();
        if (image is not null) image.Color = cachedColor;
        if (rawImage is not null) rawImage.Color = cachedColor;
    }
}
