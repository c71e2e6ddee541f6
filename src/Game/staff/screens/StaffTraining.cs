using PellorinSDK;
using KREVBridge;
using Naming;

namespace Game.Staff.Screens;

/// <summary>What the next level of one stat of one staff member needs, and whether it can be trained now.</summary>
public readonly record struct TrainingOffer(
    TrainingItemTypes Stat, int Level, int MaxLevel, int PointsRequired, int PointsOwned, int Price, CurrencyTypes Currency, int Balance, bool IsBusy)
{
    public bool AtMax => Level >= MaxLevel;

    public bool EnoughPoints => PointsOwned >= PointsRequired;

    /// <summary>A balance equal to the price pays.</summary>
    public bool EnoughCurrency => Balance >= Price;

    public bool CanTrain => !AtMax && EnoughPoints && EnoughCurrency && !IsBusy;
}

/// <summary>
/// Training level-ups of staff members: the next level's cost (points of the stat's inventory item and the price
/// of the level-up bundle) and the level-up itself, which changes the staff record only when the SDK confirms
/// the bundle purchase, and saves the profile then.
/// </summary>
public static class StaffTraining
{
    public const string Location = "StaffScreen";
    private const string ItemUsedReason = "Item Used";

    /// <summary>Level-ups waiting for the SDK's answer, by staff id: one at a time per staff member.</summary>
    private static readonly RunScoped<HashSet<int>> pending = new(() => new HashSet<int>());
    private static HashSet<int> inFlight => pending.Value;

    /// <summary>Raised after a confirmed level-up, with the staff record and the stat.</summary>
    public static event Action<ProfileStaffData, TrainingItemTypes>? OnStaffTrained;

    public static bool IsTraining(int staffId) => inFlight.Contains(staffId);

    public static TrainingOffer GetOffer(ProfileStaffData staff, TrainingItemTypes stat)
    {
        ArgumentNullException.ThrowIfNull(staff);
        var config = ProfileTables.GetStaffType(staff.StaffTypeID);
        var data = DataManager.Instance;
        var level = staff.getCurrentLevelForTrainingStat(config, stat, out _, out var pointsUntilNext);
        var maxLevel = config is null || data is null ? 0 : data.getMaxLevelForRankAndTrainingStat(config.STAFFRANK, stat);
        var price = 0;
        var currency = CurrencyTypes.Max;
        if (config is not null && level < maxLevel && LevelUpBundle(config.STAFFRANK, stat, level) is { Prices.Count: > 0 } bundle)
            bundle.BundlePrice(out price, out currency);
        var balance = currency == CurrencyTypes.Max ? 0 : GameData.Currencies?[currency]?.CurrentAmount ?? 0;
        return new TrainingOffer(stat, level, maxLevel, (int)pointsUntilNext, PointsOwned(stat), price, currency, balance,
            UsedStaffManager.Instance.IsBusy(staff.StaffID));
    }

    /// <summary>The player's training points of a stat: the inventory item of the stat's name.</summary>
    public static int PointsOwned(TrainingItemTypes stat) => GameData.Items?[stat.ToString()]?.CurrentAmount ?? 0;

    public static GameBundle? LevelUpBundle(StaffRank rank, TrainingItemTypes stat, int currentLevel) =>
        GameData.Bundles?[Conventions.TrainingLevelUpId(stat, rank, currentLevel)];

    /// <summary>
    /// Buys the level-up; on the SDK's confirmation adds the points, lets the staff member's department recount,
    /// takes the points from the inventory, counts the training, reports it and saves. False when refused at once.
    /// </summary>
    public static bool TryLevelUp(ProfileStaffData staff, TrainingItemTypes stat, Action<ProfileStaffData>? onApplied = null)
    {
        ArgumentNullException.ThrowIfNull(staff);
        var offer = GetOffer(staff, stat);
        if (!offer.CanTrain || inFlight.Contains(staff.StaffID)) return false;
        var config = ProfileTables.GetStaffType(staff.StaffTypeID);
        if (config is null || LevelUpBundle(config.STAFFRANK, stat, offer.Level) is not { } bundle) return false;
        inFlight.Add(staff.StaffID);
        var transactionId = PurchaseRefusals.NewTransactionId("training");
        PurchaseRefusals.Watch(transactionId, () => inFlight.Remove(staff.StaffID));
        bundle.Buy(PlayerDataUpdateReasons.ItemUpgrade, Location, "Staff Member", transactionId, null, _ =>
        {
            PurchaseRefusals.Forget(transactionId);
            inFlight.Remove(staff.StaffID);
            ApplyLevelUp(staff, config, stat, offer.PointsRequired);
            onApplied?.Invoke(staff);
        });
        return true;
    }

    /// <summary>Forgets level-ups whose answer never came, as a new run does.</summary>
    public static void Reset() => inFlight.Clear();

    private static void ApplyLevelUp(ProfileStaffData staff, StaffDataEntry config, TrainingItemTypes stat, int amount)
    {
        AddTrainingPoints(staff, config, stat, amount);
        GameData.Items?[stat.ToString()]?.Balance(-amount, ItemUsedReason, Location, "Training Card", null, null);
        ProfileManager.CurrentProfile?.AddTrainingUsed(staff.InHospitalId);
        AnalyticsManager.CharactersTraining(config.Stafftypeid, stat, staff.getCurrentLevelForTrainingStat(config, stat));
        OnStaffTrained?.Invoke(staff, stat);
        ProfileManager.Instance?.SaveProfile(false);
    }

    /// <summary>Adds points to a stat, never beyond the top level's; a dedication gain raises the maximum energy, not the current.</summary>
    public static void AddTrainingPoints(ProfileStaffData staff, StaffDataEntry config, TrainingItemTypes stat, float amount)
    {
        ArgumentNullException.ThrowIfNull(staff);
        ArgumentNullException.ThrowIfNull(config);
        var cap = DataManager.Instance?.getTotalPointsForMaxStaffTrainingStat(config.STAFFRANK, stat) ?? 0;
        switch (stat)
        {
            case TrainingItemTypes.Skill: staff.Skill = Math.Min(staff.Skill + amount, cap); break;
            case TrainingItemTypes.Empathy: staff.Empathy = Math.Min(staff.Empathy + amount, cap); break;
            case TrainingItemTypes.Dedication:
                staff.Dedication = Math.Min(staff.Dedication + amount, cap);
                staff.updateStaffEnergyMax(false);
                break;
        }
    }
}
