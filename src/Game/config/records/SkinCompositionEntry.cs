/*
 * Describes one visual part of a skin, with its kind and the asset that draws it. Several parts
 * can point to one SkinDataEntry through skinid, so a whole skin is gathered by collecting the
 * entries that share that id.
 */
namespace Game.Config.Records;

/// <summary>One visual part of a hospital skin.</summary>
public sealed class SkinCompositionEntry
{
    [ContentKey]
    private string? id;
    [Ref(typeof(SkinDataEntry))]
    private string? skinid;
    private SkinCompositeType skincompositetype;
    /// <summary>
    /// Name and bundle locate the asset together; change both at once.
    /// </summary>
    [AssetName(nameof(assetbundlename))]
    private string? assetname;
    [BundleName]
    private string? assetbundlename;
    private string? hospital;
    private string? skin;

    public string? Id { get => id; set => id = value; }
    public string? Skinid { get => skinid; set => skinid = value; }
    public SkinCompositeType SKINCOMPOSITETYPE { get => skincompositetype; set => skincompositetype = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public string? Hospital { get => hospital; set => hospital = value; }
    public string? Skin { get => skin; set => skin = value; }
}
