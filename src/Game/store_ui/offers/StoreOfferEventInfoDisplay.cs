/// <summary>
/// An event-store offer: its count-down and stock line around the info display of the kind it sells. A time-out
/// hides the entry; a sold-out one sorts to the end.
/// </summary>
public sealed class StoreOfferEventInfoDisplay : StoreOfferSoldOutInfoDisplay
{
    /// <summary>An event offer's time ran out while its entry was shown.</summary>
    public static event Action<StoreOfferEventInfoDisplay>? OnTimeOut;

    public LimitedTimeDisplay? _limitedTimeDisplay;
    public StockDisplay? _stockDisplay;
    public StoreOfferInfoDisplay? _storeOfferInfoDisplay;

    private bool _hasTimeLimit;
    private bool _hasStockLimit;

    public bool TimeOut { get; private set; }

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer is null) return;
        _hasTimeLimit = _limitedTimeDisplay is not null && _limitedTimeDisplay.Initialize(offer, TimedOut);
        _hasStockLimit = _stockDisplay is not null && _stockDisplay.Initialize(offer, !(_hasTimeLimit && offer.LimitedTimeOffer is { ShowLimitedTime: true }));
        if (ReferenceEquals(_storeOfferInfoDisplay, this))
        {
            GameLog.LogErrorFormat("Recursive reference to event info display on {0}", Name);
            return;
        }
        if (_storeOfferInfoDisplay is not null)
        {
            _storeOfferInfoDisplay._offer = offer;
            _storeOfferInfoDisplay.OnInitialize(offer);
            _storeOfferInfoDisplay.SetStaticValues();
        }
        CheckIfSoldOut();
    }

    private void TimedOut()
    {
        TimeOut = true;
        OnTimeOut?.Invoke(this);
    }

    public override void SetStaticValues() { }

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
