/*
 * Describes a department kind by a name, a general text and a series of steps. Step texts and
 * images are parallel arrays whose length is declared to follow stepcount.
 */
namespace Game.Config.Records;

/// <summary>Extended description of a department kind, shown as numbered steps.</summary>
public sealed class DepartmentDescriptionEntry
{
    [ContentKey]
    private DepartmentType departmenttype;
    [TextKey]
    private string? departmentname;
    [TextKey]
    private string? departmentdescription;
    private int stepcount;
    /// <summary>
    /// With stepcount 3, indexes 0 to 2 are used here and in stepimagename, so adding a step means
    /// changing all three columns.
    /// </summary>
    [PerLevel(nameof(stepcount)), TextKey]
    private string[] stepdesckeys = [];
    [PerLevel(nameof(stepcount)), AssetName(nameof(stepimagebundle))]
    private string[] stepimagename = [];
    /// <summary>
    /// Shared by all step images, which therefore have to live in one bundle.
    /// </summary>
    [BundleName]
    private string? stepimagebundle;

    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public string? Departmentname { get => departmentname; set => departmentname = value; }
    public string? Departmentdescription { get => departmentdescription; set => departmentdescription = value; }
    public int Stepcount { get => stepcount; set => stepcount = value; }
    public string[] Stepdesckeys { get => stepdesckeys; set => stepdesckeys = value; }
    public string[] Stepimagename { get => stepimagename; set => stepimagename = value; }
    public string? Stepimagebundle { get => stepimagebundle; set => stepimagebundle = value; }
}
