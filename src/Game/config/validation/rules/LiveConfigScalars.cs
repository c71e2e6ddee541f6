/*
 * Checks that the live configuration has each name in Required and that its minimum game version
 * parses; when no configuration is loaded it does nothing.
 */
namespace Game.Config.Validation.Rules;

/// <summary>The live configuration's top-level scalars the start-up reads are present, and the minimum game version parses.</summary>
public sealed class LiveConfigScalars : IContentRule
{
    private static readonly string[] Required = ["abVersion", "minGameVersion", "maxAds", "hourLapse", "maxGachaAds", "gachaHourLapse", "maxBreakRoomAds", "breakRoomAdsHourLapse"];

    public void Check(ContentSet content)
    {
        if (content.Config is not { } config) return;
        foreach (var name in Required.Where(n => config[n] is null)) content.Fault(ContentSet.LiveConfig, $"\"{name}\" missing");
        // An absent version does not match the pattern, so it gets just the "missing" fault from
        // the loop above.
        if (config["minGameVersion"]?.ToString() is { } version && !Semver.SemVersion.TryParse(version, Semver.SemVersionStyles.Any, out _))
            content.Fault(ContentSet.LiveConfig, $"minGameVersion \"{version}\" is not a version");
    }
}
