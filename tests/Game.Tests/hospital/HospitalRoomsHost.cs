using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

internal sealed class RoomSlot(int roomNumber) : IDepartmentSlot
{
    public string HospitalId => RoomHost.Main;
    public int GridIndex => roomNumber;
    public int RoomNumberAt(int offset) => roomNumber + offset;
    public void SetTargetRoomIndexOnConstruction() { }
    public void SetTargetRoomIndexUpgrading() { }
    public void SetTargetRoomIndexAsFinished() { }
    public void OnUpgradeFinished() { }
    public void OnExpansionFloorConstructionFinished() { }
}

/// <summary>Cash credited from collected departments, kept instead of reaching the wallet.</summary>
internal sealed class RecordingCash : IDepartmentCashCredit
{
    public List<(int Amount, string Location)> Credits { get; } = new();

    public void CreditCollectedCash(int amount, string location) => Credits.Add((amount, location));
}

/// <summary>
/// MAIN_HOSPITAL with real departments on the simulation clock: a reception ("PG"), an examination room ("CG"),
/// a ward ("CL"), a pharmacy ("SC") and a break room ("ER"), each added with its logic row and staff, then set
/// up in the order the grid does (flow subscription first).
/// </summary>
internal sealed class HospitalRoomsHost : IDisposable
{
    public static readonly DateTime Start = ProfileTestContext.Start;
    private readonly SimulationHost simulation;
    private readonly List<(DepartmentObjectLogic Department, RoomSlot Slot)> departments = new();
    private int nextStaffId = 1000;

    private readonly bool roomTemplates;

    /// <param name="roomTemplates">Rooms from the game's room templates (their own panel and pictures) instead of a bare panel.</param>
    public HospitalRoomsHost(Action<GameServices>? overrides = null, bool roomTemplates = false)
    {
        // The templates' pictures are built-in resources of the content build beside the test assembly: a test
        // process that reaches this host before any game start must not find the folder missing or being filled.
        if (roomTemplates) ContentBesideTests.Ensure(withContentCopy: false);
        this.roomTemplates = roomTemplates;
        simulation = new SimulationHost(services =>
        {
            services.StaffSlots = new DepartmentStaffSlots();
            services.DepartmentCash = Cash;
            overrides?.Invoke(services);
        });
        simulation.Start(Start);
        TestSupport.RecordingNativeActivity.AttachTo(Context.Host.Runtime);
    }

    public RecordingCash Cash { get; } = new();
    public ProfileTestContext Context => simulation.Context;
    public LocalProfileData Profile => simulation.Profile;
    public DataManager Data => Context.Data;
    public HospitalFlowParameters Flow => HospitalFlowManager.FlowManager(RoomHost.Main)!;
    public SimulationHost Simulation => simulation;

    public ProfileDepartmentData Record(int room) => Context.Manager.GetDepartmentData(RoomHost.Main, room)!;

    /// <summary>The saved record of a department added here, also before its set-up.</summary>
    public ProfileDepartmentData Record(DepartmentObjectLogic department) => Record(departments.Single(d => d.Department == department).Slot.GridIndex);

    public ProfileStaffData Staff(int id) => Profile.GetStaffProfileDataByID(id)!;

    /// <summary>A patient room; rooms of one type share their logic row, so a second row needs another type.</summary>
    public DepartmentObjectLogic Reception(int room = 101, float lapse = 10, int capacity = 3, float consumption = 0, DepartmentType type = DepartmentType.RECEPTION) =>
        Add(room, Row(type, DepartmentLogicType.PatientGenerator, "PG_" + type, consumption), () =>
            Data.PatientGeneratorDataMap["PG_" + type] = new PatientGeneratorEntry
            {
                Entryid = "PG_" + type, Maxlevel = 2, Staffslots = [1, 1], Patientlapsesecs = [lapse, lapse], Patientcapacity = [capacity, capacity + 1], Upgradedelayssecs = [60, 0],
            });

    public DepartmentObjectLogic Examination(int room = 201, float lapse = 60, int cash = 10, int accumulation = 100, float consumption = 0) =>
        Add(room, Row(DepartmentType.EXAMINATION_ROOM, DepartmentLogicType.CashGenerator, "CG", consumption), () =>
            Data.CashGeneratorDataMap["CG"] = new CashGeneratorEntry
            {
                Entryid = "CG", Maxlevel = 2, Staffslots = [1, 1], Patientlapsesecs = [lapse, lapse], Cashgenerated = cash, Accumulationcycles = [accumulation, accumulation], Upgradedelayssecs = [60, 0],
            });

    public DepartmentObjectLogic Ward(int room = 301, float lapse = 5, int beds = 3, float consumption = 0, DepartmentType type = DepartmentType.WARD) =>
        Add(room, Row(type, DepartmentLogicType.CashLimiter, "CL_" + type, consumption), () =>
            Data.CashLimiterDataMap["CL_" + type] = new CashLimiterEntry
            {
                Entryid = "CL_" + type, Maxlevel = 2, Staffslots = [1, 1], Patientlapsesecs = [lapse, lapse], Bedsamount = [beds, beds + 1], Upgradedelayssecs = [60, 0],
            });

    public DepartmentObjectLogic Pharmacy(int room = 202, float lapse = 10, int cash = 10, int accumulation = 3, float consumption = 0) =>
        Add(room, Row(DepartmentType.PHARMACY, DepartmentLogicType.SecondaryCashGenerator, "SC", consumption), () =>
            Data.CashGeneratorDataMap["SC"] = new CashGeneratorEntry
            {
                Entryid = "SC", Maxlevel = 2, Staffslots = [1, 1], Patientlapsesecs = [lapse, lapse], Cashgenerated = cash, Accumulationcycles = [accumulation, accumulation], Upgradedelayssecs = [60, 0],
            });

    public DepartmentObjectLogic BreakRoom(int room = 203, float lapse = 60, float energy = 10, int slots = 2) =>
        Add(room, Row(DepartmentType.BREAK_ROOM, DepartmentLogicType.EnergyRegenerator, "ER", energy), () =>
            Data.EnergyRegeneratorDataMap["ER"] = new EnergyRegeneratorEntry
            {
                Entryid = "ER", Maxlevel = 2, Staffslots = [slots, slots], Stafflapsesecs = [lapse, lapse / 2], Upgradedelayssecs = [60, 0],
            },
            staff: false);

    private DepartmentDataEntry Row(DepartmentType type, DepartmentLogicType logic, string id, float consumption)
    {
        var row = new DepartmentDataEntry
        {
            DEPARTMENTTYPE = type, DEPARTMENTLOGICTYPE = logic, Logicentryid = id, Buildingdelay = [30], Slotsneeded = 1,
            Staffenergyconsumption = [consumption, consumption],
        };
        Data.RoomsTypeDataMap[type] = row;
        return row;
    }

    private DepartmentObjectLogic Add(int room, DepartmentDataEntry row, Action logicRow, bool staff = true)
    {
        logicRow();
        Context.Manager.CreateNewDepartmentEntry(RoomHost.Main, room, row.DEPARTMENTTYPE);
        Record(room).ConstructionStartTime = -1;
        if (staff) AssignNewStaff(room, 100);
        DepartmentObjectLogic department;
        if (roomTemplates)
        {
            department = Context.Host.Runtime.Templates.Instantiate(DepartmentRoomTemplates.RoomTemplateName(row.DEPARTMENTTYPE)).GetComponent<DepartmentObjectLogic>()!;
        }
        else
        {
            var root = new SceneObject(row.DEPARTMENTTYPE + "_" + room);
            department = root.AddComponent<DepartmentObjectLogic>();
            department._roomBehaviour = RoomBehaviours.AddTo(root, row.DEPARTMENTLOGICTYPE);
            department._uiConfig = NewPanel(root);
        }
        departments.Add((department, new RoomSlot(room)));
        return department;
    }

    // The groups the rooms switch, the cycle time under its timer, four energy marks and a building timer.
    private static DepartmentUiConfig NewPanel(SceneObject root)
    {
        var panel = new SceneObject("Panel", root).AddComponent<DepartmentUiConfig>();
        SceneObject Group(string name) => new(name, panel.SceneObject);
        panel.roomUiActiveGroup = Group("Active");
        panel.roomUiCycleGroup = Group("Cycle");
        panel.roomUiStatusGroup = Group("Status");
        panel.roomUiWarningGroup = Group("Warning");
        panel.roomUiWarningIcon = panel.roomUiWarningGroup.AddComponent<Image>();
        panel.roomUiStatusIcon = panel.roomUiStatusGroup.AddComponent<Image>();
        panel.roomUiCollectedCashGroup = Group("CollectedCash");
        panel.roomUiCollectedCashText = panel.roomUiCollectedCashGroup.AddComponent<Label>();
        panel.cycleTimeText = new SceneObject("CycleTime", Group("CycleTimer")).AddComponent<Label>();
        panel.efficiencyLogic = Group("Efficiency").AddComponent<DepartmentEfficiencyLogic>();
        for (var slot = 0; slot < 4; slot++)
        {
            var mark = new SceneObject("EnergyMark", panel.efficiencyLogic.SceneObject).AddComponent<Image>();
            mark.SceneObject.SetActive(false);
            panel.efficiencyLogic._staffEnergyNotification.Add(mark);
        }
        panel.buildingLabelTimeLogic = Group("BuildingTime").AddComponent<TimeLabelLogic>();
        panel.buildingLabelTimeLogic.TextLabel = panel.buildingLabelTimeLogic.SceneObject.AddComponent<Label>();
        return panel;
    }

    /// <summary>A new staff member listed in the department's saved record (before set-up).</summary>
    public ProfileStaffData AssignNewStaff(int room, float energy, float maximum = 100)
    {
        var staff = NewStaff(energy, maximum);
        Context.Manager.AddStaffToDepartment(RoomHost.Main, room, staff.StaffID);
        return staff;
    }

    /// <summary>A new idle staff member of the hospital.</summary>
    public ProfileStaffData NewStaff(float energy, float maximum = 100)
    {
        var staff = new ProfileStaffData(nextStaffId++, "NURSE_01", 0, 0, 0, RoomHost.Main) { EnergyMaximumFloat = maximum, EnergyCurrentFloat = energy };
        Profile.StaffOwned.Add(staff);
        return staff;
    }

    /// <summary>The hospital view subscribes the flow, then the grid sets the departments up in the order they were added.</summary>
    public void SetUp(bool onConstruction = false)
    {
        HospitalFlowManager.Subscribe(new TestHospitalView(RoomHost.Main));
        foreach (var (department, slot) in departments) department.Init(slot, onConstruction, onConstruction, null);
    }

    /// <summary>Moves the game clock to <paramref name="sinceStart"/> and runs one frame.</summary>
    public void RunTo(TimeSpan sinceStart)
    {
        simulation.Now = Start + sinceStart;
        simulation.RunFrame();
    }

    public void RunTo(double secondsSinceStart) => RunTo(TimeSpan.FromSeconds(secondsSinceStart));

    public void Dispose() => simulation.Dispose();
}
