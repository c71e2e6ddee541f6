/*
 * Lets code ask a question by name and get a value back from whoever registered to answer it. The
 * Querry classes inherit registration and the static lists from EvtBaseStatic, and each Ask takes
 * the first entry through First and calls it with the given arguments. Since the lists belong to
 * the delegate type, asker and answerer must agree on the result type and all argument types as
 * well as on the name.
 */
namespace Tessaro;

/// <summary>
/// The result type comes first in the type parameter list and is covariant, so an answerer
/// returning string fits where object is expected.
/// </summary>
public delegate T0 QuerryDelegate<out T0>();
public delegate T0 QuerryDelegate<out T0, in T1>(T1 arg1);
public delegate T0 QuerryDelegate<out T0, in T1, in T2>(T1 arg1, T2 arg2);
public delegate T0 QuerryDelegate<out T0, in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);
public delegate T0 QuerryDelegate<out T0, in T1, in T2, in T3, in T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
public delegate T0 QuerryDelegate<out T0, in T1, in T2, in T3, in T4, in T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

/// <summary>Named questions: the first registered answerer of a name answers; none gives the result type's default.</summary>
public sealed class Querry<T0> : EvtBaseStatic<QuerryDelegate<T0>>
{
    /// <summary>
    /// For an unconstrained T0 the default is null for reference types and 0 for int, so an int
    /// asker cannot tell a missing answerer from an answer of 0.
    /// </summary>
    public static T0? Ask(string querryName) => First(querryName) is { } answer ? answer() : default;
}

public sealed class Querry<T0, T1> : EvtBaseStatic<QuerryDelegate<T0, T1>>
{
    /// <summary>
    /// Later answerers are not consulted, even if the first returns null; one takes over once those
    /// before it are unregistered.
    /// </summary>
    public static T0? Ask(string querryName, T1 arg) => First(querryName) is { } answer ? answer(arg) : default;
}

public sealed class Querry<T0, T1, T2> : EvtBaseStatic<QuerryDelegate<T0, T1, T2>>
{
    public static T0? Ask(string querryName, T1 arg1, T2 arg2) => First(querryName) is { } answer ? answer(arg1, arg2) : default;
}

public sealed class Querry<T0, T1, T2, T3> : EvtBaseStatic<QuerryDelegate<T0, T1, T2, T3>>
{
    public static T0? Ask(string querryName, T1 arg1, T2 arg2, T3 arg3) =>
        First(querryName) is { } answer ? answer(arg1, arg2, arg3) : default;
}

public sealed class Querry<T0, T1, T2, T3, T4> : EvtBaseStatic<QuerryDelegate<T0, T1, T2, T3, T4>>
{
    public static T0? Ask(string querryName, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        First(querryName) is { } answer ? answer(arg1, arg2, arg3, arg4) : default;
}

public sealed class Querry<T0, T1, T2, T3, T4, T5> : EvtBaseStatic<QuerryDelegate<T0, T1, T2, T3, T4, T5>>
{
    public static T0? Ask(string querryName, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        First(querryName) is { } answer ? answer(arg1, arg2, arg3, arg4, arg5) : default;
}
