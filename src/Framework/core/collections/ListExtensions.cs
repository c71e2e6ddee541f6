using Engine;

/// <summary>In-place helpers on lists: moves, swaps, shuffles, pops, capacity and filling.</summary>
public static class ListExtensions
{
    public static List<T>? CastList<T>(this System.Collections.IEnumerable? list)
    {
        if (list == null) return null;
        var result = new List<T>();
        foreach (var item in list) result.Add(item == null ? default! : (T)item);
        return result;
    }

    /// <summary>Whether some element's exact run-time type is <paramref name="type"/>; derived types do not count.</summary>
    public static bool ContainsType<T>(this List<T>? list, Type type) =>
        list != null && list.Any(item => item != null && item.GetType() == type);

    /// <summary>How many elements are that very object.</summary>
    public static int Count<T>(this List<T> list, T obj) where T : class => list.Count(item => ReferenceEquals(item, obj));

    public static void MoveForward<T>(this List<T> list)
    {
        if (list.Count < 2) return;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        list.Insert(0, last);
    }

    public static void MoveBackward<T>(this List<T> list)
    {
        if (list.Count < 2) return;
        var first = list[0];
        list.RemoveAt(0);
        list.Add(first);
    }

    public static void Swap<T>(this List<T> list, int index1, int index2) => (list[index1], list[index2]) = (list[index2], list[index1]);

    /// <summary>n random transpositions; without a provider the engine's random source draws the indices.</summary>
    public static void Shuffle<T>(this List<T>? list, Func<int, int>? randomProvider = null)
    {
        if (list == null) return;
        randomProvider ??= bound => RandomSource.Range(0, bound);
        var n = list.Count;
        for (var k = 0; k < n; k++) list.Swap(randomProvider(n), randomProvider(n));
    }

    public static T PopFirst<T>(this List<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static T PopLast<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static void Reserve<T>(this List<T> list, int wantedMinimalCapacity, bool roundUpToPowerOfTwo = false)
    {
        if (list.Capacity >= wantedMinimalCapacity) return;
        var wanted = wantedMinimalCapacity;
        if (roundUpToPowerOfTwo)
        {
            var size = 1;
            while (size < wanted && size > 0) size <<= 1;
            if (size > 0) wanted = size;
        }
        list.Capacity = wanted;
    }

    public static void Fill<T>(this List<T> list, T value, int amount)
    {
        while (list.Count < amount) list.Add(value);
    }

    public static void Replace<T>(this List<T> list, T toReplace, T replacement)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < list.Count; i++)
            if (comparer.Equals(list[i], toReplace)) list[i] = replacement;
    }
}
