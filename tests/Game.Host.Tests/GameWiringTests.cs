using KREVBridge;
using KREVBridge.Parsing;
using Newtonsoft.Json.Linq;
using NativeSdk;

namespace Game.Tests;

/// <summary>The managers of the started game answer each other: what a fresh start shows.</summary>
public sealed class GameWiringTests : IClassFixture<FreshGame>
{
    private readonly FreshGame fresh;

    public GameWiringTests(FreshGame fresh)
    {
        this.fresh = fresh;
        // xunit constructs the class anew for each test while the fixture's game lives on, so the
        // game's runtime is made current again before a test uses the static managers.
        fresh.Game.Host.Runtime.MakeCurrent();
    }

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    [Fact]
    public void The_confirmed_start_grants_are_on_disk_so_a_run_that_ends_without_its_quit_save_keeps_them()
    {
        var preferences = JObject.Parse(File.ReadAllText(Path.Combine(fresh.Game.DataDir, "preferences.json")));
        // The profile is stored as a string of JSON inside the preferences JSON, so it takes a
        // second parse to reach its fields.
        var saved = JObject.Parse((string)preferences[ProfileManager.LocalSaveKey]!);
        Assert.Equal(7, ((JArray)saved["DepartmentsOwned"]!).Count);
        Assert.Equal(4, ((JArray)saved["StaffOwned"]!).Count);
        // Both texts are parsed and printed again, which removes differences of white space; the
        // order of the properties still has to match.
        Assert.Equal(saved.ToString(), JObject.Parse(fresh.Game.StandIn.Invoke("getPrivateGameState", [])!).ToString());
    }

    [Fact]
    public void Department_costs_and_prerequisites_of_the_catalogue_items_reach_the_configuration_store()
    {
        var data = DataManager.Instance!;
        Assert.Equal(60, data.DepartmentUpgradeCosts.Count);
        var ward = data.DepartmentUpgradeCosts["MAIN_WARD_1"];
        // The prices are compared in sequence, so the upgrade levels must arrive in table order as
        // well as with the right amounts.
        Assert.Equal([500, 400, 1200, 3000], ward.Upgrades!.Select(p => p.Price));
        Assert.Equal(3, ward.Perks!.Count);
        Assert.Contains("BEACH_WARD_1", data.DepartmentUpgradeCosts.Keys);
        Assert.Equal(60, data.DepartmentPrerequisitesDataMap.Count);
        Assert.Equal(["NONE"], data.DepartmentPrerequisitesDataMap["WARD_INSTANCE_01"].Departmentsrequired);
        Assert.Equal("Departments/RoomEmptySpace", data.RoomsTypeDataMap[DepartmentType.NONE].Assetname);
    }

    [Fact]
    public void Both_download_steps_of_the_table_load_are_timed_in_analytics()
    {
        // The analytics file holds one JSON object per line. The events are kept in file order, so
        // positions in this list stand for the order in which they were written.
        var points = File.ReadLines(Path.Combine(Game.DataDir, NativeSdkStandIn.AnalyticsFileName))
            .Select(JObject.Parse)
            .Where(e => (string?)e["event"] == "timeElapLoad")
            .Select(e => (string?)e["parameters"]?["pointInGame"])
            .ToList();
        var first = points.IndexOf("Finished Download Step 1");
        var second = points.IndexOf("Finished Download Step 2");
        // IndexOf gives -1 for a missing entry. With first at 0 or above, second > first also
        // proves that the second step was found.
        Assert.True(first >= 0 && second > first, "Download steps in analytics: " + string.Join(", ", points));
        // A missing mainScreen would give -1 and fail here too, since second is at least 1 by now.
        Assert.True(second < points.IndexOf("mainScreen"));
    }

    [Theory]
    [InlineData("Nurse_Barry", ItemTypeEnum.StaffCard, MissionRewardType.Staff)]
    [InlineData("Skin_Autumn_Main", ItemTypeEnum.HospitalSkin, MissionRewardType.None)]
    [InlineData("DEFAULT_WARD", ItemTypeEnum.DepartmentSkin, MissionRewardType.DepartmentSkin)]
    [InlineData("EP01", ItemTypeEnum.Max, MissionRewardType.EpisodePiece)]
    [InlineData("MAIN_WARD_2", ItemTypeEnum.DepartmentInstance, MissionRewardType.None)]
    [InlineData("BEACH_WARD_1", ItemTypeEnum.DepartmentInstance, MissionRewardType.None)]
    [InlineData("EVENT_WARD_1", ItemTypeEnum.Max, MissionRewardType.None)]
    public void The_item_name_parser_reads_the_tables_and_the_hospitals_of_the_running_game(string name, ItemTypeEnum kind, MissionRewardType reward)
    {
        // The return values are ignored and only the out values are judged, because the rows
        // include names that fit just one of the parsers: EP01 has a reward type but the kind Max,
        // MAIN_WARD_2 a kind but the reward None.
        Parser.MatchesItemTypeEnum(name, out var foundKind);
        Parser.MatchesMissioRewardType(name, out var foundReward);
        Assert.Equal((kind, reward), (foundKind, foundReward));
    }

    [Fact]
    public void A_beach_item_names_the_second_hospital_and_a_locked_department_kind_is_an_unlock()
    {
        // One name yields three answers: BEACH_WARD_3 gives the hospital BEACH_HOSPITAL, the
        // department type BEACH_WARD and the instance number 3.
        Assert.True(Parser.MatchesDepartmentInfo("BEACH_WARD_3", out var hospital, out var type, out var instance));
        Assert.Equal(("BEACH_HOSPITAL", DepartmentType.BEACH_WARD, 3), (hospital, type, instance));

        // The parser's answer depends on the profile: BEACH_WARD_1 is a DepartmentInstance while
        // its kind is unlocked, as the theory above expects, and a DepartmentUnlock while it is
        // locked.
        Profile.DepartmentLock(DepartmentType.BEACH_WARD, true);
        try
        {
            Parser.MatchesItemTypeEnum("BEACH_WARD_1", out var kind);
            Assert.Equal(ItemTypeEnum.DepartmentUnlock, kind);
        }
        finally
        {
            // Leaving the kind locked would make the BEACH_WARD_1 row of the theory fail whenever
            // it ran after this test.
            Profile.DepartmentLock(DepartmentType.BEACH_WARD, false);
        }
    }

    [Fact]
    public void The_tutorial_gates_follow_the_main_story_step_of_the_active_hospital()
    {
        var hospital = GameServices.Current.ActiveHospital.ActiveHospitalId!;
        var step = Profile.GetMainNarrativeThread(hospital);
        try
        {
            // Steps 14 and 15 are the two sides of the gate: the check still passes at 14 and no
            // longer at 15.
            Profile.JumpToMainNarrativeThread(14, hospital);
            Assert.True(AnalyticsManager.canCheckForTutorialStepTavix());
            Profile.JumpToMainNarrativeThread(15, hospital);
            Assert.False(AnalyticsManager.canCheckForTutorialStepTavix());
        }
        finally
        {
            Profile.JumpToMainNarrativeThread(step, hospital);
        }
    }

    [Fact]
    public void The_hospital_list_offers_a_locked_hospital_by_the_profile_and_the_state_of_its_mission()
    {
        var services = Game.Services;
        var (missions, worldMap) = (services.Missions, Profile.WorldMapUnlocked);
        // A locked hospital in the profile is the candidate. The checks below then supply or
        // withdraw the world map, the mission and the level, so each null answer has a single
        // cause.
        var beach = new ProfileHospitalData { HospitalId = "BEACH_HOSPITAL", HospitalLocked = true };
        Profile.HospitalsOwned.Add(beach);
        try
        {
            var data = DataManager.Instance!;
            Profile.WorldMapUnlocked = true;
            Assert.Null(data.GetHospitalToUnlock(8)); // its mission MI021 has not ended
            // Swapping the mission service makes MI021 count as completed without playing it. The
            // finally block returns the real service.
            services.Missions = new TestSupport.CompletedMission("MI021");
            Assert.Null(data.GetHospitalToUnlock(7)); // level 8 is needed
            Assert.Equal("BEACH_HOSPITAL", data.GetHospitalToUnlock(8)?.Hospitalid);
            // Mission and level still fit here, so the null that follows comes from the world map
            // alone.
            Profile.WorldMapUnlocked = false;
            Assert.Null(data.GetHospitalToUnlock(8));
        }
        finally
        {
            // Another test expects exactly two owned hospitals, so the added entry must go again.
            Profile.HospitalsOwned.Remove(beach);
            (services.Missions, Profile.WorldMapUnlocked) = (missions, worldMap);
        }
    }

    [Fact]
    public void Soft_currency_spent_and_collected_are_counted_from_the_wallet_updates()
    {
        var soft = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        // This reference is kept and read again at the end, so the test relies on the profile
        // updating this same object.
        var counts = Profile.SoftCurrencyData;
        var (spent, collected) = (counts.currency_spent, counts.currency_collected);
        var answers = 0;

        soft.Balance(-50, "test", "test", null, null, _ => answers++);
        // The first answer is awaited before the second change is sent, so the two updates cannot
        // overlap.
        Game.StepUntil(() => answers == 1, 30);
        soft.Balance(1, "test", "test", null, null, _ => answers++);
        Game.StepUntil(() => answers == 2, 30);

        // Spending is counted as a positive amount and apart from collecting: -50 and then +1
        // raise the counters by 50 and 1, not by a net -49.
        Assert.Equal((spent + 50, collected + 1), (counts.currency_spent, counts.currency_collected));
    }

    [Fact]
    public void The_new_hospital_gets_its_start_departments_staff_and_skins_through_the_live_ops_items()
    {
        Assert.Equal([("MAIN_HOSPITAL", false), ("BEACH_HOSPITAL", true)], Profile.HospitalsOwned.Select(h => (h.HospitalId!, h.HospitalLocked)));
        var main = Profile.DepartmentsOwned.Where(d => d.HospitalId == "MAIN_HOSPITAL").ToList();
        Assert.Equal(
            [(201, DepartmentType.RECEPTION), (202, DepartmentType.BREAK_ROOM), (203, DepartmentType.OPERATING_ROOM)],
            main.Select(d => (d.RoomNumber, d.Type)));
        Assert.All(Profile.DepartmentsOwned, d => Assert.Equal(-1, d.ConstructionStartTime));
        Assert.Equal(["Nurse_Barry", "Surgeon_Okafor"], Profile.StaffOwned.Where(s => s.InHospitalId == "MAIN_HOSPITAL").Select(s => s.StaffTypeID));
        Assert.Equal(["Nurse_Tomas", "Surgeon_Lind"], Profile.StaffOwned.Where(s => s.InHospitalId == "BEACH_HOSPITAL").Select(s => s.StaffTypeID));
        // The first entry is the reception, by the order asserted above.
        Assert.Equal("DEFAULT_RECEPTION", main[0].CurrentDepartmentSkinId);
        // The skins reach the profile's count some time after the start, so the game is stepped
        // until the operating room's skin is there before the other amounts are read.
        Game.StepUntil(() => Profile.GetOwnedDepartmentSkinAmount("DEFAULT_OPERATING_ROOM") == 1, 60);
        Assert.Equal(1, Profile.GetOwnedDepartmentSkinAmount("DEFAULT_RECEPTION"));
        Assert.All(["MAIN_RECEPTION_1", "Nurse_Barry", "DEFAULT_BREAK_ROOM"], name => Assert.Equal(1, GameData.Items![name]!.CurrentAmount));
    }

    [Fact]
    public void The_ad_keeper_lives_the_whole_run_and_follows_the_ad_callbacks_of_the_sdk()
    {
        // Made in the boot scene, it has outlived every scene load since.
        var keeper = AdHandler.Instance!;
        Assert.Equal("SdkListeners", keeper.SceneObject.Name);
        var ads = Game.StandIn.Options.Features.OfType<AdsFeature>().Single();
        try
        {
            ads.Available = false;
            PellorinSDK.Pellorin.Instance.RequestRewardVideo("test", "rewardVideo");
            Game.StepUntil(() => !keeper.AdAvailable, 10);
            ads.Available = true;
            PellorinSDK.Pellorin.Instance.RequestRewardVideo("test", "rewardVideo");
            Game.StepUntil(() => keeper.AdAvailable, 10);
        }
        finally
        {
            ads.Available = true;
        }
    }
}
