using Newtonsoft.Json;

namespace Game.Config.Records;

/// <summary>
/// Reads an enumeration column from a value name (any letter case) or from the number of a defined value,
/// and writes the name. Anything else fails the row instead of storing a value the game has no name for.
/// </summary>
public sealed class ConfigurationEnumConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => (Nullable.GetUnderlyingType(objectType) ?? objectType).IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var enumType = Nullable.GetUnderlyingType(objectType) ?? objectType;
        switch (reader.TokenType)
        {
            case JsonToken.Null when enumType != objectType:
                return null;
            case JsonToken.Integer:
                var number = Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
                var boxed = Enum.ToObject(enumType, number);
                if (Enum.IsDefined(enumType, boxed))
                    return boxed;
                throw Fault(reader, $"{number} is not a value of {enumType.Name}");
            case JsonToken.String:
                var text = ((string)reader.Value!).Trim();
                if (ConfigurationEnums.TryParseName(enumType, text, out var value))
                    return value;
                throw Fault(reader, $"\"{text}\" is not a value of {enumType.Name}");
            default:
                throw Fault(reader, $"{reader.TokenType} is not a value of {enumType.Name}");
        }
    }

    private static JsonSerializationException Fault(JsonReader reader, string message)
    {
        // A row read from its parsed file carries the list's path ("List[3].column"); the column is what matters.
        var path = reader.Path;
        var rowEnd = path.IndexOf("].", StringComparison.Ordinal);
        if (rowEnd >= 0) path = path[(rowEnd + 2)..];
        return new JsonSerializationException(string.IsNullOrEmpty(path) ? message : $"column \"{path}\": {message}");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null) writer.WriteNull();
        else writer.WriteValue(value.ToString());
    }
}
