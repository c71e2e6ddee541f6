using Engine;

namespace Game.Shell.Popups;

/// <summary>
/// Base of every popup. Its creation step registers it with the popup manager; <see cref="Init"/> fills the
/// texts and keeps the actions of the buttons the model set (the others are hidden). Decline and pass never
/// close by themselves: their actions close the popup when they mean to.
/// </summary>
public class PopUpController : Behaviour
{
    public Canvas? _mainCanvas;
    public Label? _titleText;
    public Label? _descriptionText;
    public SceneObject?[] _buttonObjects = new SceneObject?[(int)PopUpButtonIndexes.MAX];
    public Label?[] _buttonTextLabels = new Label?[(int)PopUpButtonIndexes.MAX];
    public PopUpSceneIndex popUpIndex = PopUpSceneIndex.BasePopUp;

    protected Action? _onAcceptAction;
    protected Action? _onDeclineAction;
    protected Action? _onPassAction;
    protected Action? _onCloseAction;
    protected Action? _onForceCloseAction;
    protected bool _canCloseFromBackTransition = true;
    protected CanvasGroup? _canvasGroup;

    public bool CanCloseFromBackTransition => _canCloseFromBackTransition;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>Registers with the manager and makes sure the canvas has a canvas group.</summary>
    protected override void Awake()
    {
        GameLog.Log("Registering popup: " + Name);
        PopUpManager.Instance?.SetPopUpController(this, setAsHighPriority: false);
        PrepareCanvasGroup();
    }

    protected void PrepareCanvasGroup()
    {
        if (_mainCanvas is null) return;
        _canvasGroup = _mainCanvas.GetComponent<CanvasGroup>();
        if (_canvasGroup is not null) return;
        _canvasGroup = _mainCanvas.SceneObject.AddComponent<CanvasGroup>();
        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
        _canvasGroup.Alpha = 1f;
    }

    public virtual void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(model.titleTextKey);
        if (_descriptionText is not null) _descriptionText.Text = FormatDescription(model);
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, model.onAcceptAction, model.buttonAcceptTextKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, model.onDeclineAction, model.buttonDeniedTextKey);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, model.onPassAction, model.buttonPassTextKey);
        if (model.onCloseAction is not null) _onCloseAction = model.onCloseAction;
        if (model.onForceCloseAction is not null) _onForceCloseAction = model.onForceCloseAction;
    }

    private static string FormatDescription(PopUpModel model)
    {
        if (model.descParam is not { Length: > 0 }) return LocalizedText.Get(model.descriptionTextKey);
        return LocalizedText.Format(model.descriptionTextKey, model.descParam);
    }

    /// <summary>Labels a button slot and keeps its action; a slot without an action is hidden.</summary>
    public void ConfigPopUpButton(PopUpButtonIndexes slot, Action? action, string? textKey)
    {
        var index = (int)slot;
        var label = index < _buttonTextLabels.Length ? _buttonTextLabels[index] : null;
        if (!string.IsNullOrEmpty(textKey) && label is not null) label.Text = LocalizedText.Get(textKey);
        if (action is null)
        {
            var button = index < _buttonObjects.Length ? _buttonObjects[index] : null;
            if (button.IsAlive()) button!.SetActive(false);
            return;
        }
        switch (slot)
        {
            case PopUpButtonIndexes.ACCEPT: _onAcceptAction = action; break;
            case PopUpButtonIndexes.DECLINE: _onDeclineAction = action; break;
            case PopUpButtonIndexes.PASS: _onPassAction = action; break;
        }
    }

    public virtual void CloseSelf() => PopUpManager.Instance?.ClosePopup(this, fromBackTransition: false);

    public virtual void OnAcceptButton()
    {
        if (_onAcceptAction is not null) _onAcceptAction();
        else _onCloseAction?.Invoke();
        CloseSelf();
    }

    public virtual void OnDeclineButton() => _onDeclineAction?.Invoke();

    public virtual void OnPassButton() => _onPassAction?.Invoke();

    /// <summary>With a decline action only that runs and the popup stays; else the close action runs and it closes.</summary>
    public virtual void OnOutsideTap()
    {
        if (_onDeclineAction is not null)
        {
            _onDeclineAction();
            return;
        }
        _onCloseAction?.Invoke();
        CloseSelf();
    }

    /// <summary>Runs at every close attempt; returning true refuses the close.</summary>
    public virtual bool OnForcedClose()
    {
        _onForceCloseAction?.Invoke();
        return false;
    }

    public virtual void onNotEnoughCurrencyForOffer(CurrencyTypes currency)
    {
    }

    /// <summary>True when the popup becomes the current one, false when it stops being current.</summary>
    public virtual void OnPopupFocus(bool focused)
    {
    }

    /// <summary>Returning true takes the back key: no scene and no close reacts to it then.</summary>
    public virtual bool HandleBackButton() => false;

    public void ConfigureCanvasSortOrder(int order)
    {
        if (_mainCanvas is not null) _mainCanvas.SortingOrder = order;
    }

    public void ToggleInteraction(bool interactable)
    {
        if (_canvasGroup is null)
        {
            GameLog.Log("No CanvasGroup assigned");
            return;
        }
        _canvasGroup.Interactable = interactable;
        _canvasGroup.BlocksRaycasts = interactable;
    }

    public void SetAlpha(float alpha)
    {
        if (_canvasGroup is null)
        {
            GameLog.Log("No CanvasGroup assigned");
            return;
        }
        _canvasGroup.Alpha = alpha;
    }

    public void ToggleActionButtons(bool interactable)
    {
        foreach (var buttonObject in _buttonObjects)
        {
            if (!buttonObject.IsAlive()) continue;
            var button = buttonObject!.GetComponent<Button>();
            if (button is not null) button.Interactable = interactable;
        }
    }

    public void Log(string text) => GameLog.LogFormat("[{0}] - {1}", Name, text);

    public void LogFormat(string format, params object?[] values) => Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values));
}

/// <summary>A popup that neither the back key nor its accept button nor an outside tap closes.</summary>
public class PopUpNotCloseController : PopUpController
{
    public override void Init(PopUpModel model)
    {
        _canCloseFromBackTransition = false;
        base.Init(model);
    }

    public override void OnAcceptButton() => _onAcceptAction?.Invoke();

    public override void OnOutsideTap()
    {
    }
}
