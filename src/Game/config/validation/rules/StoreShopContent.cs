/*
 * Checks the shop file against the bundles, items, packages, texts and built icons it relies on.
 * Check loads these lookups once, walks the tabs and hands each entry to CheckEntry, which
 * compares the offer's kind with the content it sells. Two flags collected during the walk show
 * afterwards whether the start tab and the garage entry were found. CheckPackages then matches
 * every package with its product and IAP rows. Array and Folder are the shared readers, also used
 * by other rules in this namespace.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The store's shop: every tab's label key with its English text, the main store's start tab, the department tab with the garage lesson's entry, entries that
/// sell exactly one line of an existing bundle or an existing package, offer kinds that match what is sold (never
/// the event-store kind, which no rule sells; a department's unlock only for a kind locked at first), a product
/// and an IAP configuration row for every package, and every offer icon among the pictures the build makes.
/// </summary>
public sealed class StoreShopContent : IContentRule
{
    public const string Shop = "sdk/shop.json";
    public const string Packages = "sdk/packages.json";
    public const string Bundles = "sdk/bundles";
    public const string Items = "sdk/items";
    public const string Products = "sdk/iap-products.json";
    public const string IapConfig = "resources/config/IAPInitializationConfig.json";
    public const string GarageEntry = "101340";
    public const string Departments = "live/prod/GameData/departmentsData.json";

    public void Check(ContentSet content)
    {
        // Array has already reported a missing or unparsable shop file, so the rule can stop
        // without a fault of its own.
        if (Array(content, Shop) is not { } tabs) return;
        var bundles = Folder(content, Bundles);
        var items = Folder(content, Items);
        // Folder merges the item files into one dictionary and loses which file a record came
        // from. This separate read keeps the staff ids, which CheckEntry needs to tell staff from
        // consumables.
        var staff = Array(content, Items + "/staff.json")?.Select(s => (string?)s["id"] ?? "").ToHashSet() ?? [];
        var packages = Array(content, Packages)?.OfType<JObject>().ToDictionary(p => (string?)p["id"] ?? "", p => p) ?? new();
        var locked = LockedAtFirst(content);
        var hasStart = false;
        var hasGarage = false;
        foreach (var tab in tabs.OfType<JObject>())
        {
            var name = (string?)tab["name"] ?? "?";
            var props = tab["properties"] as JObject;
            // A tab without these properties gets empty lists, so it cannot count as the start tab
            // but raises no fault for that alone.
            var stores = props?["availableInStore"]?.Select(s => s.ToString()).ToList() ?? [];
            var focus = props?["focusIDs"]?.Select(s => s.ToString()).ToList() ?? [];
            // A tab without a label shows its name; one with a label shows that key's text.
            if ((string?)props?["label"] is { Length: > 0 } label && !content.TextsByKey.ContainsKey(label))
                content.Fault(Shop, $"tab {name}: label \"{label}\" has no text in {ContentSet.Texts}");
            // The same tab must have both the store and the focus id. One tab with the store and
            // another with the focus id do not satisfy the rule.
            if (stores.Contains(nameof(AvailableStores.MAIN_HOSPITAL)) && focus.Contains(StoreSceneModel.DefaultFocusID)) hasStart = true;
            var entries = tab["entries"] as JArray ?? [];
            if (entries.Count == 0) content.Fault(Shop, $"tab {name}: no entries");
            foreach (var entry in entries.OfType<JObject>())
            {
                var id = (string?)entry["id"] ?? "?";
                if (name == "Departments" && id == GarageEntry) hasGarage = true;
                CheckEntry(content, name, id, entry, bundles, items, staff, packages, locked);
            }
        }
        // Any one tab can satisfy these two conditions, so they can only be judged after the whole
        // walk.
        if (!hasStart) content.Fault(Shop, $"no MAIN_HOSPITAL tab has the focus id {StoreSceneModel.DefaultFocusID}");
        if (!hasGarage) content.Fault(Shop, $"the Departments tab lacks entry {GarageEntry}");
        CheckPackages(content, packages);
    }

    // A copy's item ("MAIN_WARD_2", "BEACH_WARD_2") names its kind without the copy number, the main hospital's without its prefix.
    private static string DepartmentKind(string itemName)
    {
        // Cuts at the last underscore, then drops a leading "MAIN_": "MAIN_WARD_2" becomes
        // "MAIN_WARD" and then "WARD", while "BEACH_WARD_2" becomes "BEACH_WARD". Without an
        // underscore LastIndexOf gives -1; Max raises it to 0, so the result is an empty kind and
        // not an exception.
        var kind = itemName[..Math.Max(0, itemName.LastIndexOf('_'))];
        return kind.StartsWith("MAIN_", StringComparison.Ordinal) ? kind["MAIN_".Length..] : kind;
    }

    // The department kinds a new player starts with locked: only their unlock can be sold.
    private static HashSet<string> LockedAtFirst(ContentSet content)
    {
        var path = content.PathOf(Departments);
        // With an empty set no kind counts as locked, so each department unlock that CheckEntry
        // meets will fault.
        if (!File.Exists(path)) return [];
        try
        {
            // Comparing with true makes a missing flag count as not locked.
            return (JObject.Parse(File.ReadAllText(path))["departmentEntriesData"] as JArray ?? [])
                .Where(d => (bool?)d["initiallylocked"] == true).Select(d => (string?)d["departmenttype"] ?? "").ToHashSet(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            // The tables' own rules report a file that does not parse.
            return [];
        }
    }

    /// <summary>
    /// Runs from the general to the particular: the offer and its kind, the icon, then the package
    /// or bundle, and last the kind against the content. Each early return marks a point past which
    /// the later tests would lack their input.
    /// </summary>
    private static void CheckEntry(ContentSet content, string tab, string id, JObject entry, Dictionary<string, JObject> bundles, Dictionary<string, JObject> items, HashSet<string> staff,
        Dictionary<string, JObject> packages, HashSet<string> locked)
    {
        var where = $"tab {tab}, entry {id}";
        var offer = entry["properties"]?["storeOffer"] as JObject;
        // The property name is matched without regard to case, so "offerType" is found as well;
        // the first match is used.
        var kind = (string?)offer?.Properties().FirstOrDefault(p => string.Equals(p.Name, "OfferType", StringComparison.OrdinalIgnoreCase))?.Value;
        if (offer is null || kind is null)
        {
            content.Fault(Shop, where + ": no storeOffer with an OfferType");
            return;
        }
        // The check goes on after this fault. No content expects EventStore, so a bundle that
        // reaches the final comparison faults there too.
        if (kind == nameof(StoreOfferType.EventStore)) content.Fault(Shop, where + ": OfferType EventStore is never sold; use the kind of the content with IsEventStoreOffer");
        if (offer["IconName"] is { } icon && content.Assets is { } art && !art.HasAsset((string?)offer["IconBundle"] ?? "", icon.ToString()))
            content.Fault(Shop, $"{where}: icon \"{icon}\" is not in bundle \"{offer["IconBundle"]}\" (content/art/placeholders.json)");
        // Every type other than BUNDLE is treated as a package, including a missing one. The
        // entry's id must then be a package id, and the bundle steps below are skipped.
        if ((string?)entry["type"] != "BUNDLE")
        {
            if (!packages.ContainsKey(id)) content.Fault(Shop, where + ": no package with this id");
            else if (kind != nameof(StoreOfferType.Currencies)) content.Fault(Shop, where + ": a package sells only as Currencies");
            return;
        }
        if (!bundles.TryGetValue(id, out var bundle))
        {
            content.Fault(Shop, where + ": no bundle with this id");
            return;
        }
        var lines = bundle["items"] as JArray ?? [];
        // Zero lines fault as well as two or more, so the index 0 below is in range.
        if (lines.Count != 1)
        {
            content.Fault(Shop, $"{where}: bundle {bundle["name"]} has {lines.Count} content lines; the store sells only one");
            return;
        }
        var line = lines[0];
        var lineType = (string?)line["type"];
        // Null when the line's id is in no item file or the item has no name. The switch below
        // then falls through to the staff and consumable arms.
        var itemName = items.TryGetValue((string?)line["id"] ?? "", out var item) ? (string?)item["name"] : null;
        // The arms are tried from top to bottom, so their order decides. A GACHA line expects
        // Recruitment whatever its item is called, and a name prefix is tested before the staff
        // list. A CURRENCY line may be offered as Ad or as Currencies: Ad is echoed back as the
        // expected kind, and anything else must equal Currencies.
        var expected = lineType switch
        {
            "CURRENCY" => kind == nameof(StoreOfferType.Ad) ? kind : nameof(StoreOfferType.Currencies),
            "GACHA" => nameof(StoreOfferType.Recruitment),
            _ when itemName is not null && (itemName.StartsWith("MAIN_", StringComparison.Ordinal) || itemName.StartsWith("BEACH_", StringComparison.Ordinal)) => nameof(StoreOfferType.Departments),
            _ when staff.Contains((string?)line["id"] ?? "") => nameof(StoreOfferType.Staff),
            _ => nameof(StoreOfferType.Consumables),
        };
        // A department can be sold as a copy or as an unlock, and only the unlock needs this extra
        // test. Departments comes only from the arm that requires an item name, so itemName is not
        // null here. For other content DepartmentUnlock fails the comparison below.
        if (expected == nameof(StoreOfferType.Departments) && kind == nameof(StoreOfferType.DepartmentUnlock))
        {
            if (!locked.Contains(DepartmentKind(itemName!)))
                content.Fault(Shop, $"{where}: sells the unlock of {itemName}, whose kind is not locked at first ({Departments} initiallylocked)");
            return;
        }
        if (kind != expected) content.Fault(Shop, $"{where}: OfferType {kind} does not match its content ({lineType} {itemName}); expected {expected}");
    }

    private static void CheckPackages(ContentSet content, Dictionary<string, JObject> packages)
    {
        // If either file cannot be read its set is empty, so every package faults against it in
        // addition to the file's own fault.
        var products = Array(content, Products)?.Select(p => (string?)p["id"]).ToHashSet() ?? [];
        var config = Array(content, IapConfig)?.Select(p => (string?)p["Iapid"]).ToHashSet() ?? [];
        foreach (var package in packages.Values)
        {
            // The match uses packageId, not the id that shop entries refer to. Packages that no
            // entry sells are checked too.
            var sku = (string?)package["packageId"];
            if (!products.Contains(sku)) content.Fault(Products, $"package {package["id"]} \"{sku}\" has no product");
            if (!config.Contains(sku)) content.Fault(IapConfig, $"package {package["id"]} \"{sku}\" is not registered");
        }
    }

    /// <summary>
    /// Reads a file whose root must be an array; JArray.Parse throws a JsonException for any other
    /// root. A null result means the fault has already been recorded, so callers only choose a
    /// fallback.
    /// </summary>
    internal static JArray? Array(ContentSet content, string file)
    {
        var path = content.PathOf(file);
        if (!File.Exists(path))
        {
            content.Fault(file, "missing");
            return null;
        }
        try
        {
            return JArray.Parse(File.ReadAllText(path));
        }
        catch (JsonException bad)
        {
            content.Fault(file, "does not parse: " + bad.Message);
            return null;
        }
    }

    /// <summary>
    /// Merges the records of all JSON files directly in a folder, keyed by id. A missing folder
    /// gives an empty dictionary without a fault, and a file that does not parse is reported by
    /// Array and adds nothing.
    /// </summary>
    internal static Dictionary<string, JObject> Folder(ContentSet content, string folder)
    {
        var records = new Dictionary<string, JObject>();
        var path = content.PathOf(folder);
        if (!Directory.Exists(path)) return records;
        // GetFiles promises no order, so sorting makes the result repeatable. TryAdd keeps the
        // first record of an id: if a.json and b.json both hold id "7", the one from a.json stays.
        foreach (var file in Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal))
            foreach (var record in Array(content, Path.Combine(folder, Path.GetFileName(file)))?.OfType<JObject>() ?? [])
                records.TryAdd((string?)record["id"] ?? "", record);
        return records;
    }
}
