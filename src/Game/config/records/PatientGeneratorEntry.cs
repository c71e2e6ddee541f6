/*
 * Plain data holder for one generator, with its id, a top level and four arrays marked as running
 * by level. The setters store what they are given without checks, so the arrays have to be kept in
 * step with maxlevel by whoever fills them.
 */
namespace Game.Config.Records;

/// <summary>Per-level behaviour of a patient generator.</summary>
public sealed class PatientGeneratorEntry
{
    [ContentKey]
    private string? entryid;
    private int maxlevel;
    [PerLevel]
    private int[] staffslots = [];
    /// <summary>
    /// Held as float, so a lapse can be a fraction of a second.
    /// </summary>
    [PerLevel]
    private float[] patientlapsesecs = [];
    [PerLevel]
    private int[] patientcapacity = [];
    [PerLevel]
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Patientlapsesecs { get => patientlapsesecs; set => patientlapsesecs = value; }
    public int[] Patientcapacity { get => patientcapacity; set => patientcapacity = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
