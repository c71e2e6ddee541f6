using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// Maps a JSON object to a state record, refusing a value whose JSON kind does not fit its member: the mapper on
/// its own would read a number where a yes/no belongs as "no", so a damaged file could pass for an answer.
/// </summary>
internal static class StrictJson
{
    public static T? Deserialize<T>(string text) where T : class
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        if (JToken.ReadFrom(reader) is not JObject json) throw new JsonSerializationException("the file holds no JSON object");
        foreach (var property in typeof(T).GetProperties())
        {
            var value = json.GetValue(property.Name, StringComparison.OrdinalIgnoreCase);
            if (value is null || value.Type == JTokenType.Null) continue;
            var type = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
            var fits = type == typeof(bool) ? value.Type == JTokenType.Boolean
                : type == typeof(int) || type == typeof(long) ? value.Type == JTokenType.Integer
                : type == typeof(string) ? value.Type == JTokenType.String
                : true;
            if (!fits) throw new JsonSerializationException($"\"{property.Name}\" holds a {value.Type.ToString().ToLowerInvariant()} where a {type.Name} belongs");
        }
        return json.ToObject<T>();
    }
}
