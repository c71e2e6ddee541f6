/*
 * Wraps other actions to control when and how often they run: a delayed callback, a counted
 * repeat, an endless repeat, a backwards play and a scheduler. The wrapper classes are taken from
 * their own static pools through Get and pass entry, stepping or updating, and exit on to one
 * inner action. A wrapper owns its inner action, because Clean gives it back and drops the
 * reference. The two repeats exit and re-enter a finished inner action within a single Step, so
 * that leftover frame time is spent on the next play.
 */
using Engine;

namespace Tessaro;

/// <summary>A callback after a delay: a started sequence of a delay and a call.</summary>
public static class Delayed
{
    public static Sequence Call(float _duration, Tessaro.Call.Delegate _delegate, SceneObject? target_)
    {
        var call = Tessaro.Call.Get(_delegate);
        var sequence = Sequence.Get(DelayTime.Get(_duration), call);
        // The token is read before the start and captured, so an abort of the call passes the
        // value of this run even if the sequence holds another token by then.
        var token = sequence.token;
        call.SetOnAbort(() => sequence.Abort(token));
        sequence.Start(target_);
        return sequence;
    }
}

/// <summary>Plays an inner interval action a number of times, carrying the rest of a frame into the next play.</summary>
public sealed class Repeat : ActionInterval
{
    private static readonly PooledQueue<Repeat> _pool = new();

    private ActionInterval? innerAction;
    /// <summary>
    /// Inner interval just before its latest step; the difference afterwards is the time which that
    /// step used.
    /// </summary>
    private float previousInterval;
    private int count;

    /// <summary>
    /// The total covers all plays: an inner duration of 0.5 played 3 times gives 1.5.
    /// </summary>
    private Repeat(ActionInterval action, int num) : base(action.duration * num)
    {
        innerAction = action;
        amount = num;
    }

    public int amount { get; set; }

    public ActionInterval? InnerAction => innerAction;

    public static Repeat Get(ActionInterval action, int num)
    {
        ArgumentNullException.ThrowIfNull(action);
        var repeat = _pool.Dequeue();
        if (repeat is null) return new Repeat(action, num);
        // A reused instance skips the constructor, so duration, inner action, amount and count
        // must all be set again here.
        repeat.Init(action.duration * num);
        repeat.innerAction = action;
        repeat.amount = num;
        repeat.count = 0;
        return repeat;
    }

    /// <summary>
    /// Completion follows finished plays, not elapsed time, so an amount of zero or less is done
    /// from the outset.
    /// </summary>
    public override bool isDone => count >= amount;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction!.OnEnter(target);
        previousInterval = innerAction.interval;
        count = 0;
    }

    /// <summary>
    /// Steps the inner action and, each time it finishes, restarts it with what is left of dt. If a
    /// step of 0.3 finishes the inner action after advancing its interval by 0.1, the next play
    /// receives 0.2. The loop ends even when a play consumes nothing, because count still rises
    /// towards amount.
    /// </summary>
    public override void Step(float dt)
    {
        base.Step(dt);
        var inner = innerAction!;
        previousInterval = inner.interval;
        inner.Step(dt);
        // Stepping the inner action can end or abort this one, and a restart after that would
        // leave the inner action running without an owner.
        while (inner.isDone && active && !aborted)
        {
            var consumed = inner.interval - previousInterval;
            inner.OnExit();
            count++;
            // The last play has already been exited here and is not entered again.
            if (count >= amount) return;
            inner.OnEnter(target);
            dt -= consumed;
            if (dt <= 0f) return;
            previousInterval = inner.interval;
            inner.Step(dt);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        // Only an interrupted play is still active; after a full run Step has already exited the
        // inner action, and this check prevents a second exit.
        if (innerAction is { active: true }) innerAction.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        innerAction?.GiveBack();
        innerAction = null;
        previousInterval = 0f;
        count = 0;
        amount = 0;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Replays an inner interval action without end; only an abort stops it.</summary>
public sealed class RepeatForever : BaseAction
{
    /// <summary>
    /// Plays shorter than this count as tiny, both for the logged check and for the loop guard in
    /// Step.
    /// </summary>
    public const float MIN_INTERVAL = 0.0001f;

    private static readonly PooledQueue<RepeatForever> _pool = new();

    private ActionInterval? innerAction;

    private RepeatForever(ActionInterval? action) => innerAction = action;

    /// <summary>
    /// A null action is accepted here and is reported only on entry, which then aborts.
    /// </summary>
    public static RepeatForever Get(ActionInterval? action)
    {
        var repeat = _pool.Dequeue();
        if (repeat is null) return new RepeatForever(action);
        repeat.Init();
        repeat.innerAction = action;
        return repeat;
    }

    public static void GiveDebug(ActionInterval? action)
    {
        if (action is not null && action.duration < MIN_INTERVAL) Engine.Log.Error("Inner action has very small duration. Please check this.");
    }

    public ActionInterval? InnerAction => innerAction;

    public override bool isDone => false;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        if (innerAction is null)
        {
            // Entered so that the abort takes: it then never registers and never runs.
            Engine.Log.Error("innerAction is null");
            Abort(0);
            return;
        }
        innerAction.OnEnter(target);
    }

    public override void Step(float dt)
    {
        // The base Step is not called, so the pause has to be checked here.
        if (pause) return;
        if (innerAction is null || innerAction.aborted)
        {
            Engine.Log.Error(innerAction is null ? "innerAction is null" : "innerAction was aborted.");
            Abort(0);
            return;
        }
        var before = innerAction.interval;
        var tiny = false;
        while (true)
        {
            innerAction.Step(dt);
            if (!innerAction.isDone || !active || aborted) return;
            var consumed = Math.Abs(innerAction.interval - before);
            // Stops a loop that could otherwise spin forever, since a play consuming nothing never
            // shrinks dt. The first tiny play in a step is restarted; at the second, the method
            // returns and leaves the inner action finished but not exited until a later step.
            if (consumed < MIN_INTERVAL && tiny) return;
            innerAction.OnExit();
            innerAction.OnEnter(target);
            dt -= consumed;
            if (dt <= 0f) return;
            tiny |= consumed < MIN_INTERVAL;
            // A re-entered play is measured from zero, not from the interval at which this step
            // began.
            before = 0f;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        innerAction?.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        innerAction?.GiveBack();
        innerAction = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Plays an inner interval action backwards: its update sees 1 − t.</summary>
public sealed class ReverseTime : ActionInterval
{
    private static readonly PooledQueue<ReverseTime> _pool = new();

    private ActionInterval? innerAction;

    private ReverseTime(ActionInterval action) : base(action.duration) => innerAction = action;

    public static ReverseTime Get(ActionInterval action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var reverse = _pool.Dequeue();
        if (reverse is null) return new ReverseTime(action);
        reverse.Init(action.duration);
        reverse.innerAction = action;
        return reverse;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction?.OnEnter(target);
    }

    public override void OnExit()
    {
        base.OnExit();
        innerAction?.OnExit();
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // The inner action is never stepped, only updated with the mirrored rate: 0.25 becomes
        // 0.75, and an overshoot of 1.1 becomes -0.1. It still needs OnEnter first, as that is
        // where actions cache their start values.
        innerAction?.Update(1f - timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        innerAction?.GiveBack();
        innerAction = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Steps an inner action with the engine's frame time until aborted.</summary>
public sealed class Schedule : BaseAction
{
    private static readonly PooledQueue<Schedule> _pool = new();

    private BaseAction? innerAction;

    private Schedule(BaseAction action) => innerAction = action;

    public static Schedule Get(BaseAction action)
    {
        var schedule = _pool.Dequeue();
        if (schedule is null) return new Schedule(action);
        schedule.Init(action);
        return schedule;
    }

    public void Init(BaseAction action)
    {
        base.Init();
        innerAction = action;
    }

    public override bool isDone => false;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction?.OnEnter(target);
    }

    public override void Step(float dt)
    {
        // The given dt is not used, and the inner action's isDone is not consulted, so it keeps
        // being stepped after it finishes.
        if (!pause) innerAction?.Step();
    }

    public override void OnExit()
    {
        base.OnExit();
        innerAction?.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        innerAction?.GiveBack();
        innerAction = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
