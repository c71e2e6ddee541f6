/*
 * Connects the base tween's percentage to a RectTransform, using Vector3 fields of which just x
 * and y reach the rectangle.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The anchored position of the own rectangle (x and y), overshooting with the curve.</summary>
public sealed class TweenAnchoredPosition : TweenBase
{
    public Vector3 startPosition, endPosition;
    private RectTransform? _transform;
    private Vector3 cachedValue;

    public override void Init()
    {
        _transform = SceneObject.RectTransform;
        inited = true;
    }

    /// <summary>
    /// Needs _transform, so Init must have run; the base class sees to that before it calls this
    /// method.
    /// </summary>
    public override void UpdateValue(float percent)
    {
        var p = Lerp(startPosition, endPosition, percent);
        _transform!.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    private Vector3 Current()
    {
        // Capturing can happen before the tween ever starts, so the rectangle is fetched here too.
        Init();
        var p = _transform!.AnchoredPosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    public override void CacheCurrentAsStartValue() => startPosition = Current();

    public override void CacheCurrentAsFinishValue() => endPosition = Current();

    public override void CacheForPreview() => cachedValue = Current();

    public override void RestoreAfterPreview()
    {
        Init();
        _transform!.AnchoredPosition = new Vector2(cachedValue.X, cachedValue.Y);
    }
}
