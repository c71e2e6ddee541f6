/*
 * Animates numbers, transforms and colours by feeding shaped progress to a setter delegate each
 * frame. The static factories build a Tween and hand it to TweenRunner.Add, which lists it under
 * the current runtime and starts that runtime's routine if none is running. Each frame the routine
 * calls Step on the listed tweens; Step adds time, picks the run and direction, and passes
 * progress through Shape to the setter. A false result takes the tween off the list, and the
 * routine ends when the list is empty. Options are chained after the factory call, when the tween
 * is already listed.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

public enum LoopType
{
    Restart,
    PingPong,
}

/// <summary>
/// A value moving from a start to an end over a time with an ease or a curve. Tweens run on the shared routine
/// runner of the current runtime; one bound to an object stops by itself once that object is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    /// <summary>
    /// Time in the current run plus Delay; Step takes off one Duration per finished run.
    /// </summary>
    private float elapsed;
    private int loopsDone;

    private Tween(float duration, Action<float> apply, EngineObject? target)
    {
        // A negative duration becomes 0, which Step treats as a run already at its end.
        Duration = Math.Max(0, duration);
        this.apply = apply;
        Target = target;
    }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public AnimationCurve? Curve { get; private set; }
    /// <summary>Extra runs after the first; −1 repeats for ever.</summary>
    public int Loops { get; private set; }
    public LoopType LoopType { get; private set; }
    public bool UseUnscaledTime { get; private set; }
    public EngineObject? Target { get; }
    public bool IsDone { get; private set; }
    public bool IsPaused { get; set; }

    private event Action? Completed;

    /// <summary>Tweens a number; <paramref name="onValue"/> receives each eased value.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue, EngineObject? target = null) =>
        TweenRunner.Add(new Tween(duration, t => onValue(from + (to - from) * t), target));

    /// <summary>Counts a whole number up or down, as score labels do.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> onValue, EngineObject? target = null) =>
        TweenRunner.Add(new Tween(duration, t => onValue((int)MathF.Round(from + (to - from) * t)), target));

    public static Tween Move(Transform transform, Vector3 to, float duration)
    {
        // The start is read at this call, not when a delay runs out, so a move made in between is
        // overwritten by the first applied value.
        var from = transform.LocalPosition;
        return TweenRunner.Add(new Tween(duration, t => transform.LocalPosition = Vector3.Lerp(from, to, t), transform));
    }

    public static Tween Scale(Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalScale;
        return TweenRunner.Add(new Tween(duration, t => transform.LocalScale = Vector3.Lerp(from, to, t), transform));
    }

    public static Tween Rotate(Transform transform, Quaternion to, float duration)
    {
        var from = transform.LocalRotation;
        return TweenRunner.Add(new Tween(duration, t => transform.LocalRotation = Quaternion.Slerp(from, to, t), transform));
    }

    public static Tween Fade<T>(T target, float toAlpha, float duration) where T : Component, IColorTarget
    {
        var from = target.Color;
        return TweenRunner.Add(new Tween(duration, t => target.Color = from.WithAlpha(from.A + (toAlpha - from.A) * t), target));
    }

    public static Tween Tint<T>(T target, Color to, float duration) where T : Component, IColorTarget
    {
        var from = target.Color;
        return TweenRunner.Add(new Tween(duration, t => target.Color = Color.Lerp(from, to, t), target));
    }

    /// <summary>Waits, then calls back: a timer on the tween clock.</summary>
    public static Tween DelayedCall(float seconds, Action callback) =>
        TweenRunner.Add(new Tween(seconds, static _ => { }, null)).OnComplete(callback).SetEase(Ease.Linear);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        // Shape prefers a curve to an ease, so a curve left set would hide the new ease.
        Curve = null;
        return this;
    }

    /// <summary>Shapes progress with a curve over 0..1 instead of an ease.</summary>
    public Tween SetCurve(AnimationCurve curve)
    {
        Curve = curve;
        return this;
    }

    /// <summary>
    /// The wait happens once, before the first run, because loops take only Duration off the
    /// elapsed time.
    /// </summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>
    /// Counts repeats, not runs: 2 plays three times.
    /// </summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops;
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        UseUnscaledTime = unscaled;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        Completed += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end value and calls back first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (complete)
        {
            // An odd number of ping-pong repeats finishes back at the start: with Loops 1 the
            // value goes out and returns, so progress 0 is applied. Other cases, endless ones
            // included, take 1.
            apply(Shape(LoopType == LoopType.PingPong && Loops > 0 && Loops % 2 == 1 ? 0 : 1));
            // Set before the callbacks, so a Kill made from one of them returns at once.
            IsDone = true;
            Completed?.Invoke();
            return;
        }
        // The value stays where the last step left it, and the completion callbacks are not run.
        IsDone = true;
    }

    /// <summary>Advances by the frame's time; returns false once finished.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (IsDone) return false;
        // Tested before the pause, so a paused tween also ends with its target, and before the
        // setter could touch a destroyed object.
        if (Target is not null && !Target.IsAlive())
        {
            IsDone = true;
            return false;
        }
        if (IsPaused) return true;
        elapsed += UseUnscaledTime ? unscaledDelta : scaledDelta;
        if (elapsed < Delay) return true;
        var local = elapsed - Delay;
        // One long frame may cover several runs, and the leftover time carries over. With Duration
        // 1, Loops 3 and local 2.5, two passes raise loopsDone to 2 and leave local 0.5, so the
        // third run is applied at half way.
        while (true)
        {
            var progress = Duration <= 0 ? 1f : Math.Min(1f, local / Duration);
            // Under PingPong, runs with an odd loopsDone play backwards, from 1 down to 0.
            var forward = LoopType != LoopType.PingPong || loopsDone % 2 == 0;
            if (progress < 1f)
            {
                apply(Shape(forward ? progress : 1 - progress));
                return true;
            }
            if (Loops >= 0 && loopsDone >= Loops)
            {
                apply(Shape(forward ? 1 : 0));
                IsDone = true;
                Completed?.Invoke();
                return false;
            }
            loopsDone++;
            elapsed -= Math.Max(Duration, 1e-6f);
            local = elapsed - Delay;
        }
    }

    private float Shape(float t) => Curve is not null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
}

/// <summary>Steps the running tweens once per frame on the shared routine runner.</summary>
internal sealed class TweenRunner
{
    /// <summary>
    /// Weakly keyed, so an entry does not keep its runtime alive.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineRuntime, TweenRunner> Runners = new();
    private readonly List<Tween> tweens = new();
    private readonly EngineRuntime runtime;
    private Routine? routine;

    private TweenRunner(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Counts paused tweens, and killed ones until the next step removes them; reading it creates
    /// no runner.
    /// </summary>
    public static int ActiveCount => EngineRuntime.HasCurrent && Runners.TryGetValue(EngineRuntime.Current, out var r) ? r.tweens.Count : 0;

    public static Tween Add(Tween tween)
    {
        var runner = Runners.GetValue(EngineRuntime.Current, static r => new TweenRunner(r));
        runner.tweens.Add(tween);
        // The tween must be listed first, since Loop ends at once on an empty list. A routine that
        // ran out of tweens is replaced by a new one.
        if (runner.routine is null || runner.routine.IsDone) runner.routine = runner.runtime.StartRoutine(runner.Loop());
        return tween;
    }

    private IEnumerator Loop()
    {
        while (tweens.Count > 0)
        {
            // Waiting before the first step lets options chained after Add take effect, even if
            // starting the routine runs it up to here.
            yield return null;
            var scaled = FrameTime.DeltaTime;
            var unscaled = FrameTime.UnscaledDeltaTime;
            // Iterates over a copy because setters and callbacks may add tweens, which would break
            // enumeration of the list itself; those wait for the next pass.
            foreach (var tween in tweens.ToArray())
            {
                bool running;
                try
                {
                    running = tween.Step(scaled, unscaled);
                }
                catch (Exception e)
                {
                    // A tween that throws is reported and dropped, so the rest still get their
                    // step.
                    runtime.ReportException(e, tween.Target);
                    running = false;
                }
                if (!running) tweens.Remove(tween);
            }
        }
    }
}
