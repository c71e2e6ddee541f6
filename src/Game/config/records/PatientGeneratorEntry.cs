/// <summary>Per-level behaviour of a patient generator.</summary>
public sealed class PatientGeneratorEntry
{
    private string? entryid;
    private int maxlevel;
    private int[] staffslots = [];
    private float[] patientlapsesecs = [];
    private int[] patientcapacity = [];
    private float[] upgradedelayssecs = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public int Maxlevel { get => maxlevel; set => maxlevel = value; }
    public int[] Staffslots { get => staffslots; set => staffslots = value; }
    public float[] Patientlapsesecs { get => patientlapsesecs; set => patientlapsesecs = value; }
    public int[] Patientcapacity { get => patientcapacity; set => patientcapacity = value; }
    public float[] Upgradedelayssecs { get => upgradedelayssecs; set => upgradedelayssecs = value; }
}
