/*
 * Checks the static department helpers, the patient path warnings and the hospital notifications
 * against a hand-built configuration and a saved profile. The constructor registers three
 * department types and two staff members; a test then creates the rooms it needs through
 * Department and asks the helpers about them. Research answers come from one mutable TestResearch
 * object, handed to the services at construction and filled in before the call under test. The
 * flow registry behind HospitalFlowManager is static, so Dispose clears it, or a subscription made
 * in one test would still be there in the next.
 */
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

/// <summary>Department figures as the profile sees them, over a small configuration of a reception, a ward and a research department.</summary>
public sealed class DepartmentHelperTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    private readonly ProfileTestContext context;
    private readonly TestResearch research = new();

    public DepartmentHelperTests()
    {
        // The services keep this one object, so a node or boost that a test sets later is seen by
        // the helpers without building the context again.
        context = new ProfileTestContext(overrides: services => services.Research = research);
        var data = context.Data;
        // Both per-level arrays are read at level - 1. The logic id leads to the generator record
        // added below, which holds the slots.
        data.RoomsTypeDataMap[DepartmentType.RECEPTION] = new DepartmentDataEntry
        {
            DEPARTMENTTYPE = DepartmentType.RECEPTION, DEPARTMENTLOGICTYPE = DepartmentLogicType.PatientGenerator, Logicentryid = "PG", Staffenergyconsumption = [-4, -3],
        };
        // The logic id matches no record on purpose: this ward is configured and yet has no slot
        // count to look up.
        data.RoomsTypeDataMap[DepartmentType.WARD] = new DepartmentDataEntry
        {
            DEPARTMENTTYPE = DepartmentType.WARD, DEPARTMENTLOGICTYPE = DepartmentLogicType.CashLimiter, Logicentryid = "MISSING", Staffenergyconsumption = [-4],
        };
        // Carries no logic id, because the slots of a research department come from the running
        // node.
        data.RoomsTypeDataMap[DepartmentType.RESEARCH_DEPT] = new DepartmentDataEntry
        {
            DEPARTMENTTYPE = DepartmentType.RESEARCH_DEPT, DEPARTMENTLOGICTYPE = DepartmentLogicType.Research, Staffenergyconsumption = [0],
        };
        data.PatientGeneratorDataMap["PG"] = new PatientGeneratorEntry { Entryid = "PG", Staffslots = [2, 3], Patientcapacity = [3, 4] };
        // The two energies lie on either side of the 4 that a level 1 reception takes per cycle:
        // 10 covers it, 3 does not.
        context.Profile.StaffOwned.Add(new ProfileStaffData(1, "NURSE_01", 0, 0, 0, Main) { EnergyCurrentFloat = 10 });
        context.Profile.StaffOwned.Add(new ProfileStaffData(2, "DOCTOR_01", 0, 0, 0, Main) { EnergyCurrentFloat = 3 });
    }

    public void Dispose()
    {
        // xUnit builds a new instance for each test case, so this runs after every case and the
        // next one starts without subscribed hospitals.
        HospitalFlowManager.ResetHospitalsRunningInstances();
        context.Dispose();
    }

    /// <summary>
    /// Creates a finished room and seats the given staff ids by writing them straight into the
    /// saved record, so no slot or energy check stands in the way. The record returned is the live
    /// one: what a test changes on it is what the profile-wide helpers read afterwards.
    /// </summary>
    private ProfileDepartmentData Department(int room, DepartmentType type, params int[] staff)
    {
        context.Manager.CreateNewDepartmentEntry(Main, room, type);
        context.Profile.FinishConstructionInDepartment(Main, room);
        var record = context.Manager.GetDepartmentData(Main, room)!;
        record.StaffData.AddRange(staff);
        return record;
    }

    /// <summary>
    /// Level 0 costs nothing, levels 1 and 2 read entries 0 and 1 of the table, and a level past
    /// its end falls back to -1, as does a type without configuration.
    /// </summary>
    [Theory]
    [InlineData(0, DepartmentType.RECEPTION, 0f)]
    [InlineData(1, DepartmentType.RECEPTION, -4f)]
    [InlineData(2, DepartmentType.RECEPTION, -3f)]
    [InlineData(3, DepartmentType.RECEPTION, -1f)]
    [InlineData(1, DepartmentType.ICU, -1f)]
    public void Energy_consumption_by_level(int level, DepartmentType type, float expected) =>
        Assert.Equal(expected, DepartmentsHelper.GetEnergyConsumption(level, type));

    [Theory]
    [InlineData(DepartmentType.RECEPTION, 2, 3)]
    [InlineData(DepartmentType.RECEPTION, 3, 0)]  // beyond the logic table
    [InlineData(DepartmentType.WARD, 1, 0)]       // no logic record
    [InlineData(DepartmentType.ICU, 1, 0)]        // no configuration
    [InlineData(DepartmentType.RESEARCH_DEPT, 1, 2)]
    public void Staff_slots_follow_the_logic_record_or_the_running_research(DepartmentType type, int level, int expected)
    {
        // The third argument is the slot count that the research case expects back. The other
        // cases ignore the node.
        research.Node = new RunningResearchNode(false, false, 2);
        Assert.Equal(expected, DepartmentsHelper.GetStaffSlotsAmount(type, level));
        // A fresh GameServices carries the default slot service, which has to agree with the
        // helper, including on the zeros.
        Assert.Equal(expected, new GameServices().StaffSlots.StaffSlots(type, level));
    }

    [Theory]
    [InlineData("PG", 2, 3)]        // the table's logic record
    [InlineData("PG_BIG", 2, 6)]    // a record of the same kind with a logic record of its own
    [InlineData("MISSING", 1, 0)]
    public void The_staff_slots_of_a_given_record_come_from_that_record(string logic, int level, int expected)
    {
        context.Data.PatientGeneratorDataMap["PG_BIG"] = new PatientGeneratorEntry { Entryid = "PG_BIG", Staffslots = [5, 6], Patientcapacity = [3, 4] };
        // This record is not put into the type map. Getting 6 for PG_BIG at level 2, where the
        // map's own reception would give 3, shows that the lookup follows the record passed in.
        var given = new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.RECEPTION, DEPARTMENTLOGICTYPE = DepartmentLogicType.PatientGenerator, Logicentryid = logic };
        Assert.Equal(expected, DepartmentObjectLogic.getStaffSlots(given, level));
    }

    [Fact]
    public void Efficiency_counts_staff_with_the_full_energy_of_one_cycle_over_the_slots()
    {
        // Two people on the two slots of level 1 make 100 percent in total. The calculated figure
        // leaves out the doctor, whose 3 energy is below the 4 of a cycle, so 1 of 2 gives 50.
        var reception = Department(201, DepartmentType.RECEPTION, 1, 2);
        Assert.Equal(100f, DepartmentsHelper.GetDepartmentTotalEfficiency(reception));
        Assert.Equal(50f, DepartmentsHelper.GetDepartmentCalculatedEfficiency(reception));
        Assert.True(DepartmentsHelper.HasEnoughStaffEnergyForWorkingState(reception));

        var tired = Department(202, DepartmentType.RECEPTION, 2);
        // One member with enough energy was sufficient above; here the only one seated is short of
        // it, and the next room has nobody at all.
        Assert.False(DepartmentsHelper.HasEnoughStaffEnergyForWorkingState(tired));
        Assert.False(DepartmentsHelper.HasEnoughStaffEnergyForWorkingState(Department(203, DepartmentType.RECEPTION)));

        // A start time on the record marks an upgrade as running, which brings the efficiency to 0
        // although the staff are still listed.
        reception.UpgradeStartTime = context.Now.ToFileTimeUtc();
        Assert.Equal(0f, DepartmentsHelper.GetDepartmentCalculatedEfficiency(reception));
    }

    /// <summary>
    /// The pairing works in both directions. Being equal is not enough: EMPTY matches itself, while
    /// PLASTIC_SURGERY_ROOM and NONE do not.
    /// </summary>
    [Theory]
    [InlineData(DepartmentType.WARD, DepartmentType.BEACH_WARD, true)]
    [InlineData(DepartmentType.BEACH_WARD, DepartmentType.WARD, true)]
    [InlineData(DepartmentType.BREAK_ROOM, DepartmentType.BEACH_BREAK_ROOM, true)]
    [InlineData(DepartmentType.EMPTY, DepartmentType.EMPTY, true)]
    [InlineData(DepartmentType.PLASTIC_SURGERY_ROOM, DepartmentType.PLASTIC_SURGERY_ROOM, false)]
    [InlineData(DepartmentType.NONE, DepartmentType.NONE, false)]
    public void Like_types_pair_each_kind_with_its_second_hospital_twin(DepartmentType a, DepartmentType b, bool expected) =>
        Assert.Equal(expected, DepartmentsHelper.IsLikeType(a, b));

    [Fact]
    public void The_first_ward_is_instance_0_and_the_item_MAIN_WARD_1()
    {
        var ward = Department(301, DepartmentType.WARD);
        Department(302, DepartmentType.WARD);
        // Instance numbers count from 0 and item names from 1, so instance 0 becomes MAIN_WARD_1
        // and instance 1 becomes BEACH_WARD_2. Mixing up the two would look up the neighbour's
        // item.
        Assert.Equal(0, context.Profile.GetDepartmentInstanceNumber(ward));
        Assert.Equal("MAIN_WARD_1", DepartmentsHelper.GetDepartmentItemName(DepartmentType.WARD, 0));
        Assert.Equal("BEACH_WARD_2", DepartmentsHelper.GetDepartmentItemName(DepartmentType.BEACH_WARD, 1));
        Assert.Equal(2, DepartmentsHelper.GetOwnedDepartmentsOfType(Main, DepartmentType.WARD).Count);
    }

    [Theory]
    // state, node waits for its prize, node completed, research boost active → blocked
    [InlineData(ResearchDepartmentState.Cycling, true, false, false, true)]
    [InlineData(ResearchDepartmentState.Cycling, false, false, false, false)]
    [InlineData(ResearchDepartmentState.EndCycle, false, true, false, true)]
    [InlineData(ResearchDepartmentState.Idle, false, false, false, true)]
    [InlineData(ResearchDepartmentState.StartCycle, false, false, true, false)]
    public void A_research_department_is_blocked_by_its_research_state(ResearchDepartmentState state, bool waiting, bool completed, bool boost, bool blocked)
    {
        research.Node = new RunningResearchNode(waiting, completed, 2);
        research.BoostActive = boost;
        var department = Department(401, DepartmentType.RESEARCH_DEPT);
        // The saved record holds the research state as a plain integer, hence the cast.
        department.SpecialState = (int)state;

        Assert.Equal(blocked, DepartmentsHelper.IsResearchDepartmentBlocked(department));
        // This is the only research department in the hospital, so the hospital-wide warning must
        // give the same answer as the check on the single room.
        Assert.Equal(blocked, PatientPathHelper.HasPatientPathWarning(RoomDiagnosticWarning.RunningResearch, Main));

        // An upgrade takes precedence: even the states that blocked the department above no longer
        // do so.
        department.UpgradeStartTime = context.Now.ToFileTimeUtc();
        Assert.False(DepartmentsHelper.IsResearchDepartmentBlocked(department));
    }

    [Fact]
    public void A_hospital_that_never_subscribed_reports_only_its_staff_and_research_warnings()
    {
        Department(201, DepartmentType.RECEPTION, 2);  // its staff member lacks the energy of one cycle
        Department(202, DepartmentType.RECEPTION);     // no staff

        Assert.Equal([RoomDiagnosticWarning.StaffEnergy, RoomDiagnosticWarning.StaffEfficiency, RoomDiagnosticWarning.StaffEmpty],
            PatientPathHelper.GetPatientPathWarnings(Main));
        Assert.True(PatientPathHelper.HasPatientPathWarning(Main));
        // The three staff warnings count as one notification, although the list below still names
        // each of them.
        Assert.Equal(1, HospitalNotificationsHelper.GetAmountOfNotifications(Main));
        Assert.Equal([RoomDiagnosticWarning.StaffEnergy, RoomDiagnosticWarning.StaffEfficiency, RoomDiagnosticWarning.StaffEmpty],
            HospitalNotificationsHelper.GetAllNotifications(Main).Cast<RoomDiagnosticWarning>());
    }

    [Fact]
    public void Full_beds_without_a_treatment_to_start_report_capacity_and_a_hospital_without_wards_reports_neither()
    {
        HospitalFlowManager.Subscribe(new TestHospitalView(Main));
        var flow = HospitalFlowManager.FlowManager(Main)!;
        // With no wards there are 0 occupied of 0 beds. That equality must not be read as a full
        // hospital.
        Assert.False(PatientPathHelper.HasBedsCapacityFull(Main));
        Assert.False(PatientPathHelper.HasPatientsForTreatmentBlocked(Main));

        // Two beds, both taken, count as full; freeing one leaves 1 of 2 and clears the warning.
        flow.AddBedsToWard(2, 2);
        Assert.True(PatientPathHelper.HasBedsCapacityFull(Main));
        flow.RemoveOccupiedBedFromFlow();
        Assert.False(PatientPathHelper.HasBedsCapacityFull(Main));
    }

    /// <summary>
    /// Research service whose answers a test sets directly. The node stands for whichever one is
    /// running or waiting for its prize, and null means there is none.
    /// </summary>
    private sealed class TestResearch : IHospitalResearch
    {
        public RunningResearchNode? Node { get; set; }
        public bool BoostActive { get; set; }
        public RunningResearchNode? FirstRunningOrWaitingNode => Node;
        public bool IsAnyResearchBoostActive => BoostActive;
        /// <summary>
        /// False for any id, so a completed node can be expressed only through the flag on
        /// RunningResearchNode.
        /// </summary>
        public bool IsResearchNodeCompleted(string? nodeId) => false;
        /// <summary>
        /// Empty accessors accept subscribers and drop them, since these tests never raise a claim.
        /// </summary>
        public event Action<string>? OnResearchNodeClaim { add { } remove { } }
        public void OpenFromDepartment() { }
    }
}
