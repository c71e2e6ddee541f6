/*
 * Defines the data that user-data messages are parsed into and the objects handlers receive. A
 * player-data update arrives as PlayerDataUpdatedDataPre, and From turns it into
 * PlayerDataUpdatedData with item and currency objects in place of raw records. A new unique item
 * takes a similar path from its payload to PlayerDataNewUniqueItemInfo. The conflict records form
 * a tree under MergeConflict, with player data, game state, missions and metadata for each side.
 */
namespace PellorinSDK;

/// <summary>The payload of a player-data update as it arrives.</summary>
public sealed class PlayerDataUpdatedDataPre
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public List<PerkItem>? perkItems;
    /// <summary>
    /// The initializer covers only a list missing from the JSON; an explicit null still sets it to
    /// null, which is why From checks each list.
    /// </summary>
    public List<PlayerItemData>? items = new();
    public List<UniquePlayerItemData>? uniqueItems = new();
    public List<PlayerCurrencyData>? currencies = new();
    public List<string>? claimedContainers = new();
    public List<string>? claimedMissions = new();
    /// <summary>
    /// Wallet and inventory stay as JSON text here; the player-data refresh parses them, and From
    /// does not pass them on to handlers.
    /// </summary>
    public string? wallet;
    public string? inventory;
    public string? transactionId;
}

/// <summary>One player-data update as handlers receive it: what changed, with the new values.</summary>
public sealed class PlayerDataUpdatedData
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public List<PerkItem>? perkItems;
    /// <summary>
    /// These five lists are never null after From, unlike perkItems, which handlers must check.
    /// </summary>
    public List<PlayerItem> items = new();
    public List<UniquePlayerItem> uniqueItems = new();
    public List<PlayerCurrency> currencies = new();
    public List<string> claimedContainers = new();
    public List<string> claimedMissions = new();
    /// <summary>The transaction id of the request this update answers, as the SDK echoes it; none for others.</summary>
    public string? transactionId;

    /// <summary>
    /// Builds the handler's copy without changing the payload. With items null and one currency,
    /// the result has an empty items list and one PlayerCurrency.
    /// </summary>
    public static PlayerDataUpdatedData From(PlayerDataUpdatedDataPre pre)
    {
        // The perkItems list is handed over by reference, so payload and result share it.
        var data = new PlayerDataUpdatedData
        {
            reason = pre.reason,
            bundleId = pre.bundleId,
            gachaId = pre.gachaId,
            perkItems = pre.perkItems,
            transactionId = pre.transactionId,
        };
        // Each raw record is wrapped in a new object, in the order received.
        if (pre.items is not null) data.items.AddRange(pre.items.Select(i => new PlayerItem(i)));
        if (pre.uniqueItems is not null) data.uniqueItems.AddRange(pre.uniqueItems.Select(u => new UniquePlayerItem(u)));
        if (pre.currencies is not null) data.currencies.AddRange(pre.currencies.Select(c => new PlayerCurrency(c)));
        // Plain strings need no conversion, but they go into a separate list, so later edits do
        // not reach the payload.
        if (pre.claimedContainers is not null) data.claimedContainers.AddRange(pre.claimedContainers);
        if (pre.claimedMissions is not null) data.claimedMissions.AddRange(pre.claimedMissions);
        return data;
    }
}

/// <summary>
/// The handler's form of PlayerDataNewUniqueItemPayload, with the raw item record wrapped as a
/// UniquePlayerItem.
/// </summary>
public sealed class PlayerDataNewUniqueItemInfo
{
    public UniquePlayerItem? uniquePlayerItem;
    public int bundleId;
    public int gachaId;
    public int tierId;
    public string? reason;
}

/// <summary>The payload of "PlayerDataNewUniqueItem"; every member is required.</summary>
internal sealed class PlayerDataNewUniqueItemPayload
{
    /// <summary>
    /// Required.Always makes Json.NET reject a payload where the member is missing or null, so an
    /// absent id is an error and not a silent 0.
    /// </summary>
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public UniquePlayerItemData? uniqueItem;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public int bundleId;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public int gachaId;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public int tierId;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public string? reason;
}

/// <summary>
/// Holds the two versions of the user's data that disagree; OnUserDataMergeConflict receives them
/// as separate arguments, local first.
/// </summary>
public sealed class MergeConflict
{
    public const string Local = "local";
    public const string Remote = "remote";
    public const string Merge = "merge";

    public MergeConflictData? localData;
    public MergeConflictData? remoteData;
}

/// <summary>
/// One side of a conflict; each section may be null on its own, so test it before reading deeper.
/// </summary>
public sealed class MergeConflictData
{
    public ConflictedPlayerData? playerData;
    public ConflictedGameState? gameState;
    public ConflictedMissionData? missionData;
    public MetaData? metaData;
}

public sealed class ConflictedPlayerData
{
    public WalletData? wallet;
    public InventoryData? inventory;
}

public sealed class ConflictedGameState
{
    public List<ConflictedGameStateObject>? gameStates;
}

public sealed class ConflictedGameStateObject
{
    public string? access;
    /// <summary>
    /// Kept as text and not parsed here.
    /// </summary>
    public string? data;
}

public sealed class ConflictedMissionData
{
    public List<ContainerProgressData>? containerProgress;
    public List<MissionProgressData>? missionProgress;
}

public sealed class MetaData
{
    public long clientTime;
    public int timezoneOffset;
    public string? deviceModel;
    public long serverTime;
    public string? appVersion;
}

internal sealed class MergeFailedPayload
{
    public string? mergeData;
    public string? mergeType;
}

public sealed class OtherUsersGameStateData
{
    /// <summary>
    /// Both the dictionary and the single values in it may be null.
    /// </summary>
    public Dictionary<string, string?>? data;
    public string? provider;
}
