namespace Engine;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Control = 1,
    Shift = 2,
}

/// <summary>One thing typed: a character, or a key press (Backspace, an arrow, Ctrl+A) with the modifiers held at it.</summary>
public readonly record struct TypedInput(char Character, Key Key, KeyModifiers Modifiers)
{
    public static TypedInput ForCharacter(char c) => new(c, Key.None, KeyModifiers.None);

    public static TypedInput ForKey(Key key, KeyModifiers modifiers) => new('\0', key, modifiers);

    public bool IsCharacter => Key == Key.None;

    public bool Control => (Modifiers & KeyModifiers.Control) != 0;

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
}
