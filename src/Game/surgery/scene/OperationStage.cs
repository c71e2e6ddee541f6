using System.Numerics;
using Engine;

namespace Game.Surgery.Operation;

/// <summary>One camera move of a stage: from where to where, how the size and roll change, and how long it takes.</summary>
public sealed class CameraMovementDefinitions
{
    public MoveType type;
    public Vector3 startPosition, startTarget, endPosition, endTarget;
    public float startCamSize = 0.54f, endCamSize = 0.54f;
    public float camRotation;
    public float moveTime = 2f;
}

/// <summary>The effect a tool plays on a stage while it works.</summary>
public sealed record VfxActiveToolsConfig(OperationToolEntries Tool, VFXId vfxForActiveTool);

/// <summary>
/// The scene object of one op-block: moves the operation camera in and out, routes the finger to its wound, counts
/// the op-block's progress steps and starts its quick-time event at the configured step, and relays what the wound
/// reports (mistakes, feedback, messages, tool glows, actions, efficiencies) to the surgery controller and the HUD.
/// </summary>
public sealed class OperationStage : Behaviour
{
    public WoundBase? woundObject;

    /// <summary>The stage's ordered tool actions, instead of a wound.</summary>
    public OperationActionController? actionController;
    public Vector3 defaultCameraPosition = new(0, 0, -3);
    public Vector3 defaultCameraTarget = Vector3.Zero;
    public float defaultCamSize = 0.54f;
    public float defaultCamRotation;
    public readonly List<CameraMovementDefinitions> cameraMovements = new();

    /// <summary>The effect each tool plays here; a tool without an entry plays none.</summary>
    public readonly List<VfxActiveToolsConfig> _toolsVfxConfiguration = new();

    /// <summary>The op-block's music and ambience (none: the current ones go on) and its mixer snapshot.</summary>
    public string? stageMusic, stageAmbienceMusic, stageSnapshot;

    private OperationsOpblocksDataEntry? _stageData;
    private bool _forceToolHighlight;
    private bool _cameraArrived;
    private SurgeryController? _surgerycontroller;
    private WoundBase? _activeWound;
    private Camera? _mainCamera;
    private LineRenderer? _stitchLine;
    private CameraMovementDefinitions? _startCameraMovement, _endCameraMovement, _movingCameraDefinition;
    private bool _movingCamera;
    private float _movingCameraTimer;
    private bool _useFadeAlpha = true, _fadeDirEnterStage = true;
    private readonly List<OperationToolEntries> _currentNeededTool = new();
    private readonly HashSet<OperationToolEntries> _rightToolMessagesShown = new();
    private AudioEventsType _activeToolSfx = AudioEventsType.None;
    private VFXId _vfxForCurrentTool = VFXId.Unassigned;
    private SpecialSFXState _currentSpecialSfxState = SpecialSFXState.None;
    private int _currentStepProgress, _totalSteps, _stepToShowQte = -1;
    private bool _isOnQte, _subscribed;
    private Action? onEndCameraMovement;
    private readonly onPressEventHandler press, pressing;
    private readonly onReleaseEventHandler release;

    public OperationStage()
    {
        press = onPress;
        pressing = onPressing;
        release = onRelease;
    }

    public OperationsOpblocksDataEntry? stageData { get => _stageData; set => _stageData = value; }
    public SurgeryController? SurgeryController { get => _surgerycontroller; set => _surgerycontroller = value; }
    public bool isCameraMoving => _movingCamera;
    public Camera? MainCamera => _mainCamera;
    public bool IsOnQte => _isOnQte;
    public VFXId GetVFXForCurrentTool => _vfxForCurrentTool;
    public AudioEventsType ActiveToolSfx => _activeToolSfx;
    public IReadOnlyList<OperationToolEntries> CurrentNeededTool => _currentNeededTool;
    public WoundBase? ActiveWound => _activeWound;
    public OperationActionController? ActionController => _actions;
    private OperationActionController? _actions;

    /// <summary>What the stage plays: its wound or its tool actions.</summary>
    public bool HasWork => _activeWound is not null || _actions is not null;
    public int StepToShowQte => _stepToShowQte;
    public int CurrentStep => _currentStepProgress;
    public bool isEndStep => _currentStepProgress >= _totalSteps;
    private bool HasQte => _stageData?.Qteid is { } id && id != "None" && id != "NONE" && id.Length > 0;

    /// <summary>Sets the stage up for its op-block: the wound registers, the camera takes its entry move.</summary>
    public void setInitData(MoveType enter, MoveType exit, LineRenderer? stitchLine)
    {
        if (woundObject is null && actionController is null)
        {
            GameLog.LogError("Not wound defined in the operation stage");
            return;
        }
        _currentStepProgress = 0;
        _mainCamera = _surgerycontroller?.getOperationCamera();
        _stitchLine = stitchLine;
        _useFadeAlpha = true;
        _fadeDirEnterStage = true;
        _forceToolHighlight = false;
        _cameraArrived = false;
        if (woundObject is not null)
        {
            _activeWound = woundObject;
            _activeWound.registerStage(this);
            _activeWound.SceneObject.SetActive(true);
        }
        else if (actionController is not null)
        {
            _actions = actionController;
            _actions.registerStage(this);
            _actions.SceneObject.SetActive(true);
            _actions.AwakeActions();
            _forceToolHighlight = CountShowing();
        }
        getHudLogic()?.setBlackOutAlpha(1);
        foreach (var move in cameraMovements)
        {
            if (move.type == enter) _startCameraMovement = move;
            if (move.type == exit) _endCameraMovement = move;
        }
        onEndCameraMovement = startOperationStage;
        if (_surgerycontroller?.isStartOperationBlock() == true) _surgerycontroller.StartMusic(stageMusic, stageAmbienceMusic, stageSnapshot);
        _currentSpecialSfxState = SpecialSFXState.None;
        SetVfxForCurrentTool();
        Subscribe();
        startCameraMovement(_startCameraMovement);
    }

    /// <summary>
    /// Counts one more showing of this tool-action stage in the profile; its first few showings make the needed tools
    /// glow even at difficulties that give no hints.
    /// </summary>
    private bool CountShowing()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return false;
        var name = _stageData?.Assetname ?? SceneObject.Name;
        var shown = profile.NewWoundsShowCounter.GetValueOrDefault(name) + 1;
        profile.NewWoundsShowCounter[name] = shown;
        return DataManager.Instance?.GeneralDataMap.TryGetValue(GeneralDataEntriesId.NewOpsTimesToForceHighlights, out var times) == true && times.Intvalue >= shown;
    }

    /// <summary>True while the needed tools glow whatever the difficulty's hints.</summary>
    public bool ForcesToolHighlight => _forceToolHighlight;

    private void startOperationStage()
    {
        // The needed tools light up with the step's marks, once the camera has arrived.
        _cameraArrived = true;
        foreach (var tool in _currentNeededTool)
            if (getCurrentSelectedTool() != tool) getHudLogic()?.SetToolGlow(tool, _forceToolHighlight, true);
        _activeWound?.OnCameraFinishedMovement();
        // A right tool picked while the camera moved had no marks to explain: its tutorial comes with them.
        if (_activeWound is not null && _currentNeededTool.Contains(getCurrentSelectedTool())) _activeWound.showToolTutorial();
        _actions?.StartParts();
    }

    private void endOperationStage() => _surgerycontroller?.finishOperationBlock();

    /// <summary>The action controller plays an animation between parts: touches are ignored as during a camera move.</summary>
    public void setAnimating(bool animating) => _movingCamera = animating;

    public void startCameraMovement(CameraMovementDefinitions? move)
    {
        if (_movingCamera)
        {
            GameLog.LogError("Camera already moving");
            return;
        }
        if (move is not null && move.moveTime > 0)
        {
            _movingCameraTimer = 0;
            _movingCameraDefinition = move;
            _movingCamera = true;
            moveCamera(move.startPosition, move.startTarget, move.camRotation, move.startCamSize);
            return;
        }
        if (move is not null) moveCamera(move.endPosition, move.endTarget, move.camRotation, move.endCamSize);
        else moveCamera(defaultCameraPosition, defaultCameraTarget, defaultCamRotation, defaultCamSize);
        _movingCamera = false;
        onEndCameraMovement?.Invoke();
        if (_useFadeAlpha) getHudLogic()?.setBlackOutAlpha(_fadeDirEnterStage ? 0 : 1);
    }

    protected override void Update()
    {
        if (_movingCamera) moveCameraUpdate(FrameTime.DeltaTime);
    }

    private void moveCameraUpdate(float dt)
    {
        if (getHudLogic()?.IsPaused == true || _movingCameraDefinition is not { } move) return;
        _movingCameraTimer += dt;
        if (_movingCameraTimer >= move.moveTime)
        {
            moveCamera(move.endPosition, move.endTarget, move.camRotation, move.endCamSize);
            _movingCameraDefinition = null;
            _movingCamera = false;
            if (_useFadeAlpha) getHudLogic()?.setBlackOutAlpha(_fadeDirEnterStage ? 0 : 1);
            onEndCameraMovement?.Invoke();
            return;
        }
        var e = 1 - (1 - _movingCameraTimer / move.moveTime) * (1 - _movingCameraTimer / move.moveTime);
        moveCamera(move.startPosition + (move.endPosition - move.startPosition) * e, move.startTarget + (move.endTarget - move.startTarget) * e, move.camRotation,
            move.startCamSize + e * (move.endCamSize - move.startCamSize));
        if (_useFadeAlpha) getHudLogic()?.setBlackOutAlpha(_fadeDirEnterStage ? 1 - e : e);
    }

    private void moveCamera(Vector3 position, Vector3 target, float roll, float size)
    {
        if (_mainCamera is null) return;
        _mainCamera.Transform.Position = position;
        _mainCamera.LookAt(target, roll);
        _mainCamera.OrthographicSize = size;
    }

    protected override void OnEnable()
    {
        if (HasWork && !_isOnQte) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || InputManager.Instance is not { } input) return;
        input.SubscribePress(press);
        input.SubscribePressing(pressing);
        input.SubscribeRelease(release);
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (InputManager.Instance is not { } input) return;
        input.UnsubscribePress(press);
        input.UnsubscribePressing(pressing);
        input.UnsubscribeRelease(release);
    }

    private bool Blocked => _movingCamera || getHudLogic()?.IsPaused != false || _isOnQte;

    public void onPress(Vector2 finger)
    {
        if (Blocked) return;
        _activeWound?.onPress(finger);
        _actions?.onPress(finger);
    }

    /// <summary>The wound gets the drag and, when a ray through the finger meets a mesh collider, the hit.</summary>
    public void onPressing(Vector2 finger)
    {
        if (Blocked) return;
        _actions?.onPressing(finger);
        if (_activeWound is null) return;
        _activeWound.onPressing(finger);
        if (_mainCamera is null) return;
        var (origin, direction) = _mainCamera.ScreenPointToRay(finger);
        if (SurgeryRays.Nearest(new Ray(origin, direction)) is { } hit) _activeWound.checkHit(finger, hit.Collider, hit);
    }

    public void onRelease()
    {
        if (Blocked) return;
        _activeWound?.onRelease();
        _actions?.onRelease();
    }

    /// <summary>The number of steps; the quick-time event comes after the configured step, or after a random one when 0.</summary>
    public void setProgressSteps(int count)
    {
        _totalSteps = count;
        getHudLogic()?.setProgressSteps(count);
        if (HasQte) _stepToShowQte = _stageData!.Steptoshowqte >= 1 ? _stageData.Steptoshowqte : RandomSource.Range(1, count + 1);
    }

    public void succeedProgressStep()
    {
        getHudLogic()?.succeedProgressStep();
        _currentStepProgress++;
        if (_currentStepProgress != _stepToShowQte || !HasQte || _surgerycontroller is not { } controller) return;
        if (!controller.CanPlayQte(_stageData!.Qteid!)) return;
        _isOnQte = true;
        Unsubscribe();
        StopSfxForActiveTool();
        VFXPoolManager.Instance?.StoreAll();
        controller.startOpblockQte();
    }

    /// <summary>After the event: inputs come back; a wound with all steps done ends the stage.</summary>
    public void onEndQte()
    {
        _isOnQte = false;
        Subscribe();
        if (_actions is not null) _actions.onEndQte();
        else if (isEndStep)
        {
            showEndMessage();
            woundReady();
        }
        else _activeWound?.onEndQte();
    }

    /// <summary>The stage's work is done: the exit move (without fade and with the clock paused for the last block), then the next block.</summary>
    public void woundReady()
    {
        if (_surgerycontroller?.isEndOperationBlock() == true)
        {
            _useFadeAlpha = false;
            endOperationPauseTimer();
        }
        _fadeDirEnterStage = false;
        onEndCameraMovement = endOperationStage;
        Unsubscribe();
        _surgerycontroller?.StartNextStageMusic();
        StopSfxForActiveTool();
        VFXManager.Instance?.StopAllActiveVFX();
        startCameraMovement(_endCameraMovement);
    }

    public void ShowSelectToolGlow(OperationToolEntries tool)
    {
        _currentNeededTool.Add(tool);
        var held = getCurrentSelectedTool();
        // The tool of the step before stays in hand, but its button no longer shows it as the one to use.
        if (held != OperationToolEntries.MAX && !_currentNeededTool.Contains(held)) getHudLogic()?.CancelHighlight(held);
        if (_cameraArrived && held != tool) getHudLogic()?.SetToolGlow(tool, _forceToolHighlight, true);
    }

    public void ResetToolGlows()
    {
        _currentNeededTool.Clear();
        getHudLogic()?.ResetToolGlows();
    }

    public void ShowGoodFeedback() => getHudLogic()?.ShowGoodFeedback();

    public void ShowBadFeedback()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        getHudLogic()?.ShowBadFeedback();
        showSpecialMessage(_activeWound?.getMistakeMessage() ?? _actions?.getMistakeMessage() ?? SpecialMessages.None);
    }

    public void ShowWrongToolMessage() => showSpecialMessage(_activeWound?.getWrongToolMessage() ?? _actions?.getWrongToolMessage() ?? SpecialMessages.None);

    /// <summary>The correct-tool message shows the first time a tool is picked in this stage; later picks only hide the message.</summary>
    public void ShowCorrectToolMessage(OperationToolEntries tool)
    {
        if (_rightToolMessagesShown.Add(tool)) showSpecialMessage(_activeWound?.getCorrectToolMessage(tool) ?? _actions?.getCorrectToolMessage(tool) ?? SpecialMessages.None);
        else getHudLogic()?.hideMessage();
        _activeWound?.showToolTutorial();
    }

    public void InflictLifeDamange() => getHudLogic()?.InflictLifeDamage(true, LifeLossKind.Slip);

    /// <summary>False on the HUD's side strips, where touches neither count nor cost.</summary>
    public bool isInMistakeArea(Vector2 finger) => getHudLogic()?.isInMistakeArea(finger) ?? true;

    public void operationMistake(Vector2 finger) => _surgerycontroller?.operationMistake(finger);

    public void operationChangeState() => getHudLogic()?.operationChangeState();

    public void addSurgeryAction(int amount) => _surgerycontroller?.addSurgeryAction(amount);

    public void addToolEfficiency(float value) => _surgerycontroller?.addToolEfficiency(value);

    /// <summary>The reference value of an efficiency row; a missing row is a content error that ends the surgery with a message.</summary>
    public float? EfficiencyReference(EfficiencyTypes row)
    {
        if (DataManager.Instance?.EfficiencyConfigurationData.TryGetValue(row, out var value) == true) return value;
        _surgerycontroller?.SceneController?.ReportContentError("the efficiency row " + row + " is missing");
        return null;
    }

    public void showMessage(string? id)
    {
        if (!_isOnQte) getHudLogic()?.showMessage(id);
    }

    public void showSpecialMessage(SpecialMessages number)
    {
        var list = _stageData?.Specialmessages;
        if (number < SpecialMessages.SMessage1 || list is null || (int)number > list.Length) return;
        showMessage(list[(int)number - 1]);
    }

    public void showStartMessage() => showMessage(_stageData?.Startmessageid);

    public void showEndMessage() => showMessage(_stageData?.Endmessageid);

    /// <summary>The held tool's effect here, from the first entry for that tool.</summary>
    public void SetVfxForCurrentTool()
    {
        var tool = getCurrentSelectedTool();
        _vfxForCurrentTool = VFXId.Unassigned;
        foreach (var entry in _toolsVfxConfiguration)
            if (entry.Tool == tool)
            {
                _vfxForCurrentTool = entry.vfxForActiveTool;
                return;
            }
    }

    public void SetSpecialSFXState(SpecialSFXState state) => _currentSpecialSfxState = state;

    /// <summary>The held tool's start sound with its loop queued after it; nothing while one plays.</summary>
    public void PlaySfxForActiveTool()
    {
        if (_activeToolSfx != AudioEventsType.None) return;
        var (start, loop) = getCurrentSelectedTool() switch
        {
            OperationToolEntries.LASER => (AudioEventsType.UseLaserIntro, AudioEventsType.UseLaserLoop),
            OperationToolEntries.APPLICATOR => (AudioEventsType.UseApplicatorStart,
                _vfxForCurrentTool == VFXId.ToolApplicatorHealing ? AudioEventsType.HealBurnAction : AudioEventsType.UseApplicatorLoop),
            OperationToolEntries.SCALPEL => (AudioEventsType.UseScalpelStart,
                _currentSpecialSfxState == SpecialSFXState.TumorRemoval ? AudioEventsType.RemoveTumorAction : AudioEventsType.UseScalpelLoop),
            OperationToolEntries.SUCTION => (AudioEventsType.UseSuctionLoop, AudioEventsType.UseSuctionLoop),
            _ => (AudioEventsType.None, AudioEventsType.None),
        };
        _activeToolSfx = start;
        if (start != AudioEventsType.None) AudioManager.Instance?.PlaySFX(start, false, loop, true);
    }

    /// <summary>Forgets the tool sound and stops the sound effect that plays.</summary>
    public void StopSfxForActiveTool()
    {
        if (_activeToolSfx == AudioEventsType.None) return;
        _activeToolSfx = AudioEventsType.None;
        AudioManager.Instance?.StopCurrentSFX();
    }

    public OperationToolEntries getCurrentSelectedTool() => _surgerycontroller?.getCurrentTool() ?? OperationToolEntries.MAX;

    public OperationHudLogic? getHudLogic() => _surgerycontroller?.HudLogic;

    public LineRenderer? getLineRenderer() => _stitchLine;

    public WoundHelpersLogic? getWoundHelper() => getHudLogic()?.woundHelperLogic;

    public void endOperationPauseTimer() => getHudLogic()?.PauseTimer(true);
}
