using System.Collections;
using Engine;

namespace Tessaro;

/// <summary>An element with a weight for the weighted random pick.</summary>
public interface IProbabilityGetter
{
    float GetProbability();
}

public interface IProbabilitySetter
{
    void SetProbability(float value);
}

/// <summary>Stack-style access, copies, comparisons, stable sorting, shuffles and weighted picks over collections.</summary>
public static class CollectionExtensions
{
    /// <summary>Weights summing to within this of zero cannot be normalised.</summary>
    private const float TinySum = 1.4349296e-42f;

    public static T First<T>(this List<T> list) => list[0];

    public static T Last<T>(this IList<T> list) => list[list.Count - 1];

    public static void RemoveFirst<T>(this List<T> list) => list.RemoveAt(0);

    public static void RemoveLast<T>(this List<T> list) => list.RemoveAt(list.Count - 1);

    public static void Push<T>(this List<T> list, T element) => list.Add(element);

    /// <summary>The last item, removed; the empty value when the list is empty.</summary>
    public static T? Pop<T>(this List<T> list)
    {
        if (list.Count == 0) return default;
        return list.PopLast();
    }

    public static bool TryPop<T>(this List<T> list, out T value)
    {
        if (list.Count == 0)
        {
            value = default!;
            return false;
        }
        value = list.PopLast();
        return true;
    }

    public static List<T> Copy<T>(this List<T> list) => new(list);

    /// <summary>A copy with the default key comparison, whatever comparison the source used.</summary>
    public static Dictionary<TKey, TValue> Copy<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        new(dictionary, EqualityComparer<TKey>.Default);

    public static List<T> ConvertToList<T>(this ICollection<T> collection)
    {
        var list = new List<T>(collection.Count);
        list.AddRange(collection);
        return list;
    }

    public static List<T> TryConvertToList<T>(this ICollection collection)
    {
        var list = new List<T>(collection.Count);
        foreach (var item in collection)
            if (item is T typed) list.Add(typed);
        return list;
    }

    public static ArrayList ConvertToArrayList(this ICollection collection)
    {
        var list = new ArrayList(collection.Count);
        foreach (var item in collection) list.Add(item);
        return list;
    }

    public static T[] ConvertToArray<T>(this ICollection<T> collection)
    {
        var array = new T[collection.Count];
        var i = 0;
        foreach (var item in collection) array[i++] = item;
        return array;
    }

    public static void CopyTo<T>(this ICollection<T> source, ICollection<T> destination)
    {
        foreach (var item in source) destination.Add(item);
    }

    public static void Extend<T>(this ICollection<T> target, IEnumerable<T> toAdd)
    {
        foreach (var item in toAdd) target.Add(item);
    }

    public static void Extend<T>(this List<T> target, List<T> source)
    {
        var count = source.Count;
        for (var i = 0; i < count; i++) target.Add(source[i]);
    }

    public static void Extend<T>(this List<T> target, T[] source) => target.AddRange(source);

    public static void Subtract<T>(this ICollection<T> target, IEnumerable<T> collectionOfElementsToRemove)
    {
        foreach (var item in collectionOfElementsToRemove) target.Remove(item);
    }

    public static bool AddUnique<T>(this IList<T> list, T value)
    {
        if (list.Contains(value)) return false;
        list.Add(value);
        return true;
    }

    public static bool AddUnique(this IList list, object? value)
    {
        if (list.Contains(value)) return false;
        list.Add(value);
        return true;
    }

    /// <summary>Inserts into a sorted list at the bisection point; an equal item found gets the new one before it.</summary>
    public static void InsertAndKeepOrder<T>(this List<T> list, T item, IComparer<T> comparer)
    {
        var index = list.BinarySearch(item, comparer);
        list.Insert(index >= 0 ? index : ~index, item);
    }

    public static bool Equals<TKey, TValue>(IDictionary<TKey, TValue>? a, IDictionary<TKey, TValue>? b) =>
        Equals(a, b, (x, y) => EqualityComparer<TValue>.Default.Equals(x, y) ? 0 : 1);

    /// <summary>Same keys with equal values both ways; the comparison gets a's value first for a's keys and b's first for b's.</summary>
    public static bool Equals<TKey, TValue>(IDictionary<TKey, TValue>? a, IDictionary<TKey, TValue>? b, Comparison<TValue> comparison)
    {
        if (a == null || b == null) return a == null && b == null;
        if (a.Count != b.Count) return false;
        foreach (var (key, value) in a)
            if (!b.TryGetValue(key, out var other) || comparison(value, other) != 0) return false;
        foreach (var (key, value) in b)
            if (!a.TryGetValue(key, out var other) || comparison(value, other) != 0) return false;
        return true;
    }

    public static KeyValuePair<TKey, TValue> GetAnyPair<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
    {
        foreach (var pair in dictionary) return pair;
        return default;
    }

    /// <summary>Adjacent exchanges until a pass makes none: equal items keep their order. True when anything moved.</summary>
    public static bool StableSort<T>(this IList<T> list, Comparison<T> comparison)
    {
        var moved = false;
        for (var exchanged = true; exchanged;)
        {
            exchanged = false;
            for (var i = 0; i + 1 < list.Count; i++)
            {
                if (comparison(list[i], list[i + 1]) <= 0) continue;
                (list[i], list[i + 1]) = (list[i + 1], list[i]);
                exchanged = moved = true;
            }
        }
        return moved;
    }

    public static bool StableSort<T>(this IList<T> list, IComparer<T> comparer) => list.StableSort(comparer.Compare);

    public static void Swap<T>(this IList<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    public static void Swap(this IList list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>Two passes of swaps with positions drawn from the engine's random source.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.ShuffleInRange(0, list.Count);

    public static void ShuffleInRange<T>(this IList<T> list, int begin, int count)
    {
        begin = Math.Max(begin, 0);
        count = Math.Min(count, list.Count - begin);
        if (count < 2) return;
        for (var pass = 0; pass < 2; pass++)
            for (var i = begin; i < begin + count; i++) list.Swap(i, RandomSource.Range(begin, begin + count));
    }

    public static void Shuffle<T>(this IList<T> list, IRandom random) => list.ShuffleInRange(random, 0, list.Count);

    /// <summary>One pass of swaps drawn from <paramref name="random"/>; the range is not clamped.</summary>
    public static void ShuffleInRange<T>(this IList<T> list, IRandom random, int begin, int count)
    {
        if (count < 1) return;
        for (var i = begin; i < begin + count; i++) list.Swap(i, random.Range(begin, begin + count));
    }

    public static T? GetRandom<T>(this IList<T> list) => list.Count == 0 ? default : list[RandomSource.Range(0, list.Count)];

    public static T? GetRandom<T>(this IList<T> list, IRandom random) => list.Count == 0 ? default : list[random.Range(0, list.Count)];

    /// <summary>Spreads equal elements apart: groups of equals are dealt one item at a time in a shuffled group order.</summary>
    public static void BreakIdenticalElementsGrups<T>(this List<T> list, Comparison<T> comparison)
    {
        if (list.Count < 3) return;
        list.Sort(comparison);
        var groups = new List<List<T>> { new() { list[0] } };
        for (var i = 1; i < list.Count; i++)
        {
            if (comparison(groups[^1][0], list[i]) != 0) groups.Add(new List<T>());
            groups[^1].Add(list[i]);
        }
        var order = Enumerable.Range(0, groups.Count).ToList();
        order.Shuffle();
        var dealt = order.Select(number => groups[number]).ToList();
        list.Clear();
        while (dealt.Count > 0)
            for (var g = 0; g < dealt.Count;)
            {
                list.Add(dealt[g].PopLast());
                if (dealt[g].Count == 0) dealt.RemoveAt(g);
                else g++;
            }
    }

    /// <summary>Scales the weights to add up to 1; false, with nothing changed, when they add up to (nearly) nothing.</summary>
    public static bool PrepareProbabilityList<T>(this IList<T> list) where T : IProbabilityGetter, IProbabilitySetter
    {
        var sum = 0f;
        foreach (var element in list) sum += element.GetProbability();
        if (float.IsNaN(sum) || Math.Abs(sum) <= TinySum) return false;
        var reciprocal = 1f / sum;
        foreach (var element in list) element.SetProbability(reciprocal * element.GetProbability());
        return true;
    }

    /// <summary>The first element whose running weight sum exceeds <paramref name="normalizedRandom"/>, else the last.</summary>
    public static T GetRandomElementWithProbability<T>(this IList<T> list, float normalizedRandom) where T : IProbabilityGetter
    {
        var sum = 0f;
        foreach (var element in list)
        {
            sum += element.GetProbability();
            if (normalizedRandom < sum) return element;
        }
        return list[list.Count - 1];
    }

    public static T GetNextEnumValue<T>(this T value) where T : struct, Enum => StepEnum(value, 1);

    public static T GetPrevEnumValue<T>(this T value) where T : struct, Enum => StepEnum(value, -1);

    private static T StepEnum<T>(T value, int step) where T : struct, Enum
    {
        var values = Enum.GetValues<T>().OrderBy(Unsigned).ToArray();
        var index = Array.IndexOf(values, value);
        if (index < 0) return values[0];
        return values[(index + step + values.Length) % values.Length];
    }

    /// <summary>An enumeration value's number read as unsigned, so negative values sort after the positive ones.</summary>
    private static ulong Unsigned<T>(T value) where T : struct, Enum =>
        Enum.GetUnderlyingType(typeof(T)) == typeof(ulong)
            ? Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture)
            : unchecked((ulong)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
}
