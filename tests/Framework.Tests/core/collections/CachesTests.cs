/*
 * Checks three caches behind the ICache interface. StrongCache holds a limited number of values
 * and evicts by use, WeakCache lets the garbage collector take values that nothing else holds, and
 * RAMCache pins recent values strongly while still finding older ones through weak references. The
 * weak tests store a value without keeping a reference, force a collection and then look it up.
 */
using System.Runtime.CompilerServices;
using Tessaro.Collections;

namespace Framework.Tests.Core.Collections;

public class CachesTests
{
    private sealed class Value(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void The_strong_cache_evicts_the_least_recently_used()
    {
        var cache = new StrongCache<string, Value>(2);
        cache.Set("a", new Value("a"));
        cache.Set("b", new Value("b"));
        // Reading counts as use, so "b" becomes the oldest and is the one evicted when "c"
        // arrives.
        cache.Get("a");
        cache.Set("c", new Value("c"));
        Assert.Null(cache.Get("b"));
        Assert.Equal(["a", "c"], cache.KeysByUse);

        var replaced = new Value("a2");
        cache.Set("a", replaced);
        // Keys are listed from least to most recently used; replacing a value moves its key to the
        // end.
        Assert.Equal(["c", "a"], cache.KeysByUse);
        Assert.Same(replaced, cache.Get("a"));
        Assert.False(cache.Remove("zz"));
    }

    [Fact]
    public void Reordered_entries_of_a_full_cache_evict_one_at_a_time_in_use_order()
    {
        var cache = new StrongCache<int, Value>(3);
        for (var key = 0; key < 3; key++) cache.Set(key, new Value(key.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Only the last use of each key matters: 1, then 2, then 0. Adding 10 therefore evicts 1,
        // and adding 11 evicts 2.
        foreach (var key in new[] { 0, 2, 1, 0, 2, 0 }) cache.Get(key);
        cache.Set(10, new Value("10"));
        Assert.Equal([2, 0, 10], cache.KeysByUse);
        cache.Set(11, new Value("11"));
        Assert.Equal([0, 10, 11], cache.KeysByUse);
        Assert.Equal(3, cache.Count);
    }

    [Fact]
    public void Every_cache_refuses_an_empty_value_and_keeps_its_entries()
    {
        ICache<string, Value>[] caches = [new StrongCache<string, Value>(2), new WeakCache<string, Value>(), new RAMCache<string, Value>(1)];
        var kept = new Value("kept");
        foreach (var cache in caches)
        {
            cache.Set("k", kept);
            // The key is already present, so this also shows that a refused replacement does not
            // remove the old value.
            Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => cache.Set("k", null!)).ParamName);
            Assert.Same(kept, cache.Get("k"));
        }
    }

    /// <summary>
    /// The value is created in a separate frame that is not inlined, so no local in the test keeps
    /// it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SetUnheld<TCache>(TCache cache, string key) where TCache : ICache<string, Value> => cache.Set(key, new Value(key));

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void The_weak_cache_forgets_a_value_nobody_holds_after_a_collection()
    {
        var cache = new WeakCache<string, Value>();
        var held = new Value("held");
        cache.Set("held", held);
        SetUnheld(cache, "gone");
        Collect();
        // A dead entry is still counted until something notices it: the Get below removes it, and
        // CheckAndRemoveDeadReferences does so without a lookup.
        Assert.Equal(2, cache.Count);
        Assert.Null(cache.Get("gone"));
        Assert.Equal(1, cache.Count);
        Assert.Same(held, cache.Get("held"));
        SetUnheld(cache, "later");
        Collect();
        cache.CheckAndRemoveDeadReferences();
        Assert.Equal(1, cache.Count);
        // Without this the runtime may treat the local as finished after its last use and collect
        // the value early.
        GC.KeepAlive(held);
    }

    [Fact]
    public void The_ram_cache_pins_recent_values_and_finds_older_ones_while_alive()
    {
        var cache = new RAMCache<string, Value>(1);
        var x = new Value("x");
        cache.Set("a", x);
        SetUnheld(cache, "b");
        // There is one strong place, so storing "b" pushed "a" out of it. The lookup finds "a"
        // weakly and pins it again, which leaves "b" without a strong holder before the
        // collection.
        Assert.Same(x, cache.Get("a"));
        Assert.Equal(["a"], cache.Strong.KeysByUse);
        Collect();
        Assert.Null(cache.Get("b"));

        // With true only the strong entry goes, so the value is still found while x holds it. The
        // plain Remove also drops the weak entry.
        Assert.True(cache.Remove("a", true));
        Assert.Same(x, cache.Get("a"));
        Assert.True(cache.Remove("a"));
        Assert.Null(cache.Get("a"));
        GC.KeepAlive(x);
    }

    [Fact]
    public void A_ram_cache_without_strong_room_keeps_values_weakly_only()
    {
        Assert.StartsWith("value can't be negative", Assert.Throws<ArgumentOutOfRangeException>(() => new RAMCache<string, Value>(-1)).Message);
        var cache = new RAMCache<string, Value>(0);
        var x = new Value("x");
        cache.Set("a", x);
        // Zero is a valid size, unlike a negative one: nothing is pinned, and the lookup succeeds
        // only because x is still held.
        Assert.Equal(0, cache.Strong.Count);
        Assert.Same(x, cache.Get("a"));
        GC.KeepAlive(x);
    }
}
