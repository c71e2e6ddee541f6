/*
 * Checks that the rate-us popup may show only from level 6 on, once mission MI010 is Completed or
 * Killed, and as long as the player has not rated. The constructor starts the mission tables with
 * MI010 and writes both requirements before it creates the gate component. Each row then sets
 * level, mission state and rating, and asks the gate.
 */
using Engine;
using Game.Tests.Missions;

namespace Game.Tests.Sdk;

/// <summary>The rate-us gate over a mission manager and a profile: the shipped requirements, level 6 and MI010 done.</summary>
public sealed class RateUsGateTests : IDisposable
{
    private readonly MissionTables tables = new();
    private readonly RateUsManager gate;

    public RateUsGateTests()
    {
        tables.Add("MI010");
        tables.Start();
        // Requirement values are text, so the level is written as "6" and the mission as its id.
        tables.Data.RateUsConfigDataMap[RateUsConfigurationId.MinPlayerLevelRequired] = new RateUsEntry { RATEUSCONFIGURATIONID = RateUsConfigurationId.MinPlayerLevelRequired, Configvalue = "6" };
        tables.Data.RateUsConfigDataMap[RateUsConfigurationId.MissionCompletedRequired] = new RateUsEntry { RATEUSCONFIGURATIONID = RateUsConfigurationId.MissionCompletedRequired, Configvalue = "MI010" };
        gate = new SceneObject("RateUsManager").AddComponent<RateUsManager>();
    }

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// CompletedWaitPrize does not count as done, and level 5 misses by one even with the mission
    /// finished.
    /// </summary>
    [Theory]
    // level, state of MI010, rated, shows
    [InlineData(6, MissionStates.Completed, false, true)]
    [InlineData(6, MissionStates.Killed, false, true)]
    [InlineData(6, MissionStates.CompletedWaitPrize, false, false)]
    [InlineData(6, MissionStates.InList, false, false)]
    [InlineData(5, MissionStates.Killed, false, false)]
    [InlineData(8, MissionStates.Killed, true, false)]
    public void The_rate_us_gate_follows_level_mission_and_rating(int level, MissionStates state, bool rated, bool shows)
    {
        tables.Profile.PlayerRankAndLevel.Level = level;
        // The status exists only because the constructor added and started MI010.
        tables.Manager.GetStatus("MI010")!.missionState = state;
        if (rated) tables.Profile.SetRated();
        Assert.Same(gate, RateUsManager.Instance);
        Assert.Equal(shows, gate.canShowRateUsPopUp());
    }
}
