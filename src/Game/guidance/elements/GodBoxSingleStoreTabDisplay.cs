using Engine;

namespace Game.Guidance.Elements;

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
            // The other tabs are not the box's: the store's own show through the overlay.
            if (tab.Toggle is { } toggle) toggle.Interactable = false;
            tab.SceneObject.SetActive(false);
        }
        _fallback?.SetActive(ShownTabs.Count == 0);
    }

    // The box's tab: the store's tab look with its light and arrow, and no lesson highlight of its own.
    private static StoreTab TabTemplate(SceneObject bar, ExtendedTab config)
    {
        var ui = GameStyle.Ui;
        var (toggle, label) = ui.Control<Toggle>(bar, "Tab_" + config.Name, new Rect(0, 0, 1, 1), "", size: 22, role: UiButtonRole.Tab);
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
