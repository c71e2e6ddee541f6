/*
 * Turns JSON into a tree of condition objects while settings are deserialized. ReadJson loads the
 * whole value as a token and hands it to Deserialize, which picks a reader by token type.
 * ReadObject then picks the condition by key, and lists and "not" lead back into Deserialize, so
 * conditions nest to any depth. Comparisons take their two operands from the DataSourceFactory in
 * the shared container, which must be registered before the first comparison is read. Nothing is
 * evaluated here; malformed text throws during reading.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Config.Conditions;

/// <summary>Reads every member declared as <see cref="ICondition"/> from the condition grammar.</summary>
public sealed class ConditionFactory : JsonConverter
{
    private readonly Utilities.IDIContainer _diContainer;
    private DataSourceFactory? _dataSourceFactory;

    /// <param name="diContainer">Holds the source reader; it is looked up on first use and kept.</param>
    public ConditionFactory(Utilities.IDIContainer diContainer) =>
        _diContainer = diContainer ?? throw new ArgumentNullException(nameof(diContainer));

    // Registered after this reader in the same container, so it is looked up only when a comparison needs it.
    private DataSourceFactory Sources => _dataSourceFactory ??= Utilities.IDIContainerExtension.Get<DataSourceFactory>(_diContainer);

    /// <summary>
    /// Matches the interface type exactly, so a member declared as a concrete condition class is
    /// not read by this grammar.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(ICondition);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Conditions are never written.");

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Consumes the complete value, leaving the reader at its end as the serializer expects. An
        // explicit JSON null becomes a token of type Null, which Deserialize rejects with an
        // ArgumentException.
        var token = JToken.ReadFrom(reader);
        return Deserialize(token);
    }

    public ICondition Deserialize(JToken? data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A bare array is shorthand for "and", so [] gives a condition that is false. A bare true
        // or false is refused with its own exception, because constants must be written as
        // {"const": true}.
        return data.Type switch
        {
            JTokenType.Array => new ConditionAnd(ReadList(data)),
            JTokenType.Object => ReadObject((JObject)data),
            JTokenType.Boolean => throw new ConditionFormatException("Required object."),
            _ => throw new ArgumentException("Not supported serialization format."),
        };
    }

    private ICondition ReadObject(JObject data)
    {
        // The keys are tested in a fixed order and the first one present decides; the others are
        // ignored. An object with both "and" and "or" is therefore read as "and" alone. Key names
        // are case-sensitive.
        if (data.TryGetValue("type", StringComparison.Ordinal, out var type)) return ReadNamed(data, type);
        if (data.TryGetValue("and", StringComparison.Ordinal, out var and)) return new ConditionAnd(ReadList(and));
        if (data.TryGetValue("or", StringComparison.Ordinal, out var or)) return new ConditionOr(ReadList(or));
        if (data.TryGetValue("not", StringComparison.Ordinal, out var not)) return new ConditionNot(Deserialize(not));
        if (data.TryGetValue("const", StringComparison.Ordinal, out var constant))
        {
            if (constant.Type != JTokenType.Boolean) throw new ConditionFormatException("Required boolean type.");
            return new ConditionConst(constant.Value<bool>());
        }
        // Reads, for example, {">=": ["playerLevel", 5]} as the player's level compared with 5,
        // which is true from level 5 upwards. Keys match whole, so "<" does not catch "<=". The
        // first operand is the left side.
        foreach (var (key, op) in CompareKeys)
        {
            if (!data.TryGetValue(key, StringComparison.Ordinal, out var operands)) continue;
            if (operands is not JArray { Count: 2 } pair) throw new ArgumentException("Math compare require array with two data sources.");
            return new IntCompareCondition(Sources.DeserializeInt(pair[0]), Sources.DeserializeInt(pair[1]), op);
        }
        throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Invalid condition description: {0}.", data.ToString(Formatting.None)));
    }

    /// <summary>
    /// Pairs each comparison key with its operator; the array order matters only for an object that
    /// holds several of these keys.
    /// </summary>
    private static readonly (string Key, IntCompareCondition.Operator Op)[] CompareKeys =
    [
        ("==", IntCompareCondition.Operator.Equal),
        ("!=", IntCompareCondition.Operator.NotEqual),
        ("<", IntCompareCondition.Operator.Less),
        ("<=", IntCompareCondition.Operator.LessOrEqual),
        (">", IntCompareCondition.Operator.Greater),
        (">=", IntCompareCondition.Operator.GreaterOrEqual),
    ];

    /// <summary>
    /// Builds the children of "and", "or" and a bare array, keeping their order, which is also the
    /// order of evaluation. An empty array is accepted and gives an empty result.
    /// </summary>
    private ICondition[] ReadList(JToken token)
    {
        if (token is not JArray list)
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Argument is not a conditions list: {0}.", token.ToString(Formatting.None)));
        var result = new ICondition[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
                throw new ConditionFormatException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Sub condition at index {0} is null: {1}.", i, list.ToString(Formatting.None)));
            result[i] = Deserialize(list[i]);
        }
        return result;
    }

    /// <summary>
    /// Handles the {"type": ...} form, where the arguments are sibling members of "type" in the
    /// same object.
    /// </summary>
    private static ICondition ReadNamed(JObject data, JToken type)
    {
        if (type.Type != JTokenType.String) throw new ConditionFormatException("Type is not a string.");
        var name = type.Value<string>()!;
        if (name.Length == 0) throw new ConditionFormatException("Type is empty.");
        switch (name)
        {
            case "missionStatus":
                return new MissionStateCondition(RequiredString(data, "missionId"), RequiredState(data));
            case "tutorialStatus":
                var tutorialId = RequiredString(data, "tutorialId");
                // Called only for its checks: a tutorial condition must carry a valid "state", or
                // reading throws, but the value is not passed on.
                RequiredState(data);
                return new TutorialStateCondition(tutorialId);
            default:
                throw new NotSupportedException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Not supported condition type: '{0}'.", name));
        }
    }

    private static string RequiredString(JObject data, string member) =>
        data.TryGetValue(member, StringComparison.Ordinal, out var value) && value.Type == JTokenType.String
            ? value.Value<string>()!
            : throw new ArgumentException("Required argument is not a string: " + member + ".");

    /// <summary>
    /// Accepts the state as a defined number or as an exact, case-sensitive member name; anything
    /// else throws.
    /// </summary>
    private static MissionStates RequiredState(JObject data)
    {
        if (!data.TryGetValue("state", StringComparison.Ordinal, out var state)) throw new ArgumentException("Missing mission state.");
        if (state.Type == JTokenType.Integer)
        {
            var n = state.Value<long>();
            // The range test is needed beside IsDefined because the cast keeps only the low 32
            // bits: 4294967297 would become 1 and could pass as a defined state.
            if (Enum.IsDefined(typeof(MissionStates), (int)n) && n is >= int.MinValue and <= int.MaxValue) return (MissionStates)(int)n;
        }
        else if (state.Type == JTokenType.String && Enum.TryParse<MissionStates>(state.Value<string>(), false, out var named)
                 && Enum.IsDefined(named) && !int.TryParse(state.Value<string>(), out _))
        {
            return named;
        }
        throw new ArgumentException("Invalid mission state: " + state.ToString(Formatting.None));
    }
}
