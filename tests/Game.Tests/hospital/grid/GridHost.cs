/*
 * Builds the world the grid tests run in: a simulated profile, a small catalogue of department
 * kinds, and hospitals whose grids report to recording views. A test creates a GridHost, adds
 * hospitals, writes saved rooms, limits and floor counts, and only then calls Start, which
 * re-creates the extra floors and loads the grids. After that it acts on a grid, steps frames so
 * that coroutines can advance, and reads the outcome from the grid, the profile or the view's
 * Calls. The profile, catalogue and clock all come from the one SimulationHost, which Dispose
 * releases.
 */
using System.Collections;
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Hospital.Grid;

/// <summary>Room templates straight from the catalogue, as the bundles would name them.</summary>
internal sealed class CatalogTemplates : IRoomTemplateLoader
{
    public IEnumerator Load(string assetName, string bundleName, Action<TemplateAsset?> done)
    {
        // The answer comes within the first step of the coroutine, without waiting a frame. An
        // asset name that the engine's templates do not contain gives null instead of an
        // exception.
        done(EngineRuntime.Current.Templates.Contains(assetName) ? new TemplateAsset(assetName, assetName) : null);
        yield break;
    }
}

/// <summary>The hospital view of one grid, reduced to what the grid and its slots tell it.</summary>
internal sealed class TestGridView(string hospitalId) : IGridHospitalView
{
    public string HospitalId => hospitalId;
    public DepartmentGridLogic? Grid { get; set; }
    public bool IsInConstructionMode { get; set; }
    public bool IsInStaffEditMode { get; set; }
    public bool UpgradeAllowed { get; set; } = true;
    /// <summary>
    /// Starts at -1 so that a grid that has not reported yet can be told from one that reported
    /// zero works.
    /// </summary>
    public int BuilderStatus { get; private set; } = -1;
    public List<string> Calls { get; } = new();

    public void SetBuilderStatus(int worksUnderWay) => BuilderStatus = worksUnderWay;
    public void OnToggleSelectionMode(bool activate) => Calls.Add("mode " + activate);
    public void ResetLastSelectedForConstructionRoom() { }
    public bool IsUpgradingAvailable() => UpgradeAllowed;
    public void SetTargetRoomIndexOnConstruction(int gridIndex) => Calls.Add("construction " + gridIndex);
    public void SetTargetRoomIndexUpgrading(int gridIndex) => Calls.Add("upgrading " + gridIndex);
    public void SetTargetRoomIndexAsFinished(int gridIndex) => Calls.Add("finished " + gridIndex);
    public void FinishUpgradingInRoomIndex(int gridIndex) => Calls.Add("upgradeFinished " + gridIndex);
    public bool ConstructionAllowed { get; set; } = true;
    public bool IsConstructionAvailable(bool includeFloorConstruction) => ConstructionAllowed;
    public DepartmentType SelectionTargetRoom { get; set; } = DepartmentType.MAX;
    public void DeactivateSelectionState() { IsInConstructionMode = false; Calls.Add("deactivate"); }
    public void CancelConstructionState(bool showFastBuildingPopUp) { IsInConstructionMode = false; Calls.Add("cancelState " + showFastBuildingPopUp); }
    public DateTime TutorialStepStartTime { get; set; }
    public bool ToggleEditMode() => IsInStaffEditMode = !IsInStaffEditMode;
    /// <summary>
    /// Accepts whatever kind it is given and returns true, without asking ConstructionAllowed; a
    /// test that wants a refusal has to get it from the grid's own checks.
    /// </summary>
    public bool SetSelectionState(DepartmentType roomToBuildType) { SelectionTargetRoom = roomToBuildType; IsInConstructionMode = true; return true; }
}

internal sealed class TestRunningViews : IRunningHospitalViews
{
    public List<IGridHospitalView> Views { get; } = new();
    public IGridHospitalView? Active { get; set; }
    public IReadOnlyList<IGridHospitalView> RunningHospitals => Views;
    public IGridHospitalView? ActiveHospital => Active;
}

/// <summary>
/// A started profile and simulation with the department kinds of a small hospital and, per hospital, a grid of
/// four-slot floors in a hospital view; the floor manager re-creates the saved expansion floors at <see cref="Start"/>.
/// </summary>
internal sealed class GridHost : IDisposable
{
    public const string Main = RoomHost.Main;
    public const string Beach = "BEACH_HOSPITAL";
    private readonly SimulationHost simulation;

    public GridHost()
    {
        // Running can be used here because property initialisers run before the constructor body.
        // The grid code then sees the same list that AddHospital fills later.
        simulation = new SimulationHost(services => services.RunningHospitalViews = Running);
        TestSupport.RecordingNativeActivity.AttachTo(Context.Host.Runtime);
        Context.Manager.InitializeProfile();
        simulation.Start(ProfileTestContext.Start);
        var data = Context.Data;
        data.AddControlDepartments();
        // The floors pair is highest first, then lowest: a ward takes the default 9 to 2 and so
        // cannot stand on floor 1, the ambulance department stands on floor 1 alone, and an
        // expansion floor starts at 5, just above the four base floors.
        Kind(DepartmentType.COVERED, DepartmentLogicType.None, slots: 1, floors: [9, 1]);
        Kind(DepartmentType.WARD, DepartmentLogicType.CashLimiter, "CL");
        Kind(DepartmentType.RECEPTION, DepartmentLogicType.PatientGenerator, "PG");
        Kind(DepartmentType.AMBULANCE_DEPT, DepartmentLogicType.PatientGenerator, "PG", floors: [1, 1]);
        Kind(DepartmentType.OPERATING_ROOM, DepartmentLogicType.CashGenerator, "CG", slots: 2).Forcetoborderstoconstruct = true;
        Kind(DepartmentType.EXPANSION_FLOOR, DepartmentLogicType.ExpansionFloor, slots: 4, floors: [9, 5]);
        // The keys CL, PG and CG are the ones the kinds above name as their logic entry. Each
        // array holds one value per level, so its length has to follow Maxlevel.
        data.CashLimiterDataMap["CL"] = new CashLimiterEntry { Entryid = "CL", Maxlevel = 2, Staffslots = [1, 2], Patientlapsesecs = [45, 38], Bedsamount = [2, 3], Upgradedelayssecs = [60, 0] };
        data.PatientGeneratorDataMap["PG"] = new PatientGeneratorEntry { Entryid = "PG", Maxlevel = 2, Staffslots = [1, 1], Patientlapsesecs = [20, 16], Patientcapacity = [3, 4], Upgradedelayssecs = [60, 0] };
        data.CashGeneratorDataMap["CG"] = new CashGeneratorEntry { Entryid = "CG", Maxlevel = 2, Staffslots = [2, 2], Patientlapsesecs = [60, 50], Accumulationcycles = [4, 6], Upgradedelayssecs = [60, 0] };
        Floors = new SceneObject("HospitalFloorManager").AddComponent<HospitalFloorManager>();
        // Floors that the manager creates by itself, at Start or when one is added, pass through
        // here; without the test loader their slots would not take templates from the catalogue.
        Floors.FloorTemplate = (parent, slots) => WithTestLoader(HospitalFloor.Create(parent, slots, "ExpansionFloor"));
    }

    public ProfileTestContext Context => simulation.Context;
    public LocalProfileData Profile => simulation.Profile;
    public TestRunningViews Running { get; } = new();
    public HospitalFloorManager Floors { get; }
    public Dictionary<string, TestGridView> Views { get; } = new();

    public DepartmentGridLogic Grid(string hospitalId = Main) => Views[hospitalId].Grid!;

    public DateTime Now
    {
        get => simulation.Now;
        set => simulation.Now = value;
    }

    /// <summary>
    /// Stores the row under its type, so a second call for the same type replaces the first. The
    /// row returned is the stored one, and changing it changes the catalogue, as the constructor
    /// does for the operating room.
    /// </summary>
    public DepartmentDataEntry Kind(DepartmentType type, DepartmentLogicType logic, string logicId = "NONE", int slots = 1, int[]? floors = null)
    {
        var row = new DepartmentDataEntry
        {
            DEPARTMENTTYPE = type, DEPARTMENTLOGICTYPE = logic, Logicentryid = logicId, Slotsneeded = slots, Maxminfloor = floors ?? [9, 2],
            Assetname = DepartmentRoomTemplates.RoomTemplateName(type), Assetbundlename = "hospital_departments",
            Onconstructionassetname = DepartmentRoomTemplates.ConstructionTemplateName(logic), Buildingdelay = [30, 600], Staffenergyconsumption = [-4, -4],
        };
        Context.Data.RoomsTypeDataMap[type] = row;
        return row;
    }

    /// <summary>A hospital of <paramref name="floors"/> base floors of four slots, registered with the presenter's list; the first is active.</summary>
    public DepartmentGridLogic AddHospital(string hospitalId = Main, int floors = 4, int extraFloors = 0)
    {
        // The saved slot count includes the extra floors, but only the base floors are created
        // below. For example, 4 floors and 1 extra save 20 slots over 16 real ones; the missing
        // four appear at Start only if HospitalExtraFloors records the floor too.
        Profile.DimensionsByHospitalId![hospitalId] = new HospitalDimensions { departmentsByRow = 4, departmentSlots = 4 * (floors + extraFloors) };
        var grid = new SceneObject("Grid_" + hospitalId).AddComponent<DepartmentGridLogic>();
        var view = new TestGridView(hospitalId) { Grid = grid };
        grid.SetHospitalController(view);
        // The list runs from the top floor down, Floor4 first and Floor1 last, in step with grid
        // index 0 being the leftmost slot of the top floor.
        for (var f = 0; f < floors; f++) grid._hospitalFloors.Add(WithTestLoader(HospitalFloor.Create(grid.SceneObject, 4, "Floor" + (floors - f))));
        Views[hospitalId] = view;
        Running.Views.Add(view);
        Running.Active ??= view;
        return grid;
    }

    private static HospitalFloor WithTestLoader(HospitalFloor floor)
    {
        // Runs as soon as a floor is created, so the loader is in place before the slots are asked
        // to load a room.
        foreach (var slot in floor.Departments) slot.Loader = new CatalogTemplates();
        return floor;
    }

    /// <summary>A saved, built department.</summary>
    public ProfileDepartmentData Save(int room, DepartmentType type, string hospitalId = Main, int level = 1)
    {
        // The manager creates the record and it is then read back, so the changes below land on
        // the entry the profile holds. The start time of -1 marks it as not under construction; a
        // test that wants a running construction overwrites it afterwards.
        Context.Manager.CreateNewDepartmentEntry(hospitalId, room, type);
        var record = Context.Manager.GetDepartmentData(hospitalId, room)!;
        record.ConstructionStartTime = -1;
        record.Level = level;
        return record;
    }

    /// <summary>The floor manager re-creates the floors, then every grid starts; frames run until all are ready.</summary>
    public void Start()
    {
        // The floors have to come first, because each grid's Init has to find the re-created
        // floors in its list.
        CoroutineUtils.Start(Floors.Initialize());
        foreach (var view in Views.Values) view.Grid!.StartRoutine(view.Grid.Init(view));
        // The bound of 30 frames turns a grid that never becomes ready into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 30 && Views.Values.Any(v => !v.Grid!.IsReady); i++) Frame();
        Assert.All(Views.Values, v => Assert.True(v.Grid!.IsReady));
    }

    public void Frame(int frames = 1) => Context.Host.Step(frames);

    /// <summary>The kinds of the grid's slots in grid-index order.</summary>
    public DepartmentType[] Kinds(string hospitalId = Main) => Grid(hospitalId).DepartmentContainerList.Select(c => c.GetCurrentRoomType()).ToArray();

    public void Dispose() => simulation.Dispose();
}
