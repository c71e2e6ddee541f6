using System.Text.RegularExpressions;

namespace Game.Config.Validation.Rules;

/// <summary>
/// A lesson's text asks for the tap its box waits for: a box that a tap anywhere closes, under its "Tap to
/// continue", tells the player to tap nothing else; a box that frames one control and answers only a tap on it
/// tells the player to tap that control.
/// </summary>
public sealed partial class LessonKindsMatchTexts : IContentRule
{
    public void Check(ContentSet content)
    {
        var boxes = content.Table<GodBoxDataEntry>();
        foreach (var row in boxes.RowsOf<GodBoxDataEntry>())
        {
            if (row.Godboxpath is not { } template || row.Godboxtextkey is not { } key || !content.TextsByKey.TryGetValue(key, out var text)) continue;
            var asksForATap = Tap().IsMatch(text);
            if (asksForATap && GodBoxSceneLayout.TapAnywhereTemplates.Contains(template))
                boxes.Fault(row, "godboxpath", $"\"{text}\" asks for a tap on a control, but its box {template} takes a tap anywhere and says \"Tap to continue\"");
            else if (!asksForATap && GodBoxElementTemplates.ControlPointers.Contains(template))
                boxes.Fault(row, "godboxtextkey", $"its box {template} waits for a tap on its control, which \"{text}\" does not ask for");
        }
    }

    [GeneratedRegex(@"\btap\b", RegexOptions.IgnoreCase)]
    private static partial Regex Tap();
}
