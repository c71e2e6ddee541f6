/// <summary>Per-level behaviour of a cash generator.</summary>
public sealed class CashGeneratorEntry
{
    private string? entryid;
    private int maxlevel;
    private int[] staffslots = [];
    private float[] patientlapsesecs = [];
    private int cashgenerated;
    private int[] accumulationcycles = [];
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Patientlapsesecs { get => patientlapsesecs; set => patientlapsesecs = value; }
    public int Cashgenerated { get => cashgenerated; set => cashgenerated = value; }
    public int[] Accumulationcycles { get => accumulationcycles; set => accumulationcycles = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
