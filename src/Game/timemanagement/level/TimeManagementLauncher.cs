using Engine;

/// <summary>
/// Starts the game the way a player does and, once the hospital view is shown, opens a baby-ward level: the way in
/// until a missions screen lists the shifts.
/// </summary>
public sealed class TimeManagementLauncher : Behaviour
{
    public string? MissionId;

    /// <summary>The shifts the shipped configuration holds, one menu button each.</summary>
    public static readonly string[] ShippedLevels = ["MI009", "MI011", "MI018", "MI022", "MI024"];

    /// <summary>Boots into the current scene and opens the level after start-up.</summary>
    public static void BootThenOpen(string missionId)
    {
        var launcher = new SceneObject("TimeManagementLauncher");
        launcher.KeepAcrossLoads();
        launcher.AddComponent<TimeManagementLauncher>().MissionId = missionId;
        Scenes.LoadAsync(StartupScenes.BootScene, SceneLoadMode.Single);
    }

    protected override void Update()
    {
        if (MissionId is null || !HospitalPresenter.IsHospitalScreenReady || SceneTransitionManager.Instance is not { IsLoading: false }) return;
        var id = MissionId;
        MissionId = null;
        TimeManagementEntry.TimeManagement(id);
        SceneObject.Destroy(SceneObject);
    }
}
