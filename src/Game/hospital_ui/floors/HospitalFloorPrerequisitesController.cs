using System.Collections;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.Floors;

/// <summary>
/// The prerequisites screen of the next floor: its price and whether the player can build it. Accept places a new
/// floor in the hospital and lets the new-floor room buy it; a price the balance cannot pay offers the store
/// instead, which comes back here.
/// </summary>
public sealed class HospitalFloorPrerequisitesController : SceneController
{
    public const string BackClickId = "STDP_011";
    public const string ShopClickId = "UPPU_003";

    public Label? _title;
    public Label? _priceText;
    public SceneObject? _acceptButton;
    public SceneObject? _getMoreButton;
    public SceneObject? _prerequisitesAnchor;

    private CurrencyTypes _currencyType = CurrencyTypes.SoftCurrency;
    private HospitalFloorPrerequisitesSceneModel? _floorPrerequisitesModel;

    public HospitalFloorPrerequisitesSceneModel? Model => _floorPrerequisitesModel;

    /// <summary>The floor's prerequisites listed: title, current and required amounts.</summary>
    public List<(string Title, int Current, int Total)> Rows { get; } = new();

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _floorPrerequisitesModel = model as HospitalFloorPrerequisitesSceneModel;
        InitializeGeneralData();
        yield return base.InitSequence(model);
    }

    /// <summary>Price of the floor being built (the owned count's, priced as copy owned − 1) and the accept or shop button.</summary>
    public void InitializeGeneralData()
    {
        var hospitalId = _floorPrerequisitesModel?.HospitalId ?? "";
        var owned = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(DepartmentType.EXPANSION_FLOOR, hospitalId) ?? 0;
        var priced = DepartmentsHelper.GetDepartmentCost(DepartmentType.EXPANSION_FLOOR, owned - 1, hospitalId, out var price, out var currency);
        _currencyType = currency;
        var balance = GameData.Currencies?[currency.ToString()]?.CurrentAmount ?? 0;
        var isShort = !priced || balance < price;
        var done = _floorPrerequisitesModel?.CurrentDepartmentConfigData is { } config
            && GameServices.Current.Prerequisites.AreAllPrerequisitesDone(config, owned, hospitalId);
        ListPrerequisites(owned, hospitalId);
        if (_title is not null) _title.Text = LocalizedText.Get(HospitalFloorUiConfig._c_buildFloorTitleKey);
        if (_priceText is not null) _priceText.ShowAmount(priced ? Constants.GetCultureLocalizedAmount(price) : "", priced ? currency.ToString() : null);
        _acceptButton?.SetActive(!(isShort && done));
        if (_acceptButton?.GetComponent<Button>() is { } accept) accept.Interactable = done && !isShort;
        _getMoreButton?.SetActive(isShort && done);
    }

    // The same rows as a department's prerequisites screen, for the floor being built.
    private void ListPrerequisites(int instance, string hospitalId)
    {
        Rows.Clear();
        if (_floorPrerequisitesModel?.CurrentDepartmentConfigData is not { } config) return;
        var validator = new DepartmentPrerequisiteValidationLogic();
        validator.InitPrerequisitesData(config, instance, hospitalId);
        Rows.AddRange(DepartmentPrerequisiteRows.Of(config, instance, validator, hospitalId));
        if (_prerequisitesAnchor is not { } anchor) return;
        anchor.Transform.DestroyAllChildren();
        for (var i = 0; i < Rows.Count; i++) DepartmentPrerequisitesLayouts.Row(anchor, i, Rows[i].Title, Rows[i].Current, Rows[i].Total);
    }


    /// <summary>Places a new floor in the active hospital and has the room buy and start it; then leaves either way.</summary>
    public void OnAcceptButton()
    {
        if (HospitalPresenter.GetActiveHospital() is { } hospital && _floorPrerequisitesModel is { } model
            && hospital.SetSelectionState(DepartmentType.EXPANSION_FLOOR))
            model.RoomBehavior.OnAcceptBuildingExpansionFloor();
        Leave();
    }

    public void OnBackButtonPressed()
    {
        AnalyticsManager.UIElementClicked(BackClickId);
        Leave();
    }

    public override void OnBackTransition()
    {
        HospitalPresenter.GetActiveHospital()?.DeactivateSelectionState();
        base.OnBackTransition();
    }

    /// <summary>The store on the price's currency tab; leaving it opens this screen again.</summary>
    public void OnGoToShop()
    {
        var room = _floorPrerequisitesModel?.RoomBehavior;
        Leave();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        StoreSceneModel.OpenForCurrency(HospitalPresenter.GetActiveHospital(), _currencyType, () => room?.ShowFloorPrerequisitesScene());
        AnalyticsManager.UIElementClicked(ShopClickId);
    }

    private void Leave() => OnBackTransition();
}
