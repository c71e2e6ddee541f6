/*
 * Checks the JSON reader and writer, one by one and then as a round trip. Decode is lenient: it
 * returns null for text it can't read instead of throwing, and containers keep the items read
 * before a failure inside them. Encode writes compactly unless asked for indented output, and its
 * number format doesn't depend on the culture.
 */
using Tessaro;

namespace Framework.Tests.Core.Data;

public class JSONTests
{
    private enum Colour { Red }

    /// <summary>
    /// The type of a number follows from its spelling: ulong without a minus sign, long with one,
    /// and double once there is a point or an exponent, so "5.0" is no integer. Whole numbers
    /// beyond ulong or long become the largest or smallest double instead of failing.
    /// </summary>
    public static TheoryData<string, object?> Reads => new()
    {
        { "", null },
        { "   ", null },
        { "  42  ", 42UL },
        { "-5", -5L },
        { "5.0", 5.0 },
        { "5e0", 5.0 },
        { "+7", 7UL },
        { "18446744073709551616", double.MaxValue },
        { "-9223372036854775809", double.MinValue },
        { "-1e999", double.MinValue },
        { "1e-999", 0.0 },
        { "1-2", null },
        { "e", null },
        { "nullx", null },
        { "\"\\u0041\\n\\/\"", "A\n/" },
        { "\"\\ud83d\"", null },
        { "\"\\x\"", null },
        { "\"open", null },
        { "[1,2", null },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Values_read_leniently(string text, object? expected) => Assert.Equal(expected, JSON.Decode(text));

    [Fact]
    public void Containers_read_with_optional_commas_and_keep_what_came_before_an_inner_failure()
    {
        // Reading stops at the closing bracket, and the text after it is ignored.
        Assert.Equal(new List<object?> { 1UL, 2UL }, JSON.Decode("[1,2] trailing"));
        Assert.Equal(new List<object?> { 1UL, 2UL, 3UL }, JSON.Decode("[1 2,,3]"));
        // A null item is left out, so the items after it move up one index.
        Assert.Equal(new List<object?> { 1UL, 2UL }, JSON.Decode("[1,null,2]"));
        // The inner list is never closed and counts as failed; the outer one returns what it had
        // before it, which is nothing.
        Assert.Equal(new List<object?>(), JSON.Decode("[[1,2"));
        // Unlike a plain null, a broken string ends the list, so the 3 is lost.
        Assert.Equal(new List<object?> { 1UL }, JSON.Decode("[1,\"\\x\",3]"));
        // Four entries leave two: the later "a" wins, the null key is dropped, and the bare 1
        // becomes a ulong key that the text "1" doesn't find.
        var map = (Dictionary<object, object?>)JSON.Decode("{\"a\":1,\"a\":2,null:3,1:4}")!;
        Assert.Equal(2UL, map["a"]);
        Assert.Equal(4UL, map[1UL]);
        Assert.False(map.ContainsKey("1"));
        Assert.Equal(2, map.Count);
        Assert.Null(JSON.Decode("{\"a\" 1}"));
        Assert.Null(JSON.Decode("{\"a\":"));
    }

    /// <summary>
    /// A float is widened to double and written with 15 significant digits, hence the tail after
    /// 0.1. Byte and enum values come out as quoted text, and non-text keys without quotes.
    /// Characters outside ASCII are escaped per UTF-16 unit, so the emoji takes two escapes.
    /// </summary>
    public static TheoryData<object?, string> Writes => new()
    {
        { new List<object?> { 1, true, null }, "[1,true,null]" },
        { "say \"hi\"\\", "\"say \\\"hi\\\"\\\\\"" },
        { "é/\u0001\t", "\"\\u00e9/\\u0001\\t\"" },
        { "😀", "\"\\ud83d\\ude00\"" },
        { 0.1f, "0.100000001490116" },
        { 1e15, "1E+15" },
        { 0.00001, "1E-05" },
        { 123456.5, "123456.5" },
        { double.NaN, "NaN" },
        { double.NegativeInfinity, "-Infinity" },
        { (byte)5, "\"5\"" },
        { Colour.Red, "\"Red\"" },
        { ulong.MaxValue, "18446744073709551615" },
        { new Dictionary<object, object?> { [1] = "x" }, "{1:\"x\"}" },
        { new HashSet<int> { 3 }, "[3]" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Values_write_compactly_and_locale_free(object? value, string expected) => Assert.Equal(expected, JSON.Encode(value));

    [Fact]
    public void Pretty_printing_follows_the_depth_limit_and_sorting_orders_keys()
    {
        var nested = new List<object?> { 1, new List<object?> { 2, 3 } };
        Assert.Equal("[\n\t1,\n\t[\n\t\t2,\n\t\t3\n\t]\n]", JSON.Encode(nested, humanReadable: true));
        // The limit counts nesting levels: at 1 the outer list is indented and the inner one stays
        // compact, and at 0 nothing is indented.
        Assert.Equal("[\n\t1,\n\t[2,3]\n]", JSON.Encode(nested, humanReadable: true, humanReadableFormatMaxDepth: 1));
        Assert.Equal(JSON.Encode(nested), JSON.Encode(nested, humanReadable: true, humanReadableFormatMaxDepth: 0));
        Assert.Equal("[\n]", JSON.Encode(new List<object?>(), humanReadable: true));
        var map = new Dictionary<string, int> { ["b"] = 1, ["a"] = 2 };
        Assert.Equal("{\"a\":2,\"b\":1}", JSONUtils.ToJSON(map, sortDictionaryEntries: true));
    }

    [Fact]
    public void A_written_tree_reads_back()
    {
        var tree = new Dictionary<object, object?> { ["name"] = "x\u2028y", ["n"] = -3L, ["list"] = new List<object?> { 1.5, false } };
        // The number types survive because -3 has a minus sign and 1.5 a point; a positive long
        // would come back as ulong.
        var back = (Dictionary<object, object?>)JSON.Decode(JSON.Encode(tree))!;
        Assert.Equal("x\u2028y", back["name"]);
        Assert.Equal(-3L, back["n"]);
        Assert.Equal(new List<object?> { 1.5, false }, back["list"]);
    }
}
