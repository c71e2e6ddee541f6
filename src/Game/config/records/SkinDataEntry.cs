/*
 * Describes a hospital skin as a whole: its texts, preview, icons, inventory cap and duplication
 * reward. Its visual parts are not listed here; SkinCompositionEntry points to this record by
 * skinid, so changing a skinid means changing those references too. Each of the three images is a
 * name and bundle pair joined by nameof.
 */
namespace Game.Config.Records;

/// <summary>A whole-hospital skin.</summary>
public sealed class SkinDataEntry
{
    [ContentKey]
    private string? skinid;
    [TextKey]
    private string? namelocalizedkey;
    [TextKey]
    private string? descriptionlocalizedkey;
    /// <summary>
    /// Zero until set, like the other numbers here; this type does not treat zero as unlimited.
    /// </summary>
    private int inventorycap;
    [AssetName(nameof(assetpreviewbundlename))]
    private string? assetpreviewname;
    [BundleName]
    private string? assetpreviewbundlename;
    private bool showasavailable;
    /// <summary>
    /// A pair of its own, apart from the preview and material icon pairs, so its bundle can differ
    /// from theirs.
    /// </summary>
    [AssetName(nameof(iconbundle))]
    private string? iconname;
    [BundleName]
    private string? iconbundle;
    [AssetName(nameof(materialiconbundle))]
    private string? materialiconpath;
    [BundleName]
    private string? materialiconbundle;
    /// <summary>
    /// Holds one hospital key, and AllowNone is not set, so a skin is declared to belong to a
    /// hospital.
    /// </summary>
    [Ref(typeof(HospitalDataEntry))]
    private string? availableinhospitalid;
    private int cvduplicationreward;

    public string? Skinid { get => skinid; set => skinid = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Descriptionlocalizedkey { get => descriptionlocalizedkey; set => descriptionlocalizedkey = value; }
    public int Inventorycap { get => inventorycap; set => inventorycap = value; }
    public string? Assetpreviewname { get => assetpreviewname; set => assetpreviewname = value; }
    public string? Assetpreviewbundlename { get => assetpreviewbundlename; set => assetpreviewbundlename = value; }
    public bool Showasavailable { get => showasavailable; set => showasavailable = value; }
    public string? Iconname { get => iconname; set => iconname = value; }
    public string? Iconbundle { get => iconbundle; set => iconbundle = value; }
    public string? Materialiconpath { get => materialiconpath; set => materialiconpath = value; }
    public string? Materialiconbundle { get => materialiconbundle; set => materialiconbundle = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
    public int Cvduplicationreward { get => cvduplicationreward; set => cvduplicationreward = value; }
}
