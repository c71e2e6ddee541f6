using Engine;

namespace Utilities;

/// <summary>
/// Makes its fonts available by name to texts configured by the live operations. The map is shared by all
/// keepers for the whole run and only grows; the first font of a name wins.
/// </summary>
public sealed class FontsKeeper : Behaviour
{
    private static readonly RunScoped<Holder> Shared = new(() => new Holder());

    private sealed class Holder
    {
        public Dictionary<string, Font>? Fonts;
    }

    private List<Font>? _availableFonts;

    /// <summary>Fonts by name; absent until a keeper with at least one font has woken.</summary>
    public static Dictionary<string, Font>? AvailableFonts => Shared.Value.Fonts;

    public List<Font>? Fonts
    {
        get => _availableFonts;
        set => _availableFonts = value;
    }

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        if (_availableFonts is null || _availableFonts.Count == 0) return;
        foreach (var font in _availableFonts)
        {
            if (font is null) continue;
            var map = Shared.Value.Fonts ??= new Dictionary<string, Font>(StringComparer.Ordinal);
            map.TryAdd(font.Name, font);
        }
    }
}
