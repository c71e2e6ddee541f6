/*
 * Interpolates between two numbers and passes each result to a callback. Get reuses a queued
 * instance or creates one, Step may rescale the frame time before the base class advances, and
 * Update computes the value.
 */
using Engine;

namespace Tessaro;

/// <summary>Feeds a number moving from one value to another over the duration to a callback.</summary>
public sealed class UpdateValue : ActionInterval
{
    public delegate void UpdateValueDelegate(float value);

    private static readonly PooledQueue<UpdateValue> _pool = new();

    private bool _timeScaleIndependent;
    private UpdateValueDelegate? _set;

    private UpdateValue(float from, float to, float duration, UpdateValueDelegate? del, bool timeScaleIndependent) : base(duration) =>
        Set(from, to, del, timeScaleIndependent);

    public float fromValue { get; set; }

    public float toValue { get; set; }

    public static UpdateValue Get(float _from, float _to, float _duration, UpdateValueDelegate? _del, bool timeScaleIndependent)
    {
        var action = _pool.Dequeue();
        if (action is null) return new UpdateValue(_from, _to, _duration, _del, timeScaleIndependent);
        // A reused instance skips the constructor, so Init and Set must together replace its
        // duration, range, callback and time mode.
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
            // Dividing undoes the time scale: at scale 0.5 a dt of 0.01 becomes 0.02. A scale of 0
            // cannot be divided by, so the action stands still.
            var scale = FrameTime.TimeScale;
            dt = scale == 0f ? 0f : dt / scale;
        }
        base.Step(dt);
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // The rate is not clamped, so one of 1.1 from 0 to 10 passes 11.
        _set?.Invoke(fromValue + (toValue - fromValue) * timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        // Dropping the callback keeps an idle instance from holding its owner in memory.
        _set = null;
        _timeScaleIndependent = false;
        toValue = 0f;
        fromValue = 0f;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
