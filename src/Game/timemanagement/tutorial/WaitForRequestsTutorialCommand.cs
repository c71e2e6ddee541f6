/*
 * Subscribes notifySuccess to the one event of level.Requests that wait selects, so that event
 * itself completes the command, and preNotifyClean takes the subscription off again.
 */
using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Waits for the next request placed, the level's last request finished, or the next request's actions shown.</summary>
public sealed class WaitForRequestsTutorialCommand(TutorialLevel level, WaitForRequestsTutorialCommand.Wait wait, TimeManagementTutorialTracking? trackingData)
    : TutorialBaseCommand(trackingData)
{
    public enum Wait { RequestSpawned, LevelEnd, ActionShowed }

    public bool IsLevelEnd => wait == Wait.LevelEnd;

    public override void execute()
    {
        switch (wait)
        {
            case Wait.RequestSpawned: level.Requests.onRequestSpawned += notifySuccess; break;
            case Wait.LevelEnd: level.Requests.onAllRequestsFinished += notifySuccess; break;
            // Takes ActionShowed, and would also take a value later added to Wait.
            default: level.Requests.onActionShowed += notifySuccess; break;
        }
    }

    protected override void preNotifyClean()
    {
        // Removing a handler that was not added does nothing, so wait need not be checked.
        level.Requests.onRequestSpawned -= notifySuccess;
        level.Requests.onAllRequestsFinished -= notifySuccess;
        level.Requests.onActionShowed -= notifySuccess;
    }

    public override string ToString() => "WaitFor" + wait;
}
