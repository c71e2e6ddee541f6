/*
 * Describes one season as a range of episode numbers with its title and images. It is plain data:
 * the range rule is declared on the upper bound and is not enforced by the setters.
 */
namespace Game.Config.Records;

/// <summary>A season of story episodes.</summary>
public sealed class MissionSeasonsEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? title;
    private int minimumepisodenumber;
    /// <summary>
    /// May equal the minimum, so a season of a single number is valid: 5 and 5 meets the rule, 5
    /// and 4 does not. Two unset bounds, 0 and 0, meet it as well.
    /// </summary>
    [Above(nameof(minimumepisodenumber), OrEqual = true)]
    private int maximumepisodenumber;
    private string? episodetitlelocbase;
    [AssetName]
    private string? imgpathmissionsbanner;
    [AssetName]
    private string? imgpathmissionsbackground;
    [AssetName]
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
