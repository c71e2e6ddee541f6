using System.Collections;

namespace Game.Profile;

// What the profile asks of other subsystems. The answers live in GameServices.

/// <summary>The game clock in UTC.</summary>
public interface IGameClock
{
    DateTime Now { get; }
}

/// <summary>The ad limits of the live game configuration.</summary>
public interface IAdLimits
{
    ProfileAdLimits AdLimits { get; }
}

/// <summary>The department logic's rule for staff places.</summary>
public interface IStaffSlots
{
    /// <summary>Staff places of a department kind at a level; 0 when unknown.</summary>
    int StaffSlots(DepartmentType type, int level);
}

/// <summary>The cloud copy of the profile (the SDK's private game state).</summary>
public interface IProfileCloudStore
{
    void SaveProfile(string profileJson);

    /// <summary>The stored text exactly as saved, or the empty text.</summary>
    string LoadProfile();
}

/// <summary>What the player is told of profile saves that cannot be written.</summary>
public interface IProfileSaveFailureNotice
{
    /// <summary>The outcome of one save: none when it was written, else what the system said.</summary>
    void SaveEnded(string? failure);
}

/// <summary>Inventory grants whose confirmation creates profile records.</summary>
public interface IProfileInventory
{
    bool ItemExists(string itemName);

    /// <summary>Whether the SDK inventory holds at least one of the item; false while the inventory is unknown.</summary>
    bool Holds(string itemName);

    /// <summary>Adds one of the item; <paramref name="onConfirmed"/> runs when the SDK reports the new balance.</summary>
    void Grant(string itemName, string reason, string location, string? reasonDetails, Action onConfirmed);
}

/// <summary>The SDK's account of the player.</summary>
public interface IPlayerIdentity
{
    /// <summary>The SDK's user id of the player, or the empty text.</summary>
    string UserId { get; }
}

/// <summary>The scene flow as the profile's reset leads back to the game.</summary>
public interface IProfileSceneFlow
{
    /// <summary>The single-scene load of a fresh hospital main view; none while no scene flow runs.</summary>
    IEnumerator? LoadFreshHospitalView();
}

/// <summary>The hospital views of the run.</summary>
public interface IHospitalViews
{
    /// <summary>Hospital ids of the hospital views, in registration order.</summary>
    IEnumerable<string> HospitalIds { get; }

    /// <summary>The hospital view the player is looking at, or none.</summary>
    object? ActiveHospitalController { get; }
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
