/*
 * Resolves the reported device model to a market name and answers name checks from it. The first
 * query loads the list, cuts the maker off the model text and looks up the remainder; the result,
 * including a failed lookup, is kept in static state that later queries reuse until the reset.
 */
using Engine;
using Newtonsoft.Json;

namespace Game.Core.UI;

/// <summary>Finds the device's market name in the built-in "popular-devices" list, once per run.</summary>
public static class DeviceUtility
{
    public const string NotFound = "not found";
    public const string ResourceName = "popular-devices";
    private static readonly string[] ResourcePaths = [ResourceName, "config/" + ResourceName];

    public static bool useLQ;
    public static List<DeviceMap>? devices;
    /// <summary>
    /// Empty means not looked up yet; a failure stores the not-found text, so it is not retried.
    /// </summary>
    private static string _deviceMarketName = "";

    /// <summary>The model text the system reports ("maker model").</summary>
    public static Func<string> DeviceModel { get; set; } = () => App.DeviceModel;

    /// <summary>Forgets the list and the answer (a new run, or a test).</summary>
    public static void Reset()
    {
        // Needed after changing the model source or the list, since a cached name would otherwise
        // still be returned.
        useLQ = false;
        devices = null;
        _deviceMarketName = "";
    }

    public static bool isDevice(string marketName) => getDeviceMarketName() == marketName;

    public static bool isDeviceContainsName(string marketNamePart) => getDeviceMarketName().Contains(marketNamePart, StringComparison.Ordinal);

    /// <summary>The low-end devices on which the start-up sequence sets <see cref="useLQ"/>.</summary>
    public static bool IsLowEndDevice() =>
        isDevice("Galaxy S4") || isDevice("Galaxy Note") || isDevice("Nexus 5X") || isDeviceContainsName("Galaxy Tab4");

    public static string getDeviceMarketName()
    {
        if (_deviceMarketName.Length > 0) return _deviceMarketName;
        // A list assigned beforehand is used as it is.
        devices ??= getDevicesList();
        var model = DeviceModel() ?? "";
        var space = model.IndexOf(' ');
        // Needs text after the first space: "maker AB 12" keeps "AB 12", while "maker" or "maker "
        // counts as not found.
        if (space < 0 || space == model.Length - 1)
        {
            GameLog.Log("getDeviceMarketName: issue with the way the device model is written : " + model);
            return _deviceMarketName = NotFound;
        }
        var kept = model[(space + 1)..];
        // Exact, case-sensitive comparison; the first of several equal models wins.
        var match = devices.FirstOrDefault(d => d.model == kept);
        if (match is null)
        {
            GameLog.Log("getDeviceMarketName: The device is not in the list, model: " + kept);
            return _deviceMarketName = NotFound;
        }
        GameLog.Log("getDeviceMarketName: The device is: " + match.market_name + " model:" + model);
        return _deviceMarketName = match.market_name;
    }

    /// <summary>Reads the list; a missing or unreadable resource gives an empty list.</summary>
    public static List<DeviceMap> getDevicesList()
    {
        foreach (var path in ResourcePaths)
        {
            if (!Resources.Exists(path, typeof(TextAsset))) continue;
            var text = Resources.Load<TextAsset>(path)?.Text;
            if (text is null) continue;
            // The first path with text decides, even if parsing it yields an empty list.
            return Parse(text);
        }
        return [];
    }

    public static List<DeviceMap> Parse(string json)
    {
        try
        {
            // A JSON null becomes an empty list, and null rows are dropped because the lookup
            // reads each row's model.
            return JsonConvert.DeserializeObject<List<DeviceMap>>(json)?.Where(d => d is not null).ToList() ?? [];
        }
        catch (JsonException e)
        {
            GameLog.LogError("popular-devices could not be read: " + e.Message);
            return [];
        }
    }
}
