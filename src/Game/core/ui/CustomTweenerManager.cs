/*
 * Runs text animations as routines, remembering each one under its label so that a new animation,
 * a skip or a stop can end it. Starting passes through the duration check, then the stop, then the
 * new routine. The routines rewrite the whole label text at each step, check that the label is
 * still alive first, and finish by writing the exact final text. Two manager-wide flags tell
 * callers that an animation is running.
 */
using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Game.Core.UI;

/// <summary>
/// Animates label texts: a typewriter reveal (one visible character per <see cref="interTextDuration"/>) and a
/// count-up from the number a label shows to a new amount. At most one animation runs per label.
/// </summary>
public sealed partial class CustomTweenerManager : Singleton<CustomTweenerManager>
{
    public const string HiddenOpen = "<color=#FFFFFF00>";
    public const string ColorClose = "</color>";

    public float interTextDuration = 0.01f;
    public bool textAnimationInExecution;
    public bool numericAnimationInExecution;
    /// <summary>
    /// Keyed by object identity, so two labels never share an entry however alike they are.
    /// </summary>
    private readonly Dictionary<Label, Routine> _textAnimations = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The lazy match ends at the nearest closing bracket; a greedy one would swallow the text
    /// between two tags.
    /// </summary>
    [GeneratedRegex("<.*?>")]
    private static partial Regex TagPattern();

    public static string StripTags(string text) => TagPattern().Replace(text, "");

    public void ExecuteTextAnimation(Label target, string targetText, float duration)
    {
        if (!CanStart(duration)) return;
        // Must come before the start: the old routine would keep writing to this label, and
        // stopping afterwards would clear the flag the new one sets.
        StopAnimations(target);
        _textAnimations[target] = StartRoutine(Typewriter(target, targetText));
    }

    public void ExecuteNumericTextAnimation(Label target, int targetText, float duration, float delay)
    {
        if (!CanStart(duration)) return;
        StopAnimations(target);
        _textAnimations[target] = StartRoutine(CountUp(target, targetText, duration, delay));
    }

    public void ExecuteTextSkip(Label target, string finalText)
    {
        // A routine left running would overwrite the final text at its next step.
        StopAnimations(target);
        target.Text = finalText;
    }

    public void StopAnimations(Label target)
    {
        if (_textAnimations.Remove(target, out var routine)) routine.Stop();
        textAnimationInExecution = false;
        numericAnimationInExecution = false;
    }

    public void StopAllAnimations()
    {
        foreach (var routine in _textAnimations.Values) routine.Stop();
        _textAnimations.Clear();
        textAnimationInExecution = false;
        numericAnimationInExecution = false;
    }

    /// <summary>True while any typewriter or count-up runs; the label is not looked at.</summary>
    public bool HasAnimationInExecution(Label target) => textAnimationInExecution || numericAnimationInExecution;

    private static bool CanStart(float duration)
    {
        if (duration > 0) return true;
        GameLog.LogError("Animations cannot have duration 0!");
        return false;
    }

    private IEnumerator Typewriter(Label label, string text)
    {
        textAnimationInExecution = true;
        label.Text = HiddenOpen + text + ColorClose;
        bool inTag = false, tagged = false;
        for (var index = 0; index < text.Length; index++)
        {
            var c = text[index];
            // Tag characters are passed without a wait or a write, so a tag never appears half
            // typed.
            if (c == '<') { inTag = true; continue; }
            if (c == '>')
            {
                inTag = false;
                // Each tag end flips the state, which relies on opening and closing tags
                // alternating without nesting.
                tagged = !tagged;
                continue;
            }
            if (inTag) continue;
            if (!label.IsAlive())
            {
                textAnimationInExecution = false;
                yield break;
            }
            // The text before index is visible and the rest transparent, so "AB" shows nothing,
            // then "A", and the line after the loop completes it. An open tag is closed before the
            // hidden part, whose own tags are stripped so that they cannot recolour it.
            var shown = new StringBuilder(text, 0, index, text.Length + 32);
            if (tagged) shown.Append(ColorClose);
            shown.Append(HiddenOpen).Append(StripTags(text[index..])).Append(ColorClose);
            label.Text = shown.ToString();
            yield return new WaitSeconds(interTextDuration);
        }
        if (label.IsAlive()) label.Text = text;
        textAnimationInExecution = false;
    }

    private IEnumerator CountUp(Label label, int target, float duration, float delay)
    {
        numericAnimationInExecution = true;
        // Taken before the delay, so the count starts from what the label showed when the routine
        // began.
        var start = ReadAmount(label.Text);
        if (delay > 0) yield return new WaitSeconds(delay);
        // Progress grows by the frame's share of the duration: from 100 to 200 over 0.5 seconds, a
        // 0.1 second frame adds 0.2, giving 100, 120, 140. The steps may jump past 1, hence the
        // exact write after the loop.
        for (var p = 0f; p <= 1f; p += FrameTime.DeltaTime / duration)
        {
            if (!label.IsAlive())
            {
                numericAnimationInExecution = false;
                yield break;
            }
            var value = start + (target - start) * Math.Clamp(p, 0f, 1f);
            label.Text = Constants.GetCultureLocalizedAmount(Constants.RoundToClosestInt(value));
            yield return null;
        }
        if (label.IsAlive()) label.Text = Constants.GetCultureLocalizedAmount(target);
        numericAnimationInExecution = false;
    }

    /// <summary>The digits of a label's text as a number; a text without digits (or too many) counts from 0.</summary>
    public static int ReadAmount(string text)
    {
        // Dropping all but digits removes group separators, so "1,250" reads as 1250; a sign is
        // dropped as well.
        var digits = new string(text.Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
