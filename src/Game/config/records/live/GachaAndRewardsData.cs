namespace JSONGameData;

/// <summary>Section "gachaAndRewardsData" of the live configuration's game data.</summary>
public sealed class GachaAndRewardsData
{
    public List<global::RewardInstancesEntry> rewardInstancesEntriesData = [];
    public List<global::TrainingCardEntry> trainingCardsEntriesData = [];
    public List<global::FriendInviteRewardsEntry> friendInviteRewardsEntriesData = [];
    public List<global::GachaItemCollectionEntry> gachaItemCollectionEntriesData = [];
}
