/// <summary>Id sets that reward amounts and other id columns refer to.</summary>
internal sealed class ContentIds
{
    public required HashSet<string> Staff { get; init; }
    public required HashSet<string> Skins { get; init; }
    public required HashSet<string> DepartmentSkins { get; init; }
    public required HashSet<string> TrainingCards { get; init; }
    public required HashSet<string> EpisodeRewards { get; init; }
    public required HashSet<string> RewardInstances { get; init; }
}
