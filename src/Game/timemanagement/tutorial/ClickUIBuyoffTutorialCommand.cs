using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>The player uses the rush once, for free.</summary>
public sealed class ClickUIBuyoffTutorialCommand : TutorialBaseCommand
{
    private readonly TutorialLevel level;
    private readonly bool showArrow, pause;

    public ClickUIBuyoffTutorialCommand(TutorialLevel level, bool showArrow, bool pause, TimeManagementTutorialTracking? trackingData) : base(trackingData)
    {
        this.level = level;
        this.showArrow = showArrow;
        this.pause = pause;
        // The rush takes a tap while the level is paused from the moment the script is built.
        level.Buyoff.waitingForBuyoff = true;
    }

    public override void execute()
    {
        if (pause) NotifyOnPause(true);
        if (showArrow) level.Highlight.ShowArrowOnUIElement(WardBoard.RushName, TutorialArrowDirection.FROM_LEFT);
        level.Buyoff.SetFreeUse();
        level.Buyoff.onBuyOff += notifySuccess;
    }

    protected override void preNotifyClean()
    {
        if (pause) NotifyOnPause(false);
        level.Highlight.HideArrow();
        NotifyOnHideAllMessages();
        level.Buyoff.onBuyOff -= notifySuccess;
    }
}
