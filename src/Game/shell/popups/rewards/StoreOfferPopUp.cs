using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using Purchasing;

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

public enum StoreOfferState
{
    Buyable = 0,
    NotCashEnough = 1,
    NotReputationEnough = 2,
    StockCapReached = 3,
    NotAvailable = 4,
}

/// <summary>
/// One consumable offer of the popup: name, picture, amount, price, duration and effect badges. A tap buys it in
/// in-game currency, or sends the player to the store when the balance is short; what was bought is then shown by
/// the store reward popup.
/// </summary>
public sealed class StoreOfferPopUpItemConsumable : Behaviour
{
    public SceneObject? _offerContainer;
    public Label? _offerNameText;
    public Image? _offerImage;
    public Label? _offerPriceText;
    public Label? _quantityValue;
    public Label? _offerDurationText;
    public Label? _offerEffectAmountText;
    public SceneObject? _offerDurationContainer;
    public SceneObject? _offerEffectAmountContainer;
    public Button? _offerPurchaseButton;

    private string? _titleKey;
    private int _amount;
    private int _duration;
    private float _effectAmount;
    private int _cost;
    private CurrencyTypes _costType;
    private ConsumableType _consumableType;
    private StoreOfferPopUpController? _popUpController;
    private ExtendedEntry? _entry;
    private GameBundle? _bundle;
    private bool _purchasing;

    public ExtendedEntry? Entry => _entry;

    public int Cost => _cost;

    public void init(ExtendedEntry entry, StoreOfferPopUpController popUpController)
    {
        _entry = entry;
        _popUpController = popUpController;
        configureOfferData();
        showOffer();
    }

    public void configureOfferData()
    {
        if (_entry?.Offer is not { } offer || !SceneObject.ActiveInHierarchy) return;
        if (_entry.GetSalePrerequisites() is not null
            && !(_entry.IsBundle && _entry.GetBundleFromEntry() is { } checkedBundle && new OfferRequirementsChecker(offer).MeetsRequirements(checkedBundle)))
        {
            _offerContainer?.SetActive(false);
            return;
        }
        if (_entry.GetBundleFromEntry() is not { Items.Count: > 0, Prices.Count: > 0 } bundle) return;
        _bundle = bundle;
        bundle.BundlePrice(out _cost, out _costType);
        _titleKey = string.IsNullOrEmpty(_entry.Label) ? offer.DescriptionKey ?? bundle.DisplayName : _entry.Label;
        _amount = bundle.Items[0].Amount;
        _duration = offer.ConsumableOffer?.Duration ?? 0;
        _effectAmount = offer.ConsumableOffer?.EffectAmount ?? 0;
        _consumableType = offer.ConsumableOffer?.ConsumableType ?? ConsumableType.Max;
        if (_offerImage is not null && offer.IconName is { } icon)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_offerImage, icon, offer.IconBundle ?? "None", true));
        _offerDurationContainer?.SetActive(_duration > 0);
        if (_offerDurationText is not null) _offerDurationText.Text = _duration.ToString(CultureInfo.InvariantCulture);
        _offerEffectAmountContainer?.SetActive(_effectAmount > 0);
        if (_offerEffectAmountText is not null) _offerEffectAmountText.Text = _effectAmount.ToString(CultureInfo.InvariantCulture);
        UpdateCurrentAmount();
    }

    public void UpdateCurrentAmount() => _popUpController?.setOfferCurrentAmountOwned(ConsumableManager.GetEnergyItemAmount(_consumableType));

    public void showOffer()
    {
        if (_offerNameText is not null) _offerNameText.Text = LocalizedText.Get(_titleKey);
        if (_quantityValue is not null) _quantityValue.Text = Constants.GetCultureLocalizedAmount(_amount);
        if (_offerPriceText is not null) _offerPriceText.Text = Constants.GetCultureLocalizedAmount(_cost) + " " + _costType;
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
        processOfferPurchase();
    }

    /// <summary>Buys the bundle; the consumable is recorded and the reward shown only when the SDK confirms it.</summary>
    public void processOfferPurchase()
    {
        if (_entry is not { IsBundle: true, Offer: { } offer } || _bundle is not { } bundle) return;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonOnPurchase);
        _purchasing = true;
        var amount = _amount;
        var type = _consumableType;
        var duration = _duration;
        var effect = _effectAmount;
        var transactionId = PurchaseRefusals.NewTransactionId("offer");
        PurchaseRefusals.Watch(transactionId, () => _purchasing = false);
        bundle.Buy(PlayerDataUpdateReasons.ItemBought, "StaffScreen", ReasonDetailsHandler.Fetch(offer), transactionId, null, _ =>
        {
            PurchaseRefusals.Forget(transactionId);
            _purchasing = false;
            if (offer.ConsumableOffer is not null) ConsumableManager.Instance?.OnConsumableReceived(type, amount, effect, duration, raiseBought: true);
            ProfileManager.Instance?.SaveProfile(false);
            UpdateCurrentAmount();
            PopUpManager.Instance?.ShowPopUp(new StoreRewardPopUpModel
            {
                krevId = _entry.Id, titleTextKey = _entry.Label, descriptionTextKey = offer.DescriptionKey, iconName = offer.IconName, iconBundle = offer.IconBundle,
                hasPerkBonus = false, perkBonusItemAmount = amount,
            });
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
        popUpIndex = model.popUpIndex;
        _model = model as StoreOfferPopUpModel;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(model.titleTextKey);
        _onDeclineAction = model.onDeclineAction ?? CloseSelf;
        if (model.onForceCloseAction is not null) _onForceCloseAction = model.onForceCloseAction;
        if (_buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] is { } decline) decline.Text = LocalizedText.Get("General/Message_Close");
        var entries = _model?.storeEntries ?? new();
        _productsOffered = entries.Count;
        for (var i = 0; i < Math.Min(entries.Count, offerItems.Count); i++) offerItems[i].init(entries[i], this);
        for (var i = entries.Count; i < offerItems.Count; i++) offerItems[i].SceneObject.SetActive(false);
    }

    public void setOfferCurrentAmountOwned(int amount)
    {
        if (offerCurrentAmountOwned is not null) offerCurrentAmountOwned.Text = LocalizedText.Get("StaffInfo/Owned") + " " + amount.ToString(CultureInfo.InvariantCulture);
    }

    public override void onNotEnoughCurrencyForOffer(CurrencyTypes currency)
    {
        var model = _model;
        CloseSelf();
        StoreSceneModel.OpenForCurrency(model?.HospitalController, currency, model is null ? null : () => PopUpManager.Instance?.ShowPopUp(model));
    }

    public static StoreOfferPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<StoreOfferPopUpController>(kind);
        var ui = ShellStyle.Ui;
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._descriptionText?.SceneObject.SetActive(false);
        popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(false);
        popUp._buttonObjects[(int)PopUpButtonIndexes.PASS]?.SetActive(false);
        popUp.offerCurrentAmountOwned = ui.Text(window, "Owned", new Rect(0.05f, 0.76f, 0.9f, 0.07f), "", 22);
        for (var i = 0; i < 3; i++)
        {
            var face = ui.Panel(window, "Offer " + i, new Rect(0.04f + i * 0.31f, 0.25f, 0.29f, 0.5f), ShellStyle.Look.Screen);
            var item = face.SceneObject.AddComponent<StoreOfferPopUpItemConsumable>();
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
            var buy = ui.Button(face.SceneObject, "Buy", new Rect(0.08f, 0.04f, 0.84f, 0.22f), "", item.onOfferClick, size: 20);
            item._offerPurchaseButton = buy.Button;
            item._offerPriceText = buy.Label;
            popUp.offerItems.Add(item);
        }
        return popUp;
    }
}
