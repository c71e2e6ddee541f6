using Engine;
using KREVBridge;

namespace Game.Staff.Seats;

/// <summary>
/// A recruitment offer of the staff tray: a press asks to confirm the purchase when the player holds more than its
/// price, and otherwise says the price is not covered and offers the store's currency instead. The tray is stricter
/// than the bundle's own rule on purpose: a balance equal to the price also counts as not enough here.
/// </summary>
public sealed class StaffTrayGachaHandler : Behaviour
{
    public const string ConfirmTitleKey = "General/Message_Confirm";
    public const string ConfirmDescriptionKey = "StaffTray/BuyRecruitmentConfirmation";
    public const string ConfirmAcceptKey = "General/Buy_Label";
    public const string ConfirmDeclineKey = "General/Message_Cancel";
    public const string NotEnoughHardTitleKey = "Store/Message_NotEnoughHCTitle";
    public const string NotEnoughSoftTitleKey = "Store/Message_NotEnoughSCTitle";
    public const string NotEnoughDescriptionKey = "General/Invalid_Hc_NotEnough_Desc";
    public const string NotEnoughAcceptKey = "Store/Message_NotEnoughSCDesc";

    private StoreOfferDisplay? _display;
    private StoreTabOffer? _offer;

    public StoreOfferDisplay? Display => _display;

    /// <summary>Takes a recruitment offer onto the display; any other kind is refused.</summary>
    public bool Initialize(StoreOfferDisplay display, StoreTabOffer offer)
    {
        ArgumentNullException.ThrowIfNull(display);
        ArgumentNullException.ThrowIfNull(offer);
        if (offer.Offer?.OfferType != StoreOfferType.Recruitment)
        {
            GameLog.LogWarning("Staff Tray only accepts recruitment");
            return false;
        }
        _display = display;
        _offer = offer;
        display.Initialize(offer);
        display.OnPressed = _ => OnGachaPressed();
        return true;
    }

    public void OnGachaPressed()
    {
        if (_offer is not { Bundle.Prices.Count: > 0 } offer) return;
        offer.Bundle.BundlePrice(out var price, out var currency);
        var balance = GameData.Currencies?[currency]?.CurrentAmount ?? 0;
        if (balance > price) ShowConfirmation();
        else ShowNotEnough(currency);
    }

    /// <summary>Buys the recruitment without asking.</summary>
    public void BuyGacha() => _display?.Purchase();

    private void ShowConfirmation() =>
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = ConfirmTitleKey,
            descriptionTextKey = ConfirmDescriptionKey,
            buttonAcceptTextKey = ConfirmAcceptKey,
            buttonDeniedTextKey = ConfirmDeclineKey,
            is2ButtonsDisplay = true,
            onAcceptAction = BuyGacha,
            onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
        });

    private void ShowNotEnough(CurrencyTypes currency)
    {
        var model = new SmallPopUpModel
        {
            descriptionTextKey = NotEnoughDescriptionKey,
            buttonAcceptTextKey = NotEnoughAcceptKey,
            onAcceptAction = GetMoreCurrency,
        };
        switch (currency)
        {
            case CurrencyTypes.HardCurrency: model.titleTextKey = NotEnoughHardTitleKey; break;
            case CurrencyTypes.SoftCurrency: model.titleTextKey = NotEnoughSoftTitleKey; break;
            default: GameLog.LogError("The currency: " + currency + " has no messaged configured "); break;
        }
        PopUpManager.Instance?.ShowPopUp(model);
    }

    // The store opens on the currency's tab; the tray and the popup give way to it.
    private void GetMoreCurrency()
    {
        if (_display?.StoreRow?.Offer is { } offer) PurchaseStoreEntry.GetMoreCurrency(offer);
        StaffTrayManager.Instance?.hideTray();
        PopUpManager.Instance?.CloseCurrentPopUp();
    }
}
