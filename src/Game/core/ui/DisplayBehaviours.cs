using Engine;

namespace Game.Core.UI;

/// <summary>Shows or hides a UI part by switching its canvas, keeping the object (and its components) running.</summary>
public class ActivateUIAbleBehaviour : Behaviour
{
    private Canvas? _canvas;

    public Canvas? TheCanvas => _canvas ??= GetComponent<Canvas>();

    public event Action<bool>? OnUIActivated;

    public virtual void SetActiveUI(bool activate)
    {
        if (TheCanvas is { } canvas) canvas.Enabled = activate;
        OnUIActivated?.Invoke(activate);
    }
}

/// <summary>A named event an animation raises, with the actions the scene wired to it.</summary>
public sealed class AnimationEventInstance
{
    public string eventID = "";
    public Action? OnEventTriggered;
}

/// <summary>Lets animations raise named events that the scene wires to actions.</summary>
public sealed class AnimationEvent : Behaviour
{
    private AnimationEventInstance[] _animationEvents = [];

    public AnimationEventInstance[] Events
    {
        get => _animationEvents;
        set => _animationEvents = value ?? [];
    }

    /// <summary>Invokes the actions of the first entry with exactly this id; an unknown id does nothing.</summary>
    public void TriggerEvent(string eventID)
    {
        foreach (var entry in _animationEvents)
        {
            if (!string.Equals(entry.eventID, eventID, StringComparison.Ordinal)) continue;
            entry.OnEventTriggered?.Invoke();
            return;
        }
    }
}

/// <summary>Screenshot settings of a camera; it has no operations.</summary>
public sealed class CameraScreenshotLogic : Behaviour
{
    public Component? targetCamera;
    public int resolutionHeight = 960;
    public int resolutionWidth = 480;
    public bool allowAlpha = true;
    public string _screenshotsFolder = "";
}

public static class TransactionsHelper
{
    /// <summary>Shows the purchase-error popup; with the restart flag its accept and forced close quit the game.</summary>
    public static void ShowErrorPopUp(string errorDescriptionKey, bool restartApplicationOnClose)
    {
        var keys = Localization.Constants;
        var model = new SmallPopUpModel
        {
            popUpIndex = PopUpSceneIndex.BaseSmallPopUp,
            titleTextKey = keys.WarningKey,
            secondaryTitleKey = keys.IAPErrorPopUpSubtitle,
            descriptionTextKey = errorDescriptionKey,
            buttonAcceptTextKey = keys.ConfirmKey,
        };
        if (restartApplicationOnClose)
        {
            model.onAcceptAction = App.Quit;
            model.onForceCloseAction = App.Quit;
        }
        else
        {
            model.onAcceptAction = () => PopUpManager.Instance?.CloseCurrentPopUp();
        }
        PopUpManager.Instance?.ShowPopUp(model);
    }
}
