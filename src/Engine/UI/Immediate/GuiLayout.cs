/*
 * Turns each element call into a rectangle from the current panel's GuiLayoutState, then into draw
 * commands, and for controls into an input check against that same rectangle. Nothing is stored
 * here: the cursor stack, focus and draw list belong to ImmediateGui.Current, while the caller
 * keeps the text, toggle and scroll values and passes them in again next frame. Begin and End
 * calls must pair up, since they push and pop one shared stack.
 */
using System.Numerics;

namespace Engine;

/// <summary>Immediate-mode elements placed one after another: down the panel, or across inside a horizontal group.</summary>
public static class GuiLayout
{
    public const float LineHeight = 24;
    public const float Spacing = 3;

    private static GuiLayoutState State => ImmediateGui.Current.Layout;

    /// <summary>Places the following elements in a screen rectangle (pixels, y down) until <see cref="EndArea"/>.</summary>
    public static void BeginArea(Rect screenRect) => State.Push(screenRect, horizontal: false, clip: false);

    /// <summary>
    /// Pops without telling the group below, so an area never moves the cursor of the layout around
    /// it.
    /// </summary>
    public static void EndArea() => State.Pop();

    public static void Label(string text, params GuiLayoutOption[] options) => Gui.DrawElement(State.Next(Gui.MeasureWidth(text, Gui.skin.Label), options), text, Gui.skin.Label);

    public static void Label(string text, GuiStyle style, params GuiLayoutOption[] options) => Gui.DrawElement(State.Next(Gui.MeasureWidth(text, style), options), text, style);

    public static void Box(string text, params GuiLayoutOption[] options) => Gui.DrawElement(State.Next(Gui.MeasureWidth(text, Gui.skin.Box), options), text, Gui.skin.Box);

    public static bool Button(string text, params GuiLayoutOption[] options) => Button(text, Gui.skin.Button, options);

    public static bool Button(string text, GuiStyle style, params GuiLayoutOption[] options)
    {
        var rect = State.Next(Gui.MeasureWidth(text, style), options);
        Gui.DrawElement(rect, text, style);
        // A disabled button still takes its place and draws faded, but Pressed returns false for
        // it.
        return Gui.Pressed(rect);
    }

    /// <summary>A check box with its text; the new value (flipped when clicked).</summary>
    public static bool Toggle(bool value, string text, params GuiLayoutOption[] options)
    {
        var style = Gui.skin.Toggle;
        // The extra 24 is the check box's column: the box is 16 by 16, set 4 below the row's top,
        // and the text starts 20 from the left.
        var rect = State.Next(Gui.MeasureWidth(text, style) + LineHeight, options);
        var box = new Rect(rect.X, rect.Y + 4, LineHeight - 8, LineHeight - 8);
        Gui.DrawElement(box, null, style);
        if (value) Gui.DrawElement(new Rect(box.X + 3, box.Y + 3, box.Width - 6, box.Height - 6), null, style, new Color(0.4f, 0.85f, 0.5f));
        if (text.Length > 0) Gui.DrawElement(new Rect(rect.X + LineHeight - 4, rect.Y, Math.Max(0, rect.Width - LineHeight + 4), rect.Height), text, Gui.skin.Label);
        // The whole row reacts, text included, not just the box.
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
            // Only the field holding the focus clears it, so a press that an earlier field has
            // just taken is not undone by the fields drawn after it.
            if (gui.Hovered(rect)) gui.FocusedField = rect;
            else if (gui.FocusedField == rect) gui.FocusedField = null;
        }
        // Read before the typing loop, so the caret still shows in the frame where Enter gives up
        // the focus.
        var focused = gui.FocusedField == rect;
        if (focused && Gui.enabled)
        {
            // Everything typed since the last frame, in order: a quick typist's characters and Backspaces all count.
            foreach (var typed in gui.Input.Typing)
                if (typed.Key == Key.Backspace) { if (text.Length > 0) text = text[..^1]; }
                else if (typed.Key == Key.Enter) { gui.FocusedField = null; break; }
                else if (typed.IsCharacter) text += typed.Character;
        }
        Gui.DrawElement(rect, focused ? text + "|" : text, style);
        return text;
    }

    public static void BeginHorizontal(params GuiLayoutOption[] options) => BeginHorizontal(null, options);

    public static void BeginHorizontal(GuiStyle? style, params GuiLayoutOption[] options)
    {
        var rect = State.BeginGroup(horizontal: true, options);
        // BeginGroup has just pushed the group, so Top is the new one. Its height is unknown until
        // EndGroup, so only the draw-list position is noted here, ahead of its elements.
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
        // A wheel delta of 1 moves the content 48 pixels: position 100 becomes 52, and 30 stops at
        // 0.
        if (gui.Hovered(rect)) scrollPosition.Y = Math.Max(0, scrollPosition.Y - gui.Input.MouseScrollDelta * LineHeight * 2);
        gui.Emit(new GuiCommand(GuiCommandKind.Clip, rect, Color.White));
        // The content starts above the visible region by the scrolled distance: with the region at
        // y 50 and a scroll of 48, the first element lands at y 2. The huge height leaves the
        // content's length open.
        State.Push(new Rect(rect.X, rect.Y - scrollPosition.Y, rect.Width, float.MaxValue / 4), horizontal: false, clip: true);
        State.Top.ScrollRect = rect;
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        // Pop rather than EndGroup: Next already reserved the region's fixed height in the parent,
        // so the content's length must not be added.
        State.Pop();
        // An empty rectangle marks the end of the clip that BeginScrollView emitted.
        ImmediateGui.Current.Emit(new GuiCommand(GuiCommandKind.Clip, default, Color.White));
    }
}
