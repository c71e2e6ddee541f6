/*
 * Shows and hides the shadow by tweening its alpha, with at most one fade held in _currentAction.
 * Initialize must come first: it binds the shadow and hides it, and until then Show and Hide
 * return without running their callback. Both go through FadeTo, which kills the running fade
 * before starting from the current alpha. Cleanup kills the fade and lets go of the shadow.
 */
using Engine;
using EngineTween = Engine.Tween;

namespace Tessaro.UnityUI;

/// <summary>
/// Fades the shadow's canvas group linearly on scaled time. A new fade replaces the running one, whose callback
/// is then never run; every fade takes its full duration whatever alpha it starts from.
/// </summary>
public sealed class LinearPopupShadowTweenProvider : IPopupShadowTweenProvider
{
    private readonly float _fadeInDuration;
    private readonly float _fadeOutDuration;
    private SceneObject? _shadow;
    private CanvasGroup? _shadowCanvasGroup;
    private EngineTween? _currentAction;

    public LinearPopupShadowTweenProvider(float fadeInDuration, float fadeOutDuration)
    {
        if (fadeInDuration <= 0 || fadeOutDuration <= 0)
            throw new ArgumentOutOfRangeException(fadeInDuration <= 0 ? nameof(fadeInDuration) : nameof(fadeOutDuration), "is smaller or equal to 0");
        _fadeInDuration = fadeInDuration;
        _fadeOutDuration = fadeOutDuration;
    }

    public void Initialize(SceneObject shadow)
    {
        _shadow = shadow;
        _shadowCanvasGroup = shadow.GetComponent<CanvasGroup>() ?? throw new MissingComponentException("CanvasGroup");
        HideInstantly();
    }

    public void HideInstantly()
    {
        // Killed first, or a running fade would write its alpha over the 0 set below.
        CancelFade();
        if (EngineObject.IsAlive(_shadowCanvasGroup)) _shadowCanvasGroup!.Alpha = 0;
        if (EngineObject.IsAlive(_shadow)) _shadow!.SetActive(false);
    }

    public void Cleanup()
    {
        CancelFade();
        _shadow = null;
        _shadowCanvasGroup = null;
    }

    public void Show(Action? onComplete) => FadeTo(1f, _fadeInDuration, onComplete);

    public void Hide(Action? onComplete) => FadeTo(0f, _fadeOutDuration, onComplete);

    private void FadeTo(float targetValue, float duration, Action? onComplete)
    {
        if (!EngineObject.IsAlive(_shadow) || _shadowCanvasGroup is null) return;
        // The shadow must be active to be seen fading in; when fading out it stays active until
        // the completion below.
        if (targetValue > 0) _shadow!.SetActive(true);
        CancelFade();
        // The callbacks use these locals, so a fade keeps to the objects it started with even if
        // Cleanup or Initialize changes the fields.
        var group = _shadowCanvasGroup;
        var shadow = _shadow!;
        var from = group.Alpha;
        // Declared before the assignment because the completion callback below refers to the tween
        // itself.
        EngineTween? fade = null;
        fade = EngineTween.Value(from, targetValue, duration, value =>
            {
                if (EngineObject.IsAlive(group)) group.Alpha = value;
            })
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // The field is cleared before onComplete runs, so a fade started by that callback
                // stays recorded. The comparison keeps a finished fade from clearing a newer one.
                if (ReferenceEquals(_currentAction, fade)) _currentAction = null;
                if (targetValue <= 0 && EngineObject.IsAlive(shadow)) shadow.SetActive(false);
                onComplete?.Invoke();
            });
        _currentAction = fade;
    }

    private void CancelFade()
    {
        _currentAction?.Kill();
        _currentAction = null;
    }
}
