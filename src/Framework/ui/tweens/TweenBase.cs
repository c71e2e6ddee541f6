/*
 * Advances a value over time as a small state machine and lets subclasses write it through
 * UpdateValue. StartIn and StartOut lead to StartLeg; from then on each frame's ProcessUpdate adds
 * to timePassed, evaluates the curve of the current leg and, at its end, finishes or goes on
 * through NextLeg. Starting sets Enabled and finishing clears it, so a finished tween costs no
 * frame updates. TweenGroup puts child tweens behind the same interface: the children step
 * themselves and report back through onComplete.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// A component that animates one value of its own object along an in leg and an out leg, each shaped by a
/// curve, with an optional wait between them, played once, there and back, or endlessly. It steps itself on the
/// scaled frame time and switches its own per-frame update off while stopped.
/// </summary>
public abstract class TweenBase : Behaviour
{
    public enum TweenState
    {
        STOPPED = 0,
        IN = 1,
        OUT = 2,
        WAIT = 3,
    }

    public enum AnimationType
    {
        SINGLE = 0,
        PING_PONG = 1,
        LOOP = 2,
    }

    public Action? onComplete;
    public Action<TweenState>? onPartComplete;
    public string label = "";
    public float inDuration = 0.5f;
    public float outDuration = 0.5f;
    public float waitTime;
    public bool waitOnInEnd = true;
    public bool waitOnOutEnd = true;
    public AnimationCurve? animationIn;
    /// <summary>
    /// Evaluated against the same start and end values as the in curve, so the value travels back
    /// only if this curve falls, for example from 1 to 0.
    /// </summary>
    public AnimationCurve? animationOut;
    public AnimationType type = AnimationType.SINGLE;
    protected TweenState _currentState = TweenState.STOPPED;
    protected TweenState _nextState = TweenState.STOPPED;
    protected bool _isPaused;
    public bool autoStart;
    public float timePassed;
    public bool firstPass;
    public bool inited;

    public TweenState currentState => _currentState;

    public bool isPlaying => _currentState != TweenState.STOPPED;

    public bool isPaused => _isPaused;

    /// <summary>
    /// StartLeg calls this at each start from the stopped state, without looking at inited, so an
    /// override has to bear repeated calls and set the flag itself or call the base.
    /// </summary>
    public virtual void Init() => inited = true;

    public virtual void StartIn(bool allowReverse) => StartLeg(TweenState.IN, allowReverse);

    public virtual void StartOut(bool allowReverse) => StartLeg(TweenState.OUT, allowReverse);

    private void StartLeg(TweenState leg, bool allowReverse)
    {
        var opposite = leg == TweenState.IN ? TweenState.OUT : TweenState.IN;
        if (_currentState == TweenState.STOPPED)
        {
            Enabled = true;
            timePassed = 0f;
            _currentState = leg;
            firstPass = true;
            Init();
            // A zero step applies the value at the curve's start now instead of one frame later.
            ProcessUpdate(0f);
            return;
        }
        // A running leg is turned round only when the other one is asked for with allowReverse;
        // during a wait, or for the same leg, the call is ignored.
        if (_currentState != opposite || !allowReverse) return;
        // Continue at the mirrored fraction of the new leg, so unequal legs neither jump nor run backwards.
        var oldLeg = LegDuration(opposite);
        var done = oldLeg > 0f ? Math.Clamp(timePassed / oldLeg, 0f, 1f) : 1f;
        _currentState = leg;
        firstPass = true;
        // With inDuration 0.5 and outDuration 1, reversing 0.2 into the in leg gives done 0.4, so
        // the out leg continues at 0.6.
        timePassed = LegDuration(leg) * (1f - done);
    }

    private float LegDuration(TweenState leg) => leg == TweenState.IN ? inDuration : outDuration;

    public virtual void Stop(bool setFinishValues, bool dispatchCompleteEvent)
    {
        _currentState = TweenState.STOPPED;
        Enabled = false;
        if (!inited) Init();
        // A stopped ping-pong or loop stays stopped, so a later start plays again.
        if (setFinishValues) UpdateValue(1f);
        if (dispatchCompleteEvent) Finish();
    }

    public virtual void Pause()
    {
        // The flag is needed besides Enabled because EditorDebugUpdate reaches ProcessUpdate
        // without the frame update.
        _isPaused = true;
        Enabled = false;
    }

    public virtual void Resume()
    {
        _isPaused = false;
        Enabled = true;
    }

    /// <summary>
    /// The parameter is a time step, not the elapsed time, and hides the field of the same name.
    /// </summary>
    public virtual void EditorDebugUpdate(float timePassed) => ProcessUpdate(timePassed);

    public virtual void ProcessUpdate(float deltaTime)
    {
        if (_currentState == TweenState.STOPPED || _isPaused) return;
        timePassed += deltaTime;
        bool complete;
        switch (_currentState)
        {
            case TweenState.WAIT:
                complete = timePassed >= waitTime;
                break;
            default:
                var inLeg = _currentState == TweenState.IN;
                var curve = inLeg ? animationIn : animationOut;
                if (curve is null)
                {
                    var leg = _currentState;
                    // Stopped before throwing, so the error is raised once and not on each frame.
                    _currentState = TweenState.STOPPED;
                    Enabled = false;
                    throw new InvalidOperationException($"Tween on '{Name}' has no curve for its {leg} leg.");
                }
                var duration = inLeg ? inDuration : outDuration;
                // A leg of no length is complete at once.
                var t = duration > 0f ? Math.Clamp(timePassed / duration, 0f, 1f) : 1f;
                UpdateValue(curve.Evaluate(t));
                complete = t >= 1f;
                break;
        }
        if (!complete) return;
        // Time beyond the end is dropped: a 0.5 leg that ends at 0.55 is followed by one that
        // starts at 0, not 0.05.
        timePassed = 0f;
        var ended = _currentState;
        switch (type)
        {
            case AnimationType.SINGLE:
                Finish();
                return;
            case AnimationType.PING_PONG:
                onPartComplete?.Invoke(ended);
                if (ended == TweenState.WAIT) _currentState = _nextState;
                else if (!firstPass) Finish();
                else NextLeg(ended);
                // Cleared after NextLeg because StartLeg may just have set it again; the end of
                // the second leg then finds it false and finishes.
                firstPass = false;
                return;
            default:
                onPartComplete?.Invoke(ended);
                if (ended == TweenState.WAIT) _currentState = _nextState;
                else NextLeg(ended);
                return;
        }
    }

    private void NextLeg(TweenState ended)
    {
        var inEnded = ended == TweenState.IN;
        if (waitTime > 0f && (inEnded ? waitOnInEnd : waitOnOutEnd))
        {
            _currentState = TweenState.WAIT;
            _nextState = inEnded ? TweenState.OUT : TweenState.IN;
            return;
        }
        // StartLeg begins a fresh leg only from the stopped state; with the ended leg still set,
        // the call would be ignored.
        _currentState = TweenState.STOPPED;
        if (inEnded) StartOut(false);
        else StartIn(false);
    }

    public abstract void UpdateValue(float percent);

    public abstract void CacheCurrentAsStartValue();

    public abstract void CacheCurrentAsFinishValue();

    public abstract void CacheForPreview();

    public abstract void RestoreAfterPreview();

    public virtual void FastForwardIn(bool dispatchCompleteEvent) => FastForward(animationIn, dispatchCompleteEvent);

    public virtual void FastForwardOut(bool dispatchCompleteEvent) => FastForward(animationOut, dispatchCompleteEvent);

    private void FastForward(AnimationCurve? curve, bool dispatchCompleteEvent)
    {
        if (!inited) Init();
        if (curve is not null) UpdateValue(curve.Evaluate(1f));
        Enabled = false;
        if (dispatchCompleteEvent) Finish();
        else _currentState = TweenState.STOPPED;
    }

    public void Finish()
    {
        // State and Enabled are settled before the event, so a start made by a handler is not
        // switched off again here.
        _currentState = TweenState.STOPPED;
        Enabled = false;
        onComplete?.Invoke();
    }

    public void Reset()
    {
        if (!inited) Init();
        if (animationIn is not null) UpdateValue(animationIn.Evaluate(0f));
        _currentState = TweenState.STOPPED;
        Enabled = false;
    }

    public float CurrentNormalizedTime()
    {
        // Lays the phases on one line as in, wait, out: with 0.5, 1 and 0.5, a wait that is 0.5
        // along gives (0.5 + 0.5) / 2 = 0.5.
        var elapsed = _currentState switch
        {
            TweenState.IN => timePassed,
            TweenState.WAIT => inDuration + timePassed,
            TweenState.OUT => inDuration + waitTime + timePassed,
            _ => 0f,
        };
        var total = TotalTime();
        return total > 0f ? elapsed / total : 0f;
    }

    public float TotalTime() => inDuration + outDuration + waitTime;

    /// <summary>
    /// Not clamped, so a curve value of 1.2 between 0 and 10 gives 12.
    /// </summary>
    public Vector3 Lerp(Vector3 start, Vector3 end, float progress) => start + (end - start) * progress;

    protected override void Start()
    {
        // Code may have started the tween before Start runs, so Enabled is cleared just for a
        // stopped one.
        if (autoStart) StartIn(false);
        else if (_currentState == TweenState.STOPPED) Enabled = false;
    }

    protected override void Update() => ProcessUpdate(FrameTime.DeltaTime);
}

/// <summary>Starts, stops, pauses and fast-forwards child tweens together; complete when all of them are.</summary>
public sealed class TweenGroup : TweenBase
{
    public List<TweenBase> tweens = new();
    public int tweensComplete;

    public override void Init()
    {
        // Without this guard each start would subscribe to the children again and count their
        // completions more than once.
        if (inited) return;
        foreach (var child in tweens)
        {
            // A positive group duration replaces the child's own: 0.8 on the group makes each
            // child's in leg 0.8.
            if (inDuration > 0f) child.inDuration = inDuration;
            else inDuration = Math.Max(inDuration, child.inDuration);
            if (outDuration > 0f) child.outDuration = outDuration;
            else outDuration = Math.Max(outDuration, child.outDuration);
            child.onComplete += OnChildTweenComplete;
        }
        inited = true;
    }

    public override void StartIn(bool allowRevers) => StartGroup(TweenState.IN, allowRevers);

    public override void StartOut(bool allowReverse) => StartGroup(TweenState.OUT, allowReverse);

    private void StartGroup(TweenState leg, bool allowReverse)
    {
        Init();
        // Set before the children start, since a single-leg child of zero length completes inside
        // its own start and has to be counted.
        _currentState = leg;
        tweensComplete = 0;
        foreach (var child in tweens)
            if (leg == TweenState.IN) child.StartIn(allowReverse);
            else child.StartOut(allowReverse);
    }

    public void OnChildTweenComplete()
    {
        if (_currentState == TweenState.STOPPED) return;
        if (++tweensComplete >= tweens.Count) Finish();
    }

    public override void Stop(bool setFinishValues, bool dispatchCompleteEvent)
    {
        // Marked stopped first, so completions that the children raise while stopping are not
        // counted.
        _currentState = TweenState.STOPPED;
        foreach (var child in tweens) child.Stop(setFinishValues, dispatchCompleteEvent);
    }

    public override void Pause() => tweens.ForEach(t => t.Pause());

    public override void Resume() => tweens.ForEach(t => t.Resume());

    public override void EditorDebugUpdate(float timePassed) => tweens.ForEach(t => t.EditorDebugUpdate(timePassed));

    /// <summary>
    /// Empty because each child advances on its own frame update.
    /// </summary>
    public override void ProcessUpdate(float deltaTime)
    {
    }

    public override void UpdateValue(float percent)
    {
    }

    public override void CacheCurrentAsStartValue() => tweens.ForEach(t => t.CacheCurrentAsStartValue());

    public override void CacheCurrentAsFinishValue() => tweens.ForEach(t => t.CacheCurrentAsFinishValue());

    public override void CacheForPreview() => tweens.ForEach(t => t.CacheForPreview());

    public override void RestoreAfterPreview() => tweens.ForEach(t => t.RestoreAfterPreview());

    public override void FastForwardIn(bool dispatchCompleteEvent) => tweens.ForEach(t => t.FastForwardIn(dispatchCompleteEvent));

    public override void FastForwardOut(bool dispatchCompleteEvent) => tweens.ForEach(t => t.FastForwardOut(dispatchCompleteEvent));
}
