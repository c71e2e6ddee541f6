/*
 * Checks the read-only wrappers around a list and a dictionary, and the small text-pair, Pair and
 * Set holders. The wrappers read through to the collection they were given and throw on writes.
 */
using Tessaro;

namespace Framework.Tests.Core.Collections;

public class ReadOnlyAndSmallContainersTests
{
    [Fact]
    public void Read_only_views_follow_their_owner_and_refuse_writes()
    {
        var items = new List<int> { 1 };
        var list = new ReadOnlyList<int>(items);
        items.Add(2);
        // The 2 was added to the owner's list after wrapping, so the wrapper holds a reference and
        // not a snapshot.
        Assert.Equal(2, list.Count);
        Assert.Equal(2, list[1]);
        Assert.Throws<NotSupportedException>(() => list.Add(3));
        Assert.Equal("list", Assert.Throws<ArgumentNullException>(() => new ReadOnlyList<int>(null!)).ParamName);

        var entries = new Dictionary<string, int> { ["a"] = 1 };
        var dict = new ReadOnlyDictionary<string, int>(entries);
        Assert.Throws<NotSupportedException>(() => dict.Add("b", 2));
        Assert.True(dict.IsReadOnly);
        Assert.Single(entries);
        // The dictionary wrapper accepts null and fails only on use, whereas the list wrapper
        // refuses it in the constructor.
        Assert.Throws<MissingObjectException>(() => new ReadOnlyDictionary<string, int>(null).Count);
    }

    [Fact]
    public void Text_pairs_are_looked_up_by_their_first_exact_key()
    {
        var pairs = new DictionaryStringString();
        Assert.Null(pairs.GetSpecialKeyValue("a"));
        pairs.SetSpecialKeyValue("a", "1");
        // Setting a key that exists replaces its value, so contents still has one pair.
        pairs.SetSpecialKeyValue("a", "2");
        Assert.Single(pairs.contents);
        Assert.Equal("2", pairs.GetSpecialKeyValue("a"));
        // Keys match by exact case, and asking for a null key is answered with false instead of an
        // exception.
        Assert.False(pairs.HasSpecialKey("A"));
        Assert.False(pairs.HasSpecialKey(null));
        Assert.Equal(("", ""), (new DictionaryStringString.DictionaryStringStringPair().Key, new DictionaryStringString.DictionaryStringStringPair().Value));
        // The fields of a new Pair are left at null.
        Assert.Null(new Pair<string, string>().Key);
        var set = new Set<int, string, double>(1, "x", 2.5);
        Assert.Equal((1, "x", 2.5), (set.o1, set.o2, set.o3));
    }
}
