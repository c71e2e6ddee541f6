/*
 * Checks the text helpers on fixed inputs: natural sorting, common prefixes, plural templates,
 * case conversion and number formatting. The tests touch no shared state, so each assertion stands
 * alone.
 */
using System.Numerics;
using Tessaro;

namespace Framework.Tests.Core.IO;

public class TextUtilsTests
{
    [Fact]
    public void Natural_order_compares_digit_runs_as_numbers()
    {
        var names = new List<string> { "File11", "file10a", "file2", "file10" };
        // file2 precedes file10 because 2 < 10, and file10 precedes its longer form file10a.
        // File11 comes last, although an ordinal comparison would put its capital first.
        names.Sort(TextUtils.CompareNaturalAscending);
        Assert.Equal(["file2", "file10", "file10a", "File11"], names);
        Assert.True(TextUtils.CompareNaturalAscending("1abc", "abc") < 0);
        // Null sorts after text, the reverse of the usual .NET order.
        Assert.True(TextUtils.CompareNaturalAscending("a", null) < 0);
    }

    [Theory]
    [InlineData("fl", "flower", "flow", "flight")]
    [InlineData("", "dog", "racecar")]
    [InlineData("solo", "solo")]
    public void Common_part_is_the_longest_prefix(string expected, params string[] texts) =>
        Assert.Equal(expected, TextUtils.ReturnCommonPart(texts));

    [Fact]
    public void Templates_fill_plurals_and_cases()
    {
        // A placeholder holds a key, a singular and a plural. Count 1 picks the singular and 2 the
        // plural; a key missing from the dictionary leaves its placeholder untouched.
        var template = "<apple:apple:apples> and <pear:pear:pears>";
        Assert.Equal("apple and <pear:pear:pears>", TextUtils.HandlePlurarl(template, new Dictionary<string, int> { ["apple"] = 1 }));
        Assert.Equal("apples and <pear:pear:pears>", TextUtils.HandlePlurarl(template, new Dictionary<string, int> { ["apple"] = 2 }));
        // The double space yields no empty word.
        Assert.Equal("helloBigWorld", TextUtils.ToCamelCase("Hello  big World"));
        Assert.Equal("HelloBigWorld", TextUtils.ToPascalCase("Hello big World"));
        Assert.Equal("hello_big_world", TextUtils.ToSnakeCase("Hello big   World"));
        Assert.Equal("Hello world again", "helloWorldAgain".ToSentenceCase());
        Assert.Equal("Hello World Again", "helloWorldAgain".ToTitleCase());
        // A run of capitals is not split into separate words.
        Assert.Equal("ABC", "ABC".ToSentenceCase());
    }

    [Fact]
    public void Precise_texts_have_fixed_decimals()
    {
        // 0.1f is really about 0.1000000015, which eight decimals round away; the double version
        // shows sixteen.
        Assert.Equal("0.10000000", TextUtils.PreciseToString(0.1f));
        Assert.Equal("0.1000000000000000", TextUtils.PreciseToString(0.1));
        Assert.Equal("(1.00000000,2.00000000)", TextUtils.PreciseToString(new Vector2(1, 2)));
    }
}
