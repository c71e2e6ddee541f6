/*
 * Carries the same four row types as the container of this name, but the lists are named
 * differently, so the two classes are not interchangeable.
 */
namespace JSONGameData;

/// <summary>Section "gachaAndRewardsData" of the live configuration's game data.</summary>
public sealed class GachaAndRewardsData
{
    public List<global::Game.Config.Records.RewardInstancesEntry> rewardInstancesEntriesData = [];
    public List<global::Game.Config.Records.TrainingCardEntry> trainingCardsEntriesData = [];
    public List<global::Game.Config.Records.FriendInviteRewardsEntry> friendInviteRewardsEntriesData = [];
    public List<global::Game.Config.Records.GachaItemCollectionEntry> gachaItemCollectionEntriesData = [];
}
