/*
 * Runs the in-app purchase manager against a purchase service that the tests control. The
 * constructor attaches the service, creates the manager and lets the run settle, so a test starts
 * with an initialised manager. A purchase goes from PurchaseProductByID through the service into
 * the manager's queue, is granted once the game reports itself ready, and leaves the service's
 * pending list when its grants are confirmed. Some tests enter later, by handing
 * GivePurchasedItems a completed purchase. Grants finish only while the run settles, so run.Settle
 * comes before the checks on balances.
 */
using Engine;
using KREVBridge;
using NativeSdk;
using PellorinSDK;

namespace Game.Tests.Economy.Store;

/// <summary>Real-money purchases through the stand-in's purchase service: grants, confirmation, queue, stock and failures.</summary>
public sealed class IapManagerTests : IDisposable
{
    private readonly StoreRun run = new();
    private readonly PurchaseFeature service = new();
    private readonly IAPManager iap;

    public IapManagerTests()
    {
        service.Attach(run.StandIn);
        run.StandIn.Options.Features.Add(service);
        iap = new SceneObject(IAPManager.ObjectName).AddComponent<IAPManager>();
        run.Settle();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Read anew at each use, so a test has to keep the value from before a purchase to measure the
    /// change.
    /// </summary>
    private static int Hard => GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount;

    // Without start-up done (no initialisation manager here) a completed purchase waits in the queue.
    private void Complete(string productId)
    {
        iap.PurchaseProductByID(productId);
        run.Settle();
    }

    [Fact]
    public void The_products_of_the_configuration_are_listed_with_their_prices()
    {
        Assert.True(iap.IsInitialized);
        Assert.Equal("$0.99", iap.GetProductInformationByID("hc_pack_small")?.LocalizedPriceString);
        Assert.Equal("$2.99", iap.GetProductInformationByID("starter_pack")?.LocalizedPriceString);
        Assert.Null(iap.GetProductInformationByID("no_such_product"));
    }

    /// <summary>
    /// The queue lists hc_pack_small first because it was bought first, but starter_pack is the one
    /// granted first. Handing the queue over empties it at once, while the service keeps both
    /// purchases pending until the grants settle.
    /// </summary>
    [Fact]
    public void A_purchase_is_confirmed_only_once_every_grant_is_confirmed_and_the_queue_goes_newest_first()
    {
        var hard = Hard;
        Complete("hc_pack_small");
        Complete("starter_pack");
        Assert.Equal(["hc_pack_small", "starter_pack"], iap.QueuedCompletedPurchases.Select(p => p.productId));
        var granted = new List<string?>();
        iap.OnProcessPurchaseSuccess = p => granted.Add(p.PackageId);

        iap.onGameInitializationReady();
        Assert.Empty(iap.QueuedCompletedPurchases);
        // The grants are on their way: nothing is confirmed to the platform yet.
        Assert.Equal(2, service.Pending.Count);
        run.Settle();
        Assert.Empty(service.Pending);
        Assert.Equal(hard + 300 + 100, Hard);
        // Both packs are granted, 300 for the starter pack and 100 for the small one, but the
        // callback hears only of the purchase handled first, which is the newest.
        Assert.Equal(["starter_pack"], granted);
    }

    /// <summary>
    /// The transaction id decides whether a purchase was granted before. The second call also
    /// returns true, since the purchase counts as dealt with, but the balance grows by 100 only
    /// once. Settling in between lets the first grant finish before the repeat.
    /// </summary>
    [Fact]
    public void A_transaction_delivered_again_is_confirmed_without_a_second_grant()
    {
        var hard = Hard;
        var purchase = new IAPManager.CompletedPurchaseData { productId = "hc_pack_small", transactionId = "t-7" };
        Assert.True(iap.GivePurchasedItems(purchase));
        run.Settle();
        Assert.True(iap.GivePurchasedItems(purchase));
        run.Settle();
        Assert.Equal(hard + 100, Hard);
    }

    [Fact]
    public void An_unknown_product_stays_queued_and_an_unreadable_granted_file_is_set_aside()
    {
        // The record of granted transactions is broken before anything is granted. That must not
        // block a purchase: the bad file is kept under a name with .unreadable, and a fresh one
        // takes t-9.
        File.WriteAllText(Path.Combine(App.DataPath, IAPManager.GrantedFileName), "[ not json");
        // False reports that the purchase was not dealt with, unlike the true for a known product
        // below.
        Assert.False(iap.GivePurchasedItems(new IAPManager.CompletedPurchaseData { productId = "no_such_product", transactionId = "t-8" }));
        Assert.True(iap.GivePurchasedItems(new IAPManager.CompletedPurchaseData { productId = "hc_pack_small", transactionId = "t-9" }));
        run.Settle();
        Assert.Contains(Directory.GetFiles(App.DataPath), f => f.Contains(IAPManager.GrantedFileName + ".unreadable", StringComparison.Ordinal));
        Assert.Contains("t-9", File.ReadAllText(Path.Combine(App.DataPath, IAPManager.GrantedFileName)));
    }

    /// <summary>
    /// hc_pack_small sells package 1, which all three entries carry. The two with S1 share one
    /// stock, so S1 rises by 1 and not by 2, while S2 has its own count.
    /// </summary>
    [Fact]
    public void Entries_sharing_a_stock_id_count_one_unit_and_other_ids_count_their_own()
    {
        Pellorin.Instance.GameDataObject.Shop = new Shop(
        [
            new Tab("A", [Package(1, "S1"), Package(1, "S1"), Package(1, "S2")], [], JsonHelper.getObjectFromJson<Dictionary<string, object?>>("""{"availableInStore":[1]}""")),
        ]);
        Assert.True(iap.GivePurchasedItems(new IAPManager.CompletedPurchaseData { productId = "hc_pack_small", transactionId = "t-10" }));
        run.Settle();
        Assert.Equal((1, 1), (run.State.StockOffers["S1"], run.State.StockOffers["S2"]));
    }

    /// <summary>
    /// The stock id replaces a marker instead of being interpolated, so the braces of the JSON can
    /// stay as they are.
    /// </summary>
    private static Entry Package(int id, string stock) => new(id, "PACKAGE", "", 0, [],
        JsonHelper.getObjectFromJson<Dictionary<string, object?>>("""{"storeOffer":{"OfferType":"Currencies","StockOffer":{"UniqueId":"__S__","IsLimitedStock":true,"StockLimit":5}}}""".Replace("__S__", stock)));

    [Fact]
    public void A_second_purchase_while_one_waits_is_refused()
    {
        service.FailWith = null;
        iap.PurchaseProductByID("hc_pack_small");
        // Called before the run settles, while the first purchase is still in flight, and dropped
        // rather than queued. The first stays pending afterwards because its grant waits for
        // start-up.
        iap.PurchaseProductByID("hc_pack_medium");
        run.Settle();
        Assert.Equal(["hc_pack_small"], service.Pending.Select(p => (string?)p["productId"]));
    }

    /// <summary>
    /// A cancellation by the user gives null as a whole, so no popup, and not a popup without a
    /// text. Unknown with a receipt is the one row that asks for a restart, and
    /// DuplicateTransaction gets the general error text.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, false, "Store/IAP_Error_Purchasing_Unavailable", false)]
    [InlineData(PurchaseFailureReason.ExistingPurchasePending, false, "Store/IAP_Error_Existing_Purchase_Pending", false)]
    [InlineData(PurchaseFailureReason.ProductUnavailable, false, "Store/IAP_Error_Product_Unavailable", false)]
    [InlineData(PurchaseFailureReason.SignatureInvalid, false, "Store/IAP_Error_Signature_Invalid", false)]
    [InlineData(PurchaseFailureReason.UserCancelled, true, null, false)]
    [InlineData(PurchaseFailureReason.PaymentDeclined, false, "Store/IAP_Error_Payment_Declined", false)]
    [InlineData(PurchaseFailureReason.Unknown, true, "Store/IAP_Error_Other_Restart", true)]
    [InlineData(PurchaseFailureReason.DuplicateTransaction, false, "Store/IAP_Error_Other", false)]
    public void Each_failure_reason_shows_its_popup(PurchaseFailureReason reason, bool hasReceipt, string? key, bool restart) =>
        Assert.Equal(key is null ? null : (key, restart), IAPManager.ErrorPopUpFor(reason, hasReceipt));

    [Fact]
    public void A_failed_purchase_is_tracked_with_its_reason_and_grants_nothing()
    {
        var hard = Hard;
        service.FailWith = "UserCancelled";
        iap.PurchaseProductByID("hc_pack_small");
        run.Settle();
        // A failure also ends the purchase in flight, so the manager is not left waiting for it.
        Assert.Null(iap.PurchaseInFlight);
        Assert.Equal(hard, Hard);
        Assert.Contains("UserCancelled", File.ReadAllText(run.StandIn.AnalyticsPath));
    }
}
