using System.Collections.Concurrent;

namespace Game.Core;

/// <summary>
/// The members that texts parsed to, kept per text: the runtime's own name tables are cached weakly and made anew
/// after a collection, so parsing the same table ids on every 3-second mission check would allocate again after
/// each one. Only texts that parsed are kept, and only so many, as ids come from tables and saves.
/// </summary>
internal static class ParsedEnumNames<T> where T : struct, Enum
{
    private const int MaxKept = 512;
    private static readonly ConcurrentDictionary<string, T> Parsed = new(StringComparer.Ordinal);

    public static bool TryGet(string text, out T value) => Parsed.TryGetValue(text, out value);

    public static void Keep(string text, T value)
    {
        if (Parsed.Count < MaxKept) Parsed.TryAdd(text, value);
    }
}
