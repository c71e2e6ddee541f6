/// <summary>Per-level behaviour of a staff-energy regenerator.</summary>
public sealed class EnergyRegeneratorEntry
{
    private string? entryid;
    private int maxlevel;
    private int[] staffslots = [];
    private float[] stafflapsesecs = [];
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Stafflapsesecs { get => stafflapsesecs; set => stafflapsesecs = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
