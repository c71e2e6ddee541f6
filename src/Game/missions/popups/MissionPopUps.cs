using Engine;

namespace Game.Missions.Popups;

/// <summary>Registers the missions' popups over the shell's titled placeholders of the same kinds.</summary>
public static class MissionPopUps
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(PopUpSceneIndex.SeasonEndsPopUp.ToString(), _ => MissionSeasonEndController.Build());
        catalog.Register(PopUpSceneIndex.RankUpPopUpScene.ToString(), _ => RankPopUpController.Build());
        catalog.Register(PopUpSceneIndex.RushPassiveMissionPopUp.ToString(), _ => RushPassiveMissionPopUpController.Build());
    }
}
