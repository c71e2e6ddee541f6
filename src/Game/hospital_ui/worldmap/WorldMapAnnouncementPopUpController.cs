namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The two announcements of the world map: the map is open, and a second hospital can be reached. Accepting one
/// points at the hospital view's world-map button with a god box whose tap opens the map, and once the map has
/// loaded it leads on to the second hospital on it.
/// </summary>
public abstract class WorldMapAnnouncementPopUpController : PopUpController
{
    /// <summary>Whether the god box on the world-map button is asked for on accept.</summary>
    protected virtual bool PointsAtTheMapButton => true;

    public override void OnAcceptButton()
    {
        var scenes = SceneTransitionManager.Instance;
        if (scenes is not null)
        {
            scenes.OnCurrentSceneChange -= OnWorldMapSceneLoaded;
            scenes.OnCurrentSceneChange += OnWorldMapSceneLoaded;
        }
        // The box's element presses the map button when tapped, which opens the map.
        if (PointsAtTheMapButton)
            GodBoxManager.Instance?.RequestGodBoxDisplay(GodBoxID.WorldMapButton, "");
        base.OnAcceptButton();
    }

    /// <summary>The popup's layout: title, description and one accept button in the middle.</summary>
    public static T Build<T>(PopUpSceneIndex kind) where T : WorldMapAnnouncementPopUpController, new()
    {
        var popUp = PopUpLayouts.Build<T>(kind);
        popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.RectTransform?.Place(new Engine.Rect(0.34f, 0, 0.32f, 1));
        return popUp;
    }

    /// <summary>Waits for the world map, whichever scenes come before it, then hands it the second-hospital guidance.</summary>
    private static void OnWorldMapSceneLoaded(SceneController? current)
    {
        if (current is not WorldMapSceneController map) return;
        if (SceneTransitionManager.Instance is { } scenes) scenes.OnCurrentSceneChange -= OnWorldMapSceneLoaded;
        map.HandleGodbox();
    }
}
