/*
 * Fills the configuration store's tables by hand and checks the values it computes from them:
 * training levels and boosts, the top player level, hospital choices and video file names. No
 * bundle is loaded; each test writes just the rows it needs into the maps of the host's
 * DataManager. Unlock state and language come from a small fake that the constructor plugs into
 * the host's services, so it must be in place before a lookup asks for them.
 */
namespace Game.Tests.Config.Loading;

/// <summary>The lookups the configuration store computes from its tables.</summary>
public sealed class StoreLookupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so rows written by one case are
    /// not carried over in this field to the next.
    /// </summary>
    private readonly LoadingHost host = new();
    private readonly Progress neighbours = new();

    public StoreLookupTests()
    {
        host.Services.Unlocks = neighbours;
        host.Services.Language = neighbours;
    }

    private DataManager Data => host.Data;

    /// <summary>
    /// Answers for both services from plain settable state. By default nothing is locked, no
    /// mission is done and the world map is open, so a test changes only what its case is about.
    /// </summary>
    private sealed class Progress : IUnlockState, ILanguageCode
    {
        public HashSet<string> Locked { get; } = new();
        public HashSet<string> MissionsDone { get; } = new();
        public bool WorldMapUnlocked { get; set; } = true;

        public bool IsHospitalLocked(string hospitalId) => Locked.Contains(hospitalId);
        public bool IsMissionCompletedOrKilled(string missionId) => MissionsDone.Contains(missionId);
        public bool IsWorldMapUnlocked() => WorldMapUnlocked;
        public string LanguageFileCode => "LANG-fr";
    }

    /// <summary>
    /// Replaces the whole gold Skill list. Boosts follow the index: GoldSkill(10, 20) gives level 1
    /// a boost of 0.5 and level 2 a boost of 1.5, so a lookup that is off by one row shows up.
    /// </summary>
    private void GoldSkill(params int[] requirements) =>
        Data.StaffTrainingConfigGold[TrainingItemTypes.Skill] = requirements.Select((r, i) => new StaffTrainingConfigEntry { Pointsrequired = r, Boostgiven = i + 0.5f }).ToList();

    private static readonly StaffDataEntry GoldStaff = new() { Stafftypeid = "DOC_GOLD", STAFFRANK = StaffRank.GOLD };

    /// <summary>
    /// In the first case 12 points pay for 10 and leave 2, can't pay for 20, then pay for 1 and
    /// leave 1, which makes level 2. The walk therefore doesn't stop at an unmet row, and the next
    /// requirement is 1 and not the skipped 20. In the second case 5 is below each row and stays
    /// whole; in the third 30 - 10 - 20 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 1 }, 12f, 2, 1f, 1f)] // 10 and then 1 are met, 20 is skipped
    [InlineData(new[] { 10, 20, 30 }, 5f, 0, 5f, 10f)]
    [InlineData(new[] { 10, 20 }, 30f, 2, 0f, 20f)] // at the top the last requirement seen stays
    public void Training_level_walks_every_row_of_the_rank_list(int[] requirements, float points, int level, float left, float next)
    {
        GoldSkill(requirements);

        var reached = Data.getCurrentTrainingStatLevelByStaffType(GoldStaff, TrainingItemTypes.Skill, points, out var pointsLeft, out var nextRequirement);

        Assert.Equal((level, left, next), (reached, pointsLeft, nextRequirement));
        // The maximum level is the number of rows and the total is their sum, whatever their
        // order: 3 and 31 for 10, 20, 1.
        Assert.Equal(requirements.Length, Data.getMaxLevelForRankAndTrainingStat(StaffRank.GOLD, TrainingItemTypes.Skill));
        Assert.Equal(requirements.Sum(), Data.getTotalPointsForMaxStaffTrainingStat(StaffRank.GOLD, TrainingItemTypes.Skill));
    }

    [Fact]
    public void A_staff_member_reads_its_level_through_a_given_staff_type_with_the_points_left_and_needed()
    {
        GoldSkill(10, 20, 1);
        // The member's own type has no row here; the level must come from the type passed in,
        // applied to the member's 12 points.
        var staff = new ProfileStaffData(1, "OTHER_TYPE", 12f, 0f, 0f, "MAIN_HOSPITAL");

        var level = staff.getCurrentLevelForTrainingStat(GoldStaff, TrainingItemTypes.Skill, out var left, out var needed);

        Assert.Equal((2, 1f, 1f), (level, left, needed));
        Assert.Equal(2, staff.getCurrentLevelForTrainingStat(GoldStaff, TrainingItemTypes.Skill));
        // A null type gives level zero and also resets both out values, which still hold 1 from
        // the call above.
        Assert.Equal(0, staff.getCurrentLevelForTrainingStat(null, TrainingItemTypes.Skill, out left, out needed));
        Assert.Equal((0f, 0f), (left, needed));
    }

    [Fact]
    public void A_stat_without_levels_gives_level_zero_and_keeps_the_points()
    {
        // Only Skill lists are ever set up by hand in this class, so Empathy has no rows: nothing
        // is spent and all 7 points come back.
        var reached = Data.getCurrentTrainingStatLevelByStaffType(GoldStaff, TrainingItemTypes.Empathy, 7, out var left, out var next);

        Assert.Equal((0, 7f, 0f), (reached, left, next));
        Assert.Equal(0, Data.getMaxLevelForRankAndTrainingStat(StaffRank.GOLD, TrainingItemTypes.Empathy));
        Assert.Equal(0, Data.getTotalPointsForMaxStaffTrainingStat(StaffRank.GOLD, TrainingItemTypes.Empathy));
    }

    [Fact]
    public void Training_boost_is_the_row_of_the_level_and_zero_below_level_one_or_for_an_unknown_type()
    {
        GoldSkill(10, 20);
        // The overload that takes an id finds the staff row through this map, so the row must be
        // registered; "NOBODY" isn't in it and gets zero. Levels count from one, so level 1 reads
        // row 0.
        Data.StaffConfigurationDataMap[GoldStaff.Stafftypeid!] = GoldStaff;

        Assert.Equal(0f, Data.getTrainingStatBoostForLevel(GoldStaff, TrainingItemTypes.Skill, 0));
        Assert.Equal(0.5f, Data.getTrainingStatBoostForLevel(GoldStaff, TrainingItemTypes.Skill, 1));
        Assert.Equal(1.5f, Data.getTrainingStatBoostForLevel("DOC_GOLD", TrainingItemTypes.Skill, 2));
        Assert.Equal(0f, Data.getTrainingStatBoostForLevel("NOBODY", TrainingItemTypes.Skill, 1));
    }

    [Fact]
    public void Empty_level_and_rank_tables_give_level_and_rank_zero()
    {
        Assert.Equal((0, 0), (Data.GetMaxPlayerRankAndLevel().Level, Data.GetMaxPlayerRankAndLevel().Rank));
        // The higher level goes in first, so taking the last row instead of the maximum would give
        // 3 and fail.
        Data.PlayerLevelDataMap[7] = new PlayerLevelEntry { Level = 7 };
        Data.PlayerLevelDataMap[3] = new PlayerLevelEntry { Level = 3 };
        Assert.Equal(7, Data.GetMaxPlayerRankAndLevel().Level);
    }

    [Fact]
    public void The_default_hospital_is_the_first_row_whatever_its_fields()
    {
        Assert.Null(Data.getDefaultHospitalId());
        // Added in reverse alphabetical order and marked as an event hospital, to show that
        // neither sorting nor the event fields affect the choice: the order of insertion decides.
        Data.HospitalEntriesData["Z_HOSPITAL"] = new HospitalDataEntry { Hospitalid = "Z_HOSPITAL", Iseventhospital = true };
        Data.HospitalEntriesData["A_HOSPITAL"] = new HospitalDataEntry { Hospitalid = "A_HOSPITAL", Eventid = "EV1" };

        Assert.Equal("Z_HOSPITAL", Data.getDefaultHospitalId());
        Assert.Equal(["Z_HOSPITAL", "A_HOSPITAL"], Data.getHospitalIds());
        Assert.Equal("A_HOSPITAL", Data.getEventHospitalId("EV1"));
        Assert.Null(Data.getEventHospitalId("EV2"));
    }

    /// <summary>
    /// A row needs its mission to be "NONE" or done, and the player's level to reach its own: level
    /// 5 is refused at 4 and granted at 5. The world map must be open as well, even for a row
    /// without conditions.
    /// </summary>
    [Theory]
    [InlineData("NONE", -1, 1, true, "BEACH")]          // no conditions: offered at any level once locked
    [InlineData("NONE", 5, 4, true, null)]              // level too low
    [InlineData("NONE", 5, 5, true, "BEACH")]
    [InlineData("MI_DONE", 0, 1, true, "BEACH")]
    [InlineData("MI_OPEN", 0, 1, true, null)]            // mission neither completed nor killed
    [InlineData("NONE", -1, 1, false, null)]             // world map still locked
    public void Hospital_to_unlock_is_the_first_locked_row_whose_conditions_hold(string mission, int levelToUnlock, int playerLevel, bool worldMap, string? expected)
    {
        neighbours.Locked.UnionWith(["BEACH", "SNOW"]);
        neighbours.MissionsDone.Add("MI_DONE");
        neighbours.WorldMapUnlocked = worldMap;
        // MAIN has no conditions but isn't in the locked set, so it must be passed over although
        // it comes first.
        Data.HospitalEntriesData["MAIN"] = new HospitalDataEntry { Hospitalid = "MAIN", Missiontounlock = "NONE", Leveltounlock = -1 };
        Data.HospitalEntriesData["BEACH"] = new HospitalDataEntry { Hospitalid = "BEACH", Missiontounlock = mission, Leveltounlock = levelToUnlock };
        // SNOW is locked and waits for a mission that is never done, so when BEACH is refused the
        // answer is null and not the next row.
        Data.HospitalEntriesData["SNOW"] = new HospitalDataEntry { Hospitalid = "SNOW", Missiontounlock = "MI_OPEN", Leveltounlock = -1 };

        Assert.Equal(expected, Data.GetHospitalToUnlock(playerLevel)?.Hospitalid);
    }

    [Fact]
    public void Video_file_names_join_base_language_code_and_suffix()
    {
        Data.MovieEpisodesDataMap["EP1"] = new MovieEpisodesDataEntry { Movieepisodeid = "EP1", Filenamebase = "Episode01_", Filenameendsuffix = "_HD" };
        // The suffix is left unset, and the name must then simply end after the language code.
        Data.MovieEpisodesSnippetsDataMap["SN1"] = new MovieEpisodeSnippetsDataEntry { Movieepisodesnippetid = "SN1", Filenamebase = "Snippet01_" };

        Assert.Equal("Episode01_LANG-fr_HD.mp4", Data.GetVideofilenameFromMovieEpisodeId("EP1"));
        Assert.Equal("Snippet01_LANG-fr.mp4", Data.GetVideofilenameFromMovieEpisodeSnippetId("SN1"));
        Assert.Equal("", Data.GetVideofilenameFromMovieEpisodeId("EP9"));
        Assert.Equal("", Data.GetVideofilenameFromMovieEpisodeSnippetId("SN9"));
    }

    public void Dispose() => host.Dispose();
}
