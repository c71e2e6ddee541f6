/*
 * Checks content files and reports what it finds through ContentSet.Fault, turning JSON errors
 * into faults as well. Check looks up the two catalogue entries first, so their faults are
 * reported even when the configuration cannot be checked. It then picks one configuration file and
 * goes through its levels, stopping early when the staging folder is missing or no configuration
 * can be read.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TimeManagementHost;

/// <summary>
/// What the stand-alone baby ward needs of the content: its "staging" configuration key (a folder, inheriting what it
/// lacks from prod) with the baby-ward record, the lives item and the coins currency in the SDK catalogue, and
/// levels whose life costs are not negative and whose boosters are booster names.
/// </summary>
public sealed class BabyWardHostContentRule : IContentRule
{
    public const string StagingFolder = "live/staging";
    public const string LivesItems = "sdk/items/minigame.json";
    public const string Currencies = "sdk/currencies.json";
    private static readonly string[] BoosterNames = ["ACTION_THROWING", "ACTION_DROP", "BURN_REMOVAL"];

    public void Check(ContentSet content)
    {
        CheckNamed(content, LivesItems, nameof(ConsumableType.Live), (int)ConsumableType.Live);
        // Null skips the id comparison: coins are matched by name alone.
        CheckNamed(content, Currencies, nameof(ConsumableType.Coins), null);
        if (!Directory.Exists(content.PathOf(StagingFolder)))
        {
            content.Fault(StagingFolder, $"missing; the stand-alone baby ward reads its configuration under \"{ApplicationManager.ConfigKey}\"");
            return;
        }
        var own = Path.Combine(StagingFolder, "timeManagementData.json");
        // Staging's own file wins whole; the two files are not merged. Later faults name whichever
        // file was read.
        var file = File.Exists(content.PathOf(own)) ? own : TimeManagementContentRule.ConfigFile;
        TimeManagementConfig? config = null;
        try
        {
            if (File.Exists(content.PathOf(file))) config = JsonConvert.DeserializeObject<TimeManagementConfig>(File.ReadAllText(content.PathOf(file)));
        }
        catch (JsonException e)
        {
            content.Fault(file, e.Message);
            return;
        }
        // Null when the chosen file does not exist, or when its JSON is empty or a literal null.
        if (config is null)
        {
            content.Fault(StagingFolder, "resolves to no baby-ward configuration (timeManagementData)");
            return;
        }
        foreach (var level in config.missionData ?? [])
        {
            if (level is null) continue;
            // Zero passes: GameplayState lets a level without a cost start without spending.
            if (level.liveCost < 0) content.Fault(file, $"level {level.id}: liveCost {level.liveCost} is negative");
            // The comparison is case-sensitive, so "burn_removal" is reported.
            foreach (var booster in (level.unlockedBoosters ?? []).Where(b => !BoosterNames.Contains(b)))
                content.Fault(file, $"level {level.id}: unlockedBoosters names \"{booster}\", which is no booster");
        }
    }

    private static void CheckNamed(ContentSet content, string file, string name, int? id)
    {
        try
        {
            var path = content.PathOf(file);
            // A missing file or a root that is not an array gives null, reported below as a
            // missing name.
            var entries = File.Exists(path) ? JToken.Parse(File.ReadAllText(path)) as JArray : null;
            var found = entries?.OfType<JObject>().FirstOrDefault(e => (string?)e["name"] == name);
            // Only the first entry with the name is compared; one without an id counts as a
            // mismatch.
            if (found is null) content.Fault(file, $"no \"{name}\", which the stand-alone baby ward counts");
            else if (id is { } expected && (int?)found["id"] != expected) content.Fault(file, $"\"{name}\" has id {found["id"]}, not {expected}");
        }
        catch (JsonException e)
        {
            content.Fault(file, e.Message);
        }
    }
}
