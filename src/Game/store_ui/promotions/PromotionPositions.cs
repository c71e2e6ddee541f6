/*
 * Turns the JSON position record of a game asset into typed settings, and applies those to an
 * element's transform, image or label. Parse starts from a new settings object, whose field
 * initializers are the defaults, and overwrites what the record supplies in a usable form. Text
 * that is no JSON object, or that holds an unreadable value, gives null, which
 * PromotionElementPresenter logs and skips. Otherwise the presenter calls SetImage or SetText
 * first and SetTransform after it.
 */
using System.Numerics;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.StoreUI.Promotions;

/// <summary>Where a promotion's element sits on its offer: anchored position, size and a turn in degrees.</summary>
public class PromotionBasePosition
{
    public Vector2 position;
    public Vector2 size;
    public float zRotation;

    /// <summary>Places the element; the turn replaces the one of a previous placement, so showing an offer again does not add it up.</summary>
    public void SetTransform(RectTransform rect)
    {
        // With both anchors on the parent's centre, position is an offset from that centre and
        // size is the element's full size, since the anchors span nothing that SizeDelta would add
        // to.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        rect.LocalEulerAngles = new Vector3(0, 0, zRotation);
    }
}

public sealed class PromotionImage : PromotionBasePosition
{
    public Color color = Color.White;
    public bool preserveAspect = true;

    public void SetImage(Image image)
    {
        image.Color = color;
        image.PreserveAspect = preserveAspect;
    }
}

public sealed class PromotionText : PromotionBasePosition
{
    public string font = "Oswald-Medium";
    public int fontStyle;
    public int fontSize = 8;
    public Color color = new(0, 0, 0, 0);
    public int lineSpacing = 1;
    public int alignment = 4;
    public int horizontalOverflow;
    public int verticalOverflow;

    /// <summary>A promotion's font is one of the loaded fonts of that name; the style stays the label's own.</summary>
    public void SetText(Label text)
    {
        // When no fonts are loaded, or none has this name, the label keeps the font it has.
        if (Utilities.FontsKeeper.AvailableFonts?.GetValueOrDefault(font) is { } named) text.Font = named;
        text.FontSize = fontSize;
        text.Color = color;
        text.LineSpacing = lineSpacing;
        // The number comes from data, so one that names no TextAnchor falls back to the middle
        // instead of being cast to an undefined value.
        text.Alignment = Enum.IsDefined((TextAnchor)alignment) ? (TextAnchor)alignment : TextAnchor.MiddleCenter;
        // Only 1 means overflow; other numbers, the default 0 included, wrap here and truncate
        // below.
        text.HorizontalOverflow = horizontalOverflow == 1 ? HorizontalWrapMode.Overflow : HorizontalWrapMode.Wrap;
        text.VerticalOverflow = verticalOverflow == 1 ? VerticalWrapMode.Overflow : VerticalWrapMode.Truncate;
    }
}

/// <summary>Reads a game asset's position record; a text that is not such a record reads as none.</summary>
public static class PromotionPositions
{
    public static T? Parse<T>(string? json) where T : PromotionBasePosition, new()
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            // Valid JSON of another shape, such as [1,2], parses but is still refused.
            if (JToken.Parse(json) is not JObject record) return null;
            var settings = new T();
            // A missing or non-object entry leaves the default in place; the same pattern holds
            // for the fields below.
            settings.position = Vector(record["position"]) ?? settings.position;
            settings.size = Vector(record["size"]) ?? settings.size;
            // The type is tested first, so a quoted "45" is ignored and the turn stays 0 instead
            // of being converted.
            if (record["zRotation"] is { Type: JTokenType.Float or JTokenType.Integer } turn) settings.zRotation = turn.Value<float>();
            // The runtime type of T decides which extra fields are read; a plain
            // PromotionBasePosition gets only its place.
            switch (settings)
            {
                case PromotionImage image:
                    image.color = ColorOf(record["color"]) ?? image.color;
                    if (record["preserveAspect"] is { Type: JTokenType.Boolean } aspect) image.preserveAspect = aspect.Value<bool>();
                    break;
                case PromotionText text:
                    if (record["font"] is { Type: JTokenType.String } font) text.font = font.Value<string>()!;
                    text.fontStyle = Int(record["fontStyle"]) ?? text.fontStyle;
                    text.fontSize = Int(record["fontSize"]) ?? text.fontSize;
                    text.color = ColorOf(record["color"]) ?? text.color;
                    text.lineSpacing = Int(record["lineSpacing"]) ?? text.lineSpacing;
                    text.alignment = Int(record["alignment"]) ?? text.alignment;
                    text.horizontalOverflow = Int(record["horizontalOverflow"]) ?? text.horizontalOverflow;
                    text.verticalOverflow = Int(record["verticalOverflow"]) ?? text.verticalOverflow;
                    break;
            }
            return settings;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            // One unreadable value, such as "abc" for x, drops the whole record, so callers never
            // get half-filled settings.
            return null;
        }
    }

    /// <summary>
    /// Reading through double accepts fractions and cuts them towards zero: 12.9 gives 12. A string
    /// gives null, which keeps the caller's default.
    /// </summary>
    private static int? Int(JToken? token) => token is { Type: JTokenType.Integer or JTokenType.Float } ? (int)token.Value<double>() : null;

    /// <summary>
    /// A missing coordinate counts as 0, so {"x":5} gives (5, 0); only a token that is no object
    /// gives null.
    /// </summary>
    private static Vector2? Vector(JToken? token) =>
        token is JObject v ? new Vector2(v["x"]?.Value<float>() ?? 0, v["y"]?.Value<float>() ?? 0) : null;

    /// <summary>
    /// Missing channels count as 0, alpha included: {"r":1} is a fully transparent red, so a
    /// visible colour has to name its alpha.
    /// </summary>
    private static Color? ColorOf(JToken? token) =>
        token is JObject c ? new Color(c["r"]?.Value<float>() ?? 0, c["g"]?.Value<float>() ?? 0, c["b"]?.Value<float>() ?? 0, c["a"]?.Value<float>() ?? 0) : null;
}
