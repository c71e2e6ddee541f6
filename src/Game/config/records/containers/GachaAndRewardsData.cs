namespace Game.Config.Records.Containers;

/// <summary>Container asset "GachaAndRewardsData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class GachaAndRewardsData
{
    public List<RewardInstancesEntry> RewardInstances = [];
    public List<TrainingCardEntry> TrainingCardEntries = [];
    public List<GachaItemCollectionEntry> GachaItemCollection = [];
    public List<FriendInviteRewardsEntry> FriendInviteRewardsEntries = [];
}
