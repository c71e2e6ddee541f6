namespace Game.Missions.Progressive;

/// <summary>
/// The innermost of the debug menu's cheats: shortening a progress mission's timer has no effect on these missions,
/// and no scene is a god box here. The disaster manager's and the guidance's cheats wrap it.
/// </summary>
public sealed class ProgressMissionDebugCheats : IDebugCheats
{
    public const string NotAGodBox = "Invalid scene controller type for god box scene.";

    public void ReduceProgressMissionTimer() { }
    public void ResetAllDisasters(string? hospitalId) { }
    public void FailCurrentDisaster(string? hospitalId) { }
    public void WinCurrentDisaster(string? hospitalId) { }
    public string? FakeGodBoxInteraction(SceneController godBoxScene) => NotAGodBox;
}
