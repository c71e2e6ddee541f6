namespace Tessaro;

/// <summary>A unit of asynchronous work that reports success, failure or abortion to its listeners.</summary>
public abstract class BaseCommand
{
    public Action<BaseCommand>? onSuccess;
    public Action<BaseCommand>? onFail;
    public Action<BaseCommand>? onAbort;

    /// <summary>Whether the command can run; asked just before it is executed.</summary>
    public abstract bool IsValid();

    public abstract void Execute();

    public virtual void Abort() => NotifyAbort();

    public virtual void NotifySuccess() => Notify(onSuccess);

    public virtual void NotifyFail() => Notify(onFail);

    public virtual void NotifyAbort() => Notify(onAbort);

    protected abstract void PreNotifyClean();

    protected abstract void PostNotifyClean();

    private void Notify(Action<BaseCommand>? listeners)
    {
        PreNotifyClean();
        listeners?.Invoke(this);
        PostNotifyClean();
    }
}
