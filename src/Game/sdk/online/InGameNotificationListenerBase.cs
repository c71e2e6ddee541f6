using System.Collections;
using Engine;

namespace InGameNotifications;

/// <summary>A notification badge: the objects it shows or hides, and the check each kind makes.</summary>
public abstract class InGameNotificationListenerBase : Behaviour
{
    public readonly List<SceneObject> _notificationObjects = new();

    public abstract void CheckForNotifications();

    public void EnableNotificationObjects(bool shouldEnable)
    {
        foreach (var badge in _notificationObjects)
            if (badge.IsAlive() && badge.ActiveSelf != shouldEnable) badge.SetActive(shouldEnable);
    }

    /// <summary>A badge over the corner of a button, hidden until its listener shows it.</summary>
    public static T Attach<T>(SceneObject button) where T : InGameNotificationListenerBase, new()
    {
        var badge = GameStyle.Ui.Panel(button, "Notification", new Rect(0.82f, 0.62f, 0.16f, 0.36f), new Color(0.85f, 0.2f, 0.2f, 1f)).SceneObject;
        GameStyle.Ui.Text(badge, "Mark", UiKit.Whole, "!", 22, Color.White);
        badge.SetActive(false);
        var listener = button.AddComponent<T>();
        listener._notificationObjects.Add(badge);
        return listener;
    }
}
