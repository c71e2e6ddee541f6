/*
 * Drives one interval action with scaled time. It has no duration of its own: done is whatever the
 * inner action reports, so the speed can be changed at any point. The wrapper owns the inner
 * action and gives it back when cleaned.
 */
using Engine;

namespace Tessaro;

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
    /// Without an inner action it counts as done, so a cleaned wrapper can't hold up its caller.
    /// </summary>
    public override bool isDone => innerAction?.isDone ?? true;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction?.OnEnter(newTarget);
    }

    public override void Step(float dt)
    {
        // At speed 3 a dt of 0.02 becomes 0.06; at 0 the inner action stands still.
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
