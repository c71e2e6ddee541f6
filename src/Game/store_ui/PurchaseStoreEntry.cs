using KREVBridge;
using PellorinSDK;
using Purchasing;

namespace Game.StoreUI;

/// <summary>One store purchase; its result is shown once, by the first listener that claims each stage.</summary>
public sealed class StorePurchase(StoreOffer offer)
{
    private readonly HashSet<string> _claimed = new(StringComparer.Ordinal);

    public StoreOffer Offer { get; } = offer;

    /// <summary>True for the first claim of the stage ("entry", "gacha", "duplicate") only.</summary>
    public bool Claim(string stage) => _claimed.Add(stage);
}

/// <summary>
/// The purchase button's logic: hands an offer to the purchase flow and ties every purchase to the store's
/// listeners through static events.
/// </summary>
public static class PurchaseStoreEntry
{
    /// <summary>A purchase of the offer went through.</summary>
    public static event Action<StorePurchase>? OnEntryPurchase;

    /// <summary>A bought gacha was opened; the update holds its prizes.</summary>
    public static event Action<StorePurchase, PlayerDataUpdatedData, GameGacha>? OnStoreGachaResolve;

    /// <summary>A bought gacha gave a staff member the player had: the gacha's update and the duplicate bundle's.</summary>
    public static event Action<StorePurchase, PlayerDataUpdatedData, PlayerDataUpdatedData>? OnDuplicateResolve;

    /// <summary>The player asked for more of a currency.</summary>
    public static event Action<CurrencyTypes>? OnGetMoreCurrency;

    /// <summary>Raised when an offer display outside the store (the HR screen) has opened its gacha.</summary>
    public static event Action<PlayerDataUpdatedData, GameGachaContent>? OnGachaResolve;

    public static void TriggerGachaResolve(PlayerDataUpdatedData updatedData, GameGachaContent gacha)
    {
        if (OnGachaResolve is { } listeners) listeners(updatedData, gacha);
    }

    public static StorePurchase ExecutePurchase(StoreOffer offer)
    {
        var purchase = new StorePurchase(offer);
        PurchaseTransactionsHandler.PurchaseEntry(offer,
            () => OnEntryPurchase?.Invoke(purchase),
            (update, gacha) => OnStoreGachaResolve?.Invoke(purchase, update, gacha),
            (update, duplicate) => OnDuplicateResolve?.Invoke(purchase, update, duplicate));
        return purchase;
    }

    /// <summary>Asks for more of the bundle's price currency.</summary>
    public static void GetMoreCurrency(StoreOffer offer)
    {
        if (offer.Entry is not { IsBundle: true } entry || GameData.Bundles?[entry.Id] is not { Prices.Count: > 0 } bundle) return;
        bundle.BundlePrice(out _, out var currency);
        OnGetMoreCurrency?.Invoke(currency);
    }
}
