using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

/// <summary>
/// The profile host with a game clock held still at a server time and the simulation clock, whose steps are
/// recorded. Moving <see cref="Now"/> moves the game clock; a frame then consumes the backlog.
/// </summary>
internal sealed class SimulationHost : IDisposable
{
    public SimulationHost(Action<GameServices>? overrides = null)
    {
        Context = new ProfileTestContext(overrides: overrides);
        Time = new SceneObject("TimeManager").AddComponent<TimeManager>();
        Time.setTimeFromServer(ProfileTestContext.Start);
        Clock = new SceneObject("HospitalSimulationManager").AddComponent<HospitalSimulationManager>();
        HospitalSimulationManager.OnSimulationUpdateEvent += Record;
        HospitalSimulationManager.OnFastSimulationEndEvent += RecordFastEnd;
    }

    public ProfileTestContext Context { get; }

    public TimeManager Time { get; }

    public HospitalSimulationManager Clock { get; }

    public LocalProfileData Profile => Context.Profile;

    public List<(DateTime Time, bool Fast)> Steps { get; } = new();

    public int FastEnds { get; private set; }

    /// <summary>The game clock (server time) and the profile's clock together.</summary>
    public DateTime Now
    {
        get => Context.Now;
        set
        {
            Context.Now = value;
            Time.setTimeFromServer(value);
        }
    }

    /// <summary>Initialises from a saved simulation time and starts the clock.</summary>
    public void Start(DateTime saved)
    {
        Profile.SaveHospitalSimulationTime(saved);
        Clock.Init();
        Clock.StartSimulation();
    }

    public void Frame()
    {
        Steps.Clear();
        FastEnds = 0;
        Context.Host.Step();
    }

    public (int Long, int Normal) StepKinds()
    {
        int longs = 0, normals = 0;
        for (var i = 0; i < Steps.Count; i++)
        {
            var length = Steps[i].Time - (i == 0 ? First : Steps[i - 1].Time);
            if (length == TimeSpan.FromSeconds(1)) longs++;
            else if (length == TimeSpan.FromMilliseconds(100)) normals++;
            else throw new InvalidOperationException("A step of " + length);
        }
        return (longs, normals);
    }

    /// <summary>The simulated time before the last frame's steps.</summary>
    public DateTime First { get; private set; }

    private void Record(DateTime time, bool fast) => Steps.Add((time, fast));

    private void RecordFastEnd() => FastEnds++;

    /// <summary>Runs one frame and returns the step kinds, remembering where the frame started.</summary>
    public (int Long, int Normal) RunFrame()
    {
        First = Clock.CurrentSimulationTime;
        Frame();
        return StepKinds();
    }

    public void Dispose()
    {
        HospitalSimulationManager.OnSimulationUpdateEvent -= Record;
        HospitalSimulationManager.OnFastSimulationEndEvent -= RecordFastEnd;
        HospitalFlowManager.ResetHospitalsRunningInstances();
        Context.Dispose();
    }
}
