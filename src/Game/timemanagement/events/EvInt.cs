/*
 * Keeps listener lists in static tables keyed by a 64-bit channel number. EvIntBase does the
 * registering, removing and lookup; the EvInt types call each listener of a key, and the QuerryInt
 * types call just the first and return its answer. Each combination of argument types has a table
 * of its own, so sender and listener must agree on the types as well as the key. EvIntDebug counts
 * across all tables. A listener is held until it is unregistered with the same key, and nothing
 * here locks, so calls must not overlap on several threads.
 */
using System.Text;

namespace Game.TimeManagement.Events;

// Channels named by unsigned integers beside the type-keyed bus: notifications with up to five arguments and
// queries answered by one responder. A name is usually an object's hash code; a channel can be narrowed to one
// subject object. Dispatches walk a copy, so listeners may register or unregister others meanwhile.

public delegate void EvIntDelegate();
public delegate void EvIntDelegate<in T1>(T1 a1);
public delegate void EvIntDelegate<in T1, in T2>(T1 a1, T2 a2);
public delegate void EvIntDelegate<in T1, in T2, in T3>(T1 a1, T2 a2, T3 a3);
public delegate void EvIntDelegate<in T1, in T2, in T3, in T4>(T1 a1, T2 a2, T3 a3, T4 a4);
public delegate void EvIntDelegate<in T1, in T2, in T3, in T4, in T5>(T1 a1, T2 a2, T3 a3, T4 a4, T5 a5);
public delegate TR QuerryIntDelegate<out TR>();
public delegate TR QuerryIntDelegate<out TR, in T1>(T1 a1);
public delegate TR QuerryIntDelegate<out TR, in T1, in T2>(T1 a1, T2 a2);
public delegate TR QuerryIntDelegate<out TR, in T1, in T2, in T3>(T1 a1, T2 a2, T3 a3);
public delegate TR QuerryIntDelegate<out TR, in T1, in T2, in T3, in T4>(T1 a1, T2 a2, T3 a3, T4 a4);
public delegate TR QuerryIntDelegate<out TR, in T1, in T2, in T3, in T4, in T5>(T1 a1, T2 a2, T3 a3, T4 a4, T5 a5);

/// <summary>The listeners of one listener kind, per channel key; each kind has a table of its own.</summary>
public abstract class EvIntBase<TListener> where TListener : Delegate
{
    /// <summary>
    /// A static field of a generic class exists once per type argument, which is what separates the
    /// kinds: EvInt&lt;int&gt; and EvInt&lt;string&gt; never see each other's listeners, even under
    /// one key. A list stays in the table after its last listener leaves.
    /// </summary>
    protected static readonly Dictionary<long, List<TListener>> listeners = new();

    /// <summary>The key of a channel narrowed to a subject: the name above, the subject's hash below.</summary>
    public static long SubjectKey(long name, object subject) =>
        (name << 32) | (uint)Math.Abs((long)(subject ?? throw new ArgumentNullException(nameof(subject))).GetHashCode());

    /// <summary>
    /// The cast selects the overload taking a long; without it this method would call itself
    /// without end.
    /// </summary>
    public static void Register(uint name, TListener listener) => Register((long)name, listener);

    /// <summary>
    /// Repeats are not filtered out: a listener registered twice is called twice and needs two
    /// removals.
    /// </summary>
    public static void Register(long key, TListener listener)
    {
        if (!listeners.TryGetValue(key, out var list)) listeners[key] = list = new List<TListener>();
        list.Add(listener);
        EvIntDebug.Count(key, 1);
    }

    /// <summary>
    /// Stores under the combined key, so name 5 with a subject hash of 7 becomes 5 * 4294967296 + 7
    /// = 21474836487. The subject's hash must stay the same until Unregister, or the entry is not
    /// found again. A null subject throws.
    /// </summary>
    public static void Register(uint name, object subject, TListener listener) => Register(SubjectKey(name, subject), listener);

    public static void Register(long name, object subject, TListener listener) => Register(SubjectKey(name, subject), listener);

    /// <summary>Removes the first registration equal to the listener.</summary>
    public static void Unregister(uint name, TListener listener) => Unregister((long)name, listener);

    public static void Unregister(long key, TListener listener)
    {
        // The count drops only when something was really removed, which keeps the debug figures in
        // step with the lists. An unknown key or listener is ignored.
        if (listeners.TryGetValue(key, out var list) && list.Remove(listener)) EvIntDebug.Count(key, -1);
    }

    public static void Unregister(uint name, object? subject, TListener listener)
    {
        // Unlike Register, a null subject is accepted and does nothing, so clean-up code may run
        // when no subject was ever set.
        if (subject is not null) Unregister(SubjectKey(name, subject), listener);
    }

    public static void Unregister(long name, object? subject, TListener listener)
    {
        if (subject is not null) Unregister(SubjectKey(name, subject), listener);
    }

    public static List<TListener> Enumerate(uint name) => Enumerate((long)name);

    /// <summary>
    /// Because the result is a copy, a listener removed during a dispatch is still called in that
    /// round, and one added waits for the next. An unknown key gives an empty list.
    /// </summary>
    public static List<TListener> Enumerate(long key) => listeners.TryGetValue(key, out var list) ? [.. list] : [];

    /// <summary>
    /// The count is tested because a list can be left empty by Unregister.
    /// </summary>
    public static TListener? First(uint name) => listeners.TryGetValue(name, out var list) && list.Count > 0 ? list[0] : null;
}

public sealed class EvInt : EvIntBase<EvIntDelegate>
{
    /// <summary>
    /// The cast keeps the hash's bits, so a negative hash becomes a large name: -1 gives
    /// 4294967295. Null throws.
    /// </summary>
    public static uint Get(object target) => (uint)(target ?? throw new ArgumentNullException(nameof(target))).GetHashCode();

    public static void Dispatch(long key)
    {
        // Listeners run in registration order on the caller's stack; an exception from one reaches
        // the sender and the remaining ones are not called.
        foreach (var listener in Enumerate(key)) listener();
    }

    /// <summary>
    /// Reaches listeners registered with this name and subject; those registered under the name
    /// alone sit on another key and need Dispatch.
    /// </summary>
    public static void Notify(uint name, object subject) => Dispatch(SubjectKey(name, subject));
}

/// <summary>
/// A listener without arguments belongs to the plain EvInt table and does not hear this type's
/// dispatches.
/// </summary>
public sealed class EvInt<T1> : EvIntBase<EvIntDelegate<T1>>
{
    public static void Dispatch(long key, T1 a1)
    {
        foreach (var listener in Enumerate(key)) listener(a1);
    }

    public static void Notify(uint name, object subject, T1 a1) => Dispatch(SubjectKey(name, subject), a1);
}

/// <summary>
/// The type arguments must be the same ones the listener used: EvInt&lt;int, long&gt; and
/// EvInt&lt;int, int&gt; share no listeners.
/// </summary>
public sealed class EvInt<T1, T2> : EvIntBase<EvIntDelegate<T1, T2>>
{
    public static void Dispatch(long key, T1 a1, T2 a2)
    {
        foreach (var listener in Enumerate(key)) listener(a1, a2);
    }

    public static void Notify(uint name, object subject, T1 a1, T2 a2) => Dispatch(SubjectKey(name, subject), a1, a2);
}

/// <summary>
/// The three values are handed to each listener as they are; an object among them is shared, so one
/// listener's changes to it are seen by the next.
/// </summary>
public sealed class EvInt<T1, T2, T3> : EvIntBase<EvIntDelegate<T1, T2, T3>>
{
    public static void Dispatch(long key, T1 a1, T2 a2, T3 a3)
    {
        foreach (var listener in Enumerate(key)) listener(a1, a2, a3);
    }

    public static void Notify(uint name, object subject, T1 a1, T2 a2, T3 a3) => Dispatch(SubjectKey(name, subject), a1, a2, a3);
}

/// <summary>
/// Behaves as the shorter forms do, with a table of its own for each set of four types.
/// </summary>
public sealed class EvInt<T1, T2, T3, T4> : EvIntBase<EvIntDelegate<T1, T2, T3, T4>>
{
    public static void Dispatch(long key, T1 a1, T2 a2, T3 a3, T4 a4)
    {
        foreach (var listener in Enumerate(key)) listener(a1, a2, a3, a4);
    }

    public static void Notify(uint name, object subject, T1 a1, T2 a2, T3 a3, T4 a4) => Dispatch(SubjectKey(name, subject), a1, a2, a3, a4);
}

/// <summary>
/// The longest form; more values than five have to travel inside one of the arguments.
/// </summary>
public sealed class EvInt<T1, T2, T3, T4, T5> : EvIntBase<EvIntDelegate<T1, T2, T3, T4, T5>>
{
    public static void Dispatch(long key, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5)
    {
        foreach (var listener in Enumerate(key)) listener(a1, a2, a3, a4, a5);
    }

    public static void Notify(uint name, object subject, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => Dispatch(SubjectKey(name, subject), a1, a2, a3, a4, a5);
}

/// <summary>Query channels: the earliest responder answers; without one the result type's default comes back.</summary>
public sealed class QuerryInt<TR> : EvIntBase<QuerryIntDelegate<TR>>
{
    /// <summary>
    /// The default cannot be told from a real answer of the same value: an int query gives 0 both
    /// when nobody responds and when the responder says 0.
    /// </summary>
    public static TR? Ask(uint name) => First(name) is { } responder ? responder() : default;
}

/// <summary>
/// The result type comes first and the argument types follow, so QuerryInt&lt;bool, int&gt; takes
/// an int and answers with a bool.
/// </summary>
public sealed class QuerryInt<TR, T1> : EvIntBase<QuerryIntDelegate<TR, T1>>
{
    public static TR? Ask(uint name, T1 a1) => First(name) is { } responder ? responder(a1) : default;
}

public sealed class QuerryInt<TR, T1, T2> : EvIntBase<QuerryIntDelegate<TR, T1, T2>>
{
    /// <summary>
    /// Later responders are not asked, even when the first one answers with null or a default.
    /// </summary>
    public static TR? Ask(uint name, T1 a1, T2 a2) => First(name) is { } responder ? responder(a1, a2) : default;
}

public sealed class QuerryInt<TR, T1, T2, T3> : EvIntBase<QuerryIntDelegate<TR, T1, T2, T3>>
{
    public static TR? Ask(uint name, T1 a1, T2 a2, T3 a3) => First(name) is { } responder ? responder(a1, a2, a3) : default;
}

public sealed class QuerryInt<TR, T1, T2, T3, T4> : EvIntBase<QuerryIntDelegate<TR, T1, T2, T3, T4>>
{
    /// <summary>
    /// Looks under the plain name only; a responder registered together with a subject is stored
    /// under a combined key.
    /// </summary>
    public static TR? Ask(uint name, T1 a1, T2 a2, T3 a3, T4 a4) => First(name) is { } responder ? responder(a1, a2, a3, a4) : default;
}

public sealed class QuerryInt<TR, T1, T2, T3, T4, T5> : EvIntBase<QuerryIntDelegate<TR, T1, T2, T3, T4, T5>>
{
    public static TR? Ask(uint name, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => First(name) is { } responder ? responder(a1, a2, a3, a4, a5) : default;
}

/// <summary>How many listeners each integer channel holds, across every listener kind, for the debug panel.</summary>
public static class EvIntDebug
{
    /// <summary>
    /// Sorted, so the debug text lists channels by ascending key.
    /// </summary>
    private static readonly SortedDictionary<long, int> counts = new();

    internal static void Count(long key, int change)
    {
        // A new key starts from 0. All kinds add to the same entry, so two EvInt listeners and one
        // EvInt<int> listener on key 5 show as "5 = 3".
        counts[key] = counts.GetValueOrDefault(key) + change;
    }

    public static string listenersAlive
    {
        get
        {
            var text = new StringBuilder("EvIntListeners Alive:\n");
            // Channels whose listeners have all gone keep an entry of 0, which is left out here.
            foreach (var (key, count) in counts.Where(c => c.Value > 0)) text.Append(key).Append(" = ").Append(count).Append('\n');
            return text.ToString();
        }
    }
}
