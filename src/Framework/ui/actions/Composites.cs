/*
 * Combines actions into larger ones: in a row, side by side, or at another speed. Each wrapper is
 * itself an action: OnEnter passes the target on, Step passes time on, and OnExit ends what is
 * still running. Sequence, Simultaneity and SpeedConst derive their duration from what they wrap,
 * so they can be nested as finite-time actions. A wrapper owns its children, since Clean gives
 * them back to their pools; callers must not use a child after that.
 */
using Engine;

namespace Tessaro;

/// <summary>Runs finite-time actions one after another, handing the unused part of a frame to the next one.</summary>
public sealed class Sequence : ActionInterval
{
    private static readonly PooledQueue<Sequence> _pool = new();

    private List<FiniteTimeAction>? actions;
    /// <summary>
    /// The value -1 means not entered yet, and Step refuses to run then; a value equal to the
    /// list's count means the last child has finished.
    /// </summary>
    private int currentIndex = -1;
    /// <summary>
    /// Completion follows the children rather than this action's own clock, so the last child
    /// always gets to finish.
    /// </summary>
    private bool allActionsAreDone;

    private Sequence(List<FiniteTimeAction> list) : base(SumOf(list)) => actions = list;

    public static Sequence Get() => Get(new List<FiniteTimeAction>());

    /// <summary>A sequence over that very list (no copy).</summary>
    public static Sequence Get(List<FiniteTimeAction> list)
    {
        var sequence = _pool.Dequeue();
        if (sequence is null) return new Sequence(list);
        sequence.Init(list);
        return sequence;
    }

    public static Sequence Get(params FiniteTimeAction[] array) => Get(new List<FiniteTimeAction>(array));

    public static Sequence Perform(SceneObject? target, params FiniteTimeAction[] array)
    {
        var sequence = Get(array);
        sequence.Start(target);
        return sequence;
    }

    public int amount => actions?.Count ?? 0;

    public override bool isDone => allActionsAreDone;

    public override void Init() => Init(new List<FiniteTimeAction>());

    private void Init(List<FiniteTimeAction> list)
    {
        base.Init(SumOf(list));
        actions = list;
        currentIndex = -1;
        allActionsAreDone = false;
    }

    /// <summary>
    /// Null is ignored, which allows optional steps in a chain of calls. The duration grows with
    /// the list: adding 0.5 to a sequence of 1.5 gives 2.
    /// </summary>
    public Sequence AddAction(FiniteTimeAction? action)
    {
        if (action is null) return this;
        (actions ??= new List<FiniteTimeAction>()).Add(action);
        duration += action.duration;
        return this;
    }

    public void ReplaceActionAtIndex(int index, FiniteTimeAction action) => actions![index] = action;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Only the first child is entered here; Step enters each later one when its turn comes, so
        // it sees the target as its predecessor left it.
        currentIndex = 0;
        if (actions is { Count: > 0 })
        {
            allActionsAreDone = false;
            actions[0].OnEnter(target);
            return;
        }
        DevelopmentError("Sequence is empty. This action has not any sense.");
        // With no child to finish, nothing in Step would set the flag, so an empty sequence is
        // marked done and its clock moved to the end at once.
        allActionsAreDone = true;
        interval = duration;
    }

    public override void Step(float dt)
    {
        base.Step(dt);
        if (actions is null || currentIndex < 0)
        {
            DevelopmentError("Sequence has invalid current action index or actions list are null.");
            return;
        }
        // Reached when Step is called again after the last child has finished.
        if (currentIndex >= actions.Count) return;
        var child = actions[currentIndex];
        // Several short children can finish within one frame. With dt = 0.5 and a child whose
        // interval rises by 0.2 as it finishes, the next child is stepped with 0.3 in the same
        // call. A child whose interval does not move passes the full dt on.
        while (true)
        {
            var before = child.interval;
            child.Step(dt);
            // Stepping a child may run a callback that aborts or ends this sequence, so its state
            // is checked again before another child is entered.
            if (!child.isDone || !active || aborted) return;
            // Read before OnExit, so that nothing done on exit can alter the time counted as used.
            var after = child.interval;
            child.OnExit();
            currentIndex++;
            if (currentIndex >= actions.Count)
            {
                allActionsAreDone = true;
                return;
            }
            child = actions[currentIndex];
            child.OnEnter(target);
            dt -= after - before;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (actions is null) return;
        foreach (var child in actions)
            if (child.active) child.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        currentIndex = -1;
        allActionsAreDone = false;
        if (actions is not null)
            foreach (var child in actions) child.GiveBack();
        // The list is dropped and not cleared, because it may be the caller's own.
        actions = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);

    private static float SumOf(List<FiniteTimeAction> list)
    {
        var sum = 0f;
        foreach (var action in list) sum += action.duration;
        return sum;
    }
}

/// <summary>Runs finite-time actions side by side; done when the longest one is.</summary>
public sealed class Simultaneity : ActionInterval
{
    private static readonly PooledQueue<Simultaneity> _pool = new();

    private List<FiniteTimeAction>? actions;

    /// <summary>
    /// The clock runs as long as the longest child: durations of 1, 3 and 2 give 3.
    /// </summary>
    private Simultaneity(List<FiniteTimeAction> list) : base(LongestOf(list)) => actions = list;

    public static Simultaneity Get(List<FiniteTimeAction> list)
    {
        var simultaneity = _pool.Dequeue();
        if (simultaneity is null) return new Simultaneity(list);
        simultaneity.Init(LongestOf(list));
        simultaneity.actions = list;
        return simultaneity;
    }

    public static Simultaneity Get(params FiniteTimeAction[] array) => Get(new List<FiniteTimeAction>(array));

    public int amount => actions?.Count ?? 0;

    public Simultaneity AddAction(FiniteTimeAction? action)
    {
        if (action is null) return this;
        (actions ??= new List<FiniteTimeAction>()).Add(action);
        // A shorter child leaves the duration as it is: adding 2 to 3 keeps 3.
        duration = Math.Max(duration, action.duration);
        return this;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        if (actions is null) return;
        foreach (var child in actions) child.OnEnter(target);
    }

    public override void Step(float dt)
    {
        base.Step(dt);
        if (!active || aborted || actions is null) return;
        // Each child receives the whole dt, and those that finished early are skipped while the
        // longer ones go on.
        foreach (var child in actions)
        {
            if (child.active && !child.isDone) child.Step(dt);
            // A child's callback may have aborted or ended this action, so the remaining children
            // are left alone.
            if (aborted || !active) return;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (actions is null) return;
        foreach (var child in actions)
            if (child.active) child.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        if (actions is not null)
            foreach (var child in actions) child.GiveBack();
        actions = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);

    private static float LongestOf(List<FiniteTimeAction> list)
    {
        var longest = 0f;
        foreach (var action in list) longest = Math.Max(longest, action.duration);
        return longest;
    }
}

/// <summary>Runs one interval action faster or slower; the speed may change while it runs. Not a finite-time action.</summary>
public sealed class Speed : BaseAction
{
    private static readonly PooledQueue<Speed> _pool = new();

    private Speed(ActionInterval action, float newSpeed)
    {
        innerAction = action;
        speed = newSpeed;
    }

    public ActionInterval? innerAction { get; private set; }

    public float speed { get; set; }

    public static Speed Get(ActionInterval action, float newSpeed)
    {
        var wrapper = _pool.Dequeue();
        if (wrapper is null) return new Speed(action, newSpeed);
        wrapper.Init();
        wrapper.innerAction = action;
        wrapper.speed = newSpeed;
        return wrapper;
    }

    /// <summary>
    /// Without an inner action the wrapper counts as done, so whoever waits on it is not held up.
    /// </summary>
    public override bool isDone => innerAction?.isDone ?? true;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction?.OnEnter(newTarget);
    }

    public override void Step(float dt)
    {
        // The base Step is not called, so pause is checked here. Speed is read on each call: at 2,
        // a dt of 0.1 moves the inner action by 0.2, and at 0 it stands still.
        if (!pause) innerAction?.Step(speed * dt);
    }

    public override void OnExit()
    {
        base.OnExit();
        innerAction?.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        speed = 0f;
        innerAction?.GiveBack();
        innerAction = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Runs one interval action at a speed fixed at creation; a finite-time action that ends by its own clock.</summary>
public sealed class SpeedConst : ActionInterval
{
    private static readonly PooledQueue<SpeedConst> _pool = new();

    /// <summary>
    /// An inner action of 3 seconds at speed 2 gives a duration of 1.5. The speed must not be zero
    /// if the length is to be finite.
    /// </summary>
    private SpeedConst(ActionInterval action, float newSpeed) : base(action.duration / newSpeed)
    {
        innerAction = action;
        speed = newSpeed;
    }

    public ActionInterval? innerAction { get; private set; }

    public float speed { get; private set; }

    public static SpeedConst Get(ActionInterval action, float newSpeed)
    {
        var wrapper = _pool.Dequeue();
        if (wrapper is null) return new SpeedConst(action, newSpeed);
        // The same division as in the constructor, because a pooled instance still has the
        // duration of its last use.
        wrapper.Init(action.duration / newSpeed);
        wrapper.innerAction = action;
        wrapper.speed = newSpeed;
        return wrapper;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction?.OnEnter(target);
    }

    public override void Step(float dt)
    {
        base.Step(dt);
        // The wrapper's clock takes the plain dt and the inner one the scaled dt, so both reach
        // their ends together: 1.5 seconds here are 3 seconds inside at speed 2.
        innerAction?.Step(speed * dt);
    }

    public override void OnExit()
    {
        base.OnExit();
        innerAction?.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        speed = 0f;
        innerAction?.GiveBack();
        innerAction = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
