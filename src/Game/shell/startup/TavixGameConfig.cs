using ConditionalTutorial.Model;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Shell.Startup;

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
    public static JsonSerializerSettings CreateSerializerSettings() => ConditionReaders.CreateSettings();

    // Section by section, so that a bad row costs that row only, not its whole section.
    private static JSONGameData.GameData MapGameData(JObject gameData, List<string> report)
    {
        var result = new JSONGameData.GameData();
        foreach (var section in typeof(JSONGameData.GameData).GetFields())
        {
            if (gameData.GetValue(section.Name, StringComparison.OrdinalIgnoreCase) is not JObject json) continue;
            section.SetValue(result, ConfigurationJson.Map(section.FieldType, json, $"{nameof(GameData)}/{section.Name}", report, null));
        }
        return result;
    }

    /// <summary>Reads a configuration text; null with the reason when the text is empty or not a configuration.</summary>
    public static TavixGameConfig? TryRead(string? json, out string? error)
    {
        var report = new List<string>();
        var config = TryRead(json, out error, report);
        LogReport(report);
        return config;
    }

    /// <summary>Logs the rows a read left out, as <see cref="TryRead(string?, out string?)"/> does.</summary>
    public static void LogReport(IEnumerable<string> report)
    {
        foreach (var line in report) Engine.Log.Warning("Live configuration: " + line);
    }

    /// <summary>As <see cref="TryRead(string?, out string?)"/>, with the rows left out put into <paramref name="report"/> instead of the log.</summary>
    public static TavixGameConfig? TryRead(string? json, out string? error, List<string> report)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The configuration is empty.";
            return null;
        }
        try
        {
            // The game data is mapped by the table mapper, row by row: a row that does not map is reported and left
            // out, and the rest of the configuration still loads.
            var root = ConfigurationJson.ParseObject(json);
            var gameData = root.Properties().FirstOrDefault(p => string.Equals(p.Name, nameof(GameData), StringComparison.OrdinalIgnoreCase));
            gameData?.Remove();
            var config = root.ToObject<TavixGameConfig>(JsonSerializer.Create(CreateSerializerSettings()));
            error = config is null ? "The configuration is empty." : null;
            if (config is not null && gameData?.Value is JObject section) config.GameData = MapGameData(section, report);
            return config;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or ConditionFormatException or NotSupportedException or InvalidOperationException or OverflowException)
        {
            error = "The configuration could not be read: " + e.Message;
            return null;
        }
    }
}
