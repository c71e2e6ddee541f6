/*
 * Carries a perk's identity, texts, icon and upgrade steps as plain data. The three numeric arrays
 * run in parallel: one index picks the value, upgrade time and department level of the same step.
 */
namespace Game.Config.Records;

/// <summary>A department perk.</summary>
public sealed class PerkEntry
{
    /// <summary>
    /// The key is an enum value rather than text, so a perk can be identified only by a member of
    /// GamePerks.
    /// </summary>
    [ContentKey]
    private GamePerks departmentperksids;
    private DepartmentType departmenttype;
    [TextKey]
    private string? namelocalizedkey;
    [TextKey]
    private string? descriptionlocalizedkey;
    /// <summary>
    /// Paired with iconassetbundle through nameof; replace the path and the bundle together.
    /// </summary>
    [AssetName(nameof(iconassetbundle))]
    private string? iconassetpath;
    [BundleName]
    private string? iconassetbundle;
    /// <summary>
    /// Sets the length that the next two arrays are declared to share: three values here call for
    /// three times and three level requirements.
    /// </summary>
    private float[] perkvalues = [];
    [SameLength(nameof(perkvalues))]
    private int[] upgradingtime = [];
    [SameLength(nameof(perkvalues))]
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
