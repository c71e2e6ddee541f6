/*
 * Answers what a gacha's prizes are in terms of the game's items and item kinds. ITEM prizes are
 * looked up by id in GameData.Items, so results depend on that collection being loaded.
 * ContentItemTypes maps the prizes through ToItemType, while ContentItems leaves out what it can't
 * find.
 */
using Engine;
using KREVBridge.Parsing;
using Newtonsoft.Json;
using PellorinSDK;

namespace KREVBridge;

public static class GameGachaExtensions
{
    public static GachaInfo? GachaInfo(this GameGacha gacha) => GameItemExtensions.ReadGachaInfo(gacha.Data);

    /// <summary>The item of each ITEM prize, in prize order.</summary>
    public static List<GameItem> ContentItems(this GameGacha gacha)
    {
        var result = new List<GameItem>();
        if (GameData.Items is not { } items) return result;
        foreach (var prize in gacha.Content)
            if (prize.ContentType == GachaContentType.ITEM && items.Exists(prize.Data.Id, out var item) && item is not null) result.Add(item);
        return result;
    }

    /// <summary>
    /// Max stands for no matching kind: BUNDLE and NONE prizes, and ITEM prizes whose id is not
    /// found.
    /// </summary>
    public static ItemTypeEnum ToItemType(this GameGachaContent prize) => prize.ContentType switch
    {
        GachaContentType.CURRENCY => ItemTypeEnum.CurrencyType,
        GachaContentType.ITEM => GameData.Items is { } items && items.Exists(prize.Data.Id, out var item) && item is not null ? item.ToItemTypeEnum() : ItemTypeEnum.Max,
        GachaContentType.GACHA => ItemTypeEnum.Gacha,
        _ => ItemTypeEnum.Max,
    };

    /// <summary>
    /// Keeps one entry per prize, so indexes match gacha.Content, unlike ContentItems: a currency,
    /// a known item and an unknown item give three kinds here but one item there.
    /// </summary>
    public static List<ItemTypeEnum> ContentItemTypes(this GameGacha gacha) => gacha.Content.Select(ToItemType).ToList();
}
