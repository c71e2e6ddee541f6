/*
 * Keeps balances in a dictionary where a kind that was never set counts as 0; changes apply at
 * once, and Changed is raised only through RaiseChanged.
 */
using KREVBridge;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>A wallet in memory, for the workbench and for tests.</summary>
public sealed class MemoryHostWallet : IHostWallet
{
    private readonly Dictionary<ConsumableType, int> balances = new();

    public event Action<string>? Changed;

    public MemoryHostWallet Set(ConsumableType type, int count)
    {
        balances[type] = count;
        return this;
    }

    public int ItemId(ConsumableType type) => (int)type;

    public int Count(ConsumableType type) => balances.GetValueOrDefault(type);

    /// <summary>
    /// No floor applies here: a change of -3 on a balance of 2 stores -1.
    /// </summary>
    public void Change(ConsumableType type, int amount, TransactionInfo info) => balances[type] = Count(type) + amount;

    public void RaiseChanged(string reason) => Changed?.Invoke(reason);
}
