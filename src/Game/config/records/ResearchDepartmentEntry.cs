/*
 * Holds the id, the top level and the upgrade delays by level of a research department.
 */
namespace Game.Config.Records;

/// <summary>Per-level behaviour of a research department.</summary>
public sealed class ResearchDepartmentEntry
{
    [ContentKey]
    private string? entryid;
    private int maxlevel;
    /// <summary>
    /// Whole seconds, whereas PatientGeneratorEntry keeps its delays of the same name as float.
    /// </summary>
    [PerLevel]
    private int[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
