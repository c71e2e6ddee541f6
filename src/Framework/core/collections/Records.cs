namespace Tessaro
{
    /// <summary>A saveable key-value record.</summary>
    [Serializable]
    public class Pair<TKey, TValue>
    {
        public TKey Key = default!;
        public TValue Value = default!;
    }

    [Serializable]
    public class PairStringString : Pair<string, string>
    {
    }
}

/// <summary>A saveable list of text pairs with a dictionary-like look-up; the first pair of a key decides.</summary>
[Serializable]
public class DictionaryStringString
{
    public List<DictionaryStringStringPair> contents = new();

    [Serializable]
    public class DictionaryStringStringPair
    {
        public string Key = "";
        public string Value = "";
    }

    public bool HasSpecialKey(string? key) => Find(key) != null;

    public string? GetSpecialKeyValue(string? key) => Find(key)?.Value;

    public void SetSpecialKeyValue(string? key, string? value)
    {
        var pair = Find(key);
        if (pair != null) pair.Value = value!;
        else contents.Add(new DictionaryStringStringPair { Key = key!, Value = value! });
    }

    private DictionaryStringStringPair? Find(string? key) => contents.FirstOrDefault(pair => string.Equals(pair.Key, key, StringComparison.Ordinal));
}

[Serializable]
public class Set<T1>(T1 o1)
{
    public T1 o1 = o1;
}

[Serializable]
public class Set<T1, T2>(T1 o1, T2 o2)
{
    public T1 o1 = o1;
    public T2 o2 = o2;
}

[Serializable]
public class Set<T1, T2, T3>(T1 o1, T2 o2, T3 o3)
{
    public T1 o1 = o1;
    public T2 o2 = o2;
    public T3 o3 = o3;
}

[Serializable]
public class Set<T1, T2, T3, T4>(T1 o1, T2 o2, T3 o3, T4 o4)
{
    public T1 o1 = o1;
    public T2 o2 = o2;
    public T3 o3 = o3;
    public T4 o4 = o4;
}

[Serializable]
public class Set<T1, T2, T3, T4, T5>(T1 o1, T2 o2, T3 o3, T4 o4, T5 o5)
{
    public T1 o1 = o1;
    public T2 o2 = o2;
    public T3 o3 = o3;
    public T4 o4 = o4;
    public T5 o5 = o5;
}

[Serializable]
public class Set<T1, T2, T3, T4, T5, T6>(T1 o1, T2 o2, T3 o3, T4 o4, T5 o5, T6 o6)
{
    public T1 o1 = o1;
    public T2 o2 = o2;
    public T3 o3 = o3;
    public T4 o4 = o4;
    public T5 o5 = o5;
    public T6 o6 = o6;
}
