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
    /// Reads the state file; a missing file seeds a fresh state. A file that cannot be read is moved aside (never
    /// overwritten) and a fresh state is seeded; <paramref name="warning"/> says so.
    /// </summary>
    public static PlayerState Load(string path, Catalogue catalogue, out string? warning)
    {
        warning = null;
        if (!File.Exists(path)) return Seed(catalogue);
        try
        {
            var state = JsonConvert.DeserializeObject<PlayerState>(File.ReadAllText(path));
            if (state is not null && state.Balances is not null && state.Amounts is not null && state.UniqueItems is not null) return state;
            throw new JsonSerializationException("the file holds no player state");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside;
            try
            {
                aside = SafeFile.SetAside(path, NativeSdkStandIn.UnreadableTag) ?? "(gone)";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved: " + moveError.Message + ")";
            }
            warning = $"{path} is unreadable ({e.Message}); it was kept as {aside} and a fresh wallet and inventory were seeded.";
            return Seed(catalogue);
        }
    }

    public void Save(string path) => SafeFile.WriteAllText(path, JsonConvert.SerializeObject(this, Formatting.Indented));

    public PlayerState Clone() => new()
    {
        Balances = new Dictionary<int, int>(Balances),
        Amounts = new Dictionary<int, int>(Amounts),
        UniqueItems = UniqueItems.Select(u => (JObject)u.DeepClone()).ToList(),
    };

    public int Balance(int currencyId) => Balances.TryGetValue(currencyId, out var value) ? value : 0;

    public int Amount(int itemId) => Amounts.TryGetValue(itemId, out var value) ? value : 0;
}
