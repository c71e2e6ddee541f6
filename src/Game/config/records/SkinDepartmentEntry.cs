/*
 * Describes a department skin: the departments it fits, its texts, category and four assets.
 * Unlike SkinDataEntry, it names its main asset directly and has no separate composition records
 * pointing to it here. The main asset, image, icon and material icon are name and bundle pairs,
 * each with its own bundle field. Identity comes from departmentskinid, since one skin can serve
 * several departments.
 */
namespace Game.Config.Records;

/// <summary>A department skin.</summary>
public sealed class SkinDepartmentEntry
{
    [ContentKey]
    private string? departmentskinid;
    /// <summary>
    /// Holds DepartmentType names as text. At least one is required although the default is empty,
    /// so a new entry has to be given a department before it meets its own rule.
    /// </summary>
    [NotEmpty, EnumName(typeof(DepartmentType))]
    private string[] departmenttype = [];
    private string? skinprefix;
    [TextKey]
    private string? namelocalizedkey;
    [TextKey]
    private string? descriptionlocalizedkey;
    /// <summary>
    /// Keep the attribute's target and the bundle field matched when renaming; nameof makes a stale
    /// name fail to compile.
    /// </summary>
    [AssetName(nameof(assetbundlename))]
    private string? assetname;
    [BundleName]
    private string? assetbundlename;
    [AssetName(nameof(imageassetbundlename))]
    private string? imageassetname;
    [BundleName]
    private string? imageassetbundlename;
    [AssetName(nameof(iconassetbundlename))]
    private string? iconassetname;
    [BundleName]
    private string? iconassetbundlename;
    /// <summary>
    /// A single string, not an array, so any splitting into variations is left to the reader.
    /// </summary>
    private string? assetvariations;
    private bool showasavailable;
    private DepartmentSkinCategory departmentskincategory;
    [AssetName(nameof(materialiconbundle))]
    private string? materialiconpath;
    [BundleName]
    private string? materialiconbundle;
    /// <summary>
    /// A second name key alongside namelocalizedkey, so a renamed skin may need both texts changed.
    /// </summary>
    [TextKey]
    private string? shortnamelocalizedkey;

    public string? Departmentskinid { get => departmentskinid; set => departmentskinid = value; }
    public string[] Departmenttype { get => departmenttype; set => departmenttype = value; }
    public string? Skinprefix { get => skinprefix; set => skinprefix = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Descriptionlocalizedkey { get => descriptionlocalizedkey; set => descriptionlocalizedkey = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public string? Imageassetname { get => imageassetname; set => imageassetname = value; }
    public string? Imageassetbundlename { get => imageassetbundlename; set => imageassetbundlename = value; }
    public string? Iconassetname { get => iconassetname; set => iconassetname = value; }
    public string? Iconassetbundlename { get => iconassetbundlename; set => iconassetbundlename = value; }
    public string? Assetvariations { get => assetvariations; set => assetvariations = value; }
    public bool Showasavailable { get => showasavailable; set => showasavailable = value; }
    public DepartmentSkinCategory DEPARTMENTSKINCATEGORY { get => departmentskincategory; set => departmentskincategory = value; }
    public string? Materialiconpath { get => materialiconpath; set => materialiconpath = value; }
    public string? Materialiconbundle { get => materialiconbundle; set => materialiconbundle = value; }
    public string? Shortnamelocalizedkey { get => shortnamelocalizedkey; set => shortnamelocalizedkey = value; }
}
