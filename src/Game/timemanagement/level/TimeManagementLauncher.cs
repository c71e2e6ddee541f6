using Engine;

namespace Game.TimeManagement.Level;

/// <summary>
/// Starts the game the way a player does and, once the hospital view is shown, opens a baby-ward level: the way in
/// until a missions screen lists the shifts.
/// </summary>
public sealed class TimeManagementLauncher : Behaviour
{
    public string? MissionId;

    /// <summary>Runs on the profile just before the level opens (a test scene's earlier plays).</summary>
    public Action<LocalProfileData>? Prepare;

    /// <summary>The shifts the shipped configuration holds, one menu button each.</summary>
    public static readonly string[] ShippedLevels = ["MI009", "MI011", "MI018", "MI022", "MI024"];

    /// <summary>Boots into the current scene and opens the level after start-up.</summary>
    public static void BootThenOpen(string missionId, Action<LocalProfileData>? prepare = null)
    {
        var launcher = new SceneObject("TimeManagementLauncher");
        launcher.KeepAcrossLoads();
        var component = launcher.AddComponent<TimeManagementLauncher>();
        component.MissionId = missionId;
        component.Prepare = prepare;
        Scenes.LoadAsync(StartupScenes.BootScene, SceneLoadMode.Single);
    }

    protected override void Update()
    {
        if (MissionId is null || !HospitalPresenter.IsHospitalScreenReady || SceneTransitionManager.Instance is not { IsLoading: false }) return;
        var id = MissionId;
        MissionId = null;
        if (ProfileManager.Instance?.LocalProfileData is { } profile) Prepare?.Invoke(profile);
        TimeManagementEntry.TimeManagement(id);
        SceneObject.Destroy(SceneObject);
    }
}
