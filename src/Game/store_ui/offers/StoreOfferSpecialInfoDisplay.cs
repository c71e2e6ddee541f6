/// <summary>
/// The offer of a tab's special-offer area: a count-down to the end of the current cycle (when the cycle rotates
/// through more than one offer) and the stock of the cycle. When the cycle ends the area shows the next offer.
/// </summary>
public sealed class StoreOfferSpecialInfoDisplay : StoreOfferSoldOutInfoDisplay
{
    public static event Action? OnSpecialOfferTimeEnds;

    public LimitedTimeDisplay? _limitedTimeDisplay;
    public StockDisplay? _stockDisplay;
    public StoreOfferInfoDisplay? _storeOfferInfoDisplay;

    private bool _hasTimeLimit;
    private bool _hasStockLimit;

    public bool TimeOut { get; private set; }

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer is null) return;
        var tab = offer.Entry?.ParentTab;
        if (tab is null || tab.ExtendedEntries.Count <= 1) _limitedTimeDisplay?.HideTimer();
        else
        {
            _hasTimeLimit = false;
            if (_limitedTimeDisplay is not null && tab.SpecialOffersTabInfo is { } info
                && info.CurrentSpecialOfferStartDateTime(GameStore.Now, GameStore.ChangeDayTime) is { } start)
            {
                var listeners = OnSpecialOfferTimeEnds;
                _hasTimeLimit = _limitedTimeDisplay.Initialize(start, start + info.DaysForSpecialOfferCycle, () =>
                {
                    TimeOut = true;
                    listeners?.Invoke();
                });
            }
        }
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

    public override void OnValidEntryPurchase(StoreOffer offer) => CheckIfSoldOut();

    public override void ShowInfo()
    {
        if (_storeOfferInfoDisplay is not null && !ReferenceEquals(_storeOfferInfoDisplay, this)) _storeOfferInfoDisplay.ShowInfo();
    }
}
