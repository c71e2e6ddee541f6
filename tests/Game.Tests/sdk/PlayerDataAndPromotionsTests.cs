/*
 * Feeds JSON text to the SDK's data helpers and checks what their lookups answer afterwards: the
 * player's wallet and inventory, the game catalogue, the packages and the promotions. Tests of a
 * single helper build their own instance, while those about events or about links between helpers
 * go through the shared Pellorin.Instance and take their handlers off again. The null-entry tests
 * of the catalogue and the promotions also start a headless host, because they count the lines
 * written to its log.
 */
using PellorinSDK;

namespace Game.Tests.Sdk;

public class PlayerDataAndPromotionsTests
{
    /// <summary>
    /// Id 1 appears twice on purpose: a lookup by id has to answer 120 from the first entry and not
    /// 5 from the second.
    /// </summary>
    private const string Wallet = """{"currencies":[{"id":1,"name":"SoftCurrency","currentBalance":120},{"id":1,"name":"Other","currentBalance":5}]}""";
    /// <summary>
    /// Item 10 sits in the plain list with the gacha flag, and item 11 only in the unique list, so
    /// each lookup can be shown to read its own list.
    /// </summary>
    private const string Inventory = """{"items":[{"id":10,"name":"Box","isGacha":true,"amount":2}],"uniqueItems":[{"id":11,"name":"Skin","uniqueId":"u-1","amount":1}]}""";

    private static PlayerDataHelper Fresh()
    {
        var helper = new PlayerDataHelper();
        helper.UpdatePlayerData(Wallet, Inventory);
        return helper;
    }

    [Fact]
    public void The_mirror_reads_first_matches_exactly_and_answers_minus_one_before_any_data()
    {
        // Before any update the numeric lookups answer -1 and the list is empty, not null. The
        // same -1 also stands for no match, so callers cannot tell the two apart by the number.
        var empty = new PlayerDataHelper();
        Assert.Equal(-1, empty.GetCurrencyBalance(1));
        Assert.Equal(-1, empty.GetItemAmount(10));
        Assert.Empty(empty.GetGachas());

        var helper = Fresh();
        Assert.Equal(120, helper.GetCurrencyBalance(1));
        // The stored name is "SoftCurrency", so a name that differs only in case finds nothing.
        Assert.Equal(-1, helper.GetCurrencyBalance("softcurrency"));
        // Item 11 has an amount of 1, but only among the unique items, which the amount lookup
        // does not search; it is found by its unique id instead.
        Assert.Equal(-1, helper.GetItemAmount(11));
        Assert.True(helper.InventoryHasUniquePlayerItem("u-1"));
        Assert.Single(helper.GetGachas());
    }

    [Theory]
    [InlineData(Wallet, null)]
    [InlineData(null, Inventory)]
    [InlineData("{ broken", Inventory)]
    public void A_missing_or_unreadable_text_keeps_the_previous_mirror(string? wallet, string? inventory)
    {
        var helper = Fresh();
        var before = helper.Wallet;
        // The call may throw this one type for the broken text. That is accepted because the state
        // left behind is what counts; any other exception type fails the test.
        try { helper.UpdatePlayerData(wallet, inventory); } catch (Newtonsoft.Json.JsonSerializationException) { }
        // Compares references, so even a wallet rebuilt with equal content would fail here.
        Assert.Same(before, helper.Wallet);
    }

    [Fact]
    public void A_null_wallet_document_empties_the_wallet_and_still_rebuilds_the_inventory()
    {
        var helper = Fresh();
        // The text "null" is a readable JSON document, unlike a null string, so the update goes
        // through: the wallet becomes an empty object and item 12 arrives from the inventory.
        helper.UpdatePlayerData("null", """{"items":[{"id":12,"amount":3}]}""");
        Assert.Empty(helper.Wallet!.Currencies);
        Assert.Equal(3, helper.GetItemAmount(12));
    }

    [Fact]
    public void Sequence_steps_record_the_fixed_amounts_of_gachas_and_unique_removals()
    {
        // OpenGacha takes no amount and records 1, while AddItem records the 4 it is given; the
        // steps stay in the order of the calls.
        var sequence = new PlayerDataHelper().TransactionBuilder.OpenGacha(700001).AddItem(10, 4);
        Assert.Equal(new[] { 1, 4 }, sequence.Transactions.Select(t => t.amount));
        Assert.Equal("Gacha", sequence.Transactions[0].type);
    }

    /// <summary>
    /// Offsets are in milliseconds: -1000 ended a second ago and 3,600,000 ends in an hour. A
    /// maximum of 0 sets no limit, so 99 purchases are still fine; with a maximum of 3, two
    /// purchases leave one and three leave none.
    /// </summary>
    [Theory]
    [InlineData(-1000L, 0, 0, false)]
    [InlineData(3_600_000L, 0, 99, true)]
    [InlineData(3_600_000L, 3, 3, false)]
    [InlineData(3_600_000L, 3, 2, true)]
    public void A_promotion_is_valid_before_its_end_while_purchases_are_left(long endOffset, int max, int bought, bool valid)
    {
        const long now = 1_700_000_000_000;
        // The clock is a static delegate shared by every promotion, so the previous one is kept
        // and put back in the finally block.
        var previous = Promotion.NowMilliseconds;
        Promotion.NowMilliseconds = () => now;
        try
        {
            var promotion = new Promotion(new PellorinPromotionData { endDate = now + endOffset, maxPurchase = max, amountPurchased = bought });
            Assert.Equal(valid, promotion.IsValid);
        }
        finally
        {
            Promotion.NowMilliseconds = previous;
        }
    }

    [Fact]
    public void Promotion_lookups_match_the_entity_type_as_well_as_the_id()
    {
        var sdk = Pellorin.Instance;
        // The package list supplies the link from the text id "hc_pack_small" to the number 12,
        // which is the only id the promotion names.
        sdk.PackagesObject.UpdatePackages("""[{"id":12,"packageId":"hc_pack_small","items":[]}]""");
        sdk.PromotionsObject.UpdatePromotions("""[{"id":1,"affectedEntities":[{"id":12,"type":"PACKAGE"}],"extraEntities":[],"priceOverride":[],"gameAssets":[]}]""");
        // Id 12 matches, but the promotion lists it as a PACKAGE, so the bundle lookups must come
        // back empty.
        Assert.Null(sdk.PromotionsObject.GetBundlePromotion(12));
        Assert.False(sdk.PromotionsObject.HasBundlePromotion(12));
        Assert.True(sdk.PromotionsObject.HasPackagePromotion("hc_pack_small"));
        Assert.Null(sdk.PromotionsObject.GetPackagePromotion("unknown_pack"));
        // The tab's entry carries the promoted id 12 under the type ITEM, so a comparison by id
        // alone would wrongly report an active promotion.
        var tab = new Tab("T", new List<Entry> { new(12, "ITEM", null, 0, new(), null) }, new(), null);
        Assert.False(sdk.PromotionsObject.HasActiveTabPromotion(tab));
    }

    [Fact]
    public void A_player_data_update_refreshes_the_mirror_before_its_handlers_run()
    {
        var sdk = Pellorin.Instance;
        int seen = 0;
        PlayerDataUpdatedData? received = null;
        // The balance is read inside the handler, so it shows what a subscriber sees during the
        // event and not merely what is there afterwards.
        void Handler(string? reason, PlayerDataUpdatedData data) { seen = sdk.PlayerDataObject.GetCurrencyBalance(2); received = data; }
        sdk.UserDataCallbacks.OnPlayerDataUpdated += Handler;
        try
        {
            // The event carries the wallet as a JSON string within JSON, so the inner document is
            // quoted and escaped before it is inserted.
            var wallet = Newtonsoft.Json.JsonConvert.ToString("""{"currencies":[{"id":2,"currentBalance":120}]}""");
            sdk.UserDataCallbacks.firePlayerDataUpdated($$"""{"reason":"IAP","currencies":[{"id":2,"currentBalance":120,"delta":100}],"wallet":{{wallet}},"inventory":"{}"}""");
        }
        finally
        {
            sdk.UserDataCallbacks.OnPlayerDataUpdated -= Handler;
        }
        // 120 is the balance in the wallet text; the delta of 100 in the same event must not be
        // taken for it or added to it.
        Assert.Equal(120, seen);
        Assert.Equal("IAP", received!.reason);
        Assert.Single(received.currencies);
        // The event has no items at all, and the handler still gets an empty list that it can walk
        // without a null check.
        Assert.Empty(received.items);
    }

    [Fact]
    public void A_new_unique_item_is_announced_without_entering_the_mirror()
    {
        var sdk = Pellorin.Instance;
        sdk.PlayerDataObject.AddDataToHelper(null, null, null);
        PlayerDataNewUniqueItemInfo? info = null;
        void Handler(PlayerDataNewUniqueItemInfo i) => info = i;
        sdk.UserDataCallbacks.OnPlayerDataNewUniqueItem += Handler;
        sdk.UserDataCallbacks.firePlayerDataNewUniqueItem("""{"uniqueItem":{"id":11,"uniqueId":"u-9"},"bundleId":3,"gachaId":0,"tierId":0,"reason":"r"}""");
        sdk.UserDataCallbacks.OnPlayerDataNewUniqueItem -= Handler;
        Assert.Equal("u-9", info!.uniquePlayerItem!.UniqueId);
        // The event hands the item to its subscribers only, so a handler that needs it must take
        // it from the argument and not look it up in the inventory.
        Assert.False(sdk.PlayerDataObject.InventoryHasUniquePlayerItem("u-9"));
    }

    [Fact]
    public void The_catalogue_is_refilled_in_place_and_lookups_respect_the_gacha_flag()
    {
        var catalogue = new PellorinGameDataHelper();
        Assert.Null(catalogue.Shop);
        // This reference is taken before the first update and read after the second. It must then
        // hold just currency 3, so updates have to clear and refill the same list instead of
        // replacing it.
        var currencies = catalogue.Currencies;
        catalogue.UpdatePellorinGameData("""{"currencies":[{"id":1},{"id":2}],"items":[{"id":5,"name":"A"}]}""");
        // The shop is null until the first update and exists from then on, even though this text
        // has no shop section.
        Assert.NotNull(catalogue.Shop);
        Assert.Empty(catalogue.Shop!.Tabs);
        Assert.Empty(catalogue.GetItem(5)!.Content);
        // Item 5 has no gacha flag, so the item lookup finds it and the gacha lookup answers null.
        Assert.Null(catalogue.GetGacha(5));
        catalogue.UpdatePellorinGameData("""{"currencies":[{"id":3}]}""");
        Assert.Equal(3, Assert.Single(currencies).Id);
    }

    [Fact]
    public void Null_entries_of_the_catalogue_are_skipped_with_a_log_line_and_the_rest_is_rebuilt_whole()
    {
        using var host = new Engine.HeadlessHost();
        var logged = new List<string>();
        host.Runtime.Log.LineWritten += (_, line) => logged.Add(line);
        var catalogue = new PellorinGameDataHelper();
        // Puts id 9 into three of the lists first, so anything left over from this load would
        // break the exact contents checked after the second one.
        catalogue.UpdatePellorinGameData("""{"currencies":[{"id":9}],"items":[{"id":9}],"bundles":[{"id":9}]}""");

        catalogue.UpdatePellorinGameData("""
            {"currencies":[null,{"id":1,"name":"SC"}],
             "items":[{"id":5,"name":"A","isGacha":true,"content":[null,{"id":1,"amount":2}]},null],
             "bundles":[{"id":1,"prices":[null]},{"id":7,"prices":[{"currencyId":1,"value":3}],"items":[null,{"id":5,"amount":1}]},null],
             "shop":[null,{"name":"T","imageEntries":[null],"entries":[null,{"id":7,"imageEntries":[null]}]}]}
            """);

        Assert.Equal(1, Assert.Single(catalogue.Currencies).Id);
        Assert.Equal(2, Assert.Single(Assert.Single(catalogue.GetAllGachas()).Content).Amount);
        Assert.Equal([1, 7], catalogue.Bundles.Select(b => b.Id));
        // Bundle 1 loses only its null price and stays in the catalogue with an empty price list.
        Assert.Empty(catalogue.GetBundle(1)!.Prices);
        Assert.Equal((3, 5), (Assert.Single(catalogue.GetBundle(7)!.Prices).Value, Assert.Single(catalogue.GetBundle(7)!.Items).Id));
        var tab = Assert.Single(catalogue.Shop!.Tabs);
        Assert.Equal(7, Assert.Single(tab.Entries).Id);
        Assert.Empty(tab.ImageEntries);
        Assert.Empty(tab.Entries[0].ImageEntries);
        // One line per null: one currency, two from the items (a content entry and an item), three
        // from the bundles (a price, an item and a bundle) and four from the shop (a tab, an entry
        // and two image entries), ten in all.
        Assert.Equal(10, logged.Count(l => l.Contains("is null and is skipped", StringComparison.Ordinal)));
    }
}

/// <summary>The SDK's package and promotion lists with null entries where records belong.</summary>
public class PackageAndPromotionNullEntryTests
{
    private const string GoodPromotion = """{"id":2,"endDate":9999999999999,"affectedEntities":[{"id":7,"type":"BUNDLE"}],"priceOverride":[{"id":1,"type":"CURRENCY","amount":3}]}""";

    /// <summary>
    /// Each head is an array left open; the test adds a comma, the good promotion and the closing
    /// bracket, so "[null" becomes a null followed by a whole record. The numbers say how many
    /// promotions of the head survive and how many entries the surviving one still has.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":1,"priceOverride":[null]}""", 1, 0)]
    [InlineData("""[null""", 0, 0)]
    [InlineData("""[{"id":1,"affectedEntities":[null]}""", 1, 0)]
    [InlineData("""[{"id":1,"extraEntities":[null]}""", 1, 0)]
    [InlineData("""[{"id":1,"gameAssets":[null]}""", 1, 0)]
    public void A_null_promotion_or_promotion_entry_is_skipped_with_a_log_line_and_the_rest_is_kept(string head, int kept, int entries)
    {
        using var host = new Engine.HeadlessHost();
        var logged = new List<string>();
        host.Runtime.Log.LineWritten += (_, line) => logged.Add(line);
        var promotions = new PromotionsHelper();
        promotions.UpdatePromotions(head + "," + GoodPromotion + "]");

        Assert.Equal(kept + 1, promotions.Promotions.Count);
        // The good promotion is appended last, so it is read from the end whether or not the head
        // kept a record.
        var good = promotions.Promotions[^1];
        Assert.Equal((2, 7, 3), (good.Id, Assert.Single(good.AffectedEntities).Id, Assert.Single(good.PriceOverride).Amount));
        if (kept > 0)
        {
            var first = promotions.Promotions[0];
            // Summing the four lists lets one expected number serve whichever list held the null.
            // It also needs the lists absent from the text to be empty and not null.
            Assert.Equal(entries, first.AffectedEntities.Count + first.ExtraEntities.Count + first.PriceOverride.Count + first.GameAssets.Count);
        }
        Assert.Single(logged, l => l.Contains("is null and is skipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row drops a whole null record and leaves no empty package; the second drops only
    /// the null item, so package 4 remains with no items.
    /// </summary>
    [Theory]
    [InlineData("""[null,{"id":5,"packageId":"hc_pack_small","items":[{"id":3,"type":"CURRENCY","amount":100}]}]""", 0)]
    [InlineData("""[{"id":4,"packageId":"hc_pack_big","items":[null]},{"id":5,"packageId":"hc_pack_small","items":[{"id":3,"type":"CURRENCY","amount":100}]}]""", 1)]
    public void A_null_package_or_package_item_is_skipped_and_the_rest_is_kept(string json, int emptyPackages)
    {
        var packages = new PackagesHelper();
        packages.UpdatePackages(json);
        Assert.Equal(100, Assert.Single(packages.GetPackageById(5)!.Items).Amount);
        Assert.Equal(emptyPackages, packages.Packages.Count(p => p.Items.Count == 0));
    }
}
