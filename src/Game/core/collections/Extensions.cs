using System.Collections;
using Engine;

namespace Game.Core.Collections;

/// <summary>Helpers on engine objects, UI and texts.</summary>
public static partial class Extensions
{
    public static DateTime FromUnixTime(this long milliseconds) => DateTimeExtensions.UnixTimestampBase.AddMilliseconds(milliseconds);

    /// <summary>Detaches each child from the parent, then destroys it, until no child is left.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        var obj = transform.SceneObject;
        while (obj.Children.Count > 0)
        {
            var child = obj.Children[0];
            child.SetParent(null);
            EngineObject.Destroy(child);
        }
    }

    public static void SetLayer(this Transform transform, int layerId) => Constants.changeLayersRecursively(transform, layerId);

    public static void SafeInvoke(this Action? callback) => callback?.Invoke();

    public static void FullEnable(this CanvasGroup group, bool on)
    {
        group.Alpha = on ? 1f : 0f;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }

    /// <summary>Fades the group in or out over the delay on the shared runner; at once for a delay of 0 or less.</summary>
    public static Routine? DisplayHideWholeUIWithFade(this CanvasGroup group, bool display, float delay) =>
        CoroutineUtils.Start(Fade(group, display, delay));

    private static IEnumerator Fade(CanvasGroup group, bool display, float delay)
    {
        if (delay > 0)
        {
            var elapsed = 0f;
            while (elapsed < delay)
            {
                elapsed += FrameTime.DeltaTime;
                if (elapsed >= delay) break;
                group.Alpha = display ? elapsed / delay : (delay - elapsed) / delay;
                yield return null;
            }
        }
        group.Alpha = display ? 1f : 0f;
    }

    /// <summary>Shows or hides through the object's canvas switch when it has one, otherwise (de)activates it.</summary>
    public static void SetActiveUI(this SceneObject obj, bool on)
    {
        var switcher = obj.GetComponent<ActivateUIAbleBehaviour>();
        if (switcher is not null) switcher.SetActiveUI(on);
        else obj.SetActive(on);
    }

    public static bool IsNullOrEmptyOrNone(this string? text) =>
        string.IsNullOrEmpty(text) || text.ToUpperInvariant() == Constants.TARGET_NONE;

    /// <summary>The sprite itself; a whole-texture sprite with pivot (0, 0) for a texture; otherwise none.</summary>
    public static Sprite? ToSprite(this EngineObject? asset) => asset switch
    {
        Sprite sprite => sprite,
        Texture2D texture => new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), System.Numerics.Vector2.Zero) { Name = texture.Name },
        _ => null,
    };

    public static bool ContainsValue<T>(this T[]? array, T value) =>
        array is not null && Array.Exists(array, x => EqualityComparer<T>.Default.Equals(x, value));

    public static bool HasComponent<T>(this SceneObject? obj) where T : class => obj.IsAlive() && obj!.GetComponent<T>() is not null;
}
