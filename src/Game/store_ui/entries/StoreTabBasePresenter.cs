using Engine;

namespace Game.StoreUI.Entries;

/// <summary>
/// A presenter of a selected tab's content. It shows the content of each tab selected while it is enabled, and
/// starts and ends empty (on wake and on destruction), so that each store opening builds its entries anew.
/// </summary>
public abstract class StoreTabBasePresenter : Behaviour
{
    private sealed class Shared
    {
        public StoreTab? CurrentTab;
    }

    private static readonly RunScoped<Shared> State = new(() => new Shared());

    /// <summary>The tab whose content was last shown, shared by the presenters of one store.</summary>
    public static StoreTab? CurrentTab
    {
        get => State.Value.CurrentTab is { } tab && tab.IsAlive() ? tab : null;
        protected set => State.Value.CurrentTab = value;
    }

    /// <summary>One entry object of a tab, with the entry it shows.</summary>
    public sealed record EntryInstance(SceneObject Instance, ExtendedEntry KrevStoreEntry)
    {
        private StoreEntryPresenter? _presenter;

        public StoreEntryPresenter? Presenter => _presenter ??= Instance.IsAlive() ? Instance.GetComponent<StoreEntryPresenter>() : null;
    }

    protected override void OnEnable() => StoreTab.OnStoreTabSelected += DisplayContent;

    protected override void OnDisable() => StoreTab.OnStoreTabSelected -= DisplayContent;

    protected override void Awake() => ResetContent();

    protected override void OnDestroy() => ResetContent();

    public abstract void ResetContent();

    public abstract void DisplayContent(StoreTab tab);

    public abstract SceneObject CreateEntryInstance(ExtendedEntry entry, StoreTab tab);
}

/// <summary>
/// The list of a tab's entries. Each entry object is created once per tab and store opening, then only shown,
/// hidden and refreshed; the entries of other tabs are hidden while a tab shows.
/// </summary>
public sealed class StoreTabEntriesPresenter : StoreTabBasePresenter
{
    private sealed class Shared
    {
        public readonly Dictionary<StoreTab, List<EntryInstance>> EntryInstances = new();
        public Action<List<EntryInstance>?>? Before;
        public Action<List<EntryInstance>?>? After;
    }

    private static readonly RunScoped<Shared> State = new(() => new Shared());

    public SceneObject? _tabEntriesPivot;

    /// <summary>The entry template: an entry object under the pivot carrying a <see cref="StoreEntryPresenter"/>.</summary>
    public Func<SceneObject, ExtendedEntry, SceneObject>? _storeEntryBasePrefab;

    public static IReadOnlyDictionary<StoreTab, List<EntryInstance>> EntryInstances => State.Value.EntryInstances;

    public static event Action<List<EntryInstance>?>? BeforeEntriesDisplay
    {
        add => State.Value.Before += value;
        remove => State.Value.Before -= value;
    }

    public static event Action<List<EntryInstance>?>? AfterEntriesDisplay
    {
        add => State.Value.After += value;
        remove => State.Value.After -= value;
    }

    public override void ResetContent()
    {
        foreach (var list in State.Value.EntryInstances.Values)
            foreach (var instance in list)
                if (instance.Instance.IsAlive()) Destroy(instance.Instance);
        State.Value.EntryInstances.Clear();
    }

    /// <summary>
    /// Shows the tab's entries, creating those it has not built yet. New objects are laid out at the end of the
    /// frame, so the display ends there; a tab whose entries were all built before ends at once.
    /// </summary>
    public override void DisplayContent(StoreTab tab) => CoroutineUtils.Start(Display(tab));

    private System.Collections.IEnumerator Display(StoreTab tab)
    {
        var map = State.Value.EntryInstances;
        var created = false;
        map.TryGetValue(tab, out var current);
        State.Value.Before?.Invoke(current);
        foreach (var (other, instances) in map)
            if (other != tab)
                foreach (var instance in instances)
                    if (instance.Instance.IsAlive()) instance.Instance.SetActive(false);
        if (tab.Tab is { } config)
            foreach (var entry in config.ExtendedEntries)
            {
                if (!map.TryGetValue(tab, out var list)) map[tab] = list = new List<EntryInstance>();
                if (list.FirstOrDefault(i => i.KrevStoreEntry.Id == entry.Id) is { } existing)
                {
                    if (existing.Presenter is { IsValid: true }) existing.Instance.SetActive(true);
                    continue;
                }
                var instance = new EntryInstance(CreateEntryInstance(entry, tab), entry);
                instance.Presenter?.Initialize(entry);
                list.Add(instance);
                created = true;
            }
        map.TryGetValue(tab, out current);
        foreach (var instance in current ?? [])
            if (instance.Presenter is { IsValid: true } presenter) presenter.Display();
        if (created) yield return new WaitEndOfFrame();
        // The store may have closed while its new entries waited for their layout.
        if (!tab.IsAlive()) yield break;
        CurrentTab = tab;
        State.Value.After?.Invoke(current);
    }

    public override SceneObject CreateEntryInstance(ExtendedEntry entry, StoreTab tab) =>
        (_storeEntryBasePrefab ?? StoreLayouts.EntryTemplate)(_tabEntriesPivot ?? SceneObject, entry);
}

/// <summary>
/// The special-offer area of a tab: the current offer of the tab's special-offers cycle, rebuilt with the next
/// offer when the current one's time runs out.
/// </summary>
public sealed class StoreTabSpecialEntryPresenter : StoreTabBasePresenter
{
    private sealed class Shared
    {
        public EntryInstance? SpecialEntryInstance;
    }

    private static readonly RunScoped<Shared> State = new(() => new Shared());

    public SceneObject? _specialEntryContainer;
    public SceneObject? _specialEntryPivot;
    public Func<SceneObject, ExtendedEntry, SceneObject>? _specialEntryBasePrefab;

    public static EntryInstance? SpecialEntryInstance => State.Value.SpecialEntryInstance;

    protected override void OnEnable()
    {
        base.OnEnable();
        StoreOfferSpecialInfoDisplay.OnSpecialOfferTimeEnds += DisplaySpecialEntry;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StoreOfferSpecialInfoDisplay.OnSpecialOfferTimeEnds -= DisplaySpecialEntry;
    }

    // It must hear a selection before the entries presenter records the tab as current.
    public override void DisplayContent(StoreTab tab)
    {
        if (tab == CurrentTab) return;
        CurrentTab = tab;
        _specialEntryContainer?.SetActive(tab.HasSpecialEntry);
        if (tab.HasSpecialEntry) DisplaySpecialEntry();
    }

    public void DisplaySpecialEntry()
    {
        if (CurrentTab?.Tab?.SpecialEntry is not { } entry) return;
        ResetContent();
        var instance = new EntryInstance(CreateEntryInstance(entry, CurrentTab), entry);
        instance.Presenter?.Initialize(entry);
        State.Value.SpecialEntryInstance = instance;
        if (instance.Presenter is { IsValid: true } presenter) presenter.Display();
    }

    public override void ResetContent()
    {
        if (State.Value.SpecialEntryInstance?.Instance is { } old && old.IsAlive()) Destroy(old);
        State.Value.SpecialEntryInstance = null;
    }

    public override SceneObject CreateEntryInstance(ExtendedEntry entry, StoreTab tab) =>
        (_specialEntryBasePrefab ?? StoreLayouts.SpecialEntryTemplate)(_specialEntryPivot ?? SceneObject, entry);
}
