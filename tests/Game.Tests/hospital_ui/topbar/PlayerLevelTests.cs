/*
 * Checks that one large reputation gain climbs several levels without skipping or repeating a
 * reward. A recording ILevelRewards replaces the real one and notes each level granted.
 */
using Game.Tests.Profile;

namespace Game.Tests.HospitalUi.TopBar;

public sealed class PlayerLevelTests
{
    private sealed class RecordingRewards : ILevelRewards
    {
        public List<int> Levels { get; } = new();
        public void GiveLevelUpRewards(int level) => Levels.Add(level);
    }

    [Fact]
    public void A_reputation_gain_across_several_levels_reaches_each_once_and_grants_its_rewards_once()
    {
        var rewards = new RecordingRewards();
        using var context = new ProfileTestContext(overrides: s => s.LevelRewards = rewards);
        context.Manager.InitializeProfile();
        var profile = context.Profile;
        var rank = new Engine.SceneObject("Rank").AddComponent<PlayerRankView>();
        rank.InitializeBarValues();
        profile.PlayerRankAndLevel.Level = 1;
        rank.InitializeBarValues();
        // Level 2 takes 100 and leaves 250, level 3 takes 200 and leaves the 50 asserted below.
        profile.ReputationData.currency_collected = 350; // level 2 needs 100, level 3 200 more

        PlayerTopBarLogic.RunLevelUpStep();
        rank.RefreshAppareance(350, 0);
        PlayerTopBarLogic.RunLevelUpStep();

        Assert.Equal(3, profile.PlayerRankAndLevel.Level);
        Assert.Equal(50, profile.GetReputation());
        Assert.Equal([2, 3], rewards.Levels);
        // The check uses up the queued popup, so the queue must be empty right after it.
        Assert.True(rank.CheckForQueuedRankUpPopUp());
        Assert.False(rank.IsRankUpPopupQueued());
    }
}
