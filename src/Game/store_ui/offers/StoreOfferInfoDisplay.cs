using Engine;

/// <summary>
/// The part of an offer's entry that depends on what it sells. It is filled when the entry is shown and follows
/// purchases of its own offer (the very offer object, not another with the same entry).
/// </summary>
public abstract class StoreOfferInfoDisplay : Behaviour
{
    public StoreOffer? _offer;
    protected bool _isInfoDisplayed;

    public StoreOffer? Offer => _offer;

    public void Initialize(StoreOffer? offer)
    {
        _offer = offer;
        OnInitialize(offer);
        SetStaticValues();
    }

    public abstract void OnInitialize(StoreOffer? offer);

    public abstract void SetStaticValues();

    public virtual void OnValidEntryPurchase(StoreOffer offer) { }

    public virtual void ShowInfo()
    {
        _isInfoDisplayed = !_isInfoDisplayed;
        if (!_isInfoDisplayed || _offer is null) return;
        var click = _offer.IsEventStoreOffer ? "STEV_003" : _offer.OfferType switch
        {
            StoreOfferType.Staff => "STST_003",
            StoreOfferType.Currencies => "STCR_003",
            StoreOfferType.Consumables => "STCN_003",
            _ => null,
        };
        if (click is not null) AnalyticsManager.UIElementClicked(click);
    }

    public virtual void ShowPrerequisites() { }

    protected override void OnEnable() => PurchaseStoreEntry.OnEntryPurchase += OnEntryPurchase;

    protected override void OnDisable() => PurchaseStoreEntry.OnEntryPurchase -= OnEntryPurchase;

    private void OnEntryPurchase(StorePurchase purchase)
    {
        if (_offer is not null && ReferenceEquals(purchase.Offer, _offer)) OnValidEntryPurchase(purchase.Offer);
    }
}

/// <summary>An info display whose offer can be sold out; once sold out it stays so for the life of the display.</summary>
public abstract class StoreOfferSoldOutInfoDisplay : StoreOfferInfoDisplay
{
    public LockDisplay? _soldOutLock;

    public bool SoldOut { get; private set; }

    public abstract bool CheckIfSoldOut();

    public void SetSoldOut(bool soldOut)
    {
        SoldOut = soldOut;
        if (soldOut) _soldOutLock?.ToggleLock(true);
    }
}
