/// <summary>A surgeon message.</summary>
public sealed class SurgeryMessageCommonEntry
{
    private string? messageid;
    private string? messagedialogkey;
    private string? charactericonname;
    private string? charactericonabundle;
    private float messageactivetime;

    public string? Messageid { get => messageid; set => messageid = value; }
    public string? Messagedialogkey { get => messagedialogkey; set => messagedialogkey = value; }
    public string? Charactericonname { get => charactericonname; set => charactericonname = value; }
    public string? Charactericonabundle { get => charactericonabundle; set => charactericonabundle = value; }
    public float Messageactivetime { get => messageactivetime; set => messageactivetime = value; }
}
