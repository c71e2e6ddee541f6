namespace Tessaro;

/// <summary>Named events delivered synchronously to listeners ordered by priority (lower first).</summary>
public interface IEventDispatcher
{
    void Register(string name, Action<Event> listener, int priority);

    void Unregister(string name, Action<Event> listener);

    void Dispatch(Event value);
}

public static class EventDispatcherExtensions
{
    public static void Register(this IEventDispatcher dispatcher, string name, Action<Event> listener) =>
        dispatcher.Register(name, listener, 0);

    /// <summary>Dispatches a new event of that name: not cancelable, no payload, no completion callback.</summary>
    public static void Dispatch(this IEventDispatcher dispatcher, string name) =>
        dispatcher.Dispatch(new Event(name, false, false));
}
