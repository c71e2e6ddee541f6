/*
 * Turns an object between two world orientations given as Euler angles. Init converts the angles
 * to quaternions and UpdateValue blends only those, so Init must run again after startRotation or
 * endRotation changes, including through the cache methods.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The own world rotation, a normalized blend of the start and end orientations.</summary>
public sealed class TweenTransformRotation : TweenBase
{
    public Vector3 startRotation, endRotation;
    private Quaternion cached, startRotationQuaternion, endRotationQuaternion;

    public override void Init()
    {
        startRotationQuaternion = Transform.FromEuler(startRotation);
        endRotationQuaternion = Transform.FromEuler(endRotation);
        inited = true;
    }

    public override void UpdateValue(float percent) =>
        Transform.Rotation = Quaternion.Lerp(startRotationQuaternion, endRotationQuaternion, Math.Clamp(percent, 0f, 1f));

    public override void CacheCurrentAsStartValue() => startRotation = Transform.EulerAngles;

    public override void CacheCurrentAsFinishValue() => endRotation = Transform.EulerAngles;

    public override void CacheForPreview() => cached = Transform.Rotation;

    public override void RestoreAfterPreview() => Transform.Rotation = cached;
}
