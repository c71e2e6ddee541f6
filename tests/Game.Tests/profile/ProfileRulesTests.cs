/*
 * Exercises the profile's game rules: staff energy and ids, transfers, ad cycles, levels and
 * ranks, hospital creation and reset. The constructor initializes the profile, then a test changes
 * it through P and moves the context's clock where time matters. Starting departments and staff
 * arrive in two stages, since the inventory is asked for them first and they join the profile when
 * it confirms. The hospital tests therefore control when confirmations are delivered or lost.
 */
namespace Game.Tests.Profile;

public sealed class ProfileRulesTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so a case begins with its own context and a
    /// freshly initialized profile.
    /// </summary>
    public ProfileRulesTests() => context.Manager.InitializeProfile();

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Reads through the manager on every use, so tests that initialize or reset the profile go on
    /// to see the manager's current record.
    /// </summary>
    private LocalProfileData P => context.Profile;

    /// <summary>
    /// The staff member is added to StaffOwned under the fixed id 1, so a test should call this
    /// once. Placing it in MAIN_HOSPITAL is what ties its energy refills to that hospital's
    /// counter.
    /// </summary>
    private ProfileStaffData Staff(float current, float max = 50)
    {
        var staff = new ProfileStaffData { StaffID = 1, StaffTypeID = "X", EnergyMaximumFloat = max, EnergyCurrentFloat = current, InHospitalId = "MAIN_HOSPITAL" };
        P.StaffOwned.Add(staff);
        return staff;
    }

    /// <summary>
    /// Only a gain that reaches the maximum counts as a regeneration: 0 + 50 does, 50 + 10 is
    /// clamped and does not. Spending restamps the start even when energy is already 0, while a
    /// change of 0 leaves the stamp alone.
    /// </summary>
    [Theory]
    // current, amount -> energy after, regenerations counted, start restamped
    [InlineData(0f, 50f, 50f, 1, false)]
    [InlineData(50f, 10f, 50f, 0, false)]
    [InlineData(20f, 0f, 20f, 0, false)]
    [InlineData(0f, -5f, 0f, 0, true)]
    [InlineData(20f, -30f, 0f, 0, true)]
    public void Energy_changes_clamp_count_refills_and_stamp_spending(float current, float amount, float after, int counted, bool restamped)
    {
        // The hospital must exist before the energy changes, because the refill is counted on its
        // record.
        var hospital = P.CreateNewHospital("MAIN_HOSPITAL");
        var staff = Staff(current);
        // 7 is a marker no real clock reading here would give, so an unchanged stamp is easy to
        // recognise.
        staff.EnergyRegenerationStartTime = 7;
        staff.updateEnergy(amount);
        Assert.Equal(after, staff.EnergyCurrentFloat);
        Assert.Equal(counted, hospital.StaffRegenerated);
        Assert.Equal(restamped ? context.Now.ToFileTimeUtc() : 7, staff.EnergyRegenerationStartTime);
    }

    /// <summary>
    /// A cycle lasts 10 seconds and gives 2 energy. After 25 seconds two cycles yield 4 and the
    /// start moves by 20, keeping 5 seconds for the next check. After 100 seconds ten cycles would
    /// yield 20, but only 3 are missing. A start 5 seconds in the future is pulled back to now with
    /// no gain.
    /// </summary>
    [Theory]
    // seconds since start, energy below max -> gained, start moved by seconds, result
    [InlineData(25, 10, 4, 20, true)]
    [InlineData(9, 10, 0, 0, false)]
    [InlineData(-5, 10, 0, -5, false)]
    [InlineData(100, 3, 3, 100, true)]
    public void Idle_regeneration_adds_whole_cycles_and_keeps_the_remainder(int secondsAgo, float below, float gained, int startMoved, bool result)
    {
        var staff = Staff(50 - below);
        var start = context.Now.AddSeconds(-secondsAgo);
        staff.EnergyRegenerationStartTime = start.ToFileTimeUtc();
        Assert.Equal(result, staff.checkForEnergyRegenerationUpdate(context.Now, 10, 2));
        Assert.Equal(50 - below + gained, staff.EnergyCurrentFloat);
        Assert.Equal(start.AddSeconds(startMoved).ToFileTimeUtc(), staff.EnergyRegenerationStartTime);
    }

    /// <summary>
    /// With the minimum required, a cost of -5 needs at least 5 energy. Without it anything above 0
    /// is enough, and a cost of 0 is accepted even at 0 energy.
    /// </summary>
    [Theory]
    [InlineData(-5f, true, 4.9f, false)]
    [InlineData(-5f, true, 5f, true)]
    [InlineData(-5f, false, 0.1f, true)]
    [InlineData(-5f, false, 0f, false)]
    [InlineData(0f, true, 0f, true)]
    public void Assignment_needs_enough_energy(float cost, bool requireMinimum, float current, bool expected) =>
        Assert.Equal(expected, Staff(current).hasEnoughEnergyToBeAssigned(cost, requireMinimum));

    [Fact]
    public void Staff_ids_and_types_are_unique()
    {
        Assert.Equal(1, P.AddNewStaff("NURSE_01", 1, 2, 3, "MAIN_HOSPITAL"));
        // Adding a type already owned returns the existing member's id and ignores the new
        // numbers.
        Assert.Equal(1, P.AddNewStaff("NURSE_01", 9, 9, 9, "MAIN_HOSPITAL"));
        Assert.Equal(2, P.AddNewStaff("DOCTOR_01", 0, 0, 0, "MAIN_HOSPITAL"));
        // Ids with a gap (a save not yet repaired): the new member takes none of them.
        P.StaffOwned[1].StaffID = 3;
        // The new id is the highest used plus one: ids 1 and 3 give 4. Counting members instead
        // would give 3 and collide.
        Assert.Equal(4, P.AddNewStaff("SURGEON_01", 0, 0, 0, "MAIN_HOSPITAL"));
        // The starting energy is the Energybase configured for NURSE_01.
        Assert.Equal(50, P.StaffOwned[0].EnergyCurrentFloat);
        // Only the plural form carries a suffix; the singular key ends at the category name.
        Assert.Equal("StaffInfo/Category_Doctor_Other", ProfileStaffData.GetLocalizationKeyForStaffCategory(StaffCategory.DOCTOR, Pluralization.Other));
        Assert.Equal("StaffInfo/Category_Doctor", ProfileStaffData.GetLocalizationKeyForStaffCategory(StaffCategory.DOCTOR, Pluralization.One));
    }

    /// <summary>
    /// The duration is 30 minutes and the boundary is inclusive: a transfer is claimable at exactly
    /// 30 and refused at 29 unless forced.
    /// </summary>
    [Theory]
    // minutes since start, force -> claimed
    [InlineData(30, false, true)]
    [InlineData(29, false, false)]
    [InlineData(0, true, true)]
    public void Transfers_arrive_after_their_duration_and_are_claimed_once(int minutesAgo, bool force, bool claimed)
    {
        var id = P.AddNewStaffTransfer([], context.Now.AddMinutes(-minutesAgo).ToFileTimeUtc(), 30, "MAIN_HOSPITAL", "BEACH_HOSPITAL");
        Assert.Equal(1, id);
        P.ClaimStaffTransfer(id, force);
        Assert.Equal(claimed ? 0 : 1, P.StaffInTransfer.Count);
        Assert.Equal(claimed ? 1 : 0, P.StaffTransferedAmount);
        // A forced second claim ends at a total of 1 in every row: it finds nothing left where the
        // first claim worked, and completes the transfer where the first was refused.
        P.ClaimStaffTransfer(id, true);
        Assert.Equal(1, P.StaffTransferedAmount);
    }

    [Fact]
    public void Transfer_ids_follow_the_highest_remaining()
    {
        for (var i = 0; i < 3; i++) P.AddNewStaffTransfer([], 0, 1, "A", "B");
        // Removing the middle transfer leaves ids 1 and 3, so the next must be 4; a count-based id
        // would repeat 3.
        P.RemoveStaffTransfer(2);
        Assert.Equal(4, P.AddNewStaffTransfer([], 0, 1, "A", "B"));
    }

    /// <summary>
    /// The limits allow 3 ads per 4 hours. The first video at 10:00 sets the end to 14:00, and the
    /// two at 11:00 use up the limit without moving it, so 3 hours remain.
    /// </summary>
    [Fact]
    public void The_video_ad_cycle_closes_at_its_first_videos_end()
    {
        const string h = "MAIN_HOSPITAL";
        P.SaveVideoAdsInstance(h);
        var end = P.VideoAdsCooldownEndingByHospital[h];
        context.Now = context.Now.AddHours(1);
        P.SaveVideoAdsInstance(h);
        P.SaveVideoAdsInstance(h);
        Assert.Equal(end, P.VideoAdsCooldownEndingByHospital[h]);
        Assert.False(P.IsVideoAdAvailable(h));
        Assert.Equal(TimeSpan.FromHours(3).Ticks, P.GetVideoAdsCooldown(h).Ticks);
        Assert.False(P.IsVideoAdAvailable(h));
        // At the exact end the cycle is already over: no cooldown is left and videos are available
        // again.
        context.Now = end;
        Assert.Equal(default, P.GetVideoAdsCooldown(h));
        Assert.True(P.IsVideoAdAvailable(h));
    }

    /// <summary>
    /// The 6 hours match gachaHourLapse in the context's limits. A finish without a recorded start
    /// gives no running cooldown.
    /// </summary>
    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 0)]
    public void Billboard_cycle_ends_from_the_videos_start(bool started, int hoursUntilEnd)
    {
        const string h = "MAIN_HOSPITAL";
        if (started) P.SaveBillboardVideoAdsStart(h);
        P.SaveBillboardVideoAdsFinish(h);
        Assert.Equal(1, P.BillboardVideoAdsCurrentWatchedAmountByHospital[h]);
        // This query also changes state: without a start the watched count reads 1 before it and 0
        // after it, so the order of these three checks matters.
        Assert.Equal(TimeSpan.FromHours(hoursUntilEnd).Ticks, P.GetBillboardVideoAdsCooldown(h).Ticks);
        Assert.Equal(started ? 1 : 0, P.BillboardVideoAdsCurrentWatchedAmountByHospital[h]);
    }

    /// <summary>
    /// Level 2 costs 100 and level 3 costs 200. From level 1, 250 pays 100 and leaves 150, which is
    /// short of the next 200. Exactly 200 at level 2 is enough and leaves 0. Level 3 has no next
    /// row in the configuration, so 500 is kept.
    /// </summary>
    [Theory]
    // reputation, level before -> level after, reputation after
    [InlineData(250, 1, 2, 150)]
    [InlineData(99, 1, 1, 99)]
    [InlineData(150, 2, 2, 150)]
    [InlineData(200, 2, 3, 0)]
    [InlineData(500, 3, 3, 500)]
    public void A_level_up_takes_one_level_and_carries_the_surplus(int reputation, int before, int after, int left)
    {
        P.ReputationData.currency_collected = reputation;
        P.PlayerRankAndLevel.Level = before;
        var raised = new List<int>();
        context.Services.PlayerLeveledUp += raised.Add;
        P.savePlayerRankAndLevel();
        Assert.Equal(after, P.PlayerRankAndLevel.Level);
        Assert.Equal(left, P.GetReputation());
        // The event must fire once with the new level on a level-up and not at all otherwise.
        Assert.Equal(after > before ? [after] : [], raised);
    }

    /// <summary>
    /// Ranks are walked in order and the walk stops at the first requirement above the level. With
    /// requirements 10 and 1 at level 7 it stops at once, so rank 1 stays although the second
    /// requirement is met. A requirement equal to the level counts as passed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5, 10 }, 7, 2)]
    [InlineData(new[] { 10, 1 }, 7, 1)]
    [InlineData(new[] { 1, 5, 10 }, 10, 3)]
    public void Rank_is_the_last_rank_passed_before_a_requirement_exceeds_the_level(int[] requirements, int level, int rank)
    {
        var data = DataManager.Instance!;
        // Without level rows no level-up can change the level under test before the rank is worked
        // out.
        data.PlayerLevelDataMap.Clear();
        for (var i = 0; i < requirements.Length; i++) data.PlayerRankDataMap[i + 1] = new PlayerRankEntry { Rankid = i + 1, Ranklevelrequirement = requirements[i] };
        P.PlayerRankAndLevel.Level = level;
        P.PlayerRankAndLevel.Rank = 1;
        P.savePlayerRankAndLevel();
        Assert.Equal(rank, P.PlayerRankAndLevel.Rank);
    }

    [Fact]
    public void Counts_without_a_hospital_go_to_no_hospital_while_no_hospital_view_is_active()
    {
        var main = P.CreateNewHospital("MAIN_HOSPITAL");
        // MAIN_HOSPITAL is set as the latest opened to show that it is not used as a fallback: a
        // null hospital adds to the profile totals only.
        P.LatestHospitalOpened = "MAIN_HOSPITAL";
        Assert.Null(HospitalPresenter.GetActiveHospital());

        P.AddRushConstruction(null);
        P.addCashFromDepartments(7);

        Assert.Equal((1, 7), (P.RushConstructions, P.CashFromDepartments));
        Assert.Equal((0, 0), (main.RushConstructions, main.CashFromDepartments));
        Assert.Null(P.GetProfileHospitalData(null));
    }

    [Fact]
    public void A_new_hospital_with_two_departments_of_one_kind_grants_both_instances()
    {
        var inventory = new RecordingInventory("MAIN_WARD_1", "MAIN_WARD_2", "MAIN_RECEPTION_1", "NURSE_01", "DEFAULT_WARD");
        context.Services.Inventory = inventory;
        var row = DataManager.Instance!.HospitalEntriesData["MAIN_HOSPITAL"];
        // The type and room lists are parallel: entry i of one belongs to entry i of the other.
        // Two wards in a row make the numbering per kind visible, giving MAIN_WARD_1 and
        // MAIN_WARD_2.
        row.Departmenttypename = ["WARD", "WARD", "RECEPTION"];
        row.Deptroomtouse = [101, 102, 103];
        row.Stafftoassign = ["NURSE_01"];

        var hospital = P.CreateNewHospital("MAIN_HOSPITAL");
        Assert.False(hospital.HospitalLocked);
        Assert.Equal(["MAIN_WARD_1", "MAIN_WARD_2", "MAIN_RECEPTION_1", "NURSE_01"], inventory.Granted);
        // The departments and staff are owned only once the inventory confirms, so the ownership
        // checks have to follow this call.
        inventory.ConfirmAll();

        Assert.Equal(3, P.DepartmentsOwned.Count);
        Assert.All(P.DepartmentsOwned, d => Assert.Equal(-1, d.ConstructionStartTime));
        Assert.Equal([1], P.DepartmentsOwned[0].StaffData);
        Assert.Same(P.DepartmentsOwned[0], context.Manager.GetDepartmentStaffIsAssignedTo(1));
        // Creating an existing hospital returns the same record and does not add a second one.
        Assert.Same(hospital, P.CreateNewHospital("MAIN_HOSPITAL"));

        var beach = P.CreateNewHospital("BEACH_HOSPITAL");
        Assert.True(beach.HospitalLocked);
        Assert.False(beach.HasSeenNarrative);
        // The beach row names one narrative id, giving an array of one place, which is null
        // because the configuration built for the tests adds no narrative entry.
        Assert.Equal([null], beach.narrativesArray);
    }

    [Fact]
    public void Start_grants_booked_but_never_confirmed_come_back_once_at_the_next_start()
    {
        var inventory = new RecordingInventory("MAIN_WARD_1", "MAIN_WARD_2", "MAIN_RECEPTION_1", "NURSE_01", "DOCTOR_01", "DEFAULT_WARD");
        context.Services.Inventory = inventory;
        var row = DataManager.Instance!.HospitalEntriesData["MAIN_HOSPITAL"];
        row.Departmenttypename = ["WARD", "WARD", "RECEPTION"];
        row.Deptroomtouse = [101, 102, 103];
        row.Stafftoassign = ["NURSE_01", "DOCTOR_01"];

        // First run: the record is saved while the confirmations are on their way, then the run ends.
        P.CreateNewHospital("MAIN_HOSPITAL");
        P.CreateNewHospital("MAIN_HOSPITAL");
        // The second call finds the hospital record while grants are still pending and must not
        // hand anything out early.
        Assert.Empty(P.DepartmentsOwned);
        context.Manager.SaveProfile(false);
        // Losing the confirmations leaves a saved hospital without departments or staff, the state
        // the next start has to repair.
        inventory.DropPending();
        // The inventory never booked the second ward: nothing to give back for it.
        inventory.Granted.Remove("MAIN_WARD_2");

        // Next start: the saved record is found; what the inventory holds comes back, exactly once.
        context.Manager.InitializeProfile();
        Assert.Single(P.HospitalsOwned);
        Assert.Empty(P.DepartmentsOwned);
        // The first call restores what the inventory holds, and the second must add nothing to it.
        for (var start = 0; start < 2; start++) P.CreateNewHospital("MAIN_HOSPITAL");

        // Room 103 stays with the reception although the second ward is missing, so rooms follow
        // the configured position and not the number of departments restored.
        Assert.Equal([(101, DepartmentType.WARD), (103, DepartmentType.RECEPTION)], P.DepartmentsOwned.Select(d => (d.RoomNumber, d.Type)));
        Assert.All(P.DepartmentsOwned, d => Assert.Equal(-1, d.ConstructionStartTime));
        Assert.Equal(["NURSE_01", "DOCTOR_01"], P.StaffOwned.Select(s => s.StaffTypeID));
        Assert.Equal([P.StaffOwned[0].StaffID], P.DepartmentsOwned[0].StaffData);
        // The test makes no save after the second initialization, so finding the room in the cloud
        // text shows that restoring stores the profile itself.
        Assert.Contains("\"RoomNumber\":103", context.Cloud.Text);
    }

    [Fact]
    public void Reset_empties_progress_and_transfers_but_keeps_identity()
    {
        P.PlayerName = "Keep";
        P.AddNewStaff("NURSE_01", 0, 0, 0, "MAIN_HOSPITAL");
        P.AddNewStaffTransfer(P.StaffOwned, 0, 1, "A", "B");
        P.CreateNewHospital("MAIN_HOSPITAL");
        P.PlayerRankAndLevel.Level = 9;
        Engine.Preferences.SetInt("_playerID", 5);
        Engine.Preferences.SetInt("_isFirstABDownload", 1);

        // The checks follow without stepping the host, so the reset routine must run to its end
        // within this call.
        context.Manager.StartRoutine(context.Manager.ResetProfile(true));
        Assert.Empty(P.StaffOwned);
        Assert.Empty(P.StaffInTransfer);
        Assert.Empty(P.HospitalsOwned);
        Assert.Equal(1, P.PlayerRankAndLevel.Level);
        Assert.Empty(P.ProfileCurrentSkinId);
        Assert.Equal("Keep", P.PlayerName);
        Assert.False(Engine.Preferences.HasKey("_playerID"));
        Assert.False(Engine.Preferences.HasKey("_isFirstABDownload"));
    }

    /// <summary>
    /// The first increase for an unknown id yields 0, not 1, and the next one yields 1. Equal
    /// scores are added together, so 100 twice gives 200.
    /// </summary>
    [Fact]
    public void Time_management_records_accumulate()
    {
        Assert.Equal(0, P.IncreaseTimeManagementPlaythroughs("TM"));
        Assert.Equal(0, P.GetTimeManagementPlaythroughts("TM"));
        P.AddTimeManagementScore("TM", 100);
        P.AddTimeManagementScore("TM", 100);
        Assert.Equal(200, P.GetTimeManagementScore("TM"));
        Assert.Equal(1, P.IncreaseTimeManagementPlaythroughs("TM"));
    }
}
