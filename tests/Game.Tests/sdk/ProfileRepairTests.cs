using Engine;
using Game.Tests.Profile;
using KREVBridge;
using KREVBridge.Consistency;
using NativeSdk;
using NativeSdk.Economy;
using PellorinSDK;

namespace Game.Tests.Sdk;

/// <summary>The repair pass between the profile and the stand-in's inventory, over the shipped catalogue.</summary>
public sealed class ProfileRepairTests : IDisposable
{
    /// <summary>
    /// These ids must agree with the shipped catalogue, because the repair pass matches a held item
    /// with the profile through the item's catalogue entry, such as 300001 with "Nurse_Barry".
    /// </summary>
    private const int NurseBarry = 300001, NurseAmara = 300002, SkinBlue = 400035, SkinTeal = 400036, DefaultWard = 400009;
    private const int Ward1 = 201300, Ward2 = 201301, Ward3 = 201302, Ward4 = 201303;
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-repair-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly NativeSdkStandIn standIn;
    private readonly DataManager data;
    private readonly LocalProfileData profile;

    public ProfileRepairTests()
    {
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime, services =>
        {
            ProfileTestContext.UseProfileRules(services);
            services.Cloud = new MemoryCloudStore();
        });
        standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { Seed = 3, Features = { new EconomyFeature() } });
        host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject("PellorinSDK"));
        Pellorin.Instance.PlayerDataObject.AddDataToHelper(null, null, null);
        host.Boot("Sdk");
        host.Find("PellorinSDK")!.AddComponent<Pellorin>();
        // The inventory and the catalogue arrive over several frames, and the game data is built
        // only once both are there.
        host.StepUntil(() => Pellorin.Instance.PlayerDataObject.Inventory is not null && Pellorin.Instance.GameDataObject.Items.Count > 0);
        GameData.CreateObjects();

        data = ProfileTestContext.CreateConfiguration();
        // The three stats differ from each other, so values copied into the wrong field would
        // show.
        data.StaffConfigurationDataMap["Nurse_Barry"] = new StaffDataEntry { Stafftypeid = "Nurse_Barry", Skill = 4, Empathy = 5, Dedication = 6 };
        data.StaffConfigurationDataMap["Nurse_Amara"] = new StaffDataEntry { Stafftypeid = "Nurse_Amara", Skill = 1, Empathy = 1, Dedication = 1 };
        data.SkinDepartmentDataMap["DS_WARD_Blue"] = new SkinDepartmentEntry { Departmentskinid = "DS_WARD_Blue" };
        data.SkinDepartmentDataMap["DS_OR_Teal"] = new SkinDepartmentEntry { Departmentskinid = "DS_OR_Teal" };
        data.RoomsTypeDataMap[DepartmentType.WARD] = new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.WARD, Defaultskinid = "DEFAULT_WARD" };
        data.TrainingConfigData["TC_SKILL_50"] = new TrainingCardEntry { Trainingcardid = "TC_SKILL_50", TRAININGITEMTYPES = TrainingItemTypes.Skill, Amount = 50 };

        var manager = new SceneObject("ProfileManager").AddComponent<ProfileManager>();
        manager.InitializeProfile();
        profile = manager.LocalProfileData;
        // Removes whatever the initialised profile already owns, so the exact lists and counts in
        // the tests come from their own set-up alone.
        profile.StaffOwned.Clear();
        profile.DepartmentsOwned.Clear();
        profile.OwnedDepartmentSkins.Clear();
        profile.TrainingItemMap.Clear();
    }

    public void Dispose()
    {
        standIn.Detach();
        host.Dispose();
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    private void Settle() => host.StepUntil(() => standIn.PendingAnswerCount == 0 && host.Runtime.Native.PendingMessageCount == 0, 30);

    private void Hold(params (int Id, int Amount)[] items)
    {
        // The reason "Test" marks these calls as set-up, which later lets a test tell them from
        // the calls made by the repair pass.
        foreach (var (id, amount) in items) Pellorin.Instance.AddItemToInventory(id, amount, "Test", "Test", null, null);
        Settle();
    }

    /// <summary>
    /// The lookup answers -1 for an item that is not held; raising it to 0 lets tests compare and
    /// add amounts directly.
    /// </summary>
    private static int Amount(int id) => Math.Max(0, Pellorin.Instance.PlayerDataObject.GetItemAmount(id));

    private void Repair()
    {
        ProfileData.HandleInconsistencies();
        Settle();
    }

    /// <summary>
    /// Goes by the catalogue name, and a name that is not there ends the test with an exception.
    /// </summary>
    private static int ItemId(string name) => GameData.Items![name]!.Id;

    [Fact]
    public void A_held_staff_item_missing_from_the_profile_joins_with_its_configured_stats_after_the_existing_staff()
    {
        // Both nurses are held but only Amara is in the profile, so Barry alone must join, with
        // the next free id 2.
        Hold((NurseBarry, 1), (NurseAmara, 1));
        profile.StaffOwned.Add(new ProfileStaffData(1, "Nurse_Amara", 1, 1, 1, "MAIN_HOSPITAL"));

        Repair();

        Assert.Equal(["Nurse_Amara", "Nurse_Barry"], profile.StaffOwned.Select(s => s.StaffTypeID));
        var barry = profile.StaffOwned[1];
        Assert.Equal((2, 4f, 5f, 6f, "MAIN_HOSPITAL"), (barry.StaffID, barry.Skill, barry.Empathy, barry.Dedication, barry.InHospitalId));
        // The held item is the proof of ownership and is not used up when the staff member joins.
        Assert.Equal(1, Amount(NurseBarry));
    }

    [Fact]
    public void Staff_whose_item_is_not_held_leave_and_the_rest_are_renumbered_with_their_department_places()
    {
        Hold((NurseBarry, 1));
        profile.StaffOwned.Add(new ProfileStaffData(1, "Nurse_Amara", 1, 1, 1, "MAIN_HOSPITAL"));
        profile.StaffOwned.Add(new ProfileStaffData(2, "Nurse_Barry", 1, 1, 1, "MAIN_HOSPITAL"));
        profile.StaffOwned.Add(new ProfileStaffData(3, "Unknown_Staff", 1, 1, 1, "MAIN_HOSPITAL"));
        // The places hold staff ids. Amara (1) leaves, Barry goes from 2 to 1 and the unknown one
        // from 3 to 2, so [1, 2, 3] must end as [1, 2].
        var ward = new ProfileDepartmentData("MAIN_HOSPITAL", 1, DepartmentType.WARD) { StaffData = [1, 2, 3] };
        profile.DepartmentsOwned.Add(ward);

        Repair();

        // A staff type the catalogue does not know is kept rather than judged.
        Assert.Equal([(1, "Nurse_Barry"), (2, "Unknown_Staff")], profile.StaffOwned.Select(s => (s.StaffID, s.StaffTypeID)));
        Assert.Equal([1, 2], ward.StaffData);
    }

    [Fact]
    public void Renumbered_staff_keep_their_mission_and_transfer_places_and_their_tasks_in_the_busy_registry()
    {
        Hold((NurseBarry, 1));
        // The busy registry is reached through a static instance, so it is reset before the test
        // and again at its end.
        UsedStaffManager.Reset();
        profile.StaffOwned.Add(new ProfileStaffData(1, "Nurse_Amara", 1, 1, 1, "MAIN_HOSPITAL"));
        profile.StaffOwned.Add(new ProfileStaffData(2, "Nurse_Barry", 1, 1, 1, "MAIN_HOSPITAL"));
        profile.StaffOwned.Add(new ProfileStaffData(3, "Unknown_Staff", 1, 1, 1, "MAIN_HOSPITAL"));
        var mission = new ProfileActiveMissionData { id = "MI001" };
        (mission.staffIds[0], mission.staffIds[1]) = (2, 1);
        profile.ListMissions.Add(mission);
        profile.StaffInTransfer.Add(new StaffBeingTransferedData { TransferId = 1, StaffTransferedIds = [1, 3] });
        // Barry's task must move from id 2 to id 1, while the research task of the departing Amara
        // disappears, which leaves one entry.
        UsedStaffManager.Instance.Add(2, StaffAssignationType.ActiveMission, "MI001", null, false);
        UsedStaffManager.Instance.Add(1, StaffAssignationType.ResearchNode, "R1", null, false);

        Repair();

        // Mission slots keep their position: Barry's 2 becomes 1, and Amara's slot is marked empty
        // instead of being closed up.
        Assert.Equal([1, ProfileMissionDataBase.EmptySlot], mission.staffIds.Take(2));
        // The transfer list shrinks instead: from [1, 3] Amara is removed and 3 is renumbered to
        // 2.
        Assert.Equal([2], profile.StaffInTransfer[0].StaffTransferedIds);
        Assert.True(UsedStaffManager.Instance.IsBusy(1, StaffAssignationType.ActiveMission));
        Assert.Equal(1, UsedStaffManager.Instance.Count);
        UsedStaffManager.Reset();
    }

    [Fact]
    public void Held_department_skins_are_added_one_per_pass_and_owned_skins_not_held_are_dropped()
    {
        // With two skins missing from the profile, the first pass adds only the blue one and a
        // second pass is needed for the teal one.
        Hold((SkinBlue, 1), (SkinTeal, 1));
        Repair();
        Assert.Equal(["DS_WARD_Blue"], profile.OwnedDepartmentSkins.Keys);
        Repair();
        Assert.Equal(["DS_WARD_Blue", "DS_OR_Teal"], profile.OwnedDepartmentSkins.Keys);

        Pellorin.Instance.SubtractItemFromInventory(SkinBlue, 1, "Test", "Test", null, null);
        Settle();
        Repair();
        Assert.Equal(["DS_OR_Teal"], profile.OwnedDepartmentSkins.Keys);
    }

    [Fact]
    public void Owned_departments_force_their_instance_items_and_their_default_skin_count()
    {
        // Ward 1 starts with three and has to drop to one, wards 2 and 3 start with none and have
        // to gain one, and ward 4 keeps the one it has.
        Hold((Ward1, 3), (Ward4, 1));
        profile.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 1, DepartmentType.WARD));
        profile.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 2, DepartmentType.WARD));
        profile.DepartmentsOwned.Add(new ProfileDepartmentData("BEACH_HOSPITAL", 1, DepartmentType.WARD));

        Repair();

        Assert.Equal([1, 1, 1, 1], new[] { Ward1, Ward2, Ward3, Ward4 }.Select(Amount));
        // The default skin is asked for one per department using it (the catalogue's limit may cap what is kept).
        var defaultSkin = Assert.Single(standIn.Recorder.Calls, c => c.Method == "addItemToInventory" && Equals(c.Args[0], DefaultWard));
        // Counts the wards of both hospitals together, two in the main one and one at the beach.
        Assert.Equal(3, defaultSkin.Args[1]);
        // The word "or" belongs to the pattern, so the filter on the reason applies to both
        // methods. Calls made by Hold are left out, and each remaining one must carry the mismatch
        // reason and the migration source.
        Assert.All(standIn.Recorder.Calls.Where(c => c.Method is "addItemToInventory" or "subtractItemFromInventory" && !Equals(c.Args[2], "Test")),
            c => Assert.Equal(new object?[] { PlayerDataUpdateReasons.ClientServerMismatch, "DataMigration" }, c.Args.Skip(2).Take(2)));
    }

    [Fact]
    public void Legacy_training_cards_become_training_points_and_unknown_cards_are_dropped()
    {
        // Two cards worth 50 each must add 100 points. TC_GONE has no configuration row, so its
        // four cards vanish without adding any.
        var skill = ItemId("Skill");
        var before = Amount(skill);
        profile.TrainingItemMap["TC_SKILL_50"] = 2;
        profile.TrainingItemMap["TC_GONE"] = 4;

        Repair();

        Assert.Equal(before + 100, Amount(skill));
        Assert.Empty(profile.TrainingItemMap);
    }

    [Fact]
    public void A_training_card_whose_item_is_missing_stays_for_a_later_pass()
    {
        // This card is configured, unlike an unknown one, but there is no item to pay its points
        // into. Dropping it would lose the player's points, so it stays in the profile.
        data.TrainingConfigData["TC_MAX"] = new TrainingCardEntry { Trainingcardid = "TC_MAX", TRAININGITEMTYPES = TrainingItemTypes.Max, Amount = 10 };
        profile.TrainingItemMap["TC_SKILL_50"] = 1;
        profile.TrainingItemMap["TC_MAX"] = 3;
        var before = Amount(ItemId("Skill"));

        Repair();

        // The card that cannot be converted does not hold up the other one, which still pays 1
        // times 50.
        Assert.Equal(before + 50, Amount(ItemId("Skill")));
        Assert.Equal(["TC_MAX"], profile.TrainingItemMap.Keys);
    }

    [Fact]
    public void Nothing_is_repaired_while_the_sdk_inventory_is_unknown()
    {
        // Neither entry has a held item behind it, so an empty inventory would cost the profile
        // both. A null inventory means that the holdings are not known yet, and then nothing may
        // be removed.
        profile.StaffOwned.Add(new ProfileStaffData(1, "Nurse_Amara", 1, 1, 1, "MAIN_HOSPITAL"));
        profile.OwnedDepartmentSkins["DS_WARD_Blue"] = 1;
        Pellorin.Instance.PlayerDataObject.Inventory = null;

        ProfileData.HandleInconsistencies();

        Assert.Single(profile.StaffOwned);
        Assert.Single(profile.OwnedDepartmentSkins);
    }
}
