using PellorinSDK;

namespace Game.Economy.Store;

/// <summary>
/// A shop tab with its typed settings: caption, earned-currency gate, focus ids, store flags, analytics texts,
/// special-offer settings, and its entries as <see cref="ExtendedEntry"/>.
/// </summary>
public sealed class ExtendedTab : Tab
{
    private readonly TabProperties _properties;

    public ExtendedTab(Tab tab) : base(tab.Name, tab.Entries, tab.ImageEntries, tab.Properties)
    {
        _properties = new TabProperties(tab.Properties);
        foreach (var entry in tab.Entries)
            ExtendedEntries.Add(new ExtendedEntry(entry.Id, entry.Type, entry.Label, entry.Position, entry.ImageEntries, entry.Properties, this));
    }

    public string? LabelKey => _properties.LabelKey;

    public CurrencyTypes AvailableIfEarned => _properties.AvailableIfEarned;

    public IReadOnlySet<string>? FocusIDs => _properties.FocusIDs;

    public AvailableStores Stores => _properties.Stores;

    public SpecialOffersTabInfo? SpecialOffersTabInfo => _properties.SpecialOffersTabInfo;

    public List<ExtendedEntry> ExtendedEntries { get; } = new();

    /// <summary>The special-offer tab whose rotating entry this tab shows; set by the store build.</summary>
    public ExtendedTab? SpecialEntriesTab { get; set; }

    public bool HasFocusID(string? id) => _properties.HasFocusID(id);

    public bool HasFocusID(Enum value) => _properties.HasFocusID(value);

    public bool HasAnyFocusID(IEnumerable<string> ids) => ids.Any(HasFocusID);

    public bool HasSpecialEntry => SpecialEntriesTab is { ExtendedEntries.Count: > 0 };

    public bool HasManyEntries => ExtendedEntries.Count > 1;

    /// <summary>The special-offer entry of the current cycle on the game clock, or none (see <see cref="SpecialEntryAt"/>).</summary>
    public ExtendedEntry? SpecialEntry => SpecialEntryAt(GameStore.Now);

    /// <summary>
    /// The special-offer tab's entry for the cycle that holds the time: it advances every DaysPerOffer days and wraps
    /// around; a time less than one cycle before the start shows the first entry. None earlier, for a cycle length
    /// below one day, or with an unreadable start.
    /// </summary>
    public ExtendedEntry? SpecialEntryAt(DateTime utcNow)
    {
        if (SpecialEntriesTab is not { ExtendedEntries.Count: > 0 } special || special.SpecialOffersTabInfo is not { } info) return null;
        if (info.TotalSpecialOffersCycles(utcNow, GameStore.ChangeDayTime) is not { } cycles || cycles < 0) return null;
        return special.ExtendedEntries[cycles % special.ExtendedEntries.Count];
    }

    /// <summary>The analytics text of the name, or the empty text.</summary>
    public string GetAnalytic(string name) => _properties.AnalyticsText(name);

    public override string ToString() => $"{Name} (stores {Stores}, focus [{string.Join(", ", FocusIDs ?? (IEnumerable<string>)[])}])";
}
