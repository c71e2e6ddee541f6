using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>
/// A department's name, status and figures, each in its logic's colour: the staff, the one row of its logic
/// (patients attracted, earnings, discharges or energy), its pool, the staff boosts and its perk; a research room
/// shows its running boost instead. While the room is built or upgraded a countdown shows, and at its end the
/// working figures take its place.
/// </summary>
public class DepartmentInfoPopUpController : PopUpController
{
    /// <summary>A row of the popup: its title and its value.</summary>
    public sealed class InfoRow
    {
        public SceneObject? Container;
        public Label? Title, Value;

        public void Show(string? title, string value)
        {
            if (title is not null && Title is not null) Title.Text = title;
            if (Value is not null) Value.Text = value;
            Container?.SetActive(true);
        }
    }

    public Label? _departmentName, _departmentStatus;
    public SceneObject? _activeInfoContainer, _onPendingProcessInfoContainer;
    public TimeLabelLogic? _onPendingProcessTimerValue;
    public InfoRow _staffRow = new(), _attractingRow = new(), _earningRow = new(), _dischargingRow = new(), _energyConsumptionRow = new(), _extraInfoRow = new();
    public InfoRow _boostTypeRow = new(), _boostPercentageRow = new(), _boostTimeRemainingRow = new();
    public TimeLabelLogic? _boostTimeRemaining;
    public InfoRow _departmentPerkRow = new();
    public StaffBoostHUDHandler? _earningsBoostReward;
    public StaffBoostHUDHandler[] _cycleTimeBoostReward = [];
    protected DepartmentInfoPopUpModel? _model;

    public const string NoBoost = "-";

    /// <summary>The rows of the working view, one of which the logic fills.</summary>
    private IEnumerable<InfoRow> LogicRows => [_attractingRow, _earningRow, _dischargingRow, _energyConsumptionRow, _extraInfoRow];

    public static T Build<T>(PopUpSceneIndex kind) where T : DepartmentInfoPopUpController, new()
    {
        var controller = PopUpLayouts.Build<T>(kind);
        var window = controller._titleText!.SceneObject.Parent!;
        window.RectTransform!.Place(new Rect(0.27f, 0.15f, 0.46f, 0.7f));
        controller._descriptionText!.SceneObject.SetActive(false);
        var ui = GameStyle.Ui;
        // The name's letters stay clear of the title's ribbon, which starts at four fifths of the window's height.
        controller._departmentName = ui.Text(window, "Name", new Rect(0.05f, 0.735f, 0.9f, 0.06f), "", 30);
        controller._departmentStatus = ui.Text(window, "Status", new Rect(0.05f, 0.675f, 0.9f, 0.06f), "", 24);
        var active = ui.Area(window, "Active", new Rect(0.05f, 0.38f, 0.9f, 0.3f));
        controller._activeInfoContainer = active;
        controller._staffRow = Row(active, "Staff", 0, LocalizedText.Get("DepartmentInfo/Info_Menu_Staff"));
        controller._attractingRow = Row(active, "Attracting", 1, LocalizedText.Get("DepartmentInfo/Info_Menu_Attracting"));
        controller._earningRow = Row(active, "Earning", 1, "");
        controller._dischargingRow = Row(active, "Discharging", 1, LocalizedText.Get("DepartmentInfo/Info_Menu_Discharging"));
        controller._energyConsumptionRow = Row(active, "EnergyConsumption", 1, LocalizedText.Get("DepartmentInfo/Info_Menu_Energy"));
        controller._extraInfoRow = Row(active, "ExtraInfo", 2, "");
        controller._boostTypeRow = Row(active, "BoostType", 0, LocalizedText.Get("DepartmentInfo/Info_Menu_Boost_Type"));
        controller._boostPercentageRow = Row(active, "BoostPercentage", 1, LocalizedText.Get("DepartmentInfo/Info_Menu_Boost_Percentage"));
        controller._boostTimeRemainingRow = Row(active, "BoostTimeRemaining", 2, LocalizedText.Get("DepartmentInfo/Info_Menu_Time_Left"));
        controller._boostTimeRemaining = Countdown(controller._boostTimeRemainingRow.Value!);
        foreach (var child in active.Children) child.SetActive(false);

        var pending = ui.Area(window, "Pending", new Rect(0.05f, 0.45f, 0.9f, 0.16f));
        controller._onPendingProcessInfoContainer = pending;
        ui.Text(pending, "Title", new Rect(0, 0.5f, 1, 0.5f), LocalizedText.Get("DepartmentInfo/Info_Menu_Time_Left"), 24);
        controller._onPendingProcessTimerValue = Countdown(ui.Text(pending, "Countdown", new Rect(0, 0, 1, 0.5f), "", 32));
        pending.SetActive(false);

        var perk = ui.Area(window, "Perk", new Rect(0.05f, 0.31f, 0.9f, 0.065f));
        controller._departmentPerkRow = Row(perk, "Row", 0, "", rows: 1);
        controller._departmentPerkRow.Container = perk;
        perk.SetActive(false);
        controller._earningsBoostReward = StaffBoostHUDHandler.Build(window, "EarningsBoost", new Rect(0.05f, 0.24f, 0.43f, 0.06f), LocalizedText.Get("StaffInfo/Stat_Skill"));
        controller._cycleTimeBoostReward = [StaffBoostHUDHandler.Build(window, "CycleTimeBoost", new Rect(0.52f, 0.24f, 0.43f, 0.06f), LocalizedText.Get("StaffInfo/Stat_Empathy"), withHighlight: true)];
        return controller;
    }

    // A title and its value at one of the container's rows, top first.
    private static InfoRow Row(SceneObject parent, string name, int place, string title, int rows = 4)
    {
        var ui = GameStyle.Ui;
        var row = ui.Area(parent, name, new Rect(0, 1f - (place + 1f) / rows, 1, 1f / rows));
        return new InfoRow
        {
            Container = row,
            Title = ui.Text(row, "Title", new Rect(0, 0, 0.55f, 1), title, 22, alignment: TextAnchor.MiddleLeft),
            Value = ui.Text(row, "Value", new Rect(0.55f, 0, 0.45f, 1), "", 24, alignment: TextAnchor.MiddleRight),
        };
    }

    private static TimeLabelLogic Countdown(Label label)
    {
        var timer = label.SceneObject.AddComponent<TimeLabelLogic>();
        timer.TextLabel = label;
        return timer;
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
        if (_model?.CurrentDepartmentObjectLogic is not { DepartmentData: { } config }) return;
        if (_departmentName) _departmentName!.Text = Tinted(config.DEPARTMENTLOGICTYPE, LocalizedText.Get(config.Namelocalizedkey));
        setInfoDescriptionForDepartment(config.DEPARTMENTLOGICTYPE);
        setDepartmentPerkInfo(config.DEPARTMENTTYPE);
    }

    /// <summary>The text in the colour of the logic type.</summary>
    public static string Tinted(DepartmentLogicType logicType, string text) => RoomKinds.ColourOf(logicType) is { Length: > 0 } colour ? colour + text + "</color>" : text;

    /// <summary>The pending view with its countdown while the room is built or upgraded, else the working view of its last warning.</summary>
    protected void setInfoDescriptionForDepartment(DepartmentLogicType logicType)
    {
        if (_model?.CurrentDepartmentObjectLogic is not { } department) return;
        string status;
        var research = RoomKinds.Of(logicType)?.Info == RoomInfoFigures.Research;
        var pending = department.State is DepartmentState.OnConstruction or DepartmentState.Upgrading;
        if (department.State == DepartmentState.OnConstruction) status = setOnConstructionDescription(department);
        else if (department.State == DepartmentState.Upgrading) status = setOnUpgradeDescription(department);
        else
        {
            var warning = department.State == DepartmentState.Blocked && department.GetLastDiagnosticWarning() != RoomDiagnosticWarning.Max
                ? department.GetLastDiagnosticWarning() : department.GetLastDiagnosticStatus();
            status = research ? ResearchStatus() : WorkStatus(warning, logicType);
            setWorkCycleDescription(department, logicType);
        }
        if (_departmentStatus) _departmentStatus!.Text = LocalizedText.Format("DepartmentInfo/Info_Menu_Status_Desc", Tinted(logicType, status));
        _activeInfoContainer?.SetActive(!pending);
        _onPendingProcessInfoContainer?.SetActive(pending);
        if (!pending && research) setInfoForResearchDepartmentType(department);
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

    /// <summary>A research room researches while a boost of the research runs, and is idle otherwise.</summary>
    public static string ResearchStatus() =>
        LocalizedText.Get(BoostIndicatorManager.Instance?.IsAnyBoostActive == true ? "ResearchDepartment/OnGoingResearch_Status" : "ResearchDepartment/Idle_Status");

    /// <summary>The construction's countdown: the delay of this copy of the kind, shortened by the build-time perk and the builder.</summary>
    protected virtual string setOnConstructionDescription(DepartmentObjectLogic department)
    {
        if (department.ProfileDepartmentData is { } record && department.DepartmentData is { } config)
        {
            var owned = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(config.DEPARTMENTTYPE, record.HospitalId) ?? 1;
            var start = DateTime.FromFileTimeUtc(Math.Max(0, record.ConstructionStartTime));
            StartPendingCountdown(start, start + TimeSpan.FromSeconds(ConstructionDelay(config, owned, record.HospitalId)));
        }
        return LocalizedText.Get("DepartmentInfo/Construction_status");
    }

    /// <summary>The construction delay of the owned-th copy of a kind (the last configured one past the end), with the perk and the builder.</summary>
    public static double ConstructionDelay(DepartmentDataEntry config, int owned, string? hospitalId)
    {
        var delays = config.Buildingdelay;
        double delay = delays is { Length: > 0 } ? delays[Math.Clamp(owned - 1, 0, delays.Length - 1)] : 0;
        delay *= 1 - GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildTime, hospitalId);
        if (GameServices.Current.Builder is { IsBuilderEffectActive: true } builder) delay *= 1 - builder.BuilderEffectAmount;
        return delay;
    }

    protected virtual string setOnUpgradeDescription(DepartmentObjectLogic department)
    {
        if (department.ProfileDepartmentData is { } record && department.DepartmentData is { } config)
        {
            var start = DateTime.FromFileTimeUtc(Math.Max(0, record.UpgradeStartTime));
            var delay = record.IsUpgradingPerk ? DepartmentObjectLogic.getPerkUpgradeDelay(config, record.PerkLevel, record.HospitalId)
                : DepartmentObjectLogic.getUpgradeDelay(config, record.Level, record.HospitalId);
            StartPendingCountdown(start, start + TimeSpan.FromSeconds(delay));
        }
        return LocalizedText.Get("DepartmentInfo/Upgrade_status");
    }

    private void StartPendingCountdown(DateTime start, DateTime end)
    {
        _onPendingProcessTimerValue?.Finish(withoutAction: true);
        _onPendingProcessTimerValue?.Init(start, end, null, OnPendingProcessFinished);
    }

    /// <summary>The construction or upgrade ended while the popup is open: the working figures take the countdown's place.</summary>
    public void OnPendingProcessFinished()
    {
        if (_model?.CurrentDepartmentObjectLogic?.DepartmentData is { } config) setInfoDescriptionForDepartment(config.DEPARTMENTLOGICTYPE);
    }

    protected virtual void setWorkCycleDescription(DepartmentObjectLogic department, DepartmentLogicType logicType)
    {
        foreach (var row in LogicRows) row.Container?.SetActive(false);
        _staffRow.Show(null, (department.ProfileDepartmentData?.StaffData.Count ?? 0).ToString(CultureInfo.InvariantCulture));
        var cycle = Constants.formatTime(TimeSpan.FromSeconds(department.GetWorkingCycleTime()));
        var pool = Tinted(logicType, Constants.GetCultureLocalizedAmount(department.GetCurrentResourceGenerated()) + "/" + Constants.GetCultureLocalizedAmount(department.GetTotalResourceCapacity()));
        switch (RoomKinds.Of(logicType)?.Info)
        {
            case RoomInfoFigures.Attracting:
                _attractingRow.Show(null, Tinted(logicType, cycle));
                _extraInfoRow.Show(LocalizedText.Get("DepartmentInfo/Info_Menu_Desc_Patients"), pool);
                break;
            case RoomInfoFigures.Earning:
                _earningRow.Show(LocalizedText.Format("DepartmentInfo/Info_Menu_Desc_Earnings", Tinted(logicType, Constants.GetCultureLocalizedAmount((department.RoomBehaviour as CashGeneratorRoomBase)?.GetCashGenerated() ?? 0))), Tinted(logicType, cycle));
                _extraInfoRow.Show(LocalizedText.Get("DepartmentInfo/Info_Menu_Desc_Earning_Pool"), pool);
                break;
            case RoomInfoFigures.Discharging:
                _dischargingRow.Show(null, Tinted(logicType, cycle));
                break;
            case RoomInfoFigures.EnergyConsumption:
                _energyConsumptionRow.Show(null, Tinted(logicType, MathF.Abs(department.getEnergyConsumption()).ToString(CultureInfo.InvariantCulture)));
                break;
        }
        _earningsBoostReward?.set(department.CurrentStaffSkillBonusFactor);
        var cycleBoost = CycleTimeBoost(department);
        foreach (var badge in _cycleTimeBoostReward)
        {
            badge.set(cycleBoost);
            badge.ShowExtraBoostHighlightContainer(MathF.Abs(cycleBoost - department.CurrentStaffEmpathyBonusFactor) > 1e-4f);
        }
    }

    /// <summary>A research room's running boost: its kind, its effect as a percentage and its countdown; "-" for each without one.</summary>
    protected void setInfoForResearchDepartmentType(DepartmentObjectLogic department)
    {
        if (_activeInfoContainer is not null)
            foreach (var child in _activeInfoContainer.Children) child.SetActive(false);
        _boostTimeRemaining?.Finish(withoutAction: true);
        var boost = department.RoomBehaviour is ResearchDepartmentRoom room && room.IsAnyBoostActive() ? GameBoostsManager.Instance?.GetFirstActiveGameBoost(true) : null;
        if (boost is null)
        {
            _boostTypeRow.Show(null, NoBoost);
            _boostPercentageRow.Show(null, NoBoost);
            _boostTimeRemainingRow.Show(null, NoBoost);
            return;
        }
        _boostTypeRow.Show(null, LocalizedText.Get(boost.boostData?.Boosttypedesc));
        _boostPercentageRow.Show(null, string.Format(CultureInfo.InvariantCulture, "{0:0%}", boost.localEffectMultiplier));
        _boostTimeRemainingRow.Show(null, "");
        if (boost.endTime > boost.startTimeDt) _boostTimeRemaining?.Init(boost.startTimeDt, boost.endTime, null, null);
    }

    /// <summary>The department's perk while it runs: its name and its value at the department's perk level (a share as a percentage).</summary>
    protected virtual void setDepartmentPerkInfo(DepartmentType departmentType)
    {
        var record = _model?.CurrentDepartmentObjectLogic?.ProfileDepartmentData;
        var data = DataManager.Instance;
        var perk = data?.GetPerkIDforDepartmentType(departmentType) ?? GamePerks.None;
        if (record is not { PerkLevel: > 0 } || perk == GamePerks.None || data?.PerkEntriesDataMap.GetValueOrDefault(perk) is not { } entry
            || PerksHelper.GetPerkBonus(perk, record.HospitalId) <= 0)
        {
            _departmentPerkRow.Container?.SetActive(false);
            return;
        }
        _departmentPerkRow.Show(LocalizedText.Get(entry.Namelocalizedkey), PerkAmount(PerksHelper.ValueAtLevel(entry, record.PerkLevel)));
    }

    /// <summary>A perk value below 1 is a share, shown as a whole percentage; any other as a whole number.</summary>
    public static string PerkAmount(float value) => value < 1
        ? Math.Round(value * 100, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + "%"
        : Math.Round(value, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);

    /// <summary>The room's whole cycle-time bonus (staff empathy and every other source), to two decimals.</summary>
    protected static float CycleTimeBoost(DepartmentObjectLogic department) =>
        MathF.Round(department.RoomBehaviour?.GetTotalBonusPercent ?? 0, 2, MidpointRounding.AwayFromZero);

    public void OnButtonAccept()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        PopUpManager.Instance?.CloseCurrentPopUp();
    }
}
