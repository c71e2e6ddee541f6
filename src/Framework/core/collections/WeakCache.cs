namespace Tessaro.Collections;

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
