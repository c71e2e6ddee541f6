using KREVBridge.Promotions;
using PellorinSDK;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The top bar's two offer buttons: the starter pack, sold by the SDK's splash card through the platform purchase,
/// and the promotion of the moment, shown in the store on the entry it discounts. Neither shows in an event world.
/// </summary>
public static class HospitalTopBarOffers
{
    /// <summary>The splash trigger whose card sells the starter pack.</summary>
    public const string StarterPackTrigger = "requestSplashscreenStarterPack";

    /// <summary>The starter pack's store entry: the first entry of the starter-pack store when it is a package.</summary>
    public static ExtendedEntry? FindStarterPackOffer()
    {
        var tabs = GameStore.GetStoreTabs(AvailableStores.STARTER_PACK_STORE);
        if (tabs.Count == 0) return null;
        var first = GameStore.AllEntries.FirstOrDefault(e => ReferenceEquals(e.ParentTab, tabs[0]));
        return first is { IsPackage: true } ? first : null;
    }

    /// <summary>Asks the SDK for the starter pack's splash card and shows it once the SDK has it.</summary>
    public static void RequestStarterPack()
    {
        KREVBridge.SplashScreen.SplashScreen.OnAvailabe -= ShowOffered;
        KREVBridge.SplashScreen.SplashScreen.OnNotAvailabe -= Forget;
        KREVBridge.SplashScreen.SplashScreen.OnAvailabe += ShowOffered;
        KREVBridge.SplashScreen.SplashScreen.OnNotAvailabe += Forget;
        Pellorin.Instance.RequestSplashScreen(StarterPackTrigger);
    }

    private static void ShowOffered()
    {
        Forget();
        Pellorin.Instance.ShowSplashScreen();
    }

    private static void Forget()
    {
        KREVBridge.SplashScreen.SplashScreen.OnAvailabe -= ShowOffered;
        KREVBridge.SplashScreen.SplashScreen.OnNotAvailabe -= Forget;
    }

    /// <summary>The store, on the entry the next promotion of the rotation discounts; false when no promotion is to be shown.</summary>
    public static bool ShowNextPromotion(IGridHospitalView? hospital)
    {
        if (GamePromotions.GetPromotionToShow(GamePromotions.GetNextPromotionId()) is not { } promotion) return false;
        var model = new StoreSceneModel { hospitalController = hospital };
        foreach (var affected in promotion.AffectedEntities)
        {
            if (GameStore.AllEntries.FirstOrDefault(e => e.Id == affected.Id && string.Equals(e.Type.ToString(), affected.Type, StringComparison.OrdinalIgnoreCase)) is not { } entry) continue;
            model.offerToFocus = entry;
            model.highlightOfferToFocus = true;
            if (entry.ParentTab.FocusIDs?.FirstOrDefault() is { } focus) model.SetFocusID(focus);
            break;
        }
        StoreSceneModel.Open(model);
        return true;
    }
}
