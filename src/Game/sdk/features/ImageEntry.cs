/*
 * Pairs an image name with its url, read-only; ListFrom builds these from shop records after
 * passing them through CatalogueEntries.NonNull.
 */
namespace PellorinSDK;

public sealed class ImageEntry(string? name, string? imageUrl)
{
    public string? Name { get; } = name;
    public string? ImageUrl { get; } = imageUrl;

    internal static List<ImageEntry> ListFrom(IReadOnlyList<PellorinShopImageEntry?>? records, string where) =>
        CatalogueEntries.NonNull(records, where).Select(r => new ImageEntry(r.name, r.imageUrl)).ToList();
}
