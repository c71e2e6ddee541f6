/*
 * Runs child commands one at a time and leaves the choice of what follows to the subclass. A start
 * calls ExecuteNextCommand, which is expected to hand a child to ExecuteCommand; the child's end
 * comes back through OnCommandSuccess or OnCommandFailOrAbort. Frame time is passed down to the
 * running child, so composites can be nested.
 */
using Engine;

namespace BabyWard;

/// <summary>The shared part of the two composites: one running child, its three handlers, and the index of the next.</summary>
public abstract class CompositeCommand : BaseCommand, IUpdateCommand
{
    protected readonly BaseCommand[] _commands;
    protected BaseCommand? _currentCommand;
    protected int _nextCommandIndex;
    private bool _inProgress;

    protected CompositeCommand(BaseCommand[] commands) => _commands = commands;

    public BaseCommand? RunningChild => _currentCommand;

    public override void execute()
    {
        if (_inProgress) return;
        _inProgress = true;
        ExecuteNextCommand();
    }

    protected abstract void ExecuteNextCommand();

    protected abstract void OnCommandSuccess(BaseCommand command);

    protected abstract void OnCommandFailOrAbort(BaseCommand command);

    protected void ExecuteCommand(BaseCommand command)
    {
        // The child is recorded and listened to before it starts, because some commands end inside
        // their own execute.
        _currentCommand = command;
        command.onSuccess += Succeeded;
        command.onFail += FailedOrAborted;
        command.onAbort += FailedOrAborted;
        command.execute();
    }

    private void Succeeded(BaseCommand command)
    {
        if (!ReferenceEquals(command, _currentCommand)) return;
        // Cleanup comes first: the hook may start the next child, and a later cleanup would detach
        // that one instead.
        CleanupCurrentCommand();
        OnCommandSuccess(command);
    }

    private void FailedOrAborted(BaseCommand command)
    {
        if (!ReferenceEquals(command, _currentCommand)) return;
        CleanupCurrentCommand();
        OnCommandFailOrAbort(command);
    }

    private void CleanupCurrentCommand()
    {
        if (_currentCommand is not { } command) return;
        command.onSuccess -= Succeeded;
        command.onFail -= FailedOrAborted;
        command.onAbort -= FailedOrAborted;
        _currentCommand = null;
    }

    // The running child is let go before its abort, so that its end does not reach this composite.
    private void AbortCurrentCommand()
    {
        if (_currentCommand is not { } command) return;
        CleanupCurrentCommand();
        command.abort();
    }

    protected override void preNotifyClean()
    {
        // Resetting the flag and the index lets the same composite be executed again from its
        // first child.
        AbortCurrentCommand();
        _inProgress = false;
        _nextCommandIndex = 0;
    }

    public void Update(float seconds)
    {
        if (_currentCommand is IUpdateCommand update) update.Update(seconds);
    }
}
