/// <summary>A department perk.</summary>
public sealed class PerkEntry
{
    private GamePerks departmentperksids;
    private DepartmentType departmenttype;
    private string? namelocalizedkey;
    private string? descriptionlocalizedkey;
    private string? iconassetpath;
    private string? iconassetbundle;
    private float[] perkvalues = [];
    private int[] upgradingtime = [];
    private int[] departmentlevelrequirement = [];

    public GamePerks DEPARTMENTPERKSIDS { get => departmentperksids; set => departmentperksids = value; }
    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Descriptionlocalizedkey { get => descriptionlocalizedkey; set => descriptionlocalizedkey = value; }
    public string? Iconassetpath { get => iconassetpath; set => iconassetpath = value; }
    public string? Iconassetbundle { get => iconassetbundle; set => iconassetbundle = value; }
    public float[] Perkvalues { get => perkvalues; set => perkvalues = value; }
    public int[] Upgradingtime { get => upgradingtime; set => upgradingtime = value; }
    public int[] Departmentlevelrequirement { get => departmentlevelrequirement; set => departmentlevelrequirement = value; }
}
