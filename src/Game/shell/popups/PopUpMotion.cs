using System.Numerics;
using Engine;

namespace Game.Shell.Popups;

/// <summary>
/// A popup's motion as it opens, through the framework's tweens: its window grows from a little smaller while the
/// popup fades in, in an eighth of a second. Taps reach it throughout, so no flow waits for the motion.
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
        if (popUp.SceneObject.GetComponentInChildren<CanvasGroup>() is { } group)
        {
            var fade = group.SceneObject.GetComponent<Tessaro.TweenCanvasGroupAlpha>() ?? group.SceneObject.AddComponent<Tessaro.TweenCanvasGroupAlpha>();
            fade.startAlpha = 0;
            fade.endAlpha = group.Alpha;
            fade.inDuration = Duration;
            fade.animationIn = curve;
            fade.StartIn(false);
        }
    }
}
