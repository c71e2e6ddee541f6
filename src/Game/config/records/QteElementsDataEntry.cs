/// <summary>An element of a quick-time event.</summary>
public sealed class QteElementsDataEntry
{
    private string? entryid;
    private string? assetname;
    private string? assetbundlename;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
}
