/*
 * Plain record of a bundle with its prices and items; both lists are null until set, while
 * properties starts empty.
 */
namespace PellorinSDK;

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
