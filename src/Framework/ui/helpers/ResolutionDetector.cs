/*
 * Awake finds the set of the active platform, hands its descriptions and the device's figures to
 * Pick, and stores the winner in static properties, which can be read without a reference to the
 * component. Those properties start out empty, and a missing or empty set logs an error and leaves
 * them as they were. The component then disables itself.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Picks, once when it wakes, the asset-resolution prefix that suits the device (shorter screen side, largest
/// texture size, memory) from the descriptions of the active platform, and publishes it with its fallbacks.
/// </summary>
public sealed class ResolutionDetector : Behaviour
{
    public const string SEPARATOR = "-";

    public string editorForcePrefix = "";
    public MatchStrategy matchStrategy;
    public ResolutionDescriptionSet[] setList = [];

    private static string[]? _fallbackPrefixesWithSeparator;

    public static string resolutionPrefix { get; set; } = "";
    public static string resolutionPrefixWithSeparator { get; set; } = "";
    public static string[] fallbackPrefixes { get; set; } = [];

    public static string[] fallbackPrefixesWithSeparator
    {
        // Built on first read and then kept, so replacing fallbackPrefixes calls for clearing this
        // array too, as Awake does.
        get => _fallbackPrefixesWithSeparator ??= fallbackPrefixes.Select(p => SEPARATOR + p).ToArray();
        set => _fallbackPrefixesWithSeparator = value;
    }

    protected override void Awake()
    {
        var platform = GeneralPlatformUtils.GetActivePlatform();
        var set = setList.FirstOrDefault(s => s.platform == platform);
        if (set is null)
        {
            Log.Error("Missing resolution set for current platform '" + platform + "'.");
            Enabled = false;
            return;
        }
        if (set.descriptions.Length == 0)
        {
            Log.Error("Missing resolution descriptions for currrent platform.");
            Enabled = false;
            return;
        }
        var best = Pick(set.descriptions, App.MaxTextureSize, App.SystemMemoryMb, Math.Min(Screen.Width, Screen.Height), matchStrategy);
        resolutionPrefix = best.prefix;
        resolutionPrefixWithSeparator = SEPARATOR + best.prefix;
        // A null list makes the chosen prefix its own only fallback; an empty list is kept as it
        // is.
        fallbackPrefixes = best.fallbackPrefixes ?? [best.prefix];
        _fallbackPrefixesWithSeparator = null;
        Enabled = false;
    }

    /// <summary>The first description in order, replaced by each one the device meets that is closer under the strategy.</summary>
    public static ResolutionDescription Pick(IEnumerable<ResolutionDescription> descriptions, int maxTextureSize, int memoryMb, int shorterSide, MatchStrategy strategy)
    {
        // Sorting a copy leaves the caller's order alone. At least one entry is required, because
        // sorted[0] starts as the best; Awake checks this beforehand.
        var sorted = descriptions.ToList();
        sorted.Sort(ResolutionDescription.CompareByTextureSizeLimitMemoryAndResolution);
        var best = sorted[0];
        foreach (var candidate in sorted)
        {
            if (maxTextureSize < candidate.minMaxTextureSize || memoryMb < candidate.minDeviceMemory) continue;
            var dBest = best.targetScreenHeight - shorterSide;
            var dCandidate = candidate.targetScreenHeight - shorterSide;
            // With a shorter side of 900 and heights 768 and 1080, the distances are -132 and 180:
            // ClosestTargetHeight keeps 768, while the other strategy takes 1080 because it is not
            // below the screen.
            var better = strategy == MatchStrategy.ClosestTargetHeight
                ? Math.Abs(dBest) > Math.Abs(dCandidate)
                : (dCandidate >= 0) != (dBest >= 0) ? dCandidate >= 0 : Math.Abs(dCandidate) < Math.Abs(dBest);
            if (better) best = candidate;
        }
        return best;
    }
}
