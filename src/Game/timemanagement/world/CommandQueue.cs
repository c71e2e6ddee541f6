using Engine;

namespace BabyWard;

/// <summary>
/// Runs its commands one after another in push order. A failed or aborted command does not stop it: the next one
/// starts inside the ending command's notification. An invalid command at the head is logged and skipped.
/// </summary>
public sealed class CommandQueue
{
    private readonly List<BaseCommand> commands = new();

    public BaseCommand? currentCommand { get; private set; }
    public bool isProccessing { get; private set; }

    /// <summary>The pending commands, the running one not among them; callers may remove entries.</summary>
    public List<BaseCommand> commandList => commands;

    public Action? onComplete;
    public Action<BaseCommand>? onFail;
    public Action<BaseCommand>? onAbort;

    public void pushCommand(BaseCommand command) => commands.Add(command ?? throw new ArgumentNullException(nameof(command)));

    public void startProccessing()
    {
        if (isProccessing) return;
        isProccessing = true;
        startNextCommand();
    }

    public void startNextCommand()
    {
        while (isProccessing)
        {
            if (commands.Count == 0)
            {
                isProccessing = false;
                onComplete?.Invoke();
                return;
            }
            var command = commands[0];
            commands.RemoveAt(0);
            currentCommand = command;
            if (!command.isValid)
            {
                Log.Error("Invalid command detected: " + command);
                currentCommand = null;
                continue;
            }
            command.onSuccess += onCommandSuccess;
            command.onFail += onCommandFail;
            command.onAbort += onCommandAbort;
            command.execute();
            return;
        }
    }

    /// <summary>Stops listening: the running command goes on unobserved; the pending list stays.</summary>
    public void stopProccessing()
    {
        isProccessing = false;
        if (currentCommand is null) return;
        cleanConnections();
        currentCommand = null;
    }

    public void clear()
    {
        stopProccessing();
        commands.Clear();
    }

    /// <summary>Drops every listener of the running command, not only the queue's.</summary>
    public void cleanConnections()
    {
        if (currentCommand is not { } command) return;
        command.onAbort = null;
        command.onSuccess = null;
        command.onFail = null;
    }

    /// <summary>Steps the running command by the frame's time, when it takes per-frame updates.</summary>
    public void Update(float seconds)
    {
        if (isProccessing && currentCommand is IUpdateCommand update) update.Update(seconds);
    }

    private void onCommandSuccess(BaseCommand command)
    {
        cleanConnections();
        currentCommand = null;
        startNextCommand();
    }

    private void onCommandFail(BaseCommand command)
    {
        onFail?.Invoke(command);
        onCommandSuccess(command);
    }

    private void onCommandAbort(BaseCommand command)
    {
        onAbort?.Invoke(command);
        onCommandSuccess(command);
    }
}
