/*
 * Pins down the cycle rules of RoomBehaviourBase, using CyclingRoom on a RoomHost: how long a
 * cycle lasts, how a saved one resumes, what stops it and what its end costs the staff. A case
 * changes the record, room or department first and then calls SetUp, which initialises the room
 * and starts work if efficiency is positive. RunTo then moves the clock, usually 0.05 seconds past
 * a whole second, since the expected finishes fall on whole-second steps. Results are read from
 * the room, its saved record and the warnings collected by the test department.
 */
namespace Game.Tests.Hospital;

public sealed class RoomBehaviourTests
{
    private static readonly DateTime Start = RoomHost.Start;

    /// <summary>
    /// First row: two of three slots give 200 / 3 = 66 percent after rounding down, empathy 0.1
    /// cuts 60 s to 54 s, and 54 / 0.66 is 81.818 s. Third row: the boost halves 60 s to 30 s and
    /// 50 percent efficiency doubles it back to 60 s. Last row: the debug speed multiplies the
    /// length, so 20 s becomes 40 s.
    /// </summary>
    [Theory]
    // lapse, slots, staff with energy, empathy, boost multiplier, debug speed → milliseconds of the cycle
    [InlineData(60f, 3, 2, 0.1f, 1f, 1f, 81818)]
    [InlineData(60f, 1, 1, 0f, 1f, 1f, 60000)]
    [InlineData(60f, 2, 1, 0f, 0.5f, 1f, 60000)]
    [InlineData(20f, 1, 1, 0f, 1f, 2f, 40000)]
    public void The_cycle_length_follows_efficiency_empathy_boosts_and_the_debug_speed(
        float lapse, int slots, int staff, float empathy, float boost, float speed, int expectedMs)
    {
        using var host = new RoomHost(slots: slots, staffEnergies: Enumerable.Repeat(50f, staff).ToArray());
        host.Department.CurrentStaffEmpathyBonusFactor = empathy;
        host.Room.SetBoostMultiplier(boost);
        // The modifier is static and outlives this case, so the finally block puts it back to 1
        // even when an assertion fails.
        DebugMenuController.SpeedModifier = speed;
        try
        {
            host.SetUp(lapse);

            Assert.True(host.Room.IsWorking);
            Assert.Equal(Start, host.Room.CycleStartTime);
            Assert.Equal(Start.ToFileTimeUtc(), host.Record.WorkingStartTime);
            Assert.Equal(TimeSpan.FromMilliseconds(expectedMs), host.Room.CycleEndTime - host.Room.CycleStartTime);
        }
        finally
        {
            DebugMenuController.SpeedModifier = 1;
        }
    }

    /// <summary>
    /// The saved cycle began 600 s before Start and lasts 300 s, so it was due before set-up. It
    /// still ends only in the step at second 1, and the next cycle starts from that step. Although
    /// two cycles would fit into the 600 s, just one is counted and charged: 50 - 4 = 46.
    /// </summary>
    [Fact]
    public void A_saved_cycle_resumes_from_its_start_and_ends_in_the_first_step_after_set_up()
    {
        using var host = new RoomHost(slots: 1, staffEnergies: [50f]);
        host.Record.WorkingStartTime = (Start - TimeSpan.FromMinutes(10)).ToFileTimeUtc();
        host.SetUp(300f);
        Assert.Equal(Start - TimeSpan.FromMinutes(10), host.Room.CycleStartTime);

        host.RunTo(TimeSpan.FromSeconds(1.05));

        Assert.Equal([Start + TimeSpan.FromSeconds(1)], host.Room.Finished);
        Assert.Equal(Start + TimeSpan.FromSeconds(1), host.Room.CycleStartTime);
        Assert.Equal(46f, host.Staff(0).EnergyCurrentFloat);
        Assert.Equal(1, host.Profile.CyclesStatistic[DepartmentType.RECEPTION]);
    }

    [Theory]
    [InlineData(3600L * TimeSpan.TicksPerSecond)] // an hour after now
    [InlineData(long.MaxValue)]                   // beyond every date
    public void A_cycle_saved_as_starting_after_now_starts_again_at_the_simulated_time(long ticksAfterNow)
    {
        using var host = new RoomHost(slots: 1, staffEnergies: [50f]);
        // long.MaxValue is passed through as it is, because adding it to a file time would
        // overflow. The other row can be added directly, as file times and TimeSpan both count
        // ticks of 100 nanoseconds.
        host.Record.WorkingStartTime = ticksAfterNow == long.MaxValue ? long.MaxValue : Start.ToFileTimeUtc() + ticksAfterNow;
        host.SetUp(30f);
        Assert.Equal(Start, host.Room.CycleStartTime);
        Assert.Equal(Start.ToFileTimeUtc(), host.Record.WorkingStartTime);

        host.RunTo(TimeSpan.FromSeconds(30.05));

        Assert.Equal([Start + TimeSpan.FromSeconds(30)], host.Room.Finished);
    }

    /// <summary>
    /// Ten cycles of 0.5 s would fit into five seconds, yet only five finish, at seconds 1 to 5.
    /// Each new cycle starts at the step that ended the last one, so the half second left over is
    /// dropped.
    /// </summary>
    [Fact]
    public void A_room_completes_at_most_one_cycle_per_step_and_never_carries_the_overshoot()
    {
        using var host = new RoomHost(slots: 1, staffEnergies: [50f]);
        // Without consumption the staff member stays at 50, which keeps energy and efficiency out
        // of this case.
        host.Department.Consumption = 0;
        host.SetUp(0.5f);

        host.RunTo(TimeSpan.FromSeconds(5.05));

        Assert.Equal(Enumerable.Range(1, 5).Select(s => Start + TimeSpan.FromSeconds(s)), host.Room.Finished);
        Assert.Equal(Start + TimeSpan.FromSeconds(5), host.Room.CycleStartTime);
    }

    /// <summary>
    /// One working member on two slots is 50 percent, so 60 s becomes 120 s. When the second gains
    /// energy after 30 s, the length drops to 60 s counted from the same start, so the time already
    /// worked is kept.
    /// </summary>
    [Fact]
    public void A_new_efficiency_keeps_the_running_cycle_from_its_saved_start()
    {
        using var host = new RoomHost(slots: 2, staffEnergies: [50f, 0f]);
        host.SetUp(60f);
        Assert.Equal(TimeSpan.FromSeconds(120), host.Room.CycleEndTime - Start);
        host.RunTo(TimeSpan.FromSeconds(30.05));

        host.Staff(1).EnergyCurrentFloat = 10;
        host.Department.UpdateStaffEfficiency();

        Assert.Equal(Start, host.Room.CycleStartTime);
        Assert.Equal(TimeSpan.FromSeconds(60), host.Room.CycleEndTime - Start);
        Assert.Equal(60f, host.Room.CycleMaxSeconds);
    }

    [Theory]
    // department type, staff energies, efficiency passed → the warning shown
    [InlineData(DepartmentType.RECEPTION, new float[] { 0f, 0f }, RoomDiagnosticWarning.StaffEnergy)]
    [InlineData(DepartmentType.RECEPTION, new float[0], RoomDiagnosticWarning.StaffEmpty)]
    [InlineData(DepartmentType.RECEPTION, new float[] { 30f }, RoomDiagnosticWarning.StaffEfficiency)]
    [InlineData(DepartmentType.RESEARCH_DEPT, new float[] { 30f }, RoomDiagnosticWarning.RunningResearch)]
    public void Without_efficiency_the_room_stops_and_blocks_with_the_most_telling_warning(DepartmentType type, float[] energies, RoomDiagnosticWarning expected)
    {
        using var host = new RoomHost(type, slots: 2, staffEnergies: energies);
        host.SetUp(60f);
        // Rows whose staff have no energy start no cycle in SetUp, so a start is written by hand;
        // the -1 checked below then shows that the stop cleared it.
        host.Record.WorkingStartTime = Start.ToFileTimeUtc();
        // SetUp may already have blocked the room, and the check below expects exactly one
        // warning, from the UpdateEfficiency call.
        host.Department.Blocks.Clear();

        host.Room.UpdateEfficiency(0, 1);

        Assert.Equal([expected], host.Department.Blocks);
        Assert.False(host.Room.IsWorking);
        Assert.Equal(-1, host.Record.WorkingStartTime);
        Assert.Equal(-1f, host.Room.CurrentEfficiency);
        Assert.Equal(TimeSpan.Zero, host.Room.GetWorkingCycleTimeLeft());
        Assert.False(host.Room.CanBeRushed());
    }

    /// <summary>
    /// The status icon begins as Capacity in the test department, so finding Max shows that the
    /// upgrade reset it. Unlike a block for lost efficiency, which saves -1, an upgrade leaves the
    /// saved start time in the record.
    /// </summary>
    [Fact]
    public void An_upgrade_stops_the_cycle_and_a_block_during_it_is_refused()
    {
        using var host = new RoomHost(slots: 1, staffEnergies: [50f]);
        host.SetUp(60f);

        host.Room.OnStartUpgradeEvent();
        host.Department.IsUpgrading = true;
        host.Room.OnBlockedState(RoomDiagnosticWarning.StaffEfficiency);

        Assert.False(host.Room.IsWorking);
        Assert.True(host.Room.IsUpgrading);
        Assert.Equal(RoomDiagnosticWarning.Max, host.Department.StatusIcon);
        Assert.Empty(host.Department.Blocks);
        Assert.Equal(Start.ToFileTimeUtc(), host.Record.WorkingStartTime);
    }

    /// <summary>
    /// A charge of 4 never takes energy below zero, so 2 becomes 0 and not -2. With the minimum
    /// rule a member who cannot pay in full is left untouched at 2, while exactly 4 is enough and
    /// is charged to 0.
    /// </summary>
    [Theory]
    // energy, minimum-energy rule → energy after one cycle of −4
    [InlineData(4f, false, 0f)]
    [InlineData(2f, false, 0f)]
    [InlineData(2f, true, 2f)]
    [InlineData(4f, true, 0f)]
    public void A_cycle_end_charges_each_staff_member_with_the_energy_for_it(float energy, bool requireMinimum, float after)
    {
        using var host = new RoomHost(slots: 2, staffEnergies: [50f, energy]);
        host.Record.StaffData.Add(999); // no such staff record: skipped
        host.Room.RequireMinimumEnergy = requireMinimum;
        host.SetUp(1f);

        host.RunTo(TimeSpan.FromSeconds(1.05));

        Assert.Single(host.Room.Finished);
        Assert.Equal(46f, host.Staff(0).EnergyCurrentFloat);
        Assert.Equal(after, host.Staff(1).EnergyCurrentFloat);
    }

    /// <summary>
    /// Member 100 pays 4 - 4 = 0 and is removed from the department and marked, while 101 keeps 46
    /// and stays.
    /// </summary>
    [Fact]
    public void Exhausted_staff_leave_at_the_cycle_end_when_the_template_says_so()
    {
        using var host = new RoomHost(slots: 2, staffEnergies: [4f, 50f]);
        host.Room.AutoRemove = true;
        host.SetUp(1f);

        host.RunTo(TimeSpan.FromSeconds(1.05));

        Assert.Equal([101], host.Record.StaffData);
        Assert.True(host.Staff(0).autoRemoved);
        Assert.False(host.Staff(1).autoRemoved);
    }

    [Fact]
    public void The_panel_shows_the_time_left_and_the_energy_marks_of_exhausted_staff()
    {
        using var host = new RoomHost(slots: 2, staffEnergies: [50f, 0f]);
        // The slider and the label are attached before SetUp, so the room has them from its first
        // update.
        host.Panel.cycleTimeSlider = new Engine.SceneObject("Slider").AddComponent<Engine.Slider>();
        host.Panel.cycleTimeText = new Engine.SceneObject("Text").AddComponent<Engine.Label>();
        host.SetUp(60f);

        host.RunTo(TimeSpan.FromSeconds(30.05));

        // One of two members works, so the cycle lasts 120 s. At second 30 there are 90 s left and
        // the slider stands at 30 / 120 = 0.25.
        Assert.Equal(Constants.formatTime(TimeSpan.FromSeconds(90), true), host.Panel.cycleTimeText.Text);
        Assert.Equal(0.25f, host.Panel.cycleTimeSlider.Value, 3);
        Assert.False(host.Panel.efficiencyLogic!.IsStaffEnergyNotificationShown(0));
        Assert.True(host.Panel.efficiencyLogic.IsStaffEnergyNotificationShown(1));
    }

    [Fact]
    public void A_destroyed_room_no_longer_follows_the_clock_and_an_impossible_start_ends_33_minutes_ahead()
    {
        using var host = new RoomHost(slots: 1, staffEnergies: [50f]);
        host.SetUp(1f);
        // A cycle that starts at DateTime.MaxValue has an end no DateTime can hold, so the room
        // falls back to 33 minutes and 33 seconds after the current time.
        host.Room.InitializeCycle(DateTime.MaxValue);
        Assert.Equal(TimeManager.CurrentTime + new TimeSpan(0, 33, 33), host.Room.CycleEndTime);

        Engine.SceneObject.DestroyNow(host.Room.SceneObject);
        host.RunTo(TimeSpan.FromSeconds(10.05));

        Assert.Empty(host.Room.Finished);
    }

    /// <summary>
    /// The calls are made one by one because host.SetUp reads the department record, which is gone
    /// here. The room must accept the whole sequence without starting work or registering with the
    /// flow manager.
    /// </summary>
    [Fact]
    public void A_room_without_a_saved_department_stays_inert()
    {
        using var host = new RoomHost(slots: 1, staffEnergies: [50f]);
        host.Context.Manager.RemoveDepartmentEntry(RoomHost.Main, RoomHost.RoomNumber);
        host.Room.Lapse = 1f;
        host.Room.Init(host.Department, host.Config, 100, 1, host.Panel);
        host.Room.UpdateEfficiency(100, 1);
        host.Room.OnWorkingState();

        host.RunTo(TimeSpan.FromSeconds(3.05));

        Assert.False(host.Room.IsWorking);
        Assert.Empty(host.Room.Finished);
        Assert.Empty(HospitalFlowManager.FlowManager(RoomHost.Main)!.Rooms(DepartmentLogicType.PatientGenerator));
    }

    [Fact]
    public void Boosts_running_at_set_up_shorten_the_cycle_and_one_that_ends_mid_cycle_moves_its_end()
    {
        var boosts = new TestBoosts();
        // The boost is in the list before SetUp, so the room has to pick it up without a start
        // event. Its effect of 0.5 gives a multiplier of 1 - 0.5, hence 30 s instead of 60.
        boosts.Running.Add(new GameBoostStatus { boostId = "B1", localEffectMultiplier = 0.5f });
        using var host = new RoomHost(services => services.GameBoosts = boosts, DepartmentType.RECEPTION, 1, 50f);
        host.SetUp(60f);
        Assert.Equal(TimeSpan.FromSeconds(30), host.Room.CycleEndTime - Start);
        host.RunTo(TimeSpan.FromSeconds(20.05));

        // At second 20 the shortened cycle has not ended yet, so the end event moves its end from
        // second 30 to second 60 without restarting it.
        boosts.End(boosts.Running[0]);
        Assert.Equal(TimeSpan.FromSeconds(60), host.Room.CycleEndTime - Start);

        Engine.SceneObject.DestroyNow(host.Room.SceneObject);
        Assert.Equal(0, boosts.Listeners);
    }

    private sealed class TestBoosts : IGameBoosts
    {
        private Action<GameBoostStatus>? started, ended;

        public List<GameBoostStatus> Running { get; } = new();

        /// <summary>
        /// A delegate without subscribers is null and counts as 0. The sum covers both events, so a
        /// room that detaches from only one of them still shows up.
        /// </summary>
        public int Listeners => (started?.GetInvocationList().Length ?? 0) + (ended?.GetInvocationList().Length ?? 0);

        public IReadOnlyList<GameBoostStatus> GetActiveGameBoosts() => Running;

        public event Action<GameBoostStatus>? OnGameBoostStart { add => started += value; remove => started -= value; }

        public event Action<GameBoostStatus>? OnGameBoostEnd { add => ended += value; remove => ended -= value; }

        public bool StartGameBoost(string? boostId, int level) => false;

        public GameBoostStatus? GetActiveGameBoostStatusByType(GameBoostType type, bool researchLinked) => null;

        public GameBoostStatus? GetActiveGameBoostStatus(string? boostId) => Running.Find(b => b.boostId == boostId);

        /// <summary>
        /// The boost leaves the list before the event is raised, so a handler that asks for the
        /// active boosts no longer finds it.
        /// </summary>
        public void End(GameBoostStatus boost)
        {
            Running.Remove(boost);
            ended?.Invoke(boost);
        }
    }
}
