/*
 * Counts waitTime down in Update once execute has armed it; a wait of zero ends on the first
 * Update.
 */
using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Releases the tutorial pause after a while.</summary>
public sealed class UnpauseAfterTimeTutorialCommand(float waitTime, TimeManagementTutorialTracking? trackingData) : TutorialBaseCommand(trackingData)
{
    private bool running;
    private float timeLeft;

    public override void execute()
    {
        running = true;
        timeLeft = waitTime;
    }

    public override void Update(float seconds)
    {
        if (!running) return;
        timeLeft -= seconds;
        if (timeLeft > 0) return;
        // Cleared before the notifications, so later updates return early and success is reported
        // once per execute.
        running = false;
        NotifyOnPause(false);
        notifySuccess();
    }
}
