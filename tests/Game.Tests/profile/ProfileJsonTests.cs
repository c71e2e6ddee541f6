/*
 * Pins down the text form of a saved profile: which members ProfileJson writes, in what order and
 * shape, and what it accepts when reading. A fully filled profile is compared with a stored golden
 * text and sent through a round trip, while small hand-written texts cover defaults, older member
 * names, nulls and refused input. Saves already written depend on these rules, so a change that
 * breaks a test here also changes how such saves are read.
 */
using ConditionalTutorial;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Profile;

public sealed class ProfileJsonTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Line breaks at the end of the fixture are cut off, so a final newline added by an editor
    /// does not count as a difference.
    /// </summary>
    private static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "profile", "fixtures", name)).TrimEnd('\r', '\n');

    /// <summary>A profile with every kind of member set: lists, keyed stores, enum-keyed maps, dates of each kind, nested records.</summary>
    internal static LocalProfileData FullProfile()
    {
        // Each call builds a separate profile with fixed values, and full-profile.json holds their
        // exact text, so a changed value here needs the same change there. The player name mixes
        // quotes, a backslash, a line break and a date-like ending to try the escaping. The two
        // dates cover UTC with milliseconds and an unspecified kind with single ticks, 0.1234567
        // of a second.
        var p = new LocalProfileData
        {
            MainNarrativeThread = 3,
            BillboardVideoAdsCooldownEnding = new DateTime(2024, 1, 2, 3, 4, 5, 600, DateTimeKind.Utc),
            StaffTransferedAmount = 2,
            CurrentSkinId = "SKIN_MAIN",
            LatestGameVersion = "1.28.0",
            PlayerID = 42,
            PlayerHash = "abc",
            PlayerName = "Dr. \"Quote\" \\ back\nslash 2020-01-01",
            SaveTimeStampTicks = 638449560000000000,
            BreakRoomAdsCooldownEnding = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddTicks(1234567),
            LastOperationTypeSecondaryMission = null,
        };
        p.DisasterState["D1"] = new DisasterStatus();
        p.DisasterState["D1"].OtherMembers["step"] = 2;
        p.EarnedCurrenciesByRewards[CurrencyTypes.Reputation] = 7;
        p.VideoAdsCurrentWatchedAmountByHospital["MAIN_HOSPITAL"] = 1;
        p.VideoAdsCooldownEndingByHospital["MAIN_HOSPITAL"] = new DateTime(2024, 2, 2, 12, 0, 0, DateTimeKind.Utc);
        p.LastManagementSecondaryMission.Add(ObjectiveFamily.Staff);
        // The narratives end in a null element, so that writer and reader both meet a null inside
        // a list.
        p.HospitalsOwned.Add(new ProfileHospitalData
        {
            HospitalId = "MAIN_HOSPITAL", Capacity = 16, LogoId = "L01", HospitalName = "Main",
            narrativesArray = [new NarrativeDataEntry { Entryid = "N1", Screentext = ["Hello"] }, null],
        });
        p.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 101, DepartmentType.BEACH_WARD) { StaffData = { 1, 2 }, WingId = "W1" });
        p.HospitalExtraFloors["MAIN_HOSPITAL"] = new ProfileExpansionFloorData { ownedExtraFloors = 2, completedExtraFloors = 1 };
        p.StaffOwned.Add(new ProfileStaffData { StaffID = 1, StaffTypeID = "NURSE_01", EnergyBaseFloat = 50, EnergyMaximumFloat = 50, EnergyCurrentFloat = 12.5f, InHospitalId = "MAIN_HOSPITAL", TransferData = new StaffTransferData { TransferId = 1 } });
        // The ids belong together: transfer 1 carries staff member 1, whose own TransferData above
        // names the same transfer.
        p.StaffInTransfer.Add(new StaffBeingTransferedData { TransferId = 1, TransferStartTime = 133000000000000000, TransferDuration = 30, OriginHospitalId = "MAIN_HOSPITAL", DestinationHospitalId = "BEACH_HOSPITAL", StaffTransferedIds = [1] });
        p.ConsumablesMap![ConsumableType.EnergyGold] = new ConsumableDescriptor(ConsumableType.EnergyGold) { currentAmount = 3, effectAmountFloat = 0.5f };
        p.TrainingPointsPools[TrainingItemTypes.Empathy] = 4;
        p.SurgeriesStatistics[OperationTypes.Tumor] = new ProfileSurgeryStatistics { completed = 2, failed = 1 };
        p.CyclesStatistic[DepartmentType.EXAMINATION_ROOM] = 9;
        p.MissionStates["MI001"] = new ProfileMissionData { missionState = MissionStates.Completed, repeatTimes = 1, nextTimeToRepeatTicks = 5 };
        p.ListMissions.Add(new ProfileActiveMissionData { id = "MI002" });
        p.listTimeManagementMissions.Add(new ProfileTimeManagementMissionData("TM1", 100, "a,b", 1));
        // This date has no kind given, which makes it unspecified, and it falls on a leap day.
        p.positiveLoginPlayerData.Add(new PositiveLoginPlayerData("MAIN_HOSPITAL", 2, new DateTime(2024, 2, 29)));
        p.PlayerRankAndLevel.Level = 5;
        p.StockTimeStamp["OFFER_1"] = new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        p.DimensionsByHospitalId!["MAIN_HOSPITAL"] = new HospitalDimensions { departmentsByRow = 4, departmentSlots = 24 };
        p.NextSplashScreenIndex[SceneIndexEnum.HospitalMainView] = 1;
        p.DepartmentsLocked[DepartmentType.WARD] = false;
        p.MovieEpisodesInGame["E1"] = new ProfileEpisodeMoviesData("E1", false) { TotalPiecesCollected = 3 };
        p.ProfileMissionEventData["EV1"] = new MissionEventProfileData();
        // A map inside a map entry, so enum values are also tried below the top level.
        p.ProfileMissionEventData["EV1"].EventMissionStates["EM1"] = new ProfileMissionData { missionState = MissionStates.InList };
        p.VisitedHospitals.Add("MAIN_HOSPITAL");
        p.TutorialData.Add(new ConditionalTutorialProfileData { id = "T1", completeCounter = 2 });
        return p;
    }

    [Fact]
    public void Full_profile_matches_the_golden_text_and_round_trips_exactly()
    {
        var golden = Fixture("full-profile.json");
        var written = ProfileJson.Serialize(FullProfile());
        // The text is stored before the assertion throws, so that the whole of it can be compared
        // with the fixture; a failure message may show only a part.
        if (written != golden) File.WriteAllText(Path.Combine(Path.GetTempPath(), "full-profile.actual.json"), written);
        Assert.Equal(golden, written);

        Assert.True(ProfileJson.TryParseProfile(golden, out var read, out var error), error);
        // Comparing texts finds a member lost in reading without needing equality on the profile
        // types.
        Assert.Equal(golden, ProfileJson.Serialize(read!));
        // Checked as a value too, since two equal texts would not reveal a name that was altered
        // before it was first written.
        Assert.Equal(FullProfile().PlayerName, read!.PlayerName);
    }

    [Fact]
    public void A_new_record_is_written_with_its_defaults_and_without_unsaved_members()
    {
        var json = JObject.Parse(ProfileJson.Serialize(new LocalProfileData()));
        Assert.Equal(-1, json["PlayerID"]!.Value<int>());
        Assert.Equal("", json["PlayerHash"]!.Value<string>());
        Assert.Equal("MAIN_HOSPITAL", json["LatestHospitalOpened"]!.Value<string>());
        Assert.Equal(16, json["HospitalDepartmentSlots"]!.Value<int>());
        Assert.Equal(4, json["HospitalDepartmentByRow"]!.Value<int>());
        // A member written as null gives a token of type Null, whereas a member that is absent
        // gives a C# null from the indexer. The two lines below rely on that difference to show
        // that those members are left out.
        Assert.Equal(JTokenType.Null, json["CurrentSkinId"]!.Type);
        Assert.Equal(JTokenType.Null, json["LastOperationTypeSecondaryMission"]!.Type);
        Assert.Null(json["_hasFirstLoad"]);
        Assert.Null(json["ScTransactionLog"]);
        Assert.False(json["IsLoaded"]!.Value<bool>());
        var names = json.Properties().Select(p => p.Name).ToList();
        // The order of members is fixed as well. A new member written ahead of CurrentSkinId would
        // move it from position 12 to 13 and fail here.
        Assert.Equal("MainNarrativeThread", names[0]);
        Assert.Equal("CurrentSkinId", names[12]);
        Assert.Equal("LatestGameVersion", names[13]);
        Assert.Equal("IsLoaded", names[^1]);
    }

    [Fact]
    public void The_old_second_hospital_flag_reads_as_the_world_map_popup_flag()
    {
        var profile = new LocalProfileData { HaveSeenSecondHospitalPopup = true };
        var text = ProfileJson.Serialize(profile);
        Assert.True(JObject.Parse(text)["HasSeenWorldMapUnlockPopup"]!.Value<bool>());

        Assert.True(ProfileJson.TryParseProfile(text, out var read, out _));
        // The old name can raise the flag but not lower it: assigning false leaves the world map
        // flag set.
        read!.HaveSeenSecondHospitalPopup = false;
        Assert.True(read.HasSeenWorldMapUnlockPopup);
    }

    [Fact]
    public void Legacy_transaction_log_is_read_but_not_written_again_and_load_only_members_are_ignored()
    {
        // One text for several reading rules: a log under its old name, a running-state member, an
        // unknown member that is skipped, and a name in lower case that still finds PlayerName.
        const string text = """{"ScTransactionLog":[{"id":1,"currency_spent":5}],"IsLoaded":true,"OverrideLocalProfileWithRemote":true,"Unknown":1,"playername":"lower"}""";
        Assert.True(ProfileJson.TryParseProfile(text, out var read, out _));
        Assert.Single(read!.TransactionLog);
        // The text says true, but whether a profile is loaded belongs to the running game and is
        // not taken from a save.
        Assert.False(read.IsLoaded);
        Assert.Equal("lower", read.PlayerName);
        // Asking uses the request up: the first call answers true, the second false, so a caller
        // must keep the answer.
        Assert.True(read.OverrideWithRemote());
        Assert.False(read.OverrideWithRemote());
        Assert.DoesNotContain("ScTransactionLog", ProfileJson.Serialize(read));
    }

    [Fact]
    public void Enum_keyed_maps_use_names_and_values_use_numbers()
    {
        var profile = new LocalProfileData();
        profile.CyclesStatistic[DepartmentType.BEACH_WARD] = 1;
        profile.DepartmentsOwned.Add(new ProfileDepartmentData("BEACH_HOSPITAL", 1, DepartmentType.BEACH_WARD));
        var json = JObject.Parse(ProfileJson.Serialize(profile));
        Assert.Equal(1, json["CyclesStatistic"]!["BEACH_WARD"]!.Value<int>());
        // The same BEACH_WARD is a name as a map key and 21 as a value. Renaming the enum member
        // would therefore break saved maps, and renumbering it would break saved values.
        Assert.Equal(21, json["DepartmentsOwned"]![0]!["Type"]!.Value<int>());
    }

    [Fact]
    public void Keyed_stores_keep_their_kind_and_nulls_keep_the_defaults()
    {
        const string text = """{"VideoAdsCurrentWatchedAmountByHospital":{"A":2},"HospitalsOwned":null,"PlayerName":null}""";
        Assert.True(ProfileJson.TryParseProfile(text, out var read, out _));
        // The kind matters to callers: this dictionary answers 0 for a missing key, where a plain
        // Dictionary would throw.
        Assert.IsType<Constants.IntDictionary>(read!.VideoAdsCurrentWatchedAmountByHospital);
        Assert.Equal(0, read.VideoAdsCurrentWatchedAmountByHospital["missing"]);
        // A null in the text leaves the list the new record started with, so code may go through
        // it without a null check.
        Assert.NotNull(read.HospitalsOwned);
        Assert.Equal("", read.PlayerName);
    }

    /// <summary>
    /// Besides broken text, the cases hold valid JSON that is no profile (null, an array), a member
    /// of the wrong type, a complete object followed by more text, and a text cut off midway.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"PlayerID\":\"x\"}")]
    [InlineData("{\"PlayerID\":1} trailing")]
    [InlineData("{\"HospitalsOwned\":[{\"HospitalId\":")]
    public void Texts_that_are_not_a_profile_are_refused_with_a_reason(string text)
    {
        // Refusal is a false result with a reason and no half-filled profile; an exception would
        // fail the test.
        Assert.False(ProfileJson.TryParseProfile(text, out var profile, out var error));
        Assert.Null(profile);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
