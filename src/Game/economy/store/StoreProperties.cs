using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PellorinSDK;

namespace Game.Economy.Store;

/// <summary>
/// Reads records out of live-ops property tables: a key is looked up in exact letter case, its value turned back
/// into JSON text and read into the record by member name (any letter case; enumeration members by name or
/// number; unknown members ignored).
/// </summary>
public static class StoreProperties
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    /// <summary>The record under the key, or none when absent.</summary>
    /// <exception cref="JsonException">The value cannot be read as the record.</exception>
    public static T? Read<T>(IReadOnlyDictionary<string, object?>? properties, string key) where T : class
    {
        if (properties is null || !properties.TryGetValue(key, out var value) || value is null) return null;
        var json = value is JToken token ? token.ToString(Formatting.None) : JsonConvert.SerializeObject(value, Settings);
        return JsonConvert.DeserializeObject<T>(json, Settings);
    }

    public static bool Has(IReadOnlyDictionary<string, object?>? properties, string key) => properties is not null && properties.ContainsKey(key);

    /// <summary>A text value, or none when absent or not a text.</summary>
    public static string? Text(IReadOnlyDictionary<string, object?>? properties, string key) =>
        properties is not null && properties.TryGetValue(key, out var value)
            ? value switch
            {
                string text => text,
                JValue { Type: JTokenType.String } jtext => (string?)jtext,
                _ => null,
            }
            : null;

    /// <summary>The department's upgrade and perk prices; kept only when both lists are present.</summary>
    public static DepartmentCosts? ReadDepartmentCosts(Item item)
    {
        try
        {
            var costs = Read<DepartmentCosts>(item.Properties, "DepartmentCosts");
            return costs is { Upgrades: not null, Perks: not null } ? costs : null;
        }
        catch (JsonException)
        {
            GameLog.LogError("Coulnd't parse department properties");
            return null;
        }
    }
}

/// <summary>The properties of one shop tab, read in the order of its keys.</summary>
public sealed class TabProperties
{
    public TabProperties(Tab tab) : this(tab.Properties) { }

    public TabProperties(IReadOnlyDictionary<string, object?>? properties)
    {
        LabelKey = StoreProperties.Text(properties, "label");
        AvailableIfEarned = CurrencyTypes.Max;
        if (StoreProperties.Text(properties, "activeIfEarnedCurrencyInLifetime") is { } currency
            && Enum.GetNames<CurrencyTypes>().Contains(currency, StringComparer.Ordinal))
            AvailableIfEarned = Enum.Parse<CurrencyTypes>(currency);
        try
        {
            if (StoreProperties.Read<List<string>>(properties, "focusIDs") is { } ids) FocusIDs = new HashSet<string>(ids, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            GameLog.LogError(e.Message);
        }
        try
        {
            foreach (var store in StoreProperties.Read<List<AvailableStores>>(properties, "availableInStore") ?? new List<AvailableStores>())
                Stores |= store;
        }
        catch (JsonException e)
        {
            Stores = 0;
            Log.Error("availableInStore: " + e.Message);
        }
        try
        {
            Analytics = StoreProperties.Read<Dictionary<string, string>>(properties, "analytics");
        }
        catch (JsonException e)
        {
            GameLog.LogError(e.Message);
        }
        try
        {
            SpecialOffersTabInfo = StoreProperties.Read<SpecialOffersTabInfo>(properties, "specialOfferTab");
        }
        catch (JsonException e)
        {
            GameLog.LogError(e.Message);
        }
    }

    public string? LabelKey { get; }

    /// <summary>The currency the player must have earned for the tab to show; <see cref="CurrencyTypes.Max"/> is no gate.</summary>
    public CurrencyTypes AvailableIfEarned { get; }

    public HashSet<string>? FocusIDs { get; }

    public AvailableStores Stores { get; }

    public Dictionary<string, string>? Analytics { get; }

    public SpecialOffersTabInfo? SpecialOffersTabInfo { get; }

    public bool IsSpecialOfferTab => SpecialOffersTabInfo is not null;

    /// <summary>Exact comparison: "a" is not "A".</summary>
    public bool HasFocusID(string? id) => id is not null && FocusIDs is not null && FocusIDs.Contains(id);

    public bool HasFocusID(Enum value) => HasFocusID(value.ToString());

    /// <summary>The analytics text of the key, or the empty text.</summary>
    public string AnalyticsText(string key) => Analytics is not null && Analytics.TryGetValue(key, out var text) ? text ?? string.Empty : string.Empty;
}

public static class EntryExtensions
{
    /// <summary>The entry's sale prerequisites, read anew; none when absent or unreadable.</summary>
    public static SalePrerequisites? GetSalePrerequisites(this Entry? entry)
    {
        if (entry is null) return null;
        try
        {
            return StoreProperties.Read<SalePrerequisites>(entry.Properties, "salePrerequisites");
        }
        catch (JsonException e)
        {
            GameLog.LogError("Coulnd't parse SalePrerequisites properties: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Reads the entry's "storeOffer", hands it to <paramref name="store"/> and then to <paramref name="setup"/>;
    /// a failure ends the steps there and is logged. Gives the offer as far as it got.
    /// </summary>
    public static StoreOffer? ExtractStoreOffer(this Entry entry, Action<StoreOffer?>? store = null, Action<StoreOffer>? setup = null)
    {
        StoreOffer? offer = null;
        try
        {
            offer = StoreProperties.Read<StoreOffer>(entry.Properties, "storeOffer");
            store?.Invoke(offer);
            if (offer is not null) setup?.Invoke(offer);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            GameLog.LogError(e.Message);
        }
        return offer;
    }
}
