/*
 * Builds the popup without a started game, on a few rank and level rows in a test context. The
 * player is level 7 and rank 2, so the popup has to preview level 8.
 */
using Game.Tests.Profile;

namespace Game.Tests.Progression.Research;

/// <summary>The next-rank popup previews the next level and its rank without changing the player's record.</summary>
public sealed class NextRankPopUpTests
{
    /// <summary>
    /// Rank 3 needs level 8 in the first case, so reaching level 8 brings it. In the second it
    /// needs level 9, so the preview stays at rank 2.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(9, 2)]
    public void The_popup_shows_the_next_level_and_the_rank_it_brings_and_leaves_the_record_as_it_was(int rank3Level, int shownRank)
    {
        using var context = new ProfileTestContext();
        var data = context.Data;
        foreach (var (rank, level) in new[] { (1, 1), (2, 5), (3, rank3Level) })
            data.PlayerRankDataMap[rank] = new PlayerRankEntry { Rankid = rank, Ranklevelrequirement = level, Ranknamekey = "Rank" + rank };
        // The previewed level's row supplies the reward, so its soft currency entry must be
        // visible.
        data.PlayerLevelDataMap[8] = new PlayerLevelEntry { Level = 8, Levelreputationrequirement = 300, Rewardtypes = ["SoftCurrency"], Rewards = ["800"] };
        var record = new PlayerRankAndLevel { Level = 7, Rank = 2 };
        var popUp = NextRankPopUpController.Build();

        popUp.Init(new NextRankPopUpModel { CurrentPlayerRankAndLevel = record });

        Assert.Equal((8, shownRank), (popUp.ShownNextLevel, popUp.ShownRank));
        Assert.Equal("8", popUp._nextLevelText!.Text);
        Assert.True(popUp._possibleRankReward.Single(r => r.RewardType == MissionRewardType.SoftCurrency).RewardObject!.ActiveSelf);
        Assert.Equal((7, 2), (record.Level, record.Rank));
    }
}
