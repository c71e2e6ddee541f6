using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Missions;

/// <summary>
/// The shipped story missions that give a hospital skin, a department skin and a training card through a reward
/// instance, claimed on the started game: each queues its reveal for the claiming screen, merged into one; a card
/// named directly only counts.
/// </summary>
public sealed class ItemRewardRevealsOnTheStartedGameTests
{
    private static MissionManager Missions => MissionManager.Instance!;

    private static int Held(string item) => GameData.Items![item]!.CurrentAmount;

    [Fact]
    public void Skin_and_reward_instance_card_rewards_queue_one_reveal_and_a_directly_named_card_queues_none()
    {
        using var game = new GameStartupHost(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;

        // MI010 names its card directly: the card counts, nothing is revealed.
        var skill = Held(nameof(TrainingItemTypes.Skill));
        Missions.giveReward(Missions.GetStatus("MI010")!, 0, null);
        game.StepUntil(() => Missions.rewardsProcessing == 0 && Held(nameof(TrainingItemTypes.Skill)) == skill + 10, 300);
        Assert.Null(Missions.QueuedRecruitmentScene);

        var empathy = Held(nameof(TrainingItemTypes.Empathy));
        foreach (var mission in new[] { "MI020", "MI021", "MI022" }) Missions.giveReward(Missions.GetStatus(mission)!, 0, null);
        game.StepUntil(() => Missions.rewardsProcessing == 0, 300);
        var queued = Missions.QueuedRecruitmentScene!;
        Assert.False(queued.isDuplicatedReward);
        var prizes = queued.RewardInstanceEntry!.Itemidarray.Zip(queued.RewardInstanceEntry.Itemtypeenumarray).ToHashSet();
        Assert.Equal(new HashSet<(string, string)>
        {
            ("Skin_Autumn_Main", nameof(ItemTypeEnum.HospitalSkin)),
            ("DS_WARD_Blue", nameof(ItemTypeEnum.DepartmentSkin)),
            ("TC_Empathy_NONE", nameof(ItemTypeEnum.TrainingItem)),
        }, prizes);
        Assert.Equal(1, profile.GetOwnedSkinAmount("Skin_Autumn_Main"));
        Assert.Equal(1, Held("DS_WARD_Blue"));
        Assert.Equal(empathy + 10, Held(nameof(TrainingItemTypes.Empathy)));

        // The claiming screen's check opens it with a card per prize.
        Assert.True(Missions.checkForQueuedRecruitmentScene(false));
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        Assert.Equal(3, reveal!.Cards.Count);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
}
