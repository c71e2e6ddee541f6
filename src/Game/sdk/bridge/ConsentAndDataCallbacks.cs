using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>Readers of the plain-text payloads.</summary>
internal static class CallbackParsing
{
    /// <summary>Exactly "forced" is <see cref="UpdateStatus.Forced"/>; everything else recommends.</summary>
    public static UpdateStatus ReadUpdateStatus(string? text) => text == "forced" ? UpdateStatus.Forced : UpdateStatus.Recommended;

    public static bool TryReadLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static EnumAdType ReadAdType(string? text) => AdTexts.ReadAdType(text);

    /// <summary>"true" in any letter case; any other text counts as not accepted.</summary>
    public static bool ReadBool(string? text) => string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
}

public sealed partial class ConfigCallbacks
{
    /// <summary>The whole configuration (getConfigAll) read into the caller's record; default when it does not parse.</summary>
    public T? GetConfig<T>() where T : class
    {
        JsonHelper.TryGetObjectFromJson<T>(Pellorin.Instance.GetConfigAll(), out var config);
        return config;
    }
}

public sealed partial class AgeGateCallbacks
{
    private readonly HandlerList<Action<bool, string?, bool>> ageGateStatusHandlers = new();

    public event Action<bool, string?, bool> OnAgeGateStatus
    {
        add => ageGateStatusHandlers.Add(value);
        remove => ageGateStatusHandlers.Remove(value);
    }

    /// <summary>Continues the start after a passed age gate, then announces the status.</summary>
    public void fireAgeGateStatus(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<AgeGateResponse>(text, out var response)) return;
        if (response!.passed)
        {
            var sdk = Pellorin.Instance;
            if (response.checkPrivacyPolicy && Pellorin.CheckPrivacyPolicy)
            {
                if (Pellorin.UsePrivacyPolicyPopup) sdk.CheckPrivacyPolicyUnity();
                else sdk.CheckPrivacyPolicy();
            }
            else
            {
                sdk.PellorinInit(false, true, null);
            }
        }
        foreach (var handler in ageGateStatusHandlers.Snapshot) handler(response.passed, response.age, response.checkPrivacyPolicy);
    }
}

public sealed partial class PrivacyPolicyCallbacks
{
    private readonly HandlerList<Action<bool>> privacyPolicyStatusHandlers = new();

    public event Action<bool> OnPrivacyPolicyStatus
    {
        add => privacyPolicyStatusHandlers.Add(value);
        remove => privacyPolicyStatusHandlers.Remove(value);
    }

    /// <summary>An accepted policy starts the SDK; then the status is announced.</summary>
    public void firePrivacyPolicyStatus(string? text)
    {
        var accepted = CallbackParsing.ReadBool(text);
        if (accepted)
        {
            var sdk = Pellorin.Instance;
            var coppa = Pellorin.TryGetSceneInstance(out var facade) && facade!.COPPAEnabled;
            sdk.PellorinInit(!Pellorin.UsePrivacyPolicyPopup, coppa, null);
            sdk.RegisterFabricExceptionHandlers();
        }
        foreach (var handler in privacyPolicyStatusHandlers.Snapshot) handler(accepted);
    }
}

public sealed partial class UserDataCallbacks
{
    private readonly HandlerList<Action> userDataAvailableHandlers = new();

    /// <summary>The last user data that arrived; the wallet and inventory mirror reads it.</summary>
    public UserAvailableData? LatestUserData { get; private set; }

    /// <summary>Runs before the available event, so the mirrors are fresh when handlers run.</summary>
    public Action<UserAvailableData>? RefreshMirrors { get; set; }

    public event Action OnUserDataAvailable
    {
        add => userDataAvailableHandlers.Add(value);
        remove => userDataAvailableHandlers.Remove(value);
    }

    public void fireUserDataAvailable(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<UserAvailableData>(text, out var data)) return;
        LatestUserData = data;
        RefreshMirrors?.Invoke(data!);
        foreach (var handler in userDataAvailableHandlers.Snapshot) handler();
    }
}

public sealed partial class GameDataCallbacks
{
    private readonly HandlerList<Action> gameDataAvailableHandlers = new();

    /// <summary>The last catalogue document that arrived, for the catalogue helper to read.</summary>
    public JObject? LatestGameData { get; private set; }

    public event Action OnPellorinGameDataAvailable
    {
        add => gameDataAvailableHandlers.Add(value);
        remove => gameDataAvailableHandlers.Remove(value);
    }

    public void firePellorinGameDataAvailable(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var catalogue)) return;
        LatestGameData = catalogue;
        foreach (var handler in gameDataAvailableHandlers.Snapshot) handler();
    }
}
