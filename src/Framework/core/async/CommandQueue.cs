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

    public virtual void StartNextCommand()
    {
        while (_isProcessing)
        {
            if (commands.Count == 0)
            {
                _isProcessing = false;
                onComplete?.Invoke();
                return;
            }
            var command = TakeNextValid();
            if (command == null) continue;
            _currentCommand = command;
            Attach(command);
            command.Execute();
            return;
        }
    }

    public void Clear()
    {
        if (_isProcessing) StopProcessing();
        _currentCommand = null;
        commands.Clear();
    }

    protected virtual void OnCommandFail(BaseCommand command)
    {
        onCommandFail?.Invoke(command);
        StartNextCommand();
    }

    protected virtual void OnCommandAbort(BaseCommand command)
    {
        onCommandAbort?.Invoke(command);
        StartNextCommand();
    }

    protected virtual void OnCommandSuccess(BaseCommand command)
    {
        onCommandSuccess?.Invoke(command);
        StartNextCommand();
    }

    /// <summary>The first waiting command, removed; an invalid one is logged and answered as none.</summary>
    protected BaseCommand? TakeNextValid()
    {
        var command = commands.PopFirst();
        if (command.IsValid()) return command;
        Log.Error("Invalid command detected: " + command);
        return null;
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

    public override void StartNextCommand()
    {
        while (CanStartNextCommand())
        {
            if (commands.Count == 0)
            {
                if (_currentCommands.Count > 0) return;
                _isProcessing = false;
                onComplete?.Invoke();
                return;
            }
            var command = TakeNextValid();
            if (command == null) continue;
            _currentCommand = command;
            _currentCommands.Add(command);
            Attach(command);
            command.Execute();
            return;
        }
    }

    public new void Clear()
    {
        if (_isProcessing) StopProcessing();
        _currentCommands.Clear();
        commands.Clear();
    }

    protected override void OnCommandFail(BaseCommand command)
    {
        _currentCommands.Remove(command);
        base.OnCommandFail(command);
    }

    protected override void OnCommandAbort(BaseCommand command)
    {
        _currentCommands.Remove(command);
        base.OnCommandAbort(command);
    }

    protected override void OnCommandSuccess(BaseCommand command)
    {
        _currentCommands.Remove(command);
        base.OnCommandSuccess(command);
    }
}
