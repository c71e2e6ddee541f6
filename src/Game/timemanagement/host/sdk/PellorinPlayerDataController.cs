/*
 * Connects bus events to an IHostWallet, which holds the balances, while this class holds only the
 * local deltas. Subscriptions start in the constructor and last until Dispose. Adds and spends
 * change the wallet first, then the delta, and broadcast last, so listeners that query back see
 * both updated.
 */
namespace TimeManagementHost;

/// <summary>
/// The host's wallet on the bus: answers balance queries and carries out add and spend requests, keeping a local
/// delta per kind. A spend the balance does not cover (or of nothing) is refused and changes nothing.
/// </summary>
public sealed class PellorinPlayerDataController : IDisposable
{
    private readonly EventSubscriptions subscriptions = new();
    private readonly IHostWallet wallet;
    private readonly Dictionary<ConsumableType, int> consumalesDelta = new();

    public PellorinPlayerDataController(IHostWallet wallet)
    {
        this.wallet = wallet;
        subscriptions
            .On<SyncItemId>(OnSyncItemId)
            .On<SyncConsumable>(OnSyncConsumable)
            .On<EvUpdateLocalDelta>(OnUpdateLocalDelta)
            .On<EvAddConsumable>(OnAddConsumable)
            .On<EvSpendConsumable>(OnSpendConsumable)
            .On<EvCheckConsumable>(OnCheckConsumable);
        wallet.Changed += OnWalletChanged;
    }

    public void Dispose()
    {
        subscriptions.Dispose();
        // Without this the wallet's event would keep the controller referenced and broadcasting
        // after disposal.
        wallet.Changed -= OnWalletChanged;
    }

    private void OnWalletChanged(string reason) => EventManager.Broadcast(new EvConsumableChanged(reason));

    private void OnSyncItemId(SyncItemId query) => query.itemId = wallet.ItemId(query.type);

    private void OnSyncConsumable(SyncConsumable query)
    {
        query.count = wallet.Count(query.type);
        query.localDetla = consumalesDelta.GetValueOrDefault(query.type);
    }

    private void ApplyLocalDelta(ConsumableType type, int delta, string reason)
    {
        // Deltas accumulate: +2 followed by -2 leaves 0. The change is broadcast even for a delta
        // of 0.
        consumalesDelta[type] = consumalesDelta.GetValueOrDefault(type) + delta;
        EventManager.Broadcast(new EvConsumableChanged(reason));
    }

    private void OnUpdateLocalDelta(EvUpdateLocalDelta record) => ApplyLocalDelta(record.type, record.localDelta, record.reason);

    private void OnAddConsumable(EvAddConsumable record)
    {
        if (record.count < 1) return;
        wallet.Change(record.type, record.count, record.info);
        ApplyLocalDelta(record.type, record.localDelta, record.info.Reason);
        // Carries the new balance, whereas EvConsumableSpent carries the amount spent.
        EventManager.Broadcast(new EvConsumableAdded(record.type, wallet.Count(record.type), record.info));
    }

    private void OnSpendConsumable(EvSpendConsumable record)
    {
        // The query comes back through OnSyncConsumable. Only the wallet count decides, not the
        // local delta: with 5 held, a spend of 5 passes and 6 is refused.
        var count = EventManager.SyncBroadcast(new SyncConsumable(record.type)).count;
        if (record.count > 0 && count >= record.count)
        {
            // Runs before the wallet changes, so a callback that queries the balance still sees
            // the old count.
            record.onSpendConsumable?.Invoke();
            wallet.Change(record.type, -record.count, record.info with { TransactionID = "" });
            ApplyLocalDelta(record.type, record.localDelta, record.info.Reason);
            EventManager.Broadcast(new EvConsumableSpent(record.type, record.count, record.info));
        }
        else if (record.showNotEnoughWindow) GameLog.Log("Not enough!");
    }

    private void OnCheckConsumable(EvCheckConsumable record)
    {
        var count = EventManager.SyncBroadcast(new SyncConsumable(record.type)).count;
        // An empty balance fails even when the requested count is 0.
        if (count < 1 || count < record.count) GameLog.Log("Not enough!");
        else record.onConsumableChecked?.Invoke();
    }
}
