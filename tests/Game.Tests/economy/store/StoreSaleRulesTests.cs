/*
 * Checks the sale rules by changing the faked state and asking again. Most tests go through
 * Sellable, which looks an entry up in the catalogue and hands its content to
 * OfferRequirementsChecker; the others call SalePrerequisites or StockOffer directly. None of
 * these is given the state: they reach it through the services StoreRun installed. xUnit creates
 * the class anew for each test case, so every case starts from a fresh run and fresh state.
 */
using KREVBridge;
using PellorinSDK;

namespace Game.Tests.Economy.Store;

/// <summary>Which offers may be sold, and how their stock is counted across purchases and cycles.</summary>
public sealed class StoreSaleRulesTests : IDisposable
{
    private readonly StoreRun run = new();

    public void Dispose() => run.Dispose();

    private static bool Sellable(int entryId)
    {
        // The entry's kind picks the overload, since a bundle and a package are judged by
        // different rules. The id must exist in the catalogue: the lookup uses First, which throws
        // when nothing matches.
        var entry = StoreRun.Entry(entryId);
        var checker = new OfferRequirementsChecker(entry.Offer!);
        return entry.IsBundle ? checker.MeetsRequirements(entry.GetBundleFromEntry()!) : checker.MeetsRequirements(entry.GetPackageFromEntry()!);
    }

    /// <summary>
    /// The ward ids ending in 00, 01 and 02 stand for copies 0, 1 and 2. An entry sells when its
    /// copy number equals the amount owned, so owning 1 sells 101301 only. Owning 3 reaches the cap
    /// of 3, where no next copy exists and copy 2 stays on sale.
    /// </summary>
    [Theory]
    [InlineData(1, 101301, true)]   // the next ward to build
    [InlineData(1, 101302, false)]  // two ahead
    [InlineData(1, 101300, false)]  // already owned
    [InlineData(3, 101302, true)]   // the last possible one stays on sale once all are owned
    [InlineData(0, 101340, true)]
    [InlineData(1, 101340, true)]   // cap 1: owned and last
    public void A_department_offer_sells_the_next_copy_or_the_last_one(int owned, int entryId, bool expected)
    {
        // Both departments get the same count, so a row need not say which one its entry belongs
        // to.
        run.State.Owned[DepartmentType.WARD] = owned;
        run.State.Owned[DepartmentType.AMBULANCE_DEPT] = owned;
        Assert.Equal(expected, Sellable(entryId));
    }

    [Fact]
    public void Locked_or_unavailable_departments_are_not_sold()
    {
        // No ward is owned, so 101300 is the next copy and only the lock holds it back. Clearing
        // the lock before the second check leaves availability as the sole reason for that
        // refusal.
        run.Economy.Locked.Add(DepartmentType.WARD);
        Assert.False(Sellable(101300));
        run.Economy.Locked.Clear();
        run.State.Unavailable.Add(DepartmentType.WARD);
        Assert.False(Sellable(101300));
    }

    [Theory]
    [InlineData(950001, true)]  // one currency line
    [InlineData(950103, true)]  // a consumable
    [InlineData(950201, true)]  // one gacha
    [InlineData(950301, true)]  // a configured staff member
    [InlineData(950010, true)]  // ad
    [InlineData(1, true)]       // package with items
    public void Each_content_kind_is_judged_by_its_own_rule(int entryId, bool expected) => Assert.Equal(expected, Sellable(entryId));

    [Fact]
    public void A_currency_bundle_with_two_lines_is_not_sold()
    {
        // The checker below uses the offer of 950001, which sells with its own single currency
        // line, so the second line is what gets this bundle refused.
        var bundle = new GameBundle(new Bundle(new PellorinBundleData
        {
            id = 950001, name = "Two", items = [new() { id = 1, type = "CURRENCY", amount = 1 }, new() { id = 2, type = "CURRENCY", amount = 1 }],
            prices = [new() { currencyId = 2, value = 1 }],
        }));
        Assert.False(new OfferRequirementsChecker(StoreRun.Entry(950001).Offer!).MeetsRequirements(bundle));
    }

    /// <summary>
    /// With a thread minimum set, only the thread counts: level 3 of 10 passes because thread 2 is
    /// reached, and level 20 fails on thread 1. With a thread minimum of 0 the level decides, so
    /// thread 9 does not help level 2 reach 3.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 3, 2, true)]   // the story step replaces the level
    [InlineData(10, 2, 20, 1, false)]
    [InlineData(3, 0, 3, 0, true)]
    [InlineData(3, 0, 2, 9, false)]
    [InlineData(0, 0, 99, 99, false)] // an empty record is never valid
    public void Sale_prerequisites_judge_the_level_or_the_story_step(int minimumLevel, int minimumThread, int level, int thread, bool expected)
    {
        run.State.PlayerLevel = level;
        run.Economy.NarrativeThread = thread;
        Assert.Equal(expected, new SalePrerequisites { MinimumLevel = minimumLevel, MinimumNarrativeThread = minimumThread }.IsValid());
    }

    [Fact]
    public void The_starter_pack_waits_for_its_level()
    {
        run.State.PlayerLevel = 2;
        Assert.False(Sellable(4));
        run.State.PlayerLevel = 3;
        Assert.True(Sellable(4));
    }

    [Fact]
    public void A_limited_stock_counts_up_to_its_limit_and_carries_older_counts_over_once()
    {
        var stock = new StockOffer { UniqueId = "S", IsLimitedStock = true, StockLimit = 3 };
        // The two older records are not added together: the stock left is 3 - 2 = 1, where a sum
        // would leave 0.
        run.State.EventStoreAmountBought["S"] = 2;
        run.State.IapsPurchasedData.Add(new ProfileIapPurchasedData("S", 1));
        Assert.Equal(1, stock.StockLeft);
        // Reading StockLeft has already stored the older count of 2, so wiping its source changes
        // nothing: 2 + 1 bought makes 3, and none are left. The second purchase does not push the
        // count past the limit.
        run.State.EventStoreAmountBought["S"] = 0;
        stock.Purchase(null);
        Assert.Equal(0, stock.StockLeft);
        stock.Purchase(null);
        Assert.Equal(3, run.State.StockOffers["S"]);
        Assert.Equal(int.MaxValue, new StockOffer { UniqueId = "U" }.StockLeft);
    }

    [Fact]
    public void A_special_offer_stock_starts_again_when_its_cycle_ends_on_the_game_clock()
    {
        var offer = StoreRun.Entry(950402).Offer!;
        offer.StockOffer = new StockOffer { UniqueId = "Special", IsLimitedStock = true, StockLimit = 1 };
        // Six o'clock matches the faked ChangeDayTime. The purchase falls at 07:00, yet the end
        // asserted below is three days after 06:00, so it is counted from the cycle's start and
        // not from the purchase.
        var cycleStart = new DateTime(2024, 1, 4, 6, 0, 0, DateTimeKind.Utc);
        var now = cycleStart.AddHours(1);

        Assert.Equal(1, offer.StockOffer.UpdateStock(false, offer, now));
        // Passing true counts a purchase and stamps the cycle's end; passing false only brings the
        // stock up to date for the given time.
        var left = offer.StockOffer.UpdateStock(true, offer, now);
        Assert.Equal(0, left);
        Assert.True(run.State.StockTimeStamp.TryGetValue("Special", out var end));
        Assert.Equal(cycleStart.AddDays(3), end);
        // The end belongs to the new cycle: one second earlier the offer is still sold out, and at
        // the end itself the full stock of 1 is back.
        Assert.Equal(0, offer.StockOffer.UpdateStock(false, offer, end.AddSeconds(-1)));
        Assert.Equal(1, offer.StockOffer.UpdateStock(false, offer, end));
    }
}
