/*
 * Fills one consumable offer from its store entry and runs its purchase. The base class's init
 * calls configureOfferData, which reads price and amount into the base fields, and then showOffer
 * draws them. A tap reaches processOfferPurchase only after onOfferClick has found a bundle, no
 * pending purchase and enough currency.
 */
using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

/// <summary>A consumable offer: also its duration and effect badges and the amount held; a purchase is recorded with the consumables.</summary>
public sealed class StoreOfferPopUpItemConsumable : StoreOfferPopUpItem
{
    private ConsumableType _consumableType;

    public override void configureOfferData()
    {
        // An item that is not active leaves here with its bundle unread, and onOfferClick ignores
        // taps while the bundle is null.
        if (_entry?.Offer is not { } offer || !isActiveOnScene()) return;
        // An entry with sale prerequisites stays visible only if it is a bundle whose requirements
        // are met; one without them skips the check.
        if (_entry.GetSalePrerequisites() is not null
            && !(_entry.IsBundle && _entry.GetBundleFromEntry() is { } checkedBundle && new OfferRequirementsChecker(offer).MeetsRequirements(checkedBundle)))
        {
            _offerContainer?.SetActive(false);
            return;
        }
        if (!ReadBundle(_entry, offer)) return;
        _duration = offer.ConsumableOffer?.Duration ?? 0;
        _effectAmount = offer.ConsumableOffer?.EffectAmount ?? 0;
        _consumableType = offer.ConsumableOffer?.ConsumableType ?? ConsumableType.Max;
        _offerDurationContainer?.SetActive(_duration > 0);
        if (_offerDurationText is not null) _offerDurationText.Text = _duration.ToString(CultureInfo.InvariantCulture);
        _offerEffectAmountContainer?.SetActive(_effectAmount > 0);
        if (_offerEffectAmountText is not null) _offerEffectAmountText.Text = _effectAmount.ToString(CultureInfo.InvariantCulture);
        UpdateCurrentAmount();
    }

    /// <summary>
    /// Does nothing under another kind of popup, since the cast then gives null.
    /// </summary>
    public void UpdateCurrentAmount() => (_popUpController as StoreOfferPopUpController)?.setOfferCurrentAmountOwned(ConsumableManager.GetEnergyItemAmount(_consumableType));

    /// <summary>Buys the bundle; the consumable is recorded and the reward shown only when the SDK confirms it.</summary>
    protected override void processOfferPurchase()
    {
        if (_entry is not { IsBundle: true, Offer: { } offer } entry || _bundle is not { } bundle) return;
        // Copied before buying, because the callback may run after init has given these fields
        // another entry's values.
        var (amount, type, duration, effect) = (_amount, _consumableType, _duration, _effectAmount);
        var transactionId = BeginPurchase();
        bundle.Buy(PlayerDataUpdateReasons.ItemBought, "StaffScreen", ReasonDetailsHandler.Fetch(offer), transactionId, null, _ =>
        {
            EndPurchase(transactionId);
            if (offer.ConsumableOffer is not null) ConsumableManager.Instance?.OnConsumableReceived(type, amount, effect, duration, raiseBought: true);
            ProfileManager.Instance?.SaveProfile(false);
            UpdateCurrentAmount();
            ShowReward(entry.Id, offer, amount);
        });
    }
}
