/*
 * Gives the catalog a builder delegate per scene name, so Register itself builds no screen; each
 * lambda ignores its argument and calls the controller's static Build.
 */
using Engine;

namespace Game.Staff.Screens;

/// <summary>Registers the staff screens and popups over the shell's titled placeholders.</summary>
public static class StaffScenes
{
    public static readonly SceneIndexEnum[] Screens =
        [SceneIndexEnum.StaffCollectionScene, SceneIndexEnum.StaffInfoScene, SceneIndexEnum.HRScene, SceneIndexEnum.GachaScene];

    public static void Register(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(StaffCollectionController.SceneName, _ => StaffCollectionController.Build());
        catalog.Register(StaffMoreInfoSceneController.SceneName, _ => StaffMoreInfoSceneController.Build());
        catalog.Register(HRStaffCollectionController.SceneName, _ => HRStaffCollectionController.Build());
        catalog.Register(StoreRecruitmentSceneController.SceneName, _ => StoreRecruitmentSceneController.Build());
        // The popup is keyed by its PopUpSceneIndex name, so it has no entry in Screens, which
        // holds SceneIndexEnum values.
        catalog.Register(nameof(PopUpSceneIndex.HR_HiringPopUp), _ => HRHiringPopupController.Build());
    }
}
