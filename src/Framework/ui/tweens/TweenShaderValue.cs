/*
 * Drives one float property of a material between two values. UpdateValue writes to the material
 * that Init stored and is a no-op without one. The cache and preview methods go through the shared
 * material instead and do not depend on Init.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A float property of the own renderer's material instance while playing; the caches use the shared material.</summary>
public sealed class TweenShaderValue : TweenBase
{
    public string proprtyName = "";
    public float startValue, endValue;
    private Material? mat;
    private float cached;

    public override void Init()
    {
        mat = GetComponent<MeshRenderer>()?.Material;
        inited = true;
    }

    public override void UpdateValue(float percent) => mat?.SetFloat(proprtyName, TweenLerp.Clamped(startValue, endValue, percent));

    private Material? Shared => GetComponent<MeshRenderer>()?.SharedMaterial;

    public override void CacheCurrentAsStartValue() => startValue = Shared?.GetFloat(proprtyName) ?? startValue;

    public override void CacheCurrentAsFinishValue() => endValue = Shared?.GetFloat(proprtyName) ?? endValue;

    /// <summary>
    /// RestoreAfterPreview writes this value back, so it must be taken before the preview changes
    /// the property.
    /// </summary>
    public override void CacheForPreview() => cached = Shared?.GetFloat(proprtyName) ?? cached;

    public override void RestoreAfterPreview() => Shared?.SetFloat(proprtyName, cached);
}
