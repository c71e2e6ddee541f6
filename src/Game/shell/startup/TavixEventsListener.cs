using System.Collections;
using Engine;
using PellorinSDK;

namespace Game.Shell.Startup;

/// <summary>
/// Turns the SDK's callbacks into flags the game polls: whether the user data, configuration and game data have
/// arrived (the game state), whether loading them failed, the one-shot deep-link and push-notification rewards, and
/// the consent answers.
/// </summary>
public sealed class TavixEventsListener : Singleton<TavixEventsListener>
{
    // Handlers are attached once per listener; Init may run again after a restart.
    /// <summary>The platform API level on which the SDK's permission question blocks start-up.</summary>
    public const int PermissionApiLevel = 23;

    private bool _userDataAvailable;
    private bool _configReady;
    private bool _gameDataAvailable;
    private bool _gameStateErrorOcurred;
    private bool _receivedDeepLinkReward;
    private bool _receivedNotificationReward;
    private PushNotificationRewardResponse? _receivedNotificationRewardData;
    private bool _ageAccepted;
    private bool _privacyAccepted;
    private bool _privacyNotAsked;
    private bool _grantedPermission;
    private bool _waitingAskAgain;
    private bool subscribed;
    private bool privacySubscribed;

    /// <summary>The device's platform API level; the desktop reports none that blocks.</summary>
    public int PlatformApiLevel { get; set; }

    public bool UserDataReady => _userDataAvailable;
    public bool ConfigReady => _configReady;
    public bool GameDataAvailable => _gameDataAvailable;
    public bool GameStateErrorOcurred => _gameStateErrorOcurred;
    public bool GrantedPermission => _grantedPermission;
    public bool WaitingAskAgain => _waitingAskAgain;

    /// <summary>How many times the privacy policy was answered with a refusal.</summary>
    public int PrivacyRefusals { get; private set; }

    /// <summary>True once per received deep-link reward.</summary>
    public bool ReceivedDeeplinkReward
    {
        get
        {
            var value = _receivedDeepLinkReward;
            _receivedDeepLinkReward = false;
            return value;
        }
    }

    /// <summary>True once per received push-notification reward.</summary>
    public bool ReceivedNotificationReward
    {
        get
        {
            var value = _receivedNotificationReward;
            _receivedNotificationReward = false;
            return value;
        }
    }

    /// <summary>The last push-notification reward that came in, or none.</summary>
    public PushNotificationRewardResponse? ReceivedNotificationRewardData => _receivedNotificationRewardData;

    public bool AgeGateAndPrivacyAccepted =>
        (_privacyAccepted || _privacyNotAsked || !FacadeSetting(static f => f.checkPrivacyPolicyAndroid)) && (_ageAccepted || !FacadeSetting(static f => f.ageGateEnabledAndroid));

    /// <summary>User data, configuration and game data have all arrived.</summary>
    public bool GameStateReadyCondition => _userDataAvailable && _configReady && _gameDataAvailable;

    /// <summary>The game state of the one listener; false while there is none.</summary>
    public static bool IsGameStateReady() => Instance is { GameStateReadyCondition: true };

    public void ResetGameStateFlags()
    {
        _gameDataAvailable = false;
        _userDataAvailable = false;
        _configReady = false;
    }

    public void ResetUserDataAvailable() => _userDataAvailable = false;

    /// <summary>Subscribes to the SDK's callbacks, then waits for the permission where the platform asks for it.</summary>
    public IEnumerator Init()
    {
        SceneObject.KeepAcrossLoads();
        _userDataAvailable = false;
        _configReady = false;
        var sdk = Pellorin.Instance;
        if (!subscribed)
        {
            subscribed = true;
            sdk.ConfigCallbacks.OnConfigUpdated += OnConfigUpdated;
            sdk.UserDataCallbacks.OnUserDataAvailable += OnTavixUserDataAvailable;
            sdk.GameDataCallbacks.OnPellorinGameDataAvailable += OnTavixGameDataAvailable;
            sdk.UserDataCallbacks.OnUserDataError += OnTavixUserDataError;
            sdk.GameDataCallbacks.OnPellorinGameDataError += OnTavixGameDataError;
            sdk.ConfigCallbacks.OnConfigError += OnConfigError;
            sdk.DeepLinkCallbacks.OnRewardTokenReceived += OnRewardTokenReceived;
            sdk.DeepLinkCallbacks.OnRewardTokenClaimFailed += OnRewardTokenClaimFailed;
            sdk.AdvertisementCallbacks.OnReward += OnTavixPushNotificationReward;
            sdk.UserDataCallbacks.OnUserDataError += OnPlayerDataError;
            sdk.OnPermissionResponse += OnPermissionResponse;
            sdk.AgeGateCallbacks.OnAgeGateStatus += OnAgeGateStatus;
        }
        if (!FacadeSetting(static f => f.checkPrivacyPolicyAndroid)) yield break;
        if (!privacySubscribed)
        {
            privacySubscribed = true;
            sdk.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += OnPrivacyPolicyStatus;
        }
        while (!_grantedPermission && PlatformApiLevel == PermissionApiLevel)
        {
            if (_waitingAskAgain)
            {
                yield return new WaitSeconds(1f);
                if (!_grantedPermission) App.Quit();
            }
            yield return null;
        }
    }

    protected override void BeforeOnDestroy()
    {
        if (subscribed)
        {
            var sdk = Pellorin.Instance;
            sdk.ConfigCallbacks.OnConfigUpdated -= OnConfigUpdated;
            sdk.UserDataCallbacks.OnUserDataAvailable -= OnTavixUserDataAvailable;
            sdk.GameDataCallbacks.OnPellorinGameDataAvailable -= OnTavixGameDataAvailable;
            sdk.UserDataCallbacks.OnUserDataError -= OnTavixUserDataError;
            sdk.GameDataCallbacks.OnPellorinGameDataError -= OnTavixGameDataError;
            sdk.ConfigCallbacks.OnConfigError -= OnConfigError;
            sdk.DeepLinkCallbacks.OnRewardTokenReceived -= OnRewardTokenReceived;
            sdk.DeepLinkCallbacks.OnRewardTokenClaimFailed -= OnRewardTokenClaimFailed;
            sdk.AdvertisementCallbacks.OnReward -= OnTavixPushNotificationReward;
            sdk.UserDataCallbacks.OnUserDataError -= OnPlayerDataError;
            sdk.OnPermissionResponse -= OnPermissionResponse;
            sdk.AgeGateCallbacks.OnAgeGateStatus -= OnAgeGateStatus;
            subscribed = false;
        }
        if (privacySubscribed)
        {
            Pellorin.Instance.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus -= OnPrivacyPolicyStatus;
            privacySubscribed = false;
        }
    }

    private static bool FacadeSetting(Func<Pellorin, bool> setting) =>
        Pellorin.TryGetSceneInstance(out var facade) && setting(facade!);

    private void OnConfigUpdated()
    {
        _configReady = true;
        // Until start-up has read its configuration, that read runs ahead on a worker from here on.
        if (InitializationManager.Instance?.TavixConfig is null)
            TavixGameConfigReadAhead.Startup.Begin(Pellorin.Instance.GetConfigValue(ServerEnvironmentNames.ConfigKey(InitializationManager.ConfiguredEnvironment)));
    }
    private void OnTavixUserDataAvailable() => _userDataAvailable = true;
    private void OnTavixGameDataAvailable() => _gameDataAvailable = true;
    private void OnTavixUserDataError(PellorinErrorMessage error) => _gameStateErrorOcurred = true;
    private void OnTavixGameDataError(PellorinErrorMessage error) => _gameStateErrorOcurred = true;
    private void OnConfigError(PellorinErrorMessage error) => _gameStateErrorOcurred = true;

    private void OnPlayerDataError(PellorinErrorMessage error) => CoroutineUtils.Start(KREVBridge.Consistency.ErrorHandling.HandleUserDataError(error));

    private void OnRewardTokenReceived(string? token, List<RewardObject>? rewards, string? rewardType)
    {
        _receivedDeepLinkReward = true;
        Pellorin.Instance.ClaimToken(token, rewardType);
    }

    private void OnRewardTokenClaimFailed(string? rewardType, PellorinErrorMessage? error) => _receivedDeepLinkReward = false;

    private void OnTavixPushNotificationReward(PushNotificationRewardResponse reward)
    {
        GameTrace.Log("Push notification reward: " + reward.name);
        _receivedNotificationReward = true;
        _receivedNotificationRewardData = reward;
    }

    /// <summary>A purchase the SDK asks for by product id; the store's purchase flow handles purchases, so this only traces.</summary>
    public void OnTavixIAPRequestPurchase(string? productId) => GameTrace.Log("IAP purchase requested: " + productId);

    private void OnPermissionResponse(PermissionResponseObject response)
    {
        _grantedPermission = _grantedPermission || response.granted;
        if (!_grantedPermission || response.permanentlyDenied) _waitingAskAgain = true;
    }

    // A passed age gate that leads to no privacy question (a child's profile) settles the privacy wait too:
    // otherwise start-up would wait for an answer that never comes.
    private void OnAgeGateStatus(bool passed, string? age, bool checkPrivacyPolicy)
    {
        _ageAccepted = passed;
        if (passed && !checkPrivacyPolicy) _privacyNotAsked = true;
    }

    private void OnPrivacyPolicyStatus(bool accepted)
    {
        _privacyAccepted = accepted;
        if (!accepted) PrivacyRefusals++;
    }
}
