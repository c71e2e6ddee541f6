/*
 * Keeps an inner action stepping for as long as the schedule itself is run, since isDone is
 * constantly false and the inner action's own end changes nothing. The schedule owns that action
 * and gives it back when cleaned.
 */
using Engine;

namespace Tessaro;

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
        // The dt received here isn't passed on, so a caller that scales it has no effect on the
        // inner action. While paused, the inner action gets no step.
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
