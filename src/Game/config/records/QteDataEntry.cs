/// <summary>A quick-time event.</summary>
public sealed class QteDataEntry
{
    private string? entryid;
    private string[] qteelements = [];
    private string? startmessage;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string[] Qteelements { get => qteelements; set => qteelements = value; }
    public string? Startmessage { get => startmessage; set => startmessage = value; }
}
