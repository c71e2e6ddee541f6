/*
 * Routes the disaster cheats to the current DisasterManager and forwards the rest unchanged;
 * without a manager the disaster cheats do nothing.
 */
namespace Game.Missions.Disasters;

/// <summary>The debug panel's disaster cheats on the disaster manager; the other cheats go to <paramref name="others"/>.</summary>
public sealed class DisasterDebugCheats(IDebugCheats others) : IDebugCheats
{
    private static DisasterManager? Manager => DisasterManager.Instance;

    public void ReduceProgressMissionTimer() => others.ReduceProgressMissionTimer();

    public void ResetAllDisasters(string? hospitalId)
    {
        if (hospitalId is not null) Manager?.ResetAllDisasters(hospitalId);
    }

    /// <summary>
    /// A null hospital is passed on here, because the manager then falls back to its served
    /// hospital; the reset and win cheats ignore null instead.
    /// </summary>
    public void FailCurrentDisaster(string? hospitalId) => Manager?.SetCurrentDisasterWaitingForFailureConfirmation(hospitalId);

    public void WinCurrentDisaster(string? hospitalId)
    {
        if (hospitalId is not null) Manager?.WinCurrentDisaster(hospitalId);
    }

    public string? FakeGodBoxInteraction(SceneController godBoxScene) => others.FakeGodBoxInteraction(godBoxScene);
}
