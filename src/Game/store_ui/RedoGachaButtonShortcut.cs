using Engine;
using KREVBridge;

namespace Game.StoreUI;

/// <summary>
/// The reveal's buy-again button: shown only while the gacha's offer could be bought again now (its price
/// covered, stock left, its time not over); a press closes the reveal and buys it again.
/// </summary>
public sealed class RedoGachaButtonShortcut : Behaviour
{
    public OfferPriceDisplay? _bundlePrice;

    private StoreOffer? _offer;
    private Action? _onRedoBuy;

    public StoreOffer? Offer => _offer;

    public void Initialize(StoreOffer? offer, Action? onRedoBuy)
    {
        if (offer is null) return;
        _offer = offer;
        _onRedoBuy = onRedoBuy;
        // The check is on the price without the perk, as the wallet pays it when the perk has gone.
        var price = offer.Entry?.GetBundleFromEntry() is { Prices.Count: > 0 } bundle ? bundle.Prices[0] : null;
        var affordable = price?.Currency is { } currency && currency.CurrentAmount >= price.Value;
        var show = affordable && HasStockLeft(offer) && IsInTime(offer);
        SceneObject.SetActive(show);
        if (show) _bundlePrice?.Initialize(offer);
    }

    private static bool HasStockLeft(StoreOffer offer) => offer.StockOffer is not { IsLimitedStock: true } stock || stock.StockLeft >= 1;

    private static bool IsInTime(StoreOffer offer) =>
        offer.LimitedTimeOffer is not { IsLimitedTime: true } window
        || (window.EndUtc(GameStore.ChangeDayTime) is { } end && TimeManager.CurrentTime < end);

    public void OnGachaBuyShortcut()
    {
        if (_offer is not { } offer) return;
        _onRedoBuy?.Invoke();
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.CloseCurrentAdditiveSceneRoutine(cleaningResources: false));
        if (IsInTime(offer) && HasStockLeft(offer)) PurchaseStoreEntry.ExecutePurchase(offer);
        else TransactionsHelper.ShowErrorPopUp(Localization.Constants.IAPErrorProductUnavailable, false);
    }
}
