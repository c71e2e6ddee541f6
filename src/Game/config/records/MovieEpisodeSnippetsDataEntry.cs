/*
 * Locates one short video and gives its length, as plain data without any logic; mission records
 * refer to it for their closing snippet.
 */
namespace Game.Config.Records;

/// <summary>A short video.</summary>
public sealed class MovieEpisodeSnippetsDataEntry
{
    /// <summary>
    /// Unique = false lets several records share an id, so a lookup must not assume that one id
    /// yields one record.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? movieepisodesnippetid;
    private string? description;
    private string? pathtovideo;
    private string? filenamebase;
    private float totaldurationseconds;

    public string? Movieepisodesnippetid { get => movieepisodesnippetid; set => movieepisodesnippetid = value; }
    public string? Description { get => description; set => description = value; }
    public string? Pathtovideo { get => pathtovideo; set => pathtovideo = value; }
    public string? Filenamebase { get => filenamebase; set => filenamebase = value; }
    public float Totaldurationseconds { get => totaldurationseconds; set => totaldurationseconds = value; }
}
