/// <summary>A surgery presented as unlocked at a level.</summary>
public sealed class PlayerLevelSurgeryEntry
{
    private string? surgeryid;
    private string? titlekey;
    private string? imagepath;
    private string? imagebundle;

    public string? Surgeryid { get => surgeryid; set => surgeryid = value; }
    public string? Titlekey { get => titlekey; set => titlekey = value; }
    public string? Imagepath { get => imagepath; set => imagepath = value; }
    public string? Imagebundle { get => imagebundle; set => imagebundle = value; }
}
