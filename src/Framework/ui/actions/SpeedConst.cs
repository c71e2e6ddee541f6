/*
 * Drives one interval action with time scaled by a fixed factor, and works out its own duration
 * from that factor so it can sit in a sequence or group. The wrapper owns the inner action and
 * gives it back when cleaned.
 */
using Engine;

namespace Tessaro;

/// <summary>Runs one interval action at a speed fixed at creation; a finite-time action that ends by its own clock.</summary>
public sealed class SpeedConst : ActionInterval
{
    private static readonly PooledQueue<SpeedConst> _pool = new();

    /// <summary>
    /// An action of 3 at speed 2 lasts 1.5. The speed must be above 0 for a usable duration.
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
        // The wrapper's clock takes dt unscaled: after 1.5 here, the inner action at speed 2 has
        // been given 3.
        base.Step(dt);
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
