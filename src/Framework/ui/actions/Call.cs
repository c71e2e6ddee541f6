/*
 * Wraps a callback as an instant action, so it can sit in a Sequence beside timed ones. Get arms
 * it, OnEnter clears the done flag, and Update sets the flag before it invokes the callback.
 */
using Engine;

namespace Tessaro;

/// <summary>Invokes a callback once. The call already counts as done while its callback runs.</summary>
public sealed class Call : ActionInstant
{
    public delegate void Delegate();

    private static readonly PooledQueue<Call> _pool = new();

    private Delegate? _callback;
    private bool _isPerformed;

    private Call(Delegate? callback) => _callback = callback;

    public static Call Get(Delegate? callback)
    {
        var call = _pool.Dequeue();
        if (call is null) return new Call(callback);
        call.Init();
        call._callback = callback;
        // Clean leaves this flag alone, so reuse has to reset it.
        call._isPerformed = false;
        return call;
    }

    public override bool isDone => _isPerformed;

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        _isPerformed = false;
    }

    public override void Update(float timeRate)
    {
        // Set first, so the action stays done even if the callback throws.
        _isPerformed = true;
        _callback?.Invoke();
    }

    public override void Clean()
    {
        base.Clean();
        _callback = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
