/// <summary>
/// The debug menu's cheats before the progress missions exist: no timer to shorten. The disaster cheats are answered
/// by the disaster manager and the god-box cheats by the guidance.
/// </summary>
[AnsweredLaterBy("missions")]
public sealed class NoDebugCheats : IDebugCheats
{
    public const string NotAGodBox = "Invalid scene controller type for god box scene.";

    public void ReduceProgressMissionTimer() { }
    public void ResetAllDisasters(string? hospitalId) { }
    public void FailCurrentDisaster(string? hospitalId) { }
    public void WinCurrentDisaster(string? hospitalId) { }
    public string? FakeGodBoxInteraction(SceneController godBoxScene) => NotAGodBox;
}
