/*
 * Keeps the current promotions and answers which bundle, package, shop entry or tab has one.
 * UpdatePromotions replaces the content of the list, and the lookups all end in FirstWith, which
 * scans it by entity id and type. Package lookups first go through PackagesObject, because
 * promotions name a package by its numeric id.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PromotionsHelper
{
    public const string BundleType = "BUNDLE";
    public const string PackageType = "PACKAGE";

    public readonly List<Promotion> Promotions = new();

    public void UpdatePromotions(string? promotionsString)
    {
        // Null text, or text that parses to null, keeps the present list; an empty array "[]"
        // clears it.
        if (promotionsString is null) return;
        var records = JsonHelper.getObjectFromJson<List<PellorinPromotionData?>>(promotionsString);
        if (records is null) return;
        // ToList builds every promotion before the old list is cleared, so an exception during the
        // build leaves the old promotions in place.
        var promotions = CatalogueEntries.NonNull(records, "promotions").Select(r => new Promotion(r)).ToList();
        Promotions.Clear();
        Promotions.AddRange(promotions);
    }

    public Promotion? GetBundlePromotion(int bundleId) => FirstWith(bundleId, BundleType);

    public Promotion? GetPackagePromotion(string? packageId)
    {
        // Translates the text id into the numeric one; an unknown package gives null.
        var package = Pellorin.Instance.PackagesObject.GetPackageByPackageId(packageId);
        return package is null ? null : FirstWith(package.Id, PackageType);
    }

    // Bundle and package ids are separate ranges that may overlap, so the entity type is matched as well as the
    // id: a bundle never shows the promotion of a package with the same number.
    public bool HasBundlePromotion(int bundleId) => FirstWith(bundleId, BundleType) is not null;

    public bool HasPackagePromotion(string? packageId) =>
        Pellorin.Instance.PackagesObject.GetPackageByPackageId(packageId) is { } package && FirstWith(package.Id, PackageType) is not null;

    public bool HasPackagePromotion(int id) =>
        Pellorin.Instance.PackagesObject.GetPackageById(id) is { } package && FirstWith(package.Id, PackageType) is not null;

    /// <summary>
    /// The entry type must equal "BUNDLE" or "PACKAGE" in exact case; any other type, null
    /// included, gives false.
    /// </summary>
    public bool HasActiveEntryPromotion(Entry entry) => entry.Type switch
    {
        BundleType => HasBundlePromotion(entry.Id),
        PackageType => HasPackagePromotion(entry.Id),
        _ => false,
    };

    public bool HasActiveTabPromotion(Tab tab) => tab.Entries.Any(HasActiveEntryPromotion);

    /// <summary>
    /// The first match in list order wins when several promotions name the same entity. Only id and
    /// type are compared; dates and purchase counts are not read here.
    /// </summary>
    private Promotion? FirstWith(int id, string type) =>
        Promotions.FirstOrDefault(p => p.AffectedEntities.Any(e => e.Id == id && e.Type == type));
}
