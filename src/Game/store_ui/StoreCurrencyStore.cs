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
