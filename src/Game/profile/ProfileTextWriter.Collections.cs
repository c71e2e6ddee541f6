using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace Game.Profile;

// Writing arrays, lists, sets and maps.
public sealed partial class ProfileTextWriter
{
    private interface IWriting
    {
        void Write(object value, ProfileTextWriter writer);
    }

    /// <summary>An array or a list, through a view of its items.</summary>
    private sealed class SequenceWriting<T>(Action<T, ProfileTextWriter> element) : IWriting
    {
        public void Write(object value, ProfileTextWriter writer)
        {
            ReadOnlySpan<T> items = value is List<T> list ? CollectionsMarshal.AsSpan(list) : (T[])value;
            writer.WriteRaw('[');
            foreach (var item in items)
            {
                writer.Separate();
                element(item, writer);
            }
            writer.WriteRaw(']');
        }
    }

    private sealed class SetWriting<T>(Action<T, ProfileTextWriter> element) : IWriting
    {
        public void Write(object value, ProfileTextWriter writer)
        {
            writer.WriteRaw('[');
            foreach (var item in (HashSet<T>)value)
            {
                writer.Separate();
                element(item, writer);
            }
            writer.WriteRaw(']');
        }
    }

    /// <summary>
    /// A map as the mapper writes it: keys as texts, enumeration keys by name (every named value made with the
    /// writer, others when first met), whole numbers in digits.
    /// </summary>
    private sealed class DictionaryWriting<TKey, TValue> : IWriting where TKey : notnull
    {
        private readonly Action<TValue, ProfileTextWriter> element;
        private readonly ConcurrentDictionary<TKey, string> keyTexts = new();

        public DictionaryWriting(Action<TValue, ProfileTextWriter> element)
        {
            this.element = element;
            if (!typeof(TKey).IsEnum) return;
            foreach (var key in Enum.GetValues(typeof(TKey)).Cast<TKey>()) keyTexts.TryAdd(key, MappersKeyText(key));
        }

        public void Write(object value, ProfileTextWriter writer)
        {
            writer.WriteRaw('{');
            foreach (var (key, item) in (Dictionary<TKey, TValue>)value)
            {
                writer.Separate();
                WriteKey(key, writer);
                writer.WriteRaw(':');
                element(item, writer);
            }
            writer.WriteRaw('}');
        }

        private void WriteKey(TKey key, ProfileTextWriter writer)
        {
            if (key is string text)
            {
                writer.WriteString(text);
                return;
            }
            if (typeof(TKey) == typeof(int) || typeof(TKey) == typeof(long))
            {
                writer.WriteRaw('"');
                writer.WriteInt64(typeof(TKey) == typeof(int) ? Unsafe.As<TKey, int>(ref key) : Unsafe.As<TKey, long>(ref key));
                writer.WriteRaw('"');
                return;
            }
            if (!keyTexts.TryGetValue(key, out var made))
            {
                made = MappersKeyText(key);
                keyTexts.TryAdd(key, made);
            }
            writer.WriteString(made);
        }

        // The key as the mapper names it, read back from its own text of a map with that one key.
        private static string MappersKeyText(TKey key) =>
            JsonConvert.DeserializeObject<string>(JsonConvert.SerializeObject(new Dictionary<TKey, int> { [key] = 0 }, ProfileJson.WriteSettings)[1..^3])!;
    }
}
