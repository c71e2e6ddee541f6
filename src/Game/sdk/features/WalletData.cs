namespace PellorinSDK;

// Wire records of the wallet, the inventory and the unique items.

public sealed class WalletData
{
    public List<PlayerCurrencyData>? currencies;
    public long offset;
    public string? logic;
}
