namespace Game.Guidance.Triggers;

/// <summary>
/// The world map's lessons as the guidance's elements and workbench see them: the second hospital they point at,
/// and its selection once the map's box closes. The announcements and the map itself ask for the boxes.
/// </summary>
public static class WorldMapGodBoxes
{
    public const string SecondHospitalId = "BEACH_HOSPITAL";

    /// <summary>The map's box closed: the second hospital is selected, so its panel shows.</summary>
    public static void SelectSecondHospital(WorldMapSceneController map)
    {
        if (Engine.EngineObject.IsAlive(map) && map.GetHospitalIconControllerById(SecondHospitalId) is not null && map.SelectedHospitalId != SecondHospitalId)
            map.OnHospitalClicked(SecondHospitalId);
    }
}
