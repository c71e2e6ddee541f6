namespace Game.TimeManagement.Tutorial;

/// <summary>Opens the booster choice for the lesson.</summary>
public sealed class ShowBoosterPopupCommand(TutorialLevel level) : TutorialBaseCommand(null)
{
    public override void execute()
    {
        if (level.ShowBoosterPopup() is null) notifyFail();
        else notifySuccess();
    }
}
