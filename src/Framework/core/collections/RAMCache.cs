namespace Tessaro.Collections;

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
