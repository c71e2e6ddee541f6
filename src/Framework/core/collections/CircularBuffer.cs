/*
 * Stores items in a fixed array addressed by logical position: Cell maps position 0, the oldest
 * item, to _begin and wraps past the array's end. PushBack and PopFront work at the two ends by
 * moving _begin and _used, while Insert and RemoveAt shift items cell by cell. Every write also
 * advances _version, which an enumerator compares with the value it took at its first step.
 */
using System.Collections;

namespace Tessaro;

/// <summary>
/// A ring of fixed capacity keeping the most recent items, oldest first; appending to a full ring overwrites the
/// oldest. Enumerators fail once the ring has changed under them.
/// </summary>
public class CircularBuffer<T> : IList<T>
{
    private readonly T[] _buffer;
    private int _begin;
    private int _used;
    private int _version;

    public CircularBuffer(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "Capacity must be greater than 0.");
        _buffer = new T[capacity];
    }

    public int Size => _buffer.Length;

    public bool IsFull => _used == _buffer.Length;

    public virtual int Count => _used;

    public virtual bool IsReadOnly => false;

    public virtual T this[int index]
    {
        get
        {
            if (index < 0 || index >= _used) throw new IndexOutOfRangeException();
            return _buffer[Cell(index)];
        }
        set
        {
            // Position _used is accepted as an append, so with 2 items held, writing index 2 adds
            // a third. On a full ring the append drops the oldest item, and the new one ends up at
            // _used - 1.
            if (index < 0 || index > _used) throw new IndexOutOfRangeException();
            if (index == _used)
            {
                PushBack(value);
                return;
            }
            _buffer[Cell(index)] = value;
            _version++;
        }
    }

    public void PushBack(T value)
    {
        // On a full ring Cell(_used) wraps round to _begin, so this write lands on the oldest item
        // and _begin then moves to the next oldest. With capacity 3, _begin 1 and 3 items, (1 + 3)
        // % 3 gives cell 1, and _begin becomes 2.
        _buffer[Cell(_used)] = value;
        if (_used < _buffer.Length) _used++;
        else _begin = (_begin + 1) % _buffer.Length;
        _version++;
    }

    public T PopFront()
    {
        if (_used == 0) throw new InvalidOperationException("Collection is empty.");
        var item = _buffer[_begin];
        // Emptying the cell drops the ring's reference, so a removed item isn't kept alive by it.
        _buffer[_begin] = default!;
        _begin = (_begin + 1) % _buffer.Length;
        _used--;
        _version++;
        return item;
    }

    public virtual void Add(T item) => PushBack(item);

    public virtual int IndexOf(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < _used; i++)
            if (comparer.Equals(_buffer[Cell(i)], item)) return i;
        return -1;
    }

    public virtual bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Moves every item from <paramref name="index"/> one place back; the count stays, so the last item drops out.</summary>
    public virtual void Insert(int index, T item)
    {
        CheckIndex(index);
        _version++;
        // Runs from the far end down so that each item is copied before its cell is overwritten. A
        // full ring A B C D with X inserted at 1 becomes A X B C.
        for (var p = _buffer.Length - 1; p > index; p--) _buffer[Cell(p)] = _buffer[Cell(p - 1)];
        _buffer[Cell(index)] = item;
    }

    public virtual void RemoveAt(int index)
    {
        CheckIndex(index);
        for (var p = index + 1; p < _used; p++) _buffer[Cell(p - 1)] = _buffer[Cell(p)];
        // Must come before _used drops, because Cell(_used - 1) still has to name the old last
        // cell.
        _buffer[Cell(_used - 1)] = default!;
        _used--;
        _version++;
    }

    public virtual bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public virtual void Clear()
    {
        if (_used == 0) return;
        for (var i = 0; i < _used; i++) _buffer[Cell(i)] = default!;
        _used = 0;
        _version++;
    }

    public virtual void CopyTo(T[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0) throw new ArgumentOutOfRangeException(nameof(arrayIndex), "is negative");
        // Subtracting instead of adding avoids overflow for a large arrayIndex, and a start beyond
        // the array's end is rejected too.
        if (array.Length - arrayIndex < _used) throw new ArgumentException("Array is to small.");
        for (var i = 0; i < _used; i++) array[arrayIndex + i] = _buffer[Cell(i)];
    }

    public virtual IEnumerator<T> GetEnumerator() => new Enumerator(this, false);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The items newest first.</summary>
    public IEnumerator<T> GetReverseEnumerator() => new Enumerator(this, true);

    private int Cell(int logical) => (_begin + logical) % _buffer.Length;

    private void CheckIndex(int index)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "Index is smaller than 0.");
        if (index >= _used) throw new ArgumentOutOfRangeException(nameof(index), "Index is to big.");
    }

    private sealed class Enumerator(CircularBuffer<T> owner, bool reverse) : IEnumerator<T>
    {
        private bool started;
        private int version;
        private int cell;
        private int produced;

        public T Current { get; private set; } = default!;

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var capacity = owner._buffer.Length;
            if (!started)
            {
                started = true;
                // The version and start cell are taken at the first MoveNext, not at construction,
                // so changes made before that step are accepted.
                version = owner._version;
                cell = reverse ? (owner._begin + owner._used - 1) % capacity : owner._begin;
                produced = 0;
            }
            else
            {
                cell += reverse ? -1 : 1;
                produced++;
            }
            // Tested before the version, so an enumerator that has produced as many items as the
            // ring now holds ends with false instead of throwing. It also stops an empty ring
            // before cell, which can be -1 in reverse, is used.
            if (produced >= owner._used) return false;
            if (cell >= capacity) cell = 0;
            if (cell < 0) cell = capacity - 1;
            if (version != owner._version) throw new InvalidOperationException("Enumerator is invalid. Collection changed.");
            Current = owner._buffer[cell];
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
