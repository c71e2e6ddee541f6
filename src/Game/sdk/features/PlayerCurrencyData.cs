/*
 * Extends the catalogue's currency record with the player's balance, delta and overflow.
 */
namespace PellorinSDK;

public sealed class PlayerCurrencyData : PellorinCurrencyData
{
    public int currentBalance;
    public int delta;
    public int overflow;

    public PlayerCurrencyData()
    {
    }

    public PlayerCurrencyData(PellorinCurrencyData currency)
    {
        id = currency.id;
        name = currency.name;
        initialValue = currency.initialValue;
        type = currency.type;
        imageUrl = currency.imageUrl;
        displayName = currency.displayName;
        displayDescription = currency.displayDescription;
        limit = currency.limit;
    }

    /// <summary>
    /// The constructor copies the catalogue fields only, so the three player fields are set here;
    /// without that they would be 0.
    /// </summary>
    public PlayerCurrencyData Clone() => new(this) { currentBalance = currentBalance, delta = delta, overflow = overflow };
}
