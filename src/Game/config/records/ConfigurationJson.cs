using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Game.Config.Records;

/// <summary>
/// Maps configuration JSON (table assets and live-configuration sections) onto record containers.
/// Columns match the record properties without regard to letter case; enumerations are read by name or number;
/// absent columns and JSON nulls keep the record's defaults, so arrays stay empty rather than absent.
/// A row that does not map is reported with its file, list and index and left out; the other rows still load.
/// </summary>
public static class ConfigurationJson
{
    public static JsonSerializerSettings Settings { get; } = CreateSettings();

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    // The one-pass reading stops at the first column no record has, so that the careful reading reports it.
    private static readonly JsonSerializer StrictSerializer = CreateStrictSerializer();

    private static JsonSerializer CreateStrictSerializer()
    {
        var serializer = JsonSerializer.Create(Settings);
        serializer.MissingMemberHandling = MissingMemberHandling.Error;
        return serializer;
    }

    private static JsonSerializerSettings CreateSettings() => new()
    {
        ContractResolver = Engine.RecordContractResolver.Shared,
        Culture = CultureInfo.InvariantCulture,
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        MaxDepth = 64,
        Converters = { new ConfigurationEnumConverter() },
    };

    /// <summary>
    /// Maps a container from its JSON text. False (and a report) only when the text is not a JSON object;
    /// bad rows and unknown columns are reported as "file: List[i] "key": message".
    /// </summary>
    public static bool TryMap<TContainer>(string json, string fileName, ICollection<string> report,
        [NotNullWhen(true)] out TContainer? container) where TContainer : class, new() =>
        TryMap(json, fileName, report, null, out container);

    /// <summary>As above; <paramref name="mapped"/> hears of each row kept, with its list and its index in the file.</summary>
    public static bool TryMap<TContainer>(string json, string fileName, ICollection<string> report, Action<object, string, int>? mapped,
        [NotNullWhen(true)] out TContainer? container) where TContainer : class, new()
    {
        var found = TryMap(typeof(TContainer), json, fileName, report, mapped, out var boxed);
        container = boxed as TContainer;
        return found;
    }

    /// <summary>As above, for a container type known at run time (it needs a parameterless constructor).</summary>
    public static bool TryMap(Type containerType, string json, string fileName, ICollection<string> report, Action<object, string, int>? mapped,
        [NotNullWhen(true)] out object? container)
    {
        container = TryMapInOnePass(containerType, json, mapped);
        if (container is not null)
            return true;
        JObject root;
        try
        {
            root = ParseObject(json);
        }
        catch (JsonException e)
        {
            report.Add($"{fileName}: not a JSON object ({e.Message})");
            return false;
        }
        container = Map(containerType, root, fileName, report, mapped);
        return true;
    }

    /// <summary>As above, for an object already parsed.</summary>
    public static object Map(Type containerType, JObject root, string fileName, ICollection<string> report, Action<object, string, int>? mapped)
    {
        var container = Activator.CreateInstance(containerType)!;
        MapMembers(root, container, fileName, report, mapped);
        return container;
    }

    /// <summary>
    /// Reads a sound text straight into its records, without the parsed tree the careful reading below builds and
    /// reads again row by row: the tables are read at every start. Null as soon as the text holds anything that
    /// reading would report or read differently (an unknown list or column, a list named twice, a row that does not
    /// map, a string column given a number, text after the object); the careful reading then reads it whole again.
    /// </summary>
    internal static object? TryMapInOnePass(Type containerType, string json, Action<object, string, int>? mapped)
    {
        try
        {
            using var reader = ReadsAsTables(new StrictTextReader(new StringReader(json)));
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                return null;
            var container = Activator.CreateInstance(containerType)!;
            var members = ContainerMembers(containerType);
            var named = new HashSet<int>();
            var kept = mapped is null ? null : new List<(int Member, object Row, int Index)>();
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var at = MemberIndex(members, (string)reader.Value!);
                if (at < 0 || !named.Add(at) || !reader.Read())
                    return null;
                var member = members[at];
                if (reader.TokenType == JsonToken.Null)
                    continue;
                if (!IsList(member.FieldType, out var rowType))
                {
                    if (ReadRow(reader, member.FieldType) is not { } single)
                        return null;
                    member.SetValue(container, single);
                    continue;
                }
                if (reader.TokenType != JsonToken.StartArray)
                    return null;
                var list = (IList)member.GetValue(container)!;
                while (reader.Read() && reader.TokenType != JsonToken.EndArray)
                {
                    if (ReadRow(reader, rowType) is not { } row)
                        return null;
                    kept?.Add((at, row, list.Count));
                    list.Add(row);
                }
                if (reader.TokenType != JsonToken.EndArray)
                    return null;
            }
            if (reader.TokenType != JsonToken.EndObject || (reader.Read() && reader.TokenType != JsonToken.Comment))
                return null;
            // Heard in the careful reading's order: the lists as the container declares them, each row by row.
            if (kept is not null)
                foreach (var (member, row, index) in kept.OrderBy(k => k.Member)) mapped!(row, members[member].Name, index);
            return container;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            return null;
        }
    }

    // As the careful reading finds a list: its very name first, else in any letter case.
    private static int MemberIndex(IReadOnlyList<FieldInfo> members, string name)
    {
        for (var i = 0; i < members.Count; i++)
            if (members[i].Name == name) return i;
        for (var i = 0; i < members.Count; i++)
            if (NameMatches(members[i].Name, name)) return i;
        return -1;
    }

    private static object? ReadRow(JsonReader reader, Type rowType) =>
        reader.TokenType == JsonToken.StartObject ? StrictSerializer.Deserialize(reader, rowType) : null;

    /// <summary>
    /// Reads a string column only from a JSON string (or null): the text of a number or a truth value read from the
    /// file ("1.50", "true") differs from the text of the value in the parsed tree ("1.5", "True"). Such a column
    /// stops the one-pass reading. So does the end of the text: answered as a null, a list of strings cut short would
    /// take null entries for ever.
    /// </summary>
    private sealed class StrictTextReader : JsonTextReader
    {
        public StrictTextReader(TextReader text) : base(text) { }

        public override string? ReadAsString() => NextToken() switch
        {
            JsonToken.String => (string?)Value,
            JsonToken.Null or JsonToken.EndArray => null,
            JsonToken.None => throw TextEnds(),
            var other => throw new JsonReaderException($"a string column holds {other}"),
        };

        // The same for a truth column given a number or a string.
        public override bool? ReadAsBoolean() => NextToken() switch
        {
            JsonToken.Boolean => (bool?)Value,
            JsonToken.Null or JsonToken.EndArray => null,
            JsonToken.None => throw TextEnds(),
            var other => throw new JsonReaderException($"a truth column holds {other}"),
        };

        private JsonReaderException TextEnds() => new($"the text ends at line {LineNumber}, position {LinePosition}");

        private JsonToken NextToken()
        {
            do
            {
                if (!Read()) return JsonToken.None;
            } while (TokenType == JsonToken.Comment);
            return TokenType;
        }
    }

    // Dates stay texts and numbers with a point doubles, as the mapper's settings read them.
    private static T ReadsAsTables<T>(T reader) where T : JsonReader
    {
        reader.DateParseHandling = DateParseHandling.None;
        reader.FloatParseHandling = FloatParseHandling.Double;
        reader.MaxDepth = 64;
        return reader;
    }

    /// <summary>Parses a JSON text that must hold one object.</summary>
    public static JObject ParseObject(string json)
    {
        using var reader = ReadsAsTables(new JsonTextReader(new StringReader(json)));
        var token = JToken.ReadFrom(reader);
        if (reader.Read() && reader.TokenType != JsonToken.Comment)
            throw new JsonReaderException("text after the end of the object");
        return token as JObject ?? throw new JsonReaderException($"expected an object, found {token.Type}");
    }

    /// <summary>The list and record members of a container, in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> ContainerMembers(Type containerType) =>
        containerType.GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static void MapMembers(JObject root, object container, string fileName, ICollection<string> report, Action<object, string, int>? mapped)
    {
        var members = ContainerMembers(container.GetType());
        foreach (var property in root.Properties())
        {
            if (!members.Any(m => NameMatches(m.Name, property.Name)))
                report.Add($"{fileName}: unknown list \"{property.Name}\"");
        }
        foreach (var member in members)
        {
            var value = Find(root, member.Name);
            if (value is null || value.Type == JTokenType.Null)
                continue;
            if (IsList(member.FieldType, out var rowType))
            {
                if (value is not JArray rows)
                {
                    report.Add($"{fileName}: {member.Name} is not a list");
                    continue;
                }
                var list = (IList)member.GetValue(container)!;
                for (var i = 0; i < rows.Count; i++)
                {
                    if (TryMapRow(rows[i], rowType, $"{fileName}: {member.Name}[{i}]", report, out var row))
                    {
                        list.Add(row);
                        mapped?.Invoke(row, member.Name, i);
                    }
                }
            }
            else if (TryMapRow(value, member.FieldType, $"{fileName}: {member.Name}", report, out var single))
            {
                member.SetValue(container, single);
            }
        }
    }

    /// <summary>Maps one row; on failure reports "where "key": message" and gives false.</summary>
    public static bool TryMapRow(JToken token, Type rowType, string where, ICollection<string> report,
        [NotNullWhen(true)] out object? row)
    {
        row = null;
        if (token is not JObject obj)
        {
            report.Add($"{where}: not an object");
            return false;
        }
        var contract = (JsonObjectContract)Serializer.ContractResolver.ResolveContract(rowType);
        var key = RowKey(obj, contract);
        var label = key is null ? where : $"{where} \"{key}\"";
        try
        {
            row = obj.ToObject(rowType, Serializer);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            report.Add($"{label}: {Describe(e)}");
            return false;
        }
        if (row is null)
        {
            report.Add($"{label}: empty row");
            return false;
        }
        foreach (var property in obj.Properties())
        {
            if (contract.Properties.GetClosestMatchProperty(property.Name) is null)
                report.Add($"{label}: unknown column \"{property.Name}\"");
        }
        return true;
    }

    /// <summary>The text of the row's first column (its key), for reports.</summary>
    public static string? RowKey(JObject row, JsonObjectContract contract)
    {
        var first = contract.Properties.FirstOrDefault();
        if (first?.PropertyName is null)
            return null;
        var value = Find(row, first.PropertyName);
        return value is JValue { Value: not null } v ? Convert.ToString(v.Value, CultureInfo.InvariantCulture) : null;
    }

    private static string Describe(Exception e)
    {
        var message = e.Message;
        // Newtonsoft appends "Path 'x', line 1, position 2."; the column name is the useful part.
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        var path = e is JsonSerializationException jse ? jse.Path : (e as JsonReaderException)?.Path;
        if (cut > 0)
            message = message[..cut];
        return string.IsNullOrEmpty(path) ? message : $"column \"{path}\": {message}";
    }

    private static JToken? Find(JObject obj, string name) =>
        obj.GetValue(name, StringComparison.Ordinal) ?? obj.GetValue(name, StringComparison.OrdinalIgnoreCase);

    private static bool NameMatches(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static bool IsList(Type type, out Type rowType)
    {
        rowType = type;
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
            return false;
        rowType = type.GetGenericArguments()[0];
        return true;
    }
}
