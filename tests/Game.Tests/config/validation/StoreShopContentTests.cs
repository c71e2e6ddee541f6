/*
 * Checks the content rules for the store by breaking a private copy of the shipped content and
 * reading what the checker reports. Each test calls Copy first, then rewrites JSON files in that
 * copy through EditArray, and then runs ContentChecker.Check on the folder. The edits rely on
 * names and ids that the shipped content holds, so renaming one there makes a lookup throw before
 * any rule is checked. Dispose removes the copy after each test.
 */
using ContentBuilder.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.config.validation;

/// <summary>The store's content rule over a copy of the shipped content broken in several places.</summary>
public sealed class StoreShopContentTests : IDisposable
{
    /// <summary>
    /// Only a path is made here; the folder appears when Copy runs. xUnit builds a new instance for
    /// each test, so the fresh Guid gives each test its own copy.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "store-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws on a missing folder, which would hide the real failure if a test stopped
        // before its copy existed.
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    private void Copy() => ContentValidatorTests.CopyShippedContent(temp);

    /// <summary>
    /// The callback has to change the array in place, because the same object is written back over
    /// the file. The file's root must be a JSON array, or Parse throws.
    /// </summary>
    private void EditArray(string relative, Action<JArray> change)
    {
        var path = Path.Combine(temp, relative);
        var json = JArray.Parse(File.ReadAllText(path));
        change(json);
        File.WriteAllText(path, json.ToString());
    }

    /// <summary>
    /// Single throws on a missing or a repeated tab name, so an edit can't silently miss its
    /// target.
    /// </summary>
    private static JObject Tab(JArray shop, string name) => shop.OfType<JObject>().Single(t => (string?)t["name"] == name);

    /// <summary>
    /// Returns the live node inside the shop array rather than a copy, so setting a property on it
    /// reaches the file that EditArray writes.
    /// </summary>
    private static JObject Offer(JArray shop, string tab, int id) =>
        (JObject)Tab(shop, tab)["entries"]!.OfType<JObject>().Single(e => (int)e["id"]! == id)["properties"]!["storeOffer"]!;

    [Fact]
    public void Each_broken_store_rule_is_named()
    {
        Copy();
        // All the shop faults go in with one edit, each on a different tab or entry, so that one
        // check run has to report them side by side. Stopping at the first fault would fail the
        // test.
        EditArray("sdk/shop.json", shop =>
        {
            ((JArray)Tab(shop, "Departments")["properties"]!["focusIDs"]!).Remove(((JArray)Tab(shop, "Departments")["properties"]!["focusIDs"]!).First!);
            // Single has finished walking the entries before Remove detaches the match, so the
            // array isn't changed during its own enumeration.
            Tab(shop, "Departments")["entries"]!.OfType<JObject>().Single(e => (int)e["id"]! == 101340).Remove();
            Offer(shop, "Currencies", 950001)["OfferType"] = "Consumables";
            Offer(shop, "Consumables", 950103)["OfferType"] = "EventStore";
            Offer(shop, "Recruitment", 950201)["IconName"] = "Offer_Nowhere";
            Offer(shop, "Currencies", 1)["OfferType"] = "Ad";
            Tab(shop, "StarterPack")["properties"]!["label"] = "Store/Tab_Weekly";
        });
        // The shop still sells this package and the next one. Removing only their product and
        // registration records makes the cross-file checks speak, and those lines name the file
        // with the gap instead of shop.json.
        EditArray("sdk/iap-products.json", products => products.OfType<JObject>().Single(p => (string?)p["id"] == "hc_pack_large").Remove());
        EditArray("resources/config/IAPInitializationConfig.json", config => config.OfType<JObject>().Single(p => (string?)p["Iapid"] == "starter_pack").Remove());

        var report = ContentChecker.Check(temp);

        string[] expected =
        [
            "content/sdk/shop.json: no MAIN_HOSPITAL tab has the focus id START_TAB_HOSPITAL_STORE",
            "content/sdk/shop.json: the Departments tab lacks entry 101340",
            "content/sdk/shop.json: tab Currencies, entry 950001: OfferType Consumables does not match its content (CURRENCY ); expected Currencies",
            "content/sdk/shop.json: tab Consumables, entry 950103: OfferType EventStore is never sold; use the kind of the content with IsEventStoreOffer",
            "content/sdk/shop.json: tab Recruitment, entry 950201: icon \"Offer_Nowhere\" is not in bundle \"store_icons\" (content/art/placeholders.json)",
            "content/sdk/shop.json: tab Currencies, entry 1: a package sells only as Currencies",
            "content/sdk/shop.json: tab StarterPack: label \"Store/Tab_Weekly\" has no text in texts/en.json",
            "content/sdk/iap-products.json: package 3 \"hc_pack_large\" has no product",
            "content/resources/config/IAPInitializationConfig.json: package 4 \"starter_pack\" is not registered",
        ];
        // Only absent lines count as a failure; further lines in the report are accepted. The
        // texts must match to the character, including the space before the bracket in "(CURRENCY
        // )".
        var missing = expected.Where(l => !report.Contains(l)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join("\n", missing) + "\nreport:\n" + string.Join("\n", report));
    }

    [Fact]
    public void A_bundle_of_several_lines_is_named()
    {
        Copy();
        // One added item brings this bundle to the 2 content lines named in the message. The edit
        // is in the bundle file, yet the fault is reported at the shop entry that sells the
        // bundle.
        EditArray("sdk/bundles/store.json", bundles =>
            ((JArray)bundles.OfType<JObject>().Single(b => (int)b["id"]! == 950002)["items"]!).Add(new JObject { ["id"] = 2, ["type"] = "CURRENCY", ["amount"] = 1 }));
        Assert.Contains("content/sdk/shop.json: tab Currencies, entry 950002: bundle Store_SoftCurrency_5000 has 2 content lines; the store sells only one", ContentChecker.Check(temp));
    }
}
