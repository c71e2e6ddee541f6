using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>SDK logging; it writes nothing in this game.</summary>
public static class PellorinLogging
{
    public static void Log(string? message) { }

    public static void Warn(string? message) { }

    public static void Error(string? message) { }

    public static void Assert(bool condition, string? message) { }
}

/// <summary>
/// Request headers of the SDK's own web calls. The header value is a setting that is empty unless the
/// deployment supplies one; no key ships with the game.
/// </summary>
public static class PellorinHeaders
{
    public const string HeaderName = "Ph";

    /// <summary>Where the deployment puts the value.</summary>
    public const string EnvironmentVariable = "HOSPITAL_SDK_HEADER";

    /// <summary>The header value; from <see cref="EnvironmentVariable"/>, or empty.</summary>
    public static string HeaderValue { get; set; } = Environment.GetEnvironmentVariable(EnvironmentVariable) ?? "";

    public static Dictionary<string, string> getHeaders() => new() { [HeaderName] = HeaderValue };
}

/// <summary>Time helpers of the SDK.</summary>
public static class TimeHelper
{
    public static long GetUnixTime() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static long GetTimestamp() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Hours:minutes:seconds with at least two digits each; negative counts as 0.</summary>
    public static string FormatTime(long timeSeconds)
    {
        if (timeSeconds < 0) timeSeconds = 0;
        return string.Create(CultureInfo.InvariantCulture, $"{timeSeconds / 3600:00}:{timeSeconds % 3600 / 60:00}:{timeSeconds % 60:00}");
    }
}

/// <summary>The remote-configuration values of the SDK; stateless, a new one per use.</summary>
public sealed class FirebaseRemoteConfigHelper(PellorinUnityImplementationBase sdk)
{
    public void RequestRemoteConfig(long cacheExpirationTime) => sdk.RequestFirebaseRemoteConfig(cacheExpirationTime);

    public void SetDefaults(Dictionary<string, object?> defaultValues) => sdk.SetFirebaseRemoteConfigDefaults(JsonHelper.getJSONFromObject(defaultValues));

    public bool GetBoolean(string? key, string? namespaceValue) => sdk.GetBooleanFirebaseRemoteConfig(key, namespaceValue);

    public double GetDouble(string? key, string? namespaceValue) => sdk.GetDoubleFirebaseRemoteConfig(key, namespaceValue);

    public long GetLong(string? key, string? namespaceValue) => sdk.GetLongFirebaseRemoteConfig(key, namespaceValue);

    public string? GetString(string? key, string? namespaceValue) => sdk.GetStringFirebaseRemoteConfig(key, namespaceValue);

    public Dictionary<string, object?>? GetDictionary(string? key, string? namespaceValue)
    {
        var text = GetString(key, namespaceValue);
        return JObject.Parse(text ?? "{}").ToObject<Dictionary<string, object?>>();
    }
}
