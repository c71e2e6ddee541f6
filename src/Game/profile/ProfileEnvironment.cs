/// <summary>
/// What the profile takes from neighbours that have not landed yet: the game clock, the live configuration's ad
/// limits, the department logic's staff slots, the cloud copy, the inventory and the active hospital. Each has
/// a working default so the profile runs on its own; the start-up sequence replaces them with the real services.
/// The configuration tables themselves are read from the configuration store.
/// </summary>
public static class ProfileEnvironment
{
    /// <summary>The game clock in UTC.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public static DateTime Now => Clock();

    /// <summary>Ad limits of the live game configuration.</summary>
    public static ProfileAdLimits AdLimits { get; set; } = new();

    /// <summary>Staff places of a department kind at a level (the department logic's rule); 0 when unknown.</summary>
    public static Func<DepartmentType, int, int> StaffSlots { get; set; } = (_, _) => 0;

    public static IProfileCloudStore Cloud { get; set; } = new NativeGameStateCloudStore();

    public static IProfileInventory Inventory { get; set; } = new NoProfileInventory();

    /// <summary>Id of the hospital the player is looking at, or null.</summary>
    public static Func<string?> ActiveHospitalId { get; set; } = () => null;

    /// <summary>The SDK's user id of the player.</summary>
    public static Func<string> UserId { get; set; } = () => "";

    /// <summary>Current state of a main mission, or null when the mission manager or the mission's status is absent.</summary>
    public static Func<string, MissionStates?> MissionState { get; set; } = _ => null;

    /// <summary>Whether a staff member is busy on a mission.</summary>
    public static Func<int, bool> IsStaffOnMission { get; set; } = _ => false;

    /// <summary>Hospital ids of the hospital views, in registration order.</summary>
    public static Func<IEnumerable<string>> HospitalViews { get; set; } = () => [];

    /// <summary>Raised with the new level after a level-up (missions, research and analytics listen).</summary>
    public static event Action<int>? PlayerLeveledUp;

    internal static void RaisePlayerLeveledUp(int level) => PlayerLeveledUp?.Invoke(level);

    /// <summary>The profile the manager holds, or null before one exists.</summary>
    public static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public static ProfileHospitalData? FindOwnedHospital(string? hospitalId) =>
        hospitalId is null ? null : Profile?.HospitalsOwned.FirstOrDefault(h => string.Equals(h.HospitalId, hospitalId, StringComparison.Ordinal));

    /// <summary>Restores every default (tests call it between cases).</summary>
    public static void Reset()
    {
        Clock = () => DateTime.UtcNow;
        AdLimits = new ProfileAdLimits();
        StaffSlots = (_, _) => 0;
        Cloud = new NativeGameStateCloudStore();
        Inventory = new NoProfileInventory();
        ActiveHospitalId = () => null;
        UserId = () => "";
        MissionState = _ => null;
        IsStaffOnMission = _ => false;
        HospitalViews = () => [];
        PlayerLeveledUp = null;
    }
}

/// <summary>The cloud copy of the profile (the SDK's private game state).</summary>
public interface IProfileCloudStore
{
    void SaveProfile(string profileJson);

    /// <summary>The stored text exactly as saved, or the empty text.</summary>
    string LoadProfile();
}

/// <summary>Inventory grants whose confirmation creates profile records.</summary>
public interface IProfileInventory
{
    bool ItemExists(string itemName);

    /// <summary>Adds one of the item; <paramref name="onConfirmed"/> runs when the SDK reports the new balance.</summary>
    void Grant(string itemName, string reason, string location, string? reasonDetails, Action onConfirmed);
}

/// <summary>No live-ops items: grants are skipped.</summary>
public sealed class NoProfileInventory : IProfileInventory
{
    public bool ItemExists(string itemName) => false;

    public void Grant(string itemName, string reason, string location, string? reasonDetails, Action onConfirmed) { }
}

/// <summary>Ad limits of the live configuration; lapses in hours.</summary>
public sealed class ProfileAdLimits
{
    public int maxAds { get; set; }
    public int hourLapse { get; set; }
    public int maxGachaAds { get; set; }
    public int gachaHourLapse { get; set; }
    public int maxBreakRoomAds { get; set; }
    public int breakRoomAdsHourLapse { get; set; }
}
