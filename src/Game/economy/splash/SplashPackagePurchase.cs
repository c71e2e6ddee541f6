using PellorinSDK;

namespace GameSplashes;

/// <summary>
/// The purchase a splash offer asks for through the SDK: bought through the platform's purchase like a store
/// package, with the splash reason and the campaign as its detail, and its reward shown once granted.
/// </summary>
public static class SplashPackagePurchase
{
    public const string Reason = "Splash Package IAP";
    public const string PopUpTitleKey = "Store/StarterPack_PopUp_Title";
    public const string PopUpDescKey = "Store/StarterPack_PopUp_Desc";

    public static void Subscribe()
    {
        Pellorin.Instance.IAPValidationCallbacks.OnIAPRequestPurchase -= OnTavixIAPRequestPurchase;
        Pellorin.Instance.IAPValidationCallbacks.OnIAPRequestPurchase += OnTavixIAPRequestPurchase;
    }

    public static void Unsubscribe() => Pellorin.Instance.IAPValidationCallbacks.OnIAPRequestPurchase -= OnTavixIAPRequestPurchase;

    /// <summary>
    /// Starts the purchase, unless another one waits for its answer: that purchase keeps its own success handler.
    /// The package is granted by the purchase manager whatever its offer's stock, since the payment was taken.
    /// </summary>
    public static void OnTavixIAPRequestPurchase(string? skuId, string? campaignName)
    {
        GameLog.IAPLog("IAP Request skuId:" + skuId);
        if (IAPManager.Instance is not { } iap) return;
        if (iap.PurchaseInFlight is { } busy)
        {
            GameLog.IAPLog("[SplashPackagePurchase] " + skuId + " refused: the purchase of " + busy + " is under way.");
            return;
        }
        iap.OnProcessPurchaseSuccess = package => OnIAPPackageSuccess(skuId, package);
        iap.UpdateCurrentIAPReason(Reason, campaignName);
        iap.PurchaseProductByID(skuId);
        // A purchase that could not start leaves no handler behind for the next one.
        if (iap.PurchaseInFlight is null) iap.OnProcessPurchaseSuccess = null;
    }

    private static void OnIAPPackageSuccess(string? skuId, Package package)
    {
        GameLog.IAPLog("[SplashPackagePurchase] " + skuId + " granted.");
        HospitalTopBarLogic.Instance?.updateListMissionCount();
        HospitalTopBarLogic.Instance?.refreshSpecialOfferButtonState();
        // What arrived is listed item by item; the pack's recruitment boxes open once the popup is closed.
        GameServices.Current.SplashScenes.ShowPurchaseReward(package, PopUpTitleKey);
    }
}
