using System.Globalization;
using BabyWard;
using Engine;

namespace Game.TimeManagement.UI;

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
