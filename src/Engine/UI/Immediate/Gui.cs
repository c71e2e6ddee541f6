using System.Numerics;

namespace Engine;

/// <summary>
/// The state that an immediate-mode panel's drawing code reads and sets: the tint of everything
/// (<see cref="color"/>), of backgrounds and of text, whether elements react, the tooltip of the element drawn
/// next, and the skin. Each panel starts from the defaults.
/// </summary>
public static class Gui
{
    public static Color color { get; set; } = Color.White;
    public static Color backgroundColor { get; set; } = Color.White;
    public static Color contentColor { get; set; } = Color.White;
    public static bool enabled { get; set; } = true;
    public static string tooltip { get; set; } = "";
    public static GuiSkin skin { get; } = new();

    /// <summary>The tooltip of the element under the mouse in the last panel drawn.</summary>
    public static string HoveredTooltip { get; internal set; } = "";

    /// <summary>A box at a screen rectangle (pixels, y down), outside the layout.</summary>
    public static void Box(Rect screenRect, string text) => DrawElement(screenRect, text, skin.Box);

    internal static void ResetForPanel()
    {
        color = Color.White;
        backgroundColor = Color.White;
        contentColor = Color.White;
        enabled = true;
        tooltip = "";
    }

    internal static Color Tint(Color c, Color layer) => c * layer * color * (enabled ? Color.White : new Color(1, 1, 1, 0.5f));

    internal static void DrawElement(Rect rect, string? text, GuiStyle style, Color? backgroundOverride = null)
    {
        var gui = ImmediateGui.Current;
        if ((backgroundOverride ?? style.Background) is { } background) gui.Emit(new GuiCommand(GuiCommandKind.Box, rect, Tint(background, backgroundColor)));
        if (!string.IsNullOrEmpty(text))
        {
            var inner = new Rect(rect.X + style.Padding, rect.Y, Math.Max(0, rect.Width - 2 * style.Padding), rect.Height);
            var ink = style == skin.TextField ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
            gui.Emit(new GuiCommand(GuiCommandKind.Text, inner, Tint(ink, contentColor), text, style.FontSize, style.Alignment));
        }
        if (tooltip.Length > 0 && gui.Hovered(rect)) HoveredTooltip = tooltip;
    }

    internal static bool Pressed(Rect rect) => enabled && ImmediateGui.Current.Clicked(rect);

    internal static float MeasureWidth(string text, GuiStyle style) =>
        TextMetrics.Current.MeasureWidth(Font.Default, text, style.FontSize) + 2 * style.Padding + 2;
}

