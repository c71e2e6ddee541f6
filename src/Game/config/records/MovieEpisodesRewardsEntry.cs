/*
 * Links a reward instance to the episode it belongs to and to a piece total.
 */
namespace Game.Config.Records;

/// <summary>An episode-piece reward.</summary>
public sealed class MovieEpisodesRewardsEntry
{
    /// <summary>
    /// The key is the reward and not the episode, so several rewards can name the same episode.
    /// </summary>
    [ContentKey]
    private string? rewardinstanceid;
    [Ref(typeof(MovieEpisodesDataEntry))]
    private string? movieepisodeid;
    private int totalepisodepiecescollected;

    public string? Rewardinstanceid { get => rewardinstanceid; set => rewardinstanceid = value; }
    public string? Movieepisodeid { get => movieepisodeid; set => movieepisodeid = value; }
    public int Totalepisodepiecescollected { get => totalepisodepiecescollected; set => totalepisodepiecescollected = value; }
}
