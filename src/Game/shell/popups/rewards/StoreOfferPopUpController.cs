using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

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
        // Under the title's ribbon, above the offers.
        popUp.offerCurrentAmountOwned = ui.Text(window, "Owned", new Rect(0.05f, 0.735f, 0.9f, 0.06f), "", 22);
        for (var i = 0; i < 3; i++)
            popUp.offerItems.Add(StoreOfferPopUpItem.Build<StoreOfferPopUpItemConsumable>(window, "Offer " + i, new Rect(0.04f + i * 0.31f, 0.25f, 0.29f, 0.5f)));
        return popUp;
    }
}
