/*
 * Picks the distance falloff that AudioSource.Attenuation applies.
 */
namespace Engine;

/// <summary>
/// Undefined values fall through to Logarithmic's min / d.
/// </summary>
public enum AudioRolloffMode
{
    Logarithmic,
    Linear,
    Custom,
}
