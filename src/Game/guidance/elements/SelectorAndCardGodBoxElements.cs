using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// A dialog's own hospital selector for a new staff member: only the active hospital's logo is lit; picking
/// another hospital leaves the box open, picking the active one restricts every staff hospital selector on screen
/// to it and closes the box. Without a hospital view any pick closes it.
/// </summary>
public sealed class HospitalSelectorForStaffGodBoxElement : GodBoxElement
{
    public HospitalSelectorForStaffBehaviour? HospitalSelector;
    private List<HospitalSelectorForStaffBehaviour>? _hospitalSelectors;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        if (HospitalSelector is null) return;
        var active = GodBoxManager.GetActiveHospital()?.HospitalId;
        HospitalSelector.Init(CustomData?.ToString(), null, OnInteraction, active);
        if (active is not null)
        {
            foreach (var logo in HospitalSelector.Logos.Values) logo.ToggleHighlight(false);
            HospitalSelector.HighlightOnly(true, [active]);
        }
    }

    public override void OnInteraction()
    {
        if (!_isInitialized || HospitalSelector is null)
        {
            base.OnInteraction();
            return;
        }
        if (GodBoxManager.GetActiveHospital()?.HospitalId is { } active)
        {
            if (HospitalSelector.GetSelectedHospitalId() != active) return;
            _hospitalSelectors ??= Scenes.FindAllActive<HospitalSelectorForStaffBehaviour>().ToList();
            foreach (var selector in _hospitalSelectors.Where(s => s.IsAlive())) selector.EnableOnly([active]);
        }
        base.OnInteraction();
    }
}

/// <summary>
/// A dialog's own tab bar for the active hospital's store: only the tabs that list this box among their focus ids
/// stay visible (lit and marked), over the store's own tab; a tap on one closes the box. Without such a tab a tap
/// anywhere does.
/// </summary>
public sealed class GodBoxSingleStoreTabDisplay : GodBoxElement
{
    private static readonly Color Lit = new(1f, 0.85f, 0.2f, 1f);

    public AvailableStores _availableStores = AvailableStores.MAIN_HOSPITAL;
    public bool useActiveHospitalStore = true;
    public StoreTabsPresenter? _tabsPresenter;
    public SceneObject? _fallback;
    public bool _toggleHighlight = true;
    public bool _toggleArrow = true;

    private static StoreSceneController? Store =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController;

    /// <summary>The tabs left visible and usable.</summary>
    public List<ExtendedTab> ShownTabs { get; } = new();

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var id = sceneController.GodBoxModel?.GodBoxData?.GODBOXID.ToString();
        if (_tabsPresenter is null) return;
        _tabsPresenter._storeTabPrefab ??= TabTemplate;
        _tabsPresenter.Initialize(useActiveHospitalStore ? GameStore.GetActiveHospitalStore() : _availableStores);
        var built = _tabsPresenter.InstantiatedStoreTabs;
        for (var i = 0; i < built.Count; i++)
        {
            var tab = built[i];
            tab.SceneObject.RectTransform?.Place(new Rect(i / (float)built.Count, 0, 1f / built.Count, 1));
            // The box's tabs select nothing in the store: a tap only closes the box.
            tab.Toggle?.OnValueChanged.RemoveAllListeners();
            if (tab.Tab is { } config && config.HasFocusID(id) && tab.SceneObject.ActiveSelf)
            {
                tab.ToggleHighlight(_toggleHighlight);
                tab.ToggleArrow(_toggleArrow);
                tab.Toggle?.OnValueChanged.AddListener(_ => OnInteraction());
                // Over the store, the tab sits on the store's own tab of that name.
                if (Store?._tabsBar?.Children.FirstOrDefault(c => c.Name == tab.SceneObject.Name) is { } own && _tabsPresenter._storeTabsPivot is { } pivot)
                    GodBoxPointer.Frame(tab.SceneObject.RectTransform, own.RectTransform, pivot.RectTransform);
                ShownTabs.Add(config);
                continue;
            }
            if (tab.Toggle is { } toggle) toggle.Interactable = false;
            var group = tab.CanvasGroup ?? tab.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = 0;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        _fallback?.SetActive(ShownTabs.Count == 0);
    }

    // The box's tab: the store's tab look with its light and arrow, and no lesson highlight of its own.
    private static StoreTab TabTemplate(SceneObject bar, ExtendedTab config)
    {
        var ui = GameStyle.Ui;
        var (toggle, label) = ui.Control<Toggle>(bar, "Tab_" + config.Name, new Rect(0, 0, 1, 1), "", size: 22);
        var tab = toggle.SceneObject.AddComponent<StoreTab>();
        tab._name = label;
        tab._toggle = toggle;
        tab._highlight = ui.Panel(toggle.SceneObject, "Light", UiKit.Whole, Lit with { A = 0.35f }).SceneObject;
        tab._arrow = ui.Panel(toggle.SceneObject, "Arrow", new Rect(0.1f, 1.1f, 0.8f, 0.15f), Lit).SceneObject;
        foreach (var marker in new[] { tab._highlight, tab._arrow })
        {
            marker.GetComponent<Image>()!.RaycastTarget = false;
            marker.SetActive(false);
        }
        return tab;
    }
}

/// <summary>
/// A dialog's copy of the HR card the player is to tap, laid over that card and following it: its tap closes the
/// box and opens the card's hiring popup, as the card's own tap does. Without a card a tap anywhere closes the box.
/// </summary>
public sealed class HRStaffGodBoxElement : GodBoxElement
{
    public SceneObject? _content;
    public SceneObject? _fallback;

    private HRStaffInfoCard? _original;

    /// <summary>The copy, once placed.</summary>
    public StaffInfoCard? Copy { get; private set; }

    /// <summary>The hiring screen's card the copy lies over.</summary>
    public HRStaffInfoCard? Original => _original;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _original = (CustomData as SceneObject)?.GetComponent<HRStaffInfoCard>();
        _fallback?.SetActive(_original?.StaffData is null || _content is null);
        if (_content is null || _original?.StaffData is not { } staff) return;
        Copy = StaffCardLayout.Build(_content, staff.Stafftypeid ?? "Staff", _ => OnInteraction());
        Copy.SetStaffInfo(-1, staff, false);
        Copy.NotOwnedShade?.SetActive(false);
        Copy.SceneObject.RectTransform?.Place(UiKit.Whole);
        UpdatePosition();
    }

    protected override void LateUpdate() => UpdatePosition();

    private void UpdatePosition()
    {
        if (_content is null || _original is null || !_original.IsAlive()) return;
        GodBoxPointer.Frame(_content.RectTransform, _original.SceneObject.RectTransform, SceneObject.RectTransform);
        _sceneController?.KeepDialogClearOf(_content.RectTransform);
    }

    public override void OnInteraction()
    {
        var original = _original;
        base.OnInteraction();
        if (Copy is not null && original is not null && original.IsAlive()) original.onStaffHiringPopUp();
    }
}
