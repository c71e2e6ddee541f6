using Engine;

namespace Game.Guidance.Elements;

/// <summary>Places a tutorial dialog's pointer over a control of another screen-wide canvas.</summary>
public static class GodBoxPointer
{
    /// <summary>
    /// Frames <paramref name="source"/> with <paramref name="pointer"/>, a child of <paramref name="screen"/>: the
    /// overlay and the screens below all cover the whole screen, so their world rectangles compare. False when a
    /// rectangle is missing or empty.
    /// </summary>
    public static bool Frame(RectTransform? pointer, RectTransform? source, RectTransform? screen)
    {
        if (pointer is null || source is null || screen is null) return false;
        var whole = screen.WorldRect;
        var at = source.WorldRect;
        if (whole.Width <= 0 || whole.Height <= 0) return false;
        pointer.Place(new Rect((at.X - whole.X) / whole.Width, (at.Y - whole.Y) / whole.Height, at.Width / whole.Width, at.Height / whole.Height));
        return true;
    }
}
