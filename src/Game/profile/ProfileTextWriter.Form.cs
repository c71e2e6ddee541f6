/*
 * Builds, for a graph of types, one compiled delegate per type that writes a value's saved text
 * into a text writer's buffer. TryAdd drives the work: it takes the mapper's contract for a type,
 * picks the object, list, set or map form, and recurses through WriteValue and ElementWriter into
 * the types held. Finished delegates go into Writers, where WriteObject looks them up by the
 * value's runtime type. A form that can't be reproduced gives null or false all the way up, and
 * Unmirrored keeps the cause. Subclass registration and the warm-up run come after the root type
 * has been added.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Profile;

// Making the compiled writers of the saved form.
public sealed partial class ProfileTextWriter
{
    /// <summary>Makes the compiled writers of a type graph from the mapper's contracts.</summary>
    private sealed class WriterBuilder(IContractResolver resolver)
    {
        private static readonly MethodInfo WriteObjectMethod = Method(nameof(WriteObject));
        /// <summary>
        /// WriteRaw has two overloads, so these two lookups name the parameter type; the lookup by
        /// name alone in Method would be ambiguous.
        /// </summary>
        private static readonly MethodInfo WriteRawStringMethod = typeof(ProfileTextWriter).GetMethod(nameof(WriteRaw), BindingFlags.NonPublic | BindingFlags.Instance, [typeof(string)])!;
        private static readonly MethodInfo WriteRawCharMethod = typeof(ProfileTextWriter).GetMethod(nameof(WriteRaw), BindingFlags.NonPublic | BindingFlags.Instance, [typeof(char)])!;
        private static readonly MethodInfo SeparateMethod = Method(nameof(Separate));

        /// <summary>
        /// Keyed by exact runtime type and read without a lock during saves, while TryAddLater may
        /// be adding entries on another thread.
        /// </summary>
        public ConcurrentDictionary<Type, Action<object, ProfileTextWriter>> Writers { get; } = new();

        /// <summary>As <see cref="TryAdd"/>, for a type first met while writing (a record's subclass), on any thread.</summary>
        public bool TryAddLater(Type type)
        {
            // The lock covers visiting and elementWriters, which are plain collections. The first
            // build calls TryAdd without it, before any text writer holds this builder.
            lock (visiting) return TryAdd(type);
        }

        /// <summary>
        /// Types whose build has begun. Entries stay after success and failure alike, so each type
        /// is tried once and a type that holds itself doesn't recurse without end.
        /// </summary>
        private readonly HashSet<Type> visiting = new();
        /// <summary>
        /// Element writers sit inside the collection writers and are not in Writers, so RunOnce
        /// needs this list to reach them.
        /// </summary>
        private readonly List<(Delegate Writer, Type Item)> elementWriters = new();

        /// <summary>
        /// Adds the record types of <paramref name="assembly"/> that derive from a record type already added (a
        /// list of boost states holds the running boosts), so that no save meets a type it has no writer for yet.
        /// A subclass it cannot mirror is left out: the save that meets one is written by the mapper.
        /// </summary>
        public void AddSubclasses(Assembly assembly)
        {
            // A snapshot of the records known before the loop adds more. With C deriving from B
            // and B from record A, C is still found, because the walk up its base types goes on to
            // A.
            var records = Writers.Keys.Where(t => !t.IsArray && !t.IsGenericType).ToHashSet();
            foreach (var type in assembly.GetTypes())
            {
                // No value has an abstract class or an open generic definition as its runtime
                // type, so neither would ever be looked up.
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
            // The scratch writer only gives the delegates a buffer to fill; its text is dropped.
            var scratch = new ProfileTextWriter(this);
            foreach (var (type, writer) in Writers)
            {
                try
                {
                    // An uninitialized object skips the constructor, so its reference members are
                    // null and its numbers zero. Arrays can't be made that way and get length zero
                    // instead.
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
                    // DynamicInvoke wraps what the delegate throws in TargetInvocationException,
                    // which is why only that type is caught here.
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
            // The first report wins because failures travel outwards: if Inner.Value can't be
            // written, that name is set first, and the later reports for Inner and for the member
            // holding it change nothing.
            Unmirrored ??= what;
            return false;
        }

        /// <summary>Adds the writer of <paramref name="type"/> and of every type it holds; false when one cannot be mirrored.</summary>
        public bool TryAdd(Type type)
        {
            // True here can also mean that the type is still being built or was refused earlier.
            // That is enough for callers, since compiled code finds nested writers through
            // WriteObject at write time, and a type still without one there marks the write as
            // unmirrored. Strings need no entry because WriteObject handles them before its
            // lookup.
            if (Writers.ContainsKey(type) || type == typeof(string) || !visiting.Add(type)) return true;
            var contract = resolver.ResolveContract(type);
            // A converter or a serialization callback is code the mapper would run and a compiled
            // writer would not, so the text could differ.
            if (contract.Converter is not null || contract.OnSerializingCallbacks.Count > 0 || contract.OnSerializedCallbacks.Count > 0) return Fail(type.FullName!);
            // Structs with an object contract, and contracts of other kinds, fall through to null
            // and are refused.
            var writer = contract switch
            {
                JsonObjectContract o when !type.IsValueType => ObjectWriter(o),
                JsonDictionaryContract d => DictionaryWriter(type, d),
                JsonArrayContract a => ArrayWriter(type, a),
                _ => null,
            };
            if (writer is null) return Fail(type.FullName!);
            // Published only when complete. A thread that needs this type sooner waits for the
            // lock in TryAddLater and then finds it.
            Writers[type] = writer;
            return true;
        }

        private Action<object, ProfileTextWriter>? ObjectWriter(JsonObjectContract contract)
        {
            // Reference tracking makes the mapper add id and reference entries, which the compiled
            // writers don't produce.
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
                // A skipped member adds nothing to the body, not even a separator; the others keep
                // the contract's order.
                if (property.Ignored || !property.Readable) continue;
                // Each of these settings changes how or whether the mapper writes this one member,
                // so its presence refuses the record.
                if (property.Converter is not null || property.ShouldSerialize is not null || property.IsReference is not null || property.TypeNameHandling is not null
                    || property.NullValueHandling is not null || property.GetIsSpecified is not null) return Unsupported(contract, property);
                if (Member(property) is not { } member) return Unsupported(contract, property);
                // The cast to the declaring type reaches a member of a base class even when a
                // derived class hides it.
                var read = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
                var memberType = read.Type;
                if (WriteValue(writer, read) is not { } write) return Unsupported(contract, property);
                // Separate looks at the last character in the buffer, so it must run before the
                // name. The name is quoted and escaped once, at build time: a member called level
                // becomes the constant "level": and is copied as it stands.
                Expression entry = Expression.Block(
                    Expression.Call(writer, SeparateMethod),
                    Expression.Call(writer, WriteRawStringMethod, Expression.Constant(JsonConvert.ToString(property.PropertyName) + ":")),
                    write);
                // Include writes the member whatever its value, Ignore is handled below, and the
                // populating settings refuse the record.
                var handling = property.DefaultValueHandling ?? DefaultValueHandling.Include;
                if (handling == DefaultValueHandling.Ignore)
                {
                    var defaultValue = property.DefaultValue ?? (memberType.IsValueType ? Activator.CreateInstance(memberType) : null);
                    // The separator is inside the condition, so an int member at 0 with no default
                    // of its own leaves no stray comma. A property that passes the test has its
                    // getter called twice, once to compare and once to write.
                    entry = Expression.IfThen(Expression.Not(Expression.Equal(read, Expression.Constant(defaultValue, memberType))), entry);
                }
                else if (handling != DefaultValueHandling.Include) return Unsupported(contract, property);
                body.Add(entry);
            }
            if (contract.ExtensionDataGetter is not null)
            {
                // The contract offers only a getter delegate, while WriteExtensionData needs the
                // member's own dictionary, so the member is looked up by its attribute.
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
            // Reflection on a derived type doesn't return the private fields of its bases, so each
            // level is searched by itself.
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var member in t.GetFields(flags).Cast<MemberInfo>().Concat(t.GetProperties(flags)))
                {
                    // Extension data marked as read but not written back is passed over.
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
                // A property without a getter doesn't end the search; a base type may still have a
                // readable member of that name.
                if (type.GetProperty(name, flags) is { GetMethod: not null } getter) return getter;
            }
            return null;
        }

        /// <summary>The expression writing one value of the expression's static type; none for a type not mirrored.</summary>
        private Expression? WriteValue(ParameterExpression writer, Expression value)
        {
            var type = value.Type;
            // Enumeration values are written as their number, unlike enumeration keys of maps,
            // which are written by name.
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
                // The conversion widens to the method's parameter, so a byte 7 is passed as a long
                // 7. Only ulong can exceed long, hence its separate method.
                return Expression.Call(writer, method, Expression.Convert(value, method.GetParameters()[0].ParameterType));
            }
            // Records and collections are written by the writer of the value's own type, as the mapper picks its contract.
            if (type.IsValueType || type == typeof(object) || type.IsInterface || type.IsAbstract) return null;
            // Building the static type now lets an unsupported one stop the build rather than
            // surface during a save.
            return TryAdd(type) ? Expression.Call(writer, WriteObjectMethod, value) : null;
        }

        private Action<object, ProfileTextWriter>? ArrayWriter(Type type, JsonArrayContract contract)
        {
            if (contract.CollectionItemType is not { } item || contract.ItemConverter is not null || contract.ItemIsReference is not null || contract.ItemTypeNameHandling is not null) return null;
            // Only one-dimensional arrays pass. Subclasses of List and HashSet are accepted
            // because the writing classes cast to those base types.
            Type? generic = type.IsArray && type.GetArrayRank() == 1 || IsOrDerives(type, typeof(List<>).MakeGenericType(item)) ? typeof(SequenceWriting<>)
                : IsOrDerives(type, typeof(HashSet<>).MakeGenericType(item)) ? typeof(SetWriting<>)
                : null;
            if (generic is null || ElementWriter(item) is not { } element) return null;
            // The item type is known only at run time, so IWriting gives a non-generic Write to
            // bind; the delegate keeps the created instance alive.
            return ((IWriting)Activator.CreateInstance(generic.MakeGenericType(item), element)!).Write;
        }

        private Action<object, ProfileTextWriter>? DictionaryWriter(Type type, JsonDictionaryContract contract)
        {
            if (contract.DictionaryKeyType is not { } key || contract.DictionaryValueType is not { } item || contract.ItemConverter is not null
                || contract.ItemIsReference is not null || contract.ItemTypeNameHandling is not null || contract.DictionaryKeyResolver is not null && contract.DictionaryKeyResolver("a") != "a") return null;
            // DictionaryWriting casts to Dictionary, so other map classes, such as
            // SortedDictionary, are refused.
            if (!IsOrDerives(type, typeof(Dictionary<,>).MakeGenericType(key, item))) return null;
            // These are the key kinds WriteKey has a form for: texts as they are, int and long as
            // digits, enumerations by name.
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
            // The delegate is typed to the item, so value elements are passed without boxing, and
            // it must match the constructor parameter of the writing classes.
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

        /// <summary>
        /// Finds non-public instance methods by name alone, so a method used here must keep a
        /// unique name and must not become public, or the lookup throws or gives null.
        /// </summary>
        private static MethodInfo Method(string name) => typeof(ProfileTextWriter).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Instance)!;
    }
}
