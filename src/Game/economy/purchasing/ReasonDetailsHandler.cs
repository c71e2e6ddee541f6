/*
 * Picks the reason text of a purchase from the first content type that has one. An offer is
 * resolved to its bundle, and the bundle goes to one of two tables: one for gacha content, worded
 * partly by rank, and one for everything else. Both tables walk the types in content order, so
 * that order decides the text of mixed content, and null means no text applies.
 */
using KREVBridge;
using KREVBridge.Parsing;

namespace Purchasing;

/// <summary>The reason-details text a purchase carries, from what its bundle (or the gacha in it) contains.</summary>
public static class ReasonDetailsHandler
{
    /// <summary>
    /// Null for a package offer, and for a bundle id that GameData does not hold.
    /// </summary>
    public static string? Fetch(StoreOffer offer) => offer.Entry is { IsBundle: true } entry && GameData.Bundles?[entry.Id] is { } bundle ? Fetch(bundle) : null;

    public static string? Fetch(GameBundle bundle)
    {
        // A gacha without info counts as NORMAL and gets the normal wording.
        if (bundle.ItemOfType(GameBundleItemType.GACHA)?.Gacha is { } gacha)
            return HandleGachaReasonDetails(gacha.GachaInfo()?.GachaRank ?? GachaRank.NORMAL, gacha.ContentItemTypes());
        // A gacha line whose gacha is null stops here, so the table for plain bundles never
        // describes it.
        if (bundle.ItemOfType(GameBundleItemType.GACHA) is not null) return null;
        return HandleBundleReasonDetails(bundle, bundle.ContentItemTypes());
    }

    private static string? HandleGachaReasonDetails(GachaRank rank, IEnumerable<ItemTypeEnum> types)
    {
        // Any rank other than NORMAL takes the premium wording.
        var normal = rank == GachaRank.NORMAL;
        foreach (var type in types.Distinct())
        {
            var text = type switch
            {
                ItemTypeEnum.StaffCard => normal ? "Gacha staff member Normal" : "Gacha staff member Premium",
                ItemTypeEnum.TrainingItem or ItemTypeEnum.DirectTrainingCardItem => normal ? "Gacha training card Normal" : "Gacha training card Premium",
                ItemTypeEnum.ConsumableItem or ItemTypeEnum.CurrencyType => "Consumable",
                ItemTypeEnum.ResearchResourceType => "Research",
                ItemTypeEnum.DepartmentSkin => normal ? "Gacha Skins" : "Premium Gacha Skins",
                ItemTypeEnum.DepartmentInstance => "Department",
                _ => null,
            };
            // Types without a text are skipped. With rank NORMAL, StaffCard then CurrencyType
            // gives "Gacha staff member Normal"; the reverse order gives "Consumable".
            if (text is not null) return text;
        }
        return null;
    }

    private static string? HandleBundleReasonDetails(GameBundle bundle, IEnumerable<ItemTypeEnum> types)
    {
        foreach (var type in types.Distinct())
        {
            var text = type switch
            {
                ItemTypeEnum.StaffCard => "Unique Staff Member",
                ItemTypeEnum.TrainingItem or ItemTypeEnum.ConsumableItem or ItemTypeEnum.CurrencyType or ItemTypeEnum.DirectTrainingCardItem => "Consumable",
                ItemTypeEnum.ResearchResourceType => "Research",
                ItemTypeEnum.DepartmentSkin => "Gacha Skins",
                ItemTypeEnum.DepartmentInstance => IsExpansionFloor(bundle) ? "Hospital Expansion" : "Department",
                _ => null,
            };
            if (text is not null) return text;
        }
        return null;
    }

    /// <summary>
    /// Looks at the first department line only; a missing name, or one the parser does not match,
    /// yields false and so the text "Department".
    /// </summary>
    private static bool IsExpansionFloor(GameBundle bundle) =>
        bundle.Items.FirstOrDefault(l => l.ToItemType() == ItemTypeEnum.DepartmentInstance)?.Item?.Name is { } name
        && Parser.MatchesDepartmentInfo(name, out _, out var type, out _) && type == DepartmentType.EXPANSION_FLOOR;
}
