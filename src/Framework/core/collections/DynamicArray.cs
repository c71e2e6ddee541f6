/*
 * Maps index i to cell i - _firstIndex of one contiguous array. The indexer's setter and the
 * Extend methods widen the range, with Regrow moving existing values into larger storage; the
 * range never shrinks. While storage exists, _lastIndex - _firstIndex + 1 equals its length, and
 * cells not yet written hold the default value.
 */
using System.Collections;

namespace Tessaro.Collections;

/// <summary>
/// An array over any integer index range, negative indexes included. Writing outside the range grows the storage
/// exactly to cover it; reading outside gives the default value.
/// </summary>
public class DynamicArray<T> : IEnumerable<T>
{
    private T[]? _array;
    private int _firstIndex;
    /// <summary>
    /// With _firstIndex 0 this describes an empty range until storage is created.
    /// </summary>
    private int _lastIndex = -1;

    public DynamicArray()
    {
    }

    public DynamicArray(int firstIndex, int initialSize) => ExtendWithSize(firstIndex, initialSize);

    public int firstIndex => _firstIndex;

    public int lastIndex => _lastIndex;

    public int size => _array?.Length ?? 0;

    public T this[int i]
    {
        get => _array == null || i < _firstIndex || i > _lastIndex ? default! : _array[i - _firstIndex];
        set
        {
            ExtendIfNeeded(i);
            _array![i - _firstIndex] = value;
        }
    }

    public void ExtendWithSize(int firstIndex, int size)
    {
        if (size < 0) throw new ArgumentOutOfRangeException(nameof(size), "is less than zero");
        // A zero size creates no storage and ignores firstIndex.
        if (size == 0) return;
        if (_array == null)
        {
            _array = new T[size];
            _firstIndex = firstIndex;
            _lastIndex = firstIndex + size - 1;
            return;
        }
        // Takes the union of both ranges, filling any gap between them with defaults. For 2..4
        // extended by 2 cells from -1, low is -1 and end is 5, giving 6 cells over -1..4.
        var low = Math.Min(_firstIndex, firstIndex);
        var end = Math.Max(firstIndex + size, _firstIndex + _array.Length);
        if (end - low > _array.Length) Regrow(low, end - low);
    }

    public void ExtendWithIndex(int firstIndex, int lastIndex)
    {
        var low = Math.Min(firstIndex, lastIndex);
        var high = Math.Max(firstIndex, lastIndex);
        ExtendWithSize(low, high - low + 1);
    }

    public bool TryGetIndexOf(T item, out int index)
    {
        if (_array != null)
        {
            var comparer = EqualityComparer<T>.Default;
            for (var cell = 0; cell < _array.Length; cell++)
            {
                if (!comparer.Equals(_array[cell], item)) continue;
                index = _firstIndex + cell;
                return true;
            }
        }
        // Index 0 can also be a real match, so callers must go by the returned bool.
        index = 0;
        return false;
    }

    public bool Contains(T item) => TryGetIndexOf(item, out _);

    /// <summary>Copies from this array's own index <paramref name="arrayIndex"/> on into <paramref name="array"/> from its cell 0.</summary>
    public void CopyTo(T[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (_array == null) return;
        if (arrayIndex < _firstIndex)
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), $"Start index is smaller than lowest available index ({_firstIndex}).");
        if (arrayIndex > _lastIndex)
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), $"Start index is bigger than largest available index ({_lastIndex}).");
        // Copies only what fits. Over the range -2..3, starting at 1 with a 10-cell target, 3
        // values are copied.
        var count = Math.Min(array.Length, _lastIndex - arrayIndex + 1);
        Array.Copy(_array, arrayIndex - _firstIndex, array, 0, count);
    }

    public virtual IEnumerator<T> GetEnumerator()
    {
        if (_array == null) yield break;
        var first = _firstIndex;
        var last = _lastIndex;
        var end = _array.Length;
        for (var cell = 0; cell < end; cell++)
        {
            // Growth always moves a bound, so it is caught before the next item; overwriting a
            // value within the range is not noticed.
            if (first != _firstIndex || last != _lastIndex) throw new InvalidOperationException("Collection modified.");
            yield return _array[cell];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Grows just far enough to reach index, so each new index outside the range costs a full copy
    /// unless ExtendWithSize reserved room first. From 2..4, index 0 gives 5 cells over 0..4, and
    /// index 6 gives 5 cells over 2..6.
    /// </summary>
    internal void ExtendIfNeeded(int index)
    {
        if (_array == null)
        {
            _array = new T[1];
            _firstIndex = _lastIndex = index;
        }
        else if (index < _firstIndex) Regrow(index, _firstIndex + _array.Length - index);
        else if (index >= _firstIndex + _array.Length) Regrow(_firstIndex, index - _firstIndex + 1);
    }

    /// <summary>New storage of exactly <paramref name="length"/> cells from index <paramref name="low"/>, keeping the values.</summary>
    private void Regrow(int low, int length)
    {
        var grown = new T[length];
        // The offset needs the old _firstIndex, so the fields change only after the copy. The new
        // range must cover the old one: going from 2..4 to low 0 puts the old values at cell 2.
        Array.Copy(_array!, 0, grown, _firstIndex - low, _array!.Length);
        _array = grown;
        _firstIndex = low;
        _lastIndex = low + length - 1;
    }
}
