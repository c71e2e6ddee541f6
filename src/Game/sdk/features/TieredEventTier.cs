/*
 * Plain record of one tier, with an entity's id and type, a start, an end and rewards.
 */
namespace PellorinSDK;

public sealed class TieredEventTier
{
    public int id;
    public string? name;
    public int entityId;
    public string? entityType;
    public int entityTierStart;
    public int entityTierEnd;
    public string? imageUrl;
    public List<TieredEventReward>? rewards;
}
