/*
 * Hands out element rectangles from a stack of groups, in screen pixels with y down. Reset must
 * run before a panel draws, as it pushes the root group that Top relies on. Next advances the top
 * group's cursor; EndGroup also moves the parent past the finished group, while a plain Pop leaves
 * the parent as it was.
 */
using System.Numerics;

namespace Engine;

/// <summary>The layout cursor: a stack of groups, each placing its elements down or across.</summary>
internal sealed class GuiLayoutState
{
    internal sealed class Group
    {
        public Rect Area;
        public bool Horizontal;
        public float CursorX;
        public float CursorY;
        /// <summary>
        /// Largest size across the group's direction: the tallest element of a row, the widest of a
        /// column.
        /// </summary>
        public float Extent;
        /// <summary>
        /// Draw-list index where the group's background goes; -1 means it has none.
        /// </summary>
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
        // The root group stays, so a surplus End call still leaves Top valid.
        if (groups.Count > 1) groups.RemoveAt(groups.Count - 1);
    }

    /// <summary>The rectangle of the next element of the natural width given.</summary>
    public Rect Next(float naturalWidth, GuiLayoutOption[] options)
    {
        var g = Top;
        float? fixedWidth = null, fixedHeight = null;
        foreach (var option in options)
        {
            // Width and height options combine, and the last one given for each wins.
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
            // In a column the natural width is ignored: an element without a fixed width reaches
            // the area's right edge.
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
        // Takes off the spacing after the last element: widths 100 and 50 move the cursor 156,
        // giving 153.
        var size = g.Horizontal ? new Vector2(g.CursorX - g.Area.X - GuiLayout.Spacing, g.Extent) : new Vector2(g.Extent, g.CursorY - g.Area.Y - GuiLayout.Spacing);
        // Inner groups end first and insert at or after the outer group's index, so that index
        // stays right and the outer background lands underneath.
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
