/*
 * Checks adapters that present a collection of one type as a collection of another, here Dog as
 * Animal, and an enumerator that holds a lock while in use. Reads and writes go through to the
 * wrapped collection, so the tests change either side and look at the other. Much of the interest
 * lies in where a failure appears: some calls throw, while membership tests and removals with an
 * unsuitable item just return false.
 */
using Tessaro;
using Tessaro.Collections;

namespace Framework.Tests.Core.Collections;

public class AdaptersTests
{
    /// <summary>
    /// Ordering is by name alone, so two separate instances called "rex" compare as equal. The
    /// dictionary test relies on this, because Equals is not overridden.
    /// </summary>
    private class Animal(string name) : IComparable<Animal>
    {
        public string Name { get; } = name;

        public int CompareTo(Animal? other) => string.CompareOrdinal(Name, other?.Name);
    }

    private sealed class Dog(string name) : Animal(name);

    /// <summary>The collection's own membership test, which is what these adapters define.</summary>
    private static bool Holds<T>(ICollection<T> collection, T item) => collection.Contains(item);

    [Fact]
    public void A_collection_adapter_converts_in_and_tests_quietly()
    {
        var dogs = new List<Dog> { new("rex"), new("fido") };
        var animals = new CollectionAdapter<Dog, Animal>(dogs);
        Assert.Equal(["rex", "fido"], animals.Select(a => a.Name));
        // An Animal that is not a Dog cannot be stored, so Add throws and leaves the list
        // unchanged. Asking for it or removing it needs no exception: it cannot be in there.
        Assert.Throws<InvalidCastException>(() => animals.Add(new Animal("cat")));
        Assert.Equal(2, dogs.Count);
        Assert.False(Holds(animals, new Animal("cat")));
        Assert.False(animals.Remove(new Animal("cat")));
        dogs.Add(null!);
        // The list now does contain a null, yet the adapter answers false for it.
        Assert.False(Holds(animals, null!));
        // The list has three entries by now, but an array of 4 has only two slots from index 2.
        Assert.Equal("array is too small", Assert.Throws<ArgumentException>(() => animals.CopyTo(new Animal[4], 2)).Message);
    }

    [Fact]
    public void A_list_adapter_passes_writes_on_and_fails_where_the_list_fails()
    {
        IList<Dog> readOnly = new List<Dog> { new("rex") }.AsReadOnly();
        var adapter = new ListAdapter<Dog, Animal>(readOnly);
        // The adapter does not report the list's read-only state; the refusal comes from the list
        // itself when Add reaches it.
        Assert.False(adapter.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => adapter.Add(new Dog("fido")));

        var dogs = new List<Dog> { new("a"), new("b") };
        var destination = new Animal[3];
        // There is no size check up front: "a" is written to index 2 before index 3 fails, so a
        // failed copy leaves the destination partly filled.
        Assert.Throws<IndexOutOfRangeException>(() => new ListAdapter<Dog, Animal>(dogs).CopyTo(destination, 2));
        Assert.Equal("a", destination[2].Name);
        // Wrapping null is accepted, and the failure appears on first use.
        Assert.Throws<MissingObjectException>(() => new ListAdapter<Dog, Animal>(null).Count);
    }

    [Fact]
    public void A_proxy_follows_its_new_target_at_once()
    {
        var proxy = new ListProxy<Dog, Animal>();
        proxy.target = new List<Dog> { new("a") };
        Assert.Single(proxy);
        proxy.target = new List<Dog> { new("b"), new("c") };
        Assert.Equal(2, proxy.Count);
        Assert.Equal("b", proxy[0].Name);
    }

    [Fact]
    public void A_dictionary_adapter_compares_pairs_by_value_order_and_views_keys_live()
    {
        var dict = new Dictionary<string, Dog> { ["a"] = new("rex") };
        var adapter = new DictionaryAdapter<string, object, Dog, Animal>(dict);
        // The view is taken before the second key is added, so a count of 2 shows that it is not a
        // snapshot.
        var keys = adapter.Keys;
        dict["b"] = new Dog("fido");
        Assert.Equal(2, keys.Count);
        Assert.True(Holds(adapter, new KeyValuePair<object, Animal>("a", new Animal("rex"))));
        // The key matches but the value does not, so nothing is removed.
        Assert.False(adapter.Remove(new KeyValuePair<object, Animal>("a", new Animal("max"))));
        Assert.True(adapter.Remove(new KeyValuePair<object, Animal>("a", new Animal("rex"))));
        // A key of the wrong type yields false rather than a cast error.
        Assert.False(Holds(adapter, new KeyValuePair<object, Animal>(42, new Animal("rex"))));
        Assert.StartsWith("array it too small", Assert.Throws<ArgumentException>(() => adapter.CopyTo(new KeyValuePair<object, Animal>[1], 1)).Message);
    }

    [Fact]
    public void A_safe_enumerator_holds_the_lock_until_its_first_dispose()
    {
        var gate = new object();
        var items = new List<int> { 1, 2 };
        var enumerator = new SafeEnumerator<int>(items.GetEnumerator(), gate);
        var entered = new ManualResetEventSlim();
        // The attempt needs a second thread, since a lock can be entered again by the thread that
        // already holds it.
        var other = new Thread(() =>
        {
            lock (gate) entered.Set();
        });
        other.Start();
        Assert.False(entered.Wait(100));
        Assert.True(enumerator.MoveNext());
        enumerator.Dispose();
        // A second release of the lock would throw, so this call shows that only the first Dispose
        // releases it.
        enumerator.Dispose();
        Assert.True(entered.Wait(5000));
        other.Join();
        Assert.False(Monitor.IsEntered(gate));
        Assert.Equal("enumerator", Assert.Throws<ArgumentNullException>(() => new SafeEnumerator<int>(null!, null!)).ParamName);
        Assert.Equal("lockObject", Assert.Throws<ArgumentNullException>(() => new SafeEnumerator<int>(items.GetEnumerator(), null!)).ParamName);
    }
}
