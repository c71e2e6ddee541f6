using System.Collections;

namespace Tessaro.Collections;

/// <summary>The type-tested reference conversion every adapter applies: none stays none, a wrong type fails.</summary>
internal static class Cast
{
    public static TTarget To<TTarget>(object? value) where TTarget : class =>
        value == null ? null! : value as TTarget ?? throw new InvalidCastException(
            $"A {value.GetType().FullName} can't be used as a {typeof(TTarget).FullName}.");

    /// <summary>Steps a wrapped enumerator, converting each item; the wrapped one is disposed at its end or on a failed conversion.</summary>
    public static IEnumerator<TOutput> Converting<TInput, TOutput>(IEnumerable<TInput> source) where TOutput : class
    {
        using var inner = source.GetEnumerator();
        while (inner.MoveNext()) yield return To<TOutput>(inner.Current);
    }
}

/// <summary>A collection of <typeparamref name="TInput"/> seen as a collection of <typeparamref name="TOutput"/>.</summary>
public class CollectionAdapter<TInput, TOutput> : ICollection<TOutput> where TInput : class where TOutput : class
{
    protected readonly ICollection<TInput> collection;

    public CollectionAdapter(ICollection<TInput> collection) =>
        this.collection = collection ?? throw new ArgumentNullException(nameof(collection));

    public virtual int Count => collection.Count;

    public virtual bool IsReadOnly => collection.IsReadOnly;

    public virtual void Add(TOutput item) => collection.Add(Cast.To<TInput>(item));

    public virtual void Clear() => collection.Clear();

    public virtual bool Contains(TOutput item) => item is TInput input && collection.Contains(input);

    public virtual void CopyTo(TOutput[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0) throw new ArgumentOutOfRangeException(nameof(arrayIndex), "is less than 0");
        if (array.Length < arrayIndex + Count) throw new ArgumentException("array is too small");
        foreach (var item in collection) array[arrayIndex++] = Cast.To<TOutput>(item);
    }

    public virtual bool Remove(TOutput item) => item is TInput input && collection.Remove(input);

    public virtual IEnumerator<TOutput> GetEnumerator() => Cast.Converting<TInput, TOutput>(collection);

    IEnumerator IEnumerable.GetEnumerator() => collection.GetEnumerator();
}

/// <summary>A list of <typeparamref name="InputT"/> seen as a list of <typeparamref name="OutputT"/>, and as an untyped list.</summary>
public class ListAdapter<InputT, OutputT> : IList<OutputT>, IList where InputT : class where OutputT : class
{
    protected IList<InputT>? list;

    public ListAdapter(IList<InputT>? list) => this.list = list;

    private IList<InputT> Wrapped => list ?? throw new MissingObjectException("The adapter wraps no list.");

    private IList Untyped => (IList)Wrapped;

    public virtual OutputT this[int index]
    {
        get => Cast.To<OutputT>(Wrapped[index]);
        set => Wrapped[index] = Cast.To<InputT>(value);
    }

    public virtual int IndexOf(OutputT item) => Wrapped.IndexOf(Cast.To<InputT>(item));

    public virtual void Insert(int index, OutputT item) => Wrapped.Insert(index, Cast.To<InputT>(item));

    public virtual void RemoveAt(int index) => Wrapped.RemoveAt(index);

    public virtual int Count => Wrapped.Count;

    /// <summary>Always false: a write to a read-only list fails as that list fails.</summary>
    public virtual bool IsReadOnly => false;

    public virtual void Add(OutputT item) => Wrapped.Add(Cast.To<InputT>(item));

    public virtual void Clear() => Wrapped.Clear();

    public virtual bool Contains(OutputT item) => Wrapped.Contains(Cast.To<InputT>(item));

    /// <summary>No checks of its own: a destination without room fails after the cells before it were written.</summary>
    public virtual void CopyTo(OutputT[] array, int arrayIndex)
    {
        foreach (var item in Wrapped) array[arrayIndex++] = Cast.To<OutputT>(item);
    }

    public virtual bool Remove(OutputT item) => Wrapped.Remove(Cast.To<InputT>(item));

    public virtual IEnumerator<OutputT> GetEnumerator() => Cast.Converting<InputT, OutputT>(Wrapped);

    IEnumerator IEnumerable.GetEnumerator() => Wrapped.GetEnumerator();

    object? IList.this[int index]
    {
        get => Wrapped[index];
        set => Untyped[index] = value;
    }

    int IList.Add(object? value) => Untyped.Add(value);

    bool IList.Contains(object? value) => Untyped.Contains(value);

    bool IList.IsFixedSize => Untyped.IsFixedSize;

    int IList.IndexOf(object? value) => Untyped.IndexOf(value);

    void IList.Insert(int index, object? value) => Untyped.Insert(index, value);

    void IList.Remove(object? value) => Untyped.Remove(value);

    void ICollection.CopyTo(Array array, int index) => Untyped.CopyTo(array, index);

    object ICollection.SyncRoot => Untyped.SyncRoot;

    bool ICollection.IsSynchronized => Untyped.IsSynchronized;
}

/// <summary>A list adapter whose wrapped list can be replaced at any time.</summary>
public class ListProxy<InputT, OutputT> : ListAdapter<InputT, OutputT> where InputT : class where OutputT : class
{
    public ListProxy() : base(null)
    {
    }

    public ListProxy(IList<InputT> list) : base(list)
    {
    }

    public IList<InputT>? target
    {
        get => list;
        set => list = value;
    }
}

/// <summary>A dictionary seen with other key and value types; every key and value is converted as it crosses.</summary>
public class DictionaryAdapter<TKeyInput, TKeyOutput, TValueInput, TValueOutput> : IDictionary<TKeyOutput, TValueOutput>
    where TKeyInput : class where TKeyOutput : class where TValueInput : class where TValueOutput : class
{
    protected readonly Dictionary<TKeyInput, TValueInput> dict;

    public DictionaryAdapter(Dictionary<TKeyInput, TValueInput> dict) => this.dict = dict ?? throw new ArgumentNullException(nameof(dict));

    public virtual TValueOutput this[TKeyOutput key]
    {
        get => Cast.To<TValueOutput>(dict[Cast.To<TKeyInput>(key)]);
        set => dict[Cast.To<TKeyInput>(key)] = Cast.To<TValueInput>(value);
    }

    public virtual ICollection<TKeyOutput> Keys => new CollectionAdapter<TKeyInput, TKeyOutput>(dict.Keys);

    public virtual ICollection<TValueOutput> Values => new CollectionAdapter<TValueInput, TValueOutput>(dict.Values);

    public virtual bool ContainsKey(TKeyOutput key) => dict.ContainsKey(Cast.To<TKeyInput>(key));

    public virtual void Add(TKeyOutput key, TValueOutput value) => dict.Add(Cast.To<TKeyInput>(key), Cast.To<TValueInput>(value));

    public virtual bool Remove(TKeyOutput key) => dict.Remove(Cast.To<TKeyInput>(key));

    public virtual bool TryGetValue(TKeyOutput key, out TValueOutput value)
    {
        var found = dict.TryGetValue(Cast.To<TKeyInput>(key), out var stored);
        value = found ? Cast.To<TValueOutput>(stored) : null!;
        return found;
    }

    public virtual int Count => dict.Count;

    public virtual bool IsReadOnly => ((ICollection<KeyValuePair<TKeyInput, TValueInput>>)dict).IsReadOnly;

    public virtual void Add(KeyValuePair<TKeyOutput, TValueOutput> item) => Add(item.Key, item.Value);

    public virtual void Clear() => dict.Clear();

    /// <summary>True when the key is present and its value compares as 0 with the pair's under the default ordering.</summary>
    public virtual bool Contains(KeyValuePair<TKeyOutput, TValueOutput> item)
    {
        if (item.Key is not TKeyInput key || !dict.TryGetValue(key, out var stored)) return false;
        return Comparer<TValueOutput>.Default.Compare(Cast.To<TValueOutput>(stored), item.Value) == 0;
    }

    public virtual void CopyTo(KeyValuePair<TKeyOutput, TValueOutput>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0) throw new ArgumentOutOfRangeException(nameof(arrayIndex), "arrayIndex is smaller than 0");
        if (array.Length < arrayIndex + Count) throw new ArgumentException("array it too small");
        foreach (var pair in this) array[arrayIndex++] = pair;
    }

    public virtual bool Remove(KeyValuePair<TKeyOutput, TValueOutput> item) => Contains(item) && dict.Remove((TKeyInput)(object)item.Key);

    public virtual IEnumerator<KeyValuePair<TKeyOutput, TValueOutput>> GetEnumerator()
    {
        foreach (var (key, value) in dict) yield return new(Cast.To<TKeyOutput>(key), Cast.To<TValueOutput>(value));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>
/// Enumerates under the caller's lock, held from construction until <see cref="Dispose"/> on the constructing
/// thread. It has no finaliser on purpose: a monitor can only be released by the thread that holds it, and a
/// release attempted from the finaliser thread would end the process. An enumerator that is never disposed keeps
/// the lock held.
/// </summary>
public sealed class SafeEnumerator<T> : IEnumerator<T>
{
    private readonly IEnumerator<T> _enumerator;
    private object? _lock;

    public SafeEnumerator(IEnumerator<T> enumerator, object lockObject)
    {
        _enumerator = enumerator ?? throw new ArgumentNullException(nameof(enumerator));
        ArgumentNullException.ThrowIfNull(lockObject);
        Monitor.Enter(lockObject);
        _lock = lockObject;
    }

    public void Dispose()
    {
        var held = _lock;
        if (held == null) return;
        _lock = null;
        Monitor.Exit(held);
    }

    public T Current => _enumerator.Current;

    public bool MoveNext() => _enumerator.MoveNext();

    object? IEnumerator.Current => ((IEnumerator)_enumerator).Current;

    public void Reset() => _enumerator.Reset();
}
