/*
 * Writes the count-up's current value to its label as plain digits, formatted alike in every
 * locale, whenever the base class calls UpdateText.
 */
using System.Globalization;
using BabyWard;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>A plain count.</summary>
public sealed class LevelCompleteCountUpCommand(int initialValue, int finalValue, Label textField, float maxAnimationTime, float minStepPerSec)
    : LevelCompleteCountUpBaseCommand(initialValue, finalValue, textField, maxAnimationTime, minStepPerSec)
{
    protected override void UpdateText() => textField.Text = currentValue.ToString(CultureInfo.InvariantCulture);
}
