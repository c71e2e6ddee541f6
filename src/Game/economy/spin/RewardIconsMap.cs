using Engine;
using Newtonsoft.Json;

namespace Spin;

/// <summary>
/// The spin's reward pictures ("config/RewardIconsMap" of the game's resources): pictures by icon name and by
/// reward type, with a default picture for a type the map does not hold. A file that is missing or does not parse
/// is logged and maps every reward to the default.
/// </summary>
public sealed class RewardIconsMap
{
    public const string Resource = "config/RewardIconsMap";

    public sealed class NamedIcon
    {
        public string? name;
        public string? sprite;
    }

    public sealed class TypedIcon
    {
        public MissionRewardType type;
        public string? sprite;
    }

    public List<NamedIcon> ByName = [];
    public List<TypedIcon> ByType = [];

    /// <summary>The picture of a type the map does not hold.</summary>
    public string? Default;

    [JsonIgnore]
    private readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);

    private static readonly RunScoped<RewardIconsMap> Shared = new(Read);

    /// <summary>The map of the game's resources, read once per run.</summary>
    public static RewardIconsMap Instance => Shared.Value;

    /// <summary>The picture name for a reward: its own icon when the name map holds it, else its type's.</summary>
    public string? GetName(Reward reward)
    {
        if (NamedIconName(reward.icon) is { } named) return named;
        return IconForName(reward.type);
    }

    /// <summary>The picture of a name of the name map (a preset's icon), or none.</summary>
    public string? NamedIconName(string? name) =>
        string.IsNullOrEmpty(name) ? null : ByName.Find(n => n.name == name)?.sprite is { Length: > 0 } sprite ? sprite : null;

    private string? IconForName(MissionRewardType type) => ByType.Find(t => t.type == type)?.sprite is { Length: > 0 } sprite ? sprite : Default;

    public Sprite? Get(Reward reward) => Load(GetName(reward));

    public Sprite? Load(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (loaded.TryGetValue(name, out var cached)) return cached;
        Sprite? sprite = null;
        if (Resources.Exists(name, typeof(Sprite))) sprite = Resources.Load<Sprite>(name);
        else if (Resources.Exists(name, typeof(Texture2D))) sprite = Resources.Load<Texture2D>(name)?.ToSprite();
        loaded[name] = sprite;
        return sprite;
    }

    private static RewardIconsMap Read()
    {
        if (!Resources.Exists(Resource, typeof(TextAsset)))
        {
            Log.Warning("The spin's reward icons " + Resource + " are missing; every reward shows the default picture.");
            return new RewardIconsMap();
        }
        return BuiltInJson.Read<RewardIconsMap>(Resource, "The spin's reward icons") ?? new RewardIconsMap();
    }
}
