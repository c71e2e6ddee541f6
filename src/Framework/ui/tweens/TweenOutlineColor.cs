/*
 * Tints an outline with a clamped blend of startColor and endColor and leaves its distance alone;
 * reads and writes run Init first, so none of them depends on an earlier call.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The colour of the own outline effect, looked up at every write.</summary>
public sealed class TweenOutlineColor : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Outline? outline;
    private Color cachedColor;

    public override void Init()
    {
        outline = GetComponent<Outline>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        Init();
        if (outline is not null) outline.EffectColor = TweenLerp.Clamped(startColor, endColor, percent);
    }

    /// <summary>
    /// With no outline the passed-in field comes back, so assigning the result keeps the old start,
    /// end or cached colour.
    /// </summary>
    private Color Read(Color fallback)
    {
        Init();
        return outline?.EffectColor ?? fallback;
    }

    public override void CacheCurrentAsStartValue() => startColor = Read(startColor);

    public override void CacheCurrentAsFinishValue() => endColor = Read(endColor);

    public override void CacheForPreview() => cachedColor = Read(cachedColor);

    public override void RestoreAfterPreview()
    {
        Init();
        if (outline is not null) outline.EffectColor = cachedColor;
    }
}
