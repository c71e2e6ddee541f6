using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Puts what one input poll typed back in the order it was typed. Raylib queues key presses and characters in
/// two separate queues; a text field needs them as one stream (a Backspace between two letters deletes the first,
/// not the second). Every press of a key that types (letters, digits, punctuation, the space bar) stands for the
/// next character of the character queue, so the editing keys between them find their place. A letter pressed
/// with Control types nothing: when the next character is not that letter, the press is the shortcut (Ctrl+A).
/// Characters no press accounts for (a key held down repeating, a layout's dead keys) follow at the end.
/// </summary>
public sealed class TypingOrder
{
    private readonly List<KeyboardKey> presses = new();
    private readonly List<char> characters = new();
    private readonly List<Key> repeats = new();
    private readonly Func<KeyboardKey, Key> keyOf;

    /// <param name="keyOf">The engine's key for a raylib key, <see cref="Key.None"/> where it has none.</param>
    public TypingOrder(Func<KeyboardKey, Key> keyOf) => this.keyOf = keyOf;

    public void AddPress(KeyboardKey code) => presses.Add(code);

    public void AddCharacter(char c) => characters.Add(c);

    /// <summary>A key held down long enough to repeat in this poll.</summary>
    public void AddRepeat(Key key) => repeats.Add(key);

    /// <summary>
    /// Hands the poll's typing over in order and forgets it. <paramref name="before"/> are the modifiers held when
    /// the poll began, <paramref name="now"/> those held at its end (a modifier pressed and let go within the poll
    /// shows only as a press).
    /// </summary>
    public void Drain(KeyModifiers before, KeyModifiers now, Action<TypedInput> type)
    {
        var held = before | now;
        var next = 0;
        foreach (var code in presses)
        {
            if (code is KeyboardKey.LeftControl or KeyboardKey.RightControl) { held |= KeyModifiers.Control; continue; }
            if (code is KeyboardKey.LeftShift or KeyboardKey.RightShift) { held |= KeyModifiers.Shift; continue; }
            if (!Types(code))
            {
                var key = code == KeyboardKey.KpEnter ? Key.Enter : keyOf(code);
                if (key != Key.None) type(TypedInput.ForKey(key, held));
                continue;
            }
            var letter = code is >= KeyboardKey.A and <= KeyboardKey.Z ? (char)('a' + (code - KeyboardKey.A)) : '\0';
            var control = (held & KeyModifiers.Control) != 0;
            if (!control)
            {
                if (next < characters.Count) type(TypedInput.ForCharacter(characters[next++]));
            }
            else if (letter != '\0' && next < characters.Count && char.ToLowerInvariant(characters[next]) == letter)
            {
                // Control was let go before the letter: it typed.
                type(TypedInput.ForCharacter(characters[next++]));
            }
            else if (letter != '\0')
            {
                type(TypedInput.ForKey(keyOf(code), held));
            }
        }
        for (; next < characters.Count; next++) type(TypedInput.ForCharacter(characters[next]));
        foreach (var key in repeats) type(TypedInput.ForKey(key, now));
        presses.Clear();
        characters.Clear();
        repeats.Clear();
    }

    // Keys whose press types a character on a usual layout (the keypad's with Num Lock on).
    private static bool Types(KeyboardKey code) =>
        code is >= KeyboardKey.Space and <= KeyboardKey.Grave or >= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd or KeyboardKey.KpEqual;
}
