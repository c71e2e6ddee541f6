using KREVBridge;

namespace Game.Staff.Seats;

/// <summary>Look-ups over the staff configuration and the player's owned staff.</summary>
public static class StaffHelper
{
    private static readonly Dictionary<string, StaffDataEntry> cachedStaffData = new(StringComparer.Ordinal);

    /// <summary>A missing type is not cached, so a configuration that arrives later is found.</summary>
    public static StaffDataEntry? GetStaffData(string? staffConfigurationId)
    {
        if (string.IsNullOrEmpty(staffConfigurationId)) return null;
        if (cachedStaffData.TryGetValue(staffConfigurationId, out var cached)) return cached;
        if (DataManager.Instance?.StaffConfigurationDataMap.TryGetValue(staffConfigurationId, out var entry) != true || entry is null) return null;
        cachedStaffData[staffConfigurationId] = entry;
        return entry;
    }

    /// <summary>Forgets the cached rows, for a run whose tables were loaded again.</summary>
    public static void ClearCache() => cachedStaffData.Clear();

    public static ProfileStaffData? GetProfileStaffData(string? staffConfigurationId) =>
        staffConfigurationId is null ? null : ProfileManager.CurrentProfile?.GetStaffProfileDataByType(staffConfigurationId);

    public static ProfileStaffData? GetProfileStaffData(int staffId) =>
        ProfileManager.CurrentProfile?.GetStaffDataById(staffId) is { } config ? GetProfileStaffData(config.Stafftypeid) : null;

    public static bool IsStaffOwned(string? staffConfigurationId) => GetProfileStaffData(staffConfigurationId) is not null;

    /// <summary>For no hospital the profile's own live list (not a copy); else the members of that hospital in profile order.</summary>
    public static List<ProfileStaffData> GetOwnedStaff(string? hospitalId)
    {
        if (ProfileManager.CurrentProfile is not { } profile) return [];
        if (string.IsNullOrEmpty(hospitalId)) return profile.StaffOwned;
        return profile.StaffOwned.Where(s => string.Equals(s.InHospitalId, hospitalId, StringComparison.Ordinal)).ToList();
    }

    /// <summary>Every type not owned, or owned and working in the hospital.</summary>
    public static List<StaffDataEntry> GetAllStaffFromHospital(string? hospitalId) =>
        AllStaff().Where(e => GetProfileStaffData(e.Stafftypeid) is not { } owned || string.Equals(owned.InHospitalId, hospitalId, StringComparison.Ordinal)).ToList();

    /// <summary>Every type the player may hire: not owned and not seasonal.</summary>
    public static List<StaffDataEntry> GetNotOwnedStaff() =>
        AllStaff().Where(e => e.STAFFRANK != StaffRank.SEASONAL && !IsStaffOwned(e.Stafftypeid)).ToList();

    private static IEnumerable<StaffDataEntry> AllStaff() => DataManager.Instance?.StaffConfigurationDataMap.Values ?? Enumerable.Empty<StaffDataEntry>();

    public static GachaRank StaffRankToGachaRank(StaffRank rank) => rank switch
    {
        StaffRank.GOLD => GachaRank.GOLD,
        StaffRank.SILVER => GachaRank.SILVER,
        StaffRank.DIAMOND => GachaRank.DIAMOND,
        StaffRank.SEASONAL => GachaRank.SPECIAL,
        _ => GachaRank.NORMAL,
    };

    /// <summary>The CV payout bundle of a duplicated staff prize of the member's rank, or none.</summary>
    public static GameBundle? BundleForDuplicatedStaff(StaffDataEntry staffData)
    {
        ArgumentNullException.ThrowIfNull(staffData);
        var name = "DuplicatedStaffBundle_" + staffData.STAFFRANK;
        return GameData.Bundles?.Data.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.Ordinal));
    }
}
