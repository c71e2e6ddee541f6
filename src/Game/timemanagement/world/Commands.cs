using Engine;

namespace BabyWard;

/// <summary>
/// A piece of work of the level that takes time or must run in order. Its owner asks <see cref="isValid"/>,
/// subscribes, then calls <see cref="execute"/>; the command ends with exactly one of success or failure, or is
/// aborted from outside. Each ending cleans up first, then tells the listeners (in the order they subscribed).
/// </summary>
public abstract class BaseCommand
{
    public Action<BaseCommand>? onSuccess;
    public Action<BaseCommand>? onFail;
    public Action<BaseCommand>? onAbort;

    public abstract bool isValid { get; }

    public abstract void execute();

    /// <summary>Runs before any listener hears of the end: detach from outside events, abort a running child.</summary>
    protected virtual void preNotifyClean() { }

    protected virtual void postNotifyClean() { }

    public virtual void notifySuccess()
    {
        preNotifyClean();
        onSuccess?.Invoke(this);
        postNotifyClean();
    }

    public void notifyFail()
    {
        preNotifyClean();
        onFail?.Invoke(this);
        postNotifyClean();
    }

    public void abort()
    {
        preNotifyClean();
        onAbort?.Invoke(this);
        postNotifyClean();
    }

    public override string ToString() => GetType().Name;
}

/// <summary>A command that wants the frame's time while it is the one being run.</summary>
public interface IUpdateCommand
{
    void Update(float seconds);
}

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
        _currentCommand = command;
        command.onSuccess += Succeeded;
        command.onFail += FailedOrAborted;
        command.onAbort += FailedOrAborted;
        command.execute();
    }

    private void Succeeded(BaseCommand command)
    {
        if (!ReferenceEquals(command, _currentCommand)) return;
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
        AbortCurrentCommand();
        _inProgress = false;
        _nextCommandIndex = 0;
    }

    public void Update(float seconds)
    {
        if (_currentCommand is IUpdateCommand update) update.Update(seconds);
    }
}

/// <summary>Runs every child in order; one that is invalid, fails or is aborted fails the whole sequence.</summary>
public sealed class SequenceCommand(params BaseCommand[] commands) : CompositeCommand(commands)
{
    public override bool isValid => _commands.All(c => c.isValid);

    protected override void ExecuteNextCommand()
    {
        if (_nextCommandIndex >= _commands.Length)
        {
            notifySuccess();
            return;
        }
        var command = _commands[_nextCommandIndex++];
        if (!command.isValid) notifyFail();
        else ExecuteCommand(command);
    }

    protected override void OnCommandSuccess(BaseCommand command) => ExecuteNextCommand();

    protected override void OnCommandFailOrAbort(BaseCommand command) => notifyFail();
}

/// <summary>Tries its children in order until one succeeds; it fails only when none is left to try.</summary>
public sealed class AlternativeCommand(params BaseCommand[] commands) : CompositeCommand(commands)
{
    public override bool isValid => _commands.Any(c => c.isValid);

    protected override void ExecuteNextCommand()
    {
        while (_nextCommandIndex < _commands.Length && !_commands[_nextCommandIndex].isValid) _nextCommandIndex++;
        if (_nextCommandIndex >= _commands.Length)
        {
            notifyFail();
            return;
        }
        ExecuteCommand(_commands[_nextCommandIndex++]);
    }

    protected override void OnCommandSuccess(BaseCommand command) => notifySuccess();

    protected override void OnCommandFailOrAbort(BaseCommand command) => ExecuteNextCommand();
}

/// <summary>Waits a number of seconds; even 0 seconds end on the first update, never inside <see cref="execute"/>.</summary>
public sealed class DelayCommand(float delay) : BaseCommand, IUpdateCommand
{
    private float _passedTime;

    public override bool isValid => true;

    public override void execute() => _passedTime = 0;

    public void Update(float seconds)
    {
        _passedTime += seconds;
        if (_passedTime >= delay) notifySuccess();
    }
}

/// <summary>Shows or hides an object and succeeds at once.</summary>
public sealed class SetActiveCommand(SceneObject? gObject, bool value) : BaseCommand
{
    public override bool isValid => gObject.IsAlive();

    public override void execute()
    {
        gObject!.SetActive(value);
        notifySuccess();
    }
}

/// <summary>Fades a canvas group in over its time; a request bubble it belongs to hears when its action is shown.</summary>
public sealed class FadeInCommand : BaseCommand, IUpdateCommand
{
    private readonly CanvasGroup? action;
    private readonly float totalTime;
    private readonly Action? onShown;
    private float animationTime;

    public FadeInCommand(CanvasGroup? action, float time, bool setAlpha0, Action? onShown = null)
    {
        this.action = action;
        totalTime = time;
        this.onShown = onShown;
        if (setAlpha0 && action is not null) action.Alpha = 0;
    }

    public override bool isValid => action.IsAlive();

    public override void execute()
    {
        action!.SceneObject.SetActive(true);
        animationTime = 0;
        action.Alpha = 0;
    }

    public void Update(float seconds)
    {
        animationTime += seconds;
        action!.Alpha = totalTime > 0 ? Math.Min(1f, animationTime / totalTime) : 1f;
        if (animationTime < totalTime) return;
        onShown?.Invoke();
        notifySuccess();
    }
}

/// <summary>Fades a canvas group or an image out over its time, then hides it.</summary>
public sealed class FadeOutCommand : BaseCommand, IUpdateCommand
{
    private readonly CanvasGroup? action;
    private readonly Image? image;
    private readonly float totalTime;
    private float animationTime;

    public FadeOutCommand(CanvasGroup? action, float time, bool setAlpha1)
    {
        this.action = action;
        totalTime = time;
        if (setAlpha1 && action is not null) action.Alpha = 1;
    }

    public FadeOutCommand(Image? image, float time, bool setAlpha1)
    {
        this.image = image;
        totalTime = time;
        if (setAlpha1 && image is not null) SetAlpha(image, 1);
    }

    public override bool isValid => action.IsAlive() || image.IsAlive();

    public override void execute()
    {
        if (action.IsAlive())
        {
            action!.SceneObject.SetActive(true);
            action.Alpha = 1;
        }
        if (image.IsAlive())
        {
            image!.SceneObject.SetActive(true);
            SetAlpha(image, 1);
        }
        animationTime = 0;
    }

    public void Update(float seconds)
    {
        animationTime += seconds;
        var alpha = totalTime > 0 ? Math.Max(0f, 1f - animationTime / totalTime) : 0f;
        if (action.IsAlive()) action!.Alpha = alpha;
        if (image.IsAlive())
        {
            image!.SceneObject.SetActive(true);
            SetAlpha(image, alpha);
        }
        if (animationTime < totalTime) return;
        if (action.IsAlive()) action!.SceneObject.SetActive(false);
        if (image.IsAlive()) image!.SceneObject.SetActive(false);
        notifySuccess();
    }

    private static void SetAlpha(Image image, float alpha)
    {
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, alpha);
    }
}

/// <summary>
/// Gives commands that have no queue owner their per-frame update. Commands registered during a pass wait for the
/// next frame; one unregistered during a pass leaves an empty entry that the pass removes where it meets it.
/// </summary>
public sealed class UpdateCommandManager : Singleton<UpdateCommandManager>
{
    private readonly List<IUpdateCommand?> _commands = new();
    private bool _updating;

    public int Count => _commands.Count(c => c is not null);

    public bool Has(IUpdateCommand command) => _commands.Contains(command);

    public void Register(IUpdateCommand command) => _commands.Add(command);

    public void Unregister(IUpdateCommand command)
    {
        var index = _commands.IndexOf(command);
        if (index < 0) return;
        if (_updating) _commands[index] = null;
        else _commands.RemoveAt(index);
    }

    /// <summary>One pass over the registered commands with the frame's time.</summary>
    public void Step(float seconds)
    {
        _updating = true;
        var end = _commands.Count;
        for (var i = 0; i < end && i < _commands.Count; i++)
        {
            if (_commands[i] is { } command)
            {
                command.Update(seconds);
                continue;
            }
            _commands.RemoveAt(i);
            i--;
            end--;
        }
        _updating = false;
    }

    protected override void Update() => Step(FrameTime.DeltaTime);
}
