using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk.Economy;

/// <summary>
/// The stand-in's economy: serves the catalogue, packages and promotions, keeps the wallet and inventory in a
/// file in the data folder and answers every wallet, inventory, bundle and gacha call on a later frame, in
/// request order, with the whole player-data update or the error of the refused request.
/// </summary>
public sealed class EconomyFeature : IStandInFeature, IGameDataSource, IPlayerDataSource
{
    public const string PlayerStateFileName = "sdk-player-data.json";

    /// <summary>
    /// Keyed by the exact, case-sensitive method name. A handler's return value is the call's
    /// direct result; changing calls return null and report later through an answer.
    /// </summary>
    private readonly Dictionary<string, Func<NativeCall, string?>> handlers = new(StringComparer.Ordinal);
    private readonly Catalogue? fixedCatalogue;
    /// <summary>
    /// Both this and the ledger stay null until Attach, so State, StatePath and the handlers that
    /// use them work only after it.
    /// </summary>
    private NativeSdkStandIn standIn = null!;
    private Ledger ledger = null!;

    /// <param name="catalogue">The catalogue to serve; read from the content folder's sdk/ when null.</param>
    public EconomyFeature(Catalogue? catalogue = null)
    {
        fixedCatalogue = catalogue;
        // The lambdas read Catalogue and ledger when called, not when registered, which is why
        // they can be set up here before Attach has filled either.
        handlers["getPellorinGameData"] = _ => GameDataJson();
        handlers["getWallet"] = _ => WalletJson();
        handlers["getInventory"] = _ => InventoryJson();
        handlers["getAllPackages"] = _ => Compact(Catalogue.Packages);
        handlers["getPackage"] = c => Catalogue.Package(c.Text(0)) is { } package ? Compact(package) : null;
        // Answers with a pushed event and returns null, whereas getAllPromotions returns the same
        // array directly.
        handlers["requestPromotions"] = _ => { standIn.Answer("PromotionsAvailable", Compact(Promotions)); return null; };
        handlers["getAllPromotions"] = _ => Compact(Promotions);
        handlers["getBundlePromotion"] = c => PromotionOf(c.Int(0), "BUNDLE");
        // The game names a package by text, but promotions target entities by number, so the
        // package is looked up first for its id. An unknown package gives null.
        handlers["getPackagePromotion"] = c => Catalogue.Package(c.Text(0)) is { } package ? PromotionOf((int)package["id"]!, "PACKAGE") : null;
        handlers["setCurrencyLimit"] = c => { ledger.SetCurrencyLimit(c.Int(0), c.Int(1)); return null; };
        handlers["setItemLimit"] = c => { ledger.SetItemLimit(c.Int(0), c.Int(1)); return null; };
        handlers["createUniqueItem"] = CreateUniqueItem;
        // For the four amount calls, arguments 0 and 1 are the id and the amount, 2 the reason and
        // 5 the transaction id. The reason and transaction id are only echoed in the answer; the
        // ledger never sees them.
        Change("addCurrencyToWallet", "iissss", c => (c.Text(2), c.Text(5), 0, 0, null), (s, ch, c) => ledger.AddCurrency(s, ch, c.Int(0), c.Int(1)));
        Change("subtractCurrencyFromWallet", "iissss", c => (c.Text(2), c.Text(5), 0, 0, null), (s, ch, c) => ledger.SubtractCurrency(s, ch, c.Int(0), c.Int(1)));
        Change("addItemToInventory", "iissss", c => (c.Text(2), c.Text(5), 0, 0, null), (s, ch, c) => ledger.AddItem(s, ch, c.Int(0), c.Int(1)));
        Change("subtractItemFromInventory", "iissss", c => (c.Text(2), c.Text(5), 0, 0, null), (s, ch, c) => ledger.SubtractItem(s, ch, c.Int(0), c.Int(1)));
        // The perks are parsed once for the echoed context and again for the ledger. The price
        // override is looked up when the purchase is applied, so a promotion that has ended by
        // then no longer counts.
        Change("buyBundle", "isssss", c => (c.Text(1), c.Text(4), c.Int(0), 0, Perks(c.Text(5))), (s, ch, c) => ledger.BuyBundle(s, ch, c.Int(0), Perks(c.Text(5)), PriceOverrideOf(c.Int(0))));
        // This call supplies no transaction id, so its answers carry null there and the game has
        // to match them by gacha id or arguments.
        Change("openGacha", "issss", c => (c.Text(1), null, 0, c.Int(0), Perks(c.Text(4))), (s, ch, c) => ledger.OpenGacha(s, ch, c.Int(0), Perks(c.Text(4))));
        // In the unique-item and transaction calls argument 0 is JSON text, parsed only inside the
        // ledger run; bad JSON there is refused with the transaction id already known.
        Change("addUniqueItemToInventory", "sssss", UniqueContext, (s, ch, c) => ledger.AddUniqueItem(s, ch, Record(c.Text(0))));
        Change("updateUniqueItemFromInventory", "sssss", UniqueContext, (s, ch, c) => ledger.UpdateUniqueItem(s, ch, Record(c.Text(0))));
        Change("removeUniqueItemFromInventory", "sssss", UniqueContext, (s, ch, c) => ledger.RemoveUniqueItem(s, ch, Record(c.Text(0))));
        Change("processUserDataTransactions", "sssss", UniqueContext, (s, ch, c) => ledger.Transactions(s, ch, Steps(c.Text(0))));
    }

    public Catalogue Catalogue { get; private set; } = Catalogue.Empty;

    public PlayerState State => ledger.State;

    public string StatePath => Path.Combine(standIn.DataPath, PlayerStateFileName);

    public void Attach(NativeSdkStandIn owner)
    {
        standIn = owner;
        // The catalogue has to be in place before the state is loaded, because a first run seeds
        // balances and amounts from it.
        Catalogue = fixedCatalogue ?? LoadCatalogue(owner);
        var state = PlayerState.Load(StatePath, Catalogue, owner.Warn, out var outcome);
        if (outcome == StateFileOutcome.Lost) owner.ReportLostState("coins and items");
        ledger = new Ledger(Catalogue, state, owner.Random);
        // Writes a freshly seeded state at once, so the file exists even if the player changes
        // nothing in this run.
        if (!File.Exists(StatePath)) Save();
    }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        // The packages and promotions are pushed when the SDK starts, ahead of the core's start-up answers.
        if (method == "init")
        {
            standIn.Answer("PackagesAvailable", Compact(Catalogue.Packages));
            standIn.Answer("PromotionsAvailable", Compact(Promotions));
            // False lets the caller go on handling init itself; the two answers above are only
            // additions to it.
            return false;
        }
        // An unknown name is left to others: false with a null result. A known one gives true even
        // when its result is null.
        if (!handlers.TryGetValue(method, out var handler)) return false;
        result = handler(call);
        return true;
    }

    public string GameDataJson() => Catalogue.GameDataJson();

    public string? WalletJson() => Compact(Wallet());

    public string? InventoryJson() => Compact(InventoryOf());

    public string? ContainersJson() => "[]";

    public string? MissionsJson() => "[]";

    // The catalogue being read on a worker, with the content folder it is read from.
    private (string ContentPath, Task<Catalogue> Reading)? readAhead;

    /// <summary>Starts reading the catalogue of a content folder on a worker, so that the attach finds it read.</summary>
    public void ReadAhead(string? contentPath)
    {
        // With a catalogue given to the constructor nothing is read from disk, so there is nothing
        // to prepare.
        if (contentPath is null || fixedCatalogue is not null) return;
        var folder = Path.Combine(contentPath, "sdk");
        // The folder is stored beside the task so that LoadCatalogue can tell whether the result
        // belongs to the content folder it is asked for.
        readAhead = (contentPath, Task.Run(() => Catalogue.Load(folder)));
    }

    private Catalogue LoadCatalogue(NativeSdkStandIn owner)
    {
        if (owner.ContentPath is null)
        {
            owner.Warn("No content folder: the SDK catalogue is empty.");
            return Catalogue.Empty;
        }
        try
        {
            // A read-ahead of another folder is dropped; its failure is the same failure as a read here.
            if (readAhead is { } early && early.ContentPath == owner.ContentPath)
            {
                // Cleared before waiting, so the task is used at most once and a later load reads
                // the folder again.
                readAhead = null;
                // Blocks until the worker is done. GetResult rethrows the worker's own exception
                // instead of an AggregateException, which lets the InvalidDataException handler
                // below catch it.
                return early.Reading.GetAwaiter().GetResult();
            }
            return Catalogue.Load(Path.Combine(owner.ContentPath, "sdk"));
        }
        catch (InvalidDataException e)
        {
            // Only InvalidDataException leads to an empty catalogue; other exceptions pass through
            // to the caller of Attach.
            owner.Warn("The SDK catalogue is unreadable and is served empty: " + e.Message);
            return Catalogue.Empty;
        }
    }

    // ---- changes ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Credits gifts the SDK itself gives (the daily bonus's): each a currency or an item by id, reported to the game
    /// as a player-data update with <paramref name="reason"/>. False, with nothing credited, when the ledger refuses.
    /// </summary>
    public bool Grant(string reason, IEnumerable<(string Type, int Id, int Amount)> gifts)
    {
        // All gifts run in one ledger operation, so if the third of three is refused the first two
        // are dropped as well. The steps must work on the state handed in by Run, not on
        // ledger.State, or they would bypass that rollback.
        Ledger.Change change;
        try
        {
            change = ledger.Run((state, c) =>
            {
                foreach (var (type, id, amount) in gifts)
                {
                    // Only the type "currency", in any letter case, credits the wallet; every
                    // other type is taken as an item id.
                    if (string.Equals(type, "currency", StringComparison.OrdinalIgnoreCase)) ledger.AddCurrency(state, c, id, amount);
                    else ledger.AddItem(state, c, id, amount);
                }
            });
        }
        catch (LedgerException refused)
        {
            // No game request lies behind a gift, so a refusal is a warning and a false result,
            // with no UserDataError answer.
            standIn.Warn($"A gift for '{reason}' was refused: {refused.Message}");
            return false;
        }
        Save();
        standIn.Answer("PlayerDataUpdated", Compact(Update(change, (reason, null, 0, 0, null))));
        return true;
    }

    /// <summary>
    /// Reads from a call what its answer echoes: the reason, transaction id, bundle id, gacha id
    /// and perks, with 0 or null where the call has none.
    /// </summary>
    private delegate (string? Reason, string? TransactionId, int BundleId, int GachaId, JArray? Perks) Context(NativeCall call);

    /// <summary>
    /// Registers a changing call. The handler it builds returns null in every case but a signature
    /// mismatch, which throws; success and refusal both reach the game as answers.
    /// </summary>
    private void Change(string method, string signature, Context context, Action<PlayerState, Ledger.Change, NativeCall> apply)
    {
        handlers[method] = call =>
        {
            // A mismatch is an error in the calling code and not a refused request, so it throws
            // at once and shows both signatures.
            if (call.Signature != signature) throw new MissingMethodException($"The SDK has no method '{method}' taking ({call.Signature}); it takes ({signature}).");
            (string?, string?, int, int, JArray?) read;
            try
            {
                read = context(call);
            }
            catch (JsonException bad)
            {
                // Reading the context failed, so no transaction id is available and null is sent.
                // The arguments in the error context still identify the request.
                Refuse(call, null, SdkError.TransactionOperation, "The request's JSON is unreadable: " + bad.Message);
                return null;
            }
            Process(call, read, apply);
            return null;
        };
    }

    /// <summary>
    /// The checks run from outside in: offline, then an injected error, then the ledger. The first
    /// two return before the ledger is touched, so a simulated failure leaves wallet and inventory
    /// as they were.
    /// </summary>
    private void Process(NativeCall call, (string? Reason, string? TransactionId, int BundleId, int GachaId, JArray? Perks) context, Action<PlayerState, Ledger.Change, NativeCall> apply)
    {
        if (standIn.Options.Offline)
        {
            Refuse(call, context.TransactionId, EconomyErrors.PlayerDataServerError, "The server is offline.");
            return;
        }
        if (standIn.InjectedError(call.Method) is { } injected)
        {
            Refuse(call, context.TransactionId, injected, injected.Message);
            return;
        }
        Ledger.Change change;
        try
        {
            change = ledger.Run((state, c) => apply(state, c, call));
        }
        catch (LedgerException refused)
        {
            Refuse(call, context.TransactionId, refused.Error, refused.Message);
            return;
        }
        catch (JsonException bad)
        {
            Refuse(call, context.TransactionId, SdkError.TransactionOperation, "The request's JSON is unreadable: " + bad.Message);
            return;
        }
        // An empty gacha is neither an update nor an error. Run has kept the old state, so there
        // is nothing to save and the box is still there.
        if (change.EmptyGacha)
        {
            standIn.Answer("PlayerDataEmptyGacha", null);
            return;
        }
        // Saved before the answer is queued, so the file is written by the time the game hears of
        // the change.
        Save();
        standIn.Answer("PlayerDataUpdated", Compact(Update(change, context)));
    }

    /// <summary>
    /// The error of a refused request, carrying the request's method, transaction id and arguments in its
    /// context, so the game can tell it from the answers to the requests around it.
    /// </summary>
    private void Refuse(NativeCall call, string? transactionId, SdkError error, string reason)
    {
        // The error is rendered by its own ToJson and parsed again, so that the request's details
        // can be added inside errorContext.data.
        var json = JObject.Parse(error.ToJson(call.Method, reason));
        var data = (JObject)json["errorContext"]!["data"]!;
        data["transactionId"] = transactionId;
        data["arguments"] = JArray.FromObject(call.Args);
        standIn.Answer("UserDataError", Compact(json));
    }

    /// <summary>
    /// Must be called after the ledger has committed, because balances and amounts come from
    /// ledger.State while deltas come from the change. Adding 20 to a balance of 90 under a limit
    /// of 100 gives currentBalance 100, delta 10 and overflow 10. The wallet and inventory fields
    /// hold JSON text, not nested objects.
    /// </summary>
    private JObject Update(Ledger.Change change, (string? Reason, string? TransactionId, int BundleId, int GachaId, JArray? Perks) context) => new()
    {
        ["reason"] = context.Reason,
        ["bundleId"] = context.BundleId,
        ["gachaId"] = context.GachaId,
        ["perkItems"] = context.Perks ?? new JArray(),
        ["items"] = new JArray(change.Items.Select(i => ItemRecord(i.Key, i.Value.Delta, i.Value.Overflow)).OfType<JObject>()),
        ["uniqueItems"] = new JArray(change.UniqueItems.Select(u => u.DeepClone())),
        ["currencies"] = new JArray(change.Currencies.Select(c => CurrencyRecord(c.Key, c.Value.Delta, c.Value.Overflow)).OfType<JObject>()),
        ["claimedContainers"] = new JArray(),
        ["claimedMissions"] = new JArray(),
        ["wallet"] = WalletJson(),
        ["inventory"] = InventoryJson(),
        ["transactionId"] = context.TransactionId,
    };

    private void Save()
    {
        // A failed write is only warned about. The state in memory stays current, and each save
        // writes all of it, so the next successful one catches up.
        try
        {
            ledger.State.Save(StatePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            standIn.Warn($"{StatePath} not written: {e.Message}");
        }
    }

    // ---- records -----------------------------------------------------------------------------------------------

    private JObject Wallet() => new()
    {
        ["currencies"] = new JArray(Catalogue.Currencies.OfType<JObject>().Select(c => CurrencyRecord((int)c["id"]!, 0, 0))),
        ["offset"] = 0,
        ["logic"] = "",
    };

    /// <summary>
    /// Lists only items held in a positive amount, in id order, unlike the wallet, which lists
    /// catalogue currencies even at a balance of 0. Unique items are cloned because a JSON token
    /// added to an array becomes tied to it, and the stored ones belong to the state.
    /// </summary>
    private JObject InventoryOf() => new()
    {
        ["items"] = new JArray(ledger.State.Amounts.Where(a => a.Value > 0).OrderBy(a => a.Key).Select(a => ItemRecord(a.Key, 0, 0)).OfType<JObject>()),
        ["uniqueItems"] = new JArray(ledger.State.UniqueItems.Select(u => u.DeepClone())),
        ["offset"] = 0,
        ["logic"] = "",
    };

    /// <summary>
    /// Null for an id the catalogue does not know, which callers filter out with OfType; a saved
    /// balance of a removed currency therefore stays in the file but is not shown. The entry is
    /// cloned so that the catalogue itself is never changed.
    /// </summary>
    private JObject? CurrencyRecord(int id, int delta, int overflow)
    {
        if (Catalogue.Currency(id) is not { } currency) return null;
        var record = (JObject)currency.DeepClone();
        record["currentBalance"] = ledger.State.Balance(id);
        record["delta"] = delta;
        record["overflow"] = overflow;
        return record;
    }

    /// <summary>
    /// Works like CurrencyRecord, with the held amount in place of the balance. Both read the
    /// committed state, never a working copy.
    /// </summary>
    private JObject? ItemRecord(int id, int delta, int overflow)
    {
        if (Catalogue.Item(id) is not { } item) return null;
        var record = (JObject)item.DeepClone();
        record["amount"] = ledger.State.Amount(id);
        record["delta"] = delta;
        record["value"] = 0;
        record["overflow"] = overflow;
        return record;
    }

    /// <summary>
    /// Only builds a record from the catalogue entry and returns it. The inventory changes when the
    /// game sends a record back through addUniqueItemToInventory. An unknown item id gives null.
    /// </summary>
    private string? CreateUniqueItem(NativeCall call)
    {
        if (Catalogue.Item(call.Int(0)) is not { } item) return null;
        var record = (JObject)item.DeepClone();
        // A missing or empty id is replaced by a generated one; an id from the game is taken as
        // given, and AddUniqueItem checks later whether it is already present.
        record["uniqueId"] = string.IsNullOrEmpty(call.Text(1)) ? NewUniqueId() : call.Text(1);
        record["amount"] = 1;
        record["delta"] = 0;
        record["status"] = "NONE";
        record["uniqueProperties"] = new JObject();
        return Compact(record);
    }

    private string NewUniqueId()
    {
        Span<byte> bytes = stackalloc byte[16];
        standIn.Random.NextBytes(bytes);
        return new Guid(bytes).ToString("D");
    }

    /// <summary>
    /// Filled on first use and then kept. PromotionImageBase has to be set before that, and init
    /// already triggers it; a later value has no effect on the cached promotions.
    /// </summary>
    private JArray? promotions;

    /// <summary>Where relative promotion image addresses point: the build's resources folder, when known.</summary>
    public string? PromotionImageBase { get; set; }

    // The content's promotions with their first-run dates and image addresses resolved, once per run.
    private JArray Promotions => promotions ??= PromotionContent.Resolve(Catalogue.Promotions, PromotionContent.FirstRunUtc(standIn.DataPath), PromotionImageBase, standIn.Warn);

    /// <summary>The first price override of a running promotion of the bundle, as the game shows it: before its end, with purchases left.</summary>
    private (int CurrencyId, int Amount)? PriceOverrideOf(int bundleId)
    {
        // Unix time in milliseconds, the unit in which endDate is compared below.
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        foreach (var promotion in Promotions.OfType<JObject>())
        {
            // The first promotion that targets the bundle decides alone: if it has ended or is
            // used up, the result is null without a look at later ones.
            if (!Targets(promotion, bundleId, "BUNDLE")) continue;
            // A missing or zero maxPurchase means no purchase limit. With a maximum of 3, the
            // override holds at 2 purchases and stops at 3.
            var max = (int?)promotion["maxPurchase"] ?? 0;
            // A missing endDate never ends the promotion, since comparing null with a number is
            // false.
            if ((long?)promotion["endDate"] <= now || (max > 0 && ((int?)promotion["amountPurchased"] ?? 0) >= max)) return null;
            return (promotion["priceOverride"] as JArray)?.OfType<JObject>().FirstOrDefault() is { } price ? ((int)price["id"]!, (int)price["amount"]!) : null;
        }
        return null;
    }

    /// <summary>
    /// Finds the first promotion naming this id and type. Both must match, as a bundle and a
    /// package may share a number. Dates and purchase counts are not looked at here, only in
    /// PriceOverrideOf.
    /// </summary>
    private string? PromotionOf(int id, string type)
    {
        var promotion = Promotions.OfType<JObject>().FirstOrDefault(p => Targets(p, id, type));
        return promotion is null ? null : Compact(promotion);
    }

    // A null where an entity belongs targets nothing.
    private static bool Targets(JObject promotion, int id, string type) =>
        (promotion["affectedEntities"] as JArray ?? new JArray()).OfType<JObject>().Any(e => (int?)e["id"] == id && (string?)e["type"] == type);

    private static (string?, string?, int, int, JArray?) UniqueContext(NativeCall call) => (call.Text(1), call.Text(4), 0, 0, null);

    /// <summary>
    /// Perks are optional: null, empty text, the word null and JSON that is not an array all count
    /// as none. Malformed JSON still throws, which the changing calls turn into a refusal.
    /// </summary>
    private static JArray Perks(string? json) => string.IsNullOrEmpty(json) || json == "null" ? new JArray() : JToken.Parse(json) as JArray ?? new JArray();

    /// <summary>
    /// Null text is an empty batch, which succeeds without changes, but any JSON other than an
    /// array is refused. The exception is a JsonException, so Process catches it with the parse
    /// errors.
    /// </summary>
    private static JArray Steps(string? json) => JToken.Parse(json ?? "[]") as JArray ?? throw new JsonSerializationException("The transactions are no JSON array.");

    /// <summary>
    /// Stricter than Steps: null text parses to a JSON null, which is no object and is refused too.
    /// </summary>
    private static JObject Record(string? json) => JToken.Parse(json ?? "null") as JObject ?? throw new JsonSerializationException("The unique item is no JSON object.");

    private static string Compact(JToken token) => token.ToString(Formatting.None);
}
