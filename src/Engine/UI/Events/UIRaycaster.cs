using System.Numerics;

namespace Engine;

/// <summary>
/// Finds what the pointer is over: the topmost graphic that is a raycast target, inside its masks, and not in a
/// canvas group that lets the pointer through. Higher canvas sorting orders are on top; within a canvas later
/// siblings are on top of earlier ones.
/// </summary>
public static class UIRaycaster
{
    public static Graphic? RaycastTop(IReadOnlyList<UIElementEntry> entries, Vector2 screenPoint)
    {
        // Entries are in draw order; the last one drawn is on top.
        for (var i = entries.Count - 1; i >= 0; i--)
            if (Hits(entries[i], screenPoint)) return entries[i].Graphic;
        return null;
    }

    /// <summary>All graphics under the point, topmost first.</summary>
    public static List<Graphic> RaycastAll(IReadOnlyList<UIElementEntry> entries, Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        for (var i = entries.Count - 1; i >= 0; i--)
            if (Hits(entries[i], screenPoint)) hits.Add(entries[i].Graphic);
        return hits;
    }

    public static Graphic? RaycastTop(Vector2 screenPoint)
    {
        var entries = new List<UIElementEntry>();
        UIWalker.Collect(entries);
        return RaycastTop(entries, screenPoint);
    }

    private static bool Hits(in UIElementEntry entry, Vector2 point)
    {
        if (!entry.Graphic.RaycastTarget || !entry.Group.BlocksRaycasts) return false;
        if (entry.Clip is { } clip && !clip.Contains(point)) return false;
        return entry.Graphic.ContainsWorldPoint(point);
    }
}
