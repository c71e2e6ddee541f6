/*
 * Links a department behaviour kind to an icon, given as an asset path and the bundle that holds
 * it.
 */
namespace Game.Config.Records;

/// <summary>Icon of a behaviour kind.</summary>
public sealed class DepartmentLogicTypeIconEntry
{
    /// <summary>
    /// An absent column leaves None (0).
    /// </summary>
    private DepartmentLogicType departmentlogictype;
    [AssetName(nameof(iconbundle))]
    private string? iconpath;
    [BundleName]
    private string? iconbundle;

    public DepartmentLogicType DEPARTMENTLOGICTYPE { get => departmentlogictype; set => departmentlogictype = value; }
    public string? Iconpath { get => iconpath; set => iconpath = value; }
    public string? Iconbundle { get => iconbundle; set => iconbundle = value; }
}
