using System.Collections;

namespace Tessaro;

/// <summary>A read-only view over a list that its owner keeps changing; every write fails.</summary>
public class ReadOnlyList<T> : IList<T>
{
    protected readonly IList<T> list;

    public ReadOnlyList(IList<T> list) => this.list = list ?? throw new ArgumentNullException(nameof(list));

    public virtual T this[int index]
    {
        get => list[index];
        set => throw new NotSupportedException();
    }

    public virtual int IndexOf(T item) => list.IndexOf(item);

    public virtual void Insert(int index, T item) => throw new NotSupportedException();

    public virtual void RemoveAt(int index) => throw new NotSupportedException();

    public virtual int Count => list.Count;

    public virtual bool IsReadOnly => true;

    public virtual void Add(T item) => throw new NotSupportedException();

    public virtual void Clear() => throw new NotSupportedException();

    public virtual bool Contains(T item) => list.Contains(item);

    public virtual void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);

    public virtual bool Remove(T item) => throw new NotSupportedException();

    public virtual IEnumerator<T> GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A read-only view over a dictionary that its owner keeps changing; every write fails.</summary>
public class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
{
    protected readonly IDictionary<TKey, TValue>? dict;

    public ReadOnlyDictionary(IDictionary<TKey, TValue>? dict) => this.dict = dict;

    private IDictionary<TKey, TValue> Wrapped => dict ?? throw new MissingObjectException("The view wraps no dictionary.");

    public virtual TValue this[TKey key]
    {
        get => Wrapped[key];
        set => throw new NotSupportedException();
    }

    public virtual ICollection<TKey> Keys => Wrapped.Keys;

    public virtual ICollection<TValue> Values => Wrapped.Values;

    public virtual bool ContainsKey(TKey key) => Wrapped.ContainsKey(key);

    public virtual void Add(TKey key, TValue value) => throw new NotSupportedException();

    public virtual bool Remove(TKey key) => throw new NotSupportedException();

    public virtual bool TryGetValue(TKey key, out TValue value) => Wrapped.TryGetValue(key, out value!);

    public virtual int Count => Wrapped.Count;

    public virtual bool IsReadOnly => true;

    public virtual void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException();

    public virtual void Clear() => throw new NotSupportedException();

    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => Wrapped.Contains(item);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => Wrapped.CopyTo(array, arrayIndex);

    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException();

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Wrapped.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
