/*
 * Groups the SDK's native messages by feature and turns them into C# events for the game. A
 * message method of the Pellorin scene object calls the matching fire method, which reads the text
 * if the event needs it and then invokes the handlers synchronously on the calling thread. Error
 * events go through ErrorEvents.Raise, which parses a PellorinErrorMessage first. Some messages
 * are filtered: a missing ad text, an unreadable server time or a daily bonus that cannot be
 * prepared raises no event.
 */
namespace PellorinSDK;

public sealed partial class InitializationCallbacks
{
    public event Action? OnInitializationCompleted;

    public void fireInitializationCompleted(string? text)
    {
        // The event is null while nobody has subscribed, and the call is then skipped. The message
        // is not kept, so a handler added later does not learn of it.
        OnInitializationCompleted?.Invoke();
    }

    public event Action<string?>? OnUserIdChangeRequest;

    public void fireUserIdChangeRequest(string? text)
    {
        // The text goes through unchanged and may be null, so handlers must check it.
        OnUserIdChangeRequest?.Invoke(text);
    }

    public event Action? OnUserIdChangeCompleted;

    public void fireUserIdChangeCompleted(string? text)
    {
        OnUserIdChangeCompleted?.Invoke();
    }

    public event Action<UpdateStatus>? OnGameVersionStatus;

    public void fireGameVersionStatus(string? text)
    {
        // Exactly "forced" gives Forced, while "Forced" or null gives Recommended. No text is
        // rejected, so the event is raised for every message.
        var status = CallbackParsing.ReadUpdateStatus(text);
        OnGameVersionStatus?.Invoke(status);
    }

}

public sealed partial class ConfigCallbacks
{
    /// <summary>
    /// Only a signal that values changed; handlers read the configuration afterwards, for example
    /// with GetConfig.
    /// </summary>
    public event Action? OnConfigUpdated;

    public void fireConfigUpdated(string? text)
    {
        OnConfigUpdated?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnConfigError;

    /// <summary>
    /// Hands over the current subscribers as one delegate. Without subscribers the text is not even
    /// parsed, and a text that does not parse raises nothing.
    /// </summary>
    public void fireConfigError(string? text) => ErrorEvents.Raise(OnConfigError, text);

    public event Action? OnFirebaseRemoteConfigUpdated;

    public void fireFirebaseRemoteConfigUpdated(string? text)
    {
        OnFirebaseRemoteConfigUpdated?.Invoke();
    }

}

public sealed partial class ServerTimeCallbacks
{
    public event Action<long>? OnServerTimeRequestSuccess;

    public void fireServerTimeRequestSuccess(string? text)
    {
        // The text must be a whole number in invariant format: "-5" and "1700" pass, while
        // "1,700", "17.5", null and a number beyond 64 bits do not. A rejected text ends here, and
        // the failure event is not raised for it either.
        if (!CallbackParsing.TryReadLong(text, out var value)) return;
        OnServerTimeRequestSuccess?.Invoke(value);
    }

    public event Action<PellorinErrorMessage>? OnServerTimeRequestFailed;

    public void fireServerTimeRequestFailed(string? text) => ErrorEvents.Raise(OnServerTimeRequestFailed, text);

}

public sealed partial class GameDataCallbacks
{
    public event Action<PellorinErrorMessage>? OnPellorinGameDataError;

    public void firePellorinGameDataError(string? text) => ErrorEvents.Raise(OnPellorinGameDataError, text);

}

public sealed partial class AdvertisementCallbacks
{
    public event Action? OnAdsInitialized;

    public void fireAdsInitialized(string? text)
    {
        OnAdsInitialized?.Invoke();
    }

    public event Action<EnumAdType>? OnAdStarted;

    public void fireAdStarted(string? text)
    {
        // A null text is dropped before ReadAdType is asked, so handlers are not told of an ad
        // whose type was never sent.
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        OnAdStarted?.Invoke(adType);
    }

    public event Action<EnumAdType>? OnAdAvailable;

    public void fireAdAvailable(string? text)
    {
        // Only null is filtered; whatever type ReadAdType gives for another text is announced.
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        OnAdAvailable?.Invoke(adType);
    }

    public event Action<EnumAdType>? OnAdNotAvailable;

    public void fireAdNotAvailable(string? text)
    {
        // Same rule as for an available ad, so both events treat a message without a text alike.
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        OnAdNotAvailable?.Invoke(adType);
    }

    public event Action? OnOpenParentalGate;

    public void fireOpenParentalGate(string? text)
    {
        // The text is ignored, so even a null text raises the event.
        OnOpenParentalGate?.Invoke();
    }

}

public sealed partial class MissionsCallbacks
{
    public event Action? OnMissionConfigurationNotAvailable;

    public void fireMissionConfigurationNotAvailable(string? text)
    {
        OnMissionConfigurationNotAvailable?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnMissionConfigurationError;

    /// <summary>
    /// A subscriber sees only errors whose JSON parses; a malformed one leaves a log entry and no
    /// event.
    /// </summary>
    public void fireMissionConfigurationError(string? text) => ErrorEvents.Raise(OnMissionConfigurationError, text);

}

public sealed partial class UserDataCallbacks
{
    public event Action<PellorinErrorMessage>? OnUserDataError;

    public void fireUserDataError(string? text) => ErrorEvents.Raise(OnUserDataError, text);

    public event Action? OnPlayerDataEmptyGacha;

    public void firePlayerDataEmptyGacha(string? text)
    {
        OnPlayerDataEmptyGacha?.Invoke();
    }

    public event Action<string?>? OnGameStateUpdated;

    public void fireGameStateUpdated(string? text)
    {
        // Handlers get the raw text and do their own parsing; null is not filtered out.
        OnGameStateUpdated?.Invoke(text);
    }

    public event Action<string?>? OnUserDataHandleMerge;

    public void fireUserDataHandleMerge(string? text)
    {
        // The text is handed on unread and not stored here, so a subscriber that needs it later
        // must keep it.
        OnUserDataHandleMerge?.Invoke(text);
    }

    public event Action? OnUserDataSyncError;

    public void fireUserDataSyncError(string? text)
    {
        // Unlike fireUserDataError, nothing is parsed, so a malformed or absent text cannot
        // suppress this event.
        OnUserDataSyncError?.Invoke();
    }

    public event Action? OnUserDataLockError;

    public void fireUserDataLockError(string? text)
    {
        // OnUserDataError is not raised along with this one, so a game that handles both cases
        // subscribes to both events.
        OnUserDataLockError?.Invoke();
    }

}

public sealed partial class SplashScreenCallbacks
{
    public event Action? OnSplashScreenOpen;

    public void fireSplashScreenOpen(string? text)
    {
        OnSplashScreenOpen?.Invoke();
    }

    public event Action<string?>? OnSplashScreenAvailable;

    public void fireSplashScreenAvailable(string? text)
    {
        // The text is passed on as it came, without a preparation step like the one for the daily
        // bonus.
        OnSplashScreenAvailable?.Invoke(text);
    }

    public event Action? OnSplashScreenNotAvailable;

    public void fireSplashScreenNotAvailable(string? text)
    {
        OnSplashScreenNotAvailable?.Invoke();
    }

    public event Action? OnSplashScreenClosed;

    public void fireSplashScreenClosed(string? text)
    {
        OnSplashScreenClosed?.Invoke();
    }

    public event Action? OnSplashScreenOpenShop;

    public void fireSplashScreenOpenShop(string? text)
    {
        OnSplashScreenOpenShop?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnSplashScreenError;

    public void fireSplashScreenError(string? text) => ErrorEvents.Raise(OnSplashScreenError, text);

}

public sealed partial class DailyBonusCallbacks
{
    public event Action? OnDailyBonusOpen;

    public void fireDailyBonusOpen(string? text)
    {
        OnDailyBonusOpen?.Invoke();
    }

    public event Action<string?>? OnDailyBonusAvailable;

    public void fireDailyBonusAvailable(string? text)
    {
        // The SDK must accept the text first. When it returns false the event is withheld, and
        // OnDailyBonusNotAvailable is not raised in its place.
        if (!Pellorin.Instance.PrepareDailyBonus(text)) return;
        // Raised after the preparation, so a handler may count on it having succeeded.
        OnDailyBonusAvailable?.Invoke(text);
    }

    public event Action? OnDailyBonusNotAvailable;

    public void fireDailyBonusNotAvailable(string? text)
    {
        OnDailyBonusNotAvailable?.Invoke();
    }

    public event Action? OnDailyBonusClosed;

    public void fireDailyBonusClosed(string? text)
    {
        OnDailyBonusClosed?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnDailyBonusError;

    public void fireDailyBonusError(string? text) => ErrorEvents.Raise(OnDailyBonusError, text);

}

public sealed partial class ImageLoadingCallbacks
{
    public event Action? OnImagePreloadingCompleted;

    public void fireImagePreloadingCompleted(string? text)
    {
        OnImagePreloadingCompleted?.Invoke();
    }

}

public sealed partial class SocialLoginCallbacks
{
    public event Action<PellorinErrorMessage>? OnLoginFailed;

    public void fireLoginFailed(string? text) => ErrorEvents.Raise(OnLoginFailed, text);

    public event Action? OnRequestLogin;

    public void fireRequestLogin(string? text)
    {
        OnRequestLogin?.Invoke();
    }

    public event Action? OnLogoutSuccessful;

    public void fireLogoutSuccessful(string? text)
    {
        OnLogoutSuccessful?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnLogoutFailed;

    public void fireLogoutFailed(string? text) => ErrorEvents.Raise(OnLogoutFailed, text);

    public event Action<PellorinErrorMessage>? OnAuthenticationError;

    /// <summary>
    /// Separate from OnLoginFailed and OnLogoutFailed: raising this one does not raise those.
    /// </summary>
    public void fireAuthenticationError(string? text) => ErrorEvents.Raise(OnAuthenticationError, text);

}

public sealed partial class PackagesCallbacks
{
    public event Action? OnPackagesNotAvailable;

    public void firePackagesNotAvailable(string? text)
    {
        OnPackagesNotAvailable?.Invoke();
    }

}

public sealed partial class PromotionsCallbacks
{
    public event Action? OnPromotionsNotAvailable;

    public void firePromotionsNotAvailable(string? text)
    {
        OnPromotionsNotAvailable?.Invoke();
    }

}

public sealed partial class TieredEventsCallbacks
{
    public event Action? OnTieredEventsAvailable;

    public void fireTieredEventsAvailable(string? text)
    {
        OnTieredEventsAvailable?.Invoke();
    }

    public event Action? OnTieredEventsNotAvailable;

    public void fireTieredEventsNotAvailable(string? text)
    {
        OnTieredEventsNotAvailable?.Invoke();
    }

    public event Action? OnTieredEventProgressOpen;

    public void fireTieredEventProgressOpen(string? text)
    {
        OnTieredEventProgressOpen?.Invoke();
    }

    public event Action? OnTieredEventProgressClosed;

    public void fireTieredEventProgressClosed(string? text)
    {
        OnTieredEventProgressClosed?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnTieredEventsError;

    public void fireTieredEventsError(string? text) => ErrorEvents.Raise(OnTieredEventsError, text);

}

public sealed partial class AssetBundlesCallbacks
{
    public event Action? OnAssetBundlesNotAvailable;

    public void fireAssetBundlesNotAvailable(string? text)
    {
        OnAssetBundlesNotAvailable?.Invoke();
    }

}

public sealed partial class AgeGateCallbacks
{
}

public sealed partial class PrivacyPolicyCallbacks
{
}
