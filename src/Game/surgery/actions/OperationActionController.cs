using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>One part of an action controller: the action, the animation after it, and the messages at its start and end.</summary>
public sealed class OpActionsConfig
{
    public required OperationActionBase opActionConfig;
    public string endAnimation = "";
    public string? startMessage, endMessage;
}

/// <summary>
/// A stage's wound made of ordered tool actions: each part runs alone, gets the stage's touches with a hit test of
/// its own, reports one progress step when it ends and is followed by its end animation; after the last part the
/// stage's op-block ends. Animation steps without an animator or a state name pass in the same frame.
/// </summary>
public sealed class OperationActionController : Behaviour
{
    /// <summary>The camera the parts project through; the stage's operation camera when not set.</summary>
    public Camera? mainCamera;
    public Animator? animator;

    /// <summary>The tray template pick actions copy, how far before the camera it stands and its scale; none when no part picks.</summary>
    public Func<SceneObject, TrayController>? trayController;
    public float trayCameraDistance = 1f;
    public float trayScale = 1f;
    public string startAnimation = "";
    public readonly List<OpActionsConfig> operationActionsConfig = new();
    private int _currentOpAction;
    private OperationActionBase? _currentOpActionsConfig;
    private OperationStage? _operationstage;

    public OperationActionBase? CurrentPart => _currentOpActionsConfig;
    public int CurrentPartIndex => _currentOpAction;

    /// <summary>True once the last part has ended.</summary>
    public bool Finished { get; private set; }

    public void registerStage(OperationStage stage) => _operationstage = stage;

    /// <summary>Every part wakes up and is switched off before any part has its late wake-up.</summary>
    public void AwakeActions()
    {
        foreach (var config in operationActionsConfig)
        {
            config.opActionConfig.awakeActions(this);
            config.opActionConfig.Enabled = false;
        }
        foreach (var config in operationActionsConfig) config.opActionConfig.lateAwakeActions(this);
        _operationstage?.setProgressSteps(operationActionsConfig.Count);
    }

    /// <summary>The stage's entry move has ended: the start animation, then the first part.</summary>
    public void StartParts() => PlayAnimation(startAnimation, true, true, afterStartAnim);

    private void afterStartAnim() => startOpAction(0);

    private void startOpAction(int index)
    {
        if (index >= operationActionsConfig.Count) return;
        _currentOpAction = index;
        var config = operationActionsConfig[index];
        var part = config.opActionConfig;
        _currentOpActionsConfig = part;
        part.Enabled = true;
        if (_operationstage is not null) part.registerStage(_operationstage);
        part.internalStart();
        if (part is WoundBase wound) wound.OnCameraFinishedMovement();
        _operationstage?.showMessage(config.startMessage);
        _operationstage?.operationChangeState();
    }

    /// <summary>The running part is complete: one step, then its end animation (after the event, when the step starts one).</summary>
    public void endOpAction()
    {
        if (_currentOpActionsConfig is not { } part) return;
        _operationstage?.StopSfxForActiveTool();
        part.EndRoutine();
        _currentOpActionsConfig = null;
        _operationstage?.ResetToolGlows();
        _operationstage?.succeedProgressStep();
        if (_operationstage?.IsOnQte != true) startPartAnimation();
    }

    public void onEndQte() => startPartAnimation();

    private void startPartAnimation()
    {
        var config = operationActionsConfig[_currentOpAction];
        if (_currentOpAction + 1 < operationActionsConfig.Count) PlayAnimation(config.endAnimation, false, false, startNextPart);
        else
        {
            var last = _operationstage?.SurgeryController?.isEndOperationBlock() == true;
            if (last) _operationstage!.endOperationPauseTimer();
            PlayAnimation(config.endAnimation, !last, false, endOpBlock);
        }
        _operationstage?.showMessage(config.endMessage);
    }

    private void startNextPart() => startOpAction(_currentOpAction + 1);

    private void endOpBlock()
    {
        Finished = true;
        _operationstage?.woundReady();
    }

    /// <summary>
    /// Plays an animator state and then goes on; touches are ignored meanwhile. With fade the black-out runs from
    /// black to clear over the state (in) or from clear to black (out). No animator or state goes on in the same frame.
    /// </summary>
    private void PlayAnimation(string state, bool useFade, bool fadeDirEnter, Action onEnd)
    {
        if (animator is null || string.IsNullOrEmpty(state))
        {
            if (useFade) _operationstage?.getHudLogic()?.setBlackOutAlpha(fadeDirEnter ? 0 : 1);
            _operationstage?.setAnimating(false);
            onEnd();
            return;
        }
        _operationstage?.setAnimating(true);
        StartRoutine(AnimationAndThen(state, useFade, fadeDirEnter, onEnd));
    }

    private System.Collections.IEnumerator AnimationAndThen(string state, bool useFade, bool fadeDirEnter, Action onEnd)
    {
        if (useFade) _operationstage?.getHudLogic()?.setBlackOutAlpha(fadeDirEnter ? 1 : 0);
        animator!.Play(state);
        while (animator.CurrentStateName != state) yield return null;
        var total = animator.CurrentState?.Length ?? 0;
        for (var timer = 0f; ; )
        {
            if (timer >= total)
            {
                _operationstage?.setAnimating(false);
                onEnd();
                yield break;
            }
            timer += FrameTime.DeltaTime;
            if (useFade)
            {
                var t = total > 0 ? Math.Min(timer / total, 1) : 1;
                _operationstage?.getHudLogic()?.setBlackOutAlpha(fadeDirEnter ? 1 - t : t);
            }
            yield return null;
        }
    }

    protected override void LateUpdate() => _currentOpActionsConfig?.internalLateUpdate(FrameTime.DeltaTime);

    public void onPress(Vector2 finger)
    {
        _currentOpActionsConfig?.onPress(finger);
        _operationstage?.PlaySfxForActiveTool();
    }

    public void onPressing(Vector2 finger)
    {
        if (_currentOpActionsConfig is not { } part) return;
        part.onPressing(finger);
        if (_operationstage?.MainCamera is not { } camera) return;
        var (origin, direction) = camera.ScreenPointToRay(finger);
        if (SurgeryRays.Nearest(new Ray(origin, direction)) is { } hit && _currentOpActionsConfig is { } still) still.checkHit(finger, hit.Collider, hit);
    }

    public void onRelease()
    {
        _currentOpActionsConfig?.onRelease();
        _operationstage?.StopSfxForActiveTool();
    }

    public SpecialMessages getMistakeMessage() => _currentOpActionsConfig?.getMistakeMessage() ?? SpecialMessages.None;
    public SpecialMessages getWrongToolMessage() => _currentOpActionsConfig?.getWrongToolMessage() ?? SpecialMessages.None;
    public SpecialMessages getCorrectToolMessage(OperationToolEntries tool) => _currentOpActionsConfig?.getCorrectToolMessage(tool) ?? SpecialMessages.None;
}
