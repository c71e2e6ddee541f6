/*
 * Follows a ward object through set-up, construction, upgrade, cancel and rush, and compares its
 * state with the saved record and the hospital's bed counts. Tests first shape the record in a
 * DepartmentHost, then call SetUp, and move time on with RunTo where a process has to run out.
 * Saved start times are file times relative to the simulated start, so a work can be placed in the
 * past and found finished or half done. Two small services at the end supply the build-time perk
 * and the builder effect.
 */
namespace Game.Tests.Hospital;

public sealed class DepartmentObjectTests
{
    private static readonly DateTime Start = DepartmentHost.Start;

    /// <summary>
    /// File time of a moment before the simulated start. Ago(10) on a 30 second construction
    /// therefore leaves 20 seconds to run.
    /// </summary>
    private static long Ago(double seconds) => (Start - TimeSpan.FromSeconds(seconds)).ToFileTimeUtc();

    /// <summary>
    /// The host's one nurse fills the single slot of level 1, and her 40 energy covers the 4 of a
    /// cycle, which gives 100 percent.
    /// </summary>
    [Fact]
    public void A_built_department_starts_working_at_its_staff_efficiency()
    {
        using var host = new DepartmentHost();
        host.SetUp();

        Assert.Equal(DepartmentState.Working, host.Department.State);
        Assert.Equal(100f, host.Department.CurrentStaffEfficiency);
        Assert.Equal(100, host.Record.Efficiency);
        Assert.True(host.Ward.IsWorking);
        Assert.Equal(-4f, host.Department.getEnergyConsumption());
    }

    [Theory]
    // saved level, extra staff ids → staff still listed after set-up
    [InlineData(1, new[] { 2 }, new[] { 1 })]          // beyond the one slot of level 1
    [InlineData(2, new[] { 2, 99 }, new[] { 1, 2 })]  // 99 has no staff record
    [InlineData(7, new[] { 2, 3 }, new[] { 1, 2, 3 })] // a level the table does not know keeps its staff
    public void Set_up_lets_go_of_staff_beyond_the_slots_and_without_a_record(int level, int[] extra, int[] kept)
    {
        using var host = new DepartmentHost();
        host.Profile.StaffOwned.Add(new ProfileStaffData(2, "DOCTOR_01", 0, 0, 0, RoomHost.Main) { EnergyCurrentFloat = 40 });
        host.Profile.StaffOwned.Add(new ProfileStaffData(3, "DOCTOR_01", 0, 0, 0, RoomHost.Main) { EnergyCurrentFloat = 0 });
        host.Record.Level = level;
        // Nurse 1 is already seated by the host, so these ids come after her, and the one slot of
        // level 1 goes to her.
        host.Record.StaffData.AddRange(extra);

        host.SetUp();

        // Staff member 3 has no energy and still stays at level 7: an unknown slot count is no
        // reason to empty the room.
        Assert.Equal(kept, host.Record.StaffData);
        Assert.Equal(level, host.Record.Level);
    }

    /// <summary>
    /// The delay is 30 seconds and the end is inclusive: a start exactly 30 seconds ago is already
    /// over at set-up.
    /// </summary>
    [Theory]
    // seconds since the saved construction start → still building after set-up
    [InlineData(600.0, false)]
    [InlineData(30.0, false)]
    [InlineData(10.0, true)]
    public void A_construction_resumes_from_its_saved_start_and_one_that_ended_while_closed_finishes_at_set_up(double ago, bool building)
    {
        using var host = new DepartmentHost();
        host.Record.ConstructionStartTime = Ago(ago);
        host.SetUp(isOnConstruction: true);

        Assert.Equal(building, host.Department.State == DepartmentState.OnConstruction);
        Assert.Equal(building ? Ago(ago) : -1, host.Record.ConstructionStartTime);
        // Beds join the flow when the building is finished, so there are 0 during the work and the
        // 2 of level 1 after it.
        Assert.Equal(building ? 0 : 2, host.Flow.TotalBeds);

        // At 25 seconds the resumed case has run for 35 and ends. The cases that ended at set-up
        // must still show 2 beds, not 4, after the extra frame.
        host.RunTo(TimeSpan.FromSeconds(25));
        Assert.Equal(DepartmentState.Working, host.Department.State);
        Assert.Equal(-1, host.Record.ConstructionStartTime);
        Assert.Equal(2, host.Flow.TotalBeds);
    }

    [Theory]
    // seconds since the saved upgrade start (60 s upgrade) → still upgrading after set-up
    [InlineData(600.0, false)]
    [InlineData(60.0, false)]
    [InlineData(30.0, true)]
    public void An_upgrade_found_at_set_up_counts_the_beds_of_the_new_level_once(double ago, bool upgrading)
    {
        using var host = new DepartmentHost();
        host.Record.UpgradeStartTime = Ago(ago);
        host.SetUp();

        Assert.Equal(upgrading, host.Department.State == DepartmentState.Upgrading);
        // While the upgrade runs, the ward adds no beds at all, not even those of level 1.
        // Afterwards it has the 3 of level 2, one of them occupied.
        Assert.Equal(upgrading ? (0, 0) : (1, 3), (host.Flow.OccupiedBeds, host.Flow.TotalBeds));

        // The case started 30 seconds before has now run for 70 of its 60 seconds. For the others
        // this frame shows that nothing is added a second time.
        host.RunTo(TimeSpan.FromSeconds(40));
        Assert.Equal((1, 3), (host.Flow.OccupiedBeds, host.Flow.TotalBeds));
        Assert.Equal((2, -1L), (host.Record.Level, host.Record.UpgradeStartTime));
        Assert.Equal(DepartmentState.Working, host.Department.State);
    }

    [Fact]
    public void Works_of_no_duration_end_at_once()
    {
        // Zero delays must complete inside the call itself. No frame is run in this test, so
        // nothing else could finish them.
        using var host = new DepartmentHost(buildingDelay: [0], upgradeDelays: [0, 0]);
        host.Record.ConstructionStartTime = Start.ToFileTimeUtc();
        host.SetUp(isNewRoom: true, isOnConstruction: true);
        Assert.Equal(-1, host.Record.ConstructionStartTime);
        Assert.Equal(DepartmentState.Working, host.Department.State);
        // A copy, because the upgrade empties the live list and a reference to it would compare
        // the list with itself.
        var staff = host.Record.StaffData.ToList();

        host.Department.Upgrade();

        Assert.Equal((2, -1L), (host.Record.Level, host.Record.UpgradeStartTime));
        Assert.Equal(3, host.Flow.TotalBeds);
        // Its staff left for the upgrade and took their seats again as it ended: the ward works on.
        Assert.Equal(staff, host.Record.StaffData);
        Assert.NotEqual(DepartmentState.Blocked, host.Department.State);
    }

    [Fact]
    public void An_upgrade_sends_the_staff_away_and_a_cancel_returns_to_the_old_level_with_them_seated_again()
    {
        using var host = new DepartmentHost();
        host.SetUp();
        var staff = host.Record.StaffData.ToList();
        // Guards the comparison after the cancel, which two empty lists would also pass.
        Assert.NotEmpty(staff);

        host.Department.Upgrade();
        Assert.Empty(host.Record.StaffData);
        // The clock has not moved since the host started, so the saved time equals Start exactly.
        Assert.Equal(Start.ToFileTimeUtc(), host.Record.UpgradeStartTime);
        Assert.Equal(60f, host.Department.GetCurrentProcessTotalTime());

        // The first call cancels and returns true; the second finds no upgrade running and returns
        // false without touching level or staff.
        Assert.True(host.Department.CancelRoomUpgrading());
        Assert.False(host.Department.CancelRoomUpgrading());
        Assert.Equal((1, -1L), (host.Record.Level, host.Record.UpgradeStartTime));
        Assert.Equal(staff, host.Record.StaffData);
        Assert.NotEqual(DepartmentState.Blocked, host.Department.State);
        Assert.True(host.Department.CurrentStaffEfficiency > 0f);
    }

    [Fact]
    public void A_rushed_upgrade_ends_now_and_the_last_level_cannot_be_upgraded()
    {
        using var host = new DepartmentHost();
        host.SetUp();
        host.Department.StopRoomUpgrading(); // not upgrading: nothing happens
        Assert.Equal(1, host.Record.Level);

        host.Department.Upgrade();
        // Rushing completes the upgrade with its 60 seconds still to go, unlike a cancel, which
        // keeps the old level.
        host.Department.StopRoomUpgrading();

        Assert.Equal((2, -1L), (host.Record.Level, host.Record.UpgradeStartTime));
        // Level 2 is the configured maximum, so the next Upgrade call must leave the level as it
        // is.
        Assert.False(host.Department.CanUpgrade());
        host.Department.Upgrade();
        Assert.Equal(2, host.Record.Level);
    }

    [Fact]
    public void A_cancelled_construction_removes_the_entries_of_every_slot_it_covers()
    {
        using var host = new DepartmentHost();
        // The ward needs two slots, and its second one has an EMPTY entry of its own. Cancelling
        // has to remove both, or room 302 would stay taken in the profile.
        host.Context.Manager.CreateNewDepartmentEntry(RoomHost.Main, DepartmentHost.Room + 1, DepartmentType.EMPTY);
        host.Record.ConstructionStartTime = Ago(5);
        host.SetUp(isNewRoom: true, isOnConstruction: true);

        Assert.True(host.Department.CancelRoomConstruction());

        Assert.Empty(host.Context.Manager.GetDepartmentsByHospital(RoomHost.Main));
        Assert.Equal(["finished"], host.Slot.Calls);
    }

    /// <summary>
    /// The owned count picks the delay and stays on the last entry beyond the table. Perk and
    /// builder multiply: 30 × 0.5 × 0.5 = 7.5, whereas adding the two bonuses would leave 0.
    /// </summary>
    [Theory]
    // owned wards, build-time perk, builder effect → construction seconds
    [InlineData(1, 0f, 0f, 30f)]
    [InlineData(2, 0f, 0f, 300f)]
    [InlineData(5, 0f, 0f, 300f)]
    [InlineData(1, 0.5f, 0.5f, 7.5f)]
    public void Construction_time_follows_the_owned_count_the_perk_and_the_builder(int owned, float perk, float builder, float expected)
    {
        using var host = new DepartmentHost(overrides: services =>
        {
            services.EconomyState = new BuildTimePerk(perk);
            services.Builder = new ActiveBuilder(builder);
        });
        // Starts at 1 because the host's own ward, still under construction, already counts as
        // owned.
        for (var i = 1; i < owned; i++) host.Context.Manager.CreateNewDepartmentEntry(RoomHost.Main, 400 + i, DepartmentType.WARD);
        host.Record.ConstructionStartTime = Start.ToFileTimeUtc();
        host.SetUp(isNewRoom: true, isOnConstruction: true);

        Assert.Equal(expected, host.Department.GetCurrentProcessTotalTime());
    }

    /// <summary>
    /// Grants its bonus for the build-time perk alone, so a department asking for another perk
    /// would get the full duration.
    /// </summary>
    private sealed class BuildTimePerk(float bonus) : KREVBridge.IEconomyGameState
    {
        public bool IsDepartmentLocked(DepartmentType type) => false;
        public float GetPerkBonus(GamePerks perk, string? hospitalId) => perk == GamePerks.LowerDepartmentBuildTime ? bonus : 0;
        public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) => 0;
        public int GetMainNarrativeThread(string? hospitalId) => 0;
        public bool IsMissionActive(string missionId) => false;
        public bool IsPassiveMissionInList(string missionId) => false;
    }

    [Fact]
    public void A_builder_bought_during_a_construction_shortens_the_time_left_at_once()
    {
        var builder = new ActiveBuilder(0);
        using var host = new DepartmentHost(buildingDelay: [600], overrides: services => services.Builder = builder);
        host.Record.ConstructionStartTime = Ago(100);
        host.SetUp(isNewRoom: true, isOnConstruction: true);
        // 600 seconds less the 100 before the start and 0.05 since leave 499.95.
        host.RunTo(TimeSpan.FromSeconds(0.05));
        Assert.Equal(TimeSpan.FromSeconds(499.95), host.Panel.buildingLabelTimeLogic!.GetTimeLeft());

        builder.Buy(0.5f);
        // Halving applies to the whole duration, not to what is left: 300 less 100.1 elapsed gives
        // 199.9.
        host.RunTo(TimeSpan.FromSeconds(0.1));

        Assert.Equal(300f, host.Department.GetCurrentProcessTotalTime());
        Assert.Equal(TimeSpan.FromSeconds(199.9), host.Panel.buildingLabelTimeLogic.GetTimeLeft());

        // The builder service can outlive a room, so a destroyed department has to remove its
        // handler, or a later purchase would call into it.
        Engine.SceneObject.DestroyNow(host.Department.SceneObject);
        Assert.Equal(0, builder.Listeners);
    }

    private sealed class ActiveBuilder(float amount) : IBuilderConsumable
    {
        private Action<ConsumableType>? bought;

        public bool IsBuilderEffectActive => amount > 0;
        public float BuilderEffectAmount => amount;
        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public int Listeners => bought?.GetInvocationList().Length ?? 0;

        public event Action<ConsumableType>? OnEffectConsumableBought { add => bought += value; remove => bought -= value; }

        public void Buy(float effect)
        {
            // The amount changes before the event is raised, so a handler that reads it at once
            // gets the new effect.
            amount = effect;
            bought?.Invoke(ConsumableType.BuilderConsumable);
        }
    }
}
