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
