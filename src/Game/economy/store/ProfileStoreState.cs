/*
 * Answers the store's questions from the ProfileManager and DataManager singletons, looked up on
 * each call, so a newly loaded profile is picked up without a refresh. Without a profile, level
 * and room counts read 0, earned currency reads false and the stock ledger is null.
 */
using KREVBridge;

namespace Game.Economy.Store;

/// <summary>The store's view of the loaded profile and the configuration tables.</summary>
public sealed class ProfileStoreState : IStoreState
{
    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public int PlayerLevel => Profile?.PlayerRankAndLevel.Level ?? 0;

    public int OwnedRoomAmount(DepartmentType type, string? hospitalId) => Profile?.GetOwnedRoomAmount(type, hospitalId) ?? 0;

    /// <summary>
    /// Null means the type has no row, and the requirements check then skips its copy limits; a row
    /// without Reputationlimits gives a cap of 0 instead.
    /// </summary>
    public int? DepartmentInstanceCap(DepartmentType type) =>
        DataManager.Instance is { } data && data.RoomsTypeDataMap.TryGetValue(type, out var row) ? row.Reputationlimits?.Length ?? 0 : null;

    public bool IsDepartmentAvailableInHospital(DepartmentType type, string? hospitalId) => DepartmentsHelper.IsDepartmentAvailableInHospital(type, hospitalId);

    public bool HasStaffConfiguration(string? staffItemName) =>
        staffItemName is not null && DataManager.Instance is { } data && data.StaffConfigurationDataMap.ContainsKey(staffItemName);

    public bool HasEarnedCurrencyInLifetime(CurrencyTypes currency) => Profile?.HasEarnedCurrencyInLifetime(currency) ?? false;

    public string? ChangeDayTime =>
        DataManager.Instance is { } data && data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.ChangeDayTime, out var row) ? row.Stringvalue : null;

    /// <summary>
    /// Each read wraps the profile loaded at that moment. On null, StockOffer reports 0 units
    /// bought and records no purchase.
    /// </summary>
    public IStockLedger? Stock => Profile is { } profile ? new ProfileStockLedger(profile) : null;

    private sealed class ProfileStockLedger(LocalProfileData profile) : IStockLedger
    {
        public Dictionary<string, int> StockOffers => profile.StockOffers;
        public Dictionary<string, DateTime> StockTimeStamp => profile.StockTimeStamp;
        public Dictionary<string, int> EventStoreAmountBought => profile.EventStoreAmountBought;
        public List<ProfileIapPurchasedData> IapsPurchasedData => profile.IapsPurchasedData;
    }
}
