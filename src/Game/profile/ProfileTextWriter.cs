using System.Collections.Concurrent;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Game.Profile;

/// <summary>
/// Writes a profile in exactly the text <see cref="ProfileJson.Serialize"/> gives, into a buffer it keeps, so
/// that a save allocates nothing once the buffer has grown to the profile's size. Members, their order and
/// names come from the mapper's own contracts; each record type gets one compiled writer of its members, made
/// once per process. A type the writer cannot mirror exactly (a converter, a collection kind it does not know)
/// makes <see cref="Build"/> give none, and the save keeps the mapper. The compiled writers are shared by the
/// writers of a form and safe to use from several threads; each writer's buffer is its own.
/// </summary>
public sealed partial class ProfileTextWriter
{
    private static readonly Lazy<WriterBuilder?> ProfileForm = new(static () =>
    {
        try
        {
            var builder = new WriterBuilder(ProfileJson.WriteSettings.ContractResolver!);
            if (!builder.TryAdd(typeof(LocalProfileData))) return null;
            builder.AddSubclasses(typeof(LocalProfileData).Assembly);
            builder.RunOnce();
            return builder;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A form that cannot be made leaves every save to the mapper.
            return null;
        }
    });

    private readonly WriterBuilder builder;
    private readonly ConcurrentDictionary<Type, Action<object, ProfileTextWriter>> writers;
    private char[] buffer = new char[4096];
    private int length;
    private bool unmirrored;

    private ProfileTextWriter(WriterBuilder builder)
    {
        this.builder = builder;
        writers = builder.Writers;
    }

    /// <summary>The text of the last <see cref="Write"/>.</summary>
    public ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    /// <summary>
    /// A writer of the saved profile with a buffer of its own; the form's writers are made once per process (also
    /// by <see cref="ProfileJson.WarmUpInBackground"/>). None when the profile holds a form it does not mirror.
    /// </summary>
    public static ProfileTextWriter? ForProfile() => ProfileForm.Value is { } form ? new ProfileTextWriter(form) : null;

    /// <summary>A writer for every type reachable from <paramref name="root"/>, or none when one of them has a form it does not mirror.</summary>
    public static ProfileTextWriter? Build(Type root, IContractResolver resolver, out string? unmirrored)
    {
        var builder = new WriterBuilder(resolver);
        var built = builder.TryAdd(root);
        if (built) builder.RunOnce();
        unmirrored = built ? null : builder.Unmirrored;
        return built ? new ProfileTextWriter(builder) : null;
    }

    /// <summary>
    /// Writes <paramref name="value"/> over the text of the last write; false when it held a value of a type
    /// the writer cannot mirror (a record's subclass of another form), and then <see cref="Text"/> is not the save's.
    /// </summary>
    public bool Write(object value)
    {
        length = 0;
        unmirrored = false;
        WriteObject(value);
        return !unmirrored;
    }

    // ---- what the compiled writers call ----

    internal void WriteObject(object? value)
    {
        if (value is null) WriteRaw("null");
        else if (value is string text) WriteString(text);
        else if (writers.TryGetValue(value.GetType(), out var writer) || builder.TryAddLater(value.GetType()) && writers.TryGetValue(value.GetType(), out writer)) writer(value, this);
        else
        {
            unmirrored = true;
            WriteRaw("null");
        }
    }

    internal void WriteRaw(string text) => WriteSpan(text);

    internal void WriteRaw(char c)
    {
        Reserve(1);
        buffer[length++] = c;
    }

    /// <summary>
    /// The members a record kept as read, after its own, as the mapper writes them: also those named like a
    /// member of its own (a computed member read back from the save). Values other than texts, numbers, truth
    /// values and nulls leave the write to the mapper.
    /// </summary>
    internal void WriteExtensionData(object? extension)
    {
        if (extension is null) return;
        if (extension is not Dictionary<string, JToken> members)
        {
            unmirrored |= extension is not System.Collections.ICollection { Count: 0 };
            return;
        }
        foreach (var (name, token) in members)
        {
            Separate();
            WriteString(name);
            WriteRaw(':');
            WriteToken(token);
        }
    }

    private void WriteToken(JToken? token)
    {
        if (token is null or JValue { Value: null, Type: JTokenType.Null or JTokenType.Undefined }) WriteRaw("null");
        else if (token is JValue { Value: string text }) WriteString(text);
        else if (token is JValue { Value: long number }) WriteInt64(number);
        else if (token is JValue { Value: double real }) WriteDouble(real);
        else if (token is JValue { Value: bool truth }) WriteBoolean(truth);
        else if (token is JValue { Value: DateTime date }) WriteDateTime(date);
        else
        {
            unmirrored = true;
            WriteRaw("null");
        }
    }

    /// <summary>A comma unless this is the first entry of its object or array.</summary>
    internal void Separate()
    {
        if (length > 0 && buffer[length - 1] is not ('{' or '[')) WriteRaw(',');
    }

    internal void WriteBoolean(bool value) => WriteRaw(value ? "true" : "false");

    internal void WriteInt64(long value) => WriteInteger(value);

    internal void WriteUInt64(ulong value) => WriteInteger(value);

    private void WriteInteger<T>(T value) where T : System.Numerics.IBinaryInteger<T>
    {
        Reserve(20);
        value.TryFormat(buffer.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    internal void WriteDouble(double value) => WriteFloatingPoint(value);

    internal void WriteSingle(float value) => WriteFloatingPoint(value);

    // Shortest round-trip digits; a number that is not finite as the mapper's quoted name.
    private void WriteFloatingPoint<T>(T value) where T : System.Numerics.IFloatingPointIeee754<T>
    {
        if (!T.IsFinite(value))
        {
            WriteRaw(T.IsNaN(value) ? "\"NaN\"" : T.IsPositive(value) ? "\"Infinity\"" : "\"-Infinity\"");
            return;
        }
        Reserve(32);
        value.TryFormat(buffer.AsSpan(length), out var written, "R", CultureInfo.InvariantCulture);
        EnsureDecimalPlace(written);
    }

    // A whole number is written with ".0", as the mapper writes every floating-point number.
    private void EnsureDecimalPlace(int written)
    {
        var number = buffer.AsSpan(length, written);
        length += written;
        if (number.IndexOfAny('.', 'E', 'e') < 0) WriteRaw(".0");
    }

    internal void WriteDateTime(DateTime value)
    {
        Reserve(40);
        buffer[length++] = '"';
        value.TryFormat(buffer.AsSpan(length), out var written, "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK", CultureInfo.InvariantCulture);
        length += written;
        buffer[length++] = '"';
    }

    internal void WriteString(string? value)
    {
        if (value is null)
        {
            WriteRaw("null");
            return;
        }
        Reserve(value.Length + 2);
        buffer[length++] = '"';
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            if (EscapeOf(value[i]) is not { } escape) continue;
            WriteSpan(value.AsSpan(start, i - start));
            WriteEscape(value[i], escape);
            start = i + 1;
        }
        WriteSpan(value.AsSpan(start));
        WriteRaw('"');
    }

    /// <summary>The mapper's escapes: control characters, the quote, the backslash and the three line breaks JavaScript reads as such.</summary>
    private static char? EscapeOf(char c) => c switch
    {
        '"' => '"',
        '\\' => '\\',
        '\b' => 'b',
        '\t' => 't',
        '\n' => 'n',
        '\f' => 'f',
        '\r' => 'r',
        < ' ' or '\u0085' or '\u2028' or '\u2029' => 'u',
        _ => null,
    };

    private void WriteEscape(char c, char escape)
    {
        Reserve(6);
        buffer[length++] = '\\';
        if (escape != 'u')
        {
            buffer[length++] = escape;
            return;
        }
        buffer[length++] = 'u';
        ((int)c).TryFormat(buffer.AsSpan(length), out var written, "x4", CultureInfo.InvariantCulture);
        length += written;
    }

    private void WriteSpan(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    private void Reserve(int more)
    {
        if (length + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
    }
}
