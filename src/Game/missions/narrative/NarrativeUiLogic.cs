using Engine;

namespace Game.Missions.Narrative;

/// <summary>
/// The narrative's dialog overlay: the speaker's name, the line typed in over <see cref="_animatedTextDuration"/>,
/// the next and end buttons, the skip button with its short confirmation, and the loading view.
/// </summary>
public sealed class NarrativeUiLogic : Behaviour
{
    public SceneObject? _dialogContentObj;
    public Label? _dialogLabelText;
    public Label? _characterNameText;
    public UiButton? _nextDialogButton;
    public UiButton? _callToActionButton;
    public UiButton? _skipButton;
    public UiButton? _skipConfirmButton;
    public SceneObject? _loadingObject;
    public float _animatedTextDuration = 1f;
    /// <summary>Long enough for a player to read "Skip?" and reach any end of it before it turns back into Skip.</summary>
    public float _confirmationTime = 6f;
    public MissionNarrrativeSceneController? _sceneController;

    private string _latestLabelContent = "";
    private Routine? _confirmation;

    public string LatestLabelContent => _latestLabelContent;

    private static CustomTweenerManager? Tweener => CustomTweenerManager.Instance;

    public bool IsTyping => _dialogLabelText is { } label && Tweener is { } tweener && tweener.HasAnimationInExecution(label) && label.Text != _latestLabelContent;

    public void Init(MissionNarrrativeSceneController controller)
    {
        _sceneController = controller;
        SetNextDialogActivation(false);
        _callToActionButton?.SceneObject.SetActive(false);
        _skipConfirmButton?.SceneObject.SetActive(false);
        _dialogContentObj?.SetActive(false);
        _loadingObject?.SetActive(true);
    }

    public void LoadingScreenOff()
    {
        _dialogContentObj?.SetActive(true);
        _loadingObject?.SetActive(false);
    }

    /// <summary>Types the line of the key (names filled in) and shows the speaker; an empty key changes nothing.</summary>
    public void ChangeDialogText(string? key, string? characterNameKey, string? hospitalId)
    {
        if (string.IsNullOrEmpty(key))
        {
            GameLog.LogError("Invalid key for narrative!!");
            return;
        }
        _latestLabelContent = Constants.ParsePlayerAndHospitalName(hospitalId, LocalizedText.Get(key));
        if (_dialogLabelText is { } label)
        {
            if (Tweener is { } tweener) tweener.ExecuteTextAnimation(label, _latestLabelContent, _animatedTextDuration);
            else label.Text = _latestLabelContent;
        }
        if (_characterNameText is not null) _characterNameText.Text = string.IsNullOrEmpty(characterNameKey) ? "" : LocalizedText.Get(characterNameKey);
    }

    /// <summary>Completes the line being typed at once.</summary>
    public void ExecuteTextSkip()
    {
        if (_dialogLabelText is not { } label) return;
        if (Tweener is { } tweener) tweener.ExecuteTextSkip(label, _latestLabelContent);
        else label.Text = _latestLabelContent;
    }


    public void SetNextDialogActivation(bool active) => _nextDialogButton?.SceneObject.SetActive(active);

    public void SetCallToActionButtonActivation(CallToActionType type)
    {
        _callToActionButton?.SceneObject.SetActive(true);
        if (_callToActionButton is { } end) end.Label.Text = LocalizedText.Get(type == CallToActionType.Watch ? "General/Message_Continue" : "General/Message_Confirm");
    }

    // ---- handlers ----

    public void OnNextNarrativeButton()
    {
        if (IsTyping) ExecuteTextSkip();
        else _sceneController?.NextNarrativeLogic();
    }

    public void OnRequestTextSkip()
    {
        if (IsTyping) ExecuteTextSkip();
    }

    public void OnCallToActionButton(bool fromSkip) => _sceneController?.OnCallToActionButton(fromSkip);

    /// <summary>The skip button offers its confirmation for a few seconds.</summary>
    public void TriggerSkipConfirmation()
    {
        if (_confirmation is not null) return;
        _confirmation = StartRoutine(SkipConfirmation());
    }

    private System.Collections.IEnumerator SkipConfirmation()
    {
        _skipButton?.SceneObject.SetActive(false);
        _skipConfirmButton?.SceneObject.SetActive(true);
        yield return new WaitSeconds(_confirmationTime);
        _skipConfirmButton?.SceneObject.SetActive(false);
        _skipButton?.SceneObject.SetActive(true);
        _confirmation = null;
    }

    public void HideSkip()
    {
        if (_confirmation is { } routine) StopRoutine(routine);
        _confirmation = null;
        _skipButton?.SceneObject.SetActive(false);
        _skipConfirmButton?.SceneObject.SetActive(false);
    }
}
