using Engine;

/// <summary>The analytics record a tutorial step sends as a milestone when it succeeds.</summary>
public sealed record TimeManagementTutorialTracking(string trackId, int iteration);

/// <summary>
/// One step of a tutorial: started once by its queue or its multi-step parent and finished by exactly one success
/// or failure. It can ask for the level to be paused, the scene dimmed and the messages hidden; a step with a
/// tracking record reports it as a milestone on success.
/// </summary>
public abstract class TutorialBaseCommand
{
    public event Action<TutorialBaseCommand>? onSuccess;
    public event Action<TutorialBaseCommand>? onFail;
    public Action<bool>? onPause;
    public Action<bool>? onShowOverlay;
    public Action? onHideAllMessages;

    protected TutorialBaseCommand(TimeManagementTutorialTracking? trackingData) => this.trackingData = trackingData;

    public readonly TimeManagementTutorialTracking? trackingData;
    public bool IsFinished { get; private set; }

    public virtual bool isValid => true;

    public abstract void execute();

    /// <summary>Per-frame work, for the steps that wait by time.</summary>
    public virtual void Update(float seconds) { }

    protected virtual void preNotifyClean() { }

    protected void NotifyOnPause(bool value) => onPause?.Invoke(value);

    protected void NotifyOnShowOverlay(bool value) => onShowOverlay?.Invoke(value);

    protected void NotifyOnHideAllMessages() => onHideAllMessages?.Invoke();

    public void notifySuccess()
    {
        if (IsFinished) return;
        IsFinished = true;
        // The milestone goes out only once the SDK holds its game data; without it the step still succeeds.
        if (trackingData is { } tracking && PellorinSDK.Pellorin.Instance.GameDataObject is { Items.Count: > 0 })
            AnalyticsManager.MilestoneAchievedEvent(tracking.trackId, "", -1f, null, tracking.iteration);
        preNotifyClean();
        onSuccess?.Invoke(this);
    }

    /// <summary>Drops the step without success or failure: it lets go of what it listened to.</summary>
    public void Abandon()
    {
        if (IsFinished) return;
        IsFinished = true;
        preNotifyClean();
    }

    protected void notifyFail()
    {
        if (IsFinished) return;
        IsFinished = true;
        preNotifyClean();
        onFail?.Invoke(this);
    }

    public override string ToString() => GetType().Name;
}

/// <summary>
/// A tutorial's steps, one after another: a step that is invalid at its turn is skipped with a logged error, a
/// failed step does not stop the queue, and a step that succeeds inside its start starts the next at once.
/// </summary>
public sealed class TutorialQueue
{
    private readonly Queue<TutorialBaseCommand> pending = new();
    private bool running;

    public event Action? onComplete;

    public TutorialBaseCommand? currentCommand { get; private set; }
    public IEnumerable<TutorialBaseCommand> Pending => pending;
    public bool IsRunning => running;

    public void Add(TutorialBaseCommand command) => pending.Enqueue(command);

    public void startProccessing()
    {
        if (running) return;
        running = true;
        Next();
    }

    public void Update(float seconds) => currentCommand?.Update(seconds);

    /// <summary>Drops the running step and every pending one; the queue then reports that it ran dry.</summary>
    public void Abandon()
    {
        var current = currentCommand;
        currentCommand = null;
        pending.Clear();
        current?.Abandon();
        running = false;
        onComplete?.Invoke();
    }

    private void Next()
    {
        while (pending.Count > 0)
        {
            var command = pending.Dequeue();
            if (!command.isValid)
            {
                Log.Error("Invalid command detected: " + command);
                continue;
            }
            currentCommand = command;
            command.onSuccess += OnDone;
            command.onFail += OnDone;
            command.execute();
            // A step that finished inside its start already moved the queue on.
            return;
        }
        currentCommand = null;
        running = false;
        onComplete?.Invoke();
    }

    private void OnDone(TutorialBaseCommand command)
    {
        command.onSuccess -= OnDone;
        command.onFail -= OnDone;
        if (!ReferenceEquals(command, currentCommand)) return;
        currentCommand = null;
        Next();
    }
}

/// <summary>Several steps at once: it succeeds when every child has; its children's requests reach its own listener.</summary>
public sealed class TutorialMultiCommand : TutorialBaseCommand
{
    public readonly List<TutorialBaseCommand> commands = new();
    private int commandsFinished;

    public TutorialMultiCommand(TimeManagementTutorialTracking? trackingData, params TutorialBaseCommand[] children) : base(trackingData)
    {
        foreach (var child in children) AddCommand(child);
    }

    public void AddCommand(TutorialBaseCommand child)
    {
        commands.Add(child);
        child.onHideAllMessages += () => NotifyOnHideAllMessages();
        child.onShowOverlay += value => NotifyOnShowOverlay(value);
        child.onPause += value => NotifyOnPause(value);
        child.onSuccess += OnCommandSuccess;
    }

    public override bool isValid
    {
        get
        {
            foreach (var child in commands)
            {
                if (child.isValid) continue;
                Log.Error("Invalid command detected: " + child);
                return false;
            }
            return true;
        }
    }

    public override void execute()
    {
        foreach (var child in commands.ToList()) child.execute();
    }

    private void OnCommandSuccess(TutorialBaseCommand child)
    {
        commandsFinished++;
        if (commandsFinished == commands.Count) notifySuccess();
    }

    public override void Update(float seconds)
    {
        foreach (var child in commands.ToList()) child.Update(seconds);
    }

    protected override void preNotifyClean()
    {
        foreach (var child in commands) child.onSuccess -= OnCommandSuccess;
    }
}

/// <summary>Looks into a running lesson: the step that waits for a tap, and its station kind.</summary>
public static class TutorialInspection
{
    /// <summary>The station kind the lesson's next tap step (after the running one) waits for; none without one.</summary>
    public static StationNames? NextTapStation(TutorialQueue queue)
    {
        foreach (var command in queue.Pending)
            if (TapStep(command) is { } kind) return kind;
        return null;
    }

    private static StationNames? TapStep(TutorialBaseCommand command) => command switch
    {
        InteractWithStationTutorialCommand interact => interact.Station,
        TutorialMultiCommand multi => multi.commands.Select(TapStep).FirstOrDefault(k => k is not null),
        _ => null,
    };

    /// <summary>The station kind the lesson's running step (or one of its children) waits for a tap on; none when it waits for nothing of the kind.</summary>
    public static StationNames? WaitingForTap(TutorialBaseCommand? command) => command switch
    {
        InteractWithStationTutorialCommand interact => interact.WaitingFor,
        TutorialMultiCommand multi => multi.commands.Select(WaitingForTap).FirstOrDefault(k => k is not null),
        _ => null,
    };
}
