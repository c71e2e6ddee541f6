/*
 * Pins down the behaviour of the game's small collection types and text helpers: a keyed list, a
 * stack, random picks, null-tolerant dictionary extensions, fuzzy matching, hashing and
 * asset-style dictionaries. The tests stand alone, each building its own data. Only the stack test
 * starts a host, because it reads the message that the stack writes to the runtime log. Much of
 * what is fixed here is the answer for empty, null, missing or duplicate input.
 */
namespace Game.Tests.Core;

public sealed class CollectionsTests
{
    [Fact]
    public void Adding_a_present_key_fails_naming_it_and_changes_nothing()
    {
        var list = new IndexedList<string>();
        list.Add("a", "A");
        var error = Assert.Throws<ArgumentException>(() => list.Add("a", "B"));
        Assert.Equal("Item with the same key has already been added. Key: a", error.Message);
        // Checks the ordered list and the key lookup separately, since a half-done Add could
        // change one and not the other.
        Assert.Equal(["A"], list);
        Assert.Equal("A", list["a"]);
    }

    [Fact]
    public void Setting_an_existing_key_keeps_the_list_and_the_index_in_step()
    {
        var list = new IndexedList<string>();
        list.Add("a", "A");
        list.Add("b", "B");
        // An existing key is replaced at its old position, while the new key "c" goes to the end.
        // The later IndexOf and Remove calls show that the lookup follows the replaced value.
        list["a"] = "A2";
        list["c"] = "C";
        Assert.Equal(["A2", "B", "C"], list);
        Assert.Equal("A2", list["a"]);
        Assert.Equal(0, list.IndexOf("A2"));
        Assert.True(list.Remove("a"));
        Assert.Equal(["B", "C"], list);
    }

    /// <summary>
    /// With a value type other than string, Remove(item), which returns the key, stays distinct
    /// from Remove(key), which returns a bool.
    /// </summary>
    private sealed record Item(string Value);

    [Fact]
    public void Removing_an_item_held_under_two_keys_removes_one_key()
    {
        var list = new IndexedList<Item>();
        var x = new Item("X");
        list.Add("first", x);
        list.Add("second", x);
        // The item sits under two keys; the one added first is given up and returned, and the list
        // keeps one copy for the other key.
        Assert.Equal("first", list.Remove(x));
        Assert.False(list.ContainsKey("first"));
        Assert.True(list.ContainsKey("second"));
        Assert.Equal([x], list);
        // An unknown item gives null and an unknown key gives false; neither throws.
        Assert.Null(list.Remove(new Item("nothing")));
        Assert.False(list.Remove("nokey"));
        Assert.Equal(x, list.TryGetValueWithDefaultReturn("nokey", x));
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.False(list.TryGetValue("second", out _));
    }

    [Fact]
    public void The_stack_logs_on_empty_and_pops_the_top()
    {
        // The stack writes its complaint to the log of the current runtime, so a host must exist
        // before the first Pop.
        using var host = new CoreHost();
        var stack = new IndexedStack<string>();
        Assert.Null(stack.Pop());
        Assert.Null(stack.Peek());
        Assert.Contains("Unable to retrieve and remove the last one", File.ReadAllText(host.Runtime.Log.FilePath));
        stack.Push("A");
        stack.Push("B");
        // The same value may be on the stack twice. Pop takes only the top copy, leaving "A", "B"
        // from bottom to top.
        stack.Push("A");
        Assert.Equal("A", stack.Pop());
        Assert.Equal(["A", "B"], stack);
        stack.Push("C");
        // Takes an item from below the top: "A", "B", "C" becomes "B", "C". Index 0 is the bottom
        // and Peek reads the other end.
        Assert.True(stack.Remove("A"));
        Assert.Equal(["B", "C"], stack);
        Assert.Equal("C", stack.Peek());
        Assert.Equal("B", stack[0]);
        Assert.False(stack.Remove("Z"));
    }

    [Fact]
    public void Random_picks_cover_the_whole_list()
    {
        // A fixed seed makes the picks repeatable, so the coverage check below can't fail on some
        // runs only.
        GameRandom.Seed(7);
        Assert.Equal("only", new List<string> { "only" }.GetRandom());
        Assert.Null(new List<string>().GetRandom());
        Assert.Null(((List<string>?)null).GetRandom());
        var items = new List<int> { 1, 2, 3 };
        // With 200 picks from three items, a missing value points to a range that leaves out the
        // first or last index, not to bad luck.
        var seen = Enumerable.Range(0, 200).Select(_ => items.GetRandom()).ToHashSet();
        Assert.Equal([1, 2, 3], seen.Order());

        var shuffled = Enumerable.Range(0, 50).ToList();
        shuffled.Shuffle();
        // Sorting the shuffled list must give back 0 to 49, which shows that no item was lost or
        // doubled. It says nothing about the new order.
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());
    }

    [Fact]
    public void Dictionary_helpers_tolerate_absent_maps()
    {
        // Extension methods can be called on null: adding is then a silent no-op, and reading
        // gives the fallback 5.
        Dictionary<string, int>? none = null;
        none.AddOrReplace("a", 1);
        Assert.Equal(5, none.TryGetValueWithDefaultReturn("a", 5));
        var map = new Dictionary<string, int>();
        map.AddOrReplace("a", 1);
        map.AddOrReplace("a", 2);
        Assert.Equal(2, map.TryGetValueWithDefaultReturn("a", 5));
    }

    /// <summary>
    /// Letters must appear in order but may have gaps. "lgd" fails on "DepartmentGridLogic"
    /// because, after the L and g of "Logic", no d follows. An empty pattern matches even an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("DepartmentGridLogic", "dgl", true)]
    [InlineData("DepartmentGridLogic", "DGL", true)]
    [InlineData("DepartmentGridLogic", "lgd", false)]
    [InlineData("abc", "abcd", false)]
    [InlineData("", "", true)]
    [InlineData("", "a", false)]
    public void FuzzyMatch_needs_the_pattern_in_order_ignoring_case(string text, string pattern, bool expected) =>
        Assert.Equal(expected, FuzzyMatcher.FuzzyMatch(text, pattern, out _));

    [Fact]
    public void FuzzyMatch_scores_boundaries_higher_and_an_empty_pattern_by_length()
    {
        Assert.True(FuzzyMatcher.FuzzyMatch("hello", "", out var empty));
        // An empty pattern scores minus the text length: "hello" has five letters, so -5. Shorter
        // texts thus rank higher.
        Assert.Equal(-5, empty);
        // In "StaffTray" a t follows the S directly and another starts the second word; in
        // "Sxxxxxxt" the only t comes after six other letters. Only the order of the two scores is
        // fixed, not their values.
        FuzzyMatcher.FuzzyMatch("StaffTray", "st", out var camel);
        FuzzyMatcher.FuzzyMatch("Sxxxxxxt", "st", out var scattered);
        Assert.True(camel > scattered);
    }

    [Fact]
    public void Sha1_is_forty_upper_case_digits()
    {
        // The 20 bytes of a SHA-1 hash give 40 hex digits. The comparison is case-sensitive, so
        // upper case is part of the contract.
        Assert.Equal("DA39A3EE5E6B4B0D3255BFEF95601890AFD80709", Hash.CreateSHA1(""));
        Assert.Equal("A9993E364706816ABA3E25717850C26C9CD0D89D", Hash.CreateSHA1("abc"));
    }

    [Fact]
    public void A_scriptable_dictionary_gives_its_default_for_missing_keys()
    {
        var map = new SpriteByMissionRewardTypeDictionary
        {
            Data = [new() { key = MissionRewardType.Staff, value = Engine.Sprite.Placeholder("staff") }],
            DefaultValue = Engine.Sprite.Placeholder("default"),
        };
        Assert.Equal("staff", map.Get(MissionRewardType.Staff)!.Name);
        Assert.Equal("default", map.Get(MissionRewardType.HardCurrency)!.Name);
        // Filling Data with a repeated key doesn't throw; the first Get does. Bad data therefore
        // shows up at lookup, not when it is assigned.
        var broken = new SpriteByNameDictionary { Data = [new() { key = "a" }, new() { key = "a" }] };
        Assert.Throws<ArgumentException>(() => broken.Get("a"));
    }

    /// <summary>
    /// The whole text has to be "none" in either case; "NONE_2" merely starts with it and counts as
    /// a real value. The call also works on null.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("none", true)]
    [InlineData("NONE", true)]
    [InlineData("NONE_2", false)]
    public void None_texts_are_recognised(string? text, bool expected) => Assert.Equal(expected, text.IsNullOrEmptyOrNone());
}
