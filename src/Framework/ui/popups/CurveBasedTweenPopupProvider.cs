using System.Numerics;
using Engine;

namespace Tessaro.UnityUI;

/// <summary>
/// Slides a popup down from one parent height above its resting place and back up, along two curves of the
/// elapsed time fraction, stepped by the scheduler with the smoothed frame time. One move runs at a time: a
/// move asked for while another runs first ends the running one at its end position, with its callback.
/// </summary>
public sealed class CurveBasedTweenPopupProvider : BasePopupTweenProvider
{
    private readonly AnimationCurve inAnimation;
    private readonly AnimationCurve outAnimation;
    private readonly float moveInDuration;
    private readonly float moveOutDuration;
    private readonly Action step;
    private AnimationCurve? currentAnimation;
    private Vector3 animStartPosition;
    private Vector3 animEndPosition;
    private float animTimeSoFar;
    private float animTimeTotal;
    private RectTransform? popupRectTransform;
    private Action? onComplete;
    private bool running;
    private bool scheduled;

    public CurveBasedTweenPopupProvider(AnimationCurve inAnimation, AnimationCurve outAnimation, float moveInDuration, float moveOutDuration)
    {
        this.inAnimation = inAnimation ?? throw new ArgumentOutOfRangeException(nameof(inAnimation), "is null");
        this.outAnimation = outAnimation ?? throw new ArgumentOutOfRangeException(nameof(outAnimation), "is null");
        if (moveInDuration <= 0 || moveOutDuration <= 0)
            throw new ArgumentOutOfRangeException(moveInDuration <= 0 ? nameof(moveInDuration) : nameof(moveOutDuration), "is smaller or equal to 0");
        this.moveInDuration = moveInDuration;
        this.moveOutDuration = moveOutDuration;
        step = Step;
    }

    /// <summary>True while a move runs.</summary>
    public bool IsMoving => running;

    protected override void MoveIn2D(SceneObject popup, RectTransform rect, Vector2 parentSize, Action? onComplete)
    {
        EndRunningMove();
        var start = new Vector3(0, parentSize.Y, 0);
        rect.LocalPosition = start;
        Begin(rect, start, Vector3.Zero, moveInDuration, inAnimation, onComplete);
    }

    protected override void MoveOut2D(SceneObject popup, RectTransform rect, Vector2 parentSize, Action? onComplete)
    {
        EndRunningMove();
        Begin(rect, rect.LocalPosition, new Vector3(0, parentSize.Y, 0), moveOutDuration, outAnimation, onComplete);
    }

    protected override void Cancel2D(SceneObject popup, RectTransform rect)
    {
        Stop();
        onComplete = null;
    }

    private void Begin(RectTransform rect, Vector3 start, Vector3 end, float total, AnimationCurve curve, Action? callback)
    {
        animStartPosition = start;
        animEndPosition = end;
        animTimeSoFar = 0;
        animTimeTotal = total;
        currentAnimation = curve;
        popupRectTransform = rect;
        onComplete = callback;
        running = true;
        if (scheduled) return;
        scheduled = true;
        Scheduler.Instance?.Schedule(step, 0f, Scheduler.REPEATS_INFINITELY);
    }

    // A second move would otherwise re-target this one's state and drop its callback, leaving its caller waiting.
    private void EndRunningMove()
    {
        while (running)
        {
            var callback = onComplete;
            var rect = popupRectTransform;
            Stop();
            onComplete = null;
            if (EngineObject.IsAlive(rect)) rect!.LocalPosition = animEndPosition;
            callback?.Invoke();
        }
    }

    private void Step()
    {
        if (!running)
        {
            Unschedule();
            return;
        }
        if (!EngineObject.IsAlive(popupRectTransform))
        {
            Stop();
            return;
        }
        animTimeSoFar += FrameTime.SmoothDeltaTime;
        var k = currentAnimation!.Evaluate(animTimeSoFar / animTimeTotal);
        popupRectTransform!.LocalPosition = animStartPosition + k * (animEndPosition - animStartPosition);
        if (animTimeSoFar < animTimeTotal) return;
        Stop();
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
        if (!running) Unschedule();
    }

    // The update stays scheduled until its next pass finds no move: unscheduling and scheduling again inside one
    // scheduler pass (a completion that starts the next move) would lose the new entry.
    private void Stop() => running = false;

    private void Unschedule()
    {
        scheduled = false;
        Scheduler.Instance?.Unschedule(step);
    }
}
