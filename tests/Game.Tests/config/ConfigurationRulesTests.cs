/*
 * Checks the calculations of ConfigurationRules on small hand-built entries, so no configuration
 * file has to be loaded. Each test passes in only the fields its rule reads and compares the
 * result with a literal worked out by hand. Rules that follow ids to other entries take a lookup
 * delegate, which the tests back with a dictionary that gives null for an unknown id. The tests
 * share no mutable state: the variation table is only read, and the tree scale is rebuilt on each
 * call.
 */
namespace Game.Tests.Config;

public sealed class ConfigurationRulesTests
{
    [Theory]
    [InlineData(DepartmentType.WARD, 2, "WARD_INSTANCE_02")]
    [InlineData(DepartmentType.WARD, 9, "WARD_INSTANCE_09")]
    [InlineData(DepartmentType.BEACH_ICU, 12, "BEACH_ICU_INSTANCE_12")]
    public void PrerequisiteIdWritesTheCopyWithTwoDigits(DepartmentType kind, int copy, string expected) =>
        Assert.Equal(expected, ConfigurationRules.PrerequisiteId(kind, copy));

    /// <summary>
    /// Copies count from 1, so copy 2 reads index 1 (300). Numbers outside the array take the
    /// nearest end: copy 5 gets the last delay and copy 0 the first.
    /// </summary>
    [Theory]
    [InlineData(1, 30f)]
    [InlineData(2, 300f)]
    [InlineData(5, 300f)]
    [InlineData(0, 30f)]
    public void BuildingDelayClampsToTheLastElement(int copy, float expected) =>
        Assert.Equal(expected, ConfigurationRules.BuildingDelay(new DepartmentDataEntry { Buildingdelay = [30, 300] }, copy));

    /// <summary>
    /// Level 4 reads index 3 (40). Unlike the building delay, a level outside the array gives 0
    /// instead of the nearest element.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(4, 40)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void PerLevelReadsLevelMinusOne(int level, int expected) =>
        Assert.Equal(expected, ConfigurationRules.PerLevel(new[] { 10, 20, 30, 40 }, level));

    /// <summary>
    /// Maxminfloor holds the highest floor first, so [3, 2] covers floors 2 to 3 and [4, 4] only
    /// floor 4. Swapping the pair would leave an empty range.
    /// </summary>
    private static readonly Dictionary<string, DepartmentAssetVariationsEntry> Variations = new()
    {
        ["V_EVEN"] = new() { Entryid = "V_EVEN", Assetname = "Even", Maxminfloor = [3, 2], DEPARTMENTPLACETOUSE = DepartmentPlaceToUse.Even },
        ["V_ODD"] = new() { Entryid = "V_ODD", Assetname = "Odd", Maxminfloor = [9, 1], DEPARTMENTPLACETOUSE = DepartmentPlaceToUse.Odd },
        ["V_ALL"] = new() { Entryid = "V_ALL", Assetname = "All", Maxminfloor = [4, 4], DEPARTMENTPLACETOUSE = DepartmentPlaceToUse.All },
    };

    /// <summary>
    /// Both floor range and column parity must hold. On floor 4, column 0, V_EVEN fails by floor
    /// and V_ODD by parity, which leaves the department's own asset. An id the lookup doesn't know
    /// is passed over, so V_ALL still wins after V_MISSING, whereas NONE ends the search before
    /// V_ALL is tried.
    /// </summary>
    [Theory]
    [InlineData(new[] { "V_EVEN", "V_ODD" }, 2, 0, "Even")]
    [InlineData(new[] { "V_EVEN", "V_ODD" }, 2, 1, "Odd")]
    [InlineData(new[] { "V_EVEN", "V_ODD" }, 4, 0, "Own")]
    [InlineData(new[] { "V_MISSING", "V_ALL" }, 4, 3, "All")]
    [InlineData(new[] { "NONE", "V_ALL" }, 4, 3, "Own")]
    [InlineData(new string[0], 2, 0, "Own")]
    public void AssetVariationIsTheFirstThatHolds(string[] variations, int floor, int column, string expected)
    {
        var department = new DepartmentDataEntry { Assetname = "Own", Assetvariations = variations };
        Assert.Equal(expected, ConfigurationRules.ChooseAsset(department, id => Variations.GetValueOrDefault(id), floor, column));
    }

    /// <summary>
    /// Positions fill rows from the top floor down, left to right. Position 5 with 4 per row is in
    /// row 5 / 4 = 1, so floor 4 - 1 = 3 and column 5 % 4 = 1. Floors count from 1, columns from 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4, 4, 0)]
    [InlineData(5, 4, 4, 3, 1)]
    [InlineData(15, 4, 4, 1, 3)]
    public void GridPositionGivesFloorAndColumn(int position, int perRow, int rows, int floor, int column)
    {
        Assert.Equal(floor, ConfigurationRules.GridFloor(position, perRow, rows));
        Assert.Equal(column, ConfigurationRules.GridColumn(position, perRow));
    }

    /// <summary>
    /// The 20 is 12 starting slots plus 2 extra floors of 4. Without the second dimension there is
    /// no slot count, and the result is null rather than 12.
    /// </summary>
    [Fact]
    public void HospitalSlotsGrowWithExtraFloors()
    {
        Assert.Equal(20, ConfigurationRules.HospitalSlots(new HospitalDataEntry { Defaultdimensions = [12, 4] }, 2));
        Assert.Null(ConfigurationRules.HospitalSlots(new HospitalDataEntry { Defaultdimensions = [12] }, 2));
    }

    /// <summary>
    /// Level -1 and mission NONE each count as no requirement, so the first case holds although the
    /// mission delegate answers false. Otherwise both must hold: the required level itself is
    /// enough, but level 9 doesn't make up for an unfinished mission.
    /// </summary>
    [Theory]
    [InlineData(-1, "NONE", 1, false, true)]
    [InlineData(8, "MI021", 8, true, true)]
    [InlineData(8, "MI021", 7, true, false)]
    [InlineData(8, "MI021", 9, false, false)]
    public void UnlockNeedsBothRules(int level, string mission, int playerLevel, bool missionDone, bool expected) =>
        Assert.Equal(expected, ConfigurationRules.UnlockRuleHolds(level, mission, playerLevel, _ => missionDone));

    /// <summary>
    /// Requirements are inclusive: level 9 is still short of 10 and stays at rank 2. A level below
    /// the first requirement gives rank 0, which no row has.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(0, 0)]
    public void RankIsTheLastWhoseLevelIsReached(int level, int rank)
    {
        PlayerRankEntry[] ranks = [new() { Rankid = 1, Ranklevelrequirement = 1 }, new() { Rankid = 2, Ranklevelrequirement = 5 }, new() { Rankid = 3, Ranklevelrequirement = 10 }];
        Assert.Equal(rank, ConfigurationRules.RankForLevel(ranks, level));
    }

    /// <summary>
    /// Each row's points are a price paid from what is left, not a running total: 35 pays 10 and
    /// 20, leaving 5 towards the 30 of the next row. Once all rows are paid, the next price is 0.
    /// </summary>
    [Theory]
    [InlineData(35, 2, 5, 30)]
    [InlineData(0, 0, 0, 10)]
    [InlineData(60, 3, 0, 0)]
    [InlineData(9, 0, 9, 10)]
    public void TrainingLevelWalksTheRows(int points, int level, int left, int next)
    {
        StaffTrainingConfigEntry[] rows = [new() { Pointsrequired = 10 }, new() { Pointsrequired = 20 }, new() { Pointsrequired = 30 }];
        Assert.Equal((level, left, next), ConfigurationRules.TrainingLevel(rows, points));
    }

    /// <summary>
    /// 20 points pay the 10, can't pay the 50, and still pay the 5, so two rows count and 5 points
    /// remain. The next price is that of the row at index 2, the level reached, not the skipped 50.
    /// </summary>
    [Fact]
    public void TrainingRowNotCoveredDoesNotStopTheWalk()
    {
        StaffTrainingConfigEntry[] rows = [new() { Pointsrequired = 10 }, new() { Pointsrequired = 50 }, new() { Pointsrequired = 5 }];
        Assert.Equal((2, 5, 5), ConfigurationRules.TrainingLevel(rows, 20));
    }

    /// <summary>
    /// Rows 9999 and 10000 sit in the same table as the real levels but must not count as levels.
    /// Tree levels must be unique here, since ToDictionary throws on a duplicate key.
    /// </summary>
    private static Dictionary<int, TreeLevelScaleDataEntry> Scale() => new[]
    {
        new TreeLevelScaleDataEntry { Treelevel = 1, Currencycost = 0 },
        new TreeLevelScaleDataEntry { Treelevel = 2, Currencycost = 0.25f },
        new TreeLevelScaleDataEntry { Treelevel = 3, Currencycost = 0.5f },
        new TreeLevelScaleDataEntry { Treelevel = 9999, Currencycost = 0.25f },
        new TreeLevelScaleDataEntry { Treelevel = 10000, Currencycost = 5000 },
    }.ToDictionary(r => r.Treelevel);

    /// <summary>
    /// Level 5 lies two above the top level 3, so the expected value is 0.5 + 2 × 0.25 = 1.0. Zero
    /// and negative levels give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-3, 0f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.5f)]
    [InlineData(5, 1.0f)]
    public void TreeLevelMultiplierRepeatsAboveTheTop(int treeLevel, float expected)
    {
        Assert.Equal(3, ConfigurationRules.MaxTreeLevel(Scale().Values));
        // The trailing 4 is the number of decimal places compared, not an argument of the rule.
        Assert.Equal(expected, ConfigurationRules.TreeLevelMultiplier(Scale(), treeLevel, r => r.Currencycost), 4);
    }

    /// <summary>
    /// The multiplier is added to one: 10 × 1.25 = 12.5 becomes 13 and -12.5 becomes -13, where the
    /// default rounding to even would give 12 and -12. The cap limits the result, 125 to 110, and
    /// null means no cap.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25f, 5000f, 125)]
    [InlineData(100, 0.25f, 110f, 110)]
    [InlineData(10, 0.25f, null, 13)]
    [InlineData(-10, 0.25f, null, -13)]
    public void ScaledValueRoundsHalfAwayAndCaps(int baseValue, float multiplier, float? cap, int expected) =>
        Assert.Equal(expected, ConfigurationRules.ScaledTreeValue(baseValue, multiplier, cap));

    /// <summary>
    /// The search starts one level above the given one and moves up until a tier has rows: from 4
    /// it passes 5 and 6 and stops at 7. Tiers repeat every ten levels, so level 14 uses tier 4.
    /// </summary>
    [Theory]
    [InlineData(13, 4, 14)]
    [InlineData(0, 1, 1)]
    [InlineData(9, 10, 10)]
    [InlineData(4, 7, 7)]
    public void GrindTierFollowsTheLevelAndSkipsEmptyTiers(int level, int tier, int next)
    {
        var rows = new[] { 1, 4, 7, 10 }.Select(t => new OperationsGrindingDataEntry { Entryid = "GR" + t, Difficulty = t }).ToList();
        var (found, nextLevel) = ConfigurationRules.GrindTier(rows, level);
        Assert.All(found, r => Assert.Equal(tier, r.Difficulty));
        // Assert.All passes on an empty list, so this check is what proves that rows were found.
        Assert.NotEmpty(found);
        Assert.Equal(next, nextLevel);
    }

    /// <summary>
    /// Difficulty 0 matches no tier, so the search must give up instead of looping, and it hands
    /// back the level it was given.
    /// </summary>
    [Fact]
    public void GrindTierWithoutAnyValidTierEndsEmpty()
    {
        var (found, next) = ConfigurationRules.GrindTier([new OperationsGrindingDataEntry { Difficulty = 0 }], 3);
        Assert.Empty(found);
        Assert.Equal(3, next);
    }

    [Fact]
    public void GrindRowsFallBackToAllWhenNoneIsOfTheKind()
    {
        List<OperationsGrindingDataEntry> rows = [new() { OPERATIONTYPES = OperationTypes.Stitch }, new() { OPERATIONTYPES = OperationTypes.Polyp }];
        Assert.Single(ConfigurationRules.GrindRowsFor(rows, OperationTypes.Polyp));
        Assert.Equal(2, ConfigurationRules.GrindRowsFor(rows, OperationTypes.Brain).Count);
    }

    /// <summary>
    /// The ratio is capped at 1 when the time taken beats the reference. A taken time of 0 gives 1
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(2f, 0f, 1f)]
    [InlineData(0f, 3f, 0f)]
    public void EfficiencyIsReferenceOverTakenWithinZeroAndOne(float reference, float taken, float expected) =>
        Assert.Equal(expected, ConfigurationRules.Efficiency(reference, taken));

    /// <summary>
    /// X has no entry, so the lookup gives null and it adds nothing to 20 + 30 + 25.
    /// </summary>
    [Fact]
    public void ParTimeSumsTheKnownBlocks()
    {
        var blocks = new Dictionary<string, OperationsOpblocksDataEntry> { ["A"] = new() { Partime = 20 }, ["B"] = new() { Partime = 30 }, ["C"] = new() { Partime = 25 } };
        Assert.Equal(75, ConfigurationRules.ParTime(new OperationsMainDataEntry { Opblocks = ["A", "B", "C", "X"] }, id => blocks.GetValueOrDefault(id)));
    }

    /// <summary>
    /// Messages are numbered from 1; 0 and numbers past the end give null rather than throw.
    /// </summary>
    [Theory]
    [InlineData(1, "SM_Careful")]
    [InlineData(2, "SM_Hurry")]
    [InlineData(3, null)]
    [InlineData(0, null)]
    public void SpecialMessageByNumber(int number, string? expected) =>
        Assert.Equal(expected, ConfigurationRules.SpecialMessage(new OperationsOpblocksDataEntry { Specialmessages = ["SM_Careful", "SM_Hurry"] }, number));

    /// <summary>
    /// Both season bounds are inclusive, so 10 and 19 belong to S1, and an episode after the last
    /// season has none.
    /// </summary>
    [Theory]
    [InlineData(10, "S1")]
    [InlineData(19, "S1")]
    [InlineData(20, null)]
    [InlineData(3, "S0")]
    public void SeasonOfEpisode(int episode, string? expected)
    {
        MissionSeasonsEntry[] seasons = [new() { Entryid = "S0", Minimumepisodenumber = 1, Maximumepisodenumber = 9 }, new() { Entryid = "S1", Minimumepisodenumber = 10, Maximumepisodenumber = 19 }];
        Assert.Equal(expected, ConfigurationRules.SeasonOfEpisode(seasons, episode)?.Entryid);
    }

    [Fact]
    public void EpisodeTitleKeyUsesTwoDigits() =>
        Assert.Equal("Seasons/Episode_07", ConfigurationRules.EpisodeTitleKey(new MissionSeasonsEntry { Episodetitlelocbase = "Seasons/Episode_" }, 7));

    /// <summary>
    /// Level 7 has reached rows 1 and 5 but not 10, so the row for 5 applies. Below the first row
    /// there is none, which the null case checks.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(10, 10)]
    [InlineData(1, 1)]
    [InlineData(0, null)]
    public void SecondaryConfigIsTheLastRowReached(int level, int? minLevel)
    {
        SecondaryMissionConfigEntry[] rows = [new() { Minlevel = 1 }, new() { Minlevel = 5 }, new() { Minlevel = 10 }];
        Assert.Equal(minLevel, ConfigurationRules.SecondaryConfigFor(rows, level)?.Minlevel);
    }

    /// <summary>
    /// The unlock level is included and the drop-off level is not: 3 to 7 are offered, 8 no longer.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void SecondaryOfferedBetweenUnlockAndDropOff(int level, bool expected) =>
        Assert.Equal(expected, ConfigurationRules.SecondaryOffered(new SecondaryMissionDataEntry { Unlocklevel = 3, Dropofflevel = 8 }, level));

    /// <summary>
    /// The limit is 3 and is included in both directions, so a value of 3 satisfies Less and Over
    /// alike. An unknown direction never holds here, even at the limit.
    /// </summary>
    [Theory]
    [InlineData("Less", 0, true)]
    [InlineData("Less", 3, true)]
    [InlineData("Less", 4, false)]
    [InlineData("Over", 3, true)]
    [InlineData("Over", 2, false)]
    [InlineData("Sideways", 3, false)]
    public void ConditionDirection(string direction, long value, bool expected) =>
        Assert.Equal(expected, ConfigurationRules.ConditionHolds(direction, value, 3));

    /// <summary>
    /// C leads through B to A, which ends the chain with NONE and is its own base. X and Y depend
    /// on each other, so the walk must notice the loop and return null instead of running forever.
    /// </summary>
    [Fact]
    public void AchievementChainLeadsToItsBaseAndSurvivesLoops()
    {
        var rows = new AchievementsInGameEntry[]
        {
            new() { Achievementid = "A", Dependsonachievementid = "NONE" }, new() { Achievementid = "B", Dependsonachievementid = "A" },
            new() { Achievementid = "C", Dependsonachievementid = "B" }, new() { Achievementid = "X", Dependsonachievementid = "Y" },
            new() { Achievementid = "Y", Dependsonachievementid = "X" },
        }.ToDictionary(a => a.Achievementid!);
        foreach (var id in new[] { "A", "B", "C" })
            Assert.Equal("A", ConfigurationRules.AchievementChainBase(rows[id], k => rows.GetValueOrDefault(k)));
        Assert.Null(ConfigurationRules.AchievementChainBase(rows["X"], k => rows.GetValueOrDefault(k)));
    }

    /// <summary>
    /// The percentage is in whole percents, 50 meaning half, and a missing one refunds nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 50f, 500)]
    [InlineData(1000, null, 0)]
    public void CancelRefundIsAPercentage(int cost, float? percentage, int expected) =>
        Assert.Equal(expected, ConfigurationRules.CancelRefund(cost, percentage));

    /// <summary>
    /// The pair is the bonus alone, 25% of 1000, and then the total with the bonus added.
    /// </summary>
    [Fact]
    public void PositiveLoginBonus() =>
        Assert.Equal((250, 1250), ConfigurationRules.PositiveLoginCash(new PositiveLoginAdsData { BonusCashByPercents = 25 }, 1000));

    /// <summary>
    /// All three arrays must have equal length: two ids and two types with one amount fail.
    /// </summary>
    [Fact]
    public void RewardInstanceArraysMustMatch()
    {
        Assert.False(ConfigurationRules.RewardArraysMatch(new RewardInstancesEntry { Itemidarray = ["a", "b"], Itemtypeenumarray = ["StaffCard", "StaffCard"], Amountarray = [1] }));
        Assert.True(ConfigurationRules.RewardArraysMatch(new RewardInstancesEntry { Itemidarray = ["a"], Itemtypeenumarray = ["StaffCard"], Amountarray = [1] }));
    }

    /// <summary>
    /// Dark replaces the whole body picture and needs no face, while Sad keeps the normal body and
    /// adds a face on top.
    /// </summary>
    [Theory]
    [InlineData(NarrativeCharacterMood.Dark, "dark", null)]
    [InlineData(NarrativeCharacterMood.Sad, "normal", "sad")]
    [InlineData(NarrativeCharacterMood.Normal, "normal", null)]
    public void PortraitByMood(NarrativeCharacterMood mood, string body, string? face)
    {
        var c = new NarrativeCharactersAssetsEntry { Normalmoodasset = "normal", Darkmoodasset = "dark", Sadmoodasset = "sad" };
        Assert.Equal((body, face), ConfigurationRules.Portrait(c, mood));
    }

    /// <summary>
    /// The underscores come from the entry's own base and suffix; the rule adds only the extension.
    /// </summary>
    [Fact]
    public void EpisodeFileNameJoinsWithoutSeparators() =>
        Assert.Equal("ep01_LANG-en_hd.mp4", ConfigurationRules.EpisodeFileName(new MovieEpisodesDataEntry { Filenamebase = "ep01_", Filenameendsuffix = "_hd" }, "LANG-en"));
}
