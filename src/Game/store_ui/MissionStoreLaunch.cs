using Engine;

namespace Game.StoreUI;

/// <summary>A mission's store go-to: the store on the tab of the offers its objective asks for.</summary>
public sealed class MissionStoreLaunch : IMissionStoreLaunch
{
    public void OpenStore(MissionStoreFocus focus)
    {
        if (SceneTransitionManager.Instance is not { } scenes) return;
        var model = new StoreSceneModel();
        switch (focus)
        {
            case MissionStoreFocus.Recruitment: model.SetFocusID(StoreOfferType.Recruitment); break;
            case MissionStoreFocus.Consumables: model.SetFocusID(StoreOfferType.Consumables); break;
            case MissionStoreFocus.HardCurrency: model.SetStoreTabForCurrencyType(CurrencyTypes.HardCurrency); break;
        }
        // The store takes the server overlay down at the end of its set-up.
        scenes.StartRoutine(scenes.AddSceneAsync(SceneIndexEnum.StoreScene, model, closeLastAdditiveScene: true, showServerLoadingOverlay: true));
    }
}
