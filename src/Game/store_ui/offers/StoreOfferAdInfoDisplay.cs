using System.Globalization;

namespace Game.StoreUI.Offers;

/// <summary>The ad offer's info display: the reward of one video, the first line of the offer's bundle, set on its ad offer.</summary>
public sealed class StoreOfferAdInfoDisplay : StoreOfferInfoDisplay
{
    public StoreAdsOfferLogic? _adsOfferLogic;

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer?.Entry?.GetBundleFromEntry() is not { Items: [var first, ..] })
        {
            GameLog.LogErrorFormat("Offer with id {0} requires a bundle defined with its reward as an Item.", offer?.Entry?.Id.ToString(CultureInfo.InvariantCulture) ?? "");
            return;
        }
        _adsOfferLogic?.Init(first.Amount, first.Currency?.CurrencyType ?? CurrencyTypes.SoftCurrency);
    }

    public override void SetStaticValues() { }
}
