using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;

namespace Purchasing;

/// <summary>
/// Performs the purchase of a store entry: spends on the live-ops bundle, opens its gacha, adds a staff member,
/// enters department placement, unlocks a department type, or buys a package for real money; then raises the
/// caller's trigger. One purchase is tracked at a time; a new one takes over the callbacks.
/// </summary>
public sealed class PurchaseTransactionsHandler : PurchasesTemplate
{
    public const string Location = "Store";

    private static Action? _TriggerPurchaseEvent;
    private static Action<PlayerDataUpdatedData, GameGacha>? _onGachaResolve;
    private static Action<PlayerDataUpdatedData, PlayerDataUpdatedData>? _onDuplicateResolve;
    private static StoreOffer? _offer;

    public static PurchaseTransactionsHandler Handler { get; } = new();

    /// <summary>The offer of the purchase in flight, or of the last one.</summary>
    public static StoreOffer? Offer => _offer;

    public static void PurchaseEntry(StoreOffer offer, Action? trigger, Action<PlayerDataUpdatedData, GameGacha>? onGachaResolve,
        Action<PlayerDataUpdatedData, PlayerDataUpdatedData>? onDuplicateResolve)
    {
        _TriggerPurchaseEvent = trigger;
        _onGachaResolve = onGachaResolve;
        _onDuplicateResolve = onDuplicateResolve;
        _offer = offer;
        if (offer.Entry is { IsBundle: true } bundleEntry)
        {
            if (bundleEntry.GetBundleFromEntry() is { } bundle) Handler.HandleBundlePurchase(bundle);
        }
        else if (offer.Entry is { IsPackage: true } packageEntry && packageEntry.GetPackageFromEntry() is { } package)
        {
            Handler.HandlePackagePurchase(package);
        }
        var click = offer.IsEventStoreOffer ? "STEV_002" : offer.OfferType switch
        {
            StoreOfferType.Departments => "STDP_002",
            StoreOfferType.Consumables => "STCN_002",
            StoreOfferType.Recruitment => "STRC_002",
            StoreOfferType.Currencies => "STCR_002",
            StoreOfferType.Staff => "STST_002",
            _ => "",
        };
        if (!string.IsNullOrEmpty(click) && !string.Equals(click, "none", StringComparison.OrdinalIgnoreCase)) AnalyticsManager.UIElementClicked(click);
    }

    private static string? ReasonDetails => _offer is null ? null : ReasonDetailsHandler.Fetch(_offer);

    private static GameBundle? OfferBundle => _offer?.Entry is { IsBundle: true } entry ? GameData.Bundles?[entry.Id] : null;

    private static void Trigger() => _TriggerPurchaseEvent?.Invoke();

    /// <summary>No currency is spent here: the department is paid for when the player confirms a slot.</summary>
    public override void HandleDepartmentPurchase(GameItem item)
    {
        if (!Parser.MatchesDepartmentInfo(item.Name, out var hospitalId, out var type, out _))
        {
            GameLog.LogErrorFormat("Non matching department name for bundle item {0}", item.Id);
            return;
        }
        if (HospitalPresenter.GetActiveHospital() is not { } hospital)
        {
            GameLog.LogError("Trying to build a department where there is no active hospital");
            return;
        }
        if (hospitalId != hospital.HospitalId)
        {
            GameLog.LogError("Trying to build a department from another hospital when that hospital isn't active");
            return;
        }
        if (hospital.SetSelectionState(type)) Trigger();
    }

    public override void HandleConsumablePurchase(GameItem item)
    {
        if (GameServices.Current.ActiveHospital.ActiveHospitalId is null || OfferBundle is not { } bundle || _offer is not { } offer) return;
        BuyWithPerk(bundle, offer.PerksId is GamePerks.AdditionalEnergyOnSupplies or GamePerks.FreePurchase
            ? bundle.GetBundlePerkItem(null, offer.PerksId, offer.PerksId.ToString())
            : null, Trigger);
    }

    // Buys the bundle with the perk its price showed and uses that perk up once the purchase goes through.
    private void BuyWithPerk(GameBundle bundle, PerkItem? offerPerk, Action onBought)
    {
        var perkItem = PerkOf(bundle, offerPerk);
        bundle.Buy(PlayerDataUpdateReasons.ItemBought, Location, ReasonDetails, null, perkItem, _ =>
        {
            UseUp(bundle, perkItem);
            onBought();
        });
    }

    /// <summary>
    /// A perk left on the bundle for its next purchase (the event store lesson's free gift) goes with that purchase,
    /// from whichever row the bundle is bought, as its price showed; else the offer's own perk.
    /// </summary>
    private static PerkItem? PerkOf(GameBundle bundle, PerkItem? offerPerk) => bundle.AppliedPerk ?? offerPerk;

    // The purchase that took the bundle's perk used it up: the next one pays the price again.
    private static void UseUp(GameBundle bundle, PerkItem? used)
    {
        if (used is not null && ReferenceEquals(bundle.AppliedPerk, used)) bundle.AppliedPerk = null;
    }

    /// <summary>The trigger waits for the SDK to confirm the bundle, so a refused purchase shows nothing as bought.</summary>
    public override void HandleGachaPurchase(GameGacha gacha)
    {
        if (OfferBundle is not { } bundle || _offer is not { } offer) return;
        var perkItem = PerkOf(bundle, bundle.GetBundlePerkItem(GameServices.Current.EconomyTables.DefaultHospitalId, offer.PerksId, offer.PerksId.ToString()));
        var trigger = _TriggerPurchaseEvent;
        bundle.BuyAndOpenGacha(PlayerDataUpdateReasons.ItemBought, Location, ReasonDetails, null, perkItem, _ =>
        {
            UseUp(bundle, perkItem);
            trigger?.Invoke();
        }, (update, _) => HandleOnGachaResolve(update, gacha));
    }

    public override void HandleOnGachaResolve(PlayerDataUpdatedData updatedData, GameGacha gacha)
    {
        var model = Parser.ToGachaModel(updatedData);
        var received = updatedData.items.FirstOrDefault(i => !i.IsGacha && i.Delta > 0);
        if (received is null)
        {
            GameLog.LogError("PlayerItemmData not found within gacha content, bundle: " + gacha.Name);
            return;
        }
        var onGacha = _onGachaResolve;
        var onDuplicate = _onDuplicateResolve;
        if (model.isDuplicatedReward && GameData.Items?[received.Id] is { } item && GameServices.Current.EconomyTables.GetStaffData(item.Name) is { } staff)
        {
            RecruitmentRewardFlowHandler.RewardStaffDuplication(staff, PlayerDataUpdateReasons.ItemBought, Location, ReasonDetails + " duplicate", duplicate =>
            {
                RecruitmentRewardFlowHandler.CountRecruitmentPurchase();
                onDuplicate?.Invoke(updatedData, duplicate);
            });
            return;
        }
        onGacha?.Invoke(updatedData, gacha);
    }

    public override void HandleCurrencyPurchase(GameCurrency currency)
    {
        if (OfferBundle is not { } bundle) return;
        BuyWithPerk(bundle, null, Trigger);
    }

    public override void HandleStaffPurchase(GameItem item)
    {
        if (GameServices.Current.EconomyTables.GetStaffData(item.Name) is not { } staff || OfferBundle is not { } bundle) return;
        var hospital = GameServices.Current.ActiveHospital.ActiveHospitalId;
        BuyWithPerk(bundle, null, () =>
        {
            RecruitmentRewardFlowHandler.UpdateProfileWithStaffReward(staff, hospital);
            Trigger();
        });
    }

    /// <summary>The name is checked before anything is spent, and the price is paid in the currency it is quoted in.</summary>
    public override void HandleDepartmentUnlockPurchase(GameItem item)
    {
        if (OfferBundle is not { } bundle) return;
        if (bundle.Prices.Count == 0)
        {
            GameLog.LogError("Currency for department unlock not found, bundle: " + bundle.Name);
            return;
        }
        if (!Parser.MatchesDepartmentInfo(item.Name, out _, out var type, out _))
        {
            GameLog.LogError("Deparment not found, bundle: " + bundle.Name);
            return;
        }
        bundle.BundlePrice(out var price, out var currency);
        if (GameData.Currencies?[currency] is not { } wallet) return;
        wallet.Balance(-price, PlayerDataUpdateReasons.ItemBought, "Event Store Item", Location, null, _ =>
        {
            Trigger();
            ProfileManager.Instance?.LocalProfileData.DepartmentLock(type, false);
            // A mend of the purchase's rules, which leave the save to a later step: the SDK wrote the spent tokens
            // at once, so the unlock they bought is saved at once too, and a game ended now keeps both.
            ProfileManager.Instance?.SaveProfile(false);
        });
    }

    public override void HandleIAPOfferSuccess(Package package) => Trigger();
}
