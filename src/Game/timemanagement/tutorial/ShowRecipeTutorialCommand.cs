using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Shows how an item is made with everything else dimmed; ends when the popup closes.</summary>
public sealed class ShowRecipeTutorialCommand(TutorialLevel level, Resource resource, bool pause, TimeManagementTutorialTracking? trackingData)
    : TutorialBaseCommand(trackingData)
{
    public override void execute()
    {
        if (pause) NotifyOnPause(true);
        level.Highlight.ShowHUDOverlay(true);
        if (!level.ShowRecipe(resource.ToString(), notifySuccess)) notifySuccess();
    }

    protected override void preNotifyClean()
    {
        if (pause) NotifyOnPause(false);
        NotifyOnShowOverlay(false);
        level.Highlight.ShowHUDOverlay(false);
    }
}
