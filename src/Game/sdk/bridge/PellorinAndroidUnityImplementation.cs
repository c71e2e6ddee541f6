/*
 * Forwards SDK operations to the Android activity by method name, through `NativeBridge`. The
 * overrides hand their arguments to `CallNativeMethod`, and values that need another form are
 * first turned into text by `AdTypeName`, `EnumNameOrNull`, `TrackEventParameters` or a JSON
 * helper. Operations that return nothing drop the activity's text; the others pass it on unchanged
 * or parse it with `NativeResult`. The class holds no fields, so the only state it consults is on
 * `Pellorin`, for initialisation, device registration and the privacy screen. Method names are
 * plain strings and arguments go by position, so the compiler checks neither against the activity.
 */
using Engine;
using Newtonsoft.Json;

namespace PellorinSDK;

/// <summary>The implementation that turns every SDK operation into a named call of the platform's activity.</summary>
public sealed class PellorinAndroidUnityImplementation : PellorinUnityImplementationBase
{
    // ---- the native call primitive ---------------------------------------------------------------------------

    /// <summary>Calls the activity's method with no arguments; returns its text or nothing.</summary>
    public static string? CallNativeMethod(string methodName) => NativeBridge.CallActivity(methodName);

    /// <summary>Calls the activity's method with the arguments in order (texts may be null).</summary>
    public static string? CallNativeMethod(string methodName, params object?[] args) => NativeBridge.CallActivity(methodName, args);

    /// <summary>Calls the activity's method with one double, boxing nothing (the periodic frame-rate report).</summary>
    public static string? CallNativeDoubleMethod(string methodName, double value) => NativeBridge.CallActivityDouble(methodName, value);

    // ---- operations with their own rules ----------------------------------------------------------------------

    public override void PellorinInit(bool withPrivacyPolicy, bool coppaEnabled, Dictionary<string, string>? externalIds)
    {
        // A null dictionary selects the two-argument call, while an empty one still goes out as a
        // third argument, serialized to JSON. The activity therefore sees a different argument
        // count in the two cases, not a null in third place.
        if (externalIds is null) CallNativeMethod("init", withPrivacyPolicy, coppaEnabled);
        else CallNativeMethod("init", withPrivacyPolicy, coppaEnabled, JsonHelper.getJSONFromObject(externalIds));
        // Registration comes after "init" and only when a scene instance exists. `RegisterDevice`
        // falls back to GooglePlay without an instance, so dropping this test would report that
        // default store during initialisation instead of waiting for a configured one.
        if (Pellorin.TryGetSceneInstance(out _)) RegisterDevice();
    }

    /// <summary>
    /// Ends in one of three ways, decided by two flags on `Pellorin`: nothing happens when
    /// `CheckPrivacyPolicy` is false, the activity shows the settings when the popup flag is also
    /// false, and otherwise the inherited `ShowOwnPrivacyScreen` takes over with no native call
    /// made from here.
    /// </summary>
    public override void ShowPrivacyPolicySettings()
    {
        // This is the static flag on `Pellorin`, not the `CheckPrivacyPolicy` method of this
        // class, which makes a native call. It is tested first, so the popup flag has no effect
        // while it is false.
        if (!Pellorin.CheckPrivacyPolicy) return;
        // `Pellorin.SceneInstance` is read only in the popup branch, so the native route does not
        // depend on a scene instance.
        if (!Pellorin.UsePrivacyPolicyPopup) CallNativeMethod("showPrivacyPolicySettings");
        else ShowOwnPrivacyScreen(Pellorin.SceneInstance, openMode: 1);
    }

    /// <summary>The parental gate needs no native call.</summary>
    public override void ClosedParentalGate(bool pass)
    {
    }

    /// <summary>
    /// Sends the store as the name of its enum member, so renaming a member changes the text the
    /// activity receives. The store comes from the scene instance when there is one and is
    /// GooglePlay otherwise. The `!` relies on `TryGetSceneInstance` giving a non-null instance
    /// whenever it returns true. `PellorinInit` calls this after "init", and it can also be called
    /// directly.
    /// </summary>
    public void RegisterDevice() =>
        CallNativeMethod("registerDevice", (Pellorin.TryGetSceneInstance(out var facade) ? facade!.AndroidStore : enumAndroidStore.GooglePlay).ToString());

    /// <summary>
    /// Like its neighbours from `RegisterDevice` to `SetStagingEnvironment`, this is declared
    /// without `override`, so a call made through the base type does not dispatch here; callers
    /// need a reference of this concrete type.
    /// </summary>
    public void EnablePushNotifications() => CallNativeMethod("enableNotifications");

    public void DisablePushNotifications() => CallNativeMethod("disableNotification");

    public string? clearLog() => CallNativeMethod("clearLog");

    public string? getLog() => CallNativeMethod("getLog");

    /// <summary>
    /// The three texts keep their positions even when null: leaving out the rationale sends
    /// (permission, null, denyRationale), not a shorter argument list.
    /// </summary>
    public void RequestDangerousPermission(string? permission, string? rationale, string? denyRationale) =>
        CallNativeMethod("requestDangerousPermission", permission, rationale, denyRationale);

    public void SetProductionEnvironment() => CallNativeMethod("setProductionEnvironment");

    public void SetStagingEnvironment() => CallNativeMethod("setStagingEnvironment");

    // ---- argument encodings ------------------------------------------------------------------------------------

    /// <summary>"RewardVideo" travels as "rewardVideo": the first letter lowered, the rest unchanged.</summary>
    public static string AdTypeName(EnumAdType adType)
    {
        // An enum's `ToString` is never empty, so taking `name[0]` cannot fail. A value without a
        // named member yields its digits, such as "7", which lowering leaves as they are.
        var name = adType.ToString();
        // Invariant lowering keeps the result independent of the device language. Under Turkish
        // rules a leading "I" would become a dotless "ı", and the activity would receive a
        // different name.
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>An enumeration value by its name; the NULL member travels as an absent text.</summary>
    public static string? EnumNameOrNull<T>(T value) where T : struct, Enum =>
        Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) == 0 ? null : value.ToString();

    /// <summary>
    /// The parameters of "trackEvent" as compact JSON. For "updatePlayerData" the nested "inventory" and "wallet"
    /// dictionaries travel as JSON strings.
    /// </summary>
    public static string? TrackEventParameters(string? eventName, Dictionary<string, object?>? eventParams)
    {
        // Null stays null and is not turned into an empty JSON object, so the activity can tell
        // "no parameters" from "an empty set of parameters".
        if (eventParams is null) return null;
        // The comparison is exact and case-sensitive; for other event names, nested dictionaries
        // stay nested objects in the JSON.
        if (eventName == "updatePlayerData")
        {
            // Works on a shallow copy, because the loop below replaces entries. Without it the
            // caller's own dictionary would end up holding JSON strings in place of its nested
            // dictionaries, and sending it a second time would find nothing left to convert.
            eventParams = new Dictionary<string, object?>(eventParams);
            // Loops over a fixed pair of keys and not over the dictionary, so entries can be
            // assigned on the way. A key that is absent, null or of another type is left alone.
            // For example, {"wallet": {"gold": 5}} becomes {"wallet": "{\"gold\":5}"}: the inner
            // object turns into one string value, whose quotes are escaped when the outer object
            // is written.
            foreach (var key in new[] { "inventory", "wallet" })
                if (eventParams.TryGetValue(key, out var nested) && nested is Dictionary<string, object?> dictionary)
                    eventParams[key] = JsonHelper.DictToJSONObject(dictionary).ToString(Formatting.None);
        }
        // `Formatting.None` keeps the text on one line. For "updatePlayerData" this is the second
        // serialization that the converted entries go through, which is what leaves them as
        // strings inside the outer object.
        return JsonHelper.DictToJSONObject(eventParams).ToString(Formatting.None);
    }

    // ---- the plain operations, one native call each ------------------------------------------------------------

    public override void SendCustomEventInternal(string eventName, Dictionary<string, object?>? eventParams)
    {
        // The event name has two uses: it is sent as the first argument and it chooses the
        // encoding of the second. With null parameters the call still carries two arguments, the
        // second being null.
        CallNativeMethod("trackEvent", eventName, TrackEventParameters(eventName, eventParams));
    }

    public override void CheckAgeGate(bool shouldBlock, int requiredAge)
    {
        CallNativeMethod("checkAgeGate", shouldBlock, requiredAge);
    }

    public override void CheckPrivacyPolicy()
    {
        CallNativeMethod("checkPrivacyPolicy");
    }

    public override void SavePrivValue(int priv)
    {
        CallNativeMethod("savePrivValue", priv);
    }

    public override int GetPrivValue()
    {
        // The bridge returns text or nothing, so a number has to be parsed. `NativeResult.ReadInt`
        // also receives the null of an absent answer, which makes it the place that decides the
        // value returned then.
        return NativeResult.ReadInt(CallNativeMethod("getPrivValue"));
    }

    public override void SetPluginInformation(string pluginName, string pluginVersion)
    {
        CallNativeMethod("setPluginInformation", pluginName, pluginVersion);
    }

    public override void ConfirmUserIdChange()
    {
        CallNativeMethod("confirmUserIdChange");
    }

    public override void RequestGameConfig()
    {
        CallNativeMethod("requestGameConfig");
    }

    public override string? GetConfigAll()
    {
        return CallNativeMethod("getConfigAll");
    }

    public override string? GetConfigValue(string? key)
    {
        // `key` is typed as a string, so a null key is wrapped into a one-element argument array
        // and reaches the activity as one null argument. A bare `null` literal in its place would
        // be taken as the argument array itself.
        return CallNativeMethod("getConfigValue", key);
    }

    public override void RequestRewardVideo(string? location, string? rewardType)
    {
        CallNativeMethod("requestRewardVideo", location, rewardType);
    }

    public override void RequestInterstitial()
    {
        CallNativeMethod("requestInterstitial");
    }

    public override void RequestMoreApps()
    {
        CallNativeMethod("requestMoreApps");
    }

    public override void PlayRewardVideo(string? location, string? rewardType)
    {
        CallNativeMethod("playVideo", location, rewardType);
    }

    public override void PlayInterstitial(string? provider)
    {
        CallNativeMethod("showInterstitial", provider);
    }

    public override void PlayMoreApps()
    {
        CallNativeMethod("playMoreApps");
    }

    public override bool IsAdAvailable(EnumAdType adType)
    {
        // The type must go through `AdTypeName`, since the activity is given names with a lowered
        // first letter: RewardVideo is asked for as "rewardVideo". The reply is text and is parsed
        // to a bool.
        return NativeResult.ReadBool(CallNativeMethod("isAdAvailable", AdTypeName(adType)));
    }

    public override void SetAdTestDevice(string? deviceId)
    {
        CallNativeMethod("setAdTestDevice", deviceId);
    }

    public override void RequestBannerAd(BannerPosition position, BannerAdSize adSize)
    {
        // Position and size are encoded separately, so one may be null while the other carries a
        // name. `EnumNameOrNull` decides by the numeric value 0 and not by the member's name;
        // renumbering either enum so that another member becomes 0 would make that member travel
        // as null.
        CallNativeMethod("requestBannerAd", EnumNameOrNull(position), EnumNameOrNull(adSize));
    }

    public override void ShowBannerAd()
    {
        CallNativeMethod("showBannerAd");
    }

    public override void HideBannerAd()
    {
        CallNativeMethod("hideBannerAd");
    }

    public override string? GetAllPackages()
    {
        return CallNativeMethod("getAllPackages");
    }

    public override string? GetPackage(string? key)
    {
        return CallNativeMethod("getPackage", key);
    }

    public override string? GetPellorinUserId()
    {
        return CallNativeMethod("getPellorinUserId");
    }

    public override void SetUserId(string? providerId, string? userId)
    {
        CallNativeMethod("setUserId", providerId, userId);
    }

    public override string? GetUserId()
    {
        return CallNativeMethod("getUserId");
    }

    public override string? GetDeviceId()
    {
        return CallNativeMethod("getDeviceId");
    }

    public override void SetCustomBundleId(string? bundleId)
    {
        // The native name differs from the C# one here: the bundle id is passed to
        // "setApplicationPackageName". A search for the C# name on the activity's side will not
        // find it.
        CallNativeMethod("setApplicationPackageName", bundleId);
    }

    public override string? GetUserProvider()
    {
        return CallNativeMethod("getUserProvider");
    }

    public override void RequestDailyBonus()
    {
        CallNativeMethod("requestDailyBonus");
    }

    public override void ShowDailyBonusNative()
    {
        CallNativeMethod("showDailyBonus");
    }

    public override string? GetDailyBonusConfigFromSdk()
    {
        // Hands back the activity's text unparsed, null included, so interpreting it is left to
        // the caller. The other `FromSdk` methods do the same.
        return CallNativeMethod("getDailyBonusConfig");
    }

    public override void CollectDailyBonus()
    {
        CallNativeMethod("collectDailyBonus");
    }

    public override void RequestSplashScreen(string? type)
    {
        CallNativeMethod("requestSplashScreen", type);
    }

    public override void ShowSplashScreen()
    {
        CallNativeMethod("showSplashScreen");
    }

    public override string? GetImagePath(string? url)
    {
        return CallNativeMethod("getImagePath", url);
    }

    public override void RequestImage(string? url, int id, string? imageType)
    {
        CallNativeMethod("requestImage", url, id, imageType);
    }

    public override void ClearDiskCache()
    {
        CallNativeMethod("clearDiskCache");
    }

    public override void PreloadItemAndBundleImages()
    {
        CallNativeMethod("preloadItemAndBundleImages");
    }

    public override string? GetPellorinGameDataFromSdk()
    {
        return CallNativeMethod("getPellorinGameData");
    }

    public override string? GetContainersConfigurationFromSdk()
    {
        return CallNativeMethod("getContainersConfiguration");
    }

    public override string? GetMissionsConfigurationFromSdk()
    {
        return CallNativeMethod("getMissionsConfiguration");
    }

    public override void RequestPromotions()
    {
        CallNativeMethod("requestPromotions");
    }

    public override string? GetAllPromotions()
    {
        return CallNativeMethod("getAllPromotions");
    }

    public override string? GetBundlePromotion(int bundleId)
    {
        return CallNativeMethod("getBundlePromotion", bundleId);
    }

    public override string? GetPackagePromotion(string? packageId)
    {
        return CallNativeMethod("getPackagePromotion", packageId);
    }

    public override void ShowPromotionScreen(int promotionId)
    {
        CallNativeMethod("showPromotionScreen", promotionId);
    }

    public override void RequestUserData()
    {
        CallNativeMethod("requestUserData");
    }

    public override void MergeUserData(string? mergeData, string? mergeType)
    {
        CallNativeMethod("mergeUserData", mergeData, mergeType);
    }

    public override void ShowMergeConflictDialog(string? title, string? message, string? localButtonText, string? remoteButtonText, string? mergeButtonText)
    {
        CallNativeMethod("showMergeConflictDialog", title, message, localButtonText, remoteButtonText, mergeButtonText);
    }

    public override void ShowSyncErrorDialog(string? title, string? message, string? startMergeButtonText)
    {
        CallNativeMethod("showSyncErrorDialog", title, message, startMergeButtonText);
    }

    public override void ShowMergeFailedDialog(string? title, string? message, string? retryButtonText, string? mergeData, string? mergeType)
    {
        CallNativeMethod("showSyncErrorDialog", title, message, retryButtonText, mergeData, mergeType);
    }

    public override string? GetWalletFromSdk()
    {
        return CallNativeMethod("getWallet");
    }

    public override string? GetInventoryFromSdk()
    {
        return CallNativeMethod("getInventory");
    }

    public override void ProcessUserDataTransactions(string? transactions, string? reason, string? location, string? reasonDetails, string? transactionId)
    {
        CallNativeMethod("processUserDataTransactions", transactions, reason, location, reasonDetails, transactionId);
    }

    public override void AddCurrencyToWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId)
    {
        CallNativeMethod("addCurrencyToWallet", currencyId, amount, reason, location, reasonDetails, transactionId);
    }

    public override void SubtractCurrencyFromWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId)
    {
        // The amount is passed as given and not negated: subtracting 5 sends 5, and the direction
        // lies only in the native method's name. No range or balance check happens on this side.
        CallNativeMethod("subtractCurrencyFromWallet", currencyId, amount, reason, location, reasonDetails, transactionId);
    }

    public override void AddItemToInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId)
    {
        CallNativeMethod("addItemToInventory", itemId, amount, reason, location, reasonDetails, transactionId);
    }

    public override void SubtractItemFromInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId)
    {
        CallNativeMethod("subtractItemFromInventory", itemId, amount, reason, location, reasonDetails, transactionId);
    }

    public override void BuyBundle(int bundleId, string? reason, string? location, string? reasonDetails, string? transactionId, object? perkItems)
    {
        // Missing perk items are sent as a null in sixth place, so the argument count stays at
        // six. This differs from `PellorinInit`, where a null dictionary shortens the call.
        CallNativeMethod("buyBundle", bundleId, reason, location, reasonDetails, transactionId, perkItems is null ? null : JsonHelper.getJSONFromObject(perkItems));
    }

    public override void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails, object? perkItems)
    {
        // Takes no transaction id, unlike `BuyBundle`, so the perk items come fifth, directly
        // after `reasonDetails`.
        CallNativeMethod("openGacha", gachaId, reason, location, reasonDetails, perkItems is null ? null : JsonHelper.getJSONFromObject(perkItems));
    }

    public override void SetCurrencyLimit(int currencyId, int limit)
    {
        CallNativeMethod("setCurrencyLimit", currencyId, limit);
    }

    public override void SetItemLimit(int itemId, int limit)
    {
        CallNativeMethod("setItemLimit", itemId, limit);
    }

    public override string? GetUserAllContainerProgressFromSdk()
    {
        return CallNativeMethod("getUserAllContainerProgress");
    }

    public override string? GetUserAllMissionProgressFromSdk()
    {
        return CallNativeMethod("getUserAllMissionProgress");
    }

    public override void UpdateContainerAndMissionProgress(string? containerProgressList, string? missionProgressList, string? reason, string? reasonDetails, string? location, string? transactionId)
    {
        // The C# signature lists `reasonDetails` before `location`, but the activity receives
        // `location` first. With reason "r", details "d" and location "l" the middle arguments go
        // out as r, l, d. All are strings, so a swap would compile unnoticed; the progress and
        // claim methods below reorder in the same way.
        CallNativeMethod("updateContainerAndMissionProgress", containerProgressList, missionProgressList, reason, location, reasonDetails, transactionId);
    }

    public override void UpdateContainerProgress(string? containerProgressList, string? reason, string? reasonDetails, string? location, string? transactionId)
    {
        CallNativeMethod("updateContainerProgress", containerProgressList, reason, location, reasonDetails, transactionId);
    }

    public override void UpdateMissionProgress(string? missionProgressList, string? reason, string? reasonDetails, string? location, string? transactionId)
    {
        CallNativeMethod("updateMissionProgress", missionProgressList, reason, location, reasonDetails, transactionId);
    }

    public override void ClaimContainersReward(string? containerProgressList, string? reason, string? reasonDetails, string? location, string? transactionId)
    {
        CallNativeMethod("claimContainersReward", containerProgressList, reason, location, reasonDetails, transactionId);
    }

    public override void ClaimMissionsReward(string? missionProgressList, string? reason, string? reasonDetails, string? location, string? transactionId)
    {
        CallNativeMethod("claimMissionsReward", missionProgressList, reason, location, reasonDetails, transactionId);
    }

    public override void SetPrivateGameState(string? privateData)
    {
        CallNativeMethod("setPrivateGameState", privateData);
    }

    public override string? GetPrivateGameState()
    {
        return CallNativeMethod("getPrivateGameState");
    }

    public override void SetPublicGameState(string? publicData)
    {
        CallNativeMethod("setPublicGameState", publicData);
    }

    public override string? GetPublicGameState()
    {
        return CallNativeMethod("getPublicGameState");
    }

    public override void GetOtherUsersGameState(string? provider, string? userIdsJsonArray)
    {
        // The ids are forwarded as the text given, with no encoding here, so the caller has to
        // supply the finished JSON array.
        CallNativeMethod("getOtherUsersGameState", provider, userIdsJsonArray);
    }

    public override void ResetPlayerData()
    {
        CallNativeMethod("resetPlayerData");
    }

    public override void ResetInventory()
    {
        CallNativeMethod("resetInventory");
    }

    public override void ResetWallet()
    {
        CallNativeMethod("resetWallet");
    }

    public override void ResetMissionData()
    {
        CallNativeMethod("resetMissionData");
    }

    public override void UpdatePlayerData()
    {
        // This text names a method of the activity. The same text in `TrackEventParameters` is an
        // event name, and that encoding plays no part in this call.
        CallNativeMethod("updatePlayerData");
    }

    public override void ShowHelpCenterWebview(string? url, IReadOnlyList<string>? tags)
    {
        // The bridge gets the tags as one JSON text, not as a list. A null list is not filtered
        // out here, as `BuyBundle` does with its perk items, but goes to the JSON helper.
        CallNativeMethod("showZendeskWebViewHelpCenter", url, JsonHelper.getJSONFromObject(tags));
    }

    public override void ClaimToken(string? token, string? rewardType)
    {
        CallNativeMethod("claimToken", token, rewardType);
    }

    public override void RequestServerTime()
    {
        CallNativeMethod("requestServerTime");
    }

    public override void RequestTieredEvents()
    {
        CallNativeMethod("requestTieredEvents");
    }

    public override string? GetAllTieredEventsFromSdk()
    {
        return CallNativeMethod("getAllTieredEvents");
    }

    public override string? GetTieredEventProgressFromSdk(int tieredEventId)
    {
        return CallNativeMethod("getTieredEventProgress", tieredEventId);
    }

    public override void ShowTieredEventProgress(int tieredEventId)
    {
        CallNativeMethod("showTieredEventProgress", tieredEventId);
    }

    public override void UserLogin(string? socialId, string? socialProvider, string? socialToken, Dictionary<string, object?>? socialValidationData)
    {
        // The validation data becomes a single JSON text in fourth place. The call has four
        // arguments whether or not the dictionary is null, and the helper determines the text for
        // null.
        CallNativeMethod("userLogin", socialId, socialProvider, socialToken, JsonHelper.getJSONFromObject(socialValidationData));
    }

    public override void UserLogout(bool global)
    {
        CallNativeMethod("userLogout", global);
    }

    public override void UserPlayAsGuest()
    {
        CallNativeMethod("userPlayAsGuest");
    }

    public override void ShowUnauthorizedDialog(string? title, string? message, string? loginText, string? playAsGuestText)
    {
        CallNativeMethod("showUnauthorizedDialog", title, message, loginText, playAsGuestText);
    }

    public override bool IsLoggedIn()
    {
        return NativeResult.ReadBool(CallNativeMethod("isLoggedIn"));
    }

    public override void ResetData()
    {
        CallNativeMethod("resetData");
    }

    public override void ShowNativeDialog(string? title, string? message, string? buttonText)
    {
        CallNativeMethod("showNativeDialog", title, message, buttonText);
    }

    public override void RequestAssetBundles()
    {
        CallNativeMethod("requestAssetBundles");
    }

    public override string? GetAllAssetBundles()
    {
        return CallNativeMethod("getAssetBundles");
    }

    public override void RequestFirebaseRemoteConfig(long cacheExpirationTime)
    {
        // The value is boxed as a `long`, so the bridge sees a 64-bit argument; changing the
        // parameter to `int` would change the argument type it is given.
        CallNativeMethod("requestFirebaseRemoteConfig", cacheExpirationTime);
    }

    public override void SetFirebaseRemoteConfigDefaults(string? defaultValues)
    {
        CallNativeMethod("setFirebaseRemoteConfigDefaults", defaultValues);
    }

    public override bool GetBooleanFirebaseRemoteConfig(string? key, string? namespaceValue)
    {
        // The four typed getters each call a native method of their own with the same key and
        // namespace. Except for the string getter, which returns the text directly, they parse the
        // reply with the `NativeResult` reader matching their return type.
        return NativeResult.ReadBool(CallNativeMethod("getBooleanFirebaseRemoteConfig", key, namespaceValue));
    }

    public override double GetDoubleFirebaseRemoteConfig(string? key, string? namespaceValue)
    {
        return NativeResult.ReadDouble(CallNativeMethod("getDoubleFirebaseRemoteConfig", key, namespaceValue));
    }

    public override long GetLongFirebaseRemoteConfig(string? key, string? namespaceValue)
    {
        return NativeResult.ReadLong(CallNativeMethod("getLongFirebaseRemoteConfig", key, namespaceValue));
    }

    public override string? GetStringFirebaseRemoteConfig(string? key, string? namespaceValue)
    {
        return CallNativeMethod("getStringFirebaseRemoteConfig", key, namespaceValue);
    }

    public override string? GetFirebaseInstanceId()
    {
        return CallNativeMethod("getFirebaseInstanceId");
    }

    public override void RecordCustomException(string? name, string? reason, string? stackTraceString)
    {
        // The stack trace is converted from its raw text to JSON by `StackTraceParser` before it
        // is sent, while name and reason go unchanged.
        CallNativeMethod("recordCustomException", name, reason, StackTraceParser.ToJson(stackTraceString));
    }

    public override void RecordFPSValue(double fpsValue)
    {
        // Uses the double-only path because this is called repeatedly: the general overload would
        // allocate an argument array and a boxed double for each report.
        CallNativeDoubleMethod("recordFPSValue", fpsValue);
    }

    public override void AddExternalId(string? externalPartner, string? id)
    {
        CallNativeMethod("addExternalId", externalPartner, id);
    }

    public override void RemoveExternalId(string? externalPartner)
    {
        CallNativeMethod("removeExternalId", externalPartner);
    }

    public override void ShowAppRatePopup(string? rejectText, string? laterText, string? message, string? feedbackUrl, int triggerCount, int laterCount)
    {
        // Four texts come first, then the two counts. Both counts are `int`, so exchanging them
        // would compile and be noticed only in the popup's behaviour.
        CallNativeMethod("showAppRatePopup", rejectText, laterText, message, feedbackUrl, triggerCount, laterCount);
    }

    public override long GetFeaturesVersionId(string? featureName)
    {
        return NativeResult.ReadLong(CallNativeMethod("getFeatureVersionId", featureName));
    }
}
