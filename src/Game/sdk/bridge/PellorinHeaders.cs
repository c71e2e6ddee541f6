using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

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
