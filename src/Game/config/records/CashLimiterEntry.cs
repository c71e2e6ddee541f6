/*
 * Holds the tuning of one bed department: a top level and arrays marked as per level for staff,
 * patients, beds and upgrade times.
 */
namespace Game.Config.Records;

/// <summary>Per-level behaviour of a bed department.</summary>
public sealed class CashLimiterEntry
{
    [ContentKey]
    private string? entryid;
    /// <summary>
    /// Stored separately from the arrays; setting it does not resize them, so both must be edited
    /// together when levels are added.
    /// </summary>
    private int maxlevel;
    [PerLevel]
    private int[] staffslots = [];
    [PerLevel]
    private float[] patientlapsesecs = [];
    [PerLevel]
    private int[] bedsamount = [];
    /// <summary>
    /// Empty until set, so reading even element 0 of an unfilled row throws.
    /// </summary>
    [PerLevel]
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Patientlapsesecs { get => patientlapsesecs; set => patientlapsesecs = value; }
    public int[] Bedsamount { get => bedsamount; set => bedsamount = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
