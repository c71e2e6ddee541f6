namespace Game.TimeManagement.Tutorial;

/// <summary>Sets which parts of the booster choice take clicks: the accept button, and the cards (only the given booster's, or none).</summary>
public sealed class SetBoosterPopupElementsInteractableCommand(TutorialLevel level, bool changeAcceptButton, bool acceptButtonEnabled,
    bool changeBoosterButtons, BoosterType? enabledBooster) : TutorialBaseCommand(null)
{
    public override void execute()
    {
        if (level.BoosterPopup() is not { } popup)
        {
            GameLog.LogError("Missing booster popup.");
            notifyFail();
            return;
        }
        if (changeAcceptButton) popup.SetAcceptButtonInteractable(acceptButtonEnabled);
        if (changeBoosterButtons)
            foreach (var type in Enum.GetValues<BoosterType>()) popup.SetBoosterButtonInteractable(type, enabledBooster == type);
        notifySuccess();
    }
}
