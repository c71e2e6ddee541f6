/*
 * Turns the JSON text of the user-data merge messages into typed events. A fire method parses its
 * text and calls the handlers added through the matching event, walking the Snapshot of that
 * event's handler list. A conflict hands over the local and the remote copy, a success refreshes
 * the mirrors and then runs its handlers, and a failure passes on two strings that may be null.
 */
using Newtonsoft.Json.Linq;

// The merge messages of the cloud user data, as far as the cloud-save merge needs them. The wallet and inventory
// of a conflicting copy stay JSON objects here; the player-data helpers own their typed records.
namespace PellorinSDK;

public sealed class MergeConflict
{
    public const string Local = "local";
    public const string Remote = "remote";
    public const string Merge = "merge";

    public MergeConflictData? localData;
    public MergeConflictData? remoteData;
}

public sealed class MergeConflictData
{
    public ConflictedPlayerData? playerData;
    public ConflictedGameState? gameState;
    public JObject? missionData;
    public MetaData? metaData;
}

public sealed class ConflictedPlayerData
{
    public JObject? wallet;
    public JObject? inventory;
}

public sealed class ConflictedGameState
{
    /// <summary>
    /// Starts as an empty list, so a message without this key leaves it empty and not null.
    /// </summary>
    public List<ConflictedGameStateObject> gameStates = new();
}

public sealed class ConflictedGameStateObject
{
    public string? access;
    public string? data;
}

public sealed class MetaData
{
    public long clientTime;
    public int timezoneOffset;
    public string? deviceModel;
    public long serverTime;
    public string? appVersion;
}

public sealed partial class UserDataCallbacks
{
    private readonly HandlerList<Action<MergeConflictData, MergeConflictData>> mergeConflictHandlers = new();
    private readonly HandlerList<Action> mergeSuccessfulHandlers = new();
    private readonly HandlerList<Action<string?, string?>> mergeFailedHandlers = new();

    public event Action<MergeConflictData, MergeConflictData> OnUserDataMergeConflict
    {
        add => mergeConflictHandlers.Add(value);
        remove => mergeConflictHandlers.Remove(value);
    }

    public event Action OnUserDataMergeSuccessful
    {
        add => mergeSuccessfulHandlers.Add(value);
        remove => mergeSuccessfulHandlers.Remove(value);
    }

    public event Action<string?, string?> OnUserDataMergeFailed
    {
        add => mergeFailedHandlers.Add(value);
        remove => mergeFailedHandlers.Remove(value);
    }

    public void fireUserDataMergeConflict(string? text)
    {
        // Text that cannot be read as a conflict ends here and no handler runs. A missing side
        // becomes an empty MergeConflictData, so handlers get two objects, but the members inside
        // may still be null.
        if (!JsonHelper.TryGetObjectFromJson<MergeConflict>(text, out var conflict)) return;
        var local = conflict!.localData ?? new MergeConflictData();
        var remote = conflict.remoteData ?? new MergeConflictData();
        foreach (var handler in mergeConflictHandlers.Snapshot) handler(local, remote);
    }

    /// <summary>Carries the merged user data; the mirrors refresh as for an availability message.</summary>
    public void fireUserDataMergeSuccessful(string? text)
    {
        // The refresh comes first, so handlers run after the mirrors have taken the merged data.
        // Unreadable text skips the refresh but not the handlers.
        if (JsonHelper.TryGetObjectFromJson<UserAvailableData>(text, out var data)) RefreshMirrors?.Invoke(data!);
        foreach (var handler in mergeSuccessfulHandlers.Snapshot) handler();
    }

    public void fireUserDataMergeFailed(string? text)
    {
        JsonHelper.TryGetObjectFromJson<JObject>(text, out var payload);
        // A value is passed on when it is a JSON string; a number, an object or a missing key
        // gives null. For example {"mergeData":5,"mergeType":"x"} calls the handlers with null and
        // "x".
        var mergeData = payload?["mergeData"]?.Type == JTokenType.String ? (string?)payload["mergeData"] : null;
        var mergeType = payload?["mergeType"]?.Type == JTokenType.String ? (string?)payload["mergeType"] : null;
        foreach (var handler in mergeFailedHandlers.Snapshot) handler(mergeData, mergeType);
    }
}
