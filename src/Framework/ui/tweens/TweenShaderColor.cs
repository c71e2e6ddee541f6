/*
 * Fades one material colour property between two colours. Init takes the renderer's own material
 * and UpdateValue writes the blend there, doing nothing while no material is held. The cache and
 * preview methods look up the shared material on each call, so they work without Init.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A colour property of the own renderer's material instance while playing; the caches use the shared material.</summary>
public sealed class TweenShaderColor : TweenBase
{
    public string proprtyName = Material.ColorProperty;
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Material? mat;
    private Color cached;

    public override void Init()
    {
        mat = GetComponent<MeshRenderer>()?.Material;
        inited = true;
    }

    public override void UpdateValue(float percent) => mat?.SetColor(proprtyName, TweenLerp.Clamped(startColor, endColor, percent));

    private Material? Shared => GetComponent<MeshRenderer>()?.SharedMaterial;

    /// <summary>
    /// With no renderer or shared material the field keeps its present value.
    /// </summary>
    public override void CacheCurrentAsStartValue() => startColor = Shared?.GetColor(proprtyName) ?? startColor;

    public override void CacheCurrentAsFinishValue() => endColor = Shared?.GetColor(proprtyName) ?? endColor;

    public override void CacheForPreview() => cached = Shared?.GetColor(proprtyName) ?? cached;

    public override void RestoreAfterPreview() => Shared?.SetColor(proprtyName, cached);
}
