/*
 * Hooks a validator into a text field on waking and decides for each typed character whether it is
 * inserted. The masks are copied into sets once, in Awake, while the flags are read at every
 * character. The first rule that refuses a character wins, so one on the white list must still
 * pass the later checks.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Filters the characters typed into the text field of its object.</summary>
public sealed class InputFieldFilter : Behaviour
{
    public const char ZERO = '\0';

    public InputField? inputField;
    public string blackMask = "";
    public string whiteMask = "";
    public bool filterNewLineAndCarriageReturn;
    public bool filterNonPrintable;
    public bool trimWhiteChars;
    public bool onlyASCII;

    private readonly HashSet<char> blackSet = new();
    private readonly HashSet<char> whiteSet = new();

    protected override void Awake()
    {
        inputField ??= SceneObject.GetComponent<InputField>();
        if (inputField is null)
        {
            Log.Error("inputField is null in " + SceneObject.Name);
            return;
        }
        blackSet.UnionWith(blackMask);
        whiteSet.UnionWith(whiteMask);
        inputField.ContentType = InputContentType.Standard;
        inputField.OnValidateInput = HandleOnValidateInput;
    }

    public static bool IsWhite(char c) => c is '\t' or ' ' or '\r' or '\n';

    /// <summary>The character to insert, or <see cref="ZERO"/> to refuse it.</summary>
    public char HandleOnValidateInput(string text, int charIndex, char addedChar)
    {
        if (blackSet.Count > 0 && blackSet.Contains(addedChar)) return ZERO;
        if (whiteSet.Count > 0 && !whiteSet.Contains(addedChar)) return ZERO;
        // The "or" joins the two patterns, so both characters depend on the flag.
        if (filterNewLineAndCarriageReturn && addedChar is '\n' or '\r') return ZERO;
        if (filterNonPrintable && (addedChar < 32 || addedChar == 127)) return ZERO;
        // Looks only to the left of the caret: a space is refused at index 0 and after "a ", but
        // accepted after "ab". The length test keeps the index in range.
        if (trimWhiteChars && IsWhite(addedChar) && (charIndex == 0 || (charIndex <= text.Length && IsWhite(text[charIndex - 1])))) return ZERO;
        if (onlyASCII && addedChar > 127) return ZERO;
        return addedChar;
    }
}
