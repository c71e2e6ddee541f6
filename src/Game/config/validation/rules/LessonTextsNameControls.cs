using System.Text.RegularExpressions;

namespace Game.Config.Validation.Rules;

/// <summary>
/// A lesson that tells the player to tap a named control ("Tap Claim", "Tap the Recruitment tab") names a label
/// the game shows: a short text of the text tables, the words after "Tap" starting with it. A lesson naming a
/// button no screen has leaves the player looking for it.
/// </summary>
public sealed partial class LessonTextsNameControls : IContentRule
{
    private static readonly string[] LessonKeyPrefixes = ["GodBox/", "GodVoice/", "Tutorials/", "SurgeryTutorials/", "Narrative/", BabyWardLessonTexts.Prefix];
    private const int LabelWords = 4;

    public void Check(ContentSet content)
    {
        var labels = content.TextsByKey.Values.Select(v => v.Trim()).Where(IsLabel).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, text) in content.TextsByKey.Where(t => LessonKeyPrefixes.Any(p => t.Key.StartsWith(p, StringComparison.Ordinal))).OrderBy(t => t.Key, StringComparer.Ordinal))
            foreach (var named in NamedControls(text).Where(n => !Prefixes(n).Any(labels.Contains)))
                content.Fault(ContentSet.Texts, $"{key}: \"Tap {named}…\" names a control that no label of the game reads");
    }

    private static bool IsLabel(string text) => text.Length > 0 && text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length <= LabelWords;

    /// <summary>The words after each "Tap" whose first word is capitalised, up to a stop or a clause's end.</summary>
    public static IEnumerable<string> NamedControls(string text) => TapThen().Matches(text).Select(m => m.Groups["words"].Value);

    /// <summary>The runs of the first one to <see cref="LabelWords"/> words, longest first ("Recruitment tab", "Recruitment").</summary>
    private static IEnumerable<string> Prefixes(string words)
    {
        var parts = words.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var n = Math.Min(LabelWords, parts.Length); n >= 1; n--) yield return string.Join(' ', parts.Take(n));
    }

    [GeneratedRegex(@"\b[Tt]ap (?:the |your )?(?<words>[A-Z][\w'’-]*(?: [\w'’-]+){0,3})")]
    private static partial Regex TapThen();
}
