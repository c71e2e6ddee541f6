/*
 * Gathers the settings of one department kind in a single row: its assets, build delays,
 * behaviour, staff and placement. Several columns only make sense together, such as an asset name
 * with its bundle, or the behaviour kind with logicentryid. ConfigurationJson fills the row by
 * property name, and columns missing from the JSON keep the defaults set here.
 */
namespace Game.Config.Records;

/// <summary>One department kind.</summary>
public sealed class DepartmentDataEntry
{
    /// <summary>
    /// The key is an enumeration, so JSON may give a value's name in any letter case or its defined
    /// number; any other text or number fails the row. An absent column leaves the value numbered
    /// 0.
    /// </summary>
    [ContentKey]
    private DepartmentType departmenttype;
    [TextKey]
    private string? namelocalizedkey;
    /// <summary>
    /// The attribute names the column holding this asset's bundle, so the two are changed together.
    /// </summary>
    [AssetName(nameof(assetbundlename))]
    private string? assetname;
    /// <summary>
    /// Names no bundle column, unlike assetname above.
    /// </summary>
    [AssetName]
    private string? onconstructionassetname;
    [BundleName]
    private string? assetbundlename;
    [NotEmpty]
    private float[] buildingdelay = [];
    /// <summary>
    /// The declared range starts at 1, but an absent column leaves 0, which lies outside it.
    /// </summary>
    [InRange(1, int.MaxValue)]
    private int slotsneeded;
    private DepartmentLogicType departmentlogictype;
    /// <summary>
    /// Plain text with no declared target table, unlike assetvariations and defaultskinid, so
    /// renaming an entry elsewhere gives no hint here that this id must follow.
    /// </summary>
    private string? logicentryid;
    private int[] reputationlimits = [];
    private float[] salepercentages = [];
    private StaffCategory staffcategory;
    private float[] staffenergyconsumption = [];
    /// <summary>
    /// One bundle column serves every name in this array.
    /// </summary>
    [AssetName(nameof(staffpopulationassetbundlename))]
    private string[] staffpopulationassetname = [];
    [BundleName]
    private string? staffpopulationassetbundlename;
    [FixedLength(2, "a floor range")]
    private int[] maxminfloor = [];
    private bool forcetoborderstoconstruct;
    /// <summary>
    /// Holds ids of variation rows, not the rows themselves; empty when the column is absent.
    /// </summary>
    [Ref(typeof(DepartmentAssetVariationsEntry))]
    private string[] assetvariations = [];
    private bool initiallylocked;
    [Ref(typeof(SkinDepartmentEntry))]
    private string? defaultskinid;

    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public string? Onconstructionassetname { get => onconstructionassetname; set => onconstructionassetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public float[] Buildingdelay { get => buildingdelay; set => buildingdelay = value; }
    public int Slotsneeded { get => slotsneeded; set => slotsneeded = value; }
    public DepartmentLogicType DEPARTMENTLOGICTYPE { get => departmentlogictype; set => departmentlogictype = value; }
    public string? Logicentryid { get => logicentryid; set => logicentryid = value; }
    public int[] Reputationlimits { get => reputationlimits; set => reputationlimits = value; }
    public float[] Salepercentages { get => salepercentages; set => salepercentages = value; }
    public StaffCategory STAFFCATEGORY { get => staffcategory; set => staffcategory = value; }
    public float[] Staffenergyconsumption { get => staffenergyconsumption; set => staffenergyconsumption = value; }
    public string[] Staffpopulationassetname { get => staffpopulationassetname; set => staffpopulationassetname = value; }
    public string? Staffpopulationassetbundlename { get => staffpopulationassetbundlename; set => staffpopulationassetbundlename = value; }
    public int[] Maxminfloor { get => maxminfloor; set => maxminfloor = value; }
    public bool Forcetoborderstoconstruct { get => forcetoborderstoconstruct; set => forcetoborderstoconstruct = value; }
    public string[] Assetvariations { get => assetvariations; set => assetvariations = value; }
    public bool Initiallylocked { get => initiallylocked; set => initiallylocked = value; }
    public string? Defaultskinid { get => defaultskinid; set => defaultskinid = value; }
}
