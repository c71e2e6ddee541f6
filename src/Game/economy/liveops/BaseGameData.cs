namespace KREVBridge;

/// <summary>A live-ops object that wraps one SDK record.</summary>
public interface ICommonGameData
{
    object? Data { get; }
}

/// <summary>A live-ops object with a balance mirrored from the SDK.</summary>
public interface ICountableGameData
{
    int CurrentAmount { get; }

    int FetchCurrentBalance();
}

/// <summary>
/// Base of every live-ops object: the SDK record it wraps, its cached balance, its balance-changed event and the
/// one-shot callbacks that wait for the SDK's answer. A callback queued with a transaction id waits for the
/// update that carries that id, so two requests in flight each resolve on their own answer; one queued without
/// an id runs on the next update of the object.
/// </summary>
public abstract class BaseGameData<TData, TUpdate> : ICommonGameData, ICountableGameData, IKeepsBalanceListeners
    where TData : class
    where TUpdate : class
{
    private static int transactionCounter;

    protected string? _name;
    protected int _id;
    protected int _type;
    protected string? _imageUrl;
    protected string? _displayName;
    protected string? _displayDescription;
    protected int _currentAmount;
    protected readonly List<(Action<TUpdate> Callback, string? TransactionId)> _resolveActions;
    private TData data;

    protected BaseGameData(TData data)
    {
        _resolveActions = new List<(Action<TUpdate>, string?)>();
        this.data = data;
        FetchCurrentBalance();
    }

    /// <summary>Raised on every balance update of the object, before the cached amount is refreshed.</summary>
    public event Action<TUpdate>? OnBalanceChanged;

    /// <summary>
    /// A refill replaces the objects; whoever listened to the old one keeps hearing the new one, and the
    /// callbacks still waiting for an answer wait on the new one.
    /// </summary>
    void IKeepsBalanceListeners.TakeListenersFrom(object previous)
    {
        if (previous is not BaseGameData<TData, TUpdate> old || ReferenceEquals(old, this)) return;
        OnBalanceChanged += old.OnBalanceChanged;
        // The old object gets no more updates: callbacks still waiting would never run.
        _resolveActions.AddRange(old._resolveActions);
        old._resolveActions.Clear();
        TakeOverFrom(old);
    }

    /// <summary>What else a replacement takes over from the object it replaces in a refill.</summary>
    protected virtual void TakeOverFrom(BaseGameData<TData, TUpdate> previous)
    {
    }

    public virtual TData Data
    {
        get => data;
        protected set => data = value;
    }

    object? ICommonGameData.Data => Data;

    public virtual int CurrentAmount => _currentAmount;

    public virtual int FetchCurrentBalance() => 0;

    public string? Name => _name;

    public int Id => _id;

    public string? DisplayName => _displayName;

    public string? DisplayDescription => _displayDescription;

    /// <summary>The number of one-shot callbacks still waiting for their answer.</summary>
    public int PendingResolveCount => _resolveActions.Count;

    /// <summary>Whether a callback still waits for the answer to the request with this transaction id.</summary>
    public bool IsAwaiting(string transactionId) => _resolveActions.Exists(a => a.TransactionId == transactionId);

    /// <summary>Queues a one-shot callback; none is ignored.</summary>
    public void Task(Action<TUpdate>? callback, string? transactionId = null)
    {
        if (callback is null) return;
        _resolveActions.Add((callback, string.IsNullOrEmpty(transactionId) ? null : transactionId));
    }

    /// <summary>
    /// Runs the balance-changed event, then the callbacks that this update answers (in queue order), then
    /// refreshes the cached amount from the SDK.
    /// </summary>
    public void BalanceUpdated(TUpdate updatedData, string? transactionId = null)
    {
        OnBalanceChanged?.Invoke(updatedData);
        if (_resolveActions.Count > 0)
        {
            var due = _resolveActions.Where(a => a.TransactionId is null || a.TransactionId == transactionId).ToList();
            _resolveActions.RemoveAll(a => a.TransactionId is null || a.TransactionId == transactionId);
            foreach (var action in due) action.Callback(updatedData);
        }
        FetchCurrentBalance();
    }

    /// <summary>One way the SDK changes a balance: the object's id, a positive amount and the request's details.</summary>
    protected delegate void BalanceChange(int id, int amount, string? reason, string? location, string? reasonDetails, string? transactionId);

    /// <summary>
    /// Credits (positive) or debits (negative) the object through the SDK's <paramref name="ledger"/>; 0 does
    /// nothing and drops the callback. The callback waits for the update that answers this request.
    /// </summary>
    protected void RequestBalanceChange(int amount, string? reason, string? location, string? reasonDetails, string? transactionId,
        Action<TUpdate>? onResolve, string ledger, BalanceChange add, BalanceChange subtract)
    {
        if (amount == 0) return;
        transactionId = TransactionIdFor(transactionId, onResolve);
        Task(onResolve, transactionId);
        ProfileSaveOnWalletChange.Current?.WalletChanged();
        if (amount > 0)
        {
            add(_id, amount, reason, location, reasonDetails, transactionId);
            GameTrace.LogAnalytics(ledger + ".Add", _id, amount, reason, location, reasonDetails, transactionId);
        }
        else
        {
            subtract(_id, -amount, reason, location, reasonDetails, transactionId);
            GameTrace.LogAnalytics(ledger + ".Subtract", _id, -amount, reason, location, reasonDetails, transactionId);
        }
    }

    /// <summary>
    /// The transaction id a request travels with: the caller's, or, when the caller gave none but waits for the
    /// answer, a new one of this run so that the answer can be told from the answers to other requests.
    /// </summary>
    protected static string? TransactionIdFor(string? transactionId, Delegate? onResolve)
    {
        if (!string.IsNullOrEmpty(transactionId) || onResolve is null) return transactionId;
        return "krev-" + Interlocked.Increment(ref transactionCounter).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>A live-ops object whose balance listeners move to its replacement when its collection is refilled.</summary>
public interface IKeepsBalanceListeners
{
    void TakeListenersFrom(object previous);
}
