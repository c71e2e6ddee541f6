/*
 * Runs a list of finite-time actions together on one target. Its duration is the longest among
 * them, and its own clock decides the end. OnEnter starts the children, Step advances the
 * unfinished ones in list order, and OnExit closes those still active. Clean gives them back to
 * their pools, so the group owns them.
 */
using Engine;

namespace Tessaro;

/// <summary>Runs finite-time actions side by side; done when the longest one is.</summary>
public sealed class Simultaneity : ActionInterval
{
    private static readonly PooledQueue<Simultaneity> _pool = new();

    private List<FiniteTimeAction>? actions;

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
        // Adding 5 to a group of 3 raises the duration to 5; adding 2 leaves it at 3.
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
        // Tested after the base step, which may have ended this action; the children then get no
        // step.
        if (!active || aborted || actions is null) return;
        foreach (var child in actions)
        {
            // A finished child is skipped but not exited here; that waits for OnExit.
            if (child.active && !child.isDone) child.Step(dt);
            // A child's step may stop or abort the group, and the children after it must then not
            // run.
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
        // Starting from 0 gives an empty list a duration of 0.
        var longest = 0f;
        foreach (var action in list) longest = Math.Max(longest, action.duration);
        return longest;
    }
}
