using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Core.Collections;

public static partial class Extensions
{
    /// <summary>
    /// Scrolls so that a world point comes into view: the content's destination is the content's position minus
    /// the point, both in the view's local space. At once for a duration of 0 or less (then clamped to 0..1 when
    /// asked); otherwise linearly over the duration on the shared runner, where <paramref name="clamp"/> is not
    /// applied. Returns the routine of a timed move.
    /// </summary>
    public static Routine? SnapTo(this ScrollRect scrollRect, Vector3 worldPoint, float duration, bool clamp)
    {
        var content = scrollRect.Content;
        if (content is null) return null;
        var view = scrollRect.Viewport ?? scrollRect.SceneObject.RectTransform ?? (Transform)scrollRect.Transform;
        var contentInView = view.InverseTransformPoint(content.Position);
        var pointInView = view.InverseTransformPoint(worldPoint);
        var destination = new Vector2(contentInView.X - pointInView.X, contentInView.Y - pointInView.Y);
        if (duration > 0) return CoroutineUtils.Start(MoveContent(content, content.AnchoredPosition, destination, duration));
        content.AnchoredPosition = destination;
        if (clamp) scrollRect.NormalizedPosition = Vector2.Clamp(scrollRect.NormalizedPosition, Vector2.Zero, Vector2.One);
        return null;
    }

    private static IEnumerator MoveContent(RectTransform content, Vector2 from, Vector2 to, float duration)
    {
        var progress = 0f;
        while (progress <= 1f)
        {
            if (!content.IsAlive()) yield break;
            content.AnchoredPosition = Vector2.Lerp(from, to, progress);
            yield return null;
            progress += FrameTime.DeltaTime / duration;
        }
        // The last step at or below 1 can stop short by up to one frame's share of the way: land on the point.
        if (content.IsAlive()) content.AnchoredPosition = to;
    }

    /// <summary>The group's first toggle that is on; else the first toggle that is on among its children; else none.</summary>
    public static Toggle? GetActive(this ToggleGroup group)
    {
        if (group.AnyTogglesOn()) return group.ActiveToggles().First();
        return group.SceneObject.GetComponentsInChildren<Toggle>().FirstOrDefault(toggle => toggle.IsOn);
    }

    /// <summary>
    /// Whether any of the rectangle's four world corners falls on the screen through the camera. A null camera
    /// stands for an overlay canvas, whose world space is screen pixels.
    /// </summary>
    public static bool IsVisibleFrom(this RectTransform rect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        int width = Screen.Width, height = Screen.Height;
        foreach (var corner in corners)
        {
            var p = RectTransformUtils.WorldToScreenPoint(camera, corner);
            if (p.X >= 0 && p.X < width && p.Y >= 0 && p.Y < height) return true;
        }
        return false;
    }
}
