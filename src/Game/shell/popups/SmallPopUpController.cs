using Engine;

namespace Game.Shell.Popups;

/// <summary>The generic message popup: title, optional secondary title, description and one or two button layouts.</summary>
public class SmallPopUpController : PopUpController
{
    public Label? _secondaryTitleLabel;
    public SceneObject? _warningIconsContainer;
    public SceneObject? _normalButtonsContainer;
    public SceneObject? _2ButtonsContainer;
    public Label? _2ButtonsAcceptButtonLabel;
    public Label? _2ButtonsDeclineButtonLabel;
    public SceneObject? _2ButtonsAcceptButton;
    public SceneObject? _2ButtonsDeclineButton;

    protected SmallPopUpModel? _smallPopUpModel;

    public SmallPopUpModel? Model => _smallPopUpModel;

    public override void Init(PopUpModel model)
    {
        if (model is not SmallPopUpModel small)
        {
            Log("A small popup needs a SmallPopUpModel; shown with the base layout.");
            base.Init(model);
            return;
        }
        popUpIndex = small.popUpIndex;
        _smallPopUpModel = small;
        PopUpManager.Instance?.SetPopUpSortOrder(small.isError);
        if (_secondaryTitleLabel is not null)
        {
            _secondaryTitleLabel.Text = small.secondaryTitleParams is { Length: > 0 }
                ? LocalizedText.Format(small.secondaryTitleKey, small.secondaryTitleParams)
                : LocalizedText.Get(small.secondaryTitleKey);
            if (string.IsNullOrEmpty(small.secondaryTitleKey)) _secondaryTitleLabel.SceneObject.SetActive(false);
        }
        if (!small.showWarningIcons && _warningIconsContainer.IsAlive()) _warningIconsContainer!.SetActive(false);
        if (_normalButtonsContainer.IsAlive()) _normalButtonsContainer!.SetActive(!small.is2ButtonsDisplay);
        if (_2ButtonsContainer.IsAlive()) _2ButtonsContainer!.SetActive(small.is2ButtonsDisplay);
        if (small.is2ButtonsDisplay)
        {
            if (_2ButtonsAcceptButtonLabel is not null) _buttonTextLabels[(int)PopUpButtonIndexes.ACCEPT] = _2ButtonsAcceptButtonLabel;
            if (_2ButtonsDeclineButtonLabel is not null) _buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] = _2ButtonsDeclineButtonLabel;
            if (_2ButtonsAcceptButton is not null) _buttonObjects[(int)PopUpButtonIndexes.ACCEPT] = _2ButtonsAcceptButton;
            if (_2ButtonsDeclineButton is not null) _buttonObjects[(int)PopUpButtonIndexes.DECLINE] = _2ButtonsDeclineButton;
        }
        base.Init(model);
    }
}

/// <summary>The generic message popup that cannot be dismissed: Yes and No, and accept does not close.</summary>
public class SmallPopUpNotCloseController : SmallPopUpController
{
    public override void Init(PopUpModel model)
    {
        _canCloseFromBackTransition = false;
        base.Init(model);
        // The fixed Yes and No stand only where the model names no text of its own: a retry under a
        // connection or start-up error reads as the model says ("Retry"), not as an answer to a question.
        if (string.IsNullOrEmpty(model.buttonAcceptTextKey)) SetLabel(PopUpButtonIndexes.ACCEPT, "Yes");
        if (string.IsNullOrEmpty(model.buttonDeniedTextKey)) SetLabel(PopUpButtonIndexes.DECLINE, "No");
        SetLabel(PopUpButtonIndexes.PASS, LocalizedText.Get(model.buttonPassTextKey));
    }

    private void SetLabel(PopUpButtonIndexes slot, string text)
    {
        var label = _buttonTextLabels[(int)slot];
        if (label is not null) label.Text = text;
    }

    public override void OnAcceptButton() => _onAcceptAction?.Invoke();

    public override void OnOutsideTap()
    {
    }
}
