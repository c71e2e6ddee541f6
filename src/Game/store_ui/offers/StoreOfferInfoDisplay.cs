using PellorinSDK;
using Engine;

namespace Game.StoreUI.Offers;

/// <summary>
/// The part of an offer's entry that depends on what it sells. It is filled when the entry is shown and follows
/// purchases of its own offer (the very offer object, not another with the same entry).
/// </summary>
public abstract class StoreOfferInfoDisplay : Behaviour
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string IdleTrigger = "Idle";

    public Animator? _infoButtonAnimator;
    public StoreOffer? _offer;
    protected bool _isInfoDisplayed;

    public StoreOffer? Offer => _offer;

    public bool IsInfoDisplayed => _isInfoDisplayed;

    public void Initialize(StoreOffer? offer)
    {
        _offer = offer;
        OnInitialize(offer);
        SetStaticValues();
    }

    public abstract void OnInitialize(StoreOffer? offer);

    public abstract void SetStaticValues();

    /// <summary>Any player-data update: the balances or the inventory changed.</summary>
    public virtual void SetDynamicValues(string? reason, PlayerDataUpdatedData data) { }

    public virtual void OnValidEntryPurchase(StoreOffer offer) { }

    /// <summary>The info button: its panel shows or hides; nothing while the button's animation is still switching.</summary>
    public virtual void ShowInfo()
    {
        if (_infoButtonAnimator is null || IsInfoButtonSwitching) return;
        var hospital = SceneTransitionManager.Instance?.IsCurrentSceneIndex(SceneIndexEnum.HospitalMainView) == true;
        GameServices.Current.Sounds.PlaySfx(hospital ? AudioEventsType.ButtonSelectHospital : AudioEventsType.ButtonSelectSurgery);
        SetInfoTrigger(_isInfoDisplayed ? HideTrigger : ShowTrigger);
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

    // A trigger the running animator has not taken yet.
    private bool IsInfoButtonSwitching =>
        _infoButtonAnimator is { IsActiveAndEnabled: true } animator && (animator.GetTrigger(ShowTrigger) || animator.GetTrigger(HideTrigger) || animator.GetTrigger(IdleTrigger));

    // One trigger at a time: a trigger no state takes must not hold the button for ever.
    private void SetInfoTrigger(string trigger)
    {
        if (_infoButtonAnimator is not { } animator) return;
        foreach (var other in new[] { ShowTrigger, HideTrigger, IdleTrigger }) animator.ResetTrigger(other);
        animator.SetTrigger(trigger);
    }

    public virtual void ShowPrerequisites() { }

    public virtual void HideInfoButton()
    {
        if (!_isInfoDisplayed) return;
        SetInfoTrigger(IdleTrigger);
        _isInfoDisplayed = false;
    }

    protected override void OnEnable()
    {
        PurchaseStoreEntry.OnEntryPurchase += OnEntryPurchase;
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated += SetDynamicValues;
    }

    protected override void OnDisable()
    {
        PurchaseStoreEntry.OnEntryPurchase -= OnEntryPurchase;
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated -= SetDynamicValues;
    }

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

    /// <summary>The offer has just sold out (its entry stops offering the purchase).</summary>
    public event Action? OnSoldOut;

    public abstract bool CheckIfSoldOut();

    public void SetSoldOut(bool soldOut)
    {
        var now = soldOut && !SoldOut;
        SoldOut = soldOut;
        if (soldOut) _soldOutLock?.ToggleLock(true);
        if (now) OnSoldOut?.Invoke();
    }
}
