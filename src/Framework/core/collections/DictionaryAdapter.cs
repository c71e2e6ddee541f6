/*
 * Wraps a Dictionary and keeps no entries of its own, so both sides see the same data. Keys and
 * values pass through Cast.To in either direction, and key lookup uses the wrapped dictionary's
 * own comparer. The pair-based members build on the key-based ones or on Contains, and CopyTo on
 * the enumerator, so overriding one of those also affects its callers.
 */
using System.Collections;

namespace Tessaro.Collections;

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

    /// <summary>
    /// The result is a live view over the dictionary's key collection, which is read-only, so
    /// adding or removing through it throws.
    /// </summary>
    public virtual ICollection<TKeyOutput> Keys => new CollectionAdapter<TKeyInput, TKeyOutput>(dict.Keys);

    public virtual ICollection<TValueOutput> Values => new CollectionAdapter<TValueInput, TValueOutput>(dict.Values);

    public virtual bool ContainsKey(TKeyOutput key) => dict.ContainsKey(Cast.To<TKeyInput>(key));

    public virtual void Add(TKeyOutput key, TValueOutput value) => dict.Add(Cast.To<TKeyInput>(key), Cast.To<TValueInput>(value));

    public virtual bool Remove(TKeyOutput key) => dict.Remove(Cast.To<TKeyInput>(key));

    public virtual bool TryGetValue(TKeyOutput key, out TValueOutput value)
    {
        // A key of the wrong type throws here instead of counting as not found, and a null key is
        // refused by the dictionary itself.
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
        // The default ordering needs IComparable from one of the values, unless both are the same
        // reference or one is null; otherwise the comparison throws.
        return Comparer<TValueOutput>.Default.Compare(Cast.To<TValueOutput>(stored), item.Value) == 0;
    }

    public virtual void CopyTo(KeyValuePair<TKeyOutput, TValueOutput>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0) throw new ArgumentOutOfRangeException(nameof(arrayIndex), "arrayIndex is smaller than 0");
        if (array.Length < arrayIndex + Count) throw new ArgumentException("array it too small");
        foreach (var pair in this) array[arrayIndex++] = pair;
    }

    /// <summary>
    /// Contains has already tested that the key is a TKeyInput, so the cast holds. The step through
    /// object is there because the compiler allows no direct cast between two unrelated type
    /// parameters.
    /// </summary>
    public virtual bool Remove(KeyValuePair<TKeyOutput, TValueOutput> item) => Contains(item) && dict.Remove((TKeyInput)(object)item.Key);

    public virtual IEnumerator<KeyValuePair<TKeyOutput, TValueOutput>> GetEnumerator()
    {
        foreach (var (key, value) in dict) yield return new(Cast.To<TKeyOutput>(key), Cast.To<TValueOutput>(value));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
