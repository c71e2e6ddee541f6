using System.Globalization;
using Engine;
using KREVBridge;

public sealed class DepartmentInfoPopUpModel : PopUpModel
{
    public DepartmentInfoPopUpModel(PopUpSceneIndex kind) : base(kind) { }

    public DepartmentObjectLogic? CurrentDepartmentObjectLogic;
}

public sealed class DepartmentBedsPopUpModel : PopUpModel
{
    public DepartmentBedsPopUpModel() : base(PopUpSceneIndex.RoomBeds) { }

    public IDepartmentObject? CurrentDepartmentObjectLogic;
    public DepartmentDataEntry? CurrentDepartmentConfigData;
    public CashLimiterRoom? CurrentDepartmentLimiterLogic;
}

public sealed class DepartmentDiagnosticPopUpModel : PopUpModel
{
    public DepartmentDiagnosticPopUpModel() : base(PopUpSceneIndex.DiagnosticWindow) { }

    public IDepartmentObject? CurrentDepartmentObjectLogic;
    public ProfileDepartmentData? CurrentDepartmentData;
    public DepartmentDataEntry? CurrentDepartmentConfigData;
}

/// <summary>Opens the department popups for the rooms and the department menu.</summary>
public sealed class DepartmentInfoPopups : IDepartmentInfoPopups
{
    /// <summary>The menu's info: the break-room popup for an energy regenerator, the info popup for any other kind.</summary>
    public static void ShowInfo(DepartmentObjectLogic department)
    {
        ArgumentNullException.ThrowIfNull(department);
        var kind = department.GetDepartmentLogicType() == DepartmentLogicType.EnergyRegenerator ? PopUpSceneIndex.RoomInfoRegenerator : PopUpSceneIndex.RoomInfo;
        PopUpManager.Instance?.ShowPopUp(new DepartmentInfoPopUpModel(kind) { CurrentDepartmentObjectLogic = department });
    }

    public void ShowDiagnostic(IDepartmentObject department, ProfileDepartmentData record, DepartmentDataEntry config) =>
        PopUpManager.Instance?.ShowPopUp(new DepartmentDiagnosticPopUpModel { CurrentDepartmentObjectLogic = department, CurrentDepartmentData = record, CurrentDepartmentConfigData = config });

    public void ShowBeds(IDepartmentObject department, DepartmentDataEntry config, CashLimiterRoom ward) =>
        PopUpManager.Instance?.ShowPopUp(new DepartmentBedsPopUpModel { CurrentDepartmentObjectLogic = department, CurrentDepartmentConfigData = config, CurrentDepartmentLimiterLogic = ward });

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(nameof(PopUpSceneIndex.RoomInfo), _ => DepartmentInfoPopUpController.Build<DepartmentInfoPopUpController>(PopUpSceneIndex.RoomInfo));
        catalog.Register(nameof(PopUpSceneIndex.RoomInfoRegenerator), _ => DepartmentInfoRegeneratorPopUpController.BuildRegenerator());
        catalog.Register(nameof(PopUpSceneIndex.RoomBeds), _ => DepartmentBedsPopUpController.Build());
        catalog.Register(nameof(PopUpSceneIndex.DiagnosticWindow), _ => DepartmentDiagnosticPopUpController.Build());
    }
}

/// <summary>A department's name, status, staff and its logic's figures; the status follows the department's last warning.</summary>
public class DepartmentInfoPopUpController : PopUpController
{
    public Label? _departmentName, _departmentStatus, _staffValue, _figures;
    public StaffBoostHUDHandler? _earningsBoostReward;
    public StaffBoostHUDHandler[] _cycleTimeBoostReward = [];
    protected DepartmentInfoPopUpModel? _model;

    public static T Build<T>(PopUpSceneIndex kind) where T : DepartmentInfoPopUpController, new()
    {
        var controller = PopUpLayouts.Build<T>(kind);
        var window = controller._titleText!.SceneObject.Parent!;
        var ui = ShellStyle.Ui;
        controller._departmentName = ui.Text(window, "Name", new Rect(0.05f, 0.68f, 0.9f, 0.1f), "", 30);
        controller._departmentStatus = ui.Text(window, "Status", new Rect(0.05f, 0.58f, 0.9f, 0.1f), "", 24);
        controller._staffValue = ui.Text(window, "Staff", new Rect(0.05f, 0.48f, 0.9f, 0.1f), "", 24);
        controller._figures = ui.Text(window, "Figures", new Rect(0.05f, 0.25f, 0.9f, 0.22f), "", 22);
        controller._earningsBoostReward = StaffBoostHUDHandler.Build(window, "EarningsBoost", new Rect(0.05f, 0.235f, 0.43f, 0.06f), LocalizedText.Get("StaffInfo/Stat_Skill"));
        controller._cycleTimeBoostReward = [StaffBoostHUDHandler.Build(window, "CycleTimeBoost", new Rect(0.52f, 0.235f, 0.43f, 0.06f), LocalizedText.Get("StaffInfo/Stat_Empathy"), withHighlight: true)];
        return controller;
    }

    public override void Init(PopUpModel model)
    {
        // The texts and actions are this popup's own; the model's keys are not used.
        popUpIndex = model.popUpIndex;
        _model = model as DepartmentInfoPopUpModel;
        if (_titleText) _titleText!.Text = LocalizedText.Get("DepartmentInfo/Info_Menu_Title");
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnButtonAccept, Localization.Constants.ConfirmKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        if (model.onCloseAction is not null) _onCloseAction = model.onCloseAction;
        if (_descriptionText) _descriptionText!.Text = "";
        if (_model?.CurrentDepartmentObjectLogic is not { DepartmentData: { } config } department) return;
        if (_departmentName) _departmentName!.Text = LocalizedText.Get(config.Namelocalizedkey);
        setInfoDescriptionForDepartment(department, config.DEPARTMENTLOGICTYPE);
    }

    protected void setInfoDescriptionForDepartment(DepartmentObjectLogic department, DepartmentLogicType logicType)
    {
        string status;
        if (department.State == DepartmentState.OnConstruction) status = LocalizedText.Get("DepartmentInfo/Construction_status");
        else if (department.State == DepartmentState.Upgrading) status = LocalizedText.Get("DepartmentInfo/Upgrade_status");
        else
        {
            var warning = department.State == DepartmentState.Blocked && department.GetLastDiagnosticWarning() != RoomDiagnosticWarning.Max
                ? department.GetLastDiagnosticWarning() : department.GetLastDiagnosticStatus();
            status = WorkStatus(warning, logicType);
            setWorkCycleDescription(department, logicType);
        }
        if (_departmentStatus) _departmentStatus!.Text = LocalizedText.Format("DepartmentInfo/Info_Menu_Status_Desc", status);
    }

    /// <summary>The work status text of a warning; a patient generator at capacity is full, any other kind's beds are.</summary>
    public static string WorkStatus(RoomDiagnosticWarning warning, DepartmentLogicType logicType) => LocalizedText.Get(warning switch
    {
        RoomDiagnosticWarning.Capacity => logicType == DepartmentLogicType.PatientGenerator ? "DepartmentInfo/Work_status_Full" : "DepartmentInfo/Work_status_Beds",
        RoomDiagnosticWarning.Function => "DepartmentInfo/Work_status_Patients",
        RoomDiagnosticWarning.StaffEfficiency or RoomDiagnosticWarning.StaffEmpty => "DepartmentInfo/Work_status_Staff",
        RoomDiagnosticWarning.StaffEnergy => "DepartmentInfo/Work_status_Staff_Energy",
        RoomDiagnosticWarning.Max => "DepartmentInfo/Work_status_OK",
        _ => null,
    });

    protected virtual void setWorkCycleDescription(DepartmentObjectLogic department, DepartmentLogicType logicType)
    {
        if (_staffValue) _staffValue!.Text = LocalizedText.Get("DepartmentInfo/Info_Menu_Staff") + " " + (department.ProfileDepartmentData?.StaffData.Count ?? 0).ToString(CultureInfo.InvariantCulture);
        var cycle = Constants.formatTime(TimeSpan.FromSeconds(department.GetWorkingCycleTime()));
        var pool = Constants.GetCultureLocalizedAmount(department.GetCurrentResourceGenerated()) + "/" + Constants.GetCultureLocalizedAmount(department.GetTotalResourceCapacity());
        if (_figures) _figures!.Text = logicType switch
        {
            DepartmentLogicType.PatientGenerator => LocalizedText.Get("DepartmentInfo/Info_Menu_Desc_Patients") + " " + pool + "\n" + cycle,
            DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator => LocalizedText.Get("DepartmentInfo/Info_Menu_Desc_Earning_Pool") + " " + pool + "\n" + cycle,
            DepartmentLogicType.CashLimiter => cycle,
            DepartmentLogicType.ContentUnlocker => MathF.Abs(department.getEnergyConsumption()).ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
        _earningsBoostReward?.set(department.CurrentStaffSkillBonusFactor);
        var cycleBoost = CycleTimeBoost(department);
        foreach (var badge in _cycleTimeBoostReward)
        {
            badge.set(cycleBoost);
            badge.ShowExtraBoostHighlightContainer(MathF.Abs(cycleBoost - department.CurrentStaffEmpathyBonusFactor) > 1e-4f);
        }
    }

    /// <summary>The room's whole cycle-time bonus (staff empathy and every other source), to two decimals.</summary>
    protected static float CycleTimeBoost(DepartmentObjectLogic department) =>
        MathF.Round(department.RoomBehaviour?.GetTotalBonusPercent ?? 0, 2, MidpointRounding.AwayFromZero);

    public void OnButtonAccept()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        PopUpManager.Instance?.CloseCurrentPopUp();
    }
}

/// <summary>
/// The break room's info: one row per staff place with the resting staff member's energy and the time until it is
/// full, an empty seat for a free place, and the upgrade notice for a place the level does not have yet.
/// </summary>
public sealed class DepartmentInfoRegeneratorPopUpController : DepartmentInfoPopUpController
{
    public const int Rows = 3;
    public readonly Label?[] _staffName = new Label?[Rows];
    public readonly Label?[] _staffEnergy = new Label?[Rows];
    public readonly TimeLabelLogic?[] _staffTimeRemainingLogic = new TimeLabelLogic?[Rows];
    public readonly Label?[] _staffTimeRemaining = new Label?[Rows];
    private readonly List<ProfileStaffData> _staffAssignedToDept = new();

    public IReadOnlyList<ProfileStaffData> StaffAssigned => _staffAssignedToDept;

    public string RowName(int row) => _staffName[row]?.Text ?? "";

    public string RowEnergy(int row) => _staffEnergy[row]?.Text ?? "";

    public string RowRemaining(int row) => _staffTimeRemaining[row]?.Text ?? "";

    public static DepartmentInfoRegeneratorPopUpController BuildRegenerator()
    {
        var controller = Build<DepartmentInfoRegeneratorPopUpController>(PopUpSceneIndex.RoomInfoRegenerator);
        var window = controller._titleText!.SceneObject.Parent!;
        var ui = ShellStyle.Ui;
        for (var i = 0; i < Rows; i++)
        {
            var row = ui.Area(window, "Row " + i, new Rect(0.05f, 0.48f - i * 0.08f, 0.9f, 0.08f));
            controller._staffName[i] = ui.Text(row, "Name", new Rect(0, 0, 0.45f, 1), "", 20, alignment: TextAnchor.MiddleLeft);
            controller._staffEnergy[i] = ui.Text(row, "Energy", new Rect(0.45f, 0, 0.25f, 1), "", 20);
            var remaining = ui.Text(row, "Remaining", new Rect(0.7f, 0, 0.3f, 1), "", 20);
            controller._staffTimeRemaining[i] = remaining;
            var timer = remaining.SceneObject.AddComponent<TimeLabelLogic>();
            timer.TextLabel = remaining;
            controller._staffTimeRemainingLogic[i] = timer;
        }
        controller._figures!.SceneObject.SetActive(false);
        return controller;
    }

    protected override void setWorkCycleDescription(DepartmentObjectLogic department, DepartmentLogicType logicType)
    {
        if (_departmentStatus) _departmentStatus!.SceneObject.SetActive(false);
        _staffAssignedToDept.Clear();
        var profile = ProfileManager.CurrentProfile;
        foreach (var id in department.ProfileDepartmentData?.StaffData ?? [])
            if (profile?.GetStaffProfileDataByID(id) is { } staff) _staffAssignedToDept.Add(staff);
        var places = department.DepartmentData is { } config ? DepartmentObjectLogic.getStaffSlots(config, department.CurrentLevel) : 0;
        var room = department.RoomBehaviour as EnergyRegeneratorRoom;
        for (var i = 0; i < Rows; i++)
        {
            _staffTimeRemainingLogic[i]?.Finish(withoutAction: true);
            if (i < _staffAssignedToDept.Count)
            {
                var staff = _staffAssignedToDept[i];
                SetText(_staffName[i], LocalizedText.Get(ProfileTables.GetStaffType(staff.StaffTypeID)?.Namelocalizedkey));
                SetText(_staffEnergy[i], EnergyText(staff));
                if (staff.isAtFullEnergy() || room is null) SetText(_staffTimeRemaining[i], LocalizedText.Get("DepartmentInfo/Info_Menu_Label_Restore_Ready"));
                else _staffTimeRemainingLogic[i]?.Init(GameServices.Current.Clock.Now, FullAt(staff, room), null, null);
                continue;
            }
            SetText(_staffName[i], i < places ? "" : LocalizedText.Get("StaffInfo/PopUp_Staffing_UpgradeWarning"));
            SetText(_staffEnergy[i], "");
            SetText(_staffTimeRemaining[i], "-");
        }
        _earningsBoostReward?.hide();
        var cycleBoost = CycleTimeBoost(department);
        foreach (var badge in _cycleTimeBoostReward)
        {
            badge.set(cycleBoost);
            badge.ShowExtraBoostHighlightContainer(cycleBoost > 0);
        }
    }

    /// <summary>When a resting staff member is full: the current cycle's end plus the whole cycles its missing energy still needs.</summary>
    public static DateTime FullAt(ProfileStaffData staff, EnergyRegeneratorRoom room)
    {
        var perCycle = Math.Max(1, room.GetCurrentResourceGenerated());
        var missing = staff.EnergyMaximumFloat - staff.EnergyCurrentFloat;
        var cycles = Math.Max(0, (int)MathF.Ceiling(missing / perCycle) - 1);
        return room.getCycleEndTime() + TimeSpan.FromSeconds(cycles * room.GetWorkingCycleTime());
    }

    public static string EnergyText(ProfileStaffData staff) =>
        ((int)MathF.Ceiling(staff.EnergyCurrentFloat)).ToString(CultureInfo.InvariantCulture) + "/" + ((int)MathF.Ceiling(staff.EnergyMaximumFloat)).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label) label!.Text = text;
    }

    protected override void Update()
    {
        base.Update();
        for (var i = 0; i < _staffAssignedToDept.Count && i < Rows; i++)
        {
            var staff = _staffAssignedToDept[i];
            SetText(_staffEnergy[i], EnergyText(staff));
            if (staff.isAtFullEnergy()) SetText(_staffTimeRemaining[i], LocalizedText.Get("DepartmentInfo/Info_Menu_Label_Restore_Ready"));
        }
    }
}

/// <summary>
/// A ward's beds with the discharge of its running cycle for a price that runs with the time left. The price is
/// paid in its own currency, which decides whether the discharge is offered; while it is paid the popup stays.
/// </summary>
public sealed class DepartmentBedsPopUpController : PopUpController
{
    public const string RushBundle = "RushBedPerHour";

    public Label? _capacityLabel, _usedBedsLabel, _dischargeCostLabel, _nextDischarge;
    public SceneObject? _notEnoughCurrencyButton;
    public ProportionalCostLogic? _dischargeCostCalculator;
    private DepartmentBedsPopUpModel? _model;
    private int _dischargeCost;
    private CurrencyTypes _dischargeCostType = CurrencyTypes.HardCurrency;
    private bool _waitingForTransaction;

    public int DischargeCost => _dischargeCost;

    public CurrencyTypes DischargeCurrency => _dischargeCostType;

    public bool CanDischarge => _buttonObjects[(int)PopUpButtonIndexes.ACCEPT] is { ActiveSelf: true };

    public static DepartmentBedsPopUpController Build()
    {
        var controller = PopUpLayouts.Build<DepartmentBedsPopUpController>(PopUpSceneIndex.RoomBeds);
        var window = controller._titleText!.SceneObject.Parent!;
        var ui = ShellStyle.Ui;
        controller._capacityLabel = ui.Text(window, "Capacity", new Rect(0.05f, 0.65f, 0.45f, 0.1f), "", 26);
        controller._usedBedsLabel = ui.Text(window, "UsedBeds", new Rect(0.5f, 0.65f, 0.45f, 0.1f), "", 26);
        controller._nextDischarge = ui.Text(window, "NextDischarge", new Rect(0.05f, 0.52f, 0.9f, 0.1f), "", 24);
        controller._dischargeCostLabel = ui.Text(window, "Cost", new Rect(0.05f, 0.38f, 0.9f, 0.1f), "", 26);
        controller._notEnoughCurrencyButton = ui.Button(window, "NotEnough", new Rect(0.05f, 0.26f, 0.9f, 0.1f), LocalizedText.Get("Store/Message_NotEnoughSCDesc"), controller.OnClosePopUpButton, size: 20).SceneObject;
        controller._dischargeCostCalculator = window.AddComponent<ProportionalCostLogic>();
        return controller;
    }

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        _model = model as DepartmentBedsPopUpModel;
        if (_titleText) _titleText!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Title");
        if (_descriptionText) _descriptionText!.Text = "";
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnDischargeNow, "DepartmentInfo/Beds_Menu_Discharge");
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, OnClosePopUpButton, Localization.Constants.CancelKey);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        if (_model?.CurrentDepartmentLimiterLogic is { } ward) ward.OnResourceAmountUpdated += SetBedsInfo;
        if (_dischargeCostCalculator is { } calculator)
        {
            calculator.UpdateCostAction = UpdateDischargeCost;
            calculator.UpdateSecondsAction = UpdateNextDischargeTime;
            calculator.EndAction = SetBedsInfo;
        }
        SetBedsInfo();
    }

    public void SetBedsInfo()
    {
        if (_model?.CurrentDepartmentLimiterLogic is not { } ward) return;
        if (_capacityLabel) _capacityLabel!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Capacity") + " " + ward.GetCapacity().ToString(CultureInfo.InvariantCulture);
        if (_usedBedsLabel) _usedBedsLabel!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Used") + " " + ward.GetPatientsInTreatment().ToString(CultureInfo.InvariantCulture);
        ResetDischargeCost();
    }

    private void ResetDischargeCost()
    {
        var ward = _model?.CurrentDepartmentLimiterLogic;
        var left = ward?.GetWorkingCycleTimeLeft() ?? TimeSpan.Zero;
        if (ward is null || left == TimeSpan.Zero || GameData.Bundles?[RushBundle] is not { Prices.Count: > 0 } bundle)
        {
            UpdateNextDischargeTime(TimeSpan.Zero);
            _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(false);
            _dischargeCostLabel?.SceneObject.SetActive(false);
            _notEnoughCurrencyButton?.SetActive(false);
            return;
        }
        bundle.BundlePrice(out var perHour, out var currency);
        _dischargeCostLabel?.SceneObject.SetActive(true);
        _dischargeCostCalculator?.Init(ward.GetWorkingCycleTime(), left, perHour, currency);
        UpdateDischargeCost(ProportionalCostLogic.CostFor(perHour, left), currency);
    }

    public void UpdateNextDischargeTime(TimeSpan left)
    {
        if (_nextDischarge) _nextDischarge!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Next") + " " + Constants.formatTime(left, showSeconds: true);
    }

    public void UpdateDischargeCost(int newCost, CurrencyTypes costType)
    {
        _dischargeCost = newCost;
        _dischargeCostType = costType;
        if (_dischargeCostLabel) _dischargeCostLabel!.Text = AmountTexts.Of(newCost, costType);
        UpdateButtons();
    }

    private int Balance => GameData.Currencies?[_dischargeCostType]?.CurrentAmount ?? 0;

    /// <summary>The discharge shows while the balance of the price's own currency covers the price.</summary>
    public void UpdateButtons()
    {
        var enough = Balance >= _dischargeCost;
        _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(enough);
        _notEnoughCurrencyButton?.SetActive(!enough);
    }

    public void OnDischargeNow()
    {
        if (_waitingForTransaction) return;
        _waitingForTransaction = true;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        AnalyticsManager.UIElementClicked("BEPU_001");
        _dischargeCostCalculator?.StopUpdating();
        OnDischargeNowSuccess();
    }

    private void OnDischargeNowSuccess()
    {
        if (Balance < _dischargeCost || _model?.CurrentDepartmentLimiterLogic is not { } ward)
        {
            _dischargeCostCalculator?.RestartUpdating();
            _waitingForTransaction = false;
            return;
        }
        var location = (_model.CurrentDepartmentObjectLogic as DepartmentObjectLogic)?.GetDepartmentAnalyticEventName();
        // The discharge happens once the SDK has taken the price: a refused debit discharges nobody.
        if (!DepartmentRush.PayAndFinish(ward, _dischargeCost, _dischargeCostType, location, () =>
            {
                _waitingForTransaction = false;
                if (this) SetBedsInfo();
            }))
        {
            _dischargeCostCalculator?.RestartUpdating();
            _waitingForTransaction = false;
        }
    }

    public void OnClosePopUpButton()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        AnalyticsManager.UIElementClicked("BEPU_002");
        PopUpManager.Instance?.CloseCurrentPopUp();
    }

    public override bool OnForcedClose() => _waitingForTransaction;

    protected override void OnDestroy()
    {
        if (_model?.CurrentDepartmentLimiterLogic is { } ward) ward.OnResourceAmountUpdated -= SetBedsInfo;
        if (_dischargeCostCalculator is { } calculator)
        {
            calculator.UpdateCostAction = null;
            calculator.UpdateSecondsAction = null;
            calculator.EndAction = null;
        }
    }
}

/// <summary>Why a patient or cash room is blocked, with a way to the store's departments; a full hospital only says so.</summary>
public sealed class DepartmentDiagnosticPopUpController : PopUpController
{
    public static DepartmentDiagnosticPopUpController Build() => PopUpLayouts.Build<DepartmentDiagnosticPopUpController>(PopUpSceneIndex.DiagnosticWindow);

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        var diagnostic = model as DepartmentDiagnosticPopUpModel;
        if (_titleText) _titleText!.Text = LocalizedText.Get("DepartmentInfo/Diagnostic_Menu_Title");
        var logic = diagnostic?.CurrentDepartmentConfigData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;
        var warning = (diagnostic?.CurrentDepartmentObjectLogic as DepartmentObjectLogic)?.GetLastDiagnosticWarning() ?? RoomDiagnosticWarning.Max;
        var name = LocalizedText.Get(diagnostic?.CurrentDepartmentConfigData?.Namelocalizedkey);
        var hospital = diagnostic?.CurrentDepartmentData?.HospitalId;
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        if (hospital is not null && ProfileManager.Instance?.LocalProfileData.HasMoreSpaceInHospital(hospital) == true)
        {
            // Room to build: the way out is a new department from the store.
            if (_descriptionText) _descriptionText!.Text = GetDiagnosticDescriptionForDepartment(logic, warning, name);
            ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnActionButton, "DepartmentInfo/Diagnostic_Menu_Action_Button");
            ConfigPopUpButton(PopUpButtonIndexes.DECLINE, OnDecline, Localization.Constants.CancelKey);
            return;
        }
        if (_descriptionText) _descriptionText!.Text = LocalizedText.Get("DepartmentInfo/Diagnostic_Full_Hospital_Generic_Desc");
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnClose, Localization.Constants.ConfirmKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
    }

    /// <summary>The store on its departments' tab, over the hospital, in place of this popup.</summary>
    public void OnActionButton()
    {
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() as IGridHospitalView };
        model.SetFocusID(StoreOfferType.Departments);
        StoreSceneModel.Open(model);
        AnalyticsManager.UIElementClicked("DPDG_002");
    }

    private void OnDecline()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonCancel);
        OnClose();
    }

    public static string GetDiagnosticDescriptionForDepartment(DepartmentLogicType logicType, RoomDiagnosticWarning warning, string departmentName)
    {
        var key = (logicType, warning) switch
        {
            (DepartmentLogicType.CashGenerator, RoomDiagnosticWarning.Function) => "DepartmentInfo/Diagnostic_Menu_CG_Function_Desc",
            (DepartmentLogicType.CashGenerator, RoomDiagnosticWarning.Capacity) => "DepartmentInfo/Diagnostic_Menu_CG_Capacity_Desc",
            (DepartmentLogicType.PatientGenerator, RoomDiagnosticWarning.Capacity or RoomDiagnosticWarning.Function) => "DepartmentInfo/Diagnostic_Menu_PG_Function_Desc",
            _ => null,
        };
        return key is null ? "" : LocalizedText.Format(key, departmentName);
    }

    private void OnClose()
    {
        AnalyticsManager.UIElementClicked("DPDG_001");
        PopUpManager.Instance?.CloseCurrentPopUp();
    }
}
