/*
 * Pairs an id with a reward list that may be null.
 */
namespace PellorinSDK;

public sealed class TieredEventTierRewardData
{
    public int id;
    public List<TieredEventReward>? rewards;
}
