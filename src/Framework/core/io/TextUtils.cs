/*
 * Static text helpers that keep no state between calls, so they can be called in any order. The
 * natural sort cuts both texts into digit and non-digit pieces and compares them pairwise, and its
 * shorter overloads just choose the letter case rule. Camel and Pascal case share one routine that
 * splits on white space, while snake case does its own join. The string extensions at the end work
 * the other way, turning camel-case identifiers into spaced words.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

/// <summary>
/// Text helpers: whitespace splitting, tag filling and plurals in templates, natural sort order, common
/// prefixes, builder helpers, fixed-precision numbers (current culture) and identifier case conversions.
/// </summary>
public static partial class TextUtils
{
    public const string DATE_TIME_FORMAT_LONG = "yyyy.MM.dd HH:mm:ss.ffff";
    public const string DATE_TIME_FORMAT_SHORT = "yyyy.MM.dd HH:mm";
    /// <summary>
    /// Pads with zeros to sixteen decimals and keeps at least one digit before the point: 0.5
    /// becomes 0.5000000000000000.
    /// </summary>
    public const string NUMBER_FORMAT_DOUBLE = "0.0000000000000000";
    public const string NUMBER_FORMAT_FLOAT = "0.00000000";
    public static readonly char[] WHITE_SPACES = [' ', '\t', '\n', '\r'];

    /// <summary>
    /// White space alone separates tokens, so "foo_bar" and "fooBar" each stay one token.
    /// </summary>
    [GeneratedRegex(@"(\S+)")]
    private static partial Regex NameToken();

    /// <summary>
    /// The capturing group makes Split keep the digit runs: "a10b" gives "a", "10", "b", and "10b"
    /// gives "", "10", "b". Digit runs therefore sit at odd indexes in any text.
    /// </summary>
    [GeneratedRegex("([0-9]+)")]
    private static partial Regex DigitRuns();

    /// <summary>
    /// Adjacent separators yield no empty entries, and a text of nothing but separators gives an
    /// empty array.
    /// </summary>
    public static string[] SplitWithWhiteSpaces(string text) => text.Split(WHITE_SPACES, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// An empty sequence gives false; an empty string among the values gives true, since every text
    /// contains it.
    /// </summary>
    public static bool ContainsAny(string text, IEnumerable<string> values, StringComparison comparision) =>
        values.Any(value => text.Contains(value, comparision));

    /// <summary>
    /// Replacements run one after another in the dictionary's enumeration order, each on the
    /// previous result. A value that contains a later key is therefore filled in too: with {a} →
    /// {b} and then {b} → x, "{a}" ends as "x".
    /// </summary>
    public static string FillTags(string text, IDictionary<string, string> tags)
    {
        foreach (var (key, value) in tags) text = text.Replace(key, value, StringComparison.Ordinal);
        return text;
    }

    /// <summary>
    /// Keys and values go through ToString, so values must not be null here.
    /// </summary>
    public static string FillTags(string text, IDictionary tags)
    {
        foreach (DictionaryEntry pair in tags) text = text.Replace(pair.Key.ToString()!, pair.Value!.ToString(), StringComparison.Ordinal);
        return text;
    }

    /// <summary>
    /// Picks the first form for a count of exactly 1 and the second otherwise:
    /// "&lt;item:item:items&gt;" gives "item" for 1 and "items" for 0 or 5. The first form ends at
    /// the next ":" and the second at the next "&gt;", so neither can contain its own end mark.
    /// </summary>
    public static string HandlePlurarl(string text, IDictionary<string, int> counts)
    {
        foreach (var (name, count) in counts)
            text = Regex.Replace(text, "<" + name + ":([^:]*):([^>]*)>", count == 1 ? "$1" : "$2");
        return text;
    }

    public static int CompareNaturalAscending(string? a, string? b) => CompareNaturalAscending(a, b, StringComparison.OrdinalIgnoreCase);

    public static int CompareNaturalAscendingCaseInsensitive(string? a, string? b) => CompareNaturalAscending(a, b, StringComparison.OrdinalIgnoreCase);

    public static int CompareNaturalAscendingCaseSensitive(string? a, string? b) => CompareNaturalAscending(a, b, StringComparison.Ordinal);

    /// <summary>
    /// Null sorts after any text. "item2" comes before "item10" because the pieces "item" match and
    /// then 2 &lt; 10 is decided as numbers, not as characters.
    /// </summary>
    public static int CompareNaturalAscending(string? a, string? b, StringComparison stringComparision)
    {
        if (a is null) return b is null ? 0 : 1;
        if (b is null) return -1;
        var left = DigitRuns().Split(a);
        var right = DigitRuns().Split(b);
        for (var i = 0; i < Math.Min(left.Length, right.Length); i++)
        {
            // Digit runs line up at the same indexes on both sides, so just one side parsing means
            // the other run is too large for an int; the parsed one sorts first. Two oversized
            // runs fall through to the text comparison.
            var leftIsNumber = int.TryParse(left[i], NumberStyles.None, CultureInfo.InvariantCulture, out var l);
            var rightIsNumber = int.TryParse(right[i], NumberStyles.None, CultureInfo.InvariantCulture, out var r);
            if (leftIsNumber && rightIsNumber)
            {
                if (l != r) return l < r ? -1 : 1;
            }
            else if (leftIsNumber) return -1;
            else if (rightIsNumber) return 1;
            else
            {
                var compared = string.Compare(left[i], right[i], stringComparision);
                if (compared != 0) return compared;
            }
        }
        // With all shared pieces equal, the text with fewer pieces comes first: "a" has one, "a1"
        // has three. "a01" and "a1" compare as equal.
        return left.Length.CompareTo(right.Length);
    }

    public static string ReturnCommonPart(IList<string> texts)
    {
        if (texts.Count == 0) return "";
        if (texts.Count == 1) return texts[0];
        // The shortest length bounds the index, so text[p] exists in each text. For "map1" and
        // "map22" the loop stops at index 3 and returns "map".
        var shortest = texts.Min(text => text.Length);
        for (var p = 0; p < shortest; p++)
            if (texts.Any(text => text[p] != texts[0][p])) return texts[0][..p];
        return texts[0][..shortest];
    }

    public static void Clear(StringBuilder builder) => builder.Clear();

    public static void AppenStringBuilderContents(StringBuilder builder, StringBuilder other)
    {
        // Reserves the room once, so the character-by-character copy below needs no further
        // growth.
        if (builder.Capacity < builder.Length + other.Length) builder.Capacity = builder.Length + other.Length;
        for (var i = 0; i < other.Length; i++) builder.Append(other[i]);
    }

    public static void AppendCollection(StringBuilder builder, IList<string> texts, string separator)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            // The separator goes before each text but the first, so there is no trailing one to
            // remove.
            if (i > 0 && separator.Length > 0) builder.Append(separator);
            builder.Append(texts[i]);
        }
    }

    public static string PreciseToString(float value) => value.ToString(NUMBER_FORMAT_FLOAT, CultureInfo.CurrentCulture);

    public static string PreciseToString(double value) => value.ToString(NUMBER_FORMAT_DOUBLE, CultureInfo.CurrentCulture);

    public static string PreciseToString(Vector2 value) => "(" + PreciseToString(value.X) + "," + PreciseToString(value.Y) + ")";

    public static string PreciseToString(Vector3 value) => "(" + PreciseToString(value.X) + "," + PreciseToString(value.Y) + "," + PreciseToString(value.Z) + ")";

    public static string PreciseToString(Vector4 value) =>
        "(" + PreciseToString(value.X) + "," + PreciseToString(value.Y) + "," + PreciseToString(value.Z) + "," + PreciseToString(value.W) + ")";

    /// <summary>
    /// Lower-cases the whole text before joining, so "Hello big World" gives "helloBigWorld", but
    /// "fooBar" gives "foobar".
    /// </summary>
    public static string ToCamelCase(string text) => JoinRuns(text, capitaliseFirst: false, "");

    public static string ToPascalCase(string text) => JoinRuns(text, capitaliseFirst: true, "");

    public static string ToSnakeCase(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return string.Join("_", NameToken().Matches(text.ToLowerInvariant()).Select(match => match.Value));
    }

    private static string JoinRuns(string text, bool capitaliseFirst, string separator)
    {
        ArgumentNullException.ThrowIfNull(text);
        var runs = NameToken().Matches(text.ToLowerInvariant()).Select(match => match.Value).ToArray();
        // Starting at 1 leaves the first run in lower case for camel case. A run has at least one
        // character, so index 0 is valid.
        for (var i = capitaliseFirst ? 0 : 1; i < runs.Length; i++) runs[i] = char.ToUpperInvariant(runs[i][0]) + runs[i][1..];
        return string.Join(separator, runs);
    }
}

namespace Tessaro
{
    public static partial class StringExtensions
    {
        /// <summary>
        /// Matches ASCII letters, one lower-case directly followed by one upper-case; a row of
        /// capitals is not split.
        /// </summary>
        [GeneratedRegex("[a-z][A-Z]")]
        private static partial Regex LowerUpper();

        /// <summary>helloWorldAgain → Hello world again.</summary>
        public static string ToSentenceCase(this string text) => Split(text, lowerSecond: true);

        /// <summary>helloWorldAgain → Hello World Again.</summary>
        public static string ToTitleCase(this string text) => Split(text, lowerSecond: false);

        private static string Split(string text, bool lowerSecond)
        {
            if (text.Length == 0) return text;
            // The first letter is raised before the search, so it can't be the lower half of a
            // pair: "iPhone" becomes "IPhone" with no space added.
            var first = char.ToUpperInvariant(text[0]) + text[1..];
            return LowerUpper().Replace(first, m => m.Value[0] + " " + (lowerSecond ? char.ToLowerInvariant(m.Value[1]) : m.Value[1]));
        }
    }
}
