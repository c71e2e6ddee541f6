/*
 * Describes one shop tab with its images and entries; ToTab turns it into a Tab.
 */
namespace PellorinSDK;

public sealed class PellorinShopTabData
{
    public string? name;
    public List<PellorinShopImageEntry>? imageEntries;
    public List<PellorinShopEntryData>? entries;
    public Dictionary<string, object?> properties = new();
}
