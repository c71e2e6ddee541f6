using Engine;

namespace Game.TimeManagement.Events;

/// <summary>
/// The bus the baby ward's level, its stand-alone host, the lives and the host timers talk through: the record
/// type is the channel. Notifications are value records copied to each listener; queries are objects the
/// listeners fill in and the sender reads back. A broadcast walks the listeners in force when it starts, so
/// listeners may unsubscribe themselves (or subscribe others) while it runs.
/// </summary>
public static class EventManager
{
    private static readonly Dictionary<Type, object> eventDictionary = new();

    /// <summary>The listeners of one record type, in subscription order; replaced, never changed, so a walk keeps its list.</summary>
    private sealed class InternalEvent<T>
    {
        public Action<T>[] Listeners = [];
    }

    private static InternalEvent<T>? Find<T>() => eventDictionary.TryGetValue(typeof(T), out var list) ? (InternalEvent<T>)list : null;

    public static void Subscribe<T>(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (Find<T>() is not { } list) eventDictionary[typeof(T)] = list = new InternalEvent<T>();
        list.Listeners = [.. list.Listeners, listener];
    }

    /// <summary>Removes every registration equal to the listener (same owner, same handler).</summary>
    public static void Unsubscribe<T>(Action<T> listener)
    {
        if (Find<T>() is not { } list) return;
        if (Array.IndexOf(list.Listeners, listener) < 0) return;
        list.Listeners = list.Listeners.Where(l => !l.Equals(listener)).ToArray();
    }

    public static void Broadcast<T>(T record)
    {
        if (Find<T>() is not { } list) return;
        foreach (var listener in list.Listeners)
        {
            // A listener of a destroyed scene object is skipped.
            if (listener.Target is EngineObject owner && !owner.IsAlive()) continue;
            listener(record);
        }
    }

    /// <summary>Asks a query: every listener fills in the same record; the last one called wins.</summary>
    public static T SyncBroadcast<T>(T record) where T : class
    {
        Broadcast(record);
        return record;
    }

    public static void CleanUp() => eventDictionary.Clear();
}
