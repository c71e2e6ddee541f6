using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// The platform's purchase service: no money moves. It registers the products of content/sdk/iap-products.json,
/// lists them with their prices, and answers a purchase as completed; in the desktop build a purchase card asks
/// first (Buy, or Cancel for the player's cancellation). A completed purchase stays pending in the data folder
/// until the game confirms it, and is delivered again when the game next registers its products. A switch makes
/// every purchase fail with a chosen reason.
/// </summary>
public sealed class PurchaseFeature : IStandInFeature
{
    public const string CardSceneName = "PurchaseCard";
    public const string PendingFileName = "iap-pending-purchases.json";
    public const string ProductsFileName = "iap-products.json";

    private NativeSdkStandIn? standIn;
    private string? listener;
    private readonly List<Product> products = new();
    private Product? onCard;

    private static readonly RunFeature<PurchaseFeature> Attached = new();

    /// <summary>The feature of this run's stand-in; the purchase card's buttons end its purchase.</summary>
    public static PurchaseFeature? Active => Attached.Current;

    /// <summary>Switch: every purchase fails with this reason (for example "PaymentDeclined"); none lets them complete.</summary>
    public string? FailWith { get; set; }

    /// <summary>Whether a failed purchase has charged the player (the game then asks for a restart).</summary>
    public bool FailureHasReceipt { get; set; }

    /// <summary>Switch: the service cannot start, so the game never gets a product list.</summary>
    public bool InitializationFails { get; set; }

    /// <summary>The product the card asks about, while it is up.</summary>
    public (string Id, string Title, string Price)? CardProduct => onCard is { } p ? (p.Id, p.Title ?? p.Id, p.Price ?? "") : null;

    public string PendingPath => Path.Combine(standIn!.DataPath, PendingFileName);

    /// <summary>The product's title in the store's list, or none for a product it does not sell.</summary>
    public string? ProductTitle(string productId) => products.FirstOrDefault(p => p.Id == productId)?.Title;

    /// <summary>The product's price as the store's list shows it, or none for a product it does not sell.</summary>
    public string? ProductPrice(string productId) => products.FirstOrDefault(p => p.Id == productId)?.Price;

    /// <summary>Raised with the product's id when a purchase completes.</summary>
    public event Action<string>? ProductPurchased;

    public IReadOnlyList<JObject> Pending => ReadPending();

    public void Attach(NativeSdkStandIn standIn)
    {
        this.standIn = standIn;
        Attached.Attach(standIn.Runtime, this);
        LoadProducts();
    }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        switch (method)
        {
            case "iapRegisterProducts" when call.Signature == "ss":
                listener = call.Text(0);
                Register(call.Text(1));
                return true;
            case "iapPurchaseProduct" when call.Signature == "s":
                Purchase(call.Text(0));
                return true;
            case "iapConfirmPendingPurchase" when call.Signature == "s":
                Confirm(call.Text(0));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The card's Buy: the purchase completes.</summary>
    public void Buy()
    {
        if (onCard is not { } product) return;
        CloseCard();
        Complete(product);
    }

    /// <summary>The card's Cancel (and Escape): the player cancelled.</summary>
    public void Cancel()
    {
        if (onCard is not { } product) return;
        CloseCard();
        Fail(product.Id, "UserCancelled", false);
    }

    private void LoadProducts()
    {
        products.Clear();
        if (standIn!.ContentPath is not { } content) return;
        var path = Path.Combine(content, "sdk", ProductsFileName);
        if (!File.Exists(path)) return;
        try
        {
            products.AddRange(JsonConvert.DeserializeObject<List<Product>>(File.ReadAllText(path)) ?? []);
        }
        catch (JsonException bad)
        {
            standIn.Runtime.Log.Error("Purchase service: " + path + " does not parse: " + bad.Message);
        }
    }

    private void Register(string? requested)
    {
        if (InitializationFails)
        {
            Send("OnInitializeFailed", "PurchasingUnavailable");
            return;
        }
        var ids = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            foreach (var entry in JArray.Parse(requested ?? "[]").OfType<JObject>())
                if (entry.Value<string>("id") is { } id) ids.Add(id);
        }
        catch (JsonException bad)
        {
            standIn!.Runtime.Log.Error("Purchase service: product registration does not parse: " + bad.Message);
        }
        var listed = products.Where(p => ids.Contains(p.Id))
            .Select(p => new JObject { ["id"] = p.Id, ["localizedPriceString"] = p.Price, ["availableToPurchase"] = p.Available });
        Send("OnInitialized", NativeSdkStandIn.Compact(new JArray(listed)));
        // Purchases the game never confirmed come again, as the platform delivers them at every start.
        foreach (var pending in ReadPending()) Send("OnPurchaseCompleted", NativeSdkStandIn.Compact(pending));
    }

    private void Purchase(string? productId)
    {
        var product = products.FirstOrDefault(p => p.Id == productId);
        if (product is null)
        {
            Fail(productId, "ProductUnavailable", false);
            return;
        }
        if (FailWith is { } reason)
        {
            Fail(productId, reason, FailureHasReceipt);
            return;
        }
        if (standIn!.Runtime.SceneCatalog.Contains(CardSceneName))
        {
            onCard = product;
            standIn.Runtime.LoadSceneAsync(CardSceneName, SceneLoadMode.Additive);
            return;
        }
        Complete(product);
    }

    private void Complete(Product product)
    {
        var purchase = new JObject
        {
            ["productId"] = product.Id,
            ["transactionId"] = "standin-" + Guid.NewGuid().ToString("N"),
            ["purchaseToken"] = Guid.NewGuid().ToString("N"),
        };
        var pending = ReadPending();
        pending.Add(purchase);
        WritePending(pending);
        Send("OnPurchaseCompleted", NativeSdkStandIn.Compact(purchase));
        ProductPurchased?.Invoke(product.Id);
    }

    private void Confirm(string? transactionId)
    {
        var pending = ReadPending();
        if (pending.RemoveAll(p => p.Value<string>("transactionId") == transactionId) > 0) WritePending(pending);
    }

    private void Fail(string? productId, string reason, bool hasReceipt) =>
        Send("OnPurchaseFailed", NativeSdkStandIn.Compact(new JObject { ["productId"] = productId, ["reason"] = reason, ["hasReceipt"] = hasReceipt }));

    private void Send(string method, string? payload) => standIn!.AnswerTo(listener ?? "IAPManager", method, payload);

    private void CloseCard()
    {
        onCard = null;
        if (standIn!.Runtime.GetSceneByName(CardSceneName) is { } scene) standIn.Runtime.UnloadSceneAsync(scene);
    }

    // An unreadable file is set aside, never overwritten, so a purchase in it is not lost.
    private List<JObject> ReadPending()
    {
        var path = PendingPath;
        if (!File.Exists(path)) return new List<JObject>();
        JArray entries;
        try
        {
            entries = JArray.Parse(File.ReadAllText(path));
        }
        catch (JsonException bad)
        {
            var aside = SafeFile.SetAside(path, NativeSdkStandIn.UnreadableTag);
            standIn!.Runtime.Log.Error("Purchase service: " + path + " does not parse (" + bad.Message + "); kept as " + aside);
            return new List<JObject>();
        }
        var readable = entries.OfType<JObject>().Where(IsPurchase).ToList();
        if (readable.Count < entries.Count) SetAsideMalformed(entries, readable);
        return readable;
    }

    // A purchase is delivered and confirmed by its ids; an entry without them as texts can be neither.
    private static bool IsPurchase(JObject entry) =>
        entry["transactionId"]?.Type == JTokenType.String && entry["productId"]?.Type == JTokenType.String;

    // The malformed entries go to a copy of their own beside the file, and the file keeps the purchases.
    private void SetAsideMalformed(JArray entries, List<JObject> readable)
    {
        var malformed = new JArray(entries.Where(e => e is not JObject entry || !readable.Contains(entry)));
        try
        {
            var kept = SafeFile.KeepCopy(standIn!.DataPath, PendingFileName + "." + NativeSdkStandIn.UnreadableTag, "", malformed.ToString(Formatting.Indented));
            WritePending(readable);
            standIn.Runtime.Log.Error($"Purchase service: {malformed.Count} entries of {PendingPath} are not purchases (no text ids); kept as {kept}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            standIn!.Runtime.Log.Error($"Purchase service: {malformed.Count} entries of {PendingPath} are not purchases and are skipped; they could not be set aside: {e.Message}");
        }
    }

    private void WritePending(List<JObject> pending) => SafeFile.WriteAllText(PendingPath, new JArray(pending).ToString(Formatting.Indented));

    private sealed class Product
    {
        [JsonProperty("id")] public string Id = "";
        [JsonProperty("price")] public string? Price { get; set; }
        [JsonProperty("title")] public string? Title { get; set; }
        [JsonProperty("available")] public bool Available = true;
    }
}
