namespace Game.TimeManagement.Config;

/// <summary>
/// The baby ward's lesson messages are texts of the text tables: every message a lesson shows has its text, and
/// no "TimeManagement/Lesson_" text is left over for a lesson the ward does not give (it would be shown nowhere).
/// </summary>
public sealed class BabyWardLessonTexts : IContentRule
{
    public const string Prefix = "TimeManagement/Lesson_";

    public void Check(ContentSet content)
    {
        var used = TutorialScripts.MessageKeys.ToHashSet(StringComparer.Ordinal);
        foreach (var key in TutorialScripts.MessageKeys.Where(k => !content.TextsByKey.TryGetValue(k, out var text) || string.IsNullOrWhiteSpace(text)))
            content.Fault(ContentSet.Texts, $"{key}: a baby-ward lesson shows this message, but it has no text");
        foreach (var key in content.TextsByKey.Keys.Where(k => k.StartsWith(Prefix, StringComparison.Ordinal) && !used.Contains(k)).Order(StringComparer.Ordinal))
            content.Fault(ContentSet.Texts, $"{key}: no baby-ward lesson shows this message");
    }
}
