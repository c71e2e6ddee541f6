using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

/// <summary>The store entries a store offer popup sells in place, and the hospital the store returns to.</summary>
public sealed class StoreOfferPopUpModel : PopUpModel
{
    public List<ExtendedEntry> storeEntries = new();
    public IGridHospitalView? HospitalController;

    public StoreOfferPopUpModel() : base(PopUpSceneIndex.StoreOfferPopUp) { }

    /// <summary>Every staff-details store entry whose offer sells the consumable, in tab and entry order.</summary>
    public void InsertConsumableOffers(ConsumableType type)
    {
        foreach (var tab in GameStore.GetStoreTabs(AvailableStores.STAFF_DETAILS_STORE))
        foreach (var entry in GameStore.AllEntries.Where(e => ReferenceEquals(e.ParentTab, tab)))
            if (entry.Offer?.ConsumableOffer?.ConsumableType == type) storeEntries.Add(entry);
    }
}

/// <summary>
/// One offer of an in-place offer popup: name, picture, amount and price. A tap buys it in in-game currency, or,
/// when the balance is short, hands over to the popup, which sends the player to the store. A purchase waiting for
/// the SDK's answer takes no second tap; a refused one may be tried again.
/// </summary>
public abstract class StoreOfferPopUpItem : Behaviour
{
    public SceneObject? _offerContainer;
    public Label? _offerNameText;
    public Label? _descriptionText;
    public Image? _offerImage;
    public Label? _offerPriceText;
    public Label? _quantityValue;
    public Label? _offerDurationText;
    public Label? _offerEffectAmountText;
    public SceneObject? _offerDurationContainer;
    public SceneObject? _offerEffectAmountContainer;
    public Button? _offerPurchaseButton;

    protected string? _titleKey;
    protected int _amount;
    protected int _duration;
    protected float _effectAmount;
    protected int _cost;
    protected CurrencyTypes _costType;
    protected PopUpController? _popUpController;
    protected ExtendedEntry? _entry;
    protected GameBundle? _bundle;
    private bool _purchasing;

    public ExtendedEntry? Entry => _entry;

    public int Cost => _cost;

    public bool isActiveOnScene() => this.IsAlive() && SceneObject.ActiveInHierarchy && Enabled;

    public void init(ExtendedEntry entry, PopUpController popUpController)
    {
        _entry = entry;
        _popUpController = popUpController;
        configureOfferData();
        showOffer();
    }

    public abstract void configureOfferData();

    /// <summary>Price, label and amount of a bundle entry; false when the entry sells no priced bundle.</summary>
    protected bool ReadBundle(ExtendedEntry entry, StoreOffer offer)
    {
        if (entry.GetBundleFromEntry() is not { Items.Count: > 0, Prices.Count: > 0 } bundle) return false;
        _bundle = bundle;
        bundle.BundlePrice(out _cost, out _costType);
        _titleKey = string.IsNullOrEmpty(entry.Label) ? offer.DescriptionKey ?? bundle.DisplayName : entry.Label;
        _amount = bundle.Items[0].Amount;
        if (_offerImage is not null && offer.IconName is { } icon)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_offerImage, icon, offer.IconBundle ?? "None", true));
        return true;
    }

    public virtual void showOffer()
    {
        if (_offerNameText is not null) _offerNameText.Text = LocalizedText.Get(_titleKey);
        if (_quantityValue is not null) _quantityValue.Text = Constants.GetCultureLocalizedAmount(_amount);
        if (_offerPriceText is not null) _offerPriceText.ShowAmount(_cost, _costType.ToString());
    }

    public StoreOfferState checkOfferState() =>
        (GameData.Currencies?[_costType.ToString()]?.CurrentAmount ?? 0) < _cost ? StoreOfferState.NotCashEnough : StoreOfferState.Buyable;

    public void onOfferClick()
    {
        if (_bundle is null || _purchasing) return;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        if (checkOfferState() == StoreOfferState.NotCashEnough)
        {
            _popUpController?.onNotEnoughCurrencyForOffer(_costType);
            return;
        }
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonOnPurchase);
        processOfferPurchase();
    }

    protected abstract void processOfferPurchase();

    /// <summary>A transaction id whose refusal frees the item for another tap.</summary>
    protected string BeginPurchase()
    {
        _purchasing = true;
        var transactionId = PurchaseRefusals.NewTransactionId("offer");
        PurchaseRefusals.Watch(transactionId, () => _purchasing = false);
        return transactionId;
    }

    protected void EndPurchase(string transactionId)
    {
        PurchaseRefusals.Forget(transactionId);
        _purchasing = false;
    }

    protected void ShowReward(int krevId, StoreOffer offer, int amount) =>
        PopUpManager.Instance?.ShowPopUp(new StoreRewardPopUpModel
        {
            krevId = krevId, titleTextKey = _entry?.Label, descriptionTextKey = offer.DescriptionKey, iconName = offer.IconName, iconBundle = offer.IconBundle,
            hasPerkBonus = false, perkBonusItemAmount = amount,
        });

    /// <summary>Builds an item's face with its parts.</summary>
    public static T Build<T>(SceneObject parent, string name, Rect place) where T : StoreOfferPopUpItem, new()
    {
        var ui = GameStyle.Ui;
        var face = ui.Panel(parent, name, place, GameStyle.Look.Screen);
        var item = face.SceneObject.AddComponent<T>();
        item._offerContainer = face.SceneObject;
        item._offerNameText = ui.Text(face.SceneObject, "Name", new Rect(0, 0.82f, 1, 0.16f), "", 20);
        item._offerImage = ui.Panel(face.SceneObject, "Image", new Rect(0.2f, 0.4f, 0.6f, 0.4f), Color.White);
        item._offerImage.PreserveAspect = true;
        item._offerImage.RaycastTarget = false;
        item._quantityValue = ui.Text(face.SceneObject, "Quantity", new Rect(0.6f, 0.4f, 0.4f, 0.12f), "", 22);
        item._offerDurationContainer = ui.Area(face.SceneObject, "Duration", new Rect(0, 0.28f, 0.5f, 0.1f));
        item._offerDurationText = ui.Text(item._offerDurationContainer, "Text", UiKit.Whole, "", 18);
        item._offerEffectAmountContainer = ui.Area(face.SceneObject, "Effect", new Rect(0.5f, 0.28f, 0.5f, 0.1f));
        item._offerEffectAmountText = ui.Text(item._offerEffectAmountContainer, "Text", UiKit.Whole, "", 18);
        item._descriptionText = ui.Text(face.SceneObject, "Description", new Rect(0, 0.28f, 1, 0.1f), "", 16);
        item._offerDurationContainer.SetActive(false);
        item._offerEffectAmountContainer.SetActive(false);
        var buy = ui.Button(face.SceneObject, "Buy", new Rect(0.08f, 0.04f, 0.84f, 0.22f), "", item.onOfferClick, size: 20);
        item._offerPurchaseButton = buy.Button;
        item._offerPriceText = AmountView.Build(buy.SceneObject, "Price", UiKit.Whole, 20, GameStyle.Look.ButtonText).Number;
        return item;
    }
}

/// <summary>A consumable offer: also its duration and effect badges and the amount held; a purchase is recorded with the consumables.</summary>
public sealed class StoreOfferPopUpItemConsumable : StoreOfferPopUpItem
{
    private ConsumableType _consumableType;

    public override void configureOfferData()
    {
        if (_entry?.Offer is not { } offer || !isActiveOnScene()) return;
        if (_entry.GetSalePrerequisites() is not null
            && !(_entry.IsBundle && _entry.GetBundleFromEntry() is { } checkedBundle && new OfferRequirementsChecker(offer).MeetsRequirements(checkedBundle)))
        {
            _offerContainer?.SetActive(false);
            return;
        }
        if (!ReadBundle(_entry, offer)) return;
        _duration = offer.ConsumableOffer?.Duration ?? 0;
        _effectAmount = offer.ConsumableOffer?.EffectAmount ?? 0;
        _consumableType = offer.ConsumableOffer?.ConsumableType ?? ConsumableType.Max;
        _offerDurationContainer?.SetActive(_duration > 0);
        if (_offerDurationText is not null) _offerDurationText.Text = _duration.ToString(CultureInfo.InvariantCulture);
        _offerEffectAmountContainer?.SetActive(_effectAmount > 0);
        if (_offerEffectAmountText is not null) _offerEffectAmountText.Text = _effectAmount.ToString(CultureInfo.InvariantCulture);
        UpdateCurrentAmount();
    }

    public void UpdateCurrentAmount() => (_popUpController as StoreOfferPopUpController)?.setOfferCurrentAmountOwned(ConsumableManager.GetEnergyItemAmount(_consumableType));

    /// <summary>Buys the bundle; the consumable is recorded and the reward shown only when the SDK confirms it.</summary>
    protected override void processOfferPurchase()
    {
        if (_entry is not { IsBundle: true, Offer: { } offer } entry || _bundle is not { } bundle) return;
        var (amount, type, duration, effect) = (_amount, _consumableType, _duration, _effectAmount);
        var transactionId = BeginPurchase();
        bundle.Buy(PlayerDataUpdateReasons.ItemBought, "StaffScreen", ReasonDetailsHandler.Fetch(offer), transactionId, null, _ =>
        {
            EndPurchase(transactionId);
            if (offer.ConsumableOffer is not null) ConsumableManager.Instance?.OnConsumableReceived(type, amount, effect, duration, raiseBought: true);
            ProfileManager.Instance?.SaveProfile(false);
            UpdateCurrentAmount();
            ShowReward(entry.Id, offer, amount);
        });
    }
}

/// <summary>A research resource bundle; what it gave shows in the store reward popup.</summary>
public sealed class ResourceOfferPopUpItem : StoreOfferPopUpItem
{
    public override void configureOfferData()
    {
        if (!isActiveOnScene() || _entry is not { IsBundle: true, Offer: { } offer } entry || !ReadBundle(entry, offer))
        {
            GameLog.LogErrorFormat("Couldn't find resource offer with id {0}", _entry?.Id);
            return;
        }
        _duration = -1;
        _effectAmount = -1;
        if (_descriptionText is not null) _descriptionText.Text = LocalizedText.Get(offer.DescriptionKey);
    }

    public override void showOffer()
    {
        base.showOffer();
        if (_quantityValue is not null) _quantityValue.Text = "x" + _quantityValue.Text;
    }

    protected override void processOfferPurchase()
    {
        if (_entry is not { Offer: { } offer } || _bundle is not { } bundle) return;
        var transactionId = BeginPurchase();
        var amount = _amount;
        bundle.Buy(PlayerDataUpdateReasons.ItemBought, "Store", ReasonDetailsHandler.Fetch(offer), transactionId, null, _ =>
        {
            EndPurchase(transactionId);
            ProfileManager.Instance?.SaveProfile(false);
            ShowReward(bundle.Id, offer, amount);
        });
    }
}

/// <summary>A research gacha box: bought and opened, its prizes revealed in the gacha scene.</summary>
public sealed class ResourceGachaOfferPopUpItem : StoreOfferPopUpItem
{
    public override void configureOfferData()
    {
        if (!isActiveOnScene() || _entry is not { IsBundle: true, ContainsGacha: true, Offer: { } offer } entry || !ReadBundle(entry, offer))
        {
            GameLog.LogErrorFormat("Couldn't find resource offer with id {0}", _entry?.Id);
            return;
        }
        _amount = 1;
        _duration = -1;
        _effectAmount = -1;
        if (_descriptionText is not null) _descriptionText.Text = LocalizedText.Get(offer.DescriptionKey);
    }

    public override void showOffer()
    {
        base.showOffer();
        _quantityValue?.SceneObject.SetActive(false);
    }

    protected override void processOfferPurchase()
    {
        if (_entry is not { Offer: { } offer } || _bundle is not { } bundle) return;
        var transactionId = BeginPurchase();
        bundle.BuyAndOpenGacha(PlayerDataUpdateReasons.ItemBought, "Store", ReasonDetailsHandler.Fetch(offer), transactionId, null, _ => EndPurchase(transactionId), (update, _) =>
        {
            PopUpManager.Instance?.CloseCurrentPopUp();
            if (SceneTransitionManager.Instance is { } scenes) CoroutineUtils.Start(scenes.AddSceneAsync(Parser.ToGachaModel(update)));
        });
    }
}

/// <summary>
/// Sells a few consumable offers in place: the first entries go to the laid-out items, the rest are not shown.
/// A short balance closes the popup and opens the store on that currency's tab; leaving the store shows the popup again.
/// </summary>
public sealed class StoreOfferPopUpController : PopUpController
{
    public readonly List<StoreOfferPopUpItemConsumable> offerItems = new();
    public Label? offerCurrentAmountOwned;

    private StoreOfferPopUpModel? _model;
    private int _productsOffered;

    public int ProductsOffered => _productsOffered;

    public override void Init(PopUpModel model)
    {
        OfferPopUps.InitFrame(this, model, ref _onDeclineAction, ref _onForceCloseAction);
        _model = model as StoreOfferPopUpModel;
        var entries = _model?.storeEntries ?? new();
        _productsOffered = entries.Count;
        for (var i = 0; i < Math.Min(entries.Count, offerItems.Count); i++) offerItems[i].init(entries[i], this);
        for (var i = entries.Count; i < offerItems.Count; i++) offerItems[i].SceneObject.SetActive(false);
    }

    public void setOfferCurrentAmountOwned(int amount)
    {
        if (offerCurrentAmountOwned is not null) offerCurrentAmountOwned.Text = LocalizedText.Get("StaffInfo/Owned") + " " + amount.ToString(CultureInfo.InvariantCulture);
    }

    public override void onNotEnoughCurrencyForOffer(CurrencyTypes currency) => OfferPopUps.ToStore(this, _model, _model?.HospitalController, currency);

    public static StoreOfferPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<StoreOfferPopUpController>(kind);
        var ui = GameStyle.Ui;
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._descriptionText?.SceneObject.SetActive(false);
        popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(false);
        popUp._buttonObjects[(int)PopUpButtonIndexes.PASS]?.SetActive(false);
        popUp.offerCurrentAmountOwned = ui.Text(window, "Owned", new Rect(0.05f, 0.76f, 0.9f, 0.07f), "", 22);
        for (var i = 0; i < 3; i++)
            popUp.offerItems.Add(StoreOfferPopUpItem.Build<StoreOfferPopUpItemConsumable>(window, "Offer " + i, new Rect(0.04f + i * 0.31f, 0.25f, 0.29f, 0.5f)));
        return popUp;
    }
}

/// <summary>The research store's entries a resources offer popup sells in place.</summary>
public sealed class ResourcesOfferPopUpModel : PopUpModel
{
    public List<ExtendedEntry> storeEntries = new();

    public ResourcesOfferPopUpModel() : base(PopUpSceneIndex.ResourcesOfferPopUp) { }

    /// <summary>The popup over the research store's entries, titled for the research screen.</summary>
    public static ResourcesOfferPopUpModel ForResearch()
    {
        var model = new ResourcesOfferPopUpModel { titleTextKey = "Research/Resources_Offer_Title" };
        foreach (var tab in GameStore.GetStoreTabs(AvailableStores.RESEARCH_STORE))
            model.storeEntries.AddRange(GameStore.AllEntries.Where(e => ReferenceEquals(e.ParentTab, tab)));
        return model;
    }
}

/// <summary>
/// Sells research resources and research gacha boxes in place: each entry takes the next free item of its kind,
/// and an entry with no item of its kind left is not shown. A short balance opens the store on that currency's tab;
/// leaving the store shows the popup again with the same entries.
/// </summary>
public sealed class ResourcesOfferPopUpController : PopUpController
{
    public readonly List<ResourceOfferPopUpItem> _resourceOfferItems = new();
    public readonly List<ResourceGachaOfferPopUpItem> _resourceGachaOfferItems = new();

    private ResourcesOfferPopUpModel? _model;

    public override void Init(PopUpModel model)
    {
        OfferPopUps.InitFrame(this, model, ref _onDeclineAction, ref _onForceCloseAction);
        _model = model as ResourcesOfferPopUpModel;
        int resources = 0, gachas = 0;
        foreach (var entry in _model?.storeEntries ?? new())
        {
            if (entry.ContainsGacha)
            {
                if (gachas < _resourceGachaOfferItems.Count) _resourceGachaOfferItems[gachas++].init(entry, this);
            }
            else if (resources < _resourceOfferItems.Count) _resourceOfferItems[resources++].init(entry, this);
        }
        for (var i = resources; i < _resourceOfferItems.Count; i++) _resourceOfferItems[i].SceneObject.SetActive(false);
        for (var i = gachas; i < _resourceGachaOfferItems.Count; i++) _resourceGachaOfferItems[i].SceneObject.SetActive(false);
    }

    public override void onNotEnoughCurrencyForOffer(CurrencyTypes currency) => OfferPopUps.ToStore(this, _model, HospitalPresenter.GetActiveHospital() as IGridHospitalView, currency);

    public static ResourcesOfferPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<ResourcesOfferPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        window.RectTransform!.AnchorMin = new System.Numerics.Vector2(0.15f, 0.2f);
        window.RectTransform.AnchorMax = new System.Numerics.Vector2(0.85f, 0.8f);
        popUp._descriptionText?.SceneObject.SetActive(false);
        popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(false);
        popUp._buttonObjects[(int)PopUpButtonIndexes.PASS]?.SetActive(false);
        for (var i = 0; i < 3; i++)
            popUp._resourceOfferItems.Add(StoreOfferPopUpItem.Build<ResourceOfferPopUpItem>(window, "Resource " + i, new Rect(0.03f + i * 0.24f, 0.25f, 0.22f, 0.55f)));
        popUp._resourceGachaOfferItems.Add(StoreOfferPopUpItem.Build<ResourceGachaOfferPopUpItem>(window, "Gacha 0", new Rect(0.75f, 0.25f, 0.22f, 0.55f)));
        return popUp;
    }
}

/// <summary>What the in-place offer popups share: their frame's title and close, and the way to the store.</summary>
public static class OfferPopUps
{
    /// <summary>The title from the model, the model's decline (or a plain close) and force-close actions; the base texts are not used.</summary>
    public static void InitFrame(PopUpController popUp, PopUpModel model, ref Action? decline, ref Action? forceClose)
    {
        popUp.popUpIndex = model.popUpIndex;
        if (popUp._titleText is not null) popUp._titleText.Text = LocalizedText.Get(model.titleTextKey);
        decline = model.onDeclineAction ?? popUp.CloseSelf;
        if (model.onForceCloseAction is not null) forceClose = model.onForceCloseAction;
        if (popUp._buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] is { } label) label.Text = LocalizedText.Get("General/Message_Close");
    }

    /// <summary>Closes the popup and opens the store on the currency's tab; leaving the store shows the popup again.</summary>
    public static void ToStore(PopUpController popUp, PopUpModel? model, IGridHospitalView? hospital, CurrencyTypes currency)
    {
        popUp.CloseSelf();
        StoreSceneModel.OpenForCurrency(hospital, currency, model is null ? null : () => PopUpManager.Instance?.ShowPopUp(model));
    }
}
