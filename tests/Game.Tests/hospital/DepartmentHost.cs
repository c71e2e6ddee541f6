/*
 * Provides the fixture for tests that drive a real department object through construction, upgrade
 * and work. The DepartmentHost constructor starts the simulation, fills in a two-level ward
 * configuration, saves a built ward with one nurse and assembles the scene objects. A test may
 * then adjust the saved record before it calls SetUp, which subscribes the hospital flow and
 * initialises the department. After that RunTo moves the clock, and TestSlot lists the callbacks
 * the grid slot received.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

internal sealed class TestSlot : IDepartmentSlot
{
    public List<string> Calls { get; } = new();
    public string HospitalId => RoomHost.Main;
    public int GridIndex => 8;
    /// <summary>
    /// Neighbouring slots have consecutive room numbers, so the ward, two slots wide, covers 301
    /// and 302.
    /// </summary>
    public int RoomNumberAt(int offset) => DepartmentHost.Room + offset;
    public void SetTargetRoomIndexOnConstruction() => Calls.Add("construction");
    public void SetTargetRoomIndexUpgrading() => Calls.Add("upgrading");
    public void SetTargetRoomIndexAsFinished() => Calls.Add("finished");
    public void OnUpgradeFinished() => Calls.Add("upgradeFinished");
    public void OnExpansionFloorConstructionFinished() => Calls.Add("floorFinished");
}

/// <summary>The simulation host with a ward's configuration, its saved record, a nurse and the department object over its ward.</summary>
internal sealed class DepartmentHost : IDisposable
{
    public const int Room = 301;
    public static readonly DateTime Start = ProfileTestContext.Start;
    private readonly SimulationHost simulation;

    public DepartmentHost(float[]? buildingDelay = null, float[]? upgradeDelays = null, Action<GameServices>? overrides = null)
    {
        simulation = new SimulationHost(overrides);
        // Attached before the simulation starts, so that calls made during the start are recorded
        // too.
        Native = TestSupport.RecordingNativeActivity.AttachTo(Context.Host.Runtime);
        simulation.Start(Start);
        var data = Context.Data;
        // Building delays are chosen by the number of wards owned, not by level: 30 seconds for
        // the first, 300 from the second on.
        Config = new DepartmentDataEntry
        {
            DEPARTMENTTYPE = DepartmentType.WARD, DEPARTMENTLOGICTYPE = DepartmentLogicType.CashLimiter, Logicentryid = "CL",
            Buildingdelay = buildingDelay ?? [30, 300], Slotsneeded = 2, Staffenergyconsumption = [-4, -4],
        };
        data.RoomsTypeDataMap[DepartmentType.WARD] = Config;
        // The arrays are read at level - 1: level 1 has 1 slot, 2 beds and a 60 second upgrade,
        // level 2 has 2 slots and 3 beds. Maxlevel 2 ends the upgrades there.
        data.CashLimiterDataMap["CL"] = new CashLimiterEntry
        {
            Entryid = "CL", Maxlevel = 2, Staffslots = [1, 2], Patientlapsesecs = [45, 38], Bedsamount = [2, 3], Upgradedelayssecs = upgradeDelays ?? [60, 0],
        };
        Profile.StaffOwned.Add(new ProfileStaffData(1, "NURSE_01", 0, 0, 0, RoomHost.Main) { EnergyCurrentFloat = 40 });
        Context.Manager.CreateNewDepartmentEntry(RoomHost.Main, Room, DepartmentType.WARD);
        // -1 means that no construction is running. Tests of a construction overwrite it with a
        // start time before SetUp.
        Record.ConstructionStartTime = -1;
        Record.InternalNumber = 1;
        Record.StaffData.Add(1);

        var root = new SceneObject("Department");
        Department = root.AddComponent<DepartmentObjectLogic>();
        Ward = root.AddComponent<CashLimiterRoom>();
        Department._roomBehaviour = Ward;
        Panel = new SceneObject("Panel", root).AddComponent<DepartmentUiConfig>();
        Panel.buildingLabelTimeLogic = new SceneObject("BuildingTime", Panel.SceneObject).AddComponent<TimeLabelLogic>();
        Panel.buildingLabelTimeLogic.TextLabel = Panel.buildingLabelTimeLogic.SceneObject.AddComponent<Label>();
        Department._uiConfig = Panel;
    }

    public ProfileTestContext Context => simulation.Context;

    /// <summary>What reached the SDK: the department analytics among it.</summary>
    public TestSupport.RecordingNativeActivity Native { get; }
    public LocalProfileData Profile => simulation.Profile;
    public DepartmentDataEntry Config { get; }
    /// <summary>
    /// Looked up afresh on each access. Once a cancelled construction has removed the entry, a test
    /// has to ask the manager instead.
    /// </summary>
    public ProfileDepartmentData Record => Context.Manager.GetDepartmentData(RoomHost.Main, Room)!;
    public DepartmentObjectLogic Department { get; }
    public CashLimiterRoom Ward { get; }
    public DepartmentUiConfig Panel { get; }
    public TestSlot Slot { get; } = new();
    public HospitalFlowParameters Flow => HospitalFlowManager.FlowManager(RoomHost.Main)!;

    /// <summary>The hospital view subscribes the flow, then the grid sets the department up.</summary>
    public void SetUp(bool isNewRoom = false, bool isOnConstruction = false)
    {
        HospitalFlowManager.Subscribe(new TestHospitalView(RoomHost.Main));
        Department.Init(Slot, isNewRoom, isOnConstruction, null);
    }

    /// <summary>
    /// Sets the clock to an offset from Start, not from the previous call, and runs a single frame,
    /// so a long jump is handled in one step.
    /// </summary>
    public void RunTo(TimeSpan sinceStart)
    {
        simulation.Now = Start + sinceStart;
        simulation.RunFrame();
    }

    public void Dispose() => simulation.Dispose();
}
