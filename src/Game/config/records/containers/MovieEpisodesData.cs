namespace Game.Config.Records.Containers;

/// <summary>Container asset "MovieEpisodesData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class MovieEpisodesData
{
    public List<MovieEpisodesDataEntry> MovieEpisodesDataEntries = [];
    public List<MovieEpisodeSnippetsDataEntry> MovieEpisodeSnippetsDataEntries = [];
    public List<MovieEpisodesRewardsEntry> MovieEpisodesRewardsEntries = [];
}
