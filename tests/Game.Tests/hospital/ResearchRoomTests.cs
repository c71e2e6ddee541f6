/*
 * Drives ResearchDepartmentRoom through its saved states with a research state that each case sets
 * by hand. ResearchRoomHost owns the simulation and also plays the department object that the room
 * calls back, while TestResearch is the research service both of them share. A case builds the
 * host with a saved state, places a node if it wants one, and only then calls SetUp, because Init
 * is where the room first meets both. After that RunTo moves the clock, and the outcome is read
 * from the room, the department record and the list of blocks.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

/// <summary>The research as the room sees it, set by each case.</summary>
internal sealed class TestResearch : IHospitalResearch
{
    public RunningResearchNode? FirstRunningOrWaitingNode { get; set; }
    public bool IsAnyResearchBoostActive { get; set; }
    public HashSet<string> Completed { get; } = new();

    /// <summary>
    /// A null id counts as not completed and never reaches the set.
    /// </summary>
    public bool IsResearchNodeCompleted(string? nodeId) => nodeId is not null && Completed.Contains(nodeId);

    public event Action<string>? OnResearchNodeClaim;

    public void OpenFromDepartment() { }

    /// <summary>
    /// The id is recorded and the node cleared before the event is raised, so a handler that reads
    /// the research back already finds it completed with nothing running.
    /// </summary>
    public void Claim(string id)
    {
        Completed.Add(id);
        FirstRunningOrWaitingNode = null;
        OnResearchNodeClaim?.Invoke(id);
    }
}

/// <summary>A research department, saved built, on the simulation clock.</summary>
internal sealed class ResearchRoomHost : IDepartmentObject, IDisposable
{
    public const int RoomNumber = 202;
    public static readonly DateTime Start = ProfileTestContext.Start;

    private readonly SimulationHost simulation;

    public ResearchRoomHost(ResearchDepartmentState saved)
    {
        // Property initialisers run before the constructor body, so Research already exists here
        // and the simulation gets the same instance that the cases change.
        simulation = new SimulationHost(services => services.Research = Research);
        simulation.Start(Start);
        simulation.Context.Manager.CreateNewDepartmentEntry(RoomHost.Main, RoomNumber, DepartmentType.RESEARCH_DEPT);
        simulation.Profile.FinishConstructionInDepartment(RoomHost.Main, RoomNumber);
        // The state is saved as a number in the department record, which exists only after the
        // entry is created above. Init runs later, in SetUp, so the room starts from this value.
        Record.SpecialState = (int)saved;
        // The staff are owned by the profile but not assigned to the department, so ids found
        // later in Record.StaffData were put there after set-up began.
        foreach (var id in new[] { 100, 101 }) simulation.Profile.StaffOwned.Add(new ProfileStaffData(id, "NURSE_01", 0, 0, 0, RoomHost.Main) { EnergyCurrentFloat = 50 });
        HospitalFlowManager.Subscribe(new TestHospitalView(RoomHost.Main));
        Room = new SceneObject("Research").AddComponent<ResearchDepartmentRoom>();
    }

    public TestResearch Research { get; } = new();
    public ResearchDepartmentRoom Room { get; }
    public List<RoomDiagnosticWarning> Blocks { get; } = new();
    public ProfileDepartmentData Record => simulation.Context.Manager.GetDepartmentData(RoomHost.Main, RoomNumber)!;

    /// <summary>
    /// Efficiency 0, level 1 and no panel: whether a cycle runs here depends on the research and
    /// not on staff efficiency.
    /// </summary>
    public void SetUp() => Room.Init(this, new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.RESEARCH_DEPT, DEPARTMENTLOGICTYPE = DepartmentLogicType.Research }, 0, 1, null);

    /// <summary>A node with staff 100, an empty slot and 101, whose boost started at the offset from the start and runs for the minutes.</summary>
    public void Node(TimeSpan boostStart, float minutes, bool waiting = false, bool active = true)
    {
        // The offset is relative to Start and may be negative: -10 minutes with a length of 30
        // gives a boost from Start-10 to Start+20. The -1 among the staff ids is the empty slot,
        // which must not turn up in the department's staff.
        Research.FirstRunningOrWaitingNode = new RunningResearchNode(waiting, false, 3)
        {
            Id = "RN_1", StaffIds = [100, -1, 101], BoostStart = Start + boostStart, BoostMinutes = minutes,
        };
        Research.IsAnyResearchBoostActive = active;
    }

    public void RunTo(TimeSpan sinceStart)
    {
        // The clock jumps first and one frame then handles the whole stretch, so a case can pass
        // the end of a boost in a single call.
        simulation.Now = Start + sinceStart;
        simulation.RunFrame();
    }

    public string HospitalId => RoomHost.Main;
    int IDepartmentObject.RoomNumber => RoomNumber;
    public bool IsUpgrading => false;
    public float CurrentStaffEmpathyBonusFactor => 0;
    public float CurrentStaffSkillBonusFactor => 0;
    public float getEnergyConsumption() => 0;
    /// <summary>
    /// Warnings are appended, never replaced, so the last entry is the current one and an empty
    /// list proves that the room has not blocked at all.
    /// </summary>
    public void SetBlockedState(RoomDiagnosticWarning warning) => Blocks.Add(warning);
    public void SetIconForStatus(RoomDiagnosticWarning warning) { }
    public void UpdateStaffEfficiency() { }
    public void RemoveStaffToDepartment(int staffId) => Record.StaffData.Remove(staffId);
    public bool CanShowIconForStatus(RoomDiagnosticWarning warning) => true;
    /// <summary>
    /// Max stands for no warning while nothing has been blocked.
    /// </summary>
    public RoomDiagnosticWarning GetLastDiagnosticWarning() => Blocks.Count > 0 ? Blocks[^1] : RoomDiagnosticWarning.Max;
    public RoomDiagnosticWarning GetLastDiagnosticStatus() => RoomDiagnosticWarning.Max;
    public void CollectCashButtonReady(bool showCycle) { }
    public void StartWorkingCycle(bool onFastSimulation) => Room.OnWorkingState();
    public string GetDepartmentAnalyticEventName() => "";
    public IRoomPopulation? Population => null;

    public void Dispose() => simulation.Dispose();
}

public sealed class ResearchRoomTests
{
    private static readonly DateTime Start = ResearchRoomHost.Start;

    /// <summary>
    /// The boost spans Start-10 to Start+20, so minute 19 is still inside the cycle and minute 21
    /// is past it.
    /// </summary>
    [Fact]
    public void A_boost_running_at_start_resumes_its_cycle_from_the_boost_start_and_ends_with_it()
    {
        using var host = new ResearchRoomHost(ResearchDepartmentState.Cycling);
        host.Node(TimeSpan.FromMinutes(-10), 30);
        host.SetUp();

        Assert.True(host.Room.IsWorking);
        Assert.Equal(ResearchDepartmentState.Cycling, host.Room.State);
        Assert.Equal((Start.AddMinutes(-10), Start.AddMinutes(20)), (host.Room.CycleStartTime, host.Room.CycleEndTime));
        Assert.Equal([100, 101], host.Record.StaffData);
        Assert.Empty(host.Blocks);

        // Another kind of boost starting or ending leaves the cycle as it is.
        host.Room.OnGameBoostStartHandler(new GameBoostStatus());
        // Both handlers are called directly with a blank status while the node stays in place, so
        // the end must still be Start+20.
        host.Room.OnGameBoostEndHandler(new GameBoostStatus());
        Assert.Equal(Start.AddMinutes(20), host.Room.CycleEndTime);
        host.RunTo(TimeSpan.FromMinutes(19));
        Assert.True(host.Room.IsWorking);

        // The boost is over: the node waits for its prize, with its staff still shown.
        host.Node(TimeSpan.FromMinutes(-10), 30, waiting: true, active: false);
        // The node was switched to waiting before this frame, so the frame that passes minute 20
        // finds the boost inactive and the prize unclaimed.
        host.RunTo(TimeSpan.FromMinutes(21));
        Assert.False(host.Room.IsWorking);
        Assert.Equal(ResearchDepartmentState.Idle, (ResearchDepartmentState)host.Record.SpecialState);
        Assert.Equal(RoomDiagnosticWarning.RunningResearch, host.Blocks[^1]);
        Assert.Equal([100, 101], host.Record.StaffData);

        // The claim frees the staff; the room blocks until the next research.
        host.Research.Claim("RN_1");
        // Claim raises its event synchronously, so the result can be checked without running
        // another frame.
        Assert.Equal(ResearchDepartmentState.Idle, host.Room.State);
        Assert.Empty(host.Record.StaffData);
        Assert.Equal(RoomDiagnosticWarning.RunningResearch, host.Blocks[^1]);
    }

    /// <summary>
    /// A waiting node's boost began three hours before Start and ran 30 minutes, so it is long
    /// over. Its staff are expected only when the room was saved Idle; the row saved as Cycling
    /// with a waiting node expects none.
    /// </summary>
    [Theory]
    // saved state, whether a node waits for its prize (else none runs)
    [InlineData(ResearchDepartmentState.Cycling, true)]
    [InlineData(ResearchDepartmentState.Idle, true)]
    [InlineData(ResearchDepartmentState.Idle, false)]
    [InlineData(ResearchDepartmentState.StartCycle, false)]
    public void Without_a_running_boost_the_room_starts_no_cycle_and_blocks_for_research(ResearchDepartmentState saved, bool waiting)
    {
        using var host = new ResearchRoomHost(saved);
        if (waiting) host.Node(TimeSpan.FromHours(-3), 30, waiting: true, active: false);
        host.SetUp();

        Assert.False(host.Room.IsWorking);
        Assert.Equal(RoomDiagnosticWarning.RunningResearch, host.Blocks[^1]);
        Assert.Equal(waiting && saved == ResearchDepartmentState.Idle ? [100, 101] : (int[])[], host.Record.StaffData);
    }

    [Fact]
    public void Research_starting_while_the_room_idles_becomes_its_cycle()
    {
        using var host = new ResearchRoomHost(ResearchDepartmentState.Idle);
        host.SetUp();
        Assert.Equal(RoomDiagnosticWarning.RunningResearch, host.Blocks[^1]);

        host.RunTo(TimeSpan.FromMinutes(5));
        // The node starts at the clock's present time, minute 5, and lasts 60 minutes, which gives
        // the end at minute 65. Setting it notifies nobody, so the boost handler has to be called
        // by hand afterwards.
        host.Node(TimeSpan.FromMinutes(5), 60);
        host.Room.OnGameBoostStartHandler(new GameBoostStatus());

        Assert.True(host.Room.IsWorking);
        Assert.Equal(ResearchDepartmentState.Cycling, (ResearchDepartmentState)host.Record.SpecialState);
        Assert.Equal(Start.AddMinutes(65), host.Room.CycleEndTime);
        Assert.True(host.Room.CanShowCycleGroup());
    }
}
