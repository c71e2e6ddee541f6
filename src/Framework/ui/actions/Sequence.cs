/*
 * Plays a list of finite-time actions in order on one target. OnEnter starts the first child, and
 * Step advances the current one, exits it when done and enters the next within the same frame. The
 * sequence ends when its last child does, not by its own clock. It owns the children: Clean gives
 * them back together with the list.
 */
using Engine;

namespace Tessaro;

/// <summary>Runs finite-time actions one after another, handing the unused part of a frame to the next one.</summary>
public sealed class Sequence : ActionInterval
{
    private static readonly PooledQueue<Sequence> _pool = new();

    private List<FiniteTimeAction>? actions;
    /// <summary>
    /// Is -1 until the sequence is entered and equals the number of actions once the last one has
    /// ended.
    /// </summary>
    private int currentIndex = -1;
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
        // The total is taken once from the list, so actions added to the list directly, not
        // through AddAction, don't lengthen it.
        base.Init(SumOf(list));
        actions = list;
        currentIndex = -1;
        allActionsAreDone = false;
    }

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
        currentIndex = 0;
        if (actions is { Count: > 0 })
        {
            allActionsAreDone = false;
            actions[0].OnEnter(target);
            return;
        }
        DevelopmentError("Sequence is empty. This action has not any sense.");
        allActionsAreDone = true;
        // Puts the elapsed time at the end, so an empty run counts as complete.
        interval = duration;
    }

    public override void Step(float dt)
    {
        // Advances the sequence's own clock only; which child runs is decided below.
        base.Step(dt);
        if (actions is null || currentIndex < 0)
        {
            DevelopmentError("Sequence has invalid current action index or actions list are null.");
            return;
        }
        if (currentIndex >= actions.Count) return;
        var child = actions[currentIndex];
        // One frame may finish several children. If dt is 0.5 and the child's interval grows by
        // 0.2 before it is done, the next child is stepped with 0.3. A child whose interval
        // doesn't grow passes the whole dt on.
        while (true)
        {
            var before = child.interval;
            child.Step(dt);
            // The child's step can run code that stops or aborts this sequence, so both flags are
            // tested before moving on.
            if (!child.isDone || !active || aborted) return;
            // Read before OnExit, so nothing done on exit can alter the time counted as used.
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
        // Reaches a child cut short in mid-run; inactive children are left alone.
        foreach (var child in actions)
            if (child.active) child.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        currentIndex = -1;
        allActionsAreDone = false;
        // The children return to their pools here, so a caller shouldn't keep using them after the
        // sequence is cleaned.
        if (actions is not null)
            foreach (var child in actions) child.GiveBack();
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
