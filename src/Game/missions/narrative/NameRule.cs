using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>What a name may hold: letters, digits, marks, connectors and blanks; at least one character and no blank at the end.</summary>
public static partial class NameRule
{
    public const int RequiredLength = 1;

    [GeneratedRegex(@"[^\w ]")]
    private static partial Regex NotANameCharacter();

    public static string Clean(string? text) => NotANameCharacter().Replace(text ?? "", "");

    public static bool IsAcceptable(string? name) => !string.IsNullOrEmpty(name) && name.Length >= RequiredLength && !name.EndsWith(' ');
}
