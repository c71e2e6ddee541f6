/*
 * Turns JSON text into a tree of plain objects and such a tree back into text. Reading starts in
 * Decode, which hands one Reader down the recursive Decode methods; they share its position, and
 * its failure flag unwinds them all. Writing starts in the public Encode, whose private overload
 * picks a form by run-time type and sends maps and lists through EncodeContainer, which calls back
 * into it for each element. The two directions share no state, and each call makes its own Reader
 * or Builder.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Tessaro;

/// <summary>An object that writes itself to JSON as another value.</summary>
public interface ISerializable
{
    /// <summary>
    /// The encoder feeds the result back through its own type switch, so it may be a map, a list,
    /// null or another ISerializable. Returning the object itself would recurse without end.
    /// </summary>
    object? Serialize();
}

/// <summary>
/// The framework's small JSON text reader and writer over a loose tree: maps are Dictionary&lt;object, object?&gt;,
/// lists List&lt;object?&gt;, numbers long, ulong or double. The reader is lenient and never reports an error: it
/// returns what it could read. Numbers use "." whatever the locale.
/// </summary>
public static class JSON
{
    public const string WHITE_SPACES = " \t\n\r";
    public const string WHITE_SPACES_AND_COMA = " \t\n\r,";
    /// <summary>
    /// Only gathers the run of characters; whether the run is a well-formed number is left to
    /// TryParse, so "1-2" is gathered whole and then fails.
    /// </summary>
    public const string VALID_NUMBER_CHARACTERS = "+-.0123456789eE";
    public const string FLOATING_POINT_NUMBER_TYPICAL_CHARACTERS = ".eE";
    public const string SIGNED_NUMBER_TYPICAL_CHARACTERS = "-";
    public const int DEFAULT_STRING_BUILDER_INITIAL_CAPACITY = 4096;

    /// <summary>
    /// Being a struct, it is copied at each by-value call: a deeper level can raise currentIdention
    /// without disturbing its caller, while all copies append to the same StringBuilder.
    /// </summary>
    public struct Builder
    {
        public StringBuilder stringBuilder;
        public bool humanReadable;
        public bool sortDictionaryEntries;
        public int currentIdention;
        public int humanReadableFormatMaxDepth;
        public string identionSequence;
    }

    private sealed class Reader(string text)
    {
        public readonly string Text = text;
        /// <summary>
        /// One buffer serves all strings of a read. That works because a string never contains
        /// another value, and DecodeString takes its text out before the next one clears it.
        /// </summary>
        public readonly StringBuilder Buffer = new(DEFAULT_STRING_BUILDER_INITIAL_CAPACITY);
        /// <summary>
        /// Index of the next unread character. A method that succeeds leaves it just past what it
        /// consumed, and its caller relies on that.
        /// </summary>
        public int Position;
        /// <summary>
        /// Never reset once set. Containers test it after each nested value and return at once, so
        /// nothing after the first error is read.
        /// </summary>
        public bool Failed;

        public bool AtEnd => Position >= Text.Length;
    }

    // ---- reading -------------------------------------------------------------------------------------------------

    public static object? Decode(string? data)
    {
        if (data is null) return null;
        var reader = new Reader(data);
        var value = DecodeValue(reader);
        // A container cut short by a bad element is still returned with what it had: "[1,2,x]"
        // gives 1 and 2. Text after the first complete value is not looked at.
        return reader.Failed && value is not (IDictionary or IList) ? null : value;
    }

    private static object? DecodeValue(Reader r)
    {
        SkipWhiteSpaces(r);
        if (r.AtEnd) return null;
        return r.Text[r.Position] switch
        {
            '"' => DecodeString(r),
            '[' => DecodeArray(r),
            '{' => DecodeObject(r),
            _ => DecodeOther(r),
        };
    }

    /// <summary>
    /// Keys may be any value, not just strings, so {1:2} gets a ulong key. A nested value that
    /// fails ends the map with the entries finished before it: {"a":1,"b":[2,x]} gives only "a",
    /// without the partial list. A missing colon or brace gives null instead, and an enclosing
    /// container then keeps only its own earlier entries.
    /// </summary>
    private static object? DecodeObject(Reader r)
    {
        r.Position++;
        var map = new Dictionary<object, object?>();
        while (true)
        {
            // Commas count as blanks here, so missing, repeated and trailing ones are all
            // accepted.
            SkipWhiteSpacesAndComa(r);
            if (r.AtEnd) break;
            if (r.Text[r.Position] == '}')
            {
                r.Position++;
                return map;
            }
            var key = DecodeValue(r);
            if (r.Failed) return map;
            SkipWhiteSpaces(r);
            if (r.AtEnd || r.Text[r.Position] != ':') break;
            r.Position++;
            var value = DecodeValue(r);
            if (r.Failed) return map;
            // The indexer lets a repeated key overwrite the earlier value. A null value is kept,
            // but an entry whose key reads as null is dropped.
            if (key is not null) map[key] = value;
        }
        r.Failed = true;
        return null;
    }

    private static object? DecodeArray(Reader r)
    {
        r.Position++;
        var list = new List<object?>();
        while (true)
        {
            SkipWhiteSpacesAndComa(r);
            if (r.AtEnd) break;
            if (r.Text[r.Position] == ']')
            {
                r.Position++;
                return list;
            }
            var value = DecodeValue(r);
            if (r.Failed) return list;
            // Nulls are left out, so later elements move up: "[1,null,2]" gives a list of two.
            if (value is not null) list.Add(value);
        }
        r.Failed = true;
        return null;
    }

    private static object? DecodeString(Reader r)
    {
        var buffer = r.Buffer.Clear();
        r.Position++;
        while (!r.AtEnd)
        {
            var c = r.Text[r.Position++];
            if (c == '"') return buffer.ToString();
            if (c != '\\')
            {
                buffer.Append(c);
                continue;
            }
            if (r.AtEnd) break;
            var escape = r.Text[r.Position++];
            switch (escape)
            {
                case '"' or '/' or '\\': buffer.Append(escape); break;
                case 'b': buffer.Append('\b'); break;
                case 'f': buffer.Append('\f'); break;
                case 'n': buffer.Append('\n'); break;
                case 'r': buffer.Append('\r'); break;
                case 't': buffer.Append('\t'); break;
                case 'u':
                    // Checked before the loop, which reads four characters without testing for the
                    // end.
                    if (r.Position + 4 > r.Text.Length) return Fail(r);
                    var code = 0;
                    for (var i = 0; i < 4; i++)
                    {
                        var digit = GetHexValue(r.Text[r.Position++]);
                        if (digit < 0) return Fail(r);
                        // Each digit shifts the earlier ones by 16: for 0041 the code goes 0, 0,
                        // 4, 65, which is 'A'.
                        code = code * 16 + digit;
                    }
                    // An escaped surrogate is rejected even when its other half follows; a
                    // surrogate standing unescaped in the text is appended as it is.
                    if (code is >= 0xD800 and <= 0xDFFF) return Fail(r);
                    buffer.Append((char)code);
                    break;
                default: return Fail(r);
            }
        }
        return Fail(r);
    }

    private static object? Fail(Reader r)
    {
        r.Failed = true;
        return null;
    }

    private static object? DecodeOther(Reader r)
    {
        // These compare only a prefix at the current position, so the characters after the word
        // are left for the caller. A word cut off by the end of the text does not match and goes
        // on to DecodeNumber.
        if (string.CompareOrdinal(r.Text, r.Position, "true", 0, 4) == 0) { r.Position += 4; return true; }
        if (string.CompareOrdinal(r.Text, r.Position, "false", 0, 5) == 0) { r.Position += 5; return false; }
        if (string.CompareOrdinal(r.Text, r.Position, "null", 0, 4) == 0) { r.Position += 4; return null; }
        return DecodeNumber(r);
    }

    /// <summary>
    /// The spelling picks the type: "5" gives ulong, "-5" long and "5.0" double. A character that
    /// can start no value also ends up here; its run is empty, no parse accepts it, and the read
    /// fails.
    /// </summary>
    private static object? DecodeNumber(Reader r)
    {
        var start = r.Position;
        while (!r.AtEnd && VALID_NUMBER_CHARACTERS.Contains(r.Text[r.Position])) r.Position++;
        var run = r.Text.AsSpan(start, r.Position - start);
        const NumberStyles Integer = NumberStyles.AllowLeadingSign;
        var inv = CultureInfo.InvariantCulture;
        // Must come before the sign test: "1e-5" also contains '-', yet only the double parse
        // accepts it.
        if (run.IndexOfAny(FLOATING_POINT_NUMBER_TYPICAL_CHARACTERS) >= 0)
        {
            if (!double.TryParse(run, NumberStyles.Float, inv, out var d)) return Fail(r);
            // .NET reads an overflowing number as infinity; the reader gives the largest finite double instead.
            return double.IsInfinity(d) ? (run[0] == '-' ? double.MinValue : double.MaxValue) : d;
        }
        if (run.IndexOfAny(SIGNED_NUMBER_TYPICAL_CHARACTERS) >= 0)
        {
            // A value below long's range falls through to the limit further down:
            // -9223372036854775809 gives double.MinValue.
            if (long.TryParse(run, Integer, inv, out var l)) return l;
        }
        else if (ulong.TryParse(run, Integer, inv, out var u)) return u;
        // Well-formed but out of range: the limit of its sign.
        if (double.TryParse(run, NumberStyles.Float, inv, out _)) return run[0] == '-' ? double.MinValue : double.MaxValue;
        return Fail(r);
    }

    private static void SkipWhiteSpaces(Reader r)
    {
        while (!r.AtEnd && WHITE_SPACES.Contains(r.Text[r.Position])) r.Position++;
    }

    private static void SkipWhiteSpacesAndComa(Reader r)
    {
        while (!r.AtEnd && WHITE_SPACES_AND_COMA.Contains(r.Text[r.Position])) r.Position++;
    }

    /// <summary>
    /// Gives 0 to 15, with 'a' and 'A' both 10, or -1 for any other character; DecodeString relies
    /// on the negative result to spot a bad escape.
    /// </summary>
    public static int GetHexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    // ---- writing -------------------------------------------------------------------------------------------------

    public static string Encode(object? data, bool humanReadable = false, bool sortDictionaryEntries = false,
        int humanReadableFormatMaxDepth = int.MaxValue, string identionSequence = "\t")
    {
        var builder = new Builder
        {
            stringBuilder = new StringBuilder(DEFAULT_STRING_BUILDER_INITIAL_CAPACITY),
            humanReadable = humanReadable,
            sortDictionaryEntries = sortDictionaryEntries,
            humanReadableFormatMaxDepth = humanReadableFormatMaxDepth,
            identionSequence = identionSequence,
        };
        Encode(builder, data);
        return builder.stringBuilder.ToString();
    }

    private static void Encode(Builder b, object? data)
    {
        // Order matters, since the first match wins. Maps and strings are enumerable too and would
        // otherwise be written as arrays, and a type that is both enumerable and ISerializable is
        // written as an array. Types not listed, such as decimal and enums, end as quoted text.
        switch (data)
        {
            case null: b.stringBuilder.Append("null"); break;
            case IDictionary map: EncodeMap(b, map); break;
            case string text: EncodeString(b.stringBuilder, text); break;
            case IList list: EncodeContainer(b, list, '[', ']', (ref Builder inner, object? item) => Encode(inner, item)); break;
            // Copied to a list first because EncodeContainer needs a count and an index; the
            // sequence is thus run through once, in full, before its elements are written.
            case IEnumerable collection: EncodeContainer(b, collection.Cast<object?>().ToList(), '[', ']', (ref Builder inner, object? item) => Encode(inner, item)); break;
            case ISerializable serializable: Encode(b, serializable.Serialize()); break;
            case bool flag: b.stringBuilder.Append(flag ? "true" : "false"); break;
            case long or int or short or uint or ushort: b.stringBuilder.Append(Convert.ToInt64(data, CultureInfo.InvariantCulture)); break;
            case ulong u: b.stringBuilder.Append(u); break;
            case float f: EncodeNumber(b.stringBuilder, f); break;
            case double d: EncodeNumber(b.stringBuilder, d); break;
            default: EncodeString(b.stringBuilder, Convert.ToString(data, CultureInfo.InvariantCulture) ?? ""); break;
        }
    }

    private delegate void ElementWriter(ref Builder inner, object? element);

    private static void EncodeMap(Builder b, IDictionary map)
    {
        var entries = new List<object?>(map.Count);
        if (b.sortDictionaryEntries)
        {
            var keys = map.Keys.Cast<object>().ToList();
            // Keys must be comparable with each other; mixed types, such as a string beside a
            // number, make the sort throw.
            keys.Sort(Comparer<object>.Default);
            entries.AddRange(keys.Select(key => (object?)new DictionaryEntry(key, map[key])));
        }
        else foreach (DictionaryEntry entry in map) entries.Add(entry);
        EncodeContainer(b, entries, '{', '}', (ref Builder inner, object? element) =>
        {
            var entry = (DictionaryEntry)element!;
            Encode(inner, entry.Key);
            inner.stringBuilder.Append(':');
            Encode(inner, entry.Value);
        });
    }

    /// <summary>
    /// Shared by lists and maps; only the brackets and the element writer differ. The level is
    /// raised only while it is below the maximum depth, so once one container is compact, all
    /// inside it are too. With a maximum of 1, [[1,2]] puts the inner list on its own line,
    /// indented once, but keeps "[1,2]" together.
    /// </summary>
    private static void EncodeContainer(Builder b, IList elements, char open, char close, ElementWriter write)
    {
        b.stringBuilder.Append(open);
        var pretty = b.humanReadable && b.currentIdention < b.humanReadableFormatMaxDepth;
        var inner = b;
        if (pretty) inner.currentIdention++;
        for (var i = 0; i < elements.Count; i++)
        {
            if (i > 0) b.stringBuilder.Append(',');
            if (pretty)
            {
                b.stringBuilder.Append('\n');
                AppendIdention(inner);
            }
            write(ref inner, elements[i]);
        }
        if (pretty)
        {
            b.stringBuilder.Append('\n');
            // Uses b, not inner, so the closing bracket lines up with the container's own level
            // rather than its elements.
            AppendIdention(b);
        }
        b.stringBuilder.Append(close);
    }

    private static void AppendIdention(Builder b)
    {
        for (var i = 0; i < b.currentIdention; i++) b.stringBuilder.Append(b.identionSequence);
    }

    /// <summary>A quoted, escaped text; characters outside 32–126 as \u escapes.</summary>
    public static void EncodeString(StringBuilder builder, string text)
    {
        builder.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '\b': builder.Append("\\b"); break;
                case '\t': builder.Append("\\t"); break;
                case '\n': builder.Append("\\n"); break;
                case '\f': builder.Append("\\f"); break;
                case '\r': builder.Append("\\r"); break;
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case >= ' ' and <= '~': builder.Append(c); break;
                default:
                    builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    break;
            }
        }
        builder.Append('"');
    }

    /// <summary>General format, up to 15 significant digits, "." always; a float is widened first.</summary>
    public static void EncodeNumber(StringBuilder builder, double value)
    {
        // Non-finite values are written as bare words, without quotes. For the rest, 2.0 comes out
        // as "2", which Decode returns as a ulong, and 0.1f as 0.100000001490116 because the
        // widened value shows the float's rounding.
        if (double.IsNaN(value)) builder.Append("NaN");
        else if (double.IsPositiveInfinity(value)) builder.Append("Infinity");
        else if (double.IsNegativeInfinity(value)) builder.Append("-Infinity");
        else builder.Append(CultureInfo.InvariantCulture, $"{value:G15}");
    }
}

public static class JSONUtils
{
    public static string ToJSON(object? data, bool humanReadable = false, bool sortDictionaryEntries = false, int humanReadableFormatMaxDepth = int.MaxValue) =>
        JSON.Encode(data, humanReadable, sortDictionaryEntries, humanReadableFormatMaxDepth, "\t");
}
