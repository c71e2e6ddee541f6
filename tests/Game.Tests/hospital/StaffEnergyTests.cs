/*
 * Covers the two ways staff regain energy: in a break room, through EnergyRegeneratorRoom, and
 * idle outside any department, through StaffEnergyRegeneratorManager. Break room tests create the
 * room and staff, call SetUp, add the staff and move time with RunTo, given in seconds after
 * Start. Idle tests put the rate rows in the configuration before creating the manager, because
 * time away is credited while it starts. In both cases energy comes in whole cycles counted from a
 * stored start time.
 */
using Engine;

namespace Game.Tests.Hospital;

public sealed class StaffEnergyTests
{
    private static readonly DateTime Start = HospitalRoomsHost.Start;

    /// <summary>
    /// The cast throws if the department is not a break room, so a wrong set-up fails here rather
    /// than in a later assertion.
    /// </summary>
    private static EnergyRegeneratorRoom Room(DepartmentObjectLogic department) => (EnergyRegeneratorRoom)department.RoomBehaviour!;

    /// <summary>
    /// In the first row 80 energy is missing at 10 per cycle: 8 cycles of 60 s, or 480 s. The
    /// displayed cycle covers a refill from zero, 100 / 10 * 60 = 600 s, so its start is set back
    /// by the 120 s that the present 20 energy is worth. The bar therefore opens partly filled and
    /// ends when the staff member is full.
    /// </summary>
    [Theory]
    // energy, maximum, energy per break cycle, seconds per cycle → seconds until full, displayed cycle, its start before now
    [InlineData(20f, 100f, 10f, 60f, 480, 600, 120)]
    [InlineData(50f, 100f, 10f, 60f, 300, 600, 300)]
    [InlineData(0f, 120f, 12f, 30f, 300, 300, 0)]
    public void A_break_room_refills_its_staff_in_whole_cycles_and_shows_the_time_until_full(
        float energy, float maximum, float perCycle, float lapse, int untilFull, int displayed, int startedAgo)
    {
        using var host = new HospitalRoomsHost();
        var breakRoom = host.BreakRoom(lapse: lapse, energy: perCycle);
        var staff = host.NewStaff(energy, maximum);
        host.SetUp();

        Assert.True(breakRoom.AddCharacterToRoom(staff.StaffID));

        var room = Room(breakRoom);
        Assert.Equal(0, room.getBestStaffSlotForCycle());
        Assert.Equal(displayed, room.BaseRoomLapseInSecs, 3);
        Assert.Equal(Start - TimeSpan.FromSeconds(startedAgo), room.CycleStartTime);
        Assert.Equal(Start + TimeSpan.FromSeconds(untilFull), room.getCycleEndTime());
        Assert.True(breakRoom.UiConfig!.roomUiCycleGroup!.ActiveSelf);

        // The last portion arrives exactly on the final second and not before. The display is
        // checked a second later, when the cycle group has gone and the full-energy notification
        // is up.
        host.RunTo(untilFull - 1);
        Assert.True(staff.EnergyCurrentFloat < maximum);
        host.RunTo(untilFull);
        Assert.Equal(maximum, staff.EnergyCurrentFloat);
        host.RunTo(untilFull + 1);
        Assert.False(breakRoom.UiConfig.roomUiCycleGroup.ActiveSelf);
        Assert.True(breakRoom.UiConfig.efficiencyLogic!.IsStaffEnergyNotificationShown(0));
    }

    [Fact]
    public void The_display_follows_the_staff_member_who_needs_longest_and_hides_when_all_are_full()
    {
        using var host = new HospitalRoomsHost();
        var breakRoom = host.BreakRoom(lapse: 60, energy: 10);
        var full = host.NewStaff(100);
        var tired = host.NewStaff(50);
        host.SetUp();
        breakRoom.AddCharacterToRoom(full.StaffID);
        breakRoom.AddCharacterToRoom(tired.StaffID);

        var room = Room(breakRoom);
        // The rested member in slot 0 needs no time, so slot 1 sets the display: 50 missing energy
        // at 10 per 60 s is 300 s.
        Assert.Equal(1, room.getBestStaffSlotForCycle());
        Assert.Equal(Start + TimeSpan.FromSeconds(300), room.getCycleEndTime());

        host.RunTo(300);
        host.RunTo(301);
        var panel = breakRoom.UiConfig!;
        Assert.False(panel.roomUiCycleGroup!.ActiveSelf);
        Assert.True(panel.efficiencyLogic!.IsStaffEnergyNotificationShown(0));
        Assert.True(panel.efficiencyLogic.IsStaffEnergyNotificationShown(1));
        // A break room whose staff are all rested has nothing left to do, yet must not count as
        // blocked.
        Assert.NotEqual(DepartmentState.Blocked, breakRoom.State);
    }

    [Fact]
    public void A_staff_member_who_tires_while_in_the_break_room_starts_a_new_refill_from_that_moment()
    {
        using var host = new HospitalRoomsHost();
        var breakRoom = host.BreakRoom(lapse: 60, energy: 10);
        var staff = host.NewStaff(100);
        host.SetUp();
        breakRoom.AddCharacterToRoom(staff.StaffID);
        host.RunTo(100);

        // The energy drops at 100 s, but the refill counts from the update at 101 s. Three cycles
        // of 60 s are needed, ending at 161, 221 and 281 s, so at 280 s only two have been
        // credited: 70 + 20 = 90.
        staff.EnergyCurrentFloat = 70;
        host.RunTo(101);
        host.RunTo(280);
        Assert.Equal(90f, staff.EnergyCurrentFloat);
        Assert.Equal(Start + TimeSpan.FromSeconds(281), Room(breakRoom).getCycleEndTime());
    }

    [Fact]
    public void A_staff_id_of_the_break_room_without_a_record_leaves_it_at_set_up_and_the_room_is_never_blocked()
    {
        using var host = new HospitalRoomsHost();
        var breakRoom = host.BreakRoom();
        // ID 77 belongs to no staff record. The department is addressed by room number 203, the
        // break room's, and SetUp is expected to strip the ID from it.
        host.Context.Manager.AddStaffToDepartment(RoomHost.Main, 203, 77);
        host.SetUp();

        Assert.Empty(host.Record(breakRoom).StaffData);
        Assert.NotEqual(DepartmentState.Blocked, breakRoom.State);
        // With the unknown ID gone, the room has no work running, which -1 marks.
        Assert.Equal(-1, host.Record(breakRoom).WorkingStartTime);
    }

    [Theory]
    [InlineData(-5L)]           // negative but not the "none" marker
    [InlineData(long.MaxValue)] // beyond every date
    public void A_break_room_staff_member_saved_with_a_start_that_is_no_date_starts_a_new_refill(long savedStart)
    {
        using var host = new HospitalRoomsHost();
        var breakRoom = host.BreakRoom(lapse: 60f, energy: 10f);
        var staff = host.NewStaff(50f, 100f);
        staff.EnergyRegenerationStartTime = savedStart;
        host.Context.Manager.AddStaffToDepartment(RoomHost.Main, 203, staff.StaffID);
        host.SetUp();
        // A refill of five 60 s cycles takes 300 s. Started no later than this first second, it
        // must be complete at 301 s.
        host.RunTo(1);

        host.RunTo(301);

        Assert.Equal(100f, staff.EnergyCurrentFloat);
    }

    /// <summary>
    /// Away for 36000 s at 300 s a cycle makes 120 cycles of 1 energy. Starting from 10 that gives
    /// 130, which a maximum of 100 cuts to 100.
    /// </summary>
    [Theory]
    // energy, maximum → energy after ten hours away at 1 per 300 s (120 cycles)
    [InlineData(10f, 100f, 100f)]
    [InlineData(10f, 200f, 130f)]
    public void Idle_staff_regain_their_time_away_in_full_when_the_hospital_view_starts(float energy, float maximum, float after)
    {
        using var host = new HospitalRoomsHost();
        IdleRate(host, 1, 300);
        var idle = host.NewStaff(energy, maximum);
        idle.EnergyRegenerationStartTime = (Start - TimeSpan.FromHours(10)).ToFileTimeUtc();
        var working = host.Reception();
        var worker = host.Staff(host.Record(working).StaffData[0]);
        worker.EnergyCurrentFloat = 10;
        // The worker gets the same old start time, so only the assignment to the reception can
        // explain why no energy is credited.
        worker.EnergyRegenerationStartTime = idle.EnergyRegenerationStartTime;

        var manager = NewManager(host);

        Assert.Equal(after, idle.EnergyCurrentFloat);
        Assert.Equal(10f, worker.EnergyCurrentFloat);
        // Someone refilled to the maximum drops out of the regeneration list; someone still short
        // stays in it.
        Assert.Equal(after < maximum, manager.StaffInRegeneration.Contains(idle));
    }

    [Fact]
    public void Staff_leaving_a_department_regenerate_from_that_moment_until_a_mission_takes_them()
    {
        using var host = new HospitalRoomsHost();
        IdleRate(host, 1, 300);
        var reception = host.Reception();
        var staff = host.Staff(host.Record(reception).StaffData[0]);
        staff.EnergyCurrentFloat = 50;
        host.SetUp();
        var manager = NewManager(host);
        Assert.DoesNotContain(staff, manager.StaffInRegeneration);

        host.RunTo(100);
        reception.RemoveStaffToDepartment(staff.StaffID);
        host.RunTo(700);
        manager.doUpdateStaffEnergy();
        // Regeneration counts from the removal at 100 s, not from the start: 600 s by 700 s is two
        // cycles, so 50 becomes 52.
        Assert.Equal(52f, staff.EnergyCurrentFloat);

        manager.onStaffAssignedToTask(staff);
        host.RunTo(1600);
        manager.doUpdateStaffEnergy();
        // Another 900 s would have brought three more energy; the assignment to a task has stopped
        // the refill.
        Assert.Equal(52f, staff.EnergyCurrentFloat);
    }

    [Fact]
    public void Without_both_idle_rate_rows_idle_staff_regain_nothing()
    {
        using var host = new HospitalRoomsHost();
        // Only the amount row is supplied. Without a cycle time no rate can be formed, so an hour
        // of idling brings nothing.
        host.Data.StaffEnergyManagerConfigDataMap[StaffEnergyRegeneratorManager.c_configIDEnergyRestoredAmount] =
            new StaffEnergyEntry { Energyconfigurationid = StaffEnergyRegeneratorManager.c_configIDEnergyRestoredAmount, Energyconfigurationamount = 5 };
        var idle = host.NewStaff(10);
        idle.EnergyRegenerationStartTime = (Start - TimeSpan.FromHours(1)).ToFileTimeUtc();

        NewManager(host).doUpdateStaffEnergy();

        Assert.Equal(10f, idle.EnergyCurrentFloat);
    }

    /// <summary>
    /// Writes the two rows that together form the idle rate: the energy per cycle and the cycle's
    /// length in seconds. Call it before NewManager, since the time away is credited during that
    /// call.
    /// </summary>
    private static void IdleRate(HospitalRoomsHost host, float energy, float seconds)
    {
        var rates = host.Data.StaffEnergyManagerConfigDataMap;
        rates[StaffEnergyRegeneratorManager.c_configIDEnergyRestoredAmount] =
            new StaffEnergyEntry { Energyconfigurationid = StaffEnergyRegeneratorManager.c_configIDEnergyRestoredAmount, Energyconfigurationamount = energy };
        rates[StaffEnergyRegeneratorManager.c_configIDRestorationCycleTime] =
            new StaffEnergyEntry { Energyconfigurationid = StaffEnergyRegeneratorManager.c_configIDRestorationCycleTime, Energyconfigurationamount = seconds };
    }

    /// <summary>
    /// Creates and initialises the manager, then checks that it can be looked up by its hospital.
    /// </summary>
    private static StaffEnergyRegeneratorManager NewManager(HospitalRoomsHost host)
    {
        var manager = new SceneObject("HospitalView").AddComponent<StaffEnergyRegeneratorManager>();
        manager.init(RoomHost.Main);
        Assert.Same(manager, StaffEnergyRegeneratorManager.ForHospital(RoomHost.Main));
        return manager;
    }
}
