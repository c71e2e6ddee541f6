using Engine;

namespace Game.Missions.Popups;

/// <summary>The season-end popup's model: the season just finished and the one that starts (none when no content follows).</summary>
public sealed class MissionSeasonEndPopUpModel : PopUpModel
{
    public MissionSeasonsEntry? FinishedSeason;
    public MissionSeasonsEntry? NewSeason;
    public bool EnabledFromDebugMenu;

    public MissionSeasonEndPopUpModel() : base(PopUpSceneIndex.SeasonEndsPopUp) { }
}
