/*
 * Measures a single frame that has to work off a long simulation backlog. CatchUpHospitals builds
 * the whole world in its constructor: logic tables, profile, clock, then rooms with staff for each
 * hospital, and last the start of the simulation. Frame then steps the host once, which is all the
 * benchmark times. Since that step uses up the backlog, each iteration builds a new instance and
 * disposes it afterwards, clearing the static hospital registry and the data folder.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Bench;

/// <summary>
/// The catch-up at a start after five hours away: one frame steps the simulation clock 18,000 times over two
/// hospitals of 20 working rooms each (patient rooms, cash rooms, wards, secondary cash rooms, a break room).
/// The goal is under 50 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1)]
public class CatchUpBenchmarks
{
    private CatchUpHospitals hospitals = null!;

    [IterationSetup]
    public void Setup() => hospitals = new CatchUpHospitals(TimeSpan.FromHours(5));

    [IterationCleanup]
    public void Cleanup() => hospitals.Dispose();

    [Benchmark(Description = "5 h catch-up, 2 hospitals, 40 rooms")]
    public void CatchUp() => hospitals.Frame();
}

/// <summary>Two hospitals of running departments whose simulation time lies <c>away</c> behind the game clock.</summary>
internal sealed class CatchUpHospitals : IDisposable
{
    /// <summary>
    /// A fixed moment, so that the backlog depends only on the away argument and not on the
    /// machine's date.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The Guid gives each instance its own folder, so no iteration reads a profile saved by
    /// another.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "hospital-bench-catchup-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    /// <summary>
    /// Runs on across both hospitals, because their staff share one StaffOwned list: ids 1 to 20 go
    /// to the first, 21 to 40 to the second.
    /// </summary>
    private int staffId = 1;

    // Per hospital: kind, logic, logic row, rooms of the kind.
    private static readonly (string Kind, DepartmentLogicType Logic, string Row, int Rooms)[] Layout =
    [
        ("RECEPTION", DepartmentLogicType.PatientGenerator, "PG_RECEPTION", 2),
        ("AMBULANCE_DEPT", DepartmentLogicType.PatientGenerator, "PG_AMBULANCE", 2),
        ("EXAMINATION_ROOM", DepartmentLogicType.CashGenerator, "CG_EXAM", 4),
        ("OPERATING_ROOM", DepartmentLogicType.CashGenerator, "CG_OR", 4),
        ("WARD", DepartmentLogicType.CashLimiter, "CL_WARD", 5),
        ("PHARMACY", DepartmentLogicType.SecondaryCashGenerator, "SC_PHARMACY", 2),
        ("BREAK_ROOM", DepartmentLogicType.EnergyRegenerator, "ER_BREAK", 1),
    ];

    public CatchUpHospitals(TimeSpan away)
    {
        host = new HeadlessHost(data) { FailOnException = false };
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime, services => services.StaffSlots = new DepartmentStaffSlots());
        var tables = new SceneObject("DataManager").AddComponent<DataManager>();
        AddLogicRows(tables);
        var profiles = new SceneObject("ProfileManager").AddComponent<ProfileManager>();
        host.Step();
        var time = new SceneObject("TimeManager").AddComponent<TimeManager>();
        time.setTimeFromServer(Now);
        var clock = new SceneObject("HospitalSimulationManager").AddComponent<HospitalSimulationManager>();
        // Goes into the profile before clock.Init runs. Five hours away gives 05:00 against a game
        // clock at 10:00, which makes 18,000 one-second steps.
        profiles.LocalProfileData.SaveHospitalSimulationTime(Now - away);
        clock.Init();

        // The prefix is joined to each kind to form the enum name: "BEACH_" and "WARD" give
        // BEACH_WARD. Enum.Parse throws if DepartmentType has no such member, so a new kind in
        // Layout needs both names.
        foreach (var (hospital, prefix) in new[] { ("MAIN_HOSPITAL", ""), ("BEACH_HOSPITAL", "BEACH_") })
        {
            var departments = new List<(DepartmentObjectLogic, Slot)>();
            // Numbering restarts for each hospital, so both have rooms 101 to 120; the hospital id
            // tells them apart in the profile calls.
            var room = 100;
            foreach (var (kind, logic, row, rooms) in Layout)
            {
                var type = Enum.Parse<DepartmentType>(prefix + kind);
                // The type's table row is in place before any room of that type is created. Only
                // the break room's kind gets non-zero energy consumption, one value per level.
                tables.RoomsTypeDataMap[type] = new DepartmentDataEntry
                {
                    DEPARTMENTTYPE = type, DEPARTMENTLOGICTYPE = logic, Logicentryid = row, Slotsneeded = 1,
                    Staffenergyconsumption = logic == DepartmentLogicType.EnergyRegenerator ? [10, 12, 15, 20] : [0, 0, 0, 0],
                };
                for (var i = 0; i < rooms; i++)
                {
                    room++;
                    profiles.CreateNewDepartmentEntry(hospital, room, type);
                    profiles.GetDepartmentData(hospital, room)!.ConstructionStartTime = -1;
                    // One staff member per room, starting at 60 of 100 energy, which leaves the
                    // break room something to regenerate.
                    var staff = new ProfileStaffData(staffId++, null, 0, 0, 0, hospital) { EnergyMaximumFloat = 100, EnergyCurrentFloat = 60 };
                    profiles.LocalProfileData.StaffOwned.Add(staff);
                    profiles.AddStaffToDepartment(hospital, room, staff.StaffID);
                    var root = new SceneObject(type + "_" + room);
                    var department = root.AddComponent<DepartmentObjectLogic>();
                    department._roomBehaviour = RoomBehaviours.AddTo(root, logic);
                    departments.Add((department, new Slot(hospital, room)));
                }
            }
            HospitalFlowManager.Subscribe(new View(hospital));
            // Init waits until all twenty rooms have their profile entry, staff and room behaviour
            // and the hospital's view is subscribed, so no department starts against a half-built
            // hospital.
            foreach (var (department, slot) in departments) department.Init(slot, false, false, null);
        }
        // Started only after both hospitals are ready. No host step follows in the constructor, so
        // the backlog is still whole when Frame is called.
        clock.StartSimulation();
    }

    // The default content's rows for these kinds.
    private static void AddLogicRows(DataManager tables)
    {
        // Each per-level array has four entries to match Maxlevel 4. The slots and upgrades arrays
        // are shared by several rows, so changing an element in one row would change it in the
        // others.
        int[] slots = [1, 1, 2, 2];
        float[] upgrades = [60, 300, 900, 0];
        tables.PatientGeneratorDataMap["PG_RECEPTION"] = new PatientGeneratorEntry { Entryid = "PG_RECEPTION", Maxlevel = 4, Staffslots = slots, Patientlapsesecs = [20, 16, 13, 10], Patientcapacity = [3, 4, 6, 8], Upgradedelayssecs = upgrades };
        tables.PatientGeneratorDataMap["PG_AMBULANCE"] = new PatientGeneratorEntry { Entryid = "PG_AMBULANCE", Maxlevel = 4, Staffslots = slots, Patientlapsesecs = [30, 25, 20, 15], Patientcapacity = [3, 5, 7, 9], Upgradedelayssecs = upgrades };
        tables.CashGeneratorDataMap["CG_EXAM"] = new CashGeneratorEntry { Entryid = "CG_EXAM", Maxlevel = 4, Staffslots = slots, Patientlapsesecs = [40, 34, 28, 22], Cashgenerated = 15, Accumulationcycles = [5, 8, 10, 14], Upgradedelayssecs = upgrades };
        tables.CashGeneratorDataMap["CG_OR"] = new CashGeneratorEntry { Entryid = "CG_OR", Maxlevel = 4, Staffslots = slots, Patientlapsesecs = [60, 50, 42, 35], Cashgenerated = 25, Accumulationcycles = [4, 6, 8, 12], Upgradedelayssecs = upgrades };
        // Secondary cash rooms have their row in the cash generator map too, told apart by the
        // logic type in the department entry.
        tables.CashGeneratorDataMap["SC_PHARMACY"] = new CashGeneratorEntry { Entryid = "SC_PHARMACY", Maxlevel = 4, Staffslots = slots, Patientlapsesecs = [90, 75, 60, 45], Cashgenerated = 40, Accumulationcycles = [300, 300, 300, 300], Upgradedelayssecs = upgrades };
        tables.CashLimiterDataMap["CL_WARD"] = new CashLimiterEntry { Entryid = "CL_WARD", Maxlevel = 4, Staffslots = slots, Patientlapsesecs = [45, 38, 32, 25], Bedsamount = [2, 3, 4, 6], Upgradedelayssecs = upgrades };
        tables.EnergyRegeneratorDataMap["ER_BREAK"] = new EnergyRegeneratorEntry { Entryid = "ER_BREAK", Maxlevel = 4, Staffslots = [1, 2, 3, 4], Stafflapsesecs = [60, 50, 40, 30], Upgradedelayssecs = upgrades };
    }

    /// <summary>The frame that catches the whole backlog up.</summary>
    public void Frame() => host.Step();

    public void Dispose()
    {
        // The running hospitals are held statically, so they are reset here or the next iteration
        // would start with them still registered.
        HospitalFlowManager.ResetHospitalsRunningInstances();
        host.Dispose();
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the benchmark; other exceptions still get out.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private sealed record View(string HospitalId) : IHospitalView;

    /// <summary>
    /// Stands in for a building slot: it answers with its hospital and room number, so
    /// RoomNumberAt(2) on room 105 gives 107, and ignores the construction callbacks.
    /// </summary>
    private sealed class Slot(string hospitalId, int roomNumber) : IDepartmentSlot
    {
        public string HospitalId => hospitalId;
        public int GridIndex => roomNumber;
        public int RoomNumberAt(int offset) => roomNumber + offset;
        public void SetTargetRoomIndexOnConstruction() { }
        public void SetTargetRoomIndexUpgrading() { }
        public void SetTargetRoomIndexAsFinished() { }
        public void OnUpgradeFinished() { }
        public void OnExpansionFloorConstructionFinished() { }
    }
}
