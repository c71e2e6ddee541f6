using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// The ward's item pictures: one sprite name per item, read from "TimeManagement/ResourcesIcons". NONE and items
/// the table lacks have no picture; names that are no item are logged and skipped.
/// </summary>
public sealed class ResourcesIcons
{
    public const string ResourcePath = "TimeManagement/ResourcesIcons";
    private readonly Dictionary<Resource, string> names = new();

    public ResourcesIcons(Dictionary<string, string>? table)
    {
        foreach (var (item, sprite) in table ?? [])
        {
            if (ExactEnum.TryParse<Resource>(item, out var resource) && resource != Resource.NONE && !string.IsNullOrEmpty(sprite)) names[resource] = sprite;
            else Log.Warning($"{ResourcePath}: \"{item}\" is no item of the ward; skipped.");
        }
    }

    /// <summary>The table of the game's resources; an absent or unreadable file gives an empty table, logged.</summary>
    public static ResourcesIcons LoadDefault()
    {
        var text = Resources.Load<TextAsset>(ResourcePath)?.Text;
        if (text is null)
        {
            Log.Warning($"{ResourcePath}.json is missing: items are drawn without pictures.");
            return new ResourcesIcons(null);
        }
        try
        {
            return new ResourcesIcons(Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>(text));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Warning($"{ResourcePath}.json could not be read: {e.Message}");
            return new ResourcesIcons(null);
        }
    }

    public string? SpriteName(Resource item) => names.TryGetValue(item, out var name) ? name : null;

    /// <summary>The item's picture; none for NONE or an item without one.</summary>
    public Sprite? GetIcon(Resource item) => SpriteName(item) is { } name ? WardArt.Get(name) : null;
}
