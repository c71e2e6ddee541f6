using System.Numerics;

namespace Tessaro.Stories;

/// <summary>The own world Euler angles, interpolated angle by angle without a shortest path (350° to 10° turns back through 180°).</summary>
public sealed class TweenRotation : TweenBase
{
    public Vector3 startRotation, endRotation;
    private Vector3 cachedValue;

    public override void UpdateValue(float percent) => Transform.EulerAngles = Lerp(startRotation, endRotation, percent);

    public override void CacheCurrentAsStartValue() => startRotation = Transform.EulerAngles;

    public override void CacheCurrentAsFinishValue() => endRotation = Transform.EulerAngles;

    public override void CacheForPreview() => cachedValue = Transform.EulerAngles;

    public override void RestoreAfterPreview() => Transform.EulerAngles = cachedValue;
}
