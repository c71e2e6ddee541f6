/*
 * Tests the flow record that HospitalFlowManager keeps per hospital: its sums of patients and
 * beds, the order in which rooms are served, and its place in the simulation step. Tests get a
 * record through NewRecord, register logging rooms by logic type, and set the sums by hand,
 * because registering a room does not add its patients or beds. The manager's records are static,
 * so they are reset around each test. The last tests run the flow inside a SimulationHost.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

public sealed class PatientFlowTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    private readonly List<string> log = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so this clears records left by other tests, and
    /// Dispose clears this test's own.
    /// </summary>
    public PatientFlowTests() => HospitalFlowManager.ResetHospitalsRunningInstances();

    public void Dispose() => HospitalFlowManager.ResetHospitalsRunningInstances();

    /// <summary>
    /// Subscribing creates the record, and a hospital that was never subscribed yields null, so the
    /// order of these two calls matters.
    /// </summary>
    private static HospitalFlowParameters NewRecord(string hospitalId = Main)
    {
        HospitalFlowManager.Subscribe(new TestHospitalView(hospitalId));
        return HospitalFlowManager.FlowManager(hospitalId)!;
    }

    [Fact]
    public void Subscribing_sums_the_built_patient_rooms_and_wards_of_the_saved_hospital()
    {
        using var context = new ProfileTestContext();
        var data = context.Data;
        data.RoomsTypeDataMap[DepartmentType.RECEPTION].DEPARTMENTLOGICTYPE = DepartmentLogicType.PatientGenerator;
        data.RoomsTypeDataMap[DepartmentType.RECEPTION].Logicentryid = "PG";
        data.RoomsTypeDataMap[DepartmentType.WARD].DEPARTMENTLOGICTYPE = DepartmentLogicType.CashLimiter;
        data.RoomsTypeDataMap[DepartmentType.WARD].Logicentryid = "CL";
        data.RoomsTypeDataMap[DepartmentType.BEACH_WARD].DEPARTMENTLOGICTYPE = DepartmentLogicType.CashLimiter;
        // No row has this id, which gives a ward whose logic record cannot be found.
        data.RoomsTypeDataMap[DepartmentType.BEACH_WARD].Logicentryid = "MISSING";
        data.PatientGeneratorDataMap["PG"] = new PatientGeneratorEntry { Entryid = "PG", Patientcapacity = [3, 4] };
        data.CashLimiterDataMap["CL"] = new CashLimiterEntry { Entryid = "CL", Bedsamount = [2, 3] };

        // Level and InternalNumber go into the saved record, where the sums read them; with
        // finished false the room stays under construction.
        void Built(int room, DepartmentType type, int level, int internalNumber, bool finished = true)
        {
            context.Manager.CreateNewDepartmentEntry(Main, room, type);
            var record = context.Manager.GetDepartmentData(Main, room)!;
            record.Level = level;
            record.InternalNumber = internalNumber;
            if (finished) context.Profile.FinishConstructionInDepartment(Main, room);
        }
        Built(201, DepartmentType.RECEPTION, 1, 2);
        Built(202, DepartmentType.WARD, 2, 1);
        Built(203, DepartmentType.WARD, 1, 1, finished: false); // under construction
        Built(204, DepartmentType.BEACH_WARD, 1, 1);             // no logic record
        Built(301, DepartmentType.ICU, 1, 1);                    // no configuration
        Built(302, DepartmentType.RECEPTION, 5, 3);              // a level beyond the table
        // A finished room of another hospital, which must not leak into the sums.
        context.Manager.CreateNewDepartmentEntry("BEACH_HOSPITAL", 201, DepartmentType.RECEPTION);
        context.Profile.FinishConstructionInDepartment("BEACH_HOSPITAL", 201);

        var flow = NewRecord();

        // Only rooms 201 and 202 count. Level 1 of the reception gives 2 patients of capacity 3,
        // and level 2 of the ward gives 1 occupied of 3 beds. Room 302 adds neither its 3 patients
        // nor any capacity, since level 5 has no table entry.
        Assert.Equal((2, 3, 1, 3), (flow.CurrentPatients, flow.TotalPatients, flow.OccupiedBeds, flow.TotalBeds));
        Assert.True(flow.HasChanged);
        // All six rooms are saved, so those absent from the sums were skipped by the summing.
        Assert.Equal(6, context.Manager.GetDepartmentsByHospital(Main).Count);
        Assert.Null(HospitalFlowManager.FlowManager("BEACH_HOSPITAL"));
    }

    [Fact]
    public void A_treatment_takes_its_patient_from_the_room_first_in_priority_order()
    {
        var flow = NewRecord();
        // Registered first but with the higher number; the lower priority value is served first.
        var filling = new TestPatientRoom("filling", 60, log, waiting: 1);
        var full = new TestPatientRoom("full", 0, log, waiting: 3);
        flow.RegisterRoom(filling, DepartmentLogicType.PatientGenerator);
        flow.RegisterRoom(full, DepartmentLogicType.PatientGenerator);
        // Patients wait in both rooms, but the record's own count is still 0, and that count is
        // checked.
        Assert.False(flow.StartTreatment());

        // Matches the rooms: 1 + 3 patients waiting and 3 + 3 places.
        flow.AddPatientsToWard(4, 6);
        Assert.True(flow.StartTreatment());

        Assert.Equal(["full.gave"], log);
        Assert.Equal(3, flow.CurrentPatients);
        Assert.True(flow.HasPatientCapacityFull() is false);
        Assert.Equal(new IFlowRoom[] { full, filling }, flow.Rooms(DepartmentLogicType.PatientGenerator));
    }

    [Fact]
    public void A_patient_room_under_upgrade_gives_no_patient_and_the_count_stays()
    {
        var flow = NewRecord();
        flow.RegisterRoom(new TestPatientRoom("upgrading", 0, log, waiting: 2) { Upgrading = true }, DepartmentLogicType.PatientGenerator);
        // The sums show two patients, so the refusal comes from the room, and the count must not
        // drop.
        flow.AddPatientsToWard(2, 3);

        Assert.False(flow.StartTreatment());
        Assert.Equal(2, flow.CurrentPatients);
    }

    [Fact]
    public void Beds_are_taken_only_while_the_sums_show_a_free_one()
    {
        var flow = NewRecord();
        Assert.False(flow.AddNewOccupiedBed()); // no wards: no beds

        flow.RegisterRoom(new TestWard("slow", 30, log), DepartmentLogicType.CashLimiter);
        flow.RegisterRoom(new TestWard("quick", 5, log), DepartmentLogicType.CashLimiter);
        // No bed occupied, one in total.
        flow.AddBedsToWard(0, 1);
        Assert.True(flow.AddNewOccupiedBed());
        // At 1 of 1 the sums refuse, and the log shows that no second ward took a patient.
        Assert.False(flow.AddNewOccupiedBed());
        Assert.Equal(["quick.took"], log);

        flow.RemoveOccupiedBedFromFlow();
        // One removal more than there are occupied beds; the count stops at 0 instead of going
        // negative.
        flow.RemoveOccupiedBedFromFlow();
        Assert.Equal(0, flow.OccupiedBeds);
    }

    [Fact]
    public void A_free_bed_by_the_sums_is_counted_even_when_no_ward_takes_the_patient()
    {
        var flow = NewRecord();
        flow.RegisterRoom(new TestWard("full", 0, log, accepts: false), DepartmentLogicType.CashLimiter);
        flow.AddBedsToWard(0, 2);

        // The result follows the sums, 0 of 2 beds taken, and not the ward's refusal.
        Assert.True(flow.AddNewOccupiedBed());
        Assert.Equal(1, flow.OccupiedBeds);
    }

    [Fact]
    public void A_step_wakes_patient_rooms_then_primary_cash_rooms_only_after_a_change()
    {
        var flow = NewRecord();
        // Priorities from int.MinValue up to NoStaffPriority, registered out of order, check that
        // sorting copes with the extremes.
        flow.RegisterRoom(new LoggingRoom("cashLow", int.MinValue, log), DepartmentLogicType.CashGenerator);
        flow.RegisterRoom(new LoggingRoom("secondary", 0, log), DepartmentLogicType.SecondaryCashGenerator);
        flow.RegisterRoom(new LoggingRoom("cashHigh", 5, log), DepartmentLogicType.CashGenerator);
        flow.RegisterRoom(new TestPatientRoom("patients", 7, log, waiting: 0), DepartmentLogicType.PatientGenerator);
        flow.RegisterRoom(new LoggingRoom("cashLast", RoomBehaviorPriorityOrder.NoStaffPriority, log), DepartmentLogicType.CashGenerator);

        // Registering rooms does not count as a change, so this step wakes nobody.
        HospitalFlowManager.SimulationUpdate();
        Assert.Empty(log);

        flow.AddNewPatient();
        HospitalFlowManager.SimulationUpdate();
        // The first update used up the change, so this one must add nothing to the log.
        HospitalFlowManager.SimulationUpdate();
        // The patient room leads despite its priority of 7, because logic type comes before
        // priority, which only orders rooms of one type. The secondary cash room is not woken.
        Assert.Equal(["patients.changed", "cashLow.changed", "cashHigh.changed", "cashLast.changed"], log);

        // Removals made by an upgrading room leave the record unchanged.
        log.Clear();
        flow.RemovePatientsFromWard(1, 3);
        flow.RemoveBedsFromWard(0, 0);
        HospitalFlowManager.SimulationUpdate();
        Assert.Empty(log);
    }

    [Fact]
    public void Within_a_clock_step_the_flow_runs_before_the_step_event()
    {
        using var host = new SimulationHost();
        var flow = NewRecord();
        flow.RegisterRoom(new TestPatientRoom("patients", 0, log, waiting: 0), DepartmentLogicType.PatientGenerator);
        flow.AddNewPatient();
        // The event is static, so the listener is removed in the finally block; otherwise it would
        // outlive this test.
        HospitalSimulationManager.onSimulationUpdate listener = (_, _) => log.Add("event");
        HospitalSimulationManager.OnSimulationUpdateEvent += listener;
        try
        {
            host.Start(ProfileTestContext.Start);
            // 150 ms holds a single clock step, so each entry is expected once.
            host.Now = ProfileTestContext.Start + TimeSpan.FromMilliseconds(150);
            host.RunFrame();
        }
        finally
        {
            HospitalSimulationManager.OnSimulationUpdateEvent -= listener;
        }

        Assert.Equal(["patients.changed", "event"], log);
    }

    [Fact]
    public void A_fast_simulation_refreshes_the_top_bar_figures_once()
    {
        var topBar = new CountingTopBar();
        using var host = new SimulationHost(services => services.TopBarFigures = topBar);
        NewRecord();
        host.Start(ProfileTestContext.Start);
        // Thirty seconds pass in one frame, so the simulation has many steps to catch up on, yet
        // each figure may refresh only once.
        host.Now = ProfileTestContext.Start + TimeSpan.FromSeconds(30);

        host.RunFrame();

        Assert.Equal((1, 1), (topBar.Patients, topBar.Beds));
    }

    private sealed class CountingTopBar : IPlayerTopBarFigures
    {
        public int Patients { get; private set; }
        public int Beds { get; private set; }
        public void UpdatePatients(bool animate) => Patients++;
        public void UpdateBeds(bool animate) => Beds++;
    }
}
