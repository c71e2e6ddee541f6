/*
 * Animates a sphere collider's radius between two values. Init finds the collider and UpdateValue
 * sets the radius, then toggles the object. The cache and preview methods run Init themselves, so
 * they can be called first.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The radius of the own sphere collider; the object is switched off and on so colliders take the new size.</summary>
public sealed class TweenSphereCollider : TweenBase
{
    public float startRadius, endRadius;
    private SphereCollider? tweenCollider;
    private float cached;

    public override void Init()
    {
        tweenCollider = GetComponent<SphereCollider>();
        // Without a collider the component switches itself off, and this also happens when a cache
        // method triggers Init.
        if (tweenCollider is null) Enabled = false;
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        if (tweenCollider is null) return;
        tweenCollider.Radius = TweenLerp.Clamped(startRadius, endRadius, percent);
        // The order matters: the object ends up active after each update, even if it was inactive
        // before.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    private float Read(float fallback)
    {
        Init();
        return tweenCollider?.Radius ?? fallback;
    }

    public override void CacheCurrentAsStartValue() => startRadius = Read(startRadius);

    public override void CacheCurrentAsFinishValue() => endRadius = Read(endRadius);

    public override void CacheForPreview() => cached = Read(cached);

    public override void RestoreAfterPreview()
    {
        Init();
        if (tweenCollider is not null) tweenCollider.Radius = cached;
    }
}
