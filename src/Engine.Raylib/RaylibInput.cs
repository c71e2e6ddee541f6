using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Feeds the window's mouse, wheel, keys and typed text into the engine's input, flipping y to point up. Every
/// press and release reaches the engine, however short: keys come from raylib's queue of presses, the left button
/// from the X server's raw events where they can be had (raylib's once-a-frame button state as the fallback), and
/// both go through a pacer that gives each press its own frames.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private const int LeftButton = 1;
    private static readonly (Key Key, KeyboardKey Code)[] keyMap = BuildKeyMap();
    private static readonly Dictionary<int, Key> keyByCode = keyMap.ToDictionary(pair => (int)pair.Code, pair => pair.Key);

    private readonly X11RawButtons? rawButtons;
    private readonly TransitionPacer<int> buttons = new();
    private readonly TransitionPacer<Key> keys = new();
    private static readonly int keySlots = Enum.GetValues<Key>().Cast<int>().Max() + 1;
    private readonly int[] pressCounts = new int[keySlots];
    private readonly bool[] repeats = new bool[keySlots];
    private readonly TypingOrder typingOrder = new(code => keyByCode.GetValueOrDefault((int)code));
    private readonly List<TypedInput> typed = new();
    private readonly Action<TypedInput> keepTyped;
    private KeyModifiers modifiers;
    private float wheel;
    private readonly Action<int, bool> onRawButton;
    private readonly Action<int, bool> applyButton;
    private readonly Action<Key, bool> applyKey;
    private InputState? input;

    /// <param name="rawButtons">The X server's raw button events, or null to read raylib's button state (which misses clicks shorter than a frame).</param>
    public RaylibInput(X11RawButtons? rawButtons)
    {
        this.rawButtons = rawButtons;
        onRawButton = OnRawButton;
        applyButton = (button, down) =>
        {
            input!.SetMouseButton(button, down);
            if (down) ButtonWentDown = true;
        };
        // Held keys reach the engine paced, one transition a frame; their typing goes in order with the text, at once.
        applyKey = (key, down) => input!.SetKey(key, down, typed: false);
        keepTyped = typed.Add;
    }

    /// <summary>True when the left button comes from raw events, so clicks shorter than a frame are kept.</summary>
    public bool KeepsQuickClicks => rawButtons is { ReceivesButtons: true };

    /// <summary>Whether the last <see cref="Feed"/> put the left button down, whichever source it read.</summary>
    public bool ButtonWentDown { get; private set; }

    public void Feed(EngineRuntime runtime)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0) runtime.Screen.SetSize(width, height);
        input = runtime.Input;
        ButtonWentDown = false;
        var mouse = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, height - mouse.Y));

        if (KeepsQuickClicks) rawButtons!.Drain(onRawButton);
        else buttons.Add(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        buttons.ApplyFrame(applyButton);

        Collect();
        if (wheel != 0) input.AddWheel(wheel);
        wheel = 0;
        foreach (var (key, code) in keyMap)
        {
            keys.AddPresses(key, pressCounts[(int)key], Raylib.IsKeyDown(code));
            pressCounts[(int)key] = 0;
            if (repeats[(int)key]) input.RepeatKey(key, typed: false);
            repeats[(int)key] = false;
        }
        keys.ApplyFrame(applyKey);
        foreach (var t in typed)
            if (t.IsCharacter) input.AddText(t.Character);
            else input.TypeKey(t.Key, t.Modifiers);
        typed.Clear();
    }

    /// <summary>
    /// Takes what raylib's last input poll queued (key presses, repeats, typed text, wheel) before the next poll
    /// throws it away. Called after every poll that happens outside the frame's own input phase.
    /// </summary>
    public void Collect()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            typingOrder.AddPress((KeyboardKey)code);
            if (keyByCode.TryGetValue(code, out var pressed)) pressCounts[(int)pressed]++;
        }
        foreach (var (key, code) in keyMap)
            if (Raylib.IsKeyPressedRepeat(code))
            {
                repeats[(int)key] = true;
                typingOrder.AddRepeat(key);
            }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) typingOrder.AddCharacter((char)c);
        var held = (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? KeyModifiers.Control : KeyModifiers.None)
                   | (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyModifiers.Shift : KeyModifiers.None);
        typingOrder.Drain(modifiers, held, keepTyped);
        modifiers = held;
        wheel += Raylib.GetMouseWheelMove();
    }

    private void OnRawButton(int button, bool down)
    {
        if (button != LeftButton) return;
        // Raw events come from the whole screen: a press counts when the pointer is over the window; a release
        // always counts, so a button pressed here and let go elsewhere does not stay down.
        if (down && !Raylib.IsCursorOnScreen()) return;
        buttons.Add(0, down);
    }

    public void Dispose() => rawButtons?.Dispose();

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
