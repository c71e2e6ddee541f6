using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.StoreUI.Skins;

/// <summary>
/// One hospital skin of the skins store: owned or for sale, applied or not. Selecting it offers the purchase (or
/// the way to more currency) for a skin not owned, and the application for an owned one; both can be previewed.
/// </summary>
public class SkinItemController : Behaviour
{
    public const string c_notEnoughSC = "Store/Message_NotEnoughSCTitle";
    public const string c_notEnoughHC = "Store/Message_NotEnoughHCTitle";

    public Label? _skinNameText;
    public Image? _skinImage;
    public Label? _skinOwnedText;
    public SceneObject? _alreadyOwnedContainer;
    public SceneObject? _currentlyActive;
    public SceneObject? _noMoreSlots;
    public SceneObject? _notOwnedContainer;
    public SceneObject? _notAvailableContainer;
    public Label? _skinPriceText;
    public KrevPriceLoader? _skinPrice;
    public Button? _skinSelectionButton;
    public SceneObject? _selectedPanel;
    public SceneObject? _confirmationApplyObj;
    public SceneObject? _skinConfirmationObj;
    public SceneObject? _skinConfirmationCanBuyBg;
    public SceneObject? _skinConfirmationCannotBuyBg;
    public Label? _notEnoughCurrencyText;

    protected SkinSceneController? _parentController;
    protected string _departmentSkinId = "";
    protected int _ownedAmount;
    protected int _maxCapAmount;
    protected bool _isCurrentlyActive;
    protected bool _isAvailable;
    protected int _cost;
    protected CurrencyTypes _costType = CurrencyTypes.Max;
    protected bool _hasSale;
    private SkinDataEntry? _skinData;
    private bool _isSelected;
    private bool _purchasing;

    public bool IsSelected => _isSelected;

    public string SkinId => _departmentSkinId;

    /// <summary>The count shown as owned: copies of a hospital skin; for a department skin, the departments using it.</summary>
    public int OwnedAmount => _ownedAmount;

    public bool IsCurrentlyActive => _isCurrentlyActive;

    protected virtual bool IsOwned => _ownedAmount > 0;

    public void Init(SkinDataEntry skin, SkinSceneController controller)
    {
        _skinData = skin;
        _parentController = controller;
        LoadIcon(skin.Iconname, skin.Iconbundle);
        if (_skinNameText is not null) _skinNameText.Text = LocalizedText.Get(skin.Namelocalizedkey ?? "");
        RefreshDisplay();
    }

    protected void LoadIcon(string? icon, string? bundle)
    {
        if (_skinImage is not null && !string.IsNullOrEmpty(icon))
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_skinImage, icon, bundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true));
    }

    protected static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public virtual void RefreshDisplay()
    {
        if (_skinData is not { Skinid: { } id } skin) return;
        _departmentSkinId = id;
        _ownedAmount = Profile?.GetOwnedSkinAmount(id) ?? 0;
        _isCurrentlyActive = _parentController is not null && Profile?.GetHospitalSkinId(_parentController.HospitalId) == id;
        _isAvailable = skin.Showasavailable;
        _maxCapAmount = skin.Inventorycap;
        InternalUIRefresh();
    }

    public virtual void InternalUIRefresh()
    {
        var owned = IsOwned;
        _alreadyOwnedContainer?.SetActive(owned);
        _notOwnedContainer?.SetActive(!owned && _isAvailable);
        _currentlyActive?.SetActive(_isCurrentlyActive);
        _notAvailableContainer?.SetActive(!_isAvailable && !owned);
        _noMoreSlots?.SetActive(false);
        if (_skinImage is not null) _skinImage.Color = _isCurrentlyActive ? new Color(0.6f, 0.6f, 0.6f, 1f) : Color.White;
        if (_skinSelectionButton is not null) _skinSelectionButton.Interactable = (_isAvailable && !_isCurrentlyActive) || owned;
        if (owned && _skinOwnedText is not null) _skinOwnedText.Text = OwnedText(_ownedAmount, _maxCapAmount);
        if (!owned) RefreshPrice();
        // A skin bought while selected goes on to its application.
        if (_isSelected) _SelectThisSkin(true);
        else HideSelection();
    }

    public static string OwnedText(int owned, int cap) => owned.ToString(CultureInfo.InvariantCulture) + "/" + cap.ToString(CultureInfo.InvariantCulture);

    // The sale is the bundle named as the skin; a promotion's price override applies through the bundle's price.
    protected void RefreshPrice()
    {
        _hasSale = !string.IsNullOrEmpty(_departmentSkinId) && !string.Equals(_departmentSkinId, "none", StringComparison.OrdinalIgnoreCase)
            && GameData.Bundles?[_departmentSkinId] is not null;
        if (!_hasSale || GameData.Bundles?[_departmentSkinId] is not { } bundle) return;
        bundle.BundlePrice(out _cost, out _costType);
        if (_skinPrice is not null)
        {
            _skinPrice._itemKey = _departmentSkinId;
            _skinPrice.Refresh();
        }
        else if (_skinPriceText is not null) _skinPriceText.ShowPrice(_cost, _costType);
        var canBuy = CanAfford;
        _skinConfirmationCanBuyBg?.SetActive(canBuy && _isSelected);
        _skinConfirmationCannotBuyBg?.SetActive(!canBuy && _isSelected);
        if (canBuy || _notEnoughCurrencyText is null) return;
        if (_costType == CurrencyTypes.HardCurrency) _notEnoughCurrencyText.Text = LocalizedText.Get(c_notEnoughHC);
        else if (_costType == CurrencyTypes.SoftCurrency) _notEnoughCurrencyText.Text = LocalizedText.Get(c_notEnoughSC);
        else GameLog.LogError("The currency: " + _costType + " has no message configured ");
    }

    protected bool CanAfford => (GameData.Currencies?[_costType.ToString()]?.CurrentAmount ?? 0) >= _cost;

    /// <summary>Shows or hides the item's selected state: the purchase for a skin not owned, the application for an owned one.</summary>
    public virtual void _SelectThisSkin(bool selected)
    {
        if ((!IsOwned && !_isAvailable) || _isCurrentlyActive) return;
        _isSelected = selected;
        _selectedPanel?.SetActive(selected);
        if (!IsOwned)
        {
            _alreadyOwnedContainer?.SetActive(false);
            _notOwnedContainer?.SetActive(true);
            _skinConfirmationObj?.SetActive(selected);
            _confirmationApplyObj?.SetActive(false);
            _skinConfirmationCanBuyBg?.SetActive(selected && CanAfford);
            _skinConfirmationCannotBuyBg?.SetActive(selected && !CanAfford);
        }
        else
        {
            _alreadyOwnedContainer?.SetActive(true);
            _skinConfirmationObj?.SetActive(false);
            _notOwnedContainer?.SetActive(false);
            _confirmationApplyObj?.SetActive(selected);
        }
    }

    private void HideSelection()
    {
        _selectedPanel?.SetActive(false);
        _confirmationApplyObj?.SetActive(false);
        _skinConfirmationObj?.SetActive(false);
    }

    public void Unselect()
    {
        _isSelected = false;
        _SelectThisSkin(false);
        HideSelection();
    }

    public virtual void OnSkinSelected()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        _SelectThisSkin(true);
        _parentController?.UnselectOtherSkins(this);
    }

    public void OnCancelSkinSelected()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        Unselect();
    }

    /// <summary>Buys the skin's bundle; the skin is owned once the SDK has confirmed the purchase.</summary>
    public void OnConfirmBuyTap()
    {
        if (_purchasing || !_hasSale || GameData.Bundles?[_departmentSkinId] is not { } bundle) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonOnPurchase);
        _purchasing = true;
        var skinId = _departmentSkinId;
        bundle.Buy(PellorinSDK.PlayerDataUpdateReasons.ItemBought, "Store", Purchasing.ReasonDetailsHandler.Fetch(bundle), null, null, _ =>
        {
            _purchasing = false;
            if (Profile is not { } profile) return;
            profile.OwnedSkins[skinId] = profile.GetOwnedSkinAmount(skinId) + 1;
            ProfileManager.Instance?.SaveProfile(false);
            if (SceneObject.IsAlive()) RefreshDisplay();
        });
    }

    public void OnNotEnoughCurrencyTap()
    {
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital(), onBackTransitionAction = RefreshDisplay };
        model.SetStoreTabForCurrencyType(_costType);
        StoreSceneModel.Open(model);
    }

    public virtual void OnPreviewSkinTap()
    {
        if (_parentController is null) return;
        SkinComponentsNotifier.TriggerSkinPreview(_departmentSkinId, _parentController.HospitalId);
        _parentController.ActivatePreviewModeOnHospital();
    }

    /// <summary>The hospital wears the skin from now on (saved with the profile), and the store closes.</summary>
    public virtual void OnApplySkinTap()
    {
        if (_parentController is null || Profile is not { } profile) return;
        var hospital = _parentController.HospitalId;
        var previous = profile.GetHospitalSkinId(hospital);
        profile.SetHospitalSkin(hospital, _departmentSkinId);
        SkinComponentsNotifier.TriggerSkinChanged(hospital);
        AnalyticsManager.EquipEvent("HospitalSkin", _departmentSkinId, previous);
        ProfileManager.Instance?.SaveProfile(false);
        _parentController.OnBackTransition();
    }
}

/// <summary>
/// One department skin: owned copies against the departments using it. An owned copy not yet in use is sent to
/// the hospital to choose the department it goes on; a skin not owned cannot be selected.
/// </summary>
public sealed class DepartmentSkinItemController : SkinItemController
{
    private SkinDepartmentEntry? _skinDepartmentData;
    private bool _availableForPurchase = true;

    protected override bool IsOwned => _maxCapAmount > 0;

    /// <summary>The copies in use against the copies owned.</summary>
    public const string UsedCountKey = "Skins/Used_Count";

    public void Init(SkinDepartmentEntry skin, SkinSceneController controller)
    {
        _skinDepartmentData = skin;
        _parentController = controller;
        _departmentSkinId = skin.Departmentskinid ?? "";
        LoadIcon(skin.Imageassetname, skin.Imageassetbundlename);
        if (_skinNameText is not null) _skinNameText.Text = LocalizedText.Get(skin.Namelocalizedkey ?? "");
        RefreshDisplay();
    }

    /// <summary>Departments, in all hospitals, of the kinds the skin fits.</summary>
    public int FittingDepartments =>
        _skinDepartmentData?.Departmenttype.Sum(name => Enum.TryParse<DepartmentType>(name, out var type) ? Profile?.GetOwnedRoomAmount(type, null) ?? 0 : 0) ?? 0;

    public override void RefreshDisplay()
    {
        if (_skinDepartmentData is null) return;
        _ownedAmount = Profile?.GetUsedDepartmentSkinAmount(_departmentSkinId) ?? 0;
        _maxCapAmount = Profile?.GetOwnedDepartmentSkinAmount(_departmentSkinId) ?? 0;
        _isAvailable = _skinDepartmentData.Showasavailable;
        _isCurrentlyActive = false;
        InternalUIRefresh();
    }

    public override void InternalUIRefresh()
    {
        base.InternalUIRefresh();
        if (IsOwned)
        {
            // Said in words: a bare "0/1" beside another skin's "In use" reads as a copy not owned.
            if (_skinOwnedText is not null) _skinOwnedText.Text = LocalizedText.Format(UsedCountKey, _ownedAmount, _maxCapAmount);
            _noMoreSlots?.SetActive(_ownedAmount < _maxCapAmount && _ownedAmount >= FittingDepartments);
            _currentlyActive?.SetActive(_ownedAmount >= _maxCapAmount);
            return;
        }
        _noMoreSlots?.SetActive(false);
        _availableForPurchase = _hasSale;
        if (!_hasSale) _notAvailableContainer?.SetActive(true);
    }

    /// <summary>Only an owned copy not yet in use, with a department of its kinds left to take it, can be selected.</summary>
    public bool CanBeSelected => _availableForPurchase && _ownedAmount < _maxCapAmount && _ownedAmount < FittingDepartments;

    public override void OnSkinSelected()
    {
        if (CanBeSelected) base.OnSkinSelected();
    }

    public override void OnPreviewSkinTap()
    {
        if (_parentController is null) return;
        SkinDepartmentsNotifier.TriggerSkinPreview(_departmentSkinId);
        SkinDepartmentsNotifier.ToggleSkinPreview(true, _departmentSkinId, _parentController.HospitalId);
        _parentController.ActivatePreviewModeOnHospital();
    }

    /// <summary>Sends the skin to the hospital for each of its kinds the active hospital has.</summary>
    public override void OnApplySkinTap()
    {
        if (_skinDepartmentData is null || _parentController is null) return;
        foreach (var name in _skinDepartmentData.Departmenttype)
        {
            if (!Enum.TryParse<DepartmentType>(name, out var type) || !DepartmentsHelper.IsDepartmentAvailableInHospital(type, _parentController.HospitalId)) continue;
            SkinDepartmentsNotifier.TriggerChooseMechanic(type, _departmentSkinId);
        }
    }
}
