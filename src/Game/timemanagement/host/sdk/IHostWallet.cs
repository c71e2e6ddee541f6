using KREVBridge;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>The balances the host's wallet glue reads and changes: coins in the wallet, everything else in the inventory.</summary>
public interface IHostWallet
{
    /// <summary>Raised with the SDK's reason when the player data changed on its side.</summary>
    event Action<string>? Changed;

    /// <summary>The item's id, 0 when the catalogue has no such currency or item.</summary>
    int ItemId(ConsumableType type);

    int Count(ConsumableType type);

    void Change(ConsumableType type, int amount, TransactionInfo info);
}
