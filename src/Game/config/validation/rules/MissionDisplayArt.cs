using Newtonsoft.Json.Linq;

namespace Game.Config.Validation.Rules;

/// <summary>
/// Every reward kind, training stat and donation kind has its picture in the reward visuals asset, every call to
/// action its icon and every entry look its two colours in the missions' display configuration, each picture one
/// the build makes; and every story mission's objective leads to a call to action.
/// </summary>
public sealed class MissionDisplayArt : IContentRule
{
    public const string RewardSprites = "bundles/rewardconfiguration/MissionRewardSpriteConfig.json";
    public const string CallToActions = "resources/config/MissionCallToActionSpriteConfig.json";
    public const string Colors = "resources/config/MissionCanvasBgColorsConfig.json";

    public void Check(ContentSet content)
    {
        var rewards = Rows(content, RewardSprites, "RewardSprites", "rewardtype", "spritename");
        foreach (var key in MissionRewardArt.RequiredKeys())
            Require(content, RewardSprites, rewards, key);
        var actions = Rows(content, CallToActions, "CallToActionSprites", "calltoaction", "spritename");
        foreach (var type in Enum.GetValues<CallToActionType>())
            if (type != CallToActionType.Max) Require(content, CallToActions, actions, type.ToString());
        var colors = ColorFields(content);
        foreach (var field in MissionDisplayConfig.ColorFieldNames)
        {
            if (colors is null) break;
            if (!colors.TryGetValue(field, out var color)) content.Fault(Colors, $"{field}: no colour");
            else if (!MissionDisplayConfig.TryParseColor(color, out _)) content.Fault(Colors, $"{field}: \"{color}\" is no #RRGGBB colour");
        }
        var missions = content.Table<MissionDataEntry>();
        foreach (var row in missions.RowsOf<MissionDataEntry>())
        {
            if (row.OBJECTIVEFAMILY is ObjectiveFamily.Conditions or ObjectiveFamily.None) continue;
            if (MissionManager.getCallToActionType(row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTDIRECTION) == CallToActionType.Max)
                missions.Fault(row, "objectivefamily", $"{row.OBJECTIVEFAMILY} \"{row.Objectiveid}\" leads to no call to action");
        }
    }

    private static void Require(ContentSet content, string file, Dictionary<string, string?>? rows, string key)
    {
        if (rows is null) return;
        if (!rows.TryGetValue(key, out var sprite) || string.IsNullOrEmpty(sprite))
        {
            content.Fault(file, $"{key}: no picture");
            return;
        }
        if (content.Assets is { } assets && !assets.HasAsset("None", sprite))
            content.Fault(file, $"{key}: picture \"{sprite}\" is not made by the build (content/art/placeholders.json)");
    }

    /// <summary>The colours file's fields as name → text; a file that is missing or does not parse is reported and gives null.</summary>
    private static Dictionary<string, string?>? ColorFields(ContentSet content) =>
        Parsed(content, Colors, file => file.Properties().ToDictionary(p => p.Name, p => (string?)p.Value, StringComparer.Ordinal));

    /// <summary>The file's rows as key → value; a file that is missing or does not parse is reported and gives null.</summary>
    private static Dictionary<string, string?>? Rows(ContentSet content, string file, string list, string keyField, string valueField) =>
        Parsed(content, file, json =>
        {
            var rows = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var row in (json[list] as JArray) ?? [])
            {
                if ((string?)row[keyField] is not { } key) continue;
                if (!rows.TryAdd(key, (string?)row[valueField])) content.Fault(file, $"{key}: named twice");
            }
            return rows;
        });

    private static Dictionary<string, string?>? Parsed(ContentSet content, string file, Func<JObject, Dictionary<string, string?>> read)
    {
        var path = content.PathOf(file);
        if (!File.Exists(path))
        {
            content.Fault(file, "missing");
            return null;
        }
        try
        {
            return read(JObject.Parse(File.ReadAllText(path)));
        }
        catch (Newtonsoft.Json.JsonException bad)
        {
            content.Fault(file, "does not parse: " + bad.Message);
            return null;
        }
    }
}
