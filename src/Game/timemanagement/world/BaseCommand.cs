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
