/*
 * Runs purchases as calls to the native service and answers that arrive later. Init sends the
 * products, and OnInitialized fills _products, which opens lookups and PurchaseProductByID.
 * OnPurchaseCompleted grants at once or queues the purchase until onGameInitializationReady; both
 * ways lead to GivePurchasedItems, which requests one balance change per package line and lets the
 * last confirmation run Finish. Two sets keep a transaction from being granted twice: _granting
 * while confirmations are awaited, and _granted, backed by a file, afterwards. The reason texts
 * and success callbacks are shared fields, read when the grant happens rather than when the
 * purchase starts.
 */
using Engine;
using KREVBridge;
using KREVBridge.Promotions;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using PellorinSDK;

namespace Game.Economy.Purchasing;

/// <summary>
/// The game's gateway to the platform's purchase service, reached through the native bridge: it registers the
/// products of the IAP configuration, lists them with their prices, starts purchases, grants a completed purchase
/// from the live-ops package of its product and confirms it once every grant is confirmed. The service delivers an
/// unconfirmed purchase again, so each transaction is granted once: granted ids are kept in the data folder.
/// Purchases completed before start-up is done wait for it.
/// </summary>
public sealed class IAPManager : Singleton<IAPManager>
{
    /// <summary>
    /// The three method names and ObjectName are the contract with the native side: the methods are
    /// called by these texts, and ObjectName is sent at registration.
    /// </summary>
    public const string RegisterMethod = "iapRegisterProducts";
    public const string PurchaseMethod = "iapPurchaseProduct";
    public const string ConfirmMethod = "iapConfirmPendingPurchase";
    public const string ObjectName = "IAPManager";
    public const string ConfigResource = "config/IAPInitializationConfig";
    /// <summary>
    /// Under another file name the earlier ids would not be found, and a purchase delivered again
    /// would be granted again.
    /// </summary>
    public const string GrantedFileName = "iap-granted-transactions.json";
    public const string NormalIapReason = "Normal IAP";

    public sealed class IAPConfig
    {
        public string? Iapid;
        public ProductType ProductType;
    }

    /// <summary>
    /// What is kept of a purchase until it is granted. purchasedProduct is null when the product
    /// list is not loaded or lacks the product; granting needs only productId for the package and
    /// transactionId as the key against repeats.
    /// </summary>
    public sealed class CompletedPurchaseData
    {
        public IapProduct? purchasedProduct;
        public string? productId;
        public string? transactionId;
        public string? purchaseToken;
    }

    /// <summary>
    /// An array filled before Init is used as it is; only an empty one is read from the resource.
    /// </summary>
    public IAPConfig[] _iapInitializationConfig = [];
    /// <summary>
    /// Null means that the service has not answered yet, while an empty list counts as initialized.
    /// </summary>
    private List<IapProduct>? _products;
    private readonly List<CompletedPurchaseData> _queuedCompletedPurchases = new();
    /// <summary>
    /// Covers the time between asking for the grants and their last confirmation, when the id is
    /// not yet in the file but the service may deliver the purchase again.
    /// </summary>
    private readonly HashSet<string> _granting = new(StringComparer.Ordinal);
    /// <summary>
    /// Blocks a second purchase until an answer naming the same product arrives.
    /// </summary>
    private string? _purchaseInFlight;
    /// <summary>
    /// Goes into each grant as its reason details and stays in force until UpdateCurrentIAPReason
    /// sets another.
    /// </summary>
    private string _currentIapReason = NormalIapReason;
    private string? _currentIapDetailedReason;

    public event Action? OnIsInitializedStateChange;

    public Action<PlayerCurrency>? OnCurrencyPurchaseSuccess;
    public Action<PlayerItem>? OnItemPurchaseSuccess;
    public Action<PlayerItem>? OnGachaPurchaseSuccess;

    /// <summary>Raised once the purchase has been granted, then cleared; whoever starts a purchase sets it.</summary>
    public Action<Package>? OnProcessPurchaseSuccess;

    public bool IsInitialized => _products is not null;

    public IReadOnlyList<CompletedPurchaseData> QueuedCompletedPurchases => _queuedCompletedPurchases;

    /// <summary>The product being bought, between the purchase's start and its answer.</summary>
    public string? PurchaseInFlight => _purchaseInFlight;

    public string CurrentIapReason => _currentIapReason;

    public string? CurrentIapDetailedReason => _currentIapDetailedReason;

    protected override void OnAwake()
    {
        // Answers can arrive after a scene change, so the object must outlive the scene before
        // anything is registered.
        SceneObject.KeepAcrossLoads();
        Init();
    }

    /// <summary>Registers the configured products; the service answers with OnInitialized or OnInitializeFailed.</summary>
    public void Init()
    {
        if (_iapInitializationConfig.Length == 0) _iapInitializationConfig = ReadConfig();
        // Entries without an id are left out. The type is sent as its enum name, not its number.
        var products = _iapInitializationConfig.Where(c => !string.IsNullOrEmpty(c.Iapid))
            .Select(c => new { id = c.Iapid, type = c.ProductType.ToString() }).ToList();
        Call(RegisterMethod, ObjectName, JsonConvert.SerializeObject(products));
    }

    /// <summary>
    /// Gives an empty array for a missing, empty or unparsable configuration, so Init still
    /// registers, with no products, and reads the resource again if it is called again. The
    /// converter lets ProductType be written by name.
    /// </summary>
    private static IAPConfig[] ReadConfig()
    {
        if (!Resources.Exists(ConfigResource, typeof(TextAsset))) return [];
        try
        {
            return JsonConvert.DeserializeObject<IAPConfig[]>(Resources.Load<TextAsset>(ConfigResource)?.Text ?? "", new StringEnumConverter()) ?? [];
        }
        catch (JsonException bad)
        {
            GameLog.IAPLog("[IAPManager] The IAP configuration does not parse: " + bad.Message);
            return [];
        }
    }

    // ---- answers of the purchase service ----

    public void OnInitialized(string? payload)
    {
        // The list is set before the event is raised, so handlers already see IsInitialized as
        // true. An answer that can't be read counts as an empty list.
        _products = Parse<List<IapProduct>>(payload) ?? new List<IapProduct>();
        GameLog.IAPLog("[IAPManager] Initialization succesful.");
        OnIsInitializedStateChange?.Invoke();
    }

    public void OnInitializeFailed(string? reason) => GameLog.IAPLog("[IAPManager] Initialization failed. InitializationFailureReason:" + reason);

    /// <summary>
    /// The answer may belong to a purchase of an earlier run, so nothing here requires that one was
    /// started now. A product id is the one thing it must have.
    /// </summary>
    public void OnPurchaseCompleted(string? payload)
    {
        if (Parse<IapPurchase>(payload) is not { ProductId: { } productId } purchase)
        {
            GameLog.IAPLog("[IAPManager] Purchase answer not understood: " + payload);
            return;
        }
        // A redelivered purchase of another product must not release the one still waiting.
        if (_purchaseInFlight == productId) _purchaseInFlight = null;
        var completed = new CompletedPurchaseData
        {
            purchasedProduct = GetProduct(productId), productId = productId, transactionId = purchase.TransactionId, purchaseToken = purchase.PurchaseToken,
        };
        // Before start-up is done the packages and balances may not be loaded, so the purchase
        // waits in the queue.
        if (canProcessPurchase) GivePurchasedItems(completed);
        else _queuedCompletedPurchases.Add(completed);
    }

    public void OnPurchaseFailed(string? payload)
    {
        var failure = Parse<IapFailure>(payload) ?? new IapFailure();
        if (_purchaseInFlight == failure.ProductId) _purchaseInFlight = null;
        // TryParse also accepts numbers, even ones that no member has. IsDefined turns those into
        // Unknown.
        var reason = Enum.TryParse<PurchaseFailureReason>(failure.Reason, out var parsed) && Enum.IsDefined(parsed) ? parsed : PurchaseFailureReason.Unknown;
        GameLog.IAPLog(string.Format("[IAPManager] Purchase failed. Product: '{0}', PurchaseFailureReason: {1}", failure.ProductId, reason));
        HideOverlay();
        // The pattern does not match null, so a cancellation by the player shows no popup.
        if (ErrorPopUpFor(reason, failure.HasReceipt) is var (key, restart)) TransactionsHelper.ShowErrorPopUp(key, restart);
        GameLog.IAPLog("[IAPManager] OnPurchaseFailed trying to track IAP Failed event. Product sku: " + failure.ProductId);
        PellorinTracking.IAPFailed(failure.ProductId, reason.ToString()).Track();
    }

    /// <summary>
    /// The error popup's text key of a failure, and whether closing it quits the game (a charged purchase is then
    /// delivered again at the next start); none for the player's own cancellation.
    /// </summary>
    public static (string Key, bool Restart)? ErrorPopUpFor(PurchaseFailureReason reason, bool hasReceipt)
    {
        var keys = Localization.Constants;
        // Named reasons are matched before the receipt is looked at: a declined payment never asks
        // for a restart, even with a receipt, while an unnamed reason does so only with one.
        return reason switch
        {
            PurchaseFailureReason.PurchasingUnavailable => (keys.IAPErrorPurchasingUnavailable, false),
            PurchaseFailureReason.ExistingPurchasePending => (keys.IAPErrorPurchasePending, false),
            PurchaseFailureReason.ProductUnavailable => (keys.IAPErrorProductUnavailable, false),
            PurchaseFailureReason.SignatureInvalid => (keys.IAPErrorSignatureInvalid, false),
            PurchaseFailureReason.UserCancelled => null,
            PurchaseFailureReason.PaymentDeclined => (keys.IAPErrorPaymentDeclined, false),
            _ when hasReceipt => (keys.IAPErrorOtherRestart, true),
            _ => (keys.IAPErrorOther, false),
        };
    }

    // ---- queries and purchases ----

    public IapProduct? GetProductInformationByID(string? productId)
    {
        if (!IsInitialized)
        {
            GameLog.IAPLog("[IAPManager] GetProductInformationByID FAIL. Not initialized.");
            return null;
        }
        return GetProduct(productId);
    }

    private IapProduct? GetProduct(string? productId) => _products?.FirstOrDefault(p => p.Id == productId);

    /// <summary>
    /// Call this before starting a purchase. The values are not reset afterwards, so a later
    /// purchase that sets none is granted under the same reason.
    /// </summary>
    public void UpdateCurrentIAPReason(string reason, string? detailedReason)
    {
        _currentIapReason = reason;
        _currentIapDetailedReason = detailedReason;
    }

    /// <summary>Starts buying the product; a second tap while a purchase waits for its answer is refused.</summary>
    public void PurchaseProductByID(string? productId)
    {
        // The checks run from general to specific. Only the last two show a popup; a missing
        // initialization or a purchase under way is just logged.
        if (!IsInitialized)
        {
            GameLog.IAPLog("[IAPManager] BuyProductID FAIL. Not initialized.");
            return;
        }
        if (_purchaseInFlight is not null)
        {
            GameLog.IAPLog("[IAPManager] BuyProductID FAIL. A purchase of " + _purchaseInFlight + " is under way.");
            return;
        }
        if (GetProduct(productId) is not { } product)
        {
            GameLog.IAPLog("[IAPManager] BuyProductID: FAIL. Not purchasing product, since it was not found");
            TransactionsHelper.ShowErrorPopUp(Localization.Constants.IAPErrorOther, false);
            return;
        }
        if (!product.AvailableToPurchase)
        {
            GameLog.IAPLog("[IAPManager] BuyProductID: FAIL. Not purchasing product, since it is not available for purchase");
            TransactionsHelper.ShowErrorPopUp(Localization.Constants.IAPErrorProductUnavailable, false);
            return;
        }
        GameLog.IAPLog(string.Format("[IAPManager] Purchasing product asychronously: '{0}'", product.Id));
        // Set before the native call, so that an answer arriving during the call finds it and can
        // clear it.
        _purchaseInFlight = product.Id;
        GameServices.Current.StartupManager.ShowServerLoadingOverlay();
        Call(PurchaseMethod, product.Id);
    }

    /// <summary>
    /// Both conditions are needed: start-up must have reached its running state and the data must
    /// be loaded.
    /// </summary>
    public bool canProcessPurchase => GameServices.Current.StartupManager.Runs && DataManager.Instance is { IsDataReady: true };

    /// <summary>
    /// Grants the purchase from its package; false when the product is unknown (the purchase stays pending). The
    /// purchase is confirmed and the profile saved only once the SDK has confirmed every grant; a transaction
    /// already granted is only confirmed again.
    /// </summary>
    public bool GivePurchasedItems(CompletedPurchaseData purchase)
    {
        var productId = purchase.productId;
        // The package is found by store product id, which GameIAPPackages files in the place of
        // the name.
        if (GameData.IAPs?[productId ?? string.Empty] is not { } package)
        {
            GameLog.IAPLog("[IAPManager] ProcessPurchase: FAIL. Unrecognized product: " + productId);
            HideOverlay();
            return false;
        }
        var transaction = purchase.transactionId ?? string.Empty;
        // The grant was recorded but the service still delivers the purchase, so only the
        // confirmation is repeated.
        if (GrantedTransactions.Contains(transaction))
        {
            GameLog.IAPLog("[IAPManager] Purchase " + transaction + " was granted before: confirmed again.");
            Confirm(purchase);
            HideOverlay();
            return true;
        }
        // The same transaction is already being granted, and its own Finish will confirm it. True
        // lets the caller drop this copy from the queue.
        if (!_granting.Add(transaction)) return true;
        // Lines of other types are ignored and not counted, so they can't hold up the
        // confirmation.
        var grants = package.Items.Where(i => i.Type is "CURRENCY" or "ITEM" or "GACHA").ToList();
        // The full count is fixed before the first request. With three lines it goes 3, 2, 1, 0
        // and Finish runs once; counting up while requesting would let an immediate answer to the
        // first line finish too early.
        var left = grants.Count;
        void GrantConfirmed()
        {
            if (--left == 0) Finish(purchase, package);
        }
        foreach (var item in grants)
        {
            // A running promotion may change the amount, so it is asked for here instead of being
            // taken from the package line.
            var amount = GamePromotions.GetPackageItemPromotionAmount(productId, item);
            // Each case also requires its target to be found, so a known type with an unknown id
            // lands in the default.
            switch (item.Type)
            {
                case "CURRENCY" when (GameData.Currencies?[item.Id] is { } currency):
                    currency.Balance(amount, PlayerDataUpdateReasons.IAP, "Store", _currentIapReason, transaction, c => { Raise(ref OnCurrencyPurchaseSuccess, c); GrantConfirmed(); });
                    break;
                case "ITEM" when (GameData.Items?[item.Id] is { } gameItem):
                    gameItem.Balance(amount, PlayerDataUpdateReasons.IAP, "Store", _currentIapReason, transaction, i => { Raise(ref OnItemPurchaseSuccess, i); GrantConfirmed(); });
                    break;
                // Boxes are counted on the gacha's plain item, hence Items and not Gachas. They
                // are added to the inventory here, not opened.
                case "GACHA" when (GameData.Items?[item.Id] is { } gacha):
                    gacha.Balance(amount, PlayerDataUpdateReasons.IAP, "Store", _currentIapReason, transaction, i => { Raise(ref OnGachaPurchaseSuccess, i); GrantConfirmed(); });
                    break;
                default:
                    GameLog.IAPLog("[IAPManager] Package " + productId + " names an unknown " + item.Type + " " + item.Id + ": the purchase stays pending.");
                    _granting.Remove(transaction);
                    HideOverlay();
                    return false;
            }
        }
        // With no lines there is no confirmation to run Finish, so it is called directly. True
        // means that the purchase was accepted; its confirmations may still be on their way.
        if (grants.Count == 0) Finish(purchase, package);
        return true;
    }

    /// <summary>
    /// Runs after the last grant is confirmed. The id is recorded before the service is told, so if
    /// the game stops in between, the purchase comes back and is only confirmed.
    /// </summary>
    private void Finish(CompletedPurchaseData purchase, Package package)
    {
        var transaction = purchase.transactionId ?? string.Empty;
        // Several store entries can share one limited stock, which must go down once per purchase:
        // two offers with the same UniqueId lead to one Purchase call.
        var counted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in GameStore.GetOffersForSkuId(purchase.productId))
        {
            if (entry.Offer?.StockOffer is not { IsLimitedStock: true, UniqueId: { } stockId } stock || !counted.Add(stockId)) continue;
            stock.Purchase(null);
            GameLog.IAPLog("[IAPManager] Offer " + stockId + " done");
        }
        // Recorded before it leaves _granting, so at no moment is the id missing from both sets.
        RememberGranted(transaction);
        _granting.Remove(transaction);
        if (OnProcessPurchaseSuccess is { } success)
        {
            // Cleared before the call, so that a handler which sets a new callback for a further
            // purchase does not lose it.
            OnProcessPurchaseSuccess = null;
            success(package);
        }
        Confirm(purchase);
        GameLog.IAPLog("[IAPManager] ProcessPurchase: PASS. Product: " + purchase.productId);
        ProfileManager.Instance?.SaveProfile(false);
        HideOverlay();
    }

    /// <summary>Grants the purchases that completed before start-up was done, the newest first; unknown products stay queued.</summary>
    public void onGameInitializationReady()
    {
        // Going backwards keeps the remaining indexes valid after a removal: with three queued,
        // removing index 2 leaves 1 and 0 where they were.
        for (var i = _queuedCompletedPurchases.Count - 1; i >= 0; i--)
            if (GivePurchasedItems(_queuedCompletedPurchases[i])) _queuedCompletedPurchases.RemoveAt(i);
    }

    /// <summary>
    /// Restores nothing and only logs why, with or without initialization.
    /// </summary>
    public void RestorePurchases() =>
        GameLog.IAPLog(IsInitialized ? "[IAPManager] RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform : "[IAPManager] RestorePurchases FAIL. Not initialized.");

    private static void Confirm(CompletedPurchaseData purchase) => Call(ConfirmMethod, purchase.transactionId ?? string.Empty);

    /// <summary>
    /// Empties the field before calling, so a callback runs once per assignment: in a package with
    /// two currency lines, only the first to be confirmed reaches OnCurrencyPurchaseSuccess, unless
    /// the handler sets it again.
    /// </summary>
    private static void Raise<T>(ref Action<T>? once, T value)
    {
        var callback = once;
        once = null;
        callback?.Invoke(value);
    }

    private static void HideOverlay() => GameServices.Current.StartupManager.HideServerLoadingOverlay();

    // ---- granted transactions, kept beside the profile ----

    private HashSet<string>? _granted;

    private static string GrantedPath => Path.Combine(App.DataPath, GrantedFileName);

    /// <summary>
    /// Read from disk at first use only. After that the set in memory is the reference and the file
    /// is written from it.
    /// </summary>
    private HashSet<string> GrantedTransactions => _granted ??= LoadGranted();

    /// <summary>
    /// No file means that nothing was granted yet. A file that doesn't parse is moved aside before
    /// an empty set is returned, so the next write doesn't overwrite its content.
    /// </summary>
    private static HashSet<string> LoadGranted()
    {
        var text = SafeFile.ReadAllText(GrantedPath);
        if (text is null) return new HashSet<string>(StringComparer.Ordinal);
        try
        {
            return new HashSet<string>(JsonConvert.DeserializeObject<List<string>>(text) ?? [], StringComparer.Ordinal);
        }
        catch (JsonException bad)
        {
            var aside = SafeFile.SetAside(GrantedPath, "unreadable");
            GameLog.IAPLog("[IAPManager] The granted purchases file does not parse (" + bad.Message + "); kept as " + aside);
            return new HashSet<string>(StringComparer.Ordinal);
        }
    }

    private void RememberGranted(string transaction)
    {
        // A purchase without a transaction id is not recorded, and an id already known causes no
        // write.
        if (string.IsNullOrEmpty(transaction) || !GrantedTransactions.Add(transaction)) return;
        // The whole set is rewritten each time, sorted so that the same ids give the same text.
        SafeFile.WriteAllText(GrantedPath, JsonConvert.SerializeObject(GrantedTransactions.OrderBy(t => t, StringComparer.Ordinal)));
    }

    /// <summary>
    /// Null covers a blank payload, the JSON text null and malformed JSON alike, so each caller
    /// needs its own fallback.
    /// </summary>
    private static T? Parse<T>(string? payload) where T : class
    {
        if (string.IsNullOrWhiteSpace(payload)) return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(payload);
        }
        catch (JsonException bad)
        {
            GameLog.IAPLog("[IAPManager] Answer does not parse: " + bad.Message);
            return null;
        }
    }

    /// <summary>
    /// A failed native call is reported through the message callback and ends up in the log.
    /// </summary>
    private static string? Call(string method, params object?[] args) =>
        NativeActivityCall.TryCall(method, message => GameLog.IAPLog("[IAPManager] The purchase service is not there: " + message), args);
}
