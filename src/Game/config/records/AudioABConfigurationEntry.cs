/*
 * Maps a sound area to a bundle and to an asset inside it.
 */
namespace Game.Config.Records;

/// <summary>The bundle of a sound area.</summary>
public sealed class AudioABConfigurationEntry
{
    /// <summary>
    /// Carries no key attribute, unlike the event column of AudioConfigurationEntry, so nothing
    /// here declares an area to be unique.
    /// </summary>
    private AudioEventAreaType audioeventareatype;
    [BundleName]
    private string? assetbundlename;
    [AssetName(nameof(assetbundlename))]
    private string? audioassetentry;

    public AudioEventAreaType AUDIOEVENTAREATYPE { get => audioeventareatype; set => audioeventareatype = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public string? Audioassetentry { get => audioassetentry; set => audioassetentry = value; }
}
