/// <summary>Per-level behaviour of a daily-grind department.</summary>
public sealed class ContentUnlockerEntry
{
    private string? entryid;
    private int maxlevel;
    private int[] staffslots = [];
    private float[] alertgenerationlapsesecs = [];
    private float[] missionwaitlapsesecs = [];
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Alertgenerationlapsesecs { get => alertgenerationlapsesecs; set => alertgenerationlapsesecs = value; }
    public float[] Missionwaitlapsesecs { get => missionwaitlapsesecs; set => missionwaitlapsesecs = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
