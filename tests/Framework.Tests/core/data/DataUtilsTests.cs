/*
 * Checks the lenient conversions of DataUtils, its lookups in maps and lists, and its byte, hash
 * and random text helpers; a second class covers deep copying. The conversions share one pattern:
 * a usable value is converted and clamped to the target's range, and anything else gives the
 * caller's fallback.
 */
using System.Collections;
using System.Globalization;
using Tessaro;

namespace Framework.Tests.Core.Data;

public class DataUtilsTests
{
    /// <summary>
    /// No row yields -7 by conversion, so a -7 means the fallback was returned. Halves go to the
    /// even neighbour (4.5 to 4, 5.5 to 6, -2.5 to -2), and numbers beyond int stop at the limit on
    /// their own side.
    /// </summary>
    public static TheoryData<object?, int> IntCases => new()
    {
        { "  42 ", 42 }, { "4.5", 4 }, { "5.5", 6 }, { "1e3", 1000 }, { "99999999999", int.MaxValue }, { "-1e20", int.MinValue },
        { "", -7 }, { "abc", -7 }, { null, -7 }, { true, 1 }, { 3_000_000_000L, int.MaxValue }, { -2.5, -2 },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void Integers_convert_round_half_to_even_and_clamp_by_sign(object? value, int expected) =>
        Assert.Equal(expected, DataUtils.SafeToInt(value, -7));

    [Fact]
    public void Other_integer_kinds_clamp_to_their_own_range()
    {
        Assert.Equal(255, DataUtils.SafeToByte(300));
        Assert.Equal(0, DataUtils.SafeToByte(-5));
        // A negative sbyte gives the fallback, whereas the int -5 above is clamped to 0.
        Assert.Equal(9, DataUtils.SafeToByte((sbyte)-5, 9));
        Assert.Equal(0u, DataUtils.SafeToUnsignedInt(-1));
        Assert.Equal(1L, DataUtils.SafeToLong(true));
        // 1e99 fits a double but not a float, and ends at the largest finite float rather than
        // infinity.
        Assert.Equal(float.MaxValue, DataUtils.SafeToFloat("1e99"));
        Assert.Equal(double.MinValue, DataUtils.SafeToDouble("-1e999"));
    }

    /// <summary>
    /// An expected null marks text that isn't understood. The text "1" is no accepted word, and the
    /// leading space spoils " true", while the number 2 counts as true for not being zero.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("false", false)]
    [InlineData("1", null)]
    [InlineData(" true", null)]
    [InlineData(0.0, false)]
    [InlineData(2, true)]
    public void Booleans_read_words_in_any_case_and_numbers_by_zero(object value, bool? expected)
    {
        // Running each row with both fallbacks tells a value that was read, which is the same
        // twice, from one that merely echoes the fallback.
        Assert.Equal(expected ?? true, DataUtils.SafeToBoolean(value, true));
        Assert.Equal(expected ?? false, DataUtils.SafeToBoolean(value, false));
    }

    [Fact]
    public void Text_follows_the_current_culture()
    {
        // Restored in the finally block, so that a failing assertion can't leave German number
        // formats to code that runs later.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // German uses the comma as decimal separator, so "1,5" reads as one and a half.
            Assert.Equal(1.5, DataUtils.SafeToDouble("1,5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Lookups_test_presence_first()
    {
        IDictionary map = new Dictionary<string, object> { ["n"] = "12", ["e"] = "Friday" };
        IList list = new ArrayList { 1, "x" };
        Assert.Equal(12, DataUtils.SafeGetInt(map, "n"));
        Assert.Equal(5, DataUtils.SafeGetInt(map, "missing", 5));
        // Index 2 is just past the two items, so the fallback comes back instead of an exception.
        Assert.Equal(5, DataUtils.SafeGetInt(list, 2, 5));
        Assert.Equal(DayOfWeek.Friday, DataUtils.SafeGetEnum<DayOfWeek>(map, "e"));
        Assert.Equal("x", DataUtils.TryGetListElement<string>(list, 1));
        // The item exists but is an int, and a wrong type gives null.
        Assert.Null(DataUtils.TryGetListElement<string>(list, 0));
        Assert.Equal("x", DataUtils.SafeToString(null, "x"));
        Assert.Equal("12", DataUtils.SafeToString(12));
    }

    [Fact]
    public void Digests_hex_and_xor()
    {
        // Each byte takes two digits, so 0x0A keeps its leading zero.
        Assert.Equal("0aff", DataUtils.BytesToHexString([0x0A, 0xFF]));
        Assert.Equal("0AFF", DataUtils.BytesToHexString([0x0A, 0xFF], uppercase: true));
        var hash = DataUtils.CalculateHash128("abc");
        // Pins both 64-bit halves, so swapping them or changing the digest's byte order fails
        // here.
        Assert.Equal(0x0909000C_02060507UL, hash.High);
        Assert.Equal(0x520E5057_03525E05UL, hash.Low);
        byte[] data = [1, 2, 3, 4, 5];
        // The two-byte key repeats over the five bytes as 7, 9, 7, 9, 7. XOR undoes itself, as 1
        // becomes 6 and then 1 again, so the second call restores the data only if its enumerator
        // starts over in the same way.
        DataUtils.XorData(data, [7, 9]);
        // The cast is needed because an array's own GetEnumerator returns the untyped IEnumerator.
        DataUtils.XorData(data, ((IEnumerable<byte>)new byte[] { 7, 9 }).GetEnumerator());
        Assert.Equal([1, 2, 3, 4, 5], data);
        // A key without bytes can't be repeated over the data, so it is refused.
        Assert.Throws<ArgumentException>(() => DataUtils.XorData(new byte[1], Enumerable.Empty<byte>().GetEnumerator()));
    }

    [Fact]
    public void Random_text_draws_from_the_chosen_classes()
    {
        // With both letter classes off, digits are all that is left to draw from.
        Assert.All(DataUtils.GenerateRandomAlphaNumericString(40, lowerCase: false, upperCase: false), c => Assert.True(char.IsAsciiDigit(c)));
        Assert.Throws<ArgumentOutOfRangeException>(() => DataUtils.GenerateRandomString(['a'], 0));
    }
}

/// <summary>
/// Covers CloneSerializableObject, which copies a whole object graph and accepts only types marked
/// as serializable.
/// </summary>
public class DeepCopyTests
{
    /// <summary>
    /// Has a private field and a list of its own type, so a copy must reach non-public state and
    /// follow references to further nodes.
    /// </summary>
    [Serializable]
    private sealed class Node
    {
        private int value;
        public List<Node> children = new();

        public int Value { get => value; set => this.value = value; }
    }

    private sealed class NotMarked;

    [Fact]
    public void A_serializable_graph_is_copied_deeply_with_its_private_fields()
    {
        var tree = new Node { Value = 1, children = { new Node { Value = 2 } } };
        var copy = DataUtils.CloneSerializableObject(tree)!;
        // A shallow copy would share the child node and fail here.
        Assert.NotSame(tree.children[0], copy.children[0]);
        Assert.Equal(2, copy.children[0].Value);
        Assert.Null(DataUtils.CloneSerializableObject<Node>(null));
        Assert.Equal("source", Assert.Throws<ArgumentException>(() => DataUtils.CloneSerializableObject(new NotMarked())).ParamName);
    }
}
