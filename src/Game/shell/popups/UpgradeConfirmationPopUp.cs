using Engine;
using KREVBridge;

/// <summary>What the upgrade confirmation opens with: the department, its record, configuration and slot.</summary>
public sealed class UpgradeConfirmationPopUpModel : PopUpModel
{
    public DepartmentObjectLogic? CurrentDepartmentObjectLogic;
    public ProfileDepartmentData? CurrentDepartmentData;
    public DepartmentDataEntry? CurrentDepartmentConfigData;
    public DepartmentContainerLogic? CurrentDepartmentContainer;
    public IGridHospitalView? SceneController;

    public UpgradeConfirmationPopUpModel() : base(PopUpSceneIndex.UpgradeConfirmationPopUp) { }
}

/// <summary>
/// Confirms a department's upgrade: name and level, staff slots now and after, the price and the time. The accept
/// shows only while the balance covers the price; otherwise the store opens on the price's currency and shows this
/// popup again when the player leaves it.
/// </summary>
public sealed class UpgradeConfirmationPopUpController : PopUpController
{
    public SceneObject? _notEnoughCurrencyButton;
    public Label? _upgradeCostLabel;
    public Label? _upgradeTimeCostLabel;
    public Label? _currentStaffValue;
    public Label? _upgradedStaffValue;
    public string _upgradeConfirmationAcceptText = "DepartmentMenus/PopUp_Upgrade_Accept";

    private UpgradeConfirmationPopUpModel? _model;
    private int _doUpgradeCost;
    private CurrencyTypes upgradeCurrencyType = CurrencyTypes.SoftCurrency;

    public int UpgradeCost => _doUpgradeCost;

    public override void Init(PopUpModel model)
    {
        _model = model as UpgradeConfirmationPopUpModel;
        model.onAcceptAction = () => OnDoUpgrade(false);
        model.onDeclineAction ??= () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
            AnalyticsManager.UIElementClicked("UPPU_002");
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        model.buttonAcceptTextKey = _upgradeConfirmationAcceptText;
        model.buttonDeniedTextKey = "General/Message_Cancel";
        base.Init(model);
        if (_model is not { CurrentDepartmentConfigData: { } config, CurrentDepartmentData: { } record }) return;
        var level = record.Level;
        if (_titleText is not null)
            _titleText.Text = LocalizedText.Get(config.Namelocalizedkey) + " | " + LocalizedText.Get("MissionList/Mission_Room_Level") + " " + level;
        if (_currentStaffValue is not null) _currentStaffValue.Text = DepartmentObjectLogic.getStaffSlots(config, level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_upgradedStaffValue is not null) _upgradedStaffValue.Text = DepartmentObjectLogic.getStaffSlots(config, level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hospitalId = _model.SceneController?.HospitalId ?? record.HospitalId;
        var instance = ProfileManager.Instance?.LocalProfileData.GetDepartmentInstanceNumber(record) ?? 0;
        var currentLevel = _model.CurrentDepartmentObjectLogic?.CurrentLevel ?? level;
        if (!DepartmentsHelper.GetUpgradePrice(config.DEPARTMENTTYPE, instance, hospitalId, currentLevel, false, out _doUpgradeCost, out upgradeCurrencyType))
            _doUpgradeCost = int.MaxValue;
        if (_upgradeCostLabel is not null) _upgradeCostLabel.Text = _doUpgradeCost == int.MaxValue ? "-" : AmountTexts.Of(_doUpgradeCost, upgradeCurrencyType);
        Constants.formatTimeAndSetText(_upgradeTimeCostLabel, TimeSpan.FromSeconds(DepartmentObjectLogic.getUpgradeDelay(config, level, hospitalId)));
        UpdateButtons();
    }

    private int Balance => GameData.Currencies?[upgradeCurrencyType.ToString()]?.CurrentAmount ?? 0;

    public bool IsAcceptShown => _buttonObjects[(int)PopUpButtonIndexes.ACCEPT] is { ActiveSelf: true };

    public void UpdateButtons()
    {
        var canPay = Balance >= _doUpgradeCost;
        _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(canPay);
        _notEnoughCurrencyButton?.SetActive(!canPay);
    }

    /// <summary>The slot checks the works limit again, takes the price and starts the upgrade; a short balance takes nothing.</summary>
    public void OnDoUpgrade(bool isPerkUpgrade)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        if (Balance >= _doUpgradeCost) _model?.CurrentDepartmentContainer?.UpgradeRoom(isPerkUpgrade);
        AnalyticsManager.UIElementClicked("UPPU_001");
    }

    /// <summary>The store on the price's currency; leaving it shows this popup again with fresh prices.</summary>
    public void OnGoToShop()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        var model = _model;
        StoreSceneModel.OpenForCurrency(model?.SceneController, upgradeCurrencyType, model is null ? null : () => PopUpManager.Instance?.ShowPopUp(model));
        PopUpManager.Instance?.CloseCurrentPopUp();
        AnalyticsManager.UIElementClicked("UPPU_003");
    }
}
