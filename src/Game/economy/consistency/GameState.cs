using System.Collections;
using Engine;
using PellorinSDK;

namespace KREVBridge.Consistency;

/// <summary>Carries the saved profile text to and from the cloud copy of this run's services.</summary>
public static class GameState
{
    public const string ProfileToLoadKey = "_profileToLoad";

    /// <summary>Whether this is a debug build; the one-time profile override is honoured only there.</summary>
    public const bool IsDebugBuild =
#if DEBUG
        true;
#else
        false;
#endif

    public static void SaveProfile(string? serializedProfile) => GameServices.Current.Cloud.SaveProfile(serializedProfile ?? "");

    /// <summary>The profile text exactly as stored, or the debug override once.</summary>
    public static string LoadProfile() => GameServices.Current.Cloud.LoadProfile();
}

/// <summary>
/// The cloud copy of the profile: the SDK's private game state, through the SDK facade. The text is stored and
/// returned exactly (never unescaped), so names with quotes, backslashes or line breaks survive. In a debug
/// build an override text under "_profileToLoad" that is a JSON object is taken once instead; any override is
/// deleted when read, and one outside a debug build or not a JSON object is ignored.
/// </summary>
public sealed class GameStateCloudStore(bool debugBuild = GameState.IsDebugBuild) : IProfileCloudStore
{
    public void SaveProfile(string profileJson)
    {
        if (!NativeBridge.HasActivity) return;
        try
        {
            Pellorin.Instance.SetPrivateGameState(profileJson);
        }
        catch (MissingMethodException e)
        {
            ProfileLog.EngineError("Cloud copy of the profile not saved: " + e.Message);
        }
    }

    public string LoadProfile()
    {
        if (TakeOverride() is { } text) return text;
        if (!NativeBridge.HasActivity) return "";
        try
        {
            return Pellorin.Instance.GetPrivateGameState() ?? "";
        }
        catch (MissingMethodException e)
        {
            ProfileLog.EngineError("Cloud copy of the profile not read: " + e.Message);
            return "";
        }
    }

    private string? TakeOverride()
    {
        if (!Preferences.HasKey(GameState.ProfileToLoadKey)) return null;
        var text = Preferences.GetString(GameState.ProfileToLoadKey);
        Preferences.DeleteKey(GameState.ProfileToLoadKey);
        if (string.IsNullOrEmpty(text)) return null;
        if (!debugBuild)
        {
            ProfileLog.EngineWarning("[GameState] Profile override ignored outside a debug build.");
            return null;
        }
        if (!IsJsonObject(text))
        {
            ProfileLog.EngineError("[GameState] Profile override is not a JSON object and was ignored.");
            return null;
        }
        return text;
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            return Newtonsoft.Json.Linq.JToken.Parse(text) is Newtonsoft.Json.Linq.JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }
}

/// <summary>The deep-link check on player-data updates.</summary>
public static class Callbacks
{
    public const string DeeplinkReason = "Deeplink From Client";

    public static void CheckForDeeplink(string? reason, object? update)
    {
        if (reason != DeeplinkReason) return;
        GameLog.LogFormat("[DEEPLINK] Received deeplink from client, {0}", Newtonsoft.Json.JsonConvert.SerializeObject(update));
        CoroutineUtils.Start(SplashScreen.Requests.DeeplinkSplashScreen(false));
    }
}

/// <summary>The reaction to an SDK user-data error: the transaction-not-done popup for error 7.</summary>
public static class ErrorHandling
{
    public const int TransactionNotDoneId = 7;

    public static IEnumerator HandleUserDataError(PellorinErrorMessage error)
    {
        while (!GameServices.Current.Startup.IsInitializationReady) yield return null;
        GameTrace.Log(error.id, error.name, error.message);
        if (error.id != TransactionNotDoneId) yield break;
        var keys = Localization.Constants;
        var popUps = GameServices.Current.MessagePopUps;
        popUps.Show(new MessagePopUp
        {
            TitleKey = keys.WarningKey,
            SecondaryTitleKey = keys.TransactionNotDoneTitleKey,
            DescriptionKey = keys.TransactionNotDoneDescKey,
            AcceptKey = keys.NotEnoughCurrencyKey,
            DeclineKey = keys.CancelKey,
            HasTwoButtons = true,
            OnDecline = popUps.CloseCurrent,
            OnAccept = OnGoToStoreButton,
        });
    }

    private static void OnGoToStoreButton()
    {
        GameServices.Current.MessagePopUps.CloseCurrent();
        GameServices.Current.CurrencyStore.OpenCurrencyStore();
    }
}

/// <summary>The repair pass between the profile and the SDK inventory.</summary>
public static class ProfileData
{
    /// <summary>The checks, in order.</summary>
    public static Action? Checks { get; set; } = ProfileConsistencyChecks.RunAll;

    public static void HandleInconsistencies()
    {
        GameLog.Log("[Consistency] Handle inconsistencies begin...");
        Checks?.Invoke();
        GameLog.Log("[Consistency] Handle inconsistencies complete.");
    }
}

/// <summary>The store screen on its currencies tab.</summary>
public interface ICurrencyStore
{
    void OpenCurrencyStore();
}
