using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>
/// A tab's content sliding in from the side when the player picks the tab, through the framework's tweens: a short
/// way in an eighth of a second, so it stays where taps expect it.
/// </summary>
public static class TabSlide
{
    public const float Duration = 0.12f;
    private const float Distance = 40f;

    public static void Play(SceneObject content)
    {
        var slide = content.GetComponent<Tessaro.TweenAnchoredPosition>() ?? content.AddComponent<Tessaro.TweenAnchoredPosition>();
        // A slide still under way ends at its rest first, so quick picks never walk the content away.
        if (slide.isPlaying) slide.Stop(setFinishValues: true, dispatchCompleteEvent: false);
        var rest = content.RectTransform!.AnchoredPosition;
        slide.startPosition = new Vector3(rest.X + Distance, rest.Y, 0);
        slide.endPosition = new Vector3(rest.X, rest.Y, 0);
        slide.inDuration = Duration;
        slide.animationIn = AnimationCurve.EaseInOut(0, 0, 1, 1);
        slide.StartIn(false);
    }
}
