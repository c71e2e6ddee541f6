/*
 * Derives an item's game kind, mission reward and typed property blocks from its SDK record. Kinds
 * come from the item's name through Parser, except that the gacha flag is tested first and
 * overrides the name. Property blocks are read from the record's Properties, and a block that
 * can't be read is logged and given as null, so callers can't tell it from an absent one.
 */
using Engine;
using KREVBridge.Parsing;
using Newtonsoft.Json;
using PellorinSDK;

namespace KREVBridge;

public static class GameItemExtensions
{
    /// <summary>
    /// Max means that the name matched no kind.
    /// </summary>
    public static ItemTypeEnum ToItemTypeEnum(this GameItem item) =>
        item.Data.IsGacha ? ItemTypeEnum.Gacha : Parser.MatchesItemTypeEnum(item.Name, out var kind) ? kind : ItemTypeEnum.Max;

    /// <summary>
    /// A gacha has no mission reward of its own, whatever its name contains.
    /// </summary>
    public static MissionRewardType ToMissionRewardType(this GameItem item) =>
        item.Data.IsGacha ? MissionRewardType.None : Parser.MatchesMissioRewardType(item.Name, out var kind) ? kind : MissionRewardType.None;

    public static GachaInfo? GachaInfo(this GameItem item) => ReadGachaInfo(item.Data);

    /// <summary>The item's "consumableInfo", its consumable type taken from the item's name; none when absent or unreadable.</summary>
    public static ConsumableInfo? ConsumableInfo(this GameItem item)
    {
        try
        {
            var info = StoreProperties.Read<ConsumableInfo>(item.Data.Properties, "consumableInfo");
            if (info is null) return null;
            // The whole name must equal a member name. The exception goes no further than the
            // catch below, so a bad name and bad JSON both end in a log line and null.
            if (!Parser.IsName<ConsumableType>(item.Name, out var type))
                throw new FormatException($"{item.Name} is not a member of the ConsumableType enumeration.");
            info.ConsumableType = type;
            return info;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error($"consumableInfo of {item.Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Takes the raw record so that GameItem and GameGacha can share it. Only JSON errors are
    /// caught here; others reach the caller.
    /// </summary>
    internal static GachaInfo? ReadGachaInfo(Item data)
    {
        try
        {
            return StoreProperties.Read<GachaInfo>(data.Properties, "gachaInfo");
        }
        catch (JsonException e)
        {
            GameLog.LogError(e.Message);
            return null;
        }
    }
}
