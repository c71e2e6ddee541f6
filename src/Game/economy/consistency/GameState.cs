using System.Collections;
using System.Text.RegularExpressions;
using Engine;
using PellorinSDK;

namespace KREVBridge.Consistency;

/// <summary>Carries the saved profile text to and from the SDK's private game state.</summary>
public static class GameState
{
    public const string ProfileToLoadKey = "_profileToLoad";

    /// <summary>Whether this is a debug build; the one-time profile override is honoured only there.</summary>
    public static bool IsDebugBuild { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Checks an override text before it replaces the cloud copy; the profile owner plugs its reader in.</summary>
    public static Func<string, bool> IsValidProfileText { get; set; } = LooksLikeJsonObject;

    public static void SaveProfile(string? serializedProfile) => Pellorin.Instance.SetPrivateGameState(serializedProfile);

    /// <summary>
    /// The profile text: a debug override once, else the cloud copy, unescaped. An override outside a debug
    /// build, or one that is not a profile, is deleted and ignored.
    /// </summary>
    public static string? LoadProfile()
    {
        var text = TakeOverride() ?? Pellorin.Instance.GetPrivateGameState();
        if (string.IsNullOrEmpty(text)) return text;
        try
        {
            return Regex.Unescape(text);
        }
        catch (ArgumentException)
        {
            // A text with a stray backslash is not an escaped text; it is returned as stored.
            return text;
        }
    }

    private static string? TakeOverride()
    {
        if (!Preferences.HasKey(ProfileToLoadKey)) return null;
        var text = Preferences.GetString(ProfileToLoadKey);
        if (string.IsNullOrEmpty(text)) return null;
        Preferences.DeleteKey(ProfileToLoadKey);
        if (!IsDebugBuild)
        {
            GameLog.LogWarning("[GameState] Profile override ignored outside a debug build.");
            return null;
        }
        if (!IsValidProfileText(text))
        {
            GameLog.LogError("[GameState] Profile override is not a profile and was ignored.");
            return null;
        }
        return text;
    }

    private static bool LooksLikeJsonObject(string text)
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

    /// <summary>Opens the store on its currencies tab; the store screen plugs itself in.</summary>
    public static Action OpenCurrencyStore { get; set; } = static () => { };

    public static IEnumerator HandleUserDataError(PellorinErrorMessage error)
    {
        while (!ShellServices.IsInitializationReady()) yield return null;
        GameTrace.Log(error.id, error.name, error.message);
        if (error.id != TransactionNotDoneId) yield break;
        var keys = Localization.Constants;
        var model = new SmallPopUpModel
        {
            titleTextKey = keys.WarningKey,
            secondaryTitleKey = keys.TransactionNotDoneTitleKey,
            descriptionTextKey = keys.TransactionNotDoneDescKey,
            buttonAcceptTextKey = keys.NotEnoughCurrencyKey,
            buttonDeniedTextKey = keys.CancelKey,
            is2ButtonsDisplay = true,
        };
        model.onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp();
        model.onAcceptAction = OnGoToStoreButton;
        PopUpManager.Instance?.ShowPopUp(model);
    }

    private static void OnGoToStoreButton()
    {
        PopUpManager.Instance?.CloseCurrentPopUp();
        OpenCurrencyStore();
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
