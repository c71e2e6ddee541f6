using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// Controls drawn over one another on the shown screens where neither is meant to cover the other: two buttons or
/// toggles (or a window's header ribbon), two texts, or a text and a button it does not belong to, whose drawn areas
/// cross on one canvas. A part
/// drawn inside another is not an overlap, nor one laid wholly on a control drawn before it, nor one hidden under a
/// panel drawn after it and holding it whole (a popup over the screen it dims), nor a part under
/// <see cref="CoversNeighbours"/>.
/// </summary>
public static class Overlaps
{
    // Crossings smaller than this on either side, in reference canvas units, are edges that touch.
    private const float Slack = 3f;

    // A panel at least this opaque hides what it holds whole.
    private const float CoverAlpha = 0.3f;

    private enum Kind { Text, Control }

    private sealed record Part(Kind Kind, SceneObject Node, Rect Area, int Order);

    public static List<string> Faults(EngineRuntime runtime)
    {
        var entries = new List<UIElementEntry>();
        var batches = new List<CanvasBatch>();
        UIWalker.Collect(entries, batches);
        var faults = new List<string>();
        foreach (var batch in batches)
            Check(entries.GetRange(batch.Start, batch.Count), faults);
        return faults;
    }

    private static void Check(List<UIElementEntry> entries, List<string> faults)
    {
        var parts = new List<Part>();
        var covers = new List<Part>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var node = entry.Graphic.SceneObject;
            if (entry.Group.Alpha <= 0.05f || InDeveloperTools(node) || Area(entry.Graphic, entry.Canvas) is not { } area) continue;
            if (entry.Graphic is Image image && image.Color.A * entry.Group.Alpha >= CoverAlpha) covers.Add(new Part(Kind.Control, node, area, i));
            if (entry.Graphic is Label label)
            {
                if (ScreenChecks.ShowsText(label) && TextArea(label, entry.Canvas, area) is { } text)
                    parts.Add(new Part(Kind.Text, node, text, i));
            }
            else if (ControlOf(entry.Graphic) is { } control)
                parts.Add(new Part(Kind.Control, control.SceneObject, area, i));
            // A window's header ribbon is laid out as a control: what crosses its end covers the header.
            else if (node.Name == UiKit.RibbonName && entry.Graphic is Image { Sprite: not null })
                parts.Add(new Part(Kind.Control, node, area, i));
        }
        for (var a = 0; a < parts.Count; a++)
            for (var b = a + 1; b < parts.Count; b++)
            {
                var (under, over) = (parts[a], parts[b]);
                if (!Crosses(under.Area, over.Area) || Related(under.Node, over.Node) || Deliberate(under.Node) || Deliberate(over.Node)) continue;
                // What lies wholly on a control drawn before it is placed on it: a popup's window on its backdrop.
                if (under.Kind == Kind.Control && Holds(under.Area, over.Area)) continue;
                if (covers.Any(c => c.Order > under.Order && c.Order <= over.Order && !Within(under.Node, c.Node) && Holds(c.Area, under.Area))) continue;
                faults.Add($"{ScreenChecks.PathOf(over.Node)} {Describe(over)} covers {ScreenChecks.PathOf(under.Node)} {Describe(under)}");
            }
    }

    // The button or toggle a graphic draws: the one on its object, or the one whose target graphic it is.
    private static Selectable? ControlOf(Graphic graphic)
    {
        for (var node = graphic.SceneObject; node is not null; node = node.Parent)
            if (node.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable && (node == graphic.SceneObject || selectable.TargetGraphic == graphic))
                return selectable;
        return null;
    }

    // The graphic's box in its root canvas's own units, cut by the masks above it; none when nothing of it shows.
    private static Rect? Area(Graphic graphic, Canvas canvas)
    {
        if (graphic.SceneObject.RectTransform is not { Rect: { Width: > 0, Height: > 0 } rect } transform) return null;
        var area = InCanvas(transform, rect, canvas);
        for (var node = graphic.SceneObject.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && node.RectTransform is { } mask)
                area = area.Intersect(InCanvas(mask, mask.Rect, canvas));
        return area is { Width: > 0, Height: > 0 } ? area : null;
    }

    // Where a label's letters lie: its text's size placed in its box by its alignment, cut by the masks as its box is.
    private static Rect? TextArea(Label label, Canvas canvas, Rect shown)
    {
        var layout = label.Layout;
        var rect = label.RectTransform!.Rect;
        var height = label.VerticalOverflow == VerticalWrapMode.Truncate ? Math.Min(layout.ContentHeight, rect.Height) : layout.ContentHeight;
        var left = rect.X + (rect.Width - layout.ContentWidth) * label.Alignment.Horizontal();
        var bottom = rect.Y + (rect.Height - height) * (1f - label.Alignment.VerticalFromTop());
        var text = InCanvas(label.RectTransform, new Rect(left, bottom, layout.ContentWidth, height), canvas);
        var box = InCanvas(label.RectTransform, rect, canvas);
        // The masks' cut, taken from the shown part of the box and applied to the letters.
        var clip = shown == box ? text : text.Intersect(shown);
        return clip is { Width: > 0, Height: > 0 } ? clip : null;
    }

    private static Rect InCanvas(RectTransform transform, Rect rect, Canvas canvas)
    {
        Matrix4x4.Invert(canvas.RectTransform.LocalToWorld, out var toCanvas);
        var m = transform.LocalToWorld * toCanvas;
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m);
        var c = Vector2.Transform(rect.Max, m);
        var d = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static bool Crosses(Rect a, Rect b) =>
        Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X) > Slack && Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y) > Slack;

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Within(SceneObject node, SceneObject ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    // Two parts of which one holds the other: a control's caption, a button on a card that is itself a button.
    private static bool Related(SceneObject a, SceneObject b) => Within(a, b) || Within(b, a);

    private static bool Deliberate(SceneObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<CoversNeighbours>() is { Enabled: true }) return true;
        return false;
    }

    private static bool InDeveloperTools(SceneObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (ScreenChecks.DeveloperTools.Contains(n.Name)) return true;
        return false;
    }

    private static string Describe(Part part) =>
        part.Kind == Kind.Text && part.Node.GetComponent<Label>() is { } label
            ? $"(\"{ScreenChecks.Short(label.Text, 30)}\")"
            : "(control)";
}
