namespace Tessaro;

/// <summary>
/// The outcome and waiters of a batch or group: pending, then succeeded, failed or disposed once. Waiters run
/// inside the completing call. There is no finaliser: an abandoned batch or group is simply collected, so no
/// waiter ever runs on the finaliser thread; owners dispose them explicitly.
/// </summary>
public abstract class AsyncCompletion : IDisposable
{
    private Action? _onCompleted;
    protected bool _succeed;
    protected bool _failed;
    protected bool _disposed;
    protected string _failDescription = "";

    public bool IsSucceed => _succeed;

    public bool IsFailed => _failed;

    public bool IsDisposed => _disposed;

    public bool IsCompleted => _succeed || _failed || _disposed;

    public string FailDescription => _failDescription;

    public virtual void Wait(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsCompleted) callback();
        else _onCompleted += callback;
    }

    public void CancelWait(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onCompleted -= callback;
    }

    public abstract void Dispose();

    /// <summary>Empties the waiters first, then calls each once in the order added.</summary>
    protected virtual void NotifyCompleted()
    {
        var waiting = _onCompleted;
        if (waiting == null) return;
        _onCompleted = null;
        foreach (var callback in waiting.GetInvocationList()) ((Action)callback)();
    }

    /// <summary>Marks the outcome disposed, clearing the others.</summary>
    protected void MarkDisposed()
    {
        _disposed = true;
        _succeed = false;
        _failed = false;
        _failDescription = "";
    }
}
