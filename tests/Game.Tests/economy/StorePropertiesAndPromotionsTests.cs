/*
 * Covers the reading of store data: tab and entry properties, offer dates, promotions, rounding
 * rules, the tutorial gate and the gacha records in the content folder. Most tests pass small JSON
 * texts through the game's own helper and check what the typed objects make of missing, mistyped
 * or repeated values. Promotions and packages live in the static Pellorin instance, so tests load
 * them there and Dispose empties them again.
 */
using KREVBridge;
using KREVBridge.Promotions;
using Newtonsoft.Json.Linq;
using PellorinSDK;

namespace Game.Tests.Economy;

public sealed class StorePropertiesAndPromotionsTests : IDisposable
{
    private readonly EconomyRun run = new();

    private FakeEconomy Economy => run.Economy;

    public void Dispose()
    {
        run.Dispose();
        // These lists outlive the test object; a promotion left behind would change prices in
        // later tests.
        Pellorin.Instance.PromotionsObject.Promotions.Clear();
        Pellorin.Instance.PackagesObject.Packages.Clear();
    }

    /// <summary>
    /// Going through the game's helper gives nested values and numbers the same runtime types that
    /// the property readers meet in use.
    /// </summary>
    private static Dictionary<string, object?> Props(string json) =>
        JsonHelper.getObjectFromJson<Dictionary<string, object?>>(json)!;

    [Fact]
    public void Tab_properties_read_flags_focus_ids_label_and_gate()
    {
        // A label that is not text is ignored. Stores may be listed by name or by number and are
        // combined as flags: MAIN_HOSPITAL is 1, and 1 + 512 = 513. The repeated focus id
        // collapses to one, and "a" does not find "A".
        var tab = new TabProperties(Props("""{"label":12,"availableInStore":["MAIN_HOSPITAL",512],"focusIDs":["A","A","B"],"activeIfEarnedCurrencyInLifetime":"EventTokens","analytics":{"setTab":"ST01_001"}}"""));
        Assert.Null(tab.LabelKey);
        Assert.Equal((AvailableStores)513, tab.Stores);
        Assert.Equal(new[] { "A", "B" }, tab.FocusIDs!.OrderBy(x => x));
        Assert.False(tab.HasFocusID("a"));
        Assert.Equal(CurrencyTypes.EventTokens, tab.AvailableIfEarned);
        Assert.Equal("ST01_001", tab.AnalyticsText("setTab"));
        Assert.Equal(string.Empty, tab.AnalyticsText("other"));

        var plain = new TabProperties(Props("""{"label":"Store/Tab_X","availableInStore":[]}"""));
        Assert.Equal("Store/Tab_X", plain.LabelKey);
        Assert.Equal((AvailableStores)0, plain.Stores);
        Assert.Equal(CurrencyTypes.Max, plain.AvailableIfEarned);
        // A missing list stays null and is not replaced by an empty one, so callers have to allow
        // for it. The empty store list above, by contrast, gives no flags at all.
        Assert.Null(plain.FocusIDs);
    }

    [Fact]
    public void Entry_offers_match_members_in_any_case_and_prerequisites_are_read_anew()
    {
        // "PerksId" and "stockoffer" differ in case from their neighbours to show that member
        // names are matched without regard to case.
        var entry = new Entry(1, "BUNDLE", "", 0, new(), Props("""{"storeOffer":{"offerType":8,"PerksId":3,"stockoffer":{"UniqueId":"S","IsLimitedStock":true,"StockLimit":2}},"salePrerequisites":{}}"""));
        var offer = entry.ExtractStoreOffer();
        Assert.Equal(StoreOfferType.Currencies, offer!.OfferType);
        Assert.Equal(2, offer.StockOffer!.StockLimit);
        // An empty object still counts as prerequisites, with a minimum level of 0. Missing
        // properties, or an array in its place, give null.
        Assert.Equal(0, entry.GetSalePrerequisites()!.MinimumLevel);
        Assert.Null(new Entry(2, "BUNDLE", "", 0, new(), null).GetSalePrerequisites());
        Assert.Null(new Entry(3, "BUNDLE", "", 0, new(), Props("""{"salePrerequisites":[1]}""")).GetSalePrerequisites());
    }

    /// <summary>
    /// A missing time means midnight. A date in another layout or an empty one gives null without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("2024-03-31", "06:00:00", "2024-03-31T06:00:00Z")]
    [InlineData("2024-01-01", null, "2024-01-01T00:00:00Z")]
    [InlineData("31/03/2024", "06:00:00", null)]
    [InlineData("", "06:00:00", null)]
    public void Offer_dates_are_read_in_the_invariant_culture_as_utc(string date, string? changeDayTime, string? expected)
    {
        var parsed = OfferDates.Parse(date, changeDayTime);
        Assert.Equal(expected, parsed?.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture));
        if (parsed is { } utc) Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    private static void Promotions(string json) => Pellorin.Instance.PromotionsObject.UpdatePromotions(json);

    [Fact]
    public void Package_promotions_add_matching_extras_only()
    {
        Pellorin.Instance.PackagesObject.UpdatePackages("""[{"id":1,"packageId":"hc_pack_small","items":[{"id":3,"type":"CURRENCY","amount":100}]}]""");
        var item = Pellorin.Instance.PackagesObject.Packages[0].Items[0];
        Promotions("""[{"id":9,"endDate":9999999999999,"affectedEntities":[{"id":1,"type":"PACKAGE"}],"extraEntities":[{"id":3,"type":"CURRENCY","amount":50},{"id":3,"type":"CURRENCY","amount":25},{"id":7,"type":"ITEM","amount":5},{"id":4,"type":"CURRENCY","amount":50}]}]""");
        // Only extras that match the item in both id and type are added: 100 + 50 + 25 = 175. The
        // ITEM with id 7 and the CURRENCY with id 4 are passed over.
        Assert.Equal(175, GamePromotions.GetPackageItemPromotionAmount("hc_pack_small", item));
        Assert.Equal(100, GamePromotions.GetPackageItemPromotionAmount("", item));

        // A bundle with the package's number shows no package promotion.
        Assert.Null(GamePromotions.GetBundlePriceOverride(1));

        // A promotion listed here as used up no longer adds its extras, so the amount falls back
        // to 100. The list is static, hence the finally block that removes the id even if the
        // assertion fails.
        GamePromotions.PromoIdsReachedMaxList.Add(9);
        try
        {
            Assert.Equal(100, GamePromotions.GetPackageItemPromotionAmount("hc_pack_small", item));
        }
        finally
        {
            GamePromotions.PromoIdsReachedMaxList.Remove(9);
        }
    }

    [Fact]
    public void Bundle_promotions_override_the_price_while_valid()
    {
        Promotions("""[{"id":5,"endDate":9999999999999,"affectedEntities":[{"id":950001,"type":"BUNDLE"}],"priceOverride":[{"id":2,"type":"CURRENCY","amount":7}],"gameAssets":[{"type":"TEXT","name":"hasSplashScreen","value":"false"}]},{"id":6,"endDate":1,"affectedEntities":[{"id":950002,"type":"BUNDLE"}],"priceOverride":[{"id":2,"type":"CURRENCY","amount":1}]}]""");
        Assert.Equal(7, GamePromotions.GetBundlePriceOverrideAmount(950001));
        // The second promotion's endDate of 1 has long passed, so its override is ignored and -1
        // reports that there is none.
        Assert.Equal(-1, GamePromotions.GetBundlePriceOverrideAmount(950002));
        // The asset's value is "false", yet the result is true: having an asset with that name is
        // what counts.
        Assert.True(Pellorin.Instance.PromotionsObject.Promotions[0].HasSplash());
        Assert.False(Pellorin.Instance.PromotionsObject.Promotions[1].HasSplash());
    }

    /// <summary>
    /// The fraction is taken off the price and ties go to the even number: 10 less a quarter is 7.5
    /// and gives 8, while 18 less three quarters is 4.5 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f, 8)]
    [InlineData(18, 0.75f, 4)]
    [InlineData(250, 1f, 0)]
    [InlineData(7, 0f, 7)]
    public void Perk_prices_round_half_to_even(int price, float fraction, int expected) =>
        Assert.Equal(expected, GameBundleExtensions.Lowered(price, fraction));

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, since both ties take the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(1.49, 1)]
    public void Elapsed_seconds_round_half_to_even(double seconds, int expected) =>
        Assert.Equal(expected, AnalyticsManager.RoundedSeconds(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Tutorial_gate_opens_below_narrative_step_15_with_an_active_hospital()
    {
        Economy.NarrativeThread = 14;
        Assert.True(AnalyticsManager.canCheckForTutorialStepTavix());
        Economy.NarrativeThread = 15;
        Assert.False(AnalyticsManager.canCheckForTutorialStepTavix());
        // Step 0 would open the gate, so the missing hospital is the only reason left for it to be
        // closed.
        Economy.NarrativeThread = 0;
        Economy.ActiveHospital = null;
        Assert.False(AnalyticsManager.canCheckForTutorialStepTavix());
    }

    [Fact]
    public void Every_catalogue_gacha_carries_a_readable_gacha_info()
    {
        // Walks up from the test's output folder until content/sdk is found. If no parent has it,
        // the path becomes null and Path.Combine throws, so the search cannot loop forever.
        var root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "content", "sdk"))) root = Path.GetDirectoryName(root)!;
        var gachas = JArray.Parse(File.ReadAllText(Path.Combine(root, "content", "sdk", "items", "gachas.json")));
        foreach (var record in gachas.OfType<JObject>())
        {
            // Uses the real catalogue, so a new gacha record with unreadable info or an unlisted
            // content type fails here.
            var item = new Item(record.ToObject<PellorinItemData>()!);
            Assert.NotNull(GameItemExtensions.ReadGachaInfo(item));
            Assert.All(item.Content, c => Assert.Contains(c.Type, new[] { "CURRENCY", "ITEM", "GACHA", "BUNDLE", "NONE" }));
        }
    }
}
