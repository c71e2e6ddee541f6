using Engine;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// Switch: at the SDK's start the cloud copy differs from the device's, and the conflict message carries both.
/// The merge request stores the chosen copy's private game state and reports the merge done.
/// </summary>
public sealed class MergeConflictFeature : IStandInFeature
{
    private NativeSdkStandIn? standIn;
    private bool sendAtNextFrame;

    /// <summary>The cloud copy of the private game state; the device's own copy is the stand-in's state file.</summary>
    public string RemoteGameState { get; set; } = "";

    public string RemoteDeviceModel { get; set; } = "Other device";

    /// <summary>The other device's wallet and inventory (JSON objects); empty ones when not set.</summary>
    public string? RemoteWalletJson { get; set; }

    public string? RemoteInventoryJson { get; set; }

    /// <summary>A conflict was sent and not yet merged.</summary>
    public bool ConflictOpen { get; private set; }

    /// <summary>The merge type of the last merge request.</summary>
    public string? LastMergeType { get; private set; }

    public void Attach(NativeSdkStandIn standIn)
    {
        this.standIn = standIn;
        standIn.Runtime.InputPhase += OnFrame;
    }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        if (method == "init" && !ConflictOpen && LastMergeType is null) sendAtNextFrame = true;
        if (method != "mergeUserData" || !ConflictOpen || call.Signature != "ss") return false;
        LastMergeType = call.Text(1);
        if (standIn!.Options.Offline)
        {
            standIn.Answer("UserDataMergeFailed", NativeSdkStandIn.Compact(new JObject { ["mergeData"] = call.Text(0), ["mergeType"] = call.Text(1) }));
            return true;
        }
        // A chosen copy without a private text (absent, null or empty) keeps the stored one rather than wiping it.
        var chosen = PrivateState(call.Text(0));
        try
        {
            if (!string.IsNullOrEmpty(chosen)) SafeFile.WriteAllText(Path.Combine(standIn.DataPath, NativeSdkStandIn.PrivateStateFileName), chosen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            standIn.Runtime.Log.Error($"[SDK stand-in] the chosen game state could not be stored: {e.Message}");
            standIn.Answer("UserDataMergeFailed", NativeSdkStandIn.Compact(new JObject { ["mergeData"] = call.Text(0), ["mergeType"] = call.Text(1) }));
            return true;
        }
        ConflictOpen = false;
        var source = standIn.Options.Features.OfType<IPlayerDataSource>().FirstOrDefault();
        standIn.Answer("UserDataMergeSuccessful", NativeSdkStandIn.Compact(new JObject
        {
            ["wallet"] = source?.WalletJson(),
            ["inventory"] = source?.InventoryJson(),
            ["containers"] = source?.ContainersJson() ?? "[]",
            ["missions"] = source?.MissionsJson() ?? "[]",
        }));
        return true;
    }

    // After the start answers, so the conflict arrives once the game listens.
    private void OnFrame()
    {
        if (!sendAtNextFrame || standIn is null) return;
        sendAtNextFrame = false;
        ConflictOpen = true;
        var local = SafeFile.ReadAllText(Path.Combine(standIn.DataPath, NativeSdkStandIn.PrivateStateFileName)) ?? "";
        var now = new DateTimeOffset(standIn.ServerUtcNow).ToUnixTimeMilliseconds();
        // This device's copy carries the player's real wallet and inventory, so the game can compare them.
        var source = standIn.Options.Features.OfType<IPlayerDataSource>().FirstOrDefault();
        var payload = new JObject
        {
            ["localData"] = Copy(local, standIn.Runtime.Application.DeviceModel, now, source?.WalletJson(), source?.InventoryJson()),
            ["remoteData"] = Copy(RemoteGameState, RemoteDeviceModel, now - 3_600_000, RemoteWalletJson, RemoteInventoryJson),
        };
        standIn.Answer("UserDataMergeConflict", NativeSdkStandIn.Compact(payload));
    }

    private static JObject Copy(string privateState, string device, long clientTime, string? wallet, string? inventory) => new()
    {
        ["playerData"] = new JObject { ["wallet"] = ObjectOrEmpty(wallet), ["inventory"] = ObjectOrEmpty(inventory) },
        ["gameState"] = new JObject { ["gameStates"] = new JArray(new JObject { ["access"] = "private", ["data"] = privateState }) },
        ["missionData"] = new JObject { ["containerProgress"] = new JArray(), ["missionProgress"] = new JArray() },
        ["metaData"] = new JObject { ["clientTime"] = clientTime, ["timezoneOffset"] = 0, ["deviceModel"] = device, ["serverTime"] = clientTime, ["appVersion"] = "1.28.0" },
    };

    private static JObject ObjectOrEmpty(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new JObject();
        try
        {
            return JToken.Parse(json) as JObject ?? new JObject();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return new JObject();
        }
    }

    private static string? PrivateState(string? mergeData)
    {
        try
        {
            if (JObject.Parse(mergeData ?? "")["gameState"] is not JObject { } gameState || gameState["gameStates"] is not JArray states) return null;
            var data = states.OfType<JObject>().FirstOrDefault(s => s["access"] is JValue { Type: JTokenType.String } access && (string?)access == "private")?["data"];
            return data is JValue { Type: JTokenType.String } text ? (string?)text : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
