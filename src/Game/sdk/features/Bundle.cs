/*
 * Turns one wire bundle record into the object the game reads: the constructor copies the plain
 * fields and rebuilds prices and items as BundlePrice and BundleItem lists, with null records left
 * out. The image members hand the current imageURL to SdkImages, so assigning that field changes
 * what they answer.
 */
namespace PellorinSDK;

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
        // The record's own dictionary is kept, not a copy, so an edit through either reference
        // shows in both; null becomes an empty dictionary.
        properties = data.properties ?? new Dictionary<string, object?>();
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
