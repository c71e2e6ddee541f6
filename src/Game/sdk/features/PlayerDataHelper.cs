/*
 * Holds the player's wallet and inventory as last reported by the SDK, and passes requests to
 * change them on to Pellorin.Instance. UpdatePlayerData parses the two texts, and AddDataToHelper
 * wraps their records in new Wallet and Inventory objects, which the lookups then read. Requests
 * go out through the static methods of Wallet and Inventory, through BuyBundle and OpenGacha, or
 * as a batch: take a TransactionBuilder, chain its steps, then call Submit. Steps given by name
 * and steps for unique items need the catalogue in GameDataObject, so it must be loaded first.
 */
namespace PellorinSDK;

/// <summary>
/// A read-only view of one wallet record: the numbers are copied at construction, so a new balance
/// means a new object.
/// </summary>
public sealed class PlayerCurrency : Currency
{
    private readonly int currentBalance;
    private readonly int delta;
    private readonly int overflow;

    public PlayerCurrency(PlayerCurrencyData data)
        : base(data.id, data.name, data.type, data.imageUrl, data.displayName, data.displayDescription, data.limit)
    {
        currentBalance = data.currentBalance;
        delta = data.delta;
        overflow = data.overflow;
    }

    public int CurrentBalance => currentBalance;
    public int Delta => delta;
    public int Overflow => overflow;
}

public sealed class PlayerItem : Item
{
    private readonly int amount;
    private readonly int delta;
    private readonly int value;
    private readonly int overflow;

    public PlayerItem(PlayerItemData data) : base(data)
    {
        amount = data.amount;
        delta = data.delta;
        value = data.value;
        overflow = data.overflow;
    }

    public int Amount => amount;
    public int Delta => delta;
    public int Value => value;
    public int Overflow => overflow;
}

/// <summary>
/// Unlike PlayerItem this object can be edited. Setting Status or Amount changes it here; the SDK
/// is told when the object is passed to the update request or to an UpdateUniqueItem step that is
/// then submitted.
/// </summary>
public sealed class UniquePlayerItem : Item
{
    private readonly Dictionary<string, object?> uniqueProperties;

    public UniquePlayerItem(UniquePlayerItemData data) : base(data)
    {
        UniqueId = data.uniqueId;
        Amount = data.amount;
        Delta = data.delta;
        Status = data.status;
        // The record's dictionary is taken by reference, not copied, so both objects see a change
        // to it. A null one becomes an empty dictionary, which lets callers add keys without a
        // check.
        uniqueProperties = data.uniqueProperties ?? new Dictionary<string, object?>();
    }

    public string? UniqueId { get; set; }
    public int Amount { get; set; }
    public int Delta { get; set; }
    public string? Status { get; set; }
    public Dictionary<string, object?> UniqueProperties => uniqueProperties;
}

/// <summary>The player's balances, one per currency, in the order the SDK reported them.</summary>
public sealed class Wallet
{
    private readonly List<PlayerCurrency> currencies;

    public Wallet(List<PlayerCurrency> currencies) => this.currencies = currencies;

    public List<PlayerCurrency> Currencies => currencies;

    /// <summary>
    /// Static, because it only forwards a request and needs no Wallet object. The reason, location
    /// and details are all strings, so the compiler does not notice a wrong order.
    /// </summary>
    public static void Add(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Pellorin.Instance.AddCurrencyToWallet(currencyId, amount, reason, location, reasonDetails, transactionId);

    public static void Subtract(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Pellorin.Instance.SubtractCurrencyFromWallet(currencyId, amount, reason, location, reasonDetails, transactionId);
}

/// <summary>The player's item amounts and unique items, in the order the SDK reported them.</summary>
public sealed class Inventory
{
    private readonly List<PlayerItem> items;
    private readonly List<UniquePlayerItem> uniqueItems;

    public Inventory(List<PlayerItem> items, List<UniquePlayerItem> uniqueItems)
    {
        this.items = items;
        this.uniqueItems = uniqueItems;
    }

    public List<PlayerItem> Items => items;
    public List<UniquePlayerItem> UniqueItems => uniqueItems;

    public static void Add(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Pellorin.Instance.AddItemToInventory(itemId, amount, reason, location, reasonDetails, transactionId);

    public static void Subtract(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Pellorin.Instance.SubtractItemFromInventory(itemId, amount, reason, location, reasonDetails, transactionId);

    /// <summary>
    /// Returns null when the SDK gives no answer or its text holds no record. To put the new item
    /// into the inventory, pass it to AddUniquePlayerItemToInventory.
    /// </summary>
    public static UniquePlayerItem? CreateUniquePlayerItem(int itemId, string? uniqueId) =>
        Pellorin.Instance.CreateUniquePlayerItem(itemId, uniqueId);

    /// <summary>
    /// The request carries a record built from the catalogue item of the same id. When the
    /// catalogue lacks that id, a warning is logged and the caller gets no other sign that nothing
    /// was sent.
    /// </summary>
    public static void AddUniquePlayerItemToInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Pellorin.Instance.AddUniquePlayerItemToInventory(uniquePlayerItem, reason, location, reasonDetails, transactionId);

    public static void UpdateUniquePlayerItemFromInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Pellorin.Instance.UpdateUniquePlayerItemFromInventory(uniquePlayerItem, reason, location, reasonDetails, transactionId);

    public static void RemoveUniquePlayerItemFromInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Pellorin.Instance.RemoveUniquePlayerItemFromInventory(uniquePlayerItem, reason, location, reasonDetails, transactionId);
}

/// <summary>
/// The mirror of the SDK's wallet and inventory. It is rebuilt whole from every user-data message and never
/// changes locally: a request shows in the mirror only once the SDK has answered with a player-data update.
/// </summary>
public sealed partial class PlayerDataHelper
{
    /// <summary>
    /// Null until the first update arrives; the lookups below treat that as nothing owned.
    /// </summary>
    public Wallet? Wallet;
    public Inventory? Inventory;

    /// <summary>A new, empty transaction sequence on every read.</summary>
    public TransactionSequence TransactionBuilder => new();

    public void UpdatePlayerData(string? walletString, string? inventoryString)
    {
        // One text without the other changes nothing, so wallet and inventory are replaced from
        // the same message.
        if (walletString is null || inventoryString is null) return;
        // Both texts are read before anything is replaced, so a bad one leaves the old mirror.
        var wallet = JsonHelper.getObjectFromJson<WalletData>(walletString);
        var inventory = JsonHelper.getObjectFromJson<InventoryData>(inventoryString);
        // A text that parses to null is passed on as null lists, which gives an empty wallet or
        // inventory instead of keeping the old one.
        AddDataToHelper(wallet?.currencies, inventory?.items, inventory?.uniqueItems);
    }

    public void AddDataToHelper(List<PlayerCurrencyData>? walletCurrencies, List<PlayerItemData>? inventoryItems, List<UniquePlayerItemData>? uniquePlayerItems)
    {
        Wallet = new Wallet(walletCurrencies?.Select(c => new PlayerCurrency(c)).ToList() ?? new List<PlayerCurrency>());
        Inventory = new Inventory(
            inventoryItems?.Select(i => new PlayerItem(i)).ToList() ?? new List<PlayerItem>(),
            uniquePlayerItems?.Select(u => new UniquePlayerItem(u)).ToList() ?? new List<UniquePlayerItem>());
    }

    /// <summary>
    /// Tests whether a record is present, not how much there is: an entry with Amount 0 still gives
    /// true.
    /// </summary>
    public bool InventoryHasItem(int itemId) => Inventory?.Items.Any(i => i.Id == itemId) ?? false;

    public bool InventoryHasItem(string? itemName) => Inventory?.Items.Any(i => i.Name == itemName) ?? false;

    public PlayerCurrency? GetCurrency(int currencyId) => Wallet?.Currencies.FirstOrDefault(c => c.Id == currencyId);

    public PlayerCurrency? GetCurrency(string? currencyName) => Wallet?.Currencies.FirstOrDefault(c => c.Name == currencyName);

    public PlayerItem? GetItem(int itemId) => Inventory?.Items.FirstOrDefault(i => i.Id == itemId);

    public PlayerItem? GetItem(string? itemName) => Inventory?.Items.FirstOrDefault(i => i.Name == itemName);

    public bool InventoryHasUniquePlayerItem(string? uniqueId) => Inventory?.UniqueItems.Any(u => u.UniqueId == uniqueId) ?? false;

    /// <summary>
    /// A result of -1 means no wallet yet or an unknown currency, while 0 is a real balance. Check
    /// for -1 before doing sums with it.
    /// </summary>
    public int GetCurrencyBalance(int currencyId) => GetCurrency(currencyId)?.CurrentBalance ?? -1;

    public int GetCurrencyBalance(string? currencyName) => GetCurrency(currencyName)?.CurrentBalance ?? -1;

    /// <summary>The amount of a counted item; -1 when the inventory has none (unique items are not counted).</summary>
    public int GetItemAmount(int itemId) => GetItem(itemId)?.Amount ?? -1;

    public int GetItemAmount(string? itemName) => GetItem(itemName)?.Amount ?? -1;

    public UniquePlayerItem? GetUniqueItem(string? uniqueId) => Inventory?.UniqueItems.FirstOrDefault(u => u.UniqueId == uniqueId);

    /// <summary>
    /// A new list on each call, empty before the first update; it covers counted items, not unique
    /// ones.
    /// </summary>
    public List<PlayerItem> GetGachas() => Inventory?.Items.Where(i => i.IsGacha).ToList() ?? new List<PlayerItem>();

    public void BuyBundle(int bundleId, string? reason, string? location, string? reasonDetails, string? transactionId, List<PerkItem>? perkItems) =>
        Pellorin.Instance.BuyBundle(bundleId, reason, location, reasonDetails, transactionId, perkItems);

    /// <summary>
    /// Passes null in the last place, where BuyBundle passes its caller's perk items.
    /// </summary>
    public void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails) =>
        Pellorin.Instance.OpenGacha(gachaId, reason, location, reasonDetails, null);

    /// <summary>
    /// The record sent for a unique item: built from the catalogue item of its id, with the instance's own
    /// status, identity, amounts and properties. Null when the catalogue has no item of that id.
    /// </summary>
    internal static UniquePlayerItemData? BuildUniqueRecord(UniquePlayerItem uniquePlayerItem)
    {
        var item = Pellorin.Instance.GameDataObject.GetItem(uniquePlayerItem.Id);
        if (item is null) return null;
        // The constructor sets status to "NONE" and the initializer then overwrites it with the
        // item's own, even when that is null. uniqueProperties is shared with the item, not
        // copied, so a change to the dictionary before the record is serialised is sent as well.
        var record = new UniquePlayerItemData(item)
        {
            status = uniquePlayerItem.Status,
            uniqueId = uniquePlayerItem.UniqueId,
            amount = uniquePlayerItem.Amount,
            delta = uniquePlayerItem.Delta,
            uniqueProperties = uniquePlayerItem.UniqueProperties,
        };
        return record;
    }

    /// <summary>One step of a batch of wallet and inventory changes.</summary>
    public sealed class Transaction
    {
        public string? source;
        public string? operation;
        public string? type;
        public int entityId;
        public int amount;
        /// <summary>
        /// Filled for unique-item steps and null for the rest; in those steps entityId is 0 and the
        /// item's id is inside this record.
        /// </summary>
        public UniquePlayerItemData? uniquePlayerItem;
    }

    /// <summary>A throw-away builder of wallet and inventory steps that are sent as one request.</summary>
    public sealed class TransactionSequence
    {
        public const string SourceWallet = "Wallet";
        public const string SourceInventory = "Inventory";
        public const string OperationAdd = "Add";
        public const string OperationSubtract = "Subtract";
        public const string OperationUpdate = "Update";
        public const string TypeCurrency = "Currency";
        public const string TypeItem = "Item";
        public const string TypeUniqueItem = "UniqueItem";
        public const string TypeGacha = "Gacha";

        /// <summary>
        /// Steps stay here after Submit, so submitting the same builder again sends them again;
        /// take a new TransactionBuilder for the next request. Nothing is merged: two steps for one
        /// item go out as two, in call order.
        /// </summary>
        private readonly List<Transaction> transactions = new();

        internal IReadOnlyList<Transaction> Transactions => transactions;

        /// <summary>
        /// AddCurrency(5, 100) adds one Transaction with "Wallet", "Add", "Currency", 5 and 100,
        /// and returns this builder for chaining.
        /// </summary>
        public TransactionSequence AddCurrency(int currencyId, int amount) => Step(SourceWallet, OperationAdd, TypeCurrency, currencyId, amount);

        /// <summary>
        /// The name is looked up when the step is added, not at Submit, so the catalogue must be
        /// loaded by then. An id of 0 counts as found, as only null skips the step.
        /// </summary>
        public TransactionSequence AddCurrency(string? currencyName, int amount) =>
            Named(Pellorin.Instance.GameDataObject.GetCurrency(currencyName)?.Id, id => AddCurrency(id, amount));

        /// <summary>
        /// The amount stays as given and the operation carries the direction: subtracting 100
        /// stores 100 with "Subtract".
        /// </summary>
        public TransactionSequence SubtractCurrency(int currencyId, int amount) => Step(SourceWallet, OperationSubtract, TypeCurrency, currencyId, amount);

        public TransactionSequence SubtractCurrency(string? currencyName, int amount) =>
            Named(Pellorin.Instance.GameDataObject.GetCurrency(currencyName)?.Id, id => SubtractCurrency(id, amount));

        public TransactionSequence AddItem(int itemId, int amount) => Step(SourceInventory, OperationAdd, TypeItem, itemId, amount);

        public TransactionSequence AddItem(string? itemName, int amount) =>
            Named(Pellorin.Instance.GameDataObject.GetItem(itemName)?.Id, id => AddItem(id, amount));

        public TransactionSequence SubtractItem(int itemId, int amount) => Step(SourceInventory, OperationSubtract, TypeItem, itemId, amount);

        public TransactionSequence SubtractItem(string? itemName, int amount) =>
            Named(Pellorin.Instance.GameDataObject.GetItem(itemName)?.Id, id => SubtractItem(id, amount));

        /// <summary>
        /// The id is not checked here, and the amount is fixed at 1, so two openings need two
        /// steps.
        /// </summary>
        public TransactionSequence OpenGacha(int gachaId) => Step(SourceInventory, OperationAdd, TypeGacha, gachaId, 1);

        /// <summary>
        /// GetGacha finds only items marked as gachas, so the name of a plain item adds no step.
        /// </summary>
        public TransactionSequence OpenGacha(string? gachaName) =>
            Named(Pellorin.Instance.GameDataObject.GetGacha(gachaName)?.Id, OpenGacha);

        /// <summary>
        /// Unique steps use the amounts 1, -1 and 0 for add, remove and update, whatever the item's
        /// own Amount, which travels in the record.
        /// </summary>
        public TransactionSequence AddUniqueItem(UniquePlayerItem uniquePlayerItem) => UniqueStep(OperationAdd, 1, uniquePlayerItem);

        public TransactionSequence RemoveUniqueItem(UniquePlayerItem uniquePlayerItem) => UniqueStep(OperationSubtract, -1, uniquePlayerItem);

        public TransactionSequence UpdateUniqueItem(UniquePlayerItem uniquePlayerItem) => UniqueStep(OperationUpdate, 0, uniquePlayerItem);

        /// <summary>Sends every step as one JSON array; the native side takes location before the reason details.</summary>
        public void Submit(string? reason, string? reasonDetails, string? location, string? transactionId) =>
            Pellorin.Instance.ProcessUserDataTransactions(JsonHelper.getJSONFromObject(transactions), reason, location, reasonDetails, transactionId);

        private TransactionSequence Step(string source, string operation, string type, int entityId, int amount, UniquePlayerItemData? unique = null)
        {
            transactions.Add(new Transaction { source = source, operation = operation, type = type, entityId = entityId, amount = amount, uniquePlayerItem = unique });
            return this;
        }

        // A name the catalogue does not know adds no step.
        private TransactionSequence Named(int? id, Func<int, TransactionSequence> step) => id is { } found ? step(found) : this;

        // An item the catalogue does not know cannot be described to the SDK: no step is added.
        private TransactionSequence UniqueStep(string operation, int amount, UniquePlayerItem uniquePlayerItem)
        {
            // The record is made now, so a later change to the item's Status, Amount or Delta does
            // not reach this step.
            var record = BuildUniqueRecord(uniquePlayerItem);
            if (record is null)
            {
                Engine.Log.Warning($"Unique item {uniquePlayerItem.UniqueId} (item {uniquePlayerItem.Id}) is not in the SDK catalogue; the step is left out.");
                return this;
            }
            return Step(SourceInventory, operation, TypeUniqueItem, 0, amount, record);
        }
    }
}
