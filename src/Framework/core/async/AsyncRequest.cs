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
/// A one-shot completion: the worker marks it succeeded, failed or disposed, and every waiter is called back once,
/// inside the completing call. A waiter that comes after completion is called at once.
/// </summary>
public class AsyncRequest : IAsyncRequestStatus
{
    public const string DefaultFailDescription = "Some error occur.";

    private Action<AsyncRequest>? onComplete;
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

    public virtual void NotifySucceed()
    {
        if (IsCompleted) return;
        succeed = true;
        NotifyCompleted();
    }

    /// <summary>Cancels the request; after success or failure it only makes it read as disposed.</summary>
    public virtual void Dispose()
    {
        if (disposed) return;
        failed = false;
        succeed = false;
        failDescription = "";
        disposed = true;
        NotifyCompleted();
        GC.SuppressFinalize(this);
    }

    public void Wait(Action<AsyncRequest> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsCompleted) callback(this);
        else onComplete += callback;
    }

    public void CancelWait(Action<AsyncRequest> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsCompleted) onComplete -= callback;
    }

    /// <summary>Completes <paramref name="request"/> the way this request completes.</summary>
    public void Redirect(AsyncRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Wait(completed =>
        {
            if (completed.IsSucceed) request.NotifySucceed();
            else if (completed.IsFailed) request.NotifyFailed(completed.FailDescription);
            else request.Dispose();
        });
    }

    public void NotifyCompleted()
    {
        var waiting = onComplete;
        if (waiting == null) return;
        onComplete = null;
        foreach (var callback in waiting.GetInvocationList()) ((Action<AsyncRequest>)callback)(this);
    }
}

/// <summary>
/// A request with a result. <typeparamref name="DerivedType"/> is the concrete request class itself, which its
/// waiters receive.
/// </summary>
public class AsyncRequest<DerivedType, ResultType> : IAsyncRequestStatus where DerivedType : AsyncRequest<DerivedType, ResultType>
{
    private Action<DerivedType>? onComplete;
    private ResultType? result;
    private string failDescription = "";
    private bool succeed;
    private bool disposed;
    private bool failed;

    public bool IsSucceed => succeed;

    public bool IsFailed => failed;

    public bool IsDisposed => disposed;

    public bool IsCompleted => succeed || failed || disposed;

    public string FailDescription => failDescription;

    public ResultType? Result => result;

    public virtual void NotifyFailed(string? description = null)
    {
        if (IsCompleted) return;
        failed = true;
        failDescription = string.IsNullOrEmpty(description) ? AsyncRequest.DefaultFailDescription : description;
        NotifyCompleted();
    }

    public virtual void NotifySucceed(ResultType value)
    {
        if (IsCompleted) return;
        succeed = true;
        result = value;
        NotifyCompleted();
    }

    public virtual void Dispose()
    {
        if (disposed) return;
        failed = false;
        succeed = false;
        failDescription = "";
        result = default;
        disposed = true;
        NotifyCompleted();
        GC.SuppressFinalize(this);
    }

    public void Wait(Action<DerivedType> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsCompleted) callback(Self);
        else onComplete += callback;
    }

    public void CancelWait(Action<DerivedType> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsCompleted) onComplete -= callback;
    }

    public void Redirect(DerivedType request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Wait(completed =>
        {
            if (completed.IsSucceed) request.NotifySucceed(completed.Result!);
            else if (completed.IsFailed) request.NotifyFailed(completed.FailDescription);
            else request.Dispose();
        });
    }

    public void NotifyCompleted()
    {
        var waiting = onComplete;
        if (waiting == null) return;
        onComplete = null;
        var self = Self;
        foreach (var callback in waiting.GetInvocationList()) ((Action<DerivedType>)callback)(self);
    }

    private DerivedType Self => this as DerivedType ?? throw new InvalidCastException(
        $"{GetType().FullName} is not a {typeof(DerivedType).FullName}.");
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
