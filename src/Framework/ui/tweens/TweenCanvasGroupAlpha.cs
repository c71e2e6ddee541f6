/*
 * Fades a canvas group by writing a clamped blend of startAlpha and endAlpha; reads and writes run
 * Init first, so neither playing, capturing nor previewing depends on an earlier Init call.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The alpha of the own canvas group, looked up at every write; nothing without a group.</summary>
public sealed class TweenCanvasGroupAlpha : TweenBase
{
    public float startAlpha, endAlpha;
    private CanvasGroup? canvasGroup;
    private float cachedAlpha;

    public override void Init()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        Init();
        if (canvasGroup is not null) canvasGroup.Alpha = TweenLerp.Clamped(startAlpha, endAlpha, percent);
    }

    public override void CacheCurrentAsStartValue() => startAlpha = ReadAlpha(startAlpha);

    public override void CacheCurrentAsFinishValue() => endAlpha = ReadAlpha(endAlpha);

    public override void CacheForPreview() => cachedAlpha = ReadAlpha(cachedAlpha);

    public override void RestoreAfterPreview()
    {
        Init();
        if (canvasGroup is not null) canvasGroup.Alpha = cachedAlpha;
    }

    /// <summary>
    /// Without a group the caller gets its own field back through fallback, so capturing or caching
    /// leaves the stored alpha unchanged.
    /// </summary>
    private float ReadAlpha(float fallback)
    {
        Init();
        return canvasGroup?.Alpha ?? fallback;
    }
}
