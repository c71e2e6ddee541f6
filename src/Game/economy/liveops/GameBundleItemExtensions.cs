/*
 * Sorts bundle lines into item and reward types by line kind, resolving the item or currency
 * through GameData at call time.
 */
using Engine;
using KREVBridge.Parsing;
using Newtonsoft.Json;
using PellorinSDK;

namespace KREVBridge;

public static class GameBundleItemExtensions
{
    public static ItemTypeEnum ToItemType(this GameBundle.GameBundleItem line) => line.Type switch
    {
        GameBundleItemType.ITEM => line.Item?.ToItemTypeEnum() ?? ItemTypeEnum.Max,
        GameBundleItemType.CURRENCY => ItemTypeEnum.CurrencyType,
        _ => ItemTypeEnum.Gacha,
    };

    /// <summary>
    /// A GACHA line gives Max and an unresolved item or currency None, while ToItemType gives Max
    /// for an unresolved item.
    /// </summary>
    public static MissionRewardType ToMissionRewardType(this GameBundle.GameBundleItem line) => line.Type switch
    {
        GameBundleItemType.CURRENCY => line.Currency?.CurrencyType.CurrencyMissionRewardType() ?? MissionRewardType.None,
        GameBundleItemType.ITEM => line.Item?.ToMissionRewardType() ?? MissionRewardType.None,
        _ => MissionRewardType.Max,
    };
}
