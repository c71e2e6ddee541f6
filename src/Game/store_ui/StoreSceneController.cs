using System.Collections;
using Engine;

namespace Game.StoreUI;

/// <summary>
/// The store: the tabs of the stores in its model, the sellable offers of the selected tab, and the purchase of
/// one. A bundle asks for confirmation first, a real-money package goes to the platform's purchase at once. A
/// department leaves the store for placement in the hospital; a locked one shows its prerequisites.
/// </summary>
public sealed class StoreSceneController : SceneController
{
    public SceneObject? _tabsBar;
    public Label? _title;
    public PurchaseEntryConfirmationDisplay? _confirmation;
    public StoreTabEntriesPresenter? _entriesPresenter;
    public StoreContentLogic? _storeContentLogic;

    private StoreSceneModel? _model;
    private StorePurchaseEventListener? _listener;

    public StoreSceneModel? StoreModel => _model;

    public StoreContentLogic? ContentLogic => _storeContentLogic;

    /// <summary>The tabs shown: those of the model's stores that have entries and whose earned-currency gate is open.</summary>
    public IReadOnlyList<ExtendedTab> Tabs => _storeContentLogic?.SelectableTabs.Select(t => t.Tab!).ToList() ?? [];

    public ExtendedTab? CurrentTab => CurrentStoreTab?.Tab;

    public StoreTab? CurrentStoreTab => _storeContentLogic?.CurrentStoreTab;

    /// <summary>The entries of the current tab that may be sold, in the order shown: the special offer first.</summary>
    public IReadOnlyList<StoreOfferRow> Rows => ShownDisplays().Select(d => d.Row!).ToList();

    /// <summary>The offer last focused (scrolled to) in this visit.</summary>
    public ExtendedEntry? FocusedOffer => _storeContentLogic?.FocusedOffer;

    /// <summary>The object of each entry shown, the special offer first, then the list's order.</summary>
    public IReadOnlyList<SceneObject> Entries => ShownDisplays().Select(d => d.SceneObject).ToList();

    private IEnumerable<StoreOfferDisplay> ShownDisplays()
    {
        if (StoreTabSpecialEntryPresenter.SpecialEntryInstance is { Presenter.DisplayHandler: { Row: not null } special } && special.SceneObject.ActiveInHierarchy)
            yield return special;
        if (CurrentStoreTab is not { } current || !StoreTabEntriesPresenter.EntryInstances.TryGetValue(current, out var instances)) yield break;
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
        // The content sets itself up in one step, within this one.
        if (_storeContentLogic is not null)
        {
            var content = _storeContentLogic.Init(_model, this);
            while (content.MoveNext()) yield return content.Current;
        }
        yield return base.InitSequence(_model);
    }

    public override IEnumerator OnPostLoading()
    {
        TutorialManager.OnScreenLoaded(TutorialId.Store);
        _storeContentLogic?.FireTabsGodBoxes();
        yield break;
    }

    protected override void OnDestroy()
    {
        _listener?.Unsubscribe();
        StoreOfferEventInfoDisplay.OnTimeOut -= OnEventOfferTimeOut;
        StoreTabSelection.Raise(null);
        // The bar's spent labels belong to the purchases made here.
        PlayerTopBarLogic.Instance?.StopSpentSequence();
        base.OnDestroy();
    }

    /// <summary>Shows the first tab with the focus id and focuses the offer once (see <see cref="StoreContentLogic.SetStoreTabFromType(string, ExtendedEntry?)"/>).</summary>
    public void SelectTab(string focusId, ExtendedEntry? offerToFocus) => _storeContentLogic?.SetStoreTabFromType(focusId, offerToFocus);

    private ExtendedTab? _shownTab;

    /// <summary>A tab is shown: its title, the confirmation of another tab's offer closed, and the tab's followers told.</summary>
    public void OnTabShown(ExtendedTab config)
    {
        // Another tab's offers slide in; the first tab the store opens on just shows.
        if (_shownTab is not null && _shownTab != config && SceneObject.Find(StoreLayouts.OffersName) is { } offers) TabSlide.Play(offers);
        _shownTab = config;
        _confirmation?.HideConfirmation(false);
        if (_title is not null) _title.Text = LocalizedText.Get(config.LabelKey ?? "");
        StoreTabSelection.Raise(config);
    }

    public void ToggleLoadingCanvas(bool show) => _storeContentLogic?.ToggleLoadingCanvas(show);

    public void ToggleTabs(bool interactable) => _storeContentLogic?.ToggleTabs(interactable);

    public void FocusOffer(SceneObject entry) => _storeContentLogic?.FocusOffer(entry);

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
        if (!this.IsAlive() || CurrentStoreTab is not { } tab) return;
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
