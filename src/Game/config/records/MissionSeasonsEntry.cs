/// <summary>A season of story episodes.</summary>
public sealed class MissionSeasonsEntry
{
    private string? entryid;
    private string? title;
    private int minimumepisodenumber;
    private int maximumepisodenumber;
    private string? episodetitlelocbase;
    private string? imgpathmissionsbanner;
    private string? imgpathmissionsbackground;
    private string? imgpathseasoncompletebanner;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Title { get => title; set => title = value; }
    public int Minimumepisodenumber { get => minimumepisodenumber; set => minimumepisodenumber = value; }
    public int Maximumepisodenumber { get => maximumepisodenumber; set => maximumepisodenumber = value; }
    public string? Episodetitlelocbase { get => episodetitlelocbase; set => episodetitlelocbase = value; }
    public string? Imgpathmissionsbanner { get => imgpathmissionsbanner; set => imgpathmissionsbanner = value; }
    public string? Imgpathmissionsbackground { get => imgpathmissionsbackground; set => imgpathmissionsbackground = value; }
    public string? Imgpathseasoncompletebanner { get => imgpathseasoncompletebanner; set => imgpathseasoncompletebanner = value; }
}
