using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Profile;

/// <summary>
/// The one JSON form of the saved profile: no indentation, no type names, public fields before readable
/// properties in declaration order, enumerations as numbers (names as map keys), ISO date-times by kind.
/// Reading fills the objects the constructors created, ignores unknown members and keeps defaults for
/// absent members and JSON nulls, so a partial or older text never leaves a collection missing.
/// </summary>
public static class ProfileJson
{
    private static readonly ProfileContractResolver Resolver = new();

    public static JsonSerializerSettings WriteSettings { get; } = new()
    {
        ContractResolver = Resolver,
        Formatting = Formatting.None,
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Include,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        Culture = CultureInfo.InvariantCulture,
    };

    public static JsonSerializerSettings ReadSettings { get; } = new()
    {
        ContractResolver = Resolver,
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        // Texts that look like dates (a player name, an offer id) must stay texts; date members still parse.
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        MaxDepth = 128,
    };

    public static string Serialize(object value) => JsonConvert.SerializeObject(value, WriteSettings);

    private static int warming;

    /// <summary>
    /// Builds the mapper's contracts for the profile and compiles its read and write paths on a worker thread, once
    /// per process, so that the first load and save of a run do not pay for it. The resolver's caches are safe to
    /// fill from several threads; a failure here only means the first real use pays instead.
    /// </summary>
    public static void WarmUpInBackground()
    {
        if (Interlocked.Exchange(ref warming, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                JsonContractWarmUp.Warm(Resolver, [typeof(LocalProfileData)]);
                var text = Serialize(new LocalProfileData());
                TryParseProfile(text, out LocalProfileData? _, out string? _);
                ProfileTextWriter.ForProfile()?.Write(new LocalProfileData());
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or ArgumentException)
            {
            }
        }, null);
    }

    public static T Deserialize<T>(string json) =>
        JsonConvert.DeserializeObject<T>(json, ReadSettings) ?? throw new JsonSerializationException("The text holds the JSON null.");

    /// <summary>Parses a profile text; false with the reason when it is not a JSON object of the profile's form.</summary>
    public static bool TryParseProfile(string json, out LocalProfileData? profile, out string? error)
    {
        profile = null;
        error = null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, MaxDepth = 128 };
            var serializer = JsonSerializer.Create(ReadSettings);
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                error = "the text is not a JSON object";
                return false;
            }
            profile = serializer.Deserialize<LocalProfileData>(reader);
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    profile = null;
                    error = "text after the end of the object";
                    return false;
                }
            }
            if (profile is null)
            {
                error = "the text holds no profile";
                return false;
            }
            ProfileNullEntries.Drop(profile);
            if (ProfileNullEntries.ListWithNull(profile) is { } list)
            {
                profile = null;
                error = "the list " + list + " holds null where a record belongs";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            profile = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Parses the JSON of one member in the profile's form (the legacy per-key store).</summary>
    public static bool TryDeserialize<T>(string json, out T? value, out string? error)
    {
        try
        {
            value = JsonConvert.DeserializeObject<T>(json, ReadSettings);
            error = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }
}

/// <summary>Orders members as the saved form requires and honours the profile's read-only and write-only members.</summary>
internal sealed class ProfileContractResolver : Engine.RecordContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = base.GetSerializableMembers(objectType);
        // Newtonsoft gives no declaration-order guarantee: fields first, then properties, each in source order
        // along the inheritance chain from the base type down.
        return members
            .OrderBy(m => m is FieldInfo ? 0 : 1)
            .ThenBy(m => Depth(m.DeclaringType!))
            .ThenBy(m => m.MetadataToken)
            .ToList();
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is PropertyInfo info)
        {
            // A property with only a getter is still read: its collection is filled in place.
            if (info.GetSetMethod() is null && info.GetGetMethod() is not null)
                property.Writable = IsCollection(info.PropertyType);
            if (info.GetGetMethod() is null) property.Readable = false;
        }
        if (member.GetCustomAttribute<WriteOnlyInSaveAttribute>() is not null) property.Writable = false;
        return property;
    }

    private static bool IsCollection(Type type) =>
        type != typeof(string) && typeof(System.Collections.IEnumerable).IsAssignableFrom(type);

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}

/// <summary>Marks a member that the save writes but never reads back.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class WriteOnlyInSaveAttribute : Attribute;
