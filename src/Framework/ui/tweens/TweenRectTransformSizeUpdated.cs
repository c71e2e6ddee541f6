/*
 * Moves a rectangle's edges by blending its two offsets, with left and bottom going to OffsetMin
 * and right and top to OffsetMax, signs unchanged. Init stores the rectangle that UpdateValue
 * writes to; the capture and preview methods call Init themselves and copy the offsets directly.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The edges of the own rectangle as its two offsets, stored as they are.</summary>
public sealed class TweenRectTransformSizeUpdated : TweenBase
{
    public float startLeft, startRight, startTop, startBottom, endLeft, endRight, endTop, endBottom;
    private RectTransform? _transform;
    private float cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom;

    public override void Init()
    {
        _transform = SceneObject.RectTransform;
        inited = true;
    }

    /// <summary>
    /// Needs an earlier Init, since _transform is used without a check. With startRight -10 and
    /// endRight -30, progress 0.5 writes -20 to the x of OffsetMax; progress outside 0 to 1 holds
    /// at the nearer end.
    /// </summary>
    public override void UpdateValue(float percent)
    {
        _transform!.OffsetMin = new Vector2(TweenLerp.Clamped(startLeft, endLeft, percent), TweenLerp.Clamped(startBottom, endBottom, percent));
        _transform.OffsetMax = new Vector2(TweenLerp.Clamped(startRight, endRight, percent), TweenLerp.Clamped(startTop, endTop, percent));
    }

    public override void CacheCurrentAsStartValue()
    {
        Init();
        (startLeft, startBottom, startRight, startTop) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y, _transform.OffsetMax.X, _transform.OffsetMax.Y);
    }

    public override void CacheCurrentAsFinishValue()
    {
        Init();
        (endLeft, endBottom, endRight, endTop) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y, _transform.OffsetMax.X, _transform.OffsetMax.Y);
    }

    public override void CacheForPreview()
    {
        Init();
        (cachedStartLeft, cachedStartBottom, cachedStartRight, cachedStartTop) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y, _transform.OffsetMax.X, _transform.OffsetMax.Y);
    }

    public override void RestoreAfterPreview()
    {
        Init();
        _transform!.OffsetMin = new Vector2(cachedStartLeft, cachedStartBottom);
        _transform.OffsetMax = new Vector2(cachedStartRight, cachedStartTop);
    }
}
