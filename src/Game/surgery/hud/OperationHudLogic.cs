using System.Numerics;
using Engine;

namespace Game.Surgery.Hud;

/// <summary>
/// The overlay of an operation: clock and lives, the progress steps of the op-block, the progress beside the finger,
/// the tool buttons with their glows, messages and feedback. It turns mistakes into lost lives with a cooldown and
/// ignores mistakes on the side strips of the lower screen, where the tool buttons sit.
/// </summary>
public sealed class OperationHudLogic : Behaviour
{
    public const float LifeMistakeCooldown = 3f;
    public const float ToolLockSeconds = 0.15f;
    public const float AreaHeight = 0.65f;

    public readonly LifeLabelLogic _lifeLabelLogic = new();
    public readonly GameTimeLabelLogic _surgeryTimerLogic = new();
    public readonly SurgeryMessageSystemLogic Messages = new();
    public readonly Button?[] _buttons = new Button?[(int)OperationToolEntries.MAX];
    public readonly SceneObject?[] _buttonsGlow = new SceneObject?[(int)OperationToolEntries.MAX];
    public readonly SceneObject?[] _buttonsPressed = new SceneObject?[(int)OperationToolEntries.MAX];
    public readonly List<SceneObject> _buttonsToolNames = new();
    public Image? blackOutImage;
    public SceneObject? _lifeObject, _toolsGroupObj, _pauseButton, _qteAlert, _consumableHypothermyObj;
    public SceneObject? _progressStepsContainer;
    public SceneObject? slider;
    public Image? sliderProgress;
    public Label? sliderValue;
    public FeedbackLogic? feedbackLogic;
    public WoundHelpersLogic? woundHelperLogic;
    public float sliderVerticalOffset = 80, sliderVerticalLimit = 290;

    private readonly List<(SceneObject Marker, SceneObject Done)> progressSteps = new();
    private int _currentProgress;
    private float _areaWidth = 0.16f;
    private BriefSceneController? _sceneController;
    private float _timeLastLifeLost = float.NegativeInfinity;
    private OperationToolEntries _lastSelectedButton = OperationToolEntries.MAX;
    private readonly bool[] _pressed = new bool[(int)OperationToolEntries.MAX];
    private float _lockUntil = float.NegativeInfinity;
    private bool _toolGlowEnabled;
    private bool _livesStarted;

    public bool IsPaused { get; private set; }

    public int MissionCapForFeedback { get; private set; }

    public BriefSceneController? SceneController => _sceneController;

    public OperationToolEntries SelectedTool => _lastSelectedButton;

    public int ProgressSteps => progressSteps.Count(p => p.Marker.ActiveSelf);

    public int ProgressDone => _currentProgress;

    public bool IsGlowing(OperationToolEntries tool) => _buttonsGlow[(int)tool]?.ActiveSelf == true;


    public void Init(BriefSceneController scene)
    {
        _sceneController = scene;
        var data = DataManager.Instance;
        var level = scene.DifficultyData?.Difficultylevel ?? 1;
        var showNames = data is null || !data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.OperationMaxDifficultyToShowToolNames, out var names) || names.Intvalue >= level;
        foreach (var name in _buttonsToolNames) name.SetActive(showNames);
        for (var i = 0; i < _buttons.Length; i++)
            if (_buttons[i] is { } button) button.Interactable = !scene.IsToolUnavailable((OperationToolEntries)i);
        _lifeObject?.SetActive(false);
        _toolsGroupObj?.SetActive(false);
        _pauseButton?.SetActive(false);
        _qteAlert?.SetActive(false);
        if (woundHelperLogic is not null) woundHelperLogic.operationType = scene.GetOperationType();
        MissionCapForFeedback = data is not null && data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.MissionCapForSurgeryFeedback, out var cap) ? cap.Intvalue : 0;
        _toolGlowEnabled = scene.DifficultyData?.Hashints ?? true;
        var aspect = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 16 / 9f;
        _areaWidth = aspect >= 1.75f ? 0.16f : aspect >= 1.58f ? 0.165f : 0.2f;
    }

    public void InitLife(BriefSceneController scene)
    {
        _lifeObject?.SetActive(true);
        _toolsGroupObj?.SetActive(true);
        _pauseButton?.SetActive(true);
        // Lives and errors are set once per surgery and carried from operation to operation.
        if (!_livesStarted) _lifeLabelLogic.Init(scene.SurgeryLifePoints, scene.IsHypothermicActive, null, scene.ShowFailOperationScreen, scene.OnLiveLow);
        _livesStarted = true;
        IsPaused = false;
    }

    public void RefreshLife(BriefSceneController scene) => _lifeLabelLogic.RefreshLifePoints(scene.IsHypothermicActive);

    public void StartTimer(BriefSceneController scene) => _surgeryTimerLogic.Init(scene.operationTime, null, finishTime, startTimeOut);

    public void PauseTimer(bool clockOnly)
    {
        _surgeryTimerLogic.Pause();
        if (!clockOnly) IsPaused = true;
    }

    /// <summary>Takes input again without starting the clock (it stays held through a quick-time event).</summary>
    public void ReleasePause() => IsPaused = false;

    public void ResumeTimer()
    {
        IsPaused = false;
        _surgeryTimerLogic.Resume();
    }

    public float getRemainingTime() => _surgeryTimerLogic.getRemainingTime();

    private void finishTime() => _sceneController?.ShowFailOperationScreen();

    /// <summary>The clock's last third: it turns to the warning colour and the warning music plays.</summary>
    private void startTimeOut()
    {
        if (_surgeryTimerLogic._textLabel is { } clock) clock.Color = SurgeryUi.BadColour;
        _sceneController?.PlayWarningMusic();
    }

    public int GetRemainingLifePoints() => _lifeLabelLogic.getRemainingLife();

    public int getErrors() => _lifeLabelLogic.getErrors();

    /// <summary>
    /// One life, unless the cooldown is used and the last loss was less than 3 s ago; a life taken shows the
    /// surgeon's message naming the kind of mistake, at once, over whatever was showing.
    /// </summary>
    public void InflictLifeDamage(bool useCooldown, LifeLossKind kind)
    {
        var now = FrameTime.TimeSinceSceneLoad;
        if (useCooldown && now - _timeLastLifeLost < LifeMistakeCooldown) return;
        _timeLastLifeLost = now;
        if (LifeLossMessages.For(kind) is { } message)
        {
            Messages.ForceCloseMessage();
            Messages.ShowMessage(message);
        }
        _lifeLabelLogic.damageLife();
    }

    public void operationMistake(Vector2 finger)
    {
        if (isInMistakeArea(finger)) InflictLifeDamage(true, LifeLossKind.WrongTouch);
    }

    /// <summary>False on the side strips of the lower part of the screen, true elsewhere.</summary>
    public bool isInMistakeArea(Vector2 finger)
    {
        var (w, h) = (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        var (x, y) = (finger.X / w, finger.Y / h);
        return !(y <= AreaHeight && (x <= _areaWidth || x >= 1 - _areaWidth));
    }

    /// <summary>A new wound state starts with a grace period for cooldown mistakes.</summary>
    public void operationChangeState() => _timeLastLifeLost = FrameTime.TimeSinceSceneLoad;

    public void AddToErrorCount() => _lifeLabelLogic.increaseErrorCount();

    /// <summary>A tool button: right or wrong for the current stage, it becomes the selected tool; a wrong one costs a life.</summary>
    public void OnToolButtonClick(OperationToolEntries tool)
    {
        var now = FrameTime.UnscaledTime;
        if (IsPaused || now < _lockUntil) return;
        _lockUntil = now + ToolLockSeconds;
        if (_pressed[(int)tool]) return;
        _pressed[(int)tool] = true;
        var stage = _sceneController?.operationController?.CurrentOperationStage;
        var needed = stage?.CurrentNeededTool;
        var right = needed is null || needed.Count == 0 || needed.Contains(tool);
        woundHelperLogic?.hideHelper(!right);
        var sounds = GameServices.Current.Sounds;
        if (right)
        {
            stage?.ShowCorrectToolMessage(tool);
            sounds.PlaySfx(AudioEventsType.ToolSelected);
        }
        else
        {
            stage?.ShowWrongToolMessage();
            sounds.PlaySfx(AudioEventsType.WrongToolSelected);
            if (stage is not { isCameraMoving: true }) InflictLifeDamage(false, LifeLossKind.WrongTool);
        }
        OnButtonClick(tool);
    }

    public void OnButtonClick(OperationToolEntries tool)
    {
        SetToolGlow(tool, true, false);
        _sceneController?.operationController?.changedTool(tool);
        if (_lastSelectedButton != OperationToolEntries.MAX && _lastSelectedButton != tool) CancelHighlightedState(_lastSelectedButton);
        _lastSelectedButton = tool;
        _buttonsPressed[(int)tool]?.SetActive(true);
    }

    /// <summary>The button of a tool kept in hand goes back to normal: not pressed, so a new pick of it counts again.</summary>
    public void CancelHighlight(OperationToolEntries tool) => CancelHighlightedState(tool);

    public bool IsPressedShown(OperationToolEntries tool) => _buttonsPressed[(int)tool]?.ActiveSelf == true;

    private void CancelHighlightedState(OperationToolEntries tool)
    {
        _pressed[(int)tool] = false;
        _buttonsPressed[(int)tool]?.SetActive(false);
    }

    public void SetToolGlow(OperationToolEntries tool, bool forced, bool on)
    {
        if (!forced && !_toolGlowEnabled) return;
        if (tool < OperationToolEntries.MAX) _buttonsGlow[(int)tool]?.SetActive(on);
    }

    public void ResetToolGlows()
    {
        foreach (var glow in _buttonsGlow) glow?.SetActive(false);
    }

    public void CleanSelectedButtons()
    {
        for (var i = 0; i < _pressed.Length; i++) CancelHighlightedState((OperationToolEntries)i);
        _lastSelectedButton = OperationToolEntries.MAX;
    }

    /// <summary>Shows n step markers, reusing the ones made for earlier op-blocks.</summary>
    public void setProgressSteps(int count)
    {
        while (progressSteps.Count < count && _progressStepsContainer is not null)
        {
            var index = progressSteps.Count;
            var marker = SurgeryUi.Ui.Skinned(SurgeryUi.Ui.Panel(_progressStepsContainer, "Step" + index, new Rect(index * 0.2f, 0, 0.16f, 1), SurgeryUi.StepColour), "Field").SceneObject;
            var done = SurgeryUi.Ui.Skinned(SurgeryUi.Ui.Panel(marker, "Done", new Rect(0.15f, 0.15f, 0.7f, 0.7f), SurgeryUi.DoneColour), "Badge").SceneObject;
            progressSteps.Add((marker, done));
        }
        // Five markers fit the bar at their usual width; more share it.
        var slot = 1f / Math.Max(5, count);
        for (var i = 0; i < progressSteps.Count; i++)
        {
            progressSteps[i].Marker.RectTransform?.Place(new Rect(i * slot, 0, slot * 0.8f, 1));
            progressSteps[i].Marker.SetActive(i < count);
            progressSteps[i].Done.SetActive(false);
        }
        _currentProgress = 0;
    }

    public void succeedProgressStep()
    {
        if (_currentProgress < progressSteps.Count) progressSteps[_currentProgress].Done.SetActive(true);
        _currentProgress++;
    }

    /// <summary>Progress of the current step beside the finger, as "NN%".</summary>
    public void changeWoundRatio(float value, Vector2 finger)
    {
        if (sliderProgress is not null) sliderProgress.FillAmount = value;
        if (sliderValue is not null) sliderValue.Text = Numbers.Text((int)(value * 100)) + "%";
        if (slider?.RectTransform is { } rect && rect.Parent is RectTransform canvas)
        {
            var size = canvas.Rect.Size;
            var viewport = new Vector2(finger.X / Math.Max(1, Screen.Width), finger.Y / Math.Max(1, Screen.Height));
            var position = viewport * size - size / 2;
            position.Y = Math.Min(position.Y + sliderVerticalOffset, sliderVerticalLimit);
            rect.AnchoredPosition = position;
        }
        slider?.SetActive(true);
    }

    public static string RatioText(float value) => Numbers.Text((int)(Math.Min(value, 1f) * 100)) + "%";

    public void showMessage(string? id)
    {
        if (string.IsNullOrEmpty(id) || id == "NONE" || id == "None") return;
        Messages.QueueMessage(id);
    }

    public void hideMessage() => Messages.ForceCloseMessage();

    public void ShowGoodFeedback() => feedbackLogic?.ShowGoodFeedback();

    public void ShowBadFeedback() => feedbackLogic?.ShowBadFeedback();

    public void ShowEndlessFeedback() => feedbackLogic?.ShowEndlessBadFeedback();

    public void ActivateConsumableFeedback(bool on) => _consumableHypothermyObj?.SetActive(on);

    public void setBlackOutAlpha(float alpha)
    {
        if (blackOutImage is null) return;
        blackOutImage.Color = blackOutImage.Color.WithAlpha(alpha);
        blackOutImage.SceneObject.SetActive(alpha > 0.001f);
    }

    public void showQteAlert() => _qteAlert?.SetActive(true);

    public void hideQteAlert() => _qteAlert?.SetActive(false);

    /// <summary>The pause button: stops the tool's sound and pauses the operation.</summary>
    public void showPauseScreen()
    {
        _sceneController?.operationController?.CurrentOperationStage?.StopSfxForActiveTool();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonPause);
        _sceneController?.pauseOperation();
        AnalyticsManager.UIElementClicked("HUDD_001");
    }

    protected override void Update()
    {
        var dt = FrameTime.DeltaTime;
        _surgeryTimerLogic.Tick(dt);
        Messages.Tick(dt);
        if (!Input.GetMouseButton(0) && Input.TouchCount == 0) slider?.SetActive(false);
    }
}

/// <summary>The surgeon's message for each kind of lost life; a quick-time prompt names its own miss.</summary>
public static class LifeLossMessages
{
    public const string WrongTool = "SM_Life_WrongTool", WrongTouch = "SM_Life_WrongTouch", Slip = "SM_Life_Slip";

    public static string? For(LifeLossKind kind) => kind switch
    {
        LifeLossKind.WrongTool => WrongTool,
        LifeLossKind.WrongTouch => WrongTouch,
        LifeLossKind.Slip => Slip,
        _ => null,
    };
}
