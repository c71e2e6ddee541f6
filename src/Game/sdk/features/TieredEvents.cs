/*
 * Defines the records of tiered events and the callback that announces progress. An event holds
 * tiers and a tier holds rewards, while progress is a separate record that points back through
 * tieredEventId. Progress messages are parsed and handed straight to handlers; nothing is stored
 * here.
 */
namespace PellorinSDK;

public sealed class TieredEvent
{
    public int id;
    public string? name;
    public string? type;
    public long startDate;
    public long endDate;
    public string? imageUrl;
    public List<TieredEventTier>? tiers;
}

public sealed class TieredEventTier
{
    public int id;
    public string? name;
    public int entityId;
    public string? entityType;
    public int entityTierStart;
    public int entityTierEnd;
    public string? imageUrl;
    public List<TieredEventReward>? rewards;
}

public sealed class TieredEventReward
{
    public int id;
    public string? imageUrl;
    public string? type;
    public int amount;
}

/// <summary>
/// Left unsealed because ShowProgressResponse and ClaimRewardData add their own member to these
/// fields.
/// </summary>
public class TieredEventProgress
{
    public int tieredEventId;
    public int currentTierId;
    public int previousAmount;
    public int currentAmount;
    public bool completed;
    public List<int>? completedTiers;
    public List<int>? claimableTiers;
}

/// <summary>A progress record with the address of the SDK's progress screen.</summary>
public sealed class ShowProgressResponse : TieredEventProgress
{
    public string? url;
}

/// <summary>A progress record with the claimed tiers.</summary>
public sealed class ClaimRewardData : TieredEventProgress
{
    public List<TieredEventTierRewardData>? tiers;
}

/// <summary>
/// Both lists may be null, so check them before looping.
/// </summary>
public sealed class TieredEventsResponseData
{
    public List<TieredEvent>? tieredEvents;
    public List<TieredEventProgress>? progress;
}

/// <summary>
/// Uses dictionaries in place of lists, so one key holds one record; both start empty, not null.
/// </summary>
public sealed class TieredEventsOverview
{
    public Dictionary<int, TieredEvent> tieredEvents = new();
    public Dictionary<int, TieredEventProgress> progress = new();
}

public sealed class TieredEventTierRewardData
{
    public int id;
    public List<TieredEventReward>? rewards;
}

public sealed partial class TieredEventsCallbacks
{
    public event Action<TieredEventProgress>? OnTieredEventUpdated;

    public void fireTieredEventUpdated(string? text)
    {
        // Text that does not parse ends the call before the event, so handlers get a parsed
        // record.
        if (!JsonHelper.TryGetObjectFromJson<TieredEventProgress>(text, out var progress)) return;
        OnTieredEventUpdated?.Invoke(progress!);
    }
}
