/*
 * Adds perk pricing, type mapping, property reading and update handling to the live-ops objects.
 * For a purchase, GetBundlePerkItem works out the price fraction and gold chance, and
 * BuildPerkItem turns them into the record the SDK receives; BundlePrice rounds through the same
 * Lowered, so equal fractions give matching prices. The mapping methods turn bundle lines, prizes
 * and items into the game's enumerations, with fallback members where nothing fits. Nothing is
 * cached here: perks, tables and collections are read from GameServices.Current and GameData on
 * each call.
 */
using Engine;
using KREVBridge.Parsing;
using Newtonsoft.Json;
using PellorinSDK;

namespace KREVBridge;

public static class GameBundleExtensions
{
    /// <summary>
    /// Takes the first line in bundle order and gives null when no line has the type, which callers
    /// test for.
    /// </summary>
    public static GameBundle.GameBundleItem? ItemOfType(this GameBundle bundle, GameBundleItemType type) =>
        bundle.Items.FirstOrDefault(i => i.Type == type);

    /// <summary>
    /// Counts lines, not the quantity a line grants.
    /// </summary>
    public static int ItemOfTypeCount(this GameBundle bundle, GameBundleItemType type) => bundle.Items.Count(i => i.Type == type);

    public static List<ItemTypeEnum> ContentItemTypes(this GameBundle bundle) => bundle.Items.Select(GameBundleItemExtensions.ToItemType).ToList();

    /// <summary>The bundle's price lowered by the perk (half to even); true when the perk lowers it.</summary>
    public static bool BundlePrice(this GameBundle bundle, out int price, out CurrencyTypes currency, GamePerks perk)
    {
        // Runs before the switch because the supply discount depends on the currency it returns.
        bundle.BundlePrice(out price, out currency);
        var fraction = perk switch
        {
            GamePerks.FreePurchase => 1f,
            GamePerks.SupplyDiscount => GameServices.Current.EconomyState.GetSupplyDiscountLowerPercent(currency, null),
            GamePerks.LowerDepartmentBuildCost => GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildCost, null),
            _ => 0f,
        };
        // A fraction of 1 gives price 0. Halves go to the even number: at 0.5, price 5 becomes 2
        // (from 2.5) and price 7 becomes 4 (from 3.5).
        price = Lowered(price, fraction);
        return fraction > 0f;
    }

    /// <summary>The SDK perk record for a purchase of the bundle, or none when the perk changes nothing.</summary>
    public static PerkItem? GetBundlePerkItem(this GameBundle bundle, string? hospitalId, GamePerks perkId, string? perkItemName)
    {
        bundle.BundlePrice(out var realPrice, out var currency);
        // An empty id becomes null, so the perk lookups below see a single form of "no hospital".
        var hospital = string.IsNullOrEmpty(hospitalId) ? null : hospitalId;
        var fraction = perkId switch
        {
            GamePerks.LowerDepartmentBuildCost => GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildCost, hospital),
            GamePerks.SupplyDiscount => GameServices.Current.EconomyState.GetSupplyDiscountLowerPercent(currency, hospital),
            GamePerks.FreePurchase => 1f,
            _ => 0f,
        };
        var chance = 0f;
        // The gold chance counts only when every prize that ContentItems resolves is a staff card
        // and at least one of them is gold. Currency prizes, nested gachas and items missing from
        // GameData.Items are not in that list, so they do not rule the perk out.
        if (bundle.ItemOfType(GameBundleItemType.GACHA)?.Gacha is { } gacha)
        {
            var prizes = gacha.ContentItems();
            if (prizes.Count > 0 && prizes.All(p => p.ToItemTypeEnum() == ItemTypeEnum.StaffCard)
                && prizes.Any(p => GameServices.Current.EconomyTables.GetStaffData(p.Name)?.STAFFRANK == StaffRank.GOLD))
                chance = GameServices.Current.EconomyState.GetPerkBonus(GamePerks.ChanceFindGoldStaffMember, hospital);
        }
        if (fraction == 0f && chance == 0f) return null;
        // The indexer looks the currency up by its enumeration name; an unknown one is logged and
        // the record carries id 0.
        var currencyId = GameData.Currencies?[currency]?.Data.Id ?? 0;
        return bundle.BuildPerkItem(perkItemName, currencyId, realPrice, fraction, 0, chance);
    }

    /// <summary>
    /// Returns null when no reduction, addition or gacha weighting applies. The discount is the
    /// amount taken off, not the new price: price 200 at fraction 0.25 is lowered to 150 and
    /// recorded as 50.
    /// </summary>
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
            // AddRange runs the lazy GoldWeights iterator to its end here, so the weights are
            // fixed in the record before it is returned.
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
        // Holds only the records whose item is known and has staff data; the others get no weight
        // entry in the result.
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
        // Without this guard a zero gold weight would divide by zero below; when it fails, both
        // factors stay 1.
        if (gold > 0f && total > 0f && float.IsFinite(chance))
        {
            var share = gold / total;
            // Gold weights are multiplied by up and the rest by down, which always sum to 2. With
            // gold 10, others 30 and chance 0.125, the share is 0.25, up is 0.375 / 0.25 = 1.5 and
            // down is 0.5, giving 15 and 15. The cap of 2 keeps down from falling below 0.
            up = Math.Clamp((share + Math.Max(0f, chance)) / share, 0f, 2f);
            // Clamp lets NaN through, so an undefined ratio falls back to unchanged weights.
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

public static class GameBundleItemExtensions
{
    /// <summary>
    /// An ITEM line without its item maps to Max, and any type other than ITEM and CURRENCY counts
    /// as a gacha.
    /// </summary>
    public static ItemTypeEnum ToItemType(this GameBundle.GameBundleItem line) => line.Type switch
    {
        GameBundleItemType.ITEM => line.Item?.ToItemTypeEnum() ?? ItemTypeEnum.Max,
        GameBundleItemType.CURRENCY => ItemTypeEnum.CurrencyType,
        _ => ItemTypeEnum.Gacha,
    };

    /// <summary>
    /// None marks an ITEM or CURRENCY line whose object is missing, while Max marks the remaining
    /// line types.
    /// </summary>
    public static MissionRewardType ToMissionRewardType(this GameBundle.GameBundleItem line) => line.Type switch
    {
        GameBundleItemType.CURRENCY => line.Currency?.CurrencyType.CurrencyMissionRewardType() ?? MissionRewardType.None,
        GameBundleItemType.ITEM => line.Item?.ToMissionRewardType() ?? MissionRewardType.None,
        _ => MissionRewardType.Max,
    };
}

public static class GameGachaExtensions
{
    /// <summary>
    /// GameGacha is also a GameItem; this overload is the closer match for a gacha receiver, and
    /// both read the same SDK record.
    /// </summary>
    public static GachaInfo? GachaInfo(this GameGacha gacha) => GameItemExtensions.ReadGachaInfo(gacha.Data);

    /// <summary>The item of each ITEM prize, in prize order.</summary>
    public static List<GameItem> ContentItems(this GameGacha gacha)
    {
        var result = new List<GameItem>();
        if (GameData.Items is not { } items) return result;
        // Repeated prizes stay repeated and unresolved ones are dropped, so positions here need
        // not match those in Content.
        foreach (var prize in gacha.Content)
            if (prize.ContentType == GachaContentType.ITEM && items.Exists(prize.Data.Id, out var item) && item is not null) result.Add(item);
        return result;
    }

    public static ItemTypeEnum ToItemType(this GameGachaContent prize) => prize.ContentType switch
    {
        GachaContentType.CURRENCY => ItemTypeEnum.CurrencyType,
        GachaContentType.ITEM => GameData.Items is { } items && items.Exists(prize.Data.Id, out var item) && item is not null ? item.ToItemTypeEnum() : ItemTypeEnum.Max,
        GachaContentType.GACHA => ItemTypeEnum.Gacha,
        _ => ItemTypeEnum.Max,
    };

    /// <summary>
    /// One entry per prize, unresolved ones included as Max, so indexes line up with Content.
    /// </summary>
    public static List<ItemTypeEnum> ContentItemTypes(this GameGacha gacha) => gacha.Content.Select(ToItemType).ToList();
}

public static class GameItemExtensions
{
    /// <summary>
    /// The gacha flag is tested first, so a gacha's name is never parsed; a name the parser does
    /// not match gives Max.
    /// </summary>
    public static ItemTypeEnum ToItemTypeEnum(this GameItem item) =>
        item.Data.IsGacha ? ItemTypeEnum.Gacha : Parser.MatchesItemTypeEnum(item.Name, out var kind) ? kind : ItemTypeEnum.Max;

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
            // The name decides the type, so one outside the enumeration is thrown into the handler
            // below and ends like unreadable JSON: logged, with null returned.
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
    /// Shared by both GachaInfo methods. Only JSON errors become null with a log line; other
    /// exceptions reach the caller.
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

public static class PlayerDataUpdatedDataExtensions
{
    public const string ReasonSeparatorToken = "|";

    /// <summary>A new update holding both updates' items and currencies; no bundle or gacha id.</summary>
    public static PlayerDataUpdatedData Concat(this PlayerDataUpdatedData first, PlayerDataUpdatedData second)
    {
        // Reasons "a" and "b" give "a|b", and a null reason counts as empty text. Entries with the
        // same id are not merged: both stay, the first update's ahead of the second's.
        var joined = new PlayerDataUpdatedData { reason = first.reason + ReasonSeparatorToken + second.reason };
        joined.items.AddRange(first.items ?? new List<PlayerItem>());
        joined.items.AddRange(second.items ?? new List<PlayerItem>());
        joined.currencies.AddRange(first.currencies ?? new List<PlayerCurrency>());
        joined.currencies.AddRange(second.currencies ?? new List<PlayerCurrency>());
        return joined;
    }

    /// <summary>Opens every gacha box that the update delivered, each resolving on its own answer.</summary>
    public static void OpenGachaItems(this PlayerDataUpdatedData updatedData, string? reason, string? location, string? reasonDetails,
        List<PerkItem>? perkItems, Action<PlayerDataUpdatedData, GameGachaContent>? OnGachaResolve)
    {
        if (updatedData.items is not { Count: > 0 } items) return;
        foreach (var entry in items)
        {
            if (!entry.IsGacha) continue;
            // A gacha entry whose id the collection lacks is skipped without a log line.
            if (GameData.Gachas is not { } gachas || !gachas.Exists(entry.Id, out var gacha) || gacha is null) continue;
            // Each entry makes one opening, and the shared callback runs once per resolved
            // opening. Two entries for the same gacha queue on the same object and are answered in
            // request order.
            gacha.Open(reason, location, reasonDetails, perkItems, OnGachaResolve);
        }
    }
}
