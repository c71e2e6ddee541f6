/*
 * Plain record of one reward, as listed in a tier's rewards.
 */
namespace PellorinSDK;

public sealed class TieredEventReward
{
    public int id;
    public string? imageUrl;
    public string? type;
    public int amount;
}
