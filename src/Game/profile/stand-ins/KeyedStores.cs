// Text-keyed maps whose reads of a missing or empty key give the zero value; writes add or replace.

public class KeyedStore<T> : Dictionary<string, T>
{
    public KeyedStore() : base(StringComparer.Ordinal) { }

    public new T this[string key]
    {
        get => !string.IsNullOrEmpty(key) && TryGetValue(key, out var value) ? value : default!;
        set => base[key] = value;
    }

    public override string ToString() => "{" + string.Join(", ", this.Select(p => p.Key + ": " + p.Value)) + "}";
}

public sealed class IntDictionary : KeyedStore<int>;

public sealed class LongDictionary : KeyedStore<long>;

public sealed class DateTimeDictionary : KeyedStore<DateTime>;
