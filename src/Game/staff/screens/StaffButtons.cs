using Engine;

/// <summary>
/// The hospital screen's ways into the staff screens: the staff collection, HR and the staff edit mode. The top bar
/// calls these entry points; until it has its own buttons, a small column on the hospital screen shows them.
/// </summary>
public static class StaffButtons
{
    public const string ColumnName = "StaffButtons";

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

    public static SceneObject Build(SceneObject canvasRoot)
    {
        var ui = ShellStyle.Ui;
        var column = ui.Area(canvasRoot, ColumnName, new Rect(0.89f, 0.5f, 0.1f, 0.3f));
        ui.Button(column, "Staff", new Rect(0, 0.68f, 1, 0.3f), LocalizedText.Get("StaffInfo/Collection_Title"), () => OpenCollection(), size: 24);
        ui.Button(column, "HR", new Rect(0, 0.35f, 1, 0.3f), LocalizedText.Get("HR/Button"), OpenHR, size: 24);
        ui.Button(column, "Edit", new Rect(0, 0.02f, 1, 0.3f), LocalizedText.Get("StaffInfo/Edit_Mode"), ToggleEditMode, size: 24);
        return column;
    }
}
