/// <summary>
/// The debug menu's cheats before the progress missions and god boxes exist: no timer to shorten and no god-box
/// screen that could take an interaction. The disaster cheats are answered by the disaster manager.
/// </summary>
[AnsweredLaterBy("missions")]
[AnsweredLaterBy("guidance")]
public sealed class NoDebugCheats : IDebugCheats
{
    public const string NotAGodBox = "Invalid scene controller type for god box scene.";

    public void ReduceProgressMissionTimer() { }
    public void ResetAllDisasters(string? hospitalId) { }
    public void FailCurrentDisaster(string? hospitalId) { }
    public void WinCurrentDisaster(string? hospitalId) { }
    public string? FakeGodBoxInteraction(SceneController godBoxScene) => NotAGodBox;
}
