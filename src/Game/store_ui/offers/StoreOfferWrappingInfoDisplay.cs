using PellorinSDK;

namespace Game.StoreUI.Offers;

/// <summary>
/// An info display around the info display of the kind an offer sells: a count-down and a stock line of its own,
/// sold out when its stock or the wrapped display is.
/// </summary>
public abstract class StoreOfferWrappingInfoDisplay : StoreOfferSoldOutInfoDisplay
{
    public LimitedTimeDisplay? _limitedTimeDisplay;
    public StockDisplay? _stockDisplay;
    public StoreOfferInfoDisplay? _storeOfferInfoDisplay;

    protected bool _hasTimeLimit;
    private bool _hasStockLimit;

    public bool TimeOut { get; protected set; }

    /// <summary>The stock line (hidden while a shown count-down speaks for the offer), the wrapped display, then the sold-out state.</summary>
    protected void InitializeStockAndWrapped(StoreOffer offer)
    {
        _hasStockLimit = _stockDisplay is not null && _stockDisplay.Initialize(offer, !(_hasTimeLimit && offer.LimitedTimeOffer is { ShowLimitedTime: true }));
        if (ReferenceEquals(_storeOfferInfoDisplay, this))
        {
            GameLog.LogErrorFormat("Recursive reference to event info display on {0}", Name);
            return;
        }
        _storeOfferInfoDisplay?.Initialize(offer);
        CheckIfSoldOut();
    }

    public override void SetStaticValues() { }

    public override void SetDynamicValues(string? reason, PlayerDataUpdatedData data) => CheckIfSoldOut();

    public override bool CheckIfSoldOut()
    {
        if (SoldOut) return true;
        var soldOut = false;
        if (_hasStockLimit && _stockDisplay is not null && _offer is not null)
        {
            _stockDisplay.UpdateStock(false, _offer);
            soldOut = _stockDisplay.SoldOut;
        }
        if (!soldOut && _storeOfferInfoDisplay is StoreOfferSoldOutInfoDisplay wrapped && !ReferenceEquals(wrapped, this)) soldOut = wrapped.CheckIfSoldOut();
        if (soldOut) SetSoldOut(true);
        return soldOut;
    }

    // The purchase itself was counted once by the store's purchase listener; this only reads the stock again.
    public override void OnValidEntryPurchase(StoreOffer offer) => CheckIfSoldOut();

    public override void ShowInfo()
    {
        if (_storeOfferInfoDisplay is not null && !ReferenceEquals(_storeOfferInfoDisplay, this)) _storeOfferInfoDisplay.ShowInfo();
    }
}
