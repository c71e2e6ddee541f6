/*
 * Checks the extension methods on lists, dictionaries and enums: stack access, copying and
 * comparing, stable sorting, shuffling, weighted picks, stepping through enum values and walking
 * nested containers by key path. Random results are tested by what must hold for any order, such
 * as the sorted content staying the same. Weighted and Light are small local types that give the
 * weight and enum methods something to work on.
 */
using System.Collections;
using Tessaro;

namespace Framework.Tests.Core.Collections;

public class CollectionExtensionsTests
{
    /// <summary>
    /// The weight has to be writable, since PrepareProbabilityList stores the normalised share back
    /// in the item.
    /// </summary>
    private sealed class Weighted(string name, float weight) : IProbabilityGetter, IProbabilitySetter
    {
        public string Name { get; } = name;

        public float Weight { get; private set; } = weight;

        public float GetProbability() => Weight;

        public void SetProbability(float value) => Weight = value;
    }

    private enum Light
    {
        Red,
        Amber,
        Green,
    }

    [Fact]
    public void Stack_access_on_lists()
    {
        var list = new List<int>();
        // Pop on an empty list returns the type's default instead of throwing, so 0 may mean
        // "empty" or a stored zero; TryPop tells the two apart.
        Assert.Equal(0, list.Pop());
        Assert.False(list.TryPop(out var none));
        Assert.Equal(0, none);
        Assert.False(new List<Engine.Color>().TryPop(out var colour));
        Assert.Equal(default, colour);
        list.Push(4);
        Assert.Equal(4, list.Last());
        Assert.Equal(4, list.Pop());
        Assert.Empty(list);
    }

    [Fact]
    public void A_dictionary_copy_compares_keys_the_default_way()
    {
        var source = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["Key"] = 1 };
        var copy = source.Copy();
        // The source ignores case and would find "key". The copy doesn't take over that comparer,
        // so only "Key" matches.
        Assert.False(copy.ContainsKey("key"));
        // System.Collections.Generic has a CollectionExtensions class too, hence the qualified
        // name. The type arguments are spelled out because two nulls give the compiler nothing to
        // infer them from.
        Assert.True(Tessaro.CollectionExtensions.Equals<string, int>(null, null));
        Assert.False(Tessaro.CollectionExtensions.Equals(null, new Dictionary<string, int>()));
        Assert.False(Tessaro.CollectionExtensions.Equals(copy, new Dictionary<string, int> { ["Key"] = 2 }));
        Assert.True(Tessaro.CollectionExtensions.Equals(copy, new Dictionary<string, int> { ["Key"] = 1 }));
    }

    [Fact]
    public void Stable_sort_keeps_equal_items_in_order_and_reports_movement()
    {
        var items = new List<(int Number, string Tag)> { (2, "2"), (1, "1a"), (1, "1b") };
        Comparison<(int Number, string Tag)> byNumber = (a, b) => a.Number.CompareTo(b.Number);
        // The result tells whether an item moved: true here as 2 goes behind both ones, false on
        // the second run over the sorted list. The tags show that 1a stays ahead of 1b.
        Assert.True(items.StableSort(byNumber));
        Assert.Equal(["1a", "1b", "2"], items.Select(item => item.Tag));
        Assert.False(items.StableSort(byNumber));

        var sorted = new List<int> { 1, 3, 7 };
        // Relies on the list being sorted by the same comparer already; 5 lands between 3 and 7.
        sorted.InsertAndKeepOrder(5, Comparer<int>.Default);
        Assert.Equal([1, 3, 5, 7], sorted);
    }

    [Fact]
    public void A_clamped_shuffle_covers_the_whole_list_and_random_picks_stay_in_it()
    {
        Engine.RandomSource.Seed(5);
        var list = Enumerable.Range(0, 5).ToList();
        // Both bounds lie outside the five items and are pulled in to the list's ends. Sorting the
        // result shows that no item was lost or doubled.
        list.ShuffleInRange(-3, 100);
        Assert.Equal(Enumerable.Range(0, 5), list.Order());
        list.Shuffle(new SimpleRandom(9));
        Assert.Equal(Enumerable.Range(0, 5), list.Order());
        Assert.Contains(list.GetRandom(new SimpleRandom(2)), list);
        Assert.Null(new List<string>().GetRandom());
        // The overload that takes a generator doesn't clamp: 3 to 5 on five items throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.ShuffleInRange(new SimpleRandom(1), 3, 5));
    }

    [Fact]
    public void Equal_elements_are_spread_apart()
    {
        Engine.RandomSource.Seed(1);
        var list = "aaabbc".Select(c => c.ToString()).ToList();
        list.BreakIdenticalElementsGrups(string.CompareOrdinal);
        Assert.Equal("aaabbc", string.Concat(list.Order()));
        // Dealt one item per group a pass, in one shuffled group order: abc, then ab, then a.
        Assert.Equal(["a", "b", "c"], list.Take(3).Order());
        Assert.Equal(["a", "b"], list.Skip(3).Take(2).Order());
        Assert.Equal("a", list[5]);
        // The second pass repeats the first one's order without the used-up c: if the first pass
        // gave b, c, a, the second gives b, a.
        Assert.Equal(list.Take(3).Where(item => item != "c"), list.Skip(3).Take(2));

        var pair = new List<string> { "b", "a" };
        pair.BreakIdenticalElementsGrups(string.CompareOrdinal);
        // Nothing repeats here, so the order stays as it was, even though the comparer puts "a"
        // first.
        Assert.Equal(["b", "a"], pair);
    }

    [Fact]
    public void Weights_are_normalised_and_picked_by_running_sum()
    {
        var items = new List<Weighted> { new("a", 1), new("b", 1), new("c", 2) };
        Assert.True(items.PrepareProbabilityList());
        // The weights add up to 4, which gives 1/4, 1/4 and 2/4.
        Assert.Equal([0.25f, 0.25f, 0.5f], items.Select(item => item.Weight));
        // The running sums are 0.25, 0.5 and 1. The value 0.3 is past the first and within the
        // second, so b is picked; 1 reaches the last item.
        Assert.Equal("b", items.GetRandomElementWithProbability(0.3f).Name);
        Assert.Equal("c", items.GetRandomElementWithProbability(1f).Name);

        var zeros = new List<Weighted> { new("a", 0), new("b", 0) };
        // A sum of zero can't be divided by: the method returns false and the weights remain 0
        // rather than turning into NaN.
        Assert.False(zeros.PrepareProbabilityList());
        Assert.All(zeros, item => Assert.Equal(0f, item.Weight));
    }

    [Fact]
    public void Enumeration_values_step_round()
    {
        Assert.Equal(Light.Red, Light.Green.GetNextEnumValue());
        Assert.Equal(Light.Green, Light.Red.GetPrevEnumValue());
        // 9 is no declared member of Light, and stepping on from it gives the first one.
        Assert.Equal(Light.Red, ((Light)9).GetNextEnumValue());
    }

    [Fact]
    public void Key_paths_walk_dictionaries_and_lists()
    {
        IDictionary root = new Dictionary<string, object?>
        {
            ["a"] = new List<object?> { 0, new Dictionary<string, object?> { ["b"] = "42" } },
            ["n"] = 7,
        };
        // "a" leads to the list, "1" is read as an index into it, and "b" finds the text "42",
        // which is converted to the requested int.
        Assert.Equal(42, root.GetGeneric<int>(["a", "1", "b"], -1));
        // An index past the end, or a step that is no number where a list needs one, yields the
        // fallback.
        Assert.Equal(-1, root.GetGeneric<int>(["a", "5", "b"], -1));
        Assert.Equal(-1, root.GetGeneric<int>(["a", "x", "b"], -1));
        Assert.Equal("7", root.GetGenericString(["n"]));
        Assert.Equal("", root.GetGenericString(["missing"]));
        // The fallback covers missing paths only; a value that is present but can't be converted
        // throws.
        Assert.Throws<InvalidCastException>(() => root.GetGeneric<List<int>>(["n"], null));

        var values = new Dictionary<string, object?> { ["k"] = 1 };
        values.SetVal("k", 2);
        Assert.Equal(2, values.GetVal<int>("k"));
        // The entry holds an int: GetObj answers a type mismatch with null, while GetVal below
        // throws.
        Assert.Null(values.GetObj<string>("k"));
        ((Dictionary<string, object?>?)null).SetVal("k", 1);
        Assert.Throws<InvalidCastException>(() => values.GetVal<string>("k"));
    }
}
