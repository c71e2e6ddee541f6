using Engine;

namespace Game.Staff.Seats;

/// <summary>
/// One seat where a staff member works or is chosen: a department's seat in edit mode, a mission's or research
/// node's seat, or an entry of the staff tray. It shows its occupant's card or what it needs, opens the tray when an empty seat is tapped, and reports
/// a choice or a removal to its owner; the owner writes the assignment, the seat never does.
/// </summary>
public sealed class StaffSlotController : Behaviour, IStaffTrayEntry
{
    public enum SlotState { Occupied = 0, Available = 1, Locked = 2 }

    public enum OccupiedSlotClickType { Default = 0, ContextualMenu = 1, SelectOnTray = 2, ResearchDetail = 3 }

    /// <summary>True leaves the staff member out of the tray.</summary>
    public delegate bool FilterSpecificStaffEventHandler(int staffId);

    /// <summary>A staff member was put into seat <paramref name="slot"/>, or the seat was emptied (none).</summary>
    public delegate void staffSelectedEventHandler(int slot, ProfileStaffData? staffData);

    public Button? _slotButton;
    public SceneObject? _occupied, _available, _locked, _busy, _working, _inTransit, _selection, _contextualMenu;
    public StaffInfoCard? _occupiedInfo;
    public Label? _neededLabel;
    public Image? _staffImage;
    /// <summary>A mission seat's unmet requirements, and the mark shown once they are met.</summary>
    public StaffSlotRequirementsController? _requirements;
    public SceneObject? _okMarker;

    /// <summary>Tutorial rules that hide parts of the seat or disable its buttons at a story step or lesson.</summary>
    public StaffSlotElementsToDeactivateByMainThread[] _gameObjectsToDeactivateByMainThread = [];

    public event FilterSpecificStaffEventHandler? filterSpecificStaffEvent;
    public event staffSelectedEventHandler? staffSelectedEvent;

    private SlotState _state = SlotState.Available;
    private OccupiedSlotClickType _slotClick;
    private StaffCategory _staffNeeded = StaffCategory.NONE;
    private TrainingItemTypes _statNeeded = TrainingItemTypes.Max;
    private bool _sortOrderNeededIsDescending = true;
    private int _slotNumber;
    private ProfileStaffData? _currentStaffData;
    private StaffDataEntry? _currentStaffConfigData;
    private bool _filterStaffOnTask;
    private bool _filterStaffByHospital;
    private string? _hospitalIdForFilter;
    private DepartmentEditStaffLogic? _editLogic;

    public SlotState State => _state;
    public ProfileStaffData? CurrentStaffData => _currentStaffData;
    public StaffDataEntry? CurrentStaffConfigData => _currentStaffConfigData;
    public DepartmentEditStaffLogic? EditLogic => _editLogic;
    public int SlotNumber => _slotNumber;
    public StaffCategory StaffNeeded => _staffNeeded;
    public TrainingItemTypes StatNeeded => _statNeeded;
    public StaffInfoCard? GetStaffInfoCard => _occupiedInfo;

    public void initForDepartmentLayout(DepartmentEditStaffLogic? editLogic)
    {
        if (editLogic is not null) _editLogic = editLogic;
    }

    public void initForSelection(int slotNumber, StaffCategory staffCategory, bool hasCollision, ProfileStaffData? currentStaffData,
        FilterSpecificStaffEventHandler? fss, bool filterStaffOnTask, bool filterStaffByHospital, staffSelectedEventHandler? sse,
        OccupiedSlotClickType clickType, bool descendingStaffSortOnTray, string? hospitalIdForFilter = null, TrainingItemTypes statType = TrainingItemTypes.Max)
    {
        _slotNumber = slotNumber;
        _staffNeeded = staffCategory;
        _statNeeded = statType;
        _filterStaffOnTask = filterStaffOnTask;
        _filterStaffByHospital = filterStaffByHospital;
        filterSpecificStaffEvent = fss;
        staffSelectedEvent = sse;
        _slotClick = clickType;
        _sortOrderNeededIsDescending = descendingStaffSortOnTray;
        _hospitalIdForFilter = hospitalIdForFilter;
        _currentStaffData = currentStaffData;
        if (_slotButton) _slotButton!.Interactable = hasCollision;
        if (_selection) _selection!.SetActive(false);
        if (_neededLabel) _neededLabel!.Text = "+ " + LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(staffCategory, Pluralization.One));
        ShowCategoryIcon(staffCategory);
        if (currentStaffData is null)
        {
            setState(SlotState.Available);
            return;
        }
        setState(SlotState.Occupied);
        // An occupant of an unknown type keeps the seat occupied with its card unfilled.
        if (ProfileTables.GetStaffType(currentStaffData.StaffTypeID) is not { } config) return;
        _currentStaffConfigData = config;
        _occupiedInfo?.SetStaffInfo(currentStaffData.StaffID, config, true);
        CheckEnergyConsumptionRequirements();
    }

    private StaffCategory? _iconShown;

    // The needed category's icon; loaded once per category the seat shows.
    private void ShowCategoryIcon(StaffCategory category)
    {
        if (_staffImage is null || _iconShown == category) return;
        _iconShown = category;
        if (StaffInfoConfigManager.Instance.SpecialDisplayConfig.IconPerStaffCategory.ElementAtOrDefault((int)category) is { Length: > 0 } icon)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_staffImage, icon, "None", true));
    }

    public void initLocked() => setState(SlotState.Locked);

    private void setState(SlotState state)
    {
        _state = state;
        if (_occupied) _occupied!.SetActive(state == SlotState.Occupied);
        if (_available) _available!.SetActive(state == SlotState.Available);
        if (_locked) _locked!.SetActive(state == SlotState.Locked);
        if (_contextualMenu && state != SlotState.Occupied) _contextualMenu!.SetActive(false);
        if (state == SlotState.Locked && _slotButton) _slotButton!.Interactable = false;
        if (_inTransit) _inTransit!.SetActive(_currentStaffData?.IsBeingTransfered == true);
        _slotButton?.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(HighlightTarget(state));
        OverrideButtonsConfigurationForFTUE();
    }

    /// <summary>Applies the seat's tutorial rules; nothing they switch off is switched on again here.</summary>
    public void OverrideButtonsConfigurationForFTUE()
    {
        foreach (var rule in _gameObjectsToDeactivateByMainThread) rule.TryToDeactivate();
    }

    // What completes the seat's highlight id: a tray entry's "TRAY" and staff type, an occupant's staff type, else the department type.
    private string? HighlightTarget(SlotState state)
    {
        var department = _editLogic?.Department?.DepartmentType.ToString();
        if (_slotClick == OccupiedSlotClickType.SelectOnTray) return Constants.HIGHLIGHT_TRAY + _currentStaffData?.StaffTypeID;
        return state == SlotState.Occupied && !string.IsNullOrEmpty(_currentStaffData?.StaffTypeID) ? _currentStaffData.StaffTypeID : department;
    }

    /// <summary>The seat's button: an empty seat opens the tray; an occupied one runs its click type.</summary>
    public void onClickSlot()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        switch (_state)
        {
            case SlotState.Available:
                StaffTrayManager.Ensure().showTray(_staffNeeded, _filterStaffOnTask, _filterStaffByHospital, this, filterSpecificStaffEvent,
                    _sortOrderNeededIsDescending, _editLogic, _hospitalIdForFilter);
                if (_selection) _selection!.SetActive(true);
                break;
            case SlotState.Occupied when _slotClick == OccupiedSlotClickType.SelectOnTray:
                selectStaffOnTray();
                break;
            case SlotState.Occupied when _slotClick == OccupiedSlotClickType.ContextualMenu:
                if (_contextualMenu) _contextualMenu!.SetActive(!_contextualMenu.ActiveSelf);
                break;
            case SlotState.Occupied:
                displayStaffMoreInfoScene();
                break;
        }
    }

    /// <summary>A tray entry offers its occupant, unless it cannot pay the department's energy cost.</summary>
    private void selectStaffOnTray()
    {
        if (_currentStaffData is null || IsStaffBusy()) return;
        var department = StaffTrayManager.Instance?.EditLogic?.Department;
        if (_occupiedInfo is { lastEnergyCheckState: not 1 } && department is not null)
        {
            var stamina = (short)Math.Clamp((int)department.getEnergyConsumption(), short.MinValue, short.MaxValue);
            PopUpManager.Instance?.ShowPopUp(new NotEnoughStaminaPopUpController.NotEnoughStaminaPopUpModel(department.DepartmentType, stamina)
            {
                onAcceptAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
            });
            return;
        }
        StaffTrayManager.Instance?.onStaffSelected(_slotNumber, _currentStaffData, department?.DepartmentType ?? DepartmentType.NONE);
    }

    public void selectStaffForSlot(ProfileStaffData staffData)
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        _currentStaffData = staffData;
        setState(SlotState.Occupied);
        if (ProfileTables.GetStaffType(staffData.StaffTypeID) is { } config)
        {
            _currentStaffConfigData = config;
            _occupiedInfo?.SetStaffInfo(staffData.StaffID, config, true);
        }
        staffSelectedEvent?.Invoke(_slotNumber, staffData);
        CheckEnergyConsumptionRequirements();
    }

    public void removeStaffFromSlot()
    {
        _currentStaffData = null;
        setState(SlotState.Available);
        staffSelectedEvent?.Invoke(_slotNumber, null);
    }

    public void removeSelection()
    {
        if (_selection) _selection!.SetActive(false);
    }

    public void displayStaffMoreInfoScene()
    {
        if (_contextualMenu) _contextualMenu!.SetActive(false);
        if (_currentStaffData is null || SceneTransitionManager.Instance is not { } transitions) return;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        CoroutineUtils.Start(transitions.AddSceneAsync(new StaffMoreInfoSceneModel { StaffId = _currentStaffData.StaffID }));
    }

    /// <summary>The energy-spending kinds check their cost per cycle against the occupant's energy; others set none.</summary>
    public void CheckEnergyConsumptionRequirements()
    {
        if (_occupiedInfo is null) return;
        if (_editLogic?.Department is not { } department)
        {
            _occupiedInfo.SetStaffEnergyConsumptionRequirement(0);
            return;
        }
        var type = department.DepartmentType;
        if (DepartmentsHelper.IsLikeType(DepartmentType.ICU, type) || DepartmentsHelper.IsLikeType(DepartmentType.EMERGENCY_ROOM, type)
            || DepartmentsHelper.IsLikeType(DepartmentType.CLEAN_ROOM, type) || DepartmentsHelper.IsLikeType(DepartmentType.PLASTIC_SURGERY_ROOM, type))
            _occupiedInfo.SetStaffEnergyConsumptionRequirement((int)department.getEnergyConsumption());
    }

    /// <summary>
    /// A mission seat's requirements: a finished mission shows only the OK mark; an occupant meeting the energy and
    /// level shows it too; otherwise the unmet parts show (all of them for an empty seat), hidden while the mission runs.
    /// </summary>
    public void CheckMissionRequirements(int energyrequired, TrainingItemTypes statRequired, int statLevelRequired, StaffCategory targetCategory,
        bool missionInProgress, bool missionFinished)
    {
        if (_slotButton) _slotButton!.Interactable = !missionFinished && _slotButton.Interactable;
        if (missionFinished)
        {
            ShowRequirements(false);
            return;
        }
        if (_currentStaffData is { } occupant)
        {
            var energyMet = occupant.EnergyCurrentFloat >= energyrequired;
            var levelMet = statRequired == TrainingItemTypes.Max || occupant.getCurrentLevelForTrainingStat(statRequired) >= statLevelRequired;
            if (energyMet && levelMet)
            {
                ShowRequirements(false);
                return;
            }
            ShowRequirements(!missionInProgress, showOk: false);
            _requirements?.Initialize(energyMet ? 0 : energyrequired, StaffCategory.NONE, statRequired, levelMet ? 0 : statLevelRequired);
            return;
        }
        ShowRequirements(!missionInProgress, showOk: false);
        _requirements?.Initialize(energyrequired, targetCategory, statRequired, statLevelRequired);
    }

    private void ShowRequirements(bool requirements, bool showOk = true)
    {
        if (_requirements) _requirements!.SceneObject.SetActive(requirements);
        if (_okMarker) _okMarker!.SetActive(showOk && !requirements);
    }

    /// <summary>The seat can no longer be pressed and its menu closes.</summary>
    public void deactiveCollision()
    {
        if (_slotButton) _slotButton!.Interactable = false;
        if (_contextualMenu) _contextualMenu!.SetActive(false);
    }

    public void CheckEnergyConsumption(float energyConsumption) => _occupiedInfo?.SetStaffEnergyConsumptionRequirement((int)energyConsumption);

    public void updateSlot()
    {
        if (_state != SlotState.Occupied) return;
        _occupiedInfo?.SetEnergyInfo(animate: false);
        CheckEnergyConsumptionRequirements();
    }

    /// <summary>The tray look: busy and in-transit occupants cannot be picked; working ones are marked.</summary>
    public void showStatus()
    {
        var busy = IsStaffBusy();
        var transit = _currentStaffData?.IsBeingTransfered == true;
        if (_busy) _busy!.SetActive(busy && !transit);
        if (_working) _working!.SetActive(IsStaffWorking() && !busy);
        if (_inTransit) _inTransit!.SetActive(transit);
        _occupiedInfo?.SetBusy(busy && !transit);
        if (_slotButton) _slotButton!.Interactable = !busy;
    }

    public bool IsStaffBusy() => _currentStaffData is { } staff && (UsedStaffManager.Instance.IsBusy(staff.StaffID) || staff.IsBeingTransfered);

    /// <summary>Working in a department; resting in a break room is not working.</summary>
    public bool IsStaffWorking() =>
        _currentStaffData is { } staff && ProfileManager.Instance?.GetDepartmentStaffIsAssignedTo(staff.StaffID) is { } department
        && DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(department.Type)?.DEPARTMENTLOGICTYPE != DepartmentLogicType.EnergyRegenerator;
}

/// <summary>Builds a seat: the occupant's card, the empty look with the needed category, the locked look.</summary>
public static class StaffSlotLayout
{
    /// <summary>The drawn card an empty seat shows where its owner asks for one.</summary>
    public const string EmptyCardPicture = "StaffSlots/Empty";

    /// <param name="drawnWhenEmpty">An empty seat reads as a card waiting for its member: the drawn card lies under the needed category and its label.</param>
    public static StaffSlotController Build(SceneObject parent, string name, Rect place, bool withRemove, bool withRequirements = false, string? highlightId = null,
        bool drawnWhenEmpty = false)
    {
        var ui = GameStyle.Ui;
        var face = ui.Panel(parent, name, place, new Color(0.1f, 0.14f, 0.2f, 0.9f));
        var slot = face.SceneObject.AddComponent<StaffSlotController>();
        ui.Shaped(face);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(slot.onClickSlot);
        slot._slotButton = button;
        ButtonHighlightController.Attach(button, highlightId ?? HighlightIds.StaffSlot);
        var occupied = ui.Area(face.SceneObject, "Occupied", UiKit.Whole);
        slot._occupiedInfo = StaffCardLayout.Build(occupied, "Card");
        slot._occupiedInfo.CardButton!.Enabled = false;
        slot._occupiedInfo.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        slot._occupied = occupied;
        var available = ui.Area(face.SceneObject, "Available", UiKit.Whole);
        if (drawnWhenEmpty)
        {
            var card = ui.Panel(available, "EmptyCard", UiKit.Whole, Color.White);
            card.RaycastTarget = false;
            SeasonArt.Show(card, EmptyCardPicture);
            card.PreserveAspect = false;
        }
        slot._staffImage = ui.Panel(available, "Category", new Rect(0.3f, 0.5f, 0.4f, 0.4f), Color.White);
        slot._staffImage.PreserveAspect = true;
        slot._staffImage.RaycastTarget = false;
        slot._neededLabel = ui.Text(available, "Needed", new Rect(0, 0.1f, 1, 0.4f), "+", 26);
        slot._available = available;
        slot._locked = ui.Text(face.SceneObject, "Locked", UiKit.Whole, LocalizedText.Get("StaffInfo/Seat_Locked"), 24, new Color(0.6f, 0.6f, 0.6f, 1f)).SceneObject;
        slot._selection = ui.Panel(face.SceneObject, "Selection", new Rect(0, 0, 1, 0.04f), new Color(1f, 0.85f, 0.2f, 1f)).SceneObject;
        slot._selection.GetComponent<Image>()!.RaycastTarget = false;
        slot._working = StatusBadge(face.SceneObject, "Working", LocalizedText.Get("StaffInfo/Working"), new Color(0.6f, 0.9f, 1f, 1f));
        slot._inTransit = StatusBadge(face.SceneObject, "InTransit", LocalizedText.Get("General/InTransfer"), new Color(1f, 0.8f, 0.3f, 1f));
        slot._inTransit.SetActive(false);
        if (withRemove)
        {
            var menu = ui.Area(face.SceneObject, "Menu", new Rect(0.05f, 0.02f, 0.9f, 0.2f));
            ui.Button(menu, "Info", new Rect(0, 0, 0.48f, 1), LocalizedText.Get("StaffInfo/Info"), slot.displayStaffMoreInfoScene, size: 18);
            var remove = ui.Button(menu, "Remove", new Rect(0.52f, 0, 0.48f, 1), LocalizedText.Get("StaffInfo/Remove"), slot.removeStaffFromSlot, size: 18);
            ButtonHighlightController.Attach(remove.Button, HighlightIds.StaffRemove);
            slot._contextualMenu = menu;
            menu.SetActive(false);
        }
        if (withRequirements)
        {
            BuildRequirements(slot, face.SceneObject);
            // A seat with requirements stands in a mission's or research's row, about half a collection card's size.
            StaffCardLayout.FitToRow(slot._occupiedInfo);
        }
        slot._working.SetActive(false);
        slot._selection.SetActive(false);
        slot._locked.SetActive(false);
        // The glow lies over the occupant's card, which would hide it (it lets taps through).
        button.SceneObject.GetComponent<ButtonHighlightController>()?.HighlightObject?.Transform.SetAsLastSibling();
        return slot;
    }

    // A status over the top of the card, on a dark strip inside its edge: readable over the photo and never cut by the
    // list that shows the card.
    private static SceneObject StatusBadge(SceneObject face, string name, string text, Color color)
    {
        var ui = GameStyle.Ui;
        var strip = ui.Skinned(ui.Panel(face, name, new Rect(0.06f, 0.86f, 0.88f, 0.1f), new Color(0.06f, 0.09f, 0.14f, 0.85f)), "Field");
        strip.RaycastTarget = false;
        ui.Text(strip.SceneObject, "Text", UiKit.Whole, text, 20, color).RaycastTarget = false;
        return strip.SceneObject;
    }

    // The unmet requirements over the seat's lower part, and the OK mark in its corner.
    private static void BuildRequirements(StaffSlotController slot, SceneObject face)
    {
        var ui = GameStyle.Ui;
        // Inside the seat's drawn frame, clear of its rim and shadow, on a sunk field of the kit.
        var panel = ui.Skinned(ui.Panel(face, "Requirements", new Rect(0.07f, 0.06f, 0.86f, 0.32f), new Color(0.75f, 0.28f, 0.28f, 1f)), "Field");
        panel.RaycastTarget = false;
        var requirements = panel.SceneObject.AddComponent<StaffSlotRequirementsController>();
        requirements._energyNeccesary = ui.Text(panel.SceneObject, "Energy", new Rect(0, 0.66f, 1, 0.34f), "", 18);
        requirements._jobNeccesary = ui.Text(panel.SceneObject, "Job", new Rect(0, 0.33f, 1, 0.33f), "", 18);
        requirements._statNecessaryLevel = ui.Text(panel.SceneObject, "Stat", new Rect(0, 0, 1, 0.33f), "", 18);
        slot._requirements = requirements;
        var ok = ui.Skinned(ui.Panel(face, "Ok", new Rect(0.62f, 0.84f, 0.3f, 0.11f), new Color(0.15f, 0.5f, 0.22f, 1f)), "Badge");
        ok.RaycastTarget = false;
        ui.Text(ok.SceneObject, "Label", UiKit.Whole, LocalizedText.Get("General/Message_Confirm"), 18);
        slot._okMarker = ok.SceneObject;
        panel.SceneObject.SetActive(false);
        ok.SceneObject.SetActive(false);
    }
}
