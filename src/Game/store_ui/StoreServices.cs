using KREVBridge;
using KREVBridge.Consistency;

namespace Game.StoreUI;

/// <summary>
/// The store the transaction-not-done popup leads to: the currencies tab, at the hard-currency offer. A purchase
/// the SDK refused inside the store turns that store to the tab: a second store over it would empty its lists,
/// which all stores share.
/// </summary>
public sealed class StoreCurrencyStore : ICurrencyStore
{
    public void OpenCurrencyStore()
    {
        if (SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is StoreSceneController { IsInitialized: true } store)
        {
            store.SelectTab(nameof(CurrencyTypes.HardCurrency), GameStore.GetCurrencyEntryToFocus(CurrencyTypes.HardCurrency));
            return;
        }
        StoreSceneModel.OpenForCurrency(HospitalPresenter.GetActiveHospital(), CurrencyTypes.HardCurrency);
    }
}

/// <summary>The icons of every store offer, for the configuration to fetch with the other assets.</summary>
public sealed class ShopOfferIcons : IStoreOfferIcons
{
    public IEnumerable<(string? IconName, string? IconBundle)> StoreOfferIcons() =>
        GameStore.AllEntries.Select(e => e.Offer).OfType<StoreOffer>().Where(o => !string.IsNullOrEmpty(o.IconName)).Select(o => (o.IconName, o.IconBundle)).Distinct();
}
