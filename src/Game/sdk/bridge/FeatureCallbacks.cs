namespace PellorinSDK;

public sealed partial class InitializationCallbacks
{
    private readonly HandlerList<Action> initializationCompletedHandlers = new();

    public event Action OnInitializationCompleted
    {
        add => initializationCompletedHandlers.Add(value);
        remove => initializationCompletedHandlers.Remove(value);
    }

    public void fireInitializationCompleted(string? text)
    {
        foreach (var handler in initializationCompletedHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<string?>> userIdChangeRequestHandlers = new();

    public event Action<string?> OnUserIdChangeRequest
    {
        add => userIdChangeRequestHandlers.Add(value);
        remove => userIdChangeRequestHandlers.Remove(value);
    }

    public void fireUserIdChangeRequest(string? text)
    {
        foreach (var handler in userIdChangeRequestHandlers.Snapshot) handler(text);
    }

    private readonly HandlerList<Action> userIdChangeCompletedHandlers = new();

    public event Action OnUserIdChangeCompleted
    {
        add => userIdChangeCompletedHandlers.Add(value);
        remove => userIdChangeCompletedHandlers.Remove(value);
    }

    public void fireUserIdChangeCompleted(string? text)
    {
        foreach (var handler in userIdChangeCompletedHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<UpdateStatus>> gameVersionStatusHandlers = new();

    public event Action<UpdateStatus> OnGameVersionStatus
    {
        add => gameVersionStatusHandlers.Add(value);
        remove => gameVersionStatusHandlers.Remove(value);
    }

    public void fireGameVersionStatus(string? text)
    {
        var status = CallbackParsing.ReadUpdateStatus(text);
        foreach (var handler in gameVersionStatusHandlers.Snapshot) handler(status);
    }

}

public sealed partial class ConfigCallbacks
{
    private readonly HandlerList<Action> configUpdatedHandlers = new();

    public event Action OnConfigUpdated
    {
        add => configUpdatedHandlers.Add(value);
        remove => configUpdatedHandlers.Remove(value);
    }

    public void fireConfigUpdated(string? text)
    {
        foreach (var handler in configUpdatedHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<PellorinErrorMessage>> configErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnConfigError
    {
        add => configErrorHandlers.Add(value);
        remove => configErrorHandlers.Remove(value);
    }

    public void fireConfigError(string? text) => configErrorHandlers.RaiseError(text);

    private readonly HandlerList<Action> firebaseRemoteConfigUpdatedHandlers = new();

    public event Action OnFirebaseRemoteConfigUpdated
    {
        add => firebaseRemoteConfigUpdatedHandlers.Add(value);
        remove => firebaseRemoteConfigUpdatedHandlers.Remove(value);
    }

    public void fireFirebaseRemoteConfigUpdated(string? text)
    {
        foreach (var handler in firebaseRemoteConfigUpdatedHandlers.Snapshot) handler();
    }

}

public sealed partial class ServerTimeCallbacks
{
    private readonly HandlerList<Action<long>> serverTimeRequestSuccessHandlers = new();

    public event Action<long> OnServerTimeRequestSuccess
    {
        add => serverTimeRequestSuccessHandlers.Add(value);
        remove => serverTimeRequestSuccessHandlers.Remove(value);
    }

    public void fireServerTimeRequestSuccess(string? text)
    {
        if (!CallbackParsing.TryReadLong(text, out var value)) return;
        foreach (var handler in serverTimeRequestSuccessHandlers.Snapshot) handler(value);
    }

    private readonly HandlerList<Action<PellorinErrorMessage>> serverTimeRequestFailedHandlers = new();

    public event Action<PellorinErrorMessage> OnServerTimeRequestFailed
    {
        add => serverTimeRequestFailedHandlers.Add(value);
        remove => serverTimeRequestFailedHandlers.Remove(value);
    }

    public void fireServerTimeRequestFailed(string? text) => serverTimeRequestFailedHandlers.RaiseError(text);

}

public sealed partial class GameDataCallbacks
{
    private readonly HandlerList<Action<PellorinErrorMessage>> pellorinGameDataErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnPellorinGameDataError
    {
        add => pellorinGameDataErrorHandlers.Add(value);
        remove => pellorinGameDataErrorHandlers.Remove(value);
    }

    public void firePellorinGameDataError(string? text) => pellorinGameDataErrorHandlers.RaiseError(text);

}

public sealed partial class AdvertisementCallbacks
{
    private readonly HandlerList<Action> adsInitializedHandlers = new();

    public event Action OnAdsInitialized
    {
        add => adsInitializedHandlers.Add(value);
        remove => adsInitializedHandlers.Remove(value);
    }

    public void fireAdsInitialized(string? text)
    {
        foreach (var handler in adsInitializedHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<EnumAdType>> adStartedHandlers = new();

    public event Action<EnumAdType> OnAdStarted
    {
        add => adStartedHandlers.Add(value);
        remove => adStartedHandlers.Remove(value);
    }

    public void fireAdStarted(string? text)
    {
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        foreach (var handler in adStartedHandlers.Snapshot) handler(adType);
    }

    private readonly HandlerList<Action<EnumAdType>> adAvailableHandlers = new();

    public event Action<EnumAdType> OnAdAvailable
    {
        add => adAvailableHandlers.Add(value);
        remove => adAvailableHandlers.Remove(value);
    }

    public void fireAdAvailable(string? text)
    {
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        foreach (var handler in adAvailableHandlers.Snapshot) handler(adType);
    }

    private readonly HandlerList<Action<EnumAdType>> adNotAvailableHandlers = new();

    public event Action<EnumAdType> OnAdNotAvailable
    {
        add => adNotAvailableHandlers.Add(value);
        remove => adNotAvailableHandlers.Remove(value);
    }

    public void fireAdNotAvailable(string? text)
    {
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        foreach (var handler in adNotAvailableHandlers.Snapshot) handler(adType);
    }

    private readonly HandlerList<Action> openParentalGateHandlers = new();

    public event Action OnOpenParentalGate
    {
        add => openParentalGateHandlers.Add(value);
        remove => openParentalGateHandlers.Remove(value);
    }

    public void fireOpenParentalGate(string? text)
    {
        foreach (var handler in openParentalGateHandlers.Snapshot) handler();
    }

}

public sealed partial class MissionsCallbacks
{
    private readonly HandlerList<Action> missionConfigurationNotAvailableHandlers = new();

    public event Action OnMissionConfigurationNotAvailable
    {
        add => missionConfigurationNotAvailableHandlers.Add(value);
        remove => missionConfigurationNotAvailableHandlers.Remove(value);
    }

    public void fireMissionConfigurationNotAvailable(string? text)
    {
        foreach (var handler in missionConfigurationNotAvailableHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<PellorinErrorMessage>> missionConfigurationErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnMissionConfigurationError
    {
        add => missionConfigurationErrorHandlers.Add(value);
        remove => missionConfigurationErrorHandlers.Remove(value);
    }

    public void fireMissionConfigurationError(string? text) => missionConfigurationErrorHandlers.RaiseError(text);

}

public sealed partial class UserDataCallbacks
{
    private readonly HandlerList<Action<PellorinErrorMessage>> userDataErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnUserDataError
    {
        add => userDataErrorHandlers.Add(value);
        remove => userDataErrorHandlers.Remove(value);
    }

    public void fireUserDataError(string? text) => userDataErrorHandlers.RaiseError(text);

    private readonly HandlerList<Action> playerDataEmptyGachaHandlers = new();

    public event Action OnPlayerDataEmptyGacha
    {
        add => playerDataEmptyGachaHandlers.Add(value);
        remove => playerDataEmptyGachaHandlers.Remove(value);
    }

    public void firePlayerDataEmptyGacha(string? text)
    {
        foreach (var handler in playerDataEmptyGachaHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<string?>> gameStateUpdatedHandlers = new();

    public event Action<string?> OnGameStateUpdated
    {
        add => gameStateUpdatedHandlers.Add(value);
        remove => gameStateUpdatedHandlers.Remove(value);
    }

    public void fireGameStateUpdated(string? text)
    {
        foreach (var handler in gameStateUpdatedHandlers.Snapshot) handler(text);
    }

    private readonly HandlerList<Action<string?>> userDataHandleMergeHandlers = new();

    public event Action<string?> OnUserDataHandleMerge
    {
        add => userDataHandleMergeHandlers.Add(value);
        remove => userDataHandleMergeHandlers.Remove(value);
    }

    public void fireUserDataHandleMerge(string? text)
    {
        foreach (var handler in userDataHandleMergeHandlers.Snapshot) handler(text);
    }

    private readonly HandlerList<Action> userDataSyncErrorHandlers = new();

    public event Action OnUserDataSyncError
    {
        add => userDataSyncErrorHandlers.Add(value);
        remove => userDataSyncErrorHandlers.Remove(value);
    }

    public void fireUserDataSyncError(string? text)
    {
        foreach (var handler in userDataSyncErrorHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> userDataLockErrorHandlers = new();

    public event Action OnUserDataLockError
    {
        add => userDataLockErrorHandlers.Add(value);
        remove => userDataLockErrorHandlers.Remove(value);
    }

    public void fireUserDataLockError(string? text)
    {
        foreach (var handler in userDataLockErrorHandlers.Snapshot) handler();
    }

}

public sealed partial class SplashScreenCallbacks
{
    private readonly HandlerList<Action> splashScreenOpenHandlers = new();

    public event Action OnSplashScreenOpen
    {
        add => splashScreenOpenHandlers.Add(value);
        remove => splashScreenOpenHandlers.Remove(value);
    }

    public void fireSplashScreenOpen(string? text)
    {
        foreach (var handler in splashScreenOpenHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<string?>> splashScreenAvailableHandlers = new();

    public event Action<string?> OnSplashScreenAvailable
    {
        add => splashScreenAvailableHandlers.Add(value);
        remove => splashScreenAvailableHandlers.Remove(value);
    }

    public void fireSplashScreenAvailable(string? text)
    {
        foreach (var handler in splashScreenAvailableHandlers.Snapshot) handler(text);
    }

    private readonly HandlerList<Action> splashScreenNotAvailableHandlers = new();

    public event Action OnSplashScreenNotAvailable
    {
        add => splashScreenNotAvailableHandlers.Add(value);
        remove => splashScreenNotAvailableHandlers.Remove(value);
    }

    public void fireSplashScreenNotAvailable(string? text)
    {
        foreach (var handler in splashScreenNotAvailableHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> splashScreenClosedHandlers = new();

    public event Action OnSplashScreenClosed
    {
        add => splashScreenClosedHandlers.Add(value);
        remove => splashScreenClosedHandlers.Remove(value);
    }

    public void fireSplashScreenClosed(string? text)
    {
        foreach (var handler in splashScreenClosedHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> splashScreenOpenShopHandlers = new();

    public event Action OnSplashScreenOpenShop
    {
        add => splashScreenOpenShopHandlers.Add(value);
        remove => splashScreenOpenShopHandlers.Remove(value);
    }

    public void fireSplashScreenOpenShop(string? text)
    {
        foreach (var handler in splashScreenOpenShopHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<PellorinErrorMessage>> splashScreenErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnSplashScreenError
    {
        add => splashScreenErrorHandlers.Add(value);
        remove => splashScreenErrorHandlers.Remove(value);
    }

    public void fireSplashScreenError(string? text) => splashScreenErrorHandlers.RaiseError(text);

}

public sealed partial class DailyBonusCallbacks
{
    private readonly HandlerList<Action> dailyBonusOpenHandlers = new();

    public event Action OnDailyBonusOpen
    {
        add => dailyBonusOpenHandlers.Add(value);
        remove => dailyBonusOpenHandlers.Remove(value);
    }

    public void fireDailyBonusOpen(string? text)
    {
        foreach (var handler in dailyBonusOpenHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<string?>> dailyBonusAvailableHandlers = new();

    public event Action<string?> OnDailyBonusAvailable
    {
        add => dailyBonusAvailableHandlers.Add(value);
        remove => dailyBonusAvailableHandlers.Remove(value);
    }

    public void fireDailyBonusAvailable(string? text)
    {
        if (!Pellorin.Instance.PrepareDailyBonus(text)) return;
        foreach (var handler in dailyBonusAvailableHandlers.Snapshot) handler(text);
    }

    private readonly HandlerList<Action> dailyBonusNotAvailableHandlers = new();

    public event Action OnDailyBonusNotAvailable
    {
        add => dailyBonusNotAvailableHandlers.Add(value);
        remove => dailyBonusNotAvailableHandlers.Remove(value);
    }

    public void fireDailyBonusNotAvailable(string? text)
    {
        foreach (var handler in dailyBonusNotAvailableHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> dailyBonusClosedHandlers = new();

    public event Action OnDailyBonusClosed
    {
        add => dailyBonusClosedHandlers.Add(value);
        remove => dailyBonusClosedHandlers.Remove(value);
    }

    public void fireDailyBonusClosed(string? text)
    {
        foreach (var handler in dailyBonusClosedHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<PellorinErrorMessage>> dailyBonusErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnDailyBonusError
    {
        add => dailyBonusErrorHandlers.Add(value);
        remove => dailyBonusErrorHandlers.Remove(value);
    }

    public void fireDailyBonusError(string? text) => dailyBonusErrorHandlers.RaiseError(text);

}

public sealed partial class ImageLoadingCallbacks
{
    private readonly HandlerList<Action> imagePreloadingCompletedHandlers = new();

    public event Action OnImagePreloadingCompleted
    {
        add => imagePreloadingCompletedHandlers.Add(value);
        remove => imagePreloadingCompletedHandlers.Remove(value);
    }

    public void fireImagePreloadingCompleted(string? text)
    {
        foreach (var handler in imagePreloadingCompletedHandlers.Snapshot) handler();
    }

}

public sealed partial class SocialLoginCallbacks
{
    private readonly HandlerList<Action<PellorinErrorMessage>> loginFailedHandlers = new();

    public event Action<PellorinErrorMessage> OnLoginFailed
    {
        add => loginFailedHandlers.Add(value);
        remove => loginFailedHandlers.Remove(value);
    }

    public void fireLoginFailed(string? text) => loginFailedHandlers.RaiseError(text);

    private readonly HandlerList<Action> requestLoginHandlers = new();

    public event Action OnRequestLogin
    {
        add => requestLoginHandlers.Add(value);
        remove => requestLoginHandlers.Remove(value);
    }

    public void fireRequestLogin(string? text)
    {
        foreach (var handler in requestLoginHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> logoutSuccessfulHandlers = new();

    public event Action OnLogoutSuccessful
    {
        add => logoutSuccessfulHandlers.Add(value);
        remove => logoutSuccessfulHandlers.Remove(value);
    }

    public void fireLogoutSuccessful(string? text)
    {
        foreach (var handler in logoutSuccessfulHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<PellorinErrorMessage>> logoutFailedHandlers = new();

    public event Action<PellorinErrorMessage> OnLogoutFailed
    {
        add => logoutFailedHandlers.Add(value);
        remove => logoutFailedHandlers.Remove(value);
    }

    public void fireLogoutFailed(string? text) => logoutFailedHandlers.RaiseError(text);

    private readonly HandlerList<Action<PellorinErrorMessage>> authenticationErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnAuthenticationError
    {
        add => authenticationErrorHandlers.Add(value);
        remove => authenticationErrorHandlers.Remove(value);
    }

    public void fireAuthenticationError(string? text) => authenticationErrorHandlers.RaiseError(text);

}

public sealed partial class PackagesCallbacks
{
    private readonly HandlerList<Action> packagesNotAvailableHandlers = new();

    public event Action OnPackagesNotAvailable
    {
        add => packagesNotAvailableHandlers.Add(value);
        remove => packagesNotAvailableHandlers.Remove(value);
    }

    public void firePackagesNotAvailable(string? text)
    {
        foreach (var handler in packagesNotAvailableHandlers.Snapshot) handler();
    }

}

public sealed partial class PromotionsCallbacks
{
    private readonly HandlerList<Action> promotionsNotAvailableHandlers = new();

    public event Action OnPromotionsNotAvailable
    {
        add => promotionsNotAvailableHandlers.Add(value);
        remove => promotionsNotAvailableHandlers.Remove(value);
    }

    public void firePromotionsNotAvailable(string? text)
    {
        foreach (var handler in promotionsNotAvailableHandlers.Snapshot) handler();
    }

}

public sealed partial class TieredEventsCallbacks
{
    private readonly HandlerList<Action> tieredEventsAvailableHandlers = new();

    public event Action OnTieredEventsAvailable
    {
        add => tieredEventsAvailableHandlers.Add(value);
        remove => tieredEventsAvailableHandlers.Remove(value);
    }

    public void fireTieredEventsAvailable(string? text)
    {
        foreach (var handler in tieredEventsAvailableHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> tieredEventsNotAvailableHandlers = new();

    public event Action OnTieredEventsNotAvailable
    {
        add => tieredEventsNotAvailableHandlers.Add(value);
        remove => tieredEventsNotAvailableHandlers.Remove(value);
    }

    public void fireTieredEventsNotAvailable(string? text)
    {
        foreach (var handler in tieredEventsNotAvailableHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> tieredEventProgressOpenHandlers = new();

    public event Action OnTieredEventProgressOpen
    {
        add => tieredEventProgressOpenHandlers.Add(value);
        remove => tieredEventProgressOpenHandlers.Remove(value);
    }

    public void fireTieredEventProgressOpen(string? text)
    {
        foreach (var handler in tieredEventProgressOpenHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action> tieredEventProgressClosedHandlers = new();

    public event Action OnTieredEventProgressClosed
    {
        add => tieredEventProgressClosedHandlers.Add(value);
        remove => tieredEventProgressClosedHandlers.Remove(value);
    }

    public void fireTieredEventProgressClosed(string? text)
    {
        foreach (var handler in tieredEventProgressClosedHandlers.Snapshot) handler();
    }

    private readonly HandlerList<Action<PellorinErrorMessage>> tieredEventsErrorHandlers = new();

    public event Action<PellorinErrorMessage> OnTieredEventsError
    {
        add => tieredEventsErrorHandlers.Add(value);
        remove => tieredEventsErrorHandlers.Remove(value);
    }

    public void fireTieredEventsError(string? text) => tieredEventsErrorHandlers.RaiseError(text);

}

public sealed partial class AssetBundlesCallbacks
{
    private readonly HandlerList<Action> assetBundlesNotAvailableHandlers = new();

    public event Action OnAssetBundlesNotAvailable
    {
        add => assetBundlesNotAvailableHandlers.Add(value);
        remove => assetBundlesNotAvailableHandlers.Remove(value);
    }

    public void fireAssetBundlesNotAvailable(string? text)
    {
        foreach (var handler in assetBundlesNotAvailableHandlers.Snapshot) handler();
    }

}

public sealed partial class AgeGateCallbacks
{
}

public sealed partial class PrivacyPolicyCallbacks
{
}
