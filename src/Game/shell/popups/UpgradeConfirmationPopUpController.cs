using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>
/// Confirms a department's upgrade: name and level, then each figure now and after (staff slots, the cycle, the pool
/// with its name, or a research room's topic counts), the price with its currency and the time, each marked when a
/// perk or the builder makes it smaller. The accept shows only while the balance covers the price; otherwise the
/// store opens on the price's currency and shows this popup again when the player leaves it.
/// </summary>
public sealed class UpgradeConfirmationPopUpController : PopUpController
{
    /// <summary>One figure's row: its title, the value now and the value after the upgrade.</summary>
    public sealed class Row
    {
        public SceneObject? Container;
        public Label? Title, Current, Upgraded;
    }

    public SceneObject? _statsContainer;
    public SceneObject? _notEnoughCurrencyButton;
    public Label? _upgradeCostLabel;
    public Label? _upgradeCostLabelOnButton;
    public Image? _upgradeCostGradient;
    public Label? _upgradeTimeCostLabel;
    public Image? _upgradeTimeCostGradient;
    public Image? _upgradeCostImage;
    public readonly CurrencyPicture _currencySprite = new();
    public Row _staffRow = new(), _timeRow = new(), _poolCapRow = new(), _researchTopicsRow = new();
    public string _upgradeConfirmationAcceptText = "DepartmentMenus/PopUp_Upgrade_Accept";

    /// <summary>The colour of an upgraded value that does not change with the level.</summary>
    public static readonly Color Unchanged = Color.White;

    private UpgradeConfirmationPopUpModel? _model;
    private int _doUpgradeCost;
    private CurrencyTypes upgradeCurrencyType = CurrencyTypes.SoftCurrency;

    public int UpgradeCost => _doUpgradeCost;

    public CurrencyTypes UpgradeCurrency => upgradeCurrencyType;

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
        model.onCloseAction ??= () => AnalyticsManager.UIElementClicked("UPPU_002");
        model.buttonAcceptTextKey = _upgradeConfirmationAcceptText;
        model.buttonDeniedTextKey = "General/Message_Cancel";
        base.Init(model);
        if (_model is not { CurrentDepartmentConfigData: { } config, CurrentDepartmentData: { } record }) return;
        var level = record.Level;
        if (_titleText is not null)
            _titleText.Text = LocalizedText.Get(config.Namelocalizedkey) + " | " + LocalizedText.Get("MissionList/Mission_Room_Level") + " " + level.ToString(CultureInfo.InvariantCulture);
        var hospitalId = _model.SceneController?.HospitalId ?? record.HospitalId;
        UpdateDescriptionText(config, level, _model.CurrentDepartmentObjectLogic);
        var instance = ProfileManager.Instance?.LocalProfileData.GetDepartmentInstanceNumber(record) ?? 0;
        var currentLevel = _model.CurrentDepartmentObjectLogic?.CurrentLevel ?? level;
        if (!DepartmentsHelper.GetUpgradePrice(config.DEPARTMENTTYPE, instance, hospitalId, currentLevel, false, out _doUpgradeCost, out upgradeCurrencyType))
            _doUpgradeCost = int.MaxValue;
        if (_upgradeCostGradient is not null) _upgradeCostGradient.Enabled = DepartmentsHelper.GetCurrentLowerCostPerkValue(upgradeCurrencyType, hospitalId) > 0;
        var price = _doUpgradeCost == int.MaxValue ? "-" : Constants.GetCultureLocalizedAmount(_doUpgradeCost);
        if (_upgradeCostLabel is not null) _upgradeCostLabel.Text = price;
        if (_upgradeCostLabelOnButton is not null) _upgradeCostLabelOnButton.Text = price;
        Constants.formatTimeAndSetText(_upgradeTimeCostLabel, TimeSpan.FromSeconds(DepartmentObjectLogic.getUpgradeDelay(config, level, hospitalId)));
        if (_upgradeTimeCostGradient is not null)
            _upgradeTimeCostGradient.Enabled = GameServices.Current.Builder.IsBuilderEffectActive
                || GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildTime, hospitalId) > 0;
        _currencySprite.Show([_upgradeCostImage], upgradeCurrencyType);
        UpdateButtons();
    }

    /// <summary>The figures now and after: staff slots always; a research room's topic counts; a break room's cycle; any other room's cycle and pool.</summary>
    public void UpdateDescriptionText(DepartmentDataEntry config, int level, DepartmentObjectLogic? department)
    {
        SetPair(_staffRow, DepartmentObjectLogic.getStaffSlots(config, level), DepartmentObjectLogic.getStaffSlots(config, level + 1));
        var logic = config.DEPARTMENTLOGICTYPE;
        var research = logic == DepartmentLogicType.Research;
        if (_statsContainer is not null)
            foreach (var child in _statsContainer.Children.Skip(1)) child.SetActive(false);
        if (research)
        {
            _researchTopicsRow.Container?.SetActive(true);
            var topics = ResearchTopicCounts();
            SetPair(_researchTopicsRow, topics.Current, topics.Upgraded);
            return;
        }
        _timeRow.Container?.SetActive(true);
        _poolCapRow.Container?.SetActive(logic != DepartmentLogicType.EnergyRegenerator);
        var now = department?.GetIdealWorkingCycleTime(level, false) ?? DepartmentObjectLogic.getCycleTime(config, level);
        var after = department?.GetIdealWorkingCycleTime(level + 1, false) ?? DepartmentObjectLogic.getCycleTime(config, level + 1);
        SetPair(_timeRow, Constants.formatTime(TimeSpan.FromSeconds(now)), Constants.formatTime(TimeSpan.FromSeconds(after)), now.Equals(after));
        if (logic == DepartmentLogicType.EnergyRegenerator) return;
        if (_poolCapRow.Title is not null) _poolCapRow.Title.Text = DepartmentObjectLogic.getPoolCapacityName(config);
        SetPair(_poolCapRow, DepartmentObjectLogic.getPoolCapacity(config, level), DepartmentObjectLogic.getPoolCapacity(config, level + 1));
    }

    // The research topics open now and with the next level of the research room.
    private static (int Current, int Upgraded) ResearchTopicCounts()
    {
        if (DataManager.Instance is not { } data || ResearchTopicManager.Instance is not { } topics) return (0, 0);
        var ids = data.ResearchTopicDataMap.Keys.ToList();
        return (ids.Count(id => topics.IsResearchTopicValid(id, false)), ids.Count(id => topics.IsResearchTopicValid(id, true)));
    }

    private static void SetPair(Row row, int current, int upgraded) =>
        SetPair(row, current.ToString(CultureInfo.InvariantCulture), upgraded.ToString(CultureInfo.InvariantCulture), current == upgraded);

    private static void SetPair(Row row, string current, string upgraded, bool unchanged)
    {
        if (row.Current is not null) row.Current.Text = current;
        if (row.Upgraded is null) return;
        row.Upgraded.Text = upgraded;
        // An unchanged value is white; a changed one keeps the layout's colour, which marks the improvement.
        if (unchanged) row.Upgraded.Color = Unchanged;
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
