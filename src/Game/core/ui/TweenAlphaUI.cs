using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>Fades a UI rectangle (through its canvas group) to <see cref="targetAlpha"/> when its scene starts.</summary>
public class TweenAlphaUI : Behaviour
{
    public RectTransform? RectTransForAlpha;
    public float targetAlpha = 1.0f;
    public float alphaTime = 1.0f;
    public TweenLoop loopType = TweenLoop.Once;

    protected override void Start()
    {
        if (RectTransForAlpha is null) return;
        var group = RectTransForAlpha.GetComponent<CanvasGroup>() ?? RectTransForAlpha.SceneObject.AddComponent<CanvasGroup>();
        Tween.Value(group.Alpha, targetAlpha, alphaTime, a => group.Alpha = a, group).Apply(loopType);
    }
}
