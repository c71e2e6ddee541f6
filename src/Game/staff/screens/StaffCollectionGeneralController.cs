using System.Collections;
using Engine;

namespace Game.Staff.Screens;

/// <summary>The five orders of the staff screens.</summary>
public enum StaffSortKind
{
    Category = 0,
    Energy = 1,
    Rarity = 2,
    Stats = 3,
    Availability = 4,
}

/// <summary>
/// The card list shared by the staff collection and the HR screen: one card per staff type, category tabs
/// (NONE = all) and five orders; a second press of the same order turns its direction (category always descends).
/// </summary>
public abstract class StaffCollectionGeneralController<T> : SceneController where T : Behaviour, IStaffInfoShower
{
    public const int AllStaffTab = (int)StaffCategory.NONE;

    public SceneObject? ContentAnchor;
    public SceneObject? NoStaffContainer;
    public Label? SortLabel;
    public StaffCollectionSortingButtonLogic? _sortingButton;
    public ScrollRect? Scroll;

    protected readonly Dictionary<StaffDataEntry, T> _staffCardsCreated = new(ReferenceEqualityComparer.Instance);
    protected readonly List<(StaffDataEntry Config, T Card)> _staffCardsOrdered = new();
    private readonly Dictionary<StaffSortKind, bool> _descending = new()
    {
        [StaffSortKind.Energy] = true, [StaffSortKind.Rarity] = true, [StaffSortKind.Stats] = true, [StaffSortKind.Availability] = true,
    };

    private StaffSortKind? _lastSort;
    private bool _lastDescending = true;
    private int _currentTab = AllStaffTab;

    public int CurrentTab => _currentTab;

    public StaffSortKind? LastSort => _lastSort;

    public IReadOnlyList<(StaffDataEntry Config, T Card)> OrderedCards => _staffCardsOrdered;

    /// <summary>The cards the current tab shows, in display order.</summary>
    public IEnumerable<T> VisibleCards => _staffCardsOrdered.Where(p => IsOnTab(p.Config)).Select(p => p.Card);

    protected virtual void initializeStaffOrder()
    {
        _staffCardsOrdered.Clear();
        foreach (var (config, card) in _staffCardsCreated) _staffCardsOrdered.Add((config, card));
    }

    /// <summary>
    /// An order button: sorts in the order's current direction, then turns that direction for its next press and
    /// sets every other order back to descending (category always descends).
    /// </summary>
    public void Sort(StaffSortKind kind)
    {
        SortBy(kind, _descending.GetValueOrDefault(kind, true));
        if (kind == StaffSortKind.Category) return;
        var next = !_descending[kind];
        foreach (var other in Enum.GetValues<StaffSortKind>())
            if (other != StaffSortKind.Category) _descending[other] = other != kind || next;
    }

    /// <summary>
    /// The last order again in the direction shown, after the cards or their figures changed; nothing moves while
    /// the cards are still in that order.
    /// </summary>
    public void ReapplyLastSort()
    {
        if (_lastSort is not { } kind)
        {
            CustomSpecialSorting(false);
            applySorting();
            return;
        }
        if (!IsInOrder(Comparison(kind, _lastDescending))) SortBy(kind, _lastDescending);
    }

    protected void SortBy(StaffSortKind kind, bool descending)
    {
        if (kind == StaffSortKind.Category) descending = true;
        var label = _lastSort != kind || _lastDescending != descending;
        _lastSort = kind;
        _lastDescending = descending;
        _staffCardsOrdered.Sort(Comparison(kind, descending));
        if (SortLabel && label) SortLabel!.Text = kind + (kind == StaffSortKind.Category ? "" : descending ? " (desc)" : " (asc)");
        CustomSpecialSorting(false);
        applySorting();
    }

    private bool IsInOrder(Comparison<(StaffDataEntry Config, T Card)> comparison)
    {
        for (var i = 1; i < _staffCardsOrdered.Count; i++)
            if (comparison(_staffCardsOrdered[i - 1], _staffCardsOrdered[i]) > 0) return false;
        return true;
    }

    // One comparison per order and direction, made once, so that re-sorting a steady screen allocates nothing.
    private readonly Dictionary<(StaffSortKind, bool), Comparison<(StaffDataEntry Config, T Card)>> _comparisons = new();

    private Comparison<(StaffDataEntry Config, T Card)> Comparison(StaffSortKind kind, bool descending)
    {
        if (_comparisons.TryGetValue((kind, descending), out var known)) return known;
        Comparison<(StaffDataEntry Config, T Card)> comparison = kind switch
        {
            StaffSortKind.Category => (x, y) => StaffSorterLogic.categorySorting(x, y, true),
            StaffSortKind.Energy => (x, y) => StaffSorterLogic.energySorting(x, y, descending),
            StaffSortKind.Rarity => (x, y) => StaffSorterLogic.raritySorting(x, y, descending),
            StaffSortKind.Stats => (x, y) => StaffSorterLogic.statsSorting(x, y, descending),
            _ => (x, y) => StaffSorterLogic.availabilitySorting(x, y, descending),
        };
        _comparisons[(kind, descending)] = comparison;
        return comparison;
    }

    /// <summary>Runs after each order, before the cards are placed: tutorials pin a card to the front.</summary>
    public virtual void CustomSpecialSorting(bool forceLowEnergyStaff) { }

    /// <summary>Moves the element at <paramref name="index"/> to the front.</summary>
    public static void MoveItemAtIndexToFront<TItem>(List<TItem> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        var item = list[index];
        list.RemoveAt(index);
        list.Insert(0, item);
    }

    /// <summary>The direction the order's next press sorts in.</summary>
    public bool IsDescending(StaffSortKind kind) => kind == StaffSortKind.Category || _descending[kind];

    /// <summary>Orders the cards on screen as the list is ordered; only the current tab's cards show.</summary>
    public void applySorting()
    {
        var index = 0;
        var any = false;
        foreach (var (config, card) in _staffCardsOrdered)
        {
            var shown = IsOnTab(config);
            card.SceneObject.SetActive(shown);
            card.SceneObject.SiblingIndex = index++;
            any |= shown;
        }
        ToggleNoMoreStaff(!any);
    }

    // Specialists work in every category, so they show under each tab.
    private bool IsOnTab(StaffDataEntry config) =>
        _currentTab == AllStaffTab || (int)config.STAFFCATEGORY == _currentTab || config.STAFFCATEGORY == StaffCategory.SPECIALIST;

    public void SetStaffTab(int tabToShow)
    {
        var switched = tabToShow != _currentTab;
        _currentTab = tabToShow;
        SendTabChangeAnalytic(tabToShow);
        applySorting();
        if (Scroll) Scroll!.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        if (switched && Scroll) TabSlide.Play(Scroll!.SceneObject);
    }

    protected virtual void SendTabChangeAnalytic(int selectedCategory) { }

    protected virtual void ToggleNoMoreStaff(bool hasNoStaffForCategory)
    {
        if (NoStaffContainer) NoStaffContainer!.SetActive(hasNoStaffForCategory);
    }

    /// <summary>Takes one staff type's card off the screen.</summary>
    public void RemoveCard(StaffDataEntry cardData)
    {
        if (!_staffCardsCreated.Remove(cardData, out var card)) return;
        _staffCardsOrdered.RemoveAll(p => ReferenceEquals(p.Config, cardData));
        SceneObject.Destroy(card.SceneObject);
        applySorting();
    }

    protected void ClearCards()
    {
        foreach (var card in _staffCardsCreated.Values) SceneObject.Destroy(card.SceneObject);
        _staffCardsCreated.Clear();
        _staffCardsOrdered.Clear();
    }

    protected IEnumerator WaitFrame()
    {
        yield return null;
    }
}

/// <summary>Builds the tabs, order buttons, card grid and close button shared by the staff screens.</summary>
public static class StaffCollectionLayout
{
    public static readonly (StaffCategory Tab, string Caption)[] Tabs =
    [
        (StaffCategory.NONE, "All"), (StaffCategory.NURSE, "Nurses"), (StaffCategory.DOCTOR, "Doctors"), (StaffCategory.SURGEON, "Surgeons"),
        (StaffCategory.PARAMEDIC, "Paramedics"), (StaffCategory.AUXILIARY, "Auxiliaries"),
    ];

    /// <summary>Where the title (or the collection's hospital navigator) stands.</summary>
    public static readonly Rect TitlePlace = new(0.05f, 0.82f, 0.5f, 0.08f);

    public static SceneObject Build<T>(string sceneName, string? title, StaffCollectionGeneralController<T> controller, SceneObject root, float gridTop = 0.72f)
        where T : Behaviour, IStaffInfoShower
    {
        var ui = GameStyle.Ui;
        // The screen stops below the player top bar, whose training points stay in sight.
        ui.Shaped(ui.Panel(root, "Background", new Rect(0.03f, 0.03f, 0.94f, 0.87f), GameStyle.Look.Screen));
        if (title is not null) ui.Text(root, "Title", TitlePlace, title, 40);
        ui.Button(root, "Close", new Rect(0.86f, 0.82f, 0.1f, 0.07f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        var tabs = ui.Area(root, "Tabs", new Rect(0.05f, 0.74f, 0.6f, 0.07f));
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = (int)Tabs[i].Tab;
            ui.Button(tabs, "Tab_" + Tabs[i].Tab, new Rect(i / (float)Tabs.Length, 0, 0.95f / Tabs.Length, 1), Tabs[i].Caption, () => controller.SetStaffTab(tab), size: 20, role: UiButtonRole.Tab);
        }
        controller.SortLabel = ui.Text(root, "SortLabel", new Rect(0.56f, 0.82f, 0.28f, 0.08f), "", 22);
        var scroll = ui.ScrollView(root, "Cards", new Rect(0.05f, 0.05f, 0.9f, gridTop - 0.05f));
        scroll.Scroll.Horizontal = false;
        var content = scroll.Content;
        var rt = content.RectTransform!;
        rt.AnchorMin = new System.Numerics.Vector2(0, 1);
        rt.AnchorMax = new System.Numerics.Vector2(1, 1);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 1);
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = StaffCardLayout.CellSize;
        grid.Spacing = new System.Numerics.Vector2(16, 16);
        grid.Padding = new RectOffset(12, 12, 12, 12);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        controller.ContentAnchor = content;
        controller.Scroll = scroll.Scroll;
        var none = ui.Text(root, "NoStaff", new Rect(0.1f, 0.4f, 0.8f, 0.1f), LocalizedText.Get("StaffInfo/No_Staff"), 30);
        controller.NoStaffContainer = none.SceneObject;
        none.SceneObject.SetActive(false);
        // Last, so that its open choices draw over the cards.
        controller._sortingButton = StaffCollectionSortingButtonLogic.Build(root, new Rect(0.8f, 0.74f, 0.16f, 0.07f), controller.Sort);
        return content;
    }
}
