using Engine;

namespace Game.Staff.Seats;

/// <summary>
/// The staff tray over the hospital view: one entry per owned staff member, and in front the recruitment offers of
/// the staff-tray store. A seat opens it with its needs; the tray filters (category, specialists for all, busy,
/// the seat's own rule, hospital), orders by availability and energy, and hands the pick back to the seat.
/// </summary>
public sealed class StaffTrayManager : Behaviour
{
    public const string RootName = "StaffTray";
    public const int BaseSortingOrder = 4;

    /// <summary>The band of the screen height in which a seat stays visible above the tray; outside it the camera moves to the seat.</summary>
    public float _safeAreaMinThreshold = 0.3f;
    public float _safeAreaMaxThreshold = 0.9f;
    private const float _updateEnergyInfoCycle = 3f;

    private sealed class Holder
    {
        public StaffTrayManager? Tray;
    }

    private static readonly RunScoped<Holder> current = new(() => new Holder());

    public SceneObject? _panel;
    public SceneObject? _contentAnchor;
    public ScrollRect? _contentScrollrect;
    public Label? _staffCategoryLabel;
    /// <summary>Opens the store's recruitment offers; shown while some staff type is still to be had.</summary>
    public StaffSlotEmptyController? _storeButton;

    private readonly Dictionary<int, StaffSlotController> _staffOwnedSlots = new();
    private readonly List<StaffSlotController> _staffOwnedSlotsSorted = new();
    private readonly List<StoreOfferDisplay> _gachaHandlers = new();
    private StaffCategory _currentCategoryOnTray = StaffCategory.NONE;
    private bool _descendingSortOrderOnTray = true;
    private StaffSlotController? _staffSlotTrayCaller;
    private DepartmentEditStaffLogic? _editLogic;
    private StaffSlotController.FilterSpecificStaffEventHandler? _extraFilter;
    private string? _hospitalIdForFilter;
    private float _updateEnergyInfoElapsedTime;

    /// <summary>The tray of this run, built on first use.</summary>
    public static StaffTrayManager? Instance => current.Value.Tray is { } tray && tray.IsAlive() ? tray : null;

    public static StaffTrayManager Ensure() => Instance ?? (current.Value.Tray = Build());

    public bool IsShown => _panel is { ActiveSelf: true };

    public DepartmentEditStaffLogic? EditLogic => _editLogic;

    public StaffSlotController? Caller => _staffSlotTrayCaller;

    /// <summary>The entries shown, in display order.</summary>
    public IEnumerable<StaffSlotController> ShownEntries => _staffOwnedSlotsSorted.Where(s => s.SceneObject.ActiveSelf);

    public IReadOnlyList<StoreOfferDisplay> RecruitmentOffers => _gachaHandlers;

    /// <summary>The tray entry of the owned staff member of that type, for the tutorials.</summary>
    public bool TryGetStaffSlot(string staffTypeId, out StaffSlotController? slot)
    {
        slot = _staffOwnedSlots.Values.FirstOrDefault(s => s.CurrentStaffData?.StaffTypeID == staffTypeId);
        return slot is not null;
    }

    /// <summary>The first entry of the ordered tray, or none.</summary>
    private StaffCategory _categoryFilter = StaffCategory.NONE;

    /// <summary>
    /// The member a lesson picks for the seat: the first one the tray shows (most rested first) of the seat's own
    /// category, else the first one shown; members the seat's filter hides are never picked.
    /// </summary>
    public StaffSlotController? GetFirstAvailableSlot()
    {
        var shown = _staffOwnedSlotsSorted.Where(slot => slot.SceneObject.ActiveSelf).ToList();
        return shown.FirstOrDefault(slot => slot.CurrentStaffConfigData?.STAFFCATEGORY == _categoryFilter) ?? shown.FirstOrDefault();
    }

    private static StaffTrayManager Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(RootName, BaseSortingOrder);
        root.KeepAcrossLoads();
        var tray = root.AddComponent<StaffTrayManager>();
        // Its not-enough popup asks for more currency while no store is on screen to answer.
        root.AddComponent<StoreOpenerForMoreCurrency>();
        var panel = ui.Shaped(ui.Panel(root, "Panel", new Rect(0, 0, 1, 0.36f), new Color(0.06f, 0.08f, 0.12f, 0.95f))).SceneObject;
        tray._panel = panel;
        tray._staffCategoryLabel = ui.Text(panel, "Category", new Rect(0.01f, 0.86f, 0.5f, 0.13f), "", 24, alignment: TextAnchor.MiddleLeft);
        ui.Button(panel, "Close", new Rect(0.9f, 0.86f, 0.09f, 0.13f), LocalizedText.Get("General/Message_Close"), tray.onClickOutsideTray, size: 20, role: UiButtonRole.Secondary);
        var store = ui.Button(panel, "Recruit", new Rect(0.72f, 0.86f, 0.16f, 0.13f), LocalizedText.Get("StaffTray/Recruit_Button"), size: 20);
        tray._storeButton = store.Button.SceneObject.AddComponent<StaffSlotEmptyController>();
        store.Button.OnClick.AddListener(tray._storeButton.onButtonPressed);
        var scroll = ui.ScrollView(panel, "List", new Rect(0.01f, 0.02f, 0.98f, 0.83f));
        scroll.Scroll.Horizontal = true;
        scroll.Scroll.Vertical = false;
        var rt = scroll.Content.RectTransform!;
        rt.AnchorMin = new System.Numerics.Vector2(0, 0);
        rt.AnchorMax = new System.Numerics.Vector2(0, 1);
        rt.Pivot = new System.Numerics.Vector2(0, 0.5f);
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        var row = scroll.Content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        scroll.Content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        tray._contentAnchor = scroll.Content;
        tray._contentScrollrect = scroll.Scroll;
        tray.InitializeStaffTrayStore();
        panel.SetActive(false);
        return tray;
    }

    /// <summary>The staff-tray store's recruitment offers; other offers are refused.</summary>
    private void InitializeStaffTrayStore()
    {
        if (ProfileManager.CurrentProfile?.HasAllAvailableStaff() == true) return;
        foreach (var offer in StoreTabs.OffersIn(AvailableStores.STAFF_TRAY_STORE))
        {
            if (offer.Offer?.OfferType != StoreOfferType.Recruitment)
            {
                GameLog.LogWarning("Staff Tray only accepts recruitment");
                continue;
            }
            var display = StoreOfferDisplay.Build(_contentAnchor!, "Recruit_" + offer.Bundle.Id);
            var element = display.SceneObject.AddComponent<LayoutElement>();
            element.PreferredWidth = 300;
            display.SceneObject.AddComponent<StaffTrayGachaHandler>().Initialize(display, offer);
            _gachaHandlers.Add(display);
        }
    }

    public void showTray(StaffCategory requiredCategory, bool skipStaffOnTask, bool filterByHospital, StaffSlotController staffSlotTrayCaller,
        StaffSlotController.FilterSpecificStaffEventHandler? filterSpecificEvent, bool descendingStaffSortOnTray, DepartmentEditStaffLogic? editLogic,
        string? hospitalIdForFilter)
    {
        _staffSlotTrayCaller?.removeSelection();
        _editLogic = editLogic;
        _staffSlotTrayCaller = staffSlotTrayCaller;
        _extraFilter = filterSpecificEvent;
        _hospitalIdForFilter = hospitalIdForFilter;
        _descendingSortOrderOnTray = descendingStaffSortOnTray;
        _currentCategoryOnTray = requiredCategory;
        if (_staffCategoryLabel) _staffCategoryLabel!.Text = LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(requiredCategory, Pluralization.One));
        if (_storeButton is not null)
        {
            _storeButton.init(HospitalPresenter.GetActiveHospital() as IGridHospitalView);
            _storeButton.SceneObject.SetActive(ProfileManager.CurrentProfile?.HasAllAvailableStaff() == false);
        }
        initializeAllStaff();
        filterByCategory(requiredCategory, skipStaffOnTask, filterByHospital);
        onSortByEnergy();
        PlaceAbove(staffSlotTrayCaller);
        MoveCameraToSeat(staffSlotTrayCaller);
        _panel?.SetActive(true);
        if (_contentScrollrect) _contentScrollrect!.NormalizedPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>A seat over a room that the tray would hide, or that sits at the top edge, is brought into view in edit mode.</summary>
    private void MoveCameraToSeat(StaffSlotController? caller)
    {
        if (caller is null || HospitalPresenter.GetActiveHospital() is not HospitalMainViewController { IsInEditMode: true, mainCameraForScene: { } camera } view) return;
        var seatCanvas = caller.GetComponentInParent<Canvas>();
        while (seatCanvas?.Parent is { } parent) seatCanvas = parent;
        if (seatCanvas is not { IsWorldSpace: true }) return;
        var position = caller.SceneObject.Transform.Position;
        if (isSlotOutsideSafeArea(camera.WorldToViewportPoint(position).Y)) view.MoveToSlotInEditMode(position);
    }

    public bool isSlotOutsideSafeArea(float viewportY) => viewportY < _safeAreaMinThreshold || viewportY > _safeAreaMaxThreshold;

    /// <summary>The tray draws over the screen whose seat opened it; seats over the rooms keep it at its usual place.</summary>
    private void PlaceAbove(StaffSlotController? caller)
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        var callerCanvas = caller?.GetComponentInParent<Canvas>();
        while (callerCanvas?.Parent is { } parent) callerCanvas = parent;
        canvas.SortingOrder = callerCanvas is { IsWorldSpace: false } screen ? Math.Max(BaseSortingOrder, screen.SortingOrder + 1) : BaseSortingOrder;
    }

    private void initializeAllStaff()
    {
        if (ProfileManager.CurrentProfile is not { } profile) return;
        foreach (var staff in profile.StaffOwned) initializeStaffSlot(staff);
    }

    /// <summary>Makes or refreshes the entry of one owned staff member.</summary>
    private void initializeStaffSlot(ProfileStaffData staff)
    {
        if (!_staffOwnedSlots.TryGetValue(staff.StaffID, out var slot))
        {
            slot = StaffSlotLayout.Build(_contentAnchor!, "Staff_" + staff.StaffTypeID, UiKit.Whole, withRemove: false);
            slot.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 200;
            slot.initForSelection(staff.StaffID, ProfileTables.GetStaffType(staff.StaffTypeID)?.STAFFCATEGORY ?? StaffCategory.NONE, true, staff,
                null, false, false, null, StaffSlotController.OccupiedSlotClickType.SelectOnTray, true);
            _staffOwnedSlots[staff.StaffID] = slot;
            _staffOwnedSlotsSorted.Add(slot);
        }
        slot.initForDepartmentLayout(_editLogic);
        slot.GetStaffInfoCard?.SetEnergyInfo(animate: false);
        slot.showStatus();
        var editMode = _editLogic?.Department is { } department && GameServices.Current.HospitalEditMode.IsInEditMode(department.HospitalId);
        slot.CheckEnergyConsumption(editMode ? _editLogic!.Department!.getEnergyConsumption() : 0);
    }

    public void AddStaffToTray(int staffId)
    {
        if (ProfileManager.CurrentProfile?.GetStaffProfileDataByID(staffId) is not { } staff) return;
        initializeStaffSlot(staff);
        onSortByEnergy();
    }

    /// <summary>Shows an entry exactly when its category fits (specialists fit all), it is free or busy staff may show, the seat's rule keeps it and it works in the filter hospital.</summary>
    public void filterByCategory(StaffCategory categoryRequired, bool skipStaffOnTask, bool filterByHospital)
    {
        _categoryFilter = categoryRequired;
        var hospital = string.IsNullOrEmpty(_hospitalIdForFilter) ? GameServices.Current.ActiveHospital.ActiveHospitalId : _hospitalIdForFilter;
        if (filterByHospital && GameServices.Current.EventWorld.IsInEventWorld) filterByHospital = false;
        foreach (var slot in _staffOwnedSlotsSorted)
            slot.SceneObject.SetActive(IsShownFor(slot.CurrentStaffData, slot.CurrentStaffConfigData, categoryRequired, skipStaffOnTask, filterByHospital, hospital, _extraFilter));
    }

    public static bool IsShownFor(ProfileStaffData? staff, StaffDataEntry? config, StaffCategory categoryRequired, bool skipStaffOnTask, bool filterByHospital,
        string? hospitalId, StaffSlotController.FilterSpecificStaffEventHandler? extraFilter)
    {
        if (staff is null) return false;
        var category = config?.STAFFCATEGORY ?? StaffCategory.NONE;
        if (category != StaffCategory.SPECIALIST && categoryRequired != StaffCategory.NONE && category != categoryRequired) return false;
        if (skipStaffOnTask && UsedStaffManager.Instance.IsBusy(staff.StaffID)) return false;
        if (extraFilter is not null && extraFilter(staff.StaffID)) return false;
        return !filterByHospital || string.Equals(staff.InHospitalId, hospitalId, StringComparison.Ordinal);
    }

    public void onSortByEnergy()
    {
        _staffOwnedSlotsSorted.Sort((x, y) => StaffSorterLogic.energySorting(x, y, _descendingSortOrderOnTray));
        var index = 0;
        foreach (var offer in _gachaHandlers) offer.SceneObject.SiblingIndex = index++;
        foreach (var slot in _staffOwnedSlotsSorted) slot.SceneObject.SiblingIndex = index++;
    }

    public void onStaffSelected(int slot, ProfileStaffData staffData, DepartmentType departmentType)
    {
        var caller = _staffSlotTrayCaller;
        hideTray();
        caller?.selectStaffForSlot(staffData);
    }

    public void onClickOutsideTray() => hideTray();

    public void hideTray()
    {
        _staffSlotTrayCaller?.removeSelection();
        _panel?.SetActive(false);
        _updateEnergyInfoElapsedTime = 0;
        _staffSlotTrayCaller = null;
    }

    protected override void Update()
    {
        // The back key leaves edit mode, which closes the tray with it.
        if (!IsShown) return;
        _updateEnergyInfoElapsedTime += FrameTime.DeltaTime;
        if (_updateEnergyInfoElapsedTime < _updateEnergyInfoCycle) return;
        _updateEnergyInfoElapsedTime = 0;
        foreach (var slot in _staffOwnedSlotsSorted) slot.GetStaffInfoCard?.SetEnergyInfo(animate: true);
        onSortByEnergy();
    }
}
