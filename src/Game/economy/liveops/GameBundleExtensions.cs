using Engine;
using KREVBridge.Parsing;
using Newtonsoft.Json;
using PellorinSDK;

namespace KREVBridge;

public static class GameBundleExtensions
{
    public static GameBundle.GameBundleItem? ItemOfType(this GameBundle bundle, GameBundleItemType type) =>
        bundle.Items.FirstOrDefault(i => i.Type == type);

    public static int ItemOfTypeCount(this GameBundle bundle, GameBundleItemType type) => bundle.Items.Count(i => i.Type == type);

    public static List<ItemTypeEnum> ContentItemTypes(this GameBundle bundle) => bundle.Items.Select(GameBundleItemExtensions.ToItemType).ToList();

    /// <summary>
    /// The bundle's price lowered by the perk (half to even), or by the perk left on the bundle for its next
    /// purchase where that one lowers it more, since that purchase is charged so; true when either lowers it.
    /// </summary>
    public static bool BundlePrice(this GameBundle bundle, out int price, out CurrencyTypes currency, GamePerks perk)
    {
        bundle.BundlePrice(out price, out currency);
        var fraction = perk switch
        {
            GamePerks.FreePurchase => 1f,
            GamePerks.SupplyDiscount => GameServices.Current.EconomyState.GetSupplyDiscountLowerPercent(currency, null),
            GamePerks.LowerDepartmentBuildCost => GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildCost, null),
            _ => 0f,
        };
        var full = price;
        price = Math.Min(Lowered(full, fraction), Math.Max(0, full - bundle.AppliedDiscount(currency)));
        return fraction > 0f || price < full;
    }

    /// <summary>What the perk left on the bundle for its next purchase takes off the price in the currency.</summary>
    public static int AppliedDiscount(this GameBundle bundle, CurrencyTypes currency)
    {
        if (bundle.AppliedPerk is not { } perk || GameData.Currencies?[currency] is not { } wallet) return 0;
        return perk.priceReductions.Where(r => r.currencyId == wallet.Data.Id).Sum(r => r.discountValue);
    }

    /// <summary>The SDK perk record for a purchase of the bundle, or none when the perk changes nothing.</summary>
    public static PerkItem? GetBundlePerkItem(this GameBundle bundle, string? hospitalId, GamePerks perkId, string? perkItemName)
    {
        bundle.BundlePrice(out var realPrice, out var currency);
        var hospital = string.IsNullOrEmpty(hospitalId) ? null : hospitalId;
        var fraction = perkId switch
        {
            GamePerks.LowerDepartmentBuildCost => GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildCost, hospital),
            GamePerks.SupplyDiscount => GameServices.Current.EconomyState.GetSupplyDiscountLowerPercent(currency, hospital),
            GamePerks.FreePurchase => 1f,
            _ => 0f,
        };
        var chance = 0f;
        if (bundle.ItemOfType(GameBundleItemType.GACHA)?.Gacha is { } gacha)
        {
            var prizes = gacha.ContentItems();
            if (prizes.Count > 0 && prizes.All(p => p.ToItemTypeEnum() == ItemTypeEnum.StaffCard)
                && prizes.Any(p => GameServices.Current.EconomyTables.GetStaffData(p.Name)?.STAFFRANK == StaffRank.GOLD))
                chance = GameServices.Current.EconomyState.GetPerkBonus(GamePerks.ChanceFindGoldStaffMember, hospital);
        }
        if (fraction == 0f && chance == 0f) return null;
        var currencyId = GameData.Currencies?[currency]?.Data.Id ?? 0;
        return bundle.BuildPerkItem(perkItemName, currencyId, realPrice, fraction, 0, chance);
    }

    public static PerkItem? BuildPerkItem(this GameBundle bundle, string? name, int currencyId, int realPrice, float fraction, int extraItemsAmount, float chance)
    {
        var perk = new PerkItem(name);
        if (fraction != 0f)
            perk.priceReductions.Add(new PerkPriceReduction { currencyId = currencyId, discountValue = realPrice - Lowered(realPrice, fraction) });
        if (extraItemsAmount != 0 && bundle.Items.Count > 0)
            foreach (var line in bundle.Items)
                perk.additions.Add(new PerkAddition { id = line.Id, type = line.Type.ToString(), additionValue = extraItemsAmount });
        if (chance != 0f && bundle.ItemOfType(GameBundleItemType.GACHA)?.Gacha is { } gacha)
        {
            perk.gachaWeights.AddRange(GoldWeights(gacha, chance));
            return perk;
        }
        return perk.priceReductions.Count > 0 || perk.additions.Count > 0 ? perk : null;
    }

    /// <summary>
    /// The staff prizes' weights shifted towards gold staff by the chance. The shift is clamped so no weight
    /// goes below 0; without gold staff (or without any staff weight) the weights stay as configured.
    /// </summary>
    private static IEnumerable<PerkGachaWeight> GoldWeights(GameGacha gacha, float chance)
    {
        var staff = new List<(GachaContent Record, bool Gold)>();
        foreach (var record in gacha.Data.Content)
        {
            var item = GameData.Items is { } items && items.Exists(record.Id, out var found) ? found : null;
            if (item is null || GameServices.Current.EconomyTables.GetStaffData(item.Name) is not { } data) continue;
            staff.Add((record, data.STAFFRANK == StaffRank.GOLD));
        }
        float gold = staff.Where(s => s.Gold).Sum(s => (float)s.Record.Weight);
        float total = staff.Sum(s => (float)s.Record.Weight);
        float up = 1f, down = 1f;
        if (gold > 0f && total > 0f && float.IsFinite(chance))
        {
            var share = gold / total;
            up = Math.Clamp((share + Math.Max(0f, chance)) / share, 0f, 2f);
            if (!float.IsFinite(up)) up = 1f;
            down = 2f - up;
        }
        foreach (var (record, isGold) in staff)
        {
            var weight = MathF.Round((isGold ? up : down) * record.Weight, MidpointRounding.ToEven);
            yield return new PerkGachaWeight { id = record.Id, type = record.Type, weight = (int)Math.Max(0f, weight) };
        }
    }

    /// <summary>(1 - fraction) × price in 32-bit floating point, rounded half to even.</summary>
    internal static int Lowered(int price, float fraction) => (int)MathF.Round((1f - fraction) * price, MidpointRounding.ToEven);
}
