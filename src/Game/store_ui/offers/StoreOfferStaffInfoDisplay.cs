/// <summary>A staff member's offer: sold out once the member is owned.</summary>
public sealed class StoreOfferStaffInfoDisplay : StoreOfferSoldOutInfoDisplay
{
    public Action? OnPurchaseSuccess;

    private StaffDataEntry? _staffData;

    public StaffDataEntry? StaffData => _staffData;

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer?.Entry?.GetBundleFromEntry() is not { Items.Count: 1 } bundle) return;
        _staffData = DataManager.Instance?.StaffConfigurationDataMap.GetValueOrDefault(bundle.Items[0].Item?.Name ?? "");
        CheckIfSoldOut();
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
