using System.Globalization;
using Engine;
using Newtonsoft.Json;

namespace Game.Missions.Display;

/// <summary>
/// The missions' display configuration of the game's resources: the icon of each call to action
/// ("config/MissionCallToActionSpriteConfig") and the background and border colours of the mission entries by their
/// look, with the normal and warning text colours ("config/MissionCanvasBgColorsConfig"). A file that is missing or
/// does not parse is logged and gives no rows; a colour missing from it is the style's panel colour.
/// </summary>
public static class MissionDisplayConfig
{
    public const string CallToActionResource = "config/MissionCallToActionSpriteConfig";
    public const string ColorsResource = "config/MissionCanvasBgColorsConfig";

    public sealed class CallToActionSprite
    {
        public string? calltoaction;
        public string? spritename;
    }


    public sealed class CallToActionFile
    {
        public List<CallToActionSprite> CallToActionSprites = [];
    }

    /// <summary>Every field of the colours file: each look's two colours, then the normal and warning text colours.</summary>
    public static IEnumerable<string> ColorFieldNames =>
        Enum.GetValues<EntryLook>().Select(FieldsOf).SelectMany(f => new[] { f.Background, f.Border }).Concat(["textNormalColor", "textWarningColor"]);

    /// <summary>The file's field names of a look's two colours ("pasive" is the file's spelling).</summary>
    public static (string Background, string Border) FieldsOf(EntryLook look)
    {
        var name = look.ToString();
        var prefix = look == EntryLook.Passive ? "pasive" : char.ToLowerInvariant(name[0]) + name[1..];
        return (prefix + "BgColor", prefix + "BorderColor");
    }

    private static CallToActionFile? callToActions;
    private static Dictionary<string, string?>? colors;

    public static CallToActionFile CallToActions => callToActions ??= Read<CallToActionFile>(CallToActionResource) ?? new();

    /// <summary>The colours file: field name to "#RRGGBB" or "#RRGGBBAA".</summary>
    public static IReadOnlyDictionary<string, string?> Colors => colors ??= Read<Dictionary<string, string?>>(ColorsResource) ?? new();

    /// <summary>The icon name of a call to action, or null.</summary>
    public static string? GetSprite(CallToActionType type) =>
        CallToActions.CallToActionSprites.FirstOrDefault(r => string.Equals(r.calltoaction, type.ToString(), StringComparison.OrdinalIgnoreCase))?.spritename;

    /// <summary>The background and border colours of an entry look; the style's panel colour for one not configured.</summary>
    public static (Color Background, Color Border) GetColors(EntryLook look)
    {
        var (background, border) = FieldsOf(look);
        return (ColorOf(Colors.GetValueOrDefault(background)), ColorOf(Colors.GetValueOrDefault(border)));
    }

    private static Color ColorOf(string? text) => TryParseColor(text, out var color) ? color : GameStyle.Look.Window;

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseColor(string? text, out Color color)
    {
        color = default;
        if (text is not { Length: 7 or 9 } || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        if (text.Length == 7) value = (value << 8) | 0xFF;
        color = new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    private static T? Read<T>(string resource) where T : class => BuiltInJson.Read<T>(resource, "The missions' display configuration");

    /// <summary>Forgets the files read, so the next look-up reads them again.</summary>
    public static void Reset()
    {
        callToActions = null;
        colors = null;
    }
}

/// <summary>The looks of a mission entry, each with its background and border colour.</summary>
public enum EntryLook
{
    Complete,
    Passive,
    Active,
    Objective,
    EpisodePiece,
    FailGrind,
    Social,
    ProgressiveActive,
    ProgressiveCompleted,
    ProgressiveFailed,
}
