using Engine;
using KREVBridge;
using PellorinSDK;
using Purchasing;

namespace Game.StoreUI.Components;

/// <summary>
/// What an offer costs. A bundle: its price after the offer's perk (the free text below 1), every currency picture
/// showing its currency and the perk's gradients lit while the perk lowers the price. A real-money package: its
/// store price, or "not available" while the purchase catalogue lacks it, shown again when the catalogue's state
/// changes, with no currency picture.
/// </summary>
public sealed class OfferPriceDisplay : Behaviour
{
    public List<Label> _prices = new();
    public List<Image> _currencySprites = new();
    public List<UIGradient> _perkBonusGradients = new();

    private readonly CurrencyPicture _picture = new();
    private Package? _package;
    private IAPManager? _listening;

    public int Cost { get; private set; }

    public CurrencyTypes Currency { get; private set; } = CurrencyTypes.Max;

    /// <summary>The text every price label shows.</summary>
    public string Text { get; private set; } = "";

    public void Initialize(StoreOffer? offer)
    {
        if (offer?.Entry is not { } entry) return;
        if (entry.IsBundle && entry.GetBundleFromEntry() is { Prices.Count: > 0 } bundle) ShowBundle(bundle, offer.PerksId);
        else if (entry.IsPackage && entry.GetPackageFromEntry() is { } package) ShowPackage(package);
    }

    private void ShowBundle(GameBundle bundle, GamePerks perk)
    {
        var lowered = bundle.BundlePrice(out var price, out var currency, perk);
        (Cost, Currency) = (price, currency);
        Text = price < 1 ? LocalizedText.Get(Localization.Constants.FreeKey) : Constants.GetCultureLocalizedAmount(price);
        // A price label inside an amount view shows the currency's picture beside the number.
        foreach (var label in _prices)
            if (label is not null) label.ShowPrice(price, currency);
        foreach (var image in _currencySprites)
            if (image is not null) image.SceneObject.SetActive(true);
        _picture.Show(_currencySprites, currency);
        foreach (var gradient in _perkBonusGradients)
            if (gradient is not null) gradient.Enabled = lowered;
    }

    /// <summary>
    /// Reads "Free" for as long as a lesson hands this offer over for nothing; <see cref="Initialize"/> with the
    /// offer shows its price again.
    /// </summary>
    public void ShowFree()
    {
        Text = LocalizedText.Get(Localization.Constants.FreeKey);
        foreach (var label in _prices)
            if (label is not null) label.ShowPrice(0, Currency);
        foreach (var image in _currencySprites)
            if (image is not null) image.SceneObject.SetActive(false);
    }

    private void ShowPackage(Package package)
    {
        _package = package;
        Unsubscribe();
        if (IAPManager.Instance is { } iap)
        {
            _listening = iap;
            iap.OnIsInitializedStateChange += ShowPackagePrice;
        }
        ShowPackagePrice();
    }

    private void ShowPackagePrice()
    {
        if (!this.IsAlive() || _package is null) return;
        Text = IAPManager.Instance?.GetProductInformationByID(_package.PackageId)?.LocalizedPriceString ?? LocalizedText.Get("Store/NotAvailable");
        foreach (var label in _prices)
            if (label is not null) label.ShowAmount(Text, null);
        foreach (var image in _currencySprites)
            if (image is not null) image.SceneObject.SetActive(false);
    }


    private void Unsubscribe()
    {
        if (_listening is not null) _listening.OnIsInitializedStateChange -= ShowPackagePrice;
        _listening = null;
    }

    protected override void OnDestroy() => Unsubscribe();
}
