/*
 * Moves an object between two local positions. UpdateValue passes the curve's value to Lerp and
 * writes the result, while the cache methods read the transform directly and need no Init.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The own local position; it overshoots past the end with the curve but holds the start below 0.</summary>
public sealed class TweenTransformPosition : TweenBase
{
    public Vector3 startPosition, endPosition;
    private Transform? _transform;
    private Vector3 cached;

    public override void Init()
    {
        _transform = Transform;
        inited = true;
    }

    /// <summary>
    /// Above 1 the line is extended, below 0 it is held: from x = 0 to x = 10, progress 1.1 gives
    /// 11 and -0.2 gives 0.
    /// </summary>
    public new Vector3 Lerp(Vector3 start, Vector3 end, float progress) =>
        progress > 1f ? start + (end - start) * progress : Vector3.Lerp(start, end, Math.Clamp(progress, 0f, 1f));

    public override void UpdateValue(float percent) => (_transform ?? Transform).LocalPosition = Lerp(startPosition, endPosition, percent);

    public override void CacheCurrentAsStartValue() => startPosition = Transform.LocalPosition;

    public override void CacheCurrentAsFinishValue() => endPosition = Transform.LocalPosition;

    public override void CacheForPreview() => cached = Transform.LocalPosition;

    public override void RestoreAfterPreview() => Transform.LocalPosition = cached;
}
