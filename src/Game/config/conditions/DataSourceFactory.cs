/*
 * Turns JSON into integer sources that comparisons read when they are evaluated. The constructor
 * fills a table from source name to builder; Deserialize chooses a builder by token form and
 * passes it the arguments. Arithmetic builders call DeserializeInt for their operands, which leads
 * back to Deserialize, so expressions nest. ConditionFactory enters through DeserializeInt, while
 * members declared as IDataSource come in through ReadJson.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Config.Conditions;

/// <summary>Reads every member declared as <see cref="IDataSource"/> from the integer-source grammar.</summary>
public sealed class DataSourceFactory : JsonConverter
{
    /// <summary>
    /// Each builder receives the source name and its arguments; the arguments are null when the
    /// source was written as a plain string.
    /// </summary>
    private readonly Dictionary<string, Func<string, JToken?, IDataSource>> _constructors = new(StringComparer.Ordinal);
    // Tried in this order for objects without "type"; a dictionary does not promise its order.
    private readonly List<string> _order = new();

    private readonly Utilities.IDIContainer _diContainer;

    /// <summary>The container this reader was made with, shared with the condition reader.</summary>
    public Utilities.IDIContainer Container => _diContainer;

    public DataSourceFactory(Utilities.IDIContainer diContainer)
    {
        _diContainer = diContainer ?? throw new ArgumentNullException(nameof(diContainer));
        Add("+", (n, v) => Transform(n, v, IntTransformDataSource.Operator.Add, "add"));
        Add("-", (n, v) => Transform(n, v, IntTransformDataSource.Operator.Subtract, "subtract"));
        Add("*", (n, v) => Transform(n, v, IntTransformDataSource.Operator.Multiply, "multiply"));
        Add("/", (n, v) => Transform(n, v, IntTransformDataSource.Operator.Divide, "divide"));
        Add("playerLevel", (_, _) => new PlayerLevelDataSource());
        Add("departments", (_, v) => Departments(v));
    }

    /// <summary>
    /// Keeps the table and the order list in step; a name added to only one of them would be missed
    /// by one of the lookup paths. A duplicate name throws before the list is touched.
    /// </summary>
    private void Add(string name, Func<string, JToken?, IDataSource> constructor)
    {
        _constructors.Add(name, constructor);
        _order.Add(name);
    }

    public override bool CanConvert(Type objectType) => objectType == typeof(IDataSource);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Data sources are never written.");

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        Deserialize(JToken.ReadFrom(reader));

    public IDataSource Deserialize(JToken? data)
    {
        ArgumentNullException.ThrowIfNull(data);
        switch (data.Type)
        {
            // A number is a constant source; one that does not fit 32 bits throws instead of
            // wrapping.
            case JTokenType.Integer:
                return new ConstIntDataSource(data.Value<int>());
            case JTokenType.String:
                // A bare name has no arguments: "playerLevel" works, "departments" counts them
                // all, and "+" throws because its operands are missing.
                return Construct(data.Value<string>()!, null);
            case JTokenType.Object:
                var obj = (JObject)data;
                // With "type" the builder gets the whole object, so arguments sit beside "type".
                // Without it, the builder gets the value under its own key, as in {"departments":
                // {"hospitalId": "x"}}. The arithmetic builders need an array, so they work only
                // in the keyed form.
                if (obj.TryGetValue("type", StringComparison.Ordinal, out var type)) return Construct(type.ToString(), obj);
                foreach (var name in _order)
                {
                    if (obj.TryGetValue(name, StringComparison.Ordinal, out var value)) return _constructors[name](name, value);
                }
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Invalid data source description: {0}.", obj.ToString(Formatting.None)));
            default:
                throw new ArgumentException("Not supported serialization format.");
        }
    }

    /// <summary>Reads a source that must give integers.</summary>
    public IIntDataSource DeserializeInt(JToken? data) =>
        Deserialize(data) as IIntDataSource
        ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Required data source is not of integer type: {0}.", data!.ToString(Formatting.None)));

    private IDataSource Construct(string name, JToken? value) =>
        _constructors.TryGetValue(name, out var constructor)
            ? constructor(name, value)
            : throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Not supported data source type: {0}.", name));

    /// <summary>
    /// Operands are read left to right and may be nested: {"+": ["playerLevel", {"*": [2, 3]}]}
    /// gives 10 at level 4. The opName only serves the error text.
    /// </summary>
    private IntTransformDataSource Transform(string name, JToken? value, IntTransformDataSource.Operator op, string opName)
    {
        if (value is not JArray { Count: 2 } pair)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Math {0} operation require array with two data sources.", opName));
        return new IntTransformDataSource(DeserializeInt(pair[0]), DeserializeInt(pair[1]), op);
    }

    /// <summary>
    /// Both filters are optional. A value that is not an object leaves them at NONE and null, which
    /// count departments of any kind in any hospital.
    /// </summary>
    private static DepartmentsDataSource Departments(JToken? value)
    {
        var type = DepartmentType.NONE;
        string? hospitalId = null;
        if (value is JObject obj)
        {
            var typeName = OptionalString(obj, "departmentType");
            if (!string.IsNullOrEmpty(typeName))
            {
                // TryParse also accepts numeric text, so the last test refuses a string such as
                // "1"; only exact, case-sensitive member names pass.
                if (!Enum.TryParse(typeName, false, out type) || !Enum.IsDefined(type) || int.TryParse(typeName, out _))
                    throw new ArgumentException("Invalid department type: " + typeName);
            }
            hospitalId = OptionalString(obj, "hospitalId");
        }
        return new DepartmentsDataSource(type, hospitalId);
    }

    /// <summary>
    /// Returns null only when the member is absent. A member that is present with an explicit JSON
    /// null is not a string and throws.
    /// </summary>
    private static string? OptionalString(JObject obj, string member)
    {
        var property = obj.Property(member, StringComparison.Ordinal);
        if (property is null) return null;
        if (property.Value.Type != JTokenType.String)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Required argument is not a string: {0}.", property.ToString(Formatting.None)));
        return property.Value.Value<string>();
    }
}
