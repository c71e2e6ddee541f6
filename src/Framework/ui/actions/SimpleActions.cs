/*
 * Gathers the small building blocks of a composition: a callback, renderer switches, a placement,
 * two pauses and a value feed. The instant ones do their work in Update and ignore the rate, while
 * the interval ones rely on the base clock. Each keeps a static pool of its own: Get reuses an
 * instance through Init or creates one, then sets its fields, and GiveBack returns it. Show and
 * Hide share RendererSwitch to find what they switch.
 */
using Engine;

namespace Tessaro;

/// <summary>Invokes a callback once. The call already counts as done while its callback runs.</summary>
public sealed class Call : ActionInstant
{
    public delegate void Delegate();

    private static readonly PooledQueue<Call> _pool = new();

    private Delegate? _callback;
    /// <summary>
    /// Set by Update and cleared on entry, so isDone reports whether the callback was reached in
    /// this run.
    /// </summary>
    private bool _isPerformed;

    private Call(Delegate? callback) => _callback = callback;

    public static Call Get(Delegate? callback)
    {
        var call = _pool.Dequeue();
        if (call is null) return new Call(callback);
        call.Init();
        call._callback = callback;
        // Clean leaves this flag alone, so a reused call would otherwise report done before it is
        // entered.
        call._isPerformed = false;
        return call;
    }

    public override bool isDone => _isPerformed;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Lets the same call fire again when it is entered a second time.
        _isPerformed = false;
    }

    public override void Update(float timeRate)
    {
        // Set before the invocation, so isDone stays true even if the callback throws.
        _isPerformed = true;
        _callback?.Invoke();
    }

    public override void Clean()
    {
        base.Clean();
        // Lets go of the delegate, so a pooled call doesn't keep the objects it captured alive.
        _callback = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Switches the target's renderer on; the object's own active state is left alone.</summary>
public sealed class Show : ActionInstant
{
    private static readonly PooledQueue<Show> _pool = new();

    public static Show Get()
    {
        var show = _pool.Dequeue();
        if (show is null) return new Show();
        show.Init();
        return show;
    }

    /// <summary>
    /// The renderer is looked up at this moment, so one added after entry is still found. Repeating
    /// the update leaves the same state.
    /// </summary>
    public override void Update(float timeRate) => RendererSwitch.Set(target, true);

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Switches the target's renderer off; the object stays active.</summary>
public sealed class Hide : ActionInstant
{
    private static readonly PooledQueue<Hide> _pool = new();

    public static Hide Get()
    {
        var hide = _pool.Dequeue();
        if (hide is null) return new Hide();
        hide.Init();
        return hide;
    }

    /// <summary>
    /// Like Show, it looks the renderer up on each update and does nothing if there is none.
    /// </summary>
    public override void Update(float timeRate) => RendererSwitch.Set(target, false);

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Places the target at a world position in one step.</summary>
public sealed class Place : ActionInstant
{
    private static readonly PooledQueue<Place> _pool = new();

    private System.Numerics.Vector3 placeTo;

    private Place(System.Numerics.Vector3 position) => placeTo = position;

    public static Place Get(float x, float y, float z)
    {
        var place = _pool.Dequeue();
        if (place is null) return new Place(new(x, y, z));
        place.Init();
        place.placeTo = new(x, y, z);
        return place;
    }

    public override void Update(float timeRate)
    {
        // A target that is missing or destroyed is passed over silently.
        if (target.IsAlive()) target!.Transform.Position = placeTo;
    }

    public override void Clean()
    {
        base.Clean();
        placeTo = default;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>The renderer of a scene object that show and hide switch: its sprite, mesh or line renderer.</summary>
internal static class RendererSwitch
{
    /// <summary>
    /// The order matters: only the first match is returned, so an object with both a sprite and a
    /// mesh renderer has just its sprite switched. A dead or null target gives null.
    /// </summary>
    public static Behaviour? Find(SceneObject? target)
    {
        if (!target.IsAlive()) return null;
        return (Behaviour?)target!.GetComponent<SpriteRenderer>() ?? (Behaviour?)target.GetComponent<MeshRenderer>() ?? target.GetComponent<LineRenderer>();
    }

    public static void Set(SceneObject? target, bool enabled)
    {
        if (Find(target) is { } renderer) renderer.Enabled = enabled;
    }
}

/// <summary>Only lets its duration pass.</summary>
public sealed class Wait : ActionInterval
{
    /// <summary>
    /// Wait doesn't override Step or Update, so the inherited clock alone decides when it ends.
    /// </summary>
    private static readonly PooledQueue<Wait> _pool = new();

    private Wait(float duration) : base(duration)
    {
    }

    public static Wait Get(float duration)
    {
        var wait = _pool.Dequeue();
        if (wait is null) return new Wait(duration);
        wait.Init(duration);
        return wait;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>A pause of a given length inside a composition, without effect.</summary>
public sealed class DelayTime : ActionInterval
{
    /// <summary>
    /// Kept apart from Wait's pool, since each queue holds a single type, though both classes only
    /// let time pass.
    /// </summary>
    private static readonly PooledQueue<DelayTime> _pool = new();

    private DelayTime(float duration) : base(duration)
    {
    }

    public static DelayTime Get(float duration)
    {
        var delay = _pool.Dequeue();
        if (delay is null) return new DelayTime(duration);
        delay.Init(duration);
        return delay;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Feeds a number moving from one value to another over the duration to a callback.</summary>
public sealed class UpdateValue : ActionInterval
{
    public delegate void UpdateValueDelegate(float value);

    private static readonly PooledQueue<UpdateValue> _pool = new();

    private bool _timeScaleIndependent;
    private UpdateValueDelegate? _set;

    /// <summary>
    /// Construction and reuse both go through Set, so a field added there is filled in either way.
    /// </summary>
    private UpdateValue(float from, float to, float duration, UpdateValueDelegate? del, bool timeScaleIndependent) : base(duration) =>
        Set(from, to, del, timeScaleIndependent);

    public float fromValue { get; set; }

    public float toValue { get; set; }

    public static UpdateValue Get(float _from, float _to, float _duration, UpdateValueDelegate? _del, bool timeScaleIndependent)
    {
        var action = _pool.Dequeue();
        if (action is null) return new UpdateValue(_from, _to, _duration, _del, timeScaleIndependent);
        action.Init(_duration);
        action.Set(_from, _to, _del, timeScaleIndependent);
        return action;
    }

    private void Set(float from, float to, UpdateValueDelegate? del, bool timeScaleIndependent)
    {
        fromValue = from;
        toValue = to;
        _set = del;
        _timeScaleIndependent = timeScaleIndependent;
    }

    public override void Step(float dt)
    {
        if (_timeScaleIndependent)
        {
            var scale = FrameTime.TimeScale;
            // Undoes the time scale: at scale 0.5 a dt of 0.01 becomes 0.02, and at scale 2 a dt
            // of 0.02 becomes 0.01. A scale of 0 can't be divided by, so the step is 0 and the
            // value holds while time is stopped.
            dt = scale == 0f ? 0f : dt / scale;
        }
        base.Step(dt);
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // The rate isn't clamped here: from 10 to 20, a rate of 1.1 passes 21, so the callback has
        // to accept values beyond both ends.
        _set?.Invoke(fromValue + (toValue - fromValue) * timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        // Releases the callback and whatever it captured while the action waits in the pool.
        _set = null;
        _timeScaleIndependent = false;
        toValue = 0f;
        fromValue = 0f;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
