using Newtonsoft.Json.Linq;

namespace PellorinSDK;

// The user-data messages: each refreshes the player-data mirror and the mission progress first, then raises its
// event, so a handler that reads a balance already sees the new value.
public sealed partial class UserDataCallbacks
{
    private readonly HandlerList<Action<MergeConflictData?, MergeConflictData?>> mergeConflictHandlers = new();
    private readonly HandlerList<Action> mergeSuccessfulHandlers = new();
    private readonly HandlerList<Action<string?, string?>> mergeFailedHandlers = new();
    private readonly HandlerList<Action> userDataAvailableHandlers = new();
    private readonly HandlerList<Action<string?, PlayerDataUpdatedData>> playerDataUpdatedHandlers = new();
    private readonly HandlerList<Action<PlayerDataNewUniqueItemInfo>> newUniqueItemHandlers = new();
    private readonly HandlerList<Action<OtherUsersGameStateData>> otherUsersGameStateHandlers = new();
    private readonly HandlerList<Action<string?, MissionDataUpdatedData>> missionDataUpdatedHandlers = new();

    public event Action<MergeConflictData?, MergeConflictData?> OnUserDataMergeConflict { add => mergeConflictHandlers.Add(value); remove => mergeConflictHandlers.Remove(value); }

    public event Action OnUserDataMergeSuccessful { add => mergeSuccessfulHandlers.Add(value); remove => mergeSuccessfulHandlers.Remove(value); }

    public event Action<string?, string?> OnUserDataMergeFailed { add => mergeFailedHandlers.Add(value); remove => mergeFailedHandlers.Remove(value); }

    public event Action OnUserDataAvailable { add => userDataAvailableHandlers.Add(value); remove => userDataAvailableHandlers.Remove(value); }

    public event Action<string?, PlayerDataUpdatedData> OnPlayerDataUpdated { add => playerDataUpdatedHandlers.Add(value); remove => playerDataUpdatedHandlers.Remove(value); }

    public event Action<PlayerDataNewUniqueItemInfo> OnPlayerDataNewUniqueItem { add => newUniqueItemHandlers.Add(value); remove => newUniqueItemHandlers.Remove(value); }

    public event Action<OtherUsersGameStateData> OnOtherUsersGameStateDataLoaded { add => otherUsersGameStateHandlers.Add(value); remove => otherUsersGameStateHandlers.Remove(value); }

    public event Action<string?, MissionDataUpdatedData> OnMissionDataUpdated { add => missionDataUpdatedHandlers.Add(value); remove => missionDataUpdatedHandlers.Remove(value); }

    /// <summary>The last user data that arrived.</summary>
    public UserAvailableData? LatestUserData { get; private set; }

    public void fireUserDataAvailable(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<UserAvailableData>(text, out var data)) return;
        LatestUserData = data;
        if (!RefreshUserData(data!)) return;
        foreach (var handler in userDataAvailableHandlers.Snapshot) handler();
    }

    public void fireUserDataMergeSuccessful(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<UserAvailableData>(text, out var data)) return;
        if (!RefreshUserData(data!)) return;
        foreach (var handler in mergeSuccessfulHandlers.Snapshot) handler();
    }

    public void firePlayerDataUpdated(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<PlayerDataUpdatedDataPre>(text, out var pre)) return;
        var updated = PlayerDataUpdatedData.From(pre!);
        if (!Guarded(() => Pellorin.Instance.PlayerDataObject.UpdatePlayerData(pre!.wallet, pre.inventory))) return;
        foreach (var handler in playerDataUpdatedHandlers.Snapshot) handler(updated.reason, updated);
    }

    public void firePlayerDataNewUniqueItem(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<PlayerDataNewUniqueItemPayload>(text, out var payload)) return;
        if (payload!.uniqueItem is null) return;
        var info = new PlayerDataNewUniqueItemInfo
        {
            uniquePlayerItem = new UniquePlayerItem(payload.uniqueItem),
            bundleId = payload.bundleId,
            gachaId = payload.gachaId,
            tierId = payload.tierId,
            reason = payload.reason,
        };
        foreach (var handler in newUniqueItemHandlers.Snapshot) handler(info);
    }

    public void fireOtherUsersGameStateLoaded(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<OtherUsersGameStateData>(text, out var data)) return;
        foreach (var handler in otherUsersGameStateHandlers.Snapshot) handler(data!);
    }

    public void fireMissionDataUpdated(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<MissionDataUpdatedDataPre>(text, out var pre)) return;
        var updated = MissionDataUpdatedData.From(pre!);
        Pellorin.Instance.MissionDataObject.UpdateMissionData(pre!.containers, pre.missions);
        foreach (var handler in missionDataUpdatedHandlers.Snapshot) handler(updated.reason, updated);
    }

    public void fireUserDataMergeConflict(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<MergeConflict>(text, out var conflict)) return;
        foreach (var handler in mergeConflictHandlers.Snapshot) handler(conflict!.localData, conflict.remoteData);
    }

    public void fireUserDataMergeFailed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var payload)) return;
        var mergeData = TextOf(payload!["mergeData"]);
        var mergeType = TextOf(payload["mergeType"]);
        foreach (var handler in mergeFailedHandlers.Snapshot) handler(mergeData, mergeType);
    }

    private static string? TextOf(JToken? token) => token is null || token.Type == JTokenType.Null ? null : token.Type == JTokenType.String ? (string?)token : token.ToString(Newtonsoft.Json.Formatting.None);

    private static bool RefreshUserData(UserAvailableData data)
    {
        var sdk = Pellorin.Instance;
        if (!Guarded(() => sdk.PlayerDataObject.UpdatePlayerData(data.wallet, data.inventory))) return false;
        sdk.MissionDataObject.UpdateMissionData(data.containers, data.missions);
        return true;
    }

    // A wallet or inventory text that does not parse has been logged by the JSON helper; the message is dropped.
    private static bool Guarded(Action refresh)
    {
        try
        {
            refresh();
            return true;
        }
        catch (Newtonsoft.Json.JsonSerializationException)
        {
            return false;
        }
    }
}

public sealed partial class GameDataCallbacks
{
    private readonly HandlerList<Action> gameDataAvailableHandlers = new();

    public event Action OnPellorinGameDataAvailable { add => gameDataAvailableHandlers.Add(value); remove => gameDataAvailableHandlers.Remove(value); }

    /// <summary>Stores the new catalogue, then announces it; a catalogue that does not parse keeps the old one.</summary>
    public void firePellorinGameDataAvailable(string? text)
    {
        try
        {
            Pellorin.Instance.GameDataObject.UpdatePellorinGameData(text);
        }
        catch (Newtonsoft.Json.JsonSerializationException)
        {
            return;
        }
        foreach (var handler in gameDataAvailableHandlers.Snapshot) handler();
    }
}
