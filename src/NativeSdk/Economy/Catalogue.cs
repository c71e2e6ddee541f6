using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk.Economy;

/// <summary>
/// The SDK catalogue read from content/sdk: currencies, items (gachas among them), bundles, shop, packages and
/// promotions. The records stay JSON objects, so the catalogue document is served as the content says it.
/// </summary>
public sealed class Catalogue
{
    private Catalogue(JArray currencies, JArray items, JArray bundles, JToken shop, JArray packages, JArray promotions)
    {
        Currencies = currencies;
        Items = items;
        Bundles = bundles;
        Shop = shop;
        Packages = packages;
        Promotions = promotions;
    }

    public JArray Currencies { get; }
    public JArray Items { get; }
    public JArray Bundles { get; }
    public JToken Shop { get; }
    public JArray Packages { get; }
    public JArray Promotions { get; }

    public static Catalogue Empty => new(new JArray(), new JArray(), new JArray(), new JArray(), new JArray(), new JArray());

    /// <summary>Reads the catalogue folder; items/ and bundles/ are read file by file in name order.</summary>
    /// <exception cref="InvalidDataException">A file is not valid JSON of the expected shape; the message names it.</exception>
    public static Catalogue Load(string sdkFolder)
    {
        return new Catalogue(
            ReadArray(Path.Combine(sdkFolder, "currencies.json")),
            ReadFolder(Path.Combine(sdkFolder, "items")),
            ReadFolder(Path.Combine(sdkFolder, "bundles")),
            File.Exists(Path.Combine(sdkFolder, "shop.json")) ? ReadArray(Path.Combine(sdkFolder, "shop.json")) : new JArray(),
            File.Exists(Path.Combine(sdkFolder, "packages.json")) ? ReadArray(Path.Combine(sdkFolder, "packages.json")) : new JArray(),
            File.Exists(Path.Combine(sdkFolder, "promotions.json")) ? ReadArray(Path.Combine(sdkFolder, "promotions.json")) : new JArray());
    }

    public JObject? Currency(int id) => Find(Currencies, id);

    public JObject? Item(int id) => Find(Items, id);

    public JObject? Bundle(int id) => Find(Bundles, id);

    public JObject? Package(string? packageId) => Packages.OfType<JObject>().FirstOrDefault(p => (string?)p["packageId"] == packageId);

    /// <summary>The catalogue document of the "PellorinGameDataAvailable" message, written once: the catalogue
    /// does not change while the SDK runs. The records are written in place (a document holding them would take
    /// them from their lists, or copy them).</summary>
    public string GameDataJson() => gameDataJson ??= WriteGameData();

    private string? gameDataJson;

    private string WriteGameData()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            writer.WriteStartObject();
            foreach (var (name, records) in new[] { ("currencies", (JToken)Currencies), ("items", Items), ("bundles", Bundles), ("shop", Shop) })
            {
                writer.WritePropertyName(name);
                records.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return text.ToString();
    }

    private static JObject? Find(JArray list, int id) => list.OfType<JObject>().FirstOrDefault(r => (int?)r["id"] == id);

    private static JArray ReadFolder(string folder)
    {
        var all = new JArray();
        if (!Directory.Exists(folder)) return all;
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            // A row still held by its file's array would be deep-copied by the add: it is taken out first.
            var rows = ReadArray(file);
            var taken = rows.ToArray();
            rows.Clear();
            foreach (var row in taken) all.Add(row);
        }
        return all;
    }

    private static JArray ReadArray(string path)
    {
        try
        {
            return JToken.Parse(File.ReadAllText(path)) as JArray ?? throw new InvalidDataException($"{path}: a JSON array is expected.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
