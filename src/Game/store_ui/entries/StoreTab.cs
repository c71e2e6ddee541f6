using Engine;

namespace Game.StoreUI.Entries;

/// <summary>
/// One tab of the store's tab bar, a toggle of the bar's group. A tab without entries, or gated on a currency the
/// player has never earned, stays hidden and cannot be selected; a tab switched on raises
/// <see cref="OnStoreTabSelected"/> and loses its "new" marker. Every tap of the player on a usable tab is also
/// told through <see cref="Tapped"/>, even on the tab already on, which its toggle leaves as it is.
/// </summary>
public sealed class StoreTab : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    private sealed class Handlers
    {
        public Action<StoreTab>? Selected;
    }

    private static readonly RunScoped<Handlers> Current = new(() => new Handlers());

    public Label? _name;
    public SceneObject? _notification;
    public SceneObject? _sticker;
    public SceneObject? _highlight;
    public SceneObject? _arrow;
    public Toggle? _toggle;
    public CanvasGroup? _canvasGroup;

    private bool _selectable;

    public static event Action<StoreTab>? OnStoreTabSelected
    {
        add => Current.Value.Selected += value;
        remove => Current.Value.Selected -= value;
    }

    public ExtendedTab? Tab { get; private set; }

    public Toggle? Toggle => _toggle ??= GetComponent<Toggle>();

    /// <summary>A tap of the player on the tab while its toggle takes taps (a lesson's step hears it).</summary>
    public UIEvent Tapped { get; } = new();

    public CanvasGroup? CanvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>Whether the player may select the tab: it has entries and its earned-currency gate is open.</summary>
    public bool IsSelectable => _selectable;

    public void Initialize(ExtendedTab tab)
    {
        if (_name is null)
        {
            GameLog.LogError("Trying to set the name for a null text component in the shop tab object");
            return;
        }
        Tab = tab;
        _name.Text = LocalizedText.Get(tab.LabelKey ?? tab.Name ?? "");
        var state = GameServices.Current.Store;
        _selectable = tab.ExtendedEntries.Count > 0 && (tab.AvailableIfEarned == CurrencyTypes.Max || state.HasEarnedCurrencyInLifetime(tab.AvailableIfEarned));
        if (!_selectable)
        {
            SceneObject.SetActive(false);
            return;
        }
        Toggle?.OnValueChanged.AddListener(OnToggleChanged);
    }

    /// <summary>
    /// Switches the tab's toggle on (its group switches the others off), which shows its content; a tab already on
    /// shows its content again.
    /// </summary>
    public void Select()
    {
        if (!_selectable) return;
        if (Toggle is { IsOn: false } toggle)
        {
            toggle.IsOn = true;
            return;
        }
        RaiseSelected();
    }

    // Whether the press began while the toggle took taps: the tap that switches the tab on starts the tab's build,
    // which holds the tabs until its entries are laid out, before this tab hears the click.
    private bool _pressTaken;

    public void OnPointerDown(PointerEventData e) => _pressTaken = _selectable && Toggle?.IsInteractable() != false;

    public void OnPointerClick(PointerEventData e)
    {
        if (_pressTaken) Tapped.Invoke();
        _pressTaken = false;
    }

    private void OnToggleChanged(bool on)
    {
        if (on) RaiseSelected();
    }

    // Its listeners show its content, and the "new" marker goes after this first visit.
    private void RaiseSelected()
    {
        Current.Value.Selected?.Invoke(this);
        if (_highlight is { ActiveInHierarchy: true }) _highlight.SetActive(false);
    }

    public void ToggleHighlight(bool show) => _highlight?.SetActive(show);

    public void ToggleArrow(bool show) => _arrow?.SetActive(show);

    public bool HasAnyFocusID(IEnumerable<string> focusIds) => Tab is not null && Tab.HasAnyFocusID(focusIds);

    public bool HasSpecialEntry => Tab?.HasSpecialEntry == true;
}

/// <summary>
/// The store's tab bar: one <see cref="StoreTab"/> per configured tab of the given stores, in configuration order
/// (hidden tabs included), their toggles in one group that keeps one of them on.
/// </summary>
public sealed class StoreTabsPresenter : Behaviour
{
    public SceneObject? _storeTabsPivot;
    public ToggleGroup? _toggleGroup;

    /// <summary>The tab template: builds a tab under the pivot.</summary>
    public Func<SceneObject, ExtendedTab, StoreTab>? _storeTabPrefab;

    private readonly List<ExtendedTab> _tabs = new();
    private readonly List<StoreTab> _instantiatedStoreTabs = new();

    public IReadOnlyList<StoreTab> InstantiatedStoreTabs => _instantiatedStoreTabs;

    public ToggleGroup ToggleGroup => _toggleGroup ??= GetComponent<ToggleGroup>() ?? SceneObject.AddComponent<ToggleGroup>();

    public void Initialize(AvailableStores stores)
    {
        _tabs.Clear();
        _tabs.AddRange(GameStore.GetStoreTabs(stores));
        _instantiatedStoreTabs.Clear();
        var pivot = _storeTabsPivot ?? SceneObject;
        foreach (var config in _tabs)
        {
            var tab = (_storeTabPrefab ?? StoreLayouts.StoreTabTemplate)(pivot, config);
            tab.Initialize(config);
            _instantiatedStoreTabs.Add(tab);
            if (tab.Toggle is { } toggle) toggle.Group = ToggleGroup;
        }
    }

    /// <summary>The first built tab with the focus id (hidden tabs count), or none.</summary>
    public StoreTab? GetTabOfType(string? focusId) => _instantiatedStoreTabs.FirstOrDefault(t => t.Tab?.HasFocusID(focusId) == true);

    public StoreTab? GetTabOfType(Enum focus) => GetTabOfType(focus.ToString());
}
