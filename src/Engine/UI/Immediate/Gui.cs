using System.Numerics;

namespace Engine;

/// <summary>How an immediate-mode element draws: its text size and alignment and its background.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        Background = other.Background;
        Padding = other.Padding;
    }

    public string Name { get; set; }
    public float FontSize { get; set; } = 16;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;

    /// <summary>The background tint, multiplied by the background colour; none draws no background.</summary>
    public Color? Background { get; set; }

    public float Padding { get; set; } = 4;
}

/// <summary>The styles every element uses unless it is given one.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; } = new("label");
    public GuiStyle Button { get; } = new("button") { Alignment = TextAnchor.MiddleCenter, Background = new Color(0.3f, 0.45f, 0.65f) };
    public GuiStyle Box { get; } = new("box") { Alignment = TextAnchor.UpperCenter, Background = new Color(0.1f, 0.1f, 0.12f, 0.8f) };
    public GuiStyle Toggle { get; } = new("toggle") { Background = new Color(0.2f, 0.22f, 0.26f) };
    public GuiStyle TextField { get; } = new("textfield") { Background = new Color(0.92f, 0.93f, 0.95f) };

    public GuiStyle? Find(string name) => name switch
    {
        "label" => Label,
        "button" => Button,
        "box" => Box,
        "toggle" => Toggle,
        "textfield" => TextField,
        _ => null,
    };
}

/// <summary>A layout request of one element: a fixed width or height.</summary>
public readonly record struct GuiLayoutOption(float? Width, float? Height)
{
    public static GuiLayoutOption FixedWidth(float width) => new(width, null);

    public static GuiLayoutOption FixedHeight(float height) => new(null, height);
}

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

/// <summary>Immediate-mode elements placed one after another: down the panel, or across inside a horizontal group.</summary>
public static class GuiLayout
{
    public const float LineHeight = 24;
    public const float Spacing = 3;

    private static GuiLayoutState State => ImmediateGui.Current.Layout;

    /// <summary>Places the following elements in a screen rectangle (pixels, y down) until <see cref="EndArea"/>.</summary>
    public static void BeginArea(Rect screenRect) => State.Push(screenRect, horizontal: false, clip: false);

    public static void EndArea() => State.Pop();

    public static void Label(string text, params GuiLayoutOption[] options) => Gui.DrawElement(State.Next(Gui.MeasureWidth(text, Gui.skin.Label), options), text, Gui.skin.Label);

    public static void Label(string text, GuiStyle style, params GuiLayoutOption[] options) => Gui.DrawElement(State.Next(Gui.MeasureWidth(text, style), options), text, style);

    public static void Box(string text, params GuiLayoutOption[] options) => Gui.DrawElement(State.Next(Gui.MeasureWidth(text, Gui.skin.Box), options), text, Gui.skin.Box);

    public static bool Button(string text, params GuiLayoutOption[] options) => Button(text, Gui.skin.Button, options);

    public static bool Button(string text, GuiStyle style, params GuiLayoutOption[] options)
    {
        var rect = State.Next(Gui.MeasureWidth(text, style), options);
        Gui.DrawElement(rect, text, style);
        return Gui.Pressed(rect);
    }

    /// <summary>A check box with its text; the new value (flipped when clicked).</summary>
    public static bool Toggle(bool value, string text, params GuiLayoutOption[] options)
    {
        var style = Gui.skin.Toggle;
        var rect = State.Next(Gui.MeasureWidth(text, style) + LineHeight, options);
        var box = new Rect(rect.X, rect.Y + 4, LineHeight - 8, LineHeight - 8);
        Gui.DrawElement(box, null, style);
        if (value) Gui.DrawElement(new Rect(box.X + 3, box.Y + 3, box.Width - 6, box.Height - 6), null, style, new Color(0.4f, 0.85f, 0.5f));
        if (text.Length > 0) Gui.DrawElement(new Rect(rect.X + LineHeight - 4, rect.Y, Math.Max(0, rect.Width - LineHeight + 4), rect.Height), text, Gui.skin.Label);
        return Gui.Pressed(rect) ? !value : value;
    }

    /// <summary>A one-line text field; clicking it takes the keyboard, typing edits the text, Enter or a click elsewhere lets go.</summary>
    public static string TextField(string text, params GuiLayoutOption[] options) => TextField(text, Gui.skin.TextField, options);

    public static string TextField(string text, GuiStyle style, params GuiLayoutOption[] options)
    {
        var gui = ImmediateGui.Current;
        var rect = State.Next(Math.Max(60, Gui.MeasureWidth(text, style)), options);
        if (Gui.enabled && gui.PressedThisFrame)
        {
            if (gui.Hovered(rect)) gui.FocusedField = rect;
            else if (gui.FocusedField == rect) gui.FocusedField = null;
        }
        var focused = gui.FocusedField == rect;
        if (focused && Gui.enabled)
        {
            foreach (var c in gui.Input.InputString)
                if (c == '\b') { if (text.Length > 0) text = text[..^1]; }
                else if (c is '\n' or '\r') gui.FocusedField = null;
                else if (!char.IsControl(c)) text += c;
            if (gui.Input.GetKeyDown(Key.Backspace) && text.Length > 0 && !gui.Input.InputString.Contains('\b')) text = text[..^1];
        }
        Gui.DrawElement(rect, focused ? text + "|" : text, style);
        return text;
    }

    public static void BeginHorizontal(params GuiLayoutOption[] options) => BeginHorizontal(null, options);

    public static void BeginHorizontal(GuiStyle? style, params GuiLayoutOption[] options)
    {
        var rect = State.BeginGroup(horizontal: true, options);
        if (style?.Background is not null) State.Top.BackgroundAt = ImmediateGui.Current.Commands.Count;
        State.Top.Style = style;
        _ = rect;
    }

    public static void EndHorizontal() => State.EndGroup();

    public static void BeginVertical(params GuiLayoutOption[] options) => State.BeginGroup(horizontal: false, options);

    public static void EndVertical() => State.EndGroup();

    /// <summary>A region of the given height whose content scrolls with the wheel; the new scroll position.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, float height = 200)
    {
        var gui = ImmediateGui.Current;
        var rect = State.Next(0, [GuiLayoutOption.FixedHeight(height)]);
        if (gui.Hovered(rect)) scrollPosition.Y = Math.Max(0, scrollPosition.Y - gui.Input.MouseScrollDelta * LineHeight * 2);
        gui.Emit(new GuiCommand(GuiCommandKind.Clip, rect, Color.White));
        State.Push(new Rect(rect.X, rect.Y - scrollPosition.Y, rect.Width, float.MaxValue / 4), horizontal: false, clip: true);
        State.Top.ScrollRect = rect;
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        State.Pop();
        ImmediateGui.Current.Emit(new GuiCommand(GuiCommandKind.Clip, default, Color.White));
    }
}

/// <summary>The layout cursor: a stack of groups, each placing its elements down or across.</summary>
internal sealed class GuiLayoutState
{
    internal sealed class Group
    {
        public Rect Area;
        public bool Horizontal;
        public float CursorX;
        public float CursorY;
        public float Extent;
        public int BackgroundAt = -1;
        public GuiStyle? Style;
        public Rect? ScrollRect;
    }

    private readonly List<Group> groups = new();

    public Group Top => groups[^1];

    public void Reset(Rect screen)
    {
        groups.Clear();
        Push(new Rect(screen.X + 8, screen.Y + 8, Math.Min(420, screen.Width - 16), screen.Height - 16), horizontal: false, clip: false);
    }

    public void Push(Rect area, bool horizontal, bool clip) =>
        groups.Add(new Group { Area = area, Horizontal = horizontal, CursorX = area.X, CursorY = area.Y });

    public void Pop()
    {
        if (groups.Count > 1) groups.RemoveAt(groups.Count - 1);
    }

    /// <summary>The rectangle of the next element of the natural width given.</summary>
    public Rect Next(float naturalWidth, GuiLayoutOption[] options)
    {
        var g = Top;
        float? fixedWidth = null, fixedHeight = null;
        foreach (var option in options)
        {
            fixedWidth = option.Width ?? fixedWidth;
            fixedHeight = option.Height ?? fixedHeight;
        }
        var height = fixedHeight ?? GuiLayout.LineHeight;
        Rect rect;
        if (g.Horizontal)
        {
            var width = fixedWidth ?? naturalWidth;
            rect = new Rect(g.CursorX, g.CursorY, width, height);
            g.CursorX += width + GuiLayout.Spacing;
            g.Extent = Math.Max(g.Extent, height);
        }
        else
        {
            var width = fixedWidth ?? g.Area.XMax - g.CursorX;
            rect = new Rect(g.CursorX, g.CursorY, width, height);
            g.CursorY += height + GuiLayout.Spacing;
            g.Extent = Math.Max(g.Extent, width);
        }
        return rect;
    }

    public Rect BeginGroup(bool horizontal, GuiLayoutOption[] options)
    {
        var parent = Top;
        var width = options.Select(o => o.Width).LastOrDefault(w => w is not null) ?? (parent.Horizontal ? 0 : parent.Area.XMax - parent.CursorX);
        var area = new Rect(parent.CursorX, parent.CursorY, width, 0);
        Push(area with { Width = width == 0 ? parent.Area.XMax - parent.CursorX : width }, horizontal, clip: false);
        return area;
    }

    public void EndGroup()
    {
        var g = Top;
        Pop();
        var parent = Top;
        var size = g.Horizontal ? new Vector2(g.CursorX - g.Area.X - GuiLayout.Spacing, g.Extent) : new Vector2(g.Extent, g.CursorY - g.Area.Y - GuiLayout.Spacing);
        if (g.BackgroundAt >= 0 && g.Style?.Background is { } background)
            ImmediateGui.Current.InsertBackground(g.BackgroundAt, new GuiCommand(GuiCommandKind.Box, new Rect(g.Area.X, g.Area.Y, g.Area.Width, size.Y), Gui.Tint(background, Gui.backgroundColor)));
        if (parent.Horizontal)
        {
            parent.CursorX += size.X + GuiLayout.Spacing;
            parent.Extent = Math.Max(parent.Extent, size.Y);
        }
        else
        {
            parent.CursorY += size.Y + GuiLayout.Spacing;
            parent.Extent = Math.Max(parent.Extent, size.X);
        }
    }
}
