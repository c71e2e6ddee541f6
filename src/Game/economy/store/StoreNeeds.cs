using KREVBridge;

namespace Game.Economy.Store;

// What the store model asks of the profile and the configuration tables. The answer lives in GameServices.

/// <summary>The player's state and the configuration as the store's sale rules and stock read them.</summary>
public interface IStoreState
{
    int PlayerLevel { get; }

    /// <summary>Departments of the type the player owns in the hospital.</summary>
    int OwnedRoomAmount(DepartmentType type, string? hospitalId);

    /// <summary>How many departments of the type may be built (its reputation limits), or none without a department record.</summary>
    int? DepartmentInstanceCap(DepartmentType type);

    bool IsDepartmentAvailableInHospital(DepartmentType type, string? hospitalId);

    bool HasStaffConfiguration(string? staffItemName);

    bool HasEarnedCurrencyInLifetime(CurrencyTypes currency);

    /// <summary>The configured change-of-day time ("HH:mm:ss"), or none when the configuration lacks it.</summary>
    string? ChangeDayTime { get; }

    /// <summary>The profile's offer counts, or none before a profile is loaded.</summary>
    IStockLedger? Stock { get; }
}

/// <summary>The profile tables that hold how many units of each offer were bought.</summary>
public interface IStockLedger
{
    Dictionary<string, int> StockOffers { get; }

    Dictionary<string, DateTime> StockTimeStamp { get; }

    /// <summary>Older table, read only to carry counts over.</summary>
    Dictionary<string, int> EventStoreAmountBought { get; }

    /// <summary>Older table, read only to carry counts over.</summary>
    List<ProfileIapPurchasedData> IapsPurchasedData { get; }
}

/// <summary>Whether the player is in a live event's own hospital.</summary>
public interface IEventWorld
{
    bool IsInEventWorld { get; }
}
