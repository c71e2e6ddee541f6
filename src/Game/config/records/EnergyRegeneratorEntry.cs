/*
 * Holds the settings of one staff-energy regenerator, with level-dependent values in arrays marked
 * PerLevel and the number of levels in maxlevel. Changing maxlevel means revisiting the length of
 * those arrays too.
 */
namespace Game.Config.Records;

/// <summary>Per-level behaviour of a staff-energy regenerator.</summary>
public sealed class EnergyRegeneratorEntry
{
    [ContentKey]
    private string? entryid;
    private int maxlevel;
    /// <summary>
    /// Starts empty, not null, so a row without this value can be looped over, but indexing it by
    /// level throws.
    /// </summary>
    [PerLevel]
    private int[] staffslots = [];
    [PerLevel]
    private float[] stafflapsesecs = [];
    [PerLevel]
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Stafflapsesecs { get => stafflapsesecs; set => stafflapsesecs = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
