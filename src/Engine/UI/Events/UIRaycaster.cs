using System.Numerics;

namespace Engine;

/// <summary>
/// Finds what the pointer is over: the topmost graphic that is a raycast target, inside its masks, and not in a
/// canvas group that lets the pointer through. Entries are tested against the reverse of the draw order, so screen
/// canvases come first (the overlays, then each camera's screen canvases from the highest camera depth), and a
/// camera's world canvases after its screen canvases, from the nearest. A world canvas is hit where its camera's
/// ray through the pointer meets its plane. Higher canvas sorting orders are on top; within a canvas later
/// siblings are on top of earlier ones.
/// </summary>
public static class UIRaycaster
{
    public static Graphic? RaycastTop(IReadOnlyList<UIElementEntry> entries, Vector2 screenPoint)
    {
        var probe = new Probe(screenPoint);
        // Entries are in draw order; the last one drawn is on top.
        for (var i = entries.Count - 1; i >= 0; i--)
            if (probe.Hits(entries[i])) return entries[i].Graphic;
        return null;
    }

    /// <summary>All graphics under the point, topmost first.</summary>
    public static List<Graphic> RaycastAll(IReadOnlyList<UIElementEntry> entries, Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        var probe = new Probe(screenPoint);
        for (var i = entries.Count - 1; i >= 0; i--)
            if (probe.Hits(entries[i])) hits.Add(entries[i].Graphic);
        return hits;
    }

    public static Graphic? RaycastTop(Vector2 screenPoint)
    {
        var entries = new List<UIElementEntry>();
        UIWalker.Collect(entries);
        return RaycastTop(entries, screenPoint);
    }

    /// <summary>The pointer in the plane of the canvas being tested, worked out once per canvas.</summary>
    private struct Probe(Vector2 screen)
    {
        private Canvas? space;
        private bool onPlane;
        private Vector2 plane;

        public bool Hits(in UIElementEntry entry)
        {
            // A list walked a frame ago may hold a graphic switched off or destroyed since.
            if (!entry.Graphic.RaycastTarget || !entry.Group.BlocksRaycasts || !entry.Graphic.IsActiveAndEnabled || !entry.Graphic.IsAlive()) return false;
            var projection = entry.Canvas.Projection;
            if (!ReferenceEquals(entry.Canvas, space))
            {
                space = entry.Canvas;
                onPlane = projection.TryScreenToPlane(screen, out plane, out _);
            }
            if (!onPlane) return false;
            if (entry.Clip is { } clip && !clip.Contains(plane)) return false;
            return projection.IsWorld ? entry.Graphic.ContainsPlanePoint(plane, projection) : entry.Graphic.ContainsWorldPoint(plane);
        }
    }
}
