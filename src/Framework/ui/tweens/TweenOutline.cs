/*
 * Blends an outline's colour and distance together from one progress value. Init finds the outline
 * and UpdateValue uses that stored reference, while the capture and preview methods call Init
 * themselves first. Without an outline no colour or distance is read or written.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The colour and distance of the own outline effect.</summary>
public sealed class TweenOutline : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    public Vector2 startDistance, endDistance;
    private Outline? outline;
    private Vector3 cachedDistance;
    private Color cachedColor;

    public override void Init()
    {
        outline = GetComponent<Outline>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        // Before Init the reference is null and the update is skipped, so Init must come first for
        // anything to show.
        if (outline is null) return;
        // Shared by both blends, so progress 1.2 counts as 1 for colour and distance alike.
        var t = Math.Clamp(percent, 0f, 1f);
        outline.EffectColor = Color.Lerp(startColor, endColor, t);
        outline.EffectDistance = Vector2.Lerp(startDistance, endDistance, t);
    }

    public override void CacheCurrentAsStartValue()
    {
        Init();
        if (outline is null) return;
        startColor = outline.EffectColor;
        startDistance = outline.EffectDistance;
    }

    public override void CacheCurrentAsFinishValue()
    {
        Init();
        if (outline is null) return;
        endColor = outline.EffectColor;
        endDistance = outline.EffectDistance;
    }

    public override void CacheForPreview()
    {
        Init();
        if (outline is null) return;
        cachedColor = outline.EffectColor;
        cachedDistance = new Vector3(outline.EffectDistance, 0f);
    }

    public override void RestoreAfterPreview()
    {
        Init();
        if (outline is null) return;
        outline.EffectColor = cachedColor;
        outline.EffectDistance = new Vector2(cachedDistance.X, cachedDistance.Y);
    }
}
