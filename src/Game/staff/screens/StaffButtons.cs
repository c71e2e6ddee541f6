using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The hospital screen's ways into the staff screens: the staff collection, HR and the staff edit mode. The top bar
/// calls these entry points.
/// </summary>
public static class StaffButtons
{
    public static void OpenCollection(string? hospitalId = null) => Open(new StaffCollectionSceneModel { HospitalId = hospitalId });

    public static void OpenHR() => Open(new HRStaffCollectionSceneModel());

    /// <summary>Switches the active hospital's staff edit mode, in which its departments show their seats.</summary>
    public static void ToggleEditMode()
    {
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController view) view.ToggleEditMode();
    }

    private static void Open(SceneModel model)
    {
        StaffTrayManager.Instance?.hideTray();
        if (SceneTransitionManager.Instance is { IsAvailableForTransition: true } transitions) CoroutineUtils.Start(transitions.AddSceneAsync(model));
    }
}
