using System.Collections;

namespace Game.Core.Collections;

/// <summary>A list in insertion order whose items are also found by a text key.</summary>
public sealed class IndexedList<T> : IEnumerable<T>
{
    private readonly List<T> _list = new();
    private readonly Dictionary<string, T> _dictionary = new(StringComparer.Ordinal);

    public int Count => _list.Count;

    public void Add(string key, T item)
    {
        if (_dictionary.ContainsKey(key)) throw new ArgumentException("Item with the same key has already been added. Key: " + key);
        _dictionary.Add(key, item);
        _list.Add(item);
    }

    public bool Remove(string key)
    {
        if (!_dictionary.Remove(key, out var item)) return false;
        RemoveFirstEqual(item);
        return true;
    }

    /// <summary>Removes the item and the first key that holds it; the key, or none when no key holds it.</summary>
    public string? Remove(T item)
    {
        foreach (var (key, value) in _dictionary)
        {
            if (!EqualityComparer<T>.Default.Equals(value, item)) continue;
            RemoveFirstEqual(value);
            _dictionary.Remove(key);
            return key;
        }
        return null;
    }

    public bool ContainsKey(string key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(string key, out T item) => _dictionary.TryGetValue(key, out item!);

    public T TryGetValueWithDefaultReturn(string key, T defaultValue) => _dictionary.TryGetValue(key, out var item) ? item : defaultValue;

    /// <summary>
    /// The item under the key. Setting a new key appends the item; setting an existing key replaces its item in
    /// the list too, at the same position, so the list and the key index never disagree.
    /// </summary>
    public T this[string key]
    {
        get => _dictionary[key];
        set
        {
            if (_dictionary.TryGetValue(key, out var previous))
            {
                var index = _list.FindIndex(x => EqualityComparer<T>.Default.Equals(x, previous));
                if (index >= 0) _list[index] = value;
                else _list.Add(value);
            }
            else
            {
                _list.Add(value);
            }
            _dictionary[key] = value;
        }
    }

    /// <summary>The item at a list position. Setting it changes the list only, as a positional write does.</summary>
    public T this[int index]
    {
        get => _list[index];
        set => _list[index] = value;
    }

    public int IndexOf(T item) => _list.IndexOf(item);

    public T? Find(Predicate<T> match) => _list.Find(match);

    public void Sort(Comparison<T> comparison) => _list.Sort(comparison);

    public void Clear()
    {
        _list.Clear();
        _dictionary.Clear();
    }

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void RemoveFirstEqual(T item)
    {
        var index = _list.FindIndex(x => EqualityComparer<T>.Default.Equals(x, item));
        if (index >= 0) _list.RemoveAt(index);
    }
}

/// <summary>A stack kept as a list from bottom (index 0) to top; enumeration runs from the bottom.</summary>
public sealed class IndexedStack<T> : IEnumerable<T> where T : class
{
    private readonly List<T> _list = new();

    public int Count => _list.Count;

    public void Push(T item) => _list.Add(item);

    public T? Pop()
    {
        if (_list.Count == 0)
        {
            Engine.Log.Error("Collection has 0 elements. Unable to retrieve and remove the last one");
            return null;
        }
        var top = _list[^1];
        _list.RemoveAt(_list.Count - 1);
        return top;
    }

    public T? Peek()
    {
        if (_list.Count == 0)
        {
            Engine.Log.Error("Collection has 0 elements. Unable to retrieve last one");
            return null;
        }
        return _list[^1];
    }

    /// <summary>Removes the first occurrence counted from the bottom.</summary>
    public bool Remove(T item) => _list.Remove(item);

    public T this[int index]
    {
        get => _list[index];
        set => _list[index] = value;
    }

    public T? Find(Predicate<T> match) => _list.Find(match);

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
