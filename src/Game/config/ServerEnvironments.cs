using System.Globalization;

namespace Game.Config;

/// <summary>The server environments the game can talk to; start-up always uses <see cref="PROD1"/>.</summary>
public enum ServerEnvironments
{
    DEV = 0,
    STAGING = 1,
    PROD1 = 2,
    PROD2 = 3,
    MAX = 4,
}

/// <summary>An asset-server entry of an environment; start-up needs one for the environment it uses.</summary>
public sealed class ServerEnvironmentUrl
{
    public ServerEnvironments environment;
    public string? url;
}

/// <summary>The SDK configuration key and the address suffix of each environment.</summary>
public static class ServerEnvironmentNames
{
    public const string AssetBundleMainPath = "/AssetBundles/";

    /// <summary>The key under which the SDK holds the environment's live configuration; PROD1 and PROD2 share "prod".</summary>
    public static string ConfigKey(ServerEnvironments environment) => environment switch
    {
        ServerEnvironments.DEV => "dev",
        ServerEnvironments.STAGING => "staging",
        ServerEnvironments.PROD1 or ServerEnvironments.PROD2 => "prod",
        _ => "",
    };

    /// <summary>The environment's name as it appears in addresses ("prod1").</summary>
    public static string AddressName(ServerEnvironments environment) => environment.ToString().ToLower(CultureInfo.InvariantCulture);

    /// <summary>The asset host's root of an environment: base address, an underscore and the lower-case name.</summary>
    public static string HostRoot(string baseUrl, ServerEnvironments environment) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", baseUrl, AddressName(environment));

    /// <summary>The bundle folder of a version on the environment's host: root + "/AssetBundles/" + platform + "/" + version + "/".</summary>
    public static string BundleUrl(string baseUrl, ServerEnvironments environment, string platform, string version) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}{3}/", baseUrl, AddressName(environment), AssetBundleMainPath, platform) + version + "/";
}
