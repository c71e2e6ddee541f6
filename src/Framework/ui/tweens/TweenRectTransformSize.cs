using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// The edges of the own rectangle as left, bottom, right and top insets: right and top are kept as the negated
/// upper-right offset and written back negated, so playing a cached rectangle restores it.
/// </summary>
public sealed class TweenRectTransformSize : TweenBase
{
    public float startLeft, startRight, startTop, startBottom, endLeft, endRight, endTop, endBottom;
    private RectTransform? _transform;
    private float cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom;

    public override void Init()
    {
        _transform = SceneObject.RectTransform;
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        _transform!.OffsetMin = new Vector2(TweenLerp.Clamped(startLeft, endLeft, percent), TweenLerp.Clamped(startBottom, endBottom, percent));
        _transform.OffsetMax = new Vector2(-TweenLerp.Clamped(startRight, endRight, percent), -TweenLerp.Clamped(startTop, endTop, percent));
    }

    public override void CacheCurrentAsStartValue()
    {
        Init();
        (startLeft, startBottom) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y);
        (startRight, startTop) = (-_transform.OffsetMax.X, -_transform.OffsetMax.Y);
    }

    public override void CacheCurrentAsFinishValue()
    {
        Init();
        (endLeft, endBottom) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y);
        (endRight, endTop) = (-_transform.OffsetMax.X, -_transform.OffsetMax.Y);
    }

    public override void CacheForPreview() =>
        (cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom) = (startLeft, startRight, startTop, startBottom);

    public override void RestoreAfterPreview() =>
        (startLeft, startRight, startTop, startBottom) = (cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom);
}
