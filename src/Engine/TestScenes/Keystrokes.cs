namespace Engine;

/// <summary>
/// Types into an input all at once, as a quick typist or a typing tool between two frames: plain characters are
/// typed as they are, and a key in braces is pressed and let go, with its modifiers held around it
/// ("{Ctrl+A}{Backspace}Wren", "{Shift+Left}", "{{" for a brace).
/// </summary>
public static class Keystrokes
{
    public static void Feed(InputState input, string keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] != '{' || i + 1 < keys.Length && keys[i + 1] == '{')
            {
                input.AddText(keys[i]);
                if (keys[i] == '{') i++;
                continue;
            }
            var close = keys.IndexOf('}', i);
            if (close < 0) throw new FormatException($"Unclosed key in \"{keys}\".");
            Press(input, keys[(i + 1)..close]);
            i = close;
        }
    }

    private static void Press(InputState input, string chord)
    {
        var parts = chord.Split('+');
        var modifiers = parts[..^1].Select(m => m switch
        {
            "Ctrl" => Key.LeftControl,
            "Shift" => Key.LeftShift,
            _ => throw new FormatException($"Unknown modifier \"{m}\"."),
        }).ToList();
        if (!Enum.TryParse<Key>(parts[^1], out var key)) throw new FormatException($"Unknown key \"{parts[^1]}\".");
        foreach (var m in modifiers) input.SetKey(m, true);
        input.SetKey(key, true);
        input.SetKey(key, false);
        foreach (var m in modifiers) input.SetKey(m, false);
    }
}
