using KREVBridge;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>
/// The live-ops collections over the SDK. A change is counted at once: the balance includes the changes asked of
/// the SDK whose answers have not arrived yet, so two quick spends cannot both pay from one life. Each change
/// travels with a transaction id of its own, and its answer settles it before anyone hears of the new balance,
/// so that no listener counts a change twice (once in the balance, once as still on its way).
/// </summary>
public sealed class LiveOpsHostWallet : IHostWallet, IDisposable
{
    private readonly Dictionary<string, (ConsumableType Type, int Amount)> pending = new();
    private int transactions;

    public LiveOpsHostWallet() => Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated += OnPlayerDataUpdated;

    public event Action<string>? Changed;

    public void Dispose() => Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated -= OnPlayerDataUpdated;

    private void OnPlayerDataUpdated(string? reason, PlayerDataUpdatedData data)
    {
        GameLog.Log("OnPellorinPlayerDataUpdated");
        if (data.transactionId is { } id) pending.Remove(id);
        Changed?.Invoke(reason ?? "");
    }

    public int ItemId(ConsumableType type)
    {
        var name = type.ToString();
        var id = type == ConsumableType.Coins ? GameData.Currencies?[name]?.Id : GameData.Items?[name]?.Id;
        if (id is { } found and not 0) return found;
        GameLog.LogError(type == ConsumableType.Coins
            ? $"PellorinPlayerDataController.FindItemIdByName: currency with name {name} not found in wallet"
            : $"PellorinPlayerDataController.FindItemIdByName: item with name {name} not found in inventory");
        return 0;
    }

    public int Count(ConsumableType type)
    {
        var name = type.ToString();
        var balance = type == ConsumableType.Coins ? GameData.Currencies?[name]?.FetchCurrentBalance() : GameData.Items?[name]?.FetchCurrentBalance();
        var onTheWay = pending.Values.Where(p => p.Type == type).Sum(p => p.Amount);
        return Math.Max(0, (balance ?? 0) + onTheWay);
    }

    public void Change(ConsumableType type, int amount, TransactionInfo info)
    {
        if (amount == 0) return;
        var name = type.ToString();
        var id = info.TransactionID.Length > 0 ? info.TransactionID
            : "babyward-" + (++transactions).ToString(System.Globalization.CultureInfo.InvariantCulture);
        pending[id] = (type, amount);
        void Resolved(object? _) => pending.Remove(id);
        if (type == ConsumableType.Coins && GameData.Currencies?[name] is { } currency)
            currency.Balance(amount, info.Reason, info.Location, info.ReasonDetails, id, Resolved);
        else if (GameData.Items?[name] is { } item)
            item.Balance(amount, info.Reason, info.Location, info.ReasonDetails, id, Resolved);
        else
        {
            pending.Remove(id);
            GameLog.LogError($"LiveOpsHostWallet.Change: no live-ops item {name}; the change of {amount} ({info.Reason}) is not made");
        }
    }
}
