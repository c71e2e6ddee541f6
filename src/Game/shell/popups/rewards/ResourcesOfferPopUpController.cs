using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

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
