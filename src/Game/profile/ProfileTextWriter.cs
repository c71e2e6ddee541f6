using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Newtonsoft.Json;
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
public sealed class ProfileTextWriter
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

    internal void WriteRaw(string text)
    {
        Reserve(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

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

    internal void WriteInt64(long value)
    {
        Reserve(20);
        value.TryFormat(buffer.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    internal void WriteUInt64(ulong value)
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

    /// <summary>Makes the compiled writers of a type graph from the mapper's contracts.</summary>
    private sealed class WriterBuilder(IContractResolver resolver)
    {
        private static readonly MethodInfo WriteObjectMethod = Method(nameof(WriteObject));
        private static readonly MethodInfo WriteRawStringMethod = typeof(ProfileTextWriter).GetMethod(nameof(WriteRaw), BindingFlags.NonPublic | BindingFlags.Instance, [typeof(string)])!;
        private static readonly MethodInfo WriteRawCharMethod = typeof(ProfileTextWriter).GetMethod(nameof(WriteRaw), BindingFlags.NonPublic | BindingFlags.Instance, [typeof(char)])!;
        private static readonly MethodInfo SeparateMethod = Method(nameof(Separate));

        public ConcurrentDictionary<Type, Action<object, ProfileTextWriter>> Writers { get; } = new();

        /// <summary>As <see cref="TryAdd"/>, for a type first met while writing (a record's subclass), on any thread.</summary>
        public bool TryAddLater(Type type)
        {
            lock (visiting) return TryAdd(type);
        }

        private readonly HashSet<Type> visiting = new();
        private readonly List<(Delegate Writer, Type Item)> elementWriters = new();

        /// <summary>
        /// Adds the record types of <paramref name="assembly"/> that derive from a record type already added (a
        /// list of boost states holds the running boosts), so that no save meets a type it has no writer for yet.
        /// A subclass it cannot mirror is left out: the save that meets one is written by the mapper.
        /// </summary>
        public void AddSubclasses(Assembly assembly)
        {
            var records = Writers.Keys.Where(t => !t.IsArray && !t.IsGenericType).ToHashSet();
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || Writers.ContainsKey(type) || type.BaseType is not { } baseType) continue;
                for (var t = baseType; t is not null; t = t.BaseType)
                {
                    if (!records.Contains(t)) continue;
                    TryAdd(type);
                    break;
                }
            }
        }

        /// <summary>
        /// Runs every compiled writer once on an empty value, so that the runtime compiles them here (on the
        /// warm-up thread) and not in the frame of the first save that meets a record of their type.
        /// </summary>
        public void RunOnce()
        {
            var scratch = new ProfileTextWriter(this);
            foreach (var (type, writer) in Writers)
            {
                try
                {
                    writer(type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : RuntimeHelpers.GetUninitializedObject(type), scratch);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // A member that needs its constructor's values or the running game: its writer ran as far as it.
                }
            }
            foreach (var (writer, item) in elementWriters)
            {
                try
                {
                    writer.DynamicInvoke(item.IsValueType ? Activator.CreateInstance(item) : null, scratch);
                }
                catch (TargetInvocationException)
                {
                    // As above.
                }
            }
        }

        /// <summary>The type (and member) whose form stopped the build.</summary>
        public string? Unmirrored { get; private set; }

        private bool Fail(string what)
        {
            Unmirrored ??= what;
            return false;
        }

        /// <summary>Adds the writer of <paramref name="type"/> and of every type it holds; false when one cannot be mirrored.</summary>
        public bool TryAdd(Type type)
        {
            if (Writers.ContainsKey(type) || type == typeof(string) || !visiting.Add(type)) return true;
            var contract = resolver.ResolveContract(type);
            if (contract.Converter is not null || contract.OnSerializingCallbacks.Count > 0 || contract.OnSerializedCallbacks.Count > 0) return Fail(type.FullName!);
            var writer = contract switch
            {
                JsonObjectContract o when !type.IsValueType => ObjectWriter(o),
                JsonDictionaryContract d => DictionaryWriter(type, d),
                JsonArrayContract a => ArrayWriter(type, a),
                _ => null,
            };
            if (writer is null) return Fail(type.FullName!);
            Writers[type] = writer;
            return true;
        }

        private Action<object, ProfileTextWriter>? ObjectWriter(JsonObjectContract contract)
        {
            if (contract.IsReference == true) return null;
            var value = Expression.Parameter(typeof(object), "value");
            var writer = Expression.Parameter(typeof(ProfileTextWriter), "writer");
            var target = Expression.Variable(contract.UnderlyingType, "target");
            var body = new List<Expression>
            {
                Expression.Assign(target, Expression.Convert(value, contract.UnderlyingType)),
                Expression.Call(writer, WriteRawCharMethod, Expression.Constant('{')),
            };
            foreach (var property in contract.Properties)
            {
                if (property.Ignored || !property.Readable) continue;
                if (property.Converter is not null || property.ShouldSerialize is not null || property.IsReference is not null || property.TypeNameHandling is not null
                    || property.NullValueHandling is not null || property.GetIsSpecified is not null) return Unsupported(contract, property);
                if (Member(property) is not { } member) return Unsupported(contract, property);
                var read = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
                var memberType = read.Type;
                if (WriteValue(writer, read) is not { } write) return Unsupported(contract, property);
                Expression entry = Expression.Block(
                    Expression.Call(writer, SeparateMethod),
                    Expression.Call(writer, WriteRawStringMethod, Expression.Constant(JsonConvert.ToString(property.PropertyName) + ":")),
                    write);
                var handling = property.DefaultValueHandling ?? DefaultValueHandling.Include;
                if (handling == DefaultValueHandling.Ignore)
                {
                    var defaultValue = property.DefaultValue ?? (memberType.IsValueType ? Activator.CreateInstance(memberType) : null);
                    entry = Expression.IfThen(Expression.Not(Expression.Equal(read, Expression.Constant(defaultValue, memberType))), entry);
                }
                else if (handling != DefaultValueHandling.Include) return Unsupported(contract, property);
                body.Add(entry);
            }
            if (contract.ExtensionDataGetter is not null)
            {
                if (ExtensionData(contract.UnderlyingType, target) is not { } extension) return null;
                body.Add(Expression.Call(writer, Method(nameof(WriteExtensionData)), extension));
            }
            body.Add(Expression.Call(writer, WriteRawCharMethod, Expression.Constant('}')));
            return Expression.Lambda<Action<object, ProfileTextWriter>>(Expression.Block([target], body), value, writer).Compile();
        }

        private Action<object, ProfileTextWriter>? Unsupported(JsonObjectContract contract, JsonProperty property)
        {
            Fail(contract.UnderlyingType.FullName + "." + property.UnderlyingName);
            return null;
        }

        /// <summary>The read of the record's extension-data member, as an object.</summary>
        private static Expression? ExtensionData(Type type, Expression target)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var member in t.GetFields(flags).Cast<MemberInfo>().Concat(t.GetProperties(flags)))
                {
                    if (member.GetCustomAttribute<JsonExtensionDataAttribute>() is not { WriteData: true }) continue;
                    return Expression.Convert(Expression.MakeMemberAccess(Expression.Convert(target, t), member), typeof(object));
                }
            }
            return null;
        }

        private static MemberInfo? Member(JsonProperty property)
        {
            if (property.DeclaringType is not { } owner || property.UnderlyingName is not { } name) return null;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var type = owner; type is not null; type = type.BaseType)
            {
                if (type.GetField(name, flags) is { } field) return field;
                if (type.GetProperty(name, flags) is { GetMethod: not null } getter) return getter;
            }
            return null;
        }

        /// <summary>The expression writing one value of the expression's static type; none for a type not mirrored.</summary>
        private Expression? WriteValue(ParameterExpression writer, Expression value)
        {
            var type = value.Type;
            if (type.IsEnum) type = Enum.GetUnderlyingType(type);
            var primitive = Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => nameof(WriteBoolean),
                TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 or TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 => nameof(WriteInt64),
                TypeCode.UInt64 => nameof(WriteUInt64),
                TypeCode.Single => nameof(WriteSingle),
                TypeCode.Double => nameof(WriteDouble),
                TypeCode.DateTime => nameof(WriteDateTime),
                TypeCode.String => nameof(WriteString),
                _ => null,
            };
            if (primitive is not null)
            {
                var method = Method(primitive);
                return Expression.Call(writer, method, Expression.Convert(value, method.GetParameters()[0].ParameterType));
            }
            // Records and collections are written by the writer of the value's own type, as the mapper picks its contract.
            if (type.IsValueType || type == typeof(object) || type.IsInterface || type.IsAbstract) return null;
            return TryAdd(type) ? Expression.Call(writer, WriteObjectMethod, value) : null;
        }

        private Action<object, ProfileTextWriter>? ArrayWriter(Type type, JsonArrayContract contract)
        {
            if (contract.CollectionItemType is not { } item || contract.ItemConverter is not null || contract.ItemIsReference is not null || contract.ItemTypeNameHandling is not null) return null;
            Type? generic = type.IsArray && type.GetArrayRank() == 1 || IsOrDerives(type, typeof(List<>).MakeGenericType(item)) ? typeof(SequenceWriting<>)
                : IsOrDerives(type, typeof(HashSet<>).MakeGenericType(item)) ? typeof(SetWriting<>)
                : null;
            if (generic is null || ElementWriter(item) is not { } element) return null;
            return ((IWriting)Activator.CreateInstance(generic.MakeGenericType(item), element)!).Write;
        }

        private Action<object, ProfileTextWriter>? DictionaryWriter(Type type, JsonDictionaryContract contract)
        {
            if (contract.DictionaryKeyType is not { } key || contract.DictionaryValueType is not { } item || contract.ItemConverter is not null
                || contract.ItemIsReference is not null || contract.ItemTypeNameHandling is not null || contract.DictionaryKeyResolver is not null && contract.DictionaryKeyResolver("a") != "a") return null;
            if (!IsOrDerives(type, typeof(Dictionary<,>).MakeGenericType(key, item))) return null;
            if (!(key == typeof(string) || key.IsEnum || key == typeof(int) || key == typeof(long))) return null;
            if (ElementWriter(item) is not { } element) return null;
            return ((IWriting)Activator.CreateInstance(typeof(DictionaryWriting<,>).MakeGenericType(key, item), element)!).Write;
        }

        /// <summary>A compiled writer of one element (an Action of the element type and the writer).</summary>
        private Delegate? ElementWriter(Type item)
        {
            var element = Expression.Parameter(item, "element");
            var writer = Expression.Parameter(typeof(ProfileTextWriter), "writer");
            if (WriteValue(writer, element) is not { } write) return null;
            var compiled = Expression.Lambda(typeof(Action<,>).MakeGenericType(item, typeof(ProfileTextWriter)), write, element, writer).Compile();
            elementWriters.Add((compiled, item));
            return compiled;
        }

        private static bool IsOrDerives(Type type, Type baseType)
        {
            for (var t = type; t is not null; t = t.BaseType)
                if (t == baseType) return true;
            return false;
        }

        private static MethodInfo Method(string name) => typeof(ProfileTextWriter).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Instance)!;
    }

    private interface IWriting
    {
        void Write(object value, ProfileTextWriter writer);
    }

    /// <summary>An array or a list, through a view of its items.</summary>
    private sealed class SequenceWriting<T>(Action<T, ProfileTextWriter> element) : IWriting
    {
        public void Write(object value, ProfileTextWriter writer)
        {
            ReadOnlySpan<T> items = value is List<T> list ? CollectionsMarshal.AsSpan(list) : (T[])value;
            writer.WriteRaw('[');
            foreach (var item in items)
            {
                writer.Separate();
                element(item, writer);
            }
            writer.WriteRaw(']');
        }
    }

    private sealed class SetWriting<T>(Action<T, ProfileTextWriter> element) : IWriting
    {
        public void Write(object value, ProfileTextWriter writer)
        {
            writer.WriteRaw('[');
            foreach (var item in (HashSet<T>)value)
            {
                writer.Separate();
                element(item, writer);
            }
            writer.WriteRaw(']');
        }
    }

    /// <summary>
    /// A map as the mapper writes it: keys as texts, enumeration keys by name (every named value made with the
    /// writer, others when first met), whole numbers in digits.
    /// </summary>
    private sealed class DictionaryWriting<TKey, TValue> : IWriting where TKey : notnull
    {
        private readonly Action<TValue, ProfileTextWriter> element;
        private readonly ConcurrentDictionary<TKey, string> keyTexts = new();

        public DictionaryWriting(Action<TValue, ProfileTextWriter> element)
        {
            this.element = element;
            if (!typeof(TKey).IsEnum) return;
            foreach (var key in Enum.GetValues(typeof(TKey)).Cast<TKey>()) keyTexts.TryAdd(key, MappersKeyText(key));
        }

        public void Write(object value, ProfileTextWriter writer)
        {
            writer.WriteRaw('{');
            foreach (var (key, item) in (Dictionary<TKey, TValue>)value)
            {
                writer.Separate();
                WriteKey(key, writer);
                writer.WriteRaw(':');
                element(item, writer);
            }
            writer.WriteRaw('}');
        }

        private void WriteKey(TKey key, ProfileTextWriter writer)
        {
            if (key is string text)
            {
                writer.WriteString(text);
                return;
            }
            if (typeof(TKey) == typeof(int) || typeof(TKey) == typeof(long))
            {
                writer.WriteRaw('"');
                writer.WriteInt64(typeof(TKey) == typeof(int) ? Unsafe.As<TKey, int>(ref key) : Unsafe.As<TKey, long>(ref key));
                writer.WriteRaw('"');
                return;
            }
            if (!keyTexts.TryGetValue(key, out var made))
            {
                made = MappersKeyText(key);
                keyTexts.TryAdd(key, made);
            }
            writer.WriteString(made);
        }

        // The key as the mapper names it, read back from its own text of a map with that one key.
        private static string MappersKeyText(TKey key) =>
            JsonConvert.DeserializeObject<string>(JsonConvert.SerializeObject(new Dictionary<TKey, int> { [key] = 0 }, ProfileJson.WriteSettings)[1..^3])!;
    }
}
