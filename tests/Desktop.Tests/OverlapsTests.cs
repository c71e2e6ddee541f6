/*
 * Builds a small canvas for each named case, steps one frame and compares whether Overlaps.Faults
 * reports anything with what the case expects. Each case starts from the same button, First, and
 * the switch adds the parts that cross it, stay clear of it or are excused. The case names tie the
 * data to the switch, so a new one needs an entry in both.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>What the overlap check counts as two parts drawn over one another, on a small screen built for each case.</summary>
public class OverlapsTests
{
    private static readonly UiKit Ui = new(UiStyle.Default);

    public static TheoryData<string, bool> Cases() => new()
    {
        { "two buttons side by side, crossing", true },
        { "two texts crossing", true },
        { "a text crossing a button it is not on", true },
        { "two buttons apart", false },
        { "a button wholly on another", false },
        { "a badge marked to cover, crossing a button", false },
        { "a popup window over the screen's button", false },
        { "a button crossing one hidden by a mask", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_names_parts_drawn_over_one_another_only_where_neither_is_meant_to_cover_the_other(string layout, bool overlaps)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1280, 720);
        var (screen, _) = Ui.Canvas("Screen");
        // First covers x 0.1 to 0.4 and y 0.1 to 0.3; the cases below are placed against these
        // edges.
        var first = Ui.Button(screen, "First", new Rect(0.1f, 0.1f, 0.3f, 0.2f), "One").Button.SceneObject;
        switch (layout)
        {
            case "two buttons side by side, crossing":
                // Starts at x 0.35 and y 0.15, so it shares a strip 0.05 wide and 0.15 high with
                // First and neither holds the other.
                Ui.Button(screen, "Second", new Rect(0.35f, 0.15f, 0.3f, 0.2f), "Two");
                break;
            case "two texts crossing":
                Ui.Text(screen, "Note", new Rect(0.5f, 0.6f, 0.3f, 0.1f), "A long line of words");
                Ui.Text(screen, "Other", new Rect(0.52f, 0.62f, 0.3f, 0.1f), "Another long line");
                break;
            case "a text crossing a button it is not on":
                Ui.Text(screen, "Note", new Rect(0.3f, 0.15f, 0.3f, 0.1f), "Words across the edge");
                break;
            case "two buttons apart":
                Ui.Button(screen, "Second", new Rect(0.5f, 0.1f, 0.3f, 0.2f), "Two");
                break;
            case "a button wholly on another":
                // Spans 0.11 to 0.16 both ways, wholly inside First and drawn after it. The empty
                // caption adds no text part.
                Ui.Button(screen, "Second", new Rect(0.11f, 0.11f, 0.05f, 0.05f), "");
                break;
            case "a badge marked to cover, crossing a button":
                var badge = Ui.Area(screen, "Badge", new Rect(0.37f, 0.25f, 0.06f, 0.1f));
                // The mark sits on the badge, not on the button that crosses First's corner; the
                // check finds it by walking up the parents.
                badge.AddComponent<CoversNeighbours>();
                Ui.Button(badge, "Count", UiKit.Whole, "9");
                break;
            case "a popup window over the screen's button":
                // The window is opaque, drawn after First and holds it whole, so it counts as a
                // cover. Without it, Close, at about x 0.23 to 0.47, would be named for crossing
                // First.
                var window = Ui.Panel(screen, "Window", new Rect(0.05f, 0.05f, 0.6f, 0.6f), new Color(0.1f, 0.1f, 0.2f, 1f));
                Ui.Button(window.SceneObject, "Close", new Rect(0.3f, 0.2f, 0.4f, 0.3f), "Close");
                break;
            case "a button crossing one hidden by a mask":
                var view = Ui.Area(screen, "View", new Rect(0.6f, 0.6f, 0.3f, 0.3f));
                view.AddComponent<RectMask>();
                // Row lies one view width to the left, at x 0.3 to 0.6, while the mask starts at
                // 0.6. Nothing is left of it after the cut, so it is no part to cross.
                Ui.Button(view, "Row", new Rect(-1f, 0f, 1f, 1f), "Scrolled away");
                Ui.Button(screen, "Second", new Rect(0.35f, 0.65f, 0.15f, 0.15f), "Two");
                break;
        }
        host.Step();
        var faults = Overlaps.Faults(host.Runtime);
        // Reads as overlaps == (faults.Count > 0); the message lists the faults found.
        Assert.True(overlaps == faults.Count > 0, $"{layout}: {(faults.Count == 0 ? "no overlap named" : string.Join("; ", faults))}");
    }
}
