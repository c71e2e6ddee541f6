/*
 * Forwards each call to the wrapped collection and holds no items itself, so changes on either
 * side show on the other. Items going in through Add are converted with Cast.To and fail on a
 * wrong type, while Contains and Remove use a type test instead.
 */
using System.Collections;

namespace Tessaro.Collections;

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

    /// <summary>
    /// Null or an item of another type gives false without asking the wrapped collection.
    /// </summary>
    public virtual bool Contains(TOutput item) => item is TInput input && collection.Contains(input);

    public virtual void CopyTo(TOutput[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0) throw new ArgumentOutOfRangeException(nameof(arrayIndex), "is less than 0");
        if (array.Length < arrayIndex + Count) throw new ArgumentException("array is too small");
        // Converts while copying, so a failed conversion leaves the earlier items already written.
        foreach (var item in collection) array[arrayIndex++] = Cast.To<TOutput>(item);
    }

    public virtual bool Remove(TOutput item) => item is TInput input && collection.Remove(input);

    public virtual IEnumerator<TOutput> GetEnumerator() => Cast.Converting<TInput, TOutput>(collection);

    IEnumerator IEnumerable.GetEnumerator() => collection.GetEnumerator();
}
