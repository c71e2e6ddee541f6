using Engine;
using Tessaro;
using Assets.Scripts.Utils.Timers;

namespace TimeManagementHost;

/// <summary>The shared look of the host's popups: a window on the popup layer, which brings its own shade.</summary>
public static class HostPopupFrame
{
    public static (SceneObject Root, SceneObject Window, Label Title) Build(SceneObject? parent, string name, string title)
    {
        var ui = GameStyle.Ui;
        var root = SceneObject.CreateUI(name, parent);
        root.RectTransform!.Stretch();
        var frame = ui.PopupFrame(root, new Rect(0.25f, 0.2f, 0.5f, 0.6f), title, backdrop: Color.Clear);
        return (root, frame.Window, frame.Title);
    }

    /// <summary>Shown through a manager and not asked to close (closing lets go of the manager first).</summary>
    public static bool IsOpen(this Popup popup) => popup.SceneObject.IsAlive() && popup.popupManager is not null;
}
