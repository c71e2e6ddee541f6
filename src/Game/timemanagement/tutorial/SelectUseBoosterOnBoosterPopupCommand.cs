/*
 * Finds one booster's card in the popup, points the arrow at it and checks its state on each click
 * until it is ACTIVE; a missing popup or card fails the step at once.
 */
namespace Game.TimeManagement.Tutorial;

/// <summary>Waits until the player has equipped the booster on its card, with an arrow at the card.</summary>
public sealed class SelectUseBoosterOnBoosterPopupCommand(TutorialLevel level, BoosterType booster, TimeManagementTutorialTracking? trackingData)
    : TutorialBaseCommand(trackingData)
{
    private UIBoosterItem? card;

    public override void execute()
    {
        if (level.BoosterPopup() is not { } popup)
        {
            GameLog.LogError("Missing booster popup.");
            notifyFail();
            return;
        }
        card = popup.GetBoosterButton(booster);
        if (card is null)
        {
            GameLog.LogError("Missing booster button for " + booster + ".");
            notifyFail();
            return;
        }
        card.onStateClick += OnBoosterButtonClick;
        level.Highlight.ShowArrowOnUIElement(card.SceneObject.Name, TutorialArrowDirection.FROM_BOTTOM);
    }

    private void OnBoosterButtonClick(UIBoosterItem clicked)
    {
        // A click that finds the card in another state changes nothing: handler and arrow stay,
        // and the step keeps waiting.
        if (clicked.State == UIBoosterItem.ButtonState.ACTIVE) notifySuccess();
    }

    protected override void preNotifyClean()
    {
        level.Highlight.HideArrow();
        // Null when execute failed before it had a card, so nothing was subscribed.
        if (card is not null) card.onStateClick -= OnBoosterButtonClick;
        card = null;
    }
}
