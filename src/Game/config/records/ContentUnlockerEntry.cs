/*
 * Carries the level count of one department behaviour and, beside it, arrays holding a value per
 * level. Mapping compares no lengths: a row with maxlevel 3 and only two staffslots still loads.
 */
namespace Game.Config.Records;

/// <summary>Per-level behaviour of a daily-grind department.</summary>
public sealed class ContentUnlockerEntry
{
    [ContentKey]
    private string? entryid;
    private int maxlevel;
    /// <summary>
    /// An absent or null column leaves this array empty rather than null, so its length has to be
    /// checked before a level is used as an index.
    /// </summary>
    [PerLevel]
    private int[] staffslots = [];
    [PerLevel]
    private float[] alertgenerationlapsesecs = [];
    [PerLevel]
    private float[] missionwaitlapsesecs = [];
    [PerLevel]
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Alertgenerationlapsesecs { get => alertgenerationlapsesecs; set => alertgenerationlapsesecs = value; }
    public float[] Missionwaitlapsesecs { get => missionwaitlapsesecs; set => missionwaitlapsesecs = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
