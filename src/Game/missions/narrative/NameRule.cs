using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>What a name may hold: letters, digits, marks, connectors and blanks; at least one character and no blank at the end.</summary>
public static partial class NameRule
{
    public const int RequiredLength = 1;

    // Every combining mark is kept: .NET's \w leaves out the spacing marks that Indic scripts write their vowel signs with.
    [GeneratedRegex(@"[^\w\p{M} ]")]
    private static partial Regex NotANameCharacter();

    public static string Clean(string? text) => NotANameCharacter().Replace(text ?? "", "");

    public static bool IsAcceptable(string? name) => !string.IsNullOrEmpty(name) && name.Length >= RequiredLength && !name.EndsWith(' ');

    /// <summary>
    /// Why a cleaned name cannot be accepted, said under the field; empty for an acceptable one. Where the rule has
    /// just taken characters out, that comes first, since the player saw them typed.
    /// </summary>
    public static string Rejection(string? name, bool charactersRemoved)
    {
        if (IsAcceptable(name)) return "";
        var cause = LocalizedText.Get(string.IsNullOrEmpty(name) ? "Narrative/Name_Rejected_Empty" : "Narrative/Name_Rejected_EndBlank");
        return charactersRemoved ? LocalizedText.Get("Narrative/Name_Rejected_Characters") + " " + cause : cause;
    }
}
