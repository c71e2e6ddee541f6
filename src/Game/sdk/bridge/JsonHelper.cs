/*
 * Converts between objects and JSON text under one shared group of settings, and builds or
 * reorders JSON trees. The object methods log a failure and throw JsonSerializationException;
 * TryGetObjectFromJson turns that exception into false, which lets the callbacks drop a bad
 * message. DictToJSONObject works by value type instead and leaves out what it does not accept.
 */
using System.Collections;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>The SDK's JSON object mapping: public fields by their names, missing keys left at their defaults.</summary>
public static class JsonHelper
{
    /// <summary>
    /// Date parsing is off so that a string that looks like a date keeps its exact text. Unknown
    /// keys are ignored, and null members are written out.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = RecordContractResolver.Shared,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        DateParseHandling = DateParseHandling.None,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    /// <summary>
    /// A null value gives the text "null". The listed failures are wrapped in one exception type,
    /// with the cause kept as the inner exception.
    /// </summary>
    public static string getJSONFromObject(object? value)
    {
        try
        {
            return JsonConvert.SerializeObject(value, Formatting.None, Settings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error("JsonHelper: failure while serialising: " + e.Message);
            throw new JsonSerializationException("Failure while serialising: " + e.Message, e);
        }
    }

    /// <summary>Parses the text into T; "null" gives the default; an absent or malformed text throws.</summary>
    public static T? getObjectFromJson<T>(string? jsonString)
    {
        // Checked apart from parsing so that an absent text gets its own log message.
        if (jsonString is null)
        {
            Log.Error("JsonHelper: failure while deserialising: no text.");
            throw new JsonSerializationException("Failure while deserialising: no text.");
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(jsonString, Settings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            Log.Error("JsonHelper: failure while deserialising: " + e.Message);
            // The single exception type matters: TryGetObjectFromJson catches only
            // JsonSerializationException, so a failure left unwrapped here could escape into the
            // message dispatch.
            throw new JsonSerializationException("Failure while deserialising: " + e.Message, e);
        }
    }

    /// <summary>The dispatch form: false (already logged) when the text does not parse or gives nothing.</summary>
    public static bool TryGetObjectFromJson<T>(string? jsonString, out T? value) where T : class
    {
        try
        {
            value = getObjectFromJson<T>(jsonString);
            // The text "null" parses without an exception but gives no object, so it returns false
            // here and not through the catch.
            return value is not null;
        }
        catch (JsonSerializationException)
        {
            value = null;
            return false;
        }
    }

    /// <summary>
    /// Builds the tree recursively. A key whose value has an unaccepted type, such as double, is
    /// logged and left out, and the remaining keys are still added.
    /// </summary>
    public static JObject DictToJSONObject(IEnumerable<KeyValuePair<string, object?>> dictionary)
    {
        var result = new JObject();
        foreach (var (key, value) in dictionary)
        {
            // The order of the cases matters: strings, tokens and nested dictionaries are
            // enumerable too, so they must be matched before the list case.
            switch (value)
            {
                case null:
                    result[key] = JValue.CreateNull();
                    break;
                case IDictionary<string, object?> nested:
                    result[key] = DictToJSONObject(nested);
                    break;
                case JToken token:
                    result[key] = token;
                    break;
                case string or bool or float or int or long:
                    result[key] = JToken.FromObject(value);
                    break;
                case IEnumerable list when IsPlainList(list):
                    // The list is stored as text and not as a JSON array: an int list of 1 and 2
                    // under "ids" gives "ids":"[1,2]".
                    result[key] = JsonConvert.SerializeObject(list, Formatting.None);
                    break;
                default:
                    Log.Error($"Tried to add a value with an illegal type to a JSONObject: Key \"{key}\" with value type {value.GetType().Name}. Only values of type string, bool, float, int, JSONOBject or DIctionary<string, object> are allowed.");
                    break;
            }
        }
        return result;
    }

    /// <summary>
    /// Judges by the declared element type and not by the contents, so an empty int list passes
    /// while a List&lt;object&gt; holding only strings does not.
    /// </summary>
    private static bool IsPlainList(IEnumerable list)
    {
        var type = list.GetType();
        var element = type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;
        return element == typeof(string) || element == typeof(bool) || element == typeof(float) || element == typeof(int);
    }

    /// <summary>The JSON text with the keys of every object in ascending order, through objects and arrays.</summary>
    public static string SortJSONAlphabetically(string jsonString) => Sort(JToken.Parse(jsonString)).ToString(Formatting.None);

    /// <summary>
    /// Builds a new tree and leaves the given one unchanged. Ordinal order puts "B" before "a", and
    /// array elements keep their places: {"b":1,"a":[{"d":2,"c":3}]} becomes
    /// {"a":[{"c":3,"d":2}],"b":1}.
    /// </summary>
    private static JToken Sort(JToken token) => token switch
    {
        JObject obj => new JObject(obj.Properties().OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => new JProperty(p.Name, Sort(p.Value)))),
        JArray array => new JArray(array.Select(Sort)),
        _ => token.DeepClone(),
    };
}
