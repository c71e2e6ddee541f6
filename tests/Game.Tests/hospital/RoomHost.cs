/*
 * Sets up one built department with its staff and a room behaviour on the simulation clock, for
 * tests of the cycle logic. RoomHost creates the profile data first, then the test department, the
 * room and its panel. SetUp initialises the room and lets TestDepartment report the efficiency,
 * which starts work when it is positive. From then on frames drive the cycle, and
 * CyclingRoom.OnFinishedState closes each one and hands over to onEndCycle. Room and department
 * meet in the same department record, so changes to it between calls affect both.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

/// <summary>A room kind that works in plain cycles: each end charges the staff and starts the next cycle at once.</summary>
internal sealed class CyclingRoom : RoomBehaviourBase
{
    /// <summary>
    /// Holds the room's own time at each finish, which is the time of the step and not the computed
    /// end of the cycle.
    /// </summary>
    public List<DateTime> Finished { get; } = new();

    public float Lapse { set => baseRoomLapseInSecs = value; }

    public bool RequireMinimumEnergy { set => _requireMinimumEnergy = value; }

    public bool AutoRemove { set => _autoRemoveExhaustedStaff = value; }

    /// <summary>
    /// Below 1 shortens the cycle: 0.5 halves it. Set it before the cycle is computed.
    /// </summary>
    public void SetBoostMultiplier(float multiplier) => _generationCycleInSecsMultiplier = multiplier;

    // As the kinds do: a running boost shortens the cycle by its effect.
    public override void OnGameBoostStartHandler(GameBoostStatus boost) => _generationCycleInSecsMultiplier = 1 - boost.localEffectMultiplier;

    public override void OnGameBoostEndHandler(GameBoostStatus boost) => _generationCycleInSecsMultiplier = 1;

    public override void OnFinishedState(bool rushed)
    {
        Finished.Add(_currentTime);
        // The working flag and the saved start are cleared before onEndCycle, because that call
        // begins the next cycle at once. Cleared afterwards, they would wipe out the new cycle's
        // start.
        _roomIsWorking = false;
        ProfileManager.Instance!.LocalProfileData.SetStartWorkingCycleTime(_roomProfileData, -1, _onFastSimulation);
        onEndCycle();
    }
}

/// <summary>
/// The department object as a room behaviour sees it, reduced to its calling protocol: efficiency is 100 per
/// assigned staff member with energy above 0, over the staff slots, rounded down; a positive efficiency starts work.
/// </summary>
internal sealed class TestDepartment(RoomHost host, int slots) : IDepartmentObject
{
    public string HospitalId => RoomHost.Main;
    public int RoomNumber => RoomHost.RoomNumber;
    public bool IsUpgrading { get; set; }
    public float Consumption { get; set; } = -4;
    public float CurrentStaffEmpathyBonusFactor { get; set; }
    public List<RoomDiagnosticWarning> Blocks { get; } = new();
    public RoomDiagnosticWarning StatusIcon { get; private set; } = RoomDiagnosticWarning.Capacity;

    public float getEnergyConsumption() => Consumption;

    public void SetBlockedState(RoomDiagnosticWarning warning) => Blocks.Add(warning);

    public void SetIconForStatus(RoomDiagnosticWarning warning) => StatusIcon = warning;

    /// <summary>
    /// An id without a staff record gives null and fails the pattern, so it is not counted. Integer
    /// division rounds down, as in 2 * 100 / 3 = 66, and slots must not be 0.
    /// </summary>
    public int Efficiency()
    {
        var working = host.Record.StaffData.Count(id => host.Profile.GetStaffProfileDataByID(id) is { EnergyCurrentFloat: > 0 });
        return working * 100 / slots;
    }

    /// <summary>
    /// The room learns its efficiency before it is told to work, since the cycle length depends on
    /// it. At 0 it only gets the update and may block itself.
    /// </summary>
    public void UpdateStaffEfficiency()
    {
        var efficiency = Efficiency();
        host.Room.UpdateEfficiency(efficiency, host.Record.Level);
        if (efficiency > 0) host.Room.OnWorkingState();
    }

    public void RemoveStaffToDepartment(int staffId) => host.Context.Manager.RemoveStaffToDepartment(HospitalId, RoomNumber, staffId);

    public float CurrentStaffSkillBonusFactor => 0;
    public bool CanShowIconForStatus(RoomDiagnosticWarning warning) => true;
    public RoomDiagnosticWarning GetLastDiagnosticWarning() => Blocks.Count > 0 ? Blocks[^1] : RoomDiagnosticWarning.Max;
    public RoomDiagnosticWarning GetLastDiagnosticStatus() => StatusIcon;
    public void CollectCashButtonReady(bool showCycle) { }
    public void StartWorkingCycle(bool onFastSimulation) => host.Room.OnWorkingState();
    public string GetDepartmentAnalyticEventName() => "";
    public IRoomPopulation? Population => null;
}

/// <summary>The simulation host with one built department in MAIN_HOSPITAL, its staff and a room behaviour on the clock.</summary>
internal sealed class RoomHost : IDisposable
{
    public const string Main = "MAIN_HOSPITAL";
    public const int RoomNumber = 201;
    public static readonly DateTime Start = ProfileTestContext.Start;

    private readonly SimulationHost simulation;

    public RoomHost(DepartmentType type = DepartmentType.RECEPTION, int slots = 3, params float[] staffEnergies)
        : this(null, type, slots, staffEnergies)
    {
    }

    /// <summary>
    /// Overrides go to the simulation's constructor, before Start, so that services such as test
    /// boosts are in place when the room is created.
    /// </summary>
    public RoomHost(Action<GameServices>? overrides, DepartmentType type, int slots, params float[] staffEnergies)
    {
        simulation = new SimulationHost(overrides);
        simulation.Start(Start);
        Context.Manager.CreateNewDepartmentEntry(Main, RoomNumber, type);
        Profile.FinishConstructionInDepartment(Main, RoomNumber);
        for (var i = 0; i < staffEnergies.Length; i++)
        {
            // Ids run from 100 in the order of the energies, which is what lets Staff(slot) find a
            // member again. Each one is both owned by the profile and assigned to the department.
            var staff = new ProfileStaffData(100 + i, "NURSE_01", 0, 0, 0, Main) { EnergyCurrentFloat = staffEnergies[i] };
            Profile.StaffOwned.Add(staff);
            Record.StaffData.Add(staff.StaffID);
        }
        HospitalFlowManager.Subscribe(new TestHospitalView(Main));
        // The department receives a host whose Room is still null. That works because it reads the
        // host only when its methods are called, not while it is constructed.
        Department = new TestDepartment(this, slots);
        Room = new SceneObject("Room").AddComponent<CyclingRoom>();
        Panel = new SceneObject("Panel").AddComponent<DepartmentUiConfig>();
        Panel.efficiencyLogic = Panel.SceneObject.AddComponent<DepartmentEfficiencyLogic>();
        foreach (var _ in staffEnergies)
        {
            var mark = new SceneObject("EnergyMark", Panel.SceneObject).AddComponent<Image>();
            // Marks start hidden, one per staff member, so a visible one has been switched on by
            // the code under test.
            mark.SceneObject.SetActive(false);
            Panel.efficiencyLogic._staffEnergyNotification.Add(mark);
        }
        Config = Context.Data.RoomsTypeDataMap.TryGetValue(type, out var row) ? row : new DepartmentDataEntry { DEPARTMENTTYPE = type };
        // The logic kind is PatientGenerator whatever the department type, so tests look the room
        // up in the flow manager under that kind.
        Config.DEPARTMENTLOGICTYPE = DepartmentLogicType.PatientGenerator;
    }

    public ProfileTestContext Context => simulation.Context;
    public LocalProfileData Profile => simulation.Profile;
    public ProfileDepartmentData Record => Context.Manager.GetDepartmentData(Main, RoomNumber)!;
    public TestDepartment Department { get; }
    public CyclingRoom Room { get; }
    public DepartmentUiConfig Panel { get; }
    public DepartmentDataEntry Config { get; }
    public HospitalSimulationManager Clock => simulation.Clock;

    public ProfileStaffData Staff(int slot) => Profile.GetStaffProfileDataByID(100 + slot)!;

    /// <summary>The department object's set-up call order for a built department.</summary>
    public void SetUp(float lapse)
    {
        // The lapse comes first because Init and the efficiency update after it work out the cycle
        // from it.
        Room.Lapse = lapse;
        Room.Init(Department, Config, Department.Efficiency(), Record.Level, Panel);
        Department.UpdateStaffEfficiency();
        Room.CheckRetuningCondition();
        Room.checkForEnergyNotifications();
    }

    /// <summary>Moves the game clock to <paramref name="sinceStart"/> and runs one frame.</summary>
    public void RunTo(TimeSpan sinceStart)
    {
        simulation.Now = Start + sinceStart;
        simulation.RunFrame();
    }

    public void Dispose() => simulation.Dispose();
}
