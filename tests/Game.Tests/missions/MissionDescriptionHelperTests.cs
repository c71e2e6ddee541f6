/*
 * Checks that a statistic's name maps to the consumable it counts, and that totals, cash, unknown
 * names and null all give null rather than an exception.
 */
namespace Game.Tests.Missions;

public sealed class MissionDescriptionHelperTests
{
    [Theory]
    [InlineData("ItemEnergyNormalCollected", ConsumableType.EnergyNormal)]
    [InlineData("ItemInsuranceSpent", ConsumableType.Insurance)]
    [InlineData("TotalItems", null)]
    [InlineData("CashFromDepartments", null)]
    [InlineData("NoSuchStatistic", null)]
    [InlineData(null, null)]
    public void A_statistic_names_the_consumable_it_counts_or_none(string? statistic, ConsumableType? counted) =>
        Assert.Equal(counted, MissionDescriptionHelper.ConsumableCounted(statistic));
}
