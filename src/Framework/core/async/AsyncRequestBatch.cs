namespace Tessaro;

/// <summary>
/// Waits for a fixed set of sub-requests and completes once from their outcomes: by default it succeeds when all
/// succeeded, is disposed as soon as one is disposed, and fails when all completed and one failed.
/// </summary>
public abstract class AsyncRequestBatchBase<TRequest> : AsyncCompletion where TRequest : class, IAsyncRequestStatus
{
    public const string FailedText = "At least one of batched requests failed.";

    private List<TRequest>? _pendingRequests;
    private readonly bool _oneCanceledCancelAll;
    private readonly bool _requireAllToSuccess;
    private readonly bool _oneFailedCancelAll;
    private int _completedRequests;
    private readonly int total;

    protected AsyncRequestBatchBase(IEnumerable<TRequest> requests, bool requireAllToSuccess, bool oneCanceledCancelAll, bool oneFailedCancelAll)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var list = new List<TRequest>(requests);
        if (list.Contains(null!)) throw new ArgumentException("Requests contains null reference.", nameof(requests));
        if (list.Count == 0) throw new ArgumentException("Empty requests collection.", nameof(requests));
        _requireAllToSuccess = requireAllToSuccess;
        _oneCanceledCancelAll = oneCanceledCancelAll;
        _oneFailedCancelAll = oneFailedCancelAll;
        _pendingRequests = list;
        total = list.Count;
        foreach (var request in list)
        {
            if (_pendingRequests == null) break;
            Subscribe(request);
        }
    }

    /// <summary>The sub-requests, or none once the batch has let go of them.</summary>
    public IReadOnlyList<TRequest>? PendingRequests => _pendingRequests;

    public override void Dispose()
    {
        if (_disposed) return;
        MarkDisposed();
        DisposeSubRequests();
        NotifyCompleted();
    }

    public void DisposeSubRequests()
    {
        var requests = _pendingRequests;
        if (requests == null) return;
        _pendingRequests = null;
        foreach (var request in requests)
        {
            Unsubscribe(request);
            if (!request.IsCompleted) request.Dispose();
        }
    }

    public void NotifySuccedd()
    {
        if (IsCompleted) return;
        _succeed = true;
        NotifyCompleted();
    }

    public void NotifyFailed()
    {
        if (IsCompleted) return;
        _failed = true;
        _failDescription = FailedText;
        NotifyCompleted();
    }

    /// <summary>Waits on a sub-request with <see cref="OnSubRequestComplete"/>.</summary>
    protected abstract void Subscribe(TRequest request);

    protected abstract void Unsubscribe(TRequest request);

    protected void OnSubRequestComplete(TRequest request)
    {
        if (_pendingRequests == null) return;
        if (request.IsDisposed && _oneCanceledCancelAll)
        {
            Dispose();
            return;
        }
        if (request.IsFailed && _oneFailedCancelAll)
        {
            DisposeSubRequests();
            NotifyFailed();
            return;
        }
        if (++_completedRequests != total || IsCompleted) return;
        var succeeded = _pendingRequests.Count(r => r.IsSucceed);
        var failed = _pendingRequests.Count(r => r.IsFailed);
        var disposed = _pendingRequests.Count(r => r.IsDisposed);
        if (_requireAllToSuccess)
        {
            if (failed > 0) NotifyFailed();
            else if (disposed > 0) Dispose();
            else NotifySuccedd();
        }
        else if (succeeded > 0) NotifySuccedd();
        else if (failed == 0) Dispose();
        else NotifyFailed();
    }
}

public sealed class AsyncRequestBatch : AsyncRequestBatchBase<AsyncRequest>
{
    private Action<AsyncRequest>? onSubRequestComplete;

    public AsyncRequestBatch(IEnumerable<AsyncRequest> requests, bool requireAllToSuccess = true, bool oneCanceledCancelAll = true, bool oneFailedCancelAll = false)
        : base(requests, requireAllToSuccess, oneCanceledCancelAll, oneFailedCancelAll)
    {
    }

    private Action<AsyncRequest> Callback => onSubRequestComplete ??= OnSubRequestComplete;

    protected override void Subscribe(AsyncRequest request) => request.Wait(Callback);

    protected override void Unsubscribe(AsyncRequest request) => request.CancelWait(Callback);
}

public sealed class AsyncRequestBatch<RequestType, RequestResultType> : AsyncRequestBatchBase<RequestType>
    where RequestType : AsyncRequest<RequestType, RequestResultType>
{
    private Action<RequestType>? onSubRequestComplete;

    public AsyncRequestBatch(IEnumerable<RequestType> requests, bool requireAllToSuccess = true, bool oneCanceledCancelAll = true, bool oneFailedCancelAll = false)
        : base(requests, requireAllToSuccess, oneCanceledCancelAll, oneFailedCancelAll)
    {
    }

    private Action<RequestType> Callback => onSubRequestComplete ??= OnSubRequestComplete;

    protected override void Subscribe(RequestType request) => request.Wait(Callback);

    protected override void Unsubscribe(RequestType request) => request.CancelWait(Callback);
}
