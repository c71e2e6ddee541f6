/*
 * Answers questions about staff transfers by reading the configuration tables and the
 * StaffInTransfer list of the local profile. Transfers are found by id on each call, so a result
 * follows the profile as it is at that moment. Without a profile the queries fall back to null,
 * false, None or an empty list instead of throwing. The two events tell listeners about started
 * and claimed transfers, and their delegates sit in one run-scoped holder.
 */
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>The route an airplane flies for a transfer: out of the default hospital, or back into it.</summary>
public enum AirplaneRoutes
{
    None = 0,
    MainToSecond = 1,
    SecondToMain = 2,
}

/// <summary>
/// The rules of flying staff between hospitals: when the feature is open, what a transfer costs and how long it
/// takes per rank, how many may run at once, the rush price, and the queries over the transfers under way.
/// </summary>
public static class StaffTransferHelper
{
    public delegate void NewTransferStarted(int transferId);

    public delegate void TransferClaimed(int transferId);

    public const string RushBundleName = "RushStaffTransferPerHour";

    /// <summary>
    /// Used when the general table has no entry for the limit.
    /// </summary>
    public const int FallbackMaxTransfers = 3;

    /// <summary>
    /// Keeps both delegate chains in one object, so that a single RunScoped value covers the two
    /// events.
    /// </summary>
    private sealed class Listeners
    {
        public NewTransferStarted? Started;
        public TransferClaimed? Claimed;
    }

    private static readonly RunScoped<Listeners> Events = new(() => new Listeners());

    /// <summary>
    /// Subscribing goes through the current Events value, so a listener with a limited life has to
    /// remove itself, as the airplane controller does in OnDestroy.
    /// </summary>
    public static event NewTransferStarted OnNewTransferStarted
    {
        add => Events.Value.Started += value;
        remove => Events.Value.Started -= value;
    }

    public static event TransferClaimed OnTransferClaimed
    {
        add => Events.Value.Claimed += value;
        remove => Events.Value.Claimed -= value;
    }

    public static void TriggerOnNewTransferStarted(int transferId) => Events.Value.Started?.Invoke(transferId);

    /// <summary>
    /// Raise this while the record is still in the profile: listeners look the route up by id, and
    /// a missing record gives None, which no airplane matches.
    /// </summary>
    public static void TriggerOnTransferClaimed(int transferId) => Events.Value.Claimed?.Invoke(transferId);

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>
    /// The mission states that open the feature; a first transfer mission in another state, or
    /// without a record, keeps it closed.
    /// </summary>
    private static readonly MissionStates[] OpeningStates =
        [MissionStates.InList, MissionStates.CompletedWaitPrize, MissionStates.Completed, MissionStates.Killed];

    /// <summary>
    /// Needs two unlocked hospitals and the first transfer mission in one of the opening states.
    /// Any stops at the first match, so the mission record is read, and its state logged, up to
    /// four times per call.
    /// </summary>
    public static bool IsStaffTransferFeatureAvailable() =>
        HospitalHelper.GetAmountOfUnlockedHospitals() >= 2 && OpeningStates.Any(IsStaffTransferFirstMissionInState);

    public static bool IsStaffTransferFirstMissionInState(MissionStates state)
    {
        var missionId = ProfileTables.GetGeneral(GeneralDataEntriesId.FirstStaffTransferMissionId)?.Stringvalue;
        // Without a configured mission id no state can match, which keeps the feature closed.
        if (string.IsNullOrEmpty(missionId)) return false;
        // The profile's state: the mission manager knows it only once it has started.
        if (Profile?.MissionStates.GetValueOrDefault(missionId) is not { } record) return false;
        var current = record.missionState;
        GameLog.Log(string.Format("Staff Transfer available: stafftransfermission state -> {0}", current));
        return current == state;
    }

    /// <summary>
    /// A configured 0 is kept and does not fall back to 3; the panel then never enables its go-to
    /// button, because 0 &lt; 0 is false.
    /// </summary>
    public static int GetMaxSimultaneousStaffTransfers() =>
        ProfileTables.GetGeneral(GeneralDataEntriesId.DefaultMaxStaffTransfers)?.Intvalue ?? FallbackMaxTransfers;

    /// <summary>The cost row of the staff type's rank; none for an unknown type or a rank without a row.</summary>
    public static StaffTransferCostEntry? GetStaffTransferCostData(string? staffTypeId)
    {
        if (ProfileTables.GetStaffType(staffTypeId) is not { } staff) return null;
        // The row is keyed by the staff type's rank, so types of equal rank share cost and
        // duration.
        return DataManager.Instance is { } data && data.StaffTransferCostConfigDataMap.TryGetValue(staff.STAFFRANK, out var row) ? row : null;
    }

    /// <summary>
    /// Gives 0 for a missing row too, so a 0 here does not prove that the transfer is configured as
    /// free.
    /// </summary>
    public static int GetStaffTransferCost(string? staffTypeId) => GetStaffTransferCostData(staffTypeId)?.Softcurrencycost ?? 0;

    public static int GetStaffTransferTimeDuration(string? staffTypeId) => GetStaffTransferCostData(staffTypeId)?.Timeperstaff ?? 0;

    /// <summary>
    /// Adds one cost per list entry, duplicates included: costs of 100, 100 and 250 give 450. An
    /// empty list gives 0, and a sum beyond the int range throws.
    /// </summary>
    public static int GetTotalStaffTransferCost(IEnumerable<string?> staffTypeIds) => staffTypeIds.Sum(GetStaffTransferCost);

    /// <summary>
    /// Durations add up instead of running side by side: staff taking 10 and 20 need 30 together.
    /// </summary>
    public static int GetTotalStaffTransferDuration(IEnumerable<string?> staffTypeIds) => staffTypeIds.Sum(GetStaffTransferTimeDuration);

    /// <summary>The rush price per hour left; 0 hard currency until the bundle has a price.</summary>
    public static (int Price, CurrencyTypes Currency) GetStaffTransferRushCostPerHour()
    {
        var price = 0;
        var currency = CurrencyTypes.HardCurrency;
        // BundlePrice is called only when the bundle lists at least one price; otherwise the
        // defaults above stand.
        if (GameData.Bundles?[RushBundleName] is { Prices.Count: > 0 } bundle) bundle.BundlePrice(out price, out currency);
        return (price, currency);
    }

    /// <summary>The rush price for the minutes left, taken up to the next integer in single precision.</summary>
    public static int GetStaffTransferRushCost(int transferId, double minutesRemaining) =>
        RushCost(minutesRemaining, GetStaffTransferRushCostPerHour().Price);

    /// <summary>
    /// Works on fractions of an hour and rounds up at the end: 90 minutes at 7 per hour is 1.5 * 7
    /// = 10.5, so 11. One minute at 10 per hour still costs 1, and zero minutes cost 0.
    /// </summary>
    public static int RushCost(double minutesRemaining, int pricePerHour) =>
        (int)MathF.Ceiling((float)minutesRemaining / 60f * pricePerHour);

    public static StaffBeingTransferedData? GetStaffBeingTransferedData(int transferId) =>
        Profile?.StaffInTransfer.FirstOrDefault(t => t.TransferId == transferId);

    public static List<StaffBeingTransferedData> GetActiveStaffTransfers(bool includeReadyToClaim)
    {
        if (Profile is not { } profile) return new();
        // With true the caller gets the profile's own StaffInTransfer, so it must not alter the
        // list or claim while looping over it; with false it gets a new list without the arrived
        // transfers.
        return includeReadyToClaim ? profile.StaffInTransfer : profile.StaffInTransfer.Where(t => !t.HasArrived).ToList();
    }

    /// <summary>
    /// Turns negative after arrival: an arrival at 12:00 read at 12:05 gives minus five minutes.
    /// Null means that no such transfer is recorded, which callers here turn into zero.
    /// </summary>
    public static TimeSpan? GetRemainingTime(int transferId) =>
        GetStaffBeingTransferedData(transferId) is { } transfer ? transfer.GetArrivalTime() - GameServices.Current.Clock.Now : null;

    /// <summary>
    /// Skips transfers already marked as claimed, which can still be in the list.
    /// </summary>
    public static bool IsAnyStaffTransferReadyToClaim() =>
        Profile?.StaffInTransfer.Any(t => t.HasArrived && !t.HasBeenClaimed) ?? false;

    public static void MarkStaffTransferAsClaimed(int transferId)
    {
        // Changes the flag on the record in place; it neither removes the record nor saves the
        // profile.
        if (GetStaffBeingTransferedData(transferId) is { } transfer) transfer.HasBeenClaimed = true;
    }

    public static bool IsStaffInTransit(string? staffTypeId)
    {
        if (Profile is not { } profile || profile.StaffInTransfer.Count == 0) return false;
        // Transfers store staff ids, not type ids, so the type is first resolved to the player's
        // own member; a type the player has no record of is not in transit.
        if (staffTypeId is null || profile.GetStaffProfileDataByType(staffTypeId) is not { } member) return false;
        return profile.StaffInTransfer.Any(t => t.StaffTransferedIds.Contains(member.StaffID));
    }

    public static AirplaneRoutes GetStaffTransferRoute(int transferId) =>
        GetStaffBeingTransferedData(transferId) is { } transfer ? RouteOf(transfer) : AirplaneRoutes.None;

    public static List<StaffBeingTransferedData>? GetStaffTransfersByRoute(AirplaneRoutes route)
    {
        // Null marks a route that no airplane flies, while an empty list means a valid route
        // without transfers or no profile.
        if (route is not (AirplaneRoutes.MainToSecond or AirplaneRoutes.SecondToMain)) return null;
        return Profile?.StaffInTransfer.Where(t => RouteOf(t) == route).ToList() ?? new();
    }

    /// <summary>
    /// Looks at the origin alone, by exact ordinal comparison: whatever does not leave the default
    /// hospital counts as SecondToMain, whatever its destination.
    /// </summary>
    private static AirplaneRoutes RouteOf(StaffBeingTransferedData transfer) =>
        string.Equals(transfer.OriginHospitalId, HospitalHelper.GetDefaultHospitalId(), StringComparison.Ordinal)
            ? AirplaneRoutes.MainToSecond
            : AirplaneRoutes.SecondToMain;
}
