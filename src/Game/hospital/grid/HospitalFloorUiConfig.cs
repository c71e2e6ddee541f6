using Engine;
using KREVBridge;

namespace Game.Hospital.Grid;

/// <summary>
/// The panel of a new floor's slot: its title, the price of the next floor in its currency, and a build button
/// whose inner parts show only while the player can pay and every prerequisite is met.
/// </summary>
public sealed class HospitalFloorUiConfig : DepartmentUiConfig
{
    public const string _c_buildFloorTitleKey = "DepartmentInfo/Build_New_Floor";

    public Label? _buildFloorText;
    public Label? _floorPriceText;
    public Image? _currencyIcon;
    public Sprite? _softCurrencyIcon;
    public Sprite? _hardCurrencyIcon;
    private readonly List<SceneObject> _internalBuildButtonObjects = new();
    private DepartmentDataEntry? _roomData;
    private Button? _buildButton;
    private string _hospitalId = "";
    private bool _isInitialized;
    private PellorinSDK.UserDataCallbacks? _listened;

    /// <summary>The hospital view whose placement and staff-edit modes keep the button from being used.</summary>
    public IGridHospitalView? HospitalView { get; set; }

    public Button? BuildButton => _buildButton;

    public IReadOnlyList<SceneObject> InternalBuildButtonObjects => _internalBuildButtonObjects;

    public void Init(string hospitalId)
    {
        if (_isInitialized) return;
        _hospitalId = hospitalId;
        _isInitialized = true;
    }

    /// <summary>Title, button and the price of the next floor; then the checks that change with the balance.</summary>
    public void UpdateStaticValues()
    {
        if (_buildFloorText is not null) _buildFloorText.Text = LocalizedText.Get(_c_buildFloorTitleKey);
        _buildButton = roomUiActiveGroup?.GetComponentInChildren<Button>(includeInactive: true);
        _internalBuildButtonObjects.Clear();
        if (_buildButton is not null) _internalBuildButtonObjects.AddRange(_buildButton.SceneObject.Children);
        _roomData = DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(DepartmentType.EXPANSION_FLOOR);
        if (_roomData is null) return;
        if (NextFloorCost() is { } cost)
        {
            if (_floorPriceText is not null) _floorPriceText.Text = Constants.GetCultureLocalizedAmount(cost.Price);
            if (_currencyIcon is not null) _currencyIcon.Sprite = cost.Currency == CurrencyTypes.HardCurrency ? _hardCurrencyIcon : _softCurrencyIcon;
        }
        CheckDynamicRequirements();
    }

    /// <summary>The button is usable outside placement and staff edit; its parts show when the balance covers the price and the prerequisites are met.</summary>
    public void CheckDynamicRequirements()
    {
        if (!_isInitialized || _roomData is null) return;
        var owned = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(DepartmentType.EXPANSION_FLOOR, _hospitalId) ?? 0;
        var cost = NextFloorCost();
        if (_buildButton is not null) _buildButton.Interactable = HospitalView is not { IsInConstructionMode: true } && HospitalView is not { IsInStaffEditMode: true };
        var affordable = cost is { } c && Balance(c.Currency) >= c.Price;
        var ready = affordable && GameServices.Current.Prerequisites.AreAllPrerequisitesDone(_roomData, owned, _hospitalId);
        foreach (var part in _internalBuildButtonObjects) part.SetActive(ready);
    }

    // The floor being built is the owned count's (it counts once added), priced as instance owned − 1.
    private (int Price, CurrencyTypes Currency)? NextFloorCost()
    {
        var owned = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(DepartmentType.EXPANSION_FLOOR, _hospitalId) ?? 0;
        return DepartmentsHelper.GetDepartmentCost(DepartmentType.EXPANSION_FLOOR, owned - 1, _hospitalId, out var price, out var currency) ? (price, currency) : null;
    }

    private static int Balance(CurrencyTypes currency) =>
        GameData.Currencies is { } currencies && currencies.Exists(currency.ToString(), out var wallet) && wallet is not null ? wallet.CurrentAmount : 0;

    protected override void OnEnable()
    {
        if (PellorinSDK.Pellorin.Instance?.UserDataCallbacks is { } callbacks)
        {
            _listened = callbacks;
            callbacks.OnPlayerDataUpdated += InstanceOnOnPlayerDataChanged;
        }
        CheckDynamicRequirements();
    }

    protected override void OnDisable()
    {
        if (_listened is not null) _listened.OnPlayerDataUpdated -= InstanceOnOnPlayerDataChanged;
        _listened = null;
    }

    private void InstanceOnOnPlayerDataChanged(string? id, PellorinSDK.PlayerDataUpdatedData data) => CheckDynamicRequirements();
}
