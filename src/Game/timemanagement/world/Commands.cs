namespace BabyWard;

/// <summary>A piece of timed work of the level: started once, stepped by frame time until it finishes or fails.</summary>
public abstract class BaseCommand
{
    public bool IsStarted { get; private set; }
    public bool IsFinished { get; private set; }
    public bool Failed { get; private set; }

    public void Step(float seconds)
    {
        if (IsFinished) return;
        if (!IsStarted)
        {
            IsStarted = true;
            OnStart();
            if (IsFinished) return;
        }
        OnUpdate(seconds);
    }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate(float seconds) { }

    protected void Finish() => IsFinished = true;

    /// <summary>Ends the command as failed; a sequence holding it stops there.</summary>
    protected void Fail()
    {
        Failed = true;
        IsFinished = true;
    }
}

/// <summary>Runs its commands one after another; the first failure ends the whole sequence as failed.</summary>
public sealed class SequenceCommand : BaseCommand
{
    private readonly BaseCommand[] commands;
    private int current;

    public SequenceCommand(params BaseCommand[] commands) => this.commands = commands;

    protected override void OnUpdate(float seconds)
    {
        while (current < commands.Length)
        {
            var command = commands[current];
            command.Step(seconds);
            if (!command.IsFinished) return;
            if (command.Failed)
            {
                Fail();
                return;
            }
            current++;
            seconds = 0;
        }
        Finish();
    }
}

/// <summary>Commands run one at a time in the order they were queued; a finished or failed head makes way at once.</summary>
public sealed class CommandQueue
{
    private readonly Queue<BaseCommand> queue = new();

    public int Count => queue.Count;

    public BaseCommand? Current => queue.Count > 0 ? queue.Peek() : null;

    public void Add(BaseCommand command) => queue.Enqueue(command ?? throw new ArgumentNullException(nameof(command)));

    public void Clear() => queue.Clear();

    public void Update(float seconds)
    {
        while (queue.Count > 0)
        {
            var head = queue.Peek();
            head.Step(seconds);
            if (!head.IsFinished) return;
            queue.Dequeue();
            seconds = 0;
        }
    }
}

/// <summary>Waits a number of seconds.</summary>
public sealed class DelayCommand(float seconds) : BaseCommand
{
    private float left = seconds;

    protected override void OnUpdate(float step)
    {
        left -= step;
        if (left <= 0) Finish();
    }
}
