using Engine;
using Newtonsoft.Json.Linq;

namespace NativeSdk.Tests;

/// <summary>The stand-in's purchase service: its catalogue, pending purchases until confirmed, failures on request.</summary>
public sealed class PurchaseFeatureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and a pending purchase from one cannot be delivered in another.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "purchase-feature-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly PurchaseFeature feature = new();
    /// <summary>
    /// Assigned by the scene factory in Start, so it is null until a test has called Start.
    /// </summary>
    private Listener listener = null!;

    public PurchaseFeatureTests() => host = new HeadlessHost(data);

    public void Dispose()
    {
        // The host goes first so that it is finished with the folder before the delete; an
        // IOException there leaves a temp folder behind without failing the test.
        host.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    public sealed class Listener : Behaviour
    {
        /// <summary>
        /// Kept in order of arrival, which is what lets the tests take Last() as the newest answer.
        /// Payloads are parsed on receipt, so text that is not JSON throws in the handler.
        /// </summary>
        public List<(string Method, JToken Payload)> Received { get; } = new();
        public void OnInitialized(string text) => Received.Add((nameof(OnInitialized), JToken.Parse(text)));
        public void OnPurchaseCompleted(string text) => Received.Add((nameof(OnPurchaseCompleted), JToken.Parse(text)));
        public void OnPurchaseFailed(string text) => Received.Add((nameof(OnPurchaseFailed), JToken.Parse(text)));
    }

    private void Start()
    {
        // The object name must equal the "IAPManager" passed to iapRegisterProducts below, as that
        // argument names the receiver of the answers.
        host.Runtime.SceneCatalog.Register("Iap", _ => listener = new SceneObject("IAPManager").AddComponent<Listener>());
        NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { Features = { feature } });
        host.Boot("Iap");
        NativeBridge.CallActivity("iapRegisterProducts", "IAPManager", """[{"id":"hc_pack_small"},{"id":"hc_pack_large"},{"id":"not_sold"}]""");
        host.Step(3);
    }

    [Fact]
    public void Registered_products_are_listed_and_a_purchase_stays_pending_until_confirmed()
    {
        Start();
        var listed = (JArray)listener.Received.Single(r => r.Method == nameof(Listener.OnInitialized)).Payload;
        // Three ids were registered but two prices come back: not_sold is not in the catalogue and
        // is left out.
        Assert.Equal(["$0.99", "$9.99"], listed.Select(p => (string?)p["localizedPriceString"]));

        NativeBridge.CallActivity("iapPurchaseProduct", "hc_pack_small");
        host.Step(3);
        var completed = listener.Received.Last();
        Assert.Equal(nameof(Listener.OnPurchaseCompleted), completed.Method);
        Assert.Single(feature.Pending);

        // Registered again before the confirmation (a new start): delivered again.
        listener.Received.Clear();
        NativeBridge.CallActivity("iapRegisterProducts", "IAPManager", """[{"id":"hc_pack_small"}]""");
        host.Step(3);
        // The list was cleared first, so an equal id proves the same purchase came again and no
        // new one was made.
        Assert.Equal((string?)completed.Payload["transactionId"], (string?)listener.Received.Last().Payload["transactionId"]);

        NativeBridge.CallActivity("iapConfirmPendingPurchase", (string?)completed.Payload["transactionId"]);
        // Checked without a step: the confirmation takes effect inside the call.
        Assert.Empty(feature.Pending);
    }

    [Theory]
    [InlineData("PaymentDeclined", false)]
    [InlineData("Unknown", true)]
    public void The_switch_fails_every_purchase_with_its_reason(string reason, bool receipt)
    {
        // The feature object is the one Start puts into the options, so the switches can be set on
        // it directly.
        feature.FailWith = reason;
        feature.FailureHasReceipt = receipt;
        Start();
        NativeBridge.CallActivity("iapPurchaseProduct", "hc_pack_small");
        host.Step(3);
        var failed = listener.Received.Last();
        Assert.Equal((nameof(Listener.OnPurchaseFailed), reason, receipt), (failed.Method, (string?)failed.Payload["reason"], (bool)failed.Payload["hasReceipt"]!));
        Assert.Empty(feature.Pending);
    }

    [Fact]
    public void An_unreadable_pending_file_is_set_aside_and_not_overwritten()
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, PurchaseFeature.PendingFileName), "[ {");
        Start();
        Assert.Contains(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith(PurchaseFeature.PendingFileName + "." + NativeSdkStandIn.UnreadableTag, StringComparison.Ordinal));
        Assert.DoesNotContain(listener.Received, r => r.Method == nameof(Listener.OnPurchaseCompleted));
    }

    [Fact]
    public void An_entry_without_text_ids_is_set_aside_and_the_good_purchase_is_delivered_once_and_confirmed()
    {
        Directory.CreateDirectory(data);
        // The first entry has an array as its id and the second is a bare number, so two entries
        // go aside and t9 is the one left to deliver.
        File.WriteAllText(Path.Combine(data, PurchaseFeature.PendingFileName),
            """[{"transactionId":[]},7,{"productId":"hc_pack_small","transactionId":"t9","purchaseToken":"z"}]""");
        Start();
        var delivered = Assert.Single(listener.Received, r => r.Method == nameof(Listener.OnPurchaseCompleted));
        Assert.Equal("t9", (string?)delivered.Payload["transactionId"]);
        var aside = Assert.Single(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith(PurchaseFeature.PendingFileName + "." + NativeSdkStandIn.UnreadableTag, StringComparison.Ordinal));
        Assert.Equal(2, JArray.Parse(File.ReadAllText(aside)).Count);

        NativeBridge.CallActivity("iapConfirmPendingPurchase", "t9");
        Assert.Empty(feature.Pending);
        listener.Received.Clear();
        // Registering again is what redelivers pending purchases, so silence here shows that the
        // confirmation of t9 held.
        NativeBridge.CallActivity("iapRegisterProducts", "IAPManager", """[{"id":"hc_pack_small"}]""");
        host.Step(3);
        Assert.DoesNotContain(listener.Received, r => r.Method == nameof(Listener.OnPurchaseCompleted));
    }
}
