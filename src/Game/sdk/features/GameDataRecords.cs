/*
 * Holds the records that the catalogue JSON is read into, from the root object down to currencies,
 * items, bundles, shop tabs and their entries. They carry data with almost no logic; Item and
 * ImageEntry build game-side objects from them. The two tracking types at the end are separate
 * lines for tracking events and do not hang from the root.
 */
namespace PellorinSDK;

// Wire records of the SDK catalogue document. The JSON keys are the field names; a missing key leaves the default.

public sealed class PellorinGameData
{
    /// <summary>
    /// Null here is distinct from an empty list: the key was missing or held null.
    /// </summary>
    public List<PellorinCurrencyData>? currencies;
    public List<PellorinItemData>? items;
    public List<PellorinBundleData>? bundles;
    public List<PellorinShopTabData>? shop;
}

public class PellorinCurrencyData
{
    /// <summary>
    /// An absent number reads as 0, so a missing id or limit cannot be told apart from a sent 0.
    /// </summary>
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public int limit;
}

/// <summary>
/// Item's record constructor takes its values from here but does not carry over initialValue,
/// allowDuplicates, shouldReroll or duplicateReward; code needing those must read this record.
/// </summary>
public class PellorinItemData
{
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? reportingName;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public bool isGacha;
    public List<PellorinGachaContent>? content;
    /// <summary>
    /// Starts empty so that a missing key gives no null; Item still replaces a null handed to it.
    /// </summary>
    public Dictionary<string, object?> properties = new();
    public int limit;
    public bool isUnique;
    public bool allowDuplicates;
    public bool shouldReroll;
    public PellorinGachaContent? duplicateReward;
}

public sealed class PellorinGachaContent
{
    public int id;
    public string? type;
    public int amount;
    public int weight;
    public int position;
    public string? imageUrl;

    /// <summary>
    /// Copies field by field; since the fields are numbers and immutable strings, changing the copy
    /// leaves the source alone. A field added to this class must be added here too.
    /// </summary>
    public PellorinGachaContent Clone() => new()
    {
        id = id, type = type, amount = amount, weight = weight, position = position, imageUrl = imageUrl,
    };
}

public sealed class PellorinBundleData
{
    public int id;
    public string? name;
    public List<PellorinBundlePriceData>? prices;
    public List<PellorinBundleItemData>? items;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public Dictionary<string, object?> properties = new();
}

public sealed class PellorinBundlePriceData
{
    public int currencyId;
    public int value;
}

public sealed class PellorinBundleItemData
{
    public int id;
    public string? type;
    public int amount;
}

public sealed class PellorinShopTabData
{
    public string? name;
    public List<PellorinShopImageEntry>? imageEntries;
    public List<PellorinShopEntryData>? entries;
    public Dictionary<string, object?> properties = new();
}

public sealed class PellorinShopEntryData
{
    public int id;
    public string? type;
    public string? label;
    public int position;
    public List<PellorinShopImageEntry>? imageEntries;
    public Dictionary<string, object?> properties = new();
}

public sealed class PellorinShopImageEntry
{
    public string? name;
    public string? imageUrl;
}

/// <summary>A currency line of the wallet tracking event.</summary>
public sealed class TrackingCurrency
{
    public string? name;
    public int currentBalance;
    public int delta;
    public int type;
}

/// <summary>An item line of the inventory tracking event.</summary>
public sealed class TrackingItem
{
    public string? name;
    public int amount;
    public int delta;
    public int type;
    public string? uniqueItemId;
    public string? uniqueItemIdType;
}
