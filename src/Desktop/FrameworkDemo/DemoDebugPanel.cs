/*
 * Draws a panel at the screen's right edge and takes its input in the same calls: each control
 * gets the current value and returns the new one, which OnGUI stores straight back in a field. The
 * fields are public so that other code can read the settings and set the open callback, which an
 * entry's button calls with the entry's name.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>The UI page's debug panel, drawn with the immediate-mode GUI: a toggle, a number field and a list editor.</summary>
public sealed class DemoDebugPanel : GuiBehaviour
{
    public readonly List<string> queue = ["Normal", "High"];
    public bool muteEffects;
    public int clicksPerPress = 5;
    public Action<string>? open;
    /// <summary>
    /// Kept between calls, because the list returns its new scroll position and expects it back the
    /// next time.
    /// </summary>
    private Vector2 scroll;

    protected override void OnGUI()
    {
        // Leaves 10 pixels free at the right; at 1280×720 the panel starts at x = 840 and is 590
        // high.
        var area = new Rect(Screen.Width - 440, 64, 430, Screen.Height - 130);
        GUIUtils.GUIBackgroundColor(new Color(1, 1, 1, 1.2f), () => Gui.Box(area, ""));
        GuiLayout.BeginArea(new Rect(area.X + 6, area.Y + 6, area.Width - 12, area.Height - 12));
        GuiLayout.Label("Debug panel");
        GUIUtils.GUITooltip("Silences the effects through the mixer", () => muteEffects = GUIUtils.BetterToggle("Mute effects", muteEffects));
        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Clicks per press", GuiLayoutOption.FixedWidth(150));
        // Whatever is typed is held to 1 to 20 at once.
        clicksPerPress = Math.Clamp(GUIUtils.IntField(clicksPerPress, GuiLayoutOption.FixedWidth(80)), 1, 20);
        GuiLayout.EndHorizontal();
        // Adding goes by the present count: with the two entries at the start the next is
        // "Normal", the one after it "Critical".
        scroll = GUIUtils.LayoutList(scroll, queue, "Popups to open", DrawEntry, list => list.Add(list.Count % 2 == 0 ? "Normal" : "Critical"),
            (list, index) => list.RemoveAt(index), useScrollLayout: true, drawElementFrame: true);
        GuiLayout.Label(Gui.HoveredTooltip);
        GuiLayout.EndArea();
    }

    private void DrawEntry(List<string> list, string name, int index, bool isFirst, bool isLast)
    {
        GUIUtils.GUIColor(name == "Critical" ? Colors.orange : Colors.white, () =>
        {
            if (GuiLayout.Button($"{index + 1}. Open {name}")) open?.Invoke(name);
        });
    }
}
