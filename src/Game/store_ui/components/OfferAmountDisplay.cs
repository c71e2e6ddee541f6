/*
 * Takes the amount from the first item of an offer's bundle or package, keeps it as number and
 * text, and writes it to the labels.
 */
using Engine;
using KREVBridge;

namespace Game.StoreUI.Components;

/// <summary>How much an offer gives: a bundle's first item, or a package's first item with a running promotion's extra.</summary>
public sealed class OfferAmountDisplay : Behaviour
{
    public List<Label> _amountTexts = new();

    public int Amount { get; private set; }

    public string AmountText { get; private set; } = "";

    public void Initialize(StoreOffer? offer)
    {
        if (offer?.Entry is not { } entry) return;
        // A bundle or package with no items sets nothing, so the previous amount and label texts
        // stay.
        if (entry.IsBundle && entry.GetBundleFromEntry() is { Items.Count: > 0 } bundle) SetAmount(bundle.Items[0].Amount);
        else if (entry.IsPackage && entry.GetPackageFromEntry() is { Items.Count: > 0 } package)
            SetAmount(KREVBridge.Promotions.GamePromotions.GetPackageItemPromotionAmount(package.PackageId, package.Items[0]));
    }

    private void SetAmount(int amount)
    {
        Amount = amount;
        AmountText = Constants.GetCultureLocalizedAmount(amount);
        // The "x" prefix goes only to the labels; AmountText holds the bare localized number.
        foreach (var label in _amountTexts)
            if (label is not null) label.Text = "<size=20>x</size>" + AmountText;
    }
}
