using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Generation;

/// <summary>
/// What each store offer's picture shows, read from the SDK catalogue: the offer's icon name (content/sdk/shop.json)
/// to its tab and the name of the bundle it sells (content/sdk/bundles/), e.g. "Departments:MAIN_WARD_1" or
/// "Currencies:Store_HardCurrency_10". An unreadable catalogue gives no hints: the offers are drawn as gifts.
/// </summary>
public static class OfferHints
{
    public static Dictionary<string, string> Read(ContentTree tree)
    {
        var hints = new Dictionary<string, string>(StringComparer.Ordinal);
        var sdk = Path.Combine(tree.Root, "sdk");
        try
        {
            var bundles = new Dictionary<long, string>();
            var folder = Path.Combine(sdk, "bundles");
            if (Directory.Exists(folder))
                foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
                    if (JToken.Parse(File.ReadAllText(file)) is JArray rows)
                        foreach (var row in rows.OfType<JObject>())
                            if (row["id"]?.Type == JTokenType.Integer && row["name"]?.Value<string>() is { } name) bundles[row["id"]!.Value<long>()] = name;
            var shop = Path.Combine(sdk, "shop.json");
            if (!File.Exists(shop) || JToken.Parse(File.ReadAllText(shop)) is not JArray tabs) return hints;
            foreach (var entry in tabs.OfType<JObject>().SelectMany(t => (t["entries"] as JArray)?.OfType<JObject>() ?? []))
            {
                var offer = entry["properties"]?["storeOffer"];
                if (offer?["IconName"]?.Value<string>() is not { } icon || entry["id"]?.Type != JTokenType.Integer) continue;
                hints[icon] = (offer["OfferType"]?.Value<string>() ?? "") + ":" + bundles.GetValueOrDefault(entry["id"]!.Value<long>(), "");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidCastException or FormatException)
        {
            hints.Clear();
        }
        return hints;
    }
}
