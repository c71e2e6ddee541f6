/*
 * Turns user-data and catalogue messages from the SDK into events. Each user-data method parses
 * its text and returns without an event when that fails. User data, a successful merge and a
 * player-data update refresh the wallet and inventory first, and the first two refresh mission
 * progress as well. A mission update refreshes only the missions, while conflicts, failed merges,
 * new unique items and other users' states are just passed on. Handlers run inside the fire
 * method, after the refresh.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

// The user-data messages: each refreshes the player-data mirror and the mission progress first, then raises its
// event, so a handler that reads a balance already sees the new value.
public sealed partial class UserDataCallbacks
{
    public event Action<MergeConflictData?, MergeConflictData?>? OnUserDataMergeConflict;

    public event Action? OnUserDataMergeSuccessful;

    public event Action<string?, string?>? OnUserDataMergeFailed;

    public event Action? OnUserDataAvailable;

    public event Action<string?, PlayerDataUpdatedData>? OnPlayerDataUpdated;

    public event Action<PlayerDataNewUniqueItemInfo>? OnPlayerDataNewUniqueItem;

    public event Action<OtherUsersGameStateData>? OnOtherUsersGameStateDataLoaded;

    public event Action<string?, MissionDataUpdatedData>? OnMissionDataUpdated;

    /// <summary>The last user data that arrived.</summary>
    public UserAvailableData? LatestUserData { get; private set; }

    public void fireUserDataAvailable(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<UserAvailableData>(text, out var data)) return;
        // Set before the refresh, so it already holds the new record when the wallet or inventory
        // is rejected and no event follows.
        LatestUserData = data;
        if (!RefreshUserData(data!)) return;
        OnUserDataAvailable?.Invoke();
    }

    public void fireUserDataMergeSuccessful(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<UserAvailableData>(text, out var data)) return;
        if (!RefreshUserData(data!)) return;
        OnUserDataMergeSuccessful?.Invoke();
    }

    public void firePlayerDataUpdated(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<PlayerDataUpdatedDataPre>(text, out var pre)) return;
        // Converted before the refresh, so an exception in the conversion leaves the player-data
        // mirror untouched.
        var updated = PlayerDataUpdatedData.From(pre!);
        if (!Guarded(() => Pellorin.Instance.PlayerDataObject.UpdatePlayerData(pre!.wallet, pre.inventory))) return;
        // The reason is passed twice, on its own and inside the record, so handlers can filter
        // without opening it.
        OnPlayerDataUpdated?.Invoke(updated.reason, updated);
    }

    public void firePlayerDataNewUniqueItem(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<PlayerDataNewUniqueItemPayload>(text, out var payload)) return;
        if (payload!.uniqueItem is null) return;
        // Only the item needs converting; the ids and the reason are copied as they are. The
        // mirror is not refreshed by this message.
        var info = new PlayerDataNewUniqueItemInfo
        {
            uniquePlayerItem = new UniquePlayerItem(payload.uniqueItem),
            bundleId = payload.bundleId,
            gachaId = payload.gachaId,
            tierId = payload.tierId,
            reason = payload.reason,
        };
        OnPlayerDataNewUniqueItem?.Invoke(info);
    }

    public void fireOtherUsersGameStateLoaded(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<OtherUsersGameStateData>(text, out var data)) return;
        OnOtherUsersGameStateDataLoaded?.Invoke(data!);
    }

    public void fireMissionDataUpdated(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<MissionDataUpdatedDataPre>(text, out var pre)) return;
        var updated = MissionDataUpdatedData.From(pre!);
        // Runs outside Guarded, since containers and missions were already parsed with the
        // message; an exception here goes to the caller.
        Pellorin.Instance.MissionDataObject.UpdateMissionData(pre!.containers, pre.missions);
        OnMissionDataUpdated?.Invoke(updated.reason, updated);
    }

    public void fireUserDataMergeConflict(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<MergeConflict>(text, out var conflict)) return;
        // Either side may be null, and nothing is refreshed, so local balances stay as they are
        // while the conflict is open.
        OnUserDataMergeConflict?.Invoke(conflict!.localData, conflict.remoteData);
    }

    public void fireUserDataMergeFailed(string? text)
    {
        // Read as a loose JObject because mergeData may be text or nested JSON; TextOf brings both
        // to a string.
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var payload)) return;
        var mergeData = TextOf(payload!["mergeData"]);
        var mergeType = TextOf(payload["mergeType"]);
        OnUserDataMergeFailed?.Invoke(mergeData, mergeType);
    }

    /// <summary>
    /// A missing member or JSON null gives null, a string gives its bare text, and anything else
    /// gives compact JSON. So "abc" becomes abc without quotes, 5 becomes "5", and an object
    /// becomes its one-line JSON.
    /// </summary>
    private static string? TextOf(JToken? token) => token is null || token.Type == JTokenType.Null ? null : token.Type == JTokenType.String ? (string?)token : token.ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>
    /// Wallet and inventory go first: when they are rejected, missions are left alone and the false
    /// result stops the caller's event.
    /// </summary>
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
        // Only JsonSerializationException becomes false; other exceptions pass through to the
        // caller.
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
    public event Action? OnPellorinGameDataAvailable;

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
        OnPellorinGameDataAvailable?.Invoke();
    }
}
