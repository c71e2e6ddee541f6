/*
 * Checks how TypingOrder merges one poll's key presses and characters, which arrive as two
 * separate lists, into the single stream a text field reads. A test adds presses, characters or
 * repeats, drains them with the modifiers held at the poll's start and end, and compares the
 * result written out as text.
 */
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;

namespace Engine.Raylib.Tests;

public class TypingOrderTests
{
    /// <summary>
    /// A raylib key whose name the engine's Key lacks becomes Key.None.
    /// </summary>
    private static Key KeyOf(KeyboardKey code) => Enum.TryParse<Key>(code.ToString(), out var key) ? key : Key.None;

    /// <summary>
    /// Characters are written as themselves and keys in braces, so "Wr{Backspace}e" shows where the
    /// key fell.
    /// </summary>
    private static string Written(IEnumerable<TypedInput> typed) => string.Concat(typed.Select(t => t.IsCharacter
        ? t.Character.ToString()
        : "{" + (t.Control ? "Ctrl+" : "") + (t.Shift ? "Shift+" : "") + t.Key + "}"));

    /// <summary>
    /// One poll's key presses (raylib's names), its characters and the modifiers held at its start and end, and
    /// the stream a text field gets.
    /// </summary>
    [Theory]
    [InlineData("W R Backspace E", "Wre", "", "", "Wr{Backspace}e")]
    [InlineData("LeftControl A Backspace Backspace W", "W", "", "", "{Ctrl+A}{Ctrl+Backspace}{Ctrl+Backspace}W")]
    [InlineData("A Backspace", "", "Ctrl", "Ctrl", "{Ctrl+A}{Ctrl+Backspace}")]
    [InlineData("A", "a", "Ctrl", "", "a")]
    [InlineData("LeftControl A", "W", "", "", "{Ctrl+A}W")]
    [InlineData("LeftShift Left Left", "", "", "", "{Shift+Left}{Shift+Left}")]
    [InlineData("Space Apostrophe Kp1 Enter", " '1", "", "", " '1{Enter}")]
    [InlineData("KpEnter", "", "", "", "{Enter}")]
    [InlineData("", "éa", "", "", "éa")]
    [InlineData("Q", "a", "", "", "a")]
    public void Presses_and_characters_come_out_in_the_order_they_were_typed(string presses, string characters, string before, string now, string expected)
    {
        var order = new TypingOrder(KeyOf);
        foreach (var name in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries)) order.AddPress(Enum.Parse<KeyboardKey>(name));
        foreach (var c in characters) order.AddCharacter(c);
        var typed = new List<TypedInput>();
        // Both modifier states matter: with Control held before but not now, A with the character
        // "a" is plain typing, while A with no character and Control held throughout is Ctrl+A.
        order.Drain(Modifiers(before), Modifiers(now), typed.Add);
        Assert.Equal(expected, Written(typed));

        // A second drain must yield nothing, or input would be typed again at the next poll.
        typed.Clear();
        order.Drain(KeyModifiers.None, KeyModifiers.None, typed.Add);
        Assert.Empty(typed);
    }

    [Fact]
    public void A_held_key_repeats_after_what_the_poll_typed()
    {
        var order = new TypingOrder(KeyOf);
        order.AddCharacter('x');
        // A repeat has no press in this poll to place it by, so it goes after the characters.
        order.AddRepeat(Key.Backspace);
        var typed = new List<TypedInput>();
        order.Drain(KeyModifiers.None, KeyModifiers.None, typed.Add);
        Assert.Equal("x{Backspace}", Written(typed));
    }

    private static KeyModifiers Modifiers(string names) => names == "Ctrl" ? KeyModifiers.Control : KeyModifiers.None;
}
