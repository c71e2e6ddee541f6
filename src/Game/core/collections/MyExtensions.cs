using System.Security.Cryptography;
using System.Text;

namespace Game.Core.Collections;

public static class MyExtensions
{
    public static void AddOrReplace<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary, TKey key, TValue value)
    {
        if (dictionary is null) return;
        dictionary[key] = value;
    }

    public static TValue TryGetValueWithDefaultReturn<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary, TKey key, TValue defaultValue) =>
        dictionary is not null && key is not null && dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Fisher–Yates shuffle in place with the calling thread's generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = ThreadSafeRandom.ThisThreadsRandom;
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>An element drawn uniformly from the whole list; none for an absent or empty list.</summary>
    public static T? GetRandom<T>(this IList<T>? list)
    {
        if (list is null || list.Count == 0) return default;
        return list[GameRandom.Range(0, list.Count)];
    }
}

/// <summary>One random generator per thread, seeded from the clock and the thread id.</summary>
public static class ThreadSafeRandom
{
    [ThreadStatic]
    private static Random? _local;

    public static Random ThisThreadsRandom => _local ??= new Random(unchecked(Environment.TickCount * 31 + Environment.CurrentManagedThreadId));
}

/// <summary>The game's random picks, drawn from the engine's seedable source so one seed fixes a session.</summary>
public static class GameRandom
{
    public static void Seed(int seed) => Engine.RandomSource.Seed(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Engine.RandomSource.Range(minInclusive, maxExclusive);

    public static float Value => Engine.RandomSource.Value;
}

public static class Hash
{
    /// <summary>The SHA-1 digest of the text's UTF-8 bytes as 40 upper-case hexadecimal digits.</summary>
    public static string CreateSHA1(string text) => Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
}
