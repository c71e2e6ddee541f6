using Engine;
using Newtonsoft.Json.Linq;

namespace Tessaro.SFX;

/// <summary>
/// A sound list written as JSON: {"sounds": [{"id", "sounds": [clip names], "limitationCondition",
/// "limitationConditionValue"}], "customTypes": [...]}. Reading never throws: a text that does not parse gives
/// no entries and one error, a bad entry is skipped with an error naming it.
/// </summary>
public sealed class SoundListDocument
{
    public sealed record Entry(string Id, IReadOnlyList<string> Clips, SoundManager.SoundLimitationCondition Condition, float Value);

    public List<Entry> Entries { get; } = new();

    public List<string> CustomTypes { get; } = new();

    public List<string> Errors { get; } = new();

    public static SoundListDocument Parse(string? text)
    {
        var document = new SoundListDocument();
        JObject root;
        try
        {
            root = JObject.Parse(text ?? "");
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            document.Errors.Add("not a JSON object: " + e.Message);
            return document;
        }
        if (root["customTypes"] is JArray types)
            foreach (var type in types)
                if (type.Type == JTokenType.String) document.CustomTypes.Add(type.Value<string>()!);
        if (root["sounds"] is not JArray sounds)
        {
            document.Errors.Add("\"sounds\" must be a list");
            return document;
        }
        for (var i = 0; i < sounds.Count; i++)
        {
            if (sounds[i] is not JObject row || row["id"] is not JValue { Type: JTokenType.String } id || string.IsNullOrEmpty(id.Value<string>()))
            {
                document.Errors.Add($"sounds[{i}]: needs a text \"id\"");
                continue;
            }
            var clips = row["sounds"] is JArray list
                ? list.Where(c => c.Type == JTokenType.String).Select(c => c.Value<string>()!).Where(c => c.Length > 0).ToList()
                : new List<string>();
            var condition = SoundManager.SoundLimitationCondition.NONE;
            if (row["limitationCondition"] is JValue { Type: JTokenType.String } named &&
                !Enum.TryParse(named.Value<string>(), ignoreCase: false, out condition))
            {
                document.Errors.Add($"sounds[{i}] \"{id}\": limitationCondition \"{named}\" is not NONE, PLAY_TIME or INSTANCE_COUNT");
                condition = SoundManager.SoundLimitationCondition.NONE;
            }
            var value = row["limitationConditionValue"] is JValue { Type: JTokenType.Integer or JTokenType.Float } number ? number.Value<float>() : 0f;
            document.Entries.Add(new Entry(id.Value<string>()!, clips, condition, value));
        }
        return document;
    }

    /// <summary>The list with each clip name resolved; a clip the resolver cannot find is left out.</summary>
    public SoundList ToSoundList(Func<string, AudioClip?> resolveClip)
    {
        var list = new SoundList { customTypes = new List<string>(CustomTypes) };
        foreach (var entry in Entries)
        {
            var row = new SoundListEntry { id = entry.Id, limitationCondition = entry.Condition, limitationConditionValue = entry.Value };
            foreach (var name in entry.Clips)
                if (resolveClip(name) is { } clip) row.sounds.Add(clip);
            list.sounds.Add(row);
        }
        return list;
    }

    /// <summary>
    /// A built-in sound list resource with its clips loaded from the built-in resources; a missing clip plays a
    /// short placeholder tone. A missing or broken list is reported and gives an empty list.
    /// </summary>
    public static SoundList LoadResource(string path)
    {
        var text = Resources.Load<TextAsset>(path)?.Text;
        if (text is null)
        {
            Log.Error($"Sound list '{path}' is missing; playing no sounds from it.");
            return new SoundList();
        }
        var document = Parse(text);
        foreach (var error in document.Errors) Log.Error($"Sound list '{path}': {error}");
        return document.ToSoundList(name => Resources.Load<AudioClip>(name) ?? Placeholder(path, name));
    }

    private static AudioClip Placeholder(string list, string clip)
    {
        Log.Warning($"Sound list '{list}': clip '{clip}' is missing; a placeholder tone plays instead.");
        return AudioClip.Placeholder(clip);
    }
}
