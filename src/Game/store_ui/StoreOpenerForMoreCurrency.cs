using Engine;

namespace Game.StoreUI;

/// <summary>
/// Answers a request for more currency made outside the store (the staff tray's not-enough popup): the store
/// opens on that currency's tab. A store on screen answers the request itself by switching its tab.
/// </summary>
public sealed class StoreOpenerForMoreCurrency : Behaviour
{
    protected override void OnEnable() => PurchaseStoreEntry.OnGetMoreCurrency += HandleGetMoreCurrency;

    protected override void OnDisable() => PurchaseStoreEntry.OnGetMoreCurrency -= HandleGetMoreCurrency;

    private static void HandleGetMoreCurrency(CurrencyTypes currency)
    {
        if (SceneTransitionManager.Instance is not { } transitions || transitions.AdditiveScenes.OfType<StoreSceneController>().Any()) return;
        StoreSceneModel.OpenForCurrency(HospitalPresenter.GetActiveHospital(), currency);
    }
}
