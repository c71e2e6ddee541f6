/*
 * Passes the base command's current count through LevelClock.LabelFor at each text update, so the
 * clock format is decided there and not here.
 */
using System.Globalization;
using BabyWard;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>Seconds shown as minutes and seconds: "2:05".</summary>
public sealed class LevelCompleteTimeCountUpCommand(int initialValue, int finalValue, Label textField, float maxAnimationTime, float minStepPerSec)
    : LevelCompleteCountUpBaseCommand(initialValue, finalValue, textField, maxAnimationTime, minStepPerSec)
{
    protected override void UpdateText() => textField.Text = LevelClock.LabelFor(currentValue);
}
