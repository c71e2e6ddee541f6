/*
 * Runs its own clock with the inner action's duration and hands the inner action mirrored rates
 * through Update; the inner Step is not called here. Entry and exit are forwarded, and Clean gives
 * the inner action back.
 */
using Engine;

namespace Tessaro;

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
        // An inner HeightTo from 10 to 20 starts at 20 and ends at 10; at 0.25 it gets 0.75 and
        // shows 18.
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
