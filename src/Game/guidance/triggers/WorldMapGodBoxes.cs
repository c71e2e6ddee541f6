/// <summary>
/// The world map's lessons: accepting the map's or the second hospital's announcement points at the map button,
/// and the map, once open, points at the second hospital (the locked one's box while it is locked).
/// </summary>
public static class WorldMapGodBoxes
{
    public const string SecondHospitalId = "BEACH_HOSPITAL";

    // The scene flow listened to until the map opens; a new run has a new one.
    private static SceneTransitionManager? _waitingOn;

    /// <summary>The world-map-unlocked announcement was accepted.</summary>
    public static void OnWorldMapPopupAccepted() => PointAtMapButton(forgetSeen: false);

    /// <summary>The new-second-hospital announcement was accepted: the map button's box shows again unless the map is open.</summary>
    public static void OnSecondHospitalPopupAccepted() => PointAtMapButton(forgetSeen: true);

    private static void PointAtMapButton(bool forgetSeen)
    {
        WaitForMap();
        if (GodBoxManager.Instance is not { } manager) return;
        if (SceneTransitionManager.Instance?.GetLastSceneIndexOnScreen() == SceneIndexEnum.WorldMap) return;
        if (forgetSeen) GameServices.Current.GodBoxWorld.Profile?.RemoveGodBoxSeenData(GodBoxID.WorldMapButton);
        manager.RequestGodBoxDisplay(GodBoxID.WorldMapButton);
    }

    private static void WaitForMap()
    {
        if (SceneTransitionManager.Instance is not { } transitions || ReferenceEquals(_waitingOn, transitions)) return;
        _waitingOn = transitions;
        transitions.OnCurrentSceneChange += OnSceneChange;
    }

    private static void OnSceneChange(SceneController scene)
    {
        if (scene is not WorldMapSceneController map) return;
        if (_waitingOn is { } transitions) transitions.OnCurrentSceneChange -= OnSceneChange;
        _waitingOn = null;
        HandleGodbox(map);
    }

    /// <summary>On the open map: the second hospital's box, unless it was seen; its close selects that hospital.</summary>
    public static bool HandleGodbox(WorldMapSceneController map)
    {
        if (GodBoxManager.Instance is not { } manager || GameServices.Current.GodBoxWorld.Profile is not { } profile) return false;
        if (profile.HasGodBoxBeenSeen(GodBoxID.SecondHospitalInMapButton)) return false;
        var id = HospitalHelper.IsHospitalLocked(SecondHospitalId) ? GodBoxID.SecondHospitalLockedInMapButton : GodBoxID.SecondHospitalInMapButton;
        return manager.RequestGodBoxDisplay(id, onCloseAction: () => SelectSecondHospital(map));
    }

    /// <summary>The map's box closed: the second hospital is selected, so its panel shows.</summary>
    public static void SelectSecondHospital(WorldMapSceneController map)
    {
        if (Engine.EngineObject.IsAlive(map) && map.GetHospitalIconControllerById(SecondHospitalId) is not null && map.SelectedHospitalId != SecondHospitalId)
            map.OnHospitalClicked(SecondHospitalId);
    }
}
