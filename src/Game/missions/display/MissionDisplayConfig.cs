using System.Globalization;
using Engine;
using Newtonsoft.Json;

namespace Game.Missions.Display;

/// <summary>
/// The missions' display configuration of the game's resources: the icon of each call to action
/// ("config/MissionCallToActionSpriteConfig") and the entry colour of each mission graphic
/// ("config/MissionCanvasBgColorsConfig"). A file that is missing or does not parse is logged and gives no rows.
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

    public sealed class CanvasColor
    {
        public string? missiongraphic;
        public string? color;
    }

    public sealed class CallToActionFile
    {
        public List<CallToActionSprite> CallToActionSprites = [];
    }

    public sealed class ColorsFile
    {
        public List<CanvasColor> CanvasColors = [];
    }

    private static CallToActionFile? callToActions;
    private static ColorsFile? colors;

    public static CallToActionFile CallToActions => callToActions ??= Read<CallToActionFile>(CallToActionResource) ?? new();

    public static ColorsFile Colors => colors ??= Read<ColorsFile>(ColorsResource) ?? new();

    /// <summary>The icon name of a call to action, or null.</summary>
    public static string? GetSprite(CallToActionType type) =>
        CallToActions.CallToActionSprites.FirstOrDefault(r => string.Equals(r.calltoaction, type.ToString(), StringComparison.OrdinalIgnoreCase))?.spritename;

    /// <summary>The entry colour of a mission graphic; the style's panel colour when none is configured.</summary>
    public static Color GetColor(MissionGraphic graphic)
    {
        var text = Colors.CanvasColors.FirstOrDefault(r => string.Equals(r.missiongraphic, graphic.ToString(), StringComparison.OrdinalIgnoreCase))?.color;
        return TryParseColor(text, out var color) ? color : GameStyle.Look.Window;
    }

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
