/*
 * Turns the catalogue JSON into objects the game can look up. UpdatePellorinGameData parses the
 * text and hands the wire lists to AddDataToHelper, which filters them through
 * CatalogueEntries.NonNull, maps the records to Currency, Item, Bundle and Tab objects, and then
 * puts the results in place. The Get methods scan the lists held by PellorinGameDataHelper, which
 * start empty, while Shop starts as null. The image members of catalogue objects go through
 * SdkImages to the Pellorin instance.
 */
namespace PellorinSDK;

/// <summary>
/// Lists of the catalogue document without their null entries: a null where a record belongs is skipped with a
/// line in the engine's log, so one bad entry never stops the rest of the catalogue.
/// </summary>
internal static class CatalogueEntries
{
    // The wire lists are typed without nulls, but a document can still hold them.
    public static List<T> NonNull<T>(IReadOnlyList<T?>? records, string where) where T : class
    {
        // Sized for the case without nulls. The result is a new list even for null input, so
        // callers can chain on it and change it freely.
        var kept = new List<T>(records?.Count ?? 0);
        if (records is null) return kept;
        for (var i = 0; i < records.Count; i++)
        {
            // The index logged is the one in the source list: for "items" holding a, null, b the
            // result is a, b and the log names items[1].
            if (records[i] is { } record) kept.Add(record);
            else Engine.Log.Warning($"[SDK game data] {where}[{i}] is null and is skipped.");
        }
        return kept;
    }
}

/// <summary>Image lookups shared by the catalogue objects: a cached local path, or a download request.</summary>
internal static class SdkImages
{
    /// <summary>
    /// Tells only whether an address is given, not whether the image is already on disk.
    /// </summary>
    public static bool HasImage(string? url) => !string.IsNullOrEmpty(url);

    /// <summary>The local path of the image; when it is not cached yet, asks for the download and gives null.</summary>
    public static string? GetImagePath(string? url, int id, string imageType)
    {
        var sdk = Pellorin.Instance;
        var path = sdk.GetImagePath(url);
        // The null goes back at once without waiting for the download, so the caller has to ask
        // again later. Each call that still finds no path makes another request.
        if (path is null) sdk.RequestImage(url, id, imageType);
        return path;
    }
}

public class Currency
{
    private readonly int id;
    private readonly string? name;
    private readonly string? displayName;
    private readonly string? displayDescription;
    private readonly int limit;
    /// <summary>
    /// This and imageUrl can be assigned after construction, and the properties and image lookups
    /// below read the current values.
    /// </summary>
    public int type;
    public string? imageUrl;

    public Currency(int id, string? name, int type, string? imageUrl, string? displayName, string? displayDescription, int limit)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        this.imageUrl = imageUrl;
        this.displayName = displayName;
        this.displayDescription = displayDescription;
        this.limit = limit;
    }

    public int Id => id;
    public string? Name => name;
    public int Type => type;
    public string? ImageUrl => imageUrl;
    public string? DisplayName => displayName;
    public string? DisplayDescription => displayDescription;
    public int Limit => limit;

    public bool HasImage => SdkImages.HasImage(imageUrl);

    public string? GetImagePath() => SdkImages.GetImagePath(imageUrl, id, "currency");

    /// <summary>
    /// The constructor takes several strings in a row, so a swapped pair would still compile; keep
    /// this order in step with it.
    /// </summary>
    internal static Currency From(PellorinCurrencyData data) =>
        new(data.id, data.name, data.type, data.imageUrl, data.displayName, data.displayDescription, data.limit);
}

public class Item
{
    private readonly int id;
    private readonly string? name;
    private readonly int type;
    private readonly string? reportingName;
    private readonly string? displayName;
    private readonly string? displayDescription;
    private readonly bool isGacha;
    private readonly List<GachaContent> content;
    private readonly Dictionary<string, object?> properties;
    private readonly int limit;
    private bool isUnique;
    public string? ImageUrl;

    /// <summary>
    /// Converts the wire record and leaves the assignments to the longer constructor. The path
    /// given to ListFrom carries the item's id, so a null third content of item 7 is logged as
    /// items[id 7].content[2].
    /// </summary>
    public Item(PellorinItemData data)
        : this(data.id, data.name, data.type, data.imageUrl, data.reportingName, data.displayName, data.displayDescription,
            data.isGacha, GachaContent.ListFrom(data.content, $"items[id {data.id}].content"), data.properties, data.limit, data.isUnique)
    {
    }

    public Item(int id, string? name, int type, string? imageUrl, string? reportingName, string? displayName, string? displayDescription,
        bool isGacha, List<GachaContent> content, Dictionary<string, object?>? properties, int limit, bool isUnique)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        ImageUrl = imageUrl;
        this.reportingName = reportingName;
        this.displayName = displayName;
        this.displayDescription = displayDescription;
        this.isGacha = isGacha;
        // Kept as passed, so Content exposes the caller's own list; null properties, in contrast,
        // are replaced by an empty dictionary.
        this.content = content;
        this.properties = properties ?? new Dictionary<string, object?>();
        this.limit = limit;
        this.isUnique = isUnique;
    }

    public int Id => id;
    public string? Name => name;
    public int Type => type;
    public string? ReportingName => reportingName;
    public string? DisplayName => displayName;
    public string? DisplayDescription => displayDescription;
    public bool IsGacha => isGacha;
    public List<GachaContent> Content => content;
    public Dictionary<string, object?> Properties => properties;
    public int Limit => limit;
    /// <summary>
    /// The one property here with a setter; setting it changes the shared Item object that the
    /// catalogue lookups return.
    /// </summary>
    public bool IsUnique { get => isUnique; set => isUnique = value; }

    public bool HasImage => SdkImages.HasImage(ImageUrl);

    public string? GetImagePath() => SdkImages.GetImagePath(ImageUrl, id, "item");
}

/// <summary>
/// One possible content of a gacha item. The weight is stored as given, and nothing here turns it
/// into a probability.
/// </summary>
public sealed class GachaContent
{
    private readonly int id;
    private readonly string? type;
    private readonly int amount;
    private readonly int weight;
    private readonly int position;
    private readonly string? imageUrl;

    public GachaContent(int id, string? type, int amount, int weight, int position, string? imageUrl)
    {
        this.id = id;
        this.type = type;
        this.amount = amount;
        this.weight = weight;
        this.position = position;
        this.imageUrl = imageUrl;
    }

    public int Id => id;
    public string? Type => type;
    public int Amount => amount;
    public int Weight => weight;
    public int Position => position;
    public string? ImageUrl => imageUrl;

    /// <summary>A new list with one entry per record, in order; none or an empty array gives an empty list.</summary>
    internal static List<GachaContent> ListFrom(IReadOnlyList<PellorinGachaContent?>? records, string where) =>
        CatalogueEntries.NonNull(records, where).Select(c => new GachaContent(c.id, c.type, c.amount, c.weight, c.position, c.imageUrl)).ToList();
}

public sealed class Bundle
{
    private readonly int id;
    private readonly string? name;
    private readonly string? displayName;
    private readonly string? displayDescription;
    private readonly Dictionary<string, object?> properties;
    public string? imageURL;

    public Bundle(PellorinBundleData data)
    {
        id = data.id;
        name = data.name;
        imageURL = data.imageUrl;
        displayName = data.displayName;
        displayDescription = data.displayDescription;
        // Shares the dictionary with the wire record when there is one, so both see later changes.
        properties = data.properties ?? new Dictionary<string, object?>();
        // Null prices or a null list do not stop the bundle: the rest is kept in order, and a null
        // list gives an empty one. A null second price of bundle 4 is logged as bundles[id
        // 4].prices[1].
        Prices = CatalogueEntries.NonNull(data.prices, $"bundles[id {data.id}].prices").Select(p => new BundlePrice(p.currencyId, p.value)).ToList();
        Items = CatalogueEntries.NonNull(data.items, $"bundles[id {data.id}].items").Select(i => new BundleItem(i.id, i.type, i.amount)).ToList();
    }

    public int Id => id;
    public string? Name => name;
    public List<BundlePrice> Prices { get; }
    public List<BundleItem> Items { get; }
    public string? DisplayName => displayName;
    public string? DisplayDescription => displayDescription;
    public Dictionary<string, object?> Properties => properties;

    public bool HasImage => SdkImages.HasImage(imageURL);

    public string? GetImagePath() => SdkImages.GetImagePath(imageURL, id, "bundle");
}

public sealed class BundlePrice(int currencyId, int value)
{
    public int CurrencyId { get; } = currencyId;
    public int Value { get; } = value;
}

public sealed class BundleItem(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}

/// <summary>
/// Holds the tabs in the order given; the list is kept, not copied.
/// </summary>
public class Shop
{
    public Shop(List<Tab> tabs) => Tabs = tabs;

    public List<Tab> Tabs { get; }
}

/// <summary>
/// One shop tab with its entries and its own images, separate from the images of each entry. Both
/// lists are kept as passed, so the caller must not hand over null if readers are to loop over
/// them.
/// </summary>
public class Tab
{
    public Tab(string? name, List<Entry> entries, List<ImageEntry> imageEntries, Dictionary<string, object?>? properties)
    {
        Name = name;
        Entries = entries;
        ImageEntries = imageEntries;
        Properties = properties ?? new Dictionary<string, object?>();
    }

    public string? Name { get; }
    public List<Entry> Entries { get; }
    public List<ImageEntry> ImageEntries { get; }
    public Dictionary<string, object?> Properties { get; }
}

/// <summary>
/// One line of a shop tab. Position is only stored: entries stay in document order, so a display
/// that follows positions has to sort them itself.
/// </summary>
public class Entry
{
    public Entry(int id, string? type, string? label, int position, List<ImageEntry> imageEntries, Dictionary<string, object?>? properties)
    {
        Id = id;
        Type = type;
        Label = label;
        Position = position;
        ImageEntries = imageEntries;
        Properties = properties ?? new Dictionary<string, object?>();
    }

    public int Id { get; }
    public string? Type { get; }
    public string? Label { get; }
    public int Position { get; }
    public List<ImageEntry> ImageEntries { get; }
    public Dictionary<string, object?> Properties { get; }
}

public sealed class ImageEntry(string? name, string? imageUrl)
{
    public string? Name { get; } = name;
    public string? ImageUrl { get; } = imageUrl;

    /// <summary>
    /// Null records are logged under the caller's path and left out, so the result can be shorter
    /// than the input.
    /// </summary>
    internal static List<ImageEntry> ListFrom(IReadOnlyList<PellorinShopImageEntry?>? records, string where) =>
        CatalogueEntries.NonNull(records, where).Select(r => new ImageEntry(r.name, r.imageUrl)).ToList();
}

/// <summary>
/// The SDK catalogue: currencies, items (gachas among them), bundles and the shop. Each new catalogue refills the
/// three lists in place, so references to them see the new content, and replaces the shop.
/// </summary>
public sealed class PellorinGameDataHelper
{
    /// <summary>
    /// Read-only applies to the reference: the list object stays the same across catalogues while
    /// its contents are replaced.
    /// </summary>
    public readonly List<Currency> Currencies = new();
    public readonly List<Item> Items = new();
    public readonly List<Bundle> Bundles = new();
    /// <summary>
    /// Replaced as a whole, so a reference taken earlier keeps showing the old shop; read this
    /// field again after an update.
    /// </summary>
    public Shop? Shop;

    public void UpdatePellorinGameData(string? pellorinGameDataString)
    {
        // Null text, like text that parses to null, leaves the present catalogue untouched instead
        // of emptying it.
        if (pellorinGameDataString is null) return;
        var data = JsonHelper.getObjectFromJson<PellorinGameData>(pellorinGameDataString);
        if (data is null) return;
        AddDataToHelper(data.currencies, data.items, data.bundles, data.shop);
    }

    /// <summary>Replaces the catalogue; every list is built before any is replaced, so a fault never leaves it half rebuilt.</summary>
    public void AddDataToHelper(IReadOnlyList<PellorinCurrencyData?>? currencies, IReadOnlyList<PellorinItemData?>? items,
        IReadOnlyList<PellorinBundleData?>? bundles, IReadOnlyList<PellorinShopTabData?>? shop)
    {
        // ToList runs the conversion here and now. Without it the mapping would wait until
        // AddRange, after Clear has already emptied the old list, and an exception would then lose
        // data.
        var newCurrencies = CatalogueEntries.NonNull(currencies, "currencies").Select(Currency.From).ToList();
        var newItems = CatalogueEntries.NonNull(items, "items").Select(i => new Item(i)).ToList();
        var newBundles = CatalogueEntries.NonNull(bundles, "bundles").Select(b => new Bundle(b)).ToList();
        // A document without a shop still gives a Shop object, with no tabs.
        var newShop = new Shop(CatalogueEntries.NonNull(shop, "shop").Select(ToTab).ToList());
        // From here on only finished lists are moved over. A section absent from the new document
        // arrives as an empty list, so its old entries are removed rather than kept.
        Currencies.Clear();
        Currencies.AddRange(newCurrencies);
        Items.Clear();
        Items.AddRange(newItems);
        Bundles.Clear();
        Bundles.AddRange(newBundles);
        Shop = newShop;
    }

    /// <summary>
    /// Builds a tab with its nested entries and images. The log paths grow with the nesting: a null
    /// first image of entry 5 in tab "Gems" is reported as shop[Gems].entries[id
    /// 5].imageEntries[0].
    /// </summary>
    private static Tab ToTab(PellorinShopTabData tab) => new(
        tab.name,
        CatalogueEntries.NonNull(tab.entries, $"shop[{tab.name}].entries")
            .Select(e => new Entry(e.id, e.type, e.label, e.position, ImageEntry.ListFrom(e.imageEntries, $"shop[{tab.name}].entries[id {e.id}].imageEntries"), e.properties))
            .ToList(),
        ImageEntry.ListFrom(tab.imageEntries, $"shop[{tab.name}].imageEntries"),
        tab.properties);

    /// <summary>
    /// Scans from the start and gives the first match, or null for an unknown id. Objects from
    /// before an update are not refreshed, so look them up again afterwards.
    /// </summary>
    public Currency? GetCurrency(int id) => Currencies.FirstOrDefault(c => c.Id == id);

    /// <summary>
    /// Names are compared exactly, case included; a null name finds the first currency that has no
    /// name.
    /// </summary>
    public Currency? GetCurrency(string? name) => Currencies.FirstOrDefault(c => c.Name == name);

    /// <summary>
    /// Finds gachas as well as plain items, since both are in the same list.
    /// </summary>
    public Item? GetItem(int id) => Items.FirstOrDefault(i => i.Id == id);

    public Item? GetItem(string? name) => Items.FirstOrDefault(i => i.Name == name);

    /// <summary>
    /// Both conditions are tested on each item, so the id of a plain item gives null here although
    /// GetItem finds it.
    /// </summary>
    public Item? GetGacha(int id) => Items.FirstOrDefault(i => i.Id == id && i.IsGacha);

    public Item? GetGacha(string? name) => Items.FirstOrDefault(i => i.Name == name && i.IsGacha);

    /// <summary>
    /// The list is new on each call, but its elements are the same Item objects as in Items.
    /// </summary>
    public List<Item> GetAllGachas() => Items.Where(i => i is { IsGacha: true }).ToList();

    public Bundle? GetBundle(int id) => Bundles.FirstOrDefault(b => b.Id == id);

    /// <summary>
    /// Matches the internal name, not DisplayName; when two bundles share a name, the earlier one
    /// in the catalogue is given.
    /// </summary>
    public Bundle? GetBundle(string? name) => Bundles.FirstOrDefault(b => b.Name == name);
}
