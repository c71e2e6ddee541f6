/*
 * Fills the method table with fallback handlers for ads, splash screens, purchases, missions,
 * social login and native dialogs, so that these calls end in a defined result. Dispatch offers a
 * call to the attached features first and reaches a handler here only when none claims it and the
 * argument signature matches. A handler's return value is the synchronous result, while Answer and
 * AnswerError queue a message that is sent to the SDK object at least one frame later. AnswerError
 * puts an error injected for the method ahead of the one named here.
 */
using Newtonsoft.Json.Linq;

namespace NativeSdk;

// Features whose service comes with later releases of the stand-in. Each call gets the answer by which the game
// learns that the feature is not available (or an empty result), so no flow waits for an answer that never
// comes. An attached feature that claims a method answers it instead.
public sealed partial class NativeSdkStandIn
{
    /// <summary>
    /// Entries are keyed by method name, so a later Register with the same name replaces the
    /// handler without notice. The string arrays list whole accepted signatures, compared exactly:
    /// requestImage called with "ssi" instead of "sis" throws MissingMethodException and never
    /// reaches its handler.
    /// </summary>
    private void RegisterUnavailableFeatures()
    {
        // Advertisements.
        Register("requestRewardVideo", TwoTexts, _ => { Answer("AdNotAvailable", "rewardVideo"); return null; });
        Register("playVideo", TwoTexts, _ => { Answer("AdNotAvailable", "rewardVideo"); return null; });
        Register("requestInterstitial", NoArgs, _ => { Answer("AdNotAvailable", "interstitial"); return null; });
        Register("showInterstitial", OneText, _ => { Answer("AdNotAvailable", "interstitial"); return null; });
        Register("requestMoreApps", NoArgs, _ => { Answer("AdNotAvailable", "moreApps"); return null; });
        Register("playMoreApps", NoArgs, _ => { Answer("AdNotAvailable", "moreApps"); return null; });
        // Handlers return text, so a yes/no query answers with the word "false". Nothing is
        // queued, because the caller gets the result at once.
        Register("isAdAvailable", OneText, _ => "false");
        Register("setAdTestDevice", OneText, _ => null);
        Register("requestBannerAd", TwoTexts, _ => { Answer("AdNotAvailable", "banner"); return null; });
        Register("showBannerAd", NoArgs, _ => null);
        Register("hideBannerAd", NoArgs, _ => null);

        // Splash screens and daily bonus.
        Register("requestSplashScreen", OneText, _ => { Answer("SplashScreenNotAvailable", null); return null; });
        // Passing c.Method ties the error to this call: an error injected for "showSplashScreen"
        // goes out under the same SplashScreenError message, and without one the error with id 16
        // does.
        Register("showSplashScreen", NoArgs, c => { AnswerError("SplashScreenError", c.Method, SdkError.SplashScreenLoadError); return null; });
        Register("requestDailyBonus", NoArgs, _ => { Answer("DailyBonusNotAvailable", null); return null; });
        Register("showDailyBonus", NoArgs, c => { AnswerError("DailyBonusError", c.Method, SdkError.DailyBonusLoadError); return null; });
        Register("getDailyBonusConfig", NoArgs, _ => null);
        Register("collectDailyBonus", NoArgs, c => { AnswerError("DailyBonusError", c.Method, SdkError.DailyBonusServerError); return null; });

        // Images, deep links and SDK asset bundles.
        Register("getImagePath", OneText, _ => null);
        Register("requestImage", new[] { "sis" }, c =>
        {
            // The arguments are echoed so that the receiver can match the failure to its request:
            // ("u", 7, "icon") gives {"url":"u","id":7,"imageType":"icon"}. This uses Answer, so
            // an error injected for requestImage does not change it.
            Answer("ImageLoadFailed", Compact(new JObject { ["url"] = c.Text(0), ["id"] = c.Int(1), ["imageType"] = c.Text(2) }));
            return null;
        });
        Register("clearDiskCache", NoArgs, _ => null);
        // Completion is reported although nothing is loaded, which lets a flow that waits for
        // preloading go on.
        Register("preloadItemAndBundleImages", NoArgs, _ => { Answer("ImagePreloadingCompleted", null); return null; });
        Register("claimToken", TwoTexts, c => { AnswerError("RewardTokenClaimFailed", c.Method, SdkError.RewardServerError); return null; });
        Register("requestAssetBundles", NoArgs, _ => { Answer("AssetBundlesNotAvailable", null); return null; });
        // List queries return an empty JSON array, which still parses as a list; lookups of a
        // single entry, such as getPackage, return null instead.
        Register("getAssetBundles", NoArgs, _ => "[]");

        // Catalogue, packages and promotions.
        Register("getPellorinGameData", NoArgs, _ => Options.Features.OfType<IGameDataSource>().FirstOrDefault()?.GameDataJson() ?? EmptyGameData);
        Register("getAllPackages", NoArgs, _ => "[]");
        Register("getPackage", OneText, _ => null);
        Register("requestPromotions", NoArgs, _ => { Answer("PromotionsNotAvailable", null); return null; });
        Register("getAllPromotions", NoArgs, _ => "[]");
        Register("getBundlePromotion", new[] { "i" }, _ => null);
        Register("getPackagePromotion", OneText, _ => null);
        Register("showPromotionScreen", new[] { "i" }, _ => null);

        // Wallet, inventory and purchases.
        Register("getWallet", NoArgs, _ => Options.Features.OfType<IPlayerDataSource>().FirstOrDefault()?.WalletJson());
        // The source is looked up on every call: the first feature in list order that implements
        // IPlayerDataSource supplies the JSON, and without one the result is null.
        Register("getInventory", NoArgs, _ => Options.Features.OfType<IPlayerDataSource>().FirstOrDefault()?.InventoryJson());
        // Two integers followed by four texts; the four wallet and inventory changes below share
        // this one array, so altering it changes what all of them accept.
        var amountChange = new[] { "iissss" };
        Register("addCurrencyToWallet", amountChange, c => UserDataFailure(c, SdkError.WalletNotFound));
        Register("subtractCurrencyFromWallet", amountChange, c => UserDataFailure(c, SdkError.WalletNotFound));
        Register("addItemToInventory", amountChange, c => UserDataFailure(c, SdkError.InventoryNotFound));
        Register("subtractItemFromInventory", amountChange, c => UserDataFailure(c, SdkError.InventoryNotFound));
        // Returns null without queuing a UserDataError, unlike the inventory changes around it.
        Register("createUniqueItem", new[] { "is" }, _ => null);
        Register("addUniqueItemToInventory", FiveTexts, c => UserDataFailure(c, SdkError.InventoryNotFound));
        Register("updateUniqueItemFromInventory", FiveTexts, c => UserDataFailure(c, SdkError.InventoryNotFound));
        Register("removeUniqueItemFromInventory", FiveTexts, c => UserDataFailure(c, SdkError.InventoryNotFound));
        Register("buyBundle", new[] { "isssss" }, c => UserDataFailure(c, SdkError.BundleNotFound));
        Register("openGacha", new[] { "issss" }, c => UserDataFailure(c, SdkError.GachaNotFound));
        Register("processUserDataTransactions", FiveTexts, c => UserDataFailure(c, SdkError.TransactionOperation));
        // Limits are accepted and dropped: nothing is stored and no message follows.
        Register("setCurrencyLimit", new[] { "ii" }, _ => null);
        Register("setItemLimit", new[] { "ii" }, _ => null);

        // Missions and containers.
        Register("getContainersConfiguration", NoArgs, _ => "[]");
        Register("getMissionsConfiguration", NoArgs, _ => "[]");
        Register("getUserAllContainerProgress", NoArgs, _ => "[]");
        Register("getUserAllMissionProgress", NoArgs, _ => "[]");
        // The combined update reports the container error (id 47); only the calls that concern
        // missions alone report id 48.
        Register("updateContainerAndMissionProgress", SixTexts, c => UserDataFailure(c, SdkError.ContainerOperation));
        Register("updateContainerProgress", FiveTexts, c => UserDataFailure(c, SdkError.ContainerOperation));
        Register("updateMissionProgress", FiveTexts, c => UserDataFailure(c, SdkError.MissionOperation));
        Register("claimContainersReward", FiveTexts, c => UserDataFailure(c, SdkError.ContainerOperation));
        Register("claimMissionsReward", FiveTexts, c => UserDataFailure(c, SdkError.MissionOperation));

        // Tiered events.
        Register("requestTieredEvents", NoArgs, _ => { Answer("TieredEventsNotAvailable", null); return null; });
        Register("getAllTieredEvents", NoArgs, _ => "[]");
        Register("getTieredEventProgress", new[] { "i" }, _ => null);
        Register("showTieredEventProgress", new[] { "i" }, c => { AnswerError("TieredEventsError", c.Method, SdkError.TieredEventShowProgressError); return null; });

        // Social login: there is no social account here, so a login fails and the player stays a guest.
        Register("userLogin", FourTexts, c => { AnswerError("LoginFailed", c.Method, SdkError.SocialLoginServerError); return null; });
        // Ends like userLogin, in LoginFailed with id 37, but an injected error is looked up under
        // this method's own name.
        Register("userPlayAsGuest", NoArgs, c => { AnswerError("LoginFailed", c.Method, SdkError.SocialLoginServerError); return null; });
        // The flag is not read and no state changes, since isLoggedIn answers "false" before and
        // after.
        Register("userLogout", new[] { "b" }, _ => { Answer("LogoutSuccessful", null); return null; });
        Register("isLoggedIn", NoArgs, _ => "false");

        // Native dialogs and screens have no window here; they are recorded and closed at once.
        Register("showUnauthorizedDialog", FourTexts, _ => null);
        Register("showNativeDialog", ThreeTexts, _ => null);
        Register("showAppRatePopup", new[] { "ssssii" }, _ => null);
        Register("showZendeskWebViewHelpCenter", TwoTexts, _ => null);
    }

    /// <summary>
    /// Shared ending for calls that would change player data: it queues one UserDataError and
    /// changes nothing, so the caller learns of the failure only from that message.
    /// </summary>
    private string? UserDataFailure(NativeCall call, SdkError error)
    {
        AnswerError("UserDataError", call.Method, error, $"{call.Method} is not served by this stand-in.");
        return null;
    }
}
