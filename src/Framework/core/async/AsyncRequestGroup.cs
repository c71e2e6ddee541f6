namespace Tessaro;

/// <summary>
/// A group is completed once by its owner, and completes every member the same way; a request that joins after
/// completion is completed at once. Members may leave when someone else completes them.
/// </summary>
public abstract class AsyncRequestGroupBase<TRequest> : AsyncCompletion where TRequest : class, IAsyncRequestStatus
{
    private List<TRequest>? _pendingRequests = new();

    public int MemberCount => _pendingRequests?.Count ?? 0;

    public virtual void AddRequest(TRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_disposed) request.Dispose();
        else if (_succeed) SucceedMember(request);
        else if (_failed) FailMember(request, _failDescription);
        else
        {
            _pendingRequests!.Add(request);
            WaitOnMember(request);
        }
    }

    public virtual void RemoveRequest(TRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_pendingRequests != null && _pendingRequests.Remove(request) && _pendingRequests.Count == 0) OnLastRequestDisposed();
    }

    public virtual void NotifyFailed(string description)
    {
        if (IsCompleted) return;
        _failed = true;
        _failDescription = description;
        foreach (var member in Release()) FailMember(member, description);
        NotifyCompleted();
    }

    public override void Dispose()
    {
        if (_disposed) return;
        MarkDisposed();
        ForgetResult();
        if (_pendingRequests != null)
        {
            foreach (var member in Release()) member.Dispose();
            OnLastRequestDisposed();
        }
        NotifyCompleted();
    }

    protected virtual void OnLastRequestDisposed()
    {
    }

    /// <summary>Marks the group succeeded and succeeds every member, the list released first so members leaving do nothing.</summary>
    protected void SucceedAll()
    {
        _succeed = true;
        foreach (var member in Release()) SucceedMember(member);
        NotifyCompleted();
    }

    protected abstract void SucceedMember(TRequest request);

    protected abstract void FailMember(TRequest request, string description);

    protected abstract void WaitOnMember(TRequest request);

    protected virtual void ForgetResult()
    {
    }

    private List<TRequest> Release()
    {
        var members = _pendingRequests ?? new List<TRequest>();
        _pendingRequests = null;
        return members;
    }
}

public class AsyncRequestGroup : AsyncRequestGroupBase<AsyncRequest>
{
    public virtual void NotifySucceed()
    {
        if (!IsCompleted) SucceedAll();
    }

    protected override void SucceedMember(AsyncRequest request) => request.NotifySucceed();

    protected override void FailMember(AsyncRequest request, string description) => request.NotifyFailed(description);

    protected override void WaitOnMember(AsyncRequest request) => request.Wait(RemoveRequest);
}

public class AsyncRequestGroup<RequestType, RequestResultType> : AsyncRequestGroupBase<RequestType>
    where RequestType : AsyncRequest<RequestType, RequestResultType>
{
    private RequestResultType? _result;

    public RequestResultType? Result => _result;

    public virtual void NotifySucceed(RequestResultType value)
    {
        if (IsCompleted) return;
        _result = value;
        SucceedAll();
    }

    protected override void SucceedMember(RequestType request) => request.NotifySucceed(_result!);

    protected override void FailMember(RequestType request, string description) => request.NotifyFailed(description);

    protected override void WaitOnMember(RequestType request) => request.Wait(RemoveRequest);

    protected override void ForgetResult() => _result = default;
}

/// <summary>
/// A typed group completed by one master request: the master's outcome goes to every slave, and the group (with
/// its master) can dispose itself when its last slave has gone.
/// </summary>
public class AsyncMasterSlaveRequestGroup<MasterRequestType, SlaveRequestType, ResultType> : AsyncRequestGroup<SlaveRequestType, ResultType>
    where MasterRequestType : AsyncRequest<MasterRequestType, ResultType>
    where SlaveRequestType : AsyncRequest<SlaveRequestType, ResultType>
{
    private MasterRequestType? _masterRequest;
    private readonly bool _disposeThisIfAllSlavesAreDisposedAndMasterIsSet;
    private readonly bool _disposeThisIfAllSlavesAreDisposedAndMasterIsNotSet;

    public AsyncMasterSlaveRequestGroup() : this(true, true)
    {
    }

    public AsyncMasterSlaveRequestGroup(bool autoDisposeWhenAllSlavesDisposedAndMasterIsSet, bool autoDisposeWhenAllSlavesDisposedAndMasterIsNotSet)
    {
        _disposeThisIfAllSlavesAreDisposedAndMasterIsSet = autoDisposeWhenAllSlavesDisposedAndMasterIsSet;
        _disposeThisIfAllSlavesAreDisposedAndMasterIsNotSet = autoDisposeWhenAllSlavesDisposedAndMasterIsNotSet;
    }

    public MasterRequestType? MasterRequest => _masterRequest;

    public void SetMasterRequest(MasterRequestType request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_disposed)
        {
            request.Dispose();
            return;
        }
        if (_masterRequest != null) throw new InvalidOperationException("Master is set.");
        _masterRequest = request;
        request.Wait(OnMasterRequestCompleted);
    }

    public override void NotifySucceed(ResultType value) => throw new InvalidOperationException("Not allowed.");

    public override void NotifyFailed(string description) => throw new InvalidOperationException("Not allowed.");

    public override void Dispose()
    {
        if (_disposed) return;
        var master = _masterRequest;
        _masterRequest = null;
        base.Dispose();
        master?.Dispose();
    }

    protected override void OnLastRequestDisposed()
    {
        if ((_disposeThisIfAllSlavesAreDisposedAndMasterIsSet && _masterRequest != null) ||
            (_disposeThisIfAllSlavesAreDisposedAndMasterIsNotSet && _masterRequest == null))
            Dispose();
    }

    private void OnMasterRequestCompleted(MasterRequestType request)
    {
        if (request != _masterRequest) return;
        if (request.IsSucceed) base.NotifySucceed(request.Result!);
        else if (request.IsFailed) base.NotifyFailed(request.FailDescription);
        else Dispose();
    }
}
