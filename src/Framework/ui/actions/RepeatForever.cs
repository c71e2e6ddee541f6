/*
 * Restarts an inner interval action whenever it finishes, passing leftover frame time to the next
 * play. Step drives the inner action and aborts this one when the inner is missing or aborted. The
 * inner action is owned: Clean gives it back and drops it.
 */
using Engine;

namespace Tessaro;

/// <summary>Replays an inner interval action without end; only an abort stops it.</summary>
public sealed class RepeatForever : BaseAction
{
    public const float MIN_INTERVAL = 0.0001f;

    private static readonly PooledQueue<RepeatForever> _pool = new();

    private ActionInterval? innerAction;

    private RepeatForever(ActionInterval? action) => innerAction = action;

    public static RepeatForever Get(ActionInterval? action)
    {
        var repeat = _pool.Dequeue();
        if (repeat is null) return new RepeatForever(action);
        repeat.Init();
        repeat.innerAction = action;
        return repeat;
    }

    /// <summary>
    /// Reports a too short inner duration without rejecting it; null is ignored.
    /// </summary>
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
            // Guards against endless looping on a near-zero inner duration: the first tiny play
            // restarts the inner action, a later one in this call ends the loop and leaves the
            // restart to the next Step.
            if (consumed < MIN_INTERVAL && tiny) return;
            innerAction.OnExit();
            innerAction.OnEnter(target);
            // With dt 0.5 and 0.2 used, 0.3 goes to the replay; with nothing left, the inner
            // action waits, already entered, for the next Step.
            dt -= consumed;
            if (dt <= 0f) return;
            tiny |= consumed < MIN_INTERVAL;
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
