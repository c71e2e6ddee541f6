using KREVBridge;
using KREVBridge.Promotions;
using PellorinSDK;

namespace Game.Shell.Popups.Rewards;

/// <summary>The recruitment boxes a package holds, as the purchase reward popup lists them before they are opened.</summary>
public static class PackageBoxContents
{
    /// <summary>The boxes of the package's gacha lines, as many of each as the line gives.</summary>
    public static List<GameGacha> Of(Package package)
    {
        var boxes = new List<GameGacha>();
        foreach (var item in package.Items)
            if (item.Type == "GACHA" && GameData.Gachas is { } gachas && gachas.Exists(item.Id, out var gacha) && gacha is not null)
                for (var i = 0; i < Math.Max(1, GamePromotions.GetPackageItemPromotionAmount(package.PackageId, item)); i++) boxes.Add(gacha);
        return boxes;
    }

    /// <summary>The gacha's own recruitment name for a person: its rank's box ("Silver recruitment").</summary>
    public static string Title(GameGacha gacha) =>
        LocalizedText.Get("Store/PackageBox_" + (gacha.GachaInfo()?.GachaRank ?? GachaRank.NORMAL));
}
