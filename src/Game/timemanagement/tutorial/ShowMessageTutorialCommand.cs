using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>One message in the tutorial box: it ends when the box has hidden, when continue is pressed, or at once.</summary>
public sealed class ShowMessageTutorialCommand(TutorialLevel level, TutorialMessageData msgData, bool pauseGame, TimeManagementTutorialTracking? trackingData,
    float autoCloseTime = 0) : TutorialBaseCommand(trackingData)
{
    private float timePassed;
    public TutorialMessageData Message => msgData;

    /// <summary>Chooses the text when the message shows, for a message that depends on how the level went.</summary>
    public Func<string>? TextNow { get; set; }

    public override bool isValid => level.MessageBox is not null;

    public override void execute()
    {
        var box = level.MessageBox!;
        if (pauseGame) NotifyOnPause(true);
        if (msgData.showOverlay) NotifyOnShowOverlay(true);
        box.Init(TextNow?.Invoke() ?? msgData.text, msgData.showContinue, msgData.hideOnEnd);
        box.Show();
        timePassed = 0;
        if (msgData.hideOnEnd) box.onHidden = notifySuccess;
        else if (msgData.showContinue) box.onHiddenSkiped = notifySuccess;
        else notifySuccess();
    }

    public override void Update(float seconds)
    {
        if (autoCloseTime <= 0 || IsFinished || level.MessageBox is not { IsShown: true } box) return;
        timePassed += seconds;
        if (timePassed >= autoCloseTime) box.Hide();
    }

    protected override void preNotifyClean()
    {
        if (level.MessageBox is { } box)
        {
            if (box.onHidden == notifySuccess) box.onHidden = null;
            if (box.onHiddenSkiped == notifySuccess) box.onHiddenSkiped = null;
        }
        if (pauseGame) NotifyOnPause(false);
        if (msgData.showOverlay) NotifyOnShowOverlay(false);
    }
}
