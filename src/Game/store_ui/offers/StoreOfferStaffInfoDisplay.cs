namespace Game.StoreUI.Offers;

/// <summary>A staff member's offer: the member's card (with the offer's own picture), sold out once the member is owned.</summary>
public sealed class StoreOfferStaffInfoDisplay : StoreOfferSoldOutInfoDisplay
{
    public StaffInfoCard? _staffInfoCard;
    public Action? OnPurchaseSuccess;

    private StaffDataEntry? _staffData;

    public StaffDataEntry? StaffData => _staffData;

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer?.Entry?.GetBundleFromEntry() is not { Items.Count: 1 } bundle) return;
        _staffData = DataManager.Instance?.StaffConfigurationDataMap.GetValueOrDefault(bundle.Items[0].Item?.Name ?? "");
        if (_staffInfoCard is not null && _staffData is not null) ShowCard(_staffInfoCard, _staffData, offer);
        CheckIfSoldOut();
    }

    // The card shows the member as owned (name and levels), with the offer's picture where it names one.
    private static void ShowCard(StaffInfoCard card, StaffDataEntry row, StoreOffer offer)
    {
        var shown = row.Copy();
        if (!string.IsNullOrEmpty(offer.IconName)) shown.Photoassetname = offer.IconName;
        if (!string.IsNullOrEmpty(offer.IconBundle)) shown.Photoassetabpackage = offer.IconBundle;
        card.SetStaffInfo(-1, shown, true);
        card.NotOwnedShade?.SetActive(false);
    }

    public override void SetStaticValues() { }

    public override bool CheckIfSoldOut()
    {
        if (SoldOut) return true;
        var owned = _staffData is { Stafftypeid: { } id } && StaffHelper.IsStaffOwned(id);
        if (owned) SetSoldOut(true);
        return owned;
    }

    public override void OnValidEntryPurchase(StoreOffer offer)
    {
        OnPurchaseSuccess?.Invoke();
        CheckIfSoldOut();
    }
}
