/*
 * Counts outstanding pieces of work and runs a stored callback when the count returns to zero.
 * HandlerBase owns the counter and the callback, while the sealed Handler classes hold the
 * arguments and supply Run, which passes them on. Call Collect for all the work before the first
 * Handle, because a count that touches zero early runs the callback early.
 */
namespace Tessaro;

/// <summary>
/// A countdown: <see cref="Collect()"/> once per pending piece of work, hand each piece <see cref="Handle"/>, and
/// the callback runs once, on the call that brings the count to zero.
/// </summary>
public abstract class HandlerBase<ActionType, HandlerType>
    where ActionType : Delegate
    where HandlerType : HandlerBase<ActionType, HandlerType>
{
    /// <summary>
    /// The instance typed as its concrete class, so that Collect can be chained without losing the
    /// type.
    /// </summary>
    protected readonly HandlerType This;
    private int collectAmount;

    protected HandlerBase(ActionType? onHandle)
    {
        // The cast holds only if a subclass names itself as HandlerType; otherwise construction
        // throws InvalidCastException.
        This = (HandlerType)this;
        this.onHandle = onHandle;
    }

    public ActionType? onHandle { get; }

    public HandlerType Collect()
    {
        collectAmount++;
        return This;
    }

    public HandlerType Collect(int amount)
    {
        collectAmount += amount;
        return This;
    }

    public void Handle()
    {
        // TryHandle comes first so that the count drops even when there is no callback. After
        // Collect(2), the first Handle leaves 1 and the second reaches 0 and calls Run.
        if (TryHandle() && onHandle != null) Run(onHandle);
    }

    /// <summary>
    /// Tests for exactly zero after the decrement, so a Handle without a matching Collect goes to
    /// -1 and runs nothing. Collecting again after zero starts a new round that can run the
    /// callback again.
    /// </summary>
    protected bool TryHandle() => --collectAmount == 0;

    protected abstract void Run(ActionType callback);
}

public sealed class Handler(Action? onHandle) : HandlerBase<Action, Handler>(onHandle)
{
    protected override void Run(Action callback) => callback();
}

public sealed class Handler<T>(Action<T>? onHandle, T arg) : HandlerBase<Action<T>, Handler<T>>(onHandle)
{
    /// <summary>
    /// Fixed at construction, so the callback receives this value however late the count reaches
    /// zero.
    /// </summary>
    public readonly T a = arg;

    protected override void Run(Action<T> callback) => callback(a);
}

public sealed class Handler<T1, T2>(Action<T1, T2>? onHandle, T1 arg1, T2 arg2) : HandlerBase<Action<T1, T2>, Handler<T1, T2>>(onHandle)
{
    public readonly T1 a1 = arg1;
    public readonly T2 a2 = arg2;

    protected override void Run(Action<T1, T2> callback) => callback(a1, a2);
}

public sealed class Handler<T1, T2, T3>(Action<T1, T2, T3>? onHandle, T1 arg1, T2 arg2, T3 arg3)
    : HandlerBase<Action<T1, T2, T3>, Handler<T1, T2, T3>>(onHandle)
{
    public readonly T1 a1 = arg1;
    public readonly T2 a2 = arg2;
    public readonly T3 a3 = arg3;

    protected override void Run(Action<T1, T2, T3> callback) => callback(a1, a2, a3);
}

public sealed class Handler<T1, T2, T3, T4>(Action<T1, T2, T3, T4>? onHandle, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    : HandlerBase<Action<T1, T2, T3, T4>, Handler<T1, T2, T3, T4>>(onHandle)
{
    public readonly T1 a1 = arg1;
    public readonly T2 a2 = arg2;
    public readonly T3 a3 = arg3;
    public readonly T4 a4 = arg4;

    protected override void Run(Action<T1, T2, T3, T4> callback) => callback(a1, a2, a3, a4);
}
