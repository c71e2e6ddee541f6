namespace Game.StoreUI;

/// <summary>
/// The store's tab-selected event, shared by everything that follows the store's tab: raised with every tab the
/// store shows, and with none when the store goes away, so that followers do not keep a tab no store shows.
/// </summary>
public static class StoreTabSelection
{
    private sealed class Handlers
    {
        public Action<ExtendedTab?>? Selected;
    }

    private static readonly RunScoped<Handlers> Current = new(() => new Handlers());

    public static event Action<ExtendedTab?>? OnStoreTabSelected
    {
        add => Current.Value.Selected += value;
        remove => Current.Value.Selected -= value;
    }

    public static void Raise(ExtendedTab? tab) => Current.Value.Selected?.Invoke(tab);

    /// <summary>Whether the tab has any of the focus ids; no tab has none.</summary>
    public static bool HasAnyFocusID(ExtendedTab? tab, IEnumerable<string> focusIds) => tab is not null && tab.HasAnyFocusID(focusIds);
}
