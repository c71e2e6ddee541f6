using ConditionalTutorial.Model;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The live game configuration of one environment, as the SDK delivers it. Keys match the field names without
/// regard to case; missing keys keep the defaults and unknown keys are ignored.
/// </summary>
public sealed class TavixGameConfig
{
    public JSONGameData.GameData? GameData;
    public List<string>? startupSplashScreens;
    public int maxAds;
    public int hourLapse;
    public int hardCurrencyAmount;
    public int maxGachaAds;
    public int gachaHourLapse;
    public int maxBreakRoomAds;
    public int breakRoomAdsHourLapse;
    public int splashScreenDelay;
    public string? abVersion;
    public string? minGameVersion;
    public TimeManagementConfig? timeManagementData;
    public Spin.SpinConfig? spinConfig;
    public List<ConditionalTutorialConfig>? tutorialConfigs;

    /// <summary>The asset servers the configuration names, one per environment.</summary>
    public List<ServerEnvironmentUrl>? assetServerUrls;

    /// <summary>
    /// The JSON settings of the configuration: no type names, and the condition and value-source converters built
    /// on one container that also holds an event dispatcher and its priorities.
    /// </summary>
    public static JsonSerializerSettings CreateSerializerSettings()
    {
        var container = new Utilities.DIContainer();
        var dataSources = new DataSourceFactory();
        var conditions = new ConditionFactory(dataSources);
        var dispatcher = new Utilities.EventDispatcher();
        var priority = new Utilities.EventPriority(dispatcher);
        container.Register(dataSources);
        container.Register(conditions);
        container.Register(dispatcher);
        container.Register(priority);
        return new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.None,
            Converters = { conditions, dataSources },
        };
    }

    /// <summary>Reads a configuration text; null with the reason when the text is empty or not a configuration.</summary>
    public static TavixGameConfig? TryRead(string? json, out string? error)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The configuration is empty.";
            return null;
        }
        try
        {
            var config = JsonConvert.DeserializeObject<TavixGameConfig>(json, CreateSerializerSettings());
            error = config is null ? "The configuration is empty." : null;
            return config;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or ConditionFormatException or NotSupportedException or InvalidOperationException)
        {
            error = "The configuration could not be read: " + e.Message;
            return null;
        }
    }
}
