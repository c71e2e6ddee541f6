/*
 * Classifies live-ops names and builds reward models from what the SDK says was given. Classify
 * and RewardOf are ordered rule lists in which the first match wins, mixing enum names, text
 * fragments and lookups in the economy tables. The ToGachaModel overloads gather prizes through
 * AppendItem into three parallel lists, which Model packs into the scene's arrays. Most lookups go
 * through GameServices.Current or GameData.Items, so the same name can give another result before
 * those are loaded or after the player's progress changes.
 */
using System.Text.RegularExpressions;
using PellorinSDK;

namespace KREVBridge.Parsing;

/// <summary>
/// Turns live-ops names into the game's own kinds. All comparisons are case-sensitive: a name is an
/// enumeration's when it equals one of its member names letter for letter.
/// </summary>
public static partial class Parser
{
    public const string MainPrefix = "MAIN_";
    public const string BeachPrefix = "BEACH_";
    public const string GachaRewardId = "GachaReward";

    /// <summary>
    /// The pattern is not anchored, so it also matches inside a longer name. The middle group is
    /// greedy and may hold underscores: "MAIN_A_1_2" splits into "MAIN_", "A_1" and "2".
    /// </summary>
    [GeneratedRegex(@"(MAIN_|BEACH_)(\w+)_(\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex DepartmentPattern();

    /// <summary>
    /// Splits a department item name into hospital, type and instance number. Use the out values
    /// only when the result is true, as hospitalId may already be set when a later step fails.
    /// </summary>
    public static bool MatchesDepartmentInfo(string? name, out string? hospitalId, out DepartmentType departmentType, out int instance)
    {
        hospitalId = null;
        departmentType = DepartmentType.MAX;
        instance = -1;
        if (name is null) return false;
        var match = DepartmentPattern().Match(name);
        if (!match.Success) return false;
        var prefix = match.Groups[1].Value;
        // The prefix selects the first hospital id that begins with it, so the order of
        // HospitalIds matters if several do.
        hospitalId = GameServices.Current.EconomyTables.HospitalIds.FirstOrDefault(id => id.StartsWith(prefix, StringComparison.Ordinal));
        if (hospitalId is null) return false;
        var part = match.Groups[2].Value;
        // Department types outside the default hospital carry the beach prefix in their enum
        // names, and the pattern has just cut it off: "BEACH_X_2" gives "X", which is looked up as
        // "BEACH_X".
        if (hospitalId != GameServices.Current.EconomyTables.DefaultHospitalId) part = BeachPrefix + part;
        // MAX is a real enum name but also the value for no department, so it is refused.
        if (!IsName<DepartmentType>(part, out var type) || type == DepartmentType.MAX) return false;
        // Digits alone don't guarantee a number: one too large for an int makes the whole name
        // fail.
        if (!int.TryParse(match.Groups[3].Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)) return false;
        departmentType = type;
        instance = number;
        return true;
    }

    public static bool MatchesDepartmentName(string? name) => MatchesDepartmentInfo(name, out _, out _, out _);

    public static bool MatchesConsumableInfo(string? name, out ConsumableType consumableType)
    {
        if (IsName(name, out consumableType)) return true;
        // IsName leaves the enum's default on failure, so it is replaced by Max to mean no
        // consumable.
        consumableType = ConsumableType.Max;
        return false;
    }

    public static bool MatchesItemTypeEnum(string? itemName, out ItemTypeEnum itemType)
    {
        itemType = Classify(itemName);
        return itemType != ItemTypeEnum.Max;
    }

    /// <summary>
    /// The order decides names that fit several rules. The cheap name tests come first, then the
    /// table lookups, and the department pattern last.
    /// </summary>
    private static ItemTypeEnum Classify(string? name)
    {
        if (name is null) return ItemTypeEnum.Max;
        if (IsName<TrainingItemTypes>(name, out _)) return ItemTypeEnum.DirectTrainingCardItem;
        // Both parts are required: a name that has the prefix but an unknown remainder goes on to
        // the later rules.
        if (name.StartsWith("Research_", StringComparison.Ordinal) && IsName<ResearchResourceType>(name["Research_".Length..], out _)) return ItemTypeEnum.ResearchResourceType;
        // Only the beginning has to match, so a consumable's name may carry a suffix.
        // MatchesConsumableInfo and GameItemExtensions.ConsumableInfo want the exact name, so an
        // item can be ConsumableItem here and still have no ConsumableType there.
        if (Enum.GetNames<ConsumableType>().Any(c => name.StartsWith(c, StringComparison.Ordinal))) return ItemTypeEnum.ConsumableItem;
        if (GameServices.Current.EconomyTables.GetStaffData(name) is not null) return ItemTypeEnum.StaffCard;
        if (GameServices.Current.EconomyTables.IsDepartmentSkin(name)) return ItemTypeEnum.DepartmentSkin;
        if (GameServices.Current.EconomyTables.IsHospitalSkin(name)) return ItemTypeEnum.HospitalSkin;
        if (IsName<CampaingType>(name, out _)) return ItemTypeEnum.ConsumableItem;
        // The answer depends on the player's state: the same name is DepartmentUnlock while its
        // department is locked and DepartmentInstance afterwards. EXPANSION_FLOOR is an instance
        // in either state.
        if (MatchesDepartmentInfo(name, out _, out var type, out _))
            return type != DepartmentType.EXPANSION_FLOOR && GameServices.Current.EconomyState.IsDepartmentLocked(type) ? ItemTypeEnum.DepartmentUnlock : ItemTypeEnum.DepartmentInstance;
        return ItemTypeEnum.Max;
    }

    public static bool MatchesMissioRewardType(string? itemName, out MissionRewardType rewardType)
    {
        rewardType = MissionRewardType.None;
        if (itemName is null) return false;
        // A currency name is settled here: if its currency has no mission reward the result is
        // false, and RewardOf is not tried.
        if (IsName<CurrencyTypes>(itemName, out var currency))
        {
            rewardType = currency.CurrencyMissionRewardType();
            return rewardType != MissionRewardType.None;
        }
        rewardType = RewardOf(itemName);
        return rewardType != MissionRewardType.None;
    }

    /// <summary>
    /// Fragments may stand anywhere in the name and the first hit wins, so "EnergyGoldCampaign" is
    /// a campaign, not energy. A new fragment must be placed with the earlier ones in mind, and
    /// also before the staff and skin lookups if it should override them.
    /// </summary>
    private static MissionRewardType RewardOf(string name)
    {
        if (name.Contains("Hypothermy", StringComparison.Ordinal)) return MissionRewardType.ConsumableHypothermy;
        if (name.Contains("Insurance", StringComparison.Ordinal)) return MissionRewardType.ConsumableInsurance;
        if (name.Contains("Campaign", StringComparison.Ordinal)) return MissionRewardType.ConsumableCampaign;
        if (name.Contains("EnergyNormal", StringComparison.Ordinal)) return MissionRewardType.ConsumableEnergyNormal;
        if (name.Contains("EnergySilver", StringComparison.Ordinal)) return MissionRewardType.ConsumableEnergySilver;
        if (name.Contains("EnergyGold", StringComparison.Ordinal)) return MissionRewardType.ConsumableEnergyGold;
        if (GameServices.Current.EconomyTables.GetStaffData(name) is not null) return MissionRewardType.Staff;
        if (GameServices.Current.EconomyTables.IsDepartmentSkin(name)) return MissionRewardType.DepartmentSkin;
        // Covers campaign names that lack the "Campaign" fragment tested above.
        if (IsName<CampaingType>(name, out _)) return MissionRewardType.ConsumableCampaign;
        if (name.Contains("Stethoscope", StringComparison.Ordinal)) return MissionRewardType.ResearchResourceStethoscope;
        if (name.Contains("Bloodbag", StringComparison.Ordinal)) return MissionRewardType.ResearchResourceBloodbag;
        if (name.Contains("Vaccine", StringComparison.Ordinal)) return MissionRewardType.ResearchResourceVaccine;
        if (IsName<TrainingItemTypes>(name, out _)) return MissionRewardType.TrainingCardEntry;
        if (GameServices.Current.EconomyTables.IsMovieEpisode(name)) return MissionRewardType.EpisodePiece;
        return MissionRewardType.None;
    }

    /// <summary>The reward model of a gacha opening's answer: item prizes first, then currencies.</summary>
    public static StoreRecruitmentSceneModel ToGachaModel(PlayerDataUpdatedData updatedData)
    {
        // The three lists are read by index, so each prize must add exactly one entry to each of
        // them.
        var names = new List<string>();
        var kinds = new List<string>();
        var amounts = new List<int>();
        var duplicate = false;
        // The |= operator runs AppendItem for each entry. A short-circuiting || would stop adding
        // prizes after the first duplicate.
        foreach (var entry in updatedData.items)
            duplicate |= AppendItem(entry, names, kinds, amounts);
        foreach (var entry in updatedData.currencies)
        {
            // Currencies that were spent or left unchanged are not prizes.
            if (entry.Delta < 1) continue;
            names.Add(entry.Name ?? string.Empty);
            kinds.Add(nameof(ItemTypeEnum.CurrencyType));
            amounts.Add(entry.Delta);
        }
        return Model(names, kinds, amounts, duplicate);
    }

    /// <summary>The reward model of one item, or none for a gacha or an entry that gave nothing.</summary>
    public static StoreRecruitmentSceneModel? ToGachaModel(PlayerItem playerItem)
    {
        var names = new List<string>();
        var kinds = new List<string>();
        var amounts = new List<int>();
        var duplicate = AppendItem(playerItem, names, kinds, amounts);
        return names.Count == 0 ? null : Model(names, kinds, amounts, duplicate);
    }

    /// <summary>The serializer's default form of the update.</summary>
    public static string ToJSON(PlayerDataUpdatedData updatedData) => JsonHelper.getJSONFromObject(updatedData);

    // Appends the prize of one item entry; gives true when it is a staff member the player already had.
    private static bool AppendItem(PlayerItem entry, List<string> names, List<string> kinds, List<int> amounts)
    {
        // Gacha boxes are left out, and so are entries that took something away or changed
        // nothing.
        if (entry.IsGacha || entry.Delta < 1) return false;
        if (GameData.Items is not { } items || !items.Exists(entry.Id, out var item) || item is null) return false;
        var kind = item.ToItemTypeEnum();
        var name = item.Name ?? string.Empty;
        // The kind already says that it is a research resource, so the name is cut down to the
        // ResearchResourceType member that Classify matched.
        if (kind == ItemTypeEnum.ResearchResourceType) name = name.Replace("Research_", string.Empty, StringComparison.Ordinal);
        names.Add(name);
        kinds.Add(kind.ToString());
        amounts.Add(entry.Delta);
        // The check expects the balance to include this entry: after a gain of one, a balance of 1
        // is the first copy and 2 means one was already held.
        return kind == ItemTypeEnum.StaffCard && item.FetchCurrentBalance() >= 2;
    }

    /// <summary>
    /// The active hospital controller is read at this moment, so a model kept across a hospital
    /// change holds the earlier one.
    /// </summary>
    private static StoreRecruitmentSceneModel Model(List<string> names, List<string> kinds, List<int> amounts, bool duplicate) => new()
    {
        RewardInstanceEntry = new RewardInstancesEntry
        {
            Rewardid = GachaRewardId,
            Itemidarray = names.ToArray(),
            Itemtypeenumarray = kinds.ToArray(),
            Amountarray = amounts.ToArray(),
        },
        storeController = null,
        hospitalController = GameServices.Current.HospitalViews.ActiveHospitalController,
        FromScoreScreen = true,
        isDuplicatedReward = duplicate,
    };

    /// <summary>
    /// Comparing with the member names keeps out numeric texts and comma lists, which Enum.Parse
    /// would take. On false the value is the enum's default, so callers that need a "none" value
    /// set it themselves.
    /// </summary>
    internal static bool IsName<T>(string? name, out T value) where T : struct, Enum
    {
        value = default;
        if (name is null || !Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)) return false;
        value = Enum.Parse<T>(name);
        return true;
    }
}

public static class CurrencyExtensions
{
    /// <summary>
    /// Currencies outside these three give None, which callers treat as no match.
    /// </summary>
    public static MissionRewardType CurrencyMissionRewardType(this CurrencyTypes currency) => currency switch
    {
        CurrencyTypes.SoftCurrency => MissionRewardType.SoftCurrency,
        CurrencyTypes.HardCurrency => MissionRewardType.HardCurrency,
        CurrencyTypes.Reputation => MissionRewardType.Reputation,
        _ => MissionRewardType.None,
    };
}

public static class PackageItemExtensions
{
    /// <summary>
    /// Line types are compared as exact text. An ITEM line is resolved through its id to the item's
    /// own kind and gives Max if the item is not loaded.
    /// </summary>
    public static ItemTypeEnum ToItemTypeEnum(this PackageItem line) => line.Type switch
    {
        "CURRENCY" => ItemTypeEnum.CurrencyType,
        "GACHA" => ItemTypeEnum.Gacha,
        "ITEM" => GameData.Items is { } items && items.Exists(line.Id, out var item) && item is not null ? item.ToItemTypeEnum() : ItemTypeEnum.Max,
        _ => ItemTypeEnum.Max,
    };

    /// <summary>
    /// The line holds only an id, so the currency or item is looked up first and its name then
    /// decides the reward. GACHA lines fall to the default and give None.
    /// </summary>
    public static MissionRewardType ToMissionRewardType(this PackageItem line)
    {
        switch (line.Type)
        {
            case "CURRENCY":
                return GameData.Currencies is { } currencies && currencies.Exists(line.Id, out var currency) && currency is not null
                       && Parser.IsName<CurrencyTypes>(currency.Name, out var type)
                    ? type.CurrencyMissionRewardType()
                    : MissionRewardType.None;
            case "ITEM":
                return GameData.Items is { } items && items.Exists(line.Id, out var item) && item is not null
                       && Parser.MatchesMissioRewardType(item.Name, out var reward)
                    ? reward
                    : MissionRewardType.None;
            default:
                return MissionRewardType.None;
        }
    }
}
