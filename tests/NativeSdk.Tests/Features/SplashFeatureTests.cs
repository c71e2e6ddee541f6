/*
 * Drives splash offers through several simulated runs of the game. Run builds a fresh host and
 * fresh features over the same data and content folders, so whatever one run knows of an earlier
 * one must have come from disk. All runs read the test's own clock, which the tests move forward
 * to cross a cool-down. A request counts as granted when a SplashScreenAvailable answer is
 * recorded for it.
 */
using Engine;
using NativeSdk;

namespace NativeSdk.Tests.Features;

/// <summary>A splash offer shows at most once per its cool-down, across runs, and never once its product was bought.</summary>
public sealed class SplashFeatureTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-splash-feature-" + Guid.NewGuid().ToString("N"));
    private readonly string contentPath = Path.Combine(Path.GetTempPath(), "hospital-splash-content-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by all runs of one test and read through a closure, so moving it affects a run that
    /// is already going.
    /// </summary>
    private DateTime now = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public SplashFeatureTests()
    {
        Directory.CreateDirectory(Path.Combine(contentPath, "sdk"));
        // Three forms of offer: a full object, a bare product name that gets a cool-down of one
        // day, and an object without a product, which is left out with a warning.
        File.WriteAllText(Path.Combine(contentPath, "sdk", "splashoffers.json"), """
            { "SPL_STARTER": { "product": "starter_pack", "coolDownHours": 24, "contents": "300 gems" },
              "SPL_OLD": "hc_pack_small", "SPL_NONE": { "coolDownHours": 2 } }
            """);
        File.WriteAllText(Path.Combine(contentPath, "sdk", "iap-products.json"), """[{ "id": "starter_pack", "type": "Consumable", "price": "$2.99", "title": "Starter pack" }]""");
    }

    public void Dispose()
    {
        foreach (var folder in new[] { dataPath, contentPath })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private sealed class Run : IDisposable
    {
        public Run(SplashFeatureTests test, List<string>? warnings = null)
        {
            Host = new HeadlessHost(test.dataPath);
            var options = new StandInOptions { ContentPath = test.contentPath, UtcNow = () => test.now };
            Splash = new SplashFeature();
            // Offers are loaded before the feature is attached, and this is the one place where
            // the warnings list is filled.
            Splash.LoadOffers(test.contentPath, warnings is null ? null : warnings.Add);
            Purchases = new PurchaseFeature();
            options.Features.Add(Purchases);
            options.Features.Add(Splash);
            StandIn = NativeSdkStandIn.Attach(Host.Runtime, options);
            Host.Runtime.SceneCatalog.Register("Empty", _ => { });
            StandInScenes.Register(Host.Runtime.SceneCatalog);
            Host.Boot("Empty");
        }

        public HeadlessHost Host { get; }
        public SplashFeature Splash { get; }
        public PurchaseFeature Purchases { get; }
        public NativeSdkStandIn StandIn { get; }

        /// <summary>
        /// Clears the recorder first, so an answer to an earlier request cannot be taken for an
        /// answer to this one. Clearing also drops every other recorded answer.
        /// </summary>
        public bool Request(string trigger)
        {
            StandIn.Recorder.Clear();
            NativeBridge.CallActivity("requestSplashScreen", trigger);
            Host.Step(2);
            return StandIn.Recorder.AnswersNamed("SplashScreenAvailable").Any();
        }

        /// <summary>
        /// Expects a granted request before it; the tests use it to get a showing recorded and the
        /// card out of the way.
        /// </summary>
        public void ShowAndClose()
        {
            NativeBridge.CallActivity("showSplashScreen");
            Host.Step(2);
            Splash.Close();
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_offer_shows_once_per_cool_down_across_runs_and_never_after_its_product_was_bought()
    {
        var warnings = new List<string>();
        using (var run = new Run(this, warnings))
        {
            Assert.Equal(TimeSpan.FromDays(1), run.Splash.Offers["SPL_OLD"].CoolDown);
            Assert.False(run.Splash.Offers.ContainsKey("SPL_NONE"));
            Assert.Contains(warnings, w => w.Contains("SPL_NONE"));
            Assert.False(run.Request("SPL_UNKNOWN"));

            Assert.True(run.Request("SPL_STARTER"));
            NativeBridge.CallActivity("showSplashScreen");
            run.Host.Step(2);
            Assert.Equal("300 gems", run.Splash.CardOffer!.Contents);
            Assert.Equal("300 gems", run.Host.Get<Label>("SplashCard/Backdrop/Card/Contents").Text);
            run.Splash.Close();
            run.Host.Step(2);
            // Every scene change asks again: the day has not passed.
            Assert.False(run.Request("SPL_STARTER"));
            // 23 of the 24 hours have passed, so the offer must still be held back.
            now = now.AddHours(23);
            Assert.False(run.Request("SPL_STARTER"));
        }
        using (var run = new Run(this))
        {
            Assert.False(run.Request("SPL_STARTER"));
            // Exactly 24 hours after the showing the offer is due again, so the limit itself
            // counts as passed.
            now = now.AddHours(1);
            Assert.True(run.Request("SPL_STARTER"));
            run.ShowAndClose();

            // Two days clear the cool-down of the second showing, so the refusal below can come
            // only from the purchase.
            now = now.AddDays(2);
            NativeBridge.CallActivity("iapPurchaseProduct", "starter_pack");
            run.Host.Step(2);
            Assert.Equal("Starter pack", run.Purchases.CardProduct!.Value.Title);
            run.Purchases.Buy();
            run.Host.Step(2);
            Assert.False(run.Request("SPL_STARTER"));
        }
        // A new run over the same folders still refuses, so the purchase is remembered on disk and
        // not just in the features.
        using (var again = new Run(this))
            Assert.False(again.Request("SPL_STARTER"));
    }

    [Fact]
    public void A_damaged_record_falls_back_to_its_last_good_copy()
    {
        using (var run = new Run(this))
        {
            Assert.True(run.Request("SPL_STARTER"));
            run.ShowAndClose();
        }
        // Written after the first run is disposed, so that run cannot overwrite the damage.
        File.WriteAllText(Path.Combine(dataPath, SplashFeature.StateFileName), "{ \"Shown\": ");
        using var next = new Run(this);
        // The clock has not moved. A refusal proves that the last good copy already held the one
        // showing; starting from an empty record would grant the request.
        Assert.False(next.Request("SPL_STARTER"));
    }
}
