using System.Numerics;
using Engine;

namespace Game.Shell.Popups;

/// <summary>
/// A popup's motion, through the framework's tweens: as it opens its window grows from a little smaller while the
/// popup fades in, in an eighth of a second; as it closes a picture-only copy shrinks and fades out over the same
/// time. Taps reach the popup throughout and the closed popup goes at once, so no flow waits for the motion.
/// </summary>
public static class PopUpMotion
{
    public const float Duration = 0.12f;
    private const float StartScale = 0.92f;

    public static void PlayIn(PopUpController popUp)
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        if (popUp.SceneObject.Find(UiKit.WindowName) is { } window)
        {
            var grow = window.GetComponent<Tessaro.TweenScale>() ?? window.AddComponent<Tessaro.TweenScale>();
            grow.startScale = new Vector3(StartScale, StartScale, 1);
            grow.endScale = window.Transform.LocalScale;
            grow.inDuration = Duration;
            grow.animationIn = curve;
            grow.StartIn(false);
        }
        // The popup's own group: a part inside it may keep a group of its own (a card unseen until filled).
        if ((popUp.CanvasGroup ?? popUp.SceneObject.GetComponentInChildren<CanvasGroup>()) is { } group)
        {
            var fade = group.SceneObject.GetComponent<Tessaro.TweenCanvasGroupAlpha>() ?? group.SceneObject.AddComponent<Tessaro.TweenCanvasGroupAlpha>();
            fade.startAlpha = 0;
            fade.endAlpha = group.Alpha;
            fade.inDuration = Duration;
            fade.animationIn = curve;
            fade.StartIn(false);
        }
    }

    /// <summary>The popup's window has grown to its full size: its words are drawn at the size they are read at.</summary>
    public static bool HasOpened(PopUpController popUp) =>
        popUp.SceneObject.Find(UiKit.WindowName)?.GetComponent<Tessaro.TweenScale>() is not { isPlaying: true };

    /// <summary>The name of the object that holds a closing popup's copy while it fades out.</summary>
    public const string ClosingName = "ClosingPopUp";

    /// <summary>
    /// Plays the close on a copy of the popup that keeps only what draws it (pictures, texts, layout), so that the
    /// popup itself and its scene can go at once: the copy runs no popup logic, takes no tap and goes after the fade.
    /// </summary>
    public static void PlayOut(PopUpController popUp)
    {
        var source = popUp.SceneObject;
        if (!source.IsAlive() || !source.ActiveInHierarchy || source.GetComponent<Canvas>() is null) return;
        // Copied under an inactive holder: no part of the copy wakes before it is stripped.
        var holder = new SceneObject(ClosingName);
        holder.SetActive(false);
        holder.KeepAcrossLoads();
        var copy = SceneObject.Instantiate(source, holder);
        copy.Name = ClosingName + "_" + source.Name;
        StripToPictures(copy);
        var group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        holder.SetActive(true);

        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        if (copy.Find(UiKit.WindowName) is { } window)
        {
            var shrink = window.AddComponent<Tessaro.TweenScale>();
            shrink.startScale = window.Transform.LocalScale;
            shrink.endScale = new Vector3(StartScale, StartScale, 1);
            shrink.inDuration = Duration;
            shrink.animationIn = curve;
            shrink.StartIn(false);
        }
        var fade = copy.AddComponent<Tessaro.TweenCanvasGroupAlpha>();
        fade.startAlpha = group.Alpha;
        fade.endAlpha = 0;
        fade.inDuration = Duration;
        fade.animationIn = curve;
        fade.StartIn(false);
        EngineObject.Destroy(holder, Duration);
    }

    private static void StripToPictures(SceneObject node)
    {
        foreach (var component in node.Components.ToArray())
        {
            if (component is Transform) continue;
            if (component is Graphic graphic) graphic.RaycastTarget = false;
            if (!DrawsOrPlaces(component)) EngineObject.DestroyNow(component);
        }
        foreach (var child in node.Children.ToArray()) StripToPictures(child);
    }

    // The engine's own drawing and layout parts; everything else (controls, scrollers, the game's behaviours) goes.
    private static bool DrawsOrPlaces(Component component) =>
        component.GetType().Assembly == typeof(Graphic).Assembly
        && component is Graphic or Shadow or CanvasGroup or Canvas or CanvasScaler or RectMask or ILayoutElement or ILayoutController
        && component is not Selectable and not ScrollRect;
}
