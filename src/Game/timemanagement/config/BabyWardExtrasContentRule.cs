/*
 * Cross-checks the ward's configuration and layout against the SDK catalogue and reports each
 * mismatch through content.Fault, so one run can list many. Check loads the two files and the
 * catalogue, then hands them to four independent passes: boosters, rush prices, level fields and
 * the ward itself. Constants and lookups come from the game code, such as GetBoosterID and
 * BuyOffItemPrefix, so the rule tests the same names the game uses. The nested SdkCatalogue reads
 * leniently: absent or malformed files leave entries out, which then surface as mismatches.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.TimeManagement.Config;

/// <summary>
/// The baby ward's boosters, rushes, lessons and recipes fit the catalogue and the ward: the boosters' item names
/// are items 105106–105108, each booster bundle sells its booster for one Coins price under a text key, the rush
/// price items run from 1 without a gap and cover the rush limit, every level names a known lesson, booster and
/// recipe, the stations the lessons take are in the ward as the lessons need them, and every recipe can be made.
/// </summary>
public sealed class BabyWardExtrasContentRule : IContentRule
{
    private const string ConfigFile = TimeManagementContentRule.ConfigFile;
    private const string LayoutFile = TimeManagementContentRule.LayoutFile;
    /// <summary>
    /// The fault text in CheckLevels spells out this range, so a new lesson needs a change in both
    /// places.
    /// </summary>
    private static readonly string[] Lessons = ["mission_1", "mission_2", "mission_3", "mission_4", "mission_5"];

    public void Check(ContentSet content)
    {
        // With either file missing there is nothing to compare, so the rule ends without a fault;
        // a configuration that does not parse ends it the same way below.
        if (!File.Exists(content.PathOf(ConfigFile)) || !File.Exists(content.PathOf(LayoutFile))) return;
        TimeManagementConfig? config;
        try { config = JsonConvert.DeserializeObject<TimeManagementConfig>(File.ReadAllText(content.PathOf(ConfigFile))); }
        catch (JsonException) { return; }
        var layout = WardLayout.Parse(File.ReadAllText(content.PathOf(LayoutFile)), LayoutFile);
        if (config is null || layout is null) return;
        var catalogue = SdkCatalogue.Read(content.PathOf("sdk"));
        CheckBoosters(content, config, catalogue);
        CheckRushes(content, config, catalogue);
        CheckLevels(content, config);
        CheckWard(content, config, layout);
    }

    private static void CheckBoosters(ContentSet content, TimeManagementConfig config, SdkCatalogue catalogue)
    {
        if (config.boosterData is not { } data)
        {
            content.Fault(ConfigFile, "no boosterData");
            return;
        }
        foreach (var (type, entry) in new (BoosterType, BoosterEntryData?)[]
                 { (BoosterType.ACTION_THROWING, data.throwingAction), (BoosterType.ACTION_DROP, data.actionDrop), (BoosterType.BURN_REMOVAL, data.burnRemoval) })
        {
            // The id comes from the enum and not from the configuration, so the record is measured
            // against the item the game will actually credit and spend.
            var id = TimeManagementBoosterManager.GetBoosterID(type);
            if (entry is null)
            {
                content.Fault(ConfigFile, $"boosterData has no record of {type}");
                continue;
            }
            // The name must match exactly: for ACTION_DROP, item 105107 has to exist and be called
            // what krevId says. The game counts by that name but spends by the id, and a mismatch
            // would split the two.
            if (!catalogue.ItemNames.TryGetValue(id, out var name) || name != entry.krevId)
                content.Fault(ConfigFile, $"booster {type}: krevId \"{entry.krevId}\" is not the name of item {id}");
            var ids = entry.shopBundlesID ?? [];
            var names = entry.shopBundlesNames ?? [];
            // Ids and names are two separate lists of the same shop entries, so they need equal
            // lengths; a missing list counts as empty.
            if (ids.Count != names.Count) content.Fault(ConfigFile, $"booster {type}: {ids.Count} shop bundles but {names.Count} shop names");
            foreach (var key in names.Where(k => !content.TextsByKey.ContainsKey(k))) content.Fault(ConfigFile, $"booster {type}: shop name \"{key}\" is not a text key");
            foreach (var bundleId in ids)
            {
                if (!catalogue.Bundles.TryGetValue(bundleId, out var bundle))
                {
                    content.Fault(ConfigFile, $"booster {type}: shop bundle {bundleId} does not exist");
                    continue;
                }
                // Exactly one price is required, in the Coins currency. If the catalogue has no
                // Coins, CoinsId is -1, and a price without a currencyId reads as 0, so it still
                // fails.
                if (bundle.Prices.Count != 1 || bundle.Prices[0].Currency != catalogue.CoinsId)
                    content.Fault(ConfigFile, $"booster {type}: shop bundle {bundleId} needs one Coins price");
                if (bundle.Lines.Count != 1 || bundle.Lines[0] != id)
                    content.Fault(ConfigFile, $"booster {type}: shop bundle {bundleId} needs one line of item {id}");
            }
        }
    }

    /// <summary>
    /// Counts how many rushes are priced without a gap, then holds each level's limit against that
    /// count.
    /// </summary>
    private static void CheckRushes(ContentSet content, TimeManagementConfig config, SdkCatalogue catalogue)
    {
        var items = catalogue.ItemNames.Values.Where(n => n.StartsWith(TMBuyoff.BuyOffItemPrefix, StringComparison.Ordinal)).ToHashSet();
        var priced = 0;
        // Number n counts only if both its item and a Coins-priced bundle of the same name exist.
        // With items 1, 2 and 4, all with bundles, the count stops at 2; three items against 2
        // priced gives the fault, and a level allowing 3 rushes gets one as well.
        while (items.Contains(TMBuyoff.BuyOffItemPrefix + (priced + 1))
               && catalogue.Bundles.Values.Any(b => b.Name == TMBuyoff.BuyOffItemPrefix + (priced + 1) && b.Prices.Any(p => p.Currency == catalogue.CoinsId)))
            priced++;
        if (items.Count > priced) content.Fault("sdk", $"rush price items run to {priced} and then break off: every \"{TMBuyoff.BuyOffItemPrefix}\" n from 1 needs its item and a Coins-priced bundle");
        foreach (var level in config.missionData ?? [])
        {
            // The same choice as in TMBuyoff.Init, and the two must stay alike: a negative
            // override falls back to the global limit, while an override of 0 means no rushes.
            var limit = level.overwriteMaxRushes >= 0 ? level.overwriteMaxRushes : config.globalSettings?.maxRushes ?? 0;
            if (limit > priced) content.Fault(ConfigFile, $"level {level.id}: {limit} rushes allowed but only {priced} priced");
        }
    }

    /// <summary>
    /// Tutorial, booster and recipe are optional, so empty values pass; a filled one must name
    /// something known exactly.
    /// </summary>
    private static void CheckLevels(ContentSet content, TimeManagementConfig config)
    {
        foreach (var level in config.missionData ?? [])
        {
            if (!string.IsNullOrEmpty(level.tutorial) && !Lessons.Contains(level.tutorial))
                content.Fault(ConfigFile, $"level {level.id}: tutorial \"{level.tutorial}\" is none of mission_1…mission_5");
            if (!string.IsNullOrEmpty(level.booster) && !ExactEnum.TryParse<BoosterType>(level.booster, out _))
                content.Fault(ConfigFile, $"level {level.id}: booster \"{level.booster}\" is no booster");
            if (!string.IsNullOrEmpty(level.recipe) && !ExactEnum.TryParse<Resource>(level.recipe, out _))
                content.Fault(ConfigFile, $"level {level.id}: recipe \"{level.recipe}\" is no item");
        }
    }

    private static void CheckWard(ContentSet content, TimeManagementConfig config, WardLayout layout)
    {
        // Built with a default MissionData and not one of the configured levels, since these
        // checks concern the ward that all levels share.
        var ward = Ward.Build(layout, config, new MissionData());
        // The pattern also fails when the station is absent, so a missing WASHER gives this same
        // fault; the FORMULA_STATION check works likewise.
        if (ward.stations.FirstOrDefault(s => s.Name == StationNames.WASHER) is not MachineStation { ProcessingTime: > 0 })
            content.Fault(LayoutFile, "the WASHER must be a machine with a processing time, as the first lesson waits for it");
        if (ward.stations.FirstOrDefault(s => s.Name == StationNames.FORMULA_STATION) is not SupplyStation)
            content.Fault(LayoutFile, "the FORMULA_STATION must be a passive machine, as the lessons start and finish it");
        // The test is turned round here: the fault comes when the station is a machine with a
        // processing time above zero.
        if (ward.stations.FirstOrDefault(s => s.Name == StationNames.BABY_POWDER) is MachineStation { ProcessingTime: > 0 })
            content.Fault(LayoutFile, "the BABY_POWDER must work at once, as the lessons do not wait for it");
        // Locked stations are included, so a recipe that depends on one is not reported as
        // impossible.
        var producible = ward.Producible(includeLocked: true);
        foreach (var (main, path) in layout.resourcesPaths)
        {
            if (!ExactEnum.TryParse<Resource>(main, out var item))
            {
                content.Fault(LayoutFile, $"recipe \"{main}\" is no item");
                continue;
            }
            // The finished item is checked after its steps: a path of two steps gives three names
            // to test. An unknown name and an item the ward cannot make lead to the same fault,
            // and a null path leaves only the finished item.
            foreach (var step in (path ?? []).Append(main).Where(s => !ExactEnum.TryParse<Resource>(s, out var r) || !producible.Contains(r)))
                content.Fault(LayoutFile, $"recipe {item}: {step} cannot be made in the ward");
        }
        // Recipe names that do not parse are skipped, as CheckLevels has already reported them.
        foreach (var level in config.missionData ?? [])
            if (ExactEnum.TryParse<Resource>(level.recipe, out var taught) && ward.Recipes.GetPathToResource(taught) is null)
                content.Fault(ConfigFile, $"level {level.id}: recipe {taught} has no path in the ward's recipe table");
    }

    /// <summary>The parts of the SDK catalogue the baby ward names: item names by id, bundles, and the Coins currency's id.</summary>
    private sealed class SdkCatalogue
    {
        public readonly Dictionary<int, string> ItemNames = new();
        /// <summary>
        /// Lines holds only the item ids of a bundle's contents, one for each line, so a repeated
        /// item appears twice.
        /// </summary>
        public readonly Dictionary<int, (string? Name, List<(int Currency, int Value)> Prices, List<int> Lines)> Bundles = new();
        public int CoinsId = -1;

        public static SdkCatalogue Read(string sdk)
        {
            var catalogue = new SdkCatalogue();
            // An entry without an id is stored under 0, and of several entries with one id the
            // last read replaces the others. Bundles follow the same rule.
            foreach (var item in Entries(Path.Combine(sdk, "items")))
                catalogue.ItemNames[(int?)item["id"] ?? 0] = (string?)item["name"] ?? "";
            foreach (var bundle in Entries(Path.Combine(sdk, "bundles")))
                catalogue.Bundles[(int?)bundle["id"] ?? 0] = ((string?)bundle["name"],
                    (bundle["prices"] as JArray ?? []).Select(p => ((int?)p["currencyId"] ?? 0, (int?)p["value"] ?? 0)).ToList(),
                    (bundle["items"] as JArray ?? []).Select(i => (int?)i["id"] ?? 0).ToList());
            var currencies = Path.Combine(sdk, "currencies.json");
            // The currency is found by its exact name; without the file or the entry, CoinsId
            // keeps or gets -1.
            if (File.Exists(currencies) && Parse(currencies) is { } list)
                catalogue.CoinsId = (int?)list.FirstOrDefault(c => (string?)c["name"] == nameof(CurrencyTypes.Coins))?["id"] ?? -1;
            return catalogue;
        }

        /// <summary>
        /// Joins the arrays of the folder's JSON files into one sequence. A missing folder gives an
        /// empty one, and OfType drops the nulls that Parse returns.
        /// </summary>
        private static IEnumerable<JToken> Entries(string folder) =>
            Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.json").Select(Parse).OfType<JArray>().SelectMany(a => a) : [];

        /// <summary>
        /// Null covers both malformed JSON and valid JSON whose root is not an array.
        /// </summary>
        private static JArray? Parse(string file)
        {
            try { return JToken.Parse(File.ReadAllText(file)) as JArray; }
            catch (JsonException) { return null; }
        }
    }
}
