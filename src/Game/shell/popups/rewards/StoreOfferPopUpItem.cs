using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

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
    /// <summary>The dark badge under the amount, which the offer's picture would otherwise lie under.</summary>
    public SceneObject? _quantityPlate;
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
        var face = ui.Shaped(ui.Panel(parent, name, place, GameStyle.Look.Screen));
        var item = face.SceneObject.AddComponent<T>();
        item._offerContainer = face.SceneObject;
        item._offerNameText = ui.Text(face.SceneObject, "Name", new Rect(0, 0.82f, 1, 0.16f), "", 20);
        item._offerImage = ui.Panel(face.SceneObject, "Image", new Rect(0.2f, 0.4f, 0.6f, 0.4f), Color.White);
        item._offerImage.PreserveAspect = true;
        item._offerImage.RaycastTarget = false;
        var quantityPlace = new Rect(0.6f, 0.41f, 0.34f, 0.11f);
        var plate = ui.Skinned(ui.Panel(face.SceneObject, "QuantityPlate", quantityPlace, new Color(0.06f, 0.09f, 0.14f, 0.9f)), "Badge");
        plate.RaycastTarget = false;
        item._quantityPlate = plate.SceneObject;
        item._quantityValue = ui.Text(face.SceneObject, "Quantity", quantityPlace, "", 22);
        item._offerDurationContainer = ui.Area(face.SceneObject, "Duration", new Rect(0, 0.28f, 0.5f, 0.1f));
        item._offerDurationText = ui.Text(item._offerDurationContainer, "Text", UiKit.Whole, "", 20);
        item._offerEffectAmountContainer = ui.Area(face.SceneObject, "Effect", new Rect(0.5f, 0.28f, 0.5f, 0.1f));
        // A little above the smallest readable size, since the window is drawn a little smaller than the canvas.
        item._offerEffectAmountText = ui.Text(item._offerEffectAmountContainer, "Text", UiKit.Whole, "", 20);
        item._descriptionText = ui.Text(face.SceneObject, "Description", new Rect(0, 0.28f, 1, 0.1f), "", 20);
        item._offerDurationContainer.SetActive(false);
        item._offerEffectAmountContainer.SetActive(false);
        var buy = ui.Button(face.SceneObject, "Buy", new Rect(0.08f, 0.04f, 0.84f, 0.22f), "", item.onOfferClick, size: 20, role: UiButtonRole.Buy);
        item._offerPurchaseButton = buy.Button;
        item._offerPriceText = AmountView.Build(buy.SceneObject, "Price", UiKit.Whole, 20, GameStyle.Look.ButtonText).Number;
        return item;
    }
}
