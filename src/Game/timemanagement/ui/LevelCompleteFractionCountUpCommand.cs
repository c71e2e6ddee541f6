/*
 * Writes the base command's current count into the label as a fraction whose denominator never
 * changes, formatting both numbers in the invariant culture so the player's locale has no effect
 * on them.
 */
using System.Globalization;
using BabyWard;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>A count over a fixed whole: "7/9".</summary>
public sealed class LevelCompleteFractionCountUpCommand(int initialValue, int finalValue, int denominator, Label textField, float maxAnimationTime, float minStepPerSec)
    : LevelCompleteCountUpBaseCommand(initialValue, finalValue, textField, maxAnimationTime, minStepPerSec)
{
    protected override void UpdateText() =>
        textField.Text = currentValue.ToString(CultureInfo.InvariantCulture) + "/" + denominator.ToString(CultureInfo.InvariantCulture);
}
