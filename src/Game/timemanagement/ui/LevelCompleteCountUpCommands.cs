using System.Globalization;
using BabyWard;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// Counts a result figure up from its start to its end on a label: small differences at the given minimum pace,
/// large ones within the given time.
/// </summary>
public abstract class LevelCompleteCountUpBaseCommand : BaseCommand, IUpdateCommand
{
    protected readonly Label textField;
    private readonly int initialValue;
    private readonly int valueDifference;
    private readonly float duration;
    protected int currentValue;
    private float remainingTime;

    protected LevelCompleteCountUpBaseCommand(int initialValue, int finalValue, Label textField, float maxAnimationTime, float minStepPerSec)
    {
        this.initialValue = initialValue;
        valueDifference = finalValue - initialValue;
        this.textField = textField;
        duration = Math.Min(maxAnimationTime, Math.Abs(valueDifference / minStepPerSec));
    }

    public float Duration => duration;

    public override bool isValid => true;

    public override void execute()
    {
        currentValue = initialValue;
        remainingTime = duration;
        UpdateText();
    }

    public void Update(float seconds)
    {
        remainingTime -= seconds;
        var p = duration > 0 ? 1f - remainingTime / duration : 1f;
        currentValue = p >= 1f ? initialValue + valueDifference : (int)MathF.Round(p * valueDifference + initialValue);
        UpdateText();
        if (remainingTime <= 0) notifySuccess();
    }

    protected abstract void UpdateText();
}

/// <summary>A plain count.</summary>
public sealed class LevelCompleteCountUpCommand(int initialValue, int finalValue, Label textField, float maxAnimationTime, float minStepPerSec)
    : LevelCompleteCountUpBaseCommand(initialValue, finalValue, textField, maxAnimationTime, minStepPerSec)
{
    protected override void UpdateText() => textField.Text = currentValue.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A count over a fixed whole: "7/9".</summary>
public sealed class LevelCompleteFractionCountUpCommand(int initialValue, int finalValue, int denominator, Label textField, float maxAnimationTime, float minStepPerSec)
    : LevelCompleteCountUpBaseCommand(initialValue, finalValue, textField, maxAnimationTime, minStepPerSec)
{
    protected override void UpdateText() =>
        textField.Text = currentValue.ToString(CultureInfo.InvariantCulture) + "/" + denominator.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Seconds shown as minutes and seconds: "2:05".</summary>
public sealed class LevelCompleteTimeCountUpCommand(int initialValue, int finalValue, Label textField, float maxAnimationTime, float minStepPerSec)
    : LevelCompleteCountUpBaseCommand(initialValue, finalValue, textField, maxAnimationTime, minStepPerSec)
{
    protected override void UpdateText() => textField.Text = LevelClock.LabelFor(currentValue);
}

/// <summary>
/// Moves the score bar from the score before the level to the score after it with the bar's own glide, writing the
/// score under it as it goes; the star sound plays when the bar arrives.
/// </summary>
public sealed class LevelCompleteAnimateProgressBarCommand(float initialValue, float finalVlaue, float goalVlaue, AnimatedSlider slider, Label textField,
    Action onArrived) : BaseCommand, IUpdateCommand
{
    private bool running;
    private float target;

    public override bool isValid => true;

    public override void execute()
    {
        target = goalVlaue > 0 ? finalVlaue / goalVlaue : 1f;
        if (MathF.Abs(slider.Value - target) < 1e-4f)
        {
            notifySuccess();
            return;
        }
        running = true;
        slider.Value = target;
        if (initialValue == finalVlaue) notifySuccess();
    }

    public void Update(float seconds)
    {
        if (!running) return;
        var arrived = slider.Value >= target - 1e-4f;
        // The glide ends a hair short of its target: the arrival shows the score itself.
        var shown = arrived ? MathF.Round(finalVlaue) : MathF.Floor(slider.Value * goalVlaue);
        textField.Text = ((int)shown).ToString(CultureInfo.InvariantCulture) + "/" + ((int)goalVlaue).ToString(CultureInfo.InvariantCulture);
        if (!arrived) return;
        onArrived();
        notifySuccess();
    }

    protected override void preNotifyClean() => running = false;
}

/// <summary>Ends the count-ups with the star sound where no score bar arrives to play it.</summary>
public sealed class LevelCompleteSoundCommand(Action play) : BaseCommand
{
    public override bool isValid => true;

    public override void execute()
    {
        play();
        notifySuccess();
    }
}
