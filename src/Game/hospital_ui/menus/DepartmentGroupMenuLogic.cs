/*
 * Drives the action menu of the selected department, from the static selection events of
 * DepartmentObjectLogic to the clicks that act on the hospital. Init has to run first, since it
 * links the buttons to this controller and subscribes to those events. A selection stores the
 * department, hooks its room's resource event if its logic type has a rush, and fills the buttons
 * through Refresh, which Update repeats when the state or level changes. The rush price takes its
 * own path: ResetDischargeCost starts the calculator, UpdateDischargeCost stores what it reports,
 * and the stored price is later checked against the balance and paid.
 */
using KREVBridge;
using System.Globalization;
using Engine;

namespace Game.HospitalUI.Menus;

/// <summary>The department menu's buttons; the numbers are the configuration's.</summary>
public enum DepartmentGroupMenuButtons
{
    INFO = 0,
    CANCEL = 1,
    FINISH = 2,
    UPGRADE = 3,
    BEDS = 4,
    DISCHARGE = 5,
    THEMES = 6,
    PERKS = 7,
    /// <summary>
    /// MAX has no case in IsShownFor or OnButtonClick, so a button set to it stays hidden.
    /// </summary>
    MAX = 8,
}

/// <summary>
/// The action menu of the selected department: its name and level and the buttons its state allows (cancel and
/// finish while it is built or upgraded, upgrade while it works and may go up a level, the beds of a ward, the
/// paid rush of the running cycle with its falling price, the department's skins). It opens on a selection,
/// closes on the deselection and follows the department's state and resources while open.
/// </summary>
public sealed class DepartmentGroupMenuLogic : Behaviour
{
    public const string BedsSeparator = "/";

    public Label? DepartmentInformation;
    public SceneObject? _menuRoot;
    public SceneObject? _buttonsContainer;
    public Label? _bedsLabel, _dischargeCostLabel, _dischargeTextLabel;
    public Image? _discargeIcon;
    public ProportionalCostLogic? _dischargeCostCalculator;
    public DepartmentSkinsGroupMenuLogic? _departmentSkinsGroupMenuLogic;
    public DepartmentRushIconConfig _rushIconConfig = new();
    public readonly List<DepartmentGroupMenuButtonLogic> buttons = new();

    /// <summary>The buttons of the last refresh, for the guidance that presses them.</summary>
    public static List<DepartmentGroupMenuButtonLogic> CurrentButtonsList { get; private set; } = new();

    private DepartmentObjectLogic? _selectedDepartmentLogic;
    /// <summary>
    /// Set only when the selected department's logic type has a rush and its room exists. Null
    /// therefore means that no resource event is hooked and no rush can be shown.
    /// </summary>
    private RoomBehaviourBase? _selectedDepartmentBehaviour;
    /// <summary>
    /// State and level as of the last Refresh. Update compares them with the department's present
    /// values to decide whether the buttons must be worked out again.
    /// </summary>
    private DepartmentState _shownState = DepartmentState.Max;
    private int _shownLevel = -1;

    // The department and level the title was written for: a change of the room's state alone keeps its title.
    private DepartmentObjectLogic? _titleOf;
    private int _titleLevel = -1;
    /// <summary>
    /// Stays -1 when the data entry is missing, and a player level of 1 already passes that, so the
    /// upgrade and perks buttons are then not held back by level.
    /// </summary>
    private int _levelToUnlockUpgrade = -1;
    private string? _missionToUnlockDischargeRush;
    /// <summary>
    /// The last reported price, kept with its currency so that the balance check and the payment
    /// use the amount written on the label.
    /// </summary>
    private int _dischargeCost;
    private CurrencyTypes _dischargeCostType = CurrencyTypes.Max;
    /// <summary>
    /// While this is set, onDischargeNow returns before paying. The callback handed to PayAndFinish
    /// clears it, and so does a new selection.
    /// </summary>
    private bool _dischargeInFlight;

    public static DepartmentGroupMenuLogic? Instance { get; private set; }

    public DepartmentObjectLogic? SelectedDepartment => _selectedDepartmentLogic;

    public bool IsShown => _menuRoot is { ActiveSelf: true };

    public int DischargeCost => _dischargeCost;

    public CurrencyTypes DischargeCostType => _dischargeCostType;

    public bool IsSkinsSubMenuShown => _departmentSkinsGroupMenuLogic is { SceneObject.ActiveSelf: true };

    protected override void Awake() => Instance = this;

    public void Init()
    {
        // Without this link a button would play its sound on a click and do nothing else.
        foreach (var button in buttons) button._controller = this;
        _menuRoot?.SetActive(false);
        _levelToUnlockUpgrade = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.LevelToUnlockUpgradeButton)?.Intvalue ?? -1;
        _missionToUnlockDischargeRush = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.EnableFinishNowMission)?.Stringvalue;
        if (_dischargeCostCalculator is { } calculator)
        {
            // The calculator knows nothing of the labels. It hands each price to
            // UpdateDischargeCost, and its end callback runs SetBedsInfo, which returns early for
            // rooms other than a ward.
            calculator.UpdateCostAction = UpdateDischargeCost;
            calculator.EndAction = SetBedsInfo;
        }
        _departmentSkinsGroupMenuLogic?.SceneObject.SetActive(false);
        // Removing a handler that is not there does nothing, so taking it off before adding it
        // keeps a second Init from handling every selection twice.
        DepartmentObjectLogic.OnDepartmentSelected -= OnShowDepartmentGroup;
        DepartmentObjectLogic.OnDepartmentSelected += OnShowDepartmentGroup;
        DepartmentObjectLogic.OnDepartmentDeselected -= OnDeselected;
        DepartmentObjectLogic.OnDepartmentDeselected += OnDeselected;
        // A single static delegate, not an event: the menu initialised last answers for all
        // departments.
        DepartmentObjectLogic.IsMenuShownFor = IsMenuShownOn;
    }

    /// <summary>
    /// Uses ActiveInHierarchy where IsShown uses ActiveSelf, so the answer is also false while a
    /// parent of the menu is switched off.
    /// </summary>
    private bool IsMenuShownOn(DepartmentObjectLogic department) => _menuRoot is { ActiveInHierarchy: true } && ReferenceEquals(department, _selectedDepartmentLogic);

    protected override void OnDestroy()
    {
        // The room and the static events can outlive this menu. A handler left on them would keep
        // this object referenced and run it after its destruction.
        UnsubscribeEvents();
        DepartmentObjectLogic.OnDepartmentSelected -= OnShowDepartmentGroup;
        DepartmentObjectLogic.OnDepartmentDeselected -= OnDeselected;
        // Cleared only if the delegate still points here; another menu may have put its own in
        // place since, and that one must stay.
        if (DepartmentObjectLogic.IsMenuShownFor?.Target == this) DepartmentObjectLogic.IsMenuShownFor = null;
        if (Instance == this) Instance = null;
    }

    public void OnShowDepartmentGroup(DepartmentObjectLogic department)
    {
        // Closing the sub-menu first brings back the buttons row and the hospital's input, which
        // the skins of the previous department had switched off.
        CancelDepartmentSkinsSubMenu();
        // Must come before the new room is stored, because it unhooks whatever room
        // _selectedDepartmentBehaviour holds at that moment.
        UnsubscribeEvents();
        _selectedDepartmentLogic = department;
        // Forgetting the title's owner makes Refresh write the title again even when the same
        // department is selected twice in a row.
        _titleOf = null;
        _dischargeInFlight = false;
        var logic = department.DepartmentData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;
        var rush = DepartmentRush.GetRushTypeForDepartmentLogic(logic);
        if (_discargeIcon is not null) _discargeIcon.Sprite = _rushIconConfig.GetSprite(rush);
        if (rush != DepartmentRush.RushType.None && department.RoomBehaviour is { } behaviour)
        {
            _selectedDepartmentBehaviour = behaviour;
            // One handler is enough for either kind of room: SetBedsInfo rewrites the bed count
            // and then calls ResetDischargeCost itself, while the other rooms have no beds to show
            // and need only the price.
            behaviour.OnResourceAmountUpdated += logic == DepartmentLogicType.CashLimiter ? SetBedsInfo : ResetDischargeCost;
        }
        // Filled before the root is switched on, so the menu does not appear with the previous
        // department's texts and buttons.
        Refresh();
        _menuRoot?.SetActive(true);
        // Refresh laid the row out while the root could still be inactive, so it is laid out again
        // now that it is shown.
        RelayoutButtons();
    }

    /// <summary>Stops following the selected department's resources.</summary>
    public void UnsubscribeEvents()
    {
        if (_selectedDepartmentBehaviour is { } behaviour)
        {
            // Only one of the two handlers was added, depending on the logic type. Removing both
            // spares this method from having to know which.
            behaviour.OnResourceAmountUpdated -= SetBedsInfo;
            behaviour.OnResourceAmountUpdated -= ResetDischargeCost;
        }
        _selectedDepartmentBehaviour = null;
        // Runs even without a room, so no price keeps falling for a department that is no longer
        // followed.
        _dischargeCostCalculator?.StopUpdating();
    }

    private void OnDeselected(DepartmentObjectLogic department)
    {
        // Only the department on show may close the menu. If B is selected before the deselection
        // of A arrives, the menu of B stays open.
        if (ReferenceEquals(department, _selectedDepartmentLogic)) OnHideDepartmentGroup();
    }

    public void OnHideDepartmentGroup()
    {
        // The sub-menu goes first, since closing it is what gives the hospital its input back.
        CancelDepartmentSkinsSubMenu();
        UnsubscribeEvents();
        _selectedDepartmentLogic = null;
        _menuRoot?.SetActive(false);
    }

    // A construction or upgrade that ends while the menu is open changes the buttons.
    protected override void Update()
    {
        if (_selectedDepartmentLogic is not { } department || !IsShown) return;
        // A department can be removed while its menu is open. The check stands before the state is
        // read, so that nothing more is asked of a dead object.
        if (!department.IsAlive()) { OnHideDepartmentGroup(); return; }
        if (department.State != _shownState || department.CurrentLevel != _shownLevel) Refresh();
    }

    private void Refresh()
    {
        if (_selectedDepartmentLogic is not { } department) return;
        // Recorded before the buttons are worked out, so Update does not call Refresh again until
        // the state or level next differs.
        _shownState = department.State;
        _shownLevel = department.CurrentLevel;
        // The title is skipped when the department has no configuration, and when it is already
        // written for this department and level.
        if (DepartmentInformation is not null && department.DepartmentData is { } config && (_titleOf != department || _titleLevel != department.CurrentLevel))
        {
            _titleOf = department;
            _titleLevel = department.CurrentLevel;
            DepartmentInformation.Text = LocalizedText.Get(config.Namelocalizedkey)
                + (department.DepartmentType == DepartmentType.EXPANSION_FLOOR ? "" : " " + LocalizedText.Format("DepartmentMenus/Menu_DepartmentGroup_Level", department.CurrentLevel));
        }
        // Sets every button from the department's present state. The rush button takes its own
        // branch because its visibility also depends on the running cycle and on a price being
        // defined.
        foreach (var button in buttons)
        {
            if (button.buttonType == DepartmentGroupMenuButtons.DISCHARGE)
            {
                // Shown or hidden by the price reset, which also starts the falling price.
                if (CanShowDischargeButton()) ResetDischargeCost();
                else ShowDischargeButton(false);
                continue;
            }
            // The bed count is written before the button shows. For a ward this also restarts the
            // rush price, since SetBedsInfo ends in ResetDischargeCost.
            if (button.buttonType == DepartmentGroupMenuButtons.BEDS && CanShowBedButton()) SetBedsInfo();
            button.SceneObject.SetActive(IsShownFor(button, department));
        }
        // The same list object, not a copy, so readers of the static property see the live
        // buttons.
        CurrentButtonsList = buttons;
        RelayoutButtons();
    }

    // Buttons switched on or off move the others along the row at once, before the next click lands.
    private void RelayoutButtons()
    {
        if (_buttonsContainer?.RectTransform is { } row) LayoutRebuilder.ForceRebuildLayoutImmediate(row);
    }

    private void ShowDischargeButton(bool show)
    {
        // Resource updates reach this method again and again through ResetDischargeCost. Leaving
        // early when nothing changes avoids a forced layout each time.
        if (DischargeButton is not { } button || button.SceneObject.ActiveSelf == show) return;
        button.SceneObject.SetActive(show);
        RelayoutButtons();
    }

    private bool IsShownFor(DepartmentGroupMenuButtonLogic button, DepartmentObjectLogic department)
    {
        // THEMES does not use this list of states: its rule excludes construction and upgrading by
        // itself. DISCHARGE never gets here from Refresh, and would fall to the false case.
        var inState = button.statesToShowButton.Contains(department.State);
        return button.buttonType switch
        {
            DepartmentGroupMenuButtons.UPGRADE => inState && department.CanUpgrade() && PlayerLevel >= _levelToUnlockUpgrade,
            DepartmentGroupMenuButtons.BEDS => inState && CanShowBedButton(),
            DepartmentGroupMenuButtons.THEMES => CanShowThemesButton(department),
            DepartmentGroupMenuButtons.PERKS => inState && PlayerLevel >= _levelToUnlockUpgrade && department.DepartmentData is { } config
                && DepartmentObjectLogic.getMaxPerkLevel(config) > 0,
            DepartmentGroupMenuButtons.INFO or DepartmentGroupMenuButtons.CANCEL or DepartmentGroupMenuButtons.FINISH => inState,
            _ => false,
        };
    }

    public bool CanShowBedButton() => _selectedDepartmentLogic?.DepartmentData?.DEPARTMENTLOGICTYPE == DepartmentLogicType.CashLimiter;

    /// <summary>
    /// Needs more than one available skin, as a single one leaves nothing to choose. Without a
    /// profile manager the count is null, and null &gt; 1 is false.
    /// </summary>
    private static bool CanShowThemesButton(DepartmentObjectLogic department) =>
        department.State is not (DepartmentState.OnConstruction or DepartmentState.Upgrading)
        && department.ProfileDepartmentData is { } record
        && ProfileManager.Instance?.CountAvailableDepartmentSkins(record) > 1;

    /// <summary>
    /// Asks for a room, time left on its cycle, a rush for the logic type and the unlocking
    /// mission. ResetDischargeCost then adds its own conditions, so a true result here does not yet
    /// promise that the button shows.
    /// </summary>
    private bool CanShowDischargeButton() =>
        _selectedDepartmentBehaviour is { } behaviour && behaviour.GetWorkingCycleTimeLeft() != TimeSpan.Zero
        && DepartmentRush.GetRushTypeForDepartmentLogic(_selectedDepartmentLogic?.DepartmentData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None) != DepartmentRush.RushType.None
        && CanShowDischarge();

    /// <summary>
    /// An empty entry, or "none" in any letter case, means that no mission holds the rush back.
    /// Otherwise the mission must be completed or killed.
    /// </summary>
    private bool CanShowDischarge() =>
        string.IsNullOrEmpty(_missionToUnlockDischargeRush) || string.Equals(_missionToUnlockDischargeRush, "none", StringComparison.OrdinalIgnoreCase)
        || GameServices.Current.Missions.MissionState(_missionToUnlockDischargeRush) is MissionStates.Completed or MissionStates.Killed;

    private DepartmentGroupMenuButtonLogic? DischargeButton => buttons.FirstOrDefault(b => b.buttonType == DepartmentGroupMenuButtons.DISCHARGE);

    /// <summary>The ward's patients in treatment against its beds, then the rush price again.</summary>
    public void SetBedsInfo()
    {
        if (_selectedDepartmentBehaviour is null)
        {
            GameLog.LogError("Trying to display cash limiter info but it wasn't assigned previously!");
            return;
        }
        // Rooms other than a ward leave here quietly, with their price untouched.
        if (_selectedDepartmentBehaviour is not CashLimiterRoom ward) return;
        if (_bedsLabel is not null)
            _bedsLabel.Text = ward.GetPatientsInTreatment().ToString(CultureInfo.InvariantCulture) + BedsSeparator + ward.GetCapacity().ToString(CultureInfo.InvariantCulture);
        ResetDischargeCost();
    }

    /// <summary>Starts the falling price of the running cycle's rush, or hides the rush when the room cannot be rushed.</summary>
    public void ResetDischargeCost()
    {
        if (_selectedDepartmentBehaviour is null)
        {
            GameLog.LogError("Trying to display cash generator info but it wasn't assigned previously!");
            return;
        }
        var logic = _selectedDepartmentLogic?.DepartmentData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;
        var behaviour = _selectedDepartmentBehaviour;
        // GetDischargeBundlePrice answers -1 when no price is defined, so the pattern turns that
        // case away but lets a price of 0 through.
        if (CanShowDischargeButton() && behaviour.CanBeRushed() && DepartmentRush.GetDischargeBundlePrice(logic) is { price: >= 0 } perHour)
        {
            _dischargeCostCalculator?.Init(behaviour.GetWorkingCycleTime(), behaviour.GetWorkingCycleTimeLeft(), perHour.price, perHour.dischargeCostType);
            // With no calculator the price is worked out once from the time left. It then stands
            // still until the next resource update or refresh.
            if (_dischargeCostCalculator is null)
                UpdateDischargeCost(ProportionalCostLogic.CostFor(perHour.price, behaviour.GetWorkingCycleTimeLeft()), perHour.dischargeCostType);
            ShowDischargeButton(true);
            if (_dischargeTextLabel is not null) _dischargeTextLabel.Text = LocalizedText.Get(DepartmentRush.GetDischargeLabelKey(logic));
            return;
        }
        // Both steps are needed: hiding the button alone would leave the calculator reporting
        // prices for a rush that is not offered.
        _dischargeCostCalculator?.StopUpdating();
        ShowDischargeButton(false);
    }

    public void UpdateDischargeCost(int cost, CurrencyTypes currency)
    {
        _dischargeCost = cost;
        _dischargeCostType = currency;
        _dischargeCostLabel?.ShowPrice(cost, currency);
    }

    private static int PlayerLevel => ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 1;

    private static IGridHospitalView? Hospital => HospitalPresenter.GetActiveHospital();

    public void OnButtonClick(DepartmentGroupMenuButtons button)
    {
        // Each case acts first and then names its id, so the click is reported after the action
        // has run, whatever that action decided.
        var id = "";
        switch (button)
        {
            case DepartmentGroupMenuButtons.INFO:
                if (_selectedDepartmentLogic is { } selected) DepartmentInfoPopups.ShowInfo(selected);
                id = "CONT_004";
                break;
            case DepartmentGroupMenuButtons.CANCEL:
                Hospital?.Grid?.CancelCurrentDepartmentProcess();
                id = "CONT_005";
                break;
            case DepartmentGroupMenuButtons.FINISH:
                Hospital?.Grid?.FinishCurrentDepartmentProcess();
                id = "CONT_002";
                break;
            case DepartmentGroupMenuButtons.UPGRADE:
                ShowUpgradeDepartmentMenu();
                id = "CONT_003";
                break;
            case DepartmentGroupMenuButtons.BEDS:
                ShowDepartmentBedsMenu();
                id = "CONT_006";
                break;
            case DepartmentGroupMenuButtons.DISCHARGE:
                checkForDischargeFlow();
                id = "CONT_007";
                break;
            case DepartmentGroupMenuButtons.THEMES:
                ShowDepartmentSkinsSubMenu();
                id = "CONT_008";
                break;
            case DepartmentGroupMenuButtons.PERKS:
                ShowPerkUpgradeDepartmentMenu();
                id = "CONT_009";
                break;
        }
        AnalyticsManager.UIElementClicked(id);
    }

    public void ShowDepartmentBedsMenu()
    {
        if (_selectedDepartmentLogic is { DepartmentData: { } config } department && department.RoomBehaviour is CashLimiterRoom ward)
            new DepartmentInfoPopups().ShowBeds(department, config, ward);
    }

    /// <summary>The rush when the balance covers its price; else the store on that currency's tab.</summary>
    public void checkForDischargeFlow()
    {
        // A missing wallet counts as 0. At a price of 10, a balance of 10 goes on to pay and a
        // balance of 9 opens the store.
        if ((GameData.Currencies?[_dischargeCostType]?.CurrentAmount ?? 0) < _dischargeCost) onGoToShop();
        else onDischargeNow();
    }

    private void onGoToShop()
    {
        StoreSceneModel.OpenForCurrency(Hospital, _dischargeCostType);
        AnalyticsManager.UIElementClicked("BEPU_003");
    }

    private void onDischargeNow()
    {
        if (_dischargeInFlight || _selectedDepartmentBehaviour is not { } behaviour) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        AnalyticsManager.UIElementClicked("BEPU_001");
        // The price is held still while the payment is asked for, so the label does not move away
        // from the amount being paid.
        _dischargeCostCalculator?.StopUpdating();
        // Read before the payment, which takes it as the place where the money was spent.
        var location = _selectedDepartmentLogic?.GetDepartmentAnalyticEventName();
        // The balance may have dropped since the check: then nothing is paid and the price runs on.
        if (!DepartmentRush.PayAndFinish(behaviour, _dischargeCost, _dischargeCostType, location, () => _dischargeInFlight = false))
        {
            _dischargeCostCalculator?.RestartUpdating();
            return;
        }
        _dischargeInFlight = true;
    }

    /// <summary>The skins sub-menu in place of the buttons; the hospital takes no input meanwhile.</summary>
    public void ShowDepartmentSkinsSubMenu()
    {
        // All parts are checked before anything is switched off. A missing record would otherwise
        // leave the hospital without input and no sub-menu to close.
        if (_departmentSkinsGroupMenuLogic is not { } skins || _selectedDepartmentLogic is not { ProfileDepartmentData: { } record, DepartmentData: { } config }) return;
        GameServices.Current.Input.DeactivateInput(true);
        _buttonsContainer?.SetActive(false);
        skins.SceneObject.SetActive(true);
        // The sub-menu gets the closing method as its callback, so closing it from inside takes
        // the same path as a change of selection.
        skins.Init(record, config, CancelDepartmentSkinsSubMenu);
    }

    public void CancelDepartmentSkinsSubMenu()
    {
        // Called on each selection and each hide, open or not. Without this check it would switch
        // the hospital's input on when the sub-menu had not switched it off.
        if (!IsSkinsSubMenuShown) return;
        _buttonsContainer?.SetActive(true);
        _departmentSkinsGroupMenuLogic?.SceneObject.SetActive(false);
        GameServices.Current.Input.ActivateInput();
    }

    /// <summary>The perks screen of the selected department, on top of the hospital.</summary>
    public void ShowPerkUpgradeDepartmentMenu()
    {
        // Does nothing without a selection or a transition manager. The model carries both the
        // saved record and the live department, since the perks screen reads levels from one and
        // starts the upgrade on the other.
        if (_selectedDepartmentLogic is not { } department || SceneTransitionManager.Instance is not { } transitions) return;
        var model = new PerkSceneModel { DepartmentData = department.ProfileDepartmentData, DepartmentLogic = department, HospitalId = department.HospitalId };
        StartRoutine(transitions.AddSceneAsync(model));
    }

    /// <summary>The upgrade confirmation while the works limit allows it; otherwise a popup that says why not.</summary>
    public void ShowUpgradeDepartmentMenu()
    {
        if (_selectedDepartmentLogic is not { } department || Hospital is not { } hospital) return;
        // Both limits must allow it, because upgrades and constructions are checked separately by
        // the hospital.
        if (hospital.IsUpgradingAvailable() && hospital.IsConstructionAvailable(true))
        {
            PopUpManager.Instance?.ShowPopUp(new UpgradeConfirmationPopUpModel
            {
                CurrentDepartmentObjectLogic = department, CurrentDepartmentData = department.ProfileDepartmentData,
                CurrentDepartmentConfigData = department.DepartmentData, SceneController = hospital,
                CurrentDepartmentContainer = hospital.Grid?.DepartmentContainerList.FirstOrDefault(c => ReferenceEquals(c.CurrentDepartment, department)),
            });
            return;
        }
        // Only picks the wording of the refusal: one description for an active builder effect,
        // another for the rest.
        var builderBusy = GameServices.Current.Builder.IsBuilderEffectActive;
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Warning", secondaryTitleKey = "DepartmentInfo/Cannot_Upgrade_Title",
            descriptionTextKey = builderBusy ? "DepartmentInfo/Cannot_Upgrade_Desc_Builder" : "DepartmentInfo/Cannot_Upgrade_Desc_Custom",
            buttonAcceptTextKey = "General/Message_Close",
            onAcceptAction = () => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital),
        });
    }
}

/// <summary>One button of the department menu and the department states it shows in.</summary>
public sealed class DepartmentGroupMenuButtonLogic : Behaviour
{
    public DepartmentGroupMenuButtons buttonType;
    /// <summary>
    /// Read by IsShownFor for the buttons that depend on the department's state. An empty list
    /// keeps such a button hidden.
    /// </summary>
    public readonly List<DepartmentState> statesToShowButton = new();
    public DepartmentGroupMenuLogic? _controller;

    public void OnButtonClick()
    {
        // The sound plays before the controller acts and does not depend on the outcome of the
        // click.
        GameServices.Current.Sounds.PlaySfx(buttonType is DepartmentGroupMenuButtons.CANCEL or DepartmentGroupMenuButtons.THEMES
            ? AudioEventsType.ButtonSelectHospital : AudioEventsType.ButtonUpgrade);
        _controller?.OnButtonClick(buttonType);
    }
}
