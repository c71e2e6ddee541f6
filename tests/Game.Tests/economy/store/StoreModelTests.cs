/*
 * Tests the lookups of the store model, partly on the shop that the run provides and partly on
 * small shops built from JSON and assigned to Pellorin.Instance. A tab with specialOfferTab
 * settings lends its entries to the tab whose focus ids include its TabToFocusID. SpecialEntryAt
 * turns the time since the start into a number of whole cycles, and that number modulo the entry
 * count picks the entry. The shop, the active hospital and the change-of-day time are state that a
 * test must set before it asks the model.
 */
using KREVBridge;
using PellorinSDK;

namespace Game.Tests.Economy.Store;

/// <summary>The store model over the game's own shop: tabs per store and focus id, the special rotation, lookups.</summary>
public sealed class StoreModelTests : IDisposable
{
    private readonly StoreRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The tabs' starting date, 2024-01-01, at the change-of-day time of 06:00 in UTC. The day
    /// offsets in the tests count from here.
    /// </summary>
    private static readonly DateTime SpecialStart = new(2024, 1, 1, 6, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Stores are flags: a tab is taken when it shares at least one with the request, so a combined
    /// value gives the tabs of both stores and 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(AvailableStores.MAIN_HOSPITAL, "Departments,Recruitment,Consumables,Currencies,Staff")]
    [InlineData(AvailableStores.BEACH_HOSPITAL, "BeachDepartments,Recruitment,Consumables,Currencies,Staff")]
    [InlineData(AvailableStores.SPECIAL_OFFER | AvailableStores.HR_STORE, "SpecialOffers,HR")]
    [InlineData(AvailableStores.STARTER_PACK_STORE, "StarterPack")]
    [InlineData((AvailableStores)0, "")]
    public void Tabs_are_those_sharing_a_store_flag_in_shop_order(AvailableStores stores, string expected) =>
        Assert.Equal(expected, string.Join(",", GameStore.GetStoreTabs(stores).Select(t => t.Name)));

    /// <summary>
    /// Case matters: HardCurrency finds a tab and hardcurrency does not. An id that no tab has
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("START_TAB_HOSPITAL_STORE", "Departments")]
    [InlineData("HardCurrency", "Currencies")]
    [InlineData("EnergyGold", "Consumables")]
    [InlineData("START_TAB_SURGERY_STORE", "SurgeryStore")]
    [InlineData("hardcurrency", null)]
    [InlineData("none", null)]
    public void Focus_ids_find_the_first_tab_with_the_exact_id(string focusId, string? expected) =>
        Assert.Equal(expected, GameStore.GetTabFromFocusID(focusId)?.Name);

    /// <summary>
    /// Without an active hospital the store is 0, which shares a flag with no tab, so the tab list
    /// is empty and not null.
    /// </summary>
    [Theory]
    [InlineData("MAIN_HOSPITAL", AvailableStores.MAIN_HOSPITAL)]
    [InlineData("BEACH_HOSPITAL", AvailableStores.BEACH_HOSPITAL)]
    [InlineData(null, (AvailableStores)0)]
    public void The_active_hospital_picks_its_store(string? hospital, AvailableStores expected)
    {
        run.Economy.ActiveHospital = hospital;
        Assert.Equal(expected, GameStore.GetActiveHospitalStore());
        if (hospital is null) Assert.Empty(GameStore.GetActiveHospitalStoreTabs());
    }

    /// <summary>
    /// Days are divided by the cycle of 3 and cut toward zero, and the two entries alternate. So
    /// -0.5 gives cycle 0 and the first entry, while -3.5 gives -1 and none. Day 3.0 is cycle 1 and
    /// takes the second, 6.1 is cycle 2 and returns to the first, and 11.5 is cycle 3, the second
    /// again.
    /// </summary>
    [Theory]
    [InlineData(-3.5, null)]
    [InlineData(-0.5, 950401)]
    [InlineData(0.0, 950401)]
    [InlineData(2.9, 950401)]
    [InlineData(3.0, 950402)]
    [InlineData(6.1, 950401)]
    [InlineData(11.5, 950402)]
    public void The_special_entry_rotates_every_cycle_the_first_also_less_than_a_cycle_before_the_start(double days, int? expected)
    {
        var consumables = StoreRun.Tab("Consumables");
        Assert.True(consumables.HasSpecialEntry);
        Assert.Equal(expected, consumables.SpecialEntryAt(SpecialStart.AddDays(days))?.Id);
    }

    /// <summary>
    /// The ar-SA culture uses a Hijri calendar by default, so a culture-bound parse would not read
    /// 2024-01-01 as a Gregorian date. Four days into cycles of three make one whole cycle.
    /// </summary>
    [Fact]
    public void Special_tab_start_is_read_in_utc_whatever_the_device_culture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
        try
        {
            var info = new SpecialOffersTabInfo { StartingDateOffers = "2024-01-01", DaysPerOffer = 3 };
            Assert.Equal(SpecialStart, info.StartDateTimeUtc("06:00:00"));
            Assert.Equal(1, info.TotalSpecialOffersCycles(SpecialStart.AddDays(4), "06:00:00"));
        }
        finally
        {
            // Other tests may run on this thread later, so its culture is restored even when an
            // assertion fails.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A cycle length of zero or less gives no entry instead of a division by zero or a backward
    /// count. The row without a change-of-day time still gives an entry, since the count then
    /// starts at DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0, "06:00:00", null)]
    [InlineData(-2, "06:00:00", null)]
    [InlineData(3, null, 950401)]
    public void Special_entry_needs_a_cycle_of_a_day_and_without_a_change_of_day_time_counts_from_the_zero_date(int daysPerOffer, string? changeDayTime, int? expected)
    {
        run.State.ChangeDayTime = changeDayTime;
        var shop = ShopOf(
            Tab("Special", """{"availableInStore":[512],"specialOfferTab":{"TabToFocusID":"X","StartingDateOffers":"2024-01-01","DaysPerOffer":__D__}}""".Replace("__D__", daysPerOffer.ToString()), Entry(950401), Entry(950402)),
            Tab("Shown", """{"availableInStore":[1],"focusIDs":["X"]}""", Entry(950001)));
        Pellorin.Instance.GameDataObject.Shop = shop;
        var now = SpecialStart.AddDays(10);
        // In the row without a change-of-day time, now is 738895.25 days after the zero date. A
        // third of that, cut to a whole number, is 246298; it is even, so the first of the two
        // entries is taken.
        Assert.Equal(expected, GameStore.AllTabs[1].SpecialEntryAt(now)?.Id);
        if (changeDayTime is null)
        {
            // counted from the zero date, not cached: a change-of-day time that arrives later is taken at once
            var cyclesSinceZero = (int)((float)(now - DateTime.MinValue).TotalDays / 3f);
            Assert.Equal(cyclesSinceZero, GameStore.AllTabs[0].SpecialOffersTabInfo!.TotalSpecialOffersCycles(now, null));
            // Counted from the start date instead, the same moment is 10 days in, which is 3 whole
            // cycles of 3 days.
            Assert.Equal(3, GameStore.AllTabs[0].SpecialOffersTabInfo!.TotalSpecialOffersCycles(now, "06:00:00"));
        }
    }

    /// <summary>
    /// Shown lists both X and Y, so First, Second and Empty all link to it and the last in shop
    /// order wins. That is Empty, which has no entries, so Shown has no special entry; the model
    /// does not fall back to Second.
    /// </summary>
    [Fact]
    public void Special_tabs_link_by_focus_id_the_later_one_winning_and_entry_types_are_exact()
    {
        Pellorin.Instance.GameDataObject.Shop = ShopOf(
            Tab("First", """{"availableInStore":[512],"specialOfferTab":{"TabToFocusID":"X","StartingDateOffers":"2024-01-01","DaysPerOffer":1}}""", Entry(950401)),
            Tab("Second", """{"availableInStore":[512],"specialOfferTab":{"TabToFocusID":"X","StartingDateOffers":"2024-01-01","DaysPerOffer":1}}""", Entry(950402)),
            Tab("NoSettings", """{"availableInStore":[512]}"""),
            Tab("Empty", """{"availableInStore":[512],"specialOfferTab":{"TabToFocusID":"Y","StartingDateOffers":"2024-01-01","DaysPerOffer":1}}"""),
            Tab("Shown", """{"availableInStore":[1],"focusIDs":["X","Y"]}""", Entry(950001, "bundle")));
        var shown = GameStore.AllTabs[4];
        Assert.Equal("Empty", shown.SpecialEntriesTab?.Name);
        Assert.False(shown.HasSpecialEntry);
        Assert.Null(shown.SpecialEntryAt(SpecialStart.AddDays(1)));
        // A tab in the special store without specialOfferTab settings is still listed but gets no
        // link, and it does not disturb the others.
        Assert.Null(GameStore.AllTabs[2].SpecialEntriesTab);
        // The type is compared with its case, so the lower-case "bundle" is not taken for BUNDLE
        // and the entry ends up as Package.
        Assert.Equal(ExtendedEntry.EntryType.Package, shown.ExtendedEntries[0].Type);
        // The combined flags take all five tabs: the four of the special store and the one that is
        // shown.
        Assert.Equal(5, GameStore.GetStoreTabs(AvailableStores.SPECIAL_OFFER | AvailableStores.MAIN_HOSPITAL).Count);
    }

    [Fact]
    public void Product_ids_currencies_and_departments_find_their_entries()
    {
        // A product id leads to a list of offers, which is empty for an unknown id, whereas the
        // single-entry lookups below give null when nothing fits.
        Assert.Equal([1], GameStore.GetOffersForSkuId("hc_pack_small").Select(e => e.Id));
        Assert.Empty(GameStore.GetOffersForSkuId("no_such_product"));
        Assert.Equal(4, GameStore.GetEntryByPackageId(4)?.Id);
        Assert.Equal(950004, GameStore.GetCurrencyEntryToFocus(CurrencyTypes.HardCurrency)?.Id);
        Assert.Equal(950001, GameStore.GetCurrencyEntryToFocus(CurrencyTypes.SoftCurrency)?.Id);
        Assert.Null(GameStore.GetCurrencyEntryToFocus(CurrencyTypes.Reputation));
        Assert.Equal(101341, GameStore.StoreEntryForDepartmentType(DepartmentType.AMBULANCE_DEPT, 2)?.Id);
        run.Economy.ActiveHospital = "BEACH_HOSPITAL";
        // The search depends on the active hospital: the department and number that found 101341 a
        // moment ago find nothing once the beach hospital is active, and its own department type
        // has to be asked for.
        Assert.Null(GameStore.StoreEntryForDepartmentType(DepartmentType.AMBULANCE_DEPT, 2));
        Assert.Equal(102341, GameStore.StoreEntryForDepartmentType(DepartmentType.BEACH_AMBULANCE_DEPT, 2)?.Id);
        Assert.True(StoreRun.Entry(950201).ContainsGacha);
        Assert.False(StoreRun.Entry(950001).ContainsGacha);
    }

    [Theory]
    [InlineData(950201, GamePerks.SupplyDiscount)]
    [InlineData(101300, GamePerks.LowerDepartmentBuildCost)]
    [InlineData(950103, GamePerks.AdditionalEnergyOnSupplies)]
    [InlineData(950104, GamePerks.None)]
    [InlineData(950001, GamePerks.None)]
    [InlineData(1, GamePerks.None)]
    public void Each_offer_kind_carries_its_perk(int entryId, GamePerks expected) => Assert.Equal(expected, StoreRun.Entry(entryId).Offer!.PerksId);

    /// <summary>
    /// A detail object exists only where the content is of its kind, so the currency bundle 950001
    /// has a null ConsumableOffer, and callers must expect that.
    /// </summary>
    [Fact]
    public void Recruitment_and_consumable_offers_take_their_details_from_the_bundle_content()
    {
        Assert.NotNull(StoreRun.Entry(950201).Offer!.GachaOffer);
        Assert.Equal(ConsumableType.EnergyGold, StoreRun.Entry(950103).Offer!.ConsumableOffer?.ConsumableType);
        Assert.Null(StoreRun.Entry(950001).Offer!.ConsumableOffer);
    }

    private static Shop ShopOf(params Tab[] tabs) => new(tabs.ToList());

    /// <summary>
    /// The properties come as JSON, so the store flags, focus ids and special settings pass through
    /// the model's own reading of them.
    /// </summary>
    private static Tab Tab(string name, string properties, params Entry[] entries) =>
        new(name, entries.ToList(), new(), JsonHelper.getObjectFromJson<Dictionary<string, object?>>(properties));

    /// <summary>
    /// The storeOffer is the same throughout, so tests tell entries apart by id; the type varies
    /// just for the check on its exact spelling.
    /// </summary>
    private static Entry Entry(int id, string type = "BUNDLE") =>
        new(id, type, "", 0, new(), JsonHelper.getObjectFromJson<Dictionary<string, object?>>("""{"storeOffer":{"OfferType":"Consumables"}}"""));
}
