/*
 * Checks the free spin configuration together with the reward icons map it draws from. Check reads
 * the configuration, tests the preset cycle, then goes through each preset's reward sets and
 * passes every reward to CheckReward. Next come the required missions, and last CheckPictures
 * looks up the map's sprites among the built assets. Read and ReadIcons report a missing or
 * unparsable file themselves. Without a configuration the rule stops, while without an icons map
 * only the icon checks drop out.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Spin;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The free spin's live configuration can run: its cycle names existing presets, every preset has a reward set,
/// every reward type parses and needs no reward id, every icon is in the reward icons map (each a picture the
/// build makes), and the missions it waits for exist.
/// </summary>
public sealed class SpinConfigContent : IContentRule
{
    /// <summary>
    /// Inside this class the name File means this constant, which is why the reads below spell out
    /// System.IO.File.
    /// </summary>
    public const string File = "live/prod/spinConfig.json";
    public const string IconsFile = "resources/config/RewardIconsMap.json";

    /// <summary>
    /// Reward types that CheckReward refuses. Max and None are listed too, so they are refused even
    /// though they are names of the enum.
    /// </summary>
    private static readonly HashSet<MissionRewardType> NeedRewardId =
    [
        MissionRewardType.TrainingCardEntry, MissionRewardType.Staff, MissionRewardType.EpisodePiece,
        MissionRewardType.DepartmentUnlock, MissionRewardType.HospitalSkin, MissionRewardType.DepartmentSkin,
        MissionRewardType.Max, MissionRewardType.None,
    ];

    public void Check(ContentSet content)
    {
        var config = Read(content, File);
        if (config is null) return;
        var presets = config["rewardPresets"] as JArray ?? [];
        var cycle = config["rewardPresetIndexForSpinNumber"] as JArray;
        // The pattern also catches a property that is absent or not an array, since both leave the
        // cycle null.
        if (cycle is not { Count: > 0 }) content.Fault(File, "rewardPresetIndexForSpinNumber is empty");
        foreach (var entry in cycle ?? [])
            if (entry.Type != JTokenType.Integer || (int)entry < 0 || (int)entry >= presets.Count)
                content.Fault(File, $"rewardPresetIndexForSpinNumber names preset {entry}, which does not exist");
        var icons = ReadIcons(content);
        for (var p = 0; p < presets.Count; p++)
        {
            var preset = presets[p];
            // A preset without sets is reported once and left; its icon is then not checked
            // either.
            if (preset["availableRewardSets"] is not JArray { Count: > 0 } sets)
            {
                content.Fault(File, $"preset {p} has no reward set");
                continue;
            }
            // An absent or empty icon is allowed. A named one must be found through the map's name
            // lookup.
            if ((string?)preset["icon"] is { Length: > 0 } icon && icons is not null && icons.NamedIconName(icon) is null)
                content.Fault(File, $"preset {p}: icon \"{icon}\" is not in {IconsFile}");
            for (var s = 0; s < sets.Count; s++)
                foreach (var reward in sets[s]["rewards"] as JArray ?? [])
                    CheckReward(content, icons, reward, $"preset {p}, set {s}");
        }
        var missions = content.Keys(typeof(MissionDataEntry));
        foreach (var id in config["requiredCompletedMissions"] as JArray ?? [])
            if (!missions.Contains((string?)id ?? "")) content.Fault(File, $"required mission \"{id}\" does not exist");
        if (icons is not null) CheckPictures(content, icons);
    }

    private static void CheckReward(ContentSet content, RewardIconsMap? icons, JToken reward, string where)
    {
        var name = (string?)reward["type"];
        // An unknown name ends the check of this reward, because the tests below need a parsed
        // type.
        if (!ConfigurationEnums.TryParseName<MissionRewardType>(name, out var type))
        {
            content.Fault(File, $"{where}: \"{name}\" is not a MissionRewardType");
            return;
        }
        if (NeedRewardId.Contains(type)) content.Fault(File, $"{where}: a {type} reward needs a reward id, which a spin reward cannot carry");
        if (icons is null) return;
        var icon = (string?)reward["icon"];
        if (!string.IsNullOrEmpty(icon) && icons.NamedIconName(icon) is null) content.Fault(File, $"{where}: icon \"{icon}\" is not in {IconsFile}");
        // A reward without its own icon relies on the map's entry for its type. The fault goes to
        // the icons file, since that is where the entry has to be added.
        if (string.IsNullOrEmpty(icon) && !icons.ByType.Exists(t => t.type == type)) content.Fault(IconsFile, $"{type}: no picture for a spin reward of {File}");
    }

    private static void CheckPictures(ContentSet content, RewardIconsMap icons)
    {
        if (content.Assets is not { } assets) return;
        // Collects the sprites of the named icons, the type icons and the default. Empty names are
        // dropped and repeats merged, so a missing picture that several entries share is reported
        // once.
        var names = icons.ByName.Select(n => n.sprite).Concat(icons.ByType.Select(t => t.sprite)).Append(icons.Default);
        foreach (var sprite in names.Where(n => !string.IsNullOrEmpty(n)).Distinct())
            if (!assets.HasAsset("None", sprite!)) content.Fault(IconsFile, $"picture \"{sprite}\" is not made by the build (content/art/placeholders.json)");
    }

    private static RewardIconsMap? ReadIcons(ContentSet content)
    {
        var path = content.PathOf(IconsFile);
        if (!System.IO.File.Exists(path))
        {
            content.Fault(IconsFile, "missing");
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<RewardIconsMap>(System.IO.File.ReadAllText(path));
        }
        catch (JsonException bad)
        {
            content.Fault(IconsFile, "does not parse: " + bad.Message);
            return null;
        }
    }

    private static JObject? Read(ContentSet content, string file)
    {
        var path = content.PathOf(file);
        if (!System.IO.File.Exists(path))
        {
            content.Fault(file, "missing");
            return null;
        }
        try
        {
            // JObject.Parse also throws a JsonException when the root is not an object, so a file
            // holding an array is reported as not parsing.
            return JObject.Parse(System.IO.File.ReadAllText(path));
        }
        catch (JsonException bad)
        {
            content.Fault(file, "does not parse: " + bad.Message);
            return null;
        }
    }
}
