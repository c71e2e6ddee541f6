/*
 * Holds plain data that ResolutionDetector sorts with the comparison here before weighing each
 * entry against the device.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>One asset resolution and what a device needs to use it.</summary>
[Serializable]
public sealed class ResolutionDescription
{
    public string prefix = "";
    public int minMaxTextureSize;
    public int minDeviceMemory;
    public int targetScreenHeight;
    public string[]? fallbackPrefixes;

    /// <summary>
    /// Target height decides first, then the texture limit, then memory, so 768 sorts before 1080
    /// whatever their limits.
    /// </summary>
    public static int CompareByTextureSizeLimitMemoryAndResolution(ResolutionDescription a, ResolutionDescription b)
    {
        var byHeight = a.targetScreenHeight.CompareTo(b.targetScreenHeight);
        if (byHeight != 0) return byHeight;
        var byTexture = a.minMaxTextureSize.CompareTo(b.minMaxTextureSize);
        return byTexture != 0 ? byTexture : a.minDeviceMemory.CompareTo(b.minDeviceMemory);
    }

    /// <summary>
    /// Flips the sign, so 1080 comes before 768 and ties stay 0.
    /// </summary>
    public static int CompareByTextureSizeLimitMemoryAndResolutionInverted(ResolutionDescription a, ResolutionDescription b) =>
        -CompareByTextureSizeLimitMemoryAndResolution(a, b);
}
