/*
 * Holds the title and image shown for a surgery, with PlayerLevelEntry pointing here by surgeryid.
 */
namespace Game.Config.Records;

/// <summary>A surgery presented as unlocked at a level.</summary>
public sealed class PlayerLevelSurgeryEntry
{
    /// <summary>
    /// Repeated ids are allowed by Unique = false, so a lookup must not assume a single match.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? surgeryid;
    private string? titlekey;
    [AssetName(nameof(imagebundle))]
    private string? imagepath;
    [BundleName]
    private string? imagebundle;

    public string? Surgeryid { get => surgeryid; set => surgeryid = value; }
    public string? Titlekey { get => titlekey; set => titlekey = value; }
    public string? Imagepath { get => imagepath; set => imagepath = value; }
    public string? Imagebundle { get => imagebundle; set => imagebundle = value; }
}
