/*
 * Describes one entry of a shop tab; ToTab turns it into an Entry with its images.
 */
namespace PellorinSDK;

public sealed class PellorinShopEntryData
{
    public int id;
    public string? type;
    public string? label;
    public int position;
    public List<PellorinShopImageEntry>? imageEntries;
    public Dictionary<string, object?> properties = new();
}
