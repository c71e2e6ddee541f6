namespace Game.TimeManagement.Tutorial;

/// <summary>Grants one booster for its lesson when the player holds none; it does not wait for the SDK's answer.</summary>
public sealed class AddOneFreeBoosterCommand(TutorialLevel level, BoosterType booster) : TutorialBaseCommand(null)
{
    public override void execute()
    {
        var manager = level.Session.Boosters;
        if (!manager.IsInitialized || manager.GetBooster(booster) is not { } found)
        {
            Engine.Log.Warning("Missing booster object " + booster + ".");
            notifyFail();
            return;
        }
        if (found.GetCurrentAmount() < 1) manager.AddBooster(booster, 1, null);
        notifySuccess();
    }
}

/// <summary>Opens the booster choice for the lesson.</summary>
public sealed class ShowBoosterPopupCommand(TutorialLevel level) : TutorialBaseCommand(null)
{
    public override void execute()
    {
        if (level.ShowBoosterPopup() is null) notifyFail();
        else notifySuccess();
    }
}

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
        if (clicked.State == UIBoosterItem.ButtonState.ACTIVE) notifySuccess();
    }

    protected override void preNotifyClean()
    {
        level.Highlight.HideArrow();
        if (card is not null) card.onStateClick -= OnBoosterButtonClick;
        card = null;
    }
}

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
        if (popup is not null) popup.onAccept -= notifySuccess;
        popup = null;
    }
}
