/*
 * Gives typed access to remote-configuration values by passing each call to the SDK object handed
 * in. Defaults travel as one JSON text, and dictionaries are read back from a string value.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>The remote-configuration values of the SDK; stateless, a new one per use.</summary>
public sealed class FirebaseRemoteConfigHelper(PellorinUnityImplementationBase sdk)
{
    public void RequestRemoteConfig(long cacheExpirationTime) => sdk.RequestFirebaseRemoteConfig(cacheExpirationTime);

    public void SetDefaults(Dictionary<string, object?> defaultValues) => sdk.SetFirebaseRemoteConfigDefaults(JsonHelper.getJSONFromObject(defaultValues));

    public bool GetBoolean(string? key, string? namespaceValue) => sdk.GetBooleanFirebaseRemoteConfig(key, namespaceValue);

    public double GetDouble(string? key, string? namespaceValue) => sdk.GetDoubleFirebaseRemoteConfig(key, namespaceValue);

    public long GetLong(string? key, string? namespaceValue) => sdk.GetLongFirebaseRemoteConfig(key, namespaceValue);

    public string? GetString(string? key, string? namespaceValue) => sdk.GetStringFirebaseRemoteConfig(key, namespaceValue);

    /// <summary>
    /// Built on GetString: a null text counts as "{}" and gives an empty dictionary, while
    /// malformed JSON or a top-level array throws. Nested objects arrive as JObject values, not as
    /// dictionaries.
    /// </summary>
    public Dictionary<string, object?>? GetDictionary(string? key, string? namespaceValue)
    {
        var text = GetString(key, namespaceValue);
        return JObject.Parse(text ?? "{}").ToObject<Dictionary<string, object?>>();
    }
}
