/*
 * Decodes package and promotion texts into wire records, turns these into model objects, and
 * answers which bundles and packages have a promotion. A text enters through a fire method, which
 * lets the matching helper replace its list and then raises an event. The two lists are joined at
 * lookup time: a package is first found in PackagesHelper, and its numeric id is then searched for
 * among the promotions. A package promotion is therefore found only once both lists are loaded.
 * Both helpers are reached through Pellorin.Instance.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

// ---- wire records -----------------------------------------------------------------------------------------------

public sealed class PackageData
{
    public int id;
    public string? packageId;
    /// <summary>
    /// Null when the text has no items, and entries may be null; the Package constructor filters
    /// both cases.
    /// </summary>
    public List<PackageItemData?>? items;
    public string? discountLabel;
    /// <summary>
    /// Starts empty so that a record without this key still has a dictionary; an explicit null is
    /// caught in Package.
    /// </summary>
    public Dictionary<string, object?> properties = new();
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
}

/// <summary>
/// Wire form of one granted item; becomes a PackageItem.
/// </summary>
public sealed class PackageItemData
{
    public int id;
    public string? type;
    public int amount;
}

/// <summary>
/// Wire form of a promotion. The four lists stay null when absent from the text, and Promotion
/// turns them into empty lists.
/// </summary>
public sealed class PellorinPromotionData
{
    public int id;
    public string? name;
    public int amountPurchased;
    /// <summary>
    /// 0 means no purchase limit, which is also the result when the key is missing.
    /// </summary>
    public int maxPurchase;
    public string? label;
    public long startDate;
    /// <summary>
    /// Both dates are long because a count of milliseconds since 1970 does not fit an int.
    /// </summary>
    public long endDate;
    public List<PellorinPromotionAffectedEntity?>? affectedEntities;
    public List<PellorinPromotionExtraEntity?>? extraEntities;
    public List<PellorinPromotionPriceOverride?>? priceOverride;
    public List<PellorinPromotionGameAsset?>? gameAssets;
    public bool hasSplashscreen;
}

/// <summary>
/// Names a promoted bundle or package by numeric id plus type; the id alone is ambiguous.
/// </summary>
public sealed class PellorinPromotionAffectedEntity
{
    public int id;
    public string? type;
}

/// <summary>
/// Wire form of an ExtraEntity, which copies these three values unchanged.
/// </summary>
public sealed class PellorinPromotionExtraEntity
{
    public int id;
    public string? type;
    public int amount;
}

/// <summary>
/// Wire form of the model's PriceOverride, again copied value by value.
/// </summary>
public sealed class PellorinPromotionPriceOverride
{
    public int id;
    public string? type;
    public int amount;
}

/// <summary>
/// Wire form of a GameAsset; the texts are passed on without being parsed.
/// </summary>
public sealed class PellorinPromotionGameAsset
{
    public string? name;
    public string? locale;
    public string? position;
    public string? type;
    public string? value;
}

// ---- model --------------------------------------------------------------------------------------------------------

public sealed class PackageItem(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}

/// <summary>A real-money store product with the items it grants.</summary>
public sealed class Package
{
    private readonly Dictionary<string, object?> properties;
    public string? ImageUrl;
    /// <summary>
    /// Readonly fixes the list object, not its contents.
    /// </summary>
    public readonly List<PackageItem> Items;

    public Package(PackageData data)
    {
        Id = data.id;
        PackageId = data.packageId;
        DiscountLabel = data.discountLabel;
        ImageUrl = data.imageUrl;
        DisplayName = data.displayName;
        DisplayDescription = data.displayDescription;
        // Covers an explicit null in the text. Otherwise the record's own dictionary is kept, so
        // record and package share it.
        properties = data.properties ?? new Dictionary<string, object?>();
        // A record without items grants nothing rather than failing the whole list; a null item is skipped.
        Items = CatalogueEntries.NonNull(data.items, $"packages[id {data.id}].items").Select(i => new PackageItem(i.id, i.type, i.amount)).ToList();
    }

    /// <summary>
    /// The number that promotions refer to, distinct from the text PackageId.
    /// </summary>
    public int Id { get; }
    public string? PackageId { get; }
    public string? DiscountLabel { get; }
    public string? DisplayName { get; }
    public string? DisplayDescription { get; }
    public Dictionary<string, object?> Properties => properties;

    /// <summary>
    /// Null if no item has this id; with duplicates the first one wins.
    /// </summary>
    public PackageItem? GetItemById(int itemId) => Items.FirstOrDefault(i => i.Id == itemId);

    /// <summary>
    /// Looked up again on each read, so the answer follows later updates of the package and
    /// promotion lists.
    /// </summary>
    public bool HasActivePromotion => Pellorin.Instance.PromotionsObject.HasPackagePromotion(PackageId);

    public bool HasImage => SdkImages.HasImage(ImageUrl);

    // Package images are requested as items: the SDK has no image type of its own for them.
    public string? GetImagePath() => SdkImages.GetImagePath(ImageUrl, Id, "item");
}

public sealed class PackagesHelper
{
    /// <summary>
    /// One list object for the helper's lifetime. Updates change it in place, so a loop over it
    /// must not trigger an update: List enumeration throws once the list has changed.
    /// </summary>
    public readonly List<Package> Packages = new();

    public void UpdatePackages(string? packagesString)
    {
        // Null, whether as text or as decoded result, keeps the present packages, while an empty
        // JSON array clears them.
        if (packagesString is null) return;
        var records = JsonHelper.getObjectFromJson<List<PackageData?>>(packagesString);
        if (records is null) return;
        // ToList builds every package before the old list is cleared, so an exception while
        // converting leaves the previous packages intact.
        var packages = CatalogueEntries.NonNull(records, "packages").Select(r => new Package(r)).ToList();
        Packages.Clear();
        Packages.AddRange(packages);
    }

    /// <summary>
    /// Exact, case-sensitive comparison; null when nothing matches.
    /// </summary>
    public Package? GetPackageByPackageId(string? packageId) => Packages.FirstOrDefault(p => p.PackageId == packageId);

    public Package? GetPackageById(int id) => Packages.FirstOrDefault(p => p.Id == id);
}

/// <summary>
/// Read-only target of a promotion; PromotionsHelper compares both Id and Type when searching.
/// </summary>
public sealed class AffectedEntity(int id, string? type)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
}

public sealed class ExtraEntity(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}

public sealed class PriceOverride(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}

public sealed class GameAsset(string? name, string? locale, string? position, string? type, string? value)
{
    public string? Name { get; } = name;
    public string? Locale { get; } = locale;
    public string? Position { get; } = position;
    public string? Type { get; } = type;
    public string? Value { get; } = value;
}

/// <summary>A time-limited offer on bundles or packages.</summary>
public sealed class Promotion
{
    /// <summary>
    /// These four lists are filled in the constructor and never null, so readers can loop over them
    /// without a check.
    /// </summary>
    public readonly List<AffectedEntity> AffectedEntities;
    public readonly List<ExtraEntity> ExtraEntities;
    public readonly List<PriceOverride> PriceOverride;
    public readonly List<GameAsset> GameAssets;

    public Promotion(PellorinPromotionData data)
    {
        Id = data.id;
        Name = data.name;
        AmountPurchased = data.amountPurchased;
        MaxPurchase = data.maxPurchase;
        Label = data.label;
        StartDate = data.startDate;
        EndDate = data.endDate;
        HasSplashscreen = data.hasSplashscreen;
        // A missing array is read as an empty one and a null entry is skipped, so one short record does not break the whole list.
        var where = $"promotions[id {data.id}]";
        AffectedEntities = CatalogueEntries.NonNull(data.affectedEntities, where + ".affectedEntities").Select(e => new AffectedEntity(e.id, e.type)).ToList();
        ExtraEntities = CatalogueEntries.NonNull(data.extraEntities, where + ".extraEntities").Select(e => new ExtraEntity(e.id, e.type, e.amount)).ToList();
        PriceOverride = CatalogueEntries.NonNull(data.priceOverride, where + ".priceOverride").Select(p => new PriceOverride(p.id, p.type, p.amount)).ToList();
        GameAssets = CatalogueEntries.NonNull(data.gameAssets, where + ".gameAssets").Select(a => new GameAsset(a.name, a.locale, a.position, a.type, a.value)).ToList();
    }

    public int Id { get; }
    public string? Name { get; }
    /// <summary>
    /// The one settable value here; IsValid reads it on each call, so a change takes effect at
    /// once.
    /// </summary>
    public int AmountPurchased { get; set; }
    public int MaxPurchase { get; }
    public string? Label { get; }
    public long StartDate { get; }
    /// <summary>
    /// Milliseconds since 1970 UTC, the unit of NowMilliseconds. The end itself is excluded: with
    /// an EndDate of 1000 the promotion is valid at 999 and no longer at 1000.
    /// </summary>
    public long EndDate { get; }
    public bool HasSplashscreen { get; }

    /// <summary>Clock of the validity rule, in milliseconds since 1970 UTC; tests pin it.</summary>
    public static Func<long> NowMilliseconds { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Valid before its end date while purchases are left (a maximum of 0 means no limit).</summary>
    public bool IsValid => NowMilliseconds() < EndDate && (MaxPurchase == 0 || AmountPurchased < MaxPurchase);
}

public sealed class PromotionsHelper
{
    /// <summary>
    /// These must equal the type texts in the promotion data and in shop entries exactly, as they
    /// are compared by case.
    /// </summary>
    public const string BundleType = "BUNDLE";
    public const string PackageType = "PACKAGE";

    public readonly List<Promotion> Promotions = new();

    /// <summary>
    /// Follows the same rule as UpdatePackages: null changes nothing, and the new list is complete
    /// before the old one is cleared.
    /// </summary>
    public void UpdatePromotions(string? promotionsString)
    {
        if (promotionsString is null) return;
        var records = JsonHelper.getObjectFromJson<List<PellorinPromotionData?>>(promotionsString);
        if (records is null) return;
        var promotions = CatalogueEntries.NonNull(records, "promotions").Select(r => new Promotion(r)).ToList();
        Promotions.Clear();
        Promotions.AddRange(promotions);
    }

    public Promotion? GetBundlePromotion(int bundleId) => FirstWith(bundleId, BundleType);

    public Promotion? GetPackagePromotion(string? packageId)
    {
        // Promotions know packages only by number, so the text id is first translated through the
        // loaded packages; an unknown package gives null.
        var package = Pellorin.Instance.PackagesObject.GetPackageByPackageId(packageId);
        return package is null ? null : FirstWith(package.Id, PackageType);
    }

    // Bundle and package ids are separate ranges that may overlap, so the entity type is matched as well as the
    // id: a bundle never shows the promotion of a package with the same number.
    public bool HasBundlePromotion(int bundleId) => FirstWith(bundleId, BundleType) is not null;

    /// <summary>
    /// Same translation as GetPackagePromotion, reduced to yes or no.
    /// </summary>
    public bool HasPackagePromotion(string? packageId) =>
        Pellorin.Instance.PackagesObject.GetPackageByPackageId(packageId) is { } package && FirstWith(package.Id, PackageType) is not null;

    /// <summary>
    /// The number must also belong to a loaded package; a promotion that names an unknown package
    /// id does not count.
    /// </summary>
    public bool HasPackagePromotion(int id) =>
        Pellorin.Instance.PackagesObject.GetPackageById(id) is { } package && FirstWith(package.Id, PackageType) is not null;

    /// <summary>
    /// The entry's type picks the id range to search: a BUNDLE entry with id 7 ignores a promotion
    /// on PACKAGE 7. Other types give false.
    /// </summary>
    public bool HasActiveEntryPromotion(Entry entry) => entry.Type switch
    {
        BundleType => HasBundlePromotion(entry.Id),
        PackageType => HasPackagePromotion(entry.Id),
        _ => false,
    };

    /// <summary>
    /// Stops at the first promoted entry; a tab without entries gives false.
    /// </summary>
    public bool HasActiveTabPromotion(Tab tab) => tab.Entries.Any(HasActiveEntryPromotion);

    /// <summary>
    /// Takes the first promotion in list order with one affected entity matching both id and type.
    /// The id and type must come from the same entity. Dates and purchase counts play no part.
    /// </summary>
    private Promotion? FirstWith(int id, string type) =>
        Promotions.FirstOrDefault(p => p.AffectedEntities.Any(e => e.Id == id && e.Type == type));
}

public sealed partial class PackagesCallbacks
{
    public event Action? OnPackagesAvailable;

    public void firePackagesAvailable(string? text)
    {
        // The update runs before the event so that handlers see the new list. A null text changes
        // nothing but counts as stored, so the event is still raised.
        if (!Stored(() => Pellorin.Instance.PackagesObject.UpdatePackages(text))) return;
        OnPackagesAvailable?.Invoke();
    }

    /// <summary>
    /// Runs an update and reports whether it finished; PromotionsCallbacks uses it as well. Only
    /// JsonSerializationException becomes false, and other exceptions reach the caller.
    /// </summary>
    internal static bool Stored(Action update)
    {
        try
        {
            update();
            return true;
        }
        catch (Newtonsoft.Json.JsonSerializationException)
        {
            return false;
        }
    }
}

public sealed partial class PromotionsCallbacks
{
    public event Action? OnPromotionsAvailable;

    /// <summary>
    /// Arguments are the promotion id, the amount purchased and whether the maximum was reached.
    /// </summary>
    public event Action<int, int, bool>? OnPromotionAmountBought;

    public void firePromotionsAvailable(string? text)
    {
        if (!PackagesCallbacks.Stored(() => Pellorin.Instance.PromotionsObject.UpdatePromotions(text))) return;
        OnPromotionsAvailable?.Invoke();
    }

    /// <summary>Refreshes the promotions from the SDK first, so handlers see the list as it is now.</summary>
    public void firePromotionAmountBought(string? text)
    {
        // An undecodable payload stops here, before any refresh or event.
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var payload)) return;
        var sdk = Pellorin.Instance;
        // The result is ignored on purpose of the flow below: after a failed refresh the event is
        // still raised, with the earlier list in place.
        PackagesCallbacks.Stored(() => sdk.PromotionsObject.UpdatePromotions(sdk.GetAllPromotions()));
        // Missing or null fields fall back to defaults, so a payload holding just promotionId 5
        // reaches handlers as 5, 0, false.
        var promotionId = payload!.Value<int?>("promotionId") ?? 0;
        var amount = payload.Value<int?>("amountPurchased") ?? 0;
        var maxReached = payload.Value<bool?>("maxAmountReached") ?? false;
        OnPromotionAmountBought?.Invoke(promotionId, amount, maxReached);
    }
}
