/*
 * Sells one research gacha entry from its place in an offer popup. The base class's init runs
 * configureOfferData before showOffer, and a tap that the balance covers reaches
 * processOfferPurchase.
 */
using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

/// <summary>A research gacha box: bought and opened, its prizes revealed in the gacha scene.</summary>
public sealed class ResourceGachaOfferPopUpItem : StoreOfferPopUpItem
{
    public override void configureOfferData()
    {
        // The tests run left to right, so ReadBundle sets the price, label and bundle only for an
        // active gacha entry.
        if (!isActiveOnScene() || _entry is not { IsBundle: true, ContainsGacha: true, Offer: { } offer } entry || !ReadBundle(entry, offer))
        {
            GameLog.LogErrorFormat("Couldn't find resource offer with id {0}", _entry?.Id);
            return;
        }
        // Replaces the first bundle item's amount, which ReadBundle stored: one box is sold,
        // whatever it holds.
        _amount = 1;
        _duration = -1;
        _effectAmount = -1;
        if (_descriptionText is not null) _descriptionText.Text = LocalizedText.Get(offer.DescriptionKey);
    }

    public override void showOffer()
    {
        base.showOffer();
        _quantityValue?.SceneObject.SetActive(false);
        _quantityPlate?.SetActive(false);
    }

    protected override void processOfferPurchase()
    {
        if (_entry is not { Offer: { } offer } || _bundle is not { } bundle) return;
        var transactionId = BeginPurchase();
        // The first callback frees the item for another tap; the second opens the scene from its
        // update.
        bundle.BuyAndOpenGacha(PlayerDataUpdateReasons.ItemBought, "Store", ReasonDetailsHandler.Fetch(offer), transactionId, null, _ => EndPurchase(transactionId), (update, _) =>
        {
            PopUpManager.Instance?.CloseCurrentPopUp();
            if (SceneTransitionManager.Instance is { } scenes) CoroutineUtils.Start(scenes.AddSceneAsync(Parser.ToGachaModel(update)));
        });
    }
}
