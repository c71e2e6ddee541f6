/*
 * Wraps one EventDispatcher in a singleton and forwards Register, Unregister and Dispatch to it
 * unchanged, so ordering and cancelling follow that class, and code using the exposed dispatcher
 * shares the same listeners.
 */
using Utilities;

namespace Game.Core.Events;

/// <summary>The game-wide dispatcher: mission screens announce buttons and missing requirements through it.</summary>
public sealed class GlobalEventDispatcher : Singleton<GlobalEventDispatcher>
{
    private readonly EventDispatcher _eventDispatcher = new();

    public EventDispatcher EventDispatcher => _eventDispatcher;

    public void Register(string name, Action<Event> listener, int priority = 0) => _eventDispatcher.Register(name, listener, priority);

    public void Unregister(string name, Action<Event> listener) => _eventDispatcher.Unregister(name, listener);

    public void Dispatch(Event value) => _eventDispatcher.Dispatch(value);
}
