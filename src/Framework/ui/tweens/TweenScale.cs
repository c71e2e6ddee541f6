/*
 * Scales the object by passing startScale, endScale and the unclamped progress to the inherited
 * Lerp; it works on Transform directly without a lookup, and CacheForPreview must run before
 * RestoreAfterPreview writes cachedValue back.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The own local scale, overshooting with the curve.</summary>
public sealed class TweenScale : TweenBase
{
    public Vector3 startScale, endScale;
    private Vector3 cachedValue;

    public override void UpdateValue(float percent) => Transform.LocalScale = Lerp(startScale, endScale, percent);

    public override void CacheCurrentAsStartValue() => startScale = Transform.LocalScale;

    public override void CacheCurrentAsFinishValue() => endScale = Transform.LocalScale;

    public override void CacheForPreview() => cachedValue = Transform.LocalScale;

    public override void RestoreAfterPreview() => Transform.LocalScale = cachedValue;
}
