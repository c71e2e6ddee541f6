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

    private StoreSceneModel? _model;
    private StorePurchaseEventListener? _listener;
    private readonly List<ExtendedTab> _tabs = new();
    private readonly List<StoreOfferRow> _rows = new();
    private readonly List<SceneObject> _entries = new();
    private bool _showing;

    public StoreSceneModel? StoreModel => _model;

    /// <summary>The tabs shown: those of the model's stores that have entries and whose earned-currency gate is open.</summary>
    public IReadOnlyList<ExtendedTab> Tabs => _tabs;

    public ExtendedTab? CurrentTab { get; private set; }

    /// <summary>The offers of the current tab, in the order shown.</summary>
    public IReadOnlyList<StoreOfferRow> Rows => _rows;

    /// <summary>The offer last focused (scrolled to) in this visit.</summary>
    public ExtendedEntry? FocusedOffer { get; private set; }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _model = model as StoreSceneModel ?? new StoreSceneModel();
        _model.hospitalController ??= HospitalPresenter.GetActiveHospital();
        _listener = new StorePurchaseEventListener(this);
        _listener.Subscribe();
        StoreOfferEventInfoDisplay.OnTimeOut += OnEventOfferTimeOut;
        StoreOfferSpecialInfoDisplay.OnSpecialOfferTimeEnds += OnSpecialOfferTimeEnds;
        var state = GameServices.Current.Store;
        _tabs.AddRange(GameStore.GetStoreTabs(_model.storeToShow)
            .Where(t => t.ExtendedEntries.Count > 0 && (t.AvailableIfEarned == CurrencyTypes.Max || state.HasEarnedCurrencyInLifetime(t.AvailableIfEarned))));
        if (_tabsBar is not null)
            foreach (var tab in _tabs) StoreLayouts.TabButton(_tabsBar, tab, () => OnTabClicked(tab));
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
        StoreOfferSpecialInfoDisplay.OnSpecialOfferTimeEnds -= OnSpecialOfferTimeEnds;
        StoreTabSelection.Raise(null);
        base.OnDestroy();
    }

    private void OnTabClicked(ExtendedTab tab)
    {
        if (tab == CurrentTab) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_F);
        if (tab.GetAnalytic("setTab") is { Length: > 0 } click) AnalyticsManager.UIElementClicked(click);
        Show(tab, null);
    }

    /// <summary>
    /// Shows the first tab with the focus id and focuses the offer once; a focus id that no shown tab has is
    /// logged and the first tab shows.
    /// </summary>
    public void SelectTab(string focusId, ExtendedEntry? offerToFocus)
    {
        var tab = _tabs.FirstOrDefault(t => t.HasFocusID(focusId));
        if (tab is null && !string.IsNullOrEmpty(focusId)) Log.Warning("The store has no tab with the focus id \"" + focusId + "\"; its first tab is shown.");
        tab ??= _tabs.FirstOrDefault();
        if (tab is not null) Show(tab, offerToFocus);
    }

    /// <summary>The object of each offer shown, in the order built (the sorter moves them).</summary>
    public IReadOnlyList<SceneObject> Entries => _entries;

    private void OnEventOfferTimeOut(StoreOfferEventInfoDisplay display)
    {
        if (!_showing && this.IsAlive()) EntrySortHandler.Sort(_entries);
    }

    // The special offer's cycle ended: the tab shows again with the next offer of the cycle.
    private void OnSpecialOfferTimeEnds()
    {
        if (!_showing && CurrentTab is { } tab && this.IsAlive()) Show(tab, null);
    }

    private void Show(ExtendedTab tab, ExtendedEntry? offerToFocus)
    {
        CurrentTab = tab;
        StoreTabSelection.Raise(tab);
        _confirmation?.HideConfirmation(false);
        _rows.Clear();
        _rows.AddRange(StoreOfferRow.ForTab(tab));
        StoreOfferRow? specialRow = null;
        if (tab.SpecialEntriesTab is not null && tab.SpecialEntry is { } special && (specialRow = StoreOfferRow.Build(special)) is not null)
            _rows.Insert(0, specialRow);
        if (_title is not null) _title.Text = LocalizedText.Get(tab.LabelKey ?? "");
        _entries.Clear();
        if (_list is not null)
        {
            _showing = true;
            try
            {
                foreach (var child in _list.Children.ToList()) Destroy(child);
                foreach (var row in _rows)
                    if (StoreLayouts.OfferRow(_list, row, () => OnBuy(row), () => ShowPrerequisites(row), ReferenceEquals(row, specialRow)) is { } entry) _entries.Add(entry);
            }
            finally
            {
                _showing = false;
            }
            EntrySortHandler.Sort(_entries);
        }
        StoreGodBoxListener.AfterEntriesDisplay(tab, _rows.Count > 0);
        if (offerToFocus is not null && _rows.Any(r => r.Entry.Id == offerToFocus.Id))
        {
            FocusedOffer = offerToFocus;
            if (_model is not null) _model.offerToFocus = null;
            if (_list?.Children.FirstOrDefault(c => c.Name.EndsWith("_" + offerToFocus.Id, StringComparison.Ordinal) || c.Name == "Offer_" + offerToFocus.Id) is { } focused)
                StoreLayouts.Highlight(focused);
        }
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
    private bool IsHeldBack(StoreOfferRow row)
    {
        foreach (var entry in _entries)
        {
            if (!entry.IsAlive()) continue;
            if (entry.GetComponent<StoreOfferInfoDisplay>() is not { } display || !ReferenceEquals(display.Offer, row.Offer)) continue;
            foreach (var info in entry.GetComponents<StoreOfferInfoDisplay>())
                if (info is StoreOfferSoldOutInfoDisplay { SoldOut: true } or StoreOfferEventInfoDisplay { TimeOut: true } or StoreOfferSpecialInfoDisplay { TimeOut: true }) return true;
        }
        return false;
    }

    private void ShowPrerequisites(StoreOfferRow row)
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
        if (CurrentTab is { } tab && this.IsAlive()) Show(tab, null);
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
