using System.Collections;

namespace Tessaro.Collections;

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
