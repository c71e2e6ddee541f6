using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Feeds the window's mouse, wheel, keys and typed text into the engine's input, flipping y to point up.</summary>
public sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Code)[] keyMap = BuildKeyMap();

    public void Feed(EngineRuntime runtime)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0) runtime.Screen.SetSize(width, height);
        var input = runtime.Input;
        var mouse = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, height - mouse.Y));
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        foreach (var (key, code) in keyMap)
        {
            input.SetKey(key, Raylib.IsKeyDown(code));
            if (Raylib.IsKeyPressedRepeat(code)) input.RepeatKey(key);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) input.AddText((char)c);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal))
                name = new[] { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" }[name[5] - '0'];
            if (Enum.TryParse<KeyboardKey>(name, out var code)) map.Add((key, code));
        }
        return map.ToArray();
    }
}
