/*
 * Checks how mission reward rows and amounts are parsed, and how two roundings treat an exact
 * half. The calls are static and need no running game. The second test plants a perk and a
 * department in the shared `MissionTables` fixture, and `EnergyNeeded` then works from them.
 */
namespace Game.Tests.Missions;

/// <summary>Reading reward rows and amounts, and the roundings of rewards and energy (campaign reputation: the consumables tests).</summary>
public sealed class RewardAmountTests : IDisposable
{
    private readonly MissionTables tables = new();

    public void Dispose() => tables.Dispose();

    [Fact]
    public void A_reward_kind_that_does_not_parse_and_an_amount_that_is_no_number_are_skipped()
    {
        // The lists are paired by index. Reputation keeps its text "abc" here; the number is read
        // only later, by ParseRewardAmount, which answers -1.
        var rows = RewardRow.Read(["SoftCurrency", "Bogus", "Reputation", "Max", "NONE", "HardCurrency"], ["100", "5", "abc", "1", "", "9"], "test");
        Assert.Equal([(MissionRewardType.SoftCurrency, "100"), (MissionRewardType.Reputation, "abc")], rows);
        Assert.Equal(-1, MissionManager.ParseRewardAmount(MissionRewardType.Reputation, "abc"));
        // A staff reward's text is an id, so its amount is 1; a currency's text is the amount, so
        // its id is empty.
        Assert.Equal(1, MissionManager.ParseRewardAmount(MissionRewardType.Staff, "Nurse_Amara"));
        Assert.Equal("Nurse_Amara", MissionManager.ParseRewardId(MissionRewardType.Staff, "Nurse_Amara"));
        Assert.Equal("", MissionManager.ParseRewardId(MissionRewardType.SoftCurrency, "100"));
    }

    [Fact]
    public void Bonuses_round_halves_away_from_zero_and_energy_halves_to_even()
    {
        Assert.Equal(3, Constants.RoundToClosestInt(2.5f));
        Assert.Equal(-3, Constants.RoundToClosestInt(-2.5f));

        // A perk level past the configured values takes the last one: 0.5 here.
        tables.Data.PerkEntriesDataMap[GamePerks.LowerMissionEnergy] = new PerkEntry
        {
            DEPARTMENTPERKSIDS = GamePerks.LowerMissionEnergy, DEPARTMENTTYPE = DepartmentType.BREAK_ROOM, Perkvalues = [0.25f, 0.5f],
        };
        tables.Profile.DepartmentsOwned.Add(new ProfileDepartmentData(MissionTables.Main, 101, DepartmentType.BREAK_ROOM) { PerkLevel = 3 });
        Assert.Equal(0.5f, PerksHelper.GetPerkBonus(GamePerks.LowerMissionEnergy, MissionTables.Main));
        // Half of 5 is 2.5, which goes to the even 2; half of 7 is 3.5, which goes to the even 4.
        Assert.Equal(2, MissionManager.EnergyNeeded(5, MissionTables.Main));
        Assert.Equal(4, MissionManager.EnergyNeeded(7, MissionTables.Main));
        // The department was added to the main hospital only, so the beach gets no bonus.
        Assert.Equal(0f, PerksHelper.GetPerkBonus(GamePerks.LowerMissionEnergy, MissionTables.Beach));

        Assert.Equal(10, MissionManager.ParseRewardAmount(MissionRewardType.Reputation, "10"));
    }
}
