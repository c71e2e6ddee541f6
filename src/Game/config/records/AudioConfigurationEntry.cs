/*
 * Maps a sound event to its clip, given as an asset name plus bundle, together with its area and a
 * wait between plays.
 */
namespace Game.Config.Records;

/// <summary>The clip of a sound event.</summary>
public sealed class AudioConfigurationEntry
{
    /// <summary>
    /// The key is an enum value rather than text, so a row left unset would take the key of the
    /// zero member.
    /// </summary>
    [ContentKey]
    private AudioEventsType audioeventstype;
    [AssetName(nameof(assetbundlename))]
    private string? audioassetname;
    [BundleName]
    private string? assetbundlename;
    private AudioEventAreaType audioeventareatype;
    /// <summary>
    /// In seconds, with fractions allowed; 0 when not set.
    /// </summary>
    private float secondstowaitbetweenplays;

    public AudioEventsType AUDIOEVENTSTYPE { get => audioeventstype; set => audioeventstype = value; }
    public string? Audioassetname { get => audioassetname; set => audioassetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public AudioEventAreaType AUDIOEVENTAREATYPE { get => audioeventareatype; set => audioeventareatype = value; }
    public float Secondstowaitbetweenplays { get => secondstowaitbetweenplays; set => secondstowaitbetweenplays = value; }
}
