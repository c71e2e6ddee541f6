using System.Collections;
using Engine;

namespace Game.Guidance.GodBoxes;

/// <summary>The debug panel's god-box cheats on the overlay and the manager; the other cheats go to <paramref name="others"/>.</summary>
public sealed class GodBoxDebugCheats(IDebugCheats others) : IDebugCheats
{
    public void ReduceProgressMissionTimer() => others.ReduceProgressMissionTimer();

    public void ResetAllDisasters(string? hospitalId) => others.ResetAllDisasters(hospitalId);

    public void FailCurrentDisaster(string? hospitalId) => others.FailCurrentDisaster(hospitalId);

    public void WinCurrentDisaster(string? hospitalId) => others.WinCurrentDisaster(hospitalId);

    /// <summary>Closes the shown box as its element would, so its taught step runs.</summary>
    public string? FakeGodBoxInteraction(SceneController godBoxScene)
    {
        if (godBoxScene is not GodBoxSceneController overlay) return ProgressMissionDebugCheats.NotAGodBox;
        overlay.RequestGodboxClose();
        return null;
    }

    /// <summary>Shows a box's row after a delay, whatever its gate says and without marking it seen.</summary>
    public static IEnumerator ShowAfter(GodBoxID id, float delaySeconds)
    {
        if (delaySeconds > 0) yield return new WaitRealSeconds(delaySeconds);
        while (SceneTransitionManager.Instance is not { IsAvailableForTransition: true }) yield return null;
        if (GodBoxManager.Instance is not { } manager || DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is not { } row)
        {
            Log.Error("No god box " + id + " to show.");
            yield break;
        }
        if (manager.IsThereAGodboxRequested()) manager.CleanCurrentGodBoxData();
        manager.DisplayGodBox(row, null, null, null, doNotSetSeenFlag: true);
    }
}
