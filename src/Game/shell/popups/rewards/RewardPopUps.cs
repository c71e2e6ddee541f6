/*
 * Ties five popup scene names to the Build methods of their controllers, so that the catalog can
 * create each popup by name.
 */
using Engine;

namespace Game.Shell.Popups.Rewards;

/// <summary>Registers the store offer and reward popups over the shell's generic popups of the same names.</summary>
public static class RewardPopUps
{
    public static void Register(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Key and argument name the same enum member and must be changed together. The lambda
        // ignores what the catalog passes in, and no popup is built until the catalog calls it.
        catalog.Register(nameof(PopUpSceneIndex.StoreRewardPopUpScene), _ => StoreRewardPopUpController.Build(PopUpSceneIndex.StoreRewardPopUpScene));
        catalog.Register(nameof(PopUpSceneIndex.PurchaseRewardPopUp), _ => PurchaseRewardPopUpController.Build(PopUpSceneIndex.PurchaseRewardPopUp));
        catalog.Register(nameof(PopUpSceneIndex.StoreOfferPopUp), _ => StoreOfferPopUpController.Build(PopUpSceneIndex.StoreOfferPopUp));
        catalog.Register(nameof(PopUpSceneIndex.ResourcesOfferPopUp), _ => ResourcesOfferPopUpController.Build(PopUpSceneIndex.ResourcesOfferPopUp));
        catalog.Register(nameof(PopUpSceneIndex.EpisodeRewardPopUp), _ => EpisodeRewardPopUpController.Build(PopUpSceneIndex.EpisodeRewardPopUp));
    }
}
