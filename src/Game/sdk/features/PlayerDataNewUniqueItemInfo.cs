/*
 * Pairs a new unique item with its bundle, gacha and tier ids and a reason.
 */
namespace PellorinSDK;

public sealed class PlayerDataNewUniqueItemInfo
{
    public UniquePlayerItem? uniquePlayerItem;
    public int bundleId;
    public int gachaId;
    public int tierId;
    public string? reason;
}
