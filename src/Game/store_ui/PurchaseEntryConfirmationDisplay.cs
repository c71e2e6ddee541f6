/*
 * Drives the confirm-or-get-more panel of a store offer. DisplayConfirmation fills the texts,
 * compares the balance with the price to set the state, shows the controls that fit it and then
 * announces itself through a static event. Every enabled display listens to that event and closes
 * its own panel when another one opens. The state is read once on opening, so a balance that
 * changes later shows only after DisplayConfirmation runs again.
 */
using Engine;
using KREVBridge;

namespace Game.StoreUI;

/// <summary>
/// The confirmation panel of a bundle offer: the question of its kind, its price, and either Confirm or, when the
/// balance does not cover the price, the not-enough text with a button to get more of the currency. At most one
/// panel is open at a time; only its own Cancel sends the cancel click.
/// </summary>
public sealed class PurchaseEntryConfirmationDisplay : Behaviour
{
    public enum PurchaseState
    {
        Buyable = 0,
        NotEnoughCash = 1,
    }

    public SceneObject? _confirmationContainer;
    public Label? _offerActionTitleText;
    public Label? _notEnoughCurrencyText;
    public Label? _priceText;
    public SceneObject? _confirmButton;
    public SceneObject? _getMoreButton;

    private StoreOfferRow? _row;
    private PurchaseState _purchaseState;

    /// <summary>
    /// Static, so it outlives the displays and holds a reference to every subscriber; OnEnable and
    /// OnDisable must stay paired.
    /// </summary>
    public static event Action<PurchaseEntryConfirmationDisplay>? OnConfirmationDisplay;

    public StoreOfferRow? Row => _row;

    public PurchaseState State => _purchaseState;

    public bool IsShown => _confirmationContainer is { ActiveSelf: true };

    protected override void OnEnable() => OnConfirmationDisplay += OnOtherDisplay;

    protected override void OnDisable() => OnConfirmationDisplay -= OnOtherDisplay;

    private void OnOtherDisplay(PurchaseEntryConfirmationDisplay shown)
    {
        // A panel of a run that ended without disabling it lets go.
        if (!this.IsAlive())
        {
            // Unsubscribing during the raise does not disturb it, because the running call works
            // on an unchanged delegate list.
            OnConfirmationDisplay -= OnOtherDisplay;
            return;
        }
        // The event also reaches the display that raised it, which must not close itself. Passing
        // false leaves out the cancel click, though the cancel sound still plays.
        if (shown != this && IsShown) HideConfirmation(false);
    }

    /// <summary>Opens the panel for the offer, its state read from the current balance.</summary>
    public void DisplayConfirmation(StoreOfferRow row)
    {
        _row = row;
        // An offer type without a key leaves the previous title in place.
        if (_offerActionTitleText is not null && ConfirmationKey(row.Offer.OfferType) is { } key) _offerActionTitleText.Text = LocalizedText.Get(key);
        if (_priceText is not null) _priceText.ShowPrice(row.Price, row.Currency);
        if (_notEnoughCurrencyText is not null && NotEnoughKey(row.Currency) is { } notEnough) _notEnoughCurrencyText.Text = LocalizedText.Get(notEnough);
        // A currency that cannot be found counts as a balance of 0. A balance equal to the price
        // is enough: 100 against 100 is Buyable, 99 is NotEnoughCash.
        _purchaseState = (GameData.Currencies?[row.Currency.ToString()]?.FetchCurrentBalance() ?? 0) < row.Price ? PurchaseState.NotEnoughCash : PurchaseState.Buyable;
        // Needs the state set just above, since it picks between the confirm and get-more buttons.
        ToggleDisplay(true);
        OnConfirmationDisplay?.Invoke(this);
    }

    public void HideConfirmation(bool sendAnalytic)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        ToggleDisplay(false);
        // The row is kept after hiding and names the click; an offer whose id is empty sends none.
        if (sendAnalytic && _row is { } row && CancelClickId(row.Offer) is { Length: > 0 } id) AnalyticsManager.UIElementClicked(id);
    }

    private void ToggleDisplay(bool show)
    {
        _confirmationContainer?.SetActive(show);
        // Both buttons also depend on show, so hiding the panel switches them off whatever the
        // state.
        _confirmButton?.SetActive(show && _purchaseState == PurchaseState.Buyable);
        _getMoreButton?.SetActive(show && _purchaseState == PurchaseState.NotEnoughCash);
        _notEnoughCurrencyText?.SceneObject.SetActive(show && _purchaseState == PurchaseState.NotEnoughCash);
    }

    public static string? ConfirmationKey(StoreOfferType type)
    {
        var keys = Localization.Constants;
        return type switch
        {
            StoreOfferType.Departments => keys.DepartmentPurchaseConfirmation,
            StoreOfferType.Consumables => keys.ConsumablePurchaseConfirmation,
            StoreOfferType.Recruitment => keys.RecruitmentPurchaseConfirmation,
            StoreOfferType.Currencies => keys.CurrencyPurchaseConfirmation,
            StoreOfferType.EventStore => keys.EventStorePurchaseConfirmation,
            StoreOfferType.Staff => keys.StaffPurchaseConfirmation,
            StoreOfferType.DepartmentUnlock => keys.DepartmentUnlockPurchaseConfirmation,
            _ => null,
        };
    }

    private static string? NotEnoughKey(CurrencyTypes currency) => currency switch
    {
        CurrencyTypes.SoftCurrency => "Store/Message_NotEnoughSCTitle",
        CurrencyTypes.HardCurrency => "Store/Message_NotEnoughHCTitle",
        CurrencyTypes.EventTokens => "Store/Message_NotEnoughETTitle",
        _ => null,
    };

    /// <summary>
    /// The event store test comes first, so a Staff offer sold there gives STEV_001 and not
    /// STST_001. Types not listed, such as DepartmentUnlock, give an empty id.
    /// </summary>
    public static string CancelClickId(StoreOffer offer) => offer.IsEventStoreOffer ? "STEV_001" : offer.OfferType switch
    {
        StoreOfferType.Departments => "STDP_001",
        StoreOfferType.Consumables => "STCN_001",
        StoreOfferType.Recruitment => "STRC_001",
        StoreOfferType.Currencies => "STCR_001",
        StoreOfferType.Staff => "STST_001",
        _ => "",
    };
}
