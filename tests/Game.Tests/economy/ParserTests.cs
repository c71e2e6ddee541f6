/*
 * Checks how names from the economy data are turned into departments, item kinds and mission
 * reward kinds. The parser consults game tables, so each test runs with the game installed over
 * the fake economy, and one test changes its set of locked departments to alter the outcome. Every
 * matcher returns a bool together with out values, and the tests check both.
 */
using KREVBridge.Parsing;

namespace Game.Tests.Economy;

public sealed class ParserTests : IDisposable
{
    private readonly EconomyRun run = new();

    private FakeEconomy Economy => run.Economy;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Text before the hospital name is tolerated, as in XMAIN_WARD_2, but text after the number is
    /// not, so MAIN_WARD_1_PERKLEVEL_2 fails. A failed match still reports the hospital if it was
    /// recognised, with MAX and -1 for the rest; WARD_2 names no hospital and gives null.
    /// </summary>
    [Theory]
    [InlineData("MAIN_WARD_2", true, "MAIN_HOSPITAL", DepartmentType.WARD, 2)]
    [InlineData("BEACH_WARD_2", true, "BEACH_HOSPITAL", DepartmentType.BEACH_WARD, 2)]
    [InlineData("XMAIN_WARD_2", true, "MAIN_HOSPITAL", DepartmentType.WARD, 2)]
    [InlineData("MAIN_WARD_1_PERKLEVEL_2", false, "MAIN_HOSPITAL", DepartmentType.MAX, -1)]
    [InlineData("MAIN_MAX_1", false, "MAIN_HOSPITAL", DepartmentType.MAX, -1)]
    [InlineData("WARD_2", false, null, DepartmentType.MAX, -1)]
    public void Department_names_give_hospital_type_and_instance(string name, bool matches, string? hospital, DepartmentType type, int instance)
    {
        Assert.Equal(matches, Parser.MatchesDepartmentInfo(name, out var hospitalId, out var departmentType, out var number));
        Assert.Equal(hospital, hospitalId);
        Assert.Equal(type, departmentType);
        Assert.Equal(instance, number);
    }

    /// <summary>
    /// The two lookups are independent: Skin_Autumn_Main is an item but no reward, EP01 a reward
    /// but no item. DS_WARD_Blue has to be taken as a skin although it contains a department name.
    /// Lower-case "skill" matches neither, so case counts.
    /// </summary>
    [Theory]
    [InlineData("Skill", ItemTypeEnum.DirectTrainingCardItem, MissionRewardType.TrainingCardEntry)]
    [InlineData("Research_Vaccine", ItemTypeEnum.ResearchResourceType, MissionRewardType.ResearchResourceVaccine)]
    [InlineData("EnergyGold", ItemTypeEnum.ConsumableItem, MissionRewardType.ConsumableEnergyGold)]
    [InlineData("Hypothermy", ItemTypeEnum.ConsumableItem, MissionRewardType.ConsumableHypothermy)]
    [InlineData("Nurse_Ilse", ItemTypeEnum.StaffCard, MissionRewardType.Staff)]
    [InlineData("DS_WARD_Blue", ItemTypeEnum.DepartmentSkin, MissionRewardType.DepartmentSkin)]
    [InlineData("Skin_Autumn_Main", ItemTypeEnum.HospitalSkin, MissionRewardType.None)]
    [InlineData("GoldPRCampaign", ItemTypeEnum.ConsumableItem, MissionRewardType.ConsumableCampaign)]
    [InlineData("MAIN_WARD_1", ItemTypeEnum.DepartmentInstance, MissionRewardType.None)]
    [InlineData("EP01", ItemTypeEnum.Max, MissionRewardType.EpisodePiece)]
    [InlineData("SoftCurrency", ItemTypeEnum.Max, MissionRewardType.SoftCurrency)]
    [InlineData("EventCurrency", ItemTypeEnum.Max, MissionRewardType.None)]
    [InlineData("skill", ItemTypeEnum.Max, MissionRewardType.None)]
    public void Item_names_map_to_item_and_reward_kinds(string name, ItemTypeEnum item, MissionRewardType reward)
    {
        // Max and None stand for "no match", so the returned bool must agree with the out value in
        // each row.
        Assert.Equal(item != ItemTypeEnum.Max, Parser.MatchesItemTypeEnum(name, out var kind));
        Assert.Equal(item, kind);
        Assert.Equal(reward != MissionRewardType.None, Parser.MatchesMissioRewardType(name, out var rewardKind));
        Assert.Equal(reward, rewardKind);
    }

    [Fact]
    public void A_locked_department_is_an_unlock_but_an_expansion_floor_never_is()
    {
        // Both types are locked, so the lock alone cannot explain the difference: WARD turns from
        // an instance into an unlock, while EXPANSION_FLOOR stays an instance.
        Economy.Locked.Add(DepartmentType.WARD);
        Economy.Locked.Add(DepartmentType.EXPANSION_FLOOR);
        Assert.True(Parser.MatchesItemTypeEnum("MAIN_WARD_3", out var ward));
        Assert.Equal(ItemTypeEnum.DepartmentUnlock, ward);
        Assert.True(Parser.MatchesItemTypeEnum("MAIN_EXPANSION_FLOOR_1", out var floor));
        Assert.Equal(ItemTypeEnum.DepartmentInstance, floor);
    }

    /// <summary>
    /// EventTokens has no reward kind and falls back to None without an exception.
    /// </summary>
    [Theory]
    [InlineData(CurrencyTypes.SoftCurrency, MissionRewardType.SoftCurrency)]
    [InlineData(CurrencyTypes.HardCurrency, MissionRewardType.HardCurrency)]
    [InlineData(CurrencyTypes.Reputation, MissionRewardType.Reputation)]
    [InlineData(CurrencyTypes.EventTokens, MissionRewardType.None)]
    public void Currencies_map_to_reward_kinds(CurrencyTypes currency, MissionRewardType reward) =>
        Assert.Equal(reward, currency.CurrencyMissionRewardType());
}
