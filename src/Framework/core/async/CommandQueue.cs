using Engine;

namespace Tessaro;

/// <summary>
/// Runs commands one after another in the order pushed; a failed or aborted command does not stop it. A command
/// that finishes inside its own Execute starts the next one before that Execute returns.
/// </summary>
public class CommandQueue
{
    public Action? onComplete;
    public Action<BaseCommand>? onCommandSuccess;
    public Action<BaseCommand>? onCommandFail;
    public Action<BaseCommand>? onCommandAbort;
    protected readonly List<BaseCommand> commands = new();
    protected BaseCommand? _currentCommand;
    protected bool _isProcessing;
    private readonly Action<BaseCommand> successHandler;
    private readonly Action<BaseCommand> failHandler;
    private readonly Action<BaseCommand> abortHandler;

    public CommandQueue()
    {
        successHandler = OnCommandSuccess;
        failHandler = OnCommandFail;
        abortHandler = OnCommandAbort;
    }

    public BaseCommand? currentCommand => _currentCommand;

    public bool isProcessing => _isProcessing;

    public int commandCount => commands.Count;

    public virtual void PushCommand(BaseCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        commands.Push(command);
    }

    public virtual void StartProcessing()
    {
        if (_isProcessing) return;
        _isProcessing = true;
        StartNextCommand();
    }

    public virtual void StopProcessing()
    {
        _isProcessing = false;
        if (_currentCommand == null) return;
        Detach(_currentCommand);
        _currentCommand = null;
    }

    /// <summary>
    /// Executes the next valid waiting command (an invalid one is logged and skipped); with none waiting the queue
    /// stops and completes.
    /// </summary>
    public virtual void StartNextCommand()
    {
        while (HasRoom)
        {
            if (commands.Count == 0)
            {
                if (!IdleWhenEmpty) return;
                _isProcessing = false;
                onComplete?.Invoke();
                return;
            }
            var command = commands.PopFirst();
            if (!command.IsValid())
            {
                Log.Error("Invalid command detected: " + command);
                continue;
            }
            _currentCommand = command;
            Track(command);
            Attach(command);
            command.Execute();
            return;
        }
    }

    /// <summary>Whether another command may start now.</summary>
    protected virtual bool HasRoom => _isProcessing;

    /// <summary>Whether a queue with nothing waiting is done (a parallel one waits for its running commands).</summary>
    protected virtual bool IdleWhenEmpty => true;

    /// <summary>Notes a command about to run.</summary>
    protected virtual void Track(BaseCommand command)
    {
    }

    /// <summary>Forgets a command that reported its outcome, before the queue's callbacks hear of it.</summary>
    protected virtual void Untrack(BaseCommand command)
    {
    }

    public void Clear()
    {
        if (_isProcessing) StopProcessing();
        _currentCommand = null;
        commands.Clear();
    }

    protected virtual void OnCommandFail(BaseCommand command)
    {
        Untrack(command);
        onCommandFail?.Invoke(command);
        StartNextCommand();
    }

    protected virtual void OnCommandAbort(BaseCommand command)
    {
        Untrack(command);
        onCommandAbort?.Invoke(command);
        StartNextCommand();
    }

    protected virtual void OnCommandSuccess(BaseCommand command)
    {
        Untrack(command);
        onCommandSuccess?.Invoke(command);
        StartNextCommand();
    }

    protected void Attach(BaseCommand command)
    {
        command.onSuccess += successHandler;
        command.onFail += failHandler;
        command.onAbort += abortHandler;
    }

    protected void Detach(BaseCommand command)
    {
        command.onSuccess -= successHandler;
        command.onFail -= failHandler;
        command.onAbort -= abortHandler;
    }
}

/// <summary>Runs up to <see cref="parallelCommandCount"/> commands at once, starting one more as each finishes.</summary>
public class ParallelCommandQueue : CommandQueue
{
    public int parallelCommandCount;
    private readonly List<BaseCommand> _currentCommands = new();

    public ParallelCommandQueue(int parallelCommandCount = 2) => this.parallelCommandCount = parallelCommandCount;

    public int currentCommandExecutingCount => _currentCommands.Count;

    public bool CanStartNextCommand() => _isProcessing && _currentCommands.Count < parallelCommandCount;

    public override void PushCommand(BaseCommand command)
    {
        base.PushCommand(command);
        if (_isProcessing) StartNextCommand();
    }

    /// <summary>Starts up to the limit; commands left running by an earlier stop are no longer followed and do not count.</summary>
    public override void StartProcessing()
    {
        if (_isProcessing) return;
        _currentCommands.Clear();
        base.StartProcessing();
        while (CanStartNextCommand() && commands.Count > 0) StartNextCommand();
    }

    /// <summary>Stops following the running commands; they stay listed until the next start or <see cref="Clear"/>.</summary>
    public override void StopProcessing()
    {
        _isProcessing = false;
        foreach (var command in _currentCommands) Detach(command);
    }

    protected override bool HasRoom => CanStartNextCommand();

    protected override bool IdleWhenEmpty => _currentCommands.Count == 0;

    protected override void Track(BaseCommand command) => _currentCommands.Add(command);

    protected override void Untrack(BaseCommand command) => _currentCommands.Remove(command);

    public new void Clear()
    {
        if (_isProcessing) StopProcessing();
        _currentCommands.Clear();
        commands.Clear();
    }
}
