namespace Tessaro.Collections;

public interface ICache<TKey, TValue> where TKey : notnull where TValue : class
{
    int Count { get; }

    TValue? Get(TKey key);

    void Set(TKey key, TValue value);

    bool Remove(TKey key);

    void Clear();

    void CheckAndRemoveDeadReferences();
}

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

/// <summary>Remembers values only while something else keeps them alive.</summary>
public class WeakCache<TKey, TValue> : ICache<TKey, TValue> where TKey : notnull where TValue : class
{
    private readonly Dictionary<TKey, WeakReference<TValue>> _map = new();

    /// <summary>Known keys, counting those whose value died and was not pruned yet.</summary>
    public virtual int Count => _map.Count;

    public virtual TValue? Get(TKey key)
    {
        if (!_map.TryGetValue(key, out var reference)) return null;
        if (reference.TryGetTarget(out var value)) return value;
        _map.Remove(key);
        return null;
    }

    public virtual void Set(TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _map[key] = new WeakReference<TValue>(value);
    }

    public virtual bool Remove(TKey key) => _map.Remove(key);

    public virtual void Clear() => _map.Clear();

    public virtual void CheckAndRemoveDeadReferences()
    {
        List<TKey>? dead = null;
        foreach (var (key, reference) in _map)
            if (!reference.TryGetTarget(out _)) (dead ??= new()).Add(key);
        if (dead == null) return;
        foreach (var key in dead) _map.Remove(key);
    }
}

/// <summary>
/// Pins the most recently used values in a strong part and finds any value still alive elsewhere through a weak
/// part, however long ago it was used.
/// </summary>
public class RAMCache<TKey, TValue> : ICache<TKey, TValue> where TKey : notnull where TValue : class
{
    private readonly StrongCache<TKey, TValue> _strongCache;
    private readonly WeakCache<TKey, TValue> _weakCache = new();

    public RAMCache(int strongCacheCapacity)
    {
        if (strongCacheCapacity < 0) throw new ArgumentOutOfRangeException("entriesInStrongCache", "value can't be negative");
        _strongCache = new StrongCache<TKey, TValue>(strongCacheCapacity);
    }

    public StrongCache<TKey, TValue> Strong => _strongCache;

    public virtual int Count => _weakCache.Count;

    public virtual TValue? Get(TKey key)
    {
        var value = _weakCache.Get(key);
        if (value != null) _strongCache.Set(key, value);
        else _strongCache.Remove(key);
        return value;
    }

    public virtual void Set(TKey key, TValue value)
    {
        _strongCache.Set(key, value);
        _weakCache.Set(key, value);
    }

    public virtual bool Remove(TKey key) => Remove(key, false);

    public bool Remove(TKey key, bool onlyFromStrongCache)
    {
        var strong = _strongCache.Remove(key);
        return onlyFromStrongCache ? strong : _weakCache.Remove(key);
    }

    public virtual void Clear()
    {
        _strongCache.Clear();
        _weakCache.Clear();
    }

    public virtual void CheckAndRemoveDeadReferences()
    {
        _strongCache.CheckAndRemoveDeadReferences();
        _weakCache.CheckAndRemoveDeadReferences();
    }
}
