/*
 * Plain record of one tiered event, whose tier list may be null.
 */
namespace PellorinSDK;

public sealed class TieredEvent
{
    public int id;
    public string? name;
    public string? type;
    public long startDate;
    public long endDate;
    public string? imageUrl;
    public List<TieredEventTier>? tiers;
}
