using System.Collections;
using Engine;

namespace Game.StoreUI;

/// <summary>
/// The store's content: builds the tabs of the model's stores, selects the tab of the focus id, covers the offers
/// while a tab's entries are built, scrolls to the offer to focus once per visit, and fires the store's tab lessons.
/// Tab selections raised while it sets itself up, or while the cover is up, are not the player's.
/// </summary>
public sealed class StoreContentLogic : Behaviour
{
    public StoreTabsPresenter? _storeTabsPresenter;

    /// <summary>The cover over the offers while a tab's entries are built or a lesson frames one of them.</summary>
    public SceneObject? _loadingContentObj;

    /// <summary>The scrolling list's content, which holds the entries.</summary>
    public SceneObject? _scrollView;

    private StoreSceneModel? _currentStoreModel;
    private StoreSceneController? _sceneController;
    private StoreTab? _currentStoreTab;
    private StoreTab? _lastSelectedTab;
    private ExtendedEntry? _pendingFocus;
    private bool _selectingByCode;
    private bool _waitingForLoadingContent;
    private bool _isInitializing = true;

    public StoreSceneController? SceneController => _sceneController;

    public StoreTab? CurrentStoreTab => _currentStoreTab;

    public bool IsInitializing => _isInitializing;

    /// <summary>The offer last focused (scrolled to) in this visit.</summary>
    public ExtendedEntry? FocusedOffer { get; private set; }

    /// <summary>The tabs that may be chosen: those with entries whose earned-currency gate is open.</summary>
    public IEnumerable<StoreTab> SelectableTabs => _storeTabsPresenter?.InstantiatedStoreTabs.Where(t => t.IsSelectable && t.Tab is not null) ?? [];

    protected override void OnEnable()
    {
        StoreTabEntriesPresenter.BeforeEntriesDisplay += BeforeEntriesDisplay;
        StoreTabEntriesPresenter.AfterEntriesDisplay += AfterEntriesDisplay;
        StoreTab.OnStoreTabSelected += SetStoreTab;
    }

    protected override void OnDisable()
    {
        StoreTabEntriesPresenter.BeforeEntriesDisplay -= BeforeEntriesDisplay;
        StoreTabEntriesPresenter.AfterEntriesDisplay -= AfterEntriesDisplay;
        StoreTab.OnStoreTabSelected -= SetStoreTab;
    }

    /// <summary>Builds the tabs and shows the model's tab; done in its first step.</summary>
    public IEnumerator Init(StoreSceneModel model, StoreSceneController controller)
    {
        _currentStoreModel = model;
        _sceneController = controller;
        _storeTabsPresenter?.Initialize(model.storeToShow);
        InitializationManager.Instance?.HideServerLoadingOverlay();
        // Up until the first tab's entries are shown.
        _loadingContentObj?.SetActive(true);
        SetStoreTabFromType(model.focusID, model.offerToFocus);
        _isInitializing = false;
        yield break;
    }

    public void SetStoreTabFromType(Enum focusId) => SetStoreTabFromType(focusId.ToString(), null);

    /// <summary>
    /// Shows the first tab with the focus id and focuses the offer once; a focus id that no shown tab has is
    /// logged and the first tab shows. An offer still waiting for its tab keeps waiting unless another is given.
    /// </summary>
    public void SetStoreTabFromType(string focusId, ExtendedEntry? offerToFocus)
    {
        var tab = SelectableTabs.FirstOrDefault(t => t.Tab!.HasFocusID(focusId));
        if (tab is null && !string.IsNullOrEmpty(focusId)) Log.Warning("The store has no tab with the focus id \"" + focusId + "\"; its first tab is shown.");
        tab ??= SelectableTabs.FirstOrDefault();
        if (tab is null) return;
        if (offerToFocus is not null) _pendingFocus = offerToFocus;
        _selectingByCode = true;
        try
        {
            tab.Select();
        }
        finally
        {
            _selectingByCode = false;
        }
    }

    /// <summary>A tab was switched on: a player's tap on another tab is heard and counted; the store's own selection is not.</summary>
    public void SetStoreTab(StoreTab tab)
    {
        if (!this.IsAlive() || _sceneController is null || tab.Tab is not { } config) return;
        if (!_selectingByCode && !_isInitializing && !_waitingForLoadingContent && tab != _lastSelectedTab)
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_F);
            if (config.GetAnalytic("setTab") is { Length: > 0 } click) AnalyticsManager.UIElementClicked(click);
        }
        _lastSelectedTab = _currentStoreTab = tab;
        _sceneController.OnTabShown(config);
    }

    /// <summary>The store's tab lessons, once it has opened.</summary>
    public void FireTabsGodBoxes()
    {
        if (_sceneController is { } store) SecondHospitalGodBoxes.FireTabsGodBoxes(store);
    }

    /// <summary>Shows or hides the cover over the offers; tab selections wait while it is up.</summary>
    public void ToggleLoadingCanvas(bool show)
    {
        _loadingContentObj?.SetActive(show);
        _waitingForLoadingContent = show;
    }

    /// <summary>Lets the player switch tabs, or not.</summary>
    public void ToggleTabs(bool interactable)
    {
        foreach (var tab in _storeTabsPresenter?.InstantiatedStoreTabs ?? [])
            if (tab.Toggle is { } toggle) toggle.Interactable = interactable;
    }

    private void BeforeEntriesDisplay(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        if (!this.IsAlive()) return;
        // Another tab, or one shown for the first time, starts at the top of its list unless an offer is to be
        // focused; the current tab shown again after a purchase keeps its place.
        var tab = instances is null ? null : StoreTabEntriesPresenter.EntryInstances.FirstOrDefault(p => ReferenceEquals(p.Value, instances)).Key;
        if (_sceneController is { IsInitialized: true } && _pendingFocus is null && (tab is null || tab != _currentStoreTab) && _scrollView?.GetComponentInParent<ScrollRect>() is { } scroll)
            scroll.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        ToggleTabs(false);
        ToggleLoadingCanvas(true);
    }

    private void AfterEntriesDisplay(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        if (!this.IsAlive()) return;
        ToggleLoadingCanvas(false);
        ToggleTabs(true);
        if (StoreTabBasePresenter.CurrentTab is not { Tab: not null } shown) return;
        _currentStoreTab = shown;
        if (_pendingFocus is not { } offerToFocus || instances is null) return;
        if (!FocusOffer(instances, offerToFocus, _currentStoreModel?.highlightOfferToFocus == true)) return;
        _pendingFocus = null;
        if (_currentStoreModel is not null) _currentStoreModel.offerToFocus = null;
    }

    /// <summary>
    /// Scrolls the shown entry of the offer into view, highlighted when asked; false (the focus stays pending)
    /// when the offer is not among the entries shown.
    /// </summary>
    public bool FocusOffer(List<StoreTabBasePresenter.EntryInstance> instances, ExtendedEntry offer, bool highlight)
    {
        var shown = instances.FirstOrDefault(i => i.KrevStoreEntry.Id == offer.Id && i.Instance.IsAlive() && i.Instance.ActiveSelf)?.Presenter;
        if (shown is not { IsValid: true, DisplayHandler: { } display } || !display.SceneObject.ActiveInHierarchy) return false;
        var focused = display.SceneObject;
        FocusedOffer = offer;
        if (highlight) StoreLayouts.Highlight(focused);
        FocusOffer(focused);
        return true;
    }

    /// <summary>Scrolls the offers list just enough that the whole entry shows; an entry in view stays where it is.</summary>
    public void FocusOffer(SceneObject entry)
    {
        if (_scrollView?.GetComponentInParent<ScrollRect>() is not { Viewport: { } view, Content: { } content } scroll || entry.RectTransform is not { } place) return;
        var shown = view.WorldRect;
        var at = place.WorldRect;
        // Positive when the entry sticks out above the view, negative below it (world units, y up).
        var outside = at.YMax > shown.YMax ? at.YMax - shown.YMax : at.Y < shown.Y ? at.Y - shown.Y : 0f;
        if (outside == 0f || content.Rect.Height <= 0) return;
        var worldPerUnit = content.WorldRect.Height / content.Rect.Height;
        content.AnchoredPosition -= new System.Numerics.Vector2(0, outside / worldPerUnit);
        scroll.NormalizedPosition = System.Numerics.Vector2.Clamp(scroll.NormalizedPosition, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
    }
}
