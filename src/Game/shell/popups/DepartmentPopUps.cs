/*
 * Covers the department popups from request to window: info, break room, beds and diagnostic. A
 * show method fills a model and passes it to PopUpManager, while Register gives the catalog a
 * builder for each kind. A builder lays out the controls, and Init then reads the model and fills
 * them, so Init relies on the controls being there. The info popup switches between a countdown
 * and working figures by the room's state, and the break room overrides the working part. The beds
 * popup reprices an early discharge as time runs and holds itself open while the payment is under
 * way.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

public sealed class DepartmentInfoPopUpModel : PopUpModel
{
    public DepartmentInfoPopUpModel(PopUpSceneIndex kind) : base(kind) { }

    /// <summary>
    /// Null, or a department without its config entry, leaves the popup with its title and buttons
    /// but no figures.
    /// </summary>
    public DepartmentObjectLogic? CurrentDepartmentObjectLogic;
}

/// <summary>
/// The ward supplies the bed counts, the cycle time and the event that refreshes them. The
/// department only provides the location name passed along with the payment.
/// </summary>
public sealed class DepartmentBedsPopUpModel : PopUpModel
{
    public DepartmentBedsPopUpModel() : base(PopUpSceneIndex.RoomBeds) { }

    public IDepartmentObject? CurrentDepartmentObjectLogic;
    public DepartmentDataEntry? CurrentDepartmentConfigData;
    public CashLimiterRoom? CurrentDepartmentLimiterLogic;
}

/// <summary>
/// The controller takes the warning from the department, the logic type and name from the config
/// entry, and the hospital for the space check from the record. A missing record leads to the
/// full-hospital text.
/// </summary>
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
        // The kind selects the controller class too: the regenerator's kind is registered below
        // with the builder that adds the staff rows.
        var kind = department.GetDepartmentLogicType() == DepartmentLogicType.EnergyRegenerator ? PopUpSceneIndex.RoomInfoRegenerator : PopUpSceneIndex.RoomInfo;
        PopUpManager.Instance?.ShowPopUp(new DepartmentInfoPopUpModel(kind) { CurrentDepartmentObjectLogic = department });
    }

    public void ShowDiagnostic(IDepartmentObject department, ProfileDepartmentData record, DepartmentDataEntry config) =>
        PopUpManager.Instance?.ShowPopUp(new DepartmentDiagnosticPopUpModel { CurrentDepartmentObjectLogic = department, CurrentDepartmentData = record, CurrentDepartmentConfigData = config });

    public void ShowBeds(IDepartmentObject department, DepartmentDataEntry config, CashLimiterRoom ward) =>
        PopUpManager.Instance?.ShowPopUp(new DepartmentBedsPopUpModel { CurrentDepartmentObjectLogic = department, CurrentDepartmentConfigData = config, CurrentDepartmentLimiterLogic = ward });

    /// <summary>
    /// Each kind that a show method above can put into a model has its builder here. The key is the
    /// enum member's own name, and the builder's argument is ignored.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(nameof(PopUpSceneIndex.RoomInfo), _ => DepartmentInfoPopUpController.Build<DepartmentInfoPopUpController>(PopUpSceneIndex.RoomInfo));
        catalog.Register(nameof(PopUpSceneIndex.RoomInfoRegenerator), _ => DepartmentInfoRegeneratorPopUpController.BuildRegenerator());
        catalog.Register(nameof(PopUpSceneIndex.RoomBeds), _ => DepartmentBedsPopUpController.Build());
        catalog.Register(nameof(PopUpSceneIndex.DiagnosticWindow), _ => DepartmentDiagnosticPopUpController.Build());
    }
}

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

        /// <summary>
        /// A null title keeps the text set when the row was built, which is how rows with a fixed
        /// title are filled; an empty string would wipe it. Showing a row also switches it on,
        /// since Build leaves the rows off.
        /// </summary>
        public void Show(string? title, string value)
        {
            if (title is not null && Title is not null) Title.Text = title;
            if (Value is not null) Value.Text = value;
            Container?.SetActive(true);
        }
    }

    public Label? _departmentName, _departmentStatus;
    /// <summary>
    /// The two areas overlap in the window, so setInfoDescriptionForDepartment switches one on and
    /// the other off together.
    /// </summary>
    public SceneObject? _activeInfoContainer, _onPendingProcessInfoContainer;
    public TimeLabelLogic? _onPendingProcessTimerValue;
    public InfoRow _staffRow = new(), _attractingRow = new(), _earningRow = new(), _dischargingRow = new(), _energyConsumptionRow = new(), _extraInfoRow = new();
    public InfoRow _boostTypeRow = new(), _boostPercentageRow = new(), _boostTimeRemainingRow = new();
    /// <summary>
    /// Writes to the value label of the boost time row, so that label has two writers and their
    /// order matters.
    /// </summary>
    public TimeLabelLogic? _boostTimeRemaining;
    public InfoRow _departmentPerkRow = new();
    public StaffBoostHUDHandler? _earningsBoostReward;
    public StaffBoostHUDHandler[] _cycleTimeBoostReward = [];
    /// <summary>
    /// Null when Init receives a model of another type; the methods that read it check for that.
    /// </summary>
    protected DepartmentInfoPopUpModel? _model;

    public const string NoBoost = "-";

    /// <summary>The rows of the working view, one of which the logic fills.</summary>
    private IEnumerable<InfoRow> LogicRows => [_attractingRow, _earningRow, _dischargingRow, _energyConsumptionRow, _extraInfoRow];

    /// <summary>
    /// Lays out the window shared by the info popup and the break room's. It is generic so that a
    /// subclass gets its own controller type with the same controls and can add more to the window
    /// afterwards.
    /// </summary>
    public static T Build<T>(PopUpSceneIndex kind) where T : DepartmentInfoPopUpController, new()
    {
        var controller = PopUpLayouts.Build<T>(kind);
        var window = controller._titleText!.SceneObject.Parent!;
        window.RectTransform!.Place(new Rect(0.27f, 0.15f, 0.46f, 0.7f));
        // Init writes no description for this popup, so the label is put away.
        controller._descriptionText!.SceneObject.SetActive(false);
        var ui = GameStyle.Ui;
        controller._departmentName = ui.Text(window, "Name", new Rect(0.05f, 0.76f, 0.9f, 0.07f), "", 30);
        controller._departmentStatus = ui.Text(window, "Status", new Rect(0.05f, 0.69f, 0.9f, 0.07f), "", 24);
        var active = ui.Area(window, "Active", new Rect(0.05f, 0.38f, 0.9f, 0.3f));
        controller._activeInfoContainer = active;
        // Places repeat on purpose. The four logic rows share place 1 because a logic type shows
        // at most one of them, and the three boost rows reuse places 0 to 2 because a research
        // room shows them instead of the working rows.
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
        // A row becomes visible only through its Show, so a logic type never displays a row that
        // it did not fill.
        foreach (var child in active.Children) child.SetActive(false);

        var pending = ui.Area(window, "Pending", new Rect(0.05f, 0.45f, 0.9f, 0.16f));
        controller._onPendingProcessInfoContainer = pending;
        ui.Text(pending, "Title", new Rect(0, 0.5f, 1, 0.5f), LocalizedText.Get("DepartmentInfo/Info_Menu_Time_Left"), 24);
        controller._onPendingProcessTimerValue = Countdown(ui.Text(pending, "Countdown", new Rect(0, 0, 1, 0.5f), "", 32));
        pending.SetActive(false);

        var perk = ui.Area(window, "Perk", new Rect(0.05f, 0.31f, 0.9f, 0.065f));
        // One row fills the whole perk area. The container is then swapped for the area itself,
        // because switching on the inner row under an inactive parent would leave the perk
        // invisible.
        controller._departmentPerkRow = Row(perk, "Row", 0, "", rows: 1);
        controller._departmentPerkRow.Container = perk;
        perk.SetActive(false);
        controller._earningsBoostReward = StaffBoostHUDHandler.Build(window, "EarningsBoost", new Rect(0.05f, 0.24f, 0.43f, 0.06f), LocalizedText.Get("StaffInfo/Stat_Skill"));
        // This badge is built with its highlight part, which setWorkCycleDescription turns on or
        // off.
        controller._cycleTimeBoostReward = [StaffBoostHUDHandler.Build(window, "CycleTimeBoost", new Rect(0.52f, 0.24f, 0.43f, 0.06f), LocalizedText.Get("StaffInfo/Stat_Empathy"), withHighlight: true)];
        return controller;
    }

    // A title and its value at one of the container's rows, top first.
    private static InfoRow Row(SceneObject parent, string name, int place, string title, int rows = 4)
    {
        var ui = GameStyle.Ui;
        // Places count down from the top while the rect's y grows upward. With 4 rows, place 0
        // starts at 0.75 and place 2 at 0.25, each 0.25 high.
        var row = ui.Area(parent, name, new Rect(0, 1f - (place + 1f) / rows, 1, 1f / rows));
        return new InfoRow
        {
            Container = row,
            Title = ui.Text(row, "Title", new Rect(0, 0, 0.55f, 1), title, 22, alignment: TextAnchor.MiddleLeft),
            Value = ui.Text(row, "Value", new Rect(0.55f, 0, 0.45f, 1), "", 24, alignment: TextAnchor.MiddleRight),
        };
    }

    /// <summary>
    /// Puts the timer on the label's own scene object and points it at that label, so hiding the
    /// label's object also hides the countdown.
    /// </summary>
    private static TimeLabelLogic Countdown(Label label)
    {
        var timer = label.SceneObject.AddComponent<TimeLabelLogic>();
        timer.TextLabel = label;
        return timer;
    }

    /// <summary>
    /// Sets the title and buttons first, so that they work even when the department or its config
    /// entry is missing and the method returns early. The status and figures come next, and the
    /// perk last.
    /// </summary>
    public override void Init(PopUpModel model)
    {
        // The texts and actions are this popup's own; the model's keys are not used.
        popUpIndex = model.popUpIndex;
        _model = model as DepartmentInfoPopUpModel;
        if (_titleText) _titleText!.Text = LocalizedText.Get("DepartmentInfo/Info_Menu_Title");
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnButtonAccept, Localization.Constants.ConfirmKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        // A model without a close action leaves the controller's present one in place.
        if (model.onCloseAction is not null) _onCloseAction = model.onCloseAction;
        if (_model?.CurrentDepartmentObjectLogic is not { DepartmentData: { } config }) return;
        // Tinted puts a colour string in front of the text and a closing color tag behind it, so
        // the colour helper has to return an opening tag, or nothing for plain text.
        if (_departmentName) _departmentName!.Text = Tinted(config.DEPARTMENTLOGICTYPE, LocalizedText.Get(config.Namelocalizedkey));
        setInfoDescriptionForDepartment(config.DEPARTMENTLOGICTYPE);
        setDepartmentPerkInfo(config.DEPARTMENTTYPE);
    }

    /// <summary>The text in the colour of the logic type.</summary>
    public static string Tinted(DepartmentLogicType logicType, string text) => Constants.GetColorForDepartmentVariableInfo(logicType) is { Length: > 0 } colour ? colour + text + "</color>" : text;

    /// <summary>The pending view with its countdown while the room is built or upgraded, else the working view of its last warning.</summary>
    protected void setInfoDescriptionForDepartment(DepartmentLogicType logicType)
    {
        if (_model?.CurrentDepartmentObjectLogic is not { } department) return;
        string status;
        // Read once, so the choice between the two areas below rests on one answer even though the
        // description methods run in between.
        var pending = department.State is DepartmentState.OnConstruction or DepartmentState.Upgrading;
        if (department.State == DepartmentState.OnConstruction) status = setOnConstructionDescription(department);
        else if (department.State == DepartmentState.Upgrading) status = setOnUpgradeDescription(department);
        else
        {
            // A blocked room names its warning, unless that is Max, which stands for no problem in
            // WorkStatus. In that case, and in any other state, the last diagnostic status is
            // used.
            var warning = department.State == DepartmentState.Blocked && department.GetLastDiagnosticWarning() != RoomDiagnosticWarning.Max
                ? department.GetLastDiagnosticWarning() : department.GetLastDiagnosticStatus();
            // Research ignores the warning and asks the boost indicator instead.
            status = logicType == DepartmentLogicType.Research ? ResearchStatus() : WorkStatus(warning, logicType);
            setWorkCycleDescription(department, logicType);
        }
        if (_departmentStatus) _departmentStatus!.Text = LocalizedText.Format("DepartmentInfo/Info_Menu_Status_Desc", Tinted(logicType, status));
        _activeInfoContainer?.SetActive(!pending);
        _onPendingProcessInfoContainer?.SetActive(pending);
        // Has to come after setWorkCycleDescription, because it hides the rows that method has
        // just shown and puts the boost rows in their place.
        if (!pending && logicType == DepartmentLogicType.Research) setInfoForResearchDepartmentType(department);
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
        // Without a record or config entry no countdown starts, yet the construction status text
        // is still returned.
        if (department.ProfileDepartmentData is { } record && department.DepartmentData is { } config)
        {
            // The number of copies owned picks the delay. Without a profile manager it counts as
            // 1, which gives the first configured delay.
            var owned = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(config.DEPARTMENTTYPE, record.HospitalId) ?? 1;
            // FromFileTimeUtc throws on a negative number, so such a start time is raised to zero.
            var start = DateTime.FromFileTimeUtc(Math.Max(0, record.ConstructionStartTime));
            StartPendingCountdown(start, start + TimeSpan.FromSeconds(ConstructionDelay(config, owned, record.HospitalId)));
        }
        return LocalizedText.Get("DepartmentInfo/Construction_status");
    }

    /// <summary>The construction delay of the owned-th copy of a kind (the last configured one past the end), with the perk and the builder.</summary>
    public static double ConstructionDelay(DepartmentDataEntry config, int owned, string? hospitalId)
    {
        var delays = config.Buildingdelay;
        // With delays of 60, 300 and 900 seconds, the second copy takes 300, and a fifth is held
        // at the last entry, 900. An owned count of 0 is held at the first entry, and a missing or
        // empty table gives 0.
        double delay = delays is { Length: > 0 } ? delays[Math.Clamp(owned - 1, 0, delays.Length - 1)] : 0;
        delay *= 1 - GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildTime, hospitalId);
        // The two reductions multiply and do not add up. A 300 second delay with a perk of 0.1 and
        // a builder effect of 0.5 becomes 300 * 0.9 * 0.5 = 135 seconds.
        if (GameServices.Current.Builder is { IsBuilderEffectActive: true } builder) delay *= 1 - builder.BuilderEffectAmount;
        return delay;
    }

    /// <summary>
    /// One state covers two kinds of work, a new room level and a new perk level. Both count from
    /// UpgradeStartTime, and the record's flag decides which delay applies; the config and current
    /// level feed either one.
    /// </summary>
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
        // The previous countdown ends without its action, so replacing it does not trigger
        // OnPendingProcessFinished for work that is still running.
        _onPendingProcessTimerValue?.Finish(withoutAction: true);
        _onPendingProcessTimerValue?.Init(start, end, null, OnPendingProcessFinished);
    }

    /// <summary>The construction or upgrade ended while the popup is open: the working figures take the countdown's place.</summary>
    public void OnPendingProcessFinished()
    {
        // Goes through the normal choice again instead of assuming the work is done: a department
        // that still reports construction or upgrading gets its pending view back.
        if (_model?.CurrentDepartmentObjectLogic?.DepartmentData is { } config) setInfoDescriptionForDepartment(config.DEPARTMENTLOGICTYPE);
    }

    /// <summary>
    /// Fills the working view: staff count, the row of the logic type, the pool where it has one,
    /// and the boost badges. The break room replaces this method entirely.
    /// </summary>
    protected virtual void setWorkCycleDescription(DepartmentObjectLogic department, DepartmentLogicType logicType)
    {
        // Switches the logic rows off first, since this can run again on the same popup and a row
        // left from before would otherwise stay visible.
        foreach (var row in LogicRows) row.Container?.SetActive(false);
        _staffRow.Show(null, (department.ProfileDepartmentData?.StaffData.Count ?? 0).ToString(CultureInfo.InvariantCulture));
        var cycle = Constants.formatTime(TimeSpan.FromSeconds(department.GetWorkingCycleTime()));
        // Reads as current over total, both formatted for the culture and tinted as one text. Only
        // the patient and cash cases below show it.
        var pool = Tinted(logicType, Constants.GetCultureLocalizedAmount(department.GetCurrentResourceGenerated()) + "/" + Constants.GetCultureLocalizedAmount(department.GetTotalResourceCapacity()));
        // A logic type without a case shows just the staff row and the badges.
        switch (logicType)
        {
            case DepartmentLogicType.PatientGenerator:
                _attractingRow.Show(null, Tinted(logicType, cycle));
                _extraInfoRow.Show(LocalizedText.Get("DepartmentInfo/Info_Menu_Desc_Patients"), pool);
                break;
            case DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator:
                // The title carries the cash amount and the value carries the cycle time. A room
                // that is no cash generator counts as earning 0.
                _earningRow.Show(LocalizedText.Format("DepartmentInfo/Info_Menu_Desc_Earnings", Tinted(logicType, Constants.GetCultureLocalizedAmount((department.RoomBehaviour as CashGeneratorRoomBase)?.GetCashGenerated() ?? 0))), Tinted(logicType, cycle));
                _extraInfoRow.Show(LocalizedText.Get("DepartmentInfo/Info_Menu_Desc_Earning_Pool"), pool);
                break;
            case DepartmentLogicType.CashLimiter:
                _dischargingRow.Show(null, Tinted(logicType, cycle));
                break;
            case DepartmentLogicType.ContentUnlocker:
                // The sign is dropped, so a consumption of -3 reads 3.
                _energyConsumptionRow.Show(null, Tinted(logicType, MathF.Abs(department.getEnergyConsumption()).ToString(CultureInfo.InvariantCulture)));
                break;
        }
        _earningsBoostReward?.set(department.CurrentStaffSkillBonusFactor);
        // The total bonus is rounded to two decimals with halves going up in size, so 0.125
        // becomes 0.13; a missing room gives 0.
        var cycleBoost = CycleTimeBoost(department);
        foreach (var badge in _cycleTimeBoostReward)
        {
            badge.set(cycleBoost);
            // The highlight marks a bonus that staff empathy alone does not explain. With empathy
            // at 0.15 a total of 0.25 is highlighted and a total of 0.15 is not; the small
            // tolerance keeps float noise from counting as a difference.
            badge.ShowExtraBoostHighlightContainer(MathF.Abs(cycleBoost - department.CurrentStaffEmpathyBonusFactor) > 1e-4f);
        }
    }

    /// <summary>A research room's running boost: its kind, its effect as a percentage and its countdown; "-" for each without one.</summary>
    protected void setInfoForResearchDepartmentType(DepartmentObjectLogic department)
    {
        // Clears the whole area, the staff row included, so that just the three boost rows shown
        // below remain.
        if (_activeInfoContainer is not null)
            foreach (var child in _activeInfoContainer.Children) child.SetActive(false);
        // Ends a countdown from an earlier call before the label is written, so it does not go on
        // over the new text.
        _boostTimeRemaining?.Finish(withoutAction: true);
        // A boost is looked up only when the room is a research room that reports one active. Any
        // gap on the way, such as no boosts manager, ends in the view with dashes.
        var boost = department.RoomBehaviour is ResearchDepartmentRoom room && room.IsAnyBoostActive() ? GameBoostsManager.Instance?.GetFirstActiveGameBoost(true) : null;
        if (boost is null)
        {
            _boostTypeRow.Show(null, NoBoost);
            _boostPercentageRow.Show(null, NoBoost);
            _boostTimeRemainingRow.Show(null, NoBoost);
            return;
        }
        _boostTypeRow.Show(null, LocalizedText.Get(boost.boostData?.Boosttypedesc));
        // The percent format multiplies by 100 itself, so 0.25 shows as 25%.
        _boostPercentageRow.Show(null, string.Format(CultureInfo.InvariantCulture, "{0:0%}", boost.localEffectMultiplier));
        // The row is shown with an empty value before the countdown starts. Both write the same
        // label, so the other order would blank the first time shown.
        _boostTimeRemainingRow.Show(null, "");
        // A boost whose end is not after its start gets no countdown, and its time stays empty.
        if (boost.endTime > boost.startTimeDt) _boostTimeRemaining?.Init(boost.startTimeDt, boost.endTime, null, null);
    }

    /// <summary>The department's perk while it runs: its name and its value at the department's perk level (a share as a percentage).</summary>
    protected virtual void setDepartmentPerkInfo(DepartmentType departmentType)
    {
        var record = _model?.CurrentDepartmentObjectLogic?.ProfileDepartmentData;
        var data = DataManager.Instance;
        var perk = data?.GetPerkIDforDepartmentType(departmentType) ?? GamePerks.None;
        // The order of the tests matters: the first one also proves that the record exists, which
        // the bonus lookup at the end relies on. The row stays hidden without a perk level, a perk
        // for this department type, an entry for the perk, or a positive bonus in the hospital.
        if (record is not { PerkLevel: > 0 } || perk == GamePerks.None || data?.PerkEntriesDataMap.GetValueOrDefault(perk) is not { } entry
            || PerksHelper.GetPerkBonus(perk, record.HospitalId) <= 0)
        {
            _departmentPerkRow.Container?.SetActive(false);
            return;
        }
        // The figure comes from this department's own perk level, not from the hospital's bonus
        // tested above. A value of 0.15 shows as 15%, while 2.5 rounds to 3.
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

/// <summary>
/// The break room's info: one row per staff place with the resting staff member's energy and the time until it is
/// full, an empty seat for a free place, and the upgrade notice for a place the level does not have yet.
/// </summary>
public sealed class DepartmentInfoRegeneratorPopUpController : DepartmentInfoPopUpController
{
    /// <summary>
    /// The number of rows built for any level. Staff beyond it are not shown, and places the level
    /// lacks still get a row with the upgrade notice.
    /// </summary>
    public const int Rows = 3;
    public readonly Label?[] _staffName = new Label?[Rows];
    public readonly Label?[] _staffEnergy = new Label?[Rows];
    public readonly TimeLabelLogic?[] _staffTimeRemainingLogic = new TimeLabelLogic?[Rows];
    public readonly Label?[] _staffTimeRemaining = new Label?[Rows];
    /// <summary>
    /// Entry i belongs to row i. It is refilled by setWorkCycleDescription and read on each Update.
    /// </summary>
    private readonly List<ProfileStaffData> _staffAssignedToDept = new();

    public IReadOnlyList<ProfileStaffData> StaffAssigned => _staffAssignedToDept;

    public string RowName(int row) => _staffName[row]?.Text ?? "";

    public string RowEnergy(int row) => _staffEnergy[row]?.Text ?? "";

    public string RowRemaining(int row) => _staffTimeRemaining[row]?.Text ?? "";

    /// <summary>
    /// Lets the base build the window, then adds the rows directly to it and not to the active
    /// area. They are therefore unaffected when that area is switched off.
    /// </summary>
    public static DepartmentInfoRegeneratorPopUpController BuildRegenerator()
    {
        var controller = Build<DepartmentInfoRegeneratorPopUpController>(PopUpSceneIndex.RoomInfoRegenerator);
        var window = controller._titleText!.SceneObject.Parent!;
        var ui = GameStyle.Ui;
        for (var i = 0; i < Rows; i++)
        {
            // Rows go downward in steps of 0.09 with a height of 0.08, starting at 0.6, 0.51 and
            // 0.42, which leaves a small gap between them.
            var row = ui.Area(window, "Row " + i, new Rect(0.05f, 0.6f - i * 0.09f, 0.9f, 0.08f));
            controller._staffName[i] = ui.Text(row, "Name", new Rect(0, 0, 0.45f, 1), "", 20, alignment: TextAnchor.MiddleLeft);
            controller._staffEnergy[i] = ui.Text(row, "Energy", new Rect(0.45f, 0, 0.25f, 1), "", 20);
            var remaining = ui.Text(row, "Remaining", new Rect(0.7f, 0, 0.3f, 1), "", 20);
            controller._staffTimeRemaining[i] = remaining;
            var timer = remaining.SceneObject.AddComponent<TimeLabelLogic>();
            timer.TextLabel = remaining;
            controller._staffTimeRemainingLogic[i] = timer;
        }
        return controller;
    }

    /// <summary>
    /// Called by the base once the room is neither built nor upgraded. It replaces the base version
    /// without calling it, so the staff count and logic rows remain off as Build left them.
    /// </summary>
    protected override void setWorkCycleDescription(DepartmentObjectLogic department, DepartmentLogicType logicType)
    {
        // The base sets the status text after this call, but on a label that is now hidden.
        if (_departmentStatus) _departmentStatus!.SceneObject.SetActive(false);
        _staffAssignedToDept.Clear();
        var profile = ProfileManager.CurrentProfile;
        foreach (var id in department.ProfileDepartmentData?.StaffData ?? [])
            if (profile?.GetStaffProfileDataByID(id) is { } staff) _staffAssignedToDept.Add(staff);
        // Without a config entry there are 0 places, and each row without a member then shows the
        // upgrade notice.
        var places = department.DepartmentData is { } config ? DepartmentObjectLogic.getStaffSlots(config, department.CurrentLevel) : 0;
        var room = department.RoomBehaviour as EnergyRegeneratorRoom;
        for (var i = 0; i < Rows; i++)
        {
            // Runs for every row before its texts are set, since the countdown and the plain texts
            // below share one label.
            _staffTimeRemainingLogic[i]?.Finish(withoutAction: true);
            if (i < _staffAssignedToDept.Count)
            {
                var staff = _staffAssignedToDept[i];
                SetText(_staffName[i], LocalizedText.Get(ProfileTables.GetStaffType(staff.StaffTypeID)?.Namelocalizedkey));
                SetText(_staffEnergy[i], EnergyText(staff));
                // A member at full energy needs no wait, and without a regenerator room there is
                // no cycle to reckon with, so both show the ready text and start no countdown.
                if (staff.isAtFullEnergy() || room is null) SetText(_staffTimeRemaining[i], LocalizedText.Get("DepartmentInfo/Info_Menu_Label_Restore_Ready"));
                else _staffTimeRemainingLogic[i]?.Init(GameServices.Current.Clock.Now, FullAt(staff, room), null, null);
                continue;
            }
            // With 2 places and one member resting, row 0 shows the member, row 1 has a blank name
            // with a dash for the time, and row 2 shows the upgrade notice.
            SetText(_staffName[i], i < places ? "" : LocalizedText.Get("StaffInfo/PopUp_Staffing_UpgradeWarning"));
            SetText(_staffEnergy[i], "");
            SetText(_staffTimeRemaining[i], "-");
        }
        _earningsBoostReward?.hide();
        var cycleBoost = CycleTimeBoost(department);
        foreach (var badge in _cycleTimeBoostReward)
        {
            badge.set(cycleBoost);
            // Unlike the base version, any positive bonus is highlighted here, not just the part
            // beyond staff empathy.
            badge.ShowExtraBoostHighlightContainer(cycleBoost > 0);
        }
    }

    /// <summary>When a resting staff member is full: the current cycle's end plus the whole cycles its missing energy still needs.</summary>
    public static DateTime FullAt(ProfileStaffData staff, EnergyRegeneratorRoom room)
    {
        // Held at 1 or more, so a room that generates nothing does not cause a division by zero.
        var perCycle = Math.Max(1, room.GetCurrentResourceGenerated());
        var missing = staff.EnergyMaximumFloat - staff.EnergyCurrentFloat;
        // The current cycle's end already brings one share, so one cycle is taken off. With 25
        // missing at 10 per cycle, 3 are needed and 2 are added; with 10 missing, none are added
        // and the current cycle's end is the answer.
        var cycles = Math.Max(0, (int)MathF.Ceiling(missing / perCycle) - 1);
        return room.getCycleEndTime() + TimeSpan.FromSeconds(cycles * room.GetWorkingCycleTime());
    }

    /// <summary>
    /// Rounds both figures up, so 0.3 of 50 reads 1/50 and a member with a little energy is not
    /// shown at 0.
    /// </summary>
    public static string EnergyText(ProfileStaffData staff) =>
        ((int)MathF.Ceiling(staff.EnergyCurrentFloat)).ToString(CultureInfo.InvariantCulture) + "/" + ((int)MathF.Ceiling(staff.EnergyMaximumFloat)).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label) label!.Text = text;
    }

    protected override void Update()
    {
        base.Update();
        // The list may be shorter than the rows or longer, so both bounds apply. It is empty until
        // the working view is first filled.
        for (var i = 0; i < _staffAssignedToDept.Count && i < Rows; i++)
        {
            var staff = _staffAssignedToDept[i];
            SetText(_staffEnergy[i], EnergyText(staff));
            // The countdown's end was worked out when the view was filled. A member who is full
            // earlier gets the ready text from here.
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
    /// <summary>
    /// The bundle whose price is taken as the cost of one hour of remaining treatment.
    /// </summary>
    public const string RushBundle = "RushBedPerHour";

    public Label? _capacityLabel, _usedBedsLabel, _dischargeCostLabel, _nextDischarge;
    public SceneObject? _notEnoughCurrencyButton;
    public ProportionalCostLogic? _dischargeCostCalculator;
    private DepartmentBedsPopUpModel? _model;
    /// <summary>
    /// The price last shown. The buttons and the payment both read this field, so the player pays
    /// the amount on the label.
    /// </summary>
    private int _dischargeCost;
    private CurrencyTypes _dischargeCostType = CurrencyTypes.HardCurrency;
    /// <summary>
    /// True from the tap until the payment succeeds or fails. It blocks a second tap and is what
    /// OnForcedClose reports.
    /// </summary>
    private bool _waitingForTransaction;

    public int DischargeCost => _dischargeCost;

    public CurrencyTypes DischargeCurrency => _dischargeCostType;

    /// <summary>
    /// Reads the button's own active flag, so the answer follows whatever ResetDischargeCost and
    /// UpdateButtons last decided.
    /// </summary>
    public bool CanDischarge => _buttonObjects[(int)PopUpButtonIndexes.ACCEPT] is { ActiveSelf: true };

    public static DepartmentBedsPopUpController Build()
    {
        var controller = PopUpLayouts.Build<DepartmentBedsPopUpController>(PopUpSceneIndex.RoomBeds);
        var window = controller._titleText!.SceneObject.Parent!;
        var ui = GameStyle.Ui;
        controller._capacityLabel = ui.Text(window, "Capacity", new Rect(0.05f, 0.65f, 0.45f, 0.1f), "", 26);
        controller._usedBedsLabel = ui.Text(window, "UsedBeds", new Rect(0.5f, 0.65f, 0.45f, 0.1f), "", 26);
        controller._nextDischarge = ui.Text(window, "NextDischarge", new Rect(0.05f, 0.52f, 0.9f, 0.1f), "", 24);
        // Just the number label is kept. Its holder is looked up again through HolderOf when the
        // whole amount has to be shown or hidden.
        controller._dischargeCostLabel = AmountView.Build(window, "Cost", new Rect(0.05f, 0.38f, 0.9f, 0.1f), 26).Number;
        // Takes the place of the discharge button when the balance is short, and tapping it closes
        // the popup.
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
        // Bed counts follow the ward while the popup is open. OnDestroy removes one subscription,
        // so Init should run once per controller.
        if (_model?.CurrentDepartmentLimiterLogic is { } ward) ward.OnResourceAmountUpdated += SetBedsInfo;
        if (_dischargeCostCalculator is { } calculator)
        {
            // The callbacks are attached before SetBedsInfo, which starts the calculator and so
            // may need them. When the calculator ends, the beds are read afresh for the next
            // cycle.
            calculator.UpdateCostAction = UpdateDischargeCost;
            calculator.UpdateSecondsAction = UpdateNextDischargeTime;
            calculator.EndAction = SetBedsInfo;
        }
        SetBedsInfo();
    }

    /// <summary>
    /// The common refresh, run by Init, by the ward's event, at the calculator's end and after a
    /// paid discharge. Without a ward it changes nothing.
    /// </summary>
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
        // No discharge is offered without a ward, without time left in a cycle, or without a
        // bundle that has a price. The time then reads as zero, and the cost and both buttons go,
        // because there is nothing to pay or to be short of.
        if (ward is null || left == TimeSpan.Zero || GameData.Bundles?[RushBundle] is not { Prices.Count: > 0 } bundle)
        {
            UpdateNextDischargeTime(TimeSpan.Zero);
            _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(false);
            if (_dischargeCostLabel) AmountView.HolderOf(_dischargeCostLabel!).SetActive(false);
            _notEnoughCurrencyButton?.SetActive(false);
            return;
        }
        bundle.BundlePrice(out var perHour, out var currency);
        // The holder may have been hidden by an earlier call without a running cycle, so it is
        // switched on again.
        if (_dischargeCostLabel) AmountView.HolderOf(_dischargeCostLabel!).SetActive(true);
        _dischargeCostCalculator?.Init(ward.GetWorkingCycleTime(), left, perHour, currency);
        // Sets the price right away instead of waiting for the calculator's first report. This
        // also brings back the right button through UpdateButtons.
        UpdateDischargeCost(ProportionalCostLogic.CostFor(perHour, left), currency);
    }

    public void UpdateNextDischargeTime(TimeSpan left)
    {
        if (_nextDischarge) _nextDischarge!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Next") + " " + Constants.formatTime(left, showSeconds: true);
    }

    /// <summary>
    /// Called by the calculator and by ResetDischargeCost. Both fields are stored before
    /// UpdateButtons runs, because the balance is looked up by the stored currency.
    /// </summary>
    public void UpdateDischargeCost(int newCost, CurrencyTypes costType)
    {
        _dischargeCost = newCost;
        _dischargeCostType = costType;
        if (_dischargeCostLabel) _dischargeCostLabel!.ShowAmount(newCost, costType.ToString());
        UpdateButtons();
    }

    /// <summary>
    /// A currency that is not loaded or not known counts as a balance of 0.
    /// </summary>
    private int Balance => GameData.Currencies?[_dischargeCostType]?.CurrentAmount ?? 0;

    /// <summary>The discharge shows while the balance of the price's own currency covers the price.</summary>
    public void UpdateButtons()
    {
        // An exact match is enough: a balance of 20 covers a price of 20, while 19 shows the other
        // button.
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
        // The price is frozen before paying, so it cannot change between the tap and the debit.
        // The failure paths in OnDischargeNowSuccess start it again.
        _dischargeCostCalculator?.StopUpdating();
        OnDischargeNowSuccess();
    }

    private void OnDischargeNowSuccess()
    {
        // The balance is tested again because it may have changed since the buttons were last set.
        // A failed test restarts the price and frees the popup without paying.
        if (Balance < _dischargeCost || _model?.CurrentDepartmentLimiterLogic is not { } ward)
        {
            _dischargeCostCalculator?.RestartUpdating();
            _waitingForTransaction = false;
            return;
        }
        // Null when the department is of another type.
        var location = (_model.CurrentDepartmentObjectLogic as DepartmentObjectLogic)?.GetDepartmentAnalyticEventName();
        // The discharge happens once the SDK has taken the price: a refused debit discharges nobody.
        if (!DepartmentRush.PayAndFinish(ward, _dischargeCost, _dischargeCostType, location, () =>
            {
                // The flag is cleared before anything else. The popup may be gone by the time the
                // payment reports back, so the beds are refreshed only while this object still
                // exists.
                _waitingForTransaction = false;
                if (this) SetBedsInfo();
            }))
        {
            // The payment did not go ahead, so the price runs on and the player can tap again or
            // close the popup.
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

    /// <summary>
    /// True while a payment runs, which keeps the popup there until the result has come back.
    /// </summary>
    public override bool OnForcedClose() => _waitingForTransaction;

    protected override void OnDestroy()
    {
        // The ward can outlive the popup and would otherwise go on calling SetBedsInfo on a
        // destroyed one.
        if (_model?.CurrentDepartmentLimiterLogic is { } ward) ward.OnResourceAmountUpdated -= SetBedsInfo;
        if (_dischargeCostCalculator is { } calculator)
        {
            // Clearing the callbacks keeps the calculator from reaching this controller during
            // teardown.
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
        // Missing parts of the model fall back to None and Max, a pair for which no description
        // exists, so the text comes out empty instead of failing.
        var logic = diagnostic?.CurrentDepartmentConfigData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;
        var warning = (diagnostic?.CurrentDepartmentObjectLogic as DepartmentObjectLogic)?.GetLastDiagnosticWarning() ?? RoomDiagnosticWarning.Max;
        var name = LocalizedText.Get(diagnostic?.CurrentDepartmentConfigData?.Namelocalizedkey);
        var hospital = diagnostic?.CurrentDepartmentData?.HospitalId;
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        // Comparing with true makes a missing profile manager count as no space, which leads to
        // the full-hospital text.
        if (hospital is not null && ProfileManager.Instance?.LocalProfileData.HasMoreSpaceInHospital(hospital) == true)
        {
            // Room to build: the way out is a new department from the store.
            if (_descriptionText) _descriptionText!.Text = GetDiagnosticDescriptionForDepartment(logic, warning, name);
            ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnActionButton, "DepartmentInfo/Diagnostic_Menu_Action_Button");
            ConfigPopUpButton(PopUpButtonIndexes.DECLINE, OnDecline, Localization.Constants.CancelKey);
            return;
        }
        // With no room to build, the store is no help, so the text is generic and the single
        // action closes the popup.
        if (_descriptionText) _descriptionText!.Text = LocalizedText.Get("DepartmentInfo/Diagnostic_Full_Hospital_Generic_Desc");
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnClose, Localization.Constants.ConfirmKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
    }

    /// <summary>The store on its departments' tab, over the hospital, in place of this popup.</summary>
    public void OnActionButton()
    {
        // The hospital is null here when the active one does not offer the grid view.
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() as IGridHospitalView };
        // The tab is chosen before the scene opens, since Open takes the finished model.
        model.SetFocusID(StoreOfferType.Departments);
        StoreSceneModel.Open(model);
        AnalyticsManager.UIElementClicked("DPDG_002");
    }

    /// <summary>
    /// Plays the cancel sound and then shares OnClose, so declining is logged like confirming the
    /// full-hospital message.
    /// </summary>
    private void OnDecline()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonCancel);
        OnClose();
    }

    public static string GetDiagnosticDescriptionForDepartment(DepartmentLogicType logicType, RoomDiagnosticWarning warning, string departmentName)
    {
        // A cash generator has a text of its own for each of the two warnings, while a patient
        // generator uses one for both. Any other pair, a secondary cash generator's included, has
        // no key.
        var key = (logicType, warning) switch
        {
            (DepartmentLogicType.CashGenerator, RoomDiagnosticWarning.Function) => "DepartmentInfo/Diagnostic_Menu_CG_Function_Desc",
            (DepartmentLogicType.CashGenerator, RoomDiagnosticWarning.Capacity) => "DepartmentInfo/Diagnostic_Menu_CG_Capacity_Desc",
            (DepartmentLogicType.PatientGenerator, RoomDiagnosticWarning.Capacity or RoomDiagnosticWarning.Function) => "DepartmentInfo/Diagnostic_Menu_PG_Function_Desc",
            _ => null,
        };
        // A pair without a key gives an empty description; otherwise the department's name is put
        // into the text.
        return key is null ? "" : LocalizedText.Format(key, departmentName);
    }

    private void OnClose()
    {
        AnalyticsManager.UIElementClicked("DPDG_001");
        PopUpManager.Instance?.CloseCurrentPopUp();
    }
}
