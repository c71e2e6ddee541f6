/*
 * Checks the version file in steps that each need the one before: a missing or unreadable file
 * ends the check, while errors listed by the parsed asset are reported and its version is still
 * compared with Minimum.
 */
using Engine;
using Semver;
using Tessaro;

namespace Game.Config.Validation.Rules;

/// <summary>The build's version data parses, and its version is at least the one the profile migrations need.</summary>
public sealed class VersionInfoFile : IContentRule
{
    /// <summary>
    /// This constant hides System.IO.File inside the class, so file calls here need the full name.
    /// </summary>
    public const string File = "resources/" + VersionInfo.VERSION_INFO_SOURCE_ASSET_PATH + ".json";
    private static readonly SemVersion Minimum = SemVersion.Parse(ProfileDataMigrationHandler.Migration1_27_3);

    public void Check(ContentSet content)
    {
        var path = content.PathOf(File);
        if (!System.IO.File.Exists(path))
        {
            content.Fault(File, "missing");
            return;
        }
        DataAsset<VersionInfoSource> data;
        try
        {
            data = DataAsset<VersionInfoSource>.FromJson("VersionInfo", System.IO.File.ReadAllText(path));
        }
        catch (InvalidDataException e)
        {
            content.Fault(File, "not JSON of an object: " + e.Message);
            return;
        }
        foreach (var error in data.Errors) content.Fault(File, error);
        var version = data.Value.version;
        // Precedence ignores build metadata, and a version equal to Minimum passes.
        if (!SemVersion.TryParse(version, SemVersionStyles.Any, out var parsed)) content.Fault(File, $"version \"{version}\" is not a version");
        else if (parsed.ComparePrecedenceTo(Minimum) < 0) content.Fault(File, $"version \"{version}\" is below {Minimum}");
    }
}
