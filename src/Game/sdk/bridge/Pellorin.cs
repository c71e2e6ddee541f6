/*
 * Runs the SDK's start from one scene object and routes native messages to the game. Awake
 * registers the object and, if so set, calls Initialize, which begins the age gate, the
 * privacy-policy check or PellorinInit itself. The answers to those checks return through
 * AgeGateStatus and PrivacyPolicyStatus, whose callbacks continue the start. Meanwhile Update
 * collects frame-rate samples, which a routine begun in Start averages and reports. Calls to the
 * native side go through the static Instance, which outlives any scene object.
 */
using System.Collections;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>
/// The SDK's scene object "PellorinSDK". It starts the SDK when created, samples the frame rate, and turns every
/// native answer (a named method with one text) into the event of its feature's callbacks object.
/// </summary>
public sealed partial class Pellorin : Behaviour
{
    public const string SceneObjectName = "PellorinSDK";

    /// <summary>
    /// Cache for TryGetSceneInstance: set in Awake, cleared in OnDestroy, and searched for again
    /// when it no longer refers to a live object.
    /// </summary>
    private static Pellorin? sceneInstance;

    // ---- settings ----------------------------------------------------------------------------------------------

    public bool initializeOnCreate = true;
    /// <summary>
    /// Read once in Awake, so changing it later has no effect on this object.
    /// </summary>
    public bool keepAcrossScenes = true;
    public bool PellorinLoggingEnabled = true;
    /// <summary>
    /// Passed to PellorinInit on a direct start and after an accepted privacy policy. A start that
    /// follows directly from the age gate passes true instead.
    /// </summary>
    public bool COPPAEnabled;
    /// <summary>
    /// Takes precedence in Initialize: while it is on, the privacy policy is not checked there but
    /// only after the age-gate answer.
    /// </summary>
    public bool ageGateEnabledAndroid;
    public bool ageGateEnabledIOS;
    public bool ageGateEnabledWeb;
    public bool ShouldBlock;
    public int MinimumAgeRequirement = 12;
    public bool useAgeGatePopup;
    public AgeGatePopupOrientationEnum AgeGatePopupOrientation = AgeGatePopupOrientationEnum.Landscape;
    public string? ageGateLandscape = ConsentScreens.AgeGateLandscape;
    public string? ageGatePortrait = ConsentScreens.AgeGatePortrait;
    /// <summary>
    /// Read in Initialize when the age gate is off, and again through CheckPrivacyPolicy after a
    /// passed age gate.
    /// </summary>
    public bool checkPrivacyPolicyAndroid = true;
    public bool checkPrivacyPolicyIOS = true;
    public bool checkPrivacyPolicyWeb = true;
    public bool usePrivacyPolicyPopup;
    public PrivacyPolicyPopupOrientationEnum PrivacyPolicyPopupOrientation = PrivacyPolicyPopupOrientationEnum.Landscape;
    public string? privacyPolicyLandscape = ConsentScreens.PrivacyPolicyLandscape;
    public string? privacyPolicyPortrait = ConsentScreens.PrivacyPolicyPortrait;
    public enumAndroidStore AndroidStore = enumAndroidStore.GooglePlay;
    /// <summary>
    /// Null or empty leaves the bundle id untouched; any other text is sent to the SDK before the
    /// start.
    /// </summary>
    public string? CustomPackageName;
    public string? CustomBundleId;
    public bool EditorDebugMode = true;

    // ---- frame-rate sampling -----------------------------------------------------------------------------------

    public readonly List<double> calculatedFPSList = new();
    /// <summary>
    /// Works as samples per second: Update divides 1 by it, so 4 gives windows of 0.25 s. A larger
    /// value means shorter windows.
    /// </summary>
    public float updateRateSeconds = 4.0f;
    /// <summary>
    /// Frames counted since the last sample; back to 0 with each new one.
    /// </summary>
    public int frameCount;
    /// <summary>
    /// Unscaled seconds gathered towards the next sample, including what was left over from the
    /// last window.
    /// </summary>
    public float dt;
    public float fps;
    public const float FpsReportSeconds = 10f;

    /// <summary>The one SDK implementation; created with the class and never replaced.</summary>
    public static PellorinUnityImplementationBase Instance { get; } = new PellorinAndroidUnityImplementation();

    /// <summary>
    /// Copied from the scene object in Initialize, so a later change to the field does not show
    /// here until Initialize runs again.
    /// </summary>
    public static bool UseAgeGatePopup { get; private set; }

    /// <summary>
    /// Copied in Initialize like UseAgeGatePopup. The consent callbacks read it to choose the popup
    /// or the native check and to set the first argument of PellorinInit.
    /// </summary>
    public static bool UsePrivacyPolicyPopup { get; private set; }

    public static bool CheckAgeGate
    {
        // Reads the live field of the scene object, so it throws when there is none; the setter
        // does too.
        get => SceneInstance.ageGateEnabledAndroid;
        set => SceneInstance.ageGateEnabledAndroid = value;
    }

    public static bool CheckPrivacyPolicy => SceneInstance.checkPrivacyPolicyAndroid;

    /// <summary>Names of the own consent screens' templates in the engine's template catalogue.</summary>
    public static string? AgeGateLandscape => SceneInstance.ageGateLandscape;
    public static string? AgeGatePortrait => SceneInstance.ageGatePortrait;
    public static string? PrivacyPolicyPopupLandscape => SceneInstance.privacyPolicyLandscape;
    public static string? PrivacyPolicyPopupPortrait => SceneInstance.privacyPolicyPortrait;

    /// <summary>The facade object of the scene; an error when there is none.</summary>
    public static Pellorin SceneInstance => TryGetSceneInstance(out var facade)
        ? facade!
        : throw new InvalidOperationException($"No object named \"{SceneObjectName}\" with the SDK facade was found in the scene.");

    /// <summary>
    /// Returns the cached object while it is alive and otherwise searches the active scene objects
    /// by type, not by name. Without a running engine it gives false and does not search.
    /// </summary>
    public static bool TryGetSceneInstance(out Pellorin? facade)
    {
        if (!sceneInstance.IsAlive()) sceneInstance = EngineRuntime.HasCurrent ? Scenes.FindFirstActive<Pellorin>() : null;
        facade = sceneInstance.IsAlive() ? sceneInstance : null;
        return facade is not null;
    }

    protected override void Awake()
    {
        // Must come before Initialize, so that static settings read during the start resolve to
        // this object without a search.
        sceneInstance = this;
        if (keepAcrossScenes) SceneObject.KeepAcrossLoads();
        if (initializeOnCreate) Initialize(null);
    }

    // The engine starts routines only on enabled behaviours, so the frame-rate report begins here.
    protected override void Start() => StartRoutine(ReportFrameRate());

    protected override void OnDestroy()
    {
        // Clears the cache only if it still points here; a second facade that awoke later has
        // replaced it and must stay registered.
        if (sceneInstance == this) sceneInstance = null;
    }

    /// <summary>Starts the SDK: plugin details, then the consent checks or the native start.</summary>
    public void Initialize(Dictionary<string, string>? externalIds)
    {
        var sdk = Instance;
        // The plugin details and a custom bundle id are sent before any check or start, so they
        // are in place when the native side begins.
        sdk.SetPluginInformation(PellorinUnityImplementationBase.PluginName, PellorinUnityImplementationBase.PluginVersion);
        if (!string.IsNullOrEmpty(CustomPackageName)) sdk.SetCustomBundleId(CustomPackageName);
        // Both flags must be copied before the checks below, because the consent callbacks read
        // the static values when the answer arrives.
        UseAgeGatePopup = useAgeGatePopup;
        UsePrivacyPolicyPopup = usePrivacyPolicyPopup;
        // Stored as a copy, so later changes to the caller's dictionary do not reach the SDK. It
        // is set before the checks because the starts made by the consent callbacks pass null for
        // the ids.
        if (externalIds is not null) sdk.ExternalIds = new Dictionary<string, string>(externalIds);
        // Exactly one of three paths runs. The first two only begin a check, and PellorinInit
        // follows from the callback once the answer allows it; the third starts at once.
        if (ageGateEnabledAndroid)
        {
            if (useAgeGatePopup) sdk.CheckAgeGateUnity(ShouldBlock, MinimumAgeRequirement);
            else sdk.CheckAgeGate(ShouldBlock, MinimumAgeRequirement);
        }
        else if (checkPrivacyPolicyAndroid)
        {
            if (usePrivacyPolicyPopup) sdk.CheckPrivacyPolicyUnity();
            else sdk.CheckPrivacyPolicy();
        }
        else
        {
            sdk.PellorinInit(false, COPPAEnabled, externalIds);
        }
        // Reached on every path, so the object carries the expected name even if the scene gave it
        // another.
        SceneObject.Name = SceneObjectName;
    }

    /// <summary>
    /// Takes a sample whenever more than one window has passed. At 0.02 s a frame, the 13th frame
    /// brings dt to 0.26, above the window of 0.25; fps becomes 13 / 0.26 = 50, and about 0.01 s
    /// stays in dt.
    /// </summary>
    protected override void Update()
    {
        frameCount++;
        dt += FrameTime.UnscaledDeltaTime;
        var step = 1f / updateRateSeconds;
        if (dt > step)
        {
            fps = frameCount / dt;
            // Subtracts the window instead of resetting to zero, so the time beyond it counts
            // towards the next sample.
            dt -= step;
            frameCount = 0;
            // Only the stored sample is rounded to one decimal; the fps field keeps the full
            // value.
            calculatedFPSList.Add(Math.Round(fps, 1, MidpointRounding.ToEven));
        }
    }

    /// <summary>
    /// Reports the mean of the samples about every 10 s, which at 4 windows a second is up to
    /// roughly 40 of them. The endless loop lives as long as the engine keeps running the routine.
    /// </summary>
    private IEnumerator ReportFrameRate()
    {
        var wait = new WaitRealSeconds(FpsReportSeconds);
        while (true)
        {
            yield return wait;
            // Without samples there is no average to report.
            if (calculatedFPSList.Count == 0) continue;
            Instance.RecordFPSValue(Math.Round(AverageFps(), 1, MidpointRounding.ToEven));
            // Emptied after each report, so an average covers only the samples since the previous
            // one and the list does not grow without end.
            calculatedFPSList.Clear();
        }
    }

    // Summed in order, as the samples came.
    private double AverageFps()
    {
        // The caller must make sure that the list is not empty, since 0.0 / 0 would give NaN.
        var sum = 0.0;
        for (var i = 0; i < calculatedFPSList.Count; i++) sum += calculatedFPSList[i];
        return sum / calculatedFPSList.Count;
    }

    /// <summary>
    /// The routine belongs to this behaviour, so the delayed action depends on this object's
    /// routines still being run.
    /// </summary>
    internal void InvokeLater(float seconds, Action action) => StartRoutine(After(seconds, action));

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    /// <summary>Replays the stored age-gate answer as an age-gate status message.</summary>
    public void InvokeAgeGateStatus()
    {
        // Without a stored age the youngest range is assumed, which also keeps checkPrivacyPolicy
        // false below.
        var age = Preferences.HasKey(PellorinUnityImplementationBase.AgeGateAgeKey) ? Preferences.GetString(PellorinUnityImplementationBase.AgeGateAgeKey) : "0-12";
        var status = new JObject
        {
            ["passed"] = Preferences.GetInt(PellorinUnityImplementationBase.AgeGatePassedKey) != 0,
            ["age"] = age,
            ["checkPrivacyPolicy"] = age == "16+",
        };
        // Takes the same path as a native answer. A stored pass with "16+" gives passed and
        // checkPrivacyPolicy as true, which leads to the policy check if the scene object enables
        // it; a stored pass with "0-12" goes straight to PellorinInit.
        AgeGateStatus(status.ToString(Formatting.None));
    }

    /// <summary>
    /// Acts as an accepted policy: the callback reads "true", starts the SDK and then raises its
    /// event with true.
    /// </summary>
    public void InvokePrivacyPolicyStatus() => PrivacyPolicyStatus("true");

    // ---- incoming messages -------------------------------------------------------------------------------------

    public void InitializationCompleted(string? text) => Instance.InitializationCallbacks.fireInitializationCompleted(text);
    /// <summary>
    /// This and the other message methods are addressed by name from the native side, so renaming
    /// one cuts off its message. They only forward the text, null included; checking and parsing
    /// happen in the fire methods.
    /// </summary>
    public void UserIdChangeRequest(string? text) => Instance.InitializationCallbacks.fireUserIdChangeRequest(text);
    public void UserIdChangeCompleted(string? text) => Instance.InitializationCallbacks.fireUserIdChangeCompleted(text);
    public void GameVersionStatus(string? text) => Instance.InitializationCallbacks.fireGameVersionStatus(text);

    public void AdsInitialized(string? text) => Instance.AdvertisementCallbacks.fireAdsInitialized(text);
    /// <summary>
    /// The message name differs from the event's: AdStart raises OnAdStarted.
    /// </summary>
    public void AdStart(string? text) => Instance.AdvertisementCallbacks.fireAdStarted(text);
    public void AdAvailable(string? text) => Instance.AdvertisementCallbacks.fireAdAvailable(text);
    public void AdNotAvailable(string? text) => Instance.AdvertisementCallbacks.fireAdNotAvailable(text);
    public void OpenParentalGate(string? text) => Instance.AdvertisementCallbacks.fireOpenParentalGate(text);
    public void AdFinished(string? text) => Instance.AdvertisementCallbacks.fireAdFinished(text);
    public void OnResponseReceived(string? text) => Instance.AdvertisementCallbacks.fireResponseReceived(text);

    public void ConfigUpdated(string? text) => Instance.ConfigCallbacks.fireConfigUpdated(text);
    public void ConfigError(string? text) => Instance.ConfigCallbacks.fireConfigError(text);
    public void FirebaseRemoteConfigUpdated(string? text) => Instance.ConfigCallbacks.fireFirebaseRemoteConfigUpdated(text);

    public void PellorinGameDataAvailable(string? text) => Instance.GameDataCallbacks.firePellorinGameDataAvailable(text);
    public void PellorinGameDataError(string? text) => Instance.GameDataCallbacks.firePellorinGameDataError(text);

    public void MissionConfigurationNotAvailable(string? text) => Instance.MissionsCallbacks.fireMissionConfigurationNotAvailable(text);
    public void MissionConfigurationError(string? text) => Instance.MissionsCallbacks.fireMissionConfigurationError(text);

    public void UserDataAvailable(string? text) => Instance.UserDataCallbacks.fireUserDataAvailable(text);
    public void UserDataError(string? text) => Instance.UserDataCallbacks.fireUserDataError(text);
    public void PlayerDataEmptyGacha(string? text) => Instance.UserDataCallbacks.firePlayerDataEmptyGacha(text);
    public void UserDataSyncError(string? text) => Instance.UserDataCallbacks.fireUserDataSyncError(text);
    public void UserDataLockError(string? text) => Instance.UserDataCallbacks.fireUserDataLockError(text);
    public void GameStateUpdated(string? text) => Instance.UserDataCallbacks.fireGameStateUpdated(text);
    public void UserDataHandleMerge(string? text) => Instance.UserDataCallbacks.fireUserDataHandleMerge(text);

    public void SplashScreenOpen(string? text) => Instance.SplashScreenCallbacks.fireSplashScreenOpen(text);
    public void SplashScreenAvailable(string? text) => Instance.SplashScreenCallbacks.fireSplashScreenAvailable(text);
    public void SplashScreenNotAvailable(string? text) => Instance.SplashScreenCallbacks.fireSplashScreenNotAvailable(text);
    public void SplashScreenClosed(string? text) => Instance.SplashScreenCallbacks.fireSplashScreenClosed(text);
    public void SplashScreenOpenShop(string? text) => Instance.SplashScreenCallbacks.fireSplashScreenOpenShop(text);
    public void SplashScreenError(string? text) => Instance.SplashScreenCallbacks.fireSplashScreenError(text);
    public void SplashScreenData(string? text) => Instance.SplashScreenCallbacks.fireSplashScreenData(text);

    public void DailyBonusOpen(string? text) => Instance.DailyBonusCallbacks.fireDailyBonusOpen(text);
    /// <summary>
    /// May raise nothing: the callback first has the SDK prepare the bonus from this text.
    /// </summary>
    public void DailyBonusAvailable(string? text) => Instance.DailyBonusCallbacks.fireDailyBonusAvailable(text);
    public void DailyBonusNotAvailable(string? text) => Instance.DailyBonusCallbacks.fireDailyBonusNotAvailable(text);
    public void DailyBonusClosed(string? text) => Instance.DailyBonusCallbacks.fireDailyBonusClosed(text);
    public void DailyBonusError(string? text) => Instance.DailyBonusCallbacks.fireDailyBonusError(text);
    public void DailyBonusReward(string? text) => Instance.DailyBonusCallbacks.fireDailyBonusReward(text);

    public void RewardTokenClaimFailed(string? text) => Instance.DeepLinkCallbacks.fireRewardTokenClaimFailed(text);
    public void ImagePreloadingCompleted(string? text) => Instance.ImageLoadingCallbacks.fireImagePreloadingCompleted(text);

    /// <summary>
    /// The text must be a plain 64-bit whole number, or the message is dropped.
    /// </summary>
    public void ServerTimeRequestSuccess(string? text) => Instance.ServerTimeCallbacks.fireServerTimeRequestSuccess(text);
    public void ServerTimeRequestFailed(string? text) => Instance.ServerTimeCallbacks.fireServerTimeRequestFailed(text);

    public void LoginSuccessful(string? text) => Instance.SocialLoginCallbacks.fireLoginSuccessful(text);
    public void LoginFailed(string? text) => Instance.SocialLoginCallbacks.fireLoginFailed(text);
    public void RequestLogin(string? text) => Instance.SocialLoginCallbacks.fireRequestLogin(text);
    public void LogoutSuccessful(string? text) => Instance.SocialLoginCallbacks.fireLogoutSuccessful(text);
    public void LogoutFailed(string? text) => Instance.SocialLoginCallbacks.fireLogoutFailed(text);
    public void AuthenticationError(string? text) => Instance.SocialLoginCallbacks.fireAuthenticationError(text);

    /// <summary>
    /// Does more than notify: a passed answer continues the start before the event is raised, so a
    /// repeated message continues it again. InvokeAgeGateStatus enters here too.
    /// </summary>
    public void AgeGateStatus(string? text) => Instance.AgeGateCallbacks.fireAgeGateStatus(text);
    /// <summary>
    /// Only "true", in any letter case, counts as accepted and starts the SDK; any other text is
    /// announced as false and starts nothing.
    /// </summary>
    public void PrivacyPolicyStatus(string? text) => Instance.PrivacyPolicyCallbacks.firePrivacyPolicyStatus(text);

    public void PackagesNotAvailable(string? text) => Instance.PackagesCallbacks.firePackagesNotAvailable(text);
    public void PromotionsNotAvailable(string? text) => Instance.PromotionsCallbacks.firePromotionsNotAvailable(text);

    public void TieredEventsAvailable(string? text) => Instance.TieredEventsCallbacks.fireTieredEventsAvailable(text);
    public void TieredEventsNotAvailable(string? text) => Instance.TieredEventsCallbacks.fireTieredEventsNotAvailable(text);
    public void TieredEventProgressOpen(string? text) => Instance.TieredEventsCallbacks.fireTieredEventProgressOpen(text);
    public void TieredEventProgressClosed(string? text) => Instance.TieredEventsCallbacks.fireTieredEventProgressClosed(text);
    public void TieredEventsError(string? text) => Instance.TieredEventsCallbacks.fireTieredEventsError(text);

    public void AssetBundlesNotAvailable(string? text) => Instance.AssetBundlesCallbacks.fireAssetBundlesNotAvailable(text);

    /// <summary>
    /// Goes to the SDK implementation itself and not to a feature's callbacks object.
    /// </summary>
    public void PermissionResponse(string? text) => Instance.firePermissionResponse(text);
}
