using Engine;

namespace Game.TimeManagement.Tutorial;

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
