using Engine;
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;
using Purchasing;

namespace Game.StoreUI;

/// <summary>
/// The store's side of a purchase once it went through: leaving for placement, the reveal of a gacha, staff offer
/// or training cards, a granted consumable, or just the sound and a save. Each purchase's result is shown once,
/// however many listeners are on.
/// </summary>
public sealed class StorePurchaseEventListener : PurchasesTemplate
{
    private readonly StoreSceneController? _store;
    private StoreOffer? _offer;

    public StorePurchaseEventListener(StoreSceneController? store) => _store = store;

    public void Subscribe()
    {
        PurchaseStoreEntry.OnEntryPurchase += OnEntryPurchase;
        PurchaseStoreEntry.OnStoreGachaResolve += OnGachaResolve;
        PurchaseStoreEntry.OnDuplicateResolve += OnDuplicateResolve;
        PurchaseStoreEntry.OnGetMoreCurrency += HandleGetMoreCurrency;
    }

    public void Unsubscribe()
    {
        PurchaseStoreEntry.OnEntryPurchase -= OnEntryPurchase;
        PurchaseStoreEntry.OnStoreGachaResolve -= OnGachaResolve;
        PurchaseStoreEntry.OnDuplicateResolve -= OnDuplicateResolve;
        PurchaseStoreEntry.OnGetMoreCurrency -= HandleGetMoreCurrency;
    }

    // A listener whose store screen is gone (its run ended without destroying it) lets go instead of claiming.
    private bool Gone()
    {
        if (_store is null || _store.IsAlive()) return false;
        Unsubscribe();
        return true;
    }

    private void OnEntryPurchase(StorePurchase purchase)
    {
        if (Gone() || !purchase.Claim("entry")) return;
        _offer = purchase.Offer;
        // A bundle's limited stock counts here, once per purchase; a package's counts when the platform grants it.
        if (_offer is { Entry.IsBundle: true, StockOffer: { IsLimitedStock: true } stock }) stock.UpdateStock(true, _offer, GameStore.Now);
        if (_offer.Entry is { IsBundle: true } bundleEntry && bundleEntry.GetBundleFromEntry() is { } bundle) HandleBundlePurchase(bundle);
        else if (_offer.Entry is { IsPackage: true } packageEntry && packageEntry.GetPackageFromEntry() is { } package) HandlePackagePurchase(package);
    }

    private void OnGachaResolve(StorePurchase purchase, PlayerDataUpdatedData update, GameGacha gacha)
    {
        if (Gone() || !purchase.Claim("gacha")) return;
        _offer = purchase.Offer;
        HandleOnGachaResolve(update, gacha);
    }

    private void OnDuplicateResolve(StorePurchase purchase, PlayerDataUpdatedData update, PlayerDataUpdatedData duplicate)
    {
        if (Gone() || !purchase.Claim("duplicate")) return;
        _offer = purchase.Offer;
        HandleOnDuplicateResolve(update, duplicate);
    }

    /// <summary>The real-money purchase is already done when this runs.</summary>
    public override void HandlePackagePurchase(Package package) => HandleIAPOfferSuccess(package);

    public override void HandleDepartmentPurchase(GameItem item) => _store?.OnBackTransitionFromOffer();

    public override void HandleConsumablePurchase(GameItem item)
    {
        if (GameServices.Current.ActiveHospital.ActiveHospitalId is null || _offer is not { } offer) return;
        var amount = offer.Entry is { IsBundle: true } entry && GameData.Bundles?[entry.Id] is { Items.Count: > 0 } bundle ? bundle.Items[0].Amount : 0;
        if (offer.ConsumableOffer?.ConsumableType is ConsumableType.Dedication or ConsumableType.Skill or ConsumableType.Empathy)
        {
            GoToGachaScene(new StoreRecruitmentSceneModel
            {
                RewardInstanceEntry = new RewardInstancesEntry
                {
                    Rewardid = "PopupOffer", Itemidarray = [item.Name ?? ""], Itemtypeenumarray = [nameof(ItemTypeEnum.DirectTrainingCardItem)], Amountarray = [amount],
                },
                isDuplicatedReward = true,
            }, countsRecruitment: false);
            return;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonOnPurchase);
        var reward = ToStoreRewardModel(offer);
        reward.perkBonusItemAmount = amount;
        reward.hasPerkBonus = false;
        if (offer.ConsumableOffer is { } consumable)
        {
            ConsumableManager.Instance?.OnConsumableReceived(consumable.ConsumableType, amount, consumable.EffectAmount, consumable.Duration, raiseBought: true);
            var duration = Constants.formatTime(TimeSpan.FromMinutes(consumable.Duration), true);
            reward.descParam = consumable.ConsumableType == ConsumableType.BuilderConsumable ? [(double)consumable.EffectAmount * 100, duration] : [duration];
        }
        // What arrived is shown: the popup only tells, the item was credited by the purchase.
        PopUpManager.Instance?.ShowPopUp(reward);
        _store?.PurchaseDone();
        ProfileManager.Instance?.SaveProfile(false);
    }

    /// <summary>The store reward popup of an offer: its entry, label, description and icon.</summary>
    public static StoreRewardPopUpModel ToStoreRewardModel(StoreOffer offer) => new()
    {
        krevId = offer.Entry?.Id ?? 0, titleTextKey = offer.Entry?.Label, descriptionTextKey = offer.DescriptionKey,
        iconName = offer.IconName, iconBundle = offer.IconBundle, storeOffer = offer,
    };

    public override void HandleGachaPurchase(GameGacha gacha) => _store?.PurchaseDone();

    public override void HandleOnGachaResolve(PlayerDataUpdatedData updatedData, GameGacha gacha) => GoToGachaScene(Parser.ToGachaModel(updatedData), countsRecruitment: true);

    public override void HandleOnDuplicateResolve(PlayerDataUpdatedData gachaData, PlayerDataUpdatedData duplicateData)
    {
        var first = gachaData.items.FirstOrDefault(i => !i.IsGacha && i.Delta > 0);
        if (first is null || GameData.Items?[first.Id] is not { } item || GameServices.Current.EconomyTables.GetStaffData(item.Name) is not { } staff) return;
        var model = Parser.ToGachaModel(duplicateData);
        model.isDuplicatedReward = true;
        model.duplicatedStaff = staff;
        model.gachaBoxRank = StaffHelper.StaffRankToGachaRank(staff.STAFFRANK);
        // The duplicate's recruitment was counted when its bundle was given.
        GoToGachaScene(model, countsRecruitment: false);
    }

    /// <summary>The currency was credited by the purchase; the card says how much of it arrived.</summary>
    public override void HandleCurrencyPurchase(GameCurrency currency)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonOnPurchase);
        _store?.PurchaseDone();
        ProfileManager.Instance?.SaveProfile(false);
        var amount = _offer?.Entry is { IsBundle: true } entry && GameData.Bundles?[entry.Id] is { Items.Count: > 0 } bundle ? bundle.Items[0].Amount : 0;
        if (amount > 0) PopUpManager.Instance?.ShowPopUp(PurchaseRewardPopUpModel.ForCurrency(currency, amount, "Store/Purchase_Reward_Title"));
    }

    /// <summary>The staff member joined in the purchase; the reveal only shows the card.</summary>
    public override void HandleStaffPurchase(GameItem item) =>
        OpenReveal(new StoreRecruitmentSceneModel
        {
            OpenFolderAutomatically = true,
            RewardInstanceEntry = new RewardInstancesEntry { Rewardid = "StaffStoreOffer", Itemidarray = [item.Name ?? ""], Itemtypeenumarray = [nameof(ItemTypeEnum.StaffCard)], Amountarray = [1] },
        });

    public override void HandleDepartmentUnlockPurchase(GameItem item)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonOnPurchase);
        _store?.PurchaseDone();
        ProfileManager.Instance?.SaveProfile(false);
        if (Parser.MatchesDepartmentInfo(item.Name, out _, out var type, out _))
            PopUpManager.Instance?.ShowPopUp(new StoreRewardPopUpModel
            {
                directRewardId = type.ToString(), directRewardType = MissionRewardType.DepartmentUnlock, directRewardAmount = 1, storeOffer = _offer,
            });
    }

    /// <summary>
    /// The package was granted by the purchase flow; one holding more than currencies shows what it gave. Currencies
    /// alone show in the balances, which the grant raised.
    /// </summary>
    public override void HandleIAPOfferSuccess(Package package)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonOnPurchase);
        _store?.PurchaseDone();
        // Every package says what it brought, gems alone too; its recruitment boxes open once that is closed.
        PopUpManager.Instance?.ShowPopUp(PurchaseRewardPopUpModel.For(package, _store));
    }

    /// <summary>Soft and hard currency focus their single-currency offer; any other currency opens the currencies tab.</summary>
    private void HandleGetMoreCurrency(CurrencyTypes currency)
    {
        if (_store is null || Gone()) return;
        if (currency is CurrencyTypes.SoftCurrency or CurrencyTypes.HardCurrency) _store.SelectTab(currency.ToString(), GameStore.GetCurrencyEntryToFocus(currency));
        else _store.SelectTab(nameof(StoreOfferType.Currencies), null);
    }

    /// <summary>
    /// The prizes join the profile and the recruitments are counted once for the purchase (not at every press
    /// of the reveal's button), and the reveal opens.
    /// </summary>
    private void GoToGachaScene(StoreRecruitmentSceneModel model, bool countsRecruitment)
    {
        if (_offer?.GachaOffer is { } info) model.gachaBoxRank = info.GachaRank;
        if (_offer is { OfferType: StoreOfferType.Recruitment }) model.storeOfferLogic = _offer;
        model.FromScoreScreen = _store is null;
        model.storeController = _store;
        var hospital = GameServices.Current.ActiveHospital.ActiveHospitalId;
        model.givenStaffIndex = RecruitmentRewardFlowHandler.UpdateProfileWithRewards(model.RewardInstanceEntry, hospital);
        if (countsRecruitment) RecruitmentRewardFlowHandler.CountRecruitmentPurchases(model);
        OpenReveal(model);
        ProfileManager.Instance?.SaveProfile(false);
    }

    private void OpenReveal(StoreRecruitmentSceneModel model)
    {
        model.hospitalController = GameServices.Current.HospitalViews.ActiveHospitalController;
        model.storeController ??= _store;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonOnPurchase);
        _store?.PurchaseDone();
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.AddSceneAsync(model));
    }
}
