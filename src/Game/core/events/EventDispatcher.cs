/*
 * Delivers named events to registered callbacks. EventDispatcher keeps one listener set per name;
 * Dispatch sorts it when needed, calls the live listeners until the event is canceled, then tells
 * the event that dispatch is over, and the event runs its completion callback when no handler
 * still holds it. Changes made by listeners mid-dispatch work by copying the list on Register and
 * blanking entries on Unregister. EventRegistry and EventPriority sit on top of IEventDispatcher:
 * one remembers subscriptions so they can be released together, the other looks up a priority
 * number before registering.
 */
namespace Utilities;

public interface IEvent
{
    void OnFinishDispatch();
}

public interface IEventDispatcher
{
    void Register(string name, Action<Event> listener, int priority = 0);

    void Unregister(string name, Action<Event> listener);

    void Dispatch(Event value);
}

/// <summary>
/// A named event. Its completion callback runs once the dispatch has finished and every
/// <see cref="HandleEnter"/> has been matched by a <see cref="HandleExit"/>.
/// </summary>
public class Event : IEvent
{
    public readonly string name;
    public readonly bool cancelable;
    public readonly bool dontLog;
    private readonly Action<Event>? onHandle;
    /// <summary>
    /// Counts handlers still holding the event; a listener whose work outlasts its call raises it
    /// with HandleEnter and lowers it with HandleExit.
    /// </summary>
    private int handleCounter;
    private bool dispatchFinished;

    public Event(string name, bool cancelable = false, bool dontLog = false)
        : this(name, null, cancelable, dontLog)
    {
    }

    public Event(string name, Action<Event>? onHandle, bool cancelable = false, bool dontLog = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("null or empty", nameof(name));
        this.name = name;
        this.onHandle = onHandle;
        this.cancelable = cancelable;
        this.dontLog = dontLog;
    }

    public bool canceled { get; private set; }

    public void Cancel()
    {
        if (!cancelable) throw new InvalidOperationException("Event is not cancelable.");
        canceled = true;
    }

    public void HandleEnter() => handleCounter++;

    public void HandleExit()
    {
        handleCounter--;
        TryFinishHandling();
    }

    void IEvent.OnFinishDispatch() => OnFinishDispatch();

    /// <summary>
    /// An override must call this base method, or dispatchFinished stays false and the completion
    /// callback does not run.
    /// </summary>
    protected virtual void OnFinishDispatch()
    {
        dispatchFinished = true;
        TryFinishHandling();
    }

    /// <summary>
    /// Reached from both ends, since either may come last. If a listener enters and returns, the
    /// dispatch ends with the counter at 1 and nothing runs; the later HandleExit brings it to 0
    /// and invokes the callback. An exit during the dispatch waits for dispatchFinished.
    /// </summary>
    private void TryFinishHandling()
    {
        if (dispatchFinished && handleCounter == 0) onHandle?.Invoke(this);
    }
}

/// <summary>
/// Calls the listeners of an event's name in priority order (lower first, registration order on ties).
/// Listeners may register, unregister and dispatch again while a dispatch runs: new listeners wait for the
/// next dispatch, unregistered ones are skipped.
/// </summary>
public sealed class EventDispatcher : IEventDispatcher
{
    private sealed class ListenerEntry
    {
        public Action<Event>? callback;
        public int priority;
        public int index;
    }

    private sealed class ListenerSet
    {
        public List<ListenerEntry> list = new();
        /// <summary>
        /// Depth of running dispatches of this name, above 1 when a listener dispatches the same
        /// name again. While it is above 0, Register must not grow the list being walked.
        /// </summary>
        public int dispatching;
        public bool isDirty;
        /// <summary>
        /// Set by the first non-zero priority and kept; until then insertion order is already right
        /// and Dispatch skips sorting.
        /// </summary>
        public bool customPriority;
    }

    private readonly Dictionary<string, ListenerSet> listeners = new(StringComparer.Ordinal);

    public bool HasListeners(string name) => listeners.ContainsKey(name);

    /// <summary>
    /// Entries unregistered during a dispatch can stay in the list with a null callback, so they
    /// are left out of the count.
    /// </summary>
    public int ListenerCount(string name) => listeners.TryGetValue(name, out var set) ? set.list.Count(e => e.callback is not null) : 0;

    public void Register(string name, Action<Event> listener, int priority = 0)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("null or empty", nameof(name));
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.TryGetValue(name, out var set)) listeners[name] = set = new ListenerSet();
        var entry = new ListenerEntry { callback = listener, priority = priority };
        if (priority != 0) set.customPriority = true;
        set.isDirty = true;
        // Running dispatches keep walking the old list and never see the new entry.
        if (set.dispatching > 0) set.list = new List<ListenerEntry>(set.list);
        set.list.Add(entry);
    }

    public void Unregister(string name, Action<Event> listener)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("null or empty", nameof(name));
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.TryGetValue(name, out var set)) return;
        // Delegates are equal when target and method match, so a fresh method-group delegate finds
        // its entry. A listener registered twice loses one entry per call.
        var entry = set.list.Find(e => e.callback is not null && e.callback.Equals(listener));
        if (entry is null) return;
        if (set.dispatching == 0)
        {
            set.list.Remove(entry);
            if (set.list.Count == 0) listeners.Remove(name);
        }
        else
        {
            // A copied list shares these entry objects, so clearing the callback silences the
            // listener in the old and new lists alike without shifting indexes under a running
            // loop.
            entry.callback = null;
        }
    }

    public void Dispatch(Event value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (string.IsNullOrEmpty(value.name)) throw new NullReferenceException("Event name is null or empty.");
        // With no set for the name the method ends here, and OnFinishDispatch is not called.
        if (!listeners.TryGetValue(value.name, out var set)) return;
        if (set.customPriority && set.isDirty)
        {
            set.isDirty = false;
            // List.Sort is not stable, so the current position serves as tie-breaker: listeners
            // with priorities 0, -5, 0 run as second, first, third.
            for (var i = 0; i < set.list.Count; i++) set.list[i].index = i;
            set.list.Sort(static (a, b) => a.priority != b.priority ? a.priority.CompareTo(b.priority) : a.index.CompareTo(b.index));
        }
        set.dispatching++;
        var list = set.list;
        var count = list.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Cancelling stops the remaining listeners, but the event is still told that its
                // dispatch finished.
                if (value.canceled) break;
                var entry = list[i];
                if (entry.callback is null)
                {
                    list.RemoveAt(i);
                    i--;
                    count--;
                    continue;
                }
                entry.callback(value);
            }
        }
        finally
        {
            // Runs even if a listener throws; otherwise the count would stay above 0 and later
            // Unregister calls would only blank entries.
            set.dispatching--;
        }
        if (set.dispatching == 0) DropEmpty(value.name, set);
        ((IEvent)value).OnFinishDispatch();
    }

    // A set whose every entry was unregistered during its dispatches is gone once they have all ended.
    private void DropEmpty(string name, ListenerSet set)
    {
        set.list.RemoveAll(e => e.callback is null);
        if (set.list.Count == 0 && listeners.TryGetValue(name, out var current) && current == set) listeners.Remove(name);
    }
}

/// <summary>The subscriptions of one component, released together.</summary>
public sealed class EventRegistry : IDisposable
{
    private IEventDispatcher? _eventDispatcher;
    private readonly List<(string eventName, Action<Event> eventCallback)> _entries = new();

    public EventRegistry(IEventDispatcher eventDispatcher) =>
        _eventDispatcher = eventDispatcher ?? throw new ArgumentNullException(nameof(eventDispatcher));

    public bool IsCleanedUp => _eventDispatcher is null;

    public void Register(string name, Action<Event> callback, int priority = 0)
    {
        var dispatcher = _eventDispatcher ?? throw new InvalidOperationException("Cleaned up.");
        _entries.Add((name, callback));
        dispatcher.Register(name, callback, priority);
    }

    public void Unregister(string name, Action<Event> callback)
    {
        var dispatcher = _eventDispatcher ?? throw new InvalidOperationException("Cleaned up.");
        var index = _entries.FindIndex(e => e.eventName == name && e.eventCallback.Equals(callback));
        // A subscription not recorded here is left alone in the dispatcher.
        if (index < 0) return;
        _entries.RemoveAt(index);
        dispatcher.Unregister(name, callback);
    }

    public void UnregisterAll()
    {
        if (_eventDispatcher is null) return;
        foreach (var (name, callback) in _entries) _eventDispatcher.Unregister(name, callback);
    }

    public void Cleanup()
    {
        UnregisterAll();
        // Marks the registry as finished: Register and Unregister now throw, while another Cleanup
        // does nothing.
        _eventDispatcher = null;
    }

    /// <summary>Releasing the registry releases its subscriptions.</summary>
    public void Dispose() => Cleanup();
}

/// <summary>Priorities stored under key objects, so that listeners register at a priority named by its key.</summary>
public sealed class EventPriority
{
    private readonly IEventDispatcher _eventDispatcher;
    private readonly Dictionary<object, int> _priorities = new();

    public EventPriority(IEventDispatcher eventDispatcher) =>
        _eventDispatcher = eventDispatcher ?? throw new ArgumentNullException(nameof(eventDispatcher));

    public void RegisterPriority(string name, int priority, object key)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("null or empty", nameof(name));
        ArgumentNullException.ThrowIfNull(key);
        // One number per key, whatever the event name; storing again replaces it, but listeners
        // already registered keep the number they were given.
        _priorities[key] = priority;
    }

    public void Register(string name, Action<Event> listener, object priorityKey)
    {
        ArgumentNullException.ThrowIfNull(priorityKey);
        if (!_priorities.TryGetValue(priorityKey, out var priority))
            throw new ArgumentException("priorityKey has not been registered", nameof(priorityKey));
        _eventDispatcher.Register(name, listener, priority);
    }

    public void Unregister(string name, Action<Event> listener) => _eventDispatcher.Unregister(name, listener);
}
