/*
 * Keeps static lists of callbacks under string names and calls them synchronously, in registration
 * order. EvtBaseStatic holds the lists and the lookups, and the sealed Evt classes add Dispatch
 * and Notify for zero to five arguments. Dispatch walks a copy of a name's list; Notify first
 * turns name and subject into one key and then goes through Dispatch. Listeners stay registered
 * until Unregister is called with the same name, subject and callback.
 */
using System.Globalization;

namespace Tessaro;

public delegate void EvtDelegate();
/// <summary>
/// The in parameters are contravariant, so an EvtDelegate of object can be passed where an
/// EvtDelegate of string is expected.
/// </summary>
public delegate void EvtDelegate<in T1>(T1 arg1);
public delegate void EvtDelegate<in T1, in T2>(T1 arg1, T2 arg2);
public delegate void EvtDelegate<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);
public delegate void EvtDelegate<in T1, in T2, in T3, in T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
public delegate void EvtDelegate<in T1, in T2, in T3, in T4, in T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

/// <summary>
/// A process-wide registry of named callbacks, one per callback type: whoever knows a name can listen or dispatch.
/// A subject narrows a name to the name followed by the subject's hash code.
/// </summary>
public abstract class EvtBaseStatic<DT> where DT : Delegate
{
    /// <summary>
    /// Static in a generic class, so every closed callback type gets its own dictionary: a name
    /// registered through Evt&lt;int&gt; is not found by Evt&lt;string&gt;.
    /// </summary>
    private static readonly Dictionary<string, List<DT?>> listeners = new();

    /// <summary>
    /// Duplicates are kept: a callback registered twice runs twice per dispatch and needs two
    /// Unregister calls.
    /// </summary>
    public static void Register(string eventName, DT listener)
    {
        if (!listeners.TryGetValue(eventName, out var list)) listeners[eventName] = list = new List<DT?>();
        list.Add(listener);
    }

    public static void Register(string eventName, object subject, DT listener) =>
        Register(SubjectKey(eventName, subject ?? throw new MissingObjectException("The subject is missing.")), listener);

    /// <summary>
    /// Removes the first equal entry. Delegates are equal when target and method match, so passing
    /// the same method group again works; an unknown name or callback changes nothing.
    /// </summary>
    public static void Unregister(string eventName, DT listener)
    {
        if (listeners.TryGetValue(eventName, out var list)) list.Remove(listener);
    }

    /// <summary>
    /// A null subject is ignored here, whereas registering with one throws.
    /// </summary>
    public static void Unregister(string eventName, object? subject, DT listener)
    {
        if (subject != null) Unregister(SubjectKey(eventName, subject), listener);
    }

    /// <summary>A copy of the callbacks of the name; changing it leaves the registry alone.</summary>
    protected static List<DT?> Enumerate(string eventName) =>
        listeners.TryGetValue(eventName, out var list) ? new List<DT?>(list) : new List<DT?>();

    /// <summary>
    /// Gives the earliest registration still in the list; the count is checked because Unregister
    /// leaves emptied lists behind.
    /// </summary>
    protected static DT? First(string eventName) =>
        listeners.TryGetValue(eventName, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>
    /// Name "hit" and hash code 42 give "hit42", stored in the same dictionary as plain names. The
    /// subject's hash code must stay the same between Register, Notify and Unregister, or the list
    /// is not found.
    /// </summary>
    protected static string SubjectKey(string eventName, object subject) =>
        eventName + subject.GetHashCode().ToString(CultureInfo.InvariantCulture);

    /// <summary>Each callback of the name in turn, from a copy; a missing one fails when its turn comes.</summary>
    protected static IEnumerable<DT> Callbacks(string eventName)
    {
        // The copy lets a callback register or unregister during a dispatch; such changes take
        // effect from the next one.
        foreach (var callback in Enumerate(eventName))
            yield return callback ?? throw new MissingObjectException($"A listener of '{eventName}' is missing.");
    }
}

public sealed class Evt : EvtBaseStatic<EvtDelegate>
{
    /// <summary>
    /// An exception from a callback ends the loop, so the callbacks after it are not called.
    /// </summary>
    public static void Dispatch(string eventName)
    {
        foreach (var callback in Callbacks(eventName)) callback();
    }

    /// <summary>
    /// Reaches the listeners registered with this subject, not those registered under the bare
    /// name.
    /// </summary>
    public static void Notify(string eventName, object subject) => Dispatch(SubjectKey(eventName, subject));
}

public sealed class Evt<T1> : EvtBaseStatic<EvtDelegate<T1>>
{
    public static void Dispatch(string eventName, T1 arg)
    {
        foreach (var callback in Callbacks(eventName)) callback(arg);
    }

    public static void Notify(string eventName, object subject, T1 arg) => Dispatch(SubjectKey(eventName, subject), arg);
}

public sealed class Evt<T1, T2> : EvtBaseStatic<EvtDelegate<T1, T2>>
{
    public static void Dispatch(string eventName, T1 arg1, T2 arg2)
    {
        foreach (var callback in Callbacks(eventName)) callback(arg1, arg2);
    }

    public static void Notify(string eventName, object subject, T1 arg1, T2 arg2) => Dispatch(SubjectKey(eventName, subject), arg1, arg2);
}

public sealed class Evt<T1, T2, T3> : EvtBaseStatic<EvtDelegate<T1, T2, T3>>
{
    public static void Dispatch(string eventName, T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var callback in Callbacks(eventName)) callback(arg1, arg2, arg3);
    }

    public static void Notify(string eventName, object subject, T1 arg1, T2 arg2, T3 arg3) =>
        Dispatch(SubjectKey(eventName, subject), arg1, arg2, arg3);
}

public sealed class Evt<T1, T2, T3, T4> : EvtBaseStatic<EvtDelegate<T1, T2, T3, T4>>
{
    public static void Dispatch(string eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        foreach (var callback in Callbacks(eventName)) callback(arg1, arg2, arg3, arg4);
    }

    public static void Notify(string eventName, object subject, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Dispatch(SubjectKey(eventName, subject), arg1, arg2, arg3, arg4);
}

public sealed class Evt<T1, T2, T3, T4, T5> : EvtBaseStatic<EvtDelegate<T1, T2, T3, T4, T5>>
{
    public static void Dispatch(string eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        foreach (var callback in Callbacks(eventName)) callback(arg1, arg2, arg3, arg4, arg5);
    }

    public static void Notify(string eventName, object subject, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        Dispatch(SubjectKey(eventName, subject), arg1, arg2, arg3, arg4, arg5);
}
