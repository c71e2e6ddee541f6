using Engine;

namespace Game.Hospital.Simulation;

/// <summary>
/// The one clock of the hospital simulation: moves a single simulated time for every hospital toward the game
/// clock in fixed steps, running the patient flow and then the step event once per step. Time away is caught up
/// the same way, capped once per run when the clock is first set up.
/// </summary>
public sealed class HospitalSimulationManager : Singleton<HospitalSimulationManager>
{
    public delegate void onSimulationUpdate(DateTime currentTime, bool isFastSimulation);

    public delegate void onFastSimulationEnd();

    private sealed class Listeners
    {
        public onSimulationUpdate? SimulationUpdate;
        public onFastSimulationEnd? FastSimulationEnd;
    }

    // One list for the whole program, started afresh with each engine run.
    private static readonly RunScoped<Listeners> Events = new(() => new Listeners());

    public float normalSimulationTime = 0.1f;
    public float longSimulationTime = 1f;
    public float savesTime = 5f;
    public float simulationLimit = 18000f;

    private DateTime _lastSaveTime;
    private TimeSpan _timeBetweenNormalSimulations;
    private TimeSpan _timeForFastSimulations;
    private TimeSpan _timeBetweenLongSimulations;
    private TimeSpan _timeBetweenSaves;
    private bool _onSimulation;
    private bool _isInitialized;
    private bool _correctionPending;

    public DateTime CurrentSimulationTime { get; private set; }

    public bool IsInitialized => _isInitialized;

    public bool OnSimulation => _onSimulation;

    public static event onSimulationUpdate OnSimulationUpdateEvent
    {
        add => Events.Value.SimulationUpdate += value;
        remove => Events.Value.SimulationUpdate -= value;
    }

    public static event onFastSimulationEnd OnFastSimulationEndEvent
    {
        add => Events.Value.FastSimulationEnd += value;
        remove => Events.Value.FastSimulationEnd -= value;
    }

    /// <summary>Loads the saved simulation time, drops a future or over-long backlog, and prepares the steps. Once per run.</summary>
    public void Init()
    {
        if (_isInitialized) return;
        CurrentSimulationTime = SavedSimulationTime(ProfileManager.Instance?.LocalProfileData);
        // Without a server time "now" is unknown: correcting against it would throw the saved time away, so the
        // correction waits for the first step with a known time.
        _correctionPending = !TimeManager.IsServerTimeKnown;
        if (!_correctionPending) CorrectAgainstNow();
        _timeBetweenNormalSimulations = Seconds(normalSimulationTime);
        _timeForFastSimulations = Seconds(normalSimulationTime * 2);
        _timeBetweenLongSimulations = Seconds(longSimulationTime);
        _timeBetweenSaves = Seconds(savesTime);
        _onSimulation = false;
        _isInitialized = true;
    }

    // A saved time in the future is dropped; a backlog over the limit is cut to the limit.
    private void CorrectAgainstNow()
    {
        _correctionPending = false;
        var profile = ProfileManager.Instance?.LocalProfileData;
        var limit = Seconds(simulationLimit);
        var now = TimeManager.CurrentTime;
        if (now < CurrentSimulationTime) RestartAtNow(now);
        else if (now - CurrentSimulationTime > limit)
        {
            GameLog.Log("to much time passed for the simulation, change the time passed to te limit of " + simulationLimit + " sec");
            CurrentSimulationTime = now - limit;
            profile?.SaveHospitalSimulationTime(CurrentSimulationTime);
        }
        _lastSaveTime = CurrentSimulationTime;
    }

    private void RestartAtNow(DateTime now)
    {
        GameLog.Log("probably cheating, reset the simulation time");
        CurrentSimulationTime = now;
        _lastSaveTime = now;
        ProfileManager.Instance?.LocalProfileData?.SaveHospitalSimulationTime(CurrentSimulationTime);
    }

    // A saved value that is no date is reported: below the earliest date it counts as never saved (the whole limit
    // is caught up), beyond the latest as a time in the future (the clock restarts at now).
    private static DateTime SavedSimulationTime(LocalProfileData? profile)
    {
        if (profile is null) return default;
        var ticks = profile.HospitalSimulationTimeTicks;
        if (ticks >= 0 && ticks <= DateTime.MaxValue.Ticks) return profile.getHospitalSimulationTime();
        GameLog.LogError("The saved hospital simulation time " + ticks + " is no date; it is taken as " + (ticks < 0 ? "never saved." : "a time in the future."));
        return ticks < 0 ? DateTime.MinValue : DateTime.MaxValue;
    }

    public void StartSimulation() => _onSimulation = true;

    protected override void Update()
    {
        if (SocialUserManager.Instance is { MergeActive: true }) return;
        if (TimeManager.Instance is null || !TimeManager.IsServerTimeKnown || !_onSimulation) return;
        if (_correctionPending) CorrectAgainstNow();
        // The game clock went back (a resync took back a clock that ran ahead of the server, a device clock set
        // back): waiting for it to catch up would stop every hospital for as long, so the simulation restarts at now.
        // The rooms carry their running cycles back with it (RoomBehaviourBase).
        else if (TimeManager.CurrentTime < CurrentSimulationTime) RestartAtNow(TimeManager.CurrentTime);

        var backlog = TimeManager.CurrentTime - CurrentSimulationTime;
        var isFast = backlog > _timeForFastSimulations;
        if (isFast) GameLog.hideNormalLogs = true;
        while (backlog > _timeBetweenNormalSimulations)
        {
            var step = backlog > _timeBetweenLongSimulations ? _timeBetweenLongSimulations : _timeBetweenNormalSimulations;
            backlog -= step;
            CurrentSimulationTime += step;
            HospitalFlowManager.SimulationUpdate();
            Events.Value.SimulationUpdate?.Invoke(CurrentSimulationTime, isFast);
        }
        if (isFast)
        {
            GameLog.hideNormalLogs = false;
            HospitalFlowManager.OnFastSimulationEnd();
            Events.Value.FastSimulationEnd?.Invoke();
        }
        if (CurrentSimulationTime - _lastSaveTime > _timeBetweenSaves)
        {
            _lastSaveTime = CurrentSimulationTime;
            ProfileManager.Instance?.LocalProfileData?.SaveHospitalSimulationTime(CurrentSimulationTime);
        }
    }

    // Step lengths are whole milliseconds, so 0.1 and 0.2 are exact.
    private static TimeSpan Seconds(float seconds) =>
        TimeSpan.FromTicks((long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond);
}
