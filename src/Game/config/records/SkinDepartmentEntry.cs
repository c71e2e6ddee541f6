/// <summary>A department skin.</summary>
public sealed class SkinDepartmentEntry
{
    private string? departmentskinid;
    private string[] departmenttype = [];
    private string? skinprefix;
    private string? namelocalizedkey;
    private string? descriptionlocalizedkey;
    private string? assetname;
    private string? assetbundlename;
    private string? imageassetname;
    private string? imageassetbundlename;
    private string? iconassetname;
    private string? iconassetbundlename;
    private string? assetvariations;
    private bool showasavailable;
    private DepartmentSkinCategory departmentskincategory;
    private string? materialiconpath;
    private string? materialiconbundle;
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
