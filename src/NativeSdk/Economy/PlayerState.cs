using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk.Economy;

/// <summary>
/// The player's wallet and inventory as the SDK keeps them: balances by currency id, amounts by item id and the
/// unique items. Kept in one file in the data folder, seeded from the catalogue's initial values on first run.
/// </summary>
public sealed class PlayerState
{
    public Dictionary<int, int> Balances { get; set; } = new();

    public Dictionary<int, int> Amounts { get; set; } = new();

    public List<JObject> UniqueItems { get; set; } = new();

    public static PlayerState Seed(Catalogue catalogue)
    {
        var state = new PlayerState();
        foreach (var currency in catalogue.Currencies.OfType<JObject>())
            state.Balances[(int)currency["id"]!] = (int?)currency["initialValue"] ?? 0;
        foreach (var item in catalogue.Items.OfType<JObject>())
            if (((int?)item["initialValue"] ?? 0) > 0) state.Amounts[(int)item["id"]!] = (int)item["initialValue"]!;
        return state;
    }

    /// <summary>
    /// Reads the state file, falling back to its last good copy; a first run seeds a fresh state. When no good
    /// copy is left, the unreadable files are set aside (never overwritten), a fresh state is seeded and
    /// <paramref name="outcome"/> is <see cref="StateFileOutcome.Lost"/>. <paramref name="warn"/> hears every fault.
    /// </summary>
    public static PlayerState Load(string path, Catalogue catalogue, Action<string> warn, out StateFileOutcome outcome) =>
        StateFile.Read(path, Parse, warn, out outcome) ?? Seed(catalogue);

    // A null among the unique items is damage: every reader of the inventory would stop on it.
    private static PlayerState? Parse(string text) =>
        JsonConvert.DeserializeObject<PlayerState>(text) is { Balances: not null, Amounts: not null, UniqueItems: not null } state
        && !state.UniqueItems.Contains(null!) ? state : null;

    public void Save(string path) => StateFile.Write(path, JsonConvert.SerializeObject(this, Formatting.Indented));

    public PlayerState Clone() => new()
    {
        Balances = new Dictionary<int, int>(Balances),
        Amounts = new Dictionary<int, int>(Amounts),
        UniqueItems = UniqueItems.Select(u => (JObject)u.DeepClone()).ToList(),
    };

    public int Balance(int currencyId) => Balances.TryGetValue(currencyId, out var value) ? value : 0;

    public int Amount(int itemId) => Amounts.TryGetValue(itemId, out var value) ? value : 0;
}
