/// <summary>A whole-hospital skin.</summary>
public sealed class SkinDataEntry
{
    private string? skinid;
    private string? namelocalizedkey;
    private string? descriptionlocalizedkey;
    private int inventorycap;
    private string? assetpreviewname;
    private string? assetpreviewbundlename;
    private bool showasavailable;
    private string? iconname;
    private string? iconbundle;
    private string? materialiconpath;
    private string? materialiconbundle;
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
