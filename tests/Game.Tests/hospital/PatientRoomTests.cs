/*
 * Tests patient-generating rooms on a real department and the simulation clock. InternalNumber in
 * the saved record is the number of waiting patients and must be set before SetUp, which loads it
 * into the room and the flow's sums. RunTo then drives the cycles, and the tests compare the room,
 * the record and the flow, which have to agree.
 */
namespace Game.Tests.Hospital;

public sealed class PatientRoomTests
{
    private static readonly DateTime Start = HospitalRoomsHost.Start;

    /// <summary>
    /// The cast throws for a department whose logic is not PatientGenerator.
    /// </summary>
    private static PatientGeneratorRoom Room(DepartmentObjectLogic department) => (PatientGeneratorRoom)department.RoomBehaviour!;

    [Fact]
    public void A_room_that_fills_up_blocks_and_the_next_step_after_a_patient_is_taken_starts_a_new_cycle()
    {
        using var host = new HospitalRoomsHost();
        var reception = host.Reception(lapse: 10, capacity: 3);
        // Two of three places are taken, so a single 10-second cycle fills the room.
        host.Record(reception).InternalNumber = 2;
        host.SetUp();
        Assert.Equal((2, 3), (host.Flow.CurrentPatients, host.Flow.TotalPatients));

        host.RunTo(10.05);

        var room = Room(reception);
        Assert.Equal(3, room.PatientsReadyForTreatment);
        Assert.Equal(RoomDiagnosticWarning.Capacity, reception.GetLastDiagnosticWarning());
        // A blocked room saves no running cycle: state 0 and a start of -1.
        Assert.Equal((0, -1L), (host.Record(reception).SpecialState, host.Record(reception).WorkingStartTime));
        Assert.True(room.HasPatientCapacityFull);
        Assert.Equal(0, room.valueForPriority());

        Assert.True(host.Flow.StartTreatment()); // a cash room takes one
        host.RunTo(10.15);

        Assert.Equal(2, room.PatientsReadyForTreatment);
        Assert.True(room.IsWorking);
        // The new cycle is dated 10 s, not the frame's 10.15 s.
        Assert.Equal(Start + TimeSpan.FromSeconds(10), room.CycleStartTime);
        Assert.Equal(1, host.Record(reception).SpecialState);
        Assert.Equal(DepartmentState.Working, reception.State);
    }

    [Theory]
    // saved start (seconds before the set-up), lapse, frame end → patients made, start of the running cycle
    [InlineData(20.0, 10f, 0.15, 1, 0.1)]    // two cycles overdue: one patient, the next cycle runs in full
    [InlineData(0.0, 0.5f, 5.05, 5, 5.0)]    // a cycle shorter than a 1 s catch-up step: one patient per step
    public void A_room_makes_at_most_one_patient_per_step_and_its_next_cycle_starts_at_that_step(double savedAgo, float lapse, double runTo, int made, double cycleStart)
    {
        using var host = new HospitalRoomsHost();
        var reception = host.Reception(lapse: lapse, capacity: 9);
        var record = host.Record(reception);
        // State 1 together with a saved start makes the room resume that cycle at set-up.
        record.SpecialState = 1;
        record.WorkingStartTime = (Start - TimeSpan.FromSeconds(savedAgo)).ToFileTimeUtc();
        host.SetUp();

        host.RunTo(runTo);

        // In the second case ten half-second cycles would fit into 5 s, but five 1-second steps
        // make only five patients. Capacity 9 keeps the room from filling up and blocking.
        Assert.Equal(made, Room(reception).PatientsReadyForTreatment);
        Assert.Equal(made, host.Flow.CurrentPatients);
        Assert.Equal(Start + TimeSpan.FromSeconds(cycleStart), Room(reception).CycleStartTime);
    }

    [Fact]
    public void Patients_go_first_to_the_room_that_is_full_then_to_the_one_that_fills_up_soonest()
    {
        using var host = new HospitalRoomsHost();
        var full = host.Reception(room: 101, lapse: 30, capacity: 2);
        var filling = host.Reception(room: 102, lapse: 30, capacity: 4, type: DepartmentType.AMBULANCE_DEPT);
        host.Record(full).InternalNumber = 2;
        host.Record(filling).InternalNumber = 2;
        host.SetUp();
        // The full room ranks 0. The other lacks 2 patients at 30 s each, hence 60, and the lower
        // value goes first.
        Assert.Equal((0, 60), (Room(full).valueForPriority(), Room(filling).valueForPriority()));

        Assert.True(host.Flow.StartTreatment());

        Assert.Equal((1, 2), (Room(full).PatientsReadyForTreatment, Room(filling).PatientsReadyForTreatment));
        Assert.Equal(3, host.Flow.CurrentPatients);
    }

    [Fact]
    public void Under_upgrade_a_room_keeps_its_patients_gives_none_and_counts_in_the_sums_again_once_at_the_new_level()
    {
        using var host = new HospitalRoomsHost();
        var reception = host.Reception(lapse: 10, capacity: 3);
        host.Record(reception).InternalNumber = 2;
        host.SetUp();

        reception.Upgrade();

        // Upgrading takes the room's 2 patients and 3 places out of the sums, while the saved
        // record keeps the 2 patients.
        Assert.Equal((0, 0), (host.Flow.CurrentPatients, host.Flow.TotalPatients));
        Assert.False(Room(reception).GetPatientForTreatment(true));
        Assert.Equal(2, host.Record(reception).InternalNumber);

        // The upgrade lasts 60 s, so it is over by this frame.
        host.RunTo(61);
        // The same 2 patients return once, not doubled, with the level 2 capacity of 3 + 1.
        Assert.Equal((2, 4), (host.Flow.CurrentPatients, host.Flow.TotalPatients));
    }

    [Fact]
    public void The_query_form_of_giving_up_a_patient_takes_nothing_and_answers_false()
    {
        using var host = new HospitalRoomsHost();
        var reception = host.Reception(lapse: 10, capacity: 3);
        host.Record(reception).InternalNumber = 2;
        host.SetUp();

        Assert.False(Room(reception).GetPatientForTreatment(false));
        // Also false with two patients waiting, so this answer does not mean the rooms are empty.
        Assert.False(host.Flow.CanStartTreatment());
        Assert.Equal(2, Room(reception).PatientsReadyForTreatment);
    }
}
