/*
 * Runs an inner interval action amount times within one action. Step advances the inner action
 * itself and counts finished plays, so isDone depends on that count and not on the elapsed time.
 * The inner action is owned: Clean gives it back and drops it.
 */
using Engine;

namespace Tessaro;

/// <summary>Plays an inner interval action a number of times, carrying the rest of a frame into the next play.</summary>
public sealed class Repeat : ActionInterval
{
    private static readonly PooledQueue<Repeat> _pool = new();

    private ActionInterval? innerAction;
    private float previousInterval;
    private int count;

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
        repeat.Init(action.duration * num);
        repeat.innerAction = action;
        repeat.amount = num;
        repeat.count = 0;
        return repeat;
    }

    public override bool isDone => count >= amount;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction!.OnEnter(target);
        previousInterval = innerAction.interval;
        count = 0;
    }

    public override void Step(float dt)
    {
        base.Step(dt);
        var inner = innerAction!;
        // Read before the step, because the time used is the difference between the two readings.
        previousInterval = inner.interval;
        inner.Step(dt);
        // An inner step may also stop this action, so active and aborted are checked before
        // another play starts.
        while (inner.isDone && active && !aborted)
        {
            var consumed = inner.interval - previousInterval;
            inner.OnExit();
            count++;
            if (count >= amount) return;
            inner.OnEnter(target);
            // If a step of 0.3 took the inner interval from 0.9 to 1.0, 0.1 was used and 0.2 goes
            // to the next play.
            dt -= consumed;
            if (dt <= 0f) return;
            previousInterval = inner.interval;
            inner.Step(dt);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        // Step has already exited the inner action after the last play, so it is exited here if
        // still active.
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
