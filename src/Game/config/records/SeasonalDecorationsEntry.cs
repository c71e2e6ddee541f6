/*
 * Describes a decoration period: its dates, and the assets that dress the camera, environment,
 * hospital tiles, roof and department covers while it runs. Most assets come as a name field and a
 * bundle field linked by nameof, the camera effect as a single pair and the other four groups as
 * arrays. The material change arrays stand apart and carry no attributes. Arrays start empty and
 * strings null, so a period can be filled in only partly.
 */
namespace Game.Config.Records;

/// <summary>A seasonal decoration period.</summary>
public sealed class SeasonalDecorationsEntry
{
    private string? eventdecorationid;
    /// <summary>
    /// Both dates are kept as text, so the reader has to parse them before comparing, and their
    /// format is not fixed by this type.
    /// </summary>
    private string? eventstartdate;
    private string? eventenddate;
    private string? pathtoresourceassets;
    /// <summary>
    /// Single pair rather than an array, so a period holds one camera effect at most.
    /// </summary>
    [AssetName(nameof(cameraeffectsassetbundle))]
    private string? cameraeffectsnameassetname;
    [BundleName]
    private string? cameraeffectsassetbundle;
    /// <summary>
    /// Each name is tied to the bundle array named by the attribute. Inserting a name without its
    /// bundle would shift the later pairs if the arrays are matched by position.
    /// </summary>
    [AssetName(nameof(environmentdecorationassetbundles))]
    private string[] environmentdecorationassetnames = [];
    [BundleName]
    private string[] environmentdecorationassetbundles = [];
    [AssetName(nameof(hospitaltiledecorationassetbundles))]
    private string[] hospitaltiledecorationassetnames = [];
    [BundleName]
    private string[] hospitaltiledecorationassetbundles = [];
    [AssetName(nameof(roofdecorationassetbundles))]
    private string[] roofdecorationassetnames = [];
    [BundleName]
    private string[] roofdecorationassetbundles = [];
    /// <summary>
    /// Despite the singular spelling, this field and its bundle partner are arrays like the other
    /// decoration groups.
    /// </summary>
    [AssetName(nameof(departmentcoverdecorationassetbundle))]
    private string[] departmentcoverdecorationassetname = [];
    [BundleName]
    private string[] departmentcoverdecorationassetbundle = [];
    /// <summary>
    /// The three material arrays hold source ids, source bundles and target ids. No attribute
    /// declares their lengths equal, so keep them in step by hand when editing.
    /// </summary>
    private string[] materialchangesourceids = [];
    private string[] materialchangesourcebundle = [];
    private string[] materialchangetargetids = [];

    public string? Eventdecorationid { get => eventdecorationid; set => eventdecorationid = value; }
    public string? Eventstartdate { get => eventstartdate; set => eventstartdate = value; }
    public string? Eventenddate { get => eventenddate; set => eventenddate = value; }
    public string? Pathtoresourceassets { get => pathtoresourceassets; set => pathtoresourceassets = value; }
    public string? Cameraeffectsnameassetname { get => cameraeffectsnameassetname; set => cameraeffectsnameassetname = value; }
    public string? Cameraeffectsassetbundle { get => cameraeffectsassetbundle; set => cameraeffectsassetbundle = value; }
    public string[] Environmentdecorationassetnames { get => environmentdecorationassetnames; set => environmentdecorationassetnames = value; }
    public string[] Environmentdecorationassetbundles { get => environmentdecorationassetbundles; set => environmentdecorationassetbundles = value; }
    public string[] Hospitaltiledecorationassetnames { get => hospitaltiledecorationassetnames; set => hospitaltiledecorationassetnames = value; }
    public string[] Hospitaltiledecorationassetbundles { get => hospitaltiledecorationassetbundles; set => hospitaltiledecorationassetbundles = value; }
    public string[] Roofdecorationassetnames { get => roofdecorationassetnames; set => roofdecorationassetnames = value; }
    public string[] Roofdecorationassetbundles { get => roofdecorationassetbundles; set => roofdecorationassetbundles = value; }
    public string[] Departmentcoverdecorationassetname { get => departmentcoverdecorationassetname; set => departmentcoverdecorationassetname = value; }
    public string[] Departmentcoverdecorationassetbundle { get => departmentcoverdecorationassetbundle; set => departmentcoverdecorationassetbundle = value; }
    public string[] Materialchangesourceids { get => materialchangesourceids; set => materialchangesourceids = value; }
    public string[] Materialchangesourcebundle { get => materialchangesourcebundle; set => materialchangesourcebundle = value; }
    public string[] Materialchangetargetids { get => materialchangetargetids; set => materialchangetargetids = value; }
}
