using System.Collections.Immutable;

namespace PellorinSDK;

/// <summary>
/// The handlers of one SDK event. Adding and removing swap an immutable list atomically, so they are safe from
/// any thread; raising reads one snapshot and calls it in subscription order.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    private ImmutableList<T> handlers = ImmutableList<T>.Empty;

    public ImmutableList<T> Snapshot => Volatile.Read(ref handlers);

    public bool HasHandlers => !Snapshot.IsEmpty;

    public void Add(T? handler)
    {
        if (handler is null) return;
        ImmutableInterlocked.Update(ref handlers, static (list, h) => list.Add(h), handler);
    }

    /// <summary>Removes the last subscription of the handler; an unknown handler leaves the list as it is.</summary>
    public void Remove(T? handler)
    {
        if (handler is null) return;
        ImmutableInterlocked.Update(ref handlers, static (list, h) =>
        {
            var index = list.LastIndexOf(h);
            return index < 0 ? list : list.RemoveAt(index);
        }, handler);
    }
}

internal static class ErrorHandlerLists
{
    /// <summary>Hands the SDK's error payload to every handler; a payload that does not parse raises nothing.</summary>
    public static void RaiseError(this HandlerList<Action<PellorinErrorMessage>> handlers, string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<PellorinErrorMessage>(text, out var error)) return;
        foreach (var handler in handlers.Snapshot) handler(error!);
    }
}
