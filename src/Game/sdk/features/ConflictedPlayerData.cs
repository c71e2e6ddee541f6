/*
 * Groups a wallet with an inventory; either may be null.
 */
namespace PellorinSDK;

public sealed class ConflictedPlayerData
{
    public WalletData? wallet;
    public InventoryData? inventory;
}
