/*
 * Turns a statistic kind and an optional hospital id into one integer, and maps the same kinds to
 * the screen or shop that helps raise them. The string overloads parse the id to a StatisticValues
 * and pass it to the enum overloads, whose switches pick the source. Counts of departments and
 * staff go through ProfileFacts, which applies the locked-hospital rule, while the private helpers
 * here walk surgeries, consumables, missions, beds and seasons themselves. The hospital id is not
 * treated alike by all kinds: for some an empty id widens the value to the whole profile, for
 * others it selects the default hospital, and some ignore it.
 */
using Statistics;

namespace Game.Progression.Statistics;

/// <summary>
/// The current value of a statistic kind, read on demand from the profile, the live-ops wallet and the mission
/// manager, never stored; and the call to action that raises each kind.
/// </summary>
public static class StatisticManager
{
    public static int getIdValue(string? id, string? hospitalId) => getIdValue(Constants.ParseEnum<StatisticValues>(id), hospitalId);

    // No case may capture the hospital id in a lambda: its closure would be made on every call, whatever the kind,
    // and the 3-second mission check reads these values. Counts are loops or take static lambdas.
    public static int getIdValue(StatisticValues kind, string? hospitalId)
    {
        // Null while no profile is available, so the cases that read it directly fall back to 0.
        // The ProfileFacts calls and most helpers fetch the profile again themselves and do not
        // depend on this local.
        var profile = ProfileFacts.Profile;
        switch (kind)
        {
            case StatisticValues.HardCurrencyAcquired: return Balance(CurrencyTypes.HardCurrency);
            case StatisticValues.SoftCurrencyAcquired: return Balance(CurrencyTypes.SoftCurrency);
            case StatisticValues.SoftCurrencySpent: return profile?.SoftCurrencyData.currency_spent ?? 0;
            case StatisticValues.Reputation: return ReputationHandler.GetReputation();
            case StatisticValues.TotalBeds: return Beds(hospitalId, used: false);
            case StatisticValues.UsedBeds: return Beds(hospitalId, used: true);
            // ProfileFacts.Counter runs the first lambda for an empty hospital id and the second
            // for a named hospital. Neither captures anything, so the compiler can cache the
            // delegates even without the static keyword; using hospitalId or profile inside one
            // would end that.
            case StatisticValues.RushConstructions: return ProfileFacts.Counter(hospitalId, p => p.RushConstructions, h => h.RushConstructions);
            case StatisticValues.RushUpgrades: return ProfileFacts.Counter(hospitalId, p => p.RushUpgrades, h => h.RushUpgrades);
            case StatisticValues.AverageEfficiency:
                return AverageEfficiency();
            case StatisticValues.TotalOperations: return SumOperations(static s => s.completed);
            case StatisticValues.FailedOperations: return SumOperations(static s => s.failed);
            // The 0 is only a placeholder for the state argument, which this predicate ignores;
            // the filtering by hospital and lock has already happened in IsCounted.
            case StatisticValues.TotalStaff: return ProfileFacts.CountStaff(hospitalId, 0, static (_, _) => true);
            // Finished means a negative ConstructionStartTime, while TotalConstructionDepartments
            // asks for a positive one and TotalDepartmentsBought takes both. Start times of -1, 0
            // and 500 therefore give 1 finished, 1 under construction and 3 bought, as a start
            // time of exactly 0 belongs to neither of the first two.
            case StatisticValues.TotalDepartments: return ProfileFacts.CountDepartments(hospitalId, 0, static (d, _) => ProfileFacts.IsFinished(d));
            case StatisticValues.EmptyDepartments:
                // Types listed in InvalidDepartmentsForStaffAsignment are left out, because they
                // would otherwise count as empty for good without the player being able to staff
                // them.
                return ProfileFacts.CountDepartments(hospitalId, 0, static (d, _) => !Constants.InvalidDepartmentsForStaffAsignment.Contains(d.Type) && d.StaffData.Count == 0);
            case StatisticValues.TotalWings: return profile?.HospitalsOwned.Count ?? 0;
            case StatisticValues.RecruitPurchased: return ProfileFacts.Counter(hospitalId, p => p.RecruitPurchased, h => h.RecruitPurchased);
            case StatisticValues.PatientsDischarged: return ProfileFacts.Counter(hospitalId, p => p.PatientsDischarged, h => h.PatientsDischarged);
            case StatisticValues.TotalItems:
                return TotalItems(profile);
            case StatisticValues.ItemHypothermyCollected: return Consumable(ConsumableType.Hypothermy, spent: false);
            case StatisticValues.ItemHypothermySpent: return Consumable(ConsumableType.Hypothermy, spent: true);
            case StatisticValues.ItemInsuranceCollected: return Consumable(ConsumableType.Insurance, spent: false);
            case StatisticValues.ItemInsuranceSpent: return Consumable(ConsumableType.Insurance, spent: true);
            case StatisticValues.ItemCampaignCollected: return Consumable(ConsumableType.Campaign, spent: false);
            case StatisticValues.ItemCampaignSpent: return Consumable(ConsumableType.Campaign, spent: true);
            case StatisticValues.TotalConstructionDepartments: return ProfileFacts.CountDepartments(hospitalId, 0, static (d, _) => d.ConstructionStartTime > 0);
            // Level 1 is the unimproved state, so a department adds its level minus one: levels 1,
            // 3 and 4 give 0 + 2 + 3 = 5. The guard keeps a level of 0 from subtracting from the
            // sum.
            case StatisticValues.TotalUpgrades: return ProfileFacts.SumDepartments(hospitalId, static d => d.Level > 1 ? d.Level - 1 : 0);
            case StatisticValues.TrainingUsed: return ProfileFacts.Counter(hospitalId, p => p.TrainingUsed, h => h.TrainingUsed);
            case StatisticValues.TotalOperationsGrind: return SumOperations(static s => s.completedGrinding);
            // Both operands are sums over the whole profile's surgeries, so the hospital id passed
            // on has no effect on the result. With 10 completed operations of which 4 are
            // grinding, the value is 6.
            case StatisticValues.TotalOperationsNotGrind: return getIdValue(StatisticValues.TotalOperations, hospitalId) - getIdValue(StatisticValues.TotalOperationsGrind, hospitalId);
            case StatisticValues.TotalDepartmentsBought: return ProfileFacts.CountDepartments(hospitalId, 0, static (_, _) => true);
            case StatisticValues.TotalOperationsSucceed: return SumOperations(static s => s.completed - s.failed);
            // Passes null instead of the caller's hospital id, so the count spans all hospitals
            // that are not locked, whichever hospital was asked for. StaffAtFullEnergy does the
            // same.
            case StatisticValues.TotalDepartmentsFilled: return ProfileFacts.CountDepartments(null, 0, static (d, _) => d.StaffData.Count > 0);
            case StatisticValues.CashFromDepartments: return ProfileFacts.Counter(hospitalId, p => p.CashFromDepartments, h => h.CashFromDepartments);
            case StatisticValues.StaffAtFullEnergy: return ProfileFacts.CountStaff(null, 0, static (s, _) => s.EnergyCurrentFloat >= s.EnergyMaximumFloat);
            case StatisticValues.ReputationCollected: return ReputationHandler.GetReputationCollected();
            case StatisticValues.ItemEnergyNormalCollected: return Consumable(ConsumableType.EnergyNormal, spent: false);
            case StatisticValues.ItemEnergyNormalSpent: return Consumable(ConsumableType.EnergyNormal, spent: true);
            case StatisticValues.ItemEnergySilverCollected: return Consumable(ConsumableType.EnergySilver, spent: false);
            case StatisticValues.ItemEnergySilverSpent: return Consumable(ConsumableType.EnergySilver, spent: true);
            case StatisticValues.ItemEnergyGoldCollected: return Consumable(ConsumableType.EnergyGold, spent: false);
            case StatisticValues.ItemEnergyGoldSpent: return Consumable(ConsumableType.EnergyGold, spent: true);
            case StatisticValues.SocialLogin: return SocialUserManager.Instance?.IsLoggedIn == true ? 1 : 0;
            case StatisticValues.InviteFriend: return 0;
            case StatisticValues.StaffTransfer: return profile?.StaffTransferedAmount ?? 0;
            // Adds four kinds that come from two sources: the first two count killed missions in
            // the mission managers, the last two read stored counters. The hospital id is handed
            // to each, so all four cover the same scope.
            case StatisticValues.TotalMissionsCompleted:
                return getIdValue(StatisticValues.MissionsCompleted, hospitalId) + getIdValue(StatisticValues.PassiveMissionsCompleted, hospitalId)
                       + getIdValue(StatisticValues.GrindMissionsCompleted, hospitalId) + getIdValue(StatisticValues.SecondaryMissionsCompleted, hospitalId);
            case StatisticValues.MissionsCompleted:
                return MissionsKilled(hospitalId);
            case StatisticValues.PassiveMissionsCompleted:
                return PassiveMissionsKilled(hospitalId);
            case StatisticValues.RegenerateStaffFullEnergy: return ProfileFacts.Counter(hospitalId, p => p.StaffRegenerated, h => h.StaffRegenerated);
            case StatisticValues.GrindMissionsCompleted: return ProfileFacts.Counter(hospitalId, p => p.GrindMissionsCompleted, h => h.GrindMissionsCompleted);
            case StatisticValues.SecondaryMissionsCompleted: return ProfileFacts.Counter(hospitalId, p => p.SecondaryMissionsCompleted, h => h.SecondaryMissionsCompleted);
            case StatisticValues.EnergyItemsCollected:
                return Consumable(ConsumableType.EnergyNormal, false) + Consumable(ConsumableType.EnergySilver, false) + Consumable(ConsumableType.EnergyGold, false);
            case StatisticValues.EnergyItemsSpent:
                return Consumable(ConsumableType.EnergyNormal, true) + Consumable(ConsumableType.EnergySilver, true) + Consumable(ConsumableType.EnergyGold, true);
            case StatisticValues.EpisodesCompleted:
                // The value is the hospital's current episode number as the profile gives it. An
                // episode belongs to one hospital, so an empty id is resolved to the default
                // hospital, and 0 is returned if none can be found.
                return ProfileFacts.OrDefaultHospital(hospitalId) is { } h && profile is not null ? profile.GetCurrentMissionContainerEpisode(h) : 0;
            case StatisticValues.SeasonsCompleted: return SeasonsCompleted(ProfileFacts.OrDefaultHospital(hospitalId));
            default: return 0;
        }
    }

    public static CallToActionType getCallToActionType(string? id) => getCallToActionType(Constants.ParseEnum<StatisticValues>(id));

    public static CallToActionType getCallToActionType(StatisticValues kind)
    {
        switch (kind)
        {
            case StatisticValues.HardCurrencyAcquired: return CallToActionType.HardCurrencyShop;
            case StatisticValues.RushConstructions or StatisticValues.RushUpgrades or StatisticValues.TotalDepartments or StatisticValues.TotalWings
                or StatisticValues.TotalConstructionDepartments or StatisticValues.TotalDepartmentsBought:
                return CallToActionType.BuildShop;
            case StatisticValues.TotalOperations or StatisticValues.FailedOperations or StatisticValues.TotalOperationsNotGrind or StatisticValues.TotalOperationsSucceed:
                return CallToActionType.Operate;
            case StatisticValues.TotalStaff or StatisticValues.RecruitPurchased: return CallToActionType.RecluitmentShop;
            case StatisticValues.TotalItems or StatisticValues.ItemHypothermyCollected or StatisticValues.ItemInsuranceCollected or StatisticValues.ItemCampaignCollected
                or StatisticValues.ItemEnergyNormalCollected or StatisticValues.ItemEnergySilverCollected or StatisticValues.ItemEnergyGoldCollected:
                return CallToActionType.ItemShop;
            case StatisticValues.TrainingUsed: return CallToActionType.StaffCollection;
            case StatisticValues.TotalOperationsGrind: return CallToActionType.OperateScreen;
            case StatisticValues.SocialLogin or StatisticValues.InviteFriend: return CallToActionType.SocialMission;
            case StatisticValues.StaffTransfer: return CallToActionType.StaffTransfer;
            case StatisticValues.TotalMissionsCompleted or StatisticValues.MissionsCompleted or StatisticValues.PassiveMissionsCompleted
                or StatisticValues.GrindMissionsCompleted or StatisticValues.SecondaryMissionsCompleted:
                return CallToActionType.MissionStates;
            // Catches the kinds not named above whose numeric value is at most that of
            // SecondaryMissionsCompleted, so the result depends on the enum's order. It has to
            // stay below the named cases. A new kind inserted within the range silently gets
            // Manage, while one added after it reaches the default, which logs and returns Max.
            case <= StatisticValues.SecondaryMissionsCompleted: return CallToActionType.Manage;
            default:
                GameLog.Log("call to action for statistic " + kind + " not found");
                return CallToActionType.Max;
        }
    }

    // Over the profile's dictionary itself: through its interface the enumerator is boxed on every 3-second mission check.
    private static int SumOperations(Func<ProfileSurgeryStatistics, int> count)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var sum = 0;
        foreach (var stats in profile.SurgeriesStatistics.Values) sum += count(stats);
        return sum;
    }

    /// <summary>
    /// This is what the wallet holds now, so the value can fall again when currency is spent. A
    /// missing wallet or currency reads as 0, and a negative amount is raised to 0.
    /// </summary>
    private static int Balance(CurrencyTypes currency) => Math.Max(0, KREVBridge.GameData.Currencies?.Of(currency)?.CurrentAmount ?? 0);

    private static int AverageEfficiency()
    {
        // The test for an empty list also protects the division below from a zero divisor.
        if (ProfileFacts.Profile is not { } profile || profile.DepartmentsOwned.Count == 0) return 0;
        var sum = 0;
        foreach (var department in profile.DepartmentsOwned) sum = checked(sum + department.Efficiency);
        // Integer division drops the fraction: efficiencies of 50, 75 and 80 sum to 205 and give
        // 68. Sum and divisor both cover the entire DepartmentsOwned list, without the IsCounted
        // filter, so they must be changed together.
        return sum / profile.DepartmentsOwned.Count;
    }

    private static int TotalItems(LocalProfileData? profile)
    {
        if (profile?.ConsumablesMap is not { } consumables) return 0;
        var sum = 0;
        // The profile's map supplies only the types to ask for; the amounts come from
        // ConsumableManager. An overflowing sum throws because of checked instead of wrapping to a
        // negative total.
        foreach (var type in consumables.Keys) sum = checked(sum + ConsumableManager.LiveOpsAmount(type));
        return sum;
    }

    /// <summary>
    /// An empty id accepts any owner, including null. Unlike ProfileFacts.IsCounted, this does not
    /// look at whether the hospital is locked.
    /// </summary>
    private static bool InHospital(string? hospitalId, string? owner) => string.IsNullOrEmpty(hospitalId) || owner == hospitalId;

    private static int MissionsKilled(string? hospitalId)
    {
        if (MissionManager.Instance is not { } missions) return 0;
        var count = 0;
        // Killed is the state that counts as completed here, so the result covers just the
        // statuses the manager currently holds.
        foreach (var status in missions.Statuses)
            if (status.missionState == MissionStates.Killed && InHospital(hospitalId, status.HospitalId)) count++;
        return count;
    }

    private static int PassiveMissionsKilled(string? hospitalId)
    {
        if (PassiveMissionManager.Instance is not { } missions) return 0;
        var count = 0;
        foreach (var status in missions.Statuses)
            if (status.passiveMissionState == PassiveMissionStates.Killed && InHospital(hospitalId, status.HospitalId)) count++;
        return count;
    }

    private static int Consumable(ConsumableType type, bool spent)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var descriptor = profile.GetConsumableDescriptor(type);
        return spent ? descriptor.spent : descriptor.collected;
    }

    private static int Beds(string? hospitalId, bool used)
    {
        if (ProfileManager.Instance is not { } profiles || DataManager.Instance is not { } data) return 0;
        // An empty id narrows the beds to the default hospital, where the department and staff
        // counts would take in all unlocked hospitals.
        var id = ProfileFacts.OrDefaultHospital(hospitalId);
        if (id is null) return 0;
        var total = 0;
        foreach (var department in profiles.LocalProfileData.DepartmentsOwned)
        {
            if (department.HospitalId != id) continue;
            // Only departments whose logic type is CashLimiter contribute beds; a type without a
            // data row is skipped.
            if (!data.RoomsTypeDataMap.TryGetValue(department.Type, out var row) || row.DEPARTMENTLOGICTYPE != DepartmentLogicType.CashLimiter) continue;
            if (used)
            {
                total += department.InternalNumber;
                continue;
            }
            // Bedsamount is indexed from 0 and levels from 1. With amounts 4, 6, 8, level 2 reads
            // index 1 and adds 6, while level 0 (index -1) and level 4 (index 3) fail the bounds
            // test and add nothing. The var pattern always matches and only names the index.
            if (row.Logicentryid is { } entry && data.CashLimiterDataMap.TryGetValue(entry, out var limiter)
                && department.Level - 1 is var index && index >= 0 && index < limiter.Bedsamount.Length)
                total += limiter.Bedsamount[index];
        }
        return total;
    }

    /// <summary>Seasons whose last episode lies below the hospital's episode, plus the last season once its last episode is complete.</summary>
    private static int SeasonsCompleted(string? hospitalId)
    {
        if (hospitalId is null || ProfileFacts.Profile is not { } profile || DataManager.Instance is not { } data) return 0;
        var episode = profile.GetCurrentMissionContainerEpisode(hospitalId);
        var count = 0;
        // Starting from int.MinValue lets the first season set the maximum whatever its number;
        // without seasons it stays 0.
        var last = data.MissionSeasonsDataMap.Count == 0 ? 0 : int.MinValue;
        foreach (var season in data.MissionSeasonsDataMap.Values)
        {
            if (season.Maximumepisodenumber < episode) count++;
            last = Math.Max(last, season.Maximumepisodenumber);
        }
        // The loop's strict comparison leaves out the season whose last episode is the current
        // one, and this step adds it for the final season only. With last episodes 10, 20 and 30,
        // episode 20 gives 1, and episode 30 gives 2, or 3 once it is complete. At episode 31 the
        // loop already counts all three, and the equality test prevents a fourth.
        if (episode == last && MissionManager.Instance is { } missions && missions.IsCurrentEpisodeComplete(hospitalId)) count++;
        return count;
    }
}
