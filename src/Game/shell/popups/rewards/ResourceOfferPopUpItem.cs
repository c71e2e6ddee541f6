/*
 * Sells one research resource bundle from its place in an offer popup. The base class's init runs
 * configureOfferData before showOffer, and processOfferPurchase runs only when the balance covers
 * the price.
 */
using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

/// <summary>A research resource bundle; what it gave shows in the store reward popup.</summary>
public sealed class ResourceOfferPopUpItem : StoreOfferPopUpItem
{
    public override void configureOfferData()
    {
        if (!isActiveOnScene() || _entry is not { IsBundle: true, Offer: { } offer } entry || !ReadBundle(entry, offer))
        {
            GameLog.LogErrorFormat("Couldn't find resource offer with id {0}", _entry?.Id);
            return;
        }
        _duration = -1;
        _effectAmount = -1;
        if (_descriptionText is not null) _descriptionText.Text = LocalizedText.Get(offer.DescriptionKey);
    }

    public override void showOffer()
    {
        base.showOffer();
        // Reads back the text the base call has just set, so it must come after it: "5" becomes
        // "x5".
        if (_quantityValue is not null) _quantityValue.Text = "x" + _quantityValue.Text;
    }

    protected override void processOfferPurchase()
    {
        if (_entry is not { Offer: { } offer } || _bundle is not { } bundle) return;
        var transactionId = BeginPurchase();
        // Copied before the purchase, so the reward shows the amount that was tapped for even if
        // the item is configured again meanwhile.
        var amount = _amount;
        bundle.Buy(PlayerDataUpdateReasons.ItemBought, "Store", ReasonDetailsHandler.Fetch(offer), transactionId, null, _ =>
        {
            EndPurchase(transactionId);
            ProfileManager.Instance?.SaveProfile(false);
            ShowReward(bundle.Id, offer, amount);
        });
    }
}
