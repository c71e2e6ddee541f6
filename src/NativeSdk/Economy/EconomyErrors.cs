/*
 * Holds the shared error values of the economy and the exception that carries one of them out of a
 * failed ledger step. A step in Ledger throws LedgerException, which unwinds the whole operation
 * before its copy of the state is committed. EconomyFeature catches it, answering a game request
 * with the error and turning a refused gift into a warning.
 */
namespace NativeSdk.Economy;

/// <summary>The SDK's errors of wallet, inventory, bundle and gacha operations.</summary>
public static class EconomyErrors
{
    public static readonly SdkError NotEnoughCurrency = new(7, "NotEnoughCurrency", "Not enough balance for currency!");
    public static readonly SdkError ItemAmountToLow = new(8, "ItemAmountToLow", "Could not remove item as amount is too low!");
    public static readonly SdkError CurrencyOperation = new(9, "CurrencyOperation", "Error updating wallet!");
    public static readonly SdkError ItemOperation = new(10, "ItemOperation", "Error updating item to player inventory!");
    public static readonly SdkError BundleOperation = new(11, "BundleOperation", "Error adding bundle to player inventory!");
    public static readonly SdkError PlayerDataServerError = new(23, "PlayerDataServerError", "Error retrieving player data from the server");
    public static readonly SdkError GachaOperation = new(30, "GachaOperation", "Error opening gacha!");
    public static readonly SdkError NotEnoughGachaBoxes = new(31, "NotEnoughGachaBoxes", "Not enough gacha boxes in the inventory!");
    public static readonly SdkError UniqueItemAdd = new(45, "UniqueItemAdd", "Unable to add unique item to inventory because an item with the same unique id is present. Use Update or Remove methods first before trying again.");
}

/// <summary>A refused operation: the error to answer and why.</summary>
public sealed class LedgerException(SdkError error, string reason) : Exception(reason)
{
    /// <summary>
    /// The error goes to the game as the answer, while the reason, kept as the exception's Message,
    /// gives the ids and amounts of this refusal.
    /// </summary>
    public SdkError Error { get; } = error;
}
