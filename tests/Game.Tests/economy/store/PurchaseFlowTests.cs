/*
 * Sends shop entries through PurchaseTransactionsHandler and checks the callbacks, balances and
 * tracking that follow. PurchaseEntry only starts a purchase: the trigger callback and, for a
 * gacha, the prize callback come while run.Settle works off the confirmations, so some tests look
 * both before and after it. The routing of a bundle by its content is tested apart, with a
 * template that records the handler called instead of buying. Balances and the analytics file
 * carry on from their current state, so expected changes are measured from a reading taken first.
 */
using Engine;
using KREVBridge;
using NativeSdk;
using PellorinSDK;
using Purchasing;

namespace Game.Tests.Economy.Store;

/// <summary>The purchase flow against the stand-in's catalogue and wallet: what each kind of content does, and when the caller hears of it.</summary>
public sealed class PurchaseFlowTests : IDisposable
{
    private readonly StoreRun run = new();

    public void Dispose() => run.Dispose();

    private static int Balance(CurrencyTypes currency) => GameData.Currencies![currency]!.CurrentAmount;

    /// <summary>
    /// Gives an empty text while the file does not exist, so a reading taken before the first event
    /// still has a length to slice from.
    /// </summary>
    private string Analytics => File.Exists(run.StandIn.AnalyticsPath) ? File.ReadAllText(run.StandIn.AnalyticsPath) : "";

    /// <summary>
    /// Entry 950001 trades 10 hard currency for 1000 soft currency; both sides must have moved by
    /// the time the trigger has been raised.
    /// </summary>
    [Fact]
    public void A_currency_bundle_raises_its_trigger_only_once_the_sdk_confirms_it()
    {
        var (soft, hard) = (Balance(CurrencyTypes.SoftCurrency), Balance(CurrencyTypes.HardCurrency));
        var triggered = 0;
        PurchaseTransactionsHandler.PurchaseEntry(StoreRun.Entry(950001).Offer!, () => triggered++, null, null);
        Assert.Equal(0, triggered);
        run.Settle();
        Assert.Equal(1, triggered);
        Assert.Equal((soft + 1000, hard - 10), (Balance(CurrencyTypes.SoftCurrency), Balance(CurrencyTypes.HardCurrency)));
        Assert.Contains("STCR_002", Analytics);
    }

    [Fact]
    public void A_gacha_raises_its_trigger_after_the_bundle_is_confirmed_and_then_its_prizes()
    {
        var order = new List<string>();
        // Gacha items and lines without a gain are left out of the count, so prizes:0 would mean
        // an update that brought no prize.
        PurchaseTransactionsHandler.PurchaseEntry(StoreRun.Entry(950201).Offer!, () => order.Add("trigger"), (update, _) => order.Add("prizes:" + update.items.Count(i => !i.IsGacha && i.Delta > 0)), null);
        Assert.Empty(order);
        run.Settle();
        Assert.Equal("trigger", order[0]);
        Assert.StartsWith("prizes:", order[1]);
        Assert.NotEqual("prizes:0", order[1]);
    }

    [Fact]
    public void A_refused_gacha_purchase_raises_nothing()
    {
        // Taking off the whole balance leaves 0, so the gacha cannot be paid. The run settles
        // first, so the purchase meets an empty wallet.
        GameData.Currencies![CurrencyTypes.SoftCurrency]!.Balance(-Balance(CurrencyTypes.SoftCurrency), "test", "test", null, null, null);
        run.Settle();
        var raised = false;
        PurchaseTransactionsHandler.PurchaseEntry(StoreRun.Entry(950201).Offer!, () => raised = true, (_, _) => raised = true, null);
        run.Settle();
        Assert.False(raised);
    }

    /// <summary>
    /// A bundle reaches a handler by its content only when it has a single line. The second bundle,
    /// which has one, proves that the template does record, so the empty list before it is
    /// meaningful.
    /// </summary>
    [Fact]
    public void A_bundle_of_several_lines_buys_nothing()
    {
        var handler = new RecordingTemplate();
        handler.HandleBundlePurchase(GameData.Bundles!["DuplicatedStaffBundle_GOLD"]!);
        Assert.Empty(handler.Calls);
        handler.HandleBundlePurchase(GameData.Bundles![950103]!);
        Assert.Equal(["Consumable:EnergyGold"], handler.Calls);
    }

    /// <summary>
    /// One entry is bought under different kinds, so the click has to come from OfferType and not
    /// from the content. The event store flag wins over the kind: Currencies then tracks STEV_002
    /// instead of STCR_002.
    /// </summary>
    [Theory]
    [InlineData(StoreOfferType.Currencies, false, "STCR_002")]
    [InlineData(StoreOfferType.Currencies, true, "STEV_002")]
    [InlineData(StoreOfferType.Ad, false, null)]
    [InlineData(StoreOfferType.Staff, false, "STST_002")]
    public void The_click_follows_the_offer_kind_and_the_event_store(StoreOfferType kind, bool eventStore, string? click)
    {
        var offer = StoreRun.Entry(950010).Offer!.GetPerkOffer(GamePerks.None);
        offer.OfferType = kind;
        offer.IsEventStoreOffer = eventStore;
        var before = Analytics;
        PurchaseTransactionsHandler.PurchaseEntry(offer, null, null, null);
        run.Settle();
        // Only the text added since the first reading counts, so events tracked earlier cannot
        // satisfy or spoil the check.
        var added = Analytics[before.Length..];
        if (click is null) Assert.DoesNotContain("ST", added.Replace("Store", ""));
        else Assert.Contains(click, added);
    }

    /// <summary>
    /// Energy (950103) and currency (950001) share the text Consumable, while a gacha's text also
    /// names its tier.
    /// </summary>
    [Theory]
    [InlineData(950201, "Gacha staff member Normal")]
    [InlineData(950203, "Gacha staff member Premium")]
    [InlineData(950103, "Consumable")]
    [InlineData(950001, "Consumable")]
    [InlineData(950301, "Unique Staff Member")]
    [InlineData(101300, "Department")]
    public void Reason_details_follow_the_content(int bundleId, string expected) => Assert.Equal(expected, ReasonDetailsHandler.Fetch(GameData.Bundles![bundleId]!));

    [Fact]
    public void A_locked_department_is_unlocked_for_its_price_and_an_item_that_is_no_department_spends_nothing()
    {
        // Locked before the purchase, so that there is something to unlock; the price is 500 soft
        // currency.
        run.Economy.Locked.Add(DepartmentType.WARD);
        var soft = Balance(CurrencyTypes.SoftCurrency);
        var triggered = false;
        PurchaseTransactionsHandler.PurchaseEntry(StoreRun.Entry(101300).Offer!, () => triggered = true, null, null);
        run.Settle();
        Assert.True(triggered);
        Assert.Equal(soft - 500, Balance(CurrencyTypes.SoftCurrency));

        // Called directly, past the routing by content, so the handler itself has to turn away an
        // item that is no department. The balance must still show only the first 500 gone.
        PurchaseTransactionsHandler.Handler.HandleDepartmentUnlockPurchase(GameData.Items!["EnergyGold"]!);
        run.Settle();
        Assert.Equal(soft - 500, Balance(CurrencyTypes.SoftCurrency));
    }

    /// <summary>
    /// Overrides the handlers that would buy and leaves HandleBundlePurchase to the base class, so
    /// what gets recorded is the base class's own routing.
    /// </summary>
    private sealed class RecordingTemplate : PurchasesTemplate
    {
        public List<string> Calls { get; } = new();
        public override void HandleDepartmentPurchase(GameItem item) => Calls.Add("Department:" + item.Name);
        public override void HandleConsumablePurchase(GameItem item) => Calls.Add("Consumable:" + item.Name);
        public override void HandleGachaPurchase(GameGacha gacha) => Calls.Add("Gacha:" + gacha.Name);
        public override void HandleCurrencyPurchase(GameCurrency currency) => Calls.Add("Currency:" + currency.Name);
        public override void HandleStaffPurchase(GameItem item) => Calls.Add("Staff:" + item.Name);
        public override void HandleDepartmentUnlockPurchase(GameItem item) => Calls.Add("Unlock:" + item.Name);
    }
}
