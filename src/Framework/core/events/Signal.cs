/*
 * Provides event objects whose listeners live with the instance instead of in a static registry.
 * SignalBase stores two separate sets, one general and one by subject, and the Signal classes call
 * them with zero to five arguments. Dispatch runs only the general listeners and Notify only those
 * of the given subject, both synchronously in registration order. An exception from a listener
 * stops the remaining calls.
 */
namespace Tessaro;

/// <summary>
/// An event object with general listeners and listeners per subject (keyed by the subject's hash code, so
/// subjects with equal codes share one list).
/// </summary>
public abstract class SignalBase<DT> where DT : Delegate
{
    private readonly List<DT> allListeners = new();
    /// <summary>
    /// Keyed by number, so the dictionary holds no reference to the subject itself; its hash code
    /// must not change while listeners are registered.
    /// </summary>
    private readonly Dictionary<int, List<DT>> subjectListeners = new();

    /// <summary>
    /// The same listener may be added more than once and is then called once per registration.
    /// </summary>
    public void Register(DT listener) => allListeners.Add(listener);

    public void Register(object subject, DT listener)
    {
        var key = Key(subject);
        if (!subjectListeners.TryGetValue(key, out var list)) subjectListeners[key] = list = new List<DT>();
        list.Add(listener);
    }

    /// <summary>
    /// Takes out one equal entry from the general list; registrations of the same listener under a
    /// subject stay.
    /// </summary>
    public void Unregister(DT listener) => allListeners.Remove(listener);

    /// <summary>
    /// A subject without listeners is ignored, but a null subject throws in Key.
    /// </summary>
    public void Unregister(object subject, DT listener)
    {
        if (subjectListeners.TryGetValue(Key(subject), out var list)) list.Remove(listener);
    }

    /// <summary>The general listeners, walked in place: changing them from inside a call fails the walk.</summary>
    protected List<DT> AllListeners => allListeners;

    /// <summary>
    /// Returns a copy, so a listener may change the registrations of its subject while Notify is
    /// running; the running Notify still calls everyone in the copy.
    /// </summary>
    protected List<DT> Enumerate(object subject) =>
        subjectListeners.TryGetValue(Key(subject), out var list) ? new List<DT>(list) : new List<DT>();

    /// <summary>
    /// Null when the subject has no list or when Unregister has emptied it.
    /// </summary>
    protected DT? First(object subject) =>
        subjectListeners.TryGetValue(Key(subject), out var list) && list.Count > 0 ? list[0] : null;

    private static int Key(object subject) =>
        (subject ?? throw new MissingObjectException("The subject is missing.")).GetHashCode();
}

public class Signal : SignalBase<EvtDelegate>
{
    public void Dispatch()
    {
        // If a listener adds or removes a general listener, it still finishes, and the loop then
        // throws InvalidOperationException when it moves on.
        foreach (var listener in AllListeners) listener();
    }

    public void Notify(object subject)
    {
        foreach (var listener in Enumerate(subject)) listener();
    }
}

public class Signal<T1> : SignalBase<EvtDelegate<T1>>
{
    public void Dispatch(T1 arg)
    {
        foreach (var listener in AllListeners) listener(arg);
    }

    public void Notify(object subject, T1 arg)
    {
        foreach (var listener in Enumerate(subject)) listener(arg);
    }
}

public class Signal<T1, T2> : SignalBase<EvtDelegate<T1, T2>>
{
    public void Dispatch(T1 arg1, T2 arg2)
    {
        foreach (var listener in AllListeners) listener(arg1, arg2);
    }

    public void Notify(object subject, T1 arg1, T2 arg2)
    {
        foreach (var listener in Enumerate(subject)) listener(arg1, arg2);
    }
}

public class Signal<T1, T2, T3> : SignalBase<EvtDelegate<T1, T2, T3>>
{
    public void Dispatch(T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var listener in AllListeners) listener(arg1, arg2, arg3);
    }

    public void Notify(object subject, T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var listener in Enumerate(subject)) listener(arg1, arg2, arg3);
    }
}

public class Signal<T1, T2, T3, T4> : SignalBase<EvtDelegate<T1, T2, T3, T4>>
{
    public void Dispatch(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        foreach (var listener in AllListeners) listener(arg1, arg2, arg3, arg4);
    }

    public void Notify(object subject, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        foreach (var listener in Enumerate(subject)) listener(arg1, arg2, arg3, arg4);
    }
}

public class Signal<T1, T2, T3, T4, T5> : SignalBase<EvtDelegate<T1, T2, T3, T4, T5>>
{
    public void Dispatch(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        foreach (var listener in AllListeners) listener(arg1, arg2, arg3, arg4, arg5);
    }

    public void Notify(object subject, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        foreach (var listener in Enumerate(subject)) listener(arg1, arg2, arg3, arg4, arg5);
    }
}
