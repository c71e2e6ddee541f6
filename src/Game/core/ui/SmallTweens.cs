using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>How a scene tween repeats.</summary>
public enum TweenLoop
{
    Once,
    Restart,
    PingPong,
}

internal static class TweenLoops
{
    public static Tween Apply(this Tween tween, TweenLoop loop) => loop switch
    {
        TweenLoop.Restart => tween.SetLoops(-1, LoopType.Restart),
        TweenLoop.PingPong => tween.SetLoops(-1, LoopType.PingPong),
        _ => tween,
    };
}

/// <summary>Rotates its object to <see cref="rotateTo"/> (degrees) when its scene starts.</summary>
public class TweenRotation : Behaviour
{
    public Vector3 rotateTo;
    public float rotationTime = 1.0f;
    public TweenLoop loopType = TweenLoop.Once;

    protected override void Start()
    {
        const float rad = MathF.PI / 180f;
        var to = Quaternion.CreateFromYawPitchRoll(rotateTo.Y * rad, rotateTo.X * rad, rotateTo.Z * rad);
        Tween.Rotate(Transform, to, rotationTime).Apply(loopType);
    }
}

/// <summary>Scales its object to <see cref="scaleTo"/> when its scene starts.</summary>
public class TweenScale : Behaviour
{
    public Vector3 scaleTo = Vector3.One;
    public float scaleTime = 1.0f;
    public TweenLoop loopType = TweenLoop.Once;

    protected override void Start() => Tween.Scale(Transform, scaleTo, scaleTime).Apply(loopType);
}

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

/// <summary>
/// Makes the value changes of the slider on its object glide over <see cref="_animTweenDelay"/> seconds. The
/// engine's slider is sealed, so this sits beside it and is the place to set the value through.
/// </summary>
public class AnimatedSlider : Behaviour
{
    public Ease _animTweenType = Ease.OutQuad;
    public float _animTweenDelay = 0.3f;
    public bool _animateFirstTime;
    private bool _firstTime = true;
    private Tween? running;

    public Slider? Slider => GetComponent<Slider>();

    public float Value
    {
        get => Slider?.Value ?? 0f;
        set
        {
            var slider = Slider;
            if (slider is null) return;
            var animate = !_firstTime || _animateFirstTime;
            _firstTime = false;
            running?.Kill();
            if (!animate || _animTweenDelay <= 0)
            {
                slider.Value = value;
                return;
            }
            running = Tween.Value(slider.Value, value, _animTweenDelay, v => slider.Value = v, slider).SetEase(_animTweenType);
        }
    }

    /// <summary>Sets the value at once, without animating and without counting as the first setting.</summary>
    public void SetValue(float newValue)
    {
        running?.Kill();
        if (Slider is { } slider) slider.Value = newValue;
    }
}
