namespace Game.TimeManagement.World;

/// <summary>
/// Tells the stations when the level starts, and keeps the machines' running sound going while any recipe machine
/// works: the count follows work started and work completed or dropped by a rush, and the sound switches as it
/// crosses zero.
/// </summary>
public sealed class MachineManager
{
    private readonly List<Station> stations = new();
    // The machines at work: a rush drops the work of some, and only those count down.
    private readonly HashSet<MachineStation> working = new();
    private readonly Action<AudioEventsType, bool> playAmbience;
    private readonly Action stopAmbience;

    public MachineManager(Action<AudioEventsType, bool> playAmbience, Action stopAmbience)
    {
        this.playAmbience = playAmbience;
        this.stopAmbience = stopAmbience;
    }

    public int ActiveMachinesProcessing { get; private set; }
    public bool ActiveMachineSoundPlaying { get; private set; }

    public void Init(IEnumerable<Station> levelStations)
    {
        Release();
        stations.AddRange(levelStations);
        foreach (var machine in stations.OfType<MachineStation>())
        {
            machine.onWorkStarted += IncreaseWorkingMachinesNumber;
            machine.onWorkCompleted += DecreaseWorkingMachinesNumber;
            machine.onInstantFinished += DecreaseWorkingMachinesNumber;
        }
    }

    public void SetLevelStarted()
    {
        foreach (var station in stations) station.OnLevelStarted();
    }

    /// <summary>Lets go of the machines, and silences their sound, when the level ends.</summary>
    public void Release()
    {
        foreach (var machine in stations.OfType<MachineStation>())
        {
            machine.onWorkStarted -= IncreaseWorkingMachinesNumber;
            machine.onWorkCompleted -= DecreaseWorkingMachinesNumber;
            machine.onInstantFinished -= DecreaseWorkingMachinesNumber;
        }
        stations.Clear();
        working.Clear();
        if (ActiveMachineSoundPlaying) stopAmbience();
        ActiveMachineSoundPlaying = false;
        ActiveMachinesProcessing = 0;
    }

    private void IncreaseWorkingMachinesNumber(MachineStation machine)
    {
        if (!working.Add(machine)) return;
        ActiveMachinesProcessing++;
        if (ActiveMachinesProcessing <= 0 || ActiveMachineSoundPlaying) return;
        ActiveMachineSoundPlaying = true;
        playAmbience(AudioEventsType.MachineRunning, true);
    }

    private void DecreaseWorkingMachinesNumber(Station machine)
    {
        if (machine is not MachineStation active || !working.Remove(active)) return;
        ActiveMachinesProcessing--;
        if (ActiveMachinesProcessing > 0 || !ActiveMachineSoundPlaying) return;
        ActiveMachineSoundPlaying = false;
        stopAmbience();
    }
}
