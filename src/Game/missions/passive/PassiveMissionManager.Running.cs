using KREVBridge;
using System.Globalization;
using Engine;

namespace Game.Missions.Passive;

// Starting, timing, rushing and claiming a listed passive mission.
public sealed partial class PassiveMissionManager
{
    /// <summary>Remaining time below which the rush is not offered.</summary>
    public static readonly TimeSpan MinimumRushTime = TimeSpan.FromSeconds(2);

    /// <summary>Raised with the record when a mission starts in a room or its room is freed by the claim.</summary>
    public event Action<ProfileProcessingPassiveMissionData, bool>? OnRoomChanged;

    /// <summary>Starts a listed mission whose staff qualify in the lowest-level free room of its type in its own hospital.</summary>
    public bool startPassiveMission(ProfileProcessingPassiveMissionData record)
    {
        if (GetStatus(record.id) is not { passiveMissionState: PassiveMissionStates.InList } status || Profile is not { } profile) return false;
        var row = status.passiveMissionData;
        if (!MissionManager.hasStaffAndEnergy(record.staffIds, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired))
        {
            GameLog.LogWarning("trying to start passive mission without meeting the staff or energy conditions");
            return false;
        }
        if (getEmptyDepartment(row) is not { } room)
        {
            GameLog.LogWarning("trying to start passive mission without meeting the department conditions");
            return false;
        }
        SetState(status, PassiveMissionStates.Processing);
        record.startTime = Now;
        record.roomNumber = room.RoomNumber;
        UsedRooms(status.HospitalId).Add(room.RoomNumber);
        for (var i = 0; i < record.staffIds.Length; i++)
        {
            var staffId = record.staffIds[i];
            if (staffId < 0) continue;
            UsedStaffManager.Instance.Add(staffId, StaffAssignationType.PassiveMission, status.id, null, true);
            if (profile.GetStaffProfileDataByID(staffId) is not { } member) continue;
            var energy = i < row.Staffenergyrequired.Length ? row.Staffenergyrequired[i] : 0;
            member.updateEnergy(-MissionManager.EnergyNeeded(energy, status.HospitalId));
        }
        OnRoomChanged?.Invoke(record, true);
        SaveProfile();
        return true;
    }

    /// <summary>True when a room of the row's type and level, with no construction running, is free in the row's hospital.</summary>
    public bool hasEmptyDepartment(PassiveMissionEntry row) => QualifyingRooms(row).Any();

    public bool HasDepartmentOfRequiredType(PassiveMissionEntry row) =>
        FinishedRooms(row).Any(d => d.Type == row.DEPARTMENTTYPE);

    public bool HasDepartmentOfRequiredTypeAndLevel(PassiveMissionEntry row) =>
        FinishedRooms(row).Any(d => d.Type == row.DEPARTMENTTYPE && d.Level >= row.Mindepartmentlevel);

    private ProfileDepartmentData? getEmptyDepartment(PassiveMissionEntry row) => QualifyingRooms(row).OrderBy(d => d.Level).FirstOrDefault();

    // Only rooms of the mission's own hospital: the rooms in use are kept per hospital, and the view shows the
    // mission on the room of that number in that hospital.
    private IEnumerable<ProfileDepartmentData> QualifyingRooms(PassiveMissionEntry row)
    {
        var used = UsedRooms(row.Availableinhospitalid);
        return FinishedRooms(row).Where(d => d.Type == row.DEPARTMENTTYPE && d.Level >= row.Mindepartmentlevel && !used.Contains(d.RoomNumber));
    }

    private static IEnumerable<ProfileDepartmentData> FinishedRooms(PassiveMissionEntry row) =>
        (Profile?.DepartmentsOwned ?? []).Where(d => d.HospitalId == row.Availableinhospitalid && d.ConstructionStartTime < 0 && d.UpgradeStartTime < 0);

    /// <summary>The time the run has taken and its empathy-shortened total; a run that reaches its total waits for its prize.</summary>
    public void updatePassiveMissionData(ProfileProcessingPassiveMissionData record, out TimeSpan timePassed, out TimeSpan totalTime)
    {
        timePassed = TimeSpan.Zero;
        totalTime = TimeSpan.Zero;
        if (GetStatus(record.id) is not { } status) return;
        totalTime = TotalTime(status, record);
        if (status.passiveMissionState == PassiveMissionStates.Processing)
        {
            timePassed = Now - record.startTime;
            if (timePassed < TimeSpan.Zero) timePassed = TimeSpan.Zero;
            if (timePassed >= totalTime)
            {
                timePassed = totalTime;
                completeListMission(status);
            }
        }
        else if (status.passiveMissionState == PassiveMissionStates.CompletedWaitPrize) timePassed = totalTime;
    }

    private static TimeSpan TotalTime(PassiveMissionStatus status, ProfileProcessingPassiveMissionData record)
    {
        var seconds = status.cycleTime.TotalSeconds;
        return TimeSpan.FromMilliseconds(Math.Round((seconds - seconds * record.totalEmpathySkillBonusFactor) * 1000d));
    }

    /// <summary>Finishes runs whose configured time (without the empathy reduction) is over; true when any did.</summary>
    public bool checkMissionsCompletion()
    {
        var changed = false;
        for (var i = _inListMissions.Count - 1; i >= 0; i--)
        {
            var record = _inListMissions[i];
            if (GetStatus(record.id) is not { passiveMissionState: PassiveMissionStates.Processing } status || isMissionBlockedByPlayerLevel(status)) continue;
            if ((Now - record.startTime).TotalMinutes < status.passiveMissionData.Time) continue;
            completeListMission(status);
            changed = true;
        }
        return changed;
    }

    private void completeListMission(PassiveMissionStatus status)
    {
        SetState(status, PassiveMissionStates.CompletedWaitPrize);
        RaiseListChanged(status.HospitalId);
    }

    // ---- rush ----

    /// <summary>Whether the missions screen offers the rush: a running mission with at least two seconds left.</summary>
    public bool CanRush(ProfileProcessingPassiveMissionData record)
    {
        if (GetStatus(record.id)?.passiveMissionState != PassiveMissionStates.Processing) return false;
        updatePassiveMissionData(record, out var passed, out var total);
        return total - passed >= MinimumRushTime;
    }

    /// <summary>The rush price for the time left: the ceiling of the bundle's price per hour times the hours left; free for the configured mission.</summary>
    public (int Price, CurrencyTypes Currency) RushPrice(ProfileProcessingPassiveMissionData record)
    {
        var (perHour, currency) = RushPricePerHour();
        if (IsFreeRush(record.id)) return (0, currency);
        updatePassiveMissionData(record, out var passed, out var total);
        return (RushCost((total - passed).TotalHours, perHour), currency);
    }

    public static int RushCost(double hoursRemaining, int pricePerHour) => (int)Math.Ceiling(Math.Max(0, hoursRemaining) * pricePerHour - 1e-9);

    public static (int Price, CurrencyTypes Currency) RushPricePerHour()
    {
        var price = 0;
        var currency = CurrencyTypes.HardCurrency;
        if (GameData.Bundles?[RushBundleName] is { Prices.Count: > 0 } bundle) bundle.BundlePrice(out price, out currency);
        return (price, currency);
    }

    public static bool IsFreeRush(string? missionId) =>
        missionId is not null && DataManager.Instance?.GeneralDataMap.TryGetValue(GeneralDataEntriesId.FreeRushPassiveMissionId, out var entry) == true
        && string.Equals(entry.Stringvalue, missionId, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Pays the rush price in its currency and finishes the run once the payment resolves (at once when free), then
    /// saves. False when the rush is not offered or the balance does not cover the price; nothing changes then.
    /// </summary>
    public bool PayAndRush(ProfileProcessingPassiveMissionData record, Action? onDone = null)
    {
        if (!CanRush(record)) return false;
        var (price, currency) = RushPrice(record);
        void Finish()
        {
            rushPassiveMission(record, price, currency);
            SaveProfile();
            onDone?.Invoke();
        }
        if (price <= 0)
        {
            Finish();
            return true;
        }
        if (GameData.Currencies?[currency.ToString()] is not { } wallet || wallet.CurrentAmount < price) return false;
        wallet.Balance(-price, "Rush", "PassiveMission", record.id, null, _ => Finish());
        return true;
    }

    /// <summary>Finishes the run at once; the caller has taken the payment and saves afterwards.</summary>
    public void rushPassiveMission(ProfileProcessingPassiveMissionData record, int price, CurrencyTypes currency)
    {
        if (GetStatus(record.id) is not { } status) return;
        if (status.passiveMissionState == PassiveMissionStates.CompletedWaitPrize) GameLog.LogError("Trying to rush completed passive mission");
        completeListMission(status);
    }

    // ---- claim ----

    /// <summary>Frees the room and staff, grants the rewards, kills the mission, saves, and lists what follows.</summary>
    public void giveListMissionReward(ProfileProcessingPassiveMissionData record)
    {
        if (GetStatus(record.id) is not { passiveMissionState: PassiveMissionStates.CompletedWaitPrize } status) return;
        if (record.roomNumber != 0)
        {
            OnRoomChanged?.Invoke(record, false);
            UsedRooms(status.HospitalId).Remove(record.roomNumber);
        }
        foreach (var staffId in record.staffIds.Where(s => s >= 0)) UsedStaffManager.Instance.Remove(staffId, StaffAssignationType.PassiveMission);
        StaffTaskSeats.Instance.ReturnToSeats(record.staffIds.Where(s => s >= 0));
        _inListMissions.Remove(record);
        RaiseListChanged(status.HospitalId);
        completeMission(status, record.totalStaffSkillBonusFactor);
        SetState(status, PassiveMissionStates.Killed);
        SocialManager.OnMissionAchievement(status.id);
        var row = status.passiveMissionData;
        AnalyticsManager.GamePassiveClaim(row.Entryid, row.Eventtrackingid, row.Rewardstype.FirstOrDefault(), MissionManager.ParseRewardAmount(
            RewardRow.Read(row.Rewardstype, row.Rewardsamount, status.id).Select(r => r.Kind).FirstOrDefault(), row.Rewardsamount.FirstOrDefault()));
        SaveProfile();
        MissionManager.Instance?.updateSeasonEpisodeProgress();
        checkForActivation();
        MissionManager.Instance?.checkNewMissionsActivation(true);
        ProgressiveMissionManager.Instance?.CheckNewMissionsActivation();
    }

    private static void completeMission(PassiveMissionStatus status, float bonusFactor)
    {
        var row = status.passiveMissionData;
        if (MissionManager.Instance is not { } missions) return;
        foreach (var (kind, text) in RewardRow.Read(row.Rewardstype, row.Rewardsamount, "passive mission " + status.id))
        {
            var amount = MissionManager.ParseRewardAmount(kind, text);
            if (amount < 0) continue;
            if (kind == MissionRewardType.SoftCurrency) amount += Constants.RoundToClosestInt(amount * bonusFactor);
            missions.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, text), status.id, null, "Mission Reward");
        }
    }
}
