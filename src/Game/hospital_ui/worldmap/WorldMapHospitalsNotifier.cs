using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The world map's selection, told to everyone who shows something for the selected hospital: selecting one
/// always clears the selection first.
/// </summary>
public static class WorldMapHospitalsNotifier
{
    public static event Action<string, SceneObject?>? OnHospitalSelected;

    public static event Action? OnHospitalsUnselected;

    public static void TriggerHospitalSelected(string hospitalId, SceneObject? iconTransform)
    {
        TriggerAllHospitalsUnselect();
        OnHospitalSelected?.Invoke(hospitalId, iconTransform);
    }

    public static void TriggerAllHospitalsUnselect() => OnHospitalsUnselected?.Invoke();
}
