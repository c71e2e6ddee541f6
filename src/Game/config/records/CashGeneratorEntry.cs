/*
 * Holds the tuning of one cash generator: a top level, arrays marked as per level, and one cash
 * amount. The properties expose the arrays themselves, not copies, so changing an element changes
 * the row for every holder.
 */
namespace Game.Config.Records;

/// <summary>Per-level behaviour of a cash generator.</summary>
public sealed class CashGeneratorEntry
{
    [ContentKey]
    private string? entryid;
    private int maxlevel;
    [PerLevel]
    private int[] staffslots = [];
    [PerLevel]
    private float[] patientlapsesecs = [];
    /// <summary>
    /// A single number, unlike the per-level arrays around it, so it does not vary with the level
    /// in this row.
    /// </summary>
    private int cashgenerated;
    [PerLevel]
    private int[] accumulationcycles = [];
    [PerLevel]
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Patientlapsesecs { get => patientlapsesecs; set => patientlapsesecs = value; }
    public int Cashgenerated { get => cashgenerated; set => cashgenerated = value; }
    public int[] Accumulationcycles { get => accumulationcycles; set => accumulationcycles = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
