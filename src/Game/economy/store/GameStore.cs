using System.Runtime.CompilerServices;
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;

namespace Game.Economy.Store;

/// <summary>
/// The game's store over the SDK's shop: its tabs and entries with their typed settings, built once the live-ops
/// collections are filled, and the queries other screens use (by store flags, focus id, product id, currency,
/// department). Queries give empty results until then. The model is kept per shop document, so a new document
/// from the SDK gets a model of its own.
/// </summary>
public static class GameStore
{
    private static readonly ConditionalWeakTable<Shop, StoreCatalogue> Built = new();

    /// <summary>The game clock (UTC) the special offers and the stock cycles follow.</summary>
    public static DateTime Now => TimeManager.CurrentTime;

    public static string? ChangeDayTime => GameServices.Current.Store.ChangeDayTime;

    private static StoreCatalogue Catalogue
    {
        get
        {
            if (Pellorin.Instance.GameDataObject.Shop is not { } shop || !GameData.FetchReady) return StoreCatalogue.Empty;
            return Built.GetValue(shop, static s => StoreCatalogue.Build(s));
        }
    }

    public static IReadOnlyList<ExtendedTab> AllTabs => Catalogue.Tabs;

    public static IReadOnlyList<ExtendedEntry> AllEntries => Catalogue.Entries;

    /// <summary>The tabs, in shop order, that share a flag with the mask; the mask 0 gives none.</summary>
    public static List<ExtendedTab> GetStoreTabs(AvailableStores possibleIds) => Catalogue.Tabs.Where(t => (t.Stores & possibleIds) != 0).ToList();

    /// <summary>The store of the hospital the player looks at: 0 without one, the event store in the event world.</summary>
    public static AvailableStores GetActiveHospitalStore()
    {
        var services = GameServices.Current;
        if (services.ActiveHospital.ActiveHospitalId is not { } hospitalId) return 0;
        if (services.EventWorld.IsInEventWorld) return AvailableStores.EVENT_HOSPITAL;
        return hospitalId == services.EconomyTables.DefaultHospitalId ? AvailableStores.MAIN_HOSPITAL : AvailableStores.BEACH_HOSPITAL;
    }

    public static List<ExtendedTab> GetActiveHospitalStoreTabs() => GetStoreTabs(GetActiveHospitalStore());

    /// <summary>The package entries sold under the store product id (exact comparison); empty when none.</summary>
    public static List<ExtendedEntry> GetOffersForSkuId(string? skuId) =>
        Catalogue.Entries.Where(e => e.IsPackage && PackageOf(e) is { } p && p.PackageId == skuId).ToList();

    public static ExtendedEntry? GetEntryByPackageId(int packageId) =>
        Catalogue.Entries.FirstOrDefault(e => e.IsPackage && PackageOf(e) is { } p && p.Id == packageId);

    public static ExtendedTab? GetTabFromFocusID(string? focusId) => Catalogue.Tabs.FirstOrDefault(t => t.HasFocusID(focusId));

    /// <summary>The first bundle entry of the currency's tab that sells exactly that one currency, or none.</summary>
    public static ExtendedEntry? GetCurrencyEntryToFocus(CurrencyTypes currency) =>
        GetTabFromFocusID(currency.ToString())?.ExtendedEntries.FirstOrDefault(e =>
            e.IsBundle && GameData.Bundles?[e.Id] is { Items: [{ Type: GameBundleItemType.CURRENCY } line] } && line.Currency?.CurrencyType == currency);

    /// <summary>The active hospital's department entry that builds the given copy of the type, or none.</summary>
    public static ExtendedEntry? StoreEntryForDepartmentType(DepartmentType type, int instance)
    {
        var tab = GetActiveHospitalStoreTabs().FirstOrDefault(t => t.HasFocusID(StoreOfferType.Departments));
        return tab?.ExtendedEntries.FirstOrDefault(e =>
            e.IsBundle && GameData.Bundles?[e.Id] is { } bundle
            && Parser.MatchesDepartmentInfo(bundle.Name, out _, out var parsedType, out var parsedInstance)
            && parsedType == type && parsedInstance == instance);
    }

    // Package lookups here ask quietly: a bundle entry's id is no package id.
    private static Package? PackageOf(ExtendedEntry entry) => Pellorin.Instance.PackagesObject.Packages.FirstOrDefault(p => p.Id == entry.Id);

    private sealed class StoreCatalogue
    {
        public static readonly StoreCatalogue Empty = new([]);

        private StoreCatalogue(List<ExtendedTab> tabs)
        {
            Tabs = tabs;
            Entries = tabs.SelectMany(t => t.ExtendedEntries).ToList();
        }

        public List<ExtendedTab> Tabs { get; }

        public List<ExtendedEntry> Entries { get; }

        public static StoreCatalogue Build(Shop shop)
        {
            var tabs = shop.Tabs.Select(t => new ExtendedTab(t)).ToList();
            foreach (var special in tabs.Where(t => t.Stores.HasFlag(AvailableStores.SPECIAL_OFFER)))
            {
                if (special.SpecialOffersTabInfo is not { } info)
                {
                    GameLog.LogErrorFormat("Special Store Tab {0}: bad configuration {1}", special.Name, special);
                    continue;
                }
                if (IsNullOrEmptyOrNone(info.TabToFocusID)) continue;
                foreach (var tab in tabs.Where(t => t.HasFocusID(info.TabToFocusID))) tab.SpecialEntriesTab = special;
            }
            return new StoreCatalogue(tabs);
        }

        private static bool IsNullOrEmptyOrNone(string? text) => string.IsNullOrEmpty(text) || string.Equals(text, "none", StringComparison.OrdinalIgnoreCase);
    }
}
