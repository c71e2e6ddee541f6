using System.Globalization;
using KREVBridge;
using KREVBridge.Promotions;

namespace Game.Hospital.Departments;

/// <summary>
/// Questions about a department answered without its scene object: configuration, prices, live-ops item name,
/// energy use, staff slots, efficiency as the profile sees it, owned departments and research states. Missing
/// data is reported and gives a neutral answer; a department that cannot be priced is never sold.
/// </summary>
public static partial class DepartmentsHelper
{
    private static DataManager? Data => DataManager.Instance is { } data && Engine.EngineObject.IsAlive(data) ? data : null;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public static DepartmentDataEntry? GetDepartmentData(DepartmentType type)
    {
        if (Data is { } data && data.RoomsTypeDataMap.TryGetValue(type, out var entry)) return entry;
        GameLog.LogError("Data content for room type " + type + " doesn't exist!");
        return null;
    }

    /// <summary>The live-ops item name of a department instance: "MAIN_WARD_1" is the first ward of the main hospital.</summary>
    public static string GetDepartmentItemName(DepartmentType type, int instance) => LocalProfileData.DepartmentItemName(type, instance);

    public static GameBundle? GetDepartmentBundle(DepartmentType type, int instance)
    {
        var name = GetDepartmentItemName(type, instance);
        if (GameData.Items is { } items && items.Exists(name, out var item) && item is not null) return item.Bundle;
        GameTrace.LogError("Game item for department not found", name, type, instance);
        return null;
    }

    /// <summary>
    /// The build price with the hospital's build-cost perk, halves rounded to even. False, with price −1 and
    /// currency Max, when the instance has no live-ops item or its bundle no price: such a department is not sold.
    /// </summary>
    public static bool GetDepartmentCost(DepartmentType type, int instance, string? hospitalId, out int price, out CurrencyTypes currency)
    {
        price = -1;
        currency = CurrencyTypes.Max;
        if (GetDepartmentBundle(type, instance) is not { } bundle || bundle.Prices.Count == 0) return false;
        bundle.BundlePrice(out var basePrice, out currency);
        if (GamePromotions.GetBundlePriceOverride(bundle.Id) is { } priceOverride)
        {
            basePrice = priceOverride.Amount;
            if (GameData.Currencies is { } currencies && currencies.Exists(priceOverride.Id, out var overrideCurrency) && overrideCurrency is not null)
                currency = overrideCurrency.CurrencyType;
        }
        var discount = GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildCost, hospitalId);
        price = RoundHalfToEven(basePrice, discount);
        return true;
    }

    /// <summary>
    /// The price of the step from <paramref name="levelIndex"/> to the next (levels, or perk levels with the flag),
    /// with the cost perk for every currency but hard currency. An item missing from the table costs 1 soft
    /// currency; an index beyond its list, or an unknown currency, has no price (false, −1, Max).
    /// </summary>
    public static bool GetUpgradePrice(DepartmentType type, int instance, string? hospitalId, int levelIndex, bool isPerk, out int price, out CurrencyTypes currency)
    {
        price = -1;
        currency = CurrencyTypes.Max;
        var name = GetDepartmentItemName(type, instance);
        if (Data is { } data && data.DepartmentUpgradeCosts.TryGetValue(name, out var costs))
        {
            var list = isPerk ? costs.Perks : costs.Upgrades;
            if (list is null || levelIndex < 0 || levelIndex >= list.Count || list[levelIndex] is not { } entry)
            {
                GameLog.LogError("No " + (isPerk ? "perk" : "upgrade") + " price for " + name + " at index " + levelIndex + ".");
                return false;
            }
            try
            {
                currency = entry.CurrencyType;
            }
            catch (FormatException e)
            {
                GameLog.LogError(e.Message + " (" + name + ")");
                return false;
            }
            price = entry.Price;
        }
        else
        {
            price = 1;
            currency = CurrencyTypes.SoftCurrency;
        }
        price = RoundHalfToEven(price, GetCurrentLowerCostPerkValue(currency, hospitalId));
        return true;
    }

    /// <summary>The build-cost perk's discount; hard-currency prices are never discounted.</summary>
    public static float GetCurrentLowerCostPerkValue(CurrencyTypes currency, string? hospitalId) =>
        currency == CurrencyTypes.HardCurrency ? 0f : GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildCost, hospitalId);

    // Single-precision factor and product, as the prices were tuned with.
    private static int RoundHalfToEven(int basePrice, float discount)
    {
        var factor = 1f - discount;
        var product = factor * basePrice;
        return (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    /// <summary>Each staff member's energy change per cycle at the level; 0 below level 1, −1 without configuration or value.</summary>
    public static float GetEnergyConsumption(int level, DepartmentType type)
    {
        var index = level - 1;
        if (index < 0)
        {
            GameLog.LogError("GetEnergyConsumption(): Trying to retrieve config for invalid level = " + level);
            return 0;
        }
        if (GetDepartmentData(type) is not { } config) return -1;
        if (config.Staffenergyconsumption is not { } values || values.Length < index + 1)
        {
            GameLog.LogError("Staffenergyconsumption for room type " + type + " is invalid for index " + index
                + ". Check department properties in Virtual Goods/Items in KREV!");
            return -1;
        }
        return values[index];
    }

    /// <summary>At least one listed staff member has the full energy of one cycle.</summary>
    public static bool HasEnoughStaffEnergyForWorkingState(ProfileDepartmentData record)
    {
        if (record.StaffData.Count == 0) return false;
        var consumption = GetEnergyConsumption(record.Level, record.Type);
        var lacking = record.StaffData.Count(id => StaffRecordOf(id) is not { } staff || !staff.hasEnoughEnergyToBeAssigned(consumption, true));
        return lacking < record.StaffData.Count;
    }

    /// <summary>Staff places of a kind at a level, by its logic type.</summary>
    public static int GetStaffSlotsAmount(DepartmentType type, int level)
    {
        if (Data is not { } data || !data.RoomsTypeDataMap.TryGetValue(type, out var config))
        {
            GameLog.LogError("GetStaffSlots: Couldn't get department data for department type '" + type + "'.");
            return 0;
        }
        return GetStaffSlotsAmount(config, level);
    }

    /// <summary>Staff places at a level, by the given configuration record's logic type and logic record.</summary>
    public static int GetStaffSlotsAmount(DepartmentDataEntry config, int level)
    {
        if (config.DEPARTMENTLOGICTYPE == DepartmentLogicType.Research) return GameServices.Current.Research.FirstRunningOrWaitingNode?.StaffNeeded ?? 0;
        if (DepartmentLogicValues.Of(config) is not { } values) return 0;
        if (values.StaffSlots.Length > 0 && (level < 1 || level > values.StaffSlots.Length))
            GameLog.LogError("GetStaffSlots: level " + level + " of " + config.DEPARTMENTTYPE + " is outside its logic table.");
        return DepartmentLogicValues.AtLevel(values.StaffSlots, level, 0);
    }

    /// <summary>100 for each listed staff member with the full energy of one cycle; 0 for research and expansion floors.</summary>
    public static float GetDepartmentTotalEfficiency(ProfileDepartmentData record)
    {
        if (record.Type is DepartmentType.EXPANSION_FLOOR or DepartmentType.RESEARCH_DEPT) return 0;
        var consumption = GetEnergyConsumption(record.Level, record.Type);
        return 100f * record.StaffData.Count(id => StaffRecordOf(id) is { } staff && staff.hasEnoughEnergyToBeAssigned(consumption, true));
    }

    /// <summary>The total efficiency over the staff slots, rounded down; 0 while building or upgrading.</summary>
    public static float GetDepartmentCalculatedEfficiency(ProfileDepartmentData record)
    {
        if (record.Type is DepartmentType.EXPANSION_FLOOR or DepartmentType.RESEARCH_DEPT) return 0;
        if (record.ConstructionStartTime >= 1 || record.UpgradeStartTime >= 1) return 0;
        if (Data is not { } data || !data.RoomsTypeDataMap.ContainsKey(record.Type))
        {
            GameLog.LogError("GetDepartmentCalculatedEfficiency: Couldn't get department data for department type '" + record.Type + "'.");
            return 0;
        }
        var slots = GetStaffSlotsAmount(record.Type, record.Level);
        GameLog.LogFormat("GetDepartmentCalculatedEfficiency: slots amount: {0}, dep type: {1}, level {2}", slots, record.Type, record.Level);
        return slots > 0 ? MathF.Floor(GetDepartmentTotalEfficiency(record) / slots) : 0;
    }

    // The player's record of the staff member's type, as the staff screens find it.
    private static ProfileStaffData? StaffRecordOf(int staffId) =>
        Profile is { } profile && profile.GetStaffDataById(staffId)?.Stafftypeid is { } type ? profile.GetStaffProfileDataByType(type) : null;

    // ---- owned departments ----

    /// <summary>Every owned department but the filler slots, of one hospital or (with an empty id) of all.</summary>
    public static List<ProfileDepartmentData> GetAllProfileDepartmentsData(string? hospitalId) =>
        Profile?.DepartmentsOwned.Where(d => d.Type != DepartmentType.EMPTY && (string.IsNullOrEmpty(hospitalId) || d.HospitalId == hospitalId)).ToList() ?? new();

    public static ProfileDepartmentData? GetProfileDepartmentData(string? hospitalId, int roomNumber) =>
        Profile?.DepartmentsOwned.FirstOrDefault(d => d.HospitalId == hospitalId && d.RoomNumber == roomNumber);

    public static List<ProfileDepartmentData> GetOwnedDepartmentsOfType(string? hospitalId, DepartmentType type) =>
        Profile?.DepartmentsOwned.Where(d => d.HospitalId == hospitalId && d.Type == type).ToList() ?? new();

    // ---- daily grind and research ----

    public static GrindRoomState? GetGrindRoomState(ProfileDepartmentData record) =>
        Profile is { } profile ? GrindRoomStates.Read(profile, record.HospitalId, record.RoomNumber) : null;

    public static ResearchDepartmentState? GetResearchDepartmentState(ProfileDepartmentData record) =>
        record.Type == DepartmentType.RESEARCH_DEPT ? (ResearchDepartmentState)record.SpecialState : null;

    /// <summary>A research department waits on the research: its node wants its prize, or no research boost runs.</summary>
    public static bool IsResearchDepartmentBlocked(ProfileDepartmentData record)
    {
        if (record.Type != DepartmentType.RESEARCH_DEPT || record.ConstructionStartTime >= 1 || record.UpgradeStartTime >= 1) return false;
        if (GetResearchDepartmentState(record) is not { } state) return false;
        var node = GameServices.Current.Research.FirstRunningOrWaitingNode;
        return state switch
        {
            ResearchDepartmentState.Cycling => node is { IsWaitingForPrize: true },
            ResearchDepartmentState.EndCycle => node is { IsCompleted: true },
            ResearchDepartmentState.StartCycle or ResearchDepartmentState.Idle => !IsAnyResearchBoostActive(),
            _ => false,
        };
    }

    public static bool IsAnyResearchBoostActive() => GameServices.Current.Research.IsAnyResearchBoostActive;

    // ---- kinds ----

    public static void GetDepartmentTypeLogicIcon(DepartmentLogicType logicType, out string iconPath, out string iconBundle)
    {
        if (Data is { } data && data.DeparmentLogicTypeIconDataMap.TryGetValue(logicType, out var icon))
        {
            iconPath = icon.Iconpath ?? "";
            iconBundle = icon.Iconbundle ?? "";
            return;
        }
        iconPath = "";
        iconBundle = "NONE";
    }

    public static bool IsDepartmentAvailableInHospital(DepartmentType type, string? hospitalId) => ProfileTables.IsDepartmentAvailableInHospital(type, hospitalId);

    /// <summary>True when b is a itself or a's twin in the other hospital.</summary>
    public static bool IsLikeType(DepartmentType a, DepartmentType b) => DepartmentKinds.IsLikeType(a, b);
}
