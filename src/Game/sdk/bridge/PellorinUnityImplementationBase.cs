/*
 * Defines the contract that a platform implementation of the SDK fulfils, and adds the logic that
 * does not depend on the platform. Concrete helpers convert values and then go through the
 * abstract operations: privacy choices are packed into one number for SavePrivValue and unpacked
 * from GetPrivValue, and escaped exceptions are split into parts for RecordCustomException. In the
 * other direction, permission answers come in as JSON and leave as an event. The callbacks objects
 * live as long as the instance, so handlers attached to them stay tied to it. Exception reporting
 * starts only after RegisterFabricExceptionHandlers has run while an engine runtime exists.
 */
using Engine;

namespace PellorinSDK;

/// <summary>
/// The game side of the SDK: every SDK operation, the callbacks object of every feature and the helpers that
/// prepare outgoing calls. Exactly one implementation exists, reached through <see cref="Pellorin.Instance"/>.
/// </summary>
public abstract partial class PellorinUnityImplementationBase
{
    /// <summary>
    /// These are compile-time constants, so an assembly that uses them carries its own copy of the
    /// values and has to be rebuilt after a change. The three version strings are independent
    /// literals; changing one leaves the other two as they are.
    /// </summary>
    public const string PluginName = "HospitalEngine";
    public const string PluginVersion = "3.9.1";
    public const string AndroidVersion = "3.9.1";
    public const string iOSVersion = "3.9.1";

    /// <summary>
    /// Starts as an empty dictionary, not null. The field can be reassigned, so code that keeps a
    /// reference to the earlier dictionary would not see entries added to a new one.
    /// </summary>
    public Dictionary<string, string> ExternalIds = new();

    /// <summary>
    /// The callbacks objects are created together with the instance and cannot be replaced, so
    /// handlers can be attached before PellorinInit is called and remain on the same object
    /// afterwards. LoadImageRoutine reaches ImageLoadingCallbacks through Pellorin.Instance, so its
    /// results arrive on the objects of that instance.
    /// </summary>
    public readonly AdvertisementCallbacks AdvertisementCallbacks = new();
    public readonly AssetBundlesCallbacks AssetBundlesCallbacks = new();
    public readonly ConfigCallbacks ConfigCallbacks = new();
    public readonly DailyBonusCallbacks DailyBonusCallbacks = new();
    public readonly DeepLinkCallbacks DeepLinkCallbacks = new();
    public readonly GameDataCallbacks GameDataCallbacks = new();
    public readonly ImageLoadingCallbacks ImageLoadingCallbacks = new();
    public readonly InitializationCallbacks InitializationCallbacks = new();
    public readonly MissionsCallbacks MissionsCallbacks = new();
    public readonly PackagesCallbacks PackagesCallbacks = new();
    public readonly AgeGateCallbacks AgeGateCallbacks = new();
    public readonly PrivacyPolicyCallbacks PrivacyPolicyCallbacks = new();
    public readonly PromotionsCallbacks PromotionsCallbacks = new();
    public readonly ServerTimeCallbacks ServerTimeCallbacks = new();
    public readonly SocialLoginCallbacks SocialLoginCallbacks = new();
    public readonly SplashScreenCallbacks SplashScreenCallbacks = new();
    public readonly TieredEventsCallbacks TieredEventsCallbacks = new();
    public readonly UserDataCallbacks UserDataCallbacks = new();

    /// <summary>
    /// Set on the first successful registration and not cleared again. It keeps a repeated call
    /// from subscribing twice, which would report each exception twice.
    /// </summary>
    private bool exceptionHandlersRegistered;

    /// <summary>
    /// Raised synchronously from firePermissionResponse, on the thread that delivers the answer. An
    /// exception thrown by one handler keeps the handlers after it from running and reaches the
    /// caller.
    /// </summary>
    public event Action<PermissionResponseObject>? OnPermissionResponse;

    /// <summary>Parses a permission answer and raises <see cref="OnPermissionResponse"/>; a bad payload is dropped.</summary>
    public void firePermissionResponse(string? json)
    {
        // The null-forgiving use of response below relies on this call returning true only
        // together with an object. With no subscriber, a valid answer is parsed and then has no
        // effect.
        if (!JsonHelper.TryGetObjectFromJson<PermissionResponseObject>(json, out var response)) return;
        OnPermissionResponse?.Invoke(response!);
    }

    // ---- the SDK interface -------------------------------------------------------------------------------------

    public abstract void SendCustomEventInternal(string eventName, Dictionary<string, object?>? eventParams);
    public abstract void PellorinInit(bool withPrivacyPolicy, bool coppaEnabled, Dictionary<string, string>? externalIds);
    public abstract void CheckAgeGate(bool shouldBlock, int requiredAge);
    public abstract void CheckPrivacyPolicy();
    public abstract void ShowPrivacyPolicySettings();
    /// <summary>
    /// Expects the packed form made by EncodePrivacy, 0 to 3, and not a plain on/off flag;
    /// SetGDPRSettings is the helper that builds it.
    /// </summary>
    public abstract void SavePrivValue(int priv);
    /// <summary>
    /// Implementations may return any integer here, because GetGDPRSettings passes the result
    /// through DecodePrivacy, which reads values outside 1 to 3 as both choices off.
    /// </summary>
    public abstract int GetPrivValue();
    public abstract void SetPluginInformation(string pluginName, string pluginVersion);
    public abstract void ConfirmUserIdChange();
    public abstract void RequestGameConfig();
    public abstract string? GetConfigAll();
    public abstract string? GetConfigValue(string? key);
    public abstract void RequestRewardVideo(string? location, string? rewardType);
    public abstract void RequestInterstitial();
    public abstract void RequestMoreApps();
    public abstract void PlayRewardVideo(string? location, string? rewardType);
    public abstract void PlayInterstitial(string? provider);
    public abstract void PlayMoreApps();
    public abstract bool IsAdAvailable(EnumAdType adType);
    public abstract void SetAdTestDevice(string? deviceId);
    public abstract void ClosedParentalGate(bool pass);
    public abstract void RequestBannerAd(BannerPosition position, BannerAdSize adSize);
    public abstract void ShowBannerAd();
    public abstract void HideBannerAd();
    public abstract string? GetAllPackages();
    public abstract string? GetPackage(string? key);
    public abstract string? GetPellorinUserId();
    public abstract void SetUserId(string? providerId, string? userId);
    public abstract string? GetUserId();
    public abstract string? GetDeviceId();
    public abstract void SetCustomBundleId(string? bundleId);
    public abstract string? GetUserProvider();
    public abstract void RequestDailyBonus();
    public abstract void ShowDailyBonusNative();
    public abstract string? GetDailyBonusConfigFromSdk();
    public abstract void CollectDailyBonus();
    public abstract void RequestSplashScreen(string? type);
    public abstract void ShowSplashScreen();
    public abstract string? GetImagePath(string? url);
    public abstract void RequestImage(string? url, int id, string? imageType);
    public abstract void ClearDiskCache();
    public abstract void PreloadItemAndBundleImages();
    public abstract string? GetPellorinGameDataFromSdk();
    public abstract string? GetContainersConfigurationFromSdk();
    public abstract string? GetMissionsConfigurationFromSdk();
    public abstract void RequestPromotions();
    public abstract string? GetAllPromotions();
    public abstract string? GetBundlePromotion(int bundleId);
    public abstract string? GetPackagePromotion(string? packageId);
    public abstract void ShowPromotionScreen(int promotionId);
    public abstract void RequestUserData();
    public abstract void MergeUserData(string? mergeData, string? mergeType);
    public abstract void ShowMergeConflictDialog(string? title, string? message, string? localButtonText, string? remoteButtonText, string? mergeButtonText);
    public abstract void ShowSyncErrorDialog(string? title, string? message, string? startMergeButtonText);
    public abstract void ShowMergeFailedDialog(string? title, string? message, string? retryButtonText, string? mergeData, string? mergeType);
    public abstract string? GetWalletFromSdk();
    public abstract string? GetInventoryFromSdk();
    /// <summary>
    /// In this method and the wallet, inventory, bundle and gacha calls below, location comes
    /// before reasonDetails. Both are nullable strings, so the compiler does not notice when they
    /// are swapped.
    /// </summary>
    public abstract void ProcessUserDataTransactions(string? transactions, string? reason, string? location, string? reasonDetails, string? transactionId);
    public abstract void AddCurrencyToWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId);
    public abstract void SubtractCurrencyFromWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId);
    public abstract void AddItemToInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId);
    public abstract void SubtractItemFromInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId);
    public abstract void BuyBundle(int bundleId, string? reason, string? location, string? reasonDetails, string? transactionId, object? perkItems);
    /// <summary>
    /// Unlike BuyBundle, this takes no transactionId: perkItems directly follows reasonDetails.
    /// </summary>
    public abstract void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails, object? perkItems);
    public abstract void SetCurrencyLimit(int currencyId, int limit);
    public abstract void SetItemLimit(int itemId, int limit);
    public abstract string? GetUserAllContainerProgressFromSdk();
    public abstract string? GetUserAllMissionProgressFromSdk();
    /// <summary>
    /// In the container and mission calls the order changes to reason, reasonDetails, location.
    /// Arguments copied from a wallet or inventory call would still compile but put the location
    /// into the details, so named arguments help here.
    /// </summary>
    public abstract void UpdateContainerAndMissionProgress(string? containerProgressList, string? missionProgressList, string? reason, string? reasonDetails, string? location, string? transactionId);
    public abstract void UpdateContainerProgress(string? containerProgressList, string? reason, string? reasonDetails, string? location, string? transactionId);
    public abstract void UpdateMissionProgress(string? missionProgressList, string? reason, string? reasonDetails, string? location, string? transactionId);
    public abstract void ClaimContainersReward(string? containerProgressList, string? reason, string? reasonDetails, string? location, string? transactionId);
    public abstract void ClaimMissionsReward(string? missionProgressList, string? reason, string? reasonDetails, string? location, string? transactionId);
    public abstract void SetPrivateGameState(string? privateData);
    public abstract string? GetPrivateGameState();
    public abstract void SetPublicGameState(string? publicData);
    public abstract string? GetPublicGameState();
    /// <summary>
    /// Several user ids travel in one string holding a JSON array, so even a single id has to be
    /// wrapped in an array.
    /// </summary>
    public abstract void GetOtherUsersGameState(string? provider, string? userIdsJsonArray);
    public abstract void ResetPlayerData();
    public abstract void ResetInventory();
    public abstract void ResetWallet();
    public abstract void ResetMissionData();
    public abstract void UpdatePlayerData();
    public abstract void ShowHelpCenterWebview(string? url, IReadOnlyList<string>? tags);
    public abstract void ClaimToken(string? token, string? rewardType);
    public abstract void RequestServerTime();
    public abstract void RequestTieredEvents();
    public abstract string? GetAllTieredEventsFromSdk();
    public abstract string? GetTieredEventProgressFromSdk(int tieredEventId);
    public abstract void ShowTieredEventProgress(int tieredEventId);
    public abstract void UserLogin(string? socialId, string? socialProvider, string? socialToken, Dictionary<string, object?>? socialValidationData);
    public abstract void UserLogout(bool global);
    public abstract void UserPlayAsGuest();
    public abstract void ShowUnauthorizedDialog(string? title, string? message, string? loginText, string? playAsGuestText);
    public abstract bool IsLoggedIn();
    public abstract void ResetData();
    public abstract void ShowNativeDialog(string? title, string? message, string? buttonText);
    public abstract void RequestAssetBundles();
    public abstract string? GetAllAssetBundles();
    public abstract void RequestFirebaseRemoteConfig(long cacheExpirationTime);
    public abstract void SetFirebaseRemoteConfigDefaults(string? defaultValues);
    public abstract bool GetBooleanFirebaseRemoteConfig(string? key, string? namespaceValue);
    public abstract double GetDoubleFirebaseRemoteConfig(string? key, string? namespaceValue);
    public abstract long GetLongFirebaseRemoteConfig(string? key, string? namespaceValue);
    public abstract string? GetStringFirebaseRemoteConfig(string? key, string? namespaceValue);
    public abstract string? GetFirebaseInstanceId();
    public abstract void RecordCustomException(string? name, string? reason, string? stackTraceString);
    public abstract void RecordFPSValue(double fpsValue);
    public abstract void AddExternalId(string? externalPartner, string? id);
    public abstract void RemoveExternalId(string? externalPartner);
    public abstract void ShowAppRatePopup(string? rejectText, string? laterText, string? message, string? feedbackUrl, int triggerCount, int laterCount);
    public abstract long GetFeaturesVersionId(string? featureName);

    // ---- helpers that prepare outgoing calls -------------------------------------------------------------------

    /// <summary>Saves the two privacy choices as one value: content is bit 0, ads bit 1.</summary>
    public void SetGDPRSettings(bool withPersonalisedAds, bool withPersonalisedContent) =>
        SavePrivValue(EncodePrivacy(withPersonalisedAds, withPersonalisedContent));

    /// <summary>
    /// Reads the saved value on each call and returns a new dictionary that contains both keys, so
    /// lookups need no existence check and edits to the result save nothing. A saved 2 gives ads
    /// true and content false. The keys are spelled differently from those of the privacyChanged
    /// event.
    /// </summary>
    public Dictionary<string, bool> GetGDPRSettings()
    {
        var (ads, content) = DecodePrivacy(GetPrivValue());
        return new Dictionary<string, bool> { ["withPersonalisedAds"] = ads, ["withPersonalisedContent"] = content };
    }

    /// <summary>
    /// Ads weigh 2 and content 1, so each combination has its own number: ads only is 2, content
    /// only is 1, both are 3 and neither is 0. DecodePrivacy tests the same bits, so the two must
    /// change together, and new weights would alter the meaning of values already saved. Decoding 0
    /// and an unknown value such as 4 gives the same answer, so the decoded pair cannot tell a
    /// refusal from an unrecognised number.
    /// </summary>
    public static int EncodePrivacy(bool withPersonalisedAds, bool withPersonalisedContent) =>
        (withPersonalisedAds ? 2 : 0) + (withPersonalisedContent ? 1 : 0);

    /// <summary>1, 2 and 3 map back to the choices; every other value reads as both off.</summary>
    public static (bool Ads, bool Content) DecodePrivacy(int value) =>
        value is >= 1 and <= 3 ? ((value & 2) != 0, (value & 1) != 0) : (false, false);

    /// <summary>
    /// Only reports the change; storing the choices is the separate job of SetGDPRSettings. A null
    /// location is still sent as an entry with a null value.
    /// </summary>
    public void TrackPrivacyPolicyChanged(bool withPersonalisedAds, bool withPersonalisedContent, string? location, bool fromStartScreen)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["personalizedAds"] = withPersonalisedAds,
            ["personalizedContents"] = withPersonalisedContent,
            ["location"] = location,
        };
        // The key is left out, not sent as false, when the change does not come from the start
        // screen, so its presence alone marks an acceptance made there.
        if (fromStartScreen) parameters["acceptGDPR"] = true;
        SendCustomEventInternal("privacyChanged", parameters);
    }

    /// <summary>Reports exceptions that escape the game's behaviours and routines to the SDK, once installed.</summary>
    public void RegisterFabricExceptionHandlers()
    {
        // Without a current engine runtime the method returns before setting the flag, so a later
        // call can still install the handlers. Once the flag is set, further calls do nothing.
        if (exceptionHandlersRegistered || !EngineRuntime.HasCurrent) return;
        exceptionHandlersRegistered = true;
        EngineRuntime.Current.ExceptionRaised += ReportException;
        // Covers exceptions that no code caught on any thread of the process. The handler only
        // reports; it does not keep the process alive. ExceptionObject is typed as object, hence
        // the type test, and anything that is not an Exception is skipped.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) ReportException(exception);
        };
    }

    /// <summary>
    /// Shared end point of both handlers. It passes on the type, message and stack trace of the
    /// exception it receives and does not read InnerException separately.
    /// </summary>
    private void ReportException(Exception exception)
    {
        try
        {
            // Joins type and message into one line for the parser to split: an
            // InvalidOperationException with the message "No wallet" goes in as
            // "InvalidOperationException: No wallet". Type.Name leaves out the namespace, so types
            // of the same name in different namespaces look alike here.
            var (name, reason) = StackTraceParser.GetMessageParts(exception.GetType().Name + ": " + exception.Message);
            // StackTrace is null for an exception object that was never thrown; the empty string
            // then takes its place.
            RecordCustomException(name, reason, exception.StackTrace ?? "");
        }
        catch (Exception)
        {
            // Reporting must never raise a second failure.
        }
    }

    /// <summary>
    /// Creates a new helper on every call, bound to this instance, so two calls do not return the
    /// same object.
    /// </summary>
    public FirebaseRemoteConfigHelper GetFirebaseRemoteConfig() => new(this);
}
