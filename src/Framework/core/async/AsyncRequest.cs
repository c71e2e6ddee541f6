namespace Tessaro;

/// <summary>What batches and groups read of any request: its outcome, and how to cancel it.</summary>
public interface IAsyncRequestStatus : IDisposable
{
    bool IsSucceed { get; }

    bool IsFailed { get; }

    bool IsDisposed { get; }

    bool IsCompleted { get; }

    string FailDescription { get; }
}

/// <summary>
/// The one-shot completion both request kinds share: the worker marks it succeeded, failed or disposed, and every
/// waiter is called back once, inside the completing call; a waiter that comes after completion is called at
/// once. <typeparamref name="TSelf"/> is the concrete request class, which the waiters receive.
/// </summary>
public abstract class AsyncRequestBase<TSelf> : IAsyncRequestStatus where TSelf : AsyncRequestBase<TSelf>
{
    public const string DefaultFailDescription = "Some error occur.";

    private Action<TSelf>? onComplete;
    private string failDescription = "";
    private bool succeed;
    private bool disposed;
    private bool failed;

    public bool IsSucceed => succeed;

    public bool IsFailed => failed;

    public bool IsDisposed => disposed;

    public bool IsCompleted => succeed || failed || disposed;

    public string FailDescription => failDescription;

    public virtual void NotifyFailed(string? description = null)
    {
        if (IsCompleted) return;
        failed = true;
        failDescription = string.IsNullOrEmpty(description) ? DefaultFailDescription : description;
        NotifyCompleted();
    }

    /// <summary>Cancels the request; after success or failure it only makes it read as disposed.</summary>
    public virtual void Dispose()
    {
        if (disposed) return;
        failed = false;
        succeed = false;
        failDescription = "";
        ForgetResult();
        disposed = true;
        NotifyCompleted();
        GC.SuppressFinalize(this);
    }

    public void Wait(Action<TSelf> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsCompleted) callback(Self);
        else onComplete += callback;
    }

    /// <summary>Removes the most recent registration of the callback while the request is pending.</summary>
    public void CancelWait(Action<TSelf> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsCompleted) onComplete -= callback;
    }

    /// <summary>Completes <paramref name="request"/> the way this request completes.</summary>
    public void Redirect(TSelf request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Wait(completed =>
        {
            if (completed.IsSucceed) completed.PassSuccessTo(request);
            else if (completed.IsFailed) request.NotifyFailed(completed.FailDescription);
            else request.Dispose();
        });
    }

    /// <summary>Empties the waiters first, then calls each once in the order added.</summary>
    public void NotifyCompleted()
    {
        var waiting = onComplete;
        if (waiting == null) return;
        onComplete = null;
        var self = Self;
        foreach (var callback in waiting.GetInvocationList()) ((Action<TSelf>)callback)(self);
    }

    /// <summary>Marks a pending request succeeded; false (and nothing changed) when it was completed already.</summary>
    protected bool MarkSucceeded()
    {
        if (IsCompleted) return false;
        succeed = true;
        return true;
    }

    /// <summary>Succeeds <paramref name="target"/> the way this succeeded request did.</summary>
    protected abstract void PassSuccessTo(TSelf target);

    protected virtual void ForgetResult()
    {
    }

    private TSelf Self => this as TSelf ?? throw new InvalidCastException($"{GetType().FullName} is not a {typeof(TSelf).FullName}.");
}

/// <summary>The plain request: succeeds without a result.</summary>
public class AsyncRequest : AsyncRequestBase<AsyncRequest>
{
    public virtual void NotifySucceed()
    {
        if (MarkSucceeded()) NotifyCompleted();
    }

    protected override void PassSuccessTo(AsyncRequest target) => target.NotifySucceed();
}

/// <summary>
/// A request with a result. <typeparamref name="DerivedType"/> is the concrete request class itself, which its
/// waiters receive; it is no plain <see cref="AsyncRequest"/>.
/// </summary>
public class AsyncRequest<DerivedType, ResultType> : AsyncRequestBase<DerivedType> where DerivedType : AsyncRequest<DerivedType, ResultType>
{
    private ResultType? result;

    public ResultType? Result => result;

    public virtual void NotifySucceed(ResultType value)
    {
        if (!MarkSucceeded()) return;
        result = value;
        NotifyCompleted();
    }

    protected override void PassSuccessTo(DerivedType target) => target.NotifySucceed(Result!);

    protected override void ForgetResult() => result = default;
}

public static class AsyncRequestExtensions
{
    public static AsyncRequestType CreateSucceedRequest<AsyncRequestType, ResultType>(ResultType result)
        where AsyncRequestType : AsyncRequest<AsyncRequestType, ResultType>, new()
    {
        var request = new AsyncRequestType();
        request.NotifySucceed(result);
        return request;
    }

    public static AsyncRequestType CreateFailedRequest<AsyncRequestType, ResultType>(string failDescription)
        where AsyncRequestType : AsyncRequest<AsyncRequestType, ResultType>, new()
    {
        var request = new AsyncRequestType();
        request.NotifyFailed(failDescription);
        return request;
    }
}
