using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>A real-money store product with the items it grants.</summary>
public sealed class Package
{
    private readonly Dictionary<string, object?> properties;
    public string? ImageUrl;
    public readonly List<PackageItem> Items;

    public Package(PackageData data)
    {
        Id = data.id;
        PackageId = data.packageId;
        DiscountLabel = data.discountLabel;
        ImageUrl = data.imageUrl;
        DisplayName = data.displayName;
        DisplayDescription = data.displayDescription;
        properties = data.properties ?? new Dictionary<string, object?>();
        // A record without items grants nothing rather than failing the whole list; a null item is skipped.
        Items = CatalogueEntries.NonNull(data.items, $"packages[id {data.id}].items").Select(i => new PackageItem(i.id, i.type, i.amount)).ToList();
    }

    public int Id { get; }
    public string? PackageId { get; }
    public string? DiscountLabel { get; }
    public string? DisplayName { get; }
    public string? DisplayDescription { get; }
    public Dictionary<string, object?> Properties => properties;

    public PackageItem? GetItemById(int itemId) => Items.FirstOrDefault(i => i.Id == itemId);

    public bool HasActivePromotion => Pellorin.Instance.PromotionsObject.HasPackagePromotion(PackageId);

    public bool HasImage => SdkImages.HasImage(ImageUrl);

    // Package images are requested as items: the SDK has no image type of its own for them.
    public string? GetImagePath() => SdkImages.GetImagePath(ImageUrl, Id, "item");
}
