/*
 * Points the arrow at the popup's accept button and lets onAccept call notifySuccess directly;
 * with no popup the step fails at once, and a TutorialQueue then moves on to its next step.
 */
namespace Game.TimeManagement.Tutorial;

/// <summary>Waits until the player accepts the booster choice, with an arrow at its accept button.</summary>
public sealed class SelectStartOnBoosterPopupCommand(TutorialLevel level, TimeManagementTutorialTracking? trackingData) : TutorialBaseCommand(trackingData)
{
    private TimeManagementBoosterPopup? popup;

    public override void execute()
    {
        popup = level.BoosterPopup();
        if (popup is null)
        {
            GameLog.LogError("Missing booster popup.");
            notifyFail();
            return;
        }
        level.Highlight.ShowArrowOnUIElement(popup.GetAcceptButton().Name, TutorialArrowDirection.FROM_LEFT);
        popup.onAccept += notifySuccess;
    }

    protected override void preNotifyClean()
    {
        level.Highlight.HideArrow();
        // Success, failure and Abandon all pass through here; popup is still null after a failed
        // start.
        if (popup is not null) popup.onAccept -= notifySuccess;
        popup = null;
    }
}
