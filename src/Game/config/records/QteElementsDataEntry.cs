/*
 * Names the asset behind one element, which QteDataEntry refers to by entryid.
 */
namespace Game.Config.Records;

/// <summary>An element of a quick-time event.</summary>
public sealed class QteElementsDataEntry
{
    [ContentKey]
    private string? entryid;
    /// <summary>
    /// Meaningful together with assetbundlename, the bundle field named by the attribute; change
    /// both at once.
    /// </summary>
    [AssetName(nameof(assetbundlename))]
    private string? assetname;
    [BundleName]
    private string? assetbundlename;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
}
