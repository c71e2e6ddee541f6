/*
 * Describes one episode video: where it lies, how it is titled, and what unlocks it.
 * MovieEpisodesRewardsEntry points here by id, and the count of pieces needed is kept here while
 * the rewards carry their own piece totals. Nothing in the class compares the two or builds the
 * path from its parts.
 */
namespace Game.Config.Records;

/// <summary>An episode video.</summary>
public sealed class MovieEpisodesDataEntry
{
    [ContentKey]
    private string? movieepisodeid;
    private string? description;
    private string? pathtovideo;
    private string? filenamebase;
    /// <summary>
    /// A separate part of the file name, null until set, so code that joins the name has to allow
    /// for a missing suffix.
    /// </summary>
    private string? filenameendsuffix;
    /// <summary>
    /// Fractional seconds, as is totaldurationseconds: 90 stands for a minute and a half.
    /// </summary>
    private float timeuntilunlockedsecs;
    [TextKey]
    private string? episodetitlelockey;
    [TextKey]
    private string? episodepostertitlelockey;
    private string? episodeassetpath;
    private int episodepiecesrequiredtounlock;
    private float totaldurationseconds;

    public string? Movieepisodeid { get => movieepisodeid; set => movieepisodeid = value; }
    public string? Description { get => description; set => description = value; }
    public string? Pathtovideo { get => pathtovideo; set => pathtovideo = value; }
    public string? Filenamebase { get => filenamebase; set => filenamebase = value; }
    public string? Filenameendsuffix { get => filenameendsuffix; set => filenameendsuffix = value; }
    public float Timeuntilunlockedsecs { get => timeuntilunlockedsecs; set => timeuntilunlockedsecs = value; }
    public string? Episodetitlelockey { get => episodetitlelockey; set => episodetitlelockey = value; }
    public string? Episodepostertitlelockey { get => episodepostertitlelockey; set => episodepostertitlelockey = value; }
    public string? Episodeassetpath { get => episodeassetpath; set => episodeassetpath = value; }
    public int Episodepiecesrequiredtounlock { get => episodepiecesrequiredtounlock; set => episodepiecesrequiredtounlock = value; }
    public float Totaldurationseconds { get => totaldurationseconds; set => totaldurationseconds = value; }
}
