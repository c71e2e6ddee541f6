namespace Game.HospitalUI.WorldMap;

/// <summary>The popup that announces the unlocked world map.</summary>
public sealed class WorldMapUnlockedController : WorldMapAnnouncementPopUpController
{
}
