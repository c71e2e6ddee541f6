/*
 * Pairs an image name with its URL for shop tabs and entries.
 */
namespace PellorinSDK;

public sealed class PellorinShopImageEntry
{
    public string? name;
    public string? imageUrl;
}
