namespace Game.Tests.Progression.Research;

/// <summary>Node values scaled by the tree level: the ordinary rows, the repeat row above them, the caps and the rounding.</summary>
public sealed class ResearchTreeLevelTests
{
    public static TheoryData<int, int, float, int> Costs => new()
    {
        // level, base cost, cap, expected: rows 1–3 add 0, 0.5 and 1.0; each level above 3 adds 0.25 more.
        { 1, 100, 1000, 100 },
        { 2, 100, 1000, 150 },
        { 3, 100, 1000, 200 },
        { 4, 100, 1000, 225 },
        { 5, 100, 1000, 250 },
        { 5, 100, 200, 200 },
        { 0, 100, 1000, 100 },
        { -2, 100, 1000, 100 },
        { 0, 100, 60, 60 },
        // A cap of 99.9 caps at 99; 5 × 0.5 = 2.5 rounds away from zero to 3.
        { 3, 150, 99.9f, 99 },
        { 2, 5, 1000, 8 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void The_cost_grows_with_the_row_of_its_level_then_by_the_repeat_row_and_stops_at_the_cap(int level, int baseCost, float cap, int expected)
    {
        using var research = new ResearchFixture();
        research.Context.Data.TreeLevelScaleDataMap[10000].Currencycost = cap;
        research.Context.Data.ResearchNodesDataMap["R"].Currencycost = baseCost;
        research.StartUp();
        research.Topics.ResearchTopicStatus["T"].treeLevel = level;

        Assert.Equal(3, research.Services.ResearchTreeLevels.MaxTreeLevel);
        Assert.Equal(expected, new LeveledResearchNode("R").CurrencyCost);
    }

    [Fact]
    public void A_negative_multiplier_rounds_away_from_zero_and_the_repeat_row_is_not_read_at_or_below_the_highest_level()
    {
        using var research = new ResearchFixture();
        var data = research.Context.Data;
        data.TreeLevelScaleDataMap[2].Reputationreward = -0.5f;
        data.TreeLevelScaleDataMap[9999].Reputationreward = 100f;
        data.ResearchNodesDataMap["R"].Reputationreward = 5;
        research.StartUp();
        research.Topics.ResearchTopicStatus["T"].treeLevel = 2;

        Assert.Equal(2, new LeveledResearchNode("R").ReputationReward);
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(0.25f, 0.25f)]
    public void A_boost_grows_by_its_kind_s_multiplier_up_to_its_cap(float cap, float expected)
    {
        using var research = new ResearchFixture();
        var data = research.Context.Data;
        data.TreeLevelScaleDataMap[2].Gameboostpercent = [0.5f, 0.5f, 0.5f];
        data.TreeLevelScaleDataMap[10000].Gameboostpercent = [cap, cap, cap];
        research.StartUp();

        Assert.Equal(expected, new LeveledGameBoost(data.BoostsDataMap["BP"]).GameBoostPercent(2), 5);
        // A boost's length does not grow with the level.
        Assert.Equal(1f, new LeveledGameBoost(data.BoostsDataMap["BP"]).GameBoostTime(7));
    }
}
