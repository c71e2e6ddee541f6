using System.Numerics;
using Engine;

namespace Game.Core.UI;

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
