/*
 * Carries out wallet and inventory operations on a player state, using the catalogue for
 * existence, limits, prices and prizes. Callers pass an operation to Run, which clones State, lets
 * the operation call the public methods on the clone, and makes the clone the new State if nothing
 * threw. Each step edits the state it is given and notes its effect in the shared Change, from
 * which the answer to the game is built. Bundles, gachas and transactions are composed of the same
 * add and subtract steps, so the checks and limits hold for them too.
 */
using Newtonsoft.Json.Linq;

namespace NativeSdk.Economy;

/// <summary>
/// Applies wallet and inventory operations to a player state, checked against the catalogue. Every operation
/// works on a copy and commits only when all its steps succeed, so a refused request changes nothing.
/// </summary>
public sealed class Ledger
{
    private readonly Catalogue catalogue;
    private readonly Random random;
    /// <summary>
    /// Limits set at run time, which take precedence over the catalogue's. They live only in this
    /// object and are not part of the saved state.
    /// </summary>
    private readonly Dictionary<int, int> currencyLimits = new();
    private readonly Dictionary<int, int> itemLimits = new();

    public Ledger(Catalogue catalogue, PlayerState state, Random random)
    {
        this.catalogue = catalogue;
        State = state;
        this.random = random;
    }

    /// <summary>
    /// Run replaces the whole object on commit, so a reference kept from before a change shows the
    /// old values.
    /// </summary>
    public PlayerState State { get; private set; }

    /// <summary>One committed change: the deltas and overflows per currency and item, and the unique items touched.</summary>
    public sealed class Change
    {
        public Dictionary<int, (int Delta, int Overflow)> Currencies { get; } = new();
        public Dictionary<int, (int Delta, int Overflow)> Items { get; } = new();
        public List<JObject> UniqueItems { get; } = new();
        /// <summary>
        /// Set when a gacha has no prize that can be drawn. Run then discards the working copy,
        /// including the steps of the same operation that came before.
        /// </summary>
        public bool EmptyGacha { get; set; }
    }

    public Change Run(Action<PlayerState, Change> operation)
    {
        // The operation may throw halfway through; only the copy is then half changed, and State
        // still points to the untouched object.
        var working = State.Clone();
        var change = new Change();
        operation(working, change);
        if (!change.EmptyGacha) State = working;
        return change;
    }

    /// <summary>
    /// A limit of 0 or less removes the cap, even where the catalogue sets one. A balance already
    /// above a new limit is not reduced.
    /// </summary>
    public void SetCurrencyLimit(int currencyId, int limit) => currencyLimits[currencyId] = limit;

    public void SetItemLimit(int itemId, int limit) => itemLimits[itemId] = limit;

    public void AddCurrency(PlayerState s, Change c, int id, int amount)
    {
        // Existence is checked before the amount, so an unknown id with a negative amount is
        // reported as not found.
        var currency = catalogue.Currency(id) ?? throw new LedgerException(SdkError.CurrencyNotFound, $"Currency {id} does not exist.");
        // A negative amount would turn an addition into a withdrawal that skips the balance check.
        if (amount < 0) throw new LedgerException(EconomyErrors.CurrencyOperation, $"Amount {amount} is negative.");
        var limit = currencyLimits.TryGetValue(id, out var set) ? set : (int?)currency["limit"] ?? 0;
        // What does not fit under the limit is cut off and reported, not refused. From 90, adding
        // 20 under a limit of 100 stores 100 and notes delta 10 and overflow 10.
        var (value, overflow) = Capped(s.Balance(id), amount, limit);
        s.Balances[id] = value;
        Note(c.Currencies, id, amount - overflow, overflow);
    }

    public void SubtractCurrency(PlayerState s, Change c, int id, int amount)
    {
        if (catalogue.Currency(id) is null) throw new LedgerException(SdkError.CurrencyNotFound, $"Currency {id} does not exist.");
        if (amount < 0) throw new LedgerException(EconomyErrors.CurrencyOperation, $"Amount {amount} is negative.");
        var balance = s.Balance(id);
        // A balance can be spent down to exactly 0 but not below. An amount of 0 passes and leaves
        // an entry with delta 0.
        if (balance < amount) throw new LedgerException(EconomyErrors.NotEnoughCurrency, $"Currency {id} holds {balance}, {amount} asked.");
        s.Balances[id] = balance - amount;
        Note(c.Currencies, id, -amount, 0);
    }

    public void AddItem(PlayerState s, Change c, int id, int amount)
    {
        var item = catalogue.Item(id) ?? throw new LedgerException(SdkError.ItemNotFound, $"Item {id} does not exist.");
        if (amount < 0) throw new LedgerException(EconomyErrors.ItemOperation, $"Amount {amount} is negative.");
        // Same rule as for currencies: a limit set at run time wins, then the catalogue's, and
        // without either the cap is int.MaxValue.
        var limit = itemLimits.TryGetValue(id, out var set) ? set : (int?)item["limit"] ?? 0;
        var (value, overflow) = Capped(s.Amount(id), amount, limit);
        s.Amounts[id] = value;
        Note(c.Items, id, amount - overflow, overflow);
    }

    public void SubtractItem(PlayerState s, Change c, int id, int amount)
    {
        if (catalogue.Item(id) is null) throw new LedgerException(SdkError.ItemNotFound, $"Item {id} does not exist.");
        if (amount < 0) throw new LedgerException(EconomyErrors.ItemOperation, $"Amount {amount} is negative.");
        var held = s.Amount(id);
        // A missing entry counts as 0 held, so taking an item the player never had is refused here
        // with the amounts in the reason.
        if (held < amount) throw new LedgerException(EconomyErrors.ItemAmountToLow, $"Item {id} holds {held}, {amount} asked.");
        s.Amounts[id] = held - amount;
        Note(c.Items, id, -amount, 0);
    }

    /// <summary>
    /// Pays the bundle's prices (a running promotion's price override, given as its currency id and amount, in
    /// place of the price in that currency; lowered by the perks) and grants its lines (raised by the perks).
    /// </summary>
    public void BuyBundle(PlayerState s, Change c, int bundleId, JArray perks, (int CurrencyId, int Amount)? priceOverride = null)
    {
        var bundle = catalogue.Bundle(bundleId) ?? throw new LedgerException(SdkError.BundleNotFound, $"Bundle {bundleId} does not exist.");
        // Prices are paid before anything is granted, so the currency inside a bundle cannot help
        // to pay for it.
        foreach (var price in bundle["prices"] as JArray ?? new JArray())
        {
            var currencyId = (int)price["currencyId"]!;
            // The override replaces only the price in its own currency; prices in other currencies
            // keep the catalogue's value.
            var value = priceOverride is { } promoted && promoted.CurrencyId == currencyId ? promoted.Amount : (int)price["value"]!;
            // Reductions from all perks add up. A price of 100 with reductions of 30 and 20 leaves
            // 50 due; with 120 in total it is free, never a credit.
            var discount = perks.SelectMany(p => p["priceReductions"] as JArray ?? new JArray())
                .Where(r => (int?)r["currencyId"] == currencyId).Sum(r => (int?)r["discountValue"] ?? 0);
            var due = Math.Max(0, value - discount);
            // A price reduced to nothing is skipped, so the currency does not appear among the
            // changes at all.
            if (due > 0) SubtractCurrency(s, c, currencyId, due);
        }
        foreach (var line in bundle["items"] as JArray ?? new JArray())
        {
            var id = (int)line["id"]!;
            var type = (string?)line["type"];
            // Matched on id and type together, because an item and a currency may have the same
            // number. A line of 5 with additions of 2 and 1 grants 8.
            var extra = perks.SelectMany(p => p["additions"] as JArray ?? new JArray())
                .Where(a => (int?)a["id"] == id && (string?)a["type"] == type).Sum(a => (int?)a["additionValue"] ?? 0);
            Grant(s, c, type, id, ((int?)line["amount"] ?? 0) + extra, "bundle " + bundleId);
        }
    }

    /// <summary>Uses one box of the gacha and grants one prize drawn by weight (perk weights replace the catalogue's).</summary>
    public void OpenGacha(PlayerState s, Change c, int gachaId, JArray perks)
    {
        var gacha = catalogue.Item(gachaId);
        // A gacha is an ordinary catalogue item flagged isGacha, and its boxes are held as that
        // item's amount. An item without the flag is treated as not found.
        if (gacha is null || !((bool?)gacha["isGacha"] ?? false)) throw new LedgerException(SdkError.GachaNotFound, $"Gacha {gachaId} does not exist.");
        if (s.Amount(gachaId) < 1) throw new LedgerException(EconomyErrors.NotEnoughGachaBoxes, $"The inventory holds no box of gacha {gachaId}.");
        var prizes = (gacha["content"] as JArray ?? new JArray()).OfType<JObject>().ToList();
        // A perk's weight wins over the catalogue's, a missing weight counts as 0 and a negative
        // one is raised to 0. A perk can therefore exclude a prize by giving it weight 0.
        var weights = prizes.Select(p => Math.Max(0, PerkWeight(perks, p) ?? (int?)p["weight"] ?? 0)).ToList();
        // Summed as long, since several large int weights could exceed the int range.
        var total = weights.Sum(w => (long)w);
        if (total <= 0)
        {
            // Returns before the box is taken, so an empty gacha costs nothing.
            c.EmptyGacha = true;
            return;
        }
        var draw = random.NextInt64(total);
        var index = 0;
        // Walks the prizes, taking each weight off the draw until the rest falls within one. With
        // weights 5, 3 and 2 a draw of 6 passes the first, leaving 1, and lands on the second. A
        // weight of 0 is never hit, and the last prize takes whatever remains.
        for (; index < prizes.Count - 1; index++)
        {
            if (draw < weights[index]) break;
            draw -= weights[index];
        }
        SubtractItem(s, c, gachaId, 1);
        var prize = prizes[index];
        Grant(s, c, (string?)prize["type"], (int)prize["id"]!, (int?)prize["amount"] ?? 0, "gacha " + gachaId);
    }

    /// <summary>
    /// The first perk entry matching the prize's id and type decides. Null, from no match or an
    /// entry without a weight, makes the caller use the catalogue's weight.
    /// </summary>
    private static int? PerkWeight(JArray perks, JObject prize) =>
        perks.SelectMany(p => p["gachaWeights"] as JArray ?? new JArray())
            .Where(w => (int?)w["id"] == (int?)prize["id"] && (string?)w["type"] == (string?)prize["type"])
            .Select(w => (int?)w["weight"]).FirstOrDefault();

    /// <summary>
    /// Credits one line of a bundle or one gacha prize. The source only serves the text of a
    /// refusal, telling which purchase or gacha led to the bad line.
    /// </summary>
    private void Grant(PlayerState s, Change c, string? type, int id, int amount, string source)
    {
        switch (type)
        {
            case "CURRENCY":
                AddCurrency(s, c, id, amount);
                break;
            case "ITEM":
            // A gacha line adds closed boxes to the inventory; it does not open them.
            case "GACHA":
                AddItem(s, c, id, amount);
                break;
            case "BUNDLE":
                var bundle = catalogue.Bundle(id) ?? throw new LedgerException(EconomyErrors.BundleOperation, $"{source}: bundle {id} does not exist.");
                // A nested bundle is unpacked line by line without charging its prices. Its count
                // multiplies each line, so 3 bundles with a line of 50 grant 150; a count of 0 or
                // less is taken as 1.
                foreach (var line in bundle["items"] as JArray ?? new JArray())
                    Grant(s, c, (string?)line["type"], (int)line["id"]!, ((int?)line["amount"] ?? 0) * Math.Max(1, amount), source);
                break;
            case "NONE":
                break;
            default:
                // An unknown kind refuses the whole operation, so a purchase is never paid for and
                // only partly delivered.
                throw new LedgerException(EconomyErrors.BundleOperation, $"{source}: line kind '{type}' is unknown.");
        }
    }

    public void AddUniqueItem(PlayerState s, Change c, JObject record)
    {
        var uniqueId = (string?)record["uniqueId"];
        if (catalogue.Item((int?)record["id"] ?? 0) is null) throw new LedgerException(SdkError.ItemNotFound, $"Item {(int?)record["id"]} does not exist.");
        if (string.IsNullOrEmpty(uniqueId)) throw new LedgerException(EconomyErrors.ItemOperation, "The unique item has no unique id.");
        // The unique id identifies the record in the inventory, and update and remove find it by
        // that id alone, so a second record with the same id is refused.
        if (s.UniqueItems.Any(u => (string?)u["uniqueId"] == uniqueId)) throw new LedgerException(EconomyErrors.UniqueItemAdd, $"Unique id {uniqueId} is present.");
        // Cloned so that setting delta does not alter the caller's record. The same clone goes
        // into both the state and the change; later steps replace or remove list entries and do
        // not edit them, so the reported record stays as it was.
        var stored = (JObject)record.DeepClone();
        stored["delta"] = 1;
        s.UniqueItems.Add(stored);
        c.UniqueItems.Add(stored);
    }

    public void UpdateUniqueItem(PlayerState s, Change c, JObject record)
    {
        var index = IndexOfUnique(s, record);
        var stored = (JObject)record.DeepClone();
        stored["delta"] = 0;
        // Replaces the stored record as a whole, without merging, so a property missing from the
        // sent record is gone afterwards. The position in the list is kept.
        s.UniqueItems[index] = stored;
        c.UniqueItems.Add(stored);
    }

    public void RemoveUniqueItem(PlayerState s, Change c, JObject record)
    {
        var index = IndexOfUnique(s, record);
        var removed = s.UniqueItems[index];
        s.UniqueItems.RemoveAt(index);
        // Reports the record that was stored, not the one sent, which only needs the right unique
        // id. Amount 0 and delta -1 tell the game that it is gone.
        var reported = (JObject)removed.DeepClone();
        reported["amount"] = 0;
        reported["delta"] = -1;
        c.UniqueItems.Add(reported);
    }

    private static int IndexOfUnique(PlayerState s, JObject record)
    {
        var uniqueId = (string?)record["uniqueId"];
        var index = s.UniqueItems.FindIndex(u => (string?)u["uniqueId"] == uniqueId);
        // Throwing here spares the callers a check for -1; the refusal undoes the surrounding
        // operation as well.
        return index >= 0 ? index : throw new LedgerException(EconomyErrors.ItemOperation, $"No unique item {uniqueId} in the inventory.");
    }

    /// <summary>A batch of steps; all of them apply or none.</summary>
    public void Transactions(PlayerState s, Change c, JArray steps)
    {
        // Steps run in order on the same working state, so a later one sees what earlier ones did:
        // from a balance of 0, adding 50 and then subtracting 50 succeeds. Entries that are not
        // JSON objects are skipped.
        foreach (var step in steps.OfType<JObject>())
        {
            var source = (string?)step["source"];
            var operation = (string?)step["operation"];
            var type = (string?)step["type"];
            var id = (int?)step["entityId"] ?? 0;
            var amount = (int?)step["amount"] ?? 0;
            var unique = step["uniquePlayerItem"] as JObject;
            // The three texts are compared exactly, including letter case, and a missing one is
            // null and falls through to the refusal at the end.
            switch ((source, operation, type))
            {
                case ("Wallet", "Add", "Currency"): AddCurrency(s, c, id, amount); break;
                case ("Wallet", "Subtract", "Currency"): SubtractCurrency(s, c, id, amount); break;
                case ("Inventory", "Add", "Item"): AddItem(s, c, id, amount); break;
                case ("Inventory", "Subtract", "Item"): SubtractItem(s, c, id, amount); break;
                case ("Inventory", "Add", "Gacha"):
                    // Unlike a gacha line in a bundle, this step opens boxes the player already
                    // holds, without perks. An amount of 0 or less opens one.
                    for (var i = 0; i < Math.Max(1, amount); i++) OpenGacha(s, c, id, new JArray());
                    break;
                // Without a uniquePlayerItem object the guard fails and the step ends up in the
                // default case, which refuses the batch.
                case ("Inventory", "Add", "UniqueItem") when unique is not null: AddUniqueItem(s, c, unique); break;
                case ("Inventory", "Subtract", "UniqueItem") when unique is not null: RemoveUniqueItem(s, c, unique); break;
                case ("Inventory", "Update", "UniqueItem") when unique is not null: UpdateUniqueItem(s, c, unique); break;
                default: throw new LedgerException(SdkError.TransactionOperation, $"Step {source}/{operation}/{type} is not understood.");
            }
        }
    }

    private static (int Value, int Overflow) Capped(int current, int amount, int limit)
    {
        // Added as long, so that a balance near int.MaxValue does not wrap around to a negative
        // number.
        var sum = (long)current + amount;
        var cap = limit > 0 ? limit : int.MaxValue;
        // A holding already above the cap is kept and not cut down: 120 held under a limit of 100
        // stays 120 when 5 are added, and all 5 become overflow.
        return sum > cap ? ((int)Math.Max(current, cap), (int)(sum - Math.Max(current, cap))) : ((int)sum, 0);
    }

    private static void Note(Dictionary<int, (int Delta, int Overflow)> changes, int id, int delta, int overflow)
    {
        // Several steps on one id merge into one entry: paying 30 and then gaining 50 is reported
        // as delta 20. For a new id the lookup leaves zeros to add to.
        changes.TryGetValue(id, out var before);
        changes[id] = (before.Delta + delta, before.Overflow + overflow);
    }
}
