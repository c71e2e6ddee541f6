namespace Tessaro;

/// <summary>
/// Delivers events to the listeners of their name, lower priority first and, among equals, in registration order.
/// Deliveries may nest to any depth: a registration during a delivery copies the list so the running walk never
/// sees it grow, and a removal only clears the entry, which a walk drops later.
/// </summary>
public class EventDispatcher : IEventDispatcher
{
    private readonly Dictionary<object, int> priorities = new();
    private readonly Dictionary<string, ListenersSet> listeners = new();

    public EventDispatcher(string name)
    {
    }

    public interface IEvent
    {
        void OnFinishDispatch();
    }

    public sealed class EventDelegate(Action<Event> callback, int priority)
    {
        public Action<Event>? callback = callback;
        public readonly int priority = priority;
        public int index;
    }

    /// <summary>One list of entries with the number of walks over it in progress.</summary>
    public sealed class DelegateList(List<EventDelegate> items)
    {
        public readonly List<EventDelegate> items = items;
        public int walkers;
    }

    public sealed class ListenersSet
    {
        public DelegateList list = new(new List<EventDelegate>());
        public int dispatching;
        public bool isDirty;
        public bool customPriority;
    }

    public void RegisterPriority(string name, int priority, object key)
    {
        CheckName(name);
        ArgumentNullException.ThrowIfNull(key);
        priorities[key] = priority;
    }

    public void Register(string name, Action<Event> listener, object priorityKey)
    {
        ArgumentNullException.ThrowIfNull(priorityKey);
        if (!priorities.TryGetValue(priorityKey, out var priority))
            throw new ArgumentNullException("priorityKey has not been registered");
        Register(name, listener, priority);
    }

    public void Register(string name, Action<Event> listener, int priority)
    {
        CheckName(name);
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.TryGetValue(name, out var set)) listeners[name] = set = new ListenersSet();
        if (priority != 0) set.customPriority = true;
        set.isDirty = true;
        if (set.dispatching > 0) set.list = new DelegateList(new List<EventDelegate>(set.list.items));
        set.list.items.Add(new EventDelegate(listener, priority));
    }

    public void Unregister(string name, Action<Event> listener)
    {
        CheckName(name);
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.TryGetValue(name, out var set)) return;
        var items = set.list.items;
        var position = items.FindIndex(entry => entry.callback != null && entry.callback.Equals(listener));
        if (position < 0) return;
        if (set.dispatching > 0) items[position].callback = null;
        else if (items.Count == 1) listeners.Remove(name);
        else items.RemoveAt(position);
    }

    public void Dispatch(Event value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!listeners.TryGetValue(value.name, out var set)) return;
        if (set.customPriority && set.isDirty) Sort(set);
        var list = set.list;
        set.dispatching++;
        list.walkers++;
        try
        {
            Walk(list, value);
        }
        finally
        {
            list.walkers--;
            set.dispatching--;
        }
        ((IEvent)value).OnFinishDispatch();
    }

    /// <summary>Smaller priority first, then smaller index; 0 when both are equal.</summary>
    public static int CompareByPriorityAndIndex(EventDelegate a, EventDelegate b)
    {
        var byPriority = a.priority.CompareTo(b.priority);
        return byPriority != 0 ? byPriority : a.index.CompareTo(b.index);
    }

    private static void Walk(DelegateList list, Event value)
    {
        var items = list.items;
        var n = items.Count;
        for (var j = 0; j < n && !value.canceled;)
        {
            var callback = items[j].callback;
            if (callback != null)
            {
                callback(value);
                j++;
            }
            else if (list.walkers == 1)
            {
                // Only this walk is over the list, so dropping the cleared entry moves nobody else's position.
                items.RemoveAt(j);
                n--;
            }
            else j++;
        }
    }

    private static void Sort(ListenersSet set)
    {
        set.isDirty = false;
        // A list that a delivery still walks is never reordered under it.
        if (set.list.walkers > 0) set.list = new DelegateList(new List<EventDelegate>(set.list.items));
        var items = set.list.items;
        for (var i = 0; i < items.Count; i++) items[i].index = i;
        items.Sort(CompareByPriorityAndIndex);
    }

    private static void CheckName(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("null or empty", nameof(name));
    }
}
