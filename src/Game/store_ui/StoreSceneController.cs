using System.Collections;
using Engine;

/// <summary>
/// The store: the tabs of the stores in its model, the sellable offers of the selected tab, and the purchase of
/// one. A bundle asks for confirmation first, a real-money package goes to the platform's purchase at once. A
/// department leaves the store for placement in the hospital; a locked one shows its prerequisites.
/// </summary>
public sealed class StoreSceneController : SceneController
{
    public SceneObject? _tabsBar;
    public SceneObject? _list;
    public Label? _title;
    public PurchaseEntryConfirmationDisplay? _confirmation;
    public StoreTabsPresenter? _tabsPresenter;
    public StoreTabEntriesPresenter? _entriesPresenter;

    /// <summary>The cover over the offers while a tab's entries are built or a lesson frames one of them.</summary>
    public SceneObject? _loadingContentObj;

    private StoreSceneModel? _model;
    private StorePurchaseEventListener? _listener;
    private StoreTab? _currentStoreTab;
    private StoreTab? _lastSelectedTab;
    private ExtendedEntry? _pendingFocus;
    private bool _selectingByCode;
    private bool _waitingForLoadingContent;

    public StoreSceneModel? StoreModel => _model;

    /// <summary>The tabs shown: those of the model's stores that have entries and whose earned-currency gate is open.</summary>
    public IReadOnlyList<ExtendedTab> Tabs => SelectableTabs.Select(t => t.Tab!).ToList();

    private IEnumerable<StoreTab> SelectableTabs => _tabsPresenter?.InstantiatedStoreTabs.Where(t => t.IsSelectable && t.Tab is not null) ?? [];

    public ExtendedTab? CurrentTab => _currentStoreTab?.Tab;

    public StoreTab? CurrentStoreTab => _currentStoreTab;

    /// <summary>The entries of the current tab that may be sold, in the order shown: the special offer first.</summary>
    public IReadOnlyList<StoreOfferRow> Rows => ShownDisplays().Select(d => d.Row!).ToList();

    /// <summary>The offer last focused (scrolled to) in this visit.</summary>
    public ExtendedEntry? FocusedOffer { get; private set; }

    /// <summary>The object of each entry shown, the special offer first, then the list's order.</summary>
    public IReadOnlyList<SceneObject> Entries => ShownDisplays().Select(d => d.SceneObject).ToList();

    private IEnumerable<StoreOfferDisplay> ShownDisplays()
    {
        if (StoreTabSpecialEntryPresenter.SpecialEntryInstance is { Presenter.DisplayHandler: { Row: not null } special } && special.SceneObject.ActiveInHierarchy)
            yield return special;
        if (_currentStoreTab is null || !StoreTabEntriesPresenter.EntryInstances.TryGetValue(_currentStoreTab, out var instances)) yield break;
        foreach (var instance in instances.Where(i => i.Instance.IsAlive() && i.Instance.ActiveSelf).OrderBy(i => i.Instance.SiblingIndex))
            if (instance.Presenter is { IsValid: true, DisplayHandler: { Row: not null } display }) yield return display;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _model = model as StoreSceneModel ?? new StoreSceneModel();
        _model.hospitalController ??= HospitalPresenter.GetActiveHospital();
        _listener = new StorePurchaseEventListener(this);
        _listener.Subscribe();
        StoreOfferEventInfoDisplay.OnTimeOut += OnEventOfferTimeOut;
        StoreTab.OnStoreTabSelected += OnStoreTabSelected;
        StoreTabEntriesPresenter.BeforeEntriesDisplay += OnBeforeEntriesDisplay;
        StoreTabEntriesPresenter.AfterEntriesDisplay += OnEntriesDisplayed;
        _tabsPresenter?.Initialize(_model.storeToShow);
        // Up until the first tab's entries are shown.
        _loadingContentObj?.SetActive(true);
        SelectTab(_model.focusID, _model.offerToFocus);
        InitializationManager.Instance?.HideServerLoadingOverlay();
        yield return base.InitSequence(_model);
    }

    public override IEnumerator OnPostLoading()
    {
        TutorialManager.OnScreenLoaded(TutorialId.Store);
        SecondHospitalGodBoxes.FireTabsGodBoxes(this);
        yield break;
    }

    protected override void OnDestroy()
    {
        _listener?.Unsubscribe();
        StoreOfferEventInfoDisplay.OnTimeOut -= OnEventOfferTimeOut;
        StoreTab.OnStoreTabSelected -= OnStoreTabSelected;
        StoreTabEntriesPresenter.BeforeEntriesDisplay -= OnBeforeEntriesDisplay;
        StoreTabEntriesPresenter.AfterEntriesDisplay -= OnEntriesDisplayed;
        StoreTabSelection.Raise(null);
        // The bar's spent labels belong to the purchases made here.
        PlayerTopBarLogic.Instance?.StopSpentSequence();
        base.OnDestroy();
    }

    /// <summary>
    /// Shows the first tab with the focus id and focuses the offer once; a focus id that no shown tab has is
    /// logged and the first tab shows.
    /// </summary>
    public void SelectTab(string focusId, ExtendedEntry? offerToFocus)
    {
        var tab = SelectableTabs.FirstOrDefault(t => t.Tab!.HasFocusID(focusId));
        if (tab is null && !string.IsNullOrEmpty(focusId)) Log.Warning("The store has no tab with the focus id \"" + focusId + "\"; its first tab is shown.");
        tab ??= SelectableTabs.FirstOrDefault();
        if (tab is null) return;
        _pendingFocus = offerToFocus;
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

    // The presenters have shown the tab's entries: the store follows with its title and the tab's followers.
    private void OnStoreTabSelected(StoreTab tab)
    {
        if (!this.IsAlive() || tab.Tab is not { } config) return;
        // A player's tap on another tab is heard and counted; the store's own selection is not.
        if (!_selectingByCode && !_waitingForLoadingContent && tab != _lastSelectedTab)
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_F);
            if (config.GetAnalytic("setTab") is { Length: > 0 } click) AnalyticsManager.UIElementClicked(click);
        }
        _lastSelectedTab = _currentStoreTab = tab;
        _confirmation?.HideConfirmation(false);
        if (_title is not null) _title.Text = LocalizedText.Get(config.LabelKey ?? "");
        StoreTabSelection.Raise(config);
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
        foreach (var tab in _tabsPresenter?.InstantiatedStoreTabs ?? [])
            if (tab.Toggle is { } toggle) toggle.Interactable = interactable;
    }

    private void OnBeforeEntriesDisplay(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        if (!this.IsAlive()) return;
        // Another tab, or one shown for the first time, starts at the top of its list unless an offer is to be
        // focused; the current tab shown again after a purchase keeps its place.
        var tab = instances is null ? null : StoreTabEntriesPresenter.EntryInstances.FirstOrDefault(p => ReferenceEquals(p.Value, instances)).Key;
        if (IsInitialized && _pendingFocus is null && (tab is null || tab != _currentStoreTab) && _list?.GetComponentInParent<ScrollRect>() is { } scroll)
            scroll.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        ToggleTabs(false);
        ToggleLoadingCanvas(true);
    }

    private void OnEntriesDisplayed(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        if (!this.IsAlive()) return;
        ToggleLoadingCanvas(false);
        ToggleTabs(true);
        if (StoreTabBasePresenter.CurrentTab is not { Tab: not null } shown) return;
        _currentStoreTab = shown;
        if (_pendingFocus is not { } offerToFocus) return;
        _pendingFocus = null;
        if (ShownDisplays().FirstOrDefault(d => d.Row!.Entry.Id == offerToFocus.Id) is not { } focused) return;
        FocusedOffer = offerToFocus;
        if (_model is not null) _model.offerToFocus = null;
        StoreLayouts.Highlight(focused.SceneObject);
    }

    /// <summary>Scrolls the offers list just enough that the whole entry shows; an entry in view stays where it is.</summary>
    public void FocusOffer(SceneObject entry)
    {
        if (_list?.GetComponentInParent<ScrollRect>() is not { Viewport: { } view, Content: { } content } scroll || entry.RectTransform is not { } place) return;
        var shown = view.WorldRect;
        var at = place.WorldRect;
        // Positive when the entry sticks out above the view, negative below it (world units, y up).
        var outside = at.YMax > shown.YMax ? at.YMax - shown.YMax : at.Y < shown.Y ? at.Y - shown.Y : 0f;
        if (outside == 0f || content.Rect.Height <= 0) return;
        var worldPerUnit = content.WorldRect.Height / content.Rect.Height;
        content.AnchoredPosition -= new System.Numerics.Vector2(0, outside / worldPerUnit);
        scroll.NormalizedPosition = System.Numerics.Vector2.Clamp(scroll.NormalizedPosition, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
    }

    /// <summary>A currency flies from the store to its counter on the top bar above the store.</summary>
    public override void PlayUiVfx(RectTransform target, AttractorType attractorType, bool forceSingleInstance)
    {
        var bar = PlayerTopBarLogic.Instance;
        var counter = attractorType switch
        {
            AttractorType.SoftCurrency => bar?._softCurrencyValue?.SceneObject.RectTransform,
            AttractorType.HardCurrency => bar?._hardCurrencyValue?.SceneObject.RectTransform,
            _ => VFXManager.Instance?._reputationTarget,
        };
        CurrencyFlight.Launch(SceneObject, target, counter, attractorType);
    }

    private void OnEventOfferTimeOut(StoreOfferEventInfoDisplay display)
    {
        if (this.IsAlive()) EntrySortHandler.Sort(Entries);
    }

    /// <summary>A bundle opens its confirmation; a package is bought through the platform at once.</summary>
    public void OnBuy(StoreOfferRow row)
    {
        if (!row.PrerequisitesMet)
        {
            ShowPrerequisites(row);
            return;
        }
        if (row.AtRoomCap || row.IsSoldOut || IsHeldBack(row)) return;
        if (row.Entry.IsPackage)
        {
            PurchaseStoreEntry.ExecutePurchase(row.Offer);
            return;
        }
        _confirmation?.DisplayConfirmation(row);
    }

    /// <summary>The confirmation's Confirm: the purchase starts.</summary>
    public void OnConfirm()
    {
        if (_confirmation?.Row is not { } row || !_confirmation.IsShown) return;
        _confirmation.HideConfirmation(false);
        // The stock or the time may have run out while the confirmation was open: nothing is charged then.
        if (row.IsSoldOut || IsHeldBack(row)) return;
        PurchaseStoreEntry.ExecutePurchase(row.Offer);
    }

    public void OnCancelConfirmation() => _confirmation?.HideConfirmation(true);

    public void OnGetMore()
    {
        if (_confirmation?.Row is not { } row) return;
        _confirmation.HideConfirmation(false);
        PurchaseStoreEntry.GetMoreCurrency(row.Offer);
    }

    // An entry its info display marks sold out (a staff member owned) or timed out is not sold.
    private bool IsHeldBack(StoreOfferRow row) => ShownDisplays().Any(d => ReferenceEquals(d.Row!.Offer, row.Offer) && d.IsHeldBack);

    public void ShowPrerequisites(StoreOfferRow row)
    {
        if (!row.IsDepartment || DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(row.Type) is not { } config) return;
        var hospital = _model?.hospitalController?.HospitalId ?? GameServices.Current.ActiveHospital.ActiveHospitalId ?? "";
        var validator = new DepartmentPrerequisiteValidationLogic();
        validator.InitPrerequisitesData(config, row.Instance, hospital);
        var model = new DepartmentPrerequisitesSceneModel { CurrentDepartmentConfigData = config, PrerequisiteValidator = validator, DepartmentInstanceToCheck = row.Instance };
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.AddSceneAsync(model));
    }

    /// <summary>A purchase is done: the current tab is shown again with the new balances and stock.</summary>
    public void PurchaseDone()
    {
        if (!this.IsAlive() || _currentStoreTab is not { } tab) return;
        _confirmation?.HideConfirmation(false);
        StoreTabSpecialEntryPresenter.SpecialEntryInstance?.Presenter?.Display();
        _entriesPresenter?.DisplayContent(tab);
    }

    /// <summary>After a department purchase: the store closes so that the hospital shows the placement.</summary>
    public void OnBackTransitionFromOffer()
    {
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
    }

    public override void OnBackTransition()
    {
        if (!IsInitialized || SceneTransitionManager.Instance is { IsAvailableForTransition: false }) return;
        // The platform's purchase dialog is above the store while a purchase waits: its Escape is its own.
        if (IAPManager.Instance?.PurchaseInFlight is not null) return;
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true } && _confirmation is { IsShown: true })
        {
            _confirmation.HideConfirmation(true);
            return;
        }
        if (_model?.onBackTransitionAction is { } back && PopUpManager.Instance is not { IsAnyActivePopUp: true })
        {
            base.OnBackTransition();
            back();
            return;
        }
        base.OnBackTransition();
    }
}
