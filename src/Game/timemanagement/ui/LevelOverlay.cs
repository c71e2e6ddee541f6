using Tessaro;
using Tessaro.SFX;
using Engine;
using GameLog = Game.Core.GameLog;

namespace Game.TimeManagement.UI;

/// <summary>A panel over the level: a shade over everything and a titled window; it starts hidden.</summary>
public static class LevelOverlay
{
    public static (SceneObject Root, SceneObject Window) Build(SceneObject parent, string name, Rect window, string title)
    {
        var ui = GameStyle.Ui;
        var root = ui.Area(parent, name, UiKit.Whole);
        ui.Panel(root, "Shade", UiKit.Whole, new Color(0, 0, 0, 0.55f));
        var frame = ui.Panel(root, "Window", window).SceneObject;
        ui.Text(frame, "Title", new Rect(0, 0.84f, 1, 0.14f), title, 44);
        root.SetActive(false);
        return (root, frame);
    }
}
