namespace Tessaro.Collections;

/// <summary>Keeps up to a fixed number of values and evicts the least recently used; get and set take constant time.</summary>
public class StrongCache<TKey, TValue> : ICache<TKey, TValue> where TKey : notnull where TValue : class
{
    private readonly Dictionary<TKey, Entry> _map = new();
    private readonly int _limit;
    private Entry? _first;
    private Entry? _last;

    public StrongCache(int capacity) => _limit = capacity;

    public sealed class Entry
    {
        public Entry? prev;
        public Entry? next;
        public TKey key = default!;
        public TValue? value;
    }

    public virtual int Count => _map.Count;

    /// <summary>The keys from least to most recently used.</summary>
    public IEnumerable<TKey> KeysByUse
    {
        get
        {
            for (var entry = _first; entry != null; entry = entry.next) yield return entry.key;
        }
    }

    public virtual TValue? Get(TKey key)
    {
        if (!_map.TryGetValue(key, out var entry)) return null;
        if (entry.value == null)
        {
            _map.Remove(key);
            RemoveFromList(entry);
            return null;
        }
        MoveToEnd(entry);
        return entry.value;
    }

    /// <summary>Stores the value as the most recently used; a cache with no room (a limit of 0 or less) keeps nothing.</summary>
    public virtual void Set(TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_map.TryGetValue(key, out var entry)) MoveToEnd(entry);
        else
        {
            if (_limit <= 0) return;
            if (_map.Count < _limit) entry = new Entry();
            else
            {
                entry = _first!;
                _map.Remove(entry.key);
                RemoveFromList(entry);
            }
            entry.key = key;
            _map[key] = entry;
            Push(entry);
        }
        entry.value = value;
    }

    public virtual bool Remove(TKey key)
    {
        if (!_map.Remove(key, out var entry)) return false;
        RemoveFromList(entry);
        entry.value = null;
        return true;
    }

    public virtual void Clear()
    {
        _map.Clear();
        _first = null;
        _last = null;
    }

    public virtual void CheckAndRemoveDeadReferences()
    {
        List<KeyValuePair<TKey, Entry>>? dead = null;
        foreach (var pair in _map)
            if (pair.Value.value == null) (dead ??= new()).Add(pair);
        if (dead == null) return;
        foreach (var (key, entry) in dead)
        {
            _map.Remove(key);
            RemoveFromList(entry);
        }
    }

    protected void MoveToEnd(Entry entry)
    {
        if (entry.next == null) return;
        RemoveFromList(entry);
        Push(entry);
    }

    protected void Push(Entry entry)
    {
        entry.prev = _last;
        entry.next = null;
        if (_last != null) _last.next = entry;
        else _first = entry;
        _last = entry;
    }

    protected void RemoveFromList(Entry entry)
    {
        if (entry.prev != null) entry.prev.next = entry.next;
        if (entry.next != null) entry.next.prev = entry.prev;
        if (_first == entry) _first = entry.next;
        if (_last == entry) _last = entry.prev;
        entry.prev = null;
        entry.next = null;
    }
}
