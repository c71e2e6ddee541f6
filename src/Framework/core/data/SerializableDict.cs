namespace Tessaro
{
    /// <summary>
    /// A dictionary filled, after loading, from two saved parallel lists; changes made in code are not saved back.
    /// </summary>
    [Serializable]
    public class SerializableDict<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
    {
        public List<TKey>? keys;
        public List<TValue>? values;

        /// <summary>Rebuilds the entries from the lists, pair by pair up to the shorter one; a repeated or missing key is skipped.</summary>
        public void OnAfterDeserialize()
        {
            if (keys == null || values == null) return;
            Clear();
            for (var i = 0; i < Math.Min(keys.Count, values.Count); i++)
                if (keys[i] is { } key) TryAdd(key, values[i]);
        }

        public void OnBeforeSerialize()
        {
        }

        public void CopyFrom(IDictionary<TKey, TValue> dict) => DictionaryOrder.CopyInto(this, dict);

        public void SortByKeysAscending() => CopyFrom(DictionaryOrder.SortedByKey(this));

        public void ClearSerializedData()
        {
            keys?.Clear();
            values?.Clear();
            Clear();
        }
    }

    /// <summary>A value of a type chosen at run time, kept as text beside its type.</summary>
    [Serializable]
    public class SerializableValue
    {
        public SystemType? type;
        public string? value;

        /// <summary>The text converted to the stored type; anything that does not convert gives the type's default.</summary>
        public object? Get()
        {
            var target = type?.type;
            if (target == null) return null;
            if (value != null && ReflectionUtils.TryConvert(value, target, out var converted)) return converted;
            return target.IsValueType ? Activator.CreateInstance(target) : null;
        }

        public void Set<T>(T value)
        {
            this.value = null;
            ArgumentNullException.ThrowIfNull(value);
            this.value = Convert.ToString(value, System.Globalization.CultureInfo.CurrentCulture);
        }
    }

    internal static class DictionaryOrder
    {
        /// <summary>Empties the target, then stores every entry of the source (a later equal key replaces the value).</summary>
        public static void CopyInto<TKey, TValue>(Dictionary<TKey, TValue> target, IDictionary<TKey, TValue> source) where TKey : notnull
        {
            var entries = source.ToList();
            target.Clear();
            foreach (var (key, value) in entries) target[key] = value;
        }

        /// <summary>The entries by key ascending; a dictionary filled in this order and never removed from enumerates in it.</summary>
        public static Dictionary<TKey, TValue> SortedByKey<TKey, TValue>(IDictionary<TKey, TValue> source) where TKey : notnull =>
            source.OrderBy(pair => pair.Key, Comparer<TKey>.Default).ToDictionary(pair => pair.Key, pair => pair.Value);
    }
}

namespace Tessaro.Unity.Serialization
{
    /// <summary>A dictionary that writes itself into two arrays before saving and rebuilds itself from them after loading.</summary>
    [Serializable]
    public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
    {
        public TKey[]? m_keys;
        public TValue[]? m_values;

        public SerializableDictionary()
        {
        }

        public SerializableDictionary(IDictionary<TKey, TValue> dict) : base(dict.Count)
        {
            foreach (var (key, value) in dict) this[key] = value;
        }

        public void CopyFrom(IDictionary<TKey, TValue> dict) => DictionaryOrder.CopyInto(this, dict);

        public void SortByKeysAscending() => CopyFrom(DictionaryOrder.SortedByKey(this));

        public void OnBeforeSerialize()
        {
            m_keys = new TKey[Count];
            m_values = new TValue[Count];
            var i = 0;
            foreach (var (key, value) in this)
            {
                m_keys[i] = key;
                m_values[i++] = value;
            }
        }

        /// <summary>Rebuilds from the arrays and drops them; arrays that are missing or differ in length change nothing.</summary>
        public void OnAfterDeserialize()
        {
            if (m_keys == null || m_values == null || m_keys.Length != m_values.Length) return;
            Clear();
            for (var i = 0; i < m_keys.Length; i++)
                if (m_keys[i] is { } key) this[key] = m_values[i];
            m_keys = null;
            m_values = null;
        }
    }
}
