/*
 * Keeps the SDK's catalogue in memory and answers lookups by id or name. UpdatePellorinGameData
 * parses the JSON text and hands its four lists to AddDataToHelper, which turns the wire records
 * into catalogue objects and then swaps them in. The lookups scan the current lists from the
 * start, so with a repeated id or name the first record in list order wins.
 */
namespace PellorinSDK;

/// <summary>
/// The SDK catalogue: currencies, items (gachas among them), bundles and the shop. Each new catalogue refills the
/// three lists in place, so references to them see the new content, and replaces the shop.
/// </summary>
public sealed class PellorinGameDataHelper
{
    public readonly List<Currency> Currencies = new();
    public readonly List<Item> Items = new();
    public readonly List<Bundle> Bundles = new();
    public Shop? Shop;

    public void UpdatePellorinGameData(string? pellorinGameDataString)
    {
        if (pellorinGameDataString is null) return;
        var data = JsonHelper.getObjectFromJson<PellorinGameData>(pellorinGameDataString);
        if (data is null) return;
        AddDataToHelper(data.currencies, data.items, data.bundles, data.shop);
    }

    /// <summary>Replaces the catalogue; every list is built before any is replaced, so a fault never leaves it half rebuilt.</summary>
    public void AddDataToHelper(IReadOnlyList<PellorinCurrencyData?>? currencies, IReadOnlyList<PellorinItemData?>? items,
        IReadOnlyList<PellorinBundleData?>? bundles, IReadOnlyList<PellorinShopTabData?>? shop)
    {
        // ToList runs the lazy Select at once, so a conversion that throws does so here, before
        // the Clear calls below.
        var newCurrencies = CatalogueEntries.NonNull(currencies, "currencies").Select(Currency.From).ToList();
        var newItems = CatalogueEntries.NonNull(items, "items").Select(i => new Item(i)).ToList();
        var newBundles = CatalogueEntries.NonNull(bundles, "bundles").Select(b => new Bundle(b)).ToList();
        var newShop = new Shop(CatalogueEntries.NonNull(shop, "shop").Select(ToTab).ToList());
        Currencies.Clear();
        Currencies.AddRange(newCurrencies);
        Items.Clear();
        Items.AddRange(newItems);
        Bundles.Clear();
        Bundles.AddRange(newBundles);
        // Unlike the three lists the shop is a new object, so a Shop reference kept from earlier
        // still shows the old tabs.
        Shop = newShop;
    }

    /// <summary>
    /// The path strings tell where a list sits in the document: entry 7 of tab Main gives
    /// shop[Main].entries[id 7].imageEntries.
    /// </summary>
    private static Tab ToTab(PellorinShopTabData tab) => new(
        tab.name,
        CatalogueEntries.NonNull(tab.entries, $"shop[{tab.name}].entries")
            .Select(e => new Entry(e.id, e.type, e.label, e.position, ImageEntry.ListFrom(e.imageEntries, $"shop[{tab.name}].entries[id {e.id}].imageEntries"), e.properties))
            .ToList(),
        ImageEntry.ListFrom(tab.imageEntries, $"shop[{tab.name}].imageEntries"),
        tab.properties);

    public Currency? GetCurrency(int id) => Currencies.FirstOrDefault(c => c.Id == id);

    public Currency? GetCurrency(string? name) => Currencies.FirstOrDefault(c => c.Name == name);

    public Item? GetItem(int id) => Items.FirstOrDefault(i => i.Id == id);

    public Item? GetItem(string? name) => Items.FirstOrDefault(i => i.Name == name);

    /// <summary>
    /// Both tests sit in one predicate, so a plain item with the same id is passed over and the
    /// search goes on to a gacha.
    /// </summary>
    public Item? GetGacha(int id) => Items.FirstOrDefault(i => i.Id == id && i.IsGacha);

    public Item? GetGacha(string? name) => Items.FirstOrDefault(i => i.Name == name && i.IsGacha);

    public List<Item> GetAllGachas() => Items.Where(i => i is { IsGacha: true }).ToList();

    public Bundle? GetBundle(int id) => Bundles.FirstOrDefault(b => b.Id == id);

    public Bundle? GetBundle(string? name) => Bundles.FirstOrDefault(b => b.Name == name);
}
