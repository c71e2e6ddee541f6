/*
 * Describes a surgeon message by reference: the text through a text key, the icon through an asset
 * name and its bundle, plus a display time.
 */
namespace Game.Config.Records;

/// <summary>A surgeon message.</summary>
public sealed class SurgeryMessageCommonEntry
{
    [ContentKey]
    private string? messageid;
    [TextKey]
    private string? messagedialogkey;
    /// <summary>
    /// The icon name needs the bundle named in charactericonabundle; keep the two in step when
    /// either changes.
    /// </summary>
    [AssetName(nameof(charactericonabundle))]
    private string? charactericonname;
    [BundleName]
    private string? charactericonabundle;
    private float messageactivetime;

    public string? Messageid { get => messageid; set => messageid = value; }
    public string? Messagedialogkey { get => messagedialogkey; set => messagedialogkey = value; }
    public string? Charactericonname { get => charactericonname; set => charactericonname = value; }
    public string? Charactericonabundle { get => charactericonabundle; set => charactericonabundle = value; }
    public float Messageactivetime { get => messageactivetime; set => messageactivetime = value; }
}
